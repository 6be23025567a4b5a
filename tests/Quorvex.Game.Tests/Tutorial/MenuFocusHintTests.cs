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

    public enum Screen { LevelConfirmation, LevelView, ChallengeLobby, LootBoxes }

    // The hints' spots stand on the menus' buttons: the level confirmation's boosters and ship choice, the level
    // map's ship choice, the challenge lobby's play and the loot boxes' single box. With the hints switched off
    // the one thing a spot does is start its waiting hint again at its first step when it shows.
    [Theory]
    [InlineData(Screen.LevelConfirmation, TutorialData.Booster, "Booster_GUN")]
    [InlineData(Screen.LevelConfirmation, TutorialData.SelectNewShip, "btn_choice_ship_drone")]
    [InlineData(Screen.LevelView, TutorialData.SelectNewShip, "BtnChoiceShip")]
    [InlineData(Screen.ChallengeLobby, TutorialData.UnlockChallenge, "BtnChallengePlay")]
    [InlineData(Screen.LootBoxes, TutorialData.Gacha, "BtnOpen1Box")]
    public void AScreensSpotStartsItsWaitingHintAgainAtItsFirstStepWhenItShows(Screen screen, TutorialData hint, string button)
    {
        Static.isUnlockAll = true;
        StartAtHome(74);
        var keeper = DataKeeper.Live;
        var layer = Entity.Find(CreateTutAdvisorUI.LayerName);
        Assert.NotNull(layer);
        Assert.Same(Entity.Find(CreateTutAdvisorUI.MenuCanvasName).transform, layer.transform.parent);
        Assert.True(layer.transform.GetSiblingIndex() > Entity.Find(CreateToastMessage.PopupLayerName).transform.GetSiblingIndex(), "the advisor's layer is over the popups");
        keeper.ChangeTutorialQueue(hint, true);
        keeper.SetTutorialStep(3);
        switch (screen)
        {
            case Screen.LevelConfirmation:
                LayerManager.CreateLayer<PopupLevelConfirm>().ShowPopup(1, GameMode.CAMPAIGN);
                break;
            case Screen.LevelView:
                OpenFirstChapter();
                break;
            case Screen.ChallengeLobby:
                InputScript.TapButton(host, "BtnChallenge");
                break;
            case Screen.LootBoxes:
                InputScript.TapButton(host, "TabGacha");
                break;
        }
        host.Step(5);
        Static.isUnlockAll = false;
        var spot = Entity.Find(button).GetComponentInChildren<TutFocusController>(true);
        Assert.NotNull(spot);
        Assert.True(spot.isActiveAndEnabled, "the spot shows with its screen");
        Assert.Equal(button, spot.buttonTut.entity.name);
        Assert.Equal(new[] { hint }, spot.condition);
        Assert.Equal(0, keeper.GetTutorialStep());
        Assert.False(spot.checkIsActiveTut);
        if (screen == Screen.LevelConfirmation)
        {
            var popup = PopupLevelConfirm.instance;
            Assert.Same(spot, hint == TutorialData.Booster ? popup.boosterStartTutFocusController : popup.selectShipTutFocusController);
        }
    }

    [Fact]
    public void TheMenuAdvisorClosesTheHelpPopupAndGoesWithTheMenuInputBackOn()
    {
        StartAtHome(73);
        var menu = Entity.Find(CreateTutAdvisorUI.MenuCanvasName);
        CreateHelpSection.Instance.Init(HelpSectionType.BOOSTER, ITEM_NAME.ACTIVE_DRONE_LINK);
        host.StepSeconds(0.3f);
        Assert.True(CreateHelpSection.Instance.IsActive());
        CreateTutAdvisorUI.SetMenuInput(false);
        Assert.False(menu.GetComponent<GraphicRaycaster>().enabled);
        CreateTutAdvisorUI.Instance.Init("txt_tut_inlevel_movement", Vector3.zero, null, false);
        host.StepSeconds(0.5f);
        Assert.False(CreateHelpSection.Instance.IsActive());
        Assert.NotNull(CreateTutAdvisorUI.Instance.m_Entity);
        CreateTutAdvisorUI.Instance.DestroyPopup();
        Assert.True(menu.GetComponent<GraphicRaycaster>().enabled);
    }

    public enum Target { Shown, HiddenBefore, HiddenWhileSettling, GoneWhileSettling, SpotClosedWhileSettling }

    // The focus itself, on a spot over a real menu button with the hints' layer in the scene: it points the
    // advisor at the spot only while its button is there and shown, and whatever goes away meanwhile, the
    // menu gets its touches back and no advisor is left pointing at nothing.
    [Theory]
    [InlineData(Target.Shown)]
    [InlineData(Target.HiddenBefore)]
    [InlineData(Target.HiddenWhileSettling)]
    [InlineData(Target.GoneWhileSettling)]
    [InlineData(Target.SpotClosedWhileSettling)]
    public void AFocusPointsOnlyAtAShownButtonAndAlwaysGivesTheMenuItsTouchesBack(Target target)
    {
        StartAtHome(72);
        var menu = Entity.Find(CreateTutAdvisorUI.MenuCanvasName);
        var button = MenuBuild.Button("HintTarget", menu.transform, "btn_green", new Vector2(120f, 80f), new Vector2(150f, -200f));
        var spotEntity = new Entity("HintSpot", new RectTransform());
        spotEntity.transform.SetParent(button.transform, false);
        var spot = spotEntity.AddComponent<TutFocusController>();
        spot.buttonTut = button;
        host.Step(1);
        if (target == Target.HiddenBefore) button.entity.SetActive(false);
        spot.StartCoroutine(spot.Focus());
        host.StepSeconds(0.5f);
        if (target == Target.HiddenWhileSettling) button.entity.SetActive(false);
        if (target == Target.GoneWhileSettling) { spotEntity.transform.SetParent(menu.transform, true); EngineObject.Destroy(button.entity); }
        if (target == Target.SpotClosedWhileSettling) spotEntity.SetActive(false);
        host.StepSeconds(1.5f);

        var menuInput = menu.GetComponent<GraphicRaycaster>();
        var advisor = CreateTutAdvisorUI.Instance.m_Entity;
        if (target == Target.Shown)
        {
            Assert.True(spot.checkIsActiveTut);
            Assert.NotNull(advisor);
            Vector3 at = advisor.GetComponent<TutAdvisorUI>().focus_.transform.position;
            Assert.Equal(spotEntity.transform.position, at);
            Assert.NotEqual(Vector3.zero, at);
            CreateTutAdvisorUI.Instance.DestroyPopup();
            return;
        }
        Assert.False(spot.checkIsActiveTut);
        Assert.True(advisor == null, target + ": an advisor is left open");
        Assert.True(menuInput.enabled, target + ": the menu takes no touches");
    }
}
