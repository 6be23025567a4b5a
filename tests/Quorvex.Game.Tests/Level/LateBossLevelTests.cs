using System.Text.Json.Nodes;

namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// Levels whose boss wave names Overlord, Gravox, Fulguros, Golem or Reaver, played from the start scene
/// with the shipped tables, campaign and hard mode: the waves before it are cleared as they come, and the
/// level ends in that boss's fight, which fires through its three phases to the death and the win. And a
/// clan-boss level: Reaver's appearances are timed and counted by the clan controller.
/// Its waves are cleared (or its fight put in) by hand, so it does not stand for the game reaching the fight: the short sweep does.
/// </summary>
public sealed class LateBossLevelTests : GameRunTest
{
    public LateBossLevelTests() : base("quorvex-latebosslevel-") { }

    [Theory]
    [InlineData(OverlordTemplates.EnemyName, typeof(OverlordBehaviour), false)]
    [InlineData(GravoxTemplates.EnemyName, typeof(GravoxBehavior), false)]
    [InlineData(FulgurosTemplates.EnemyName, typeof(FulgurosBehavior), false)]
    [InlineData(GolemTemplates.EnemyName, typeof(GolemBehavior), false)]
    [InlineData(ReaverTemplates.EnemyName, typeof(BossReaverBehavior), false)]
    [InlineData(OverlordTemplates.EnemyName, typeof(OverlordBehaviour), true)]
    [InlineData(GravoxTemplates.EnemyName, typeof(GravoxBehavior), true)]
    [InlineData(FulgurosTemplates.EnemyName, typeof(FulgurosBehavior), true)]
    [InlineData(GolemTemplates.EnemyName, typeof(GolemBehavior), true)]
    [InlineData(MegaSawTemplates.EnemyName, typeof(MegaSawBehavior), false)]
    [InlineData(MegaSawTemplates.EnemyName, typeof(MegaSawBehavior), true)]
    [InlineData(MegaDiverTemplates.EnemyName, typeof(BossMegaDiverBehavior), false)]
    [InlineData(NoxTemplates.EnemyName, typeof(NoxBehavior), false)]
    [InlineData(NoxTemplates.EnemyName, typeof(NoxBehavior), true)]
    [InlineData(HelicopterSkyTemplates.EnemyName, typeof(BossHelicopterSkyBehavior), false)]
    [InlineData(EmeraldGammaTemplates.EnemyName, typeof(BossEmeraldGammaBehavior), false)]
    [InlineData(MinerTemplates.EnemyName, typeof(BossMinerBehavior), false)]
    [InlineData(MinerTemplates.EnemyName, typeof(BossMinerBehavior), true)]
    [InlineData(MooncakeTemplates.EnemyName, typeof(MooncakeBehavior), false)]
    [InlineData(PirateShipTemplates.EnemyName, typeof(BossPirateShipBehavior), false)]
    [InlineData(PlashSpeedTemplates.EnemyName, typeof(PlashSpeedBehavior), false)]
    [InlineData(PlashSpeedTemplates.EnemyName, typeof(PlashSpeedBehavior), true)]
    [InlineData(EquinoxXenoTemplates.EnemyName, typeof(EquinoxXenoBehavior), false)]
    [InlineData(EquinoxXenoTemplates.EnemyName, typeof(EquinoxXenoBehavior), true)]
    [InlineData(VisionTemplates.EnemyName, typeof(VisionBehavior), false)]
    [InlineData(VisionTemplates.EnemyName, typeof(VisionBehavior), true)]
    [InlineData(RoachTemplates.EnemyName, typeof(RoachBehavior), false)]
    [InlineData(RoachTemplates.EnemyName, typeof(RoachBehavior), true)]
    [InlineData(SentinelJudicatorTemplates.EnemyName, typeof(SentinelJudicatorBehavior), false)]
    [InlineData(SentinelJudicatorTemplates.EnemyName, typeof(SentinelJudicatorBehavior), true)]
    [InlineData(SnowManTemplates.EnemyName, typeof(SnowManBehavior), false)]
    [InlineData(SnowManTemplates.EnemyName, typeof(SnowManBehavior), true)]
    [InlineData(TurkeyTemplates.EnemyName, typeof(BossTurkeyBehavior), false)]
    [InlineData(TurkeyTemplates.EnemyName, typeof(BossTurkeyBehavior), true)]
    [InlineData(BeetleTemplates.EnemyName, typeof(BossBeetleBehavior), false)]
    [InlineData(BeetleTemplates.EnemyName, typeof(BossBeetleBehavior), true)]
    [InlineData(TheCoreTemplates.EnemyName, typeof(TheCoreBehavior), false)]
    [InlineData(TheCoreTemplates.EnemyName, typeof(TheCoreBehavior), true)]
    [InlineData(CoronaTemplates.EnemyName, typeof(CoronaBehavior), false)]
    [InlineData(CoronaTemplates.EnemyName, typeof(CoronaBehavior), true)]
    [InlineData(AngelTemplates.EnemyName, typeof(BossAngelBehavior), false)]
    [InlineData(AngelTemplates.EnemyName, typeof(BossAngelBehavior), true)]
    [InlineData(VisualizerTemplates.EnemyName, typeof(BossVisualizerBehavior), false)]
    [InlineData(EggTemplates.EnemyName, typeof(BossEggBehavior), false)]
    public void TheLevelEndsInItsBossFightAndIsWonWhenTheBossDies(string bossName, Type fight, bool hard)
    {
        CreateGame(11);
        PlayerPrefs.SetInt("playedcampaign", 1);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIPlayerInfo.Instance != null, 1200, "the home screen");
        host.Step(5);
        int level = FirstLevelWithBoss(hard ? "hardlevels.txt" : "levels.txt", bossName);
        if (level < 0)
        {
            // The generated rotation has no room for every boss: the table's last boss level fights this one.
            var table = hard ? GameData.Instance.hardLevels : GameData.Instance.levels;
            level = table.Keys.Where(k => table[k].levelWaves.Any(w => w.waveType == WaveType.Boss)).Max();
            var last = table[level].levelWaves.Last(w => w.waveType == WaveType.Boss);
            last.enemyBinds[last.enemyBinds.Keys.Min()] = bossName;
        }
        UIPlayerInfo.Instance.CurrentLevelNumber = level;
        SceneLoader.Instance.GotoScreen(hard ? SCREEN_NAME.HARDMODEPLAY : SCREEN_NAME.CAMPAIGNPLAY, true);
        host.StepUntil(InLevel, 1200, "level " + level);
        var game = GameController.Instance;
        Assert.Equal(hard ? GameMode.HARDMODE : GameMode.CAMPAIGN, game.GameMode);
        Assert.Equal(level, game.currentLevelNumber);
        int lastWave = game.waveLists.Count - 1;
        Assert.Equal(WaveType.Boss, game.waveLists[lastWave].waveType);
        // A hard chapter's last level may end in two boss fights: this boss's wave is one of them.
        int bossWave = game.waveLists.FindIndex(w => w.waveType == WaveType.Boss && w.enemies.Exists(e => e.enemyName == bossName));
        Assert.True(bossWave >= lastWave - 1, "the boss's wave is not at the level's end");

        var boss = ReachTheBoss(game, bossName);
        Assert.IsType(fight, boss);
        Assert.Equal(bossWave, game.currentWaveIndex);

        var firedIn = new bool[boss.phases.Count];
        // Each hit takes a twentieth of the boss's base health, whatever the table tunes it to.
        float hit = 0.05f * GameData.Instance.enemies[bossName].baseHP;
        for (int frame = 0; frame < 60 * 300 && !boss.Dead; frame++)
        {
            game.playerShip.invulnerable = true;
            int phase = boss.CurrentPhaseIndex;
            if (phase < firedIn.Length && game.enemyBullets.Count > 0) firedIn[phase] = true;
            // A phase is fought for twelve seconds before its boxes take the damage.
            if (frame % 720 > 660 && boss.currentPhase != null)
                foreach (var name in boss.currentPhase.hitBoxNames)
                    if (boss.hitboxes[name].entity.activeInHierarchy) boss.hitboxes[name].TakeDamage(hit);
            host.Step();
        }
        Assert.True(boss.Dead, "the boss did not die, phase " + boss.CurrentPhaseIndex);
        Assert.Equal(boss.phases.Count, boss.CurrentPhaseIndex);
        Assert.All(firedIn, Assert.True);
        // A second boss after this one is taken off as it comes.
        for (int frame = 0; frame < 60 * 60 && !game.isWon; frame++)
        {
            game.playerShip.invulnerable = true;
            if (game.currentWaveIndex > bossWave && game.enemies.Count > 0) game.ClearAllEnemyCheckWaveEnd();
            host.Step();
        }
        Assert.True(game.isWon, "the level was not won");
    }

    /// <summary>
    /// A clan-boss level: each of Reaver's appearances lasts 60 s on the counting-down clan timer, the
    /// clan controller counts its hits while its health stays whole, then it flies off and the next
    /// appearance fights the next programme.
    /// </summary>
    [Fact]
    public void ClanBossAppearancesAreTimedCountedAndPickTheirProgrammeByCount()
    {
        CreateGame(13);
        PlayerPrefs.SetInt("playedcampaign", 1);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIPlayerInfo.Instance != null, 1200, "the home screen");
        host.Step(5);
        UIPlayerInfo.Instance.CurrentLevelNumber = 1;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.BOSSCLAN, true);
        host.StepUntil(InLevel, 1200, "the clan level");
        var clan = Assert.IsType<ClanBossGameController>(GameController.Instance);
        // An ordinary wave before each of the three appearances.
        Assert.Equal(3, clan.waveLists.Count(w => w.waveType == WaveType.Boss));

        for (int appearance = 0; appearance < 2; appearance++)
        {
            var reaver = Assert.IsType<BossReaverBehavior>(ReachTheBoss(clan));
            host.StepUntil(() => clan.countingDown, 60 * 10, "the appearance's clock");
            Assert.Equal(appearance, clan.GetPhaseBossAttack());
            float health = reaver.baseEnemy.health.health;
            float before = clan.damageDealt;
            host.StepSeconds(20f);
            foreach (var name in reaver.currentPhase.hitBoxNames)
                if (reaver.hitboxes[name].entity.activeInHierarchy) reaver.hitboxes[name].TakeDamage(150f);
            Assert.True(clan.damageDealt > before, "the hits were not counted for the clan");
            Assert.Equal(health, reaver.baseEnemy.health.health);
            Assert.Equal(0, reaver.CurrentPhaseIndex);
            Assert.True(UIInGame.instance.bossClanTimeRunning);
            host.StepUntil(() => !clan.countingDown, 60 * 45, "the end of the appearance");
            Assert.Equal(appearance + 1, clan.GetPhaseBossAttack());
            Assert.True(reaver.Dead);
            var body = reaver.baseEnemy;
            host.StepUntil(() => !clan.enemies.Contains(body), 60 * 15, "Reaver leaving the wave");
        }
    }

    /// <summary>Clears the waves as they come (another boss too) until the boss of that name, any boss when null, is in play.</summary>
    private MobBehavior ReachTheBoss(GameController game, string bossName = null)
    {
        MobBehavior boss = null;
        for (int frame = 0; frame < 60 * 300 && boss == null; frame++)
        {
            game.playerShip.invulnerable = true;
            for (int i = 0; i < game.enemies.Count; i++)
                if (game.enemies[i] is Boss b && !b.mobBehavior.Dead && (bossName == null || b.enemyName == bossName)) boss = b.mobBehavior;
            if (boss == null && game.enemies.Count > 0) game.ClearAllEnemyCheckWaveEnd();
            host.Step();
        }
        Assert.NotNull(boss);
        return boss;
    }

    private static int FirstLevelWithBoss(string table, string bossName)
    {
        foreach (var level in JsonNode.Parse(SaveLoad.LoadLevelDataJSON(table)).AsArray())
            foreach (var wave in level["lw"].AsArray())
                if ((int)wave["wt"] == (int)WaveType.Boss && (string)wave["b"][0][1] == bossName) return (int)level["ln"];
        return -1;
    }
}
