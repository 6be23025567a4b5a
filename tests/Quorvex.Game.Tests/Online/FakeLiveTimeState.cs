/*
 * Lets a test set the player values a ticker reads and then look at what the ticker wrote. Most
 * getters hand back a public field, and calls that only matter by having happened are counted or
 * listed, as in adResets and buffsReset. Start times are taken from Static's clock, so a test
 * moves time there and not here. The evolve and enhancement packs, the gacha refresh and the
 * supply boxes keep no state.
 */
namespace Quorvex.Game.Tests.Online;

/// <summary>The player-state side of the tickers, kept in fields, with the player state's own rules for the daily ad reset.</summary>
public sealed class FakeLiveTimeState : ILiveTimePlayerState
{
    public int offersReviveCreateTime;
    public int reviveWindowsStarted;
    public readonly Dictionary<string, float> buffShare = new();
    public readonly List<string> buffsReset = new();
    public int lastLogins;
    public int timeResetAllAds;
    public int adResets;
    public int bravePackTime, survivalKitPackTime;
    public int canOfferBrave = 1, canOfferSurvivalKit = 1;
    public int challengeTimeRemain;
    public bool questDue;
    public int instantGiftVip2, vip;
    public int nextFreeBox = 99999999;
    public int sumShipCanEvolve;

    public int GetTimeOffersRevive() => offersReviveCreateTime;
    public void CreateTimeOffersRevive() { offersReviveCreateTime = Static.CurrentTimeInSecond; reviveWindowsStarted++; }
    /// <summary>
    /// A name without an entry reads as 0, the same as after ResetBuff; buffsReset tells the two
    /// apart.
    /// </summary>
    public float GetBuffRemainPercentage(string name) => buffShare.GetValueOrDefault(name);
    public void ResetBuff(string name) { buffShare[name] = 0f; buffsReset.Add(name); }
    public void SetLastLoginTime() => lastLogins++;
    public int GetTimeResetAllAds() => timeResetAllAds;

    /// <summary>
    /// The next reset is the next whole multiple of 86400 seconds: at 100000 the division gives 1,
    /// so 172800 is stored, and at exactly 172800 it is 259200. Without server time the stored
    /// value stays as it was.
    /// </summary>
    public bool SetTimeResetAllAds()
    {
        if (!Static.serverTimeAvailable) return false;
        timeResetAllAds = (Static.CurrentRealTimeInSecond / 86400 + 1) * 86400;
        return true;
    }

    public void ResetAdsRewardData() => adResets++;
    public int GetBravePackTime(bool createStartTime) => bravePackTime;
    public void CreateBravePackTime() => bravePackTime = Static.CurrentTimeInSecond;
    /// <summary>
    /// A value of -1 only reads the flag; anything else is stored first and then returned.
    /// </summary>
    public int CheckCanOfferBravePack(int value) { if (value != -1) canOfferBrave = value; return canOfferBrave; }
    public int GetEvolveEpicShipPackTime(bool createStartTime) => 0;
    public void CreateEvolveEpicShipPackTime() { }
    public int CheckCanOfferEvolveEpic(int value) => -1;
    public int GetEvolveRareShipPackTime(bool createStartTime) => 0;
    public void CreateEvolveRareShipPackTime() { }
    public int CheckCanOfferEvolveRare(int value) => -1;
    public int GetEnhancementPackTime(bool createStartTime) => 0;
    public void CreateEnhancementPackTime() { }
    public int CheckCanOfferEnhancement(int value) => value;
    public int GetSurvivalKitPackTime(bool createStartTime) => survivalKitPackTime;
    public void CreateSurvivalKitPackTime() => survivalKitPackTime = Static.CurrentTimeInSecond;
    public int CheckCanOfferSurvivalKit(int value) { if (value != -1) canOfferSurvivalKit = value; return canOfferSurvivalKit; }
    public int GetChallengeTimeRemain() => challengeTimeRemain;
    public void SetChallengeTimeRemain(int seconds) => challengeTimeRemain = seconds;
    /// <summary>
    /// One-shot: asking clears questDue, even when missing server time makes the answer false.
    /// </summary>
    public bool CheckResetQuest() { bool due = questDue && Static.serverTimeAvailable; questDue = false; return due; }
    public int GetInstantGiftVip(int slot) => slot == 2 ? instantGiftVip2 : 0;
    public int GetVip() => vip;
    public int GetNextTimeClassicKeyAvaiable() => nextFreeBox;
    public int WatchAdsGachaNextRefreshTime() => 0;
    public int GetSupplyBoxCount() => 0;
    public int GetSumShipCanEvolve() => sumShipCanEvolve;
    public void SetSumShipCanEvolve(int value) => sumShipCanEvolve = value;
}
