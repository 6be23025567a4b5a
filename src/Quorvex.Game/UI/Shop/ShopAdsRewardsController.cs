/*
 * Runs the shop's ad-reward rows from the records in DataKeeper. Update refreshes all rows about
 * once a second; a press goes through ButtonAdsOnClick to an ad, and the ad's callback reaches
 * GrantView, which stores the view before paying the reward. The rows hold only their settings and
 * widgets, so what they show comes from the saved record at the next refresh. The offerwall and
 * claim entries share the same tick, and a pending claim takes the offerwall entry's place.
 */
namespace Quorvex;

/// <summary>
/// The shop's ad rewards: one row per kind (a classic key, crystals, gold, a ship part, a drone part),
/// each a ladder of rewards for the ads watched today, a cool-down after each view, done at the ladder's
/// end; every ladder starts again at midnight (the one-second ticker resets the records). The offerwall
/// entries stay hidden while no offerwall serves.
/// </summary>
public class ShopAdsRewardsController : Behaviour
{
    public List<ItemWatchAdsController> listAds = new();
    public Entity dailyReset;
    public Text txtDailyReset;
    public Entity offerwallEntry, claimEntry;
    public Button btnOfferwall, btnClaim;
    /// <summary>
    /// Starts at a full second so that the first Update refreshes at once instead of showing
    /// unfilled rows.
    /// </summary>
    public float countTime = 1f;
    public bool offerwallEnable;

    /// <summary>
    /// The pool GrantView draws from by index for the drone row; an entry added here joins the draw
    /// with no other change.
    /// </summary>
    private static readonly ITEM_NAME[] DroneParts =
    {
        ITEM_NAME.FALCON_PART, ITEM_NAME.HOBBY_PART, ITEM_NAME.GROSBEAK_PART, ITEM_NAME.NIGHTHAWK_PART,
        ITEM_NAME.SASIA_PART, ITEM_NAME.KESTREL_PART, ITEM_NAME.HORNET_PART, ITEM_NAME.BUBO_PART,
    };

    private static readonly ITEM_NAME[] ShipParts =
    {
        ITEM_NAME.VALIANT_PIECES, ITEM_NAME.SPITFIRE_PIECES, ITEM_NAME.REDTAIL_PIECES, ITEM_NAME.FIZARD_PIECES,
        ITEM_NAME.CRYO_PIECES, ITEM_NAME.CORVUS_PIECES, ITEM_NAME.TEMPEST_PIECES, ITEM_NAME.PROXIMO_PIECES,
    };

    private static DataKeeper Keeper => DataKeeper.Live;

    protected override void Awake()
    {
        if (btnOfferwall != null)
        {
            btnOfferwall.interactable = true;
            btnOfferwall.onClick.AddListener(ShowOfferwallAds);
        }
        btnClaim?.onClick.AddListener(ClaimOfferWallRewards);
        foreach (var row in listAds)
            if (row != null && row.btnWatch != null)
            {
                // The handler keeps its own row, so the button passes the row it belongs to.
                var r = row;
                row.btnWatch.onClick.AddListener(() => ButtonAdsOnClick(r));
            }
    }

    protected override void OnEnable()
    {
        AdsManagerLegacy.CheckOfferWallCredit();
        var keeper = Keeper;
        // 604800 seconds are seven days, so the offerwall opens once the player's id is a full
        // week old: a difference of 604799 still fails. This is worked out on enabling only, so a
        // week that ends while the shop is open counts from the next opening.
        offerwallEnable = Static.enable_offer_wall && keeper != null && Static.CurrentRealTimeInSecond - keeper.UniqueIDCreateTime > 604799;
    }

    protected override void Update()
    {
        // Unscaled time keeps the countdowns running while the game's time scale is zero.
        countTime += Time.unscaledDeltaTime;
        if (countTime < 1f) return;
        countTime = 0f;
        RefreshAds();
        var keeper = Keeper;
        // Without a keeper the time left is 0, which hides the reset line below.
        int left = keeper != null ? keeper.GetTimeResetAllAds() - Static.CurrentRealTimeInSecond : 0;
        if (dailyReset != null) dailyReset.SetActive(left >= 1);
        if (txtDailyReset != null && left >= 1) txtDailyReset.text = ShopTexts.Format("txt_ads_reset_in", Static.SecondToHMS(left));
        bool pending = keeper != null && keeper.GetPendingCrystal() >= 1;
        Show(claimEntry, pending);
        // Crystals waiting to be claimed hide the offerwall entry, so the two are never shown
        // together.
        Show(offerwallEntry, !pending && offerwallEnable && AdsManagerLegacy.OfferwallAdsAvailable());
    }

    /// <summary>Every row from its saved record: the reward of the next view, the ticks, one of four states.</summary>
    public void RefreshAds()
    {
        var keeper = Keeper;
        if (keeper == null) return;
        foreach (var row in listAds)
        {
            if (row == null || row.listReward.Length == 0) continue;
            var record = keeper.GetAdsRewardData((int)row.typeAds);
            int n = row.listReward.Length;
            // The index is held at the last rung, because a finished ladder has idReward equal to
            // its length: with 3 rewards and idReward 3, the slot shows reward 2 and the row
            // becomes Done below.
            var next = row.listReward[Math.Min(record.idReward, n - 1)];
            row.SetSlotItemController(next.item_name, next.sum);
            row.SetTicket(record.idReward);
            // The order of these tests decides what the player sees: a finished ladder says so
            // even offline, and a missing network hides a running cool-down.
            if (record.idReward >= n) row.SetState(ItemWatchAdsController.State.Done);
            else if (!AdsManagerLegacy.IsNetworkAvailable) row.SetState(ItemWatchAdsController.State.NoNetwork);
            else if (record.timeRemain - Static.CurrentRealTimeInSecond < 1)
            {
                row.SetState(ItemWatchAdsController.State.Watch);
                // Either kind of ad enables the button, matching the two ways ButtonAdsOnClick can
                // serve it.
                row.SetButtonAdsReady(AdsManagerLegacy.IsRewardAdReady || AdsManagerLegacy.IsInterstitialReady());
            }
            else
            {
                row.SetState(ItemWatchAdsController.State.Cooldown);
                row.SetTimeRemain(Static.SecondToHMS(record.timeRemain - Static.CurrentRealTimeInSecond));
            }
        }
    }

    /// <summary>Watches an ad for the row: a rewarded ad when one is ready, else an interstitial; the view is granted on success.</summary>
    public void ButtonAdsOnClick(ItemWatchAdsController row)
    {
        if (row == null) return;
        // Blocks a second press. The next RefreshAds sets the button again from ad readiness if
        // the row is in the Watch state, so an ad that was broken off does not lock the row.
        row.SetBtnAdsInteractable(false);
        string kind = row.typeAds.ToString().ToLowerInvariant();
        AnalyticsManager.instance?.WatchAdsShopClick(kind);
        string placement = row.typeAds switch
        {
            TypeItemWatchAds.ADS_CLASSIC_KEY => AdsSource.ads_classic_key_shop.ToString(),
            TypeItemWatchAds.ADS_CRYSTAL => AdsSource.ads_crystal_shop.ToString(),
            TypeItemWatchAds.ADS_GOLD => AdsSource.ads_gold_shop.ToString(),
            TypeItemWatchAds.ADS_SHIP_PIECE => AdsSource.ads_ship_piece_shop.ToString(),
            TypeItemWatchAds.ADS_DRONE_PIECE => AdsSource.ads_drone_piece_shop.ToString(),
            _ => "ads_reward",
        };
        // A rewarded ad pays only when its callback reports it as watched; the interstitial's
        // callback carries no result, so its call alone grants the view. With neither ready,
        // nothing is shown or granted.
        if (AdsManagerLegacy.IsRewardAdReady)
            AdsManagerLegacy.ShowRewardVideoAds(placement.ToLowerInvariant(), watched =>
            {
                if (watched) GrantView(row);
            });
        else if (AdsManagerLegacy.IsInterstitialReady()) AdsManagerLegacy.ShowInterstitial(true, () => GrantView(row));
    }

    /// <summary>One watched view: the cool-down starts, the ladder steps on, the reward is granted and shown.</summary>
    public void GrantView(ItemWatchAdsController row)
    {
        var keeper = Keeper;
        var info = UIPlayerInfo.Instance;
        if (keeper == null || info == null || row.listReward.Length == 0) return;
        string kind = row.typeAds.ToString().ToLowerInvariant();
        var record = keeper.GetAdsRewardData((int)row.typeAds);
        // The rung is read before SetAdsRewardData stores the view, so the reward paid is the one
        // the row offered and not the one after it.
        int step = Math.Min(record.idReward, row.listReward.Length - 1);
        // Minutes become whole seconds: 2.5 gives 150. Only element 0 is used, and an empty array
        // means no wait.
        int cooldown = row.minCooldownRandom.Length > 0 ? (int)(row.minCooldownRandom[0] * 60f) : 0;
        // Storing comes before paying: if the view is not accepted, the completed ad is still
        // reported to analytics but no reward follows.
        if (!keeper.SetAdsRewardData((int)row.typeAds, cooldown))
        {
            AnalyticsManager.instance?.WatchAdsShopComplete(kind);
            return;
        }
        // Part rows pay one part drawn from their pool; the other rows pay the item and amount of
        // the ladder's current rung.
        var reward = row.typeAds switch
        {
            TypeItemWatchAds.ADS_DRONE_PIECE => new ItemNameChallengeInfo(DroneParts[Static.rng.Range(0, DroneParts.Length)], 1),
            TypeItemWatchAds.ADS_SHIP_PIECE => new ItemNameChallengeInfo(ShipParts[Static.rng.Range(0, ShipParts.Length)], 1),
            _ => new ItemNameChallengeInfo(row.listReward[step].item_name, row.listReward[step].sum),
        };
        info.AddReward(reward.item_name, reward.sum, true);
        CreatePopupRewardsReceived.Instance.Init(new List<ItemNameChallengeInfo> { reward }, true);
        AnalyticsManager.instance?.WatchAdsShopComplete(kind);
        // The loot boxes' key is their ad: watched and paid, it opens a box.
        if (row.typeAds == TypeItemWatchAds.ADS_CLASSIC_KEY) AnalyticsManager.instance?.ShowAdsGachaClickComplete();
        // Makes the next Update refresh at once, so the new tick and cool-down appear without
        // waiting out the second.
        countTime = 1f;
    }

    public void ShowOfferwallAds()
    {
        UISound.Instance?.ButtonClickSound();
        AdsManagerLegacy.ShowOfferwallAds();
    }

    public void ClaimOfferWallRewards()
    {
        var keeper = Keeper;
        int pending = keeper?.GetPendingCrystal() ?? 0;
        // Getting past this line also proves that keeper is not null, which the unguarded
        // ClearPendingCrystal call relies on.
        if (pending <= 0) return;
        UIPlayerInfo.Instance?.AddReward(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, pending, false);
        CreatePopupRewardsReceived.Instance.Init(new List<ItemNameChallengeInfo> { new(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, pending) });
        keeper.ClearPendingCrystal();
    }

    private static void Show(Entity e, bool on)
    {
        if (e != null) e.SetActive(on);
    }
}

/// <summary>
/// One ad-reward row: its kind, ticket marks, cool-down (minutes, element 0) and ladder; the reward slot,
/// the watch button and the four state blocks (the row's children 1 to 4: watch, done, cool-down, no network).
/// </summary>
public class ItemWatchAdsController : Behaviour
{
    /// <summary>
    /// The values are child indexes of the row, used directly by SetState; reordering the row's
    /// children means changing them too.
    /// </summary>
    public enum State { Watch = 1, Done = 2, Cooldown = 3, NoNetwork = 4 }

    public TypeItemWatchAds typeAds;
    /// <summary>
    /// Sets only how many ticket marks show; the end of the ladder is decided by the length of
    /// listReward.
    /// </summary>
    public int maxPerDay;
    public float[] minCooldownRandom = Array.Empty<float>();
    public ItemNameChallengeInfo[] listReward = Array.Empty<ItemNameChallengeInfo>();
    public SlotItemController slot;
    public Text txtTime;
    public Button btnWatch;
    public Entity watchLabel, noAdsLabel;
    public Transform tickets;

    public void SetSlotItemController(ITEM_NAME item, int amount) => slot?.SetInfoItem(item, amount, 999999999, true);

    /// <summary>Marks 0 to maxPerDay − 1 show, the first <paramref name="views"/> ticked.</summary>
    public void SetTicket(int views)
    {
        if (tickets == null) return;
        for (int i = 0; i < tickets.childCount; i++)
        {
            var mark = tickets.GetChild(i);
            // With maxPerDay 5 and 2 views, marks 0 to 4 show and 0 and 1 are ticked; spare marks
            // are hidden.
            mark.entity.SetActive(i < maxPerDay);
            if (mark.childCount > 0) mark.GetChild(0).entity.SetActive(i < views);
        }
    }

    public void SetState(State state)
    {
        // Exactly one of the state blocks stays on. Child 0 is skipped because it belongs to no
        // state, and a row with fewer children is handled up to its last one.
        for (int i = 1; i <= 4 && i < transform.childCount; i++) transform.GetChild(i).entity.SetActive(i == (int)state);
    }

    public void SetButtonAdsReady(bool ready)
    {
        // The two labels swap with the button, so a disabled button tells the player that no ad is
        // ready.
        if (btnWatch != null) btnWatch.interactable = ready;
        if (watchLabel != null) watchLabel.SetActive(ready);
        if (noAdsLabel != null) noAdsLabel.SetActive(!ready);
    }

    public void SetTimeRemain(string text)
    {
        if (txtTime != null) txtTime.text = text;
    }

    public void SetBtnAdsInteractable(bool on)
    {
        if (btnWatch != null) btnWatch.interactable = on;
    }
}
