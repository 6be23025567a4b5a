using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quorvex.Bench.Levels;
using Quorvex.Engine;
using Debug = Quorvex.Engine.Debug;
using Path = System.IO.Path;

namespace Quorvex.Bench.Sweep;

/// <summary>
/// The whole-game sweep: every level of a mode (or of every mode) played headless through the real start-up by
/// the protected pilot at the ship power the level is designed for, one row a level, the content reach report and how long each fight lasted.
/// Run: `dotnet run -c Release --project bench/Quorvex.Bench -- --sweep campaign|hard|event|challenge|bossrush|clanboss|endless|expedition|tryout|all
/// [--levels A-B] [--json FILE] [--jobs N] [--trace]`; `--sweep short` plays the tests' short sweep (<see cref="SweepPlan"/>),
/// `--trace` prints each level's play every 10 s of it. The engine's statics hold one world per process, so the levels are
/// played in child processes of this one (up to N at once, 4 by default), each booting the game as a new player for
/// one level, so a row owes nothing to the rows before it (the level record and first-win reward a play leaves, the
/// pools it grew, the generators it drew from); the expedition's stages are one run in one process.
/// </summary>
public static class SweepCommand
{
    public const string Usage = "usage: --sweep campaign|hard|event|challenge|bossrush|clanboss|endless|expedition|tryout|all|short [--levels A-B] [--json FILE] [--jobs N] [--trace]";

    /// <summary>A process that has not finished its levels by then is stopped and its missing rows count as stuck.</summary>
    public static readonly TimeSpan ProcessTimeLimit = TimeSpan.FromMinutes(45);

    private const string RowPrefix = "ROW ";
    private const string StartUpPrefix = "STARTUP ";

    // With --trace the processes print a status line every 10 s of play to the error stream.
    private static bool trace;

    /// <summary>Entry point of "--sweep" and of the child processes ("--sweep-unit"); returns the exit code.</summary>
    public static int Run(string[] args)
    {
        try
        {
            return args[0] == "--sweep-unit" ? RunUnit(args) : RunSweep(args);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
    }

    private static string Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        if (at < 0) return null;
        if (at + 1 >= args.Length) throw new ArgumentException(name + " needs a value.");
        return args[at + 1];
    }

    // ---- The parent: level lists, the processes, the table, the report ----

    private static int RunSweep(string[] args)
    {
        string which = Option(args, "--sweep") ?? throw new ArgumentException("--sweep needs a mode.");
        bool plan = which == "short";
        var modes = which is "all" or "short" ? SweepModes.All : new[] { which };
        if (Array.IndexOf(SweepModes.All, which) < 0 && which is not ("all" or "short")) throw new ArgumentException("unknown mode '" + which + "'.");
        (int from, int to) = ParseRange(Option(args, "--levels"));
        string json = Option(args, "--json");
        int jobs = Option(args, "--jobs") is string j ? int.TryParse(j, out int n) && n >= 1 ? n : throw new ArgumentException("--jobs needs a whole number of at least 1.") : 4;

        var wall = Stopwatch.StartNew();
        Console.Error.WriteLine("[sweep] booting the game to read the level tables and the template catalog…");
        List<SweepLevel> levels;
        List<ReachItem> catalog;
        List<SweepUnit> planned = null;
        // A mode whose table gives no level at all is a row of its own: nothing of it can be played.
        var empty = new List<SweepRow>();
        Debug.RemoveSink(Debug.Console);
        string folder = NewDataFolder();
        var startUps = new SweepStartUpErrors();
        using (var host = ProtectedPilot.CreateHost(LevelSweep.Seed, folder))
        {
            startUps.Add(LevelSweep.Boot(host));
            levels = new List<SweepLevel>();
            if (plan) planned = SweepPlan.Short();
            foreach (string mode in modes)
            {
                var ofMode = plan ? planned.Where(u => u.Mode == mode).SelectMany(u => u.Levels).ToList() : SweepModes.Levels(mode);
                if (ofMode.Count == 0) empty.Add(SweepRow.NoLevel(mode));
                foreach (var level in ofMode)
                    if (level.Number >= from && level.Number <= to) levels.Add(level);
            }
            catalog = ContentReach.Catalog();
        }
        DeleteFolder(folder);
        if (levels.Count == 0 && empty.Count == 0) throw new ArgumentException("no level of " + which + " lies in --levels " + from + "-" + to + ".");

        var units = SweepPlan.Processes(levels);
        trace = Array.IndexOf(args, "--trace") >= 0;
        var rows = RunUnits(units, jobs, levels.Count, wall, startUps);
        rows.AddRange(empty);
        rows.Sort((a, b) => Order(levels, a).CompareTo(Order(levels, b)));

        var report = new StringBuilder();
        report.Append(SweepTable.Of(rows));
        report.Append('\n').Append(Summary(rows, modes, wall.Elapsed, jobs));
        report.Append(startUps.Report());
        var reach = ContentReach.Compute(catalog, rows);
        report.Append('\n').Append(ContentReach.Report(reach));
        var fights = FightTimes.Compute(rows);
        report.Append('\n').Append(FightTimes.Report(fights));
        var chapters = FightTimes.Chapters(rows);
        if (chapters.Count > 0) report.Append('\n').Append(FightTimes.ChapterReport(chapters));
        Console.Write(report.ToString());
        if (json != null)
        {
            var doc = new
            {
                command = "--sweep " + string.Join(' ', args.SkipWhile(a => a != "--sweep").Skip(1)),
                wallSeconds = Math.Round(wall.Elapsed.TotalSeconds, 1),
                jobs,
                rows,
                summary = SummaryRows(rows, modes),
                startUpErrors = startUps.Lines,
                reach,
                fights,
                chapters,
            };
            File.WriteAllText(json, JsonSerializer.Serialize(doc, new JsonSerializerOptions { WriteIndented = true, NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals }));
            Console.Error.WriteLine("[sweep] rows written to " + json);
        }
        return rows.Exists(r => r.Failed) || startUps.Lines.Count > 0 ? 1 : 0;
    }

    private static (int, int) ParseRange(string text)
    {
        if (text == null) return (int.MinValue, int.MaxValue);
        int dash = text.IndexOf('-', 1);
        string a = dash < 0 ? text : text.Substring(0, dash), b = dash < 0 ? text : text.Substring(dash + 1);
        if (int.TryParse(a, NumberStyles.Integer, CultureInfo.InvariantCulture, out int from) && int.TryParse(b, NumberStyles.Integer, CultureInfo.InvariantCulture, out int to) && from <= to)
            return (from, to);
        throw new ArgumentException("--levels needs a range like 5-20 (or one number), not '" + text + "'.");
    }

    private static int Order(List<SweepLevel> levels, SweepRow row)
    {
        for (int i = 0; i < levels.Count; i++)
            if (levels[i].Mode == row.Mode && levels[i].Number == row.Number && levels[i].Event == row.Event) return i;
        return int.MaxValue;
    }

    private static List<SweepRow> RunUnits(List<SweepUnit> units, int jobs, int total, Stopwatch wall, SweepStartUpErrors startUps)
    {
        var rows = new List<SweepRow>();
        var gate = new object();
        var progress = new Progress(total, wall, startUps);
        int next = 0;
        var workers = new List<Thread>();
        for (int w = 0; w < Math.Min(jobs, units.Count); w++)
        {
            var t = new Thread(() =>
            {
                while (true)
                {
                    SweepUnit unit;
                    lock (gate)
                    {
                        if (next >= units.Count) return;
                        unit = units[next++];
                    }
                    var got = RunChild(unit, row =>
                    {
                        lock (gate) progress.Row(row);
                    }, startUps.Add);
                    lock (gate) rows.AddRange(got);
                }
            }) { IsBackground = true };
            workers.Add(t);
            t.Start();
        }
        foreach (var t in workers) t.Join();
        progress.Done();
        return rows;
    }

    // One child process for the unit; rows come back on its output, one JSON line each. Levels it did not report
    // (it crashed, or hung past the time limit) get a stuck row naming why.
    private static List<SweepRow> RunChild(SweepUnit unit, Action<SweepRow> onRow, Action<SweepStartUp> onStartUp)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string self = Environment.ProcessPath;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(SweepCommand).Assembly.Location);
        start.FileName = self;
        start.ArgumentList.Add("--sweep-unit");
        start.ArgumentList.Add(unit.Mode);
        start.ArgumentList.Add("--unit-levels");
        start.ArgumentList.Add(string.Join(',', unit.Levels.Select(l => l.Number.ToString(CultureInfo.InvariantCulture))));
        if (unit.Event != null)
        {
            start.ArgumentList.Add("--event");
            start.ArgumentList.Add(unit.Event);
        }
        if (trace) start.ArgumentList.Add("--trace");
        var rows = new List<SweepRow>();
        var errTail = new Queue<string>();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && e.Data.StartsWith(StartUpPrefix, StringComparison.Ordinal))
            {
                onStartUp(JsonSerializer.Deserialize<SweepStartUp>(e.Data.Substring(StartUpPrefix.Length)));
                return;
            }
            if (e.Data == null || !e.Data.StartsWith(RowPrefix, StringComparison.Ordinal)) return;
            var row = JsonSerializer.Deserialize<SweepRow>(e.Data.Substring(RowPrefix.Length));
            lock (rows) rows.Add(row);
            onRow(row);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            if (trace && e.Data.StartsWith("[trace]", StringComparison.Ordinal)) Console.Error.WriteLine(e.Data);
            lock (errTail)
            {
                errTail.Enqueue(e.Data);
                while (errTail.Count > 6) errTail.Dequeue();
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool done = process.WaitForExit((int)ProcessTimeLimit.TotalMilliseconds);
        if (!done)
        {
            try { process.Kill(true); }
            catch (InvalidOperationException) { }
        }
        process.WaitForExit();
        string why = done ? "the sweep process ended (exit code " + process.ExitCode + ") before the level's row" : "the sweep process took longer than " + ProcessTimeLimit.TotalMinutes + " min";
        string tail;
        lock (errTail) tail = string.Join(" | ", errTail);
        foreach (var level in unit.Levels)
        {
            bool have;
            lock (rows) have = rows.Exists(r => r.Number == level.Number);
            if (have) continue;
            var row = SweepRow.For(level);
            row.Outcome = SweepOutcome.Stuck;
            row.Cause = why + (tail.Length > 0 ? ": " + tail : "");
            lock (rows) rows.Add(row);
            onRow(row);
        }
        return rows;
    }

    // The progress line on the error stream: rewritten in place on a terminal, a line now and then otherwise.
    private sealed class Progress
    {
        private readonly int total;
        private readonly Stopwatch wall;
        private readonly SweepStartUpErrors startUps;
        private readonly bool terminal = !Console.IsErrorRedirected;
        private int done, won, lost, stuck, unplayable, notStarted, errors;
        private TimeSpan lastLine;

        public Progress(int total, Stopwatch wall, SweepStartUpErrors startUps)
        {
            this.total = total;
            this.wall = wall;
            this.startUps = startUps;
        }

        public void Row(SweepRow row)
        {
            done++;
            switch (row.Outcome)
            {
                case SweepOutcome.Won: won++; break;
                case SweepOutcome.Lost: lost++; break;
                case SweepOutcome.Unplayable: unplayable++; break;
                case SweepOutcome.NotStarted: notStarted++; break;
                default: stuck++; break;
            }
            if (row.Errors > 0) errors++;
            int atStart = startUps.Count;
            string line = $"[sweep] {done}/{total} levels · {won} won · {lost} lost · {stuck} stuck · {unplayable} unplayable" + (notStarted > 0 ? $" · {notStarted} not started" : "") + $" · {errors} with errors"
                + (atStart > 0 ? $" · {atStart} start-up errors" : "") + $" · {wall.Elapsed:h\\:mm\\:ss} · last {row.Mode} {row.Label}: {row.Outcome}";
            if (terminal) Console.Error.Write("\r" + line.PadRight(Console.BufferWidth > 0 ? Math.Min(Console.BufferWidth - 1, 160) : 0));
            else if (wall.Elapsed - lastLine > TimeSpan.FromSeconds(20) || done == total || row.Failed)
            {
                Console.Error.WriteLine(line);
                lastLine = wall.Elapsed;
            }
        }

        public void Done()
        {
            if (terminal) Console.Error.WriteLine();
        }
    }

    /// <summary>Per mode: levels, outcomes, levels with errors and warnings, and the time its rows took.</summary>
    public sealed record ModeSummary(string Mode, int Levels, int Won, int Lost, int Stuck, int Unplayable, int NotStarted, int WithErrors, int WithWarnings, double Seconds);

    public static List<ModeSummary> SummaryRows(List<SweepRow> rows, string[] modes)
    {
        var list = new List<ModeSummary>();
        foreach (string mode in modes)
        {
            var of = rows.FindAll(r => r.Mode == mode);
            if (of.Count == 0) continue;
            list.Add(new ModeSummary(mode, of.Count, of.Count(r => r.Outcome == SweepOutcome.Won), of.Count(r => r.Outcome == SweepOutcome.Lost),
                of.Count(r => r.Outcome == SweepOutcome.Stuck), of.Count(r => r.Outcome == SweepOutcome.Unplayable), of.Count(r => r.Outcome == SweepOutcome.NotStarted),
                of.Count(r => r.Errors > 0), of.Count(r => r.Warnings > 0), Math.Round(of.Sum(r => r.Seconds), 1)));
        }
        return list;
    }

    private static string Summary(List<SweepRow> rows, string[] modes, TimeSpan wall, int jobs)
    {
        var sb = new StringBuilder();
        sb.Append($"{"mode",-10} {"levels",6} {"won",5} {"lost",5} {"stuck",5} {"unplay",6} {"unstart",7} {"errors",6} {"warns",6} {"level s",8}\n");
        foreach (var s in SummaryRows(rows, modes))
            sb.Append($"{s.Mode,-10} {s.Levels,6} {s.Won,5} {s.Lost,5} {s.Stuck,5} {s.Unplayable,6} {s.NotStarted,7} {s.WithErrors,6} {s.WithWarnings,6} {s.Seconds,8:0}\n");
        sb.Append($"whole sweep: {rows.Count} levels in {wall:h\\:mm\\:ss} with {jobs} processes at once (level s: the seconds its levels took in their processes)\n");
        sb.Append(BelowDesign(rows, modes));
        return sb.ToString();
    }

    /// <summary>
    /// The rows flown below the power their level is designed for (there even the strongest ship's top falls short), per
    /// mode: how many, the first and last, and the lowest share of the designed power.
    /// </summary>
    public static string BelowDesign(List<SweepRow> rows, string[] modes)
    {
        var parts = new List<string>();
        foreach (string mode in modes)
        {
            var below = rows.FindAll(r => r.Mode == mode && r.DesignedPower > 0f && r.ShipPower < r.DesignedPower);
            if (below.Count == 0) continue;
            double lowest = below.Min(r => r.ShipPower / r.DesignedPower);
            parts.Add(mode + " " + below.Count + (below.Count == 1 ? " row (" : " rows (") + below[0].Label + (below.Count > 1 ? "–" + below[^1].Label : "")
                + ", down to " + lowest.ToString("0.00", CultureInfo.InvariantCulture) + "×)");
        }
        return parts.Count == 0 ? "every row with a designed power flew at it\n"
            : "below the designed power (the strongest ship's top falls short): " + string.Join(", ", parts) + "\n";
    }

    // ---- A child: one boot, its levels, a row line each ----

    private static int RunUnit(string[] args)
    {
        string mode = args[1];
        var numbers = (Option(args, "--unit-levels") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList();
        string eventName = Option(args, "--event");
        Debug.RemoveSink(Debug.Console);
        string folder = NewDataFolder();
        var unit = new SweepUnit(mode, eventName, numbers.Select(n => new SweepLevel(mode, n, eventName)).ToList());
        LevelSweep.PlayUnit(unit, folder, row =>
        {
            Console.Out.WriteLine(RowPrefix + JsonSerializer.Serialize(row));
            Console.Out.Flush();
        }, Array.IndexOf(args, "--trace") >= 0 ? line => Console.Error.WriteLine("[trace] " + line) : null, startUp =>
        {
            Console.Out.WriteLine(StartUpPrefix + JsonSerializer.Serialize(startUp));
            Console.Out.Flush();
        });
        DeleteFolder(folder);
        return 0;
    }

    private static string NewDataFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quorvex-sweep-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static void DeleteFolder(string folder)
    {
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
