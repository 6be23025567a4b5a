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

    private IEnumerator WaveInProgress(int waveNumber) => ReusableRoutine.Free(wavesInProgress).Set(waveNumber);

    // Every wave start runs one and each holds the wave's number for two seconds, so a spare is kept beside it.
    private readonly List<WaveInProgressRoutine> wavesInProgress = new(2) { new(), new() };

    private sealed class WaveInProgressRoutine : ReusableRoutine
    {
        private int waveNumber;
        private bool waited;

        public WaveInProgressRoutine Set(int number)
        {
            waveNumber = number;
            waited = false;
            return this;
        }

        protected override bool Step()
        {
            if (!waited)
            {
                waited = true;
                WaitFor(wavePastStart);
                return true;
            }
            ((GameController)Owner).Lvl1W(waveNumber);
            return false;
        }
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

    public virtual IEnumerator WaveTimer() => ReusableRoutine.Free(waveClocks).Set(this);

    // The wave clock, kept: one runs per wave; a spare covers a clock started while the last one has not yet seen its stop.
    private readonly List<WaveClock> waveClocks = new(2) { new(), new() };

    private sealed class WaveClock : ReusableRoutine
    {
        private GameController game;
        private bool untimed, started;

        public WaveClock Set(GameController owner)
        {
            game = owner;
            started = false;
            return this;
        }

        protected override bool Step()
        {
            var g = game;
            if (!started)
            {
                started = true;
                untimed = g.CurrentWaveUntimed;
                UIInGame.instance?.SetWaveTimerText(true, untimed);
            }
            // A lost level stops its clock too: the defeat leaves nothing running behind it.
            if (g.waveTiming && !(g.gameOver && !g.isWon))
            {
                g.waveTimer += Time.deltaTime;
                if (!untimed && g.waveTimer > CoolTime && WaveController.instance != null && WaveController.instance.wave.timeLimiting)
                    g.failConditionTwo = true;
                if (g.waveTimer >= g.maxTimePerWave && !g.difficultIncreaseTriggered)
                {
                    g.difficultIncreaseTriggered = true;
                    if (!untimed && WaveController.instance != null) WaveController.instance.DifficultIncrease();
                }
                return true;
            }
            UIInGame.instance?.SetWaveTimerText(false, untimed);
            return false;
        }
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
    public virtual IEnumerator WaveEnd() => ReusableRoutine.Free(waveEnds).Set(this);

    // Every wave end runs one; kept, with a spare for an end posted while the last one still waits.
    private readonly List<WaveEndRoutine> waveEnds = new(2) { new(), new() };

    private sealed class WaveEndRoutine : ReusableRoutine
    {
        private GameController game;
        private GameWave endedWave;
        private int rating, phase;

        public WaveEndRoutine Set(GameController owner)
        {
            game = owner;
            phase = 0;
            endedWave = default;
            return this;
        }

        protected override bool Step()
        {
            var g = game;
            switch (phase)
            {
                case 0:
                    WaveController.instance?.OnWaveEnd();
                    if (g.isTutorialWave)
                    {
                        g.isTutorialWave = false;
                        g.PostEvent(EventID.TUT_WAVE_ZERO_ENDED);
                        return false;
                    }
                    g.ReportWaveKills();
                    rating = g.StopWaveTiming();
                    endedWave = g.CurrentGameWave;
                    if (g.IsLastWave)
                    {
                        if (g.playerShip != null) g.playerShip.DisableAllHitBox();
                    }
                    else if (g.dropItemPauseCountDownWhileWaveEnd) g.powerupCountDownRate = 0f;
                    phase = 1;
                    WaitFor(waveEndSettle);
                    return true;
                case 1:
                {
                    if (endedWave.waveType != WaveType.Boss) UIInGame.instance?.WaveEndText(rating);
                    var record = AnalyticDataCollector.Instance.analIngame;
                    record?.SetBossMiniBossDuration(endedWave.waveType, g.waveTimer);
                    record?.PassWave();
                    if (!g.IsLastWave)
                    {
                        phase = 2;
                        WaitFor(betweenWaves);
                        return true;
                    }
                    phase = 3;
                    if (endedWave.waveType != WaveType.Boss)
                    {
                        WaitFor(beforeWin);
                        return true;
                    }
                    goto case 3;
                }
                case 2:
                {
                    g.currentWaveIndex++;
                    var next = g.waveLists[g.currentWaveIndex];
                    if (next.dropPowerUp) g.DropCertainItem(next.powerUpName, false);
                    // The first level's tutorial opens its boss wave with the boss introduction, which starts the wave.
                    if (g.ShowTutorial && next.waveType == WaveType.Boss && Tutorial.instance != null)
                    {
                        g.PostEvent(EventID.TUT_IN_GAME_BOSS_WAVE_START);
                        return false;
                    }
                    g.ShowWaveStart(next, g.currentWaveIndex);
                    WaveController.instance.StartWave(next);
                    return false;
                }
                case 3:
                default:
                    g.currentWaveIndex++;
                    // The widest magnet collects what still lies in the play area.
                    if (g.playerShip != null && g.playerShip.shipAbilities != null) g.playerShip.shipAbilities.SetUseMaxMagnetRange(true);
                    g.GameWin();
                    return false;
            }
        }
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
