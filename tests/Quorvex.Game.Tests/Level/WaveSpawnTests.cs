/*
 * Checks what happens when a built wave is put into play: the spawning, the sharing of gold, the
 * dive setting, the completion of the formation and the later growth in difficulty. Built adds and
 * loads a level and hands back its first wave, which a test may still change before it passes it
 * to fx.Wave.StartWave. Results are then read from Game.enemies and from the wave controller. Gold
 * is given out during StartWave, so a changed amount must be set before that call.
 */
namespace Quorvex.Game.Tests.Levels;

public sealed class WaveSpawnTests : IDisposable
{
    private readonly LevelRunFixture fx = new();

    public void Dispose() => fx.Dispose();

    private GameController Game => fx.Game;

    /// <summary>
    /// Loading fills the enemy data and the pool but starts nothing. Only the first wave is
    /// returned, whatever number is passed.
    /// </summary>
    private GameWave Built(int level, params LevelWave[] waves)
    {
        fx.AddLevel(level, 0, waves);
        fx.Load(level);
        return Game.waveLists[0];
    }

    [Fact]
    public void AWaveSpawnsEveryEnemyAtItsPathStartInListOrderAndCompletesTheFormation()
    {
        var line = fx.Line("Line4", 4);
        var wave = Built(2, LevelRunFixture.WaveOf(line, "Bat"));
        int complete = 0;
        EventDispatcher.Instance.RegisterListener(EventID.ALL_ENEMY_IN_FORMATION, _ => complete++);
        fx.Wave.StartWave(wave);
        Assert.True(fx.Wave.waveStarted);
        Assert.Equal(4, Game.enemies.Count);
        Assert.Equal(Game.enemies, Game.allEnemies);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(wave.enemySlots[i].enemyPath[0].points[0].x, Game.enemies[i].transform.position.x, 3);
            Assert.Equal(wave.enemies[i].baseHP, Game.enemies[i].health.CurrentHealth, 3);
        }
        Assert.True(Game.waveTiming);

        // A second start while the wave is running is ignored, so the count stays at 4 and not 8.
        fx.Wave.StartWave(wave);
        Assert.Equal(4, Game.enemies.Count);

        fx.Host.StepSeconds(2f);
        Assert.True(fx.Wave.allAtEndPoint);
        Assert.Equal(1, complete);
        Assert.Equal(3f, Game.enemies[0].transform.position.y, 2);
    }

    [Theory]
    // live enemies, elites, wave gold → carriers (ordinary + elite) and gold each
    [InlineData(20, 2, 100f, 7, 14)]
    [InlineData(20, 2, 4f, 4, 1)]
    [InlineData(10, 3, 2f, 3, 0)]
    [InlineData(3, 0, 10f, 0, 0)]
    public void WaveGoldGoesToAThirdOfTheOrdinaryEnemiesAndEveryElite(int count, int eliteCount, float gold, int carriers, int each)
    {
        var line = fx.Line("Many", count);
        var w = LevelRunFixture.WaveOf(line, "Bat");
        for (int i = 0; i < eliteCount; i++) w.enemyBinds[i] = "Elite1";
        var wave = Built(2, w);
        // The built amount is replaced so that the shares can be checked by hand. For 20 enemies
        // with 2 elites, 100 gold goes to 5 ordinary enemies and both elites, 14 each after the
        // fraction is cut; 4 gold goes to four carriers, 1 each.
        wave.waveGold = gold;
        fx.Wave.StartWave(wave);
        var carrying = Game.enemies.FindAll(e => e.goldCarry > 0);
        // When the share is cut to 0, as with 2 gold for 3 carriers, no enemy counts as carrying.
        Assert.Equal(each == 0 ? 0 : carriers, carrying.Count);
        Assert.All(carrying, e => Assert.Equal(each, e.goldCarry));
        if (each > 0) Assert.Equal(eliteCount, carrying.FindAll(e => e.enemyType == EnemyType.Elite).Count);
    }

    [Fact]
    public void OnlyTheFirstHoarderCarriesTheHoarderGoldAndNeitherShareTheWaveGold()
    {
        var line = fx.Line("Line6", 6);
        var w = LevelRunFixture.WaveOf(line, "Bat");
        w.enemyBinds[1] = "Hoarder";
        w.enemyBinds[4] = "Hoarder";
        var wave = Built(2, w);
        // The fraction is dropped, so 37.8 becomes 37. The first hoarder empties the wave's
        // hoarder gold, which leaves 0 for the second, and the large wave gold would show at once
        // if a hoarder had a part in it.
        wave.hoarderGold = 37.8f;
        wave.waveGold = 1000f;
        fx.Wave.StartWave(wave);
        var hoarders = Game.enemies.FindAll(e => e.enemyName == "Hoarder");
        Assert.Equal(new[] { 37, 0 }, hoarders.ConvertAll(h => h.goldCarry));
        Assert.Equal(0f, fx.Wave.wave.hoarderGold);
    }

    [Fact]
    public void ANeutralWaveSharesItsGoldEquallyAndIsNeverTargeted()
    {
        var line = fx.Line("Field", 4, WaveType.Neutral);
        var wave = Built(2, LevelRunFixture.WaveOf(line, "Rock", WaveType.Neutral));
        wave.waveGold = 90f;
        fx.Wave.StartWave(wave);
        Assert.Equal(4, Game.enemies.Count);
        // Neutral objects are in enemies but not in allEnemies, and the search for the nearest
        // enemy finds none. Four of them share 90 gold as 22 each, because 22.5 is cut.
        Assert.Empty(Game.allEnemies);
        Assert.All(Game.enemies, e => Assert.Equal(22, e.goldCarry));
        Assert.False(Game.waveTiming);
        fx.Host.StepSeconds(2f);
        Assert.Null(Game.EnemyNearestToObject(fx.Ship.transform));
    }

    [Fact]
    public void ABossWaveGivesTheBossAllTheGoldAndStartsItsPhases()
    {
        var boss = fx.Line("Boss1", 1, WaveType.Boss);
        var wave = Built(2, LevelRunFixture.WaveOf(boss, "Coleo", WaveType.Boss));
        wave.waveGold = 321.7f;
        fx.Wave.StartWave(wave);
        Assert.Equal(321, Game.enemies[0].goldCarry);
        // During a boss wave the power-up countdown stands still, as its rate is 0.
        Assert.Equal(0f, Game.powerupCountDownRate);
    }

    [Theory]
    [InlineData(WaveType.Free, BehaviorScript.MixedBalance, false)]
    [InlineData(WaveType.Stalk, BehaviorScript.MixedBalance, false)]
    [InlineData(WaveType.Floating, BehaviorScript.MixedBalance, false)]
    [InlineData(WaveType.Normal, BehaviorScript.TheHorde, false)]
    [InlineData(WaveType.Normal, BehaviorScript.MixedBalance, true)]
    public void SomeWavesNeverDiveWhateverTheirRecordSays(WaveType type, BehaviorScript script, bool dives)
    {
        var line = fx.Line("L", 2, type);
        var w = LevelRunFixture.WaveOf(line, "Bat", type, script);
        // The record asks for dives in each case, so a false result can come only from the wave's
        // type or its script.
        w.dive = true;
        fx.Wave.StartWave(Built(2, w));
        Assert.Equal(dives, fx.Wave.wave.dive);
    }

    [Fact]
    public void AFreeFormationCompletesOnlyThroughAKill()
    {
        var line = fx.Line("FreeLine", 3, WaveType.Free);
        fx.Wave.StartWave(Built(2, LevelRunFixture.WaveOf(line, "Bat", WaveType.Free)));
        // Two seconds are enough for an ordinary line to complete, so a flag that is still false
        // here is due to the Free type.
        fx.Host.StepSeconds(2f);
        Assert.False(fx.Wave.allAtEndPoint);
        Game.RemoveEnemy(Game.enemies[0], true, true);
        Assert.True(fx.Wave.allAtEndPoint);
    }

    [Fact]
    public void TheDifficultyIncreaseClimbsTheBehaviourTableAndStopsAtItsTopRow()
    {
        var rows = fx.Data.difficultScaling.mobBehaviorDifficults;
        var current = new MobBehaviorDifficult { difficulty = 1f };
        // Each pass multiplies the difficulty by 1.15, and in this stretch of the table the bullet
        // speed has the same value.
        float[] expected = { 1.15f, 1.3225f, 1.520875f };
        for (int i = 0; i < 3; i++)
        {
            current = WaveController.NextDifficulty(current, rows);
            Assert.Equal(expected[i], current.difficulty, 4);
            Assert.Equal(expected[i], current.bulletSpeed, 4);
        }
        int passes = 3;
        while (current.difficulty < 4f)
        {
            current = WaveController.NextDifficulty(current, rows);
            passes++;
        }
        // Nine passes give about 3.52. The tenth would give 4.05 and is held at the top row's 4,
        // which also ends the loop above.
        Assert.Equal(10, passes);
        Assert.Equal(4f, current.bulletSpeed);

        var line = fx.Line("L", 2);
        var wave = Built(2, LevelRunFixture.WaveOf(line, "Bat"));
        wave.mobDifficult = new MobBehaviorDifficult { difficulty = 1f };
        fx.Wave.StartWave(wave);
        fx.Wave.DifficultIncrease();
        Assert.True(fx.Wave.difficultIncreasing);
        // Passes at 0, 2, ... 18 s: the tenth takes the top row and ends the routine.
        fx.Host.StepSeconds(17.5f);
        // Nine passes have run by now, the last of them at 16 seconds, so the difficulty is still
        // under 4. The next second takes in the pass at 18.
        Assert.True(fx.Wave.difficultIncreasing);
        Assert.True(fx.Wave.mobDifficult.difficulty < 4f);
        fx.Host.StepSeconds(1f);
        Assert.False(fx.Wave.difficultIncreasing);
        Assert.Equal(4f, fx.Wave.mobDifficult.difficulty);
    }
}
