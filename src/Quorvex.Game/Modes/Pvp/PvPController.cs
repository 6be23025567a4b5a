using System.Collections;

namespace Quorvex;

/// <summary>
/// The level controller of a duel: both players play the same 20 waves, generated once by the room's
/// master and sent to both, on a 300-second clock with three lives. Waves cleared and deaths go to the
/// other window through the duel's messenger; the master decides the winner and both book the result.
/// </summary>
public partial class PvPController : GameController, IDuelController
{
    public const float gameTime = 300f;
    public const int totalWaveCount = 20;
    public const int MaxDeadTimes = 3;

    public static readonly Vector3 EntryStart = new(-1f, -8f, 0f);
    public static readonly Vector3 EntryMark = new(-1f, -1.6f, 0f);
    public static readonly Vector3 PlayPosition = new(0f, -4.65f, 0f);
    public const float FlyinDelay = 2f;

    /// <summary>The scene's duel messenger.</summary>
    public PvPCommunicator pvpCommunicator;

    public GameWave currentGameWave;
    public Formation currentFormation;

    /// <summary>The four behaviour tables, one per stage of the duel; set by the level scene.</summary>
    public EndlessBehaviors behaviorsLv1, behaviorsLv2, behaviorsLv3, behaviorsLv4;

    public bool lastWaveWasBoss;
    public int miniBossNameIndex, bossNameIndex, eliteNameIndex;
    public int startingWave = 1;
    public int currentWave = 1;
    public float startTime;
    public bool playing;
    public NetFormation[] netformations = Array.Empty<NetFormation>();
    public float pvpStartingWaveEquivalent = 1f;
    public string[] asteroidMineTurrets = Array.Empty<string>();
    public string[] bossNames = Array.Empty<string>();
    public string[] minibossNames = Array.Empty<string>();
    public string[] eliteEnemyNames = Array.Empty<string>();

    /// <summary>The HUD's duel part.</summary>
    public PVPUI pvpUI;

    private Action<object> pvpWaveEnd;
    private static readonly WaitForSecondsRealtime settle = new(0.05f);
    private static readonly WaitForSecondsRealtime pause2 = new(2f);
    private static readonly WaitForSecondsRealtime overlayHold = new(2.5f);

    public override GameMode GameMode => GameMode.PVP;

    public override int CollectedGold => 0;

    public float playedTime => Time.unscaledTime - startTime;

    public int maxDeadTimes => MaxDeadTimes;

    public int CurrentWaveNumber => currentWave;

    public override bool IsLastWave => currentWave == totalWaveCount;

    public override GameWave CurrentGameWave => currentGameWave;

    // ---- IDuelController ----

    int IDuelController.TotalKilledEnemyCount => totalKilledEnemyCount;
    int IDuelController.DeadTimes => deadTimes;
    int IDuelController.CurrentPowerUp => playerShip != null && playerShip.shipAbilities != null ? playerShip.shipAbilities.currentPowerUp : 0;
    float IDuelController.StartTime => startTime;
    public SHIP_NAME LocalShipName => playerShip != null && playerShip.currentShip != null ? playerShip.currentShip.shipName : GetCurrentShip?.shipName ?? SHIP_NAME.VALIANT;
    PVPUI IDuelController.Hud => pvpUI;

    public bool KnowsFormation(string formationName) =>
        !string.IsNullOrEmpty(formationName) && GameData.Instance != null && GameData.Instance.formations.ContainsKey(formationName);

    // ---- Set-up ----

    /// <summary>The match set-up: drops, the ship, the wave-end listeners, the pools and the HUD. The waves come from the master.</summary>
    public override void StartGame()
    {
        random = NewRunGenerator();
        levelDropItems.Clear();
        var data = GameData.Instance;
        if (data != null)
            foreach (var drop in data.dropItems.Values)
                levelDropItems.Add(new LevelDropItem { itemId = "", itemName = drop.itemName, dropRate = drop.itemDropRate, maxItemPerLevel = -1 });
        AnalyticDataCollector.Instance.PlayNewGame(PlayMode.pvp);
        if (playerShip != null)
        {
            playerShip.InitShip();
            playerShip.transform.position = EntryStart;
            playerShip.moveAble = false;
            playerShip.invulnerable = true;
        }
        pvpWaveEnd ??= _ => PVPWaveEnd();
        this.RegisterListener(EventID.WaveEnd, pvpWaveEnd, true);
        RegisterEvent();
        var hud = UIInGame.instance;
        hud?.HideChooseLevelPanel();
        LoadObjectToPool();
        EndlessWaves.LoadEnemyToPool();
        if (pvpUI == null && hud != null) pvpUI = hud.pvpUI;
        if (pvpCommunicator == null) pvpCommunicator = GetComponent<PvPCommunicator>();
        if (pvpCommunicator != null) pvpCommunicator.controller = this;
        if (pvpUI != null) pvpUI.pvpCommunicator = pvpCommunicator;
        CreateEmpEffects();
    }

    /// <summary>A duel writes nothing when the game quits: it grants no level reward, and an unsettled match is booked later.</summary>
    protected override void OnApplicationQuit() { }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (pvpWaveEnd != null) this.RemoveListener(EventID.WaveEnd, pvpWaveEnd);
        base.OnDisable();
    }

    // ---- Start of play ----

    public void StartPVP()
    {
        SceneLoader.Instance?.FadeOutLoading();
        startTime = Time.unscaledTime;
        playing = true;
        deadTimes = 0;
        var hud = UIInGame.instance;
        hud?.ShowFloatingBG(true);
        hud?.SetPVPTimer(0f, true);
        var sound = InGameSound.Instance;
        sound?.PlayShipEngine(1f, true);
        sound?.PlayAmbienceWind();
        sound?.PlaySoundTrack();
    }

    /// <summary>The entry: the ship flies up beside the opponent's mark, waits, then takes its place and the first wave starts.</summary>
    public void ShipFlyin(string localName, ShipInfo opponentShip, SKIN_NAME opponentShipSkin, string opponentName)
    {
        if (playerShip == null)
        {
            StartLevel();
            return;
        }
        if (playerShip.currentShip != null)
        {
            playerShip.currentShip.entity.SetActive(true);
            playerShip.currentShip.JustFlyinAnimation();
        }
        playerShip.shipAbilities?.InitDrone();
        SpawnOpponentGhost(opponentShip, opponentShipSkin, opponentName);
        playerShip.ShowPlayerName(string.IsNullOrEmpty(localName) ? UITextLookup.Get("txt_pvp_you") : localName);
        playerShip.transform.position = EntryStart;
        playerShip.transform.TweenPosition(EntryMark, 1f).SetEase(Ease.OutQuad).OnComplete(() => StartCoroutine(TakePlace()));
    }

    private IEnumerator TakePlace()
    {
        yield return new WaitForSeconds(FlyinDelay);
        bool there = false;
        if (!gameOver) playerShip.transform.TweenPosition(PlayPosition, 1.2f).OnComplete(() => there = true);
        while (!there && !gameOver) yield return null;
        if (gameOver)
        {
            playerShip.HidePlayerName();
            yield break;
        }
        playerShip.moveAble = true;
        playerShip.FlyinDoneDone();
        playerShip.HidePlayerName();
        StartLevel();
    }

    public override void StartLevel()
    {
        currentPowerUpDropRate = defaultPowerUpDropRate;
        var hud = UIInGame.instance;
        if (currentGameWave.waveType == WaveType.Boss) hud?.ShowBossWarningPopup();
        else hud?.StartWaveText(currentWave, 0);
        WaveController.instance?.StartWave(currentGameWave);
        Static.seedRandomWaveMeteorNew = currentWave;
    }

    // ---- The wave flow ----

    /// <summary>Raises the difficulty once past the wave's time (not for boss or miniboss waves); the HUD shows the match clock instead of a wave clock.</summary>
    public override IEnumerator WaveTimer() => EndlessWaves.TimeWave(this, currentGameWave.waveType);

    public override int StopWaveTiming()
    {
        waveTiming = false;
        int rating = EndlessController.RatingOf(currentGameWave.waveType, waveTimer);
        if (rating == 1) greatRatingCount++;
        if (rating <= 2) coolRatingCount++;
        return rating;
    }

    // Every cleared wave goes to the others, also one cleared after the time-out (the master has decided by then).
    private void PVPWaveEnd() => pvpCommunicator?.PassAWave(currentWave, 0, playedTime);

    public override IEnumerator WaveEnd()
    {
        ReportWaveKills();
        WaveController.instance?.OnWaveEnd();
        int rating = StopWaveTiming();
        if (dropItemPauseCountDownWhileWaveEnd) StopPowerUpCoolDown(true);
        bool last = IsLastWave;
        if (last)
        {
            if (playerShip != null) playerShip.StartCoroutine(playerShip.ToInfinityAndBeyond());
            playing = false;
        }
        yield return settle;
        var hud = UIInGame.instance;
        hud?.WaveEndText(rating);
        allEnemies.Clear();
        CheckDropPVPPowerup();
        yield return pause2;
        // Past the time-out the enemies are gone for good: no further wave is built or spawned.
        if (last || gameOver) yield break;
        currentWave++;
        LoadWave();
        if (currentGameWave.waveType == WaveType.Boss)
        {
            hud?.ShowBossWarningPopup();
            lastWaveWasBoss = true;
        }
        else
        {
            hud?.StartWaveText(currentWave, 0);
            lastWaveWasBoss = false;
        }
        WaveController.instance?.StartWave(currentGameWave);
        Static.seedRandomWaveMeteorNew = currentWave;
        yield return overlayHold;
        hud?.ShowSwitchMapBG(false);
    }

    public override void KillEnemy() => pvpCommunicator?.SendKilledEnemyCount(1, playedTime);

    /// <summary>A death: the others hear of it; the third ends the player's duel, the others revive the ship.</summary>
    public override void GameLose()
    {
        pvpCommunicator?.Die();
        deadTimes++;
        if (deadTimes >= MaxDeadTimes)
        {
            ClearAllEnemy();
            return;
        }
        if (playerShip != null) playerShip.Revive();
    }

    /// <summary>The pause menu's way out: the others are told and the room is left.</summary>
    public void Quit() => pvpCommunicator?.Quit();

    protected override void Update()
    {
        if (!playing || gameOver) return;
        if (Time.unscaledTime - startTime >= gameTime) TimeOut();
    }

    private void TimeOut()
    {
        playing = false;
        gameOver = true;
        ClearAllEnemy();
        pvpCommunicator?.TimeOut();
        if (playerShip != null && !playerShip.isDead) playerShip.StartCoroutine(playerShip.ToInfinityAndBeyond());
    }

    // ---- The messenger's scene effects ----

    public void EndDuel(List<NetPlayer> netPlayers, MatchResultPVP localResult, bool timeOut)
    {
        gameOver = true;
        playing = false;
        if (playerShip != null)
        {
            playerShip.invulnerable = true;
            playerShip.ShipStopShooting();
        }
        var hud = UIInGame.instance;
        hud?.SetPVPTimer(playedTime, false);
        if (hud != null && hud.popupSummary is PVPMatchResult) hud.ShowMatchResult(netPlayers, false);
        else LeaveAfterResult();
    }

    // The duel's room is left with the result; the client is idle again once it is out of it.
    private void LeaveAfterResult()
    {
        var duel = pvpCommunicator != null ? pvpCommunicator.manager : MultiplayerManager.instance;
        if (duel != null) duel.currentState = duel.room != null && duel.room.InRoom ? PVPState.BackToMenu : PVPState.Idle;
        LeaveToMenu();
    }

    public void DisconnectReact(float secondsLeft)
    {
        if (playerShip != null)
        {
            playerShip.moveAble = false;
            playerShip.ShipStopShooting();
        }
        pausing = true;
        UIInGame.instance?.ShowPopupPVPDisconnected(secondsLeft);
    }

    public void ReconnectReact()
    {
        if (playerShip != null)
        {
            playerShip.moveAble = true;
            playerShip.ShipShoot();
        }
        pausing = false;
    }

    public void ShowWaiting(int readyCount, int totalCount) => PopupManager.Instance?.SetPVPWaiting(readyCount, totalCount);

    public void HideWaiting() => PopupManager.Instance?.HidePVPWaiting();

    public void LeaveToMenu()
    {
        var info = UIPlayerInfo.Instance;
        if (info != null) info.CurrentTab = TAB_TYPE.TAB_PVP;
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.HOME, true);
    }
}
