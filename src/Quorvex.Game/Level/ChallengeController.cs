namespace Quorvex;

/// <summary>
/// The daily challenge: one of the challenge's candidate levels, picked by the day so that the whole day
/// plays the same level, at the hard-mode difficulty. Without a current challenge or its level the run
/// goes back to the menu with a message.
/// </summary>
public class ChallengeController : GameController
{
    /// <summary>The challenge level picked for this run.</summary>
    public int startWithLevel = -100;

    /// <summary>The developer switch "--play bossrush:N": the next run plays boss-rush level N (0: the day's pick).</summary>
    public static int developerLevel;

    public override GameMode GameMode => GameMode.CHALLENGE;

    /// <inheritdoc />
    public override void StartGame()
    {
        if (playerShip != null) playerShip.InitShip();
        InitChallengeMode();
    }

    public void InitChallengeMode()
    {
        random = NewRunGenerator();
        RegisterEvent();
        LoadObjectToPool();
        var info = CurrentChallenge();
        if (developerLevel <= 0 && (info == null || info.list_id_wave == null || info.list_id_wave.Length == 0))
        {
            Debug.LogWarning("No challenge runs now; there is no level to play.");
            LeaveWithoutLevel();
            return;
        }
        startWithLevel = developerLevel > 0 ? developerLevel : PickLevel(info, Static.CurrentRealDate.DayOfYear);
        developerLevel = 0;
        Debug.LogDebug("___________start level challenge: " + startWithLevel + "   wave name: " + info?.wave_name);
        LoadChallengeLevel(startWithLevel);
    }

    /// <summary>The entry of the challenge table the player's challenge names, or null.</summary>
    public static ChallengeInfo CurrentChallenge()
    {
        var keeper = DataKeeper.Live;
        var table = UIConfig.Instance.GetChallengeInfoConfig()?._iventoryChallenge?.ChallengeInfo;
        int id = keeper != null ? keeper.GetChallengeTracking().challenge_id : -1;
        return table != null && id >= 0 && id < table.Length ? table[id] : null;
    }

    /// <summary>The shared generator starts over from the day of the year, so one day always picks one level.</summary>
    public static int PickLevel(ChallengeInfo info, int dayOfYear)
    {
        Random.InitState(dayOfYear);
        return info.list_id_wave[Random.Range(0, info.list_id_wave.Length)];
    }

    /// <summary>Loads a challenge level at the hard-mode difficulty; no level progress is recorded.</summary>
    public void LoadChallengeLevel(int levelNumber)
    {
        currentLevelNumber = levelNumber;
        currentLevel = FindLevel(GameData.Instance.challengeLevels, levelNumber, "challenge");
        if (currentLevel == null)
        {
            LeaveWithoutLevel();
            return;
        }
        LoadLevelDropItems();
        waveLists.Clear();
        LoadEnemyByDifficult(Formula.GetLevelDifficultyHardMode(levelNumber), levelNumber);
        ShowLevelStart(CurrentLevelText(levelNumber), true);
        InGameSound.Instance.PlayAmbienceWind();
        InGameSound.Instance.PlaySoundTrack();
        hoarderVanished = false;
        // A challenge opens no analytics record of its own: the ship goes into the current one, if any.
        AnalyticDataCollector.Instance.analIngame?.UseShip(1, DataKeeper.Live?.CurrentSelectedShipId ?? 0);
    }
}
