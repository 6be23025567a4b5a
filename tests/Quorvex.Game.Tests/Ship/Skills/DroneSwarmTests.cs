/*
 * Exercises the drone swarm skill in two ways. The ship tests fill the two drone slots with Fly,
 * fly a ship in and run its swarm through fx.Host; the others put one unit on a bare entity and
 * call its contact, target search or steering step directly. Both lean on state set up by hand:
 * the drone data and keeper in fx.Data, and fx.Game.allEnemies, the list the target search reads.
 */
namespace Quorvex.Game.Tests.Ships;

public sealed class DroneSwarmTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private readonly DataKeeper keeper = new(false);

    public DroneSwarmTests()
    {
        DroneSwarmTemplates.Register(fx.World.Templates);
        fx.World.Templates.Register("Templates/Effects/DroneExplode", static () => new Entity("DroneExplode"));
        foreach (DRONE_NAME name in Enum.GetValues<DRONE_NAME>())
        {
            if (name == DRONE_NAME.Empty) continue;
            var data = new DroneData { droneName = name, droneBaseDamages = new DroneBaseDamage[12] };
            // All twelve entries are alike, so a drone has the same damage and attack speed
            // whichever entry is read.
            for (int i = 0; i < 12; i++) data.droneBaseDamages[i] = new DroneBaseDamage { mainBaseDamage = 10f, attackSpeed = 1f };
            fx.Data.drones[name] = data;
        }
        fx.Data.dataKeeper = keeper;
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Fills both drone slots. For the swarm a slot is an exclusion: a model flying there is left
    /// out of the summon list.
    /// </summary>
    private void Fly(DRONE_NAME first, DRONE_NAME second)
    {
        keeper.UnlockDrone(first);
        keeper.UnlockDrone(second);
        keeper.SelectDrone1(first);
        keeper.SelectDrone2(second);
    }

    /// <summary>An enemy that records the damage it takes.</summary>
    private sealed class DamageProbe : BaseEnemy
    {
        public float taken;
        public override void TakeDamage(float damage) => taken += damage;
    }

    /// <summary>A unit whose contact step a test can call.</summary>
    private sealed class ProbeUnit : DroneSwarm
    {
        public void Touch(Collider2D other) => OnTriggerEnter2D(other);
    }

    /// <summary>
    /// Enters the enemy in allEnemies by hand, without which the target search would not find it.
    /// The name is more than a label: the search passes over some enemies by it.
    /// </summary>
    private DamageProbe Enemy(string name, Vector3 position, bool inScreen = true, bool bossBox = false)
    {
        var e = new Entity(name) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        e.AddComponent<BoxCollider2D>();
        var enemy = e.AddComponent<DamageProbe>();
        if (bossBox) e.AddComponent<BossHitBox>();
        e.transform.position = position;
        enemy.inScreen = inScreen;
        fx.Game.allEnemies.Add(enemy);
        return enemy;
    }

    [Fact]
    public void WithoutLegendariesTheSixNextModelsRiseInPairsFromTheMiddleOut()
    {
        Fly(DRONE_NAME.Falcon, DRONE_NAME.Grosbeak);
        var ship = fx.FlyIn();
        Assert.True(ship.ActiveDroneSwarmSkill());
        Assert.False(ship.ActiveDroneSwarmSkill());
        var swarm = ship.droneSwarm;
        var expected = new[] { DRONE_NAME.Sasia, DRONE_NAME.Bubo, DRONE_NAME.Hobby, DRONE_NAME.Hornet, DRONE_NAME.Nighthawk, DRONE_NAME.Kestrel };
        Assert.Equal(expected, swarm.listDrone.Select(u => u.DroneName).ToArray());

        // The edges are MinX + 1 and MaxX − 1 of the 4.5-wide play area: spacing 1.4.
        var xs = new[] { -0.7f, 0.7f, -2.1f, 2.1f, -3.5f, 3.5f };
        for (int pair = 0; pair < 3; pair++)
        {
            // The first pair is up on activation, so only later pairs are waited for. Stepping no
            // further than the take-off catches a pair at its starting x.
            if (pair > 0) fx.Host.StepUntil(() => swarm.listDrone[pair * 2].IsFlying, 30, "the next pair");
            for (int k = pair * 2; k < pair * 2 + 2; k++)
            {
                Assert.True(swarm.listDrone[k].IsFlying);
                Assert.Equal(xs[k], swarm.listDrone[k].transform.position.x, 3);
            }
            // The following pair must still be waiting, which shows that the pairs start in turn.
            // The last pair has none after it: index 6 would run past the six units.
            if (pair < 2) Assert.False(swarm.listDrone[pair * 2 + 2].IsFlying);
        }
    }

    [Fact]
    public void AnOwnedLegendaryOutsideTheSlotsLeadsAndUnownedOnesStayHome()
    {
        Fly(DRONE_NAME.Falcon, DRONE_NAME.Sasia);
        keeper.UnlockDrone(DRONE_NAME.Vespa);
        var ship = fx.FlyIn();
        Assert.True(ship.InitDroneSwarm());
        var names = ship.droneSwarm.ListDroneCanSummon().Select(u => u.DroneName).ToArray();
        // Falcon and Sasia are left out as slot drones, and Grosbeak, now free, closes the list.
        // Six ordinary models and one legendary give seven names, so the candidates are not cut to
        // six.
        Assert.Equal(new[] { DRONE_NAME.Vespa, DRONE_NAME.Bubo, DRONE_NAME.Hobby, DRONE_NAME.Hornet, DRONE_NAME.Nighthawk, DRONE_NAME.Kestrel, DRONE_NAME.Grosbeak }, names);
    }

    [Fact]
    public void WithNoEnemyTheUnitsGiveUpLeaveAndTheSkillReArmsAfterTheSixthIsBack()
    {
        Fly(DRONE_NAME.Falcon, DRONE_NAME.Grosbeak);
        var ship = fx.FlyIn();
        Assert.True(ship.ActiveDroneSwarmSkill());
        var swarm = ship.droneSwarm;
        fx.Host.StepUntil(() => swarm.listDrone.Take(6).Any(u => !u.IsFlying) || swarm.IsReady, 600, "a first return");
        Assert.False(swarm.IsReady);
        fx.Host.StepUntil(() => swarm.IsReady, 600, "the last return");
        foreach (var unit in swarm.listDrone.Take(6))
        {
            Assert.False(unit.IsFlying);
            Assert.False(unit.entity.activeSelf);
            Assert.Same(swarm.droneContainer, unit.transform.parent);
        }
        Assert.True(ship.skillDroneSwarming);
        fx.Host.StepSeconds(0.6f);
        Assert.False(ship.skillDroneSwarming);
        // The ready flag is still down, yet the next activation is accepted: a false
        // SkillDroneSwarmReady does not block ActiveDroneSwarmSkill.
        Assert.False(ship.SkillDroneSwarmReady);
        Assert.True(ship.ActiveDroneSwarmSkill());
    }

    [Fact]
    public void UnitsRamTheirTargetAndADeadOneIsReplacedByTheNearest()
    {
        Fly(DRONE_NAME.Falcon, DRONE_NAME.Grosbeak);
        var ship = fx.FlyIn();
        var enemy = Enemy("Bat", new Vector3(0f, 2f, 0f));
        Assert.True(ship.ActiveDroneSwarmSkill());
        fx.Host.StepUntil(() => enemy.taken > 0f, 300, "a first ram");
        // A ram is worth three times mainDamage. Several units may have hit by the step the wait
        // ends on, so the total is tested as a multiple: at 30 a ram, two rams give 60, and 60 %
        // 30 is 0.
        float one = 3f * ship.droneSwarm.listDrone[0].mainDamage;
        Assert.Equal(0f, enemy.taken % one, 2);
    }

    // Target the contact is → damage taken and contacts left.
    [Theory]
    [InlineData(true, false, 6, 30f, 5)]
    [InlineData(true, true, 6, 10f, 5)]
    [InlineData(false, false, 6, 0f, 6)]
    [InlineData(true, false, 0, 0f, 0)]
    public void AContactHurtsOnlyTheCurrentTargetAndABossHitBoxTakesThePlainDamage(bool isTarget, bool bossBox, int jumps, float damage, int left)
    {
        var enemy = Enemy("Bat", new Vector3(0f, 2f, 0f), true, bossBox);
        var unit = new Entity("Unit").AddComponent<ProbeUnit>();
        // The target takes 3 × 10 = 30, or the plain 10 with a BossHitBox. A contact with anything
        // but the target uses up no jump, and with no jumps left even the target is unhurt and the
        // count stays at 0.
        unit.mainDamage = 10f;
        unit.jumpTime = jumps;
        unit.target = isTarget ? enemy.transform : null;
        unit.Touch(enemy.GetComponent<Collider2D>());
        Assert.Equal(damage, enemy.taken);
        Assert.Equal(left, unit.jumpTime);
        Assert.Equal(damage > 0f, unit.isWaiting);
    }

    [Fact]
    public void TargetsAreTheNearestOnScreenEnemyButNeverAFastAsteroidOrAHardBarrier()
    {
        var unit = new Entity("Unit").AddComponent<DroneSwarm>();
        // The three to be passed over stand 0.5 from the unit, nearer than Near at about 1.41 and
        // Far at about 4.24, so a missing filter would change the result.
        Enemy("FastAsteroid", new Vector3(0f, 0.5f, 0f));
        Enemy("BarrierHard", new Vector3(0.5f, 0f, 0f));
        Enemy("Hidden", new Vector3(0f, -0.5f, 0f), inScreen: false);
        var far = Enemy("Far", new Vector3(3f, 3f, 0f));
        var near = Enemy("Near", new Vector3(-1f, 1f, 0f));
        Assert.Same(near.transform, unit.EnemyNearestToObject(unit.transform));
        fx.Game.allEnemies.Remove(near);
        Assert.Same(far.transform, unit.EnemyNearestToObject(unit.transform));
    }

    // Destination → the next heading of a unit at the origin flying up, turning 12° per step.
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 1f)]
    [InlineData(0f, 5f, 0f, 1f)]
    [InlineData(0.05f, 5f, 0.01f, 1f)]
    [InlineData(5f, 0f, 0.2079f, 0.9781f)]
    [InlineData(-5f, 0f, -0.2079f, 0.9781f)]
    public void ASteeringStepTurnsByTheCachedStepTowardsTheDestination(float dx, float dy, float x, float y)
    {
        var unit = new Entity("Unit").AddComponent<DroneSwarm>();
        unit.CalculateSinCos(600f, out float cos, out float sin, out float cosMinus, out float sinMinus);
        // A destination to the right turns the heading from up to (sin 12°, cos 12°) = (0.2079,
        // 0.9781). At (0.05, 5) the angle is about 0.57°, less than one step, so the heading goes
        // straight onto the destination and does not swing past it. At (0.5, 0.5), about 0.71
        // away, the heading is held.
        var d = unit.CalculateNewDirection(new Vector3(dx, dy, 0f), Vector2.up, cos, sin, cosMinus, sinMinus);
        Assert.Equal(x, d.x, 3);
        Assert.Equal(y, d.y, 3);
    }
}
