/*
 * Steps an EliteAncient through its own behaviour loop and checks its gun ring, its lock-on attack
 * and its cleanup on death. The first test makes both attacks due at once, waits for the lock to
 * end, moves the ship, then gathers the volleys from the shared bullet pool and compares their
 * directions with the old ship position. The second kills the elite while its gun container is
 * detached and checks that the parts return to it.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class EliteAncientTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    private static int Blue() => Pooling.Instance.bullets.Count(b => !b.inPool && b.entity.activeSelf && b.bulletName == EliteAncient.BulletName);

    [Fact]
    public void ANormalShotDueInThePassGoesFirstThenTheLockOnFiresFiveVolleysAtTheLockedPointAndRestsSevenSeconds()
    {
        var ancient = spawn.Spawn<EliteAncient>("EliteAncient", new Vector3(0f, 4f, 0f));
        // Keeps the ship alive through the attacks, since the test goes on reading its position.
        spawn.Fx.Ship.invulnerable = true;
        ancient.StartSelfBehavior();
        // The guns spread to a ring of 1.5 at quarter turns, the first straight above.
        Host.StepSeconds(0.5f);
        // Both ready times are set to the present, so one pass of the loop finds both attacks due
        // and has to choose between them.
        ancient.lockOnShotNextReadyTime = Time.time;
        ancient.normalAttackNextReadyTime = Time.time;
        Host.StepSeconds(0.6f);
        Assert.Equal(new Vector3(0f, 1.5f, 0f), ancient.guns[0].localPosition);
        Assert.Equal(1.5f, Vector3.Distance(ancient.guns[1].localPosition, Vector3.zero), 3);
        Assert.Equal(90f, Vector3.Angle(ancient.guns[0].localPosition, ancient.guns[1].localPosition), 1);
        Assert.True(ancient.normalAttackShooting);
        Assert.False(ancient.lockOn);

        Host.StepUntil(() => ancient.lockOn, 150, "the lock-on in a later pass");
        Assert.True(ancient.ancientLock.entity.activeSelf);
        var ship = spawn.Fx.Game.ShipTransform;
        Host.StepUntil(() => !ancient.lockOn, 70, "the end of the lock");
        // The ship has stood still so far, so its position now is also the point that was locked.
        Vector3 locked = ship.position;
        Assert.Equal(locked, ancient.ancientLock.position);
        // A ship that moves after the lock is not followed.
        ship.position += new Vector3(2.5f, 0f, 0f);
        var fired = new List<Bullet>();
        float lastVolley = 0f;
        // Bullets are gathered by reference over many frames, since the volleys leave at different
        // times. The time of the newest bullet is kept as the start of the cooldown.
        Host.StepUntil(() =>
        {
            foreach (var b in Pooling.Instance.bullets)
                if (!b.inPool && b.entity.activeSelf && b.bulletName == EliteAncient.BulletName && !fired.Contains(b))
                {
                    fired.Add(b);
                    lastVolley = Time.time;
                }
            return fired.Count == EliteAncient.Volleys * EliteAncientGunCount(ancient);
        }, 90, "five volleys from every gun");
        Assert.All(fired, b => Assert.Contains(b, spawn.Fx.Game.enemyBullets));
        foreach (var b in fired)
        {
            // The direction is measured from where the bullet is now. A bullet on a straight path
            // to the locked point still points at it in flight, so early volleys can be checked
            // together with the last.
            Vector2 toLocked = ((Vector2)(locked - b.Transform.position)).normalized;
            Assert.True(Vector2.Angle(toLocked, b.direction) < 2f, "a volley flies at the locked point");
        }
        Host.StepSeconds(0.1f);
        Assert.Equal(lastVolley + EliteAncient.LockCooldown, ancient.lockOnShotNextReadyTime, 1);
    }

    private static int EliteAncientGunCount(EliteAncient ancient) => ancient.guns.Length;

    [Fact]
    public void ItsDeathBringsTheGunRingAndTheMarkerBack()
    {
        var ancient = spawn.Spawn<EliteAncient>("EliteAncient", new Vector3(0f, 4f, 0f));
        ancient.StartSelfBehavior();
        Host.StepSeconds(1.2f);
        // The container has no parent while the elite lives, so it would not follow the elite out
        // of play unless the death handling took it back.
        Assert.Null(ancient.laserContainer.parent);
        spawn.Fx.Game.RemoveEnemy(ancient, true, true);
        Assert.Same(ancient.transform, ancient.laserContainer.parent);
        Assert.Same(ancient.transform, ancient.ancientLock.parent);
        Assert.All(ancient.guns, g => Assert.False(g.entity.activeSelf));
        Assert.False(ancient.laserRotating);
    }
}
