namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>The level confirmation's help pages in the running menu: a consumable's page the first time it is held, the booster page from its button.</summary>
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
        InputScript.TapButton(host, "BtnPlay");
        host.Step(30);
        InputScript.TapButton(host, "0");
        host.Step(30);

        // Nothing held: no help.
        OpenLevelOne();
        Assert.False(CreateHelpSection.Instance.IsActive());
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(5);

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
        host.Step(5);

        // A drone link takes the page before the reflex booster; seen once, neither shows again.
        UIPlayerInfo.Instance.AddReward(ITEM_NAME.ACTIVE_DRONE_LINK, 1, false);
        OpenLevelOne();
        Assert.Equal(ITEM_NAME.ACTIVE_DRONE_LINK, Help.itemConsummable);
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.4f);
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(5);
        OpenLevelOne();
        Assert.False(CreateHelpSection.Instance.IsActive());

        InputScript.TapButton(host, "btnHelpBooster");
        host.Step(5);
        Assert.True(CreateHelpSection.Instance.IsActive());
        Assert.Equal(HelpSectionType.BOOSTER, Help.page);
        Assert.True(Help.popupBooster.activeSelf);
    }
}
