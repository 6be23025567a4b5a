namespace Quorvex;

/// <summary>The game's page in the platform store: a prefix set by the build, followed by the game's identifier.</summary>
public static class StorePage
{
    /// <summary>The store's application-page prefix; empty on the desktop, which has no store.</summary>
    public static string storePagePrefix = "";

    /// <summary>Opens the page; without a store only logs that there is none.</summary>
    public static void Open()
    {
        if (string.IsNullOrEmpty(storePagePrefix))
        {
            Debug.Log("No store page on this platform.");
            return;
        }
        Application.OpenURL(storePagePrefix + Application.identifier);
    }
}
