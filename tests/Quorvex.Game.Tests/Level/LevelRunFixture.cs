using Quorvex.Game.Tests.Ships;
using LevelRecord = Quorvex.Level;

namespace Quorvex.Game.Tests.Levels;

/// <summary>A level controller that records the win popup's call and runs everything else as the campaign does.</summary>
public sealed class RecordingGameController : GameController
{
    public int levelWins;
    public GameMode mode = GameMode.CAMPAIGN;

    public override GameMode GameMode => mode;

    public override void LevelWin()
    {
        levelWins++;
        base.LevelWin();
    }
}

/// <summary>
/// A headless level run with small tables: a difficulty table with three behaviour rows (1, 2, 4),
/// line formations of creeps, elites, a hoarder and a boss, the coin and power-up templates, and the
/// player's ship built from a counting model.
/// </summary>
public sealed class LevelRunFixture : IDisposable
{
    public readonly EngineHost Host = EngineHost.Create(5);
    public readonly RecordingGameController Game;
    public readonly WaveController Wave;
    public readonly GameData Data;
    public ShipController Ship { get; private set; }

    public static readonly string[] ItemNames = { "ItemGunUpgrade", "ItemShield", "ItemMagnet", "ItemMissile", "ItemOverload" };

    public LevelRunFixture(bool withShip = true)
    {
        LevelFixture.ResetSingletons();
        LevelFixture.MakeMainCamera();
        new Entity("EventDispatcher").AddComponent<EventDispatcher>();
        var info = new Entity("UIPlayerInfo").AddComponent<UIPlayerInfo>();
        info.CurrentLevelNumber = 2;
        var scaling = new DifficultScaling
        {
            difficults = new List<Difficult>
            {
                new() { level = 1, difficulty = 10f, mobHP = 1f, mobType = 1f, mobBehavior = 1f },
                new() { level = 100, difficulty = 1000f, mobHP = 3f, mobType = 2f, mobBehavior = 3f },
            },
            mobBehaviorDifficults = new List<MobBehaviorDifficult>
            {
                new() { difficulty = 1f, bulletSpeed = 1f },
                new() { difficulty = 2f, bulletSpeed = 2f },
                new() { difficulty = 4f, bulletSpeed = 4f },
            },
        };
        Host.World.Resources.Register("Data/DifficultScaling", new TextAsset("DifficultScaling", GameJson.ToJson(scaling)));
        Data = new Entity("GameData").AddComponent<GameData>();
        Data.LoadScriptAsset();
        Data.ships[0] = LevelFixture.MakeShipData(attackSpeed: 0.1f);
        AddEnemy("Bat", EnemyType.Creep, 30f);
        AddEnemy("Elite1", EnemyType.Elite, 80f);
        AddEnemy("Hoarder", EnemyType.Creep, 40f);
        AddEnemy("Rock", EnemyType.Neutral, 10f);
        AddEnemy("Coleo", EnemyType.Boss, 500f);
        for (int i = 0; i < ItemNames.Length; i++) RegisterItem<Item>("Templates/Items/" + ItemNames[i], ItemNames[i]);
        for (int i = 1; i <= 4; i++) RegisterItem<Coin>("Templates/Items/Coin" + i, "Coin" + i);
        Data.dropItems["gun"] = new DropItem { itemId = "gun", itemName = "ItemGunUpgrade", itemDropRate = 40f };
        LevelFixture.RegisterShipAndEffects(Host.World.Templates);
        Game = new Entity("GameController").AddComponent<RecordingGameController>();
        Wave = new Entity("WaveController").AddComponent<WaveController>();
        if (withShip) BuildShip();
    }

    public World World => Host.World;

    // An item template carries its pick-up's component, as the level's drop list holds pick-ups.
    private void RegisterItem<T>(string path, string name) where T : Item, new() => World.Templates.Register(path, () =>
    {
        var e = new Entity(name);
        e.AddComponent<T>();
        return e;
    });

    /// <summary>An enemy record and its template; bosses get the boss component.</summary>
    public void AddEnemy(string name, EnemyType type, float hp)
    {
        Data.enemies[name] = new Enemy { enemyName = name, enemyType = type, baseHP = hp, behaviors = new List<BehaviorType>() };
        string folder = type switch
        {
            EnemyType.Creep => "Normalmob/",
            EnemyType.Elite => "Elite/",
            EnemyType.Boss => "Boss/",
            _ => "",
        };
        if (type == EnemyType.Boss) World.Templates.Register("Templates/Enemies/" + folder + name, () => LevelFixture.MakeEnemy<Boss>(name));
        else World.Templates.Register("Templates/Enemies/" + folder + name, () => LevelFixture.MakeEnemy<BaseEnemy>(name));
    }

    /// <summary>A formation of n slots in a row at height y, placeholders 0..n-1; each walks down from above the screen.</summary>
    public Formation Line(string name, int n, WaveType type = WaveType.Normal, float y = 3f)
    {
        var f = new Formation { formationName = name, columnCount = n, waveType = type };
        for (int i = 0; i < n; i++)
        {
            float x = -3.5f + 7f * (n == 1 ? 0.5f : i / (float)(n - 1));
            f.enemyList.Add(new EnemySlot
            {
                slotId = "0.0." + i,
                placeHolder = i,
                floatSpeed = 1f,
                entryType = EntryType.None,
                enemyPath = new List<PathSegment>
                {
                    new() { speed = 12f, breakAction = BreakAction.FormationMovement, points = new List<Vector3> { new(x, 9f, 0f), new(x, y, 0f) } },
                },
            });
        }
        Data.formations[name] = f;
        return f;
    }

    /// <summary>A level wave binding every placeholder of the formation to one enemy name.</summary>
    public static LevelWave WaveOf(Formation f, string enemy, WaveType type = WaveType.Normal, BehaviorScript script = BehaviorScript.MixedBalance, bool timed = true)
    {
        var w = new LevelWave
        {
            formationName = f.formationName,
            waveName = f.formationName,
            waveType = type,
            behaviorScript = script,
            timeLimiting = timed,
            additional = "{}",
            diveTypes = new List<DiveType>(),
            shootTypes = new List<ShootType>(),
            enemyBinds = new SortedDictionary<int, string>(),
            enemyMinions = new SortedDictionary<int, List<string>>(),
            powerupDropAts = new List<string>(),
        };
        for (int i = 0; i < f.enemyList.Count; i++) w.enemyBinds[f.enemyList[i].placeHolder] = enemy;
        return w;
    }

    public LevelRecord AddLevel(int number, int hoarders, params LevelWave[] waves)
    {
        var level = new LevelRecord { levelNumber = number, hoarderCount = hoarders };
        level.levelWaves.AddRange(waves);
        Data.levels[number] = level;
        return level;
    }

    public ShipController BuildShip() => Ship = LevelFixture.BuildPlayerShip(World, Game, evolve: 7, level: 1);

    /// <summary>
    /// Loads the level the way the campaign start does (pools, waves) without the tutorial and without
    /// the entry flight, so that each test starts the level or a wave itself.
    /// </summary>
    public void Load(int number)
    {
        Game.ShowTutorial = false;
        Game.RegisterEvent();
        Game.LoadObjectToPool();
        var ship = Game.playerShip;
        Game.playerShip = null;
        Game.LoadLevel(number);
        Game.playerShip = ship;
    }

    /// <summary>A live enemy bullet taken from the pool, resting above the play area.</summary>
    public Bullet BulletAt()
    {
        var b = Pooling.Instance.SpawnBullet(Attack.FastBulletName, "");
        b.transform.position = new Vector3(0f, 20f, 0f);
        return b;
    }

    /// <summary>Kills every live enemy of the wave.</summary>
    public void KillAll()
    {
        for (int i = Game.enemies.Count - 1; i >= 0; i--)
            if (i < Game.enemies.Count) Game.RemoveEnemy(Game.enemies[i], true, true);
    }

    public void Dispose()
    {
        Host.Dispose();
        LevelFixture.ResetSingletons();
    }
}
