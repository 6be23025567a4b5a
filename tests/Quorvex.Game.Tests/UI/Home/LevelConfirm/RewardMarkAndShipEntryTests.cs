/*
 * Tests two small view components without opening a popup: the received mark on a reward and a
 * ship's entry in the picker. Each test adds the component to a bare entity, fills its image
 * fields by hand, calls its setters and reads colours, scale and visibility straight away, with no
 * frames run. The ship entry also depends on the fixture's keeper, which knows which ships are
 * new.
 */
namespace Quorvex.Game.Tests.UI.Home.LevelConfirm;

public sealed class RewardMarkAndShipEntryTests : IDisposable
{
    private readonly LevelConfirmFixture f = new();

    public void Dispose() => f.Dispose();

    private static Image Child(string name, Transform parent) => PopupKit.Picture(name, parent, Vector2.one, Vector2.zero, null);

    [Fact]
    public void AReceivedMarkShadesAndTicksAndClearsAgain()
    {
        var root = new Entity("Slot", new RectTransform());
        var mark = root.AddComponent<ItemReward>();
        // The entity comes from no template, so the images SetStatus works on have to be assigned
        // before the first call.
        mark.img_hover = Child("Shade", root.transform);
        mark.img_stick = Child("Tick", root.transform);
        mark.SetStatus(true);
        Assert.Equal(new Color(0f, 0f, 0f, 0.58f), mark.img_hover.color);
        Assert.True(mark.img_hover.entity.activeSelf && mark.img_stick.entity.activeSelf);
        mark.SetStatus(false);
        Assert.False(mark.img_hover.entity.activeSelf || mark.img_stick.entity.activeSelf);
    }

    [Fact]
    public void AShipEntryMarksANewShipUntilItIsSeenAndShrinksWhenNotSelected()
    {
        var root = new Entity("Entry", new RectTransform());
        var entry = root.AddComponent<ItemSelectShipInMap>();
        entry.img_border_chooce = Child("Border", root.transform);
        entry.imge_bg_ship = Child("Background", root.transform);
        entry.img_ship = Child("Ship", root.transform);
        entry.fxNewShip = new Entity("FxNew");
        f.Keeper.AddNewShipUnlocked(1);
        entry.SetContent(1);
        Assert.True(entry.fxNewShip.activeSelf);
        Assert.Equal(UIConfig.Instance.GetUpgradeConfig().GetSpriteShipSelected(1), entry.img_ship.sprite.name);
        // Changing the keeper doesn't touch the entry by itself here; the entry reads the new-ship
        // state in SetContent, so it is filled again before the effect is checked.
        f.Keeper.RemoveNewShipUnlocked(1);
        entry.SetContent(1);
        Assert.False(entry.fxNewShip.activeSelf);

        entry.SetUnSelected();
        Assert.False(entry.img_border_chooce.entity.activeSelf);
        // An entry that isn't selected loses its border and its background shrinks to 0.8;
        // selecting it has to restore both.
        Assert.Equal(0.8f, entry.imge_bg_ship.transform.localScale.x);
        entry.SetSelected();
        Assert.True(entry.img_border_chooce.entity.activeSelf);
        Assert.Equal(1f, entry.imge_bg_ship.transform.localScale.x);
    }
}
