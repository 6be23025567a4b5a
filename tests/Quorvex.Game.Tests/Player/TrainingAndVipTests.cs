/*
 * Covers pilot training, VIP levels, gifts and wings, and the recount of the achievement for
 * learned skills. Each test starts its world itself instead of in the constructor, because the
 * wing clean-up test has to put an old save into PlayerPrefs before the first load. Persistence is
 * checked by building a second DataKeeper on the same preferences, and copies from elsewhere come
 * in through the FromJson setters.
 */
namespace Quorvex.Game.Tests.Player;

public sealed class TrainingAndVipTests : IDisposable
{
    private readonly PlayerTestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TrainingLevelsAreLearnedInOrderWithCards()
    {
        var keeper = world.Start();
        keeper.EarnTrainingCard(20);
        // The argument is the price in cards: 3 + 5 + 2 = 10 of the 20 are spent, leaving 10 and
        // recording 10 as spent.
        keeper.GunUpgradeLevelUp(3);
        keeper.GunUpgradeLevelUp(5);
        keeper.DronesLevelUp(2);
        Assert.Equal((2, 1, 0), (keeper.GetGunUpgradeLevel(), keeper.GetDroneTrainingLevel(), keeper.GetWingmanTrainingLevel()));
        Assert.Equal((10, 10), (keeper.pilotTraining.trainingCard, keeper.pilotTraining.trainingCardSpendUpgrade));
        // The sixth call has no level left to learn, so the track stops at 5. The sum is then 2 +
        // 1 + 5 = 8.
        for (int i = 0; i < 6; i++) keeper.WealthLevelUp(0);
        Assert.Equal(5, keeper.GetWealthLevel());
        Assert.Equal(8, keeper.SumPilotTrainingCardLearned());
        keeper.CountTrainingCardSpendConvert(4);

        var restarted = new DataKeeper(false);
        Assert.Equal((2, 5, 10, 4), (restarted.GetGunUpgradeLevel(), restarted.GetWealthLevel(),
            restarted.pilotTraining.trainingCard, restarted.pilotTraining.trainingCardSpendConvert));
    }

    [Fact]
    public void AShortStoredTrackIsRepairedAndAnUnreadableCopyKeepsTheRecord()
    {
        var keeper = world.Start();
        // The stored track has three entries instead of five. It is filled up to five, and the
        // level is the number of learned entries, here 3.
        keeper.SetPilotTrainingFromJson("{\"gunUpgrade\":[1,1,1],\"trainingCard\":7}");
        Assert.Equal(3, keeper.GetGunUpgradeLevel());
        Assert.Equal(5, keeper.pilotTraining.gunUpgrade.Length);
        keeper.GunUpgradeLevelUp(1);
        // The new level took the first open place, index 3, and the repaired length went into slot
        // "05".
        Assert.Contains("\"gunUpgrade\":[1,1,1,1,0]", PlayerPrefs.GetString("05"));

        // Text that cannot be parsed leaves the current record at level 4, whereas an empty text
        // resets it to 0.
        keeper.SetPilotTrainingFromJson("{not json");
        Assert.Equal(4, keeper.GetGunUpgradeLevel());
        keeper.SetPilotTrainingFromJson("");
        Assert.Equal(0, keeper.GetGunUpgradeLevel());
    }

    /// <summary>
    /// Pairs on both sides of a threshold fix where a level begins: 1 point gives 0 and 2 give 1, 9
    /// give 2 and 10 give 3, 9999 give 11 and 10000 give 12. Beyond that the level stays at 12.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    [InlineData(4999, 10)]
    [InlineData(9999, 11)]
    [InlineData(10000, 12)]
    [InlineData(250000, 12)]
    public void VipLevelFromPoints(int points, int level)
    {
        var keeper = world.Start();
        // Written straight to the field, so GetVip must work the level out from the points when
        // asked.
        keeper.vipData.vipPoint = points;
        Assert.Equal(level, keeper.GetVip());
    }

    [Fact]
    public void VipGiftsAllowancesAndSkinsPersist()
    {
        var keeper = world.Start();
        // Two gifts are claimed but only one wing comes with them, and adding that wing again
        // makes no duplicate.
        keeper.SetInstantGiftVip(4);
        keeper.SetInstantGiftVip(3);
        Assert.Equal(new[] { (int)WING_NAME.PURPLE_WING }, keeper.GetWings());
        keeper.AddWings(2);
        Assert.Single(keeper.GetWings());

        keeper.SetDailyBoosterFreeUseVip(3);
        // Boosters go from 3 to 2 by one use; revives go from 2 to 1 by adding -1.
        keeper.UseDailyBoosterFreeVip(1);
        keeper.SetDailyReviveFreeUseVip(2);
        keeper.AddDailyFreeUseRevives(-1);
        keeper.SetSkinNameInstantVip1(5, SKIN_NAME.HelixClover);
        // Index 12 is one past the twelve entries, so this write is dropped, and reads at 12 or -1
        // give the default skin instead of throwing.
        keeper.SetSkinNameInstantVip2(12, SKIN_NAME.HelixClover);
        Assert.Equal(SKIN_NAME.Default, keeper.GetSkinNameInstantVip1(12));
        Assert.Equal(SKIN_NAME.Default, keeper.GetSkinNameInstantVip1(-1));
        Assert.False(keeper.CheckContainSkinNameInstantVip2(SKIN_NAME.HelixClover));

        var restarted = new DataKeeper(false);
        Assert.Equal((2, 1), (restarted.GetDailyFreeUseBoosters(), restarted.GetDailyFreeUseRevives()));
        Assert.Equal((1, 1, 0), (restarted.GetInstantGiftVip(4), restarted.GetInstantGiftVip(3), restarted.GetInstantGiftVip(2)));
        Assert.True(restarted.CheckContainSkinNameInstantVip1(SKIN_NAME.HelixClover));
        Assert.Equal(new[] { 2 }, restarted.GetWings());
    }

    [Fact]
    public void OldWingCleanUpRunsOnceAtTheFirstLoad()
    {
        // A save from before the clean-up: wing 2 listed without its gift, gift 0 claimed without wing 0, a PvP wing held.
        PlayerPrefs.SetString("13", "{\"vipPoint\":12,\"dailyFreeUseBoosters\":0,\"dailyFreeUseRevives\":0,\"instantGiftVip\":[1,0,0,0,0,0,0,0,0,0,0,0],"
            + "\"skinNameInstantVip1\":[0,0,0,0,0,0,0,0,0,0,0,0],\"skinNameInstantVip2\":[0,0,0,0,0,0,0,0,0,0,0,0],\"avatar_border_id\":-1,\"wings\":[2,9]}");
        // Both records must be stored before Start, since the clean-up runs during that first
        // load.
        PlayerPrefs.SetString("ppdt", "{\"wing_pvp\":17}");
        var keeper = world.Start();
        // Wing 2 is dropped for lack of its gift, 9 is kept, 0 is added for the claimed gift and
        // 17 comes from the PvP record.
        Assert.Equal(new[] { 9, 0, 17 }, keeper.GetWings());
        Assert.Equal(1, PlayerPrefs.GetInt(DataKeeper.PrefWingsMigrated, 0));

        // A later grant of a VIP wing by other means survives the following loads.
        keeper.AddWings(3);
        // Wing 3 has no gift either, as wing 2 had none; it stays because the stored mark keeps
        // the clean-up from running again.
        var restarted = new DataKeeper(false);
        Assert.Equal(new[] { 9, 0, 17, 3 }, restarted.GetWings());
    }

    [Fact]
    public void ANewPlayerIsMarkedMigratedAndACloudCopyOnlyAddsWings()
    {
        var keeper = world.Start();
        Assert.Equal(1, PlayerPrefs.GetInt(DataKeeper.PrefWingsMigrated, 0));
        // Wing 4 is kept although its gift is not claimed, and the gift at index 2 adds wing 1.
        // The missing point total reads as 0.
        keeper.SetVipDataFromJson("{\"instantGiftVip\":[0,0,1,0,0,0,0,0,0,0,0,0],\"wings\":[4]}");
        Assert.Equal(0, keeper.GetVipPoint());
        Assert.Equal(new[] { 4, 1 }, keeper.GetWings());
        // An unreadable copy changes nothing.
        keeper.SetVipDataFromJson("oops");
        Assert.Equal(new[] { 4, 1 }, keeper.GetWings());
    }

    [Fact]
    public void TheCareerRecountSetsTheLearnedSkillsAchievementToTheTrainingLevels()
    {
        var keeper = world.Start();
        // With a single achievement in the configuration, its progress is the entry at index 0.
        UIConfig.Instance.GetAchievementConfig()._inventoryAchievement = new InventoryAchievement
        {
            achievementInfos = new[] { new AchievementInfo { achievementTasks = new[] { new AchievementTask { eventID = EventID.ACHIEVEMENT_LEARN_PILOT_SKILL, progress = 35 } } } },
        };
        for (int i = 0; i < 5; i++) keeper.GunUpgradeLevelUp(0);
        keeper.ShieldLevelUp(0);
        keeper.ShieldLevelUp(0);
        keeper.DronesLevelUp(0);
        // Starts from a wrong, higher value, so ending at 8 shows that the recount replaces
        // progress instead of adding to it or keeping the larger number. The 8 is 5 gun, 2 shield
        // and 1 drone level.
        keeper.SetProgressAchievement(0, 30);
        CareerMissionController.CaculateAchievementTaskFirst();
        Assert.Equal(8, keeper.GetAchievementData().progress[0]);
    }
}
