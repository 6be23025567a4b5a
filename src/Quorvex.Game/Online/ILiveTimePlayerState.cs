namespace Quorvex;

/// <summary>
/// What the tickers and the free-box notice read and change in the player state; the player state
/// implements it and hands itself to <see cref="CheckLiveTime.playerState"/> once loaded. Times are
/// game seconds since 1970; every change saves at once.
/// </summary>
public interface ILiveTimePlayerState
{
    /// <summary>Start of the revive offer's hourly window.</summary>
    int GetTimeOffersRevive();
    /// <summary>Starts a new revive window now with no revives counted.</summary>
    void CreateTimeOffersRevive();

    /// <summary>Remaining time of a timed buff over its full duration; 0 for a buff never started.</summary>
    float GetBuffRemainPercentage(string name);
    /// <summary>Clears a buff's start, end and total time, creating its record when missing.</summary>
    void ResetBuff(string name);

    /// <summary>Stamps the device time as the last login.</summary>
    void SetLastLoginTime();

    /// <summary>When the ad rewards reset next.</summary>
    int GetTimeResetAllAds();
    /// <summary>Only while network time is known: moves the reset to the next real midnight and answers true.</summary>
    bool SetTimeResetAllAds();
    /// <summary>Clears every ad reward entry.</summary>
    void ResetAdsRewardData();

    int GetBravePackTime(bool createStartTime);
    void CreateBravePackTime();
    int CheckCanOfferBravePack(int value);
    int GetEvolveEpicShipPackTime(bool createStartTime);
    void CreateEvolveEpicShipPackTime();
    int CheckCanOfferEvolveEpic(int value);
    int GetEvolveRareShipPackTime(bool createStartTime);
    void CreateEvolveRareShipPackTime();
    int CheckCanOfferEvolveRare(int value);
    int GetEnhancementPackTime(bool createStartTime);
    void CreateEnhancementPackTime();
    int CheckCanOfferEnhancement(int value);
    int GetSurvivalKitPackTime(bool createStartTime);
    void CreateSurvivalKitPackTime();
    int CheckCanOfferSurvivalKit(int value);

    /// <summary>Seconds left of the current challenge.</summary>
    int GetChallengeTimeRemain();
    /// <summary>Stores the seconds left of the current challenge.</summary>
    void SetChallengeTimeRemain(int seconds);

    /// <summary>With network time known and the refresh time reached, makes new daily quests and answers true.</summary>
    bool CheckResetQuest();

    /// <summary>The instant VIP gift mark of a slot (1 or more once taken).</summary>
    int GetInstantGiftVip(int slot);
    /// <summary>The VIP level.</summary>
    int GetVip();

    /// <summary>When the next free supply box becomes available.</summary>
    int GetNextTimeClassicKeyAvaiable();
    /// <summary>When the watch-an-ad box is free again.</summary>
    int WatchAdsGachaNextRefreshTime();
    /// <summary>Free supply boxes held.</summary>
    int GetSupplyBoxCount();

    int GetSumShipCanEvolve();
    void SetSumShipCanEvolve(int value);
}
