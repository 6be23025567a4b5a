/*
 * Lets a player pick the skin that a VIP gift will give, from the placeholder on the level's row
 * to the stored choice. SetInfoItem draws the placeholder from the saved choice, and a press hands
 * rarity, level and position to the popup, which needs them before ShowInfoBoard runs.
 * ShowInfoBoard loads the skins of that rarity and DrawSlots paints them around idSelect, which
 * slot and arrow presses move. Confirming writes through DataKeeper, where each level has two skin
 * records: indexInst 0 means the first, any other value the second.
 */
namespace Quorvex;

/// <summary>A skin placeholder of a VIP gift: the chosen skin, or the look that asks for a choice; a press opens the choice panel.</summary>
public class SlotSelect1Skin : AGameComponent
{
    /// <summary>
    /// The item whose rarity the popup lists. SetInfoItem does not fill it, so it has to be set
    /// separately; item_name cannot serve, because a chosen skin's item replaces the placeholder
    /// there.
    /// </summary>
    public ITEM_NAME origin_item_name;
    public ITEM_NAME item_name;
    public Image itemImg, bgChooseSkin, bgItem;
    public Entity vipCheckClaimed, fxSelectSkin;
    public PopupSelectSkinVip popupSelectSkinVip;
    public Text txt_choose_skin;
    public int indexInst;
    /// <summary>
    /// Zero-based level, so 8 is level 9.
    /// </summary>
    public int vipSelect;

    /// <inheritdoc />
    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(SelectSkinOnClick);

    /// <summary>Shows the placeholder of a VIP row; returns the item shown (the chosen skin's item, or the placeholder).</summary>
    public ITEM_NAME SetInfoItem(ITEM_NAME itemName, int mVipSelect, int indexInstant, bool isClaimed)
    {
        item_name = itemName;
        indexInst = indexInstant;
        vipSelect = mVipSelect;
        var keeper = DataKeeper.Live;
        var items = UIConfig.Instance?.GetItemConfig();
        // Default stands for no choice yet. Missing save data gives the same result, so the row's
        // own item stays on show.
        var skin = keeper == null ? SKIN_NAME.Default : indexInstant != 0 ? keeper.GetSkinNameInstantVip2(mVipSelect) : keeper.GetSkinNameInstantVip1(mVipSelect);
        if (skin != SKIN_NAME.Default && items != null) item_name = items.GetItemNameBySkinName(skin);
        ShipDroneArt.Set(bgItem, items?.GetSpriteBgItem(item_name));
        // Tested after the swap above, so a stored choice turns the placeholder look off.
        bool placeholder = VipBoardController.IsSkinPlaceholder(item_name);
        PopupKit.Show(itemImg, !placeholder);
        if (!placeholder) ShipDroneArt.Set(itemImg, items?.GetSpriteItemWithName(item_name));
        PopupKit.Show(bgChooseSkin, placeholder);
        // The label's entity name is the translation key and its present text the fallback.
        if (placeholder && txt_choose_skin != null) txt_choose_skin.text = MenuText.Get(txt_choose_skin.entity.name, txt_choose_skin.text);
        PopupKit.Show(vipCheckClaimed, isClaimed);
        // Depends on the claim alone, so an unclaimed gift keeps the effect even after a skin is
        // chosen.
        PopupKit.Show(fxSelectSkin, !isClaimed);
        return item_name;
    }

    /// <summary>Opens the choice panel on the placeholder's rarity for this row and position.</summary>
    public void SelectSkinOnClick()
    {
        if (popupSelectSkinVip == null) return;
        popupSelectSkinVip.entity.SetActive(true);
        var row = UIConfig.Instance?.GetItemConfig()?.GetConfig(origin_item_name);
        // An item without a config row opens the rare list.
        popupSelectSkinVip.rarity = row != null ? row.rarity : SHIP_RARITY.RARE;
        popupSelectSkinVip.vipSelect = vipSelect;
        popupSelectSkinVip.indexInst = indexInst;
        popupSelectSkinVip.ShowInfoBoard();
    }
}

/// <summary>
/// The VIP skin choice: the selectable skins of one rarity, those already chosen for any level marked and
/// not choosable again; confirming stores the highlighted skin for the level and placeholder.
/// </summary>
public class PopupSelectSkinVip : AGameComponent
{
    public const string ClaimedKey = "txt_vip_skin_claimed", SelectedKey = "txt_vip_skin_selected";

    public List<Text> listTextLocalize = new();
    public Entity nextBtn, prevBtn;
    public Transform listSlotSkin;
    public Button confirmButton, closeButton;
    public Text txtSkinName, txtDescription;
    public Image ship_img;
    public List<SkinVipSelectInfo> skin_vip_select = new();
    /// <summary>
    /// Index of the highlighted slot. It survives closing and reopening; DrawSlots pulls it back
    /// when the new list is shorter, for example from 5 to 2 when three skins are shown.
    /// </summary>
    public int idSelect;
    public SHIP_RARITY rarity = SHIP_RARITY.RARE;
    public int vipSelect = 1;
    public int indexInst;

    /// <summary>
    /// Held in a field so that OnDisable removes the very delegate OnEnable registered.
    /// </summary>
    private Action<object> onLanguage;

    private static DataKeeper Keeper => DataKeeper.Live;

    /// <inheritdoc />
    protected override void Awake()
    {
        onLanguage = _ => Localize();
        confirmButton?.onClick.AddListener(ConfirmChangeSkin);
        closeButton?.onClick.AddListener(ClosePopup);
        nextBtn?.GetComponent<Button>()?.onClick.AddListener(BtNextOnClick);
        prevBtn?.GetComponent<Button>()?.onClick.AddListener(BtPrevOnClick);
        if (listSlotSkin == null) return;
        for (int j = 0; j < listSlotSkin.childCount; j++)
        {
            // Each handler needs its own copy: a lambda over j would share the loop variable and
            // see its final value, childCount.
            int id = j;
            listSlotSkin.GetChild(j).GetComponent<Button>()?.onClick.AddListener(() => ItemOnClick(id));
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Localize();
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    /// <inheritdoc />
    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);

    private void Localize()
    {
        PopupKit.LocalizeByName(listTextLocalize);
    }

    public void ShowSelectSkin(SHIP_RARITY mRarity, int mVipSelect, int mIndexInst)
    {
        rarity = mRarity;
        vipSelect = mVipSelect;
        indexInst = mIndexInst;
        ShowInfoBoard();
    }

    private static bool Chosen(DataKeeper keeper, SKIN_NAME skin) =>
        keeper.CheckContainSkinNameInstantVip1(skin) || keeper.CheckContainSkinNameInstantVip2(skin);

    private static bool Owned(DataKeeper keeper, SKIN_NAME skin) => keeper.GetShipSkinWithName(skin) != null;

    private static InventorySkinVipSelect Table => UIConfig.Instance?.GetInventorySkinVipSelectConfig()?._inventorySkinVipSelect;

    public void ShowInfoBoard()
    {
        var keeper = Keeper;
        var table = Table;
        if (keeper == null || table == null) return;
        skin_vip_select = table.GetSkinVipByRarity(rarity);
        // Has to sit between loading and drawing, because it rewrites entries of the loaded list.
        // Slot and arrow presses redraw through here too, so at this level the repair runs again
        // on each of them.
        if (vipSelect == 8) RepairLevelNine(keeper, table);
        DrawSlots(keeper, true);
        // Read after DrawSlots, which may lower idSelect. With 5 slots, index 0 hides the previous
        // arrow and index 4 the next one.
        PopupKit.Show(prevBtn, idSelect > 0);
        PopupKit.Show(nextBtn, idSelect < SlotCount - 1);
    }

    /// <summary>
    /// Slots that can really be used: 6 children and 4 skins give 4, while 6 children and 9 skins
    /// give 6, leaving the last three skins out of reach.
    /// </summary>
    private int SlotCount => listSlotSkin != null ? Math.Min(listSlotSkin.childCount, skin_vip_select.Count) : 0;

    // Level 9's repair: chosen skins of collected gifts that the player lacks are granted; with three or more
    // owned skins of the rarity the list leads with unowned rare and epic skins.
    private void RepairLevelNine(DataKeeper keeper, InventorySkinVipSelect table)
    {
        var first = new List<SKIN_NAME>();
        var second = new List<SKIN_NAME>();
        for (int i = 0; i < VipBoardController.Levels; i++)
        {
            // Only a gift state of 1 counts, so a choice whose gift is still uncollected grants
            // nothing.
            if (keeper.GetInstantGiftVip(i) != 1) continue;
            var a = keeper.GetSkinNameInstantVip1(i);
            if (a != SKIN_NAME.Default && !Owned(keeper, a)) first.Add(a);
            var b = keeper.GetSkinNameInstantVip2(i);
            if (b != SKIN_NAME.Default && !Owned(keeper, b)) second.Add(b);
        }
        var items = UIConfig.Instance?.GetItemConfig();
        // Grants come before the ownership checks below, so a skin that AddReward has already put
        // in the save counts as owned there.
        foreach (var skin in first.Concat(second))
            if (items != null) UIPlayerInfo.Instance?.AddReward(items.GetItemNameBySkinName(skin), 1, false);
        Debug.LogDebug("Wrong " + first.Count + "--------" + second.Count);
        // Gathers both rarities, rare first, whatever rarity the popup was opened for.
        var unowned = new List<SkinVipSelectInfo>();
        foreach (var r in table.GetSkinVipByRarity(SHIP_RARITY.RARE).Concat(table.GetSkinVipByRarity(SHIP_RARITY.EPIC)))
            if (!Owned(keeper, r.skin_name)) unowned.Add(r);
        int owned = 0;
        foreach (var r in skin_vip_select)
            if (Owned(keeper, r.skin_name)) owned++;
        // With 3 owned and 4 unowned skins against a list of 6, places 0 to 3 are overwritten and
        // places 4 and 5 keep their entries. With 2 owned the list stays as loaded.
        if (owned < 3) return;
        // Only as many as the list has places take the unowned skins' places.
        for (int j = 0; j < unowned.Count && j < skin_vip_select.Count; j++) skin_vip_select[j] = unowned[j];
    }

    private void DrawSlots(DataKeeper keeper, bool log)
    {
        if (listSlotSkin == null) return;
        for (int j = 0; j < listSlotSkin.childCount; j++) listSlotSkin.GetChild(j).entity.SetActive(j < skin_vip_select.Count);
        // The outer Max keeps the index at 0, not -1, when there is nothing to show.
        if (idSelect >= SlotCount) idSelect = Math.Max(0, SlotCount - 1);
        for (int j = 0; j < SlotCount; j++)
        {
            var entry = skin_vip_select[j];
            var slot = listSlotSkin.GetChild(j);
            if (log) Debug.LogDebug(j + " Skin " + entry.skin_name);
            slot.entity.name = entry.skin_name.ToString();
            ShipDroneArt.Set(slot.GetComponent<Image>(), entry.bg_slot);
            // Children are found by position: 0 is the skin picture, 1 the mark text, 2 the
            // highlight. Reordering them in the layout breaks this method; missing ones are
            // skipped.
            if (slot.childCount > 0) ShipDroneArt.Set(slot.GetChild(0).GetComponent<Image>(), entry.slot_skin);
            var mark = slot.childCount > 1 ? slot.GetChild(1) : null;
            bool chosen = Chosen(keeper, entry.skin_name);
            if (mark != null)
            {
                mark.entity.SetActive(chosen);
                if (chosen)
                {
                    // A chosen skin reads as claimed once the player owns it, and as selected
                    // while it is only reserved.
                    string key = Owned(keeper, entry.skin_name) ? ClaimedKey : SelectedKey;
                    mark.entity.name = key;
                    var text = mark.GetComponent<Text>();
                    if (text != null) text.text = MenuText.Get(key, key == ClaimedKey ? "Claimed" : "Selected");
                }
            }
            if (slot.childCount > 2) slot.GetChild(2).entity.SetActive(j == idSelect);
            // From here on the details and the confirm button are filled, from the highlighted
            // entry alone.
            if (j != idSelect) continue;
            if (confirmButton != null) confirmButton.interactable = !chosen;
            if (txtSkinName != null) txtSkinName.text = MenuText.Get(entry.skin_name_title, entry.skin_name.ToString());
            if (txtDescription != null) txtDescription.text = MenuText.Get(entry.skin_description, "");
            ShipDroneArt.Set(ship_img, entry.ship_img);
        }
    }

    /// <summary>Stores the highlighted skin for the level's placeholder when no level has chosen it yet.</summary>
    public void ConfirmChangeSkin()
    {
        var keeper = Keeper;
        if (keeper != null && idSelect >= 0 && idSelect < skin_vip_select.Count)
        {
            // May lower idSelect to the last visible slot, so the skin is read only afterwards.
            // The list has at least one entry here, which keeps the resulting index valid.
            DrawSlots(keeper, false);
            var skin = skin_vip_select[idSelect].skin_name;
            // Asks the save again rather than relying on the button's state, so a direct call
            // cannot store a skin that is already taken.
            if (!Chosen(keeper, skin))
            {
                if (indexInst != 0) keeper.SetSkinNameInstantVip2(vipSelect, skin);
                else keeper.SetSkinNameInstantVip1(vipSelect, skin);
                Debug.LogDebug((indexInst != 0 ? "2__________: " : "1__________: ") + skin + " vipSelect: " + vipSelect);
                // No language has changed; the event serves as a refresh signal for its listeners.
                // This popup's own handler only redoes its labels.
                EventDispatcher.Instance?.PostEvent(EventID.CHANGE_LANG, null);
            }
        }
        UISound.Instance?.ButtonClickSound();
        // Closes in every case, also when nothing was stored.
        entity.SetActive(false);
    }

    public void ItemOnClick(int id)
    {
        idSelect = id;
        ShowInfoBoard();
        UISound.Instance?.ButtonClickSound();
    }

    public void BtPrevOnClick()
    {
        idSelect = Math.Max(idSelect - 1, 0);
        ShowInfoBoard();
        UISound.Instance?.ButtonClickSound();
    }

    public void BtNextOnClick()
    {
        // Without the inner Max, an empty row would give an upper bound of -1.
        idSelect = Math.Min(idSelect + 1, Math.Max(0, SlotCount - 1));
        ShowInfoBoard();
        UISound.Instance?.ButtonClickSound();
    }

    public void ClosePopup()
    {
        UISound.Instance?.ButtonClickSound();
        entity.SetActive(false);
    }
}
