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

    private static int KindOrder(string kind) => kind switch { "boss" => 0, "miniboss" => 1, _ => 2 };

    private static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToList();
        return Math.Round(v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2, 1);
    }

    private static string S(double seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture);
}
