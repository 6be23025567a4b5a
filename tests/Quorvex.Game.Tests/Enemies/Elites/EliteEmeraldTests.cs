/*
 * Checks the order and shape of the emerald's opening attack: homogeneous missiles first, then a
 * ring of scatter bullets. The test lets the elite run its own loop, collects missiles until a
 * ring bullet appears, and then measures the ring in that same frame.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class EliteEmeraldTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private static List<Bullet> Out(string name) =>
        Pooling.Instance.bullets.Where(b => !b.inPool && b.entity.activeSelf && b.bulletName == name).ToList();

    [Fact]
    public void TheMissilesGoFirstThenARingOfEightScatterBullets45DegreesApartFromARandomFirstAngle()
    {
        var emerald = spawn.Spawn<EliteEmerald>("EliteEmerald", new Vector3(0f, 3f, 0f), bulletCooldown: 3f);
        spawn.Fx.Ship.invulnerable = true;
        emerald.StartSelfBehavior();
        var missiles = new HashSet<Bullet>();
        spawn.Fx.Host.StepUntil(() =>
        {
            // Missiles are added up over the frames, so one that has left play before the ring
            // appears is still counted.
            missiles.UnionWith(Out(EliteEmerald.MissileName));
            return Out(EliteEmerald.RingBulletName).Count > 0;
        }, 240, "the first ring");
        Assert.Equal(EliteEmerald.Missiles, missiles.Count);
        var ring = Out(EliteEmerald.RingBulletName).Cast<EmeraldGammaBullet>().ToList();
        Assert.Equal(EliteEmerald.RingBullets, ring.Count);
        // Signed angles are moved into 0 to 360, so -45 becomes 315, and then sorted. Eight
        // bullets 45 degrees apart must have their smallest angle between 0 and 45, whatever the
        // first one was.
        var angles = ring.Select(b => (Vector2.SignedAngle(Vector2.up, b.scatterDirection) + 360f) % 360f).OrderBy(a => a).ToList();
        Assert.InRange(angles[0], 0f, 45f);
        for (int i = 1; i < angles.Count; i++) Assert.Equal(45f, angles[i] - angles[i - 1], 2);
        Assert.All(ring, b => Assert.Equal(5f, b.speed));
        Assert.DoesNotContain(ring[0], spawn.Fx.Game.enemyBullets);
    }
}
