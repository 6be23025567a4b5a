using System.Collections;

namespace Quorvex;

/// <summary>
/// The try-out of a ship or drone: the chosen ship, fully evolved, flies one campaign level without risk
/// and without rewards. It never dies, waves never get harder and count for nothing, and the end opens
/// the try-out's end popup.
/// </summary>
public class ShipTestController : GameController
{
    /// <summary>The campaign level the try-out plays; set by the level scene.</summary>
    public int startWithLevel = -100;

    private static readonly WaitForSeconds settle = new(0.05f);
    private static readonly WaitForSeconds between = new(2f);
    private static readonly WaitForSeconds beforeWin = new(1.25f);

    public override GameMode GameMode => GameMode.TESTSHIP;

    /// <summary>A try-out never reaches its last wave, so it is never decided early.</summary>
    public override bool IsLastWave => false;

    /// <inheritdoc />
    public override void StartGame()
    {
        if (playerShip != null) playerShip.InitShip();
        InitTestShipMode();
    }

    public void InitTestShipMode()
    {
        random = NewRunGenerator();
        RegisterEvent();
        LoadObjectToPool();
        if (Static.testMode) UIInGame.instance?.LoadLevelButton();
        else LoadTestLevel(startWithLevel);
    }

    /// <summary>The try-out's evolve: 1 with a drone on trial, else 11 for a legendary ship and 9 for any other.</summary>
    public static int TryOutEvolve(int shipId, DRONE_NAME testDrone)
    {
        if (testDrone != DRONE_NAME.Empty) return 1;
        var rarity = Static.GetRarityShipById(shipId);
        return rarity == SHIP_RARITY.LEGENDARY || rarity == SHIP_RARITY.EVENT_LEGENDARY ? 11 : 9;
    }

    public void LoadTestLevel(int levelNumber)
    {
        currentLevelNumber = levelNumber;
        currentLevel = levelNumber < 1 ? null : FindLevel(GameData.Instance.levels, levelNumber, "campaign");
        if (currentLevel == null)
        {
            Debug.LogWarning("The ship try-out has no level to play (" + levelNumber + ").");
            LeaveWithoutLevel();
            return;
        }
        LoadLevelDropItems();
        waveLists.Clear();
        LoadEnemyByDifficult(Formula.GetLevelDifficulty(levelNumber), levelNumber);
        UIInGame.instance?.ShowFloatingBG(true);
        var info = UIPlayerInfo.Instance;
        if (playerShip != null && info != null)
            playerShip.SetupShip(info.CurrentTestShipID, 1, TryOutEvolve(info.CurrentTestShipID, info.CurrentTestDrone));
        if (playerShip != null) playerShip.PlayFlyIn();
        InGameSound.Instance.PlayShipEngine(1f, true);
        InGameSound.Instance.PlayAmbienceWind();
        InGameSound.Instance.PlaySoundTrack();
    }

    /// <summary>The wave clock runs and notes the slow mark, but a try-out wave never gets harder or fails.</summary>
    public override IEnumerator WaveTimer()
    {
        UIInGame.instance?.SetWaveTimerText(true, false);
        while (waveTiming)
        {
            waveTimer += Time.deltaTime;
            if (waveTimer >= maxTimePerWave && !difficultIncreaseTriggered) difficultIncreaseTriggered = true;
            yield return null;
        }
        UIInGame.instance?.SetWaveTimerText(false, false);
    }

    /// <summary>Between waves as in the campaign, without kill counts; a miniboss wave ends like a boss wave.</summary>
    public override IEnumerator WaveEnd()
    {
        WaveController.instance?.OnWaveEnd();
        int rating = StopWaveTiming();
        var ended = CurrentGameWave;
        bool more = currentWaveIndex < waveLists.Count - 1;
        if (more && dropItemPauseCountDownWhileWaveEnd) StopPowerUpCoolDown(true);
        yield return settle;
        bool bossLike = ended.waveType == WaveType.Boss || ended.waveType == WaveType.MiniBoss;
        if (!bossLike) UIInGame.instance?.WaveEndText(rating);
        if (more)
        {
            yield return between;
            currentWaveIndex++;
            var next = waveLists[currentWaveIndex];
            if (next.dropPowerUp) DropCertainItem(next.powerUpName, false);
            ShowWaveStartOf(next, currentWaveIndex);
            WaveController.instance.StartWave(next);
            yield break;
        }
        if (!bossLike) yield return beforeWin;
        GameWin();
    }

    /// <summary>The try-out ship comes straight back.</summary>
    public override void GameLose()
    {
        if (playerShip != null) playerShip.Revive();
    }

    /// <summary>The try-out's end popup; the level counts as neither won nor played.</summary>
    public override void LevelWin() => UIInGame.instance?.ShowPopupEndTestShip();
}
