using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.Social;

/// <summary>
/// The clan-boss run: level 1 of the clan table, timed appearances, the ordinary waves between them and the share of damage.
/// Its waves are cleared (or its fight put in) by hand, so it does not stand for the game reaching the fight: the short sweep does.
/// </summary>
public sealed class ClanBossRunTests : GameRunTest
{
    public ClanBossRunTests() : base("quorvex-clanboss-") { }

    [Theory]
    [InlineData(WaveType.Free, 16f, 1)]
    [InlineData(WaveType.Free, 16.5f, 2)]
    [InlineData(WaveType.Floating, 23f, 2)]
    [InlineData(WaveType.Free, 23.5f, 3)]
    [InlineData(WaveType.Boss, 90f, 1)]
    [InlineData(WaveType.MiniBoss, 40f, 1)]
    [InlineData(WaveType.Meteor, 40f, 1)]
    public void WavesAreRatedByTimeExceptBossesMinibossesAndMeteors(WaveType type, float seconds, int rating) =>
        Assert.Equal(rating, ClanBossGameController.Rating(type, seconds));

    [Theory]
    [InlineData(new float[0], 100f, 0f)]
    [InlineData(new[] { 200f, 200f, 100f }, 100f, 5f)]
    [InlineData(new[] { 4000f }, 100f, 30f)]
    [InlineData(new[] { 50f }, 0f, 0f)]
    public void TheShareIsDamageOverHealthAtMostThirty(float[] hits, float maxHealth, float share)
    {
        using var host = EngineHost.Create(1);
        var clan = new Entity("Clan").AddComponent<ClanBossGameController>();
        clan.SetHpBoss(maxHealth);
        foreach (float hit in hits) clan.BossTakeDamage(hit);
        Assert.Equal(share, clan.GetDamageDeal());
    }

    private ClanBossGameController StartRun()
    {
        CreateGame(21);
        PlayerPrefs.SetInt("playedcampaign", 1);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIPlayerInfo.Instance != null, 1200, "the home screen");
        host.Step(5);
        GameData.Instance.LoadClanBossLevel();
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.BOSSCLAN, true);
        host.StepUntil(InLevel, 1200, "the clan level");
        return Assert.IsType<ClanBossGameController>(GameController.Instance);
    }

    private void ClearOrdinaryWave(ClanBossGameController clan)
    {
        int index = clan.currentWaveIndex;
        host.StepUntil(() => clan.enemies.Count > 0 && clan.waveTiming, 60 * 20, "the ordinary wave");
        clan.playerShip.invulnerable = true;
        clan.ClearAllEnemyCheckWaveEnd();
        host.StepUntil(() => clan.currentWaveIndex > index, 60 * 10, "the next wave");
    }

    [Fact]
    public void AppearancesLastSixtySecondsOfGameTimeAndASlowWaveEndsTheRunBeforeTheBoss()
    {
        var clan = StartRun();
        Assert.Equal(1, clan.currentLevelNumber);
        Assert.Contains(clan.waveLists, w => w.waveType != WaveType.Boss);
        Assert.Contains(clan.waveLists, w => w.waveType == WaveType.Boss);
        Assert.NotEqual(WaveType.Boss, clan.waveLists[0].waveType);

        // The first ordinary wave, cleared fast, leads to Reaver's first appearance.
        ClearOrdinaryWave(clan);
        Assert.Equal(WaveType.Boss, clan.CurrentGameWave.waveType);
        host.StepUntil(() => clan.countingDown, 60 * 15, "the appearance's clock");
        Assert.Equal(0, clan.GetPhaseBossAttack());
        Assert.True(clan.maxBossHP > 0f);
        Assert.True(UIInGame.instance.bossClanTimeRunning);
        host.StepSeconds(20f);
        Assert.InRange(clan.timeAttackBoss, 39f, 41f);

        // A pause stops the clock.
        float left = clan.timeAttackBoss;
        Time.timeScale = 0f;
        host.StepSeconds(5f);
        Assert.Equal(left, clan.timeAttackBoss);
        Time.timeScale = 1f;

        // Hits are counted, the boss keeps its health; the damage share grows.
        var reaver = Assert.IsType<BossReaverBehavior>(FindBoss(clan));
        float health = reaver.baseEnemy.health.health;
        foreach (var name in reaver.currentPhase.hitBoxNames)
            if (reaver.hitboxes[name].entity.activeInHierarchy) reaver.hitboxes[name].TakeDamage(150f);
        Assert.True(clan.GetDamageDeal() > 0f);
        Assert.Equal(health, reaver.baseEnemy.health.health);

        // At 60 s the appearance ends: the boss leaves, the next ordinary wave's timer starts from 00.
        host.StepUntil(() => !clan.countingDown, 60 * 45, "the end of the appearance");
        Assert.Equal(1, clan.GetPhaseBossAttack());
        Assert.True(clan.resetTimeNormalWave);
        int bossWave = clan.currentWaveIndex;
        host.StepUntil(() => clan.currentWaveIndex > bossWave, 60 * 20, "the wave after the boss");
        Assert.NotEqual(WaveType.Boss, clan.CurrentGameWave.waveType);
        Assert.True(UIInGame.instance.bossClanTimeRunning);
        Assert.InRange(UIInGame.instance.waveTimer, 0f, 3f);

        // This ordinary wave's clock stands past 20 s when it ends: the next boss wave is not fought, the run is won.
        int slow = clan.currentWaveIndex;
        clan.playerShip.invulnerable = true;
        host.StepUntil(() => clan.enemies.Count > 0 && clan.waveTiming, 60 * 10, "the slow wave's enemies");
        clan.waveTimer = 20.5f;
        clan.ClearAllEnemyCheckWaveEnd();
        host.StepUntil(() => clan.isWon, 60 * 10, "the win");
        Assert.Equal(slow + 1, clan.currentWaveIndex);
        Assert.Equal(WaveType.Boss, clan.CurrentGameWave.waveType);
        Assert.Equal(1, clan.GetPhaseBossAttack());
    }

    private static MobBehavior FindBoss(GameController game)
    {
        for (int i = 0; i < game.enemies.Count; i++)
            if (game.enemies[i] is Boss b) return b.mobBehavior;
        return null;
    }
}
