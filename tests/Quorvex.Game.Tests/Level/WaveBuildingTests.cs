/*
 * Checks how level records and a difficulty number become the waves that are later played. Most
 * tests add formations and a level to the fixture's data, call Build, which runs
 * LoadEnemyByDifficult, and read the result from Game.waveLists, Game.currentLevel and
 * Game.enemyNeed. No wave is started and no time is stepped, so the values are those of the build
 * alone. One test goes through fx.Load to cover drop rates and pooling, and the last checks what a
 * new controller does to the screen and the sound.
 */
namespace Quorvex.Game.Tests.Levels;

public sealed class WaveBuildingTests : IDisposable
{
    private readonly LevelRunFixture fx = new(withShip: false);

    public void Dispose() => fx.Dispose();

    private GameController Game => fx.Game;

    /// <summary>
    /// The current level must be set first, as the gold results are read back from it. The wave
    /// list is cleared so that a second Build in the same test finds its waves from index 0 again.
    /// </summary>
    private void Build(int levelNumber, float difficulty)
    {
        Game.currentLevel = fx.Data.levels[levelNumber];
        Game.waveLists.Clear();
        Game.LoadEnemyByDifficult(difficulty, levelNumber);
    }

    [Fact]
    public void ABossLevelOfTenWavesBouncesItsModAndGivesTheLastWaveThreeGoldShares()
    {
        var line = fx.Line("Line4", 4);
        var boss = fx.Line("Boss1", 1, WaveType.Boss);
        var waves = new LevelWave[10];
        for (int i = 0; i < 9; i++) waves[i] = LevelRunFixture.WaveOf(line, "Bat");
        waves[9] = LevelRunFixture.WaveOf(boss, "Coleo", WaveType.Boss);
        fx.AddLevel(5, 0, waves);
        Build(5, 100f);

        // baseMod 0.65, step 0.35, max 1.35: 0.65, 1.0, 1.35, 1.0, 0.65, 1.0, 1.35, 0.65 (8th), 0.65→1.0, 1 (last).
        float[] mods = { 0.65f, 1f, 1.35f, 1f, 0.65f, 1f, 1.35f, 0.65f, 1f, 1f };
        // The gold is split 40 percent to the waves and 60 percent to the level reward. The waves'
        // part is cut into 12 shares, one for each of the first nine waves and three for the last.
        float g = Formula.GoldByLevel(5, 100f);
        for (int i = 0; i < 10; i++)
        {
            var w = Game.waveLists[i];
            // Difficulty grows by 15 percent a wave before the mod is applied. Wave index 2 has
            // 1.3225 * 100 * 1.35, about 178.5.
            Assert.Equal(MathF.Pow(1.15f, i) * 100f * mods[i], w.waveDifficult.difficulty, 2);
            // Health grows by its own factor of 1.184 and ignores the bouncing mod. The base at
            // difficulty 100 lies between 1 and 3: 1 + 2 * 90 / 990, about 1.18.
            Assert.Equal(MathF.Pow(1.184f, i) * Static.DifficultStatCalculate(100f, 10f, 1000f, 1f, 3f), w.waveDifficult.mobHP, 3);
            Assert.Equal(g * 0.4f / 12f * (i == 9 ? 3 : 1), w.waveGold, 2);
        }
        Assert.Equal((int)(g * 0.4f), Game.currentLevel.levelGold);
        Assert.Equal((int)(g * 0.6f), Game.currentLevel.levelReward);
        Assert.Equal(1, Game.enemyNeed["Coleo"]);
        // The need is the largest number one wave uses, not the sum: nine waves of four Bats still
        // need 4.
        Assert.Equal(4, Game.enemyNeed["Bat"]);
    }

    [Theory]
    // level, difficulty, expected capped difficulty of wave 0 (mod 0.65), boss difficulty kept
    [InlineData(3, 500f, 500f)]
    [InlineData(3, 5000f, 1000f)]
    [InlineData(0, 200f, 200f)]
    public void TheLevelDifficultyIsCappedForWavesButNotForTheBoss(int level, float d, float capped)
    {
        var line = fx.Line("Line3", 3);
        fx.AddLevel(level, 0, LevelRunFixture.WaveOf(line, "Bat"));
        Build(level, d);
        // The boss keeps the full number. At 5000 the boss difficulty stays 5000, while the single
        // wave is built from 1000 * 0.65 = 650.
        Assert.Equal(d, Game.bossDifficult);
        var only = Game.waveLists[0];
        // A single wave is built with the base mod; the last-wave rule needs two waves.
        Assert.Equal(capped * 0.65f, only.waveDifficult.difficulty, 2);
        // A level number below 1 has no gold of its own and is paid as level 8, and the gold
        // follows the capped difficulty.
        float g = Formula.GoldByLevel(level < 1 ? 8 : level, capped);
        Assert.Equal(g * 0.4f, only.waveGold, 2);
    }

    [Fact]
    public void HoardersGoOnlyIntoEligibleWavesAndCarryTheirShareOfTheLevelGold()
    {
        var line = fx.Line("Line5", 5);
        var diver = fx.Line("DMassDiver_1", 5);
        var eliteLine = fx.Line("EliteLine", 3, WaveType.Elite);
        var free = fx.Line("FreeLine", 3, WaveType.Free);
        // Every wave but index 5 breaks one condition: the first three by their script, the fourth
        // by its formation's name, the fifth by the Free type and the last by being Elite.
        var waves = new[]
        {
            LevelRunFixture.WaveOf(line, "Bat", script: BehaviorScript.TheHorde),
            LevelRunFixture.WaveOf(line, "Bat", script: BehaviorScript.FastAsteroidWave),
            LevelRunFixture.WaveOf(line, "Bat", script: BehaviorScript.BoucingWaterBall),
            LevelRunFixture.WaveOf(diver, "Bat"),
            LevelRunFixture.WaveOf(free, "Bat", WaveType.Free),
            LevelRunFixture.WaveOf(line, "Bat"),
            LevelRunFixture.WaveOf(eliteLine, "Elite1", WaveType.Elite),
        };
        // The elite wave has no creep to replace: only one of the two hoarders can be placed.
        fx.AddLevel(4, 2, waves);
        // The build draws random numbers, so several seeds are tried. With one eligible wave the
        // outcome must be the same for each.
        for (int seed = 0; seed < 6; seed++)
        {
            Random.InitState(seed);
            Build(4, 100f);
            float g = Formula.GoldByLevel(4, 100f);
            // Hoarders hold 30 percent of the waves' 40 percent, which is 12 percent of the
            // level's gold. It is divided by the two planned hoarders, so the one that is placed
            // carries h / 2 and the other half goes to no wave.
            float h = g * 0.4f * 30f / 100f;
            for (int i = 0; i < waves.Length; i++)
            {
                var w = Game.waveLists[i];
                int hoarders = w.enemies.FindAll(e => e.enemyName == "Hoarder").Count;
                Assert.Equal(i == 5 ? 1 : 0, hoarders);
                Assert.Equal(i == 5 ? h / 2f : 0f, w.hoarderGold, 2);
                // A hoarder takes over the slot of a creep and adds none, so enemies and slots
                // stay paired by index.
                Assert.Equal(w.enemies.Count, w.enemySlots.Count);
            }
            Assert.Equal(1, Game.hoarderCount);
            Assert.Equal(2, Game.totalHoarder);
            // The whole hoarder part is taken off the level gold, even though just one of the two
            // found a place.
            Assert.Equal((int)(g * 0.4f - h), Game.currentLevel.levelGold);
            Assert.Equal(1, Game.enemyNeed["Hoarder"]);
        }
    }

    [Fact]
    public void EmptyBindsLeaveTheirSlotsOutAndScriptsAndMinionsAreRead()
    {
        var line = fx.Line("Line4", 4);
        var w = LevelRunFixture.WaveOf(line, "Bat");
        w.enemyBinds[1] = "Empty";
        w.enemyBinds[3] = "Elite1";
        w.enemyMinions[3] = new List<string> { "Bat", "Bat" };
        w.enemyMinions[1] = new List<string> { "Bat" };
        // Entries are a number and an item name parted by a comma. Entries with the same number
        // gather in one list in the order they were added.
        w.powerupDropAts.Add("3,ItemShield");
        w.powerupDropAts.Add("3,ItemMagnet");
        w.powerupDropAts.Add("5,ItemMissile");
        w.additional = "{\"asm\":1.5}";
        fx.AddLevel(6, 0, w);
        Build(6, 10f);
        var built = Game.waveLists[0];
        // The slots that remain keep their placeholder numbers, so the gap at 1 is not closed up.
        Assert.Equal(new[] { 0, 2, 3 }, built.enemySlots.ConvertAll(s => s.placeHolder));
        Assert.Equal(new[] { "Bat", "Bat", "Elite1" }, built.enemies.ConvertAll(e => e.enemyName));
        // Minions are filed under the name of their leader. Slot 1 is empty, so its minion list is
        // dropped with it and just one entry remains.
        Assert.Equal(new[] { "Bat", "Bat" }, built.meAndTheBoys["Elite1"]);
        Assert.Single(built.meAndTheBoys);
        Assert.Equal(new[] { "ItemShield", "ItemMagnet" }, built.dropPowerUpWhen[3]);
        Assert.Equal(new[] { "ItemMissile" }, built.dropPowerUpWhen[5]);
        Assert.Equal(1.5f, built.speedModifier);
        Assert.Equal("", built.waySpawnWaterBall);
        // The records are copies: the enemy table keeps its health.
        Assert.Equal(30f, fx.Data.enemies["Bat"].baseHP);
    }

    [Theory]
    // difficulty gives mobHP between the rows 1 (at 10) and 3 (at 1000); below 1 it is never applied
    [InlineData(10f, 30f)]
    [InlineData(505f, 60f)]
    public void EnemyHealthIsScaledByTheWaveFactorOnlyFromOneUp(float d, float expectedHp)
    {
        var line = fx.Line("Line2", 2);
        fx.AddLevel(7, 0, LevelRunFixture.WaveOf(line, "Bat"));
        Build(7, d);
        // Difficulty 505 is halfway between 10 and 1000, so the factor is 2 and a Bat's 30 health
        // becomes 60.
        Assert.Equal(expectedHp, Game.waveLists[0].enemies[0].baseHP, 2);

        var rows = fx.Data.difficultScaling.difficults;
        // Both rows are lowered so that interpolation gives 0.5 at either difficulty. Health then
        // stays at 30 and does not drop to 15.
        rows[0].mobHP = 0.5f;
        rows[1].mobHP = 0.5f;
        Build(7, d);
        Assert.Equal(30f, Game.waveLists[0].enemies[0].baseHP);
    }

    [Theory]
    // behaviour factor 1 (below 10) and mod 0.65: x = 0.65 lies under the first row, so only its difficulty is set;
    // at d = 1000 the factor is 3, x = 1.95: between rows 1 and 2
    [InlineData(5f, 0.65f, 1f)]
    [InlineData(1000f, 1.95f, 1.95f)]
    public void TheBehaviourRowIsInterpolatedFromTheWaveFactor(float d, float difficulty, float bulletSpeed)
    {
        var line = fx.Line("Line2", 2);
        fx.AddLevel(8, 0, LevelRunFixture.WaveOf(line, "Bat"));
        Build(8, d);
        var mob = Game.waveLists[0].mobDifficult;
        Assert.Equal(difficulty, mob.difficulty, 3);
        // In the second case the difficulty and the bullet speed are both 1.95, because the two
        // columns of this table rise together between the rows.
        Assert.Equal(bulletSpeed, mob.bulletSpeed, 3);
    }

    [Fact]
    public void LoadingALevelTakesDropRatesFromTheLevelOrTheGlobalTableAndRecordsThePlay()
    {
        var line = fx.Line("Line2", 2);
        var level = fx.AddLevel(9, 0, LevelRunFixture.WaveOf(line, "Bat"));
        level.levelDropItems.Add(new LevelDropItem { itemId = "gun", itemName = "ItemGunUpgrade", dropRate = 3f, maxItemPerLevel = 2 });
        level.levelDropItems.Add(new LevelDropItem { itemId = "gun", itemName = "ItemShield", dropRate = 7f, useCustom = true });
        fx.Load(9);
        Assert.Equal(2, Game.levelDropItems.Count);
        // Without useCustom the level's own rate of 3 gives way to the global 40, while its limit
        // of 2 items is kept. The second item sets useCustom and so keeps its 7.
        Assert.Equal(40f, Game.levelDropItems[0].dropRate);
        Assert.Equal(2, Game.levelDropItems[0].maxItemPerLevel);
        Assert.Equal("", Game.levelDropItems[0].itemId);
        Assert.Equal(7f, Game.levelDropItems[1].dropRate);
        Assert.Single(Game.waveLists);
        Assert.Equal(9, Game.currentLevelNumber);
        Assert.Equal(2, Pooling.Instance.GetEnemyCount("Bat"));
    }

    [Fact]
    public void AControllerComingIntoPlayKeepsTheScreenAwakeAndPlaysAtNormalPitch()
    {
        // Both settings are first moved away from the expected values, so the checks can pass only
        // if adding the controller changes them.
        Screen.sleepTimeout = UIInGame.SystemSetting;
        SoundManager.Instance.SetTheSoundAndMusicPitch(0.5f);
        new Entity("Controller").AddComponent<GameController>();
        Assert.Equal(UIInGame.NeverSleep, Screen.sleepTimeout);
        Assert.True(SoundManager.Instance.audioMixer.GetFloat(SoundAssets.SoundPitch, out float sound));
        Assert.True(SoundManager.Instance.audioMixer.GetFloat(SoundAssets.MusicPitch, out float music));
        Assert.Equal((1f, 1f), (sound, music));
    }
}
