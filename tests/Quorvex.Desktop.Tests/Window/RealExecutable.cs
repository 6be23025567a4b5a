using System.Diagnostics;
using Quorvex.Desktop;

namespace Quorvex.Desktop.Tests;

/// <summary>The desktop executable run in its own process, as a player starts it.</summary>
internal static class RealExecutable
{
    /// <summary>Runs it with these flags; fails the test (and ends the run) when it does not end within the limit, or exits with an error.</summary>
    public static string Run(TimeSpan limit, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (string a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit((int)limit.TotalMilliseconds))
        {
            p.Kill(true);
            Assert.Fail("the run should end within " + limit.TotalSeconds + " s");
        }
        Assert.True(p.ExitCode == 0, "the run failed: " + errors.Result + output.Result);
        return output.Result;
    }
}
