using System.Globalization;
using Localization;

namespace Quorvex;

/// <summary>
/// The item slot of every menu list: the item's rarity background and icon, its amount, a marker for
/// parts or skins, and in its special forms a claimed tick, a VIP badge or a weapon-variant blueprint
/// code. Amounts of GOLD_DGU are ten-thousandths of the daily gold unit and show as the gold they are worth.
/// </summary>
public class SlotItemController : AGameComponent
{
    public ITEM_NAME item_name;
    public Image itemImg;
    public Text sumItem;
    public Entity iconPart;
    public string spritePart;
    public string spriteSkin;
    public Entity checkClaimed;
    public Entity vipNumber;
    public Entity vipCheckClaimed;
    public ItemNameClickTooltip tooltip;
    public Entity goBluePrint;
    public Text wvCode;
    public CanvasGroup canvasGroup;

    private static readonly (string mark, string letter)[] BlueprintLetters =
    {
        ("_A1", "A"), ("_A2", "A"), ("_A3", "A"), ("_B1", "B"), ("_B2", "B"), ("_B3", "B"),
        ("_C1", "C"), ("_C2", "C"), ("_C3", "C"), ("_D1", "D"), ("_D2", "D"), ("_D3", "D"),
    };

    private static readonly (string digit, string colour)[] BlueprintTiers = { ("1", "00D9FFFF"), ("2", "FF78EAFF"), ("3", "FFC936FF") };

    private static ItemConfig Items => UIConfig.Instance != null ? UIConfig.Instance.GetItemConfig() : null;

    protected override void Start() => SetInfoItem(item_name);

    /// <summary>The icon only: background, picture and tooltip; the amount and markers stay as they are.</summary>
    public void SetInfoItem(ITEM_NAME item)
    {
        SetPictures(item);
        CheckSpritePart();
    }

    /// <summary>The general form of the lists.</summary>
    public void SetInfoItem(ITEM_NAME item, int amount, int max, bool isRewardAds)
    {
        if (item == ITEM_NAME.GOLD_DGU) amount = isRewardAds ? Static.GetGoldDguPer10000_ForReward(amount, true) : Static.GetGoldDguPer10000(amount, true);
        Fill(item, amount, max, true);
        SetTooltip(item);
    }

    /// <summary>The starter pack's fixed slots: the general form without the ad rate.</summary>
    public void SetInfoItemStarterPack(ITEM_NAME item, int amount, int max) => SetInfoItem(item, amount, max, false);

    /// <summary>The cost and stock lists: the slot is drawn at half opacity when the amount is below 1.</summary>
    public void SetInfoItemConverter(ITEM_NAME item, int amount, int max)
    {
        if (item == ITEM_NAME.GOLD_DGU) amount = Static.GetGoldDguPer10000(amount, true);
        Fill(item, amount, max, false);
        var own = GetComponent<CanvasGroup>();
        if (own != null) own.alpha = amount < 1 ? 0.5f : 1f;
        if (iconPart != null)
        {
            var follow = iconPart.GetComponent<ObjFollowText>();
            if (follow != null) follow.UpdatePosition();
        }
        SetTooltip(item);
    }

    /// <summary>The VIP rewards: a border shows its VIP badge, some items hide their amount, and the VIP tick shows when claimed.</summary>
    public void SetInfoItemVip(ITEM_NAME item, int amount, bool isClaimed, int max)
    {
        if (item == ITEM_NAME.GOLD_DGU) amount = Static.GetGoldDguPer10000(amount, true);
        Fill(item, amount, max, true);
        bool border = item >= ITEM_NAME.ICON_BORDER_1 && item <= ITEM_NAME.ICON_BORDER_6;
        if (vipNumber != null) vipNumber.SetActive(border);
        if (itemImg != null) itemImg.entity.SetActive(!border);
        if (border && vipNumber != null)
        {
            var own = vipNumber.GetComponent<Text>();
            if (own != null) own.text = amount.ToString(CultureInfo.InvariantCulture);
            var rows = UIConfig.Instance?.GetVipInfoConfig()?._inventoryVip?.vip_info;
            int row = amount - 1;
            if (vipNumber.transform.childCount > 0 && rows != null && row >= 0 && row < rows.Length)
            {
                var icon = vipNumber.transform.GetChild(0).GetComponent<Image>();
                if (icon != null && !string.IsNullOrEmpty(rows[row].icon)) icon.sprite = Sprite.Get(rows[row].icon);
            }
            if (vipNumber.transform.childCount > 1)
            {
                var label = vipNumber.transform.GetChild(1).GetComponent<Text>();
                if (label != null) label.text = FillLevel(UILocalization.instance != null ? UILocalization.instance.GetLocalizedValue("txt_vip_icon")
                    : LocalizationManager.Instance.GetLocalizedValue("txt_vip_icon"), amount);
            }
        }
        if (sumItem != null) sumItem.entity.SetActive(!HidesAmountInVip(item));
        if (vipCheckClaimed != null) vipCheckClaimed.SetActive(isClaimed);
        SetTooltip(item);
    }

    /// <summary>The weapon-variant lists: gold shown for GOLD_DGU, the blueprint's letter and tier, dimmed below 1.</summary>
    public void SetInfoItemBlueprint(ITEM_NAME item, int amount, int max)
    {
        if (item == ITEM_NAME.GOLD_DGU)
        {
            amount = Static.GetGoldDguPer10000(amount, true);
            item = ITEM_NAME.GOLD_SMALL_AMOUNT;
        }
        SetInfoItem(item, amount, max, false);
        bool blueprint = Items != null && Items.IsItemWF(item);
        if (!blueprint) PopupKit.Show(goBluePrint, false);
        else if (goBluePrint != null)
        {
            goBluePrint.SetActive(true);
            var (code, colour) = BlueprintCode(item.ToString());
            if (wvCode != null)
            {
                wvCode.text = code;
                if (colour != null) wvCode.color = Static.HexToColor(colour);
            }
        }
        if (canvasGroup != null) canvasGroup.alpha = amount < 1 ? 0.5f : 1f;
    }

    /// <summary>The code of a weapon-variant blueprint: its letter A to D and tier digit, with the tier's colour (null without a tier).</summary>
    public static (string code, string colour) BlueprintCode(string itemName)
    {
        string letter = "";
        foreach (var (mark, l) in BlueprintLetters)
            if (itemName.Contains(mark, StringComparison.Ordinal))
            {
                letter = l;
                break;
            }
        foreach (var (digit, colour) in BlueprintTiers)
            if (itemName.Contains(digit, StringComparison.Ordinal)) return (letter + digit, colour);
        return (letter, null);
    }

    public void SetInfoItemClaim(bool isClaimed)
    {
        if (checkClaimed != null) checkClaimed.SetActive(isClaimed);
    }

    /// <summary>Takes the part picture from the marker the first time, so a skin picture never replaces it for good.</summary>
    public void CheckSpritePart()
    {
        if (!string.IsNullOrEmpty(spritePart) || iconPart == null) return;
        var image = iconPart.GetComponent<Image>();
        if (image != null && image.sprite != null) spritePart = image.sprite.name;
    }

    // Steps 2 to 6 of a fill: pictures, amount, the part or skin marker and its place beside the amount.
    private void Fill(ITEM_NAME item, int amount, int max, bool place)
    {
        SetPictures(item);
        if (sumItem != null) sumItem.text = Static.SumItemNameToString(item, amount, max);
        var items = Items;
        if (iconPart != null) iconPart.SetActive(items != null && items.IsItemPart(item));
        CheckSpritePart();
        var marker = iconPart != null ? iconPart.GetComponent<Image>() : null;
        if (!string.IsNullOrEmpty(spriteSkin) && items != null && items.IsItemSkin(item))
        {
            if (iconPart != null) iconPart.SetActive(true);
            if (marker != null) marker.sprite = Sprite.Get(spriteSkin);
            if (sumItem != null) sumItem.text = "";
        }
        else if (marker != null && !string.IsNullOrEmpty(spritePart)) marker.sprite = Sprite.Get(spritePart);
        if (place && iconPart != null)
        {
            var follow = iconPart.GetComponent<ObjFollowText>();
            if (follow != null) follow.UpdatePosition();
        }
    }

    private void SetPictures(ITEM_NAME item)
    {
        item_name = item;
        var items = Items;
        string bg = items?.GetSpriteBgItem(item);
        string icon = items?.GetSpriteItemWithName(item);
        var own = GetComponent<Image>();
        if (own != null) own.sprite = string.IsNullOrEmpty(bg) ? null : Sprite.Get(bg);
        if (itemImg != null) itemImg.sprite = string.IsNullOrEmpty(icon) ? null : Sprite.Get(icon);
        SetTooltip(item);
    }

    private void SetTooltip(ITEM_NAME item)
    {
        if (tooltip != null) tooltip.itemName = item;
    }

    private static bool HidesAmountInVip(ITEM_NAME item) =>
        item >= ITEM_NAME.WING_1 && item <= ITEM_NAME.DARK_LEGENDARY_SKIN
        || item is ITEM_NAME.WING_TURKEY or ITEM_NAME.WING_NEON_STAR or ITEM_NAME.WING_LADY_BUG;

    private static string FillLevel(string format, int level)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format ?? "", level); }
        catch (FormatException) { return format ?? ""; }
    }
}
