using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// A level that cannot be played as it opens (its row has no waves, or the selected ship is not one the
/// player owns) says so and goes back to the map it was chosen from, instead of opening and never ending.
/// </summary>
public sealed class LevelOpenCheckEndToEndTests : ReturningPlayerRunTest
{
    public LevelOpenCheckEndToEndTests() : base("quorvex-opencheck-") { }

    // what is wrong, the screen that opens the level, the level, the problem logged, the screen the player is sent back to
    [Theory]
    [InlineData("no waves", SCREEN_NAME.CAMPAIGNPLAY, 2, "Level 2 (CAMPAIGN) cannot be built: it has no waves. Back to the map.", SCREEN_NAME.LEVELMAP)]
    [InlineData("no waves", SCREEN_NAME.HARDMODEPLAY, 3, "Level 3 (HARDMODE) cannot be built: it has no waves. Back to the map.", SCREEN_NAME.LEVELMAP)]
    [InlineData("ship", SCREEN_NAME.CAMPAIGNPLAY, 2, "Level 2 (CAMPAIGN) cannot be built: the selected ship TEMPEST is not owned. Back to the map.", SCREEN_NAME.LEVELMAP)]
    [InlineData("ship", SCREEN_NAME.ENDLESSPLAY, 1, "(ENDLESS) cannot be built: the selected ship TEMPEST is not owned.", SCREEN_NAME.HOME)]
    public void ALevelThatCannotBePlayedSaysSoAndGoesBack(string wrong, SCREEN_NAME screen, int level, string logged, SCREEN_NAME back)
    {
        using var log = new LogCapture();
        StartAtHome(21);
        for (int won = 1; won < level; won++) DataKeeper.Live.UpdateLevelProgress(won, true, true, false, false, GameMode.CAMPAIGN);
        if (wrong == "ship")
        {
            Assert.Null(DataKeeper.Live.GetShipInfo((int)SHIP_NAME.TEMPEST));
            DataKeeper.Live.SetCurrentSelectedShipId((int)SHIP_NAME.TEMPEST);
        }
        else
        {
            var table = screen == SCREEN_NAME.HARDMODEPLAY ? GameData.Instance.hardLevels : GameData.Instance.levels;
            table[level].levelWaves.Clear();
        }
        UIPlayerInfo.Instance.CurrentLevelNumber = level;
        SceneLoader.Instance.GotoScreen(screen, true);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene, 1200, "the level scene");
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && SceneLoader.Instance.currentScreen == back
            && !SceneLoader.Instance.Fading, 1200, "the way back");

        Assert.True(PopupManager.Instance.panel.activeSelf);
        Assert.Equal(Localization.LocalizationManager.Instance.GetLocalizedValue("txt_level_cannot_be_loaded"), PopupManager.Instance.contentT.text);
        Assert.Contains(log.Errors, e => e.Contains(logged, StringComparison.Ordinal));
    }
}
