using Quorvex.Desktop;

namespace Quorvex.Desktop.Tests.Scenes;

public sealed class BulletHellSceneTests
{
    [Fact]
    public void TheFightFillsToAboutFiveThousandBulletsThatHitTheShipAndAllocatesNothingAFrameOnceFull()
    {
        using var host = EngineHost.Create(1);
        BulletHellScene.Register(host.World);
        host.LoadScene(BulletHellScene.Name);
        host.Step(900);
        var field = Object.FindObjectOfType<BulletField>();
        var ship = Object.FindObjectOfType<BulletHellShip>();
        Assert.InRange(field.Count, 3500, 7000);
        Assert.True(ship.hits > 0 && ship.hits == field.hits, "the weaving ship is hit now and then: " + ship.hits);

        // Ten seconds of the full fight allocate under a kilobyte in all on the thread that plays it: nothing a frame
        // (a fight making even one small object a frame, or a kilobyte a second, is far past it), while a one-off
        // of the runtime's own in the window (a first use made lazily, a call another thread queued for this one)
        // does not fail it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 1024, "ten seconds of the full fight allocated " + allocated + " bytes");
        Assert.InRange(field.Count, 3500, 7000);
    }
}
