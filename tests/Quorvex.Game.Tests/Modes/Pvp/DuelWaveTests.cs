/*
 * Exercises the two halves of a duel's waves: the master draws a list of formations, and a client
 * builds playable waves from a received list. The constructor starts the test world and gives the
 * controller its four behaviour tables and a seeded random source, which the generator tests draw
 * on. Receive stands in for the network by filling the fields LoadWave works from, so it has to
 * run before LoadWave. Formations and enemies come from the shared GameData tables, and expected
 * values are worked out from those same tables where possible.
 */
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Modes.Pvp;

public sealed class DuelWaveTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly PvPController duel;

    public DuelWaveTests()
    {
        world.Start();
        duel = new Entity("PvPController").AddComponent<PvPController>();
        duel.behaviorsLv1 = EndlessBehaviors.Load(1);
        duel.behaviorsLv2 = EndlessBehaviors.Load(2);
        duel.behaviorsLv3 = EndlessBehaviors.Load(3);
        duel.behaviorsLv4 = EndlessBehaviors.Load(4);
        // A fixed seed keeps the drawn list the same from run to run, so a failure can be
        // repeated.
        duel.random = new RandomGenerator(5);
    }

    public void Dispose() => world.Dispose();

    private static Dictionary<string, Formation> Formations => GameData.Instance.formations;

    [Fact]
    public void TheMastersListHasBossesAndMinibossesInTheirPlacesAndOnlyKnownFormations()
    {
        var list = duel.NetFormationListGenerator(PvPController.totalWaveCount);
        Assert.Equal(20, list.Length);
        // A name missing from the table could not be looked up when its wave is loaded; the second
        // argument prints the name that failed.
        Assert.All(list, f => Assert.True(Formations.ContainsKey(f.formationName), f.formationName));
        // Waves count from 1 and the list from 0, hence w - 1.
        foreach (int w in new[] { 5, 15 }) Assert.Equal(WaveType.MiniBoss, Formations[list[w - 1].formationName].waveType);
        foreach (int w in new[] { 10, 20 }) Assert.Equal((WaveType.Boss, BehaviorScript.BossWave), (Formations[list[w - 1].formationName].waveType, list[w - 1].script));
        // Waves that are not multiples of 5 must stay free of boss formations.
        Assert.All(list.Where((_, i) => (i + 1) % 5 != 0), f => Assert.NotEqual(WaveType.Boss, Formations[f.formationName].waveType));
        PvPController.BossAndMiniBossListGenerator(20, out var bosses, out var minis);
        Assert.Equal(2, bosses.Count);
        Assert.Equal(2, minis.Count);
        // The four names are distinct across both lists together, so no enemy appears as both boss
        // and miniboss.
        Assert.Equal(4, bosses.Concat(minis).Distinct().Count());
        Assert.All(bosses.Concat(minis), n => Assert.True(GameData.Instance.enemies.ContainsKey(n), n));
    }

    [Fact]
    public void AKindTheTablesLackFallsBackToTheOrdinaryList()
    {
        // The keys are copied with ToList before the removal, because the dictionary must not be
        // changed by a query still running over it.
        var stalk = Formations.Where(p => p.Value.waveType == WaveType.Stalk).Select(p => p.Key).ToList();
        foreach (var k in stalk) Formations.Remove(k);
        // Both tables now offer only Stalk behaviours while no Stalk formation is left, so
        // whatever kind is drawn from them has no formation to go with it.
        duel.behaviorsLv1 = duel.behaviorsLv2 = new EndlessBehaviors
        {
            endlessBehaviors = { new EndlessBehavior { name = "OnlyStalk", type = EndlessBehaviorType.Stalk, percento = 1f, endlessBehaviorItems = new() } },
        };
        var list = duel.NetFormationListGenerator(20);
        // Multiples of 5 are left out because bosses and minibosses are placed there and do not
        // depend on the drawn behaviour.
        Assert.All(list.Where((_, i) => (i + 1) % 5 != 0), f => Assert.Equal((WaveType.Normal, BehaviorScript.MixedBalance), (Formations[f.formationName].waveType, f.script)));
    }

    // Players' powers → the average the duel's offset is worked from: one without a power counts as 1, so the offset stays a number.
    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(0, 1, 1f)]
    [InlineData(4000, 6001, 5000.5f)]
    public void TheDuelsOffsetComesFromTheAveragePowerOfAtLeastOne(int first, int second, float average)
    {
        var players = new List<NetPlayer> { new() { power = first }, new() { power = second } };
        // 4000 and 6001 sum to 10001 and must give 5000.5, so the division may not be done in
        // integers.
        Assert.Equal(average, PvPController.AveragePower(players));
        Assert.True(float.IsFinite(PvPController.WaveEquivalent(PvPController.AveragePower(players), GameData.Instance.difficultScaling)));
    }

    /// <summary>
    /// Puts the controller in the state of a client at wave 1 that has just got the master's data.
    /// The name indexes go back to 0 so that the next boss, miniboss and elite are the first in
    /// their lists, which lets a test call this repeatedly.
    /// </summary>
    private void Receive(float waveEquivalent, params string[] formations)
    {
        duel.netformations = formations.Select(n => new NetFormation { formationName = n, script = BehaviorScript.MixedBalance, endlessBehaviorName = "NormalShooting" }).ToArray();
        duel.pvpStartingWaveEquivalent = waveEquivalent;
        duel.bossNames = new[] { "Coleo", "Golem" };
        duel.minibossNames = new[] { "Roll", "Magbolt" };
        duel.eliteEnemyNames = GameData.Instance.enemies.Values.Where(e => e.enemyType == EnemyType.Elite && e.includeInEndless).Select(e => e.enemyName).Take(2).ToArray();
        duel.currentWave = duel.startingWave = 1;
        duel.bossNameIndex = duel.miniBossNameIndex = duel.eliteNameIndex = 0;
    }

    [Fact]
    public void AWaveIsBuiltFromItsPlaceholdersAtItsDifficulty()
    {
        string normal = Formations.Values.First(f => f.waveType == WaveType.Normal && !f.inTesting && f.enemyList.Count > 0).formationName;
        string boss = Formations.Values.First(f => f.waveType == WaveType.Boss).formationName;
        Receive(2f, normal, boss, normal);
        duel.LoadWave();
        var scaling = GameController.Scaling;
        // An offset of 2 raises the first wave's difficulty by 1.1 twice, a factor of 1.21, capped
        // at the last row of the table.
        float d = MathF.Min(scaling.endlessFirstWaveDif * MathF.Pow(1.1f, 2f), scaling.difficults[^1].difficulty);
        Assert.Equal(d, duel.currentGameWave.waveDifficult.difficulty, 3);
        // Health grows by 1.107 per step with a further 1.3 on top: 1.225449 × 1.3 is about
        // 1.5931.
        Assert.Equal(MathF.Pow(1.107f, 2f) * 1.3f, duel.currentGameWave.waveDifficult.mobHP, 4);
        Assert.Equal(PvPController.BehaviorStrength(0), duel.currentGameWave.waveDifficult.mobBehavior);
        Assert.Equal(0f, duel.currentGameWave.waveGold);
        // Every slot whose placeholder the ordinary table (with the first elite on 4 to 6) fills is in the wave.
        var map = PvPController.OrdinaryPlaceholders(WaveType.Normal);
        // Placeholders 4 to 6 take the elite, overriding whatever the ordinary table holds there.
        map[4] = map[5] = map[6] = duel.eliteEnemyNames[0];
        // Slots with an unmapped placeholder, or with a name the enemy table lacks, are dropped,
        // so the expected count is filtered the same way.
        int kept = Formations[normal].enemyList.Count(s => map.TryGetValue(s.placeHolder, out var n) && GameData.Instance.enemies.ContainsKey(n));
        Assert.Equal(kept, duel.currentGameWave.enemySlots.Count);
        // The normal wave used one elite name however many slots it filled, so the index moves by
        // one.
        Assert.Equal(1, duel.eliteNameIndex);
        duel.currentWave = 2;
        duel.LoadWave();
        // The second formation is a boss one, so its slots get the first boss name and the boss
        // index moves on to "Golem".
        Assert.All(duel.currentGameWave.enemies, e => Assert.Equal("Coleo", e.enemyName));
        Assert.Equal(1, duel.bossNameIndex);
        // Far past the table the difficulty stops at its last row; a low offset leaves health unscaled.
        Receive(200f, normal);
        duel.LoadWave();
        Assert.Equal(scaling.difficults[^1].difficulty, duel.currentGameWave.waveDifficult.difficulty);
        Receive(-20f, normal);
        duel.LoadWave();
        // By the formula above the factor is about 0.17, yet the enemy keeps its table health: a
        // factor below 1 is not applied to baseHP.
        Assert.True(duel.currentGameWave.waveDifficult.mobHP < 1f);
        var e0 = duel.currentGameWave.enemies[0];
        Assert.Equal(GameData.Instance.enemies[e0.enemyName].baseHP, e0.baseHP);
    }

    [Fact]
    public void AMissingBehaviourPlaysTheStagesNormalShooting()
    {
        var table = new List<EndlessBehavior>
        {
            new() { name = "NormalShooting", type = EndlessBehaviorType.Normal, percento = 1f },
            new() { name = "Dive", type = EndlessBehaviorType.Normal, percento = 1f },
            new() { name = "NormalShooting", type = EndlessBehaviorType.Free, percento = 1f },
        };
        // Two entries are called NormalShooting; an unknown name gets the later one, of type Free,
        // not the first in the table.
        Assert.Equal(EndlessBehaviorType.Free, PvPController.FindBehavior(table, "nosuch").type);
        Assert.Equal("Dive", PvPController.FindBehavior(table, "Dive").name);
        // With an empty table there is nothing to fall back on, so a built-in NormalShooting is
        // returned and the caller still gets a behaviour.
        var plain = PvPController.FindBehavior(new List<EndlessBehavior>(), "nosuch");
        Assert.Equal(("NormalShooting", EndlessBehaviorType.Normal, 1, 2f), (plain.name, plain.type, plain.dif, plain.percento));
    }
}
