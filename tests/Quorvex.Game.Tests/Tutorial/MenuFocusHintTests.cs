using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Tutorials;

/// <summary>
/// The menu's focus hints in the running menu. They are switched off (the player state's switch answers
/// false); a hint queued for a spot on a real menu button then never focuses and never takes the menu's
/// touches. Should the switch ever answer true, the hints need their layer in the menu scene, and a
/// queued hint must point the advisor at its button there.
/// </summary>
public sealed class MenuFocusHintTests : ReturningPlayerRunTest
{
    public MenuFocusHintTests() : base("quorvex-focus-hint-") { }

    [Fact]
    public void AQueuedHintOnAMenuButtonFocusesOnlyWithTheHintsOnAndTheirLayerInTheScene()
    {
        // Every tab open (the switch is read when the navigator sets its locks).
        Static.isUnlockAll = true;
        StartAtHome(71);
        Static.isUnlockAll = false;
        var keeper = DataKeeper.Live;
        keeper.ChangeTutorialQueue(TutorialData.UpgradeShip, true);
        var button = Entity.Find("TabUpgrade").GetComponent<Button>();
        var spotEntity = new Entity("SpotUpgrade", new RectTransform());
        spotEntity.transform.SetParent(button.transform, false);
        var spot = spotEntity.AddComponent<TutFocusController>();
        spot.condition.Add(TutorialData.UpgradeShip);
        spot.buttonTut = button;
        spot.text_localize = "txt_tut_inlevel_movement";
        host.Step(1);
        EventDispatcher.Instance.PostEvent(EventID.UPDATE_STATE_TUTORIAL, null);
        host.StepSeconds(3f);

        var menuInput = Entity.Find(CreateTutAdvisorUI.MenuCanvasName).GetComponent<GraphicRaycaster>();
        if (keeper.GetEnableTutorial())
        {
            Assert.NotNull(Entity.Find(CreateTutAdvisorUI.LayerName));
            Assert.True(spot.checkIsActiveTut);
            Assert.NotNull(CreateTutAdvisorUI.Instance.m_Entity);
            Assert.Same(Entity.Find(CreateTutAdvisorUI.LayerName).transform, CreateTutAdvisorUI.Instance.m_Entity.transform.parent);
            return;
        }
        Assert.False(spot.checkIsActiveTut);
        Assert.Null(CreateTutAdvisorUI.Instance.m_Entity);
        Assert.True(menuInput.enabled);
        Assert.Contains(TutorialData.UpgradeShip, keeper.GetTutorialQueue());
        // The menu still takes taps where the hint would have pointed.
        InputScript.TapButton(host, "TabUpgrade");
        host.Step(3);
        Assert.True(UIUpgradeController.instance != null && UIUpgradeController.instance.entity.activeInHierarchy);
    }
}
