using System.Runtime.CompilerServices;

namespace Quorvex;

// Pools that had to grow during a level run are built at their grown size by the next run of the world,
// so a level played again takes from its pools instead of building objects in the middle of a fight.
public partial class Pooling
{
    private enum GrownKind { Bullet, ShipBullet, Effect, EnemyExplode, BulletExplode, FlareExplode, Flare, Object, Enemy }

    // Generic objects of each name this run has made, parked or handed out (the holders count only the parked ones).
    private readonly Dictionary<string, int> objectsMade = new(StringComparer.Ordinal);

    private readonly record struct GrownKey(GrownKind Kind, string Name, string Path);

    // Per world, so that every test host and every game session starts from its own sizes.
    private static readonly ConditionalWeakTable<World, Dictionary<GrownKey, int>> grownByWorld = new();

    private static Dictionary<GrownKey, int> Grown => grownByWorld.GetOrCreateValue(World.Current);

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
        NoteGrowth(GrownKind.Enemy, name, type.ToString(), made);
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
        {
            int count = grownTo + Math.Max(2, grownTo / 4);
            switch (key.Kind)
            {
                case GrownKind.Bullet: PreInitBullet(key.Name, count, key.Path); break;
                case GrownKind.ShipBullet: PreInitShipBullet(key.Name, count, key.Path); break;
                case GrownKind.Effect: PreInitEffect(key.Name, count); break;
                case GrownKind.EnemyExplode: PreInitEnemyExplode(key.Name, count); break;
                case GrownKind.BulletExplode: PreInitBulletExplode(key.Name, count); break;
                case GrownKind.FlareExplode: PreInitFlareExplode(key.Name, count); break;
                case GrownKind.Flare: PreInitFlare(key.Name, count); break;
                case GrownKind.Object: PreInitObject(key.Name, count, key.Path); break;
                case GrownKind.Enemy: KeepEnemies(key.Name, Enum.Parse<EnemyType>(key.Path), count); break;
            }
        }
    }
}
