namespace Quorvex.Engine;

/// <summary>The current world's scenes.</summary>
public static class SceneManager
{
    private static SceneRegistry Registry => World.Current.Scenes;

    /// <summary>Switches to a scene at the end of this frame.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Registry.Load(name, mode);

    /// <summary>Switches to a scene by build index at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => Registry.Load(Registry.NameOf(buildIndex));

    /// <summary>Switches to a scene; the operation completes when it is built.</summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Registry.LoadAsync(name, mode);

    /// <summary>The active scene.</summary>
    public static Scene GetActiveScene() => Registry.activeScene;

    /// <summary>Registers a named scene builder.</summary>
    public static void Register(string name, Action<Scene> builder) => Registry.Register(name, builder);

    /// <summary>Raised after a scene was built.</summary>
    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => Registry.sceneLoaded += value;
        remove => Registry.sceneLoaded -= value;
    }

    /// <summary>Raised after a scene's entities were destroyed.</summary>
    public static event Action<Scene> sceneUnloaded
    {
        add => Registry.sceneUnloaded += value;
        remove => Registry.sceneUnloaded -= value;
    }

    /// <summary>Raised when the active scene changes.</summary>
    public static event Action<Scene, Scene> activeSceneChanged
    {
        add => Registry.activeSceneChanged += value;
        remove => Registry.activeSceneChanged -= value;
    }
}
