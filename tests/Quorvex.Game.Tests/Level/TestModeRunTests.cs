/*
 * Drives a full start-up with test mode on, from the first scene through the mode box to the level
 * picker, and checks that no wave is built and no enemy appears until a level button is tapped.
 */
namespace Quorvex.Game.Tests.Levels;

/// <summary>The developer test mode through the real start-up: the mode box, then the level picker in the level.</summary>
public sealed class TestModeRunTests : GameRunTest
{
    public TestModeRunTests() : base("quorvex-testmode-") { }

    [Fact]
    public void TheTestModeLoadsNoLevelUntilOneIsPickedAndThenPlaysThatLevel()
    {
        // The flag is static and outlives the test, so its old value is kept here and put back in
        // the finally block even when an assertion throws.
        bool was = Static.testMode;
        Static.testMode = true;
        try
        {
            CreateGame(4);
            host.LoadScene(GameApp.FirstScene);
            host.StepUntil(() => PopupManager.Instance != null && PopupManager.Instance.popup != null && PopupManager.Instance.popup.entity.activeInHierarchy, 900, "the mode box");
            InputScript.TapButton(host, "OkButton");
            host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene && GameController.Instance != null
                && Entity.Find(LevelPickerBuilder.ContainerName) != null, 900, "the level picker");
            var game = GameController.Instance;
            Assert.Empty(game.waveLists);
            // Thirty more steps give a wave that started without a pick time to show up as an
            // enemy.
            host.Step(30);
            Assert.Empty(game.enemies);
            Assert.NotNull(Entity.Find("Level1"));
            // Level 3 lies in the first rows of the grid.
            InputScript.TapButton(host, "Level3");
            Assert.Null(Entity.Find(LevelPickerBuilder.ContainerName));
            Assert.Equal(3, game.currentLevelNumber);
            Assert.NotEmpty(game.waveLists);
            host.StepUntil(() => game.enemies.Count > 0, 900, "level 3's first wave");
        }
        finally
        {
            Static.testMode = was;
        }
    }
}
