using System.Text;
using Quorvex.Engine;

namespace Quorvex.Bench.Sweep;

/// <summary>One level of a mode as the sweep plays it: the mode, its number in the mode, and for an event level the event.</summary>
public sealed record SweepLevel(string Mode, int Number, string Event = null)
{
    /// <summary>"12" for most modes, "lunar 21" for an event level, "stage 3", "start 51" or a ship's name.</summary>
    public string Label => Mode switch
    {
        SweepModes.Event => Event + " " + Number,
        SweepModes.Expedition => "stage " + Number,
        SweepModes.Endless => "start " + Number,
        SweepModes.Tryout => ((SHIP_NAME)Number).ToString(),
        SweepModes.Challenge => "challenge " + Number,
        _ => Number.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}

/// <summary>How a level of the sweep ended.</summary>
public static class SweepOutcome
{
    /// <summary>The level (or the stated end of a mode without one) was reached.</summary>
    public const string Won = "won";
    /// <summary>The run ended without the win, or the protected ship died.</summary>
    public const string Lost = "lost";
    /// <summary>No wave progress for a minute of play, or no end within the time a level may take.</summary>
    public const string Stuck = "stuck";
    /// <summary>The level did not open: its build check or its mode sent the player back to the menu.</summary>
    public const string Unplayable = "unplayable";
    /// <summary>An expedition stage the run never started: an earlier stage did not end in a win, or did not open (its cause says which and why).</summary>
    public const string NotStarted = "not started";
}

/// <summary>One row of the sweep: what one level met and how it ended.</summary>
public sealed class SweepRow
{
    public string Mode { get; set; }
    public int Number { get; set; }
    public string Event { get; set; }
    public string Label { get; set; }
    public int WavesCleared { get; set; }
    public int Waves { get; set; }
    public string Outcome { get; set; }
    /// <summary>Why a level that was not won ended as it did (the wave it stopped in, what was on screen).</summary>
    public string Cause { get; set; } = "";
    public int Frames { get; set; }
    /// <summary>The ship's evolve and level the row flew at ("e3 l25"), or what the mode set itself.</summary>
    public string Ship { get; set; } = "";
    /// <summary>The ship power the level is designed for (an endless row's last wave's), 0 where the mode sets the ship itself.</summary>
    public float DesignedPower { get; set; }
    /// <summary>The power of the ship as flown: at or just above the designed power, below it where even the strongest ship's top falls short.</summary>
    public float ShipPower { get; set; }
    public int Errors { get; set; }
    public int Warnings { get; set; }
    /// <summary>The first distinct error and warning lines, errors first.</summary>
    public List<string> Messages { get; set; } = new();
    public SortedSet<string> Bosses { get; set; } = new(StringComparer.Ordinal);
    public SortedSet<string> Minibosses { get; set; } = new(StringComparer.Ordinal);
    public SortedSet<string> Elites { get; set; } = new(StringComparer.Ordinal);
    /// <summary>Per boss and miniboss met, the furthest of its phases the fight reached ("2/3").</summary>
    public SortedDictionary<string, string> Phases { get; set; } = new(StringComparer.Ordinal);
    /// <summary>
    /// Per boss, miniboss and elite met, the seconds of play it was in play: a fight's per phase (its entry counts to
    /// the first), an elite's summed over the level's elites of that name.
    /// </summary>
    public SortedDictionary<string, List<double>> FightSeconds { get; set; } = new(StringComparer.Ordinal);
    /// <summary>Hazards of the enemy table (asteroids, mines, turrets, the hazard waves' managers) met in play.</summary>
    public SortedSet<string> Hazards { get; set; } = new(StringComparer.Ordinal);
    /// <summary>Obstacle nodes and links of the formations, and neutral objects, seen in play.</summary>
    public SortedSet<string> Obstacles { get; set; } = new(StringComparer.Ordinal);
    /// <summary>Enemy projectiles seen in flight: pooled bullets and flares, and the enemies a fight throws that no table lists.</summary>
    public SortedSet<string> Projectiles { get; set; } = new(StringComparer.Ordinal);
    /// <summary>Ship attacks that fired ("Ship model/attack class").</summary>
    public SortedSet<string> ShipAttacks { get; set; } = new(StringComparer.Ordinal);
    public double Seconds { get; set; }

    public static SweepRow For(SweepLevel level) => new() { Mode = level.Mode, Number = level.Number, Event = level.Event, Label = level.Label };

    /// <summary>The row of a mode whose table gives no level at all: nothing of it can be played.</summary>
    public static SweepRow NoLevel(string mode)
    {
        var row = For(new SweepLevel(mode, 0));
        row.Label = "(none)";
        row.Outcome = SweepOutcome.Unplayable;
        row.Cause = "the mode's table gives no level to sweep (see the start-up's errors)";
        return row;
    }

    /// <summary>True when the row fails the sweep: stuck, lost, unplayable, or an error logged.</summary>
    public bool Failed => Outcome != SweepOutcome.Won || Errors > 0;
}

/// <summary>The sweep's table: one line a row and, below a row that was not won, its cause and the first messages logged.</summary>
public static class SweepTable
{
    /// <summary>One line a row; below it the cause of a level not won and the first messages logged.</summary>
    public static string Of(IEnumerable<SweepRow> rows)
    {
        var sb = new StringBuilder();
        sb.Append($"{"mode",-10} {"level",-16} {"waves",-7} {"outcome",-11} {"frames",7} {"ship",-18} {"err",4} {"warn",4}  met\n");
        foreach (var r in rows)
        {
            var met = new List<string>();
            if (r.Bosses.Count > 0) met.Add("bosses " + WithPhases(r, r.Bosses));
            if (r.Minibosses.Count > 0) met.Add("minibosses " + WithPhases(r, r.Minibosses));
            if (r.Elites.Count > 0) met.Add("elites " + string.Join(",", r.Elites));
            sb.Append($"{r.Mode,-10} {r.Label,-16} {r.WavesCleared + "/" + r.Waves,-7} {r.Outcome,-11} {r.Frames,7} {r.Ship,-18} {r.Errors,4} {r.Warnings,4}  {string.Join("; ", met)}\n");
            if (!string.IsNullOrEmpty(r.Cause)) sb.Append("    ").Append(r.Cause).Append('\n');
            foreach (string m in r.Messages) sb.Append("    ").Append(m).Append('\n');
        }
        return sb.ToString();
    }

    // "Devad 3/3,Cyclops 1/2": each fight with the furthest phase it reached.
    private static string WithPhases(SweepRow r, SortedSet<string> names) =>
        string.Join(",", names.Select(n => r.Phases.TryGetValue(n, out string p) ? n + " " + p : n));

}

/// <summary>What one start-up of the sweep's game logged: its errors (each an error of the run) and why the game did not come up, if it did not.</summary>
public sealed class SweepStartUp
{
    public int Errors { get; set; }
    /// <summary>The first distinct error lines.</summary>
    public List<string> Messages { get; set; } = new();
    /// <summary>Null when the game came up (its first level, or the menu when that level does not open).</summary>
    public string Failure { get; set; }
}

/// <summary>
/// The errors every start-up of the run logged (the parent's and each process's), each distinct line once: each is
/// an error of the run, which then fails, however its levels went.
/// </summary>
public sealed class SweepStartUpErrors
{
    /// <summary>How many distinct lines the report shows.</summary>
    public const int Shown = 20;

    private readonly object gate = new();

    // The most errors one start-up logged (each start-up reads the same tables; an event's reads its own too).
    private int mostLogged;

    /// <summary>The distinct lines kept, in the order first logged; a start-up that did not come up adds its failure.</summary>
    public List<string> Lines { get; } = new();

    public void Add(SweepStartUp startUp)
    {
        if (startUp == null) return;
        lock (gate)
        {
            mostLogged = Math.Max(mostLogged, startUp.Errors + (startUp.Failure != null ? 1 : 0));
            foreach (string line in startUp.Messages)
                if (!Lines.Contains(line)) Lines.Add(line);
            if (startUp.Failure != null && !Lines.Contains("the game did not come up: " + startUp.Failure)) Lines.Add("the game did not come up: " + startUp.Failure);
        }
    }

    /// <summary>The errors of the start-up that logged the most, or the distinct lines when more.</summary>
    public int Count
    {
        get { lock (gate) return Math.Max(mostLogged, Lines.Count); }
    }

    /// <summary>The report's closing lines: the count and the first lines, or that the start-up logged none.</summary>
    public string Report()
    {
        var sb = new StringBuilder();
        lock (gate)
        {
            if (Lines.Count == 0) return "start-up: no error logged\n";
            int count = Math.Max(mostLogged, Lines.Count);
            sb.Append("start-up: ").Append(count).Append(count == 1 ? " error" : " errors").Append(" logged, each an error of the run:\n");
            for (int i = 0; i < Lines.Count && i < Shown; i++) sb.Append("  ").Append(Lines[i]).Append('\n');
            if (Lines.Count > Shown) sb.Append("  …and ").Append(Lines.Count - Shown).Append(" more\n");
        }
        return sb.ToString();
    }
}
