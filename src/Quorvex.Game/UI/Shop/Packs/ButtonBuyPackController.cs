namespace Quorvex;

/// <summary>
/// A pack button: the product's price, its first items in the button's slots, the sale percentage and,
/// for a milestone pack, the boss title. A press opens the pack's confirmation when there is a network.
/// </summary>
public class ButtonBuyPackController : AGameComponent
{
    public const int Max = 999999999;
    public const string BossTitleKey = "txt_pack_confirm_boss_title", NoInternetKey = "txt_error_no_internet";

    public string productId = "";
    public Text txtPrice;
    public Text txtSalePercent;
    public Text txt_name_bosspack;
    public List<Text> list_txt_localize = new();
    public SlotItemController[] slotItemControllers = Array.Empty<SlotItemController>();
    public Button button;

    private Action<object> onLanguage;

    /// <inheritdoc />
    protected override void Awake()
    {
        onLanguage = UpdateLocalize;
        button ??= GetComponent<Button>();
        button?.onClick.AddListener(OkBuyPack);
    }

    /// <inheritdoc />
    protected override void Start() => SetProductId(productId);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // A change of language while the button was hidden reached no listener: its names are read again.
        UpdateLocalize(null);
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    /// <inheritdoc />
    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);

    private static CashShopInfo Row(string id) => UIConfig.Instance?.GetCashShopInfoConfig()?.GetCashShopInfoByProductId(id);

    /// <summary>Shows the product on the button; a product without a row shows its price only.</summary>
    public void SetProductId(string pId)
    {
        productId = pId ?? "";
        var row = Row(productId);
        if (productId.Length > 0) entity.name = productId;
        if (txtPrice != null) txtPrice.text = Purchaser.PriceString(productId);
        for (int i = 0; i < slotItemControllers.Length; i++)
            if (slotItemControllers[i] != null) slotItemControllers[i].entity.SetActive(false);
        if (row != null)
        {
            int n = Math.Min(slotItemControllers.Length, row.items.Length);
            for (int i = 0; i < n; i++)
            {
                var slot = slotItemControllers[i];
                if (slot == null || row.items[i] == null) continue;
                slot.entity.SetActive(true);
                slot.SetInfoItem(row.items[i].item_name, row.items[i].sum, Max, false);
            }
            if (row.salePercent > 0 && txtSalePercent != null)
                txtSalePercent.text = "+" + row.salePercent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }
        if (txt_name_bosspack != null)
            txt_name_bosspack.text = row != null && productId.Contains("milestone", StringComparison.Ordinal) ? BossTitle(row) : "";
    }

    /// <summary>A milestone pack's title: the boss name in the title format.</summary>
    public static string BossTitle(CashShopInfo row) =>
        MenuText.Format(BossTitleKey, "{0} milestone pack", MenuText.Get(row.txt_pack_name, row.txt_pack_name));

    public void UpdateLocalize(object _)
    {
        PopupKit.LocalizeByName(list_txt_localize);
        SetProductId(productId);
    }

    /// <summary>The button's press: the pack's confirmation, or the no-internet toast.</summary>
    public void OkBuyPack()
    {
        if (StartingScene.IsNetworkAvailable) CreatePopupConfirmPackDefault.Instance.Init(productId);
        else CreateToastMessage.ShowMessage(MenuText.Get(NoInternetKey, "No internet connection."), 3f);
        UISound.Instance?.ButtonClickSound();
        CreatePopupCustomOffer.Instance.CloseBoard();
    }
}
