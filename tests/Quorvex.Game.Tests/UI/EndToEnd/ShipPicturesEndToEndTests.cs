namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// The ship's pictures in the menus, each screen its own: the home shows the selected ship's preview (its skin's
/// while a skin is in use), the ship-and-drones buttons and the selection show its slot picture (the skin's
/// likewise), the challenge lobby the ship's own preview.
/// </summary>
public sealed class ShipPicturesEndToEndTests : ReturningPlayerRunTest
{
    public ShipPicturesEndToEndTests() : base("quorvex-look-") { }

    [Fact]
    public void EachMenuShowsThePictureOfItsPlaceASkinInUseIncluded()
    {
        Static.isUnlockAll = true;
        StartAtHome(51);
        var keeper = DataKeeper.Live;
        var upgrades = UIConfig.Instance.GetUpgradeConfig();
        int valiant = (int)SHIP_NAME.VALIANT;
        keeper.SetCurrentSelectedShipId(valiant);
        var home = UIHomeController.instance;
        Reshow(home.entity);
        Assert.Equal(upgrades.GetSpritePreShow(valiant), home.img_cur_ship.sprite.name);

        var skin = UIConfig.Instance.GetShipSkinList().GetListSkinShip(SHIP_NAME.VALIANT)[1];
        keeper.AddShipSkin(valiant, skin.nameSkin, false);
        keeper.SetActiveShipSkin(valiant, skin.nameSkin, true);
        keeper.AddUnlockShip((int)SHIP_NAME.TEMPEST, SHIP_NAME.TEMPEST);
        Reshow(home.entity);
        Assert.Equal(skin.preShipSkin, home.img_cur_ship.sprite.name);

        OpenFirstChapter();
        var map = TabPlayMode.instance.goBtnChoiceShip.GetComponentInChildren<BtChoiceShipDroneController>(true);
        Assert.Equal(skin.slotShipSkin, map.slotShip.sprite.name);

        InputScript.TapButton(host, "Node0/1");
        host.Step(10);
        var confirm = PopupLevelConfirm.instance;
        Assert.Equal(skin.slotShipSkin, confirm.btnChoice.GetComponent<BtChoiceShipDroneController>().slotShip.sprite.name);

        InputScript.TapButton(host, "btn_choice_ship_drone");
        host.Step(5);
        var selection = CreateSelectShipDrone.Instance.Controller;
        Assert.NotNull(selection);
        string Entry(int id) => selection.listShipSelect.Single(e => e.shipInfo.shipId == id).Part(0).GetComponent<Image>().sprite.name;
        Assert.Equal(skin.slotShipSkin, Entry(valiant));
        Assert.Equal(upgrades.GetSpriteShipSelected((int)SHIP_NAME.TEMPEST), Entry((int)SHIP_NAME.TEMPEST));
        Assert.Equal(skin.slotShipSkin, selection.slotShip.transform.GetChild(0).GetComponent<Image>().sprite.name);

        // Without the skin the same places show the ship's own pictures.
        keeper.SetActiveShipSkin(valiant, skin.nameSkin, false);
        selection.SelectShip(selection.listShipSelect.Single(e => e.shipInfo.shipId == valiant));
        Assert.Equal(upgrades.GetSpriteShipSelected(valiant), selection.slotShip.transform.GetChild(0).GetComponent<Image>().sprite.name);
        Assert.Equal(upgrades.GetSpriteShipSelected(valiant), confirm.btnChoice.GetComponent<BtChoiceShipDroneController>().slotShip.sprite.name);

        // The challenge lobby shows the ship's own preview, a skin in use or not.
        keeper.SetActiveShipSkin(valiant, skin.nameSkin, true);
        var lobby = UIChallengeController.GetInstance();
        lobby.Show(LAYER_TYPE.POPUP);
        host.Step(3);
        Assert.Equal(upgrades.GetSpritePreShow(valiant), lobby.img_ShipSelected.sprite.name);
        Static.isUnlockAll = false;
    }

    private void Reshow(Entity screen)
    {
        screen.SetActive(false);
        screen.SetActive(true);
        host.Step(2);
    }
}
