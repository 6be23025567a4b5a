namespace Quorvex;

/// <summary>
/// The milestone pack's shortcut on the play tab's chapter view: for a passed boss level it shows that
/// level's milestone pack while it is on sale, and a press opens the shop on its packs with that pack's
/// confirmation.
/// </summary>
public class ShortcutMilestoneController : AGameComponent
{
    public const string LabelKey = "btn_pack_unlocked";

    public Image imgPack;
    public string imgPack1, imgPack2;
    public Text txtPackName;
    public Entity btnShortcut;
    public int levelShortcut = -1;

    private Action<object> onLanguage;

    /// <inheritdoc />
    protected override void Awake()
    {
        onLanguage = _ => RefreshLabel();
        btnShortcut?.GetComponent<Button>()?.onClick.AddListener(ShortcutPackOnClick);
    }

    /// <inheritdoc />
    protected override void Start() => RefreshLabel();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
        if (levelShortcut != -1) ShowShortcutMilestone(levelShortcut);
    }

    /// <inheritdoc />
    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);

    /// <summary>Shows the level's milestone pack while it is on sale; true when the button shows.</summary>
    public bool ShowShortcutMilestone(int level)
    {
        levelShortcut = level;
        string product = Static.GetMilestoneProductIdByLevel(level);
        int id = Static.GetIdMilestonePackByProductId(product);
        if (id < 0)
        {
            HideBtnShortcut();
            return false;
        }
        bool onSale = DataKeeper.Live != null && DataKeeper.Live.MilestonePackAvailableOnShop(id);
        PopupKit.Show(btnShortcut, onSale);
        RefreshLabel();
        ShipDroneArt.Set(imgPack, product == Static.milestonePacks[0] ? imgPack1 : imgPack2);
        return onSale;
    }

    public void HideBtnShortcut() => PopupKit.Show(btnShortcut, false);

    private void RefreshLabel()
    {
        var row = UIConfig.Instance?.GetCashShopInfoConfig()?.GetCashShopInfoByProductId(Static.GetMilestoneProductIdByLevel(levelShortcut));
        if (row == null || txtPackName == null) return;
        // The row names the pack by a language key; the label shows its text, not the key.
        txtPackName.text = MenuText.Format(LabelKey, "{0}", MenuText.Get(row.txt_pack_name, row.txt_pack_name));
    }

    /// <summary>Opens the shop's pack page and the confirmation of the shown pack.</summary>
    public void ShortcutPackOnClick()
    {
        string product = Static.GetMilestoneProductIdByLevel(levelShortcut);
        Static.productOfferInHome = product;
        if (UIPlayerInfo.Instance != null) UIPlayerInfo.Instance.tabShopSwitch = TAB_SHOP_SWITCH.CASH_SHOP;
        UINavigatorController.instance?.ShowPackFromHomeOnClick();
        UISound.Instance?.ButtonClickSound();
        CreatePopupConfirmPackDefault.Instance.Init(product);
    }
}
