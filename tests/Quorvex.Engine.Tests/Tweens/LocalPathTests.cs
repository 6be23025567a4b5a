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
        child.TweenLocalPath(new[] { new Vector3(0f, 2f, 0f), new Vector3(2f, 2f, 0f) }, 4f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => done = true);
        host.StepSeconds(0.5f);
        parent.position = new Vector3(-10f, 0f, 0f);
        Assert.Equal(0f, child.localPosition.x, 3);
        Assert.Equal(2f, child.localPosition.y, 2);
        host.StepUntil(() => done, 120, "the end of the path");
        Assert.Equal(new Vector3(2f, 2f, 0f), child.localPosition);
        Assert.Equal(new Vector3(-8f, 2f, 0f), child.position);
    }
}
