/*
 * Checks how loot boxes turn table chances into weights, draw from stored seeds, force a focus
 * part and grant the result. Tests that need the shipped tables call Screen first, which starts
 * the game and opens the gacha tab; they then edit table rows in place and call the controller
 * directly. Draws go through a seed kept per box kind and a count of draws made on it, so the same
 * seed and count give the same next item.
 */
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.UI.Shop;

/// <summary>The loot box draws on the shipped table in the running game: weights, focus bonuses and the pity rule.</summary>
public sealed class LootBoxDrawTests : ReturningPlayerRunTest
{
    public LootBoxDrawTests() : base("quorvex-lootdraw-") { }

    /// <summary>
    /// 0.53f lies slightly below 0.53, so a hundred times it is 52.99999… and truncation gives 52,
    /// where rounding would give 53.
    /// </summary>
    [Theory]
    [InlineData(0.53f, 52)]
    [InlineData(2.5f, 250)]
    [InlineData(0f, 0)]
    [InlineData(1.5f, 150)]
    public void AWeightIsTheChanceTimesAHundredTruncatedInSinglePrecision(float percent, int weight) =>
        Assert.Equal(weight, LootBoxController.Weight(percent));

    // A reset seed starts its kind's sequence from the beginning, and the stored form keeps only the new seed.
    [Fact]
    public void AResetSeedDrawsANewSequenceAndOnlyItIsStored()
    {
        var data = new RandomData();
        int old = data.GetBoxSeed(BOX_TYPE.EVENT_BOX);
        var first = new RandomRandom(old, 0);
        // One draw moves the old seed's state off 0, so the 0 expected after the reset cannot be a
        // leftover.
        first.Next(100);
        data.UpdateSeedState(first);
        data.ResetSeed(BOX_TYPE.EVENT_BOX);
        int seed = data.GetBoxSeed(BOX_TYPE.EVENT_BOX);
        // A seed carries its kind in front: kind × 10,000,000 plus a number below maxRange. For
        // kind 99, 990001234 divides back to 99.
        Assert.Equal((99, 0), (seed / 10000000, data.GetSeedState(seed)));
        Assert.True(seed % 10000000 < data.maxRange);
        Assert.Equal(new System.Random(seed).Next(1000), new RandomRandom(seed, 0).Next(1000));
        var stored = (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(Static.Decrypt(data.ToJson()));
        // The two arrays run in parallel: the seed of kinds[i] is seeds[i].
        var kinds = stored["k"].AsArray().Select(n => (int)n).ToList();
        var seeds = stored["v"].AsArray().Select(n => (int)n).ToList();
        Assert.Equal(15, kinds.Count);
        Assert.Equal(seed, seeds[kinds.IndexOf(99)]);
        // The new seed is random and could equal the old one, in which case its presence would
        // prove nothing.
        if (old != seed) Assert.DoesNotContain(old, seeds);
        var read = new RandomData(data.ToJson());
        Assert.Equal((seed, 0), (read.GetBoxSeed(BOX_TYPE.EVENT_BOX), read.GetSeedState(seed)));
    }

    private LootBoxController Screen()
    {
        // The unlock is on only while the game starts, and is cleared again before the tab is
        // tapped.
        Static.isUnlockAll = true;
        StartAtHome(41);
        Static.isUnlockAll = false;
        InputScript.TapButton(host, "TabGacha");
        host.Step(3);
        return LootBoxController.instance;
    }

    /// <summary>
    /// Returns the table's own row, not a copy, so changing a chance on it changes later draws.
    /// </summary>
    private static UIReward Row(ITEM_NAME item) =>
        UIConfig.Instance.GetLootBoxConfig().GetLootBoxEpic().First(r => r.itemReward == item);

    [Fact]
    public void OnlyAFocusBoxRaisesItsOwnListsFocusParts()
    {
        // Called for its effect only: the tables read below come with the started game.
        Screen();
        var entries = new List<ItemBaseInfo>();
        var bounds = new List<int>();
        int Weight(BOX_TYPE kind, ITEM_NAME item, bool epicList)
        {
            LootBoxController.BuildWeights(kind, entries, bounds);
            int common = UIConfig.Instance.GetLootBoxConfig().GetLootBoxCommon().Count;
            int rare = UIConfig.Instance.GetLootBoxConfig().GetLootBoxRare().Count;
            // Entries lie in the order common, rare, epic. The range matters because an item may
            // be listed in more than one of them.
            int start = epicList ? common + rare : common, end = epicList ? entries.Count : common + rare;
            int k = Enumerable.Range(start, end - start).First(i => entries[i].itemName == item);
            // Bounds are running totals, so a weight is the difference between neighbours: with
            // 10, 25, 40 the middle entry weighs 15.
            return bounds[k] - bounds[k - 1];
        }
        var loot = UIConfig.Instance.GetLootBoxConfig().GetInventoryLootBox();
        var tempest = Row(ITEM_NAME.TEMPEST_PIECES);
        // The chance and the bonus are each truncated to a weight before they are added.
        Assert.Equal(LootBoxController.Weight(tempest.pLegendaryShipBox) + LootBoxController.Weight(loot.bonusEpicShipPart), Weight(BOX_TYPE.PHOENIX_BOX, ITEM_NAME.TEMPEST_PIECES, true));
        // The classic box ignores every bonus; another focus box does not raise PHOENIX's part.
        Assert.Equal(LootBoxController.Weight(tempest.pClassicBox), Weight(BOX_TYPE.CLASSIC_BOX, ITEM_NAME.TEMPEST_PIECES, true));
        Assert.Equal(LootBoxController.Weight(tempest.pLegendaryShipBox), Weight(BOX_TYPE.MANTA_BOX, ITEM_NAME.TEMPEST_PIECES, true));
        // A drone focus part in a ship box has no weight at all.
        Assert.Equal(0, Weight(BOX_TYPE.PHOENIX_BOX, ITEM_NAME.SASIA_PART, true));
    }

    [Fact]
    public void TheFifthSingleFocusBoxWithoutItsEpicPartIsRedrawnToHoldIt()
    {
        var screen = Screen();
        var keeper = DataKeeper.Live;
        var tempest = Row(ITEM_NAME.TEMPEST_PIECES);
        var loot = UIConfig.Instance.GetLootBoxConfig().GetInventoryLootBox();
        // A part that almost never comes up by itself: one in ten thousand per draw.
        tempest.pLegendaryShipBox = 0.01f;
        // The bonus would be added to the tiny chance above and could let the part come up
        // unforced, upsetting the count.
        loot.bonusEpicShipPart = 0f;
        screen.curBoxType = BOX_TYPE.PHOENIX_BOX;
        // A kind that has no entry yet counts as 0.
        int Count() => keeper.GetMap4Focus().TryGetValue(BOX_TYPE.PHOENIX_BOX, out int n) ? n : 0;
        bool Holds() => screen.listRewardBox.Any(e => e.itemName == ITEM_NAME.TEMPEST_PIECES);

        var counts = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            screen.GenItemLootBox(1);
            Assert.False(Holds());
            counts.Add(Count());
        }
        // Four misses have brought the counter to 4, so this box must hold the part. It is
        // redrawn, not extended: it still has three items, and the counter returns to 0.
        screen.GenItemLootBox(1);
        Assert.True(Holds());
        Assert.Equal(3, screen.listRewardBox.Count);
        counts.Add(Count());

        // A box that draws the part by itself restarts the run at one.
        tempest.pLegendaryShipBox = 100000f;
        // At this chance the part's weight is 10,000,000, which dwarfs the rest, so it comes up
        // without help. The counter goes to 1 and not 0, unlike after a forced box.
        screen.GenItemLootBox(1);
        Assert.True(Holds());
        counts.Add(Count());

        // Five boxes at once always hold it and leave the counter at nought.
        tempest.pLegendaryShipBox = 0.01f;
        screen.GenItemLootBox(5);
        Assert.True(Holds());
        Assert.Equal(15, screen.listRewardBox.Count);
        counts.Add(Count());
        Assert.Equal(new[] { 1, 2, 3, 4, 0, 1, 0 }, counts);

        // The classic box touches no counter.
        screen.curBoxType = BOX_TYPE.CLASSIC_BOX;
        screen.GenItemLootBox(1);
        Assert.False(keeper.GetMap4Focus().ContainsKey(BOX_TYPE.CLASSIC_BOX));
    }

    [Fact]
    public void AGuaranteeThatCanNeverComeUpKeepsTheFirstDrawInsteadOfLooping()
    {
        var screen = Screen();
        // With neither chance nor bonus the part weighs 0, so no number of redraws could satisfy
        // the guarantee.
        Row(ITEM_NAME.TEMPEST_PIECES).pLegendaryShipBox = 0f;
        UIConfig.Instance.GetLootBoxConfig().GetInventoryLootBox().bonusEpicShipPart = 0f;
        screen.curBoxType = BOX_TYPE.PHOENIX_BOX;
        int seed = DataKeeper.Live.GetBoxSeed(BOX_TYPE.PHOENIX_BOX);
        using var log = new LogCapture();
        screen.GenItemLootBox(5);
        Assert.Equal(15, screen.listRewardBox.Count);
        // Five boxes of three items advance the stored state by 15: the failed redraws are not
        // counted, and the log names the part that was missing.
        Assert.Equal(15, DataKeeper.Live.GetSeedState(seed));
        Assert.Contains(log.Lines, l => l.message.Contains("TEMPEST_PIECES"));
    }

    [Fact]
    public void DrawsAreGrantedWithBuffHoursAndDailyGoldAsGold()
    {
        var screen = Screen();
        var keeper = DataKeeper.Live;
        // A hand-made list replaces the draw, so that just these two conversions are checked.
        screen.listRewardBox = new List<ItemBaseInfo>
        {
            new() { itemName = ITEM_NAME.GOLD_DGU, sumItem = 20 },
            new() { itemName = ITEM_NAME.GOLD_BOOST, sumItem = 1 },
        };
        int gold = keeper.Gold;
        screen.AddReward();
        // The 20 is not added as it stands: GetGoldDguPer10000 turns it into the gold paid.
        Assert.Equal(gold + Static.GetGoldDguPer10000(20, true), keeper.Gold);
        int hours = (int)UIConfig.Instance.GetBuffConfig().GetConfig(ITEM_NAME.GOLD_BOOST).leftHour;
        // The buff's length comes from its table row in hours, and the remaining time is in
        // seconds. No frame is stepped after the grant, so the full length is still left.
        Assert.Equal(hours * 3600, keeper.GetBuffRemainTime(ITEM_NAME.GOLD_BOOST.ToString()));
    }
}
