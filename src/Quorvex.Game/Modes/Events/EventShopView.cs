namespace Quorvex;

/// <summary>
/// The event shop view of an event screen: one slot per item of the event's shop table; a slot's press
/// trades its token price for the item. Slots the balance cannot pay are not usable.
/// </summary>
public class EventShopView : AGameComponent
{
    public EventScreenController screen;
    public Transform content;
    public Entity slotTemplate;

    private readonly List<SlotItemXMas> slots = new();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (slots.Count == 0) Fill();
        Refresh();
    }

    private void Fill()
    {
        var table = UIConfig.Instance?.GetIventoryShopEventInfoConfig();
        if (table == null || screen == null || content == null || slotTemplate == null) return;
        foreach (var info in table.GetListItemByEvent(screen.gameEventName))
        {
            if (info == null) continue;
            var e = Instantiate(slotTemplate, content);
            e.SetActive(true);
            var slot = e.GetComponent<SlotItemXMas>();
            slot.SetInfoItem(info);
            e.GetComponent<Button>()?.onClick.AddListener(() => Buy(slot));
            slots.Add(slot);
        }
    }

    private void Refresh()
    {
        int balance = DataKeeper.Live?.GetEventToken() ?? 0;
        foreach (var slot in slots) slot.SetEnableBtBuy(balance >= slot.itemEventInfo.amount);
    }

    /// <summary>Trades a slot's price for its item; nothing without the tokens.</summary>
    public void Buy(SlotItemXMas slot)
    {
        var keeper = DataKeeper.Live;
        var info = slot.itemEventInfo;
        if (keeper == null || info == null || keeper.GetEventToken() < info.amount) return;
        keeper.SpentEventToken(info.amount, EventTokenSpentOn.exchange);
        UIPlayerInfo.Instance?.AddReward(info.item_name, info.sumItem, false);
        CreatePopupRewardsReceived.Instance.Init(new List<ItemNameChallengeInfo> { new() { item_name = info.item_name, sum = info.sumItem } });
        UISound.Instance?.ButtonClickSound();
        screen?.UpdateBtnOpenBox(null);
        Refresh();
    }
}
