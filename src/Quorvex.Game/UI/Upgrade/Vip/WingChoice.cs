/*
 * Shows the wing popup for a ship and stores the wing the player confirms. Init opens the popup
 * through its opener and passes the ship to SetShipImg, while Start takes the saved wing as the
 * one under view. The slots and arrows only move idWingSelect and call ShowWingInfo, which redraws
 * everything that depends on it. Nothing is saved until ConfirmOnClick, and both confirming and
 * closing go back through the opener's CloseBoard.
 */
namespace Quorvex;

/// <summary>Opens the wing popup ("UI/Vip/PopupChangeWing") under "PopupLayer" for a ship (negative: the selected ship).</summary>
public class CreatePopupChangeWing : PopupOpener<CreatePopupChangeWing>
{
    public const string Path = "UI/Vip/PopupChangeWing";

    protected override string TemplatePath => Path;
    protected override string EntityName => "PopupChangeWing";

    public PopupChangeWingController Popup => Get<PopupChangeWingController>();

    public void Init(int shipId)
    {
        if (!Open()) return;
        Popup?.SetShipImg(shipId);
    }

    public void CloseBoard() => Close();

    public bool IsActive() => IsOpen;
}

/// <summary>
/// The wing popup: the ship with the wing under view, a slot row (no wing, then the 22 wings, locked where
/// not owned), the wing's name and the wing bonus; confirm selects the wing under view.
/// </summary>
public class PopupChangeWingController : AGameComponent
{
    /// <summary>
    /// The two percent values only fill the description text here; this class does not compute the
    /// bonus itself, so changing them changes what is promised, not what is given.
    /// </summary>
    public const int WingCount = (int)WING_NAME.MAX_WING, PercentPerWing = 1, PercentCap = 15;

    /// <summary>
    /// Wing under view, from -1 for no wing up to sizeListWing - 1. Slots sit one place higher:
    /// slot 0 is no wing and slot 5 is wing 4.
    /// </summary>
    public int idWingSelect = -1;
    public int sizeListWing = WingCount;
    public List<Text> listTextLocalize = new();
    public Image shipImg, wingLeftImg, wingRignImg;
    public Text txtWingName, txt_wing_desc;
    public Button btConfirm, btClose;
    public Entity nextBtn, prevBtn;
    public Transform[] slotWings = Array.Empty<Transform>();

    private Action<object> onLanguage;

    private static DataKeeper Keeper => DataKeeper.Live;

    private static WingInfo[] Wings => UIConfig.Instance?.GetWingInfoConfig()?._inventoryWing?.wing_info ?? Array.Empty<WingInfo>();

    /// <inheritdoc />
    protected override void Awake()
    {
        onLanguage = _ => Redraw();
        btConfirm?.onClick.AddListener(ConfirmOnClick);
        btClose?.onClick.AddListener(CloseOnClick);
        nextBtn?.GetComponent<Button>()?.onClick.AddListener(ButtonNext);
        prevBtn?.GetComponent<Button>()?.onClick.AddListener(ButtonPrevious);
        for (int i = 0; i < slotWings.Length; i++)
        {
            // Shifts slot to wing index, giving -1 for the first slot. Being declared inside the
            // loop, it is also a separate value for each handler.
            int id = i - 1;
            slotWings[i]?.GetComponent<Button>()?.onClick.AddListener(() => ButtonSelectWingOnClick(id));
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var wings = Wings;
        // Starts at 1 because the no-wing slot has no table entry. Slots beyond the wing table
        // keep the art they were built with.
        for (int i = 1; i < slotWings.Length; i++)
        {
            if (slotWings[i] == null || i - 1 >= wings.Length) continue;
            ShipDroneArt.Set(slotWings[i].GetComponent<Image>(), wings[i - 1].wing_slot_bg);
            if (slotWings[i].childCount > 0) ShipDroneArt.Set(slotWings[i].GetChild(0).GetComponent<Image>(), wings[i - 1].wing_slot);
        }
        sizeListWing = WingCount;
        // Redraws before this point show the -1 state, so the view is drawn again below.
        idWingSelect = Keeper != null ? (int)Keeper.GetWingSelected() : -1;
        Debug.LogDebug("Selected Wing ID: " + idWingSelect);
        ShowWingInfo();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Redraw();
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    /// <inheritdoc />
    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);

    /// <inheritdoc />
    protected override void Update()
    {
        if (!BackKey.Take(this)) return;
        CloseOnClick();
    }

    private void Redraw()
    {
        PopupKit.LocalizeByName(listTextLocalize);
        ShowWingInfo();
    }

    /// <summary>The ship: its active skin's picture, else its evolve step's (step 1 when not owned).</summary>
    public void SetShipImg(int shipId)
    {
        var keeper = Keeper;
        if (keeper == null) return;
        if (shipId < 0) shipId = keeper.CurrentSelectedShipId;
        var upgrades = UIConfig.Instance?.GetUpgradeConfig();
        var active = keeper.GetActiveShipSkin(shipId);
        // A skin record that exists but is not activating is ignored, and the ship's evolve
        // picture is used.
        var skin = active != null && active.activating ? GetSkinWithShipId(shipId, active.skinName) : null;
        // A skin without a picture name also falls through to the evolve picture. There a missing
        // ship or an evolve of 0 counts as step 1, while an evolve of 3 shows step 3.
        if (skin != null && !string.IsNullOrEmpty(skin.shipSkin)) ShipDroneArt.Set(shipImg, skin.shipSkin);
        else if (upgrades != null && upgrades.dicShipConfig.ContainsKey(shipId))
            ShipDroneArt.Set(shipImg, upgrades.GetSpriteEvoleShip(shipId, Math.Max(1, keeper.GetShipInfo(shipId)?.evolve ?? 1)));
    }

    /// <summary>The skin record of one of a ship's skins, from the skin table.</summary>
    public SkinInfo GetSkinWithShipId(int shipId, SKIN_NAME skinName)
    {
        var upgrades = UIConfig.Instance?.GetUpgradeConfig();
        // Without the upgrade config the ship id is cast straight to its name value.
        return UIConfig.Instance?.GetShipSkinList()?.GetSkinShip(upgrades != null ? upgrades.GetShipNameById(shipId) : (SHIP_NAME)shipId, skinName);
    }

    private static int PvpWing
    {
        get
        {
            // Prefers the live record and loads the stored one only when its key exists. With
            // neither, -1 matches no real wing.
            var record = MultiplayerManager.instance?.GetMyPVPData() ?? (PlayerPrefs.HasKey(MyPVPData.PrefKey) ? MultiplayerManager.LoadStoredPvpData() : null);
            return record?.wing_pvp ?? -1;
        }
    }

    /// <summary>
    /// The wing in the PVP record counts as owned even when the wing list lacks it. Without save
    /// data nothing is owned.
    /// </summary>
    private static bool Owned(int wing, int pvpWing) => Keeper != null && (Keeper.GetWings().Contains(wing) || wing == pvpWing);

    public void ShowWingInfo()
    {
        var wings = Wings;
        // Read once per redraw, so the slot loop does not load the stored record again for each
        // slot.
        int pvp = PvpWing;
        // False for -1 and for an index past the config table, which hides the pictures and texts
        // instead of reading outside the array.
        bool viewed = idWingSelect >= 0 && idWingSelect < wings.Length;
        PopupKit.Show(wingLeftImg, viewed);
        PopupKit.Show(wingRignImg, viewed);
        PopupKit.Show(txtWingName, viewed);
        PopupKit.Show(txt_wing_desc, viewed);
        if (viewed)
        {
            ShipDroneArt.Set(wingLeftImg, wings[idWingSelect].wing);
            ShipDroneArt.Set(wingRignImg, wings[idWingSelect].wing);
            if (txtWingName != null) txtWingName.text = MenuText.Get(wings[idWingSelect].txt_wingname, wings[idWingSelect].wing_name.ToString());
        }
        PopupKit.Show(prevBtn, idWingSelect >= 0);
        // With 22 wings the arrow goes away at index 21; the previous arrow stays until -1, since
        // no wing is a stop of its own.
        PopupKit.Show(nextBtn, idWingSelect < sizeListWing - 1);
        for (int i = 0; i < slotWings.Length; i++)
        {
            var slot = slotWings[i];
            if (slot == null) continue;
            if (slot.childCount > 1) slot.GetChild(1).entity.SetActive(i >= 1 && !Owned(i - 1, pvp));
            if (slot.childCount > 2) slot.GetChild(2).entity.SetActive(i == idWingSelect + 1);
        }
        // No wing can be confirmed by anyone, whereas a locked wing can be looked at but not
        // taken.
        if (btConfirm != null) btConfirm.interactable = idWingSelect < 0 || Owned(idWingSelect, pvp);
        // The count comes from the wing list alone, so a wing known only from the PVP record is
        // not added to it.
        if (txt_wing_desc != null)
            txt_wing_desc.text = WingDescription(MenuText.Get(txt_wing_desc.entity.name, "Each wing owned adds {0}% overload damage and power ({1} owned, up to {2}%)."),
                Keeper?.GetWings().Count ?? 0);
    }

    /// <summary>The description with the percent per wing, the wings owned and the cap put in; a broken translation shows as it is.</summary>
    public static string WingDescription(string pattern, int owned)
    {
        try
        {
            // Translations must use {0} for the percent per wing, {1} for the count and {2} for
            // the cap. With 4 wings the default text reads 1%, 4 owned, up to 15%; a stray brace
            // or {3} lands in the catch.
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, PercentPerWing, owned, PercentCap);
        }
        catch (FormatException)
        {
            return pattern;
        }
    }

    public void ButtonNext()
    {
        idWingSelect = Math.Min(idWingSelect + 1, sizeListWing - 1);
        ShowWingInfo();
    }

    public void ButtonPrevious()
    {
        idWingSelect = Math.Max(idWingSelect - 1, -1);
        ShowWingInfo();
    }

    public void ButtonSelectWingOnClick(int id)
    {
        // Taken without a range check, as the ids wired in Awake follow the slots.
        idWingSelect = id;
        UISound.Instance?.ButtonClickSound();
        ShowWingInfo();
    }

    /// <summary>Selects the wing under view (none for -1) and closes.</summary>
    public void ConfirmOnClick()
    {
        // Stops direct calls from selecting a locked wing, using the state ShowWingInfo last set.
        if (btConfirm != null && !btConfirm.interactable) return;
        Keeper?.SelectWing((WING_NAME)idWingSelect);
        UISound.Instance?.ButtonClickSound();
        CreatePopupChangeWing.Instance.CloseBoard();
    }

    public void CloseOnClick()
    {
        UISound.Instance?.ButtonClickSound();
        CreatePopupChangeWing.Instance.CloseBoard();
    }
}
