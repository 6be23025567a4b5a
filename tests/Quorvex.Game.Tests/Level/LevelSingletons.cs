using Quorvex.Game.Tests.AdsAnalytics;
namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// Forgets the level run's single instances. A disposed test world does not destroy its objects, so a
/// test that enters the in-level scene must clear them for the tests after it.
/// </summary>
public static class LevelSingletons
{
    public static void Reset()
    {
        GameController.ResetForTests();
        WaveController.ResetForTests();
        Pooling.ResetForTests();
        InGameSound.instance = null;
        UIInGame.instance = null;
        DummyTarget.instance = null;
        AnalyticDataCollector.ResetForTests();
        AnalyticsGate.Reset();
        AnalyticsService.ResetForTests();
        InterstitialConfig.ResetForTests();
        AdvisorPanelController.instance = null;
        Tutorial.instance = null;
        BGInGame.ResetForTests();
        IntroManager.ResetForTests();
    }
}
