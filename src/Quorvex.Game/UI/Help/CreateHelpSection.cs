namespace Quorvex;

/// <summary>The pages of the help popup.</summary>
public enum HelpSectionType
{
    UPGRADE_SHIP = 0,
    UPGRADE_DRONE = 1,
    UPGRADE_PILOT = 2,
    UPGRADE_INVENTORY = 3,
    BOOSTER = 4,
    CONSUMMABLE = 5,
    PVP = 6,
    WEAPON_VARIANT = 7,
}

/// <summary>
/// Opens the help popup (template "UI/HelpSection/HelpSection") under the scene's "PopupLayer" with a
/// fade, on the page of a section; one at a time.
/// </summary>
public class CreateHelpSection : PopupOpener<CreateHelpSection>
{
    public const string Path = "UI/HelpSection/HelpSection";
    public const string Name = "HelpSection";

    protected override string TemplatePath => Path;
    protected override string EntityName => Name;

    public HelpSectionController Popup => Get<HelpSectionController>();

    /// <summary>Opens the page of the type; the consumable page describes the given item (other pages ignore it).</summary>
    public void Init(HelpSectionType helpSectionType, ITEM_NAME itConsummable)
    {
        if (!Open()) return;
        Popup?.ShowPopupByType(helpSectionType, itConsummable);
    }

    public bool IsActive() => IsOpen;

    public void CloseBoard() => Close();
}

/// <summary>
/// The help popup: one page per section, the ship, drone, booster and PvP pages paged with previous and
/// next buttons and dots (wrapping at both ends), the consumable page naming its item. Closed by its
/// button or the back key; its texts follow the language while it is open.
/// </summary>
public class HelpSectionController : Behaviour
{
    public Entity popupUpgradeShip, popupUpgradeDrone, popupUpgradePilot, popupUpgradeInventory, popupBooster, popupConsummable, popupPvp, popupWeaponVariant;
    public ScrollSnapRect scrollSnapRectUpgradeShip, scrollSnapRectUpgradeDrone, scrollSnapRectBooster, scrollSnapRectPvP;
    public Transform listCircleUpgradeShip, listCircleUpgradeDrone, listCircleBooster, listCirclePvP;
    public int idScrollSnapRectUpgradeShip, idScrollSnapRectUpgradeDrone, idScrollSnapRectBooster, idScrollSnapRectPvP;
    public List<Text> listTextLocalize = new();
    public Text lb_title_power_ship, lb_title_power_drone, txt_des_consummable;
    public Image i_consummable;
    public ITEM_NAME itemConsummable = ITEM_NAME.ACTIVE_REFLEX_BOOSTER;
    public Button btnClose;

    /// <summary>The page shown.</summary>
    public HelpSectionType page;

    private Action<object> onLanguage;

    private static ItemConfig Items => UIConfig.Instance != null ? UIConfig.Instance.GetItemConfig() : null;

    protected override void Awake() => btnClose?.onClick.AddListener(CloseBoard);

    private Entity PageOf(HelpSectionType type) => type switch
    {
        HelpSectionType.UPGRADE_SHIP => popupUpgradeShip,
        HelpSectionType.UPGRADE_DRONE => popupUpgradeDrone,
        HelpSectionType.UPGRADE_PILOT => popupUpgradePilot,
        HelpSectionType.UPGRADE_INVENTORY => popupUpgradeInventory,
        HelpSectionType.BOOSTER => popupBooster,
        HelpSectionType.CONSUMMABLE => popupConsummable,
        HelpSectionType.PVP => popupPvp,
        HelpSectionType.WEAPON_VARIANT => popupWeaponVariant,
        _ => null,
    };

    public void ShowPopupByType(HelpSectionType type, ITEM_NAME itConsummable)
    {
        page = type;
        foreach (HelpSectionType t in Enum.GetValues(typeof(HelpSectionType))) PopupKit.Show(PageOf(t), t == type);
        if (type != HelpSectionType.CONSUMMABLE) return;
        itemConsummable = itConsummable;
        string sprite = Items?.GetSpriteItemWithName(itemConsummable);
        if (i_consummable != null && !string.IsNullOrEmpty(sprite)) i_consummable.sprite = Sprite.Get(sprite);
        DescribeConsumable();
    }

    private void DescribeConsumable()
    {
        // A consumable without a table entry reads empty.
        if (txt_des_consummable != null) txt_des_consummable.text = Items?.GetTooltipByItem(itemConsummable) ?? "";
    }

    protected override void Start()
    {
        SetUp(scrollSnapRectUpgradeShip, listCircleUpgradeShip, i => idScrollSnapRectUpgradeShip = i);
        SetUp(scrollSnapRectUpgradeDrone, listCircleUpgradeDrone, i => idScrollSnapRectUpgradeDrone = i);
        SetUp(scrollSnapRectBooster, listCircleBooster, i => idScrollSnapRectBooster = i);
        SetUp(scrollSnapRectPvP, listCirclePvP, i => idScrollSnapRectPvP = i);
        Localize();
    }

    private static void SetUp(ScrollSnapRect view, Transform dots, Action<int> keep)
    {
        if (view == null) return;
        view.SetContent();
        view.CallBackSwipe = i =>
        {
            keep(i);
            MarkDot(dots, i);
        };
        keep(0);
        MarkDot(dots, 0);
    }

    /// <summary>Shows the current-page mark (child 0 of each dot) only on the dot of the page.</summary>
    public static void MarkDot(Transform dots, int pageIndex)
    {
        if (dots == null) return;
        for (int i = 0; i < dots.childCount; i++)
        {
            var dot = dots.GetChild(i);
            if (dot.childCount > 0) dot.GetChild(0).entity.SetActive(i == pageIndex);
        }
    }

    /// <summary>The next page, the first again after the last; the previous, the last before the first.</summary>
    public static int Step(int index, int count, int delta)
    {
        if (count <= 0) return 0;
        int next = index + delta;
        if (next >= count) return 0;
        if (next < 0) return count - 1;
        return next;
    }

    private static void Page(ScrollSnapRect view, Transform dots, ref int index, int delta)
    {
        index = Step(index, dots != null ? dots.childCount : 0, delta);
        view?.LerpToPage(index);
        MarkDot(dots, index);
    }

    public void ButtonNextUpgradeShip() => Page(scrollSnapRectUpgradeShip, listCircleUpgradeShip, ref idScrollSnapRectUpgradeShip, 1);
    public void ButtonPreviousUpgradeShip() => Page(scrollSnapRectUpgradeShip, listCircleUpgradeShip, ref idScrollSnapRectUpgradeShip, -1);
    public void ButtonNextUpgradeDrone() => Page(scrollSnapRectUpgradeDrone, listCircleUpgradeDrone, ref idScrollSnapRectUpgradeDrone, 1);
    public void ButtonPreviousUpgradeDrone() => Page(scrollSnapRectUpgradeDrone, listCircleUpgradeDrone, ref idScrollSnapRectUpgradeDrone, -1);
    public void ButtonNextBooster() => Page(scrollSnapRectBooster, listCircleBooster, ref idScrollSnapRectBooster, 1);
    public void ButtonPreviousBooster() => Page(scrollSnapRectBooster, listCircleBooster, ref idScrollSnapRectBooster, -1);
    public void ButtonNextPvp() => Page(scrollSnapRectPvP, listCirclePvP, ref idScrollSnapRectPvP, 1);
    public void ButtonPreviousPvp() => Page(scrollSnapRectPvP, listCirclePvP, ref idScrollSnapRectPvP, -1);

    protected override void OnEnable()
    {
        onLanguage ??= _ => Localize();
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void OnDisable()
    {
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
    }

    /// <summary>Every page text from the key that is its own name; the power titles; the consumable's tooltip.</summary>
    public void Localize()
    {
        foreach (var text in listTextLocalize)
            if (text != null) text.text = MenuText.Get(text.entity.name, HelpSectionBuilder.Fallback(text.entity.name), text);
        if (lb_title_power_ship != null) lb_title_power_ship.text = MenuText.Get("txt_evolve_power", "Power", lb_title_power_ship);
        if (lb_title_power_drone != null) lb_title_power_drone.text = MenuText.Get("txt_evolve_power", "Power", lb_title_power_drone);
        if (page == HelpSectionType.CONSUMMABLE) DescribeConsumable();
    }

    protected override void Update()
    {
        if (!BackKey.Take(this)) return;
        CloseBoard();
    }

    public void CloseBoard()
    {
        PopupKit.ClickSound();
        CreateHelpSection.Instance.Close();
    }
}
