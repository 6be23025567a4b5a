namespace Quorvex;

// The challenge of the day, kept in the tracking record (slot "04"): which table entry runs, its reward
// tiers with random rewards resolved, the best number of tiers reached and the seconds it has left.
public partial class DataKeeper
{
    private static ChallengeInfo[] ChallengeTable =>
        UIConfig.Instance.GetChallengeInfoConfig()?._iventoryChallenge?.ChallengeInfo ?? Array.Empty<ChallengeInfo>();

    public ChallengeTracking GetChallengeTracking() => trackingData.challengeTracking ??= new ChallengeTracking();

    /// <summary>
    /// Keeps the current challenge while it runs today (its weekdays hold today and its position's parity is
    /// the week's), else takes the first other entry that does; then counts the seconds to the midnight after
    /// its last listed day from today. In test mode it steps through the table instead.
    /// </summary>
    public void LoadChallengeModeInfo()
    {
        var tracking = GetChallengeTracking();
        if (AdsManagerLegacy.IsNetworkAvailable)
        {
            var table = ChallengeTable;
            var today = Static.CurrentRealDate;
            int week = today.DayOfYear / 7 % 2;
            int weekday = (int)today.DayOfWeek;
            int pick = -1;
            if (Static.inTesting)
            {
                for (int i = 0; i < table.Length && pick < 0; i++)
                    if (i > tracking.challenge_id) pick = i;
            }
            // The challenge that runs today is kept: taking the first other entry that runs today at every opening of
            // the screen would swap between two such entries and wipe the tiers reached each time.
            else if (!RunsOn(table, tracking.challenge_id, week, weekday))
            {
                for (int i = 0; i < table.Length && pick < 0; i++)
                    if (i != tracking.challenge_id && RunsOn(table, i, week, weekday)) pick = i;
            }
            if (pick >= 0)
            {
                SelectChallenge(tracking, table[pick], pick);
                Debug.LogDebug("___________start challenge:" + tracking.wave_name_localize);
            }
            tracking.timeRemain = ChallengeTimeRemain(table, tracking.challenge_id, today);
        }
        SaveTracking();
    }

    private static bool RunsOn(ChallengeInfo[] table, int position, int week, int weekday)
    {
        if (position < 0 || position >= table.Length || table[position] == null) return false;
        return position % 2 == week && Array.IndexOf(table[position].day_of_week ?? Array.Empty<int>(), weekday) >= 0;
    }

    private static void SelectChallenge(ChallengeTracking tracking, ChallengeInfo info, int position)
    {
        tracking.challenge_id = position;
        tracking.listItemReward = new List<ChallengeReward>();
        foreach (var reward in info.lisItemName ?? Array.Empty<ItemNameChallengeInfo>())
            if (reward != null) tracking.listItemReward.Add(new ChallengeReward { item_name = reward.item_name, sum = reward.sum });
        tracking.sumRewardComplete = 0;
        tracking.wave_name_localize = info.wave_name;
    }

    /// <summary>Seconds from the date to the midnight after the challenge's last listed day counted from the date's weekday.</summary>
    public static int ChallengeTimeRemain(ChallengeInfo[] table, int position, DateTime date)
    {
        int daysAfter = 0;
        if (position >= 0 && position < table.Length && table[position]?.day_of_week != null)
        {
            var days = table[position].day_of_week;
            int at = Array.IndexOf(days, (int)date.DayOfWeek);
            if (at >= 0) daysAfter = days.Length - 1 - at;
        }
        return daysAfter * 86400 - (date.Hour * 3600 + date.Minute * 60 + date.Second) + 86400;
    }

    /// <summary>Developer choice of a challenge by its table position.</summary>
    public void TestSetLevelChallenge(int id)
    {
        var tracking = GetChallengeTracking();
        var table = ChallengeTable;
        if (id >= 0 && id < table.Length && table[id] != null) SelectChallenge(tracking, table[id], id);
        tracking.timeRemain = ChallengeTimeRemain(table, tracking.challenge_id, Static.CurrentRealDate);
        SaveTracking();
    }

    /// <summary>Keeps the best number of reward tiers reached.</summary>
    public void SetSumRewardCompleteChallenge(int sumWaveComplete)
    {
        var tracking = GetChallengeTracking();
        if (sumWaveComplete <= tracking.sumRewardComplete) return;
        tracking.sumRewardComplete = sumWaveComplete;
        SaveTracking();
    }

    /// <summary>Replaces the item of one reward tier (a random reward resolved into what it gave).</summary>
    public void ChangeRewardRandomChallenge(int id, ITEM_NAME itemName)
    {
        var tracking = GetChallengeTracking();
        if (id >= 0 && id < tracking.listItemReward.Count) tracking.listItemReward[id].item_name = itemName;
        SaveTracking();
    }
}
