namespace Quorvex.Game.Tests.Levels;

/// <summary>Each game scene's camera, through the real start-up: the camera of the play-area bounds and of the message boxes' letterbox rule.</summary>
public sealed class SceneCameraTests : GameRunTest
{
    public SceneCameraTests() : base("quorvex-camera-") { }

    [Fact]
    public void EverySceneCameraRegistersForTheBoundsAndMatchesTheMessageBoxesToTheScreen()
    {
        // A window wider than the 0.68 aspect: the message boxes match the height.
        Screen.SetResolution(1000, 1000);
        try
        {
            CreateGame(8);
            host.LoadScene(GameApp.FirstScene);
            host.Step(2);
            AssertSceneCamera();
            var popups = PopupManager.Instance;
            Assert.Equal(1f, popups.canvasScaler.matchWidthOrHeight);
            Screen.SetResolution(540, 960);
            host.StepUntil(InLevel, 1200, "campaign level 1");
            host.Step(2);
            AssertSceneCamera();
            Assert.Equal(0f, popups.canvasScaler.matchWidthOrHeight);
            SceneLoader.Instance.GotoScreen(SCREEN_NAME.HOME, false);
            host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, 900, "the home");
            host.Step(2);
            AssertSceneCamera();
        }
        finally
        {
            Screen.SetResolution(540, 960);
        }
    }

    private static void AssertSceneCamera()
    {
        var cam = Camera.main;
        Assert.NotNull(cam.GetComponent<FixCamera>());
        Assert.Equal(SceneManager.GetActiveScene(), cam.entity.scene);
        // The level's camera keeps the 9:16 play area whatever the window: it is the bounds' camera.
        if (cam.aspect < FixCamera.WideAspect) Assert.Same(cam, Static.mainCamera);
    }
}
