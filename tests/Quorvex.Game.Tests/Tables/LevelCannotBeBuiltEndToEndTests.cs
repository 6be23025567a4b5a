using System.Text.Json.Nodes;
using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.Tables;

/// <summary>
/// The whole game with a broken first level in the shipped level table: the start-up names the bad row,
/// the new player's first level says it cannot be loaded and the game goes back to the level map.
/// </summary>
public sealed class LevelCannotBeBuiltEndToEndTests : GameRunTest
{
    public LevelCannotBeBuiltEndToEndTests() : base("quorvex-badlevel-") { }

    [Theory]
    [InlineData("a bad row", "Table levels.txt, row 1, field \"ldn\"")]
    [InlineData("a missing formation", "names the formation \"NoSuchFormation\"")]
    public void AFirstLevelThatCannotBeBuiltSaysSoAndReturnsToTheMap(string damage, string logged)
    {
        using var log = new LogCapture();
        CreateGame(6);
        var rows = JsonNode.Parse(SaveLoad.LoadLevelDataJSON("levels.txt")).AsArray();
        if (damage == "a bad row") rows[0]["ldn"] = "easy";
        else rows[0]["lw"][0]["fn"] = "NoSuchFormation";
        host.World.Resources.Register("LevelData/levels", new TextAsset("levels", rows.ToJsonString()));

        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene, 1200, "the level scene");
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && TabPlayMode.Instance != null
            && TabPlayMode.Instance.entity.activeInHierarchy, 1200, "the level map");

        Assert.Equal(SCREEN_NAME.LEVELMAP, SceneLoader.Instance.currentScreen);
        var popups = PopupManager.Instance;
        Assert.True(popups.panel.activeSelf);
        Assert.Equal(Localization.LocalizationManager.Instance.GetLocalizedValue("txt_level_cannot_be_loaded"), popups.contentT.text);
        Assert.Contains(log.Errors, e => e.Contains(logged, StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.StartsWith("Level 1 (CAMPAIGN) cannot be built", StringComparison.Ordinal));
        Assert.True(GameData.Instance.levels.ContainsKey(2));
    }
}
