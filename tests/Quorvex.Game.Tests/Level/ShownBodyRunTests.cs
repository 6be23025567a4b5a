using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// The try-out and the developer tools build every body of a model; the ship shows only the one of its evolve,
/// also after the evolve or the flown model changes.
/// </summary>
public sealed class ShownBodyRunTests : ReturningPlayerRunTest
{
    public ShownBodyRunTests() : base("quorvex-bodies-") { }

    // What the player sees of the ship: the bodies drawn in the scene under the ship's container.
    private static List<ShipEvolve> Shown(ShipController ship) =>
        ship.shipContainer.GetComponentsInChildren<ShipEvolve>(true).Where(b => b.entity.activeInHierarchy).ToList();

    private static void ShowsOnly(ShipController ship, string body)
    {
        var shown = Shown(ship);
        Assert.Equal(new[] { body }, shown.Select(b => b.name));
        Assert.Same(ship.currentShip.activeShipEvolve, shown[0]);
    }

    [Fact]
    public void ATryOutShowsTheBodyOfItsEvolveAndTheSwitchReplacesIt()
    {
        StartAtHome(71);
        var info = UIPlayerInfo.Instance;
        info.CurrentTestShipID = (int)SHIP_NAME.PHOENIX;
        info.CurrentTestDrone = DRONE_NAME.Empty;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.TESTSHIP, true);
        host.StepUntil(() => InLevel() && !SceneLoader.Instance.Fading && !GameController.Instance.playerShip.shipOut, 1800, "the trial ship to fly in");
        var ship = GameController.Instance.playerShip;
        int evolve = ship.currentEvolveLevel;
        Assert.True(ship.currentShip.shipEvolves.Length > 1);
        ShowsOnly(ship, "Phoenix" + evolve);

        ship.ChangeShipEvolve(5);
        host.Step();
        ShowsOnly(ship, "Phoenix5");
    }

    [Fact]
    public void TheDeveloperPanelsShipChangeShowsOneBodyOfTheNextModel()
    {
        try
        {
            PlayCampaignLevel(72, 2, developerTools: true);
            var ship = GameController.Instance.playerShip;
            ShowsOnly(ship, "Valiant" + ship.currentEvolveLevel);

            InputScript.TapButton(host, "TestShowToggle");
            InputScript.TapButton(host, "BtnTestNextShip");
            Assert.IsType<ShipSpitfire>(ship.currentShip);
            ShowsOnly(ship, "Spitfire" + ship.currentEvolveLevel);
        }
        finally
        {
            Static.inTesting = false;
        }
    }
}
