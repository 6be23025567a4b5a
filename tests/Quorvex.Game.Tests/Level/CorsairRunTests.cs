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
            StartAtHome(61);
            Static.inTesting = true;
            DataKeeper.Live.UpdateLevelProgress(1, true, true, false, false, GameMode.CAMPAIGN);
            UIPlayerInfo.Instance.CurrentLevelNumber = 2;
            SceneLoader.Instance.GotoScreen(SCREEN_NAME.CAMPAIGNPLAY, true);
            host.StepUntil(() => InLevel() && GameController.Instance.enemies.Count > 0 && !SceneLoader.Instance.Fading, 1800, "the first wave of level 2");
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
