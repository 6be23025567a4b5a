namespace Quorvex;

/// <summary>
/// The hard-difficulty campaign: hard-mode levels (the campaign level of the number when the hard table
/// lacks it) at the hard-mode difficulty, otherwise played exactly like the campaign.
/// </summary>
public class HardModeController : GameController
{
    public override GameMode GameMode => GameMode.HARDMODE;

    /// <inheritdoc />
    public override void StartGame()
    {
        int level = UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.CurrentLevelNumber : currentLevelNumber;
        AnalyticDataCollector.Instance.PlayNewGame(PlayMode.hardmode);
        AnalyticDataCollector.Instance.LevelStart(level);
        AnalyticsManager.instance?.HardLevelStart(level);
        if (playerShip != null) playerShip.InitShip();
        InitHardMode();
        RegisterQuestEvent();
    }

    public void InitHardMode()
    {
        random = NewRunGenerator();
        RegisterEvent();
        LoadObjectToPool();
        if (Static.testMode) UIInGame.instance?.LoadLevelButton();
        else LoadLevel(UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.CurrentLevelNumber : currentLevelNumber);
    }

    /// <summary>Loads a hard level with the hard-mode difficulty; the drop-rate switch does not apply here.</summary>
    public override void LoadLevel(int levelNumber)
    {
        var data = GameData.Instance;
        currentLevelNumber = levelNumber;
        currentLevel = data.hardLevels.TryGetValue(levelNumber, out var hard) ? hard : FindLevel(data.levels, levelNumber, "campaign");
        if (currentLevel == null)
        {
            LeaveWithoutLevel();
            return;
        }
        LoadLevelDropItems();
        waveLists.Clear();
        int d = Formula.GetLevelDifficultyHardMode(levelNumber);
        LoadEnemyByDifficult(d, levelNumber);
        SetTokenDropMod(d);
        ShowLevelStart(CurrentLevelText(levelNumber), true);
        InGameSound.Instance.PlaySoundTrack();
        DataKeeper.Live?.PlayLevel(levelNumber, GameMode.HARDMODE);
        hoarderVanished = false;
        AnalyticDataCollector.Instance.analIngame?.UseShip(1, GetCurrentShip?.shipId ?? DataKeeper.Live?.CurrentSelectedShipId ?? 0);
    }
}
