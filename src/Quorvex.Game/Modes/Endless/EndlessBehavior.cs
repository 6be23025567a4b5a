namespace Quorvex;

/// <summary>One attack of a generated wave: a dive (its kind) or a shot (its kind).</summary>
public struct EndlessBehaviorItem
{
    public bool isDive;
    public DiveType diveType;
    public ShootType shootType;
}

/// <summary>
/// One entry of a behaviour table: the kind of wave, its attacks and its draw weight. A value record:
/// a wave that draws it works on its own copy.
/// </summary>
public struct EndlessBehavior
{
    public string name;
    public EndlessBehaviorType type;
    public List<EndlessBehaviorItem> endlessBehaviorItems;

    /// <summary>A difficulty label for the designers; the wave builder does not read it.</summary>
    public int dif;

    /// <summary>The draw weight; the draw counts it in tenths, so an entry below 0.1 is never drawn.</summary>
    public float percento;
}

/// <summary>
/// A behaviour table ("Data/Configs/EndlessBehaviorsLv1" … "Lv4"): the entries the endless and expedition
/// waves draw their attacks from. The tables are shared by every mode and never changed at run time; a draw
/// that must leave entries out works on a filtered copy (<see cref="EndlessWaves.Without"/>).
/// </summary>
public class EndlessBehaviors
{
    public const int LevelCount = 4;
    public const string AssetPath = "Data/Configs/EndlessBehaviorsLv";

    public List<EndlessBehavior> endlessBehaviors = new();

    /// <summary>The shipped table of a level (1 to 4); an unreadable table is logged and empty.</summary>
    public static EndlessBehaviors Load(int level)
    {
        string path = AssetPath + Math.Clamp(level, 1, LevelCount);
        EndlessBehaviors table = null;
        var text = Resources.TryLoad<TextAsset>(path);
        if (text == null) Debug.LogError("Behaviour table " + path + " is not shipped.");
        else
        {
            try { table = GameJson.FromJsonRows<EndlessBehaviors>(text.text, path); }
            catch (System.Text.Json.JsonException ex) { Debug.LogError("Behaviour table " + path + " could not be read: " + ex.Message); }
        }
        return table ?? new EndlessBehaviors();
    }
}
