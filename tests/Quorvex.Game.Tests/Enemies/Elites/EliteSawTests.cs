/*
 * Checks how thrown saws bounce, spark and leave, and how the elite that throws them orders its
 * attacks. Saw and Sparks let the bounce tests work on a pooled saw without a thrower. The other
 * tests use a spawned EliteSaw, whose listBullet ties the saws in flight to its death and whose
 * shooting flag keeps its attacks apart.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class EliteSawTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    /// <summary>
    /// Sparks come from a shared pool of explosions, so they are picked by name and by being
    /// active.
    /// </summary>
    private static List<Transform> Sparks() =>
        Pooling.Instance.bulletExplodes.Where(t => t.entity.activeSelf && t.name == EliteWaveTemplates.SawSparkName).ToList();

    private static EliteSawBullet Saw(Vector3 at, Vector2 dir, float speed, int bounces)
    {
        var saw = (EliteSawBullet)Pooling.Instance.SpawnBullet(EliteSaw.SawName, EliteSaw.BossFolder);
        saw.bounceCount = bounces;
        saw.Transform.position = at;
        saw.Setup(dir.normalized, speed, 10f, null);
        return saw;
    }

    /// <summary>
    /// With a count of 2, bCount goes 2, 1, 0, -1: three bounces, of which the last makes no spark.
    /// With 0 there is one bounce and no spark.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2)]
    [InlineData(0, 1, 0)]
    public void ASawReboundsOneTimeMoreThanItsBounceCountSparkingOnAllButTheLastThenLeavesForItsPool(int bounceCount, int bounces, int sparks)
    {
        var saw = Saw(Vector3.zero, new Vector2(1f, 0.35f), 16f, bounceCount);
        int seenBounces = 0, seenSparks = 0, last = saw.bCount;
        for (int frame = 0; frame < 900 && !saw.inPool; frame++)
        {
            Host.Step();
            if (saw.bCount == last) continue;
            // The difference is added, not one, so two bounces within a frame would both count.
            seenBounces += last - saw.bCount;
            last = saw.bCount;
            // Only sparks close to the saw are counted, which leaves out older ones still showing
            // at another wall.
            seenSparks += Sparks().Count(t => Vector3.Distance(t.position, saw.Transform.position) < 1f);
        }
        Assert.True(saw.inPool, "the saw never left the screen");
        Assert.Equal(bounces, seenBounces);
        Assert.Equal(sparks, seenSparks);
    }

    [Fact]
    public void ASawThatCrossesACornerInOneStepBouncesOnBothAxesOnceWithOneSparkAtTheScreenCorner()
    {
        // The saw turns 0.3 inside the screen edge, and it starts 0.02 short of that on both axes.
        // At speed 5 on the diagonal it covers about 3.5 units a second on each axis, so one step
        // crosses both limits.
        float x = Static.MaxX - 0.3f - 0.02f, y = Static.MaxY - 0.3f - 0.02f;
        var saw = Saw(new Vector3(x, y, 0f), new Vector2(1f, 1f), 5f, 2);
        Host.StepUntil(() => saw.bCount < 2, 5, "the corner");
        Assert.Equal(1, saw.bCount);
        Assert.True(saw.direction.x < 0f && saw.direction.y < 0f);
        var spark = Assert.Single(Sparks());
        Assert.Equal(new Vector2(Static.MaxX, Static.MaxY), (Vector2)spark.position);
        // The saw is set back onto the limit, while its spark sits at the screen corner itself.
        Assert.Equal(new Vector2(Static.MaxX - 0.3f, Static.MaxY - 0.3f), (Vector2)saw.Transform.position);
    }

    [Fact]
    public void TheSawsInFlightBurstWhenTheirThrowerDies()
    {
        var elite = spawn.Spawn<EliteSaw>("EliteSaw", new Vector3(0f, 4f, 0f));
        for (int i = 0; i < 3; i++)
        {
            var saw = Saw(new Vector3(-2f + 2f * i, 0f, 0f), Vector2.down, 1f, 2);
            // Saws made by hand need both links: InitSaw tells the saw its thrower, and the list
            // lets the thrower find the saw.
            saw.InitSaw(elite);
            elite.listBullet.Add(saw);
        }
        // Copied first, because the elite's death empties its own list.
        var saws = elite.listBullet.ToList();
        spawn.Fx.Game.RemoveEnemy(elite, true, true);
        Assert.All(saws, s => Assert.True(s.inPool));
        Assert.Empty(elite.listBullet);
        Assert.Equal(3, Sparks().Count);
    }

    [Fact]
    public void TheSawLoopThrowsFirstAlongTheAimAtTheShipAndTheBlastWaitsForTheFlag()
    {
        var elite = spawn.Spawn<EliteSaw>("EliteSaw", new Vector3(2f, 4f, 0f));
        elite.StartSelfBehavior();
        Host.StepUntil(() => spawn.Out(EliteSaw.SawName).Count == 1, 120, "the first saw");
        Assert.Empty(spawn.Out(EliteSaw.BlastName));
        var saw = (EliteSawBullet)spawn.Out(EliteSaw.SawName)[0];
        Vector2 toShip = ((Vector2)(spawn.Fx.Ship.transform.position - elite.shootPoint.position)).normalized;
        // The tolerance of 8 degrees allows for an aim that is not exactly on the ship when the
        // saw leaves.
        Assert.True(Vector2.Angle(toShip, saw.direction) < 8f);
        Host.StepUntil(() => spawn.Out(EliteSaw.BlastName).Count == 1, 180, "the blast after the saw");
        Assert.Contains(spawn.Out(EliteSaw.BlastName)[0], spawn.Fx.Game.enemyBullets);
    }

    [Fact]
    public void ItsOwnBulletNoWaveUsesLeavesAfterTheChargeAndSwingAsALiveBulletAndTheTurnBackFreesTheFlag()
    {
        var elite = spawn.Spawn<EliteSaw>("EliteSaw", new Vector3(2f, 4f, 0f));
        elite.StartCoroutine(elite.BigShot());
        Assert.True(elite.shooting);
        // No shot may be out after 1.1 seconds; it must then come within 30 frames. The flag
        // outlives the shot and clears in the quarter second after it.
        Host.StepSeconds(1.1f);
        Assert.Empty(spawn.Out(elite.bulletName));
        Host.StepUntil(() => spawn.Out(elite.bulletName).Count > 0, 30, "the shot");
        var shot = Assert.Single(spawn.Out(elite.bulletName));
        Assert.Equal(10f, shot.damage);
        Assert.Contains(shot, spawn.Fx.Game.enemyBullets);
        Assert.True(elite.shooting);
        Host.StepSeconds(0.25f);
        Assert.False(elite.shooting);
    }
}
