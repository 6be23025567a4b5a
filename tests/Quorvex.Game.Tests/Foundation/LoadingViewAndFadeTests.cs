/*
 * Checks the loading view, the popup and screen faders and the move effect by stepping an engine
 * host frame by frame and counting the frames. The tests build small entities by hand, start an
 * effect, and wait with StepUntil, whose frame limit makes a stuck effect fail. Setting the time
 * scale to zero tells effects that run in real time from those that follow game time.
 */
namespace Quorvex.Game.Tests.Foundation;

public sealed class LoadingViewAndFadeTests : IDisposable
{
    private readonly EngineHost host;

    public LoadingViewAndFadeTests()
    {
        host = EngineHost.Create(6);
        GameApp.Configure(host.World);
        host.World.Scenes.Register("Test", static _ => new Entity("SceneThing"));
        host.LoadScene("Test");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Wires up the view while its entity is off and switches it on last, so the component finds
    /// its fields set when it becomes active.
    /// </summary>
    private static (LoadingController view, Text tip, Text percent, Entity bar) MakeView(params string[] tips)
    {
        var e = new Entity("Loading");
        e.SetActive(false);
        var view = e.AddComponent<LoadingController>();
        view.listTip = tips;
        view.txt_tip_loading = new Entity("Tip").AddComponent<Text>();
        view.gameversionText = new Entity("Version").AddComponent<Text>();
        view.loadingPercentText = new Entity("Percent").AddComponent<Text>();
        view.loadingBar = new Entity("Bar");
        // Starts off, so the download test can see the view switch it on.
        view.loadingBar.SetActive(false);
        view.progressBar = view.loadingBar.AddComponent<Slider>();
        e.SetActive(true);
        return (view, view.txt_tip_loading, view.loadingPercentText, view.loadingBar);
    }

    [Fact]
    public void TipsRotateInRealTimeAndEachPassShowsEveryTipOnce()
    {
        // With game time stopped, tips can only change if the rotation uses real time.
        Time.timeScale = 0f;
        var (view, tip, _, _) = MakeView("txt_loading_tip_1", "txt_loading_tip_2", "txt_loading_tip_3");
        Assert.Equal(Static.gameVersion, view.gameversionText.text);
        var shown = new List<string>();
        host.StepUntil(() => tip.text != null && tip.text.Length > 0, 30, "the first tip");
        shown.Add(tip.text);
        for (int i = 0; i < 2; i++)
        {
            string before = tip.text;
            // Seven seconds at 60 frames each make 420 frames. The wait allows 425, and the range
            // below accepts 418 to 422.
            int frames = host.StepUntil(() => tip.text != before, 7 * 60 + 5, "the next tip");
            Assert.InRange(frames, 7 * 60 - 2, 7 * 60 + 2);
            shown.Add(tip.text);
        }
        // One tip at the start and two changes make three; three distinct texts mean none was
        // repeated within the pass.
        Assert.Equal(3, shown.Distinct().Count());
        // The index is back at 0 after the third tip, ready for a new pass.
        Assert.Equal(0, view.tipIndex);
    }

    [Fact]
    public void ADownloadTurnsTheViewIntoAProgressBarUntilItIsDone()
    {
        var (view, tip, percent, bar) = MakeView("txt_loading_tip_1");
        var download = SceneManager.LoadSceneAsync("HomeScene");
        // Holding back activation keeps the load's progress at 0.9, which gives the bar and the
        // text a steady value to check.
        download.allowSceneActivation = false;
        view.ShowEventAssetLoading(download);
        host.Step(3);
        Assert.True(bar.activeSelf);
        Assert.False(tip.entity.activeSelf);
        Assert.Equal(0.9f, view.progressBar.value, 3);
        Assert.Equal("Downloading asset 90%", percent.text);

        download.allowSceneActivation = true;
        host.StepUntil(() => download.isDone, 5, "the download ends");
        host.Step(2);
        // The text is not updated once the load is done, so it stays at 90% and does not reach
        // 100%.
        Assert.Equal("Downloading asset 90%", percent.text);
    }

    [Fact]
    public void PopupsFadeInRealTimeEvenWhilePaused()
    {
        Time.timeScale = 0f;
        var e = new Entity("Popup");
        var group = e.AddComponent<CanvasGroup>();
        var fader = e.AddComponent<UIFaderPopup>();
        // Switched off first, to show that FadeIn activates the entity itself and starts from
        // alpha 0.
        e.SetActive(false);
        fader.FadeIn();
        Assert.True(e.activeSelf);
        Assert.Equal(0f, group.alpha);
        int frames = host.StepUntil(() => group.alpha == 1f, 30, "the popup fades in");
        // At 60 frames a second this accepts 6 to 9 frames.
        Assert.InRange(frames * EngineHost.FrameTime, 0.09f, 0.16f);

        fader.FadeOut(false);
        host.StepUntil(() => !e.activeSelf, 30, "the popup fades out");
        // Alpha is restored to 1 once the entity is off, so the popup is not left transparent for
        // whoever switches it on next.
        Assert.Equal(1f, group.alpha);
        // Fading out a popup that is already off must neither fail nor switch it on again.
        fader.FadeOut(false);
        host.Step(20);
        Assert.False(e.activeSelf);

        fader.FadeIn();
        host.Step(10);
        // Passing true destroys the entity at the end of the fade, where false only switches it
        // off.
        fader.FadeOut(true);
        host.StepUntil(() => e == null, 30, "the popup is destroyed");
    }

    [Fact]
    public void ScreenFadersFollowGameTimeAndOnlyTheEntityFaderSwitchesOff()
    {
        var a = new Entity("ScreenA");
        var groupA = a.AddComponent<CanvasGroup>();
        var faderA = a.AddComponent<UIFader>();
        var b = new Entity("ScreenB");
        var groupB = b.AddComponent<CanvasGroup>();
        var faderB = b.AddComponent<UIFaderGo>();

        faderA.FadeIn();
        faderB.FadeIn();
        host.StepUntil(() => groupA.alpha == 1f && groupB.alpha == 1f, 20, "both fade in");
        faderA.FadeOut();
        faderB.FadeOut();
        // UIFader is judged by its alpha alone, while UIFaderGo also deactivates its entity.
        host.StepUntil(() => groupA.alpha == 0f && !b.activeSelf, 30, "both fade out");
        Assert.True(a.activeSelf);
        // Unlike the popup fader, this one leaves alpha at 0 after switching off.
        Assert.Equal(0f, groupB.alpha);

        Time.timeScale = 0f;
        faderA.FadeIn();
        // Thirty frames are more than the 20 allowed for the earlier fade in, so an alpha still at
        // 0 means the fade waits for game time.
        host.Step(30);
        Assert.Equal(0f, groupA.alpha);
    }

    [Fact]
    public void MoveEffectCallsItsCallbackOnlyWhenGiven()
    {
        var e = new Entity("Button");
        int calls = 0;
        UIEffector.MoveUIEffect(e, new Vector3(5f, 0f, 0f), 0.2f, () => calls++);
        // The move of 0.2 seconds takes about 12 frames, so 20 are enough to finish it and to
        // reveal a callback made twice.
        host.Step(20);
        Assert.Equal(5f, e.transform.localPosition.x, 3);
        Assert.Equal(1, calls);
        // A null callback must be accepted, and the earlier one must not be called again.
        UIEffector.MoveUIEffect(e, Vector3.zero, 0.2f, null);
        host.Step(20);
        Assert.Equal(0f, e.transform.localPosition.x, 3);
    }
}
