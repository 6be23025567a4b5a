namespace Quorvex;

/// <summary>
/// An item slot of the message view: as a row slot, with the amount, a separate skin marker, and the item's
/// tooltip when the slot is pressed.
/// </summary>
public class UISlotItemMessage : UISlotItemMail
{
    public Text txtSum;
    public Entity objSkin;
    public Tooltip templateToolTip;
    public Transform parentTooltip;
    public Tooltip toolTip;

    /// <inheritdoc />
    protected override void Awake()
    {
        // The slot's background takes the press.
        var press = GetComponent<UIButtonPressedTooltip>() ?? entity.AddComponent<UIButtonPressedTooltip>();
        press.SetButtonPressedCallBack((_, _) => ShowTooltip(), 0);
    }

    /// <summary>Draws a message slot: pictures, amount, the part marker, the skin marker and the claimed mark.</summary>
    public void SetItem(ITEM_NAME item, int amount, bool claimed)
    {
        DrawPictures(item, claimed);
        if (txtSum != null) txtSum.text = Static.SumItemNameToString(item, amount, PopupRewardsReceivedController.Max);
        objPiece?.SetActive(Items != null && Items.IsItemPart(item));
        bool skin = MarksSkin(item);
        objSkin?.SetActive(skin);
        if (skin && objSkin?.GetComponent<Image>() is { } mark) mark.sprite = Sprite.Get(spriteSkin);
    }

    /// <summary>The item's tooltip under the slot, gone on release, on a touch elsewhere or after 1.5 s.</summary>
    public void ShowTooltip() => toolTip = ItemNameClickTooltip.ShowFor(toolTip, templateToolTip, parentTooltip, transform, item_name);
}
