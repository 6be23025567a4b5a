namespace Quorvex;

/// <summary>
/// The one view of an item with its amount used across the menus: rarity background, icon, amount text,
/// the part or skin marker beside the amount, and in its special forms a claimed tick, a VIP badge or a
/// weapon-variant blueprint code. Amounts of <see cref="ITEM_NAME.GOLD_DGU"/> are shown as the gold
/// they are worth.
/// </summary>
public class SlotItemController : Behaviour
{
    public ITEM_NAME item_name = ITEM_NAME.NONE_ITEM;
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

    private static ItemConfig Items => UIConfig.Instance?.GetItemConfig();

    protected override void Start() => SetInfoItem(item_name);

    /// <summary>Icon only: background, icon, tooltip; the amount and markers stay as they are.</summary>
    public void SetInfoItem(ITEM_NAME item)
    {
        item_name = item;
        SetPictures(item);
        if (tooltip != null) tooltip.SetItemName(item);
        CheckSpritePart();
    }

    /// <summary>The general form.</summary>
    public void SetInfoItem(ITEM_NAME item, int amount, int max, bool isRewardAds)
    {
        amount = GoldAmount(item, amount, isRewardAds);
        Fill(item, amount, max, true);
        Tell(item);
    }

    public void SetInfoItemStarterPack(ITEM_NAME item, int amount, int max) => SetInfoItem(item, amount, max, false);

    /// <summary>The form of cost and stock lists: dimmed to half when the amount is below 1.</summary>
    public void SetInfoItemConverter(ITEM_NAME item, int amount, int max)
    {
        amount = GoldAmount(item, amount, false);
        Fill(item, amount, max, false);
        var group = GetComponent<CanvasGroup>();
        if (group != null) group.alpha = amount < 1 ? 0.5f : 1f;
        var follow = iconPart != null ? iconPart.GetComponent<ObjFollowText>() : null;
        if (follow != null) follow.UpdatePosition();
        Tell(item);
    }

    /// <summary>The VIP rewards' form: a VIP badge for avatar borders, no amount for wings, borders and dark skins.</summary>
    public void SetInfoItemVip(ITEM_NAME item, int amount, bool isClaimed, int max)
    {
        amount = GoldAmount(item, amount, false);
        Fill(item, amount, max, true);
        bool border = item >= ITEM_NAME.ICON_BORDER_1 && item <= ITEM_NAME.ICON_BORDER_6;
        if (vipNumber != null)
        {
            vipNumber.SetActive(border);
            if (border)
            {
                var own = vipNumber.GetComponent<Text>();
                if (own != null) own.text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var t = vipNumber.transform;
                var rows = UIConfig.Instance?.GetVipInfoConfig()?._inventoryVip?.vip_info;
                if (t.childCount > 0 && rows != null && amount >= 1 && amount <= rows.Length)
                    ShipDroneArt.Set(t.GetChild(0).GetComponent<Image>(), rows[amount - 1].icon);
                if (t.childCount > 1 && t.GetChild(1).GetComponent<Text>() is { } label)
                    label.text = MenuText.Format("txt_vip_icon", "VIP {0}", amount);
            }
        }
        if (itemImg != null) itemImg.entity.SetActive(!border);
        bool hidden = item >= ITEM_NAME.WING_1 && item <= ITEM_NAME.DARK_LEGENDARY_SKIN
            || item == ITEM_NAME.WING_TURKEY || item == ITEM_NAME.WING_NEON_STAR || item == ITEM_NAME.WING_LADY_BUG;
        if (sumItem != null) sumItem.entity.SetActive(!hidden);
        if (vipCheckClaimed != null) vipCheckClaimed.SetActive(isClaimed);
        Tell(item);
    }

    /// <summary>The blueprint lists' form: the variant code (slot letter, tier digit in its colour) and dimming below 1.</summary>
    public void SetInfoItemBlueprint(ITEM_NAME item, int amount, int max)
    {
        if (item == ITEM_NAME.GOLD_DGU)
        {
            amount = GoldAmount(item, amount, false);
            item = ITEM_NAME.GOLD_SMALL_AMOUNT;
        }
        Fill(item, amount, max, true);
        Tell(item);
        bool blueprint = Items != null && Items.IsItemWF(item);
        if (goBluePrint != null) goBluePrint.SetActive(blueprint);
        if (blueprint && goBluePrint != null) SetWeaponVariantCode(wvCode, item);
        if (canvasGroup != null) canvasGroup.alpha = amount < 1 ? 0.5f : 1f;
    }

    /// <summary>Writes a blueprint's code: its slot letter, then its tier digit coloured by tier (a letter alone keeps the text's colour).</summary>
    public static void SetWeaponVariantCode(Text text, ITEM_NAME item)
    {
        if (text == null) return;
        string name = item.ToString();
        string letter = "";
        foreach (var l in new[] { "A", "B", "C", "D" })
            if (name.Contains("_" + l + "1") || name.Contains("_" + l + "2") || name.Contains("_" + l + "3"))
            {
                letter = l;
                break;
            }
        string digit = name.Contains('1') ? "1" : name.Contains('2') ? "2" : name.Contains('3') ? "3" : null;
        if (digit == null)
        {
            text.text = letter;
            return;
        }
        text.color = Static.HexToColor(digit == "1" ? "00D9FFFF" : digit == "2" ? "FF78EAFF" : "FFC936FF");
        text.text = letter + digit;
    }

    public void SetInfoItemClaim(bool isClaimed)
    {
        if (checkClaimed != null) checkClaimed.SetActive(isClaimed);
    }

    public void CheckSpritePart()
    {
        if (string.IsNullOrEmpty(spritePart) && iconPart != null)
        {
            var image = iconPart.GetComponent<Image>();
            if (image != null && image.sprite != null) spritePart = image.sprite.name;
        }
    }

    private static int GoldAmount(ITEM_NAME item, int amount, bool isRewardAds)
    {
        if (item != ITEM_NAME.GOLD_DGU) return amount;
        return isRewardAds ? Static.GetGoldDguPer10000_ForReward(amount, true) : Static.GetGoldDguPer10000(amount, true);
    }

    // Steps 2 to 5 of every form, and the marker placement unless the caller places it.
    private void Fill(ITEM_NAME item, int amount, int max, bool place)
    {
        item_name = item;
        SetPictures(item);
        if (sumItem != null) sumItem.text = Static.SumItemNameToString(item, amount, max);
        var items = Items;
        bool part = items != null && items.IsItemPart(item);
        if (iconPart != null) iconPart.SetActive(part);
        CheckSpritePart();
        var mark = iconPart != null ? iconPart.GetComponent<Image>() : null;
        if (!string.IsNullOrEmpty(spriteSkin) && items != null && items.IsItemSkin(item))
        {
            iconPart.SetActive(true);
            if (mark != null) mark.sprite = Sprite.Get(spriteSkin);
            if (sumItem != null) sumItem.text = "";
        }
        else if (mark != null && !string.IsNullOrEmpty(spritePart)) mark.sprite = Sprite.Get(spritePart);
        if (place && iconPart != null) iconPart.GetComponent<ObjFollowText>()?.UpdatePosition();
    }

    private void SetPictures(ITEM_NAME item)
    {
        var items = Items;
        string bg = items?.GetSpriteBgItem(item), icon = items?.GetSpriteItemWithName(item);
        var own = GetComponent<Image>();
        if (own != null) own.sprite = string.IsNullOrEmpty(bg) ? null : Sprite.Get(bg);
        if (itemImg != null) itemImg.sprite = string.IsNullOrEmpty(icon) ? null : Sprite.Get(icon);
    }

    private void Tell(ITEM_NAME item)
    {
        if (tooltip != null) tooltip.SetItemName(item);
    }
}
