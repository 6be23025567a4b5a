using BenchmarkDotNet.Running;

namespace Quorvex.Bench;

/// <summary>Runs the benchmarks: `dotnet run -c Release --project bench/Quorvex.Bench -- --filter '*'`.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
