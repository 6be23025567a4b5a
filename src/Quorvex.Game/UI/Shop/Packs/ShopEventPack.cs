/*
 * Advertises the running event's big pack in the shop and leads to the confirmation of both event
 * packs. ShopEventPackBuilder.Build creates the card and sets its parts, eventPackShop and
 * bigPackID; SetPackInfo relies on these when it fills the card from the cash shop table. A press
 * hands the same eventPackShop record to the confirmation. Labels in listTextLocalize use their
 * entity's name as language key, and UpdateLocalize reads them again on each enabling and language
 * change.
 */
namespace Quorvex;

/// <summary>
/// The shop's event pack card: the running event's big token pack (name, banner, contents, sale), which
/// opens the confirmation of the event's two packs when pressed.
/// </summary>
public class ShopEventPack : AGameComponent
{
    public const int Max = 999999999;

    public Text txt_pack_name, txt_sale_percento;
    public Image imgBanner, imgPackEvent;
    public SlotItemController[] slotItemControllers = Array.Empty<SlotItemController>();
    public EventPackShop eventPackShop;
    public string bigPackID = "";
    public List<Text> listTextLocalize = new();
    public Button button;

    /// <summary>
    /// Held so that OnDisable can remove the same delegate that OnEnable registered.
    /// </summary>
    private Action<object> onLanguage;

    /// <inheritdoc />
    protected override void Awake()
    {
        onLanguage = UpdateLocalize;
        button?.onClick.AddListener(GetEventPackOnClick);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // A disabled card has no listener, so a language change made meanwhile is caught up here.
        UpdateLocalize(null);
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    /// <inheritdoc />
    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);

    /// <summary>Fills the card from the big pack's row: name, banner and event picture, items, sale.</summary>
    public void SetPackInfo()
    {
        entity.name = bigPackID;
        var pack = UIConfig.Instance?.GetCashShopInfoConfig()?.GetCashShopInfoByProductId(bigPackID);
        // Without a row the card keeps its built look; only the entity's name has changed by then.
        if (pack == null) return;
        if (txt_pack_name != null)
        {
            txt_pack_name.entity.name = pack.txt_pack_name ?? "";
            txt_pack_name.text = MenuText.Get(pack.txt_pack_name, bigPackID, txt_pack_name);
        }
        if (imgBanner != null) imgBanner.sprite = Sprite.Get(eventPackShop.bannerPack);
        if (imgPackEvent != null) imgPackEvent.sprite = Sprite.Get(eventPackShop.pEvent);
        var items = pack.items;
        for (int i = 0; i < slotItemControllers.Length; i++)
        {
            var slot = slotItemControllers[i];
            if (slot == null) continue;
            // Slots and items are paired by index. With three slots, a row of two items hides the
            // third slot, and a row of four shows its first three.
            bool has = items != null && i < items.Length;
            slot.entity.SetActive(has);
            if (has) slot.SetInfoItem(items[i].item_name, items[i].sum, Max, false);
        }
        if (pack.salePercent > 0 && txt_sale_percento != null)
            txt_sale_percento.text = "+" + pack.salePercent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        UpdateLocalize(null);
    }

    public void GetEventPackOnClick()
    {
        CreatePopupConfirmEventPacks.Instance.Init(eventPackShop);
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>
    /// The current text is passed as the fallback, so a label without a translation can keep what
    /// it shows.
    /// </summary>
    public void UpdateLocalize(object _)
    {
        foreach (var t in listTextLocalize)
            if (t != null) t.text = MenuText.Get(t.entity.name, t.text, t);
    }
}
