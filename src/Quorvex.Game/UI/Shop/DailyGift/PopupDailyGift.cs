/*
 * Runs the daily gift calendar from opening through claim to closing. CreatePopupDailyGift opens
 * the board and hands it a callback; PopupDailyGift reads the current day from DataKeeper and the
 * rewards from DailyGiftConfig, and has one ItemGift draw each day. Days count from 0 in the code
 * and from 1 on the labels, and a view's place in the collected list is its day. A claim pays the
 * day's reward plus any VIP gold and crystals, lists them in the confirm panel, invokes the
 * callback, then reloads the views. Closing returns through the opener, which owns the popup.
 */
namespace Quorvex;

/// <summary>Opens the daily gift calendar ("UI/PopupDailyGift/PopupDailyGift") under "PopupLayer".</summary>
public class CreatePopupDailyGift : PopupOpener<CreatePopupDailyGift>
{
    public const string Path = "UI/PopupDailyGift/PopupDailyGift";

    protected override string TemplatePath => Path;
    protected override string EntityName => "PopupDailyGift";
    protected override bool FadesIn => false;

    public PopupDailyGift Popup => Get<PopupDailyGift>();

    /// <summary>
    /// The callback is stored only when Open succeeds; otherwise it is dropped and will not be
    /// invoked.
    /// </summary>
    public void Init(Action callback)
    {
        if (Open()) Popup?.SetActionCallBackClaimed(callback);
    }

    /// <summary>
    /// Public way in to the opener's Close, used by the calendar as the last step of its own Close.
    /// </summary>
    public void CloseBoard() => Close();

    public bool IsActive() => IsOpen;

    /// <summary>The home screen offers the calendar: a day left to claim and today's gift not yet claimed.</summary>
    public static bool Due(DataKeeper keeper) => keeper != null && keeper.GetCurDayDailyGift() <= 14 && !keeper.CheckClaimedDailygift();
}

/// <summary>
/// The 15-day calendar: one gift per daily renewal, the day after the last claim claimable, day 1 again after
/// day 15; a VIP player also gets the level's daily gold and crystals and today's free boosters and revives.
/// </summary>
public class PopupDailyGift : Behaviour
{
    /// <summary>
    /// Height is the board without the VIP strip; Start adds VipHeight when the strip shows, giving
    /// 720 + 220 = 940.
    /// </summary>
    public const float Width = 960f, Height = 720f, VipHeight = 220f;

    public Transform gColunmGift;
    public Button btnClaim, btnClose, btnOk;
    public List<Text> list_txt_localize = new();
    public Text txt_prestart_free_booster_uses;
    public RectTransform recPopup;
    public PopupConfirmNormal popupConfirmNormal;
    public Entity goVipGift;
    /// <summary>
    /// Template for the VIP slots: Awake switches it off, and VipSlot switches on each copy it
    /// makes.
    /// </summary>
    public Entity itemBaseVip;
    public Transform parentListItemVip;
    public Text textVip;

    /// <summary>
    /// Filled by Start in column order, then child order; the index is the zero-based day that
    /// LoadContent passes to SetContent.
    /// </summary>
    public List<ItemGift> listDailyGift = new();
    /// <summary>
    /// Zero-based day as LoadContent last read it; it also indexes the gift table.
    /// </summary>
    public int curDay;
    public bool hasClaim;
    public Action actCallBackClaimed;

    private Action<object> onLanguage;

    private static DataKeeper Keeper => DataKeeper.Live;
    private static DailyGiftConfig Table => UIConfig.Instance?.GetDailyGiftConfig();

    protected override void Awake()
    {
        btnClaim?.onClick.AddListener(Claim_OnClick);
        btnClose?.onClick.AddListener(Close_OnClick);
        // Hides only the received panel; the calendar behind it stays open.
        btnOk?.onClick.AddListener(() => PopupKit.Show(popupConfirmNormal, false));
        if (itemBaseVip != null) itemBaseVip.SetActive(false);
    }

    protected override void OnEnable()
    {
        // The delegate is created once and kept, because OnDisable must hand RemoveListener the
        // same instance; a fresh lambda there would not match the registered one.
        onLanguage ??= _ => PopupKit.LocalizeByName(list_txt_localize);
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void OnDisable()
    {
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
    }

    public void SetActionCallBackClaimed(Action callback) => actCallBackClaimed = callback;

    protected override void Start()
    {
        listDailyGift.Clear();
        if (gColunmGift != null)
            for (int c = 0; c < gColunmGift.childCount; c++)
            {
                var column = gColunmGift.GetChild(c);
                for (int d = 0; d < column.childCount; d++)
                {
                    var gift = column.GetChild(d).GetComponent<ItemGift>();
                    // A child without an ItemGift takes no index, so decorations in a column don't
                    // shift the days after them.
                    if (gift != null) listDailyGift.Add(gift);
                }
            }
        LoadContent();
        PopupKit.LocalizeByName(list_txt_localize);
        // Hidden first because ShowVip only ever turns the strip on: its early returns, for no VIP
        // row or nothing to give, rely on it being off already.
        PopupKit.Show(goVipGift, false);
        ShowVip();
        // Must follow ShowVip, since the height depends on whether the strip ended up active.
        if (recPopup != null) recPopup.sizeDelta = new Vector2(Width, Height + (goVipGift != null && goVipGift.activeSelf ? VipHeight : 0f));
    }

    /// <summary>
    /// VIP levels start at 1 and rows at 0, so level 1 reads rows[0]. Level 0, or a level beyond
    /// the table, gives null, which callers treat as no VIP benefits.
    /// </summary>
    private static VipInfo VipRow(int level)
    {
        var rows = VipBoardController.Rows;
        return level >= 1 && level - 1 < rows.Length ? rows[level - 1] : null;
    }

    /// <summary>The free uses of today's VIP day, set once per daily renewal (not on every opening).</summary>
    public static void SetVipFreeUsesOnce(DataKeeper keeper, VipInfo row)
    {
        if (keeper == null || row == null) return;
        // The next refresh time serves as the stamp of the current day: it is compared with the
        // saved stamp, so a second call before the renewal leaves the counts untouched. Missing
        // quest data gives stamp 0.
        int today = keeper.GetQuestData()?.nextRefreshTime ?? 0;
        if (keeper.GetVipFreeUsesDay() == today) return;
        keeper.SetVipFreeUsesDay(today);
        keeper.SetDailyBoosterFreeUseVip(row.daily_boosters);
        keeper.SetDailyReviveFreeUseVip(row.daily_revives);
    }

    private void ShowVip()
    {
        var keeper = Keeper;
        int level = keeper?.GetVip() ?? 0;
        var row = VipRow(level);
        if (row == null) return;
        if (textVip != null) textVip.text = "VIP" + level;
        // Runs before the check for an empty row below, so the day is stamped and the counts set
        // even when the strip stays hidden.
        SetVipFreeUsesOnce(keeper, row);
        if (txt_prestart_free_booster_uses != null)
        {
            string text = row.daily_boosters >= 1 ? UpgradeTexts.Format("txt_prestart_free_booster_uses", row.daily_boosters) : "";
            if (row.daily_revives >= 1) text += "\n" + UpgradeTexts.Format("txt_free_first_revive", row.daily_revives);
            txt_prestart_free_booster_uses.text = text;
        }
        if (row.daily_revives <= 0 && row.daily_gold <= 0 && row.daily_crystal <= 0 && row.daily_boosters <= 0) return;
        PopupKit.Show(goVipGift, true);
        // Old slots are cleared before new ones are added, so the list holds only this call's gold
        // and crystals.
        PopupRewardsReceivedController.ClearChildListview(parentListItemVip);
        if (row.daily_gold > 0) VipSlot(ITEM_NAME.GOLD_DGU, row.daily_gold);
        if (row.daily_crystal > 0) VipSlot(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, row.daily_crystal);
    }

    private void VipSlot(ITEM_NAME item, int amount)
    {
        if (itemBaseVip == null || parentListItemVip == null) return;
        var copy = Instantiate(itemBaseVip, parentListItemVip);
        copy.SetActive(true);
        var slot = copy.GetComponent<SlotItemController>();
        // Gold kept as GOLD_DGU is shown as GOLD_SMALL_AMOUNT, with the amount converted by
        // GetGoldDguPer10000; other items show their amount unchanged.
        if (item == ITEM_NAME.GOLD_DGU) slot?.SetInfoItem(ITEM_NAME.GOLD_SMALL_AMOUNT, Static.GetGoldDguPer10000(amount, false), 999999999, false);
        else slot?.SetInfoItem(item, amount, 999999999, false);
    }

    /// <summary>
    /// Reads the day again and redraws each view; called at Start and after a claim. With curDay 3
    /// and 15 rows, views 0 to 2 are finished, 3 is claimable and the rest are coming. At curDay 15
    /// nothing is claimable and all 15 views are finished. Without a keeper the day is 0; without a
    /// table there are 0 rows, so hasClaim is false.
    /// </summary>
    public void LoadContent()
    {
        var keeper = Keeper;
        curDay = keeper?.GetCurDayDailyGift() ?? 0;
        int rows = Table?.GetListDailyGift()?.Count ?? 0;
        hasClaim = curDay < rows;
        for (int i = 0; i < listDailyGift.Count; i++)
        {
            var view = listDailyGift[i];
            view.SetContent(i);
            if (i < curDay) view.SetViewFinish();
            else if (i == curDay && hasClaim) view.SetViewAbleClaim();
            else view.SetViewNextGift();
        }
    }

    /// <summary>The part a part day pays: an epic ship part on day 15, else a rare one.</summary>
    public static ITEM_NAME DrawPart(int day)
    {
        var loot = UIConfig.Instance?.GetLootBoxConfig();
        var rows = day == 14 ? loot?.GetLootBoxEpic() : loot?.GetLootBoxRare();
        if (rows == null || rows.Count < 5) return ITEM_NAME.VALIANT_PIECES;
        // The draw starts at index 1, so row 0 is not paid out; a missing list or one under five
        // rows has already fallen back to VALIANT_PIECES.
        return rows[Random.Range(1, 5)].itemReward;
    }

    public void Claim_OnClick()
    {
        // Set before the checks, so a press with nothing to claim still changes it.
        Static.indexShowPopupOnHome = 1;
        if (!hasClaim) return;
        var keeper = Keeper;
        var info = UIPlayerInfo.Instance;
        var row = Table?.GetGiftConfig(curDay);
        // Last exit before anything changes: a missing keeper, player info or table row leaves the
        // gift unclaimed and hasClaim still true.
        if (keeper == null || info == null || row == null) return;
        // Lowered before the payout so that a repeated call returns at the check above. The button
        // is disabled too, because LoadContent works hasClaim out again from the day and the row
        // count alone.
        hasClaim = false;
        if (btnClaim != null) btnClaim.interactable = false;
        keeper.SetClaimedDailygift();
        // PIECE only stands for a part to be drawn, so it is replaced before the payout; the
        // reward, the received list and the analytics below then all use the drawn part.
        if (row.nameReward == ITEM_NAME.PIECE) row.nameReward = DrawPart(curDay);
        int amount = (int)row.sumReward;
        info.AddReward(row.nameReward, amount, false);
        // This list only feeds the confirm panel; AddReward does the paying. Gold as GOLD_DGU is
        // paid raw but listed converted, as in VipSlot.
        var received = new List<ItemNameChallengeInfo>
        {
            row.nameReward == ITEM_NAME.GOLD_DGU ? new(ITEM_NAME.GOLD_SMALL_AMOUNT, Static.GetGoldDguPer10000(amount, false)) : new(row.nameReward, amount),
        };
        keeper.SaveCountReceiveDailyGift();
        var vip = VipRow(keeper.GetVip());
        if (vip != null)
        {
            // Usually a no-op, as ShowVip has stamped the day; it takes effect if the VIP level or
            // the day changed while the board was open.
            SetVipFreeUsesOnce(keeper, vip);
            if (txt_prestart_free_booster_uses != null && vip.daily_boosters >= 1)
                txt_prestart_free_booster_uses.text = UpgradeTexts.Format(txt_prestart_free_booster_uses.entity.name, vip.daily_boosters);
            if (vip.daily_gold > 0)
            {
                info.AddReward(ITEM_NAME.GOLD_DGU, vip.daily_gold, false);
                AnalyticsManager.instance?.EarnGold(Earn_gold.daily_gold_vip, Static.GetGoldDguPer10000(vip.daily_gold, false));
                received.Add(new ItemNameChallengeInfo(ITEM_NAME.GOLD_SMALL_AMOUNT, Static.GetGoldDguPer10000(vip.daily_gold, false)));
            }
            if (vip.daily_crystal > 0)
            {
                info.AddReward(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, vip.daily_crystal, false);
                AnalyticsManager.instance?.EarnCrystal(Earn_crystal.daily_crystal_vip, vip.daily_crystal);
                received.Add(new ItemNameChallengeInfo(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, vip.daily_crystal));
            }
        }
        if (popupConfirmNormal != null)
        {
            popupConfirmNormal.SetListItemReceived(received);
            popupConfirmNormal.entity.SetActive(true);
        }
        // Invoked after the rewards are paid and the panel is up, but before the views are
        // redrawn.
        actCallBackClaimed?.Invoke();
        if (row.nameReward is ITEM_NAME.CRYSTAL_SMALL_AMOUNT or ITEM_NAME.CRYSTAL_MEDIUM_AMOUNT) AnalyticsManager.instance?.EarnCrystal(Earn_crystal.dailygift, amount);
        else if (row.nameReward is ITEM_NAME.GOLD_SMALL_AMOUNT or ITEM_NAME.GOLD_DGU) AnalyticsManager.instance?.EarnGold(Earn_gold.dailygift, amount);
        UISound.Instance?.PlaySoundClaimGem();
        // Kept after the payout because it overwrites curDay and hasClaim, and the steps above
        // need the day being claimed.
        LoadContent();
        EventDispatcher.Instance?.PostEvent(EventID.REMOVE_QUEST_DAILY_GIFT, null);
        EventDispatcher.Instance?.PostEvent(EventID.UPDATE_STATE_TUTORIAL, null);
    }

    /// <summary>
    /// The back key closes the items-received panel when it shows, else the calendar as its close button does,
    /// without the click (a mended gap: the calendar let the press through to nothing, and the player could not
    /// leave it by the key).
    /// </summary>
    protected override void Update()
    {
        if (!BackKey.Take(this)) return;
        if (popupConfirmNormal != null && popupConfirmNormal.entity.activeSelf) PopupKit.Show(popupConfirmNormal, false);
        else Close();
    }

    public void Close_OnClick()
    {
        UISound.Instance?.ButtonClickSound();
        Close();
    }

    private void Close()
    {
        Static.indexShowPopupOnHome = 1;
        // Reports curDay from the last LoadContent, which after a claim is the value read again at
        // that point.
        AnalyticsManager.instance?.DailyGiftExit(curDay);
        EventDispatcher.Instance?.PostEvent(EventID.UPDATE_STATE_TUTORIAL, null);
        CreatePopupDailyGift.Instance.CloseBoard();
    }
}

/// <summary>One calendar day: its reward, its label and its look (claimable, claimed or coming).</summary>
public class ItemGift : Behaviour
{
    public static readonly Color ClaimableDay = new(0.75f, 0.93f, 0.4f, 1f);

    public Image img_Item, img_Slot, img_Reward, img_Cover, img_peice;
    public Text lb_Sum, lb_Day;
    /// <summary>
    /// Sprite names: spAbleClaim and spNormal go on img_Item, spFinish on img_Cover.
    /// </summary>
    public string spAbleClaim, spNormal, spFinish;
    public Entity fxCurDay;
    public ItemNameClickTooltip clickTooltip;

    /// <summary>
    /// Fills in the reward and label for a zero-based day, so day 0 is labelled with 1. The look
    /// comes from the SetView methods, which LoadContent calls afterwards.
    /// </summary>
    public void SetContent(int day)
    {
        var row = UIConfig.Instance?.GetDailyGiftConfig()?.GetGiftConfig(day);
        if (row == null)
        {
            Debug.LogDebug("++++++++++++++: " + day);
            // Without a table row the view keeps whatever it showed before.
            return;
        }
        if (lb_Day != null) lb_Day.text = UpgradeTexts.Format(row.strDay, day + 1);
        var items = UIConfig.Instance?.GetItemConfig();
        ShipDroneArt.Set(img_Slot, items?.GetSpriteBgItem(row.nameReward));
        ShipDroneArt.Set(img_Reward, items?.GetSpriteItemWithName(row.nameReward));
        int amount = (int)row.sumReward;
        if (lb_Sum != null)
        {
            lb_Sum.text = Static.FormatNumberAddChar(row.nameReward == ITEM_NAME.GOLD_DGU ? Static.GetGoldDguPer10000(amount, false) : amount, ",", 999999999);
            // Boosts replace the formatted amount with "x" and the row's own number, not the int
            // cast; the invariant culture keeps it the same in every locale.
            if (row.nameReward is ITEM_NAME.GOLD_BOOST or ITEM_NAME.DAMAGE_BOOST or ITEM_NAME.SHIELD_BOOST or ITEM_NAME.OVERLOAD_BOOST)
                lb_Sum.text = "x" + row.sumReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        PopupKit.Show(img_peice, row.nameReward == ITEM_NAME.PIECE);
        if (row.nameReward != ITEM_NAME.PIECE && lb_Sum != null) ((RectTransform)lb_Sum.transform).sizeDelta = new Vector2(60f, 36.4f);
        if (clickTooltip != null) clickTooltip.SetItemName(row.nameReward);
    }

    public void SetViewAbleClaim()
    {
        ShipDroneArt.Set(img_Item, spAbleClaim);
        PopupKit.Show(img_Cover, false);
        if (lb_Day != null) lb_Day.color = ClaimableDay;
        PopupKit.Show(fxCurDay, true);
    }

    /// <summary>
    /// Changes the cover's sprite but not img_Item's. Colour and effect are reset because the same
    /// view may have been claimable a moment earlier, when LoadContent runs after a claim.
    /// </summary>
    public void SetViewFinish()
    {
        PopupKit.Show(img_Cover, true);
        ShipDroneArt.Set(img_Cover, spFinish);
        if (lb_Day != null) lb_Day.color = Color.white;
        PopupKit.Show(fxCurDay, false);
    }

    public void SetViewNextGift()
    {
        ShipDroneArt.Set(img_Item, spNormal);
        PopupKit.Show(img_Cover, false);
        if (lb_Day != null) lb_Day.color = Color.white;
        PopupKit.Show(fxCurDay, false);
    }
}
