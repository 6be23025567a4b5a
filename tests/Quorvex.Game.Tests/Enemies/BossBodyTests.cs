/*
 * Checks a boss's hit boxes and its side-to-side movement on a LevelFixture, which each test gets
 * fresh and disposes. The hit box test wires a box to a damage-counting behaviour by hand and
 * follows it from Init to HitBoxExplode. The movement tests step the host by seconds and read
 * positions just before and after the moments a leg should end, so they depend on leg lengths and
 * speeds.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies;

public sealed class BossBodyTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Sums the damage passed on by the box without calling the base, so no boss health or phase is
    /// needed.
    /// </summary>
    private sealed class DamageLog : MobBehavior
    {
        public float taken;
        public override void TakeDamage(float damage) => taken += damage;
    }

    [Fact]
    public void BulletsAreConsumedOnInvulnerableOrNonDamagingBoxesWithoutHurtingTheBoss()
    {
        var boss = new Entity("Boss");
        var mob = boss.AddComponent<DamageLog>();
        var e = new Entity("HB") { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        e.transform.SetParent(boss.transform, false);
        e.AddComponent<BoxCollider2D>().isTrigger = true;
        var body = e.AddComponent<Rigidbody2D>();
        var box = e.AddComponent<BossHitBox>();
        fx.Host.Step();
        Assert.False(body.simulated);
        // Init is what makes the box hittable: it switches on the body's simulation and enters the
        // box in allEnemies. HitBoxExplode must undo both.
        box.Init(mob);
        Assert.True(body.simulated);
        Assert.Contains(box, fx.Game.allEnemies);

        // The box is still invulnerable here, so the bullet must return to its pool while no
        // damage reaches the boss.
        var bullet = fx.BulletAt("Rock", e.transform.position);
        bullet.damage = 30f;
        fx.Host.Step(2);
        Assert.True(bullet.inPool);
        Assert.Equal(0f, mob.taken);

        box.invulnerable = false;
        box.TakeDamage(30f);
        // With this off the second hit is dropped, so the total stays at 30 instead of 60.
        box.isTakingDamage = false;
        box.TakeDamage(30f);
        Assert.Equal(30f, mob.taken);

        box.hitBoxType = HitBoxType.Vunerable;
        box.HitBoxExplode();
        Assert.False(body.simulated);
        Assert.DoesNotContain(box, fx.Game.allEnemies);
    }

    [Fact]
    public void TheSwingCrossesTheWidthAndAPauseContinuesTheSameLeg()
    {
        var e = new Entity("Boss");
        e.transform.position = new Vector3(0f, 3f, 0f);
        var move = e.AddComponent<BossMovement>();
        move.swingX = 2f;
        move.swingSpeed = 2f;
        move.StartMovement(BossMovementType.Swing);
        fx.Host.StepSeconds(1.05f);
        Assert.Equal(-2f, e.transform.position.x, 2);
        fx.Host.StepSeconds(1f);
        float x = e.transform.position.x;
        move.PauseMovement();
        fx.Host.StepSeconds(1f);
        Assert.Equal(x, e.transform.position.x, 4);
        move.PlayMovement();
        // The leg from -2 to 2 is 4 units at speed 2, so two seconds. Leaving out the pause, 2.95
        // seconds have been moved: one to reach -2 and nearly two of this leg.
        fx.Host.StepSeconds(0.9f);
        Assert.Equal(2f, e.transform.position.x, 1);
        Assert.Equal(3f, e.transform.position.y, 4);
        move.StopMovement();
    }

    [Fact]
    public void TheBossSwingTurnsBetweenItsPointsAndANewSpeedWaitsForTheNextLeg()
    {
        var e = new Entity("Boss");
        var move = e.AddComponent<BossMovement>();
        int turns = 0;
        // The 2 acts as the seconds of a full leg. The first leg starts at the centre and is half
        // as long, so the first turn falls at one second, between the two checks.
        move.PlaySwingBoss(1f, 2f, () => turns++);
        float left = Static.MinX + 1f;
        fx.Host.StepSeconds(0.98f);
        Assert.Equal(0, turns);
        Assert.Equal(left, e.transform.position.x, 1);
        fx.Host.StepSeconds(0.04f);
        Assert.Equal(1, turns);
        // Given during the second leg, which still takes its two seconds and turns near 3.0; the
        // third leg takes one second and turns near 4.0.
        move.UpdateSpeedSwingBoss(1f);
        fx.Host.StepSeconds(1.9f);
        Assert.Equal(1, turns);
        Assert.InRange(e.transform.position.x, -left - 0.5f, -left);
        fx.Host.StepSeconds(0.15f);
        Assert.Equal(2, turns);
        fx.Host.StepSeconds(1f);
        Assert.Equal(3, turns);
    }
}
