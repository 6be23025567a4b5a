namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// One look for the hero ship: the home, the level map's ship choice, the level confirmation and the level
/// itself show the same body picture, the one the level flies (its evolve step's body, or its skin's).
/// </summary>
public sealed class OneShipLookEndToEndTests : ReturningPlayerRunTest
{
    public OneShipLookEndToEndTests() : base("quorvex-look-") { }

    [Fact]
    public void TheHomeTheMapTheConfirmationAndTheLevelShowTheBodyTheShipFlies()
    {
        StartAtHome(51);
        var keeper = DataKeeper.Live;
        keeper.GetShipInfo(keeper.CurrentSelectedShipId).evolve = 3;
        var home = UIHomeController.instance;
        home.entity.SetActive(false);
        home.entity.SetActive(true);
        host.Step(2);
        Assert.Equal("Valiant3", home.img_cur_ship.sprite.name);

        InputScript.TapButton(host, "BtnPlay");
        host.Step(30);
        InputScript.TapButton(host, "0");
        host.Step(30);
        var map = TabPlayMode.instance.goBtnChoiceShip.GetComponentInChildren<BtChoiceShipDroneController>(true);
        Assert.Equal("Valiant3", map.slotShip.sprite.name);

        InputScript.TapButton(host, "Node0/1");
        host.Step(10);
        var confirm = PopupLevelConfirm.instance;
        Assert.NotNull(confirm);
        Assert.Equal("Valiant3", confirm.btnChoice.GetComponent<BtChoiceShipDroneController>().slotShip.sprite.name);

        InputScript.TapButton(host, "btnPlay");
        host.StepUntil(() => InLevel() && GameController.Instance.playerShip.CurrentShip != null
            && GameController.Instance.playerShip.CurrentShip.ActiveShip != null, 1800, "the level's ship");
        Assert.Equal("Valiant3", GameController.Instance.playerShip.CurrentShip.ActiveShip.GetComponent<SpriteRenderer>().spriteName);
    }
}
