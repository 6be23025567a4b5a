/*
 * The first argument alone picks the mode, and each special mode returns before the benchmark
 * switcher sees its arguments. The sweep, window and menu commands hand back a number that becomes
 * the process exit code; the level soak sets none here.
 */
using BenchmarkDotNet.Running;

namespace Quorvex.Bench;

/// <summary>
/// Runs the benchmarks (`dotnet run -c Release --project bench/Quorvex.Bench -- --filter '*'`), the level soak
/// (`--level-soak`), the whole-game sweep (`--sweep`), the windowed start-up (`--window-start`) and the menus' drawing
/// beside a level's (`--menu-draw`).
/// </summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && (args[0] == "--sweep" || args[0] == "--sweep-unit"))
        {
            Environment.ExitCode = Sweep.SweepCommand.Run(args);
            return;
        }
        if (args.Length > 0 && args[0] == "--window-start")
        {
            Environment.ExitCode = Window.WindowStartBench.Run(args);
            return;
        }
        if (args.Length > 0 && args[0] == "--menu-draw")
        {
            Environment.ExitCode = Window.MenuDrawBench.Run(args);
            return;
        }
        if (args.Length > 0 && args[0] == "--level-soak")
        {
            // The frame limit is positional: `--level-soak 600 --ship 3` plays up to 600 frames,
            // while `--level-soak --probe` fails the parse and falls back to 3600. The other
            // options may stand in any order after the mode name. IndexOf gives -1 for a missing
            // one, so the `> 0` test fails and the default is passed: null, -1 (keep the starting
            // ship) or 0 evolutions.
            Levels.LevelSoak.Run(args.Length > 1 && int.TryParse(args[1], out int frames) ? frames : 3600, Array.IndexOf(args, "--probe") > 0,
                Array.IndexOf(args, "--fights-only") > 0, Array.IndexOf(args, "--only") is int at and > 0 && at + 1 < args.Length ? args[at + 1] : null,
                Array.IndexOf(args, "--ship") is int sat and > 0 && sat + 1 < args.Length && int.TryParse(args[sat + 1], out int ship) ? ship : -1,
                Array.IndexOf(args, "--drones") is int dat and > 0 && dat + 1 < args.Length ? args[dat + 1] : null,
                Array.IndexOf(args, "--skills") > 0, Array.IndexOf(args, "--hard") > 0,
                Array.IndexOf(args, "--evolve") is int eat and > 0 && eat + 1 < args.Length && int.TryParse(args[eat + 1], out int evolve) ? evolve : 0);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
