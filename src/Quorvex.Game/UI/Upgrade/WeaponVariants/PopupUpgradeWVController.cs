/*
 * Shows one weapon variant with the price of its next step, takes the payment and raises the
 * stored level. CreatePopupUpgradeWV.Init opens the popup and hands the config to UpgradeWV, which
 * fills the popup from the player's record; no record means the variant is still locked.
 * UpgradeOnClick pays and changes the record at once, then starts the animation, whose end event
 * comes back through UpgradeWVAnimCatcher to UpgradeWVAnimSuccess and refills the popup. UpgradeWV
 * has to run before a press can do anything, since it sets the wvInfoConfig and listItemsRequired
 * that the press reads.
 */
namespace Quorvex;

/// <summary>Opens the weapon-variant upgrade popup ("UI/WeaponVariant/popupUpgradeWV") for one variant.</summary>
public class CreatePopupUpgradeWV : PopupOpener<CreatePopupUpgradeWV>
{
    public const string Path = "UI/WeaponVariant/popupUpgradeWV";

    protected override string TemplatePath => Path;
    protected override string EntityName => "popupUpgradeWV";

    public PopupUpgradeWVController Popup => Get<PopupUpgradeWVController>();

    /// <summary>Opens the popup; <paramref name="showWV"/> reopens the select popup when it closes without an upgrade.</summary>
    public void Init(WeaponVariantInfoConfig wvConfigSelected, bool showWV)
    {
        if (wvConfigSelected == null || !Open()) return;
        Popup?.UpgradeWV(wvConfigSelected, showWV);
    }

    public void CloseBoard() => Close();

    public bool IsActive() => IsOpen;
}

/// <summary>
/// Unlocks a weapon variant and raises it from level 1 to 5: the step's cost row with what the player holds,
/// the payment (checked again as it is made), the player's record and the success animation.
/// </summary>
public class PopupUpgradeWVController : Behaviour
{
    /// <summary>
    /// The level bar in UpgradeWV works with its own literals 4, 5 and 0.2, so a new cap needs
    /// those changed as well as one cost row per added level.
    /// </summary>
    public const int MaxLevel = 5;

    public SlotWVController slotWVController;
    public Text txtTitle, txtDescription, txtLvCurrent, txtLvNext, levelMax, txtLevelUp;
    public List<Text> listTextLocalize = new();
    public Entity level_text;
    public Button btnLevelUp, btnClose;
    public Image levelBarUp;
    public Entity slotBlueprintBase;
    public Transform contenView;
    public UITimedAnimation animUpgrade;
    public UISparkBurst particleSystem;

    /// <summary>
    /// The entries of the step on display, before ItemPayment.Price converts them. UpgradeOnClick
    /// pays this same list, so the price charged is the price shown.
    /// </summary>
    public List<ItemNameChallengeInfo> listItemsRequired = new();
    public WeaponVariantInfoConfig wvInfoConfig;
    public bool showPopupWV;

    private Action<object> onLanguage;

    private static DataKeeper Keeper => DataKeeper.Live;

    protected override void Awake()
    {
        btnLevelUp?.onClick.AddListener(UpgradeOnClick);
        btnClose?.onClick.AddListener(ClosePopup);
        if (slotBlueprintBase != null) slotBlueprintBase.SetActive(false);
    }

    protected override void OnEnable()
    {
        // One delegate is kept for the popup's whole life, because OnDisable must remove the very
        // instance that was registered here.
        onLanguage ??= _ => Localize();
        Localize();
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void OnDisable()
    {
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void Update()
    {
        if (!BackKey.Take(this)) return;
        CreatePopupUpgradeWV.Instance.CloseBoard();
    }

    private void Localize()
    {
        PopupKit.LocalizeByName(listTextLocalize);
        // The popup can be enabled before UpgradeWV has set a config; the title and stat line are
        // then left to UpgradeWV.
        if (wvInfoConfig != null) FillTexts(Keeper?.GetWeaponVariantInfo(wvInfoConfig.wv_type));
    }

    /// <summary>The cost row of the step from a level (0 = the unlock); level 4 and above show the last step.</summary>
    public static int CostRowOf(WeaponVariantInfo record) => record == null ? 0 : Math.Min(record.level, MaxLevel - 1);

    /// <summary>
    /// Refills everything from the stored record, so it serves the first opening, a failed payment
    /// and a finished upgrade alike.
    /// </summary>
    public void UpgradeWV(WeaponVariantInfoConfig config, bool showWV)
    {
        showPopupWV = showWV;
        wvInfoConfig = config;
        var record = Keeper?.GetWeaponVariantInfo(config.wv_type);
        int level = record?.level ?? 0;
        if (record != null)
        {
            if (txtLevelUp != null) txtLevelUp.text = UpgradeTexts.Get("btn_wv_level_up");
            Set(txtLvCurrent, "Lv." + level);
            Set(txtLvNext, "Lv." + (level + 1));
            PopupKit.Show(level_text, level < MaxLevel);
            PopupKit.Show(levelMax, level >= MaxLevel);
            Set(levelMax, "Lv." + MaxLevel);
            // The bar shows the level the step leads to: level 2 gives (2 + 1) / 5 = 0.6, and
            // levels 4 and 5 both fill it. At level 5 the label pair reads "Lv.6", but level_text
            // is hidden by then.
            if (levelBarUp != null) levelBarUp.transform.localScale = level >= 4 ? Vector3.one : new Vector3(1f, (level + 1) / 5f, 1f);
        }
        else
        {
            PopupKit.Show(level_text, false);
            PopupKit.Show(levelMax, false);
            if (txtLevelUp != null) txtLevelUp.text = UpgradeTexts.Get("btn_wv_unlock");
            Set(txtLvCurrent, "Lv.0");
            Set(txtLvNext, "Lv.1");
            if (levelBarUp != null) levelBarUp.transform.localScale = new Vector3(1f, 0.2f, 1f);
        }
        var rows = config.listItemRequiredLevelUp;
        int rowIndex = CostRowOf(record);
        // A record at level 2 uses row 2, the price of reaching level 3. A missing row becomes an
        // empty list, so the loop below has nothing to draw.
        listItemsRequired = rows != null && rowIndex < rows.Length && rows[rowIndex] != null ? rows[rowIndex].itemsRequired : new List<ItemNameChallengeInfo>();
        // Without this, each refill would add its slots behind those of the step before.
        ClearChildListview(contenView);
        foreach (var entry in listItemsRequired)
        {
            if (entry == null || slotBlueprintBase == null || contenView == null) continue;
            var (item, needed) = ItemPayment.Price(entry.item_name, entry.sum);
            var copy = Instantiate(slotBlueprintBase, contenView);
            copy.SetActive(true);
            copy.GetComponent<SlotBlueprintController>()?.SetItemInfo(item, ItemPayment.Held(item), needed);
        }
        // CanPay adds up entries of one item: with 5 held and entries of 3 and 4, each slot alone
        // looks covered, yet 7 are needed and the button stays off.
        if (btnLevelUp != null) btnLevelUp.interactable = ItemPayment.CanPay(listItemsRequired) && level < MaxLevel;
        slotWVController?.SetWeaponVariantInfo(config, false, false);
        FillTexts(record);
    }

    private void FillTexts(WeaponVariantInfo record)
    {
        var items = UIConfig.Instance?.GetItemConfig();
        if (items == null || wvInfoConfig == null) return;
        var blueprint = items.GetItemNameByWV(wvInfoConfig.wv_type);
        Set(txtTitle, UpgradeTexts.Format("txt_title_upgrade_wv", UpgradeTexts.Get(items.GetNameTextByItem(blueprint))));
        string now = Number(items.GetValueWVTooltip(blueprint));
        // With values 12.5 now and 15 next this gives "12.5%", then a green " >>15 %". A locked
        // variant and one at the top level show the current value alone.
        string stat = record != null && record.level < MaxLevel
            ? now + "%<color=#1DFF0F> >>" + Number(items.GetValueWVNextLevelTooltip(blueprint)) + " %</color>"
            : now + "%";
        Set(txtDescription, UpgradeTexts.Format(wvInfoConfig.txt_wv_des, stat));
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every system, 12.5 and not 12,5.
    /// </summary>
    private static string Number(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Set(Text label, string text)
    {
        if (label != null) label.text = text;
    }

    /// <summary>Pays the shown step (only when every item is still held), then unlocks or raises the variant.</summary>
    public void UpgradeOnClick()
    {
        var keeper = Keeper;
        if (keeper == null || wvInfoConfig == null) return;
        var record = keeper.GetWeaponVariantInfo(wvInfoConfig.wv_type);
        // Checked before paying, so a press at the top level costs nothing.
        if (record != null && record.level >= MaxLevel) return;
        // The holdings may have changed since the row was drawn. Nothing has been paid in this
        // case, so the refill shows the current counts and passes showPopupWV on unchanged.
        if (!ItemPayment.TryPay(listItemsRequired))
        {
            UpgradeWV(wvInfoConfig, showPopupWV);
            UISound.Instance?.PlayUpgradeSound(false);
            return;
        }
        // The level rises below, but listItemsRequired keeps the paid step until the refill; a
        // second press during the animation would buy the next level at the old price. UpgradeWV
        // decides the button's state again.
        if (btnLevelUp != null) btnLevelUp.interactable = false;
        if (record != null)
        {
            record.level++;
            keeper.SetWeaponVariantInfo(record);
        }
        else keeper.AddWeaponVariant(new WeaponVariantInfo { wv_type = wvInfoConfig.wv_type, level = 1 });
        // Without an animation no end event would arrive, so the refill is called directly.
        if (animUpgrade != null) animUpgrade.SetTrigger("upgrade");
        else UpgradeWVAnimSuccess();
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>The end of the upgrade animation: the effect, the refilled popup, the inventory told.</summary>
    public void UpgradeWVAnimSuccess()
    {
        Debug.LogDebug("#########################Upgrade WV SUCCESS");
        particleSystem?.Play();
        // Passing false clears showPopupWV, which is how ClosePopup knows that an upgrade has been
        // made.
        UpgradeWV(wvInfoConfig, false);
        EventDispatcher.Instance?.PostEvent(EventID.UPDATE_LIST_ITEM_INVENTORY, null);
        UISound.Instance?.PlayUpgradeSound(true);
    }

    /// <summary>Destroys the children of a list container.</summary>
    public static void ClearChildListview(Transform listView) => PopupRewardsReceivedController.ClearChildListview(listView);

    /// <summary>Closes; opened from the select popup and closed without an upgrade, that popup comes back.</summary>
    public void ClosePopup()
    {
        if (showPopupWV && wvInfoConfig != null) CreatePopupWeaponVariant.Instance.Init(wvInfoConfig.shipId, wvInfoConfig.wv_slot);
        CreatePopupUpgradeWV.Instance.CloseBoard();
        UISound.Instance?.ButtonClickSound();
    }
}

/// <summary>Relays the upgrade animation's end event to its popup.</summary>
public class UpgradeWVAnimCatcher : Behaviour
{
    public PopupUpgradeWVController controller;

    public void UpgradeWVAnimSuccess() => controller?.UpgradeWVAnimSuccess();
}
