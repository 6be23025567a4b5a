namespace OLVANEPlugins;

/// <summary>
/// Component singleton of the plugin family: found in the scene or created on an entity "[TypeName]"
/// that ends with the scene. A later copy that is not the instance removes its whole entity.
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
            var e = new Entity("[" + typeof(T).Name + "]");
            _instance = e.AddComponent<T>();
            return _instance;
        }
    }

    /// <summary>Keeps this component only when it is the instance; subclasses call this first.</summary>
    protected override void Awake()
    {
        if (!ReferenceEquals(Instance, this))
        {
            var own = entity;
            Destroy(this);
            Destroy(own);
        }
    }

    internal static void ResetForTests() => _instance = null;
}
