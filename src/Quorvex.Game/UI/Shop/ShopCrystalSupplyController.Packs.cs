/*
 * Builds the shop's crystal-pack page and keeps it current through the partial hooks
 * OnShopEnabled, OnShopDisabled and OnHalfSecond. SelectFeaturedPacks does the layout: it picks
 * the featured product first, then fills the sections from top to bottom, each starting from the y
 * where the one above ended. Templates and ready-made cards are tied to the pack table by their
 * entity names, which must equal the product ids. Event listeners refresh the packs and the VIP
 * block while the shop is open, and the half-second tick updates the two service buttons.
 */
namespace Quorvex;

// The crystal-pack page: the featured pack, the milestone, crystal and other pack sections laid out by the
// player's level window and the packs' time left, the VIP block and the name-change and dynamic-gold buttons.
public partial class ShopCrystalSupplyController
{
    public const int PackPage = 0, MaxVip = 12;
    /// <summary>
    /// Anchored y positions, where more negative is lower. An open event section moves what follows
    /// down from -396 to -710; CrystalOffset is the gap above the crystal section, in place of
    /// SectionGap.
    /// </summary>
    public const float EventSectionY = -446f, AfterEventY = -710f, NoEventY = -396f, SectionGap = 50f, CrystalOffset = 364f;

    public RectTransform packListContent;
    public Transform featuredParent;
    public List<Entity> featuredTemplates = new();
    public RectTransform eventSection;
    public RectTransform milestoneSection;
    public List<Entity> milestoneTemplates = new();
    public RectTransform crystalSection;
    public List<Entity> crystalTemplates = new();
    public RectTransform otherSection;

    public Entity vipBlock;
    public Text txtVipCurrent, txtVipNext, txtVipProgress;
    public Image vipBar;
    public Entity vipGiftGlow;
    public Button btnVipBoard;
    public Button btnNameChange, btnDynamicGold;
    public Text txtNameChange, txtDynamicGold;

    /// <summary>The product of the featured section, "" when none.</summary>
    public string featuredProduct = "";

    /// <summary>
    /// Kept in fields because removal needs the same delegates that were registered; a fresh lambda
    /// would not match.
    /// </summary>
    private Action<object> onCashShop, onGoldAndRuby;

    private static CashShopInfo Pack(string id) => UIConfig.Instance?.GetCashShopInfoConfig()?.GetCashShopInfoByProductId(id);

    /// <summary>Where the pack list's content stood when the shop first opened (its top).</summary>
    public float posOldSrollPack;

    private void BindPackPage()
    {
        // The field doubles as the "already bound" mark: this runs at each enabling, and without
        // the check the buttons would gain another listener every time and act more than once per
        // press.
        if (onCashShop != null) return;
        if (packListContent != null) posOldSrollPack = packListContent.anchoredPosition.y;
        onCashShop = _ => SelectFeaturedPacks();
        onGoldAndRuby = _ =>
        {
            // The supply prices turn red or white with the purse, as the VIP block follows the points.
            UpdateVipBlock();
            RefreshSupplyTab();
        };
        btnVipBoard?.onClick.AddListener(ShowVipBoardOnClick);
        btnNameChange?.onClick.AddListener(() => BuyService(Purchaser.NameChange));
        btnDynamicGold?.onClick.AddListener(() => BuyService(Purchaser.DynamicGold));
    }

    partial void OnShopEnabled()
    {
        // Must come first: it creates the delegates registered next and records the top position
        // used further down.
        BindPackPage();
        EventDispatcher.Instance?.RegisterListener(EventID.UPDATE_CASH_SHOP, onCashShop);
        EventDispatcher.Instance?.RegisterListener(EventID.UpdateGoldAndRuby, onGoldAndRuby);
        // Shares the purse handler, so an ad becoming ready also refreshes the supply tab.
        EventDispatcher.Instance?.RegisterListener(EventID.ADS_READY, onGoldAndRuby);
        SelectFeaturedPacks();
        // A list left scrolled down opens at its top again.
        if (packListContent != null && packListContent.anchoredPosition.y > posOldSrollPack)
            packListContent.anchoredPosition = new Vector2(packListContent.anchoredPosition.x, posOldSrollPack);
        UpdateVipBlock();
        UpdateServiceButtons();
    }

    partial void OnShopDisabled()
    {
        EventDispatcher.Instance?.RemoveListener(EventID.UPDATE_CASH_SHOP, onCashShop);
        EventDispatcher.Instance?.RemoveListener(EventID.UpdateGoldAndRuby, onGoldAndRuby);
        EventDispatcher.Instance?.RemoveListener(EventID.ADS_READY, onGoldAndRuby);
        // Puts the tab back to the value of PackPage.
        mTypeTabShop = 0;
    }

    partial void OnHalfSecond()
    {
        // The countdown texts only need to move while their page is the one shown.
        if (mTypeTabShop == PackPage) UpdateServiceButtons();
    }

    /// <summary>
    /// The highest campaign level counts as reached but not yet won, so 10 gives 9; without player
    /// data the result is 0.
    /// </summary>
    private static int LevelsWon => (DataKeeper.Live?.GetMaxLevel(GameMode.CAMPAIGN) ?? 1) - 1;

    /// <summary>
    /// Both ends belong to the window: 5 to 10 accepts 5 and 10 but not 11. An unknown pack (null
    /// row) is outside.
    /// </summary>
    private static bool InWindow(CashShopInfo row, int won) => row != null && row.levelMin <= won && won <= row.levelMax;

    /// <summary>
    /// Reads the row without a null check, so callers test InWindow first and rely on the short
    /// circuit.
    /// </summary>
    private static bool OnOffer(string id, CashShopInfo row) => Static.GetTimeRemainPackByProductId(id, row.time_exists) > 0;

    /// <summary>
    /// The event pack section: shown while the running event's shop is open and both of its packs are in
    /// the table and the player's level window; the event's pack card is placed once.
    /// </summary>
    private bool ShowEventPacks(DataKeeper keeper, int won)
    {
        var info = GameData.Instance?.eventList?.GetCurrentEventDateConfig()?.EventInfo;
        // Both packs must pass; if either is missing from the table or outside the window, the
        // whole section is hidden.
        bool open = info != null && keeper != null && keeper.EventShopActivating()
            && InWindow(Pack(info.productIdBig), won) && InWindow(Pack(info.productIdSmall), won);
        PopupKit.Show(eventSection, open);
        if (!open) return false;
        eventSection.anchoredPosition = new Vector2(eventSection.anchoredPosition.x, EventSectionY);
        // A card placed earlier is kept, so rebuilding the page does not stack a second one. From
        // here on the result is true even without a template, as the section is shown and the
        // layout must leave room for it.
        if (eventSection.childCount > 0) return true;
        var template = AssetLoader.GetEventPackTemplate();
        if (template == null) return true;
        var card = Instantiate(template, eventSection);
        card.SetActive(true);
        card.GetComponent<ShopEventPack>()?.SetPackInfo();
        return true;
    }

    /// <summary>Rebuilds the pack sections and places them one under the other.</summary>
    public void SelectFeaturedPacks()
    {
        var keeper = DataKeeper.Live;
        int won = LevelsWon;
        PopupKit.ClearChildren(featuredParent);
        // Set before the sections are built, because each of them leaves this product out to avoid
        // offering it twice.
        featuredProduct = Static.GetProductFeaturedPacks() ?? "";
        foreach (var template in featuredTemplates)
        {
            if (template == null || template.name != featuredProduct) continue;
            Instantiate(template, featuredParent).SetActive(true);
            break;
        }

        float a = ShowEventPacks(keeper, won) ? AfterEventY : NoEventY;

        // b is the y where the crystal part starts counting; with no milestone pack shown it stays
        // at a, so the empty section leaves no gap.
        float b = a;
        if (milestoneSection != null)
        {
            PopupKit.ClearChildren(milestoneSection);
            int shown = 0;
            foreach (var template in milestoneTemplates)
            {
                if (template == null) continue;
                string id = template.name;
                var row = Pack(id);
                // Milestone packs follow the keeper's own availability test instead of the
                // time-left test used by the sections below.
                if (!InWindow(row, won) || id == featuredProduct || keeper == null
                    || !keeper.MilestonePackAvailableOnShop(Static.GetIdMilestonePackByProductId(id))) continue;
                Instantiate(template, milestoneSection).SetActive(true);
                shown++;
            }
            milestoneSection.entity.SetActive(shown > 0);
            if (shown > 0)
            {
                Place(milestoneSection, a - SectionGap);
                // For example, without an event a is -396; one row of 200-high cells with spacing
                // 20 gives a height of 240. The section sits at -446, b becomes -686 and the
                // crystal section goes to -1050.
                b = a - SectionGap - SectionHeight(milestoneSection, shown);
            }
        }

        float crystalEnd = b - CrystalOffset;
        if (crystalSection != null)
        {
            PopupKit.ClearChildren(crystalSection);
            Place(crystalSection, b - CrystalOffset);
            int shown = 0;
            foreach (var template in crystalTemplates)
            {
                if (template == null) continue;
                string id = template.name;
                var row = Pack(id);
                // The window test guards OnOffer against a null row, so their order matters.
                if (!InWindow(row, won) || !OnOffer(id, row) || id == featuredProduct) continue;
                Instantiate(template, crystalSection).SetActive(true);
                shown++;
            }
            crystalEnd = b - CrystalOffset - SectionHeight(crystalSection, shown);
        }

        float otherEnd = crystalEnd - SectionGap;
        if (otherSection != null)
        {
            Place(otherSection, crystalEnd - SectionGap);
            int shown = 0;
            // These cards are already children of the section and are only switched on or off,
            // unlike the sections above, which are cleared and filled from templates.
            for (int i = 0; i < otherSection.childCount; i++)
            {
                var child = otherSection.GetChild(i);
                var row = Pack(child.entity.name);
                // A card with EvolveShipPackChangeItem also needs a tracked part for its product;
                // without one it stays hidden even when its time and level fit.
                bool on = InWindow(row, won) && OnOffer(child.entity.name, row) && child.entity.name != featuredProduct
                    && (child.GetComponent<EvolveShipPackChangeItem>() == null || EvolveShipPackChangeItem.TrackedPart(child.entity.name) != null);
                child.entity.SetActive(on);
                if (on) shown++;
            }
            otherEnd = crystalEnd - SectionGap - SectionHeight(otherSection, shown);
        }
        // otherEnd is negative, so taking off 200 and dropping the sign gives the scroll height
        // with 200 to spare below: -1500 becomes 1700.
        if (packListContent != null) packListContent.sizeDelta = new Vector2(packListContent.sizeDelta.x, Math.Abs(otherEnd - 200f));
    }

    private static void Place(RectTransform section, float y) => section.anchoredPosition = new Vector2(section.anchoredPosition.x, y);

    /// <summary>A grid section's height: one spacing plus its rows of cells and spacing.</summary>
    public static float SectionHeight(RectTransform section, int shown)
    {
        var grid = section != null ? section.GetComponent<GridLayoutGroup>() : null;
        if (grid == null || shown <= 0) return 0f;
        // A grid without a fixed column count is measured as a single column, and the floor of 1
        // keeps the division below from failing on a zero count.
        int columns = Math.Max(1, grid.constraint == GridLayoutGroup.Constraint.FixedColumnCount ? grid.constraintCount : 1);
        // Rounds up, so a part-filled row counts in full: 5 packs in 2 columns make (5 + 1) / 2 =
        // 3 rows. With cells 300 high and spacing 20, the height is 20 + 3 * 320 = 980.
        int rows = (shown + columns - 1) / columns;
        return (int)grid.spacing.y + (int)(rows * (grid.cellSize.y + grid.spacing.y));
    }

    /// <summary>The VIP block: the level, the next one, the bar to it and the glow of an unclaimed gift.</summary>
    public void UpdateVipBlock()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        int v = keeper.GetVip(), points = keeper.GetVipPoint();
        var rows = UIConfig.Instance?.GetVipInfoConfig()?._inventoryVip?.vip_info ?? Array.Empty<VipInfo>();
        if (txtVipCurrent != null) txtVipCurrent.text = "VIP" + v;
        // At the top level there is no next row to read, so the bar is full and the last
        // requirement stands on both sides of the slash.
        if (v >= MaxVip)
        {
            if (txtVipNext != null) txtVipNext.text = "VIP" + v;
            if (vipBar != null) vipBar.fillAmount = 1f;
            if (txtVipProgress != null && rows.Length >= v) txtVipProgress.text = rows[v - 1].points_required + "/" + rows[v - 1].points_required;
        }
        else
        {
            if (txtVipNext != null) txtVipNext.text = "VIP" + (v + 1);
            // Row v holds the requirement for level v + 1: at VIP 3, rows[3] is the goal for VIP
            // 4, and 150 points of 200 fill the bar to 0.75. A missing row gives 0, which shows a
            // full bar instead of dividing by zero.
            int need = v < rows.Length ? rows[v].points_required : 0;
            if (vipBar != null) vipBar.fillAmount = need > 0 ? Mathf.Clamp01(points / (float)need) : 1f;
            if (txtVipProgress != null) txtVipProgress.text = points + "/" + need;
        }
        bool unclaimed = false;
        // Gifts are indexed from 0, so VIP 3 checks 0, 1 and 2; a stored 0 marks one not yet
        // taken, and a single such gift lights the glow.
        for (int i = 0; i < MaxVip && i < v; i++)
            if (keeper.GetInstantGiftVip(i) == 0) unclaimed = true;
        PopupKit.Show(vipGiftGlow, unclaimed);
    }

    /// <summary>The name-change and dynamic-gold buttons: the price while on offer, else the time until they are.</summary>
    public void UpdateServiceButtons()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        // One flag drives both the button and its text, so a price is never shown on a button that
        // cannot be pressed.
        bool name = keeper.IsActiveNametagPack();
        if (btnNameChange != null) btnNameChange.interactable = name;
        if (txtNameChange != null) txtNameChange.text = name ? Purchaser.PriceString(Purchaser.NameChange) : keeper.GetTimeNameChangeRemain();
        bool gold = keeper.IsDynamicGoldEnableInShop();
        if (btnDynamicGold != null) btnDynamicGold.interactable = gold;
        if (txtDynamicGold != null) txtDynamicGold.text = gold ? Purchaser.PriceString(Purchaser.DynamicGold) : keeper.GetTimeDynamicGoldRemain();
    }

    private static void BuyService(string productId)
    {
        UISound.Instance?.ButtonClickSound();
        // Online, this only opens the confirmation popup for the product; offline, the player gets
        // a message instead.
        if (StartingScene.IsNetworkAvailable) CreatePopupConfirmPackDefault.Instance.Init(productId);
        else CreateToastMessage.ShowMessage(MenuText.Get(ButtonBuyPackController.NoInternetKey, "No internet connection."), 3f);
    }

    /// <summary>The VIP block's press: the gift glow goes out and the VIP board opens.</summary>
    public void ShowVipBoardOnClick()
    {
        // Hides the glow for now only: the next UpdateVipBlock works it out again and relights it
        // if a gift is still unclaimed.
        PopupKit.Show(vipGiftGlow, false);
        CreateVipBoard.Instance.Init();
        UISound.Instance?.ButtonClickSound();
    }
}
