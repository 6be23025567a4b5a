namespace Quorvex;

/// <summary>Opens the weapon-variant select popup ("UI/WeaponVariant/popupWeaponVariant") for one slot of one ship.</summary>
public class CreatePopupWeaponVariant : CreateInstance<CreatePopupWeaponVariant>
{
    public const string TemplatePath = "UI/WeaponVariant/popupWeaponVariant";

    public void Init(int shipId, WEAPON_VARIANT_SLOT wv_slot)
    {
        if (m_Entity != null) Object.Destroy(m_Entity);
        m_Entity = null;
        var layer = Entity.Find(CreateToastMessage.PopupLayerName);
        var template = World.Current.Templates.Find(TemplatePath);
        if (layer == null || template == null) return;
        m_Entity = World.Current.Templates.Instantiate(template, layer.transform, false);
        m_Entity.name = "popupWeaponVariant(Clone)";
        m_Transf = m_Entity.transform;
        m_Entity.SetActive(true);
        m_Entity.GetComponent<UIFaderPopup>()?.FadeIn();
        var rarity = Static.GetRarityShipById(shipId);
        m_Entity.GetComponent<PopupWeaponVariantController>()?.SelectWeaponVariant(shipId, wv_slot, rarity is SHIP_RARITY.LEGENDARY or SHIP_RARITY.EVENT_LEGENDARY);
    }

    public void CloseBoard()
    {
        if (m_Entity == null) return;
        var fader = m_Entity.GetComponent<UIFaderPopup>();
        if (fader != null) fader.FadeOut(true);
        else Object.Destroy(m_Entity);
        m_Entity = null;
        m_Transf = null;
    }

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
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        BackKeyTaken.Mark();
        CreatePopupWeaponVariant.Instance.CloseBoard();
    }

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
            view.SetWeaponVariantInfo(config, isLegendary, false);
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
        Debug.Log(config.wv_type.ToString());
        if (txt_equippable != null)
        {
            var names = new List<string>();
            foreach (var s in config.listEquippable) names.Add(s.ToString());
            txt_equippable.text = ShopTexts.Format("txt_equippable", "{", string.Join("|", names), "}");
        }
        foreach (var slot in listed) slot.SetSelected(slot.wvInfoConfig != null && slot.wvInfoConfig.wv_type == config.wv_type);
        slotWVSelected?.SetWeaponVariantInfo(config, isLegendary, false);
        weaponVariantInfoConfigSelected = config;
        var info = Keeper?.GetWeaponVariantInfo(config.wv_type);
        int level = info?.level ?? 0;
        if (info != null)
        {
            SetEquipButton(true, FlagOf(info) ? "btn_wv_unequip" : "btn_wv_equip");
            bool max = info.level > 4;
            if (btnUpgrade != null) btnUpgrade.interactable = !max;
            if (txtBtnUpgradeUnlock != null) txtBtnUpgradeUnlock.text = ShopTexts.Get(max ? "txt_wv_level_max" : "btn_wv_upgrade");
        }
        else
        {
            SetEquipButton(false, "btn_wv_equip");
            if (btnUpgrade != null) btnUpgrade.interactable = true;
            if (txtBtnUpgradeUnlock != null) txtBtnUpgradeUnlock.text = ShopTexts.Get("btn_wv_unlock");
        }
        var items = UIConfig.Instance?.GetItemConfig();
        float value = items != null ? items.GetValueWVTooltip(items.GetItemNameByWV(config.wv_type)) : 0f;
        if (txt_wv_des != null) txt_wv_des.text = ShopTexts.Format(config.txt_wv_des, value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%");
        if (txt_item_name_wv != null) txt_item_name_wv.text = ShopTexts.Format(config.txt_wv_name, level);
        UISound.Instance?.ButtonClickSound();
    }

    private void SetEquipButton(bool interactable, string key)
    {
        if (btnEquip != null) btnEquip.interactable = interactable;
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
        CreatePopupWeaponVariant.Instance.CloseBoard();
        if (chosen != null) CreatePopupUpgradeWV.Instance.Init(chosen, true);
        Debug.Log("+++++BtnUpgradeOnClick");
        UISound.Instance?.ButtonClickSound();
    }

    public void HelpOnClick()
    {
        CreateHelpSection.Instance.Init(HelpSectionType.WEAPON_VARIANT, ITEM_NAME.ACTIVE_DRONE_LINK);
        UISound.Instance?.ButtonClickSound();
    }

    public void ClosePopup()
    {
        CreatePopupWeaponVariant.Instance.CloseBoard();
        UISound.Instance?.ButtonClickSound();
    }

    public static void ClearChildListview(Transform listView) => PopupRewardsReceivedController.ClearChildListview(listView);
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
