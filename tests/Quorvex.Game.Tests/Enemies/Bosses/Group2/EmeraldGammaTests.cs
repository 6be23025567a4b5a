/*
 * Checks one boss and the bullets it fires, piece by piece instead of as a whole fight. Spawn sets
 * up ship, mode, level and boss; Still goes further and ends the running phase, so that a test can
 * start a single attack routine and know that what appears came from it. Bullet tests skip the
 * boss's attacks: they take a bullet by name, give it a direction, speed, damage and timings
 * through Setup, and step the clock past each timing. Results are read from the bullets, the boss
 * and the game's enemy bullet list.
 */
using System.Collections;
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>EmeraldGamma's scatter bullets (out, stop, re-aim), its counts by mode, its missiles and rocks.</summary>
public sealed class EmeraldGammaTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public EmeraldGammaTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Mode and level are written before the boss is made, because its variant depends on them and
    /// is read right after this returns.
    /// </summary>
    private BossEmeraldGammaBehavior Spawn(GameMode mode = GameMode.CAMPAIGN, int level = 16)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        fx.Game.currentLevelNumber = level;
        return (BossEmeraldGammaBehavior)FightSpawn.Boss(fx, EmeraldGammaTemplates.EnemyName, 3000f).mobBehavior;
    }

    [Fact]
    public void AScatterBulletFliesOutStopsThenShootsAtWhereTheShipIsThen()
    {
        Spawn();
        var b = FirstGroupBossBehavior.SpawnBossBullet<EmeraldGammaBullet>(BossEmeraldGammaBehavior.BulletName, Vector3.zero);
        // The two timings are the flight out and the pause: 0.2 s at speed 10 covers 2 units, and
        // the range checked below leaves room for a frame or two.
        b.Setup(Vector2.right, 10f, 1f, new object[] { 0.2f, 0.5f });
        fx.Host.StepSeconds(0.3f);
        Assert.False(b.isMove);
        Vector3 stopped = b.Transform.position;
        Assert.InRange(stopped.x, 1.8f, 2.4f);
        // Moved during the pause, so a bullet that had fixed its aim at launch would fail the
        // direction check.
        fx.Ship.transform.position = new Vector3(-3f, -6f, 0f);
        // Brings the total to 0.75 s, just past the 0.2 + 0.5 = 0.7 s at which the bullet sets off
        // again.
        fx.Host.StepSeconds(0.45f);
        Assert.True(b.isMove);
        var toShip = ((Vector2)(new Vector3(-3f, -6f, 0f) - stopped)).normalized;
        Assert.Equal(toShip.x, b.scatterDirection.x, 2);
        Assert.Equal(toShip.y, b.scatterDirection.y, 2);
    }

    [Fact]
    public void ABoomBulletBurstsWhereItStoppedAndIsGoneInThatStep()
    {
        Spawn();
        var b = FirstGroupBossBehavior.SpawnBossBullet<EmeraldGammaBoomBullet>(BossEmeraldGammaBehavior.BoomName, Vector3.zero);
        b.InitTotalBullet(3);
        b.Setup(Vector2.down, 5f, 1f, new object[] { 0.2f, 0.3f });
        // Flight and pause add up to 0.2 + 0.3 = 0.5 s, so the bullet is still there at 0.4 s and
        // has burst by 0.7 s.
        fx.Host.StepSeconds(0.4f);
        Assert.True(b.entity.activeSelf);
        fx.Host.StepSeconds(0.3f);
        Assert.False(b.entity.activeSelf);
        Assert.Equal(3, b.shotLock.bulletCount);
    }

    /// <summary>
    /// Mode and level decide together: the campaign row gives 0, while in the event level 8 gives 1
    /// and level 5 gives 2.
    /// </summary>
    [Theory]
    [InlineData(GameMode.CAMPAIGN, 16, 0)]
    [InlineData(GameMode.EVENT, 8, 1)]
    [InlineData(GameMode.EVENT, 5, 2)]
    public void TheEventsLevelFivePicksTheLightestSet(GameMode mode, int level, int variant)
    {
        var mob = Spawn(mode, level);
        Assert.Equal(variant, mob.Variant);
    }

    [Fact]
    public void TheHalfFanRunsFromRightThroughDownToLeft()
    {
        // The index times the step is the angle turned clockwise from right: 5 × 18 = 90° is
        // straight down and 10 × 18 = 180° is left, which makes eleven directions in the half fan.
        var first = BossEmeraldGammaBehavior.FanDirection(0, 18f);
        var middle = BossEmeraldGammaBehavior.FanDirection(5, 18f);
        var last = BossEmeraldGammaBehavior.FanDirection(10, 18f);
        Assert.Equal(1f, first.x, 3);
        Assert.Equal(-1f, middle.y, 3);
        Assert.Equal(-1f, last.x, 3);
    }

    /// <summary>
    /// The level's build of the boss makes what the fight takes by name: its heaviest volleys (the full set's five rings
    /// of twenty, two of its missile volleys, a combo of rocks) then find their objects made.
    /// </summary>
    [Fact]
    public void TheLevelsBuildMakesTheScatterBulletsMissilesAndRocksItsVolleysTake()
    {
        var pool = Pooling.Instance;
        // The pools are filled before the boss appears, so that anything made later counts as
        // growth during play.
        pool.PreInitEnemy(EmeraldGammaTemplates.EnemyName, EnemyType.Boss, 1);
        Assert.NotNull(pool.FirstFlare(EmeraldGammaRockBullet.PoolName));
        var mob = Spawn();
        fx.Host.StepSeconds(0.5f);
        // Ends the boss's own attacks, leaving the volleys started below as the load on the pools.
        mob.PhaseEnd();
        mob.StartCoroutine(mob.Attack2B());
        mob.StartCoroutine(mob.Attack5());
        fx.Host.StepSeconds(1.5f);
        // A second missile volley 1.5 s after the first, so the pool has to supply both within one
        // fight.
        mob.StartCoroutine(mob.Attack5());
        mob.StartCoroutine(mob.AttackCombo3C());
        fx.Host.StepSeconds(4f);
        // (The bullets' hit flashes are the level's to make, with its flash room: this fixture builds no level.)
        var grown = pool.GrownInPlayByName().Select(p => p.Key).Where(k => !k.StartsWith("BulletExplode ")).ToList();
        // A name left here belongs to a pool that had to make an object in mid-fight.
        Assert.Empty(grown);
    }

    [Fact]
    public void MissilePairsAreStackedUpwardFromTheTurrets()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(0.5f);
        mob.PhaseEnd();
        // New bullets go to the end of the list, so skipping the earlier count leaves this volley
        // alone.
        int before = fx.Game.enemyBullets.Count;
        mob.StartCoroutine(mob.Attack5());
        // No step is needed first: a coroutine runs up to its first yield as soon as it is
        // started.
        var missiles = fx.Game.enemyBullets.Skip(before).OfType<EmeraldGammaMissileBullet>().ToList();
        Assert.Equal(6, missiles.Count);
        float baseY = mob.turretGuns[0].position.y;
        // Three pairs, one unit apart in height, with the lowest level with the first turret gun.
        Assert.Equal(new[] { 0f, 0f, 1f, 1f, 2f, 2f }, missiles.Select(m => MathF.Round(m.Transform.position.y - baseY, 1)).ToArray());
    }

    [Fact]
    public void ARockFromOutsideTheAreaStopsOnlyWhenItLeavesItAgain()
    {
        var mob = Spawn();
        fx.Ship.transform.position = new Vector3(0f, -5f, 0f);
        mob.Attack3(true, 0f);
        var rock = UnityPool<EmeraldGammaRockBullet>();
        Assert.NotNull(rock);
        // The rock starts outside with the flag unset, so being outside cannot stop it yet.
        // Entering sets the flag, and leaving after that is what ends its movement.
        Assert.False(rock.inscreen);
        fx.Host.StepSeconds(2.5f);
        Assert.True(rock.inscreen);
        Assert.False(rock.canMove);
        // A stopped rock stays active for a while; 6 seconds after the attack it has to be gone.
        fx.Host.StepSeconds(3.5f);
        Assert.False(rock.entity.activeSelf);
    }

    // The fight's own routines stopped, so each test runs the one it looks at.
    private BossEmeraldGammaBehavior Still()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(0.5f);
        // Bullets from the half second already played may still be in flight, so callers compare
        // against what was there before their own attack.
        mob.PhaseEnd();
        return mob;
    }

    /// <summary>
    /// Test rows can hold constants but not routines, so they carry a method name that is turned
    /// into the routine here. A name not listed falls through to AttackCombo3B.
    /// </summary>
    private static IEnumerator Routine(BossEmeraldGammaBehavior mob, string name) => name switch
    {
        nameof(BossEmeraldGammaBehavior.Attack1) => mob.Attack1(),
        nameof(BossEmeraldGammaBehavior.Attack1B) => mob.Attack1B(),
        nameof(BossEmeraldGammaBehavior.Attack2) => mob.Attack2(),
        nameof(BossEmeraldGammaBehavior.Attack4) => mob.Attack4(),
        _ => mob.AttackCombo3B(),
    };

    /// <summary>
    /// The routines no round starts: the slow fan, quick fans half a second apart, the slow ring that does no harm, the
    /// boom fan and six top rocks (the ship away, so no bullet is used up on it and taken again in the watch).
    /// </summary>
    [Theory]
    [InlineData(nameof(BossEmeraldGammaBehavior.Attack1), 0.1f, 11, 0, 5f, 1f, 0)]
    [InlineData(nameof(BossEmeraldGammaBehavior.Attack1B), 1.1f, 33, 0, 10f, 1f, 0)]
    [InlineData(nameof(BossEmeraldGammaBehavior.Attack2), 0.1f, 20, 0, 5f, 0f, 0)]
    [InlineData(nameof(BossEmeraldGammaBehavior.Attack4), 0.1f, 0, 7, 5f, 1f, 0)]
    [InlineData(nameof(BossEmeraldGammaBehavior.AttackCombo3B), 1.3f, 0, 0, 0f, 0f, 6)]
    public void TheRoutinesNoRoundStartsFireTheirFansRingsBoomsAndRocks(string routine, float seconds, int scatter, int booms, float speed, float damage, int rocks)
    {
        var mob = Still();
        fx.Ship.entity.SetActive(false);
        // The watch also collects right after the start, before any step, so a fan fired at once
        // is counted. For Attack1B, fans at 0, 0.5 and 1.0 s fit in the 1.1 s window: 3 × 11 = 33.
        var launched = BulletWatch.Launched(fx, () => mob.StartCoroutine(Routine(mob, routine)), seconds);
        // Compares the exact type because the boom bullet derives from this one; OfType would
        // count booms here too.
        var plain = launched.Where(b => b.GetType() == typeof(EmeraldGammaBullet)).Cast<EmeraldGammaBullet>().ToList();
        var boom = launched.OfType<EmeraldGammaBoomBullet>().ToList();
        Assert.Equal(scatter, plain.Count);
        Assert.Equal(booms, boom.Count);
        // On the rock row both lists are empty, so its zero speed and damage are not compared with
        // anything.
        Assert.All(plain.Concat(boom), b => Assert.Equal((speed, damage), (b.speed, b.damage)));
        // Rocks are counted as active entities at the end of the window, not through the list of
        // launched bullets.
        Assert.Equal(rocks, Entity.FindObjectsOfType<EmeraldGammaRockBullet>().Count(r => r.entity.activeSelf));
    }

    [Fact]
    public void TheUnstartedGlideHoldsWhereTheBodyIsThenGoesBackToWhereTheFightBegan()
    {
        var mob = Still();
        // Otherwise the boss's regular movement could carry the body off the spot where the hold
        // is checked.
        mob.bossMovement.StopMovement();
        var away = mob.initPos + new Vector3(1.5f, -0.5f, 0f);
        mob.myTransform.position = away;
        mob.StartCoroutine(mob.Attack6());
        fx.Host.StepSeconds(0.9f);
        Assert.True(Vector3.Distance(away, mob.myTransform.position) < 0.01f);
        // By 2.1 s in total the hold and the glide are both over, and the body is back at initPos.
        fx.Host.StepSeconds(1.2f);
        Assert.True(Vector3.Distance(mob.initPos, mob.myTransform.position) < 0.01f);
    }

    /// <summary>Both scatter bullets take a new target (the boom bursts toward it), and a missile homes at the speeds it was given.</summary>
    [Fact]
    public void TheBulletsTakeTheTargetTheyAreGivenAndTheMissileTheSpeedsItIsGiven()
    {
        Still();
        var target = new Entity("Target");
        target.transform.position = new Vector3(3f, 0f, 0f);
        var b = FirstGroupBossBehavior.SpawnBossBullet<EmeraldGammaBullet>(BossEmeraldGammaBehavior.BulletName, Vector3.zero);
        b.Setup(Vector2.down, 5f, 1f, new object[] { 0.1f, 0.1f });
        // Given after Setup and before the pause ends, in time for the new aim to use it instead
        // of the ship.
        b.SetTarget(target);
        var boom = FirstGroupBossBehavior.SpawnBossBullet<EmeraldGammaBoomBullet>(BossEmeraldGammaBehavior.BoomName, Vector3.zero);
        boom.Setup(Vector2.down, 5f, 1f, new object[] { 0.1f, 0.1f });
        boom.SetTarget(target);
        fx.Host.StepSeconds(0.2f);
        // Read at the end of the 0.1 + 0.1 s, while the bullet is still where it stopped; 0.1 s
        // later it has its new direction.
        Vector3 stop = b.Transform.position;
        fx.Host.StepSeconds(0.1f);
        var toTarget = ((Vector2)(target.transform.position - stop)).normalized;
        Assert.Equal(toTarget.x, b.scatterDirection.x, 2);
        Assert.Equal(toTarget.y, b.scatterDirection.y, 2);
        Assert.False(boom.entity.activeSelf);
        // The first bullet's stopping point serves for the boom too, since both left the same
        // place with the same direction, speed and flight time.
        Assert.Equal(ShotAngles.Toward(stop, target.transform.position, ShotPlane.XY), boom.shotLock.centerAngle, 1);

        var m = FirstGroupBossBehavior.SpawnBossBullet<EmeraldGammaMissileBullet>(BossEmeraldGammaBehavior.MissileName, Vector3.zero);
        m.SetSpeed(7f);
        m.SetRotateSpeed(100f);
        // Setup is handed speed 5 after SetSpeed gave 7; the 7 has to survive, and the launch has
        // to pass it on to the seeking part.
        m.Setup(Vector2.down, 5f, 1f, null);
        m.Shoot(fx.Ship.transform, Vector3.down, 0f, false);
        Assert.Equal((7f, 100f), (m.speed, m.rotateSpeed));
        Assert.Equal(7f, m.seeking.speed);
    }

    /// <summary>
    /// Gives the first active component of the type, or null if there is none; the filter passes
    /// over objects that are switched off.
    /// </summary>
    private static T UnityPool<T>() where T : Component => Entity.FindObjectsOfType<T>().FirstOrDefault(c => c.entity.activeSelf);
}
