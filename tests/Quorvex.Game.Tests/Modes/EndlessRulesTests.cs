namespace Quorvex.Game.Tests.Modes;

/// <summary>How an endless run composes its waves, on a bare controller with one formation of each kind and small tables.</summary>
public sealed class EndlessRulesTests : IDisposable
{
    private readonly EngineHost host = EngineHost.Create(1);
    private readonly EndlessController game;

    public EndlessRulesTests()
    {
        new Entity("EventDispatcher").AddComponent<EventDispatcher>();
        new Entity("GameData").AddComponent<GameData>();
        game = new Entity("EndlessController").AddComponent<EndlessController>();
        // Each table draws one kind only, so the formation a wave gets tells the table it drew from.
        game.behaviorsLv1 = Table((EndlessBehaviorType.Free, 10f));
        game.behaviorsLv2 = Table((EndlessBehaviorType.Asteroid, 10f));
        game.behaviorsLv3 = Table((EndlessBehaviorType.Normal, 10f));
        game.behaviorsLv4 = Table((EndlessBehaviorType.Stalk, 10f));
        game.normalFormations = new[] { F("N", WaveType.Normal) };
        game.eliteFormations = new[] { F("E", WaveType.Elite) };
        game.freeFormations = new[] { F("F", WaveType.Free) };
        game.meteorFormations = new[] { F("M", WaveType.Meteor) };
        game.stalkFormations = new[] { F("S", WaveType.Stalk) };
        game.miniBossFormations = new[] { F("MB", WaveType.MiniBoss) };
        game.neutralFormations = Array.Empty<Formation>();
        game.bossFormation = F(EndlessController.BossFormationName, WaveType.Boss);
        game.hordeFormation = F("TheHordeCenter", WaveType.Normal);
        for (int t = 0; t < 5; t++)
        {
            game.tierBossLists[t] = new List<string> { "Boss" + t };
            game.tierMiniBossLists[t] = new List<string> { "Mini" + t };
        }
        game.random = new RandomGenerator(3);
        game.startingWave = 21;
    }

    public void Dispose()
    {
        GameController.ResetForTests();
        host.Dispose();
    }

    private static Formation F(string name, WaveType type) => new() { formationName = name, waveType = type };

    private static EndlessBehaviors Table(params (EndlessBehaviorType type, float weight)[] entries)
    {
        var table = new EndlessBehaviors();
        foreach (var (type, weight) in entries) table.endlessBehaviors.Add(new EndlessBehavior { name = type.ToString(), type = type, percento = weight });
        return table;
    }

    // Wave number (the run started at 21) → its formation, base aggressiveness and slot factor
    [Theory]
    [InlineData(21, "F", 5f, 0.65f)]
    [InlineData(25, "MB", 5f, 1.65f)]
    [InlineData(30, "FormationBoss", 12.5f, 1.65f)]
    [InlineData(31, "F", 20f, 0.65f)]
    [InlineData(32, "M", 20f, 1f)]
    [InlineData(37, "M", 27.5f, 1f)]
    [InlineData(43, "N|E", 35f, 1.35f)]
    [InlineData(54, "S", 37f, 1f)]
    [InlineData(60, "FormationBoss", 37f, 1.65f)]
    public void AWaveIsComposedByItsOffsetFromTheStartWave(int wave, string formations, float baseBehavior, float slotFactor)
    {
        game.currentWave = wave;
        game.LoadWave();
        Assert.Contains(game.currentFormation.formationName, formations.Split('|'));
        Assert.Equal(baseBehavior, game.endlessBaseBehavior);
        Assert.Equal(slotFactor, game.waveBehaviorMod);
    }

    [Fact]
    public void EachTiersFirstBossAndMinibossLeaveTheLaterTiersLists()
    {
        var mini1 = new List<string> { "M1", "M2" };
        var boss1 = new List<string> { "B1", "B2" };
        var mini2 = new List<string> { "M2", "M1", "M3" };
        var boss2 = new List<string> { "B3", "B1", "B2" };
        var excludes = game.PreinitBossMiniBoss(new List<string>(), mini1, boss1);
        excludes = game.PreinitBossMiniBoss(excludes, mini2, boss2);
        Assert.Equal(new[] { "M2", "M3" }, mini2);
        Assert.Equal(new[] { "B3", "B2" }, boss2);
        Assert.Equal(new[] { "B1", "M1", "B3", "M2" }, excludes);
    }

    [Fact]
    public void HordeWavesCarryTheirGoldToTheNextMinibossAndBossWaves()
    {
        var keeper = new DataKeeper(false);
        keeper.playerData.dgu.todayGold = 10000;
        keeper.playerData.dgu.nextResetTime = int.MaxValue;
        GameData.Instance.dataKeeper = keeper;
        game.startingWave = 1;
        game.behaviorsLv1 = Table((EndlessBehaviorType.Horde, 10f));
        // The unit of the first ten waves is 250: a drawn wave is worth 12, a miniboss wave 25, a boss wave 125.
        var gold = new int[10];
        for (int wave = 1; wave <= 10; wave++)
        {
            game.currentWave = wave;
            game.LoadWave();
            gold[wave - 1] = (int)game.currentGameWave.waveGold;
        }
        Assert.Equal(new[] { 0, 0, 0, 0, 25 + 4 * 12, 0, 0, 0, 0, 125 + 4 * 12 }, gold);
        Assert.Equal(0, game.unusedGold);
    }

    // Entry kind, wave type → the wave's stalk, dive and shoot flags (the entry dives twice the same way and shoots once)
    [Theory]
    [InlineData(EndlessBehaviorType.Stalk, WaveType.Stalk, true, false, false)]
    [InlineData(EndlessBehaviorType.Normal, WaveType.Neutral, false, false, false)]
    [InlineData(EndlessBehaviorType.Normal, WaveType.Normal, false, true, true)]
    public void AWaveTakesItsAttacksFromItsBehaviourEntry(EndlessBehaviorType kind, WaveType waveType, bool stalk, bool dive, bool shoot)
    {
        var wave = new GameWave { waveType = waveType, dive = true, shoot = true };
        game.SetDefaultBehaviorValue(ref wave, Attacks(kind));
        Assert.Equal((stalk, dive, shoot), (wave.stalk, wave.dive, wave.shoot));
        Assert.Equal(dive ? new[] { DiveType.SDive } : Array.Empty<DiveType>(), wave.diveTypes);
        Assert.Equal(shoot ? new[] { ShootType.AimShooting } : Array.Empty<ShootType>(), wave.shootTypes);
    }

    /// <summary>An entry of that kind that dives twice the same way and shoots once.</summary>
    internal static EndlessBehavior Attacks(EndlessBehaviorType kind) => new()
    {
        type = kind,
        endlessBehaviorItems = new List<EndlessBehaviorItem>
        {
            new() { isDive = true, diveType = DiveType.SDive }, new() { isDive = true, diveType = DiveType.SDive },
            new() { shootType = ShootType.AimShooting },
        },
    };

    // Entry weights → how often each is drawn in 1000 draws (weights count in tenths: below 0.1 weighs nothing)
    [Theory]
    [InlineData(new[] { 0f, 0f }, new[] { 1000, 0 })]
    [InlineData(new[] { 0.05f, 1f }, new[] { 0, 1000 })]
    [InlineData(new[] { 3f, 0f, 1f }, new[] { 750, 0, 250 })]
    public void TheDrawWeighsEachEntryByItsWeightInTenths(float[] weights, int[] expected)
    {
        var table = new List<EndlessBehavior>();
        for (int i = 0; i < weights.Length; i++) table.Add(new EndlessBehavior { name = "e" + i, percento = weights[i] });
        var counts = new int[weights.Length];
        for (int n = 0; n < 1000; n++) counts[table.IndexOf(EndlessWaves.Draw(table, game.random))]++;
        for (int i = 0; i < counts.Length; i++) Assert.InRange(counts[i], expected[i] - 60, expected[i] + 60);
    }

    [Fact]
    public void PastWaveNinetyNoHordeIsDrawnAndTheSharedTableKeepsItsHorde()
    {
        game.startingWave = 1;
        game.behaviorsLv4 = Table((EndlessBehaviorType.Horde, 90f), (EndlessBehaviorType.Normal, 10f));
        var seen = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            game.currentWave = 83;
            game.LoadWave();
            seen.Add(game.currentFormation.formationName);
        }
        Assert.Contains("TheHordeCenter", seen);
        for (int i = 0; i < 40; i++)
        {
            game.currentWave = 93;
            game.LoadWave();
            Assert.NotEqual("TheHordeCenter", game.currentFormation.formationName);
        }
        Assert.Equal(2, game.behaviorsLv4.endlessBehaviors.Count);
    }

    [Fact]
    public void AKindWhoseFormationTheTablesLackPlaysAnOrdinaryWave()
    {
        // The water-ball wave's single formation is missing: its draw plays an ordinary wave, said once in the log.
        using var log = new LogCapture();
        game.behaviorsLv1 = Table((EndlessBehaviorType.BouncingWaterBall, 10f));
        game.waterBallFormation = null;
        game.currentWave = 21;
        game.LoadWave();
        Assert.Equal("N", game.currentFormation.formationName);
        Assert.Equal(BehaviorScript.MixedBalance, game.currentGameWave.behaviorScript);
        Assert.Contains(log.Lines, l => l.type == LogType.Warning && l.message.Contains("an ordinary wave plays", StringComparison.Ordinal));
    }

    [Fact]
    public void SkippingFourWavesAfterABossWaveMakesTheNextWaveFiveOn()
    {
        game.currentWave = 30;
        EndlessBonusOption.Apply(BonusOption.Skip4Waves);
        game.currentWave++;
        game.LoadWave();
        Assert.Equal(35, game.currentWave);
        Assert.Equal("MB", game.currentFormation.formationName);
    }

    // Wave number of a boss wave (start 1) → its boss leaves the later tiers' lists
    [Theory]
    [InlineData(40, true)]
    [InlineData(41, false)]
    public void BossesBeatenBelowOffsetFortyLeaveTheLaterTiers(int wave, bool excluded)
    {
        game.startingWave = 1;
        game.currentWave = wave;
        game.currentFormation = game.bossFormation;
        game.currentGameWave = new GameWave { waveType = WaveType.Boss, enemies = new List<Enemy> { new() { enemyName = "Boss2" } } };
        game.RecordBeaten();
        Assert.Equal(excluded, game.excludeBossMiniBossName.Contains("Boss2"));
    }

    // The hoarder rule of a mixed wave numbered 28 (a wave ending in 8 or 9 is a hoarder wave whatever the draw,
    // at most twice in ten): formation (creeps, or elites only), hoarder waves left, script → a hoarder took a
    // creep's place, and the gold the wave and its hoarder carry (the wave's gold unit here is 50).
    [Theory]
    [InlineData("creeps", 2, BehaviorScript.MixedBalance, true, 0f, 50f, 1)]
    [InlineData("elites", 2, BehaviorScript.MixedBalance, false, 0f, 0f, 1)]
    [InlineData("creeps", 0, BehaviorScript.MixedBalance, false, 50f, 0f, 0)]
    [InlineData("DMassDiver_1", 2, BehaviorScript.MixedBalance, false, 50f, 0f, 2)]
    [InlineData("creeps", 2, BehaviorScript.FreeWave, false, 50f, 0f, 2)]
    public void AHoarderWaveCarriesItsGoldOnTheHoarderAlone(string formation, int hoardersLeft, BehaviorScript script,
        bool hoarderPlaced, float waveGold, float hoarderGold, int hoardersAfter)
    {
        var enemies = GameData.Instance.enemies;
        foreach (var name in new[] { "Worker1", "Worker2", "Worker3", "Crab", "Hoarder" }) enemies[name] = new Enemy { enemyName = name, evolveTo = name };
        enemies["Shooter"] = new Enemy { enemyName = "Shooter", evolveTo = "Shooter", enemyType = EnemyType.Elite };
        game.eliteEnemyNames = new[] { "Shooter" };
        var f = F(formation, WaveType.Normal);
        int[] placeholders = formation == "elites" ? new[] { 4, 5 } : new[] { 0, 1, 2, 3 };
        foreach (int p in placeholders) f.enemyList.Add(new EnemySlot { slotId = "0." + p + ".0", placeHolder = p, enemyPath = new List<PathSegment>() });
        game.currentWave = 28;
        game.waveGold = 50;
        game.hoarder10Wave = hoardersLeft;
        game.LoadWaveWithFormation(f, script, new EndlessBehavior { type = EndlessBehaviorType.Normal });
        var wave = game.currentGameWave;
        Assert.Equal(hoarderPlaced, wave.enemies.Exists(e => e.enemyName == "Hoarder"));
        Assert.Equal(waveGold, wave.waveGold);
        Assert.Equal(hoarderGold, wave.hoarderGold);
        Assert.Equal(hoardersAfter, game.hoarder10Wave);
        Assert.Equal(placeholders.Length, wave.enemies.Count);
    }

    // Power the start wave asks for, the player's power → share of the collected gold kept
    [Theory]
    [InlineData(100f, 100f, 1f)]
    [InlineData(25f, 100f, 0.5f)]
    [InlineData(400f, 100f, 1f)]
    [InlineData(50f, 0f, 1f)]
    public void AStartBelowWhatThePowerRecommendsKeepsLessGold(float respective, float player, float kept) =>
        Assert.Equal(kept, EndlessController.GoldModFor(respective, player), 3);
}
