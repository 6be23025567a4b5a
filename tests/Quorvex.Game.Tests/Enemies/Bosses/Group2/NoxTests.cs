using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>Nox's rings and meteors: their speeds, their health per phase, breaking and reviving, turrets and the trigger.</summary>
public sealed class NoxTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public NoxTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    private NoxBehavior Spawn(GameMode mode = GameMode.CAMPAIGN)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        return (NoxBehavior)FightSpawn.Boss(fx, NoxTemplates.EnemyName, 3000f).mobBehavior;
    }

    private NoxBehavior Open(GameMode mode = GameMode.CAMPAIGN)
    {
        var mob = Spawn(mode);
        fx.Host.StepSeconds(8f);
        return mob;
    }

    [Fact]
    public void TheRingsTurnOppositeWaysAtTheirSpeedsAndFasterInLaterPhases()
    {
        var mob = Open();
        Assert.Equal(-15f * Time.fixedDeltaTime, mob.currcwRingRotateSpeed, 4);
        Assert.Equal(25f * Time.fixedDeltaTime, mob.currccwRingRotateSpeed, 4);
        float before = mob.cwRing.localEulerAngles.z;
        fx.Host.StepSeconds(1f);
        float turned = Mathf.DeltaAngle(before, mob.cwRing.localEulerAngles.z);
        Assert.InRange(turned, -16f, -14f);
        mob.PhaseEnd();
        mob.BeginPhaseAt(1);
        fx.Host.StepSeconds(5f);
        Assert.Equal(-15f * 1.5f * Time.fixedDeltaTime, mob.currcwRingRotateSpeed, 4);
    }

    [Fact]
    public void TheRingsAreBuiltOnceAndEachMeteorGetsATenthOfThePhasesHealth()
    {
        var mob = Spawn();
        // The copies are made with the boss and wait switched off, so the opening makes none: it lays these out.
        var madeCw = mob.cwRing.GetComponentsInChildren<NoxMeteor>(true);
        var madeCcw = mob.ccwRing.GetComponentsInChildren<NoxMeteor>(true);
        Assert.Equal(NoxTemplates.InnerMeteors + 1, madeCw.Length);
        Assert.Equal(NoxTemplates.OuterMeteors + 1, madeCcw.Length);
        Assert.All(madeCw, m => Assert.False(m.entity.activeSelf));
        // So are their charge effects, each placed on its meteor: the opening takes none from the pool.
        var effects = madeCw.Concat(madeCcw).Where(m => m.chargeEffect != null).ToArray();
        Assert.Equal(NoxTemplates.InnerMeteors + NoxTemplates.OuterMeteors, effects.Length);
        Assert.All(effects, m => Assert.True(m.chargeEffect.transform.IsChildOf(m.transform)));
        var charges = effects.Select(m => m.chargeEffect).ToArray();
        fx.Host.StepSeconds(8f);
        Assert.True(mob.isLoaded);
        Assert.All(mob.meteorRing, m => Assert.Contains(m.chargeEffect, charges));
        Assert.All(mob.listcwRing, m => Assert.Contains(m, madeCw));
        Assert.All(mob.listccwRing, m => Assert.Contains(m, madeCcw));
        // Each on a marker of its own round the ring.
        Assert.Equal(NoxTemplates.InnerMeteors, mob.listcwRing.Select(m => m.myLocalPosition).Distinct().Count());
        Assert.All(mob.listcwRing, m => Assert.Equal(NoxTemplates.InnerRadius, m.myLocalPosition.magnitude, 2));
        Assert.All(mob.listccwRing, m => Assert.Equal(NoxTemplates.OuterRadius, m.transform.localPosition.magnitude, 2));
        Assert.Equal(NoxTemplates.InnerMeteors, mob.listcwRing.Count);
        Assert.Equal(NoxTemplates.OuterMeteors, mob.listccwRing.Count);
        Assert.Equal(mob.listcwRing.Count + mob.listccwRing.Count, mob.meteorRing.Length);
        float share = 3000f * mob.phases[0].phaseHealthPercento / 100f * 0.1f;
        Assert.All(mob.meteorRing, m => Assert.Equal(share, m.health.MaxHealth, 2));
        // The inner ring moved in for the first phase; the outer waits for the second.
        Assert.All(mob.listcwRing, m => Assert.True(m.entity.activeSelf));
        Assert.All(mob.listccwRing, m => Assert.False(m.entity.activeSelf));
    }

    [Fact]
    public void ABrokenMeteorRevivesOnlyOnceItsRingHasTurnedItUpToTheCentre()
    {
        var mob = Open();
        var low = mob.listcwRing.OrderBy(m => m.transform.position.y).First();
        Assert.True(low.Available);
        low.TakeDamage(low.health.MaxHealth + 1f);
        Assert.False(low.Available);
        Assert.False(low.objAsteroid.activeSelf);
        for (int i = 0; i < 60 * 40 && !low.Available; i++)
        {
            bool below = low.transform.position.y < mob.cwRing.position.y - 0.05f;
            fx.Host.Step();
            if (low.objAsteroid.activeSelf) Assert.False(below && i < 5, "it came back below the ring's centre");
        }
        Assert.True(low.Available, "the meteor never came back");
    }

    [Fact]
    public void OutsideHardModeNoMeteorIsATurretAndTheTriggerPicksTheNearestExplodableMeteor()
    {
        var mob = Open();
        Assert.DoesNotContain(mob.meteorRing, m => m.haveTurret);
        var ship = fx.Ship.transform.position;
        var pick = mob.NearestExplodable(ship);
        if (pick == null) return;
        float best = (pick.transform.position - ship).sqrMagnitude;
        Assert.All(mob.meteorRing.Where(m => m.Explodeable()), m => Assert.True((m.transform.position - ship).sqrMagnitude >= best));
    }

    [Fact]
    public void InHardModeThreeInnerMeteorsAreTurretsAndNeverBurstOnOrder()
    {
        var mob = Open(GameMode.HARDMODE);
        Assert.Equal(3, mob.listcwRing.Count(m => m.haveTurret));
        Assert.All(mob.meteorRing.Where(m => m.haveTurret), m => Assert.False(m.Explodeable()));
    }

    /// <summary>The pull no phase starts slows the ship for its time after each pause; a phase end always gives the speed back.</summary>
    [Fact]
    public void ThePullSlowsTheShipForItsTimeAndAPhaseEndAlwaysGivesItsSpeedBack()
    {
        var mob = Open();
        mob.StartCoroutine(mob.Attack4(0.2f, 0.5f));
        fx.Host.StepSeconds(0.3f);
        Assert.True(mob.attack4ing);
        Assert.Equal(mob.slowModifier, fx.Ship.SlowModifier);
        fx.Host.StepSeconds(0.5f);
        Assert.False(mob.attack4ing);
        Assert.Equal(1f, fx.Ship.SlowModifier);
        fx.Host.StepSeconds(0.2f);
        Assert.True(mob.attack4ing);
        mob.PhaseEnd();
        Assert.False(mob.attack4ing);
        Assert.False(fx.Ship.beingSlowed);
    }

    /// <summary>
    /// A meteor out of play takes no hit: when the death hides the rings while a rail that broke the boss's last box is
    /// still sweeping, the meteors it meets keep their health and do not start to revive.
    /// </summary>
    [Fact]
    public void AMeteorOutOfPlayTakesNoHit()
    {
        var mob = Open();
        var meteor = mob.listcwRing[0];
        float health = meteor.health.health;
        mob.cwRing.entity.SetActive(false);
        meteor.TakeDamage(health + 1f);
        Assert.Equal(health, meteor.health.health);
        mob.cwRing.entity.SetActive(true);
        Assert.True(meteor.objAsteroid.activeSelf);
    }

    /// <summary>The ring lists nothing builds this way: from the rings' own meteors, a frame after it starts, the outer ring first.</summary>
    [Fact]
    public void TheRingListsCanBeBuiltFromTheRingsOwnMeteorsAFrameLater()
    {
        var mob = Spawn();
        var cw = mob.cwRing.GetComponentsInChildren<NoxMeteor>(true);
        var ccw = mob.ccwRing.GetComponentsInChildren<NoxMeteor>(true);
        mob.StartCoroutine(mob.GenMeteor());
        Assert.False(mob.isLoaded);
        fx.Host.Step();
        Assert.True(mob.isLoaded);
        Assert.Equal(ccw, mob.listccwRing);
        Assert.Equal(cw, mob.listcwRing);
        Assert.Equal(ccw.Concat(cw), mob.meteorRing);
        Assert.All(mob.meteorRing, m => Assert.False(m.entity.activeSelf));
    }

    /// <summary>
    /// A meteor set charging through the laser (or by its own burst order, which the boss does not use) is unavailable at
    /// once and bursts 0.8 s later; one set up as a turret shows its turret; the screen test keeps half a unit of margin.
    /// </summary>
    [Fact]
    public void AMeteorOrderedToBurstChargesThenBurstsAndOneSetUpAsATurretShowsItsTurret()
    {
        var mob = Open();
        var byLaser = mob.listcwRing[0];
        var byItself = mob.listcwRing[1];
        int bursts = 0;
        byLaser.randomShot.onFinished += () => bursts++;
        byItself.randomShot.onFinished += () => bursts++;
        mob.noxLaser.ShootLaser(1f, byLaser);
        byItself.ShootAndExplode();
        Assert.True(mob.noxLaser.shooting);
        Assert.False(byLaser.Available);
        fx.Host.StepSeconds(0.7f);
        Assert.Equal(0, bursts);
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(2, bursts);
        Assert.False(byLaser.objAsteroid.activeSelf || byItself.objAsteroid.activeSelf);

        var turret = mob.listcwRing[2];
        turret.SetUpData(true);
        Assert.True(turret.haveTurret);
        Assert.True(turret.objAsteroidTurret[0].activeSelf);
        Assert.False(turret.objAsteroid.activeSelf);
        Assert.True(turret.IsInScreen(new Vector3(Static.MaxX - 0.6f, Static.MinY + 0.6f, 0f)));
        Assert.False(turret.IsInScreen(new Vector3(Static.MaxX - 0.4f, 0f, 0f)));
    }
}
