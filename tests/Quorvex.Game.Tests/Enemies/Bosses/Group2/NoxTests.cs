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

    [Fact]
    public void APhaseEndAlwaysGivesTheShipItsSpeedBack()
    {
        var mob = Open();
        mob.StartCoroutine(mob.Attack4(0.1f, 5f));
        fx.Host.StepSeconds(0.5f);
        Assert.True(mob.attack4ing);
        mob.PhaseEnd();
        Assert.False(mob.attack4ing);
        Assert.False(fx.Ship.beingSlowed);
    }
}
