using Quorvex.Game.Tests.UI.Home.LevelConfirm;

namespace Quorvex.Game.Tests.Tutorials;

public sealed class MenuFocusHintTests : IDisposable
{
    private readonly LevelConfirmFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void NoMenuHintEverFocusesWhileTheTutorialIsOffEvenWithHintsQueued()
    {
        f.Keeper.ChangeTutorialQueue(TutorialData.UpgradeShip, true);
        new Entity(CreateTutAdvisorUI.LayerName, new RectTransform());
        var button = new Entity("BtnUpgrade", new RectTransform()).AddComponent<Button>();
        var spot = new Entity("Spot", new RectTransform()).AddComponent<TutFocusController>();
        spot.condition.Add(TutorialData.UpgradeShip);
        spot.buttonTut = button;
        spot.text_localize = "txt_tut_inlevel_movement";
        f.Host.Step(1);
        EventDispatcher.Instance.PostEvent(EventID.UPDATE_STATE_TUTORIAL, null);
        f.Host.StepSeconds(3f);

        Assert.False(f.Keeper.GetEnableTutorial());
        Assert.False(spot.checkIsActiveTut);
        Assert.Null(CreateTutAdvisorUI.Instance.m_Entity);
        Assert.Contains(TutorialData.UpgradeShip, f.Keeper.GetTutorialQueue());
        Assert.Equal(0, f.Keeper.GetTutorialStep());
    }
}
