/*
 * Checks the flight of a VolleyMissile: a timed turn through a fixed angle, then homing on a
 * target, then the return to the pool. A test flies the ship in, takes a missile from the pool,
 * sets its speeds, launches it from a marker entity and steps the clock to just before and just
 * after the moment the turn should end. The state shows in two flags that must agree once homing
 * starts, one on the missile and one on its seeking part. The constructor's registrations have to
 * come before the first missile is taken.
 */
using System.Collections;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group1;

public sealed class VolleyMissileTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public VolleyMissileTests()
    {
        fx.World.Templates.Register("Templates/Effects/HeatMissleExplode", static () => new Entity("HeatMissleExplode"));
        CyclopsTemplates.Register(fx.World.Templates);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Makes a marker whose up direction is the launch heading. The angle is in degrees about z: 0
    /// points up, positive leans left and negative leans right, so -90 launches toward +x.
    /// </summary>
    private static Transform Launcher(float x, float y, float angle)
    {
        var e = new Entity("Launcher");
        e.transform.position = new Vector3(x, y, 0f);
        e.transform.rotation = Quaternion.Euler(0f, 0f, angle);
        return e.transform;
    }

    /// <summary>
    /// Puts the pooled missile on the game's enemy bullet list by hand, the list a finished missile
    /// must be gone from again. Speeds are set by the caller between this and the launch.
    /// </summary>
    private VolleyMissile Take()
    {
        var m = (VolleyMissile)Pooling.Instance.SpawnBullet(VolleyMissile.PoolName, "");
        fx.Game.AddEnemyBullet(m);
        return m;
    }

    /// <summary>
    /// The launcher's half of the screen picks the direction, clockwise on the left and
    /// anticlockwise on the right, and its lean sets the length. Leaning 30° left gives 30 + 180 =
    /// 210° on the left half and 180 - 30 = 150° on the right.
    /// </summary>
    [Theory]
    // Left half, up leaning right: clockwise to straight down (135°). Right half, the same up: the long way, 45 + 180.
    [InlineData(-2f, -45f, 135f)]
    [InlineData(2f, -45f, 225f)]
    // Left half, up leaning left: the long way round; right half leaning right: the short way.
    [InlineData(-2f, 30f, 210f)]
    [InlineData(2f, 30f, 150f)]
    public void TheArcTurnsThroughItsAngleThenHomesOnTheTarget(float x, float launcherAngle, float expectedTurn)
    {
        var ship = fx.FlyIn();
        var missile = Take();
        missile.rotateSpeed = 200f;
        missile.Shoot(Launcher(x, 4f, launcherAngle), ship.transform);
        Assert.False(missile.isSeeking);
        // For the first row 135 / 200 = 0.675 s; the two checks fall 0.05 s either side of that.
        float arcSeconds = expectedTurn / missile.rotateSpeed;
        fx.Host.StepSeconds(arcSeconds - 0.05f);
        Assert.False(missile.isSeeking);
        fx.Host.StepSeconds(0.1f);
        Assert.True(missile.isSeeking);
        Assert.True(missile.seeking.isSeeking);
        // The heading ended pointing down, give or take one frame's turn.
        Vector2 heading = missile.transform.right;
        // A limit of -0.9 allows about 26° off straight down, while one frame at 200°/s turns
        // 3.3°.
        Assert.True(heading.y < -0.9f, "heading " + heading);
    }

    [Fact]
    public void LeavingTheScreenReturnsAHomingMissileButNotOneStillInItsArc()
    {
        fx.FlyIn();
        var missile = Take();
        // A target far below the screen makes the homing missile fly out past the edge, which the
        // second half of the test needs.
        var far = new Entity("FarTarget").transform;
        far.position = new Vector3(0f, -40f, 0f);
        // Launched sideways off the screen's edge: the arc carries it out and back in.
        missile.rotateSpeed = 120f;
        missile.Shoot(Launcher(4.3f, 0f, -90f), far);
        // At 120°/s this is 30° of turn, so the missile is beyond the margin while still in its
        // arc and has to stay out of the pool.
        fx.Host.StepSeconds(0.25f);
        Assert.True(missile.transform.position.x > Static.MaxX + VolleyMissile.ScreenMargin);
        Assert.False(missile.inPool);
        fx.Host.StepUntil(() => missile.isSeeking, 400, "the arc");
        fx.Host.StepUntil(() => missile.inPool, 400, "the way off the screen");
        Assert.True(missile.inPool);
        // The return has to clear both flags and the list entry, or the next launch of this pooled
        // object would begin as if already homing.
        Assert.False(missile.isSeeking);
        Assert.False(missile.seeking.isSeeking);
        Assert.DoesNotContain(missile, fx.Game.enemyBullets);
    }

    [Fact]
    public void AHitOrAClearEndsTheMissileWithItsBlastAndTheNextLaunchStartsClean()
    {
        var ship = fx.FlyIn();
        var missile = Take();
        missile.Shoot(Launcher(-1f, 4f, 0f), ship.transform);
        fx.Host.StepSeconds(2f);
        Assert.True(missile.isSeeking);
        // No frame is stepped before the asserts, so the return to the pool, both flags and the
        // trail must be settled inside the call.
        missile.Hit(null, true);
        Assert.True(missile.inPool);
        Assert.False(missile.isSeeking);
        Assert.False(missile.seeking.isSeeking);
        Assert.False(missile.trail.enabled);

        var again = Take();
        // Getting the same object back is what gives the checks below their meaning: they look for
        // state left from the first flight.
        Assert.Same(missile, again);
        again.Shoot(Launcher(1f, 4f, 0f), ship.transform);
        Assert.Equal(1f, again.transform.position.x, 1);
        Assert.True(again.trail.enabled);
        Assert.False(again.isSeeking);
    }

    [Fact]
    public void ArcingAndHomingMissilesAllocateNothingPerFrame()
    {
        var ship = fx.FlyIn();
        fx.Host.StepSeconds(2f);
        var missiles = new List<VolleyMissile>();
        for (int i = 0; i < 4; i++)
        {
            var m = Take();
            m.SetMovingSpeed(2f);
            m.rotateSpeed = 360f;
            m.Shoot(Launcher(-1.5f + i, 5f, 20f - 10f * i), ship.transform);
            missiles.Add(m);
        }
        // The longest of the four arcs is the first, leaning 20° left on the left half: 20 + 180 =
        // 200°, about 0.56 s at 360°/s. The missiles are therefore homing before the count starts.
        fx.Host.StepSeconds(0.8f);
        Assert.All(missiles, m => Assert.True(m.isSeeking));
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Host.Step(30);
        // Read before the asserts, whose message string and lambdas allocate on this same thread.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, allocated + " bytes allocated in 30 frames");
        // Had a missile gone back to the pool during the 30 frames, the zero would say nothing
        // about homing.
        Assert.All(missiles, m => Assert.True(m.seeking.isSeeking && !m.inPool));
    }

    [Fact]
    public void TheFastStartAndSidewaysLaunchesTakeTheirOwnTurns()
    {
        var ship = fx.FlyIn();
        var fast = Take();
        fast.SetMovingSpeed(3f);
        fast.Shoot(Launcher(-0.5f, 4f, 0f), ship.transform, 90f);
        // The launch that takes the extra angle sets the turn rate itself; the test gave none.
        Assert.Equal(VolleyMissile.FastStartRotateSpeed, fast.rotateSpeed);
        // Straight up to straight down: 180° at 180°/s.
        fx.Host.StepSeconds(0.95f);
        Assert.False(fast.isSeeking);
        fx.Host.StepSeconds(0.1f);
        Assert.True(fast.isSeeking);

        var side = Take();
        side.SetMovingSpeed(3f);
        side.rotateSpeed = 100f;
        var end = Launcher(0f, 0f, 0f);
        // Right is +x, the end marker's up is +y: 90° + 3.
        side.ShootVertical(Launcher(0f, 4f, 0f), end, ship.transform, -1f);
        // 93° at 100°/s takes 0.93 s, which lies between the checks at 0.9 s and 1.0 s.
        fx.Host.StepSeconds(0.9f);
        Assert.False(side.isSeeking);
        fx.Host.StepSeconds(0.1f);
        Assert.True(side.isSeeking);
        // A zero vector has no direction, so the angle is taken as 0 and not as NaN.
        Assert.Equal(0f, VolleyMissile.AngleBetween(Vector2.zero, Vector2.up));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EachArcIsARoutineAnotherRoutineCanWaitForThatEndsAsTheHomingStarts(int launch)
    {
        var ship = fx.FlyIn();
        var missile = Take();
        missile.rotateSpeed = 200f;
        var from = Launcher(-2f, 4f, 0f);
        // A 90° turn at 200°/s: under half a second of arc.
        IEnumerator arc = launch switch
        {
            0 => missile.LaunchMissile(from, ship.transform, 90f, -1f),
            1 => missile.LaunchMissileWithFastStart(from, ship.transform, 90f, -1f, 50f),
            _ => missile.LaunchMissileVertical(from, ship.transform, Vector2.right, 90f, -1f),
        };
        bool ended = false;
        var waiter = new Entity("Waiter").AddComponent<Waiter>();
        // The arc runs nested inside a routine owned by another component, so its end must be
        // visible to a waiting routine and not just to the missile.
        waiter.StartCoroutine(WaitFor(arc, () => ended = true));
        // The first step runs at once: the missile stands at the launcher's side of the screen, still arcing.
        Assert.InRange(missile.transform.position.x, -2.2f, -1.8f);
        Assert.False(missile.isSeeking);
        // A turn of 90° at 200°/s lasts 0.45 s, between the checks at 0.4 s and 0.55 s.
        fx.Host.StepSeconds(0.4f);
        Assert.False(ended);
        fx.Host.StepSeconds(0.15f);
        Assert.True(ended);
        Assert.True(missile.isSeeking && missile.seeking.isSeeking);
    }

    /// <summary>
    /// The callback runs after the yielded routine has finished, which turns the end of the arc
    /// into a flag the test can read.
    /// </summary>
    private static IEnumerator WaitFor(IEnumerator routine, Action then)
    {
        yield return routine;
        then();
    }

    /// <summary>
    /// Empty because it is needed just as a component to start a coroutine on.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
    }
}
