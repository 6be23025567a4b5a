namespace Quorvex.Engine;

/// <summary>The current world's shipped resources.</summary>
public static class Resources
{
    /// <summary>Loads an object by path; null (and a logged warning) when missing or of another type.</summary>
    public static T Load<T>(string path) where T : class => World.Current.Resources.Load<T>(path);
    /// <summary>Loads a text asset by path.</summary>
    public static TextAsset Load(string path) => World.Current.Resources.Load<TextAsset>(path);
    /// <summary>Loads an object by path without logging a miss.</summary>
    public static T TryLoad<T>(string path) where T : class => World.Current.Resources.TryLoad<T>(path);
    /// <summary>All text assets in a folder.</summary>
    public static TextAsset[] LoadAll(string folder) => World.Current.Resources.LoadAllText(folder);
    /// <summary>Drops cached texts.</summary>
    public static void UnloadUnusedAssets() => World.Current.Resources.UnloadUnused();
}
