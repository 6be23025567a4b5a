using System.Collections;
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>Mooncake's pad-locks (capped damage, the phase change), its easy level, its gun angles, fans, plates and streams (the hops are the shared station hop HelicopterSky's tests cover).</summary>
public sealed class MooncakeTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public MooncakeTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    private MooncakeBehavior Spawn(int level = 16)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.currentLevelNumber = level;
        return (MooncakeBehavior)FightSpawn.Boss(fx, MooncakeTemplates.EnemyName, 3000f).mobBehavior;
    }

    private MooncakeBehavior Armed()
    {
        var mob = Spawn();
        for (int i = 0; i < 60 * 10 && mob.numPadLock == 0; i++) fx.Host.Step();
        Assert.Equal(4, mob.numPadLock);
        return mob;
    }

    // Stations on the left and on the right (0: the template's own); with the check's answer the hops go on or stop.
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 2, true)]
    [InlineData(1, 1, false)]
    [InlineData(3, 2, false)]
    public void TheStationCheckKeepsTheHopsOnOnlyWithTwoOrMoreStationsOnEachSideAsManyOnBoth(int left, int right, bool hops)
    {
        var mob = Spawn();
        Assert.True(mob.canHop, "the template's stations");
        mob.PhaseEnd();
        if (left > 0)
        {
            mob.randomPointsLeft = Enumerable.Range(0, left).Select(i => new Vector3(-2.5f, 4f - i, 0f)).ToArray();
            mob.randomPointsRight = Enumerable.Range(0, right).Select(i => new Vector3(2.5f, 4f - i, 0f)).ToArray();
        }
        using var log = new LogCapture();
        mob.CheckStations();
        Assert.Equal(hops, mob.canHop);
        Assert.Equal(hops ? 0 : 1, log.Lines.Count(l => l.type == LogType.Warning && l.message.Contains("hops")));

        mob.transform.position = new Vector3(-1f, 3f, 0f);
        mob.StartCoroutine(mob.ChangePosition());
        fx.Host.StepSeconds(3f);
        // On, the boss lands by a station of the other side (nudged by up to 0.2 on each axis); off, it stays.
        Vector3 at = mob.transform.position;
        if (hops) Assert.Contains(mob.randomPointsRight, p => Vector2.Distance(p, at) <= 0.3f);
        else Assert.Equal(new Vector3(-1f, 3f, 0f), at);
    }

    [Fact]
    public void APadLockPassesOnNoMoreThanItHasAndTheLastOneEndsThePhase()
    {
        var mob = Armed();
        float share = 3000f * 0.35f / 4f;
        var box = mob.padLockPhase1[0].hitbox;
        box.TakeDamage(5000f);
        Assert.Equal(3000f - share, mob.baseEnemy.health.health, 1);
        Assert.True(mob.padLockPhase1[0].isDead);
        Assert.False(mob.padLockPhase1[0].entity.activeSelf);
        box.TakeDamage(50f);
        Assert.Equal(3000f - share, mob.baseEnemy.health.health, 1);
        // A remainder of phase health is left over when the last lock goes: the phase ends anyway.
        mob.currentPhase.currentPhaseHealth += 100f;
        for (int i = 1; i < 4; i++) mob.padLockPhase1[i].hitbox.TakeDamage(5000f);
        Assert.Equal(1, mob.CurrentPhaseIndex);
        Assert.All(mob.padLockPhase1, p => Assert.True(p.hitbox.invulnerable));
    }

    [Theory]
    [InlineData(5, 0, 4)]
    [InlineData(16, 1, 8)]
    public void OnlyLevelFiveFightsTheEasySet(int level, int hardScale, int spread)
    {
        var mob = Spawn(level);
        Assert.Equal(hardScale, mob.levelHardScale);
        fx.Host.StepSeconds(6f);
        Assert.All(mob.listGunSpawnPhase1, g => Assert.Equal(spread, g.ranShot.bulletCount));
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(0f, -1f, -180f)]
    [InlineData(-1f, 0f, -270f)]
    public void TheShotAngleOfADirectionIsMinusItsClockwiseAngleFromUp(float x, float y, float angle) =>
        Assert.Equal(angle, NormalGunMooncake.GetAngleShootUp(new Vector3(x, y, 0f)), 3);

    [Fact]
    public void TheGunsFaceAwayFromTheirRootAndShowOnlyTheWeaponFired()
    {
        var mob = Spawn();
        Assert.Equal((6, 8, 6), (mob.listGunSpawnPhase1.Count, mob.listGunSpawnPhase2.Count, mob.listGunSpawnPhase3.Count));
        foreach (var gun in mob.listGunSpawnPhase1)
        {
            Vector2 out_ = (gun.transform.position - mob.rootGunPhase1.position).normalized;
            Assert.True(Vector2.Dot(out_, gun.transform.up) > 0.99f);
        }
        var g = mob.listGunSpawnPhase1[0];
        g.ShootLaserLoop();
        Assert.True(g.laser.entity.activeSelf);
        g.ShootCircleShot();
        Assert.False(g.laser.entity.activeSelf);
        Assert.True(g.circleShot.entity.activeSelf);
    }

    /// <summary>
    /// The level's build makes the ring guns (switched off, out of the boss's own gun table); the boss's start takes
    /// those, places them facing out and switches them on, and makes no more.
    /// </summary>
    [Fact]
    public void TheLevelsBuildMakesTheRingGunsAndTheStartPlacesThoseSame()
    {
        Pooling.Instance.PreInitEnemy(MooncakeTemplates.EnemyName, EnemyType.Boss, 1);
        var parked = (MooncakeBehavior)Pooling.Instance.FirstParked(MooncakeTemplates.EnemyName).GetComponent<MobBehavior>();
        var made = parked.listGunSpawnPhase1.Concat(parked.listGunSpawnPhase2).Concat(parked.listGunSpawnPhase3).ToArray();
        Assert.Equal(20, made.Length);
        Assert.All(made, g => Assert.False(g.entity.activeSelf));

        var mob = Spawn();
        Assert.Same(parked, mob);
        Assert.Equal(made, mob.listGunSpawnPhase1.Concat(mob.listGunSpawnPhase2).Concat(mob.listGunSpawnPhase3));
        Assert.Equal(20 + 1, mob.entity.GetComponentsInChildren<NormalGunMooncake>(true).Length);
        Assert.All(made, g => Assert.True(g.entity.activeSelf));
        Assert.DoesNotContain(mob.guns.Values, gun => gun.transform.parent != null && gun.transform.parent.GetComponent<NormalGunMooncake>() != null);
        foreach (var gun in mob.listGunSpawnPhase2)
        {
            Vector2 out_ = (gun.transform.position - mob.rootGunPhase2.position).normalized;
            Assert.True(Vector2.Dot(out_, gun.transform.up) > 0.99f);
        }
    }

    [Fact]
    public void AStreamOfFiveIsBusyUntilATenthAfterItsFifthBullet()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        var gun = mob.listGunSpawnPhase1[0];
        gun.ShootLinear(5);
        fx.Host.StepSeconds(0.45f);
        Assert.True(gun.isShooting);
        fx.Host.StepSeconds(0.1f);
        Assert.False(gun.isShooting);
    }

    [Fact]
    public void AFanOfThreePlatesLeavesAtMinusSixtyMinusTwentyAndTwentyThenThePlatesStopTurnAndRun()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        var gun = mob.gunPhase3;
        gun.ShootNovaDelay(3);
        var plates = Entity.FindObjectsOfType<MooncakePlateAnim>();
        Assert.Equal(3, plates.Length);
        Vector2 down = -(Vector2)gun.transform.up;
        var angles = plates.Select(p => Vector2.SignedAngle(down, p.direction)).OrderBy(a => a).ToArray();
        Assert.Equal(new[] { -60f, -20f, 20f }, angles.Select(a => MathF.Round(a)).ToArray());
        var plate = plates[0];
        Assert.Equal(3f, plate.floatSpeed, 3);
        for (int i = 0; i < 60 * 3 && plate.startMove; i++) fx.Host.Step();
        Assert.False(plate.startMove);
        fx.Host.StepSeconds(0.6f);
        Assert.True(plate.finishMove);
        Vector2 toShip = (fx.Ship.transform.position - plate.Transform.position).normalized;
        Assert.True(Vector2.Dot(toShip, plate.direction) > 0.95f);
    }

    /// <summary>
    /// The pad-lock's own arming calls (the boss arms its boxes itself): armed on the boss, made vulnerable and given its
    /// health through its hit box, it passes on no more than it has and breaks.
    /// </summary>
    [Fact]
    public void APadLockArmedThroughItsOwnCallsPassesOnNoMoreThanTheHealthItsBoxWasGiven()
    {
        var mob = Armed();
        var padLock = mob.padLockPhase1[1];
        padLock.SetInvulnerable(true);
        padLock.hitbox.TakeDamage(10f);
        float health = mob.baseEnemy.health.health;
        Assert.False(padLock.isDead);
        padLock.SetUpHitBox(mob);
        padLock.SetInvulnerable(false);
        padLock.hitbox.SetUpPadLock(40f);
        padLock.hitbox.TakeDamage(100f);
        Assert.Equal(health - 40f, mob.baseEnemy.health.health, 1);
        Assert.True(padLock.isDead);
    }

    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(725f, 5f)]
    [InlineData(360f, 360f)]
    public void TheGunsWrapOfAnAngleBringsItIntoOneTurn(float angle, float wrapped) =>
        Assert.Equal(wrapped, NormalGunMooncake.Get360Angle(angle), 3);

    /// <summary>A gun set busy by hand holds an attack that waits on it; a plate is sent home only once it is a unit past the play area.</summary>
    [Fact]
    public void AGunSetBusyHoldsTheSineAttackAndAPlateGoesHomeOnlyPastTheEdge()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        var gun = mob.listGunSpawnPhase3[1];
        bool done = false;
        IEnumerator Run()
        {
            yield return mob.AttackPhase3Nomarl22();
            done = true;
        }
        mob.StartCoroutine(Run());
        // Its own busy reset stopped, the flag is the hand's alone.
        gun.ClearNormalGun();
        gun.SetShooting(true);
        fx.Host.StepSeconds(3f);
        Assert.False(done);
        gun.SetShooting(false);
        fx.Host.Step(2);
        Assert.True(done);

        mob.gunPhase3.ShootNovaDelay(1);
        var plate = Entity.FindObjectsOfType<MooncakePlateAnim>().Single(p => p.entity.activeSelf);
        plate.Bounce(new Vector3(Static.MaxX + 0.9f, 0f, 0f));
        Assert.True(plate.entity.activeSelf);
        plate.Bounce(new Vector3(0f, Static.MinY - 1.1f, 0f));
        Assert.False(plate.entity.activeSelf);
    }
}
