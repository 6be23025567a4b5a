namespace Quorvex;

/// <summary>Opens the weapon-variant select popup ("UI/WeaponVariant/popupWeaponVariant") for one slot of one ship.</summary>
public class CreatePopupWeaponVariant : CreateInstance<CreatePopupWeaponVariant>
{
    public const string TemplatePath = "UI/WeaponVariant/popupWeaponVariant";

    public void Init(int shipId, WEAPON_VARIANT_SLOT wv_slot) => OpenSelect(ref m_Entity, ref m_Transf, TemplatePath, "popupWeaponVariant(Clone)", shipId, wv_slot);

    public void CloseBoard() => CloseSelect(ref m_Entity, ref m_Transf);

    public bool IsActive() => m_Entity != null;

    // The opener pattern both select popups share: a previous copy goes, nothing opens without the popup
    // layer or the template, the copy fades in and is filled for the ship's slot.
    internal static void OpenSelect(ref Entity opened, ref Transform openedTransform, string path, string name, int shipId, WEAPON_VARIANT_SLOT wv_slot)
    {
        if (opened != null) Object.Destroy(opened);
        opened = null;
        openedTransform = null;
        var layer = Entity.Find(CreateToastMessage.PopupLayerName);
        var template = World.Current.Templates.Find(path);
        if (layer == null || template == null) return;
        opened = World.Current.Templates.Instantiate(template, layer.transform, false);
        opened.name = name;
        openedTransform = opened.transform;
        opened.SetActive(true);
        opened.GetComponent<UIFaderPopup>()?.FadeIn();
        var rarity = Static.GetRarityShipById(shipId);
        opened.GetComponent<PopupWeaponVariantController>()?.SelectWeaponVariant(shipId, wv_slot, rarity is SHIP_RARITY.LEGENDARY or SHIP_RARITY.EVENT_LEGENDARY);
    }

    internal static void CloseSelect(ref Entity opened, ref Transform openedTransform)
    {
        if (opened == null) return;
        var fader = opened.GetComponent<UIFaderPopup>();
        if (fader != null) fader.FadeOut(true);
        else Object.Destroy(opened);
        opened = null;
        openedTransform = null;
    }
}

/// <summary>Opens the select popup with the variants' details hidden ("UI/WeaponVariant/popupWeaponVariantDisabled").</summary>
public class CreatePopupWeaponVariantDisabled : CreateInstance<CreatePopupWeaponVariantDisabled>
{
    public const string TemplatePath = "UI/WeaponVariant/popupWeaponVariantDisabled";

    public void Init(int shipId, WEAPON_VARIANT_SLOT wv_slot) =>
        CreatePopupWeaponVariant.OpenSelect(ref m_Entity, ref m_Transf, TemplatePath, "popupWeaponVariantDisabled(Clone)", shipId, wv_slot);

    public void CloseBoard() => CreatePopupWeaponVariant.CloseSelect(ref m_Entity, ref m_Transf);

    public bool IsActive() => m_Entity != null;
}

/// <summary>
/// The select popup of one weapon slot of one ship: the slot's variants (a legendary ship's from both its
/// parents), the chosen one's level, stat and equippable ships, equip / unequip (one variant per slot and
/// ship kind), and the way to its upgrade.
/// </summary>
public class PopupWeaponVariantController : Behaviour
{
    public Transform contenView;
    public Entity slotWVBase;
    public SlotWVController slotWVSelected;
    public Button btnUpgrade, btnEquip, btnClose, btnHelp;
    public Text txtBtnUpgradeUnlock, txt_btn_wv_equip, txt_title_select_wv, txt_item_name_wv, txt_wv_des, txt_equippable;
    public List<Text> listTextLocalize = new();

    public WeaponVariantInfoConfig weaponVariantInfoConfigSelected;
    public List<WeaponVariantInfoConfig> listWVInfoConfig = new();
    public bool isLegendary;

    private readonly List<SlotWVController> listed = new();
    private Action<object> onLanguage;

    private static DataKeeper Keeper => DataKeeper.Live;

    protected override void Awake()
    {
        btnEquip?.onClick.AddListener(EquipOnClick);
        btnUpgrade?.onClick.AddListener(BtnUpgradeOnClick);
        btnClose?.onClick.AddListener(ClosePopup);
        btnHelp?.onClick.AddListener(HelpOnClick);
    }

    protected override void OnEnable()
    {
        Localize(null);
        onLanguage ??= Localize;
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void OnDisable()
    {
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void Update()
    {
        if (!BackKey.Take(this)) return;
        CloseSelf();
    }

    /// <summary>The disabled popup keeps the variants' details hidden: template art, unknown names, no stat, no button states.</summary>
    protected virtual bool DisabledView => false;

    /// <summary>Closes this popup through its own opener.</summary>
    protected virtual void CloseSelf() => CreatePopupWeaponVariant.Instance.CloseBoard();

    private void Localize(object _)
    {
        foreach (var t in listTextLocalize) if (t != null) t.text = ShopTexts.Get(t.entity.name, t);
        if (txt_btn_wv_equip != null) txt_btn_wv_equip.text = ShopTexts.Get(txt_btn_wv_equip.entity.name, txt_btn_wv_equip);
    }

    public void SelectWeaponVariant(int shipId, WEAPON_VARIANT_SLOT wv_slot, bool legendary)
    {
        isLegendary = legendary;
        ClearChildListview(contenView);
        listed.Clear();
        listWVInfoConfig = GameData.Instance?.weaponVariantConfig?.GetListWeaponVariantInfoConfig(shipId, wv_slot) ?? new List<WeaponVariantInfoConfig>();
        foreach (var config in listWVInfoConfig)
        {
            if (slotWVBase == null || contenView == null) break;
            var copy = Instantiate(slotWVBase, contenView);
            copy.SetActive(true);
            var view = copy.GetComponent<SlotWVController>();
            if (view == null) continue;
            view.SetWeaponVariantInfo(config, isLegendary, DisabledView);
            var v = view;
            copy.GetComponent<Button>()?.onClick.AddListener(() => WeaponVariantOnClick(v));
            listed.Add(view);
        }
        if (listed.Count > 0) WeaponVariantOnClick(listed[0]);
        if (txt_title_select_wv != null) txt_title_select_wv.text = ShopTexts.Format("txt_title_select_wv", ((SHIP_NAME)shipId).ToString());
    }

    private bool FlagOf(WeaponVariantInfo info) => info != null && (isLegendary ? info.activating_legendary : info.activating);

    public void WeaponVariantOnClick(SlotWVController sWVC)
    {
        if (sWVC == null || sWVC.wvInfoConfig == null) return;
        var config = sWVC.wvInfoConfig;
        Debug.LogDebug(config.wv_type.ToString());
        if (txt_equippable != null)
        {
            if (DisabledView) txt_equippable.text = ShopTexts.Format("txt_equippable", UnknownName(), "", "");
            else
            {
                var names = new List<string>();
                foreach (var s in config.listEquippable) names.Add(s.ToString());
                txt_equippable.text = ShopTexts.Format("txt_equippable", "{", string.Join("|", names), "}");
            }
        }
        foreach (var slot in listed) slot.SetSelected(slot.wvInfoConfig != null && slot.wvInfoConfig.wv_type == config.wv_type);
        slotWVSelected?.SetWeaponVariantInfo(config, isLegendary, DisabledView);
        weaponVariantInfoConfigSelected = config;
        var info = Keeper?.GetWeaponVariantInfo(config.wv_type);
        int level = info?.level ?? 0;
        if (info != null)
        {
            SetEquipButton(true, FlagOf(info) ? "btn_wv_unequip" : "btn_wv_equip");
            bool max = info.level > 4;
            if (btnUpgrade != null && !DisabledView) btnUpgrade.interactable = !max;
            if (txtBtnUpgradeUnlock != null) txtBtnUpgradeUnlock.text = ShopTexts.Get(max ? "txt_wv_level_max" : "btn_wv_upgrade");
        }
        else
        {
            SetEquipButton(false, "btn_wv_equip");
            if (btnUpgrade != null && !DisabledView) btnUpgrade.interactable = true;
            if (txtBtnUpgradeUnlock != null) txtBtnUpgradeUnlock.text = ShopTexts.Get("btn_wv_unlock");
        }
        if (DisabledView)
        {
            if (txt_item_name_wv != null) txt_item_name_wv.text = UnknownName();
        }
        else
        {
            var items = UIConfig.Instance?.GetItemConfig();
            float value = items != null ? items.GetValueWVTooltip(items.GetItemNameByWV(config.wv_type)) : 0f;
            if (txt_wv_des != null) txt_wv_des.text = ShopTexts.Format(config.txt_wv_des, value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%");
            if (txt_item_name_wv != null) txt_item_name_wv.text = ShopTexts.Format(config.txt_wv_name, level);
        }
        Localize(null);
        UISound.Instance?.ButtonClickSound();
    }

    private static string UnknownName() => ShopTexts.Get("txt_item_name_wv_unknown");

    private void SetEquipButton(bool interactable, string key)
    {
        if (btnEquip != null && !DisabledView) btnEquip.interactable = interactable;
        if (txt_btn_wv_equip != null) txt_btn_wv_equip.entity.name = key;
    }

    /// <summary>Equips the chosen variant for this ship kind (the slot's others unequipped), or unequips it on a second press.</summary>
    public void EquipOnClick()
    {
        var keeper = Keeper;
        var records = new List<WeaponVariantInfo>();
        foreach (var config in listWVInfoConfig)
        {
            var r = keeper?.GetWeaponVariantInfo(config.wv_type);
            if (r != null) records.Add(r);
        }
        foreach (var slot in listed) slot.SetEquip(false);
        var chosen = weaponVariantInfoConfigSelected != null ? keeper?.GetWeaponVariantInfo(weaponVariantInfoConfigSelected.wv_type) : null;
        if (chosen != null)
        {
            foreach (var r in records)
            {
                bool on = r.wv_type == chosen.wv_type && !FlagOf(r);
                if (isLegendary) r.activating_legendary = on;
                else r.activating = on;
                if (on)
                    foreach (var slot in listed)
                        if (slot.wvInfoConfig != null && slot.wvInfoConfig.wv_type == r.wv_type) slot.SetEquip(true);
                keeper.SetWeaponVariantInfo(r);
            }
            SetEquipButton(true, FlagOf(chosen) ? "btn_wv_unequip" : "btn_wv_equip");
        }
        else SetEquipButton(false, "btn_wv_equip");
        Localize(null);
        EventDispatcher.Instance?.PostEvent(EventID.UPDATE_SLOT_WEAPON_VARIANT);
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>Closes this popup and opens the chosen variant's upgrade, which comes back here when closed without one.</summary>
    public void BtnUpgradeOnClick()
    {
        var chosen = weaponVariantInfoConfigSelected;
        CloseSelf();
        if (chosen != null) CreatePopupUpgradeWV.Instance.Init(chosen, true);
        Debug.LogDebug("+++++BtnUpgradeOnClick");
        UISound.Instance?.ButtonClickSound();
    }

    public void HelpOnClick()
    {
        CreateHelpSection.Instance.Init(HelpSectionType.WEAPON_VARIANT, ITEM_NAME.ACTIVE_DRONE_LINK);
        UISound.Instance?.ButtonClickSound();
    }

    public void ClosePopup()
    {
        CloseSelf();
        UISound.Instance?.ButtonClickSound();
    }

    public static void ClearChildListview(Transform listView) => PopupRewardsReceivedController.ClearChildListview(listView);
    // ---- Authoring ----

    /// <summary>The blueprint of a variant: its type + 127 for the sixty variants, else no item.</summary>
    internal static ITEM_NAME GetWVITEM_NAME0(WEAPON_VARIANT_TYPE type) =>
        (int)type >= 0 && (int)type <= 59 ? (ITEM_NAME)((int)type + 127) : ITEM_NAME.NONE_ITEM;

    /// <summary>The ship pieces a variant's steps take: its ship's (Helix's variants take Helios pieces), else no item.</summary>
    internal static ITEM_NAME GetWVITEM_NAME1(WEAPON_VARIANT_TYPE type)
    {
        int t = (int)type;
        if (t < 0 || t > 59) return ITEM_NAME.NONE_ITEM;
        return (t / 6) switch
        {
            0 => ITEM_NAME.VALIANT_PIECES,
            1 => ITEM_NAME.SPITFIRE_PIECES,
            2 => ITEM_NAME.REDTAIL_PIECES,
            3 => ITEM_NAME.FIZARD_PIECES,
            4 => ITEM_NAME.PROXIMO_PIECES,
            5 => ITEM_NAME.TEMPEST_PIECES,
            6 => ITEM_NAME.CORVUS_PIECES,
            7 => ITEM_NAME.CRYO_PIECES,
            _ => ITEM_NAME.HELIOS_PIECES,
        };
    }

    /// <summary>
    /// The authoring pass over the loaded variant table: every config's five cost rows are written anew
    /// from the fixed schedule (unlock: 1 blueprint, 5 pieces, one daily gold unit; step n to n + 1: 1
    /// blueprint, 5 (n + 1) pieces, n + 1 training cards, n + 1 daily gold units). No game flow runs it.
    /// </summary>
    internal static void AddItemWFRequire(IEnumerable<WeaponVariantInfoConfig> table)
    {
        foreach (var config in table)
        {
            if (config == null) continue;
            var blueprint = GetWVITEM_NAME0(config.wv_type);
            var pieces = GetWVITEM_NAME1(config.wv_type);
            config.listItemRequiredLevelUp = new WeaponVariantItemRequired[5];
            for (int row = 0; row < 5; row++)
            {
                var cost = new WeaponVariantItemRequired();
                cost.itemsRequired.Add(new ItemNameChallengeInfo(blueprint, 1));
                cost.itemsRequired.Add(new ItemNameChallengeInfo(pieces, 5 * (row + 1)));
                if (row > 0) cost.itemsRequired.Add(new ItemNameChallengeInfo(ITEM_NAME.TRAINING_CARD, row + 1));
                cost.itemsRequired.Add(new ItemNameChallengeInfo(ITEM_NAME.GOLD_DGU, 10000 * (row + 1)));
                config.listItemRequiredLevelUp[row] = cost;
            }
        }
    }
}

/// <summary>
/// The select popup with the variants' details hidden: the slots keep their template art and show no
/// icon, every name reads as unknown, there is no stat and no help, and the buttons change only their
/// texts. Its upgrade button leads to the upgrade popup, which comes back to the normal select popup.
/// </summary>
public class PopupWeaponVariantControllerDisabled : PopupWeaponVariantController
{
    protected override bool DisabledView => true;

    protected override void CloseSelf() => CreatePopupWeaponVariantDisabled.Instance.CloseBoard();
}

/// <summary>One weapon-variant slot: its code, art, level bar, lock and equipped marks.</summary>
public class SlotWVController : Behaviour
{
    public Text wvCode;
    public Image imgWV, imgSlot, imgCorner, imgBarWV;
    public Entity goEquipped, goLock, goSelected;
    public Animator animSelect;
    public Image levelBar;
    public Text txt_equipped;
    public WeaponVariantInfo wvInfo;
    public WeaponVariantInfoConfig wvInfoConfig;

    public void SetWeaponVariantInfo(WeaponVariantInfoConfig weaponVariantInfoConfig, bool isLegendary, bool disableWV)
    {
        wvInfoConfig = weaponVariantInfoConfig;
        wvInfo = DataKeeper.Live?.GetWeaponVariantInfo(weaponVariantInfoConfig.wv_type);
        var art = GameData.Instance?.weaponVariantConfig?.GetSlotWVControllerConfigBySlotType(weaponVariantInfoConfig.wv_slot_type);
        if (wvCode != null) wvCode.text = weaponVariantInfoConfig.wv_slot.ToString() + (int)weaponVariantInfoConfig.wv_slot_type;
        if (!disableWV)
        {
            if (art != null)
            {
                Set(imgSlot, art.imgSlot);
                Set(imgCorner, art.imgCorner);
                Set(imgBarWV, art.imgBarWV);
            }
            Set(imgWV, weaponVariantInfoConfig.wv_icon);
        }
        if (wvInfo != null)
        {
            if (goLock != null) goLock.SetActive(false);
            if (levelBar != null) levelBar.transform.localScale = wvInfo.level > 4 ? Vector3.one : new Vector3(1f, wvInfo.level / 5f, 1f);
            if (goEquipped != null) goEquipped.SetActive(isLegendary ? wvInfo.activating_legendary : wvInfo.activating);
        }
        else
        {
            if (levelBar != null) levelBar.transform.localScale = new Vector3(1f, 0f, 1f);
            SetSelected(false);
            if (goEquipped != null) goEquipped.SetActive(false);
            if (goLock != null) goLock.SetActive(true);
        }
        if (txt_equipped != null) txt_equipped.text = ShopTexts.Get(txt_equipped.entity.name, txt_equipped);
    }

    public void SetSelected(bool isSelected)
    {
        if (goSelected != null) goSelected.SetActive(isSelected);
        if (animSelect != null) animSelect.SetTrigger(isSelected ? "selected" : "not_selected");
    }

    public void SetEquip(bool isEquip)
    {
        if (goEquipped != null) goEquipped.SetActive(isEquip);
    }

    private static void Set(Image image, string sprite)
    {
        if (image != null && !string.IsNullOrEmpty(sprite)) image.sprite = Sprite.Get(sprite);
    }
}
