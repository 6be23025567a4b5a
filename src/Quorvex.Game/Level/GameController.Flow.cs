using System.Collections;

namespace Quorvex;

// The waves one after another: the wave timer, the difficulty increase of long waves, the rating of
// each finished wave, the pause between waves and the hand-over to the win after the last.
public partial class GameController
{
    /// <summary>A timed wave cleared within this many seconds is rated great.</summary>
    public const float GreatTime = 16f;

    /// <summary>A timed wave cleared within this many seconds is rated cool; past it the wave fails the time condition.</summary>
    public const float CoolTime = 23f;

    private static readonly WaitForSeconds waveEndSettle = new(0.05f);
    private static readonly WaitForSeconds betweenWaves = new(2f);
    private static readonly WaitForSeconds beforeWin = new(1.5f);
    private static readonly WaitForSeconds wavePastStart = new(2f);

    public virtual bool IsLastWave => currentWaveIndex >= waveLists.Count - 1;

    /// <summary>The wave being played, or the last wave once the index has passed the end.</summary>
    public virtual GameWave CurrentGameWave
    {
        get
        {
            if (waveLists.Count == 0) return default;
            return waveLists[currentWaveIndex < waveLists.Count ? Math.Max(0, currentWaveIndex) : waveLists.Count - 1];
        }
    }

    /// <summary>Starts the first wave; called when the ship's entry flight ends, or by the tutorial.</summary>
    public virtual void StartLevel()
    {
        allEnemies.Clear();
        greatRatingCount = coolRatingCount = 0;
        currentWaveIndex = 0;
        currentPowerUpDropRate = defaultPowerUpDropRate;
        if (waveLists.Count == 0) return;
        var wave = waveLists[0];
        ShowWaveStart(wave, 0);
        WaveController.instance.StartWave(wave);
        if (wave.dropPowerUp) DropCertainItem(wave.powerUpName, false);
        failConditionTwo = false;
        isWinLevel = false;
        winRewards = null;
        winToWrite = false;
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        var ship = GetCurrentShip;
        if (ship != null) keeper.AddListShipFavorite(ship.shipId);
        for (int slot = 0; slot < 2; slot++)
        {
            var drone = keeper.SelectedDrone(slot);
            if (drone != null) keeper.AddListDroneFavorite(drone.droneName);
        }
    }

    private void ShowWaveStart(GameWave wave, int index)
    {
        var hud = UIInGame.instance;
        if (hud == null) return;
        var formations = GameData.Instance != null ? GameData.Instance.formations : null;
        if (formations != null && formations.TryGetValue(wave.formationName ?? "", out var f) && f.waveType == WaveType.Boss) hud.ShowBossWarningPopup();
        else hud.StartWaveText(index + 1, waveLists.Count);
    }

    /// <summary>The wave spawner has put the wave on screen: counters, timer and drop chance start over.</summary>
    public void StartWave()
    {
        if (isTutorialWave) return;
        gameOver = false;
        difficultIncreaseTriggered = false;
        waveTiming = true;
        currentPowerUpDropRate = defaultPowerUpDropRate;
        waveTimer = 0f;
        if (!ShowTutorial) StartWaveTimer();
        killedEnemyCount = 0;
        waveTokenCount = 0;
        Static.seedRandomWaveMeteorNew = currentWaveIndex + 1000 * currentLevelNumber;
        Lvl1WStart(currentWaveIndex + 1);
        StartCoroutine(WaveInProgress(currentWaveIndex + 1));
        bool holdTimers = (enemies.Count > 0 && enemies[0].enemyName == "FastAsteroidManager") || CurrentGameWave.waveType == WaveType.Boss;
        powerupCountDownRate = holdTimers ? 0f : 1f;
        CalculateEventTokenDrop();
    }

    // The first level's wave hints: the wave's number is held for two seconds past its start.
    private IEnumerator WaveInProgress(int waveNumber)
    {
        yield return wavePastStart;
        Lvl1W(waveNumber);
    }

    public void StartWaveTimer()
    {
        if (GameMode == GameMode.ROGUELIKE) return;
        StartCoroutine(WaveTimer());
    }

    /// <summary>A wave is untimed when it is free, a boss, a miniboss, meteors or floating, or not time-limited.</summary>
    public static bool IsUntimed(GameWave wave) =>
        wave.waveType == WaveType.Free || wave.waveType == WaveType.Boss || wave.waveType == WaveType.MiniBoss
        || wave.waveType == WaveType.Meteor || wave.waveType == WaveType.Floating || !wave.timeLimiting;

    private bool CurrentWaveUntimed => currentWaveIndex >= 0 && currentWaveIndex < waveLists.Count && IsUntimed(waveLists[currentWaveIndex]);

    /// <summary>The wave clock: counts the wave's seconds, marks the time condition failed and raises the difficulty once.</summary>
    public virtual IEnumerator WaveTimer()
    {
        bool untimed = CurrentWaveUntimed;
        UIInGame.instance?.SetWaveTimerText(true, untimed);
        // A lost level stops its clock too: the defeat leaves nothing running behind it.
        while (waveTiming && !(gameOver && !isWon))
        {
            waveTimer += Time.deltaTime;
            if (!untimed && waveTimer > CoolTime && WaveController.instance != null && WaveController.instance.wave.timeLimiting)
                failConditionTwo = true;
            if (waveTimer >= maxTimePerWave && !difficultIncreaseTriggered)
            {
                difficultIncreaseTriggered = true;
                if (!untimed && WaveController.instance != null) WaveController.instance.DifficultIncrease();
            }
            yield return null;
        }
        UIInGame.instance?.SetWaveTimerText(false, untimed);
    }

    /// <summary>Stops the wave timer and rates the wave: 1 great, 2 cool, 3 slow.</summary>
    public virtual int StopWaveTiming()
    {
        waveTiming = false;
        if (currentWaveIndex < 0 || currentWaveIndex >= waveLists.Count) return 3;
        if (CurrentWaveUntimed || waveTimer <= GreatTime)
        {
            greatRatingCount++;
            coolRatingCount++;
            return 1;
        }
        if (waveTimer <= CoolTime)
        {
            coolRatingCount++;
            return 2;
        }
        return 3;
    }

    /// <summary>The wave's kills go to the achievement and quest counters and the level's total.</summary>
    protected void ReportWaveKills()
    {
        if (killedEnemyCount < 1) return;
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_DEFEAT_ENEMIES, killedEnemyCount, TYPE_CHANGE.ADD_SUM);
        BMain.PostEventQuest(QuestNewEvent.KILL_MOBS, killedEnemyCount, TYPE_CHANGE.ADD_SUM);
        totalKilledEnemyCount += killedEnemyCount;
        killedEnemyCount = 0;
    }

    /// <summary>Between waves: rates the wave, pauses, then starts the next wave or, after the last, the win.</summary>
    public virtual IEnumerator WaveEnd()
    {
        WaveController.instance?.OnWaveEnd();
        if (isTutorialWave)
        {
            isTutorialWave = false;
            this.PostEvent(EventID.TUT_WAVE_ZERO_ENDED);
            yield break;
        }
        ReportWaveKills();
        int rating = StopWaveTiming();
        var endedWave = CurrentGameWave;
        if (IsLastWave)
        {
            if (playerShip != null) playerShip.DisableAllHitBox();
        }
        else if (dropItemPauseCountDownWhileWaveEnd) powerupCountDownRate = 0f;
        yield return waveEndSettle;

        if (endedWave.waveType != WaveType.Boss) UIInGame.instance?.WaveEndText(rating);
        var record = AnalyticDataCollector.Instance.analIngame;
        record?.SetBossMiniBossDuration(endedWave.waveType, waveTimer);
        record?.PassWave();
        if (!IsLastWave)
        {
            yield return betweenWaves;
            currentWaveIndex++;
            var next = waveLists[currentWaveIndex];
            if (next.dropPowerUp) DropCertainItem(next.powerUpName, false);
            ShowWaveStart(next, currentWaveIndex);
            WaveController.instance.StartWave(next);
            yield break;
        }

        if (endedWave.waveType != WaveType.Boss) yield return beforeWin;
        currentWaveIndex++;
        // The widest magnet collects what still lies in the play area.
        if (playerShip != null && playerShip.shipAbilities != null) playerShip.shipAbilities.SetUseMaxMagnetRange(true);
        GameWin();
    }

    public void StopPowerUpCoolDown(bool stop) => powerupCountDownRate = stop ? 0f : 1f;

    /// <summary>The level progress shown by the revive and defeat popups; below 1 until the win.</summary>
    public float GetCurrentProgress()
    {
        int n = waveLists.Count;
        if (n == 0) return 0f;
        float result = currentWaveIndex / (float)n;
        if (currentWaveIndex < n)
        {
            var wave = waveLists[currentWaveIndex];
            var formations = GameData.Instance != null ? GameData.Instance.formations : null;
            int listed = wave.enemies != null ? wave.enemies.Count : 0;
            if (formations != null && formations.TryGetValue(wave.formationName ?? "", out var f) && f.waveType == WaveType.Boss)
                result += 0.5f / n;
            else if (enemies.Count > listed || listed == 0) result += 1f / n;
            else result += 1f / n * (listed - enemies.Count) / listed;
        }
        return result >= 1f ? 0.99f : result;
    }
}
