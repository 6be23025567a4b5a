using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// Reads the shipped level tables ("LevelData/&lt;name&gt;", JSON arrays with short keys, authored as
/// described in docs/CONTENT.md) into keyed maps, and writes them back for the level editor. An empty
/// text argument means: read the shipped file. A missing file reads as an empty table and is logged with
/// its name; a repeated key where the table forbids one, or a text that is not a JSON array, is an error
/// naming the table. The game's loads of levels and enemies also leave out a row the game cannot play
/// (<see cref="LevelBuildCheck.Row(Level)"/>), named by file, row and field; the editor's writers keep it.
/// </summary>
public static class SaveLoad
{
    public const string LevelFilePref = "level_file";
    public const string DefaultLevelFile = "levels";

    public static Dictionary<string, Formation> LoadFormation(string text = "") =>
        LoadKeyed(text, "formations.txt", static n => new Formation(n), static f => f.formationName, false);

    /// <summary>The enemy table; of two entries with one name the first wins.</summary>
    public static Dictionary<string, Enemy> LoadEnemy(string text = "") =>
        LoadKeyed(text, "enemies.txt", static n => new Enemy(n), static e => e.enemyName, true, static e => LevelBuildCheck.Row(e));

    // The editor's read: every row it can read, playable or not, so that writing the table back loses none.
    private static Dictionary<string, Enemy> ReadEnemiesForEditor() =>
        LoadKeyed("", "enemies.txt", static n => new Enemy(n), static e => e.enemyName, true);

    public static Dictionary<string, LevelTool.Path> LoadPath(string text = "") =>
        LoadKeyed(text, "paths.txt", static n => new LevelTool.Path(n), static p => p.name, false);

    public static Dictionary<string, DropItem> LoadDropItem(string text = "") =>
        LoadKeyed(text, "dropitems.txt", static n => new DropItem(n), static d => d.itemId, false);

    public static Dictionary<DRONE_NAME, DroneData> LoadDrone(string text = "") =>
        LoadKeyed(text, "drones.txt", static n => new DroneData(n), static d => d.droneName, false);

    public static Dictionary<string, WayEnemy> LoadWaterBall(string text = "") =>
        LoadKeyed(text, "waywaterball.txt", static n => new WayEnemy(n), static w => w.wayName, false);

    public static Dictionary<string, MobSet> LoadMobSet(string text = "") =>
        LoadKeyed(text, "mobsets.txt", static n => new MobSet(n), static m => m.setName, false);

    /// <summary>The ship table; a repeated id is an error for the game and the first wins for the editor. The game's read names a missing table.</summary>
    public static Dictionary<int, ShipData> LoadShip(bool editorLoad, string text, string fileName)
    {
        if (string.IsNullOrEmpty(text)) text = editorLoad ? LoadLevelDataJSON("ships.txt") : ShippedText(fileName);
        return Parse(text, editorLoad ? "ships.txt" : fileName, static n => new ShipData(n), static s => s.shipId, editorLoad);
    }

    /// <summary>The level table of a mode; modes without levels of their own get an empty table.</summary>
    public static Dictionary<int, Level> LoadLevel(GameMode mode, string text = "") => ReadLevels(mode, text, true);

    private static Dictionary<int, Level> ReadLevels(GameMode mode, string text, bool playableOnly)
    {
        string file = LevelFileOf(mode);
        if (file == null) return new Dictionary<int, Level>();
        if (string.IsNullOrEmpty(text)) text = ShippedText(file);
        return Parse(text, file, static n => new Level(n), static l => l.levelNumber, false, playableOnly ? static l => LevelBuildCheck.Row(l) : null);
    }

    /// <summary>Every event level, from "eventlevels.txt".</summary>
    public static Dictionary<int, Level> LoadFullEventLevel() =>
        Parse(ShippedText("eventlevels.txt"), "eventlevels.txt", static n => new Level(n), static l => l.levelNumber, false, static l => LevelBuildCheck.Row(l));

    /// <summary>The boss scaling table's file.</summary>
    public const string BossScalingFile = "bossscaling.txt";

    /// <summary>The boss scaling rows as the parsed array, checked (<see cref="CheckScalingRows"/>); empty (and named) when the file is missing.</summary>
    public static JsonArray GetBossScaling()
    {
        string text = ShippedText(BossScalingFile);
        return string.IsNullOrEmpty(text) ? new JsonArray() : CheckScalingRows(TableJson.ParseArray(text, BossScalingFile), BossScalingFile);
    }

    /// <summary>
    /// Makes every stat of the scaling rows a number before a fight reads it: a row that is not an object
    /// is left out, and a stat that is not a finite number takes the default row's value (the row named
    /// "default", else the first row) or, when that has none either, is left out so the boss keeps its own
    /// value. Each is logged with the table, the row and the field.
    /// </summary>
    public static JsonArray CheckScalingRows(JsonArray rows, string file)
    {
        var kept = new List<(int index, JsonObject row)>(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i] is JsonObject row) kept.Add((i, row));
            else Debug.LogError(TableJson.RowError(file, i, null, "the row is not an object; it is left out."));
        }
        JsonObject fallback = null;
        int fallbackIndex = 0;
        foreach (var (index, row) in kept)
            if (row["boss_name"] is JsonValue name && name.TryGetValue(out string text) && text == MobBehavior.DefaultScalingRow) { fallback = row; fallbackIndex = index; break; }
        if (fallback == null && kept.Count > 0) (fallbackIndex, fallback) = kept[0];
        if (fallback != null) CheckStats(fallback, fallbackIndex, null, file);
        foreach (var (index, row) in kept)
            if (!ReferenceEquals(row, fallback)) CheckStats(row, index, fallback, file);
        for (int i = rows.Count - 1; i >= 0; i--)
            if (rows[i] is not JsonObject) rows.RemoveAt(i);
        return rows;
    }

    private static void CheckStats(JsonObject row, int index, JsonObject fallback, string file)
    {
        if (row["boss_name"] is JsonNode name && (name is not JsonValue v || v.GetValueKind() != System.Text.Json.JsonValueKind.String))
        {
            Debug.LogError(TableJson.RowError(file, index, "boss_name", "the name is not a text; no boss finds this row."));
            row.Remove("boss_name");
        }
        List<string> bad = null;
        foreach (var stat in row)
        {
            if (stat.Key == "boss_name" || IsStat(stat.Value)) continue;
            (bad ??= new List<string>()).Add(stat.Key);
        }
        if (bad == null) return;
        string boss = TableJson.Text(row, "boss_name");
        foreach (string key in bad)
        {
            string shown = row[key]?.ToJsonString() ?? "null";
            if (shown.Length > 60) shown = shown.Substring(0, 57) + "...";
            bool fromDefault = fallback != null && fallback[key] != null && IsStat(fallback[key]);
            row[key] = fromDefault ? fallback[key].DeepClone() : null;
            if (!fromDefault) row.Remove(key);
            Debug.LogError(TableJson.RowError(file, index, key, boss + " holds " + shown + ", not a number; "
                + (fromDefault ? "its fight uses the default row's value." : "its fight keeps the boss's own value.")));
        }
    }

    private static bool IsStat(JsonNode value)
    {
        if (value is not JsonValue) return false;
        try
        {
            TableJson.AsFloat(value);
            return true;
        }
        catch (FormatException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>The text of "LevelData/" + the name with every ".txt" removed; empty when not shipped or not UTF-8 (which is logged).</summary>
    public static string LoadLevelDataJSON(string fileName) => DesignText.Of(LevelDataAsset(fileName), "Table " + fileName) ?? "";

    private static TextAsset LevelDataAsset(string fileName) => Resources.TryLoad<TextAsset>("LevelData/" + fileName.Replace(".txt", ""));

    // The shipped text of a table the game needs; a missing or empty one is logged with its name (and reads as empty).
    private static string ShippedText(string file)
    {
        var asset = LevelDataAsset(file);
        string text = DesignText.Of(asset, "Table " + file);
        if (asset == null) Debug.LogError("Table " + file + " is not shipped (LevelData/" + file.Replace(".txt", "") + "); it reads as empty.");
        else if (text != null && text.Length == 0) Debug.LogError("Table " + file + " is empty; it reads as an empty table.");
        return text ?? "";
    }

    /// <summary>The file a mode reads its levels from, or null for a mode without a table.</summary>
    public static string LevelFileOf(GameMode mode) => mode switch
    {
        GameMode.CAMPAIGN => CampaignLevelFile() + ".txt",
        GameMode.HARDMODE => "hardlevels.txt",
        GameMode.CHALLENGE => "bosslevels.txt",
        GameMode.EVENT => EventLevelFile(),
        GameMode.BOSSCLAN => "BossClan.txt",
        _ => null,
    };

    /// <summary>
    /// The campaign table named by "level_file" (set from remote configuration). Only the plain name of a
    /// shipped level table is taken; anything else (another table, a path) falls back to "levels" and is logged.
    /// </summary>
    public static string CampaignLevelFile()
    {
        string name = PlayerPrefs.GetString(LevelFilePref, DefaultLevelFile);
        if (name == DefaultLevelFile || IsLevelTable(name)) return name;
        Debug.LogWarning("Ignored the campaign level file \"" + name + "\": not a shipped level table; using \"" + DefaultLevelFile + "\".");
        return DefaultLevelFile;
    }

    /// <summary>
    /// True for the plain name of a shipped table of levels: a JSON array of level rows (each with its
    /// number "ln" and waves "lw"). The enemy, drone or path tables are shipped too, but are no campaign.
    /// </summary>
    public static bool IsLevelTable(string name)
    {
        if (!IsPlainName(name)) return false;
        string text = LoadLevelDataJSON(name);
        if (text.Length == 0) return false;
        try
        {
            if (JsonNode.Parse(text) is not JsonArray rows || rows.Count == 0) return false;
            foreach (var row in rows)
                if (row is not JsonObject o || !o.ContainsKey("ln") || !o.ContainsKey("lw")) return false;
            return true;
        }
        catch (System.Text.Json.JsonException) { return false; }
    }

    private static string EventLevelFile()
    {
        var hub = GameData.Instance;
        if (hub == null) return "eventlevels.txt";
        string name = hub.GetCurrentEventName();
        // Without a running event the shared event table plays.
        if (name == "none") return "eventlevels.txt";
        if (IsPlainName(name)) return name + ".txt";
        Debug.LogWarning("Ignored the event level file of \"" + name + "\": not a plain table name.");
        return null;
    }

    /// <summary>Letters, digits and underscores only.</summary>
    public static bool IsPlainName(string name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (char c in name)
            if (!(c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_')) return false;
        return true;
    }

    private static Dictionary<TKey, T> LoadKeyed<TKey, T>(string text, string file, Func<JsonNode, T> read, Func<T, TKey> key, bool firstWins, Func<T, RowProblem?> playable = null)
    {
        // The editor-only table is not shipped with the game.
        if (string.IsNullOrEmpty(text)) text = file == "mobsets.txt" ? LoadLevelDataJSON(file) : ShippedText(file);
        return Parse(text, file, read, key, firstWins, playable);
    }

    // Row by row: a row that cannot be read, or one the game cannot play, is logged with its row and field
    // and left out; a repeated key keeps the first row (logged where the table forbids repeats). The rest of
    // the table loads.
    private static Dictionary<TKey, T> Parse<TKey, T>(string text, string file, Func<JsonNode, T> read, Func<T, TKey> key, bool firstWins, Func<T, RowProblem?> playable = null)
    {
        var map = new Dictionary<TKey, T>();
        if (string.IsNullOrEmpty(text)) return map;
        var rows = TableJson.ReadRows(TableJson.ParseArray(text, file), file, read);
        for (int i = 0; i < rows.Count; i++)
        {
            var record = rows[i].record;
            if (playable?.Invoke(record) is { } problem)
            {
                Debug.LogError(TableJson.RowError(file, rows[i].index, problem.Field, problem.Problem + " The row is left out."));
                continue;
            }
            var k = key(record);
            if (map.TryAdd(k, record) || firstWins) continue;
            Debug.LogError("Table " + file + " has the key " + k + " twice; the first row with it is kept.");
        }
        return map;
    }

    public static void SaveFormation(List<Formation> list) =>
        SaveMerged(LoadFormation(), list, static f => f.formationName, static f => f.ToJsonNode(), "formations.txt");

    public static void SaveEnemy(List<Enemy> list) =>
        SaveMerged(ReadEnemiesForEditor(), list, static e => e.enemyName, static e => e.ToJsonNode(), "enemies.txt");

    public static void SaveMobSet(List<MobSet> list) =>
        SaveMerged(LoadMobSet(), list, static m => m.setName, static m => m.ToJsonNode(), "mobsets.txt");

    public static void SaveDrone(List<DroneData> list) =>
        SaveMerged(LoadDrone(), list, static d => d.droneName, static d => d.ToJsonNode(), "drones.txt");

    public static void SaveShip(List<ShipData> list, bool editorSave) =>
        SaveMerged(LoadShip(editorSave, "", "ships.txt"), list, static s => s.shipId, static s => s.ToJsonNode(), "ships.txt");

    /// <summary>Puts the levels into the mode's editor file, written in rising level order.</summary>
    public static void SaveLevel(List<Level> list, GameMode mode)
    {
        string file = EditorLevelFileOf(mode);
        if (file == null) return;
        var map = ReadLevels(mode, "", false);
        foreach (var l in list) map[l.levelNumber] = l;
        var keys = new List<int>(map.Keys);
        keys.Sort();
        var array = new JsonArray();
        foreach (int k in keys) array.Add(map[k].ToJsonNode());
        SaveLevelDataJSONString(file, array.ToJsonString());
    }

    public static void DeleteFormation(string name) => DeleteKey(LoadFormation(), name, static f => f.ToJsonNode(), "formations.txt");

    public static void DeleteEnemy(string name) => DeleteKey(ReadEnemiesForEditor(), name, static e => e.ToJsonNode(), "enemies.txt");

    public static void DeleteMobSet(string name) => DeleteKey(LoadMobSet(), name, static m => m.ToJsonNode(), "mobsets.txt");

    public static void DeleteShip(int shipId) => DeleteKey(LoadShip(true, "", "ships.txt"), shipId, static s => s.ToJsonNode(), "ships.txt");

    public static void DeleteDrone(DRONE_NAME droneName) => DeleteKey(LoadDrone(), droneName, static d => d.ToJsonNode(), "drones.txt");

    public static void DeleteLevel(int levelNumber, GameMode mode)
    {
        string file = EditorLevelFileOf(mode);
        if (file == null) return;
        DeleteKey(ReadLevels(mode, "", false), levelNumber, static l => l.ToJsonNode(), file);
    }

    public static void SavePath(List<LevelTool.Path> list) => SaveList(list, static p => p.ToJsonNode(), "paths.txt");

    public static void SaveDropItem(List<DropItem> list) => SaveList(list, static d => d.ToJsonNode(), "dropitems.txt");

    public static void SaveWaterBall(List<WayEnemy> list) => SaveList(list, static w => w.ToJsonNode(), "waywaterball.txt");

    private static string EditorLevelFileOf(GameMode mode) => mode switch
    {
        GameMode.CAMPAIGN => "levels.txt",
        GameMode.HARDMODE => "hardlevels.txt",
        GameMode.CHALLENGE => "challengelevels.txt",
        GameMode.EVENT => "eventlevels.txt",
        _ => null,
    };

    private static void SaveMerged<TKey, T>(Dictionary<TKey, T> map, List<T> list, Func<T, TKey> key, Func<T, JsonObject> write, string file)
    {
        foreach (var r in list) map[key(r)] = r;
        WriteAll(map.Values, write, file);
    }

    private static void DeleteKey<TKey, T>(Dictionary<TKey, T> map, TKey key, Func<T, JsonObject> write, string file)
    {
        if (!map.Remove(key)) return;
        WriteAll(map.Values, write, file);
    }

    private static void SaveList<T>(List<T> list, Func<T, JsonObject> write, string file) => WriteAll(list, write, file);

    private static void WriteAll<T>(IEnumerable<T> records, Func<T, JsonObject> write, string file)
    {
        var array = new JsonArray();
        foreach (var r in records) array.Add(write(r));
        SaveLevelDataJSONString(file, array.ToJsonString());
    }

    /// <summary>Writes a table file of the level editor (the text and a line end) next to the shipped tables.</summary>
    public static void SaveLevelDataJSONString(string fileName, string text)
    {
        string folder = System.IO.Path.Combine(Application.dataPath, "LevelData");
        Directory.CreateDirectory(folder);
        AtomicFile.WriteAllText(System.IO.Path.Combine(folder, fileName), text + "\n");
        Resources.UnloadUnusedAssets();
    }

    /// <summary>Stores a text as the editor's single-string binary file, creating the folder when needed.</summary>
    public static void SaveText(string path, string fileName, string text)
    {
        string file = System.IO.Path.Combine(path, fileName);
        if (!File.Exists(file)) Directory.CreateDirectory(path);
        using var stream = File.Create(file);
        NrbfString.Write(stream, text);
    }

    /// <summary>The text of the editor's single-string file; empty (with the folder made) when missing or unreadable.</summary>
    public static string LoadText(string path, string fileName)
    {
        string file = System.IO.Path.Combine(path, fileName);
        if (File.Exists(file))
        {
            try
            {
                using var stream = File.OpenRead(file);
                return NrbfString.Read(stream);
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Debug.LogWarning("Could not read " + fileName + ": " + ex.Message);
            }
        }
        Directory.CreateDirectory(path);
        return "";
    }
}
