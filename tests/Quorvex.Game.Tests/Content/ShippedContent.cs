using LevelRecord = Quorvex.Level;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Quorvex.Game.Tests.Content;

/// <summary>
/// The shipped tables as the game reads them: one headless world with the data hub, the configuration
/// registry and every level table (event levels included). Findings are "table / row: problem" lines,
/// so that a failing check names what to fix.
/// </summary>
public sealed class ShippedContent : IDisposable
{
    public readonly EngineHost Host;
    public readonly GameData Data;

    /// <summary>The level tables by file, each with its levels by number.</summary>
    public readonly Dictionary<string, Dictionary<int, LevelRecord>> LevelTables = new();

    public ShippedContent()
    {
        GameData.ResetForTests();
        UIConfig.ResetForTests();
        Host = EngineHost.Create(11);
        GameApp.Configure(Host.World);
        Data = new Entity("GameData").AddComponent<GameData>();
        UIConfig.Instance.Init();
        Data.LoadScriptAsset();
        Data.LoadLevelData();
        Data.LoadFullEventLevel();
        LevelTables["levels"] = Data.levels;
        LevelTables["hardlevels"] = Data.hardLevels;
        LevelTables["bosslevels"] = SaveLoad.LoadLevel(GameMode.CHALLENGE, "");
        LevelTables["BossClan"] = Data.clanBossLevels;
        LevelTables["eventlevels"] = Data.eventLevels;
    }

    public static string ContentRoot => World.DefaultContentRoot();

    /// <summary>The repository's source folder of the game, found above the test's binaries.</summary>
    public static string GameSourceRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Quorvex.slnx"))) dir = dir.Parent;
        return dir == null ? null : Path.Combine(dir.FullName, "src", "Quorvex.Game");
    }

    /// <summary>The English table, key to text.</summary>
    public static Dictionary<string, string> English() => Language("English");

    public static Dictionary<string, string> Language(string language)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentRoot, "Data", "Localization", language + ".json")));
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var item in root["items"].AsArray())
            map.TryAdd((string)item["key"], (string)item["value"]);
        return map;
    }

    /// <summary>Every designer table under "Data/" but the language tables, by its path below "Data/".</summary>
    public static IEnumerable<(string table, JsonNode root)> ConfigTables()
    {
        string data = Path.Combine(ContentRoot, "Data");
        foreach (var file in Directory.GetFiles(data, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string table = Path.GetRelativePath(data, file).Replace('\\', '/');
            if (table.StartsWith("Localization/", StringComparison.Ordinal)) continue;
            yield return (table, JsonNode.Parse(File.ReadAllText(file)));
        }
    }

    private static readonly Regex TextKey = new(@"^(txt|lbl|lb|btn|msg)_[A-Za-z0-9_]*[A-Za-z0-9]$", RegexOptions.CultureInvariant);

    public static bool LooksLikeTextKey(string s) => s != null && TextKey.IsMatch(s);

    /// <summary>Every string of a JSON tree with the path of its row, e.g. "listItemSkin[3].nameText".</summary>
    public static IEnumerable<(string where, string value)> Strings(JsonNode node, string where = "")
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var pair in o)
                    foreach (var s in Strings(pair.Value, where.Length == 0 ? pair.Key : where + "." + pair.Key)) yield return s;
                break;
            case JsonArray a:
                for (int i = 0; i < a.Count; i++)
                    foreach (var s in Strings(a[i], where + "[" + i + "]")) yield return s;
                break;
            case JsonValue v when v.TryGetValue(out string text):
                yield return (where, text);
                break;
        }
    }

    /// <summary>A boss or miniboss template of the level scene: whether it is a fight of its own (not a stand-in or a bare body) and the scaling row it asks for.</summary>
    public sealed record Fight(string Path, bool OwnFight, string ScalingRow);

    /// <summary>Every boss and miniboss template the level scene registers, by enemy name.</summary>
    public Dictionary<string, Fight> Fights()
    {
        var templates = Host.World.Templates;
        LevelSceneBuilder.RegisterTemplates(templates);
        var fights = new Dictionary<string, Fight>(StringComparer.Ordinal);
        foreach (var path in templates.Names.Order(StringComparer.Ordinal).ToList())
        {
            string folder = path.StartsWith("Enemies/Boss/", StringComparison.Ordinal) ? "Enemies/Boss/"
                : path.StartsWith("Enemies/Miniboss/", StringComparison.Ordinal) ? "Enemies/Miniboss/" : null;
            if (folder == null) continue;
            string name = path[folder.Length..];
            var e = templates.Instantiate(path);
            var machine = e.GetComponent<PhaseMachine>();
            // A stand-in carries another fight's name.
            bool own = machine != null && e.name == name;
            fights[name] = new Fight(path, own, machine?.ScalingRowName);
            Object.Destroy(e);
        }
        return fights;
    }

    /// <summary>Every clip field of the in-level and menu sounds after they load their bundles (the soundtrack being played is picked later).</summary>
    public static IEnumerable<(string owner, string field, AudioClip clip)> LoadedSounds()
    {
        var level = new Entity("InGameSound").AddComponent<InGameSound>();
        level.LoadAudioClip(SoundBundle.LoadFromFile(IngameAssetLoader.SoundBundleName));
        var menu = new Entity("UISound").AddComponent<UISound>();
        menu.LoadAudioClip();
        foreach (var owner in new Component[] { level, menu })
            foreach (var field in owner.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public))
            {
                if (field.Name == nameof(InGameSound.soundTrackIngame)) continue;
                if (field.FieldType == typeof(AudioClip)) yield return (owner.GetType().Name, field.Name, (AudioClip)field.GetValue(owner));
                else if (field.FieldType == typeof(AudioClip[]))
                {
                    var clips = (AudioClip[])field.GetValue(owner);
                    if (clips == null || clips.Length == 0) yield return (owner.GetType().Name, field.Name, null);
                    else for (int i = 0; i < clips.Length; i++) yield return (owner.GetType().Name, field.Name + "[" + i + "]", clips[i]);
                }
            }
    }

    public void Dispose()
    {
        Host.Dispose();
        GameData.ResetForTests();
        UIConfig.ResetForTests();
    }
}
