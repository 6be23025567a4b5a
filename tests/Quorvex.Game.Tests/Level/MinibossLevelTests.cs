using System.Text.Json.Nodes;

namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// The first campaign level whose miniboss wave names each miniboss family, played from the start scene
/// with the shipped tables: the waves before it are cleared as they come, and the level ends in that
/// family's own fight, which switches to its second stage and dies, ending the wave and winning the level.
/// Its waves are cleared (or its fight put in) by hand, so it does not stand for the game reaching the fight: the short sweep does.
/// </summary>
public sealed class MinibossLevelTests : GameRunTest
{
    public MinibossLevelTests() : base("quorvex-minilevel-") { }

    private static int FirstCampaignLevelWithMiniboss(string name)
    {
        foreach (var level in JsonNode.Parse(SaveLoad.LoadLevelDataJSON("levels.txt")).AsArray())
            foreach (var wave in level["lw"].AsArray())
                if ((int)wave["wt"] == (int)WaveType.MiniBoss && (string)wave["b"][0][1] == name) return (int)level["ln"];
        throw new Xunit.Sdk.XunitException("no campaign level has the miniboss " + name);
    }

    // Plays the first campaign level with the miniboss from the start scene, clearing the waves before it, until it is in play.
    private MinibossBehavior PlayToTheMiniboss(string name, int seed, out GameController game, out int miniWave)
    {
        CreateGame(seed);
        int level = FirstCampaignLevelWithMiniboss(name);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene && UIPlayerInfo.Instance != null, 1200, "the level scene");
        UIPlayerInfo.Instance.CurrentLevelNumber = level;
        GameController.Instance.ShowTutorial = false;
        host.StepUntil(InLevel, 1200, "campaign level " + level);
        game = GameController.Instance;
        miniWave = game.waveLists.FindIndex(w => w.waveType == WaveType.MiniBoss);
        Assert.True(miniWave >= 0, "level " + level + " has no miniboss wave");

        MinibossBehavior mob = null;
        for (int frame = 0; frame < 60 * 300 && mob == null; frame++)
        {
            game.playerShip.invulnerable = true;
            for (int i = 0; i < game.enemies.Count; i++)
                if (game.enemies[i] is MiniBoss m) mob = m.mobBehavior;
            if (mob == null && game.enemies.Count > 0) game.ClearAllEnemyCheckWaveEnd();
            host.Step();
        }
        return mob;
    }

    [Theory]
    [InlineData(AviaTemplates.EnemyName, typeof(AviaBehavior))]
    [InlineData(BombardierTemplates.EnemyName, typeof(BombardierBehavior))]
    [InlineData(YellowTemplates.EnemyName, typeof(MiniBossYellowBihavior))]
    [InlineData(RazorBallTemplates.EnemyName, typeof(RazorBallBehavior))]
    [InlineData(RocketeerTemplates.EnemyName, typeof(RocketeerBehavior))]
    [InlineData(SuperDiverTemplates.EnemyName, typeof(SuperDiverBehavior))]
    [InlineData(SuperTankTemplates.EnemyName, typeof(SuperTankBehavior))]
    [InlineData(RollTemplates.EnemyName, typeof(RollMinibossBehavior))]
    [InlineData(MiniIceTemplates.EnemyName, typeof(MiniIceBehavior))]
    [InlineData(CoralTemplates.EnemyName, typeof(CoralBehavior))]
    [InlineData(SuperShooterTemplates.EnemyName, typeof(SuperShooterBehavior))]
    [InlineData(MagboltTemplates.EnemyName, typeof(MagboltBehavior))]
    [InlineData(MiniBossAsteroid7Templates.EnemyName, typeof(MiniBossAsteroid7Behavior))]
    public void TheLevelsMinibossFightsItsOwnFightThroughBothStagesToTheWin(string name, Type fight)
    {
        var mob = PlayToTheMiniboss(name, 21, out var game, out int miniWave);
        Assert.NotNull(mob);
        Assert.IsType(fight, mob);
        Assert.Equal(miniWave, game.currentWaveIndex);

        bool stage2 = false;
        for (int frame = 0; frame < 60 * 240 && !mob.Dead; frame++)
        {
            game.playerShip.invulnerable = true;
            // The first stage is fought for ten seconds, the second for ten more, before the parts give.
            if (frame > 600 && frame % 20 == 0 && mob.currentPhase != null)
                foreach (var part in mob.currentPhase.hitBoxNames)
                {
                    var box = mob.hitboxes[part];
                    if (!box.isBroken && (frame > 1200 || box.health.CurrentHealth > box.maxHealth * 0.45f)) box.TakeDamage(box.maxHealth / 25f);
                }
            if (!mob.isStage1 && !mob.Dead) stage2 = true;
            host.Step();
        }
        Assert.True(mob.Dead, "the miniboss did not die");
        Assert.True(stage2, "the fight never reached its second stage");
        host.StepUntil(() => game.isWon || game.currentWaveIndex > miniWave, 60 * 15, "the wave end");
    }
    /// <summary>The water-ball level: its miniboss body sends out the first ball, every ball broken splits, and the last of the smallest ends the wave.</summary>
    [Fact]
    public void TheWaterBallLevelSplitsItsBallsDownToTheSmallestAndIsWon()
    {
        var manager = Assert.IsType<WaterBallManager>(PlayToTheMiniboss(WaterBallTemplates.EnemyName, 22, out var game, out int miniWave));
        Assert.Equal(miniWave, game.currentWaveIndex);

        int most = 0;
        for (int frame = 0; frame < 60 * 240 && !manager.Dead; frame++)
        {
            game.playerShip.invulnerable = true;
            most = Math.Max(most, manager.listBall.Count);
            if (frame > 300 && frame % 30 == 0)
                foreach (var ball in manager.listBall.ToList())
                {
                    var part = ball.wBChildBehavior.hitboxes[WaterBallTemplates.BallPart];
                    if (!part.isBroken) part.TakeDamage(part.maxHealth / 3f);
                }
            host.Step();
        }
        Assert.True(manager.Dead, "the water balls were not all broken");
        Assert.True(most >= 4, "the balls never split far");
        host.StepUntil(() => game.isWon || game.currentWaveIndex > miniWave, 60 * 15, "the wave end");
    }
}
