/*
 * Fills one requirement slot through SetItemInfo: the counts, the blueprint code, the pictures and
 * the part or skin mark. CheckSpritePart must run before the mark's picture is replaced, because
 * it saves the name of the picture set on iconPart as the one to restore for parts. The slot can
 * be refilled with another item, so what an earlier call set may still be there when the next one
 * starts.
 */
namespace Quorvex;

/// <summary>One required item of the weapon-variant upgrade with its held and needed counts ("3/5", green once met).</summary>
public class SlotBlueprintController : Behaviour
{
    public ITEM_NAME item_name = ITEM_NAME.NONE_ITEM;
    public int sumIt;
    public Image itemImg;
    public Text txtRequire;
    public Text sumItem;
    public Text wvCode;
    public Entity goWV;
    public ItemNameClickTooltip tooltip;
    public Entity iconPart;
    public string spritePart;
    public string spriteSkin;

    public void SetItemInfo(ITEM_NAME item, int sum, int sumRequire)
    {
        var shown = item;
        if (item == ITEM_NAME.GOLD_DGU)
        {
            // The held gold is converted but sumRequire is used as given, so callers pass the need
            // in the converted unit.
            sum = Static.GetGoldDguPer10000(sum, true);
            shown = ITEM_NAME.GOLD_SMALL_AMOUNT;
        }
        sumIt = sum;
        item_name = shown;
        if (txtRequire != null)
        {
            // The held count is capped at the need: 7 held of 5 shows "5/5".
            txtRequire.text = Static.FormatNumberShorter(Math.Min(sum, sumRequire)) + "/" + Static.FormatNumberShorter(sumRequire);
            txtRequire.color = Static.HexToColor(sum < sumRequire ? "FFFFFFFF" : "1DFF0FFF");
        }
        var items = UIConfig.Instance?.GetItemConfig();
        bool blueprint = items != null && items.IsItemWF(shown);
        if (goWV != null) goWV.SetActive(blueprint);
        if (blueprint && wvCode != null)
        {
            var (code, colour) = SlotItemController.BlueprintCode(shown.ToString());
            // A null colour leaves the text's present colour.
            if (colour != null) wvCode.color = Static.HexToColor(colour);
            wvCode.text = code;
        }
        var own = GetComponent<Image>();
        if (own != null) ShipDroneArt.Set(own, items?.GetSpriteBgItem(shown));
        ShipDroneArt.Set(itemImg, items?.GetSpriteItemWithName(shown));
        if (sumItem != null) sumItem.text = "";
        CheckSpritePart();
        var mark = iconPart != null ? iconPart.GetComponent<Image>() : null;
        bool part = items != null && items.IsItemPart(shown);
        bool skin = !string.IsNullOrEmpty(spriteSkin) && items != null && items.IsItemSkin(shown);
        if (iconPart != null && (part || skin || sum < 1)) iconPart.SetActive(part || skin);
        // A held part keeps the mark's picture; a part none of which is held takes the part picture back.
        if (mark != null && (!part || sum < 1) && !string.IsNullOrEmpty(skin ? spriteSkin : spritePart)) mark.sprite = Sprite.Get(skin ? spriteSkin : spritePart);
        iconPart?.GetComponent<ObjFollowText>()?.UpdatePosition();
        // The tooltip gets the item as passed in, not the one shown in its place for gold.
        if (tooltip != null) tooltip.SetItemName(item);
    }

    public void CheckSpritePart()
    {
        // A name already set or captured wins, so a skin picture placed on the mark later is not
        // mistaken for the part picture.
        if (!string.IsNullOrEmpty(spritePart) || iconPart == null) return;
        var image = iconPart.GetComponent<Image>();
        if (image != null && image.sprite != null) spritePart = image.sprite.name;
    }
}
