namespace Quorvex;

/// <summary>
/// Component singleton found in the loaded scenes or, failing that, created on an entity named
/// "[TypeName]" that is kept alive. A second copy placed in a scene is left alone.
/// </summary>
public abstract class TSingleton<T> : Behaviour where T : Behaviour, new()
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
            var e = new Entity("[" + typeof(T).Name + "]");
            DontDestroyOnLoad(e);
            _instance = e.AddComponent<T>();
            return _instance;
        }
    }

    internal static void ResetForTests() => _instance = null;
}
