namespace Quorvex;

/// <summary>The floating house-ad button of a scene.</summary>
public class FloatAdManager : Behaviour
{
    /// <summary>The button's entity, a setting of the scene object.</summary>
    public Entity floatAd;

    public bool disabled;

    /// <summary>Hides the floating house-ad button, when the scene has one, and keeps it off.</summary>
    public static void HideAd()
    {
        var manager = FindObjectOfType<FloatAdManager>();
        if (manager == null) return;
        manager.disabled = true;
        if (manager.floatAd != null) manager.floatAd.SetActive(false);
    }
}
