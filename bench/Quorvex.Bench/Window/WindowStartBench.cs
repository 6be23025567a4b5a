using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Quorvex.Bench.Window;

/// <summary>
/// The windowed game started cold, as a player starts it, under the current display (run it under xvfb-run):
/// `dotnet run -c Release --project bench/Quorvex.Bench -- --window-start [--runs N] [--exe DLL] [--level N] [--frames N] [--level-frames N]`.
/// Four cases, each a new process on a new data folder, taken in turn N times (3 by default), medians printed:
/// a new player's one-frame run (start to exit, the figure any build gives), a new player (start-up into the
/// first campaign level), a returning player (start-up onto the home screen), and the densest campaign level
/// opened from start-up. Each run reports, from the game's --start-report lines,
/// the first presented frame and each scene shown (milliseconds since the process started), the time behind the
/// loading cover and the resident memory; the bench also samples the process's resident memory itself, so a build
/// without the report (an older one, through --exe) still gives its peak and its time to exit. The densest level plays
/// --level-frames frames (1,200 by default), the other cases --frames (600).
/// </summary>
public static class WindowStartBench
{
    public const string Usage = "usage: --window-start [--runs N] [--exe PATH/Quorvex.Desktop.dll] [--level N] [--frames N] [--level-frames N] [--changes N]";

    // The case of a returning player's warm changes (home → first level → home …) reads every change, not one scene.
    private const string Changes = "changes";

    private sealed record Case(string Name, string Scene, bool Returning, string[] Args);

    /// <summary>What one run reported.</summary>
    private sealed class RunResult
    {
        public double? FirstFrameMs, SceneShownMs, SceneBehindCoverMs, SceneHeldMs, ExitMs;
        public double? SceneRssMb, EndRssMb, ReportedPeakMb;
        public double SampledPeakMb, SampledLastMb;
        public int Late = -1, ExitCode;
        public readonly List<double> LevelChanges = new(), HomeChanges = new();
        public string Error;
    }

    /// <summary>Entry point of "--window-start"; returns the exit code.</summary>
    public static int Run(string[] args)
    {
        int runs = IntAfter(args, "--runs", 3), level = IntAfter(args, "--level", 14), frames = IntAfter(args, "--frames", 600);
        int levelFrames = IntAfter(args, "--level-frames", 1200), changes = IntAfter(args, "--changes", 14);
        string exe = WindowedBuild(args, "window-start", Usage);
        if (exe == null) return 2;
        var cases = new[]
        {
            // The figure any build gives, reported or not: a new player's one-frame run, from start to exit.
            new Case("one frame, new player", null, false, new[] { "--frames", "1" }),
            new Case("new player: first campaign level", "SceneIngameAIO", false, new[] { "--frames", frames.ToString(CultureInfo.InvariantCulture) }),
            new Case("returning player: home screen", "HomeScene", true, new[] { "--frames", frames.ToString(CultureInfo.InvariantCulture) }),
            new Case("densest level: campaign " + level, "SceneIngameAIO", true, new[] { "--frames", levelFrames.ToString(CultureInfo.InvariantCulture), "--play", "campaign:" + level }),
            // Each change takes about 2.5 s: the cover's fades and 1.5 s on the scene.
            new Case("returning player: " + changes + " changes home ↔ first level", Changes, true,
                new[] { "--frames", (300 + 160 * changes).ToString(CultureInfo.InvariantCulture), "--scene-changes", changes.ToString(CultureInfo.InvariantCulture) }),
        };
        bool reports = Reports(exe, "--start-report");
        // A build without the switch has no warm-change case.
        if (!Reports(exe, "--scene-changes")) cases = cases.Where(c => c.Scene != Changes).ToArray();
        string root = Path.Combine(Path.GetTempPath(), "quorvex-window-start-" + Environment.ProcessId);
        Directory.CreateDirectory(root);
        try
        {
            string returning = Path.Combine(root, "returning");
            if (!SeedReturningPlayer(exe, returning)) return 1;
            var results = new List<RunResult>[cases.Length];
            for (int c = 0; c < cases.Length; c++) results[c] = new List<RunResult>();
            Console.WriteLine("window-start: " + exe + ", " + runs + " run(s) of each case, " + frames + " frames; load average " + LoadAverage());
            for (int r = 0; r < runs; r++)
                for (int c = 0; c < cases.Length; c++)
                {
                    string dir = Path.Combine(root, "run" + r + "-" + c);
                    if (cases[c].Returning) CopyFolder(returning, dir); else Directory.CreateDirectory(dir);
                    var res = RunOnce(exe, dir, cases[c], reports);
                    results[c].Add(res);
                    Console.WriteLine("  " + cases[c].Name + ", run " + (r + 1) + ": " + Describe(res));
                }
            Console.WriteLine("medians (load average " + LoadAverage() + "):");
            for (int c = 0; c < cases.Length; c++) Console.WriteLine("  " + cases[c].Name + ": " + Medians(results[c]));
            return 0;
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// The desktop build a windowed bench runs (--exe, else the one beside this build), or null after saying why it
    /// cannot run: no build there, or no display.
    /// </summary>
    internal static string WindowedBuild(string[] args, string command, string usage)
    {
        string exe = After(args, "--exe") ?? DefaultExe();
        if (exe == null || !File.Exists(exe))
        {
            Console.Error.WriteLine(command + ": the desktop build was not found" + (exe != null ? " at " + exe : "") + "; build it (dotnet build src/Quorvex.Desktop -c Release) or pass --exe.");
            Console.Error.WriteLine(usage);
            return null;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine(command + ": no display; run it under xvfb-run -a.");
            return null;
        }
        return exe;
    }

    // A player who has played: one headless run into the first level marks the campaign as played.
    internal static bool SeedReturningPlayer(string exe, string dir)
    {
        Directory.CreateDirectory(dir);
        var psi = Start(exe, dir, new[] { "--headless", "--frames", "240", "--play", "campaign:1" });
        using var p = Process.Start(psi);
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode == 0 && File.Exists(Path.Combine(dir, "prefs.json"))) return true;
        Console.Error.WriteLine("window-start: could not make the returning player's data folder (exit " + p.ExitCode + ").");
        return false;
    }

    // Whether the build knows a switch (older builds know no --start-report and would refuse it).
    private static bool Reports(string exe, string option)
    {
        var psi = Start(exe, null, new[] { "--help" });
        using var p = Process.Start(psi);
        string usage = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return usage.Contains(option, StringComparison.Ordinal);
    }

    private static RunResult RunOnce(string exe, string dir, Case c, bool reports)
    {
        var res = new RunResult();
        var args = new List<string>(c.Args);
        if (reports) args.Add("--start-report");
        var psi = Start(exe, dir, args.ToArray());
        var watch = Stopwatch.StartNew();
        using var p = new Process { StartInfo = psi };
        var lines = new List<string>();
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add(e.Data); };
        p.ErrorDataReceived += (_, e) => { };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        // The process's own peak, sampled while it runs (a build without the report says nothing itself).
        while (!p.WaitForExit(20))
        {
            res.SampledPeakMb = Math.Max(res.SampledPeakMb, StatusMb(p.Id, "VmHWM:"));
            // The last reading before the process ends: what it held at the end of its frames.
            double now = StatusMb(p.Id, "VmRSS:");
            if (now > 0) res.SampledLastMb = now;
        }
        p.WaitForExit();
        res.ExitMs = watch.Elapsed.TotalMilliseconds;
        res.ExitCode = p.ExitCode;
        lock (lines)
            foreach (string line in lines) Read(line, c.Scene, res);
        if (p.ExitCode != 0) res.Error = "exit " + p.ExitCode;
        return res;
    }

    // "start: first-frame ms=… rss-mb=… peak-mb=…", "start: scene … name=… lift=… held-ms=… since-switch-ms=…", "start: end … late=…".
    private static void Read(string line, string scene, RunResult res)
    {
        if (!line.StartsWith("start: ", StringComparison.Ordinal)) return;
        var kv = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string part in line.Substring(7).Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            if (eq > 0) kv[part.Substring(0, eq)] = part.Substring(eq + 1);
        }
        string what = line.Substring(7).Split(' ')[0];
        double? Num(string key) => kv.TryGetValue(key, out string v) && double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? d : null;
        switch (what)
        {
            case "first-frame": res.FirstFrameMs ??= Num("ms"); break;
            case "scene":
                if (!kv.TryGetValue("name", out string name)) break;
                if (scene == Changes)
                {
                    // The first home screen comes from start-up; every level, and every home screen after one, is a change.
                    bool lifted = kv.TryGetValue("lift", out string l) && l == "1";
                    if (name == "SceneIngameAIO") res.LevelChanges.Add(Num("since-switch-ms") ?? 0);
                    else if (name == "HomeScene" && lifted) res.HomeChanges.Add(Num("since-switch-ms") ?? 0);
                    else break;
                    res.SceneRssMb = Num("rss-mb");
                    break;
                }
                if (name != scene) break;
                // The scene shows when its last load is in: the cover's lift for the level, its switch for the home screen.
                res.SceneShownMs = Num("ms");
                res.SceneBehindCoverMs = Num("since-switch-ms");
                res.SceneHeldMs = (kv.TryGetValue("lift", out string lift) && lift == "1" ? res.SceneHeldMs ?? 0 : 0) + (Num("held-ms") ?? 0);
                res.SceneRssMb = Num("rss-mb");
                break;
            case "end":
                res.EndRssMb = Num("rss-mb");
                res.ReportedPeakMb = Num("peak-mb");
                res.Late = (int)(Num("late") ?? -1);
                break;
        }
    }

    private static string Describe(RunResult r)
    {
        var sb = new StringBuilder();
        if (r.Error != null) sb.Append(r.Error).Append(", ");
        if (r.LevelChanges.Count + r.HomeChanges.Count > 0)
            return sb.Append(ChangesOf(new List<RunResult> { r })).Append(", resident ").Append(F(r.EndRssMb)).Append(" MB at the end, peak ")
                .Append(F(r.ReportedPeakMb ?? r.SampledPeakMb)).Append(" MB").ToString();
        if (r.FirstFrameMs == null || r.SceneShownMs == null)
        {
            if (r.FirstFrameMs != null) sb.Append("first frame ").Append(F(r.FirstFrameMs)).Append(" ms, ");
            sb.Append("exited after ").Append(F(r.ExitMs)).Append(" ms, resident ").Append(F(r.SampledLastMb)).Append(" MB at the end, ");
        }
        else
        {
            sb.Append("first frame ").Append(F(r.FirstFrameMs)).Append(" ms, scene shown ").Append(F(r.SceneShownMs)).Append(" ms (")
              .Append(F(r.SceneBehindCoverMs)).Append(" ms behind the cover, ").Append(F(r.SceneHeldMs)).Append(" ms of it drawing pictures), ");
            sb.Append("resident ").Append(F(r.SceneRssMb)).Append(" MB when shown, ").Append(F(r.EndRssMb)).Append(" MB at the end, ");
            sb.Append("late pictures ").Append(r.Late).Append(", ");
        }
        sb.Append("peak ").Append(F(r.ReportedPeakMb ?? r.SampledPeakMb)).Append(" MB");
        return sb.ToString();
    }

    // The warm changes behind the cover, of all the runs together: fewest–most milliseconds (median) and how many.
    private static string ChangesOf(List<RunResult> rs)
    {
        string Of(IEnumerable<double> all, string what)
        {
            var v = all.OrderBy(x => x).ToList();
            return v.Count == 0 ? "no " + what : what + " " + F(v[0]) + "–" + F(v[^1]) + " ms behind the cover (median " + F(Median(v)) + ", " + v.Count + ")";
        }
        return Of(rs.SelectMany(r => r.LevelChanges), "to the level") + ", " + Of(rs.SelectMany(r => r.HomeChanges), "back home");
    }

    internal static double Median(List<double> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;

    private static string Medians(List<RunResult> rs)
    {
        string M(Func<RunResult, double?> f)
        {
            var v = rs.Select(f).Where(x => x.HasValue).Select(x => x.Value).OrderBy(x => x).ToList();
            return v.Count == 0 ? "—" : F(Median(v));
        }
        if (rs.Any(r => r.LevelChanges.Count + r.HomeChanges.Count > 0))
            return ChangesOf(rs) + ", resident " + M(r => r.EndRssMb) + " MB at the end, peak " + M(r => r.ReportedPeakMb ?? r.SampledPeakMb) + " MB";
        if (rs.All(r => r.FirstFrameMs == null || r.SceneShownMs == null))
            return (rs.Any(r => r.FirstFrameMs != null) ? "first frame " + M(r => r.FirstFrameMs) + " ms, " : "") + "exit " + M(r => r.ExitMs) + " ms, resident "
                + M(r => r.SampledLastMb) + " MB at the end, peak " + M(r => r.ReportedPeakMb ?? r.SampledPeakMb) + " MB";
        return "first frame " + M(r => r.FirstFrameMs) + " ms, scene shown " + M(r => r.SceneShownMs) + " ms, behind the cover " + M(r => r.SceneBehindCoverMs)
            + " ms (drawing pictures " + M(r => r.SceneHeldMs) + " ms), resident " + M(r => r.SceneRssMb) + " MB when shown, " + M(r => r.EndRssMb)
            + " MB at the end, peak " + M(r => r.ReportedPeakMb ?? r.SampledPeakMb) + " MB";
    }

    private static string F(double? v) => v.HasValue ? v.Value.ToString("0", CultureInfo.InvariantCulture) : "—";

    internal static ProcessStartInfo Start(string exe, string dir, string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(exe);
        if (dir != null)
        {
            psi.ArgumentList.Add("--data-dir");
            psi.ArgumentList.Add(dir);
        }
        foreach (string a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    private static double StatusMb(int pid, string key)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/" + pid + "/status"))
                if (line.StartsWith(key, StringComparison.Ordinal))
                    return double.Parse(line.Substring(key.Length).Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    internal static string LoadAverage()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "?"; }
    }

    internal static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(from, file);
            if (rel.EndsWith(".lock", StringComparison.Ordinal)) continue;
            string dest = Path.Combine(to, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(dest));
            File.Copy(file, dest);
        }
    }

    // The desktop build next to this one: <repository>/src/Quorvex.Desktop/bin/Release/net10.0/Quorvex.Desktop.dll.
    internal static string DefaultExe()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvex.slnx")))
                return Path.Combine(dir.FullName, "src", "Quorvex.Desktop", "bin", "Release", "net10.0", "Quorvex.Desktop.dll");
        return null;
    }

    internal static string After(string[] args, string flag)
    {
        int i = Array.IndexOf(args, flag);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    internal static int IntAfter(string[] args, string flag, int fallback) =>
        int.TryParse(After(args, flag), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;
}
