namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// The new hazards and enemies as the game plays them: the real start-up goes into the first campaign
/// level that binds each (its earlier waves left out), the ship unhurt and holding its fire, until the wave
/// shows its move.
/// The water-ball wave, which the campaign does not play, comes as a wave put into that level.
/// Its waves are cleared (or its fight put in) by hand, so it does not stand for the game reaching the fight: the short sweep does.
/// </summary>
public sealed partial class HazardAndEliteRunTests : GameRunTest
{
    public const string WaterBall = "water ball";

    public HazardAndEliteRunTests() : base("quorvex-hazards-") { }

    // The level holds only the wave that binds the name and what follows it; the water-ball wave is put in
    // before the level's first crashing-asteroid wave.
    private GameController PlayFirstWaveOf(string name)
    {
        if (name != WaterBall) return PlayFromFirstWaveOf(name);
        return PlayFromFirstWaveOf(HazardWaveTemplates.CrashingName, edit: static (waves, index) =>
        {
            var data = GameData.Instance;
            data.enemies[HazardWaveTemplates.WaterBallWaveName] = new Enemy
            {
                enemyName = HazardWaveTemplates.WaterBallWaveName, evolveTo = HazardWaveTemplates.WaterBallWaveName, baseHP = 40f,
                behaviors = new List<BehaviorType>(), enemyType = EnemyType.Meteor,
            };
            waves.Insert(index, new LevelWave
            {
                formationName = waves[index].formationName, waveName = "water", behaviorScript = BehaviorScript.BoucingWaterBall, waveType = WaveType.Meteor,
                enemyBinds = new SortedDictionary<int, string> { [0] = HazardWaveTemplates.WaterBallWaveName },
                enemyMinions = new SortedDictionary<int, List<string>>(), diveTypes = new List<DiveType>(), shootTypes = new List<ShootType>(),
                powerupDropAts = new List<string>(), additional = "{}", waySpawnWaterBall = data.wayWaterBall.Keys.First(),
            });
        });
    }

    private static IEnumerable<Bullet> Out => Pooling.Instance.bullets.Where(b => !b.inPool && b.entity.activeInHierarchy);

    [Theory]
    [InlineData("Diver")]
    [InlineData("Butter")]
    [InlineData("EliteEgg")]
    [InlineData("EliteSaw")]
    [InlineData("DiverV2")]
    [InlineData("XenoDiver")]
    [InlineData("EliteHeadhunterXeno")]
    [InlineData("EliteQueenXeno")]
    [InlineData("XenoShooter")]
    public void ACampaignWaveBringsTheEnemyWithItsOwnAttack(string name)
    {
        var game = PlayFirstWaveOf(name);
        var enemy = game.enemies.First(e => e.enemyName == name);
        Func<bool> shown = name switch
        {
            "Diver" => () => ((Diver)enemy).isChargeDiving && ((Diver)enemy).diveCount < Diver.Passes,
            "Butter" => () => Out.OfType<ButterMissile>().Any(m => m.isSeeking),
            "EliteEgg" => () => Out.OfType<EliteEggBullet>().Any(),
            "EliteSaw" => () => Out.OfType<EliteSawBullet>().Any(),
            "EliteHeadhunterXeno" => () => Out.Any(b => b.bulletName == EliteXenoTemplates.RingBullet),
            "EliteQueenXeno" => () => game.enemies.OfType<Teraling>().Any(t => t.entity.activeInHierarchy),
            "XenoShooter" => () => Out.Count(b => b.bulletName == XenoShooter.GreenShot) >= 9,
            "XenoDiver" => () => ((XenoDiver)enemy).isChargeDiving && Object.FindObjectsOfType<ToxicZone>().Any(z => z.entity.activeInHierarchy),
            _ => () => game.enemies.OfType<DiverV2>().Any(d => d.isChargeDiving),
        };
        PlayUntil(game, shown, 40, name + "'s attack");
    }

    [Fact]
    public void ACrashingAsteroidWaveThrowsItsCompanionsAtTheShip()
    {
        var game = PlayFirstWaveOf(HazardWaveTemplates.CrashingName);
        var names = game.waveLists[game.currentWaveIndex].meAndTheBoys.Values.SelectMany(v => v).ToHashSet();
        CrashingAsteroidMovement flying = null;
        PlayUntil(game, () => (flying = game.enemies.Select(e => e.GetComponent<CrashingAsteroidMovement>()).FirstOrDefault(m => m != null && m.canMove)) != null, 20, "a thrown rock");
        Assert.Contains(flying.entity.name, names);
    }

    [Fact]
    public void AFastAsteroidWaveWarnsBeforeEachAsteroidAndHoldsThePowerUpCountdown()
    {
        var game = PlayFirstWaveOf(HazardWaveTemplates.FastName);
        Assert.Equal(0f, game.PowerupCountDownRate);
        FastAsteroidEnemy warned = null;
        PlayUntil(game, () => (warned = game.enemies.OfType<FastAsteroidEnemy>().FirstOrDefault(a => a.lineRendererWarning.enabled)) != null, 20, "a warning line");
        Assert.False(warned.canMove);
        PlayUntil(game, () => warned.canMove, 5, "the asteroid flying");
    }

    [Fact]
    public void AWaterBallWaveDropsBallsThatSplitWhenShot()
    {
        var game = PlayFirstWaveOf(WaterBall);
        var manager = game.enemies.OfType<BWaterBallBaseEnemy>().Single().waterBallManager;
        BWaterBallChild ball = null;
        PlayUntil(game, () => (ball = manager.listBall.FirstOrDefault(b => b.canTakeDamage && b.levelSplit > 0)) != null, 40, "a bouncing ball of level 1 or more");
        int level = ball.levelSplit;
        ball.TakeDamage(ball.health.CurrentHealth + 1f);
        Assert.Equal(2, manager.listBall.Count(b => b.levelSplit == level - 1 && !b.canTakeDamage));
        Assert.All(manager.listBall, b => Assert.Contains(b, game.enemies));
    }
}
