/*
 * Checks the rules of the roguelite controller without loading a scene: how the ladder of levels
 * and waves is built, what a hit costs, and how upgrades are weighted and offered. The constructor
 * builds a host and a controller fed with tiny tables whose entry and formation names reveal which
 * pool a wave was drawn from. Each test then calls the controller directly and compares results
 * with hand-worked numbers. Draws are random, so those tests assert sets, ranges or repeated
 * rounds, and exact values only where no draw is involved.
 */
namespace Quorvex.Game.Tests.Modes;

/// <summary>The expedition ladder, the hit damage and the upgrade draw on a bare controller with small tables.</summary>
public sealed class RogueliteRulesTests : IDisposable
{
    private readonly EngineHost host = EngineHost.Create(1);
    private readonly RogueliteGameController game;

    public RogueliteRulesTests()
    {
        new Entity("EventDispatcher").AddComponent<EventDispatcher>();
        game = new Entity("RoguelikeController").AddComponent<RogueliteGameController>();
        game.behaviorsLv1 = Table("lv1");
        game.behaviorsLv2 = Table("lv2");
        game.behaviorsLv3 = Table("lv3");
        game.behaviorsLv4 = Table("lv4");
        // The pools share no name, so a wave's formation name alone proves which pool it came
        // from.
        game.normalFNames = new[] { "N1", "N2" };
        game.freeFNames = new[] { "F1" };
        game.asteroidFNames = new[] { "A1" };
        game.eliteFNames = new[] { "E1" };
        game.random = new RandomGenerator(5);
    }

    /// <summary>
    /// xUnit creates a new instance for each test case, theory rows included, so this runs after
    /// every one; the controller's static reset comes before the host goes down.
    /// </summary>
    public void Dispose()
    {
        GameController.ResetForTests();
        host.Dispose();
    }

    // Every kind with a weight; the kinds an expedition never draws weigh the most.
    private static EndlessBehaviors Table(string name)
    {
        var table = new EndlessBehaviors();
        foreach (var kind in Enum.GetValues<EndlessBehaviorType>())
        {
            // Three kinds at 10 against five at 60 give 30 out of 330. If the ladder stopped
            // filtering kinds, about nine draws in ten would land on a forbidden one, so the 90
            // waves would show it.
            bool drawn = kind is EndlessBehaviorType.Normal or EndlessBehaviorType.Free or EndlessBehaviorType.Asteroid;
            table.endlessBehaviors.Add(new EndlessBehavior { name = name + kind, type = kind, percento = drawn ? 10f : 60f });
        }
        return table;
    }

    [Fact]
    public void TheLadderHasThirtyLevelsOfNinetyWavesWithABossWaveEveryFifthLevelAndTheTablesStayWhole()
    {
        game.GenerateStages();
        var levels = game.stages.SelectMany(s => s.rogueliteLevels).ToArray();
        Assert.Equal(30, levels.Length);
        Assert.Equal(90, levels.Sum(l => l.waves.Length));
        for (int i = 0; i < levels.Length; i++)
        {
            bool boss = (i + 1) % 5 == 0;
            Assert.Equal(boss, levels[i].isBossLevel);
            // Ordinary levels grow by one wave every five levels, while a boss level has a single
            // wave. Block k of five therefore holds 4k + 1 waves: 5, 9, 13, 17, 21 and 25, which
            // add up to 90.
            Assert.Equal(boss ? 1 : i / 5 + 1, levels[i].waves.Length);
            if (boss) Assert.Equal((EndlessController.BossFormationName, BehaviorScript.BossWave), (levels[i].waves[0].formationName, levels[i].waves[0].behaviorScript));
        }
        var waves = levels.SelectMany(l => l.waves).ToArray();
        // Boss waves are included here: they too carry a behaviour entry of a drawable kind,
        // although their formation and script are fixed.
        Assert.All(waves, w => Assert.Contains(w.endlessBehavior.type, new[] { EndlessBehaviorType.Normal, EndlessBehaviorType.Free, EndlessBehaviorType.Asteroid }));
        foreach (var w in waves.Where(w => w.behaviorScript != BehaviorScript.BossWave))
        {
            var expected = w.endlessBehavior.type switch
            {
                EndlessBehaviorType.Free => (BehaviorScript.FreeWave, new[] { "F1" }),
                EndlessBehaviorType.Asteroid => (BehaviorScript.AsteroidWave, new[] { "A1" }),
                _ => (BehaviorScript.MixedBalance, new[] { "N1", "N2", "E1" }),
            };
            Assert.Equal(expected.Item1, w.behaviorScript);
            Assert.Contains(w.formationName, expected.Item2);
        }
        // The table goes by the wave's place in the ladder: 1-10, 11-20, 21-30, then the fourth.
        string Table(int n) => waves[n - 1].endlessBehavior.name.Substring(0, 3);
        // The samples sit on both sides of each table change, where an off-by-one would show. Wave
        // 90 is a boss wave, so boss waves count towards the position as well.
        Assert.Equal(new[] { "lv1", "lv1", "lv2", "lv3", "lv3", "lv4", "lv4" }, new[] { 1, 10, 11, 21, 30, 31, 90 }.Select(Table));
        // Level 16's first wave is the ladder's 28th; its fourth is the 31st.
        Assert.Equal("lv3", game.stages[3].rogueliteLevels[0].waves[0].endlessBehavior.name.Substring(0, 3));
        Assert.Equal("lv4", game.stages[3].rogueliteLevels[0].waves[3].endlessBehavior.name.Substring(0, 3));
        // Eight is one entry per kind, so leaving out the forbidden kinds must not remove them
        // from the shared table.
        Assert.Equal(8, game.behaviorsLv1.endlessBehaviors.Count);
        Assert.Equal(8, game.behaviorsLv4.endlessBehaviors.Count);
    }

    [Fact]
    public void AnExpeditionWaveTakesItsAttacksFromItsBehaviourEntryAsAnEndlessWaveDoes()
    {
        var wave = new GameWave { waveType = WaveType.Normal };
        game.SetDefaultBehaviorValue(ref wave, EndlessRulesTests.Attacks(EndlessBehaviorType.Normal));
        Assert.Equal((false, true, true), (wave.stalk, wave.dive, wave.shoot));
        Assert.Equal(new[] { DiveType.SDive }, wave.diveTypes);
        Assert.Equal(new[] { ShootType.AimShooting }, wave.shootTypes);
    }

    // Stage index, level entered, wave type, plain enemy bullet → damage
    [Theory]
    [InlineData(0, 1, WaveType.Normal, true, 5f)]
    [InlineData(1, 10, WaveType.Boss, true, 5f)]
    [InlineData(1, 10, WaveType.Boss, false, 15f)]
    [InlineData(2, 12, WaveType.Elite, false, 20f)]
    [InlineData(3, 17, WaveType.Normal, false, 10f)]
    [InlineData(5, 30, WaveType.Boss, false, 45f)]
    [InlineData(4, 22, WaveType.Elite, true, 15f)]
    public void TheHitDamageGoesByTheStagePairAndTheWaveType(int stage, int level, WaveType type, bool plain, float damage)
    {
        // Stages count in pairs from index 0, with a base of 5, 10 or 15. A plain bullet costs the
        // base whatever the wave type; other hits cost it once on a normal wave, twice on an elite
        // one and three times on a boss one. Stage 5 with a boss gives 15 × 3 = 45, and stage 2
        // with an elite 10 × 2 = 20.
        game.SetStageEnemyNameDamage(stage, level);
        game.currentGameWave = new GameWave { waveType = type };
        Assert.Equal(damage, game.GetDamage(plain));
    }

    private static RogueliteShipMod Mod(RogueUpgradeName name, RogueUpgradeGroup group, ITEM_RARITY rarity) =>
        new() { upgradeName = name, upgradeGroup = group, upgradeRarity = rarity };

    [Fact]
    public void TheDrawWeighsCommonRareAndEpicThirtyTenAndOneWithDamageFirstAndSwapsLeftOut()
    {
        var candidates = new List<RogueliteShipMod>
        {
            Mod(RogueUpgradeName.HP_Max, RogueUpgradeGroup.Defense_HP, ITEM_RARITY.COMMON),
            Mod(RogueUpgradeName.Attack_Damage, RogueUpgradeGroup.Damage, ITEM_RARITY.COMMON),
            Mod(RogueUpgradeName.Stable_Aim, RogueUpgradeGroup.Damage, ITEM_RARITY.RARE),
            Mod(RogueUpgradeName.Perseverance, RogueUpgradeGroup.Defense_Shield, ITEM_RARITY.EPIC),
            Mod(RogueUpgradeName.Giga_Heal, RogueUpgradeGroup.SwapShip, ITEM_RARITY.COMMON),
            Mod(RogueUpgradeName.Commando, RogueUpgradeGroup.Defense_HP, ITEM_RARITY.LEGENDARY),
        };
        var map = game.GetModRandomDict(candidates);
        // Total 30 + 30 + 10 + 1 = 71: a common weighs 42253, a rare 14084, an epic 1408, a legendary nothing.
        Assert.Equal(new[] { RogueUpgradeName.Attack_Damage, RogueUpgradeName.Stable_Aim, RogueUpgradeName.HP_Max, RogueUpgradeName.Perseverance, RogueUpgradeName.Commando },
            map.Select(p => p.Key));
        // Values are running totals out of 100000, each share rounded down, hence 99998 at the
        // end. The legendary repeats the total before it, which leaves it an empty span.
        Assert.Equal(new[] { 42253, 56337, 98590, 99998, 99998 }, map.Select(p => p.Value));
        var drawn = Enumerable.Range(0, 2000).Select(_ => game.GetRandomUpgrade(map)).ToList();
        Assert.DoesNotContain(RogueUpgradeName.Commando, drawn);
        // The expected count is 2000 × 0.14084, about 282; the bounds are wide enough that
        // ordinary scatter stays inside.
        Assert.InRange(drawn.Count(n => n == RogueUpgradeName.Stable_Aim), 180, 400);

        // With only a legendary in the pool the total weight is zero, and the draw falls back to
        // Heal even though the pool does not contain it.
        Assert.Equal(RogueUpgradeName.Heal, game.GetRandomUpgrade(game.GetModRandomDict(new() { candidates[5] })));
    }

    // Drawable upgrades in the pool, health full → upgrades offered
    [Theory]
    [InlineData(5, false, 3)]
    [InlineData(2, false, 2)]
    [InlineData(0, false, 0)]
    [InlineData(5, true, 3)]
    public void AnOfferHoldsUpToThreeDistinctUpgradesAndNoHealAtFullHealth(int drawable, bool fullHealth, int offered)
    {
        var ship = new Entity("Ship");
        var health = ship.AddComponent<RogueliteShipHealth>();
        health.InitHealth(40);
        if (!fullHealth) health.SetHealth(20f);
        var mode = ship.AddComponent<ShipRogueliteMode>();
        var names = new[] { RogueUpgradeName.Heal, RogueUpgradeName.Giga_Heal, RogueUpgradeName.Attack_Damage, RogueUpgradeName.Attack_Speed, RogueUpgradeName.HP_Max };
        mode.rogueliteShipModList = new RogueliteShipModList();
        // The first two entries are heals and the rest count as damage. At full health five
        // entries therefore leave exactly three, still enough for a whole offer.
        for (int i = 0; i < drawable; i++)
            mode.rogueliteShipModList.listRogueliteShipMod.Add(Mod(names[i], i < 2 ? RogueUpgradeGroup.Defense_Heal : RogueUpgradeGroup.Damage, ITEM_RARITY.COMMON));
        // The swap is in the pool for every row yet is never counted, which is why zero drawable
        // upgrades must give an empty offer.
        mode.rogueliteShipModList.listRogueliteShipMod.Add(Mod(RogueUpgradeName.Burst_Fire, RogueUpgradeGroup.SwapShip, ITEM_RARITY.COMMON));
        mode.Init(null);
        // Repeating catches a duplicate or a heal that only some draws would produce, and shows
        // that an offer does not use up the pool.
        for (int round = 0; round < 20; round++)
        {
            var offer = game.DrawOffer(mode, health);
            Assert.Equal(offered, offer.Count);
            Assert.Equal(offer.Count, offer.Select(m => m.upgradeName).Distinct().Count());
            if (fullHealth) Assert.DoesNotContain(offer, m => m.upgradeGroup == RogueUpgradeGroup.Defense_Heal);
        }
    }
}
