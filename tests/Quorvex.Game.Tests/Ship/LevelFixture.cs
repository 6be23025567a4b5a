namespace Quorvex.Game.Tests.Ships;

/// <summary>A ship model that counts its main volleys and bursts in firing order ("v" / "B").</summary>
public sealed class CountingShip : BaseShip
{
    public readonly List<char> shots = new();

    protected override void MainGun() => shots.Add('v');
    protected override void OverloadMainGun() => shots.Add('o');
    protected override void BurstAttack() => shots.Add('B');

    public readonly List<WEAPON_VARIANT_TYPE> variants = new();

    public override void UpdateWeaponVariant(WEAPON_VARIANT_TYPE typeBonus, ShipWeaponVariant data) => variants.Add(typeBonus);

    /// <summary>What the controller last told the model of its movement.</summary>
    public bool heardMoving;

    public override void ShipIsMoving(bool isMoving)
    {
        heardMoving = isMoving;
        base.ShipIsMoving(isMoving);
    }
}

/// <summary>A level controller that records what the ship asks of it.</summary>
public class ProbeGameController : GameController
{
    public int levelStarts;
    public int loses;
    public int wins;
    public float damage = 1f;
    public GameMode mode = GameMode.CAMPAIGN;

    public override GameMode GameMode => mode;
    public override void StartLevel() => levelStarts++;

    public override void GameLose()
    {
        loses++;
        base.GameLose();
    }

    public override void LevelWin() => wins++;
    public override float GetDamage(bool isNormalEnemy) => damage;
}

/// <summary>
/// A headless level: a 9:16 main camera (play area 4.5 × 8), the level and wave controllers, the tables
/// with one ship, and the player's ship built from a counting model.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    public readonly EngineHost Host = EngineHost.Create(7);
    public readonly ProbeGameController Game;
    public readonly WaveController Wave;
    public readonly GameData Data;
    public readonly Camera Camera;
    public ShipController Ship { get; private set; }

    /// <summary>The difficulty table the level runs with (the loaded one, else its defaults).</summary>
    public DifficultScaling Scaling => Data.difficultScaling ?? new DifficultScaling();

    public World World => Host.World;

    public LevelFixture()
    {
        ResetSingletons();
        Camera = MakeMainCamera();
        new Entity("EventDispatcher").AddComponent<EventDispatcher>();
        Data = new Entity("GameData").AddComponent<GameData>();
        Data.ships[0] = MakeShipData(attackSpeed: 0.1f);
        Game = new Entity("GameController").AddComponent<ProbeGameController>();
        Wave = new Entity("WaveController").AddComponent<WaveController>();
        RegisterShipAndEffects(World.Templates);
        World.Templates.Register("Templates/Bullets/Rock", static () => MakeBullet("Rock"));
        World.Templates.Register("Templates/Enemies/Normalmob/Bat", static () => MakeEnemy<BaseEnemy>("Bat"));
        World.Templates.Register("Templates/Enemies/Normalmob/Stalker", static () => MakeEnemy<Stalker>("Stalker"));
    }

    /// <summary>The events of those ids, in the order they are posted from now on.</summary>
    public List<EventID> RecordEvents(params EventID[] ids)
    {
        var posted = new List<EventID>();
        foreach (var id in ids) EventDispatcher.Instance.RegisterListener(id, _ => posted.Add(id), false);
        return posted;
    }

    /// <summary>The 9:16 main camera of a phone held upright.</summary>
    public static Camera MakeMainCamera()
    {
        var cam = new Entity("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.aspect = 9f / 16f;
        return camera;
    }

    /// <summary>The counting ship model as "Ship0", the hit and spawn effects, and the enemy bullets.</summary>
    public static void RegisterShipAndEffects(TemplateCatalog templates)
    {
        templates.Register("Ship0", MakeShipTemplate);
        templates.Register("Templates/Effects/BulletExplode", static () => new Entity("BulletExplode"));
        templates.Register("Templates/Effects/EnemyExplode", static () => new Entity("EnemyExplode"));
        templates.Register("Templates/Effects/Fx_Enemies_Spawn", static () => new Entity("Fx_Enemies_Spawn"));
        EnemyBulletTemplates.Register(templates);
    }

    /// <summary>An enemy body: a trigger box tagged "Enemy", a sprite for visibility, child 0 the body with its "Flash" overlay.</summary>
    public static Entity MakeEnemy<T>(string name) where T : BaseEnemy, new()
    {
        var e = new Entity(name) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.6f, 0.6f);
        e.AddComponent<SpriteRenderer>();
        var body = new Entity("Body");
        body.transform.SetParent(e.transform, false);
        var flash = new Entity("Flash");
        flash.transform.SetParent(body.transform, false);
        flash.AddComponent<SpriteRenderer>();
        e.AddComponent<T>();
        return e;
    }

    /// <summary>An enemy record with the given health and behaviours.</summary>
    public static Enemy Record(string name, float hp, params BehaviorType[] behaviours) =>
        new() { enemyName = name, baseHP = hp, behaviors = new List<BehaviorType>(behaviours), enemyType = EnemyType.Creep };

    /// <summary>A slot walking the given points as one segment.</summary>
    public static EnemySlot Slot(EntryType entry, BreakAction end, float speed, params Vector3[] points) => new()
    {
        slotId = "s",
        entryType = entry,
        floatSpeed = 2f,
        enemyPath = new List<PathSegment> { new() { speed = speed, breakAction = end, points = new List<Vector3>(points) } },
    };

    /// <summary>Spawns an enemy the way the wave builder does: pool, place, set up, register, walk.</summary>
    public BaseEnemy SpawnEnemy(Enemy record, EnemySlot slot, float speedModifier = 1f)
    {
        var enemy = Pooling.Instance.SpawnEnemy(record.enemyName, record.enemyType);
        enemy.transform.position = slot.enemyPath[0].points[0];
        enemy.transform.localScale = Vector3.one;
        enemy.Init(record, slot);
        enemy.SetProp(record, Wave.mobDifficult, slot, Scaling);
        enemy.atEndPoint = false;
        enemy.entity.SetActive(true);
        Game.AddEnemy(enemy, true, true);
        enemy.Spawn(slot, speedModifier);
        return enemy;
    }

    /// <summary>A plain enemy projectile: a small trigger box tagged "Bullet".</summary>
    public static Entity MakeBullet(string name)
    {
        var e = new Entity(name) { tag = "Bullet" };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.2f, 0.2f);
        e.AddComponent<Bullet>();
        return e;
    }

    /// <summary>A pooled bullet of that name placed at a point, not moving.</summary>
    public Bullet BulletAt(string name, Vector3 position)
    {
        var b = Pooling.Instance.SpawnBullet(name, "");
        b.transform.position = position;
        return b;
    }

    public static ShipData MakeShipData(float attackSpeed)
    {
        var data = new ShipData { shipId = 0, shipName = "VALIANT" };
        for (int i = 0; i < data.shipBaseDamages.Length; i++)
            data.shipBaseDamages[i] = new ShipBaseDamage { cannonBaseDamage = 100f, cannonAttackSpeed = attackSpeed, turretAttackSpeed = 1f, subTurretAttackSpeed = 1f };
        return data;
    }

    private static Entity MakeShipTemplate()
    {
        var e = new Entity("Ship0");
        e.AddComponent<CountingShip>();
        return e;
    }

    /// <summary>Builds the player's ship for the chosen evolve and level, as a mode's start operation does.</summary>
    public ShipController BuildShip(int evolve = 1, int level = 1) => Ship = BuildPlayerShip(World, Game, evolve, level);

    /// <summary>The player's ship from the "Ship0" model, given to the level controller and set up for the evolve and level.</summary>
    public static ShipController BuildPlayerShip(World world, GameController game, int evolve, int level)
    {
        var e = new Entity("PlayerShip") { tag = "Ship" };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.5f, 0.5f);
        e.AddComponent<ShipAbilities>();
        var ship = e.AddComponent<ShipController>();
        ship.shipTemplates = new[] { world.Templates.Find("Ship0") };
        var container = new Entity("ShipContainer");
        container.transform.SetParent(e.transform, false);
        ship.shipContainer = container.transform;
        game.playerShip = ship;
        game.currentShip = new ShipInfo(0, SHIP_NAME.VALIANT) { evolve = evolve, level = level };
        ship.InitShip();
        return ship;
    }

    /// <summary>Builds the ship and flies it in: vulnerable, movable and shooting.</summary>
    public ShipController FlyIn(int evolve = 1)
    {
        BuildShip(evolve);
        Ship.transform.position = Ship.inScreenPosition;
        Ship.PlayFlyIn();
        // The entry clip rises from under the screen for about a second.
        Host.StepUntil(() => Game.levelStarts > 0, 120, "the entry flight");
        return Ship;
    }

    public CountingShip Model => (CountingShip)Ship.currentShip;

    /// <summary>Clears the level's singletons, so that no test sees another's controllers, pools or tables.</summary>
    public static void ResetSingletons()
    {
        GameController.ResetForTests();
        WaveController.ResetForTests();
        Pooling.ResetForTests();
        GameData.ResetForTests();
        InGameSound.instance = null;
        EventDispatcher.ResetForTests();
        UIPlayerInfo.ResetForTests();
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetSingletons();
    }
}
