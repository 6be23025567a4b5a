/*
 * Covers the thrown grenade's arc, the equation behind its flight time and the opening of
 * GrenadierChristmas. SetMoveBullet works out a throw that first rises and then falls through the
 * target, and the grenade flies on until it bursts into a toxic ring and returns to the pool. The
 * opening fires a ring volley at once, while the first throw already holds the shooting flag.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class GrenadierTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    [Theory]
    [InlineData(0f, -4f)]
    [InlineData(2.5f, -3f)]
    [InlineData(-3f, -6.5f)]
    public void AGrenadesArcPassesThroughTheAimedPointAndKeepsFallingToItsBurst(float tx, float ty)
    {
        var grenade = (GrenadierBullet)Pooling.Instance.SpawnBullet(Grenadier.GrenadeName, Grenadier.BossFolder);
        grenade.Transform.position = new Vector3(0f, 3f, 0f);
        var target = new Vector3(tx, ty, 0f);
        grenade.SetMoveBullet(target, Vector3.down, 5f);
        Assert.True(grenade.speedMoveY > 0f, "thrown upward first");
        float closest = float.MaxValue;
        Host.StepUntil(() =>
        {
            // A pooled grenade no longer has a meaningful position, so the distance is sampled
            // only while it flies.
            if (!grenade.inPool) closest = Mathf.Min(closest, Vector2.Distance(grenade.Transform.position, target));
            return grenade.inPool;
        }, 600, "the burst");
        // The position is seen once per frame, so the nearest sample can miss the exact point by
        // part of a frame's travel.
        Assert.InRange(closest, 0f, 0.2f);
        Assert.Contains(Object.FindObjectsOfType<ToxicZone>(), z => z.entity.activeInHierarchy && z.entity.name == GrenadierBullet.BulletRingName);
    }

    /// <summary>
    /// For (1, 0, 1) the discriminant is -4, so the result is 0. For (-6, 6, 8) it is 228, and (-6
    /// - 15.0997) / -12 = 1.7583; the other root is negative. For (-6, 0, 6) the result is -12 /
    /// -12 = 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-6f, 6f, 8f, 1.7583f)]
    [InlineData(-6f, 0f, 6f, 1f)]
    public void TheFlightTimeIsTheLandingRootOrZeroWithoutARealRoot(float a, float b, float c, float expected) =>
        Assert.Equal(expected, GrenadierBullet.CalculateTimeSpeedX(a, b, c), 3);

    [Fact]
    public void TheRingVolleyFiresAtOnceWhileTheFirstThrowHoldsTheFlagAndTheGrenadeLeavesHalfASecondLater()
    {
        var grenadier = spawn.Spawn<GrenadierChristmas>("GrenadierChristmas", new Vector3(1f, 3.5f, 0f));
        spawn.Fx.Ship.invulnerable = true;
        grenadier.StartSelfBehavior();
        Assert.True(grenadier.shooting);
        // The volley may be under way or already out, so either sign is accepted.
        Assert.True(grenadier.circleShot.isShooting || Pooling.Instance.bullets.Any(b => !b.inPool && b.bulletName == EliteProjectileTemplates.GrenadierRingBullet));
        int frames = Host.StepUntil(() => Pooling.Instance.bullets.Any(b => !b.inPool && b.bulletName == GrenadierChristmas.ChristmasGrenadeName), 60, "the grenade");
        Assert.InRange(frames * EngineHost.FrameTime, 0.48f, 0.54f);
    }
}
