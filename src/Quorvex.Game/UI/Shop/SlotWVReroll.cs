namespace Quorvex;

/// <summary>
/// The item slot of box results and of the blueprint reroll: icon, background, amount and tooltip, and for
/// a weapon-variant blueprint its code (slot letter and tier digit) in the tier's colour; an empty reroll
/// input shows the tier's placeholder mark. It can light the drop glow of the item's rarity.
/// </summary>
public class SlotWVReroll : Behaviour
{
    public Image bgSlot, itemImage;
    public Text wvCode;
    public Entity goTxtBlue, goTxtPurple, goTxtYellow;
    public ItemNameClickTooltip tooltip;
    public Text txtSumItem;
    public ObjFollowText followText;
    public string spriteSkin, spritePart;
    public Entity goCliamed;

    /// <summary>The item's name under the slot, when the template has the line.</summary>
    public Text txtName;

    /// <summary>Six drop glows: children 0–1 rare, 2–3 epic, 4–5 legendary.</summary>
    public Transform fxDrop;

    public ITEM_NAME item_name = ITEM_NAME.NONE_ITEM;
    public int sum;
    public string itemImg, bgImg, frameImg, itemUnknownImg;
    public Color colorWVCode = Color.white;
    public string strWVCode = "";

    private static ItemConfig Items => UIConfig.Instance != null ? UIConfig.Instance.GetItemConfig() : null;

    /// <summary>An empty placeholder in the tier of <paramref name="item"/>.</summary>
    public void InitDefault(ITEM_NAME item)
    {
        var items = Items;
        SetSprite(bgSlot, items?.GetSpriteBgItem(item));
        if (items == null || !items.IsItemWF(item)) return;
        if (tooltip != null) tooltip.enabled = false;
        if (itemImage != null) itemImage.entity.SetActive(false);
        string name = item.ToString();
        int tier = name.Contains('1') ? 1 : name.Contains('2') ? 2 : name.Contains('3') ? 3 : 0;
        if (tier > 0)
        {
            colorWVCode = Static.HexToColor(TierColour(tier));
            if (wvCode != null) wvCode.color = colorWVCode;
            Mark(tier);
            var mark = tier == 1 ? goTxtBlue : tier == 2 ? goTxtPurple : goTxtYellow;
            var image = mark != null ? mark.GetComponent<Image>() : null;
            itemUnknownImg = image != null && image.sprite != null ? image.sprite.name : null;
        }
        if (wvCode != null) wvCode.text = "";
        if (txtName != null) txtName.text = "";
    }

    /// <summary>An item with its amount, its code when it is a blueprint, and its rarity's drop glow.</summary>
    public void SetInfo(ITEM_NAME item, int sumItem)
    {
        var items = Items;
        if (item == ITEM_NAME.GOLD_DGU)
        {
            item_name = ITEM_NAME.GOLD_SMALL_AMOUNT;
            sum = Static.GetGoldDguPer10000(sumItem, true);
        }
        else
        {
            item_name = item;
            sum = sumItem;
        }
        ShowPicture(items);
        if (items != null && items.IsItemWF(item_name))
        {
            var (code, colour) = SlotItemController.BlueprintCode(item_name.ToString());
            bool hasLetter = code.Length > 0 && char.IsLetter(code[0]);
            if (wvCode != null) wvCode.entity.SetActive(hasLetter);
            if (colour != null) colorWVCode = Static.HexToColor(colour);
            strWVCode = hasLetter ? code : "";
            if (wvCode != null)
            {
                wvCode.text = strWVCode;
                wvCode.color = colorWVCode;
            }
            if (txtSumItem != null) txtSumItem.entity.SetActive(false);
        }
        else
        {
            if (wvCode != null) wvCode.entity.SetActive(false);
            if (txtSumItem != null)
            {
                txtSumItem.entity.SetActive(true);
                txtSumItem.text = sum < 1 ? "" : Static.SumItemNameToString(item_name, sum, 999);
            }
            Marker(items, sum >= 1);
        }
        DropGlow(items?.GetConfig(item)?.rarity);
    }

    /// <summary>The second form (no flow calls it): daily gold stays itself, blueprints keep their amount, no glow.</summary>
    public void SetInfoGacha(ITEM_NAME item, int sumItem)
    {
        var items = Items;
        item_name = item;
        sum = sumItem;
        ShowPicture(items);
        bool blueprint = items != null && items.IsItemWF(item);
        if (wvCode != null) wvCode.entity.SetActive(blueprint);
        if (blueprint)
        {
            var (code, colour) = SlotItemController.BlueprintCode(item.ToString());
            if (colour != null) colorWVCode = Static.HexToColor(colour);
            strWVCode = code;
            if (wvCode != null)
            {
                wvCode.text = code;
                wvCode.color = colorWVCode;
            }
        }
        if (txtSumItem == null) return;
        if (sum < 1)
        {
            txtSumItem.entity.SetActive(false);
            return;
        }
        txtSumItem.entity.SetActive(true);
        txtSumItem.text = Static.SumItemNameToString(item, sum, 999);
        Marker(items, true);
    }

    // The item's background and icon shown, the placeholder marks hidden, the tooltip on the item.
    private void ShowPicture(ItemConfig items)
    {
        itemImg = items?.GetSpriteItemWithName(item_name);
        bgImg = items?.GetSpriteBgItem(item_name);
        SetSprite(bgSlot, bgImg);
        if (itemImage != null)
        {
            itemImage.entity.SetActive(true);
            SetSprite(itemImage, itemImg);
        }
        Mark(0);
        if (txtName != null) txtName.text = ShopTexts.ItemName(item_name);
        if (tooltip == null) return;
        tooltip.enabled = true;
        tooltip.SetItemName(item_name);
    }

    public void SetClaimed(bool enable)
    {
        if (goCliamed != null) goCliamed.SetActive(enable);
    }

    public static string TierColour(int tier) => tier switch { 1 => "00D9FFFF", 2 => "FF78EAFF", _ => "FFC936FF" };

    // The part or skin marker beside the amount.
    private void Marker(ItemConfig items, bool placed)
    {
        if (followText == null) return;
        var marker = followText.GetComponent<Image>();
        if (items != null && items.IsItemPart(item_name)) followText.entity.SetActive(true);
        else if (items != null && items.IsItemSkin(item_name))
        {
            followText.entity.SetActive(true);
            SetSprite(marker, spriteSkin);
        }
        else
        {
            SetSprite(marker, spritePart);
            followText.entity.SetActive(false);
        }
        if (placed) followText.UpdatePosition();
    }

    // Glows are only switched on here, never off: a reused slot keeps what an earlier item lit.
    private void DropGlow(SHIP_RARITY? rarity)
    {
        if (fxDrop == null || rarity == null) return;
        int first = rarity switch
        {
            SHIP_RARITY.RARE => 0,
            SHIP_RARITY.EPIC or SHIP_RARITY.EVENT_EPIC => 2,
            SHIP_RARITY.LEGENDARY or SHIP_RARITY.EVENT_LEGENDARY => 4,
            _ => -1,
        };
        if (first < 0) return;
        for (int i = first; i < first + 2 && i < fxDrop.childCount; i++) fxDrop.GetChild(i).entity.SetActive(true);
    }

    private void Mark(int tier)
    {
        if (goTxtBlue != null) goTxtBlue.SetActive(tier == 1);
        if (goTxtPurple != null) goTxtPurple.SetActive(tier == 2);
        if (goTxtYellow != null) goTxtYellow.SetActive(tier == 3);
    }

    private static void SetSprite(Image image, string name)
    {
        if (image == null || string.IsNullOrEmpty(name)) return;
        image.sprite = Sprite.Get(name);
    }
}
