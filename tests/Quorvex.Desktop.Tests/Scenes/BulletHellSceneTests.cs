using Quorvex.Desktop;

namespace Quorvex.Desktop.Tests.Scenes;

public sealed class BulletHellSceneTests
{
    [Fact]
    public void TheFightFillsToAboutFiveThousandBulletsThatHitTheShipAndAllocatesNothingOnceFull()
    {
        using var host = EngineHost.Create(1);
        BulletHellScene.Register(host.World);
        host.LoadScene(BulletHellScene.Name);
        host.Step(900);
        var field = Object.FindObjectOfType<BulletField>();
        var ship = Object.FindObjectOfType<BulletHellShip>();
        Assert.InRange(field.Count, 3500, 7000);
        Assert.True(ship.hits > 0 && ship.hits == field.hits, "the weaving ship is hit now and then: " + ship.hits);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(field.Count, 3500, 7000);
    }
}
