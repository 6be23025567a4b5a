namespace Quorvex;

/// <summary>The cross-promotion ads of a scene; for now only their floating ad.</summary>
public class CrossAdsManager : Behaviour
{
    /// <summary>The floating ad's entity, a setting of the scene object.</summary>
    public Entity floatAds;

    /// <summary>Shows the floating ad when the stored switch is on and the player is past campaign level 16.</summary>
    public static void ShowFloatAds()
    {
        var keeper = DataKeeper.Live;
        if (PlayerPrefs.GetInt("show_cross_ads", 0) != 1 || keeper == null || keeper.GetMaxLevel(GameMode.CAMPAIGN) <= 16) return;
        var manager = FindObjectOfType<CrossAdsManager>();
        if (manager != null && manager.floatAds != null) manager.floatAds.SetActive(true);
    }

    /// <summary>Hides the floating ad when a scene shows one.</summary>
    public static void HideFloatAds()
    {
        var manager = FindObjectOfType<CrossAdsManager>();
        if (manager != null && manager.floatAds != null) manager.floatAds.SetActive(false);
    }
}
