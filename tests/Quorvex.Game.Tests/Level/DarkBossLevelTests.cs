using System.Text.Json.Nodes;

namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// Campaign levels whose boss wave names a dark-series boss, played from the start scene with the shipped
/// tables: the waves before it are cleared as they come, and the level ends in that boss's fight, which
/// runs its three phases (each after its stun and its power-up items) to the death and the win.
/// Its waves are cleared (or its fight put in) by hand, so it does not stand for the game reaching the fight: the short sweep does.
/// </summary>
public sealed class DarkBossLevelTests : GameRunTest
{
    public DarkBossLevelTests() : base("quorvex-darklevel-") { }

    [Theory]
    [InlineData(DarkCorvusTemplates.EnemyName, typeof(DarkCorvusBehavior), DarkBossBehavior.ItemGunUpdate, DarkBossBehavior.ItemOverload)]
    [InlineData(DarkCryoTemplates.EnemyName, typeof(DarkCryoBehavior), DarkBossBehavior.ItemGunUpdate, DarkBossBehavior.ItemOverload)]
    [InlineData(DarkFizardTemplates.EnemyName, typeof(DarkFizardBehavior), DarkBossBehavior.ItemGunUpdate, DarkBossBehavior.ItemOverload)]
    [InlineData(DarkProximoTemplates.EnemyName, typeof(DarkProximoBehavior), DarkBossBehavior.ItemGunUpdate, DarkBossBehavior.ItemOverload)]
    [InlineData(DarkRedTailTemplates.EnemyName, typeof(BossDarkRedTailBehavior), DarkBossBehavior.ItemGunUpdate, DarkBossBehavior.ItemOverload)]
    [InlineData(DarkValiantTemplates.EnemyName, typeof(DarkValiantBehavior), DarkBossBehavior.ItemMissile, DarkBossBehavior.ItemOverload)]
    [InlineData(DarkTempestTemplates.EnemyName, typeof(DarkTempestBehavior), null, null)]
    [InlineData(DarkSpitfireTemplates.EnemyName, typeof(DarkSpitfireBehavior), DarkBossBehavior.ItemGunUpdate, DarkBossBehavior.ItemOverload)]
    public void TheLevelEndsInItsDarkBossFightAndIsWonWhenTheBossDies(string bossName, Type fight, string firstItem, string secondItem)
    {
        var boss = EnterTheFight(bossName, false, out var game);
        Assert.IsType(fight, boss);

        var items = new HashSet<string>();
        // Each hit takes a twentieth of the boss's base health, whatever the table tunes it to.
        float hit = 0.05f * GameData.Instance.enemies[bossName].baseHP;
        for (int frame = 0; frame < 60 * 240 && !boss.Dead; frame++)
        {
            game.playerShip.invulnerable = true;
            // A phase is fought for ten seconds before its boxes take the damage.
            if (frame % 600 > 540 && boss.currentPhase != null)
                foreach (var name in boss.currentPhase.hitBoxNames)
                    if (boss.hitboxes[name].entity.activeInHierarchy) boss.hitboxes[name].TakeDamage(hit);
            foreach (var item in Object.FindObjectsOfType<DarkStunItem>())
                items.Add(item.itemName);
            host.Step();
        }
        Assert.True(boss.Dead, "the boss did not die, phase " + boss.CurrentPhaseIndex);
        Assert.Equal(boss.phases.Count, boss.CurrentPhaseIndex);
        // Each stun draws its boss's items in (DarkTempest's normal stuns draw none).
        if (firstItem != null) Assert.Contains(firstItem, items);
        if (secondItem != null) Assert.Contains(secondItem, items);
        if (firstItem == null) Assert.Empty(items);
        host.StepUntil(() => game.isWon, 60 * 15, "the win");
    }

    /// <summary>
    /// Campaign or hard level of the shipped tables whose boss wave names the boss, entered from the start
    /// scene (campaign: through level 1's tutorial touch; hard: from the home screen), played with the ship
    /// unhurt until the boss's fight is on; returns its behaviour once it is in play.
    /// </summary>
    private DarkBossBehavior EnterTheFight(string bossName, bool hard, out GameController game)
    {
        CreateGame(11);
        if (hard) PlayerPrefs.SetInt("playedcampaign", 1);
        host.LoadScene(GameApp.FirstScene);
        if (hard)
        {
            host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIPlayerInfo.Instance != null, 1200, "the home screen");
            host.Step(5);
            UIPlayerInfo.Instance.CurrentLevelNumber = FirstLevelWithBoss("hardlevels.txt", bossName);
            SceneLoader.Instance.GotoScreen(SCREEN_NAME.HARDMODEPLAY, true);
        }
        else
        {
            host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene && UIPlayerInfo.Instance != null, 1200, "the level scene");
            UIPlayerInfo.Instance.CurrentLevelNumber = FirstLevelWithBoss("levels.txt", bossName);
            // The scene woke for level 1's tutorial, which starts on the first touch.
            HoldPointer();
        }
        int level = UIPlayerInfo.Instance.CurrentLevelNumber;
        host.StepUntil(InLevel, 1200, "level " + level);
        game = GameController.Instance;
        Assert.Equal(hard ? GameMode.HARDMODE : GameMode.CAMPAIGN, game.GameMode);
        Assert.Equal(level, game.currentLevelNumber);
        int lastWave = game.waveLists.Count - 1;
        Assert.Equal(WaveType.Boss, game.waveLists[lastWave].waveType);

        DarkBossBehavior boss = null;
        for (int frame = 0; frame < 60 * 300 && boss == null; frame++)
        {
            game.playerShip.invulnerable = true;
            for (int i = 0; i < game.enemies.Count; i++)
                if (game.enemies[i] is Boss b) boss = b.mobBehavior as DarkBossBehavior;
            if (boss == null && game.enemies.Count > 0) game.ClearAllEnemyCheckWaveEnd();
            host.Step();
        }
        Assert.NotNull(boss);
        Assert.Equal(lastWave, game.currentWaveIndex);
        return boss;
    }

    private static int FirstLevelWithBoss(string table, string bossName)
    {
        foreach (var level in JsonNode.Parse(SaveLoad.LoadLevelDataJSON(table)).AsArray())
            foreach (var wave in level["lw"].AsArray())
                if ((int)wave["wt"] == (int)WaveType.Boss && (string)wave["b"][0][1] == bossName) return (int)level["ln"];
        throw new Xunit.Sdk.XunitException("no level of " + table + " has the boss " + bossName);
    }

    /// <summary>Steps the fight for so many seconds with the ship unhurt, noting the stun items seen flying.</summary>
    private void Fight(GameController game, float seconds, HashSet<string> items = null)
    {
        for (int frame = 0; frame < (int)(seconds * 60f); frame++)
        {
            game.playerShip.invulnerable = true;
            if (items != null)
                foreach (var item in Object.FindObjectsOfType<DarkStunItem>())
                    if (item.entity.activeInHierarchy) items.Add(item.itemName);
            host.Step();
        }
    }

    [Fact]
    public void DarkProximosSpareRoutinesFireFromTheLiveBoss()
    {
        var mob = Assert.IsType<DarkProximoBehavior>(EnterTheFight(DarkProximoTemplates.EnemyName, false, out var game));
        host.StepUntil(() => mob.currentPhase != null && mob.CurrentPhaseIndex == 0, 60 * 20, "the first phase");
        Fight(game, 3f);
        mob.PhaseEnd();
        game.playerShip.transform.position = new Vector3(2f, -4f, 0f);

        // The spray centres on the front's heading, the spiral fires with its own settings.
        mob.StartCoroutine(mob.AttackRandomSpread());
        mob.StartCoroutine(mob.ShootSpiral());
        host.Step();
        Assert.Equal(mob.FacingAngle, mob.gunShotD.centerAngle, 3);
        Assert.True(mob.gunShotD.isShooting);
        Assert.True(mob.gunShotC.isShooting);

        // The lingering drop glides to the ship and waits three seconds there.
        var before = Object.FindObjectsOfType<DarkProximoBoomElectric>().Where(b => !b.inPool).ToHashSet();
        mob.StartCoroutine(mob.Attack4B());
        host.Step();
        var boom = Assert.Single(Object.FindObjectsOfType<DarkProximoBoomElectric>(), b => !b.inPool && !before.Contains(b));
        Assert.Equal(3f, boom.timeDelay);
        Assert.Equal(new Vector3(2f, -4f, 0f), boom.posExplose);
        // Where it goes off, its electric burst's box is live for a second.
        host.StepUntil(() => boom.inPool, 60 * 12, "the drop's burst");
        var electric = Object.FindObjectsOfType<DarkProximoHitBoxElectric>().Where(h => h.entity.activeInHierarchy).ToList();
        Assert.Contains(electric, h => Vector2.Distance(h.transform.position, new Vector2(2f, -4f)) < 0.1f);

        // The quick switch crosses to the other half at 10 a second and rests half a second there.
        mob.transform.position = new Vector3(-2f, 4f, 0f);
        mob.StartCoroutine(mob.ChangePositionB());
        host.Step();
        Assert.True(mob.changingPosition);
        host.StepUntil(() => !mob.changingPosition, 60 * 5, "the end of the switch");
        Assert.True(mob.transform.position.x > 0f);
    }

    [Fact]
    public void DarkValiantsPlainStunDrawsItsOwnItemsInTheHiddenPhaseAndFillsNoBar()
    {
        var mob = Assert.IsType<DarkValiantBehavior>(EnterTheFight(DarkValiantTemplates.EnemyName, true, out var game));
        // Through the three phases to the hidden one, each fought a while before its boxes break (a phase takes some
        // twenty rounds, how many depends on how much of the ship's fire lands).
        for (int guard = 0; guard < 80 && !mob.isPhase4; guard++)
        {
            Fight(game, 6f);
            if (mob.currentPhase == null) continue;
            // The boxes' share of the phase grows with the level's difficulty: each round takes a fifth of it at least.
            float hit = mob.CurrentPhaseIndex == 2 ? mob.currentPhase.currentPhaseHealth - 0.05f * mob.currentPhase.phaseHealth
                : MathF.Max(300f, 0.2f * mob.currentPhase.phaseHealth);
            if (mob.CurrentPhaseIndex == 2) mob.TakeDamage(hit);
            else
                foreach (var name in mob.currentPhase.hitBoxNames)
                    if (mob.hitboxes[name].entity.activeInHierarchy) mob.hitboxes[name].TakeDamage(hit);
        }
        Assert.True(mob.isPhase4, "the hidden phase did not begin");
        var revive = new HashSet<string>();
        Fight(game, 8f, revive);
        Assert.Equal(new[] { DarkBossBehavior.ItemRevive }, revive);
        Assert.InRange(mob.barShown, 0.7f, 0.7501f);

        mob.PhaseEnd();
        game.playerShip.transform.position = new Vector3(0f, -4f, 0f);
        Fight(game, 1f);
        mob.barShown = 0.3f;
        bool done = false;
        mob.StartCoroutine(Run(mob.Stunned2(1), () => done = true));
        var plain = new HashSet<string>();
        int frames = 0;
        for (; !done && frames < 600; frames++) Fight(game, 1.01f / 60f, plain);
        float took = frames / 60f;
        Assert.True(done);
        Assert.Equal(new[] { DarkBossBehavior.ItemOverload }, plain);
        Assert.Equal(0.3f, mob.barShown, 3);
        // The clip less a second, the five items 0.2 s apart and the last one's flight: no second added.
        float flight = DarkBossBehavior.RingDistance / DarkBossBehavior.StunItemSpeed;
        Assert.InRange(took, mob.stunAnim.length - 1f + 0.8f + flight - 0.1f, mob.stunAnim.length - 1f + 0.8f + flight + 0.3f);
    }

    [Fact]
    public void DarkTempestsSpareRoutinesDropBallsFromTheRailAndChainLightningOnTheLiveBoss()
    {
        var mob = Assert.IsType<DarkTempestBehavior>(EnterTheFight(DarkTempestTemplates.EnemyName, false, out var game));
        host.StepUntil(() => mob.currentPhase != null && mob.CurrentPhaseIndex == 0, 60 * 20, "the first phase");
        Fight(game, 3f);
        mob.PhaseEnd();
        mob.CalculateBoomHP();
        mob.StartCoroutine(mob.Attack2(5f));
        mob.StartCoroutine(mob.Attack4(5f));
        mob.StartCoroutine(mob.Attack4A(1));
        Fight(game, 0.5f);
        var ball = Assert.Single(mob.listElectricBall);
        Assert.True(ball.entity.activeInHierarchy);
        // Both chains strike; only the beat-timed one is kept for the phase's end.
        Assert.Equal(2, Object.FindObjectsOfType<DarkTempestLightning>().Count(l => l.entity.activeInHierarchy));
        Assert.Single(mob.listTempestLightning);
        // A phase end ends the balls still falling.
        mob.PhaseEnd();
        Assert.Empty(mob.listElectricBall);
    }

    private static System.Collections.IEnumerator Run(System.Collections.IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }
}
