namespace Quorvex;

// The player state as the tickers and the free-box notice see it. Most of what they call lives with
// its record (timers, buffs, VIP); here are the few members that exist only for them.
public partial class DataKeeper : ILiveTimePlayerState
{
    // The minute tick resets a buff once this share drops below 0. The menus' GetBuffRemainPercentage
    // stops at 0, so a buff that had run out would never be cleared; here the share is left signed:
    // below 0 once the buff has run out, 0 for one never started or just reset.
    float ILiveTimePlayerState.GetBuffRemainPercentage(string name)
    {
        var buff = GetBuffInfo(name);
        if (buff == null || buff.expireTime == buff.startTime) return 0f;
        return (buff.expireTime - Static.CurrentTimeInSecond) / (float)(buff.expireTime - buff.startTime);
    }

    /// <summary>Seconds left of the current challenge.</summary>
    public int GetChallengeTimeRemain() => trackingData.challengeTracking?.timeRemain ?? 0;

    /// <summary>The second tick's count-down of the challenge: in memory only, saved with the tracking record.</summary>
    public void SetChallengeTimeRemain(int seconds)
    {
        if (trackingData.challengeTracking != null) trackingData.challengeTracking.timeRemain = seconds;
    }
}
