/*
 * Builds one page and one thumbnail per skin of a ship, and lets the player equip a skin or fly it
 * in the test scene. Open shows the layer; InitScroll must follow to supply the skins, ship id and
 * callback, without which ClickSelectSkin does nothing. Arrows and thumbnails go through ScrollTo,
 * while the paged view reports through OnPageChanged; both store the page in
 * idScrollSnapRectSkinShip, then refresh the arrows, select button and thumbnail marks. That index
 * addresses the pages and thumbnails alike, with 0 for the ship's own look. Each UIItemSkin keeps
 * its skin and lock flag, which the controller reads back.
 */
namespace Quorvex;

/// <summary>
/// The ship skin screen over the upgrade screen: one page per skin of a ship (page 0 the ship's own look), the
/// skin's bonus text, thumbnails, the choice of an owned skin and the try flight of any skin.
/// </summary>
public class UISkinShipController : SingletonLayer<UISkinShipController>
{
    public const string TemplateName = "UISkinShip";
    public const float PageWidth = 600f;

    public Text txtTitle, txtTry, txtSelect;
    public Button btnSelect, btnTry, btnNext, btnPrevious, btnClose;
    public RectTransform pageContainer;
    public Transform thumbnailContainer;
    public UIItemSkin pageTemplate;
    public Entity thumbnailTemplate;
    public ScrollSnapRect scrollSnap;

    public int idShipSelect;
    /// <summary>
    /// Count of skins from the last InitScroll, which replaces the initial 30; it bounds the
    /// arrows, the wrap-around and thumbnail presses.
    /// </summary>
    public int sizeSkin = 30;
    /// <summary>
    /// Page index of the equipped skin, 0 when no listed skin is marked as activating.
    /// </summary>
    public int activeSkin;
    public int idScrollSnapRectSkinShip;
    /// <summary>
    /// Position i is page i. It stays empty when the page template or container is missing, so
    /// readers check Count before indexing.
    /// </summary>
    public List<UIItemSkin> listItemSkin = new();
    public Action onSelectSkin;

    private readonly List<Entity> thumbnails = new();

    private static DataKeeper Keeper => DataKeeper.Live;

    protected override void Awake()
    {
        base.Awake();
        btnSelect?.onClick.AddListener(ClickSelectSkin);
        btnTry?.onClick.AddListener(ClickTrySkin);
        btnNext?.onClick.AddListener(ButtonNextSkinShip);
        btnPrevious?.onClick.AddListener(ButtonPreviousSkinShip);
        btnClose?.onClick.AddListener(ButtonCloseOnclick);
        // The templates are only copied from; InitScroll switches each copy on after filling it.
        if (pageTemplate != null) pageTemplate.entity.SetActive(false);
        if (thumbnailTemplate != null) thumbnailTemplate.SetActive(false);
    }

    public void InitScroll(List<SkinInfo> skins, int idShip, Action onSelect)
    {
        if (txtTitle != null) txtTitle.text = UpgradeTexts.Get("txt_title_change_skin");
        if (txtTry != null) txtTry.text = UpgradeTexts.Get("btn_skin_try");
        activeSkin = 0;
        onSelectSkin = onSelect;
        idShipSelect = idShip;
        // A null list counts as empty: the loop builds nothing, sizeSkin is 0 and the start page
        // clamps to 0.
        skins ??= new List<SkinInfo>();
        sizeSkin = skins.Count;
        // Both lists restart empty because the loop appends, and position i must mean page i again
        // when the screen is filled a second time.
        listItemSkin.Clear();
        thumbnails.Clear();
        PopupRewardsReceivedController.ClearChildListview(pageContainer);
        PopupRewardsReceivedController.ClearChildListview(thumbnailContainer);
        var upgrades = UIConfig.Instance?.GetUpgradeConfig();
        var items = UIConfig.Instance?.GetItemConfig();
        for (int i = 0; i < skins.Count; i++)
        {
            var skin = skins[i];
            // Page 0 is not looked up among the owned skins, so owned is null there; the i != 0
            // test below keeps it from counting as locked.
            var owned = i == 0 ? null : Keeper?.GetShipSkinWithName(skin.nameSkin);
            if (owned != null && owned.activating) activeSkin = i;
            bool locked = i != 0 && owned == null;
            if (pageTemplate != null && pageContainer != null)
            {
                // Pages lie side by side, PageWidth apart: page 2 sits at x = 1200.
                var page = Instantiate(pageTemplate.entity, pageContainer).GetComponent<UIItemSkin>();
                ((RectTransform)page.transform).anchoredPosition = new Vector2(PageWidth * i, 0f);
                page.entity.name = "PageSkin" + i;
                page.UpdateUI(skin, locked);
                page.entity.SetActive(true);
                listItemSkin.Add(page);
            }
            if (thumbnailTemplate != null && thumbnailContainer != null)
            {
                var thumb = Instantiate(thumbnailTemplate, thumbnailContainer);
                // The name carries the page index: ButtonSlotSkinOnClick parses it and UpdateUI
                // compares it with the current page.
                thumb.name = i.ToString();
                thumb.SetActive(true);
                if (thumb.transform.childCount > 0) ShipDroneArt.Set(thumb.transform.GetChild(0).GetComponent<Image>(), skin.slotShipSkin);
                var rarity = Static.GetRarityShipById(skin.shipId);
                // Event rare and epic ships take the background of their upgrade piece item, or of
                // NONE_ITEM when no config is found; other ships take the background of their
                // rarity.
                string back = rarity is SHIP_RARITY.EVENT_RARE or SHIP_RARITY.EVENT_EPIC
                    ? items?.GetSpriteBgItem(upgrades?.GetShipConfig((SHIP_NAME)skin.shipId)?.itemNamePieceForUpgrade ?? ITEM_NAME.NONE_ITEM)
                    : upgrades?.GetBackgoundShipRarity(skin.shipId);
                ShipDroneArt.Set(thumb.GetComponent<Image>(), back);
                var t = thumb;
                thumb.GetComponent<Button>()?.onClick.AddListener(() => ButtonSlotSkinOnClick(t));
                thumbnails.Add(thumb);
            }
        }
        var info = UIPlayerInfo.Instance;
        // After a try flight the screen reopens on the tried skin, otherwise on the equipped one.
        // The clamp covers an id from a longer list: with 4 skins, id 7 gives page 3.
        int start = Mathf.Clamp(info != null && info.isTestSkin ? info.CurrentTestSkinID : activeSkin, 0, Math.Max(0, sizeSkin - 1));
        if (scrollSnap != null)
        {
            scrollSnap.startingPage = start;
            scrollSnap.SetContent();
            scrollSnap.CallBackSwipe = OnPageChanged;
        }
        // Refreshes the arrows and select button even when there is no scrollSnap to report a
        // page.
        ScrollTo(start);
    }

    // The paged view's report of a new page: a drag, an arrow or a thumbnail.
    private void OnPageChanged(int page)
    {
        // Does not go through ScrollTo, which would ask the view to move to a page it has just
        // reported.
        idScrollSnapRectSkinShip = page;
        UpdateButtonScroll();
        UpdateUI();
    }

    /// <summary>
    /// Stores the page and refreshes at once instead of waiting for the view's report; a later
    /// report of the same page only repeats the refresh. The page is not checked here, so callers
    /// pass one within range.
    /// </summary>
    private void ScrollTo(int page)
    {
        idScrollSnapRectSkinShip = page;
        scrollSnap?.LerpToPage(page);
        UpdateButtonScroll();
        UpdateUI();
    }

    /// <summary>Gets (or makes) the screen and shows it over the upgrade screen.</summary>
    public static UISkinShipController Open()
    {
        // Null means the layer could not be made, so callers test the result before calling
        // InitScroll.
        var screen = LayerManager.CreateLayer<UISkinShipController>();
        if (screen == null) return null;
        instance = screen;
        screen.Show(LAYER_TYPE.POPUP);
        return screen;
    }

    protected override void Update()
    {
        base.Update();
        if (BackKey.Take(this))
        {
            ButtonCloseOnclick();
            return;
        }
    }

    public void UpdateLocalize()
    {
        if (txtTitle != null) txtTitle.text = UpgradeTexts.Get("txt_title_change_skin");
        if (txtTry != null) txtTry.text = UpgradeTexts.Get("btn_skin_try");
        // Each page is given its own skin and lock flag again, which looks its texts up anew;
        // ownership is not read again here.
        for (int i = 0; i < listItemSkin.Count; i++) listItemSkin[i].UpdateUI(listItemSkin[i].GetSkinInfo(), listItemSkin[i].CheckIsLock());
        UpdateUI();
    }

    public void UpdateButtonScroll()
    {
        // With 4 skins, previous is on for pages 1 to 3 and next for pages 0 to 2; with one skin
        // or none, both are off.
        PopupKit.Show(btnPrevious, idScrollSnapRectSkinShip > 0);
        PopupKit.Show(btnNext, idScrollSnapRectSkinShip < sizeSkin - 1);
    }

    public void UpdateUI()
    {
        int page = idScrollSnapRectSkinShip;
        var skin = page < listItemSkin.Count ? listItemSkin[page].GetSkinInfo() : null;
        bool pressable;
        string key;
        if (page == 0)
        {
            // Page 0 has no owned record to ask, so activeSkin decides: the ship's own look can be
            // chosen only while another skin is equipped.
            pressable = activeSkin != 0;
            key = pressable ? "btn_skin_select" : "btn_skin_selected";
        }
        else
        {
            var owned = skin != null ? Keeper?.GetShipSkinWithName(skin.nameSkin) : null;
            // Only an owned skin that is not in use can be pressed. An unowned one keeps the
            // "select" text but is disabled.
            pressable = owned != null && !owned.activating;
            key = owned != null && owned.activating ? "btn_skin_selected" : "btn_skin_select";
        }
        if (btnSelect != null) btnSelect.interactable = pressable;
        if (txtSelect != null)
        {
            txtSelect.entity.name = key;
            txtSelect.text = UpgradeTexts.Get(key);
        }
        for (int i = 0; i < thumbnails.Count; i++)
        {
            var t = thumbnails[i].transform;
            // Child 2 marks the current page and child 3 the lock; the count tests let a thumbnail
            // template without these children work.
            if (t.childCount > 2) t.GetChild(2).entity.SetActive(thumbnails[i].name == page.ToString());
            if (t.childCount > 3) t.GetChild(3).entity.SetActive(i != 0 && i < listItemSkin.Count && listItemSkin[i].CheckIsLock());
        }
    }

    public void ButtonNextSkinShip()
    {
        // Wraps round: with 4 skins, page 3 leads to page 0.
        ScrollTo(idScrollSnapRectSkinShip >= sizeSkin - 1 ? 0 : idScrollSnapRectSkinShip + 1);
    }

    public void ButtonPreviousSkinShip()
    {
        // Page 0 leads to the last page; Math.Max keeps an empty list at 0 instead of -1.
        ScrollTo(idScrollSnapRectSkinShip <= 0 ? Math.Max(0, sizeSkin - 1) : idScrollSnapRectSkinShip - 1);
    }

    public void ButtonSlotSkinOnClick(Entity thumbnail)
    {
        if (thumbnail != null && int.TryParse(thumbnail.name, out int page) && page >= 0 && page < sizeSkin) ScrollTo(page);
    }

    public void ClickSelectSkin()
    {
        // Relies on UpdateUI having left the button pressable only for a choice that is allowed,
        // as ownership is not tested here.
        if (onSelectSkin == null || Keeper == null) return;
        if (btnSelect != null) btnSelect.interactable = false;
        activeSkin = idScrollSnapRectSkinShip;
        if (activeSkin == 0) Keeper.SetActiveShipSkin(idShipSelect, SKIN_NAME.Default, false);
        else if (activeSkin < listItemSkin.Count) Keeper.SetActiveShipSkin(idShipSelect, listItemSkin[activeSkin].GetSkinInfo().nameSkin, true);
        // Runs after the keeper has been given the choice, so the callback can read the new state.
        onSelectSkin();
        ButtonCloseOnclick();
    }

    public void ClickTrySkin()
    {
        var info = UIPlayerInfo.Instance;
        int page = idScrollSnapRectSkinShip;
        if (info != null)
        {
            // The test state is written before the scene change. CurrentTestSkinID and isTestSkin
            // are what InitScroll later uses to return to this page.
            info.CurrentTestShipID = idShipSelect;
            info.CurrentTestDrone = DRONE_NAME.Empty;
            info.CurrentTestSkin = page < listItemSkin.Count ? listItemSkin[page].GetSkinInfo().nameSkin : SKIN_NAME.Default;
            info.CurrentTestSkinID = page;
            info.currentTabUpgradeSwitch = TAB_UPGRADE_SWITCH.TAB_SHIP;
            info.isTestRide = true;
            info.isTestSkin = true;
        }
        Static.isTryShipDrone = true;
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.TESTSHIP, true);
        UISound.Instance?.ButtonClickSound();
    }

    public void ButtonCloseOnclick()
    {
        LayerManager.Instance?.RemoveLayer<UISkinShipController>();
        UISound.Instance?.ButtonClickSound();
    }
}

/// <summary>One page of the skin screen: the skin's picture, name and bonus text.</summary>
public class UIItemSkin : Behaviour
{
    public Image imgSkin, imgSkinLock;
    public Text txtName, txtDes;

    private SkinInfo skin;
    private bool isLock;

    public SkinInfo GetSkinInfo() => skin;

    public bool CheckIsLock() => isLock;

    /// <summary>
    /// Turns a fraction into a percentage with at most two decimals, a point in every culture and
    /// no sign: 0.125 gives "12.5".
    /// </summary>
    public static string Percent(float v) => (v * 100f).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The bonus text of a skin by the rarity of its ship; null keeps the previous text.</summary>
    public static string BonusText(SkinInfo s)
    {
        if (s.nameSkin == SKIN_NAME.Default) return UpgradeTexts.Get("txt_upgrade_skin_ship_default");
        string text;
        switch (Static.GetRarityShipById(s.shipId))
        {
            // Common ships share the rare wording and nameShipRare. damageMultiplier goes with the
            // rare or epic name, damageMultiplierLegendary with the legendary one.
            case SHIP_RARITY.COMMON: case SHIP_RARITY.RARE: case SHIP_RARITY.EVENT_RARE:
                text = UpgradeTexts.Format("txt_upgrade_ship_skin_rare_and_epic_stats", s.nameShipRare.ToString(), Percent(s.damageMultiplier), s.nameShipLegendary.ToString(), Percent(s.damageMultiplierLegendary), 35);
                break;
            case SHIP_RARITY.EPIC: case SHIP_RARITY.EVENT_EPIC:
                text = UpgradeTexts.Format("txt_upgrade_ship_skin_rare_and_epic_stats", s.nameShipEpic.ToString(), Percent(s.damageMultiplier), s.nameShipLegendary.ToString(), Percent(s.damageMultiplierLegendary), 35);
                break;
            case SHIP_RARITY.LEGENDARY: case SHIP_RARITY.EVENT_LEGENDARY:
                // The legendary ship comes first here, and the rare and epic names both show the
                // same damageMultiplier.
                text = UpgradeTexts.Format("txt_upgrade_ship_skin_legendary_stats", s.nameShipLegendary.ToString(), Percent(s.damageMultiplierLegendary), s.nameShipRare.ToString(),
                    Percent(s.damageMultiplier), s.nameShipEpic.ToString(), Percent(s.damageMultiplier), 35);
                break;
            default:
                return null;
        }
        if (!string.IsNullOrWhiteSpace(s.helpSkin)) text += "\n" + UpgradeTexts.Get(s.helpSkin);
        return text;
    }

    public void UpdateUI(SkinInfo skinInfo, bool locked)
    {
        // Stored before the null test, so a null skin still replaces the old one for GetSkinInfo
        // while the visuals stay unchanged.
        skin = skinInfo;
        isLock = locked;
        if (skin == null) return;
        if (txtName != null) txtName.text = UpgradeTexts.Get(skin.titleShip);
        ShipDroneArt.Set(imgSkin, skin.shipSkin);
        var text = BonusText(skin);
        if (text != null && txtDes != null) txtDes.text = text;
        PopupKit.Show(imgSkinLock, false);
    }
}
