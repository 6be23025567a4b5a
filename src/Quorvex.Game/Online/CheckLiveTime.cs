namespace Quorvex;

/// <summary>
/// The kept-alive ticker of timed resets: every 60 s of real time (revive offer, buffs, last login) and
/// every second of game time (ad rewards, pack offers, button cool-downs, challenge timer, daily quests,
/// the VIP speed-up of ad cool-downs).
/// </summary>
public sealed class CheckLiveTime : Behaviour
{
    public const int ReviveOfferWindow = 3600;
    public const int BravePackWindow = 604800;
    public const int EvolveEpicShipPackWindow = 432000;
    public const int EvolveRareShipPackWindow = 432000;
    public const int EnhancementPackWindow = 259200;
    public const int SurvivalKitPackWindow = 86400;

    /// <summary>The single kept-alive ticker.</summary>
    public static CheckLiveTime instance;

    /// <summary>The loaded player state; the ticks wait while it is null.</summary>
    public static ILiveTimePlayerState playerState;

    /// <summary>Timed buffs that the minute tick expires.</summary>
    public List<string> listBuff = new();

    /// <summary>Real seconds since the last minute tick.</summary>
    public float checkTime1P;

    /// <summary>Game seconds since the last second tick.</summary>
    public float checkTime1s;

    /// <inheritdoc />
    protected override void Awake()
    {
        KeptAliveInstance.Claim(ref instance, this);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        checkTime1P = 0f;
        checkTime1s = 0f;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Sets the buffs to watch; called once by the start-up.</summary>
    public void Init()
    {
        listBuff.Clear();
        listBuff.Add(nameof(ITEM_NAME.HERO_GALAXY));
        listBuff.Add(nameof(ITEM_NAME.BRAVE_PILOT));
        listBuff.Add(nameof(ITEM_NAME.GOLD_BOOST));
    }

    /// <inheritdoc />
    protected override void Update()
    {
        checkTime1P += Time.unscaledDeltaTime;
        if (checkTime1P > 60f)
        {
            checkTime1P = 0f;
            if (playerState != null) MinuteTick(playerState);
        }

        // Game time: stands still while the game is paused by time scale.
        checkTime1s += Time.deltaTime;
        if (checkTime1s > 1f)
        {
            checkTime1s = 0f;
            if (playerState != null) SecondTick(playerState);
        }
    }

    private void MinuteTick(ILiveTimePlayerState state)
    {
        int reviveStart = state.GetTimeOffersRevive();
        if (reviveStart < 1 || Static.CurrentTimeInSecond - reviveStart > ReviveOfferWindow - 1) state.CreateTimeOffersRevive();

        for (int i = 0; i < listBuff.Count; i++)
            if (state.GetBuffRemainPercentage(listBuff[i]) < 0f) state.ResetBuff(listBuff[i]);
        EventDispatcher.Instance?.PostEvent(EventID.UPDATE_BUFF, null);

        state.SetLastLoginTime();
    }

    private static void SecondTick(ILiveTimePlayerState state)
    {
        if (Static.CurrentRealTimeInSecond - state.GetTimeResetAllAds() > 0 && state.SetTimeResetAllAds()) state.ResetAdsRewardData();

        int now = Static.CurrentTimeInSecond;
        int start = state.GetBravePackTime(false);
        if (start > 0 && now - start > BravePackWindow) { state.CreateBravePackTime(); state.CheckCanOfferBravePack(0); }
        start = state.GetEvolveEpicShipPackTime(false);
        if (start > 0 && now - start > EvolveEpicShipPackWindow) { state.CreateEvolveEpicShipPackTime(); state.CheckCanOfferEvolveEpic(0); }
        start = state.GetEvolveRareShipPackTime(false);
        if (start > 0 && now - start > EvolveRareShipPackWindow) { state.CreateEvolveRareShipPackTime(); state.CheckCanOfferEvolveRare(0); }
        start = state.GetEnhancementPackTime(false);
        if (start > 0 && now - start > EnhancementPackWindow) { state.CreateEnhancementPackTime(); state.CheckCanOfferEnhancement(0); }
        start = state.GetSurvivalKitPackTime(false);
        if (start > 0 && now - start > SurvivalKitPackWindow) { state.CreateSurvivalKitPackTime(); state.CheckCanOfferSurvivalKit(0); }

        if (Static.cooldownTimeButtonAdsRevive > 0) Static.cooldownTimeButtonAdsRevive--;
        if (Static.cooldownTimeButtonAdsBooster > 0) Static.cooldownTimeButtonAdsBooster--;
        if (Static.cooldownTimeButtonAdsX2Gold > 0) Static.cooldownTimeButtonAdsX2Gold--;

        int challengeLeft = state.GetChallengeTimeRemain();
        if (challengeLeft > 0) state.SetChallengeTimeRemain(challengeLeft - 1);

        if (state.CheckResetQuest()) EventDispatcher.Instance?.PostEvent(EventID.CHECK_RESET_QUEST, null);

        Static.decreaseTimeAds = state.GetInstantGiftVip(2) >= 1 && state.GetVip() >= 3 ? 2 : 1;
    }

    private static readonly UNLOCK_PROGRESS[] announcedUnlocks =
    {
        UNLOCK_PROGRESS.UNLOCK_SHOP, UNLOCK_PROGRESS.UNLOCK_UPGRADESHIP, UNLOCK_PROGRESS.UNLOCK_EVOLVESHIP, UNLOCK_PROGRESS.UNLOCK_QUEST,
        UNLOCK_PROGRESS.UNLOCK_GACHA, UNLOCK_PROGRESS.UNLOCK_ENDLESS, UNLOCK_PROGRESS.UNLOCK_SPITFIRE, UNLOCK_PROGRESS.UNLOCK_REDTAIL,
    };

    /// <summary>True when the unlock table allows the feature at the player's highest unlocked campaign level.</summary>
    public bool IsUnlockProgression(UNLOCK_PROGRESS unlock)
    {
        var config = UIConfig.Instance?.GetUnlockConfig();
        var keeper = GameData.Instance?.dataKeeper;
        if (config == null || keeper == null) return Static.isUnlockAll;
        return config.CheckAbleUnlockProgression(unlock, keeper.GetMaxLevel(GameMode.CAMPAIGN));
    }

    /// <summary>True when one of the announced menu features is unlocked and has not been counted yet.</summary>
    public bool CheckHasNewUnLockProgress()
    {
        if (Static.isUnlockAll) return false;
        var keeper = GameData.Instance?.dataKeeper;
        if (keeper == null) return false;
        var counted = keeper.trackingData.progressionCounts;
        foreach (var unlock in announcedUnlocks)
        {
            if (!IsUnlockProgression(unlock)) continue;
            string name = unlock.ToString();
            bool seen = false;
            for (int i = 0; i < counted.Count; i++)
                if (counted[i].progressionName == name) { seen = true; break; }
            if (!seen) return true;
        }
        return false;
    }

    /// <summary>Lowers the count of ships that can evolve by one; called after each ship evolve.</summary>
    public void HasShipEvolve()
    {
        if (playerState == null) return;
        playerState.SetSumShipCanEvolve(playerState.GetSumShipCanEvolve() - 1);
    }

    /// <summary>True when network time is known and the watch-an-ad box is free again.</summary>
    public bool IsWatchAdsGacha()
        => playerState != null && Static.serverTimeAvailable && Static.CurrentRealTimeInSecond >= playerState.WatchAdsGachaNextRefreshTime();

    /// <summary>Tells the menus whether a free supply box is held.</summary>
    public void ShowNotiWatchAdsGacha()
    {
        bool has = playerState != null && playerState.GetSupplyBoxCount() >= 1;
        EventDispatcher.Instance?.PostEvent(EventID.NOTI_FREE_SUPPLY_BOX, has);
    }
}
