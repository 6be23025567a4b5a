namespace Quorvex;

/// <summary>
/// The formation table sorted for generated waves (endless, expedition and duels): the lists of each wave
/// kind (records in testing left out; ordinary ones without the water-ball formations), the boss
/// formations, and the first record of each special wave by its name.
/// </summary>
public sealed class FormationCatalogue
{
    public readonly List<Formation> normal = new();
    public readonly List<Formation> stalk = new();
    public readonly List<Formation> free = new();
    public readonly List<Formation> meteor = new();
    public readonly List<Formation> elite = new();
    public readonly List<Formation> miniBoss = new();
    public readonly List<Formation> boss = new();
    public readonly List<Formation> neutral = new();
    public Formation asteroidMine, waterBall, crashAsteroid, horde;

    /// <summary>The first boss formation of that name, in testing or not.</summary>
    public Formation namedBoss;

    public static FormationCatalogue Of(GameData data, string bossName = null)
    {
        var c = new FormationCatalogue();
        if (data == null) return c;
        foreach (var f in data.formations.Values)
        {
            string n = f.formationName ?? "";
            if (!f.inTesting)
                switch (f.waveType)
                {
                    case WaveType.Normal: if (!n.Contains("Waterball", StringComparison.Ordinal)) c.normal.Add(f); break;
                    case WaveType.Stalk: c.stalk.Add(f); break;
                    case WaveType.Free: c.free.Add(f); break;
                    case WaveType.Meteor: c.meteor.Add(f); break;
                    case WaveType.Elite: c.elite.Add(f); break;
                    case WaveType.MiniBoss: c.miniBoss.Add(f); break;
                    case WaveType.Boss: c.boss.Add(f); break;
                    case WaveType.Neutral: c.neutral.Add(f); break;
                }
            if (c.namedBoss == null && bossName != null && f.waveType == WaveType.Boss && n == bossName) c.namedBoss = f;
            if (c.asteroidMine == null && n.Contains("AsteroidMine", StringComparison.Ordinal)) c.asteroidMine = f;
            if (c.waterBall == null && n.Contains("DWaterball_1", StringComparison.Ordinal)) c.waterBall = f;
            if (c.crashAsteroid == null && n.Contains("AsteroidCrash", StringComparison.Ordinal)) c.crashAsteroid = f;
            if (c.horde == null && n.Contains("Horde", StringComparison.Ordinal)) c.horde = f;
        }
        return c;
    }
}
