using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Levels;

/// <summary>Corsair, flown in a campaign level from the developer's in-level panel (it is in no ship list).</summary>
public sealed class CorsairRunTests : ReturningPlayerRunTest
{
    public CorsairRunTests() : base("quorvex-corsair-") { }

    [Fact]
    public void ThePanelFliesCorsairWhichFiresItsBulletsAndRockets()
    {
        try
        {
            PlayCampaignLevel(61, 2, developerTools: true);
            var ship = GameController.Instance.playerShip;
            Assert.Contains(ship.shipInUseds, s => s is ShipCorsair && s.myId == ShipCorsair.CorsairId);

            InputScript.TapButton(host, "TestShowToggle");
            // From the first model, the previous one is the last: Corsair, after the listed ships.
            InputScript.TapButton(host, "BtnTestPrevShip");
            var corsair = Assert.IsType<ShipCorsair>(ship.currentShip);
            Assert.True(corsair.entity.activeInHierarchy);
            Assert.True(corsair.baseDamage > 0f);
            host.StepUntil(() => Pooling.Instance.bullets.Any(b => b is CorsairRocket && !b.inPool && b.entity.activeInHierarchy)
                && Pooling.Instance.bullets.Any(b => b is CorsairBullet && !b.inPool && b.entity.activeInHierarchy), 600, "Corsair's bullets and rockets");
        }
        finally
        {
            Static.inTesting = false;
        }
    }
}
