namespace Quorvex;

/// <summary>
/// A slot of an event shop: one item of the event shop table with its amount and its token price, whose
/// buy button shows whether the player can pay (the price takes the colour of its first or second child).
/// </summary>
public class SlotItemXMas : AGameComponent
{
    public const int Max = 999999999;

    public ITEM_NAME item_name;
    public Image itemImg;
    public Text sumItem;
    public Text sumCanes;
    public Entity iconPart;
    public ItemEventInfo itemEventInfo;

    /// <summary>A held press names the item (a tap buys it).</summary>
    public ItemNameClickTooltip tooltip;

    /// <summary>Fills the slot from an event shop item.</summary>
    public void SetInfoItem(ItemEventInfo itEventInfo)
    {
        itemEventInfo = itEventInfo;
        item_name = itEventInfo.item_name;
        tooltip?.SetItemName(item_name);
        var items = UIConfig.Instance?.GetItemConfig();
        var bg = GetComponent<Image>();
        if (bg != null && items != null) bg.sprite = Sprite.Get(items.GetSpriteBgItem(item_name));
        if (itemImg != null && items != null) itemImg.sprite = Sprite.Get(items.GetSpriteItemWithName(item_name));
        var (text, part) = AmountText(item_name, itEventInfo.sumItem);
        if (sumItem != null) sumItem.text = text;
        PopupKit.Show(iconPart, part);
        if (sumCanes != null) sumCanes.text = Static.FormatNumberAddChar(itEventInfo.amount, ",", Max);
        iconPart?.GetComponent<ObjFollowText>()?.UpdatePosition();
    }

    /// <summary>How a slot writes an amount, and whether the part marker shows beside it.</summary>
    public static (string text, bool part) AmountText(ITEM_NAME item, int sum) => item switch
    {
        ITEM_NAME.TRAINING_CARD or ITEM_NAME.FREE_REVIVE or ITEM_NAME.SUPPLY_BOX => ("x" + Static.FormatNumberAddChar(sum, ",", Max), false),
        ITEM_NAME.CRYSTAL_SMALL_AMOUNT or ITEM_NAME.GOLD_SMALL_AMOUNT => (Static.FormatNumberAddChar(sum, ",", Max), false),
        _ => (Static.FormatNumberAddChar(sum, ",", Max), true),
    };

    public ItemEventInfo GetItemEventInfo() => itemEventInfo;

    /// <summary>The buy button usable or not; the price in the matching reference colour.</summary>
    public void SetEnableBtBuy(bool enable)
    {
        var button = GetComponent<Button>();
        if (button != null) button.interactable = enable;
        if (sumCanes == null || sumCanes.transform.childCount < 2) return;
        var reference = sumCanes.transform.GetChild(enable ? 0 : 1).GetComponent<Text>();
        if (reference != null) sumCanes.color = reference.color;
    }
}
