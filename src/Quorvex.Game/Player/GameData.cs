namespace Quorvex;

/// <summary>The kept-alive holder of the loaded tables and the player state.</summary>
public class GameData : Behaviour
{
    private static GameData instance;

    /// <summary>The hub, or null before it exists.</summary>
    public static GameData Instance => instance != null ? instance : null;

    /// <summary>Name of the running seasonal event; "none" while the event list is not loaded.</summary>
    public virtual string GetCurrentEventName() => "none";

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(entity);
            return;
        }
        instance = this;
        DontDestroyOnLoad(entity);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    internal static void ResetForTests() => instance = null;
}
