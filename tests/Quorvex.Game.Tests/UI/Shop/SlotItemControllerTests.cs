/*
 * Builds a shop slot by hand, without a running scene, and checks what each of its fill methods
 * leaves on screen. Every fact makes its own slot through Slot(), calls one of the SetInfoItem
 * forms and reads back texts, sprites, alpha and active flags. Two facts fill the same slot twice,
 * since a reused slot must lose what the previous item left behind. The blueprint code is tested
 * on its own, as a static function from item name to text and colour. The fixture supplies the
 * surrounding game state and is disposed after each case.
 */
using Quorvex.Game.Tests.UI.Home.LevelConfirm;

namespace Quorvex.Game.Tests.UI.Shop;

public sealed class SlotItemControllerTests : IDisposable
{
    private readonly LevelConfirmFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Gives the controller every widget these cases touch, because nothing here comes from a
    /// prefab. The part picture starts as icon_part and spriteSkin as icon_skin, so a test can tell
    /// by sprite name which of the two the controller left in place.
    /// </summary>
    private static SlotItemController Slot()
    {
        var e = new Entity("Slot", new RectTransform());
        e.AddComponent<Image>();
        e.AddComponent<CanvasGroup>();
        var slot = e.AddComponent<SlotItemController>();
        slot.itemImg = new Entity("Icon", new RectTransform()).AddComponent<Image>();
        slot.sumItem = new Entity("Amount", new RectTransform()).AddComponent<Text>();
        var part = new Entity("Part", new RectTransform());
        part.AddComponent<Image>().sprite = Sprite.Get("icon_part");
        slot.iconPart = part;
        slot.spriteSkin = "icon_skin";
        slot.checkClaimed = new Entity("Tick");
        var vip = new Entity("Vip", new RectTransform());
        vip.AddComponent<Text>();
        // The icon is attached before the text, which makes the text child 1 of the badge; the VIP
        // case reads its label by that index.
        new Entity("VipIcon", new RectTransform()).AddComponent<Image>().transform.SetParent(vip.transform, false);
        new Entity("VipText", new RectTransform()).AddComponent<Text>().transform.SetParent(vip.transform, false);
        slot.vipNumber = vip;
        slot.goBluePrint = new Entity("Blueprint");
        slot.wvCode = new Entity("Code", new RectTransform()).AddComponent<Text>();
        slot.canvasGroup = e.GetComponent<CanvasGroup>();
        return slot;
    }

    [Theory]
    [InlineData(0, "", 0.5f)]
    [InlineData(3, "3", 1f)]
    public void TheConverterFormDimsASlotWithNothingInIt(int amount, string shown, float alpha)
    {
        var slot = Slot();
        slot.SetInfoItemConverter(ITEM_NAME.GOLD_SMALL_AMOUNT, amount, 999999);
        Assert.Equal(shown, slot.sumItem.text);
        Assert.Equal(alpha, slot.GetComponent<CanvasGroup>().alpha);
    }

    [Fact]
    public void ASkinShowsItsMarkerWithoutAnAmountAndAPartBringsThePartPictureBack()
    {
        var items = UIConfig.Instance.GetItemConfig();
        // The first skin and the first part are looked up through the item table, so the case does
        // not depend on particular enum members.
        var skin = Enum.GetValues<ITEM_NAME>().First(items.IsItemSkin);
        var part = Enum.GetValues<ITEM_NAME>().First(items.IsItemPart);
        var slot = Slot();
        slot.SetInfoItem(skin, 5, 999999999, false);
        Assert.True(slot.iconPart.activeSelf);
        Assert.Equal("icon_skin", slot.iconPart.GetComponent<Image>().sprite.name);
        Assert.Equal("", slot.sumItem.text);
        // Filling the same slot again shows that the skin's sprite and empty amount do not stick:
        // the picture returns to icon_part and 5 is shown.
        slot.SetInfoItem(part, 5, 999999999, false);
        Assert.Equal("icon_part", slot.iconPart.GetComponent<Image>().sprite.name);
        Assert.Equal("5", slot.sumItem.text);
    }

    [Fact]
    public void AVipBorderShowsItsBadgeAndAWingHidesItsAmount()
    {
        var slot = Slot();
        slot.SetInfoItemVip(ITEM_NAME.ICON_BORDER_3, 3, true, 999999999);
        Assert.True(slot.vipNumber.activeSelf);
        Assert.False(slot.itemImg.entity.activeSelf);
        Assert.Equal("3", slot.vipNumber.GetComponent<Text>().text);
        Assert.Equal("VIP 3", slot.vipNumber.transform.GetChild(1).GetComponent<Text>().text);
        Assert.False(slot.sumItem.entity.activeSelf);
        slot.SetInfoItemVip(ITEM_NAME.GOLD_SMALL_AMOUNT, 5000, false, 999999999);
        Assert.False(slot.vipNumber.activeSelf);
        Assert.True(slot.sumItem.entity.activeSelf);
        Assert.Equal("5,000", slot.sumItem.text);
    }

    [Theory]
    [InlineData("WV_CORVUS_B2", "B2", "FF78EAFF")]
    [InlineData("WV_VALIANT_C1", "C1", "00D9FFFF")]
    [InlineData("WV_VALIANT_A3", "A3", "FFC936FF")]
    [InlineData("GOLD_SMALL_AMOUNT", "", null)]
    public void ABlueprintsCodeIsItsLetterAndTierInTheTiersColour(string item, string code, string colour)
    {
        Assert.Equal((code, colour), SlotItemController.BlueprintCode(item));
    }

    [Fact]
    public void DailyGoldUnitsShowAsGoldInTheBlueprintForm()
    {
        var slot = Slot();
        slot.SetInfoItemBlueprint(ITEM_NAME.GOLD_DGU, 5000, 999999999);
        Assert.Equal(ITEM_NAME.GOLD_SMALL_AMOUNT, slot.item_name);
        // The expected text goes through the same conversion and formatting helpers, so it follows
        // today's gold unit instead of fixing a number.
        Assert.Equal(Static.FormatNumberAddChar(Static.GetGoldDguPer10000(5000, true), ",", 999999999), slot.sumItem.text);
        Assert.False(slot.goBluePrint.activeSelf);
        Assert.Equal(1f, slot.canvasGroup.alpha);
    }
}
