namespace Quorvex.Game.Tests.Ships.Drones;

/// <summary>
/// A headless level with the real drone set: every model's table rows deal 100 × evolve a hit and attack
/// every 5 s, so one attack can be watched on its own; enemies stand where a test puts them.
/// </summary>
public sealed class DroneFixture : IDisposable
{
    public const float RowDamage = 100f;
    public const float Interval = 5f;

    /// <summary>The height the drone under test stands at; the play area runs from -8 to 8.</summary>
    public const float DroneY = -6f;

    public readonly LevelFixture Level = new();
    public readonly DroneController Controller;

    public DroneFixture()
    {
        DroneTemplates.Register(Level.World.Templates);
        foreach (var name in Enum.GetValues<DRONE_NAME>())
        {
            if (name == DRONE_NAME.Empty) continue;
            var data = new DroneData { droneName = name, droneBaseDamages = new DroneBaseDamage[12] };
            for (int i = 0; i < 12; i++)
                data.droneBaseDamages[i] = new DroneBaseDamage { mainBaseDamage = RowDamage * (i + 1), attackSpeed = Interval };
            Level.Data.drones[name] = data;
        }
        Controller = Level.World.Templates.Instantiate(DroneTemplates.SetPath).GetComponent<DroneController>();
    }

    public EngineHost Host => Level.Host;

    /// <summary>The damage one hit of the model deals at that level (evolve 1).</summary>
    public static float HitDamage(DRONE_NAME name, int level) =>
        RowDamage * Formula.GetDroneUpgradeModifier(level, Static.GetDroneRarityByName(name) == SHIP_RARITY.LEGENDARY);

    /// <summary>
    /// The model in the left slot, standing still at (0, <see cref="DroneY"/>), clamped and armed: it
    /// attacks at the next physics step.
    /// </summary>
    public BaseDrone Arm(DRONE_NAME name, int level = 1) => Arm(Controller, name, level);

    /// <summary>The same for the model of another drone set.</summary>
    public BaseDrone Arm(DroneController controller, DRONE_NAME name, int level = 1)
    {
        var mother = new Entity("Mother").transform;
        mother.position = new Vector3(0f, DroneY + 0.25f, 0f);
        controller.InitDroneController(mother, name, DRONE_NAME.Empty);
        controller.SetupDrone(1, level);
        var drone = controller.CurrentDrones[0];
        drone.entity.SetActive(true);
        drone.offset = Vector3.zero;
        drone.transform.position = new Vector3(0f, DroneY, 0f);
        drone.Limit();
        drone.shootable = true;
        drone.attackCoolDown = 0f;
        return drone;
    }

    /// <summary>A standing enemy (on screen from the next frame) with a lot of health.</summary>
    public BaseEnemy Enemy(Vector3 at, float hp = 1e6f)
    {
        var record = LevelFixture.Record("Bat", hp);
        var enemy = Level.SpawnEnemy(record, LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, at));
        return enemy;
    }

    public static float Taken(BaseEnemy enemy) => enemy.health.maxHealth - enemy.health.health;

    /// <summary>The live projectiles of that template name.</summary>
    public static int Live(string bulletName)
    {
        int n = 0;
        foreach (var b in Object.FindObjectsOfType<Bullet>())
            if (b.bulletName == bulletName && !b.inPool) n++;
        return n;
    }

    /// <summary>The times, from now, at which projectiles of that name leave a muzzle, over the seconds given.</summary>
    public List<float> ShotTimes(string bulletName, float seconds)
    {
        var times = new List<float>();
        var flying = new HashSet<Bullet>();
        float start = Time.time;
        while (Time.time - start < seconds)
        {
            Host.Step();
            foreach (var b in Object.FindObjectsOfType<Bullet>(true))
            {
                if (b.bulletName != bulletName) continue;
                if (b.inPool || !b.entity.activeInHierarchy) flying.Remove(b);
                else if (flying.Add(b)) times.Add(Time.time - start);
            }
        }
        return times;
    }

    public void Dispose() => Level.Dispose();
}
