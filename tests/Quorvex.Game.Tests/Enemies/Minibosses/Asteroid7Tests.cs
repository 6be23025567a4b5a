/*
 * Follows one miniboss family through its circling flight, its two turning gun mounts and its
 * aimed turret. The tests spawn it through the shared base class, step the clock and compare
 * angles and positions read before and after. One test checks the turn formula alone, and the last
 * fights the boss to its death.
 */
namespace Quorvex.Game.Tests.Enemies.Minibosses;

public sealed class Asteroid7Tests : FamilyTest
{
    private MiniBossAsteroid7Behavior Spawn(float health = 1000f) => Spawn<MiniBossAsteroid7Behavior>(MiniBossAsteroid7Templates.EnemyName, health);

    [Fact]
    public void ItMovesOntoItsCircleThenRidesItWhileBothMountsTurnAtMinusFiftyUntilTheSwitchReversesTheSecond()
    {
        var mob = Spawn(2000f);
        fx.Game.playerShip.invulnerable = true;
        fx.Host.StepSeconds(2.6f);
        Assert.True(mob.enableMinibossRotate);
        var p = mob.mytransform.position;
        // The circle is centred on (0, 2.2), so the distance from there must equal the radius.
        Assert.Equal(Vector2.Distance(new Vector2(0f, 2.2f), new Vector2(p.x, p.y)), mob.radius, 1);

        float a1 = mob.angleGun1, a2 = mob.angleGun2;
        fx.Host.StepSeconds(1f);
        Assert.Equal(-50f, mob.angleGun1 - a1, 0);
        Assert.Equal(-50f, mob.angleGun2 - a2, 0);
        // eulerAngles wraps at 360 while angleGun1 keeps counting down, so the two are compared as
        // a wrapped difference.
        Assert.Equal(0f, Mathf.DeltaAngle(mob.angleGun1, mob.gun1Trf.eulerAngles.z), 1);

        // The switch reads the part's health before the hit: the hit that takes it below half does not switch.
        HitTo(mob, MiniBossAsteroid7Templates.CorePart, 0.52f);
        // A tenth of the maximum takes the part from 52 % to 42 %. The next hit, however small,
        // finds it below half and switches.
        mob.hitboxes[MiniBossAsteroid7Templates.CorePart].TakeDamage(mob.hitboxes[MiniBossAsteroid7Templates.CorePart].maxHealth * 0.1f);
        Assert.True(mob.inPhase1);
        mob.hitboxes[MiniBossAsteroid7Templates.CorePart].TakeDamage(1f);
        Assert.False(mob.inPhase1);
        // New baselines, so the turning done before the switch is left out of the next second.
        a1 = mob.angleGun1;
        a2 = mob.angleGun2;
        fx.Host.StepSeconds(1f);
        Assert.Equal(-50f, mob.angleGun1 - a1, 0);
        Assert.Equal(50f, mob.angleGun2 - a2, 0);

        // The death stops the turning and the circling where they are.
        BreakAll(mob);
        var at = mob.mytransform.position;
        float g = mob.angleGun1;
        fx.Host.StepSeconds(1f);
        Assert.Equal(g, mob.angleGun1);
        Assert.Equal(at, mob.mytransform.position);
    }

    /// <summary>
    /// A quarter turn, for example, takes 90 / 360 + 0.2 = 0.45 s. A zero starting direction has no
    /// angle and gives 0.
    /// </summary>
    [Theory]
    [InlineData(90f, 0.45f)]
    [InlineData(0f, 0.2f)]
    [InlineData(180f, 0.7f)]
    public void ATurretTurnTakesItsAngleOverThreeSixtyPlusAFifthOfASecond(float degrees, float seconds)
    {
        Vector2 down = Vector2.down;
        Vector2 to = Static.VectorByRotateAngle(degrees, down);
        float angle = MiniBossAsteroid7Behavior.TurnAngle(down, to);
        Assert.Equal(degrees, angle, 1);
        Assert.Equal(seconds, angle / 360f + 0.2f, 3);
        Assert.Equal(0f, MiniBossAsteroid7Behavior.TurnAngle(Vector2.zero, to));
    }

    [Fact]
    public void TheTurretEndsUpFacingTheShip()
    {
        var mob = Spawn();
        fx.Game.playerShip.invulnerable = true;
        fx.Game.ShipTransform.position = new Vector3(-3f, -3f, 0f);
        fx.Host.StepSeconds(6f);
        // The turret's barrel points along its negative up axis.
        Vector2 down = -(Vector2)mob.turretTrf.up;
        Vector2 toShip = ((Vector2)(fx.Game.ShipTransform.position - mob.turretTrf.position)).normalized;
        Assert.InRange(Vector2.Angle(down, toShip), 0f, 12f);
    }

    [Fact]
    public void AHeadlessFightRunsToItsDeath() => SoakToDeath(Spawn(), 90f);
}
