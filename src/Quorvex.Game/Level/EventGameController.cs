namespace Quorvex;

/// <summary>
/// The levels of a running seasonal event: three variants of each level rotate with the days the player
/// has played the event, the difficulty is the campaign's at fifteen times the level, and every wave's
/// enemies behave at one fixed strength. A death always counts, even a free one.
/// </summary>
public class EventGameController : GameController
{
    /// <summary>The behaviour strength of every event wave.</summary>
    public const float BehaviorStrength = 10f;

    public override GameMode GameMode => GameMode.EVENT;

    /// <inheritdoc />
    public override void StartGame()
    {
        AnalyticDataCollector.Instance.PlayNewGame(PlayMode.eventmode);
        AnalyticDataCollector.Instance.LevelStart(UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.CurrentLevelNumber : currentLevelNumber);
        if (playerShip != null) playerShip.InitShip();
        InitEventMode();
    }

    public void InitEventMode()
    {
        random = NewRunGenerator();
        RegisterEvent();
        LoadObjectToPool();
        if (Static.testMode) UIInGame.instance?.LoadLevelButton();
        else FrozenSummerIntro.StartEventLevel(this);
    }

    /// <summary>Loads the selected event level; an event's intro calls it when its dialogue ends.</summary>
    public void StartEventGame() => LoadLevel(UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.CurrentLevelNumber : currentLevelNumber);

    /// <summary>
    /// The table entry of level n on a played day: n, n + 10 and n + 20 on days 1, 2 and 3, then round
    /// again. A record that counts no played day yet plays the first variant.
    /// </summary>
    public static int VariantLevel(int levelNumber, int playedDays) => levelNumber + (playedDays < 1 ? 0 : (playedDays - 1) % 3) * 10;

    public override void LoadLevel(int levelNumber)
    {
        var data = GameData.Instance;
        var keeper = DataKeeper.Live;
        int days = keeper != null ? keeper.GetEventPlayedDays() : 1;
        currentLevelNumber = levelNumber;
        if (data.eventLevels.Count == 0) data.LoadEventLevel();
        currentLevel = FindLevel(data.eventLevels, VariantLevel(levelNumber, days), "event");
        if (currentLevel == null)
        {
            LeaveWithoutLevel();
            return;
        }
        LoadLevelDropItems();
        waveLists.Clear();
        int d = Formula.GetLevelDifficulty(levelNumber * 15);
        LoadEnemyByDifficult(d, levelNumber);
        SetTokenDropMod(d);
        string title = keeper != null && keeper.EventActivating() ? EventTitle() : null;
        ShowLevelStart(title, true);
        InGameSound.Instance.PlayAmbienceWind();
        InGameSound.Instance.PlaySoundChristmasIngame();
        keeper?.PlayEventLevel(levelNumber);
        hoarderVanished = false;
        ApplyDropRateMod();
    }

    // The running event's title; "" without a current event or title key.
    private static string EventTitle() =>
        EventInfo.TitleText(GameData.Instance?.eventList?.GetCurrentEventDateConfig()?.EventInfo?.eventTitleLocalizeKey);

    /// <summary>Every wave behaves at strength 10: the top row when the table ends below it, else the rows around 10.</summary>
    public override MobBehaviorDifficult GetMobBehaviorDifficult(DifficultScaling scaling, Difficult waveDifficult, Formation formation, float mod)
    {
        var rows = scaling.mobBehaviorDifficults;
        if (rows == null || rows.Count == 0) return new MobBehaviorDifficult { difficulty = BehaviorStrength };
        var last = rows[rows.Count - 1];
        if (last.difficulty <= BehaviorStrength) return new MobBehaviorDifficult(last) { difficulty = last.difficulty };
        var result = new MobBehaviorDifficult { difficulty = BehaviorStrength };
        for (int k = 0; k + 1 < rows.Count; k++)
            if (rows[k].difficulty <= BehaviorStrength && BehaviorStrength <= rows[k + 1].difficulty)
            {
                result.CalculateDifficult(rows[k], rows[k + 1]);
                break;
            }
        return result;
    }

    /// <summary>Every death counts; a decided level revives for free, otherwise the revive popup opens.</summary>
    public override void GameLose()
    {
        deadTimes++;
        if (Static.testMode || IsGameEnd)
        {
            if (playerShip != null) playerShip.Revive();
            return;
        }
        isWon = false;
        OfferRevive();
        RecordDeath();
    }
}
