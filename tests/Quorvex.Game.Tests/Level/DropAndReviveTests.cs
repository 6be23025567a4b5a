/*
 * Checks what a level drops when an enemy goes and what happens when the ship dies, by driving the
 * game controller directly on a small level built in a fixture. Most tests go through StartWave,
 * which fills the drop table before the level loads, starts it and steps the host so that there
 * are enemies to remove. They then force rates, gold or death counts by hand, make one call and
 * read the result from the controller, with Lying giving the dropped items in list order. xUnit
 * builds the class anew for each test case, so no case sees another's fixture.
 */
namespace Quorvex.Game.Tests.Levels;

public sealed class DropAndReviveTests : IDisposable
{
    private readonly LevelRunFixture fx = new();

    public void Dispose() => fx.Dispose();

    private GameController Game => fx.Game;

    private void StartWave(int size, string enemy = "Bat", WaveType type = WaveType.Normal, int level = 2)
    {
        var line = fx.Line("L" + size, size, type);
        var level2 = fx.AddLevel(level, 0, LevelRunFixture.WaveOf(line, enemy, type));
        // The shield is the only entry that can be drawn: the magnet's 0.9 counts as 0. A test can
        // therefore name the exact item it expects without fixing a random seed.
        level2.levelDropItems.Add(new LevelDropItem { itemName = "ItemShield", dropRate = 50f, useCustom = true });
        level2.levelDropItems.Add(new LevelDropItem { itemName = "ItemMagnet", dropRate = 0.9f, useCustom = true });
        fx.Load(level);
        Game.StartLevel();
        fx.Host.Step(2);
    }

    private List<string> Lying() => Game.items.ConvertAll(e => e.name);

    [Theory]
    // wave size, kills before the one tested, lying items → whether the tested kill may drop a power-up
    [InlineData(50, 39, 0, false)]
    [InlineData(50, 38, 0, true)]
    [InlineData(10, 0, 2, false)]
    [InlineData(10, 0, 1, true)]
    public void AChanceDropNeedsMoreThanAFifthOfTheWaveLeftAndFewerThanTwoItemsLying(int size, int killedBefore, int lying, bool drops)
    {
        StartWave(size);
        // Removed without a kill, these leave no drops behind, yet they still shrink the wave.
        // With 39 gone the tested kill leaves 10 of 50, exactly a fifth, and is refused; with 38
        // gone it leaves 11 and may drop.
        for (int i = 0; i < killedBefore; i++) Game.RemoveEnemy(Game.enemies[0], false, true);
        for (int i = 0; i < lying; i++) Game.AddDropItem(new Entity("Coin1").AddComponent<Coin>());
        // A rate this high makes the roll certain, so only the wave share and the count of lying
        // items can stop the drop.
        Game.currentPowerUpDropRate = 1000f;
        Game.RemoveEnemy(Game.enemies[0], true, true);
        Assert.Equal(drops, Lying().Contains("ItemShield"));
        // The rate goes back to its default only when the drop was allowed; a refused kill leaves
        // the 1000 untouched.
        Assert.Equal(drops ? Game.defaultPowerUpDropRate : 1000f, Game.currentPowerUpDropRate);
    }

    [Fact]
    public void AnItemLyingOnScreenOrExcludedOrWeighedUnderOneIsNeverDrawn()
    {
        StartWave(10);
        // Without gold no coins fall, so the list can be compared with the shield alone.
        foreach (var e in Game.enemies) e.goldCarry = 0;
        Game.currentPowerUpDropRate = 1000f;
        Game.RemoveEnemy(Game.enemies[0], true, true);
        Assert.Equal(new[] { "ItemShield" }, Lying());
        Game.currentPowerUpDropRate = 1000f;
        Game.RemoveEnemy(Game.enemies[0], true, true);
        // The shield lies already and the magnet weighs 0.9, that is 0: nothing is drawn, yet the chance resets.
        Assert.Equal(new[] { "ItemShield" }, Lying());
        Assert.Equal(Game.defaultPowerUpDropRate, Game.currentPowerUpDropRate);

        // With the lying shield taken away, the ship's active shielding is the only thing left
        // that can keep the item from being drawn.
        Game.RemoveDropItem(Game.items[0]);
        fx.Ship.shipAbilities.shielding = true;
        Game.currentPowerUpDropRate = 1000f;
        Game.RemoveEnemy(Game.enemies[0], true, true);
        Assert.Empty(Lying());
        Game.DropCertainItem("ItemShield", false);
        Assert.Empty(Lying());
        // The flag overrides the exclusion: with false the same call dropped nothing while the
        // ship was shielding.
        Game.DropCertainItem("ItemShield", true);
        Assert.Equal(new[] { "ItemShield" }, Lying());
        // Dropped there, it has begun its scatter in the same frame.
        Assert.InRange(Vector3.Distance(GameController.CertainItemPosition, Game.items[0].transform.position), 0f, 0.1f);
    }

    [Theory]
    // carried gold → coin templates in drop order
    [InlineData(1370, "Coin4 Coin2 Coin2 Coin1 Coin1")]
    [InlineData(7, "Coin1")]
    [InlineData(260, "Coin3 Coin1")]
    [InlineData(0, "")]
    public void GoldDropsAsCoinsOfTheLargestValuesFirst(int gold, string coins)
    {
        // The expected lists fit coins worth 10, 50, 250 and 1250: 1370 is 1250 + 50 + 50 + 10 +
        // 10, and 260 is 250 + 10. A load of 7, less than the smallest coin, still pays one Coin1.
        StartWave(2);
        var enemy = Game.enemies[0];
        enemy.goldCarry = gold;
        Game.DropGold(enemy, Vector3.zero);
        Assert.Equal(coins, string.Join(" ", Lying()));
        Assert.Equal(0, enemy.goldCarry);
    }

    [Fact]
    public void ABossWithoutGoldStillDropsSevenCoins()
    {
        StartWave(1, "Coleo", WaveType.Boss);
        var boss = Game.enemies[0];
        // An ordinary enemy with no gold drops nothing, so all seven coins come from the boss
        // rule.
        boss.goldCarry = 0;
        Game.DropGold(boss, Vector3.zero);
        Assert.Equal(7, Lying().FindAll(n => n == "Coin1").Count);
    }

    [Fact]
    public void AKilledHoarderAlwaysDropsAPowerUpAndPaysOutItsGold()
    {
        var line = fx.Line("L4", 4);
        var w = LevelRunFixture.WaveOf(line, "Bat");
        w.enemyBinds[0] = "Hoarder";
        // Schedules the missile for the first kill, apart from any chance drop.
        w.powerupDropAts.Add("1,ItemMissile");
        var level = fx.AddLevel(2, 0, w);
        level.levelDropItems.Add(new LevelDropItem { itemName = "ItemShield", dropRate = 50f, useCustom = true });
        fx.Load(2);
        var wave = Game.waveLists[0];
        wave.hoarderGold = 60f;
        // Stored back before the level starts, so the hoarder spawns with the 60 gold whether the
        // list hands out a copy or a reference.
        Game.waveLists[0] = wave;
        Game.StartLevel();
        fx.Host.Step(2);
        // A negative rate rules out the chance drop, so the shield below can only come from the
        // hoarder's own rule. That rule leaves the rate at -1.
        Game.currentPowerUpDropRate = -1f;
        var hoarder = Game.enemies.Find(e => e.enemyName == "Hoarder");
        Game.RemoveEnemy(hoarder, true, true);
        // The order matters: the guaranteed power-up, then 60 gold as 50 + 10, then the drop
        // scheduled for kill 1.
        Assert.Equal(new[] { "ItemShield", "Coin2", "Coin1", "ItemMissile" }, Lying());
        Assert.Equal(1, Game.killedHoarder);
        Assert.Equal(1, Game.killedEnemyCount);
        Assert.Equal(-1f, Game.currentPowerUpDropRate);
    }

    [Fact]
    public void AnEnemyRemovedWithoutAKillDropsNothingAndRemovingTwiceIsHarmless()
    {
        StartWave(2);
        int waveEnds = 0;
        EventDispatcher.Instance.RegisterListener(EventID.WaveEnd, _ => waveEnds++);
        var first = Game.enemies[0];
        var second = Game.enemies[1];
        first.goldCarry = 50;
        Game.currentPowerUpDropRate = 1000f;
        Game.RemoveEnemy(first, false, true);
        // The second call claims a kill for an enemy already gone. It must neither drop its 50
        // gold nor raise the kill count.
        Game.RemoveEnemy(first, true, true);
        Assert.Empty(Lying());
        Assert.True(first.inPool);
        Assert.Equal(0, Game.killedEnemyCount);
        Assert.Single(Game.enemies);
        Assert.Equal(0, waveEnds);
        Game.RemoveEnemy(second, false, true);
        Assert.Equal(1, waveEnds);
        Game.RemoveEnemy(second, false, true);
        Assert.Equal(1, waveEnds);
        Assert.Empty(Game.allEnemies);
    }

    [Fact]
    public void ClearingTheWaveEndsItOnlyWhenAsked()
    {
        StartWave(3);
        int waveEnds = 0;
        EventDispatcher.Instance.RegisterListener(EventID.WaveEnd, _ => waveEnds++);
        Game.ClearAllEnemy();
        Assert.Empty(Game.enemies);
        Assert.Equal(0, waveEnds);
        // With a second entry, wave 0 is no longer the last one when it is replayed below.
        Game.waveLists.Add(Game.waveLists[0]);
        fx.Host.StepSeconds(0.1f);
        Game.currentWaveIndex = 0;
        fx.Wave.OnWaveEnd();
        fx.Wave.StartWave(Game.waveLists[0]);
        Game.ClearAllEnemyCheckWaveEnd();
        Assert.Equal(1, waveEnds);
    }

    [Theory]
    // mode, level, deaths before, max revives → revived at once, death counted, defeat shown
    [InlineData(GameMode.CAMPAIGN, 1, 0, 3, true, false, false)]
    [InlineData(GameMode.HARDMODE, 1, 0, 3, false, true, false)]
    [InlineData(GameMode.EVENT, 1, 0, 3, false, true, false)]
    [InlineData(GameMode.CAMPAIGN, 2, 0, 3, false, true, false)]
    [InlineData(GameMode.CAMPAIGN, 2, 3, 3, false, true, true)]
    [InlineData(GameMode.CAMPAIGN, 2, 3, 4, false, true, false)]
    public void TheShipsDeathIsRevivedForFreeOrOffersAReviveOrEndsTheRun(GameMode mode, int level, int deathsBefore, int maxRevives, bool free, bool counted, bool defeat)
    {
        ((RecordingGameController)Game).mode = mode;
        // The mode is set before this call, so the level loads and starts under it.
        StartWave(3, level: level);
        Game.deadTimes = deathsBefore;
        Game.maxReviveTimes = maxRevives;
        Assert.Equal(!counted && free, Game.IsFreeRevive);
        Game.GameLose();
        // The death is counted first and then compared with the limit: 3 + 1 exceeds 3 and ends
        // the run, while 3 + 1 against 4 still leaves an offer.
        Assert.Equal(deathsBefore + (counted ? 1 : 0), Game.deadTimes);
        Assert.Equal(defeat, Game.gameOver);
        // For a free revive both sides are false whatever CanOfferRevive says, so the offer is
        // checked only for counted deaths.
        Assert.Equal(counted ? !defeat : false, Game.CanOfferRevive && counted);
    }

    [Fact]
    public void ADeathOnTheLastWaveAfterItsBossIsDeadIsRevivedForFree()
    {
        StartWave(1, "Coleo", WaveType.Boss);
        Assert.False(Game.IsGameEnd);
        var mob = Game.enemies[0].entity.AddComponent<MobBehavior>();
        Assert.False(Game.IsGameEnd);
        // A living behaviour on the boss is not enough; this flag alone turns IsGameEnd true.
        mob.dead = true;
        Assert.True(Game.IsGameEnd);
        Game.GameLose();
        Assert.Equal(0, Game.deadTimes);
    }

    [Fact]
    public void ALevelNeverWonOffersItsLevelReward()
    {
        StartWave(2);
        Assert.Equal(Game.currentLevel.levelReward, Game.LevelRewardGold);
        // Rules out the equality above holding merely because both are zero.
        Assert.True(Game.LevelRewardGold > 0);
    }
}
