namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// The level confirmation's ways out and back in the running menu: a consumable's help page the first time
/// it is held, the booster page from its button, and a booster's "get more" to the supply page and back.
/// </summary>
public sealed class LevelConfirmHelpEndToEndTests : ReturningPlayerRunTest
{
    public LevelConfirmHelpEndToEndTests() : base("quorvex-confirm-help-") { }

    private PopupLevelConfirm OpenLevelOne()
    {
        InputScript.TapButton(host, "Node0/1");
        host.Step(10);
        Assert.NotNull(PopupLevelConfirm.instance);
        return PopupLevelConfirm.instance;
    }

    private static HelpSectionController Help => CreateHelpSection.Instance.Popup;

    [Fact]
    public void AHeldConsumableShowsItsPageOnceAndTheBoosterHelpOpensFromItsButton()
    {
        StartAtHome(61);
        OpenFirstChapter();

        // Nothing held: no help.
        OpenLevelOne();
        Assert.False(CreateHelpSection.Instance.IsActive());
        InputScript.PressKey(host, KeyCode.Escape);
        // The confirmation fades out before the map's node can be tapped again.
        host.StepSeconds(0.4f);

        // A reflex booster: its page, once; the back key closes the page and leaves the popup.
        UIPlayerInfo.Instance.AddReward(ITEM_NAME.ACTIVE_REFLEX_BOOSTER, 1, false);
        var popup = OpenLevelOne();
        Assert.True(CreateHelpSection.Instance.IsActive());
        Assert.Equal(HelpSectionType.CONSUMMABLE, Help.page);
        Assert.Equal(ITEM_NAME.ACTIVE_REFLEX_BOOSTER, Help.itemConsummable);
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.4f);
        Assert.False(CreateHelpSection.Instance.IsActive());
        Assert.True(popup.entity.activeInHierarchy);
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.4f);

        // A drone link takes the page before the reflex booster; seen once, neither shows again.
        UIPlayerInfo.Instance.AddReward(ITEM_NAME.ACTIVE_DRONE_LINK, 1, false);
        OpenLevelOne();
        Assert.Equal(ITEM_NAME.ACTIVE_DRONE_LINK, Help.itemConsummable);
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.4f);
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.4f);
        OpenLevelOne();
        Assert.False(CreateHelpSection.Instance.IsActive());

        InputScript.TapButton(host, "btnHelpBooster");
        host.Step(5);
        Assert.True(CreateHelpSection.Instance.IsActive());
        Assert.Equal(HelpSectionType.BOOSTER, Help.page);
        Assert.True(Help.popupBooster.activeSelf);
    }

    [Fact]
    public void GetMoreOnABoosterOpensTheSupplyPageAndTheBackKeyReturnsToTheConfirmation()
    {
        StartAtHome(62, k =>
        {
            for (int level = 1; level <= 3; level++) k.UpdateLevelProgress(level, true, true, false, false, GameMode.CAMPAIGN);
        });
        OpenFirstChapter();
        InputScript.TapButton(host, "Node2/3");
        host.Step(10);
        var popup = PopupLevelConfirm.instance;
        Assert.Equal(3, popup.curLevel);
        Assert.False(popup.gunBooster.canActive);

        InputScript.TapButton(host, "Booster_GUN");
        host.Step(5);
        var shop = ShopCrystalSupplyController.instance;
        Assert.True(shop.entity.activeInHierarchy);
        Assert.Equal(ShopCrystalSupplyController.SupplyPage, ShopCrystalSupplyController.TabId);
        Assert.True(shop.pages[ShopCrystalSupplyController.SupplyPage].activeSelf);
        Assert.False(shop.pages[ShopCrystalSupplyController.PackPage].activeSelf);
        Assert.True(PopupLevelConfirm.instance == null || !PopupLevelConfirm.instance.entity.activeInHierarchy);

        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(5);
        Assert.False(shop.entity.activeInHierarchy);
        Assert.True(TabPlayMode.instance.entity.activeInHierarchy);
        Assert.True(PopupLevelConfirm.instance != null && PopupLevelConfirm.instance.entity.activeInHierarchy);
        Assert.Equal((3, GameMode.CAMPAIGN), (PopupLevelConfirm.instance.curLevel, PopupLevelConfirm.instance.currentGameMode));
        Assert.Equal(1, Static.deepUILevelmap);
        // Its own back key closes it and only it: the chapter's level view stays under it.
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.5f);
        Assert.True(PopupLevelConfirm.instance == null || !PopupLevelConfirm.instance.entity.activeInHierarchy);
        Assert.True(TabPlayMode.instance.entity.activeInHierarchy);
        Assert.Equal(1, Static.deepUILevelmap);
    }
}
