/*
 * Drives the in-level advisor popup through its states and measures how long each one lasts.
 * Advisor builds a HUD with the tutorial scene, and StepUntil advances the host frame by frame
 * until a state is reached, returning the simulated seconds. A shown line slows time, types its
 * text, waits for a press, a timeout or the skill, then closes and restores the time scale. The
 * state and the time scale are static, so each test disposes its fixture through a using variable,
 * even when an assertion fails.
 */
using Localization;
using Quorvex.Game.Tests.UI.InGame;

namespace Quorvex.Game.Tests.Tutorials;

public sealed class AdvisorPanelControllerTests
{
    /// <summary>
    /// Stores the tutorial state before the scene is built, then steps one frame before reading the
    /// controller's instance. The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static (HudFixture fx, AdvisorPanelController advisor) Advisor(int tutorialState = 0)
    {
        var fx = new HudFixture();
        PlayerPrefs.SetInt(AdvisorPanelController.TutorialStateKey, tutorialState);
        TutorialSceneBuilder.Build(fx.Hud);
        fx.Host.Step(1);
        return (fx, AdvisorPanelController.instance);
    }

    /// <summary>
    /// Counts 1/60 s per frame, so 0.7 s is 42 steps. It does not fail on a timeout but returns
    /// about maxSeconds, so the caller has to check the returned time or the state.
    /// </summary>
    private static float StepUntil(HudFixture fx, Func<bool> done, float maxSeconds)
    {
        float t = 0f;
        while (!done() && t < maxSeconds)
        {
            fx.Host.Step(1);
            t += 1f / 60f;
        }
        return t;
    }

    [Fact]
    public void ASlowedLineSlowsTimeToThreeTenthsHidesThePauseButtonAndWaitsForThePress()
    {
        var (fx, advisor) = Advisor();
        using var _ = fx;
        const string key = "txt_tut_inlevel_gunpowerup";
        // The typing time follows the localized text, not the key: at 0.01 s a character, a line
        // of 50 characters takes 0.5 s.
        int length = LocalizationManager.Instance.GetLocalizedValue(key).Length;
        float typing = AdvisorPanelController.ShowPupupAdvisor(key, true, true, true, null);
        Assert.Equal(length * 0.01f, typing, 4);
        Assert.Equal(ADVISOR_GAME_STATE.TimeSlowDown, AdvisorPanelController.AdvisorGameState);

        // The time scale falls by the real frame time: 0.7 s to reach 0.3.
        float slowed = StepUntil(fx, () => AdvisorPanelController.AdvisorGameState != ADVISOR_GAME_STATE.TimeSlowDown, 2f);
        // The margin of 0.02 s is a little more than one frame.
        Assert.InRange(slowed, 0.68f, 0.72f);
        Assert.Equal(0.3f, Time.timeScale, 4);
        Assert.False(fx.Hud.btn_menu.activeSelf);

        float shown = StepUntil(fx, () => AdvisorPanelController.AdvisorGameState == ADVISOR_GAME_STATE.HidePopup, 5f);
        // The line needs 0.2 s to open plus its typing time, counted in real frames. If it ran on
        // the slowed clock at 0.3, it would take more than three times as long and miss this
        // range.
        Assert.InRange(shown, 0.2f + typing - 0.04f, 0.2f + typing + 0.04f);
        Assert.True(advisor.btContinue.activeSelf);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedValue(key), advisor.textContent.text);

        // Only the press closes it: long after the 3 s the frame is still up and time still slowed.
        fx.Host.StepSeconds(5f);
        Assert.Equal(ADVISOR_GAME_STATE.HidePopup, AdvisorPanelController.AdvisorGameState);
        Assert.Equal(0.3f, Time.timeScale, 4);
        InputScript.TapButton(fx.Host, "btn_advisor_continue");
        float closed = StepUntil(fx, () => AdvisorPanelController.AdvisorGameState == ADVISOR_GAME_STATE.TimeScaleTo_1, 1f);
        // Closing takes about 0.2 s after the press; the time scale is put back only after that,
        // within the next two frames.
        Assert.InRange(closed, 0.15f, 0.25f);
        fx.Host.Step(2);
        Assert.Equal(ADVISOR_GAME_STATE.None, AdvisorPanelController.AdvisorGameState);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(fx.Hud.btn_menu.activeSelf);
        Assert.False(advisor.popupGirl.entity.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSkillLineShowsNoContinueAndClosesAfterThreeSecondsOrAtOnceOnTheSkill(bool skillUsed)
    {
        var (fx, advisor) = Advisor();
        using var _ = fx;
        AdvisorPanelController.ShowPupupAdvisor("txt_tut_inlevel_activeskill", true, false, true, null);
        StepUntil(fx, () => AdvisorPanelController.AdvisorGameState == ADVISOR_GAME_STATE.HidePopup, 5f);
        Assert.False(advisor.btContinue.activeSelf);
        if (skillUsed)
        {
            fx.Level.Game.ShowTutorial = true;
            fx.Hud.ActiveSkill();
            float closed = StepUntil(fx, () => AdvisorPanelController.AdvisorGameState == ADVISOR_GAME_STATE.None, 2f);
            // Using the skill skips the three-second wait, so only the closing time of about 0.2 s
            // is left.
            Assert.InRange(closed, 0.15f, 0.3f);
        }
        else
        {
            // Stops just short of the three seconds to show that the line is still up. The
            // remaining 0.1 s and the closing time of about 0.2 s give the 0.3 s at the centre of
            // the range below.
            fx.Host.StepSeconds(2.9f);
            Assert.Equal(ADVISOR_GAME_STATE.HidePopup, AdvisorPanelController.AdvisorGameState);
            float closed = StepUntil(fx, () => AdvisorPanelController.AdvisorGameState == ADVISOR_GAME_STATE.None, 2f);
            Assert.InRange(closed, 0.2f, 0.4f);
        }
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void APausedLevelHoldsTheSlowDown()
    {
        var (fx, _) = Advisor();
        using var __ = fx;
        fx.Level.Game.pausing = true;
        Time.timeScale = 0f;
        AdvisorPanelController.ShowPupupAdvisor("txt_tut_inlevel_overload", true, true, true, null);
        // One second is longer than the 0.7 s a slow-down normally takes, so a popup that ignored
        // the pause would have left this state and changed the time scale from 0.
        fx.Host.StepSeconds(1f);
        Assert.Equal(ADVISOR_GAME_STATE.TimeSlowDown, AdvisorPanelController.AdvisorGameState);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void WithTheAdvisorOffNoFrameOpensAndTheCallbackRunsAtOnce()
    {
        var (fx, advisor) = Advisor(AdvisorPanelController.AdvisorOffState);
        using var _ = fx;
        int calls = 0;
        Assert.Equal(0f, AdvisorPanelController.ShowPupupAdvisor("txt_dialogue_iosdown_7_1", false, false, true, () => calls++));
        Assert.Equal(0f, AdvisorPanelController.ShowPupupBoss("txt_dialogue_iosdown_12_1"));
        // No frame has been stepped since the calls, so the callback must have run inside the
        // first one. The boss line takes no callback, so the count stays at 1.
        Assert.Equal(1, calls);
        Assert.Equal(ADVISOR_GAME_STATE.None, AdvisorPanelController.AdvisorGameState);
        Assert.False(advisor.popupGirl.entity.activeSelf);
        Assert.False(advisor.popupBoss.entity.activeSelf);
    }
}
