using System.Runtime.CompilerServices;

namespace Quorvex;

// Pools that had to grow during a level run are built at their grown size by the next run of the world,
// so a level played again takes from its pools instead of building objects in the middle of a fight. Bullets and effects
// also keep the most of each name in use at once in a run (an enemy made in play: how many of its name were made), and
// the next run of the same level builds up to that mark and half as many again: a fight's crowds follow the dice, so a replay often needs more than the run before it, and a pool
// built a little above one run's crowd (by the boss, or by the growth below) would still run short in the next.
public partial class Pooling
{
    internal enum GrownKind { Bullet, ShipBullet, Effect, EnemyExplode, BulletExplode, FlareExplode, Flare, Object, Enemy }

    // Generic objects of each name this run has made, parked or handed out (the holders count only the parked ones).
    private readonly Dictionary<string, int> objectsMade = new(StringComparer.Ordinal);

    private readonly record struct GrownKey(GrownKind Kind, string Name, string Path);

    // Per world, so that every test host and every game session starts from its own sizes.
    private static readonly ConditionalWeakTable<World, Dictionary<GrownKey, int>> grownByWorld = new();

    private static Dictionary<GrownKey, int> Grown => grownByWorld.GetOrCreateValue(World.Current);

    /// <summary>How many objects of one bullet or effect pool are in use now, and the most at once in this run.</summary>
    internal sealed class PoolTally
    {
        public readonly GrownKind kind;
        public readonly string name, path;
        public int inUse, peak;

        // For a bullet pool: the count of bullets in play that burst with the same explosion, over every bullet pool
        // (a clearing bursts them all at once).
        public PoolTally burst;

        public PoolTally(GrownKind kind, string name, string path)
        {
            this.kind = kind;
            this.name = name;
            this.path = path;
        }

        public void Count(int now)
        {
            inUse = now;
            if (now > peak) peak = now;
        }
    }

    // One per bullet list or effect list and name, made with the pool's first object of the name (never on a take of a
    // built one, so counting allocates nothing in play).
    private readonly Dictionary<(GrownKind, string), PoolTally> tallies = new();

    internal PoolTally TallyOf(GrownKind kind, string name, string path)
    {
        if (!tallies.TryGetValue((kind, name), out var tally)) tallies[(kind, name)] = tally = new PoolTally(kind, name, path ?? "");
        return tally;
    }

    // Per bullet explosion name, the bullets in play that burst with it.
    private readonly Dictionary<string, PoolTally> burstTallies = new(StringComparer.Ordinal);

    // The tally of a bullet pool, made with its first bullet, and the one of the bullets bursting with that bullet's
    // explosion. A clearing (a phase's end, a skill) bursts every bullet in play at once, so the explosion's pool learns
    // from how many of them were out together, not only from how many of it were shown at once.
    private PoolTally BulletTallyOf(GrownKind kind, Bullet bullet, string path)
    {
        var tally = TallyOf(kind, bullet.bulletName, path);
        string burst = bullet.HitFlashName;
        if (tally.burst == null && kind == GrownKind.Bullet && !string.IsNullOrEmpty(burst))
        {
            if (!burstTallies.TryGetValue(burst, out var b)) burstTallies[burst] = b = new PoolTally(GrownKind.BulletExplode, burst, "");
            tally.burst = b;
        }
        return tally;
    }

    /// <summary>The most objects of that name the bullet or effect pool of that kind had in use at once this run (0: none).</summary>
    internal int MostInUse(GrownKind kind, string name) => tallies.TryGetValue((kind, name), out var t) ? t.peak : 0;

    // Per world, the level (mode and number) to the most of each bullet and effect pool one of its runs had in use at once.
    private static readonly ConditionalWeakTable<World, Dictionary<(GameMode, int), Dictionary<(GrownKind, string), (string path, int most)>>> peaksByWorld = new();

    // The level this pool's run plays, known once it is in play; null before, and in a pool with no level.
    private (GameMode, int)? level;

    // Builds what earlier runs of this level had in use at once, and half as many again (at least four more).
    private void PreInitLevelPeaks()
    {
        var game = GameController.Instance;
        if (game == null) return;
        level = (game.GameMode, game.currentLevelNumber);
        if (!peaksByWorld.GetOrCreateValue(World.Current).TryGetValue(level.Value, out var peaks)) return;
        foreach (var ((kind, name), (path, most)) in peaks)
        {
            // Boss-gun bullets (they carry a shot mover) are left to the pools' growth: built ahead in one level, parked
            // ones change what a later level's fights do, where plain bullets and effects change nothing.
            if (kind == GrownKind.Bullet && path == BossGunBulletPool.Folder) continue;
            Build(kind, name, path, most + Math.Max(4, most / 2));
        }
    }

    // Keeps this run's marks for the next run of its level.
    private void NoteLevelPeaks()
    {
        if (level == null || World.Current == null) return;
        var byLevel = peaksByWorld.GetOrCreateValue(World.Current);
        if (!byLevel.TryGetValue(level.Value, out var peaks)) byLevel[level.Value] = peaks = new();
        foreach (var tally in tallies.Values) NotePeak(peaks, tally);
        foreach (var tally in burstTallies.Values) NotePeak(peaks, tally);
        level = null;
    }

    private static void NotePeak(Dictionary<(GrownKind, string), (string path, int most)> peaks, PoolTally tally)
    {
        if (tally.peak > 0 && (!peaks.TryGetValue((tally.kind, tally.name), out var had) || had.most < tally.peak))
            peaks[(tally.kind, tally.name)] = (tally.path, tally.peak);
    }

    /// <summary>
    /// True once the level is built and playing: an enemy the pool must make then (a minion, a thrown hazard) is noted, so
    /// the next run of the world makes it with the level.
    /// </summary>
    public bool InPlay
    {
        get => inPlay;
        set
        {
            if (value && !inPlay)
            {
                PreInitLevelPeaks();
                // What the level was built with: an enemy made in play comes on top of these.
                enemiesAtPlay.Clear();
                for (int i = 0; i < enemies.Count; i++)
                    if (enemies[i] != null) enemiesAtPlay[enemies[i].enemyName] = enemiesAtPlay.GetValueOrDefault(enemies[i].enemyName) + 1;
            }
            inPlay = value;
        }
    }

    private bool inPlay;
    private readonly Dictionary<string, int> enemiesAtPlay = new(StringComparer.Ordinal);

    private void NoteEnemyGrowth(string name, EnemyType type)
    {
        int made = enemiesAtPlay.GetValueOrDefault(name) + 1;
        enemiesAtPlay[name] = made;
        string path = type.ToString();
        NoteGrowth(GrownKind.Enemy, name, path, made);
        // Every one of the name made so far may be out at once: the next run of the level keeps that many too.
        TallyOf(GrownKind.Enemy, name, path).Count(made);
    }

    /// <summary>Objects this run's pools had to make on a take because none of the name was free.</summary>
    public int GrownInPlay { get; private set; }

    // Per kind and name, how many of GrownInPlay were made ("Bullet BossBullet/Name"): what the soak's probe lists.
    private readonly Dictionary<string, int> grownNames = new(StringComparer.Ordinal);

    /// <summary>What <see cref="GrownInPlay"/> counts, by kind, path and name, most first (for measuring tools).</summary>
    public List<KeyValuePair<string, int>> GrownInPlayByName()
    {
        var list = new List<KeyValuePair<string, int>>(grownNames);
        list.Sort(static (a, b) => b.Value.CompareTo(a.Value));
        return list;
    }

    private void NoteGrowth(GrownKind kind, string name, string path, int count)
    {
        GrownInPlay++;
        string label = kind + " " + path + name;
        grownNames[label] = grownNames.GetValueOrDefault(label) + 1;
        var grown = Grown;
        var key = new GrownKey(kind, name, path ?? "");
        if (!grown.TryGetValue(key, out int had) || had < count) grown[key] = count;
    }

    private static int CountNamed(List<Bullet> list, string name)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++) if (list[i] != null && list[i].bulletName == name) n++;
        return n;
    }

    /// <summary>
    /// Builds every pool that grew in an earlier run of this world up to the size it grew to and a quarter more (at
    /// least two): drops and shots follow the dice, so a replay often needs a few more than the run before it.
    /// </summary>
    public void PreInitGrown()
    {
        foreach (var (key, grownTo) in Grown)
            Build(key.Kind, key.Name, key.Path, grownTo + Math.Max(2, grownTo / 4));
    }

    private void Build(GrownKind kind, string name, string path, int count)
    {
        switch (kind)
        {
            case GrownKind.Bullet: PreInitBullet(name, count, path); break;
            case GrownKind.ShipBullet: PreInitShipBullet(name, count, path); break;
            case GrownKind.Effect: PreInitEffect(name, count); break;
            case GrownKind.EnemyExplode: PreInitEnemyExplode(name, count); break;
            case GrownKind.BulletExplode: PreInitBulletExplode(name, count); break;
            case GrownKind.FlareExplode: PreInitFlareExplode(name, count); break;
            case GrownKind.Flare: PreInitFlare(name, count); break;
            case GrownKind.Object: PreInitObject(name, count, path); break;
            case GrownKind.Enemy: KeepEnemies(name, Enum.Parse<EnemyType>(path), count); break;
        }
    }
}
