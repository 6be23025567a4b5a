using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quorvex.Bench.Window;

/// <summary>
/// The menus' drawing beside a level's, in one run under the same load (run it under xvfb-run):
/// `dotnet run -c Release --project bench/Quorvex.Bench -- --menu-draw [--runs N] [--frames N] [--exe DLL]`.
/// Four cases, each a new process of the windowed game on a new player's data folder with an event running, taken
/// in turn N times (3 by default): the first campaign level, the densest one (campaign 14), the event screen and its
/// odds view. Each plays --frames frames (900 by default) and reports the game's own figures of the run after its
/// first second (frame, engine step and draw milliseconds, texts drawn); the medians follow, with each menu's
/// draw time as a multiple of the first level's.
/// </summary>
public static partial class MenuDrawBench
{
    public const string Usage = "usage: --menu-draw [--runs N] [--frames N] [--exe PATH/Quorvex.Desktop.dll]";

    private sealed record Case(string Name, string Play);

    private sealed record Figures(double Frame, double Step, double Draw, int Texts);

    [GeneratedRegex(@"window run: \d+ frames, frame ([\d.]+) ms, step ([\d.]+) ms, physics [\d.]+ ms, draw ([\d.]+) ms, .*? (\d+) texts")]
    private static partial Regex RunLine();

    /// <summary>Entry point of "--menu-draw"; returns the exit code.</summary>
    public static int Run(string[] args)
    {
        int runs = WindowStartBench.IntAfter(args, "--runs", 3), frames = WindowStartBench.IntAfter(args, "--frames", 900);
        string exe = WindowStartBench.WindowedBuild(args, "menu-draw", Usage);
        if (exe == null) return 2;
        var cases = new[]
        {
            new Case("first campaign level", "campaign:1"),
            new Case("densest level (campaign 14)", "campaign:14"),
            new Case("event screen", "eventscreen:1"),
            new Case("event screen's odds view", "eventscreen:3"),
        };
        string root = Path.Combine(Path.GetTempPath(), "quorvex-menu-draw-" + Environment.ProcessId);
        Directory.CreateDirectory(root);
        try
        {
            var results = new List<Figures>[cases.Length];
            for (int c = 0; c < cases.Length; c++) results[c] = new List<Figures>();
            Console.WriteLine("menu-draw: " + exe + ", " + runs + " run(s) of each case, " + frames + " frames; load average " + WindowStartBench.LoadAverage());
            for (int r = 0; r < runs; r++)
                for (int c = 0; c < cases.Length; c++)
                {
                    string dir = Path.Combine(root, "run" + r + "-" + c);
                    Directory.CreateDirectory(dir);
                    // The event the screens show: one running from yesterday for a week.
                    var day = DateTime.Now.Date;
                    File.WriteAllText(Path.Combine(dir, "EventDate.txt"), "{\"christmas\": [" + DayOf(day.AddDays(-1)) + ", " + DayOf(day.AddDays(6)) + ", " + DayOf(day.AddDays(9)) + "]}");
                    var f = RunOnce(exe, dir, cases[c].Play, frames, out string error);
                    if (f != null) results[c].Add(f);
                    Console.WriteLine("  " + cases[c].Name + ", run " + (r + 1) + ": " + (f != null ? Describe(f) : error));
                }
            Console.WriteLine("medians (load average " + WindowStartBench.LoadAverage() + "):");
            double levelDraw = MedianOf(results[0], x => x.Draw);
            for (int c = 0; c < cases.Length; c++)
            {
                if (results[c].Count == 0) { Console.WriteLine("  " + cases[c].Name + ": no run finished"); continue; }
                var m = new Figures(MedianOf(results[c], x => x.Frame), MedianOf(results[c], x => x.Step), MedianOf(results[c], x => x.Draw), (int)MedianOf(results[c], x => x.Texts));
                string times = c > 0 && levelDraw > 0 ? ", " + (m.Draw / levelDraw).ToString("0.0", CultureInfo.InvariantCulture) + "× the first level's draw" : "";
                Console.WriteLine("  " + cases[c].Name + ": " + Describe(m) + times);
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static string DayOf(DateTime d) => "[" + d.Day + ", " + d.Month + ", " + d.Year + "]";

    private static Figures RunOnce(string exe, string dir, string play, int frames, out string error)
    {
        error = null;
        var psi = WindowStartBench.Start(exe, dir, new[] { "--frames", frames.ToString(CultureInfo.InvariantCulture), "--play", play });
        using var p = Process.Start(psi);
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        Figures found = null;
        string line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            var m = RunLine().Match(line);
            if (!m.Success) continue;
            double D(int g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
            found = new Figures(D(1), D(2), D(3), int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture));
        }
        p.WaitForExit();
        if (p.ExitCode != 0) error = "exit " + p.ExitCode;
        else if (found == null) error = "no figures (the run line is missing)";
        return error == null ? found : null;
    }

    private static string Describe(Figures f) =>
        string.Format(CultureInfo.InvariantCulture, "frame {0:0.00} ms, step {1:0.00} ms, draw {2:0.00} ms, {3} texts", f.Frame, f.Step, f.Draw, f.Texts);

    private static double MedianOf(List<Figures> rs, Func<Figures, double> f)
    {
        if (rs.Count == 0) return 0;
        var v = rs.Select(f).OrderBy(x => x).ToList();
        return WindowStartBench.Median(v);
    }
}
