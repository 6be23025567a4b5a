namespace Quorvex;

/// <summary>The game-side ad rules.</summary>
public static class AdsManagerLegacy
{
    /// <summary>True while a full-screen ad is showing; a pause then does not save.</summary>
    public static bool showingAds;
}
