/*
 * Walks entities along local paths at a set speed and checks where they are midway and at the end.
 * With SetSpeedBased the number passed is units per second, so the duration follows from the
 * path's length, counted from the entity's current position. The second test also covers the form
 * that takes a list and a start index, and the reuse of recyclable tweens.
 */
namespace Quorvex.Engine.Tests;

public class LocalPathTests
{
    [Fact]
    public void ALocalPathFollowsItsPointsInTheParentsSpaceWhileTheParentMoves()
    {
        using var host = EngineHost.Create(3);
        var parent = new Entity("Formation").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        var child = new Entity("Enemy").transform;
        child.SetParent(parent, false);
        child.localPosition = Vector3.zero;
        bool done = false;
        // From the origin the path is 2 units up and 2 across, so 4 units per second take one
        // second. After half of it the child stands at the corner (0, 2).
        child.TweenLocalPath(new[] { new Vector3(0f, 2f, 0f), new Vector3(2f, 2f, 0f) }, 4f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => done = true);
        host.StepSeconds(0.5f);
        // The parent jumps 20 units in mid-walk. The local walk must not notice, and the final
        // world x is -10 + 2 = -8.
        parent.position = new Vector3(-10f, 0f, 0f);
        Assert.Equal(0f, child.localPosition.x, 3);
        Assert.Equal(2f, child.localPosition.y, 2);
        host.StepUntil(() => done, 120, "the end of the path");
        Assert.Equal(new Vector3(2f, 2f, 0f), child.localPosition);
        Assert.Equal(new Vector3(-8f, 2f, 0f), child.position);
    }

    [Fact]
    public void APathFromAListIsCopiedAtOnceAndARecycledTweenWalksOneAgainWithoutAllocating()
    {
        using var host = EngineHost.Create(3);
        var enemy = new Entity("Enemy").transform;
        // The first point, (9, 9), lies before start index 1 and must be left out. A walk that
        // included it would miss every position checked below.
        var points = new List<Vector3> { new(9f, 9f, 0f), new(0f, 2f, 0f), new(2f, 2f, 0f), new(2f, 0f, 0f) };
        bool done = false;
        // Both delegates are created once, out here, so the measured loop builds no closures of
        // its own.
        Action finish = () => done = true;
        Func<bool> finished = () => done;
        // From the second point on; changing the list after the call does not change the walk.
        enemy.TweenLocalPath(points, 1, 6f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(finish).SetRecyclable();
        // Changes a point the walk has not reached yet and removes the last one. The walk still
        // ends at (2, 0), so it must have copied the points when it was started.
        points[2] = new Vector3(-5f, -5f, 0f);
        points.RemoveAt(3);
        host.StepSeconds(0.5f);
        // Three units along: past (0, 2), half way to (2, 2).
        Assert.Equal(1f, enemy.localPosition.x, 2);
        Assert.Equal(2f, enemy.localPosition.y, 2);
        host.StepUntil(() => done, 120, "the end of the first walk");
        Assert.Equal(new Vector3(2f, 0f, 0f), enemy.localPosition);

        points.Clear();
        points.AddRange(new Vector3[] { new(0f, 0f, 0f), new(1f, 1f, 0f), new(3f, 1f, 0f), new(3f, 3f, 0f) });
        enemy.localPosition = Vector3.zero;
        done = false;
        // This walk over the new points is not measured: it lets one-time allocations happen first
        // and leaves a recyclable tween for the loop to take up again.
        enemy.TweenLocalPath(points, 1, 6f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(finish).SetRecyclable();
        host.StepUntil(finished, 120, "the end of the warm walk");
        // Measured in a quiet window: a background collection would move the count without an allocation.
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            // Each round starts from the origin again, because the path begins at the current
            // position; done is cleared too, or StepUntil would see the last round's result.
            enemy.localPosition = Vector3.zero;
            done = false;
            enemy.TweenLocalPath(points, 1, 6f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(finish).SetRecyclable();
            host.StepUntil(finished, 120, "the end of a walk");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new Vector3(3f, 3f, 0f), enemy.localPosition);
    }
}
