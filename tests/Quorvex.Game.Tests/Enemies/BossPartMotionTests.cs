/*
 * Checks how a MobBehavior turns and moves one of its parts over time. The constructor builds a
 * boss with a single child part and steps the host once, and each test then starts a motion, steps
 * past its duration and reads the part's transform. Running motions are looked up by the part's
 * instance ID, and the callback reports the end.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies;

public sealed class BossPartMotionTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private readonly MobBehavior mob;
    private readonly Transform part;

    public BossPartMotionTests()
    {
        var boss = new Entity("Boss");
        boss.AddComponent<Boss>();
        mob = boss.AddComponent<MobBehavior>();
        part = new Entity("Hand").transform;
        part.SetParent(boss.transform, false);
        fx.Host.Step();
    }

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData(6, 0f)]
    [InlineData(3, 90f)]
    [InlineData(12, 180f)]
    public void ClockHoursPointThePartsDownSide(int hour, float z)
    {
        bool done = false;
        // An int picks the clock overload, where the part's down side ends up pointing at the
        // hour: 6 is z = 0, 3 is z = 90. DeltaAngle makes 180 and -180 count as equal.
        mob.Rotate(part, hour, 0.2f, () => done = true);
        Assert.True(mob.IsObjectRotating(part.GetInstanceID()));
        fx.Host.StepSeconds(0.25f);
        Assert.True(done);
        Assert.False(mob.IsObjectRotating(part.GetInstanceID()));
        Assert.Equal(0f, Mathf.DeltaAngle(z, part.eulerAngles.z), 2);
    }

    [Fact]
    public void TurnsByAnAngleGoClockwiseForPositiveAngles()
    {
        mob.Rotate(part, 30f, 0.1f, null);
        fx.Host.StepSeconds(0.15f);
        Assert.Equal(0f, Mathf.DeltaAngle(-30f, part.eulerAngles.z), 2);
        // Passing false turns the other way. Turns add to the current angle, so -30 + 30 brings
        // the part back to 0.
        mob.Rotate(part, false, 30f, 0.1f, null);
        fx.Host.StepSeconds(0.15f);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, part.eulerAngles.z), 2);
    }

    [Fact]
    public void ALevelPathIsMovedToStartAtThePartAndAMoveIsTrackedUntilItEnds()
    {
        fx.Data.paths["Arc"] = new LevelTool.Path { name = "Arc", path = new[] { new Vector3(5f, 5f, 0f), new Vector3(6f, 5f, 0f), new Vector3(6f, 3f, 0f) } };
        fx.Data.paths["Dot"] = new LevelTool.Path { name = "Dot", path = new[] { new Vector3(5f, 5f, 0f) } };
        part.position = new Vector3(1f, 1f, 0f);
        // The whole path shifts by the part's position minus the first point, here (-4, -4), so
        // (6, 3) becomes (2, -1). A path of one point becomes the part's own position.
        var path = mob.PathFromOriginalPath("Arc", part);
        Assert.Equal(new[] { new Vector3(1f, 1f, 0f), new Vector3(2f, 1f, 0f), new Vector3(2f, -1f, 0f) }, path);
        Assert.Equal(new[] { new Vector3(1f, 1f, 0f) }, mob.PathFromOriginalPath("Dot", part));

        int finished = 0;
        mob.MoveObject(part, path, 0.3f, () => finished++);
        Assert.True(mob.IsObjectMoving(part.GetInstanceID()));
        fx.Host.StepSeconds(0.35f);
        Assert.False(mob.IsObjectMoving(part.GetInstanceID()));
        Assert.Equal(1, finished);
        Assert.Equal(new Vector3(2f, -1f, 0f), part.position);
        // Coordinates are percentages of 4.5 across and 8 up, so (2, -1) reads as about (44.4,
        // -12.5).
        Assert.Equal(new Vector2(2f / 4.5f * 100f, -1f / 8f * 100f), mob.GetObjCoordinate(part));
    }
}
