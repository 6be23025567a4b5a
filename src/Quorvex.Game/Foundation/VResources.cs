namespace Quorvex;

/// <summary>Typed loading of shipped resources.</summary>
public static class VResources
{
    public static Dictionary<string, EngineObject> resourceCache = new();

    /// <summary>The resource of that type at the path, or null.</summary>
    public static T Load<T>(string path) where T : class => Resources.TryLoad<T>(path);
}
