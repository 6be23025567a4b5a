/*
 * Homing movement is checked at three levels: the turn made in a single step, a whole flight whose
 * target disappears, and the movers that stop steering close to their target. Missile makes a bare
 * entity with a Seeking component, and TargetSeeking starts its flight. CalculateSinCos has to run
 * before a single turn is asked for, because it sets the angle of that turn.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies;

public sealed class SeekingTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public void Dispose() => fx.Dispose();

    private static Seeking Missile(Vector3 at)
    {
        var e = new Entity("Missile");
        e.transform.position = at;
        return e.AddComponent<Seeking>();
    }

    [Fact]
    public void TheHeadingTurnsOneFixedAngleAStepAndSnapsOnWithinADegree()
    {
        var target = new Entity("T").transform;
        target.position = new Vector3(10f, 0f, 0f);
        var m = Missile(Vector3.zero);
        m.CalculateSinCos(180f);
        // A rate of 180 degrees a second over a physics step of 0.02 s gives 3.6 degrees a step.
        Assert.Equal(3.6f, m.rotSpeed, 4);
        m.moveDirection = new Vector2(0f, 1f);
        Vector2 turned = m.CalculateNewDirection(target);
        Assert.Equal(3.6f, Vector2.Angle(new Vector2(0f, 1f), turned), 2);
        Assert.True(turned.x > 0f, "turns clockwise toward a target on the right");
        // Turning up by -89.5 degrees leaves the heading half a degree short of the target on the
        // right. That is within the snap range, so the result must be exactly (1, 0) and not a
        // turn of 3.6 degrees that overshoots.
        m.moveDirection = Static.VectorByRotateAngle(-89.5f, new Vector2(0f, 1f));
        Assert.Equal(new Vector2(1f, 0f), m.CalculateNewDirection(target));
        // The target is now only about 0.71 away. The heading stays as it is although it points
        // well away from the target, because steering stops at such close range.
        target.position = new Vector3(0.5f, 0.5f, 0f);
        m.moveDirection = new Vector2(0f, -1f);
        Assert.Equal(new Vector2(0f, -1f), m.CalculateNewDirection(target));
    }

    [Fact]
    public void APooledTargetHandsOverToTheNearestEnemyAndADestroyedOneLeavesAStraightFlight()
    {
        var near = fx.SpawnEnemy(LevelFixture.Record("Bat", 10f), LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, new Vector3(-2f, 3f, 0f)));
        // The enemy is marked as in view so that it can be picked as the next target.
        near.inScreen = true;
        var first = new Entity("First") { tag = "Enemy" };
        first.transform.position = new Vector3(3f, 4f, 0f);
        var m = Missile(Vector3.zero);
        // The last argument lets the missile look for another target when its own is lost. The
        // second flight below passes false and so must carry on straight.
        m.TargetSeeking(first.transform, 180f, 4f, true);
        fx.Host.Step(3);
        // Deactivating the target is how a pooled enemy disappears: the object still exists, so a
        // null check alone would not notice the loss.
        first.SetActive(false);
        fx.Host.Step(3);
        Assert.True(m.isSeeking);
        Assert.Same(near.transform, m.target);

        var lost = new Entity("Lost");
        lost.transform.position = new Vector3(0f, -6f, 0f);
        // The first flight has to be ended before the same component is sent on a second one.
        m.Cancel();
        m.TargetSeeking(lost.transform, 180f, 4f, new Vector3(1f, 0f, 0f), false);
        fx.Host.Step(2);
        Entity.Destroy(lost);
        // Two frames let the mover notice the destroyed target before its heading and position are
        // recorded.
        fx.Host.Step(2);
        Vector3 from = m.transform.position;
        Vector2 heading = m.moveDirection;
        fx.Host.StepSeconds(1f);
        Vector3 moved = m.transform.position - from;
        // Each frame of the straight flight covers a physics step's way: at 60 frames a second, 1.2 times the speed.
        Assert.Equal(4f * 60f * Time.fixedDeltaTime, moved.magnitude, 1);
        Assert.Equal(heading.x, moved.normalized.x, 2);
        Assert.True(m.isSeeking, "the flag stays set through the straight flight");
        // Together with the second above, this is about 5.2 seconds since the target was lost, by
        // which time the straight flight has ended and the missile stands still.
        fx.Host.StepSeconds(4.2f);
        Vector3 stopped = m.transform.position;
        fx.Host.Step(5);
        Assert.Equal(stopped, m.transform.position);
        Assert.True(m.isSeeking);
    }

    // The movers that give up steering near their target, at the share of their stop distance the target stands
    // from them on each axis: 0.8 on both axes is inside the square of that size but farther than the distance.
    [Theory]
    [InlineData(nameof(DiasSeeking), DiasSeeking.CloseDistance, 0.8f, true)]
    [InlineData(nameof(DiasSeeking), DiasSeeking.CloseDistance, 0.65f, false)]
    [InlineData(nameof(VisionElectricBallSeeking), VisionElectricBallSeeking.NearDistance, 0.8f, true)]
    [InlineData(nameof(VisionElectricBallSeeking), VisionElectricBallSeeking.NearDistance, 0.65f, false)]
    [InlineData(nameof(ColeoSeeking), ColeoSeeking.CloseDistance, 0.8f, true)]
    [InlineData(nameof(ColeoSeeking), ColeoSeeking.CloseDistance, 0.65f, false)]
    public void AMoverStopsSteeringOnlyOnceItsTargetIsLessThanItsStopDistanceAway(string mover, float stop, float share, bool steers)
    {
        var e = new Entity("Missile");
        Seeking m = mover switch
        {
            nameof(DiasSeeking) => e.AddComponent<DiasSeeking>(),
            nameof(VisionElectricBallSeeking) => e.AddComponent<VisionElectricBallSeeking>(),
            _ => e.AddComponent<ColeoSeeking>(),
        };
        var target = new Entity("T").transform;
        // The offset is the same on both axes, so the distance is the share times the square root
        // of 2: 0.8 gives about 1.13 stop distances, which is outside, and 0.65 gives about 0.92,
        // which is inside.
        target.position = new Vector3(stop * share, stop * share, 0f);
        // Standing still, so the distance is the same at every step.
        m.TargetSeeking(target, 180f, 0f, Vector3.up, false);
        // Stepping the world by exactly one physics step at a time gives the mover three updates,
        // with no dependence on the frame rate.
        for (int i = 0; i < 3; i++) fx.World.Step(Time.fixedDeltaTime);
        Assert.Equal(!steers, m.stopSeeking);
        // Only Dias's mover also stops counting as seeking when it arrives.
        Assert.Equal(steers || mover != nameof(DiasSeeking), m.isSeeking);
    }
}
