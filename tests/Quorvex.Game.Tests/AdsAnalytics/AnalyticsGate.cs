namespace Quorvex.Game.Tests.AdsAnalytics;

/// <summary>
/// The analytics manager of a test world without the start scene, and the service's start as the game's start-up
/// reports it: a service owner that never woke (so it starts nothing) marked ready.
/// </summary>
public static class AnalyticsGate
{
    /// <summary>The world's analytics manager, made when there is none.</summary>
    public static AnalyticsManager Manager => AnalyticsManager.instance ?? new Entity("AnalyticsManager").AddComponent<AnalyticsManager>();

    /// <summary>Makes the manager when needed and counts the analytics service as started.</summary>
    public static AnalyticsManager Open()
    {
        var manager = Manager;
        var owner = FirebaseManager.instance;
        if (owner == null)
        {
            var e = new Entity("FirebaseManager");
            e.SetActive(false);
            FirebaseManager.instance = owner = e.AddComponent<FirebaseManager>();
        }
        owner.fireBaseReady = true;
        return manager;
    }

    /// <summary>Forgets the manager and the service's start.</summary>
    public static void Reset()
    {
        AnalyticsManager.instance = null;
        FirebaseManager.instance = null;
    }
}
