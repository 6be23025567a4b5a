/*
 * Opens and runs the VIP board. Open picks the level to show first, and ShowVipInfo then redraws
 * the whole board from the config rows and the player's DataKeeper whenever the level, the
 * language or the gift state changes. currentIdVip is the shared state: a zero-based row, so the
 * level shown is one higher. Claiming takes two steps: ClaimButtonOnClick only shows the gift, and
 * ClaimOnClick grants it and marks it collected. Both check Claimable, and drawing the gift
 * decides through isSelectedSkin whether a claim may start.
 */
namespace Quorvex;

/// <summary>Opens the VIP board ("UI/Vip/PopupVipBoard") under "PopupLayer", one at a time.</summary>
public class CreateVipBoard : PopupOpener<CreateVipBoard>
{
    /// <summary>
    /// VipBoardBuilder.Register files the board's build method under this same constant, so opener
    /// and template cannot drift apart.
    /// </summary>
    public const string Path = "UI/Vip/PopupVipBoard";

    protected override string TemplatePath => Path;
    protected override string EntityName => "PopupVipBoard";

    public VipBoardController Board => Get<VipBoardController>();

    public void Init() => Open();

    public void CloseBoard() => Close();

    public bool IsActive() => IsOpen;
}

/// <summary>
/// The VIP board: one level at a time with the points towards it, its daily perks and its one-time gift.
/// A reached level's gift is claimed once through the items-received panel (skins chosen first for its
/// skin placeholders); the board also leads to the wing popup and the shop.
/// </summary>
public class VipBoardController : AGameComponent
{
    /// <summary>
    /// Levels bounds the gift scan in Open and the last level at which the next arrow shows, so it
    /// has to agree with the number of rows in the VIP config.
    /// </summary>
    public const int Levels = 12, Max = 999999999;
    public const string PerkBoosters = "txt_perk_1", PerkRevives = "txt_perk_2", PerkCrystal = "txt_perk_3", PerkGold = "txt_perk_4";
    public const string ChooseSkinFirst = "txt_popup_choose_skin_before_claim";

    public List<Text> listTextLocalize = new();
    public Image progressbar;
    public Text txtProgressbar, vip_tier;
    public Image wingBg;
    public Entity goBtPrev, goBtNext;
    public Entity[] listPerk = Array.Empty<Entity>();
    public SlotItemController itemBase;
    public SlotSelect1Skin itemBaseSelectSkin;
    public Transform parentListItem;
    public PopupConfirmNormal popupConfirmNormal;
    public Button btnConfirmClaim;
    public Text txt_reach_vip_instantly, txt_reach_vip_daily;
    public Button claimButton, claimedButton, btnShop, btnWing, btnClose;
    /// <summary>
    /// Zero-based row of the level on show: 2 means VIP 3. Open may leave it past the last row, and
    /// ShowVipInfo brings it back into range before using it.
    /// </summary>
    public int currentIdVip;
    public Image imgWingBt;
    /// <summary>
    /// False while a skin placeholder of the shown gift has no skin chosen. ShowInstantItems works
    /// it out afresh on each redraw, and a gift without placeholders leaves it true.
    /// </summary>
    public bool isSelectedSkin = true;
    public PopupSelectSkinVip popupSelectSkinVip;

    /// <summary>
    /// Kept in a field because the listener must be removed with the same delegate it was
    /// registered with; a new lambda in OnDisable would not match.
    /// </summary>
    private Action<object> onLanguage;
    /// <summary>
    /// Makes Open run on the first enabling only, so switching the board off and on keeps the level
    /// and the skin choices.
    /// </summary>
    private bool opened;

    private static DataKeeper Keeper => DataKeeper.Live;

    /// <summary>
    /// Looked up at each use, with an empty array when any part of the config is missing, so
    /// callers need to test only the length.
    /// </summary>
    public static VipInfo[] Rows => UIConfig.Instance?.GetVipInfoConfig()?._inventoryVip?.vip_info ?? Array.Empty<VipInfo>();

    /// <inheritdoc />
    protected override void Awake()
    {
        // Set before the first OnEnable, which registers it. A language change needs a full
        // redraw, as several texts are formatted with the level number.
        onLanguage = _ => Redraw();
        claimButton?.onClick.AddListener(ClaimButtonOnClick);
        claimedButton?.onClick.AddListener(ClaimedButtonOnClick);
        btnConfirmClaim?.onClick.AddListener(ClaimOnClick);
        goBtPrev?.GetComponent<Button>()?.onClick.AddListener(BtPrevOnClick);
        goBtNext?.GetComponent<Button>()?.onClick.AddListener(BtNextOnClick);
        btnShop?.onClick.AddListener(ButtonGotoShopOnClick);
        btnWing?.onClick.AddListener(ChangeWingOnClick);
        btnClose?.onClick.AddListener(CloseOnClick);
        if (itemBase != null) itemBase.entity.SetActive(false);
        if (itemBaseSelectSkin != null) itemBaseSelectSkin.entity.SetActive(false);
        PopupKit.Show(popupConfirmNormal, false);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!opened) Open();
        Redraw();
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    /// <inheritdoc />
    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);

    /// <inheritdoc />
    protected override void Update()
    {
        // The back key acts like the close button, but only in a frame where BackKey.Take grants
        // it to this board.
        if (!BackKey.Take(this)) return;
        CloseOnClick();
    }

    // The opening: skin choices of gifts not yet collected start again; the board shows the first uncollected level.
    private void Open()
    {
        opened = true;
        var keeper = Keeper;
        if (keeper == null) return;
        // -1 means that no uncollected level has been found yet.
        currentIdVip = -1;
        for (int i = 0; i < Levels; i++)
        {
            // Collected gifts are skipped before the resets, so their stored skin choices survive
            // and can still be shown. With levels 1 and 2 collected, the first row to get past
            // this is 2, and the board opens on VIP 3.
            if (keeper.GetInstantGiftVip(i) == 1) continue;
            keeper.ResetSkinNameInstantVip1(i);
            keeper.ResetSkinNameInstantVip2(i);
            if (currentIdVip < 0) currentIdVip = i;
        }
        // With every gift collected the player's level itself is used as the row. Level 12 gives
        // 12, one past the last of twelve rows, and ShowVipInfo pulls it back to 11.
        if (currentIdVip < 0) currentIdVip = keeper.GetVip();
    }

    private void Redraw()
    {
        PopupKit.LocalizeByName(listTextLocalize);
        ShowVipInfo();
    }

    /// <summary>Draws the level of row <see cref="currentIdVip"/>.</summary>
    public void ShowVipInfo()
    {
        var keeper = Keeper;
        var rows = Rows;
        if (keeper == null || rows.Length == 0) return;
        // The upper bound comes first and the lower second. As the table is known not to be empty
        // here, the result is a valid row.
        if (currentIdVip >= rows.Length) currentIdVip = rows.Length - 1;
        if (currentIdVip < 0) currentIdVip = 0;
        var row = rows[currentIdVip];
        int p = keeper.GetVipPoint(), q = row.points_required;
        // The points shown stop at the goal, while the bar also counts a goal of zero as reached.
        // 150 of 600 points give "150/600" and 0.25; 800 points give "600/600" and a full bar.
        if (txtProgressbar != null) txtProgressbar.text = Math.Min(p, q) + "/" + q;
        if (progressbar != null) progressbar.fillAmount = p < q && q > 0 ? p / (float)q : 1f;
        if (vip_tier != null) vip_tier.text = (currentIdVip + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShipDroneArt.Set(wingBg, row.bg_vip);
        PopupKit.Show(goBtPrev, currentIdVip > 0);
        PopupKit.Show(goBtNext, currentIdVip < Levels - 1);
        ShowPerks(row);
        ShowInstantItems(keeper, row);
        bool collected = keeper.GetInstantGiftVip(currentIdVip) == 1;
        PopupKit.Show(claimButton, !collected);
        PopupKit.Show(claimedButton, collected);
        // Only the player's level decides whether the button can be pressed. Missing skin choices
        // do not disable it, so that a press can explain them with a message.
        if (claimButton != null && !collected) claimButton.interactable = keeper.GetVip() >= currentIdVip + 1;
        if (txt_reach_vip_instantly != null) txt_reach_vip_instantly.text = MenuText.Format("txt_reach_vip_instantly", "Reach VIP {0} to get instantly", currentIdVip + 1);
        if (txt_reach_vip_daily != null) txt_reach_vip_daily.text = MenuText.Format("txt_reach_vip_daily", "VIP {0} daily perks", currentIdVip + 1);
        var wing = keeper.GetWingSelected();
        bool hasWing = wing != WING_NAME.EMPTY;
        PopupKit.Show(imgWingBt, hasWing);
        if (hasWing)
        {
            var wings = UIConfig.Instance?.GetWingInfoConfig()?._inventoryWing?.wing_info;
            // The wing's enum value serves as its index in the wing table, so the two orders must
            // match. A value beyond the table leaves the picture as it was.
            if (wings != null && (int)wing < wings.Length) ShipDroneArt.Set(imgWingBt, wings[(int)wing].wing_slot);
        }
    }

    private void ShowPerks(VipInfo row)
    {
        // All lines are hidden first because Perk only switches lines on; otherwise perks of the
        // level shown before could remain.
        foreach (var perk in listPerk) PopupKit.Show(perk, false);
        int line = 0;
        Perk(ref line, PerkBoosters, "{0} free booster uses a day", row.daily_boosters);
        Perk(ref line, PerkRevives, "{0} free revives a day", row.daily_revives);
        Perk(ref line, PerkCrystal, "{0} crystals a day", row.daily_crystal);
        // Gold is converted before display, so the raw amount is tested here and Perk tests the
        // converted one again.
        if (row.daily_gold >= 1) Perk(ref line, PerkGold, "{0} gold a day", Static.GetGoldDguPer10000(row.daily_gold, true));
    }

    private void Perk(ref int line, string key, string fallback, int value)
    {
        if (value < 1 || line >= listPerk.Length || listPerk[line] == null) return;
        var perk = listPerk[line++];
        perk.SetActive(true);
        var text = perk.transform.childCount > 0 ? perk.transform.GetChild(0).GetComponent<Text>() : null;
        if (text != null) text.text = MenuText.Format(key, fallback, value);
    }

    public static bool IsSkinPlaceholder(ITEM_NAME item) => item is ITEM_NAME.DARK_RARE_SKIN or ITEM_NAME.DARK_EPIC_SKIN or ITEM_NAME.DARK_LEGENDARY_SKIN;

    private void ShowInstantItems(DataKeeper keeper, VipInfo row)
    {
        // The slots are rebuilt from nothing on each redraw. The templates hang outside this list
        // and so survive the clearing.
        ClearChildListview(parentListItem);
        bool collected = keeper.GetInstantGiftVip(currentIdVip) == 1;
        isSelectedSkin = true;
        // Counts the skin placeholders, not the items: in a gift of gold and two skins, the skins
        // get 0 and 1.
        int k = 0;
        foreach (var item in row.items_instanly)
        {
            if (item == null || parentListItem == null) continue;
            if (IsSkinPlaceholder(item.itemName) && itemBaseSelectSkin != null)
            {
                var slot = Instantiate(itemBaseSelectSkin.entity, parentListItem).GetComponent<SlotSelect1Skin>();
                // The template is inactive and its clone starts that way too.
                slot.entity.SetActive(true);
                slot.origin_item_name = item.itemName;
                slot.popupSelectSkinVip = popupSelectSkinVip;
                var shown = slot.SetInfoItem(item.itemName, currentIdVip, k, collected);
                var tip = slot.GetComponent<ItemNameClickTooltip>();
                // SetInfoItem returns the item it shows. Getting the placeholder back means that
                // no skin is chosen yet, which blocks the claim and leaves the tooltip nothing
                // definite to name.
                if (shown == item.itemName)
                {
                    isSelectedSkin = false;
                    if (tip != null) tip.enabled = false;
                }
                else if (tip != null)
                {
                    tip.itemName = shown;
                    // A chosen skin gets its tooltip only once the gift is collected; until then
                    // the tooltip stays off.
                    tip.enabled = collected;
                }
                k++;
            }
            else if (itemBase != null)
            {
                var slot = Instantiate(itemBase.entity, parentListItem).GetComponent<SlotItemController>();
                slot.entity.SetActive(true);
                slot.SetInfoItemVip(item.itemName, item.sumItem, collected, Max);
                if (slot.tooltip != null) slot.tooltip.itemName = item.itemName;
            }
        }
    }

    /// <summary>The gift's items as paid: a skin placeholder at position 0 or 1 pays the first choice, later ones the second.</summary>
    public List<ItemNameChallengeInfo> GiftItems(int vipRow)
    {
        var list = new List<ItemNameChallengeInfo>();
        var keeper = Keeper;
        var rows = Rows;
        if (keeper == null || vipRow < 0 || vipRow >= rows.Length) return list;
        var items = UIConfig.Instance?.GetItemConfig();
        var gift = rows[vipRow].items_instanly;
        for (int i = 0; i < gift.Length; i++)
        {
            var item = gift[i];
            if (item == null) continue;
            if (IsSkinPlaceholder(item.itemName))
            {
                var skin = i <= 1 ? keeper.GetSkinNameInstantVip1(vipRow) : keeper.GetSkinNameInstantVip2(vipRow);
                // A chosen skin is paid as one piece, whatever sum the row holds. Without the item
                // config the placeholder item itself goes into the list.
                list.Add(new ItemNameChallengeInfo(items != null ? items.GetItemNameBySkinName(skin) : item.itemName, 1));
            }
            else list.Add(new ItemNameChallengeInfo(item.itemName, item.sumItem));
        }
        return list;
    }

    /// <summary>
    /// Tests the shown level against the player's: row 2 needs VIP 3 or higher, and the gift must
    /// still be uncollected. A missing keeper counts as not claimable.
    /// </summary>
    private bool Claimable(DataKeeper keeper) => keeper != null && keeper.GetVip() >= currentIdVip + 1 && keeper.GetInstantGiftVip(currentIdVip) == 0;

    /// <summary>The claim button: the gift in the items-received panel, once every skin is chosen.</summary>
    public void ClaimButtonOnClick()
    {
        if (!isSelectedSkin)
        {
            CreateToastMessage.ShowMessage(MenuText.Get(ChooseSkinFirst, "Choose your skins before claiming."), 2f);
            return;
        }
        var keeper = Keeper;
        if (Claimable(keeper))
        {
            // The list is only for display here. Nothing is granted until ClaimOnClick, which
            // builds it again from the stored choices.
            var gift = GiftItems(currentIdVip);
            foreach (var item in gift) Debug.LogDebug("Show Gift khi len VIP: " + item.item_name + " :" + item.sum);
            if (popupConfirmNormal != null)
            {
                popupConfirmNormal.entity.SetActive(true);
                popupConfirmNormal.SetListItemReceivedVip(gift);
            }
        }
        ShowVipInfo();
    }

    /// <summary>The panel's confirm: the gift granted and marked collected; today's free uses set to the player's level.</summary>
    public void ClaimOnClick()
    {
        var keeper = Keeper;
        // Checked again at the moment of granting. Once SetInstantGiftVip has marked the gift
        // below, another press of the confirm button finds nothing to claim.
        if (Claimable(keeper))
        {
            foreach (var item in GiftItems(currentIdVip))
            {
                UIPlayerInfo.Instance?.AddReward(item.item_name, item.sum, false);
                Debug.LogDebug("Claim Nhan Gift khi len VIP: " + item.item_name + " :" + item.sum);
            }
            keeper.SetInstantGiftVip(currentIdVip);
        }
        int v = keeper?.GetVip() ?? 0;
        var rows = Rows;
        // The free uses come from the player's own level, not from the one on show: at VIP 5, row
        // 4 is read. Level 0 has no row and is skipped, as is a missing keeper, which counts as
        // level 0 above.
        if (v >= 1 && v - 1 < rows.Length)
        {
            keeper.SetDailyBoosterFreeUseVip(rows[v - 1].daily_boosters);
            keeper.SetDailyReviveFreeUseVip(rows[v - 1].daily_revives);
        }
        PopupKit.Show(popupConfirmNormal, false);
        ShowVipInfo();
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>
    /// Does nothing on purpose of state: the builder makes this button non-interactable, and it
    /// only shows that the gift is collected.
    /// </summary>
    public void ClaimedButtonOnClick() { }

    public void BtPrevOnClick()
    {
        currentIdVip = Math.Max(currentIdVip - 1, 0);
        ShowVipInfo();
        UISound.Instance?.ButtonClickSound();
    }

    public void BtNextOnClick()
    {
        // The inner Max keeps the bound at 0 when the table is empty, where Rows.Length - 1 would
        // give -1.
        currentIdVip = Math.Min(currentIdVip + 1, Math.Max(0, Rows.Length - 1));
        ShowVipInfo();
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>Closes the board and opens the shop on its packs.</summary>
    public void ButtonGotoShopOnClick()
    {
        CreateVipBoard.Instance.CloseBoard();
        CreateUserInfo.CloseBoard();
        // The tab values are set before the shop layer is created and the navigator switches, so
        // they are already in place when the shop reads them.
        ShopCrystalSupplyController.TabId = 0;
        if (UIPlayerInfo.Instance != null) UIPlayerInfo.Instance.tabShopSwitch = TAB_SHOP_SWITCH.CASH_SHOP;
        LayerManager.CreateLayer<ShopCrystalSupplyController>();
        UINavigatorController.instance?.SwitchTab(TAB_TYPE.TAB_SHOP);
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>Closes the board and opens the wing popup for the selected ship.</summary>
    public void ChangeWingOnClick()
    {
        // The board is closed through its opener before the wing popup is opened, so the two are
        // not stacked on each other.
        CreateVipBoard.Instance.CloseBoard();
        CreatePopupChangeWing.Instance.Init(-1);
        UISound.Instance?.ButtonClickSound();
    }

    public void CloseOnClick()
    {
        CreateVipBoard.Instance.CloseBoard();
        UISound.Instance?.ButtonClickSound();
    }

    public static void ClearChildListview(Transform listView) => PopupKit.ClearChildren(listView);
}
