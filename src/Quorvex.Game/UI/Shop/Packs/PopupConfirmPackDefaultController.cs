/*
 * Shows one pack in detail before the player commits to it, and starts the purchase on Buy. The
 * opener's Init closes an open confirmation, checks the id, opens a new popup and calls
 * SetPackInfo. That call stores productId, copies itemBase once per item and shows either the pack
 * picture or a crystal block. OkConfirPack sends the stored productId to Purchaser, so SetPackInfo
 * has to run first. The store's answer goes to Purchaser, which shows the rewards or the failure
 * toast, so this popup can close without waiting.
 */
namespace Quorvex;

/// <summary>Opens the pack confirmation ("UI/Shop/PopupConfirmDefaultPack") under "PopupLayer", one at a time.</summary>
public class CreatePopupConfirmPackDefault : PopupOpener<CreatePopupConfirmPackDefault>
{
    public const string Path = "UI/Shop/PopupConfirmDefaultPack";

    protected override string TemplatePath => Path;
    protected override string EntityName => "PopupConfirmDefaultPack";

    public PopupConfirmPackDefaultController Popup => Get<PopupConfirmPackDefaultController>();

    /// <summary>Opens the confirmation of a product; nothing for an empty or too short id (no featured pack).</summary>
    public void Init(string productId)
    {
        // Closing comes before the id check, so a rejected id still dismisses the confirmation
        // that was open.
        if (m_Entity != null) Close();
        // Ids of up to three characters are turned away; one of four characters passes and is
        // looked up.
        if (string.IsNullOrEmpty(productId) || productId.Length <= 3) return;
        if (!Open()) return;
        Popup?.SetPackInfo(productId);
    }
}

/// <summary>The pack confirmation: the pack's picture, name, description, items and price; Buy asks the store.</summary>
public class PopupConfirmPackDefaultController : AGameComponent
{
    public List<Text> list_txt_localize = new();
    public Text txt_pack_name, txt_desc, txt_pack_eliminated, txt_price;
    public Image img_pack;
    public Entity itemBase;
    public Transform parentItems;
    public Button btnBuy, btnClose;
    public string productId = "";

    /// <summary>The crystal blocks: the large one for the sized crystal packs, the plain one for the weekly double-crystal pack.</summary>
    public PopupConfirmCrystalItemBig crystalBig;
    public PopupConfirmCrystalItem crystalItem;

    /// <summary>The sized crystal packs, smallest first: their order picks the large block's crystal pile.</summary>
    public static readonly string[] SizedCrystalPacks = { "crystal_small_5", "crystal_medium_20", "crystal_large_50", "crystal_extralarge_100" };
    /// <summary>
    /// Has the same value as Purchaser.CrystalX2Weekly, which starts the double-crystal time on
    /// purchase. Change both together, or the display and the grant will follow different products.
    /// </summary>
    public const string WeeklyCrystalPack = "crystal_x2weekly_20";

    /// <summary>
    /// Kept in a field so that OnDisable removes the very delegate OnEnable registered; a fresh
    /// lambda would not match.
    /// </summary>
    private Action<object> onLanguage;

    /// <inheritdoc />
    protected override void Awake()
    {
        onLanguage = _ =>
        {
            PopupKit.LocalizeByName(list_txt_localize);
        };
        btnBuy?.onClick.AddListener(OkConfirPack);
        btnClose?.onClick.AddListener(CloseOnClick);
        // The base slot is only a pattern for the copies made in SetPackInfo, so it stays hidden
        // itself.
        if (itemBase != null) itemBase.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnEnable() => EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);

    /// <inheritdoc />
    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);

    /// <inheritdoc />
    protected override void Update()
    {
        if (BackKey.Take(this)) CreatePopupConfirmPackDefault.Instance.Close();
    }

    public void SetPackInfo(string pId)
    {
        productId = pId;
        // Slots of an earlier fill go first, otherwise a second call would add its items after the
        // old ones.
        PopupKit.ClearChildren(parentItems);
        var row = UIConfig.Instance?.GetCashShopInfoConfig()?.GetCashShopInfoByProductId(pId);
        if (row == null) return;
        if (itemBase != null && parentItems != null)
            foreach (var item in row.items)
            {
                if (item == null) continue;
                var copy = Instantiate(itemBase, parentItems);
                // A copy takes over the hidden state of itemBase and has to be switched on.
                copy.SetActive(true);
                copy.GetComponent<SlotItemController>()?.SetInfoItem(item.item_name, item.sum, ButtonBuyPackController.Max, false);
            }
        // Milestone packs are recognised by their product id alone. They take their title from
        // BossTitle instead of the row's language key and also show the txt_pack_eliminated label.
        bool milestone = pId.Contains("milestone", StringComparison.Ordinal);
        if (txt_pack_name != null)
        {
            if (milestone) txt_pack_name.text = ButtonBuyPackController.BossTitle(row);
            else
            {
                // The label's entity carries the language key as its name. The fallback text is
                // productName, or the product id when the row has no productName.
                txt_pack_name.entity.name = row.txt_pack_name ?? "";
                txt_pack_name.text = MenuText.Get(row.txt_pack_name, row.productName ?? pId);
            }
        }
        PopupKit.Show(txt_pack_eliminated, milestone);
        if (txt_desc != null)
        {
            // A description key of one or two characters counts as no description and hides the
            // label, so "-" hides it while a three-character key shows it.
            bool described = row.txt_pack_desc != null && row.txt_pack_desc.Length > 2;
            txt_desc.entity.SetActive(described);
            if (described)
            {
                txt_desc.entity.name = row.txt_pack_desc;
                txt_desc.text = MenuText.Get(row.txt_pack_desc, "");
            }
        }
        ShipDroneArt.Set(img_pack, row.packImg);
        if (txt_price != null) txt_price.text = Purchaser.PriceString(pId);
        ShowCrystalBlock(row);
    }

    // A crystal pack shows its crystals as base plus bonus in place of the pack picture.
    private void ShowCrystalBlock(CashShopInfo row)
    {
        // IndexOf gives -1 for a product outside the list. For "crystal_large_50" it gives 2,
        // which shows the large block and becomes its icon index.
        int size = Array.IndexOf(SizedCrystalPacks, row.productId);
        bool weekly = row.productId == WeeklyCrystalPack;
        // The weekly id is not in SizedCrystalPacks, so the three conditions exclude each other
        // and select one display: large block, plain block or pack picture.
        PopupKit.Show(crystalBig, size >= 0);
        PopupKit.Show(crystalItem, weekly);
        PopupKit.Show(img_pack, size < 0 && !weekly);
        if (size < 0 && !weekly) return;
        // Crystal entries are added up, so a row that lists 100 and 20 counts as 120.
        int crystals = 0;
        foreach (var item in row.items)
            if (item != null && item.item_name == ITEM_NAME.CRYSTAL_SMALL_AMOUNT) crystals += item.sum;
        // The bonus is worked out from the summed crystals and the row's salePercent, so the sum
        // has to be complete by here.
        int bonus = PopupConfirmCrystalItemBig.BonusOf(crystals, row.salePercent);
        // Unlike the crystal sum, this list takes in the row's other items too, leaving out only
        // null entries.
        var pairs = new List<ItemCystalsPacksValue>();
        foreach (var item in row.items)
            if (item != null) pairs.Add(new ItemCystalsPacksValue { itemName = item.item_name, sumItem = item.sum });
        string price = Purchaser.PriceString(row.productId);
        if (size >= 0 && crystalBig != null)
        {
            crystalBig.SetIcon(size);
            crystalBig.SetSumPriceSaleItem(crystals, price, bonus, pairs);
        }
        else crystalItem?.SetInfo(pairs, crystals, bonus, price);
    }

    /// <summary>Buy: the store's purchase (with a network), then the popup closes.</summary>
    public void OkConfirPack()
    {
        if (StartingScene.IsNetworkAvailable)
        {
            // The selection is recorded before the store is asked, so the CancelProduct call for a
            // failed or cancelled answer comes after it.
            AnalyticDataCollector.Instance.SelectProduct(productId);
            Purchaser.BuyProductID(productId);
        }
        else CreateToastMessage.ShowMessage(MenuText.Get(ButtonBuyPackController.NoInternetKey, "No internet connection."), 3f);
        // The popup closes with or without a network; offline, the toast is what tells the player
        // that no purchase was started.
        CreatePopupConfirmPackDefault.Instance.Close();
        UISound.Instance?.ButtonClickSound();
    }

    public void CloseOnClick()
    {
        CreatePopupConfirmPackDefault.Instance.Close();
        UISound.Instance?.ButtonClickSound();
    }
}
