/*
 * Fills the odds popup in one pass: ShowDetailBox picks the classic or focus layout from the box
 * kind, then calls Rates once per rarity with that layout's texts. Rates pairs loot rows with
 * texts by index, reads each chance through LootBoxController.ColumnValue and adds the focus bonus
 * to the one matching item. Where a text's parent carries a DetailBoxRow, that component draws the
 * icon and amount of the same row, so the order of the text arrays must follow the loot lists.
 */
using System.Globalization;

namespace Quorvex;

/// <summary>
/// The odds of the shown box: every row of the loot table with its chance in the box's column, the classic
/// box with its description, a focus box with its two focus parts and their raised chances.
/// </summary>
public class PopupDetailBoxController : Behaviour
{
    /// <summary>
    /// Upper bound handed to the amount formatter here and in DetailBoxRow.
    /// </summary>
    public const int MaxBound = 999999999;

    public Entity classicO, focusO;
    public Text txt_desc_detail_box;
    public Text[] rateCommontItemClassic = Array.Empty<Text>(), rateRaretItemClassic = Array.Empty<Text>(), rateEpictItemClassic = Array.Empty<Text>();
    public Text[] rateCommontItemFocus = Array.Empty<Text>(), rateRaretItemFocus = Array.Empty<Text>(), rateEpictItemFocus = Array.Empty<Text>();
    public Image focusItemRare, focusItemEpic;
    public Text txtfocusItemRare, txtfocusItemEpic;
    public ItemNameClickTooltip tooltipFocusItemRare, tooltipFocusItemEpic;
    public Text[] txtPriceGold500 = Array.Empty<Text>(), txtPriceGold5K = Array.Empty<Text>();
    public Button btnClose;

    /// <summary>
    /// The controller is looked up at the click, not here, so this popup may wake before
    /// LootBoxController does.
    /// </summary>
    protected override void Awake() => btnClose?.onClick.AddListener(() => LootBoxController.instance?.CloseDetail_OnClick());

    /// <summary>Fills the popup for a box kind.</summary>
    public void ShowDetailBox(BOX_TYPE curBoxType)
    {
        // The gold texts are filled before the loot table is checked, so they are current even
        // when the method stops early for want of a table.
        foreach (var t in txtPriceGold500) if (t != null) t.text = Static.FormatNumberAddChar(Static.GetGoldDguPer10000(20, true), ",", MaxBound);
        foreach (var t in txtPriceGold5K) if (t != null) t.text = Static.FormatNumberAddChar(Static.GetGoldDguPer10000(200, true), ",", MaxBound);
        var loot = UIConfig.Instance?.GetLootBoxConfig()?.GetInventoryLootBox();
        if (loot == null) return;
        LootBoxController.ColumnOf(curBoxType, loot, out float rareBonus, out float epicBonus);
        // An inclusive range test: it relies on the focus kinds standing together in BOX_TYPE,
        // from PHOENIX_BOX to STRIGID_BOX. A kind placed between them gets the focus layout.
        bool focus = curBoxType >= BOX_TYPE.PHOENIX_BOX && curBoxType <= BOX_TYPE.STRIGID_BOX;
        if (classicO != null) classicO.SetActive(!focus);
        if (txt_desc_detail_box != null) txt_desc_detail_box.entity.SetActive(!focus);
        if (focusO != null) focusO.SetActive(focus);
        if (!focus)
        {
            // NONE_ITEM switches off the bonus branch in Rates, so the nulls are never used.
            Rates(loot.listCommondReward, rateCommontItemClassic, curBoxType, ITEM_NAME.NONE_ITEM, 0f, null, null, null);
            Rates(loot.listRareReward, rateRaretItemClassic, curBoxType, ITEM_NAME.NONE_ITEM, 0f, null, null, null);
            Rates(loot.listEpic, rateEpictItemClassic, curBoxType, ITEM_NAME.NONE_ITEM, 0f, null, null, null);
            return;
        }
        Rates(loot.listCommondReward, rateCommontItemFocus, curBoxType, ITEM_NAME.NONE_ITEM, 0f, null, null, null);
        Rates(loot.listRareReward, rateRaretItemFocus, curBoxType, Formula.GetItemNameFocusRareByCurIdBox(curBoxType), rareBonus, txtfocusItemRare, focusItemRare, tooltipFocusItemRare);
        Rates(loot.listEpic, rateEpictItemFocus, curBoxType, Formula.GetItemNameFocusEpicByCurIdBox(curBoxType), epicBonus, txtfocusItemEpic, focusItemEpic, tooltipFocusItemEpic);
    }

    /// <summary>A chance in its shortest decimal form with "%".</summary>
    public static string Percent(float value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    // Row i's chance into text i (the row's own icon and amount beside it when the text has them).
    private static void Rates(List<UIReward> rows, Text[] texts, BOX_TYPE kind, ITEM_NAME focusItem, float bonus, Text focusText, Image focusIcon, ItemNameClickTooltip focusTooltip)
    {
        if (rows == null) return;
        // The shorter side sets the limit: 8 rows and 10 texts give n = 8, and texts 8 and 9 get
        // no chance.
        int n = Math.Min(rows.Count, texts.Length);
        var items = UIConfig.Instance?.GetItemConfig();
        for (int i = 0; i < texts.Length; i++)
        {
            if (texts[i] == null) continue;
            var line = texts[i].transform.parent;
            // Lines are switched both ways, since the popup is refilled for other kinds and a line
            // hidden earlier must return. A parent without DetailBoxRow is left alone, as it may
            // hold more than this one text.
            if (line != null && line.GetComponent<DetailBoxRow>() != null) line.entity.SetActive(i < n);
        }
        for (int i = 0; i < n; i++)
        {
            var row = rows[i];
            if (row == null || texts[i] == null) continue;
            float value = LootBoxController.ColumnValue(row, kind);
            if (focusItem != ITEM_NAME.NONE_ITEM && row.itemReward == focusItem)
            {
                // The bonus is added before either text is written, so the list and the focus part
                // agree: 2.5 with a bonus of 5 reads "7.5%" in both.
                value += bonus;
                if (focusText != null) focusText.text = Percent(value);
                if (focusIcon != null) focusIcon.sprite = Sprite.Get(items?.GetSpriteItemWithName(row.itemReward) ?? "");
                focusTooltip?.SetItemName(row.itemReward);
            }
            texts[i].text = Percent(value);
            texts[i].transform.parent?.GetComponent<DetailBoxRow>()?.Set(row);
        }
    }
}

/// <summary>One line of the odds list: the row's item and its amount.</summary>
public class DetailBoxRow : Behaviour
{
    public Image icon;
    public Text amount;

    public void Set(UIReward row)
    {
        var items = UIConfig.Instance?.GetItemConfig();
        if (icon != null) icon.sprite = Sprite.Get(items?.GetSpriteItemWithName(row.itemReward) ?? "");
        if (amount == null) return;
        // The cast drops any fraction; gold is then converted by GetGoldDguPer10000, while other
        // items keep the plain count.
        int sum = (int)row.sumReward;
        amount.text = row.itemReward == ITEM_NAME.GOLD_DGU
            ? Static.FormatNumberAddChar(Static.GetGoldDguPer10000(sum, true), ",", PopupDetailBoxController.MaxBound)
            : Static.SumItemNameToString(row.itemReward, sum, 9999);
    }
}
