using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>The kept-alive holder of the loaded tables and the player state.</summary>
public class GameData : Behaviour
{
    private static GameData instance;

    /// <summary>The hub, or null before it exists.</summary>
    public static GameData Instance => instance != null ? instance : null;

    /// <summary>The ship table by ship id.</summary>
    public Dictionary<int, ShipData> ships = new();

    /// <summary>The difficulty table.</summary>
    public DifficultScaling difficultScaling = new();

    /// <summary>The enemy records by name.</summary>
    public Dictionary<string, Enemy> enemies = new();

    /// <summary>The named level paths.</summary>
    public Dictionary<string, Path> paths = new();

    /// <summary>The "bossscaling" rows: "boss_name" and each stat's "_min" / "_max" values.</summary>
    public JsonArray bossScaling = new();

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
