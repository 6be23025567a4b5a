using System.Collections;

namespace Quorvex;

/// <summary>
/// The level controller of a clan-boss run: level 1 of the clan-boss table, ordinary waves between the
/// boss's appearances. The boss cannot die here: its hits are counted, each appearance ends after 60 s,
/// and the result is the damage as a share of the boss's maximum health, at most 30. A boss wave due after
/// an ordinary wave that took more than 20 s is not fought: the run is won there. The clan-boss timer on
/// the HUD counts the ordinary waves on from one to the next and each appearance from 0.
/// </summary>
public class ClanBossGameController : GameController
{
    public const float MaxDamageShare = 30f;

    /// <summary>Seconds of one boss appearance.</summary>
    public const float AppearanceSeconds = 60f;

    /// <summary>An ordinary wave longer than this ends the run before the next boss wave.</summary>
    public const float SlowWaveBeforeBoss = 20f;

    private static readonly WaitForSeconds waveEndSettle = new(0.05f);
    private static readonly WaitForSeconds betweenWaves = new(2f);
    private static readonly WaitForSeconds beforeWin = new(0.5f);

    /// <summary>Seconds left of the current appearance.</summary>
    public float timeAttackBoss;

    /// <summary>Appearances ended in this run; it picks the boss's attack set.</summary>
    public int phaseAttackBoss;

    public bool firstTimeShowBoss;

    /// <summary>The last appearance ran out of time: the next ordinary wave's timer starts from 0.</summary>
    public bool resetTimeNormalWave;

    /// <summary>The boss's maximum health as it last reported it.</summary>
    public float maxBossHP;

    /// <summary>Damage dealt to the boss in this run.</summary>
    public float takeDamageBoss;

    public bool bossTakeDamage;

    /// <summary>True while an appearance's time limit counts down.</summary>
    public bool countingDown;

    /// <summary>Damage dealt to the boss in this run (<see cref="takeDamageBoss"/>).</summary>
    public float damageDealt => takeDamageBoss;

    public override GameMode GameMode => GameMode.BOSSCLAN;

    public override void StartGame()
    {
        if (playerShip != null) playerShip.InitShip();
        InitClanMode();
        phaseAttackBoss = 0;
        firstTimeShowBoss = resetTimeNormalWave = false;
        maxBossHP = takeDamageBoss = 0f;
        bossTakeDamage = false;
    }

    public void InitClanMode()
    {
        random = NewRunGenerator();
        RegisterEvent();
        LoadObjectToPool();
        LoadClanLevel(1);
        if (currentLevel == null) return;
        // The run's record: clan-boss level 1 and the ship flown.
        var collector = AnalyticDataCollector.Instance;
        collector.PlayNewGame(PlayMode.boss);
        collector.LevelStart(1);
        collector.analIngame.UseShip(1, DataKeeper.Live?.CurrentSelectedShipId ?? 0);
    }

    /// <summary>Loads a level of the clan-boss table: its drops, its waves at the hard-mode difficulty, the entry and the sounds.</summary>
    public void LoadClanLevel(int levelNumber)
    {
        var data = GameData.Instance;
        currentLevelNumber = levelNumber;
        currentLevel = FindLevel(data.clanBossLevels, levelNumber, "clan-boss");
        if (currentLevel == null)
        {
            LeaveWithoutLevel();
            return;
        }
        LoadLevelDropItems();
        waveLists.Clear();
        LoadEnemyByDifficult(Formula.GetLevelDifficultyHardMode(levelNumber), levelNumber);
        ShowLevelStart("Boss Clan", true);
        InGameSound.Instance.PlayAmbienceWind();
        InGameSound.Instance.PlaySoundTrack();
        hoarderVanished = false;
    }

    /// <summary>Any level load of this mode reads the clan-boss table.</summary>
    public override void LoadLevel(int levelNumber) => LoadClanLevel(levelNumber);

    private bool IsBossFormation(GameWave wave)
    {
        var formations = GameData.Instance?.formations;
        return formations != null && formations.TryGetValue(wave.formationName ?? "", out var f) && f.waveType == WaveType.Boss;
    }

    public override void StartLevel()
    {
        base.StartLevel();
        if (waveLists.Count > 0 && IsBossFormation(waveLists[0])) firstTimeShowBoss = true;
    }

    /// <summary>The wave's clock: the difficulty rises once at <see cref="GameController.maxTimePerWave"/>, never in a boss or miniboss wave.</summary>
    public override IEnumerator WaveTimer()
    {
        var wave = CurrentGameWave;
        while (waveTiming)
        {
            waveTimer += Time.deltaTime;
            if (waveTimer >= maxTimePerWave && !difficultIncreaseTriggered)
            {
                difficultIncreaseTriggered = true;
                if (wave.waveType is not (WaveType.Boss or WaveType.MiniBoss) && WaveController.instance != null)
                    WaveController.instance.DifficultIncrease();
            }
            yield return null;
        }
    }

    /// <summary>The rating by time alone: 1 up to 16 s, 2 up to 23 s, else 3; a boss, miniboss or meteor wave is 1.</summary>
    public override int StopWaveTiming()
    {
        waveTiming = false;
        var type = waveLists.Count > 0 ? CurrentGameWave.waveType : WaveType.Free;
        int rating = Rating(type, waveTimer);
        if (rating == 1) greatRatingCount++;
        if (rating <= 2) coolRatingCount++;
        return rating;
    }

    public static int Rating(WaveType type, float seconds) =>
        type is WaveType.Boss or WaveType.MiniBoss or WaveType.Meteor ? 1 : seconds <= 16f ? 1 : seconds <= 23f ? 2 : 3;

    public override IEnumerator WaveEnd()
    {
        ReportWaveKills();
        float ended = waveTimer;
        var hud = UIInGame.instance;
        hud?.SetClanBossTimer(ended, false);
        WaveController.instance?.OnWaveEnd();
        int rating = StopWaveTiming();
        if (IsLastWave)
        {
            if (playerShip != null) playerShip.DisableAllHitBox();
        }
        else if (dropItemPauseCountDownWhileWaveEnd) StopPowerUpCoolDown(true);
        yield return waveEndSettle;
        hud?.WaveEndText(rating);
        if (IsLastWave)
        {
            yield return beforeWin;
            currentWaveIndex++;
            if (playerShip != null && playerShip.shipAbilities != null) playerShip.shipAbilities.SetUseMaxMagnetRange(true);
            GameWin();
            yield break;
        }
        yield return betweenWaves;
        currentWaveIndex++;
        var next = waveLists[currentWaveIndex];
        if (next.dropPowerUp) DropCertainItem(next.powerUpName, false);
        if (IsBossFormation(next))
        {
            if (ended > SlowWaveBeforeBoss)
            {
                GameWin();
                yield break;
            }
            if (!firstTimeShowBoss)
            {
                firstTimeShowBoss = true;
                hud?.ShowBossWarningPopup();
            }
        }
        else
        {
            hud?.SetClanBossTimer(resetTimeNormalWave ? 0f : ended, true);
            resetTimeNormalWave = false;
        }
        WaveController.instance?.StartWave(next);
    }

    // ---- The boss's appearances ----

    /// <summary>Starts an appearance's time limit (the boss calls it with 60).</summary>
    public void StartCountLimitTimeAttackBoss(float totalTime)
    {
        timeAttackBoss = totalTime;
        StartCoroutine(CountTimeAttackBoss());
    }

    /// <summary>Counts the appearance down on the game's scaled time (a pause stops it); at 0 the time is over.</summary>
    public IEnumerator CountTimeAttackBoss()
    {
        countingDown = true;
        UIInGame.instance?.SetClanBossTimer(0f, true);
        timeAttackBoss -= Time.deltaTime;
        yield return null;
        while (timeAttackBoss > 0f)
        {
            timeAttackBoss -= Time.deltaTime;
            yield return null;
        }
        TimeOverAttackBoss();
    }

    /// <summary>The appearance's time is up: the boss is told, the timer shows infinity, the next ordinary wave counts from 0.</summary>
    public void TimeOverAttackBoss()
    {
        countingDown = false;
        this.PostEvent(EventID.CLAN_BOSS_END_PHASE);
        UIInGame.instance?.SetClanBossTimer(0f, false);
        resetTimeNormalWave = true;
    }

    public void NextPhaseBossAttack() => phaseAttackBoss++;

    public int GetPhaseBossAttack() => phaseAttackBoss;

    public void SetHpBoss(float hpBoss) => maxBossHP = hpBoss;

    public void BossTakeDamage(float damage)
    {
        bossTakeDamage = true;
        takeDamageBoss += damage;
    }

    /// <summary>The run's damage as a share of the boss's maximum health, at most 30; 0 without hits or before the boss reported its health.</summary>
    public float GetDamageDeal() => bossTakeDamage ? DamageShare(takeDamageBoss, maxBossHP) : 0f;

    // Before the boss reports its maximum (0), hits count nothing, where a quotient over 0 would give the full 30.
    public static float DamageShare(float damage, float maxHealth) =>
        damage <= 0f || maxHealth <= 0f ? 0f : Math.Min(MaxDamageShare, damage / maxHealth);
}
