namespace Quorvex.Game.Tests.Player;

/// <summary>The challenge of the day: which entry runs, how long it has left, and its reward record.</summary>
public sealed class ChallengeDataTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly DataKeeper keeper;

    public ChallengeDataTests()
    {
        keeper = world.Start();
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public void Dispose()
    {
        Static.inTesting = false;
        Application.internetReachability = NetworkReachability.NotReachable;
        world.Dispose();
    }

    private static ChallengeInfo Row(string name, params int[] days) => new()
    {
        day_of_week = days,
        list_id_wave = new[] { 1 },
        wave_name = name,
        lisItemName = new[] { new ItemNameChallengeInfo(ITEM_NAME.GOLD_SMALL_AMOUNT, 100), new ItemNameChallengeInfo(ITEM_NAME.RANDOM_BOOSTER, 1) },
    };

    private void UseTable(params ChallengeInfo[] rows) =>
        UIConfig.Instance.GetChallengeInfoConfig()._iventoryChallenge = new IventoryChallenge { ChallengeInfo = rows };

    private void At(int year, int month, int day, int hour) => world.Host.Clock.Set(new DateTime(year, month, day, hour, 0, 0, DateTimeKind.Local).ToUniversalTime());

    [Fact]
    public void TheDaysChallengeIsChosenByWeekdayAndWeekParityAndKeptWhileItFits()
    {
        // Entry 0: Monday to Wednesday of even weeks; entry 1: Tuesday of odd weeks.
        UseTable(Row("txt_a", 1, 2, 3), Row("txt_b", 2));
        At(2026, 1, 20, 10); // a Tuesday, day 20 of the year: an even week
        keeper.LoadChallengeModeInfo();
        var c = keeper.GetChallengeTracking();
        Assert.Equal((0, "txt_a", 136800), (c.challenge_id, c.wave_name_localize, c.timeRemain));
        Assert.Equal(new[] { ITEM_NAME.GOLD_SMALL_AMOUNT, ITEM_NAME.RANDOM_BOOSTER }, c.listItemReward.Select(r => r.item_name));
        Assert.Contains("\"challenge_id\":0", PlayerPrefs.GetString(DataKeeper.KeyTracking));

        // Later the same day the running challenge stays, with its record.
        keeper.SetSumRewardCompleteChallenge(2);
        At(2026, 1, 20, 22);
        keeper.LoadChallengeModeInfo();
        Assert.Equal((0, 2, 7200 + 86400), (c.challenge_id, c.sumRewardComplete, c.timeRemain));

        // A day no other entry covers keeps it; a weekday outside its list leaves the rest of today.
        At(2026, 1, 22, 18); // Thursday
        keeper.LoadChallengeModeInfo();
        Assert.Equal((0, 2, 6 * 3600), (c.challenge_id, c.sumRewardComplete, c.timeRemain));

        At(2026, 1, 27, 9); // Tuesday of an odd week
        keeper.LoadChallengeModeInfo();
        Assert.Equal((1, 0, "txt_b"), (c.challenge_id, c.sumRewardComplete, c.wave_name_localize));
    }

    [Fact]
    public void WithoutNetworkTheChallengeOfTheDayIsStillChosen()
    {
        // The choice needs only the date: the ad chain's network check it asks answers yes.
        UseTable(Row("txt_a", 0, 1, 2, 3, 4, 5, 6), Row("txt_b", 0, 1, 2, 3, 4, 5, 6));
        Application.internetReachability = NetworkReachability.NotReachable;
        At(2026, 1, 20, 10);
        keeper.LoadChallengeModeInfo();
        Assert.Equal((0, 5 * 86400 - 10 * 3600), (keeper.GetChallengeTracking().challenge_id, keeper.GetChallengeTracking().timeRemain));
    }

    [Fact]
    public void TheRecordKeepsTheBestTierAndResolvedRewardsAndTestModeStepsThroughTheTable()
    {
        UseTable(Row("txt_a", 0, 1, 2, 3, 4, 5, 6), Row("txt_b", 0, 1, 2, 3, 4, 5, 6), Row("txt_c", 0, 1, 2, 3, 4, 5, 6));
        keeper.TestSetLevelChallenge(1);
        var c = keeper.GetChallengeTracking();
        keeper.SetSumRewardCompleteChallenge(5);
        keeper.SetSumRewardCompleteChallenge(3);
        Assert.Equal(5, c.sumRewardComplete);
        keeper.ChangeRewardRandomChallenge(1, ITEM_NAME.GUN_QUICK_BOOSTER);
        keeper.ChangeRewardRandomChallenge(9, ITEM_NAME.SHIELD_QUICK_BOOSTER);
        Assert.Equal(new[] { ITEM_NAME.GOLD_SMALL_AMOUNT, ITEM_NAME.GUN_QUICK_BOOSTER }, c.listItemReward.Select(r => r.item_name));

        Static.inTesting = true;
        keeper.LoadChallengeModeInfo();
        Assert.Equal(2, c.challenge_id);
        keeper.LoadChallengeModeInfo();
        Assert.Equal(2, c.challenge_id);
    }
}
