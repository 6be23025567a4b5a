namespace Quorvex;

// The end of a run: the ship's death and revive, the win and the victory results, and the checkpoints
// that follow a new player through campaign level 1.
public partial class GameController
{
    public const string WonTitle = "Victory";
    public const string WonText = "Level won!";
    public const string LostTitle = "Defeat";
    public const string LostText = "Level lost.";
    public const string ReviveText = "Revive and fight on?";

    /// <summary>The level is decided although enemies may still be on screen.</summary>
    public virtual bool IsGameEnd
    {
        get
        {
            // With no level loaded nothing is decided yet.
            if (waveLists.Count == 0 || !IsLastWave) return false;
            if (enemies.Count == 0) return true;
            var type = CurrentGameWave.waveType;
            if (type == WaveType.Boss)
            {
                var mob = enemies[0].GetComponent<MobBehavior>();
                return mob != null && mob.dead;
            }
            if (type == WaveType.MiniBoss)
            {
                var mini = enemies[0].GetComponent<MinibossBehavior>();
                return mini != null && mini.dead;
            }
            return false;
        }
    }

    /// <summary>A death on the first campaign level, in the tutorial, in test mode or once the level is decided is revived for free.</summary>
    public bool IsFreeRevive =>
        Static.testMode || IsGameEnd || ShowTutorial
        || (currentLevelNumber == 1 && GameMode != GameMode.HARDMODE && GameMode != GameMode.EVENT);

    /// <summary>The revive popup offers a revive while fewer than <see cref="maxReviveTimes"/> were taken.</summary>
    public bool CanOfferRevive => deadTimes - 1 < maxReviveTimes;

    /// <summary>Result 2 of the victory: every wave was rated great or cool.</summary>
    public bool AllWavesCool => coolRatingCount >= waveLists.Count;

    /// <summary>Result 3 of the victory: every hoarder was shot down.</summary>
    public bool AllHoardersKilled => killedHoarder == totalHoarder;

    /// <summary>Called by the ship 0.75 s after its death.</summary>
    public virtual void GameLose()
    {
        if (IsFreeRevive)
        {
            if (playerShip != null) playerShip.Revive();
            return;
        }
        isWon = false;
        deadTimes++;
        ShowPopupRevive();
        RecordDeath();
    }

    /// <summary>The death in the level's analytics record: its wave and, on a boss wave, the boss's phase (4 without a boss).</summary>
    protected void RecordDeath()
    {
        var record = AnalyticDataCollector.Instance.analIngame;
        if (record == null || waveLists.Count == 0) return;
        record.Die(currentWaveIndex + 1);
        if (CurrentGameWave.waveType != WaveType.Boss) return;
        int phase = 4;
        for (int i = 0; i < enemies.Count; i++)
        {
            var mob = enemies[i] != null ? enemies[i].GetComponent<MobBehavior>() : null;
            if (mob == null) continue;
            phase = mob.CurrentPhaseIndex + 1;
            break;
        }
        record.DieAtBossPhase(phase);
    }

    /// <summary>Until the revive and defeat popups land: a message box that offers the revive or says the level is lost.</summary>
    private void ShowPopupRevive()
    {
        var hud = UIInGame.instance;
        if (hud != null && hud.popupRevive != null && (CanOfferRevive || hud.popupGameOver != null))
        {
            hud.ShowPopupRevive();
            return;
        }
        if (CanOfferRevive)
        {
            var popups = PopupManager.instance;
            if (popups != null) popups.Show(LostTitle, ReviveText, PopupType.Confirm, "", "", OnReviveAnswer);
            return;
        }
        ShowDefeat();
    }

    private void OnReviveAnswer(bool revive)
    {
        if (revive && playerShip != null) playerShip.Revive();
        else ShowDefeat();
    }

    private void ShowDefeat()
    {
        gameOver = true;
        PopupManager.instance?.Show(LostTitle, LostText);
    }

    /// <summary>What this run's win earned, written when it was won; null before the win and in a mode whose win earns nothing.</summary>
    public WinRewards winRewards;

    // Set by the win until its rewards are written, on the next frame.
    private bool winToWrite;

    /// <summary>
    /// Marks the level won, writes what the win earns (<see cref="RecordWin"/>) and sends the ship away; its
    /// exit flight ends in <see cref="LevelWin"/>.
    /// </summary>
    public virtual void GameWin()
    {
        isWon = true;
        gameOver = true;
        RecordWin();
        if (playerShip != null) playerShip.StartCoroutine(playerShip.ToInfinityAndBeyond());
        Lvl1Ending();
    }

    /// <summary>
    /// Has what the run's win earns written and saved, once: on the frame after the win, so that the fight's
    /// last frame keeps its allocation budget, and at once should the game quit first. The end popup then
    /// only shows it.
    /// </summary>
    protected void RecordWin() => winToWrite = winRewards == null;

    private void WriteWin()
    {
        if (!winToWrite) return;
        winToWrite = false;
        winRewards = WinRewards.Grant(this);
    }

    protected override void Update() => WriteWin();

    protected override void OnApplicationQuit() => WriteWin();

    /// <summary>Opens the mode's end popup and posts the level win.</summary>
    public virtual void LevelWin()
    {
        isWinLevel = true;
        WriteWin();
        winRewards?.Close();
        if (GameMode != GameMode.PVP)
        {
            var hud = UIInGame.instance;
            if (hud != null && hud.popupSummary != null)
            {
                if (GameMode == GameMode.CHALLENGE) hud.ShowPopupGameOverChallenge();
                else if (GameMode == GameMode.ROGUELIKE) hud.ShowPopupOverRoguelike();
                else if (winRewards != null) hud.ShowPopupVictory(true, winRewards.status2, winRewards.status3, winRewards.collectedGold, winRewards.levelGold);
                else hud.ShowPopupVictory(true, AllWavesCool, AllHoardersKilled, CollectedGold, LevelRewardGold);
            }
            else PopupManager.instance?.Show(WonTitle, WonText);
        }
        this.PostEvent(EventID.LEVEL_WIN);
    }

    /// <summary>The level reward is paid on the first win only.</summary>
    public int LevelRewardGold
    {
        get
        {
            var keeper = DataKeeper.Live;
            if (currentLevel == null) return 0;
            return keeper == null || keeper.GetStarRatingByLevel(currentLevelNumber, GameMode) < 1 ? currentLevel.levelReward : 0;
        }
    }

    public void Lvl1Intro()
    {
        if (currentLevelNumber == 1)
        {
            AnalyticsManager.instance?.SetCheckPoint(2);
            AnalyticsManager.instance?.FirstSession2Level("c_lv1_intro");
        }
        else if (currentLevelNumber == 2) AnalyticsManager.instance?.FirstSession2Level("c_lv2_intro");
    }

    /// <summary>Wave w of level 1 starts: checkpoints 3, 5, 7 and 9.</summary>
    public void Lvl1WStart(int waveNumber)
    {
        if (currentLevelNumber == 1 && waveNumber >= 1 && waveNumber <= 4) AnalyticsManager.instance?.SetCheckPoint(2 * waveNumber + 1);
    }

    /// <summary>Two seconds into wave w of level 1: checkpoints 4, 6, 8 and 10.</summary>
    public void Lvl1W(int waveNumber)
    {
        if (currentLevelNumber == 1 && waveNumber >= 1 && waveNumber <= 4) AnalyticsManager.instance?.SetCheckPoint(2 * waveNumber + 2);
    }

    public void Lvl1Ending()
    {
        if (currentLevelNumber != 1) return;
        AnalyticsManager.instance?.SetCheckPoint(11);
        AnalyticsManager.instance?.FirstSession2Level("c_tutorial_wave4_boss_die");
        if (PlayerPrefs.GetInt("tut_advisor") == 3 && ShowTutorial)
        {
            AdvisorPanelController.ShowPupupAdvisor("txt_tut_ingame_5", false, true, true, null);
            PlayerPrefs.SetInt("tut_advisor", 4);
            DataKeeper.Live?.SetCanShowTutLv1();
        }
    }

    public void Lvl1Finished()
    {
        if (currentLevelNumber == 1) AnalyticsManager.instance?.SetCheckPoint(12);
    }

    public void PassLvl1()
    {
        if (currentLevelNumber == 1) AnalyticsManager.instance?.SetCheckPoint(13);
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        AnalyticsManager.instance?.SetUserProperty("maxLevel", keeper.GetMaxLevel(GameMode.CAMPAIGN).ToString(System.Globalization.CultureInfo.InvariantCulture));
        AnalyticsManager.instance?.SetUserProperty("lastGame", keeper.LastPlayedLevel(GameMode.CAMPAIGN).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
