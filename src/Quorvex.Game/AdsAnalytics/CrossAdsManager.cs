namespace Quorvex;

/// <summary>The cross-promotion ads of a scene; for now only their floating ad.</summary>
public class CrossAdsManager : Behaviour
{
    /// <summary>The floating ad's entity, a setting of the scene object.</summary>
    public Entity floatAds;

    /// <summary>Hides the floating ad when a scene shows one.</summary>
    public static void HideFloatAds()
    {
        var manager = FindObjectOfType<CrossAdsManager>();
        if (manager != null && manager.floatAds != null) manager.floatAds.SetActive(false);
    }
}
