using System.Globalization;

namespace Quorvex;

// The odds list, the gift box and the box reveal of the event screens.
public abstract partial class EventScreenController
{
    public const int GiftAmount = 100;
    public const string GiftTitleKey = "txt_title_message";

    private static readonly RARITY_EVENT_REWARD_LIST[] GroupOrder =
        { RARITY_EVENT_REWARD_LIST.EXCLUSIVE, RARITY_EVENT_REWARD_LIST.EPIC, RARITY_EVENT_REWARD_LIST.RARE, RARITY_EVENT_REWARD_LIST.COMMON };

    /// <summary>
    /// The odds of every reward the event's box holds, by rarity group, each member's share its group's
    /// rate over the group's size. Owned skins and wings are listed at their full share.
    /// </summary>
    public static List<ItemBaseInfoDroprate>[] OddsByRarity(ListEventBoxInfo box, GAME_EVENT gameEvent)
    {
        var lists = new List<ItemBaseInfoDroprate>[4];
        for (int i = 0; i < 4; i++) lists[i] = new List<ItemBaseInfoDroprate>();
        if (box == null) return lists;
        var theme = ThemeOf(gameEvent) switch
        {
            1 => box.listEventType1,
            2 => box.listEventType2,
            3 => box.listEventType3,
            4 => box.listEventType4,
            _ => null,
        };
        AddOdds(lists, theme);
        AddOdds(lists, box.listIemSkinWing);
        AddOdds(lists, box.listItem);
        return lists;
    }

    private static void AddOdds(List<ItemBaseInfoDroprate>[] lists, List<ItemEventBoxInfo> groups)
    {
        if (groups == null) return;
        foreach (var group in groups)
        {
            var members = group?.listItemReward;
            if (members == null || members.Count == 0) continue;
            float share = group.dropRate / members.Count;
            foreach (var m in members)
            {
                if (m == null) continue;
                int rarity = (int)m.rarityEventGacha;
                if (rarity < 0 || rarity > 3) continue;
                lists[rarity].Add(new ItemBaseInfoDroprate { itemName = m.itemName, sumItem = m.sumItem, dropRate = share });
            }
        }
    }

    /// <summary>A share as the odds list writes it: two decimals (half to even) or the plain single-precision form.</summary>
    public static string PercentText(float dropRate, bool plain) =>
        (plain ? dropRate.ToString("G7", CultureInfo.CurrentCulture) : Math.Round((double)dropRate, 2, MidpointRounding.ToEven).ToString(CultureInfo.CurrentCulture)) + "%";

    /// <summary>Builds the odds list once: a header row per rarity group, then its entries two to a row.</summary>
    private void InitRewardList()
    {
        if (itemBaseRewardList == null || parentRewardList == null) return;
        var box = UIConfig.Instance?.GetEventBoxConfig()?.GetEventBoxInfoByEventName(member.gameEvent);
        if (box == null)
        {
            Debug.LogWarning("The event box table has no box for " + member.gameEvent + "; the odds list stays empty.");
            return;
        }
        var lists = OddsByRarity(box, member.gameEvent);
        int row = 0;
        foreach (var rarity in GroupOrder)
        {
            var header = NewRow(ref row);
            ShowChild(header, 2 + Array.IndexOf(GroupOrder, rarity));
            var entries = lists[(int)rarity];
            for (int i = 0; i < entries.Count; i += 2)
            {
                var r = NewRow(ref row);
                FillCell(r, 0, entries[i]);
                if (i + 1 < entries.Count) FillCell(r, 1, entries[i + 1]);
            }
        }
    }

    private Transform NewRow(ref int row)
    {
        var e = Instantiate(itemBaseRewardList, parentRewardList);
        e.SetActive(true);
        e.name = row.ToString(CultureInfo.InvariantCulture);
        row++;
        return e.transform;
    }

    private static void ShowChild(Transform row, int index)
    {
        if (row.childCount > index) row.GetChild(index).entity.SetActive(true);
    }

    private void FillCell(Transform row, int index, ItemBaseInfoDroprate entry)
    {
        if (row.childCount <= index) return;
        var cell = row.GetChild(index);
        cell.entity.SetActive(true);
        if (cell.childCount < 3) return;
        cell.GetChild(0).GetComponent<SlotWVReroll>()?.SetInfo(entry.itemName, entry.sumItem);
        var name = cell.GetChild(1).GetComponent<Text>();
        if (name != null)
        {
            string key = UIConfig.Instance?.GetItemConfig()?.GetNameTextByItem(entry.itemName) ?? "";
            name.entity.name = key;
            name.text = MenuText.Get(key, entry.itemName.ToString());
        }
        var percent = cell.GetChild(2).GetComponent<Text>();
        if (percent != null) percent.text = PercentText(entry.dropRate, member.plainPercent);
    }

    // ---- The gift box ----

    /// <summary>The gift box's press: it opens (its animation ends in <see cref="GiftBoxOpened"/>).</summary>
    public void GiftBoxOnClick()
    {
        if (btnGiftBox != null) btnGiftBox.interactable = false;
        animatorGift?.SetBool("open", true);
        animatorGlow?.SetBool("fade", true);
    }

    /// <inheritdoc />
    public override void GiftBoxOpened()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null || keeper.GiftBoxEventReceived()) return;
        OfferGiftMessage(member.giftItem);
    }

    /// <summary>The message popup offering 100 of an item; its claim grants through <see cref="ClaimGiftBoxOnClick"/>.</summary>
    protected void OfferGiftMessage(ITEM_NAME item)
    {
        var rewards = new List<ItemNameChallengeInfo> { new() { item_name = item, sum = GiftAmount } };
        CreatePopupMessageGift.Instance.Init(ClaimGiftBoxOnClick, GiftTitleKey, member.giftSubjectKey, member.giftContentKey, rewards);
    }

    /// <summary>The claim of the gift message.</summary>
    protected void ClaimGiftBoxOnClick()
    {
        var keeper = DataKeeper.Live;
        if (keeper != null) GrantGiftOnce(keeper, GiftOf(keeper));
        FadeGiftBox();
    }

    /// <summary>
    /// Grants the gift unless this event's gift was taken: the flag is saved before the gift is granted,
    /// so it comes once an event whatever happens after. True when it was granted.
    /// </summary>
    protected static bool GrantGiftOnce(DataKeeper keeper, ItemNameChallengeInfo gift)
    {
        if (keeper.GiftBoxEventReceived()) return false;
        keeper.SetGiftBoxEventOpened();
        UIPlayerInfo.Instance?.AddReward(gift.item_name, gift.sum, false);
        return true;
    }

    /// <summary>What the gift message grants.</summary>
    protected virtual ItemNameChallengeInfo GiftOf(DataKeeper keeper) => new() { item_name = member.giftItem, sum = GiftAmount };

    protected void FadeGiftBox()
    {
        animatorGift?.SetBool("fade", true);
        UpdateBtnOpenBox(null);
    }

    // Only the Christmas screen opens its choose-gift popup; the others carry no such buttons.
    public virtual void ClaimPopupChooseGiftOnClick() { }

    public virtual void CancelPopupChooseGiftOnClick() { }

    public virtual void SelectChooseGiftOnClick(int id) { }

    // ---- The reveal ----

    /// <summary>The reveal of the opened boxes, whose buttons open one or five more from this screen.</summary>
    private void OpenReveal(List<ItemBaseInfo> entries, int boxes)
    {
        if (boxes == 1) CreateOpen1BoxEvent.Instance.Init(entries, Open1BoxOnClick, Open5BoxOnClick, member.gameEvent);
        else CreateOpen5BoxEvent.Instance.Init(entries, Open1BoxOnClick, Open5BoxOnClick, member.gameEvent);
    }
}
