/*
 * Checks a bullet field by firing bullets with a start point, angle, speed and look, then stepping
 * the field directly with chosen times instead of through the host's frames. One test follows
 * flight, leaving the area, hits and allocation; the other compares a swinging bullet with the
 * same motion ticked by hand.
 */
namespace Quorvex.Engine.Tests.ShotPatterns;

public sealed class BulletFieldTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own host and Dispose ends it.
    /// </summary>
    private readonly EngineHost host = EngineHost.Create(3);

    public void Dispose() => host.Dispose();

    [Fact]
    public void BulletsFlyLeaveThePlayAreaAndHitTheirTargetOnceWithoutAllocating()
    {
        var field = new Entity("Field").AddComponent<BulletField>();
        field.playArea = Rect.MinMaxRect(-5f, -5f, 5f, 5f);
        var ship = new Entity("Ship");
        ship.transform.position = new Vector3(0f, -2.4f, 0f);
        var body = ship.AddComponent<CircleCollider2D>();
        body.radius = 0.5f;
        field.AddTarget(body);
        field.radius = 0.1f;

        field.Fire(0f, 0f, 180f, 2f, 1);   // straight down onto the ship
        field.Fire(0f, 0f, 90f, 4f, 2);    // left, out of the area after 1.25 s
        field.Fire(1f, 0f, 0f, 1f, 3);     // up, stays in
        field.Step(0.5f);
        // After 0.5 s the left bullet is only at x = -2, so all three are inside.
        Assert.Equal(3, field.Count);
        field.Get(0, out float x, out float y, out int look);
        Assert.Equal((0f, -1f, 1), (x, y, look), new ToleranceComparer());

        // 0.5 s more: the first bullet is 0.4 from the ship's centre, inside 0.5 + 0.1, and goes.
        field.Step(0.5f);
        field.Step(0.05f);
        Assert.Equal(1, field.hits);
        Assert.Equal(2, field.Count);
        // 1.55 s in all puts the left bullet at x = -6.2, past the edge at -5.
        field.Step(0.5f);
        Assert.Equal(1, field.Count);
        field.Get(0, out x, out y, out look);
        Assert.Equal(3, look);

        // Room for the 4000 bullets here and the 1200 fired while measuring, so the field need not
        // grow.
        field.Reserve(8192);
        for (int i = 0; i < 4000; i++) field.Fire(0f, 4.9f, i * 0.09f, 1f + i % 7 * 0.1f, i % 5);
        // Measured in a quiet window: a background collection would move the count without an allocation.
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 30; f++)
        {
            for (int i = 0; i < 40; i++) field.Fire(0f, 0f, i * 9f, 1.5f, 0);
            field.Step(1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // In half a second the new bullets fly at most 0.75 units, too short to reach the ship.
        Assert.Equal(1, field.hits);
    }

    [Fact]
    public void ASwingingBulletFliesTheWayItsMotionWouldMoveAPatternsBullet()
    {
        var field = new Entity("Field").AddComponent<BulletField>();
        var flight = new ShotMotion { speed = 1.5f, angle = 175f, wave = true, waveSpeed = 10f, waveRangeSize = 40f };
        field.Fire(0f, 0f, flight, 0);
        var alone = flight;
        // The motion has to begin before its first tick.
        alone.Begin();
        var expected = Vector3.zero;
        for (int f = 0; f < 90; f++)
        {
            field.Step(1f / 60f);
            alone.Tick(1f / 60f, ref expected, ShotPlane.XY, out _);
        }
        field.Get(0, out float x, out float y, out _);
        Assert.Equal(expected.x, x, 5);
        Assert.Equal(expected.y, y, 5);
        // Keeps the comparison from passing on a bullet that never left x = 0.
        Assert.NotEqual(0f, x);
    }

    private sealed class ToleranceComparer : IEqualityComparer<(float, float, int)>
    {
        public bool Equals((float, float, int) a, (float, float, int) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && a.Item3 == b.Item3;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash; a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode((float, float, int) v) => 0;
    }
}
