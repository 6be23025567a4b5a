/*
 * Checks the amounts and lists of level rewards, the payout after a finish, the event payout and
 * the row lookups. The constructor starts a player and fetches the shared campaign reward config.
 * Payout tests first record a result in the keeper, through Finish or UpdateEventLevelProgress,
 * and then ask GetRewardEndGame, which answers from the recorded star counts. Each result must
 * therefore be recorded before its reward is asked for, and before the next result is added.
 */
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Tables;

public sealed class RewardTablesTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly DataKeeper keeper;
    private readonly CampaignRewardConfig rewards;

    public RewardTablesTests()
    {
        keeper = world.Start();
        rewards = UIConfig.Instance.GetCampaignRewardConfig();
        // This static value outlives the test object. It is set here and again in Dispose so that
        // the "lunar" event of one test cannot reach another.
        Static.activeEventName = "none";
    }

    public void Dispose()
    {
        Static.activeEventName = "none";
        world.Dispose();
    }

    /// <summary>
    /// Turns rewards into tuples, which compare by value, so whole lists can be checked with one
    /// Equal.
    /// </summary>
    private static (ITEM_NAME, float)[] Pairs(List<UIReward> list) => list.Select(r => (r.itemReward, r.sumReward)).ToArray();

    /// <summary>
    /// Stars become cumulative flags: 2 sets the first two and leaves the third false.
    /// </summary>
    private void Finish(int level, int stars, GameMode mode = GameMode.CAMPAIGN) =>
        keeper.UpdateLevelProgress(level, true, stars >= 1, stars >= 2, stars >= 3, mode);

    /// <summary>
    /// Level 6 pays 1 crystal, 12 pays 2 and 24 pays 3; gold is 0 at level 6 but 2000 at level 12.
    /// Parts are 1 at level 6 and 3 at level 8, and level 999 still answers 1.
    /// </summary>
    [Theory]
    [InlineData(24, ITEM_NAME.CRYSTAL_SMALL_AMOUNT, GameMode.CAMPAIGN, 3)]
    [InlineData(12, ITEM_NAME.CRYSTAL_SMALL_AMOUNT, GameMode.CAMPAIGN, 2)]
    [InlineData(6, ITEM_NAME.CRYSTAL_SMALL_AMOUNT, GameMode.CAMPAIGN, 1)]
    [InlineData(6, ITEM_NAME.GOLD_SMALL_AMOUNT, GameMode.CAMPAIGN, 0)]
    [InlineData(12, ITEM_NAME.GOLD_SMALL_AMOUNT, GameMode.CAMPAIGN, 2000)]
    [InlineData(24, ITEM_NAME.GOLD_SMALL_AMOUNT, GameMode.HARDMODE, 3000)]
    [InlineData(6, ITEM_NAME.DAMAGE_BOOST, GameMode.CAMPAIGN, 0)]
    [InlineData(6, ITEM_NAME.PIECE, GameMode.CAMPAIGN, 1)]
    [InlineData(8, ITEM_NAME.PIECE, GameMode.CAMPAIGN, 3)]
    [InlineData(2, ITEM_NAME.PIECE, GameMode.HARDMODE, 2)]
    [InlineData(999, ITEM_NAME.PIECE, GameMode.CAMPAIGN, 1)]
    public void AmountsFollowTheLevelKindUnlessTheRowGivesOne(int level, ITEM_NAME item, GameMode mode, float expected) =>
        Assert.Equal(expected, rewards.GetSumRewardFromLevel(level, item, mode));

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void TheConfirmListShowsOnlyTheStarsStillToEarn(int stars, int shown)
    {
        // With zero stars no finish is recorded at all, so that row checks a level not yet played.
        if (stars > 0) Finish(2, stars);
        var all = new[] { (ITEM_NAME.OVERLOAD_BOOST, 2f), (ITEM_NAME.SPITFIRE_PIECES, 1f), (ITEM_NAME.GOLD_SMALL_AMOUNT, (float)Formula.LevelReward(2, false)) };
        // The list runs from the third star down to the first, so earned stars drop off its end:
        // after one star the gold is gone, after two the ship part as well.
        Assert.Equal(all.Take(shown), Pairs(rewards.GetRewardLevel(2)));
        // GetRewardLevel also leaves the level's part in rwPieceSlot2, even when that part is
        // already earned and missing from the list.
        Assert.Equal(ITEM_NAME.SPITFIRE_PIECES, rewards.rwPieceSlot2);
        // This list ignores the stars earned and runs the other way, from the first star to the
        // third.
        Assert.Equal(new[] { all[2], all[1], all[0] }, Pairs(rewards.GetAllLevelReward(2)));
    }

    [Fact]
    public void HardLevelsPayCrystalsAndAGenericPartRowDrawsAShipEachTime()
    {
        var parts = UIConfig.Instance.GetUpgradeConfig().dicShipConfig.Values.Select(s => s.itemNamePieceForUpgrade).ToHashSet();
        var drawn = new HashSet<ITEM_NAME>();
        for (int i = 0; i < 30; i++)
        {
            var list = rewards.GetRewardLevelHardMode(4);
            // The slot keeps the generic PIECE of the row, while the list holds the ship part
            // drawn for this call.
            Assert.Equal(ITEM_NAME.PIECE, rewards.rwPieceSlot2);
            Assert.Equal((ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 2f), Pairs(list)[0]);
            Assert.Contains(list[1].itemReward, parts);
            Assert.Equal(4f, list[1].sumReward);
            Assert.Equal((ITEM_NAME.GOLD_SMALL_AMOUNT, (float)Formula.LevelReward(4, true)), Pairs(list)[2]);
            drawn.Add(list[1].itemReward);
        }
        // More than one part in 30 calls shows that the draw is repeated and not stored.
        Assert.True(drawn.Count > 1);
        Assert.Equal(ITEM_NAME.GOLD_SMALL_AMOUNT, rewards.GetAllLevelHardModeReward(1)[0].itemReward);
        Assert.Equal(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, rewards.GetAllLevelHardModeReward(1)[2].itemReward);
    }

    [Fact]
    public void AFinishPaysEachStarRewardOnceAndTheFinishedLevelsOwnPart()
    {
        // Leaves the part of level 5 in the shared config, so the check below shows that the
        // finish of level 6 pays its own part and not the one looked up last.
        rewards.GetRewardLevel(5);
        Finish(6, 3);
        Assert.Equal(new[] { (ITEM_NAME.TEMPEST_PIECES, 1f), (ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 1f) }, Pairs(rewards.GetRewardEndGame(3, 6, 3, GameMode.CAMPAIGN)));
        Finish(6, 3);
        // The second three-star finish raises the counts past one, so no tier is new and nothing
        // is paid.
        Assert.Empty(rewards.GetRewardEndGame(3, 6, 3, GameMode.CAMPAIGN));

        Finish(2, 1);
        // The first star alone gives an empty list; the part comes with the second star and the
        // boost with the third, each when first reached.
        Assert.Empty(rewards.GetRewardEndGame(1, 2, 1, GameMode.CAMPAIGN));
        Finish(2, 2);
        Assert.Equal(new[] { (ITEM_NAME.SPITFIRE_PIECES, 1f) }, Pairs(rewards.GetRewardEndGame(2, 2, 2, GameMode.CAMPAIGN)));
        Finish(2, 3);
        Assert.Equal(new[] { (ITEM_NAME.OVERLOAD_BOOST, 2f) }, Pairs(rewards.GetRewardEndGame(3, 2, 3, GameMode.CAMPAIGN)));

        Finish(1, 3, GameMode.HARDMODE);
        Assert.Equal(new[] { (ITEM_NAME.TEMPEST_PIECES, 2f), (ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 1f) }, Pairs(rewards.GetRewardEndGame(3, 1, 3, GameMode.HARDMODE)));

        // A replay below the best (one star after three) pays the best tier no second time, though its count is still one.
        Finish(7, 3);
        Assert.NotEmpty(rewards.GetRewardEndGame(3, 7, 3, GameMode.CAMPAIGN));
        Finish(7, 1);
        Assert.Equal(1, keeper.GetStarRatingCountByLevel(7, 3, GameMode.CAMPAIGN));
        Assert.Empty(rewards.GetRewardEndGame(3, 7, 1, GameMode.CAMPAIGN));
    }

    [Fact]
    public void EventLevelsPayGoldPerNewStarTierAndATokenForTheThird()
    {
        // Subtracting the local offset makes it ten in the morning local time in any zone: at two
        // hours ahead, the clock is set to eight.
        world.Host.Clock.Set(new DateTime(2026, 1, 15, 10, 0, 0) - TimeZoneInfo.Local.GetUtcOffset(new DateTime(2026, 1, 15, 10, 0, 0)));
        Static.serverTimeAvailable = true;
        Static.activeEventName = "lunar";
        Quorvex.Game.Tests.Modes.Events.TestCalendar.Read();
        keeper.eventAssetReady = true;
        // Confirms that the event is running before any payout is checked; the clock, server time
        // flag, event name, calendar and asset flag are all set above for this.
        Assert.True(keeper.EventActivating());
        // The expected gold comes from the same helper with 200 for the first star and 400 for the
        // second, so the test does not fix the final sums.
        var g200 = (ITEM_NAME.GOLD_SMALL_AMOUNT, (float)Static.GetGoldDguPer10000(200, true));
        var g400 = (ITEM_NAME.GOLD_SMALL_AMOUNT, (float)Static.GetGoldDguPer10000(400, true));
        var token = (ITEM_NAME.RedEnvelopes, 1f);

        keeper.UpdateEventLevelProgress(1, true, true, true, true);
        Assert.Equal(new[] { g200, g400, token }, Pairs(rewards.GetRewardEndGame(3, 1, 3, GameMode.EVENT)));

        keeper.UpdateEventLevelProgress(11, true, true, false, false);
        Assert.Equal(new[] { g200 }, Pairs(rewards.GetRewardEndGame(1, 11, 1, GameMode.EVENT)));
        keeper.UpdateEventLevelProgress(11, true, true, true, true);
        // One star was paid before, so the three-star finish pays just the second and third tiers.
        Assert.Equal(new[] { g400, token }, Pairs(rewards.GetRewardEndGame(3, 11, 3, GameMode.EVENT)));
    }

    [Fact]
    public void RowLookupsAnswerNullPastTheirTables()
    {
        var levels = UIConfig.Instance.GetLevelConfig();
        // Level numbers start at 1, so 0 and count + 1 are the two edges. The endless rows below
        // are indexed from 0, so there Count is already outside.
        Assert.Null(levels.GetConfig(levels.GetLevelCount() + 1));
        Assert.Null(levels.GetConfig(0));
        var endless = UIConfig.Instance.GetEndlessConfig();
        Assert.Same(endless.GetListReward()[0], endless.GetReward(0));
        Assert.Null(endless.GetReward(endless.GetListReward().Count));
        Assert.Null(endless.GetReward(-1));
        // Both reward tables must have as many rows as the keeper's constant; adding a tier means
        // changing all three.
        Assert.Equal(DataKeeper.EndlessRewardTiers, endless.GetListReward().Count);
        Assert.Equal(DataKeeper.EndlessRewardTiers, UIConfig.Instance.GetExpeditionConfig().GetListReward().Count);
        // A config without an asset answers with an empty list and does not throw.
        Assert.Empty(new ExpeditionConfig(null).GetListReward());
    }
}
