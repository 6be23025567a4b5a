namespace Quorvex;

// What the mode controllers (hard mode, events, challenges, the ship try-out) share with the campaign:
// the level's drop table, its title, and the way back to the menu when a mode has no level to play.
public partial class GameController
{
    /// <summary>The level's drop table with the effective rates: the entry's own rate, else the global table's.</summary>
    protected void LoadLevelDropItems()
    {
        var data = GameData.Instance;
        levelDropItems.Clear();
        if (currentLevel?.levelDropItems == null) return;
        for (int i = 0; i < currentLevel.levelDropItems.Count; i++)
        {
            var entry = currentLevel.levelDropItems[i];
            float rate = entry.useCustom ? entry.dropRate
                : data.dropItems.TryGetValue(entry.itemId ?? "", out var global) ? global.itemDropRate : 0f;
            levelDropItems.Add(new LevelDropItem { itemId = "", itemName = entry.itemName, dropRate = rate, maxItemPerLevel = entry.maxItemPerLevel });
        }
    }

    /// <summary>The drop rates scaled by the level's factor, when the stored switch "usedropratemod" is on.</summary>
    protected void ApplyDropRateMod()
    {
        if (PlayerPrefs.GetInt("usedropratemod") != 1) return;
        defaultPowerUpDropRate *= currentLevel.dropRateMod;
        powerupDropRateIncreasePerSec *= currentLevel.dropRateMod;
        currentPowerUpDropRate = defaultPowerUpDropRate;
    }

    /// <summary>The level of a table, or null (logged) when the table lacks it or it cannot be built.</summary>
    protected static Level FindLevel(Dictionary<int, Level> table, int levelNumber, string tableName)
    {
        if (table == null || !table.TryGetValue(levelNumber, out var level) || level == null)
        {
            Debug.LogWarning("The " + tableName + " table has no level " + levelNumber + ".");
            return null;
        }
        string problem = LevelBuildCheck.Problem(GameData.Instance, level);
        if (problem == null) return level;
        Debug.LogError("Level " + levelNumber + " of the " + tableName + " table cannot be built: " + problem + ".");
        return null;
    }

    /// <summary>A mode without a level to play ends the run before it starts (see <see cref="LeaveUnplayable"/>).</summary>
    protected void LeaveWithoutLevel() => LeaveUnplayable(this);

    /// <summary>
    /// A run whose level cannot be played ends before it starts: a message box says so and the player goes
    /// back to the level map (campaign, hard mode) or the home screen.
    /// </summary>
    public static void LeaveUnplayable(GameController game)
    {
        if (game != null) game.gameOver = true;
        PopupManager.Instance?.Show(SaveNotice.TitleKey, "txt_level_cannot_be_loaded", PopupType.Inform);
        var mode = UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.gameMode : GameMode.HOME;
        var screen = mode is GameMode.CAMPAIGN or GameMode.HARDMODE ? SCREEN_NAME.LEVELMAP : SCREEN_NAME.HOME;
        SceneLoader.Instance?.GotoScreen(screen, true);
    }

    /// <summary>
    /// A mode's level start: the floating backdrop, the entry flight, the title (when there is one) in the
    /// level-text style, and the engine sound.
    /// </summary>
    protected void ShowLevelStart(string title, bool styled)
    {
        var hud = UIInGame.instance;
        hud?.ShowFloatingBG(true);
        if (playerShip != null) playerShip.PlayFlyIn();
        if (title != null) hud?.ShowText(title);
        if (styled) hud?.SetTextStyle("txt_current_level");
        InGameSound.Instance.PlayShipEngine(1f, true);
    }

    /// <summary>The localized "txt_current_level" with the level number.</summary>
    protected static string CurrentLevelText(int levelNumber) => LevelTitle(levelNumber);

    /// <summary>The revive popup (or its message box) of a death that is not revived for free.</summary>
    protected void OfferRevive() => ShowPopupRevive();

    /// <summary>The boss warning or the wave number as a wave starts.</summary>
    protected void ShowWaveStartOf(GameWave wave, int index) => ShowWaveStart(wave, index);

    /// <summary>The run's own generator: the host's run seed when it gave one, else drawn from the shared generator.</summary>
    protected static RandomGenerator NewRunGenerator() => new(Random.RunSeed(Random.Range(int.MinValue, int.MaxValue)));
}
