namespace Localization;

/// <summary>
/// Component singleton of the language tables: the last created copy becomes the instance; when none
/// exists one is created on a new kept-alive entity.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour, new()
{
    private static T _instance;

    /// <summary>The live instance, found or created on first use.</summary>
    public static T Instance
    {
        get
        {
            if (_instance != null) return _instance;
            _instance = FindObjectOfType<T>();
            if (_instance != null) return _instance;
            var e = new Entity();
            DontDestroyOnLoad(e);
            _instance = e.AddComponent<T>();
            return _instance;
        }
    }

    /// <summary>Stores this copy as the instance without any test.</summary>
    protected override void Awake() => _instance = this as T;

    internal static void ResetForTests() => _instance = null;
}
