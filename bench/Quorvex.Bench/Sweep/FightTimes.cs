using System.Globalization;
using System.Text;

namespace Quorvex.Bench.Sweep;

/// <summary>
/// How long the fights lasted in a sweep: per boss, miniboss and elite its usual seconds per phase in the campaign and
/// hard levels (the median over the levels that met it; a fight's last entry is its death show), and the longest it
/// lasted in any one level or stage. Endless rows are left out: a run meets a fight many times and sums them.
/// </summary>
public static class FightTimes
{
    /// <summary>One fight's figures.</summary>
    public sealed record Line(string Kind, string Name, IReadOnlyList<double> Phases, double Longest, string LongestWhere);

    /// <summary>The modes whose levels give the usual seconds per phase.</summary>
    private static readonly string[] MainModes = { SweepModes.Campaign, SweepModes.Hard };

    public static List<Line> Compute(IEnumerable<SweepRow> rows)
    {
        var usual = new Dictionary<string, List<List<double>>>(StringComparer.Ordinal);
        var longest = new Dictionary<string, (double Seconds, string Where)>(StringComparer.Ordinal);
        var kinds = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var r in rows)
        {
            if (r.Mode == SweepModes.Endless) continue;
            foreach (var (name, phases) in r.FightSeconds)
            {
                string kind = r.Bosses.Contains(name) ? "boss" : r.Minibosses.Contains(name) ? "miniboss" : r.Elites.Contains(name) ? "elite" : null;
                if (kind == null) continue;
                kinds[name] = kind;
                if (Array.IndexOf(MainModes, r.Mode) >= 0)
                {
                    if (!usual.TryGetValue(name, out var list)) usual[name] = list = new List<List<double>>();
                    list.Add(phases);
                }
                double total = phases.Sum();
                if (!longest.TryGetValue(name, out var had) || total > had.Seconds) longest[name] = (total, r.Mode + " " + r.Label);
            }
        }
        var lines = new List<Line>();
        foreach (var (name, kind) in kinds)
        {
            var phases = new List<double>();
            if (usual.TryGetValue(name, out var met))
                for (int i = 0, n = met.Max(p => p.Count); i < n; i++)
                    phases.Add(Median(met.Where(p => p.Count > i).Select(p => p[i])));
            lines.Add(new Line(kind, name, phases, Math.Round(longest[name].Seconds, 1), longest[name].Where));
        }
        lines.Sort((a, b) => KindOrder(a.Kind) != KindOrder(b.Kind) ? KindOrder(a.Kind).CompareTo(KindOrder(b.Kind)) : string.CompareOrdinal(a.Name, b.Name));
        return lines;
    }

    /// <summary>The report: the longest boss fight, then one line a fight.</summary>
    public static string Report(IReadOnlyList<Line> lines)
    {
        var sb = new StringBuilder();
        var boss = lines.Where(l => l.Kind == "boss").OrderByDescending(l => l.Longest).FirstOrDefault();
        sb.Append("fight seconds (per phase: the median over the campaign and hard levels that met it, the last entry its death show; longest: in any one level)\n");
        if (boss != null) sb.Append("  longest boss fight: ").Append(boss.Name).Append(' ').Append(S(boss.Longest)).Append(" s in ").Append(boss.LongestWhere).Append('\n');
        foreach (var l in lines)
        {
            string phases = l.Phases.Count > 0 ? string.Join(" / ", l.Phases.Select(S)) : "-";
            sb.Append($"  {l.Kind,-9}{l.Name,-26} {phases,-28} longest {S(l.Longest)} s ({l.LongestWhere})\n");
        }
        return sb.ToString();
    }

    /// <summary>
    /// One chapter of the campaign or hard mode: the median of its boss fights' phases, of its miniboss fights' phases
    /// and of its elites' seconds (each name in play in a level), the longest boss fight of a level, the share of the designed power
    /// its rows flew at (below 1 where even the strongest ship's top falls short) and the bosses it met.
    /// </summary>
    public sealed record Chapter(string Mode, int Number, double BossPhase, double Miniboss, double Elite, double LongestBoss, double Power, IReadOnlyList<string> Bosses);

    /// <summary>Levels a chapter holds.</summary>
    public const int ChapterLevels = 16;

    /// <summary>Per chapter of the campaign and hard mode, the fights' seconds (NaN where the chapter met none of a kind).</summary>
    public static List<Chapter> Chapters(IEnumerable<SweepRow> rows)
    {
        var byChapter = new SortedDictionary<(int Mode, int Chapter), List<SweepRow>>();
        foreach (var r in rows)
        {
            int mode = Array.IndexOf(MainModes, r.Mode);
            if (mode < 0 || r.Number < 1) continue;
            var key = (mode, (r.Number - 1) / ChapterLevels + 1);
            if (!byChapter.TryGetValue(key, out var list)) byChapter[key] = list = new List<SweepRow>();
            list.Add(r);
        }
        var chapters = new List<Chapter>();
        foreach (var ((mode, number), of) in byChapter)
        {
            List<double> phases = new(), minibosses = new(), elites = new(), bossFights = new();
            var bosses = new SortedSet<string>(StringComparer.Ordinal);
            double power = 1;
            foreach (var r in of)
            {
                if (r.DesignedPower > 0f) power = Math.Min(power, r.ShipPower / r.DesignedPower);
                foreach (var (name, seconds) in r.FightSeconds)
                {
                    if (r.Elites.Contains(name)) elites.Add(seconds.Sum());
                    var fight = Fought(r, name, seconds);
                    if (r.Bosses.Contains(name))
                    {
                        bosses.Add(name);
                        phases.AddRange(fight);
                        bossFights.Add(seconds.Sum());
                    }
                    else if (r.Minibosses.Contains(name)) minibosses.AddRange(fight);
                }
            }
            chapters.Add(new Chapter(MainModes[mode], number, MedianOrNaN(phases), MedianOrNaN(minibosses), MedianOrNaN(elites),
                bossFights.Count > 0 ? Math.Round(bossFights.Max(), 1) : double.NaN, Math.Round(power, 2), bosses.ToList()));
        }
        return chapters;
    }

    // A fight's phases without its death show: as many as the fight has ("2/3" → three), the last entry past them.
    private static IEnumerable<double> Fought(SweepRow r, string name, List<double> seconds)
    {
        int count = seconds.Count;
        if (r.Phases.TryGetValue(name, out string reached) && int.TryParse(reached.AsSpan(reached.IndexOf('/') + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int phases))
            count = Math.Min(count, Math.Max(1, phases));
        return seconds.Take(count);
    }

    /// <summary>The chapters' table: a line a chapter of each mode.</summary>
    public static string ChapterReport(IReadOnlyList<Chapter> chapters)
    {
        if (chapters.Count == 0) return "";
        var sb = new StringBuilder();
        sb.Append("fight seconds per chapter (medians: a boss phase, a miniboss phase, an elite's; the longest boss fight of a level; the share of the designed power flown)\n");
        sb.Append($"  {"mode",-9}{"chapter",7} {"boss phase",10} {"miniboss",9} {"elite",6} {"longest",8} {"power",6}  bosses\n");
        foreach (var c in chapters)
            sb.Append($"  {c.Mode,-9}{c.Number,7} {S(c.BossPhase),10} {S(c.Miniboss),9} {S(c.Elite),6} {S(c.LongestBoss),8} {c.Power,6:0.00}  {string.Join(",", c.Bosses)}\n");
        return sb.ToString();
    }

    private static double MedianOrNaN(List<double> values) => values.Count == 0 ? double.NaN : Median(values);

    private static int KindOrder(string kind) => kind switch { "boss" => 0, "miniboss" => 1, _ => 2 };

    private static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToList();
        return Math.Round(v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2, 1);
    }

    private static string S(double seconds) => double.IsNaN(seconds) ? "-" : seconds.ToString("0.0", CultureInfo.InvariantCulture);
}
