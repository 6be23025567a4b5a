/*
 * Gathers the sprite names that the shipped data uses and checks that the classifier finds a
 * family for each. The constructor builds an engine host and loads the game data; the test then
 * collects names from three sources: the JSON tables through Strings, the loaded enemies and drop
 * items, and the renderers of the instantiated level templates. All go into one dictionary from
 * name to the place it was first seen, which supplies the text of a failure. Nothing is drawn
 * here, just classified.
 */
using System.Text.Json.Nodes;
using Quorvex.Desktop;

namespace Quorvex.Desktop.Tests.Content;

/// <summary>
/// Every sprite name the shipped tables or the level's templates use has a recipe in the sprite library,
/// so no real level or menu shows the labelled fallback tile. A failure lists "where: name".
/// </summary>
public sealed class ContentSpriteTests : IDisposable
{
    private readonly EngineHost host;
    private readonly GameData data;

    public ContentSpriteTests()
    {
        // The order counts: the host supplies the world that GameApp configures, and GameData is
        // created and loaded after that. The test reads its enemies and drop items from this
        // object.
        host = EngineHost.Create(13);
        GameApp.Configure(host.World);
        data = new Entity("GameData").AddComponent<GameData>();
        data.LoadScriptAsset();
        data.LoadLevelData();
        data.LoadFullEventLevel();
    }

    public void Dispose() => host.Dispose();

    // String cells of the designer tables that are not sprite names: ids, event and rank names, arguments.
    private static readonly HashSet<string> NotSprites = new(StringComparer.Ordinal)
    {
        "arg_format", "productId", "productIdBig", "productIdSmall", "productName", "rank_name", "eventName", "event_name", "itemName", "description", "tokenName",
        // The behaviour tables' entry labels.
        "name",
    };

    [Fact]
    public void EverySpriteNameOfTheTablesAndTheLevelTemplatesHasARecipe()
    {
        var uses = new Dictionary<string, string>(StringComparer.Ordinal);
        // Skips empty names and keeps the first place a name was seen, so a name used in forty
        // rows is reported once.
        void Use(string name, string where)
        {
            if (!string.IsNullOrEmpty(name)) uses.TryAdd(name, where);
        }

        string dataRoot = Path.Combine(World.DefaultContentRoot(), "Data");
        // Ordinal order makes that first place, and so the failure text, the same on every
        // machine.
        foreach (var file in Directory.GetFiles(dataRoot, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Windows returns backslashes; without the replacement the Localization prefix below
            // would not match there and translated text would be taken for sprite names.
            string table = Path.GetRelativePath(dataRoot, file).Replace('\\', '/');
            if (table.StartsWith("Localization/", StringComparison.Ordinal)) continue;
            // A string is left out either by the property that holds it or by its own prefix;
            // whatever remains is treated as a sprite name, so a new text column has to be added
            // to NotSprites.
            foreach (var (where, key, value) in Strings(JsonNode.Parse(File.ReadAllText(file)), "", ""))
                if (!NotSprites.Contains(key) && !IsTextKey(value)) Use(value, "Data/" + table + " / " + where);
        }

        foreach (var enemy in data.enemies.Values) Use(enemy.enemyName, "LevelData/enemies / " + enemy.enemyName);
        foreach (var drop in data.dropItems.Values) Use(drop.itemName, "LevelData/dropitems / " + drop.itemId);

        // The level scene's catalog, built once: every picture a template's entities draw.
        LevelSceneBuilder.RegisterTemplates(host.World.Templates);
        var renderers = new List<SpriteRenderer>();
        foreach (var path in host.World.Templates.Names.Order(StringComparer.Ordinal).ToList())
        {
            Entity e;
            // These three exception types skip the template; any other exception fails the test.
            try { e = host.World.Templates.Instantiate(path); }
            catch (Exception ex) when (ex is NullReferenceException or InvalidOperationException or KeyNotFoundException)
            {
                continue; // templates that need a running scene are checked by their own tests
            }
            renderers.Clear();
            e.GetComponentsInChildren(true, renderers);
            foreach (var r in renderers) Use(r.spriteName, "template " + path);
            Object.Destroy(e);
        }

        var findings = uses.Where(u => SpriteClassifier.Classify(u.Key) == SpriteFamily.Fallback)
            .Select(u => u.Value + ": \"" + u.Key + "\"").Order(StringComparer.Ordinal).ToList();
        // Lists at most 60 findings and then the total, so that a broad break stays readable.
        Assert.True(findings.Count == 0, "sprite names without a recipe:\n" + string.Join("\n", findings.Take(60))
            + (findings.Count > 60 ? "\n… " + findings.Count + " in all" : ""));
    }

    private static bool IsTextKey(string s) =>
        s.StartsWith("txt_", StringComparison.Ordinal) || s.StartsWith("lbl_", StringComparison.Ordinal) || s.StartsWith("lb_", StringComparison.Ordinal);

    /// <summary>
    /// Walks the tree depth first and yields each string with its path and nearest property name.
    /// For {"a":[{"icon":"x"}]} it yields "a[0].icon", "icon", "x". Numbers, booleans and nulls
    /// match no case and yield nothing.
    /// </summary>
    private static IEnumerable<(string where, string key, string value)> Strings(JsonNode node, string where, string key)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var pair in o)
                    foreach (var s in Strings(pair.Value, where.Length == 0 ? pair.Key : where + "." + pair.Key, pair.Key)) yield return s;
                break;
            case JsonArray a:
                for (int i = 0; i < a.Count; i++)
                    foreach (var s in Strings(a[i], where + "[" + i + "]", key)) yield return s;
                break;
            case JsonValue v when v.TryGetValue(out string text):
                yield return (where, key, text);
                break;
        }
    }
}
