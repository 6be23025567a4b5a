using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// A wave's formation: grid, kind, obstacle groups, enemy slots and movement. Authored in the
/// formation table ("LevelData/formations"); see docs/CONTENT.md for the keys.
/// </summary>
public class Formation
{
    public string formationName = "";
    public int columnCount = 1;
    public int rowCount = 1;
    public float spacingX = 1f;
    public WaveType waveType = WaveType.Normal;
    public bool inTesting;
    public bool includeInEndless;
    public bool lookAhead;
    public bool formationLoop;
    public List<ObstacleObject> obstacleObjects = new();
    public List<Entry> carrierEntries = new();
    public List<EnemySlot> enemyList = new();
    public FormationMovement fMovement = FormationMovement.Idle;

    public Formation() { }

    public Formation(JsonNode node)
    {
        var o = node.AsObject();
        formationName = TableJson.Text(o, "n");
        columnCount = TableJson.Int(o, "cc");
        rowCount = TableJson.Int(o, "rc");
        spacingX = TableJson.Float(o, "sx");
        waveType = (WaveType)TableJson.Int(o, "wt");
        inTesting = TableJson.Bool(o, "it");
        // A formation still in testing never appears in endless mode; "ie" itself is not read.
        includeInEndless = !inTesting;
        lookAhead = TableJson.Bool(o, "la");
        formationLoop = TableJson.Flag01(o, "lo");
        foreach (var g in TableJson.Array(o, "oa")) obstacleObjects.Add(new ObstacleObject(g));
        foreach (var s in TableJson.Array(o, "el"))
        {
            var slot = new EnemySlot();
            slot.JsonToEnemySlot(s);
            enemyList.Add(slot);
        }
        fMovement = (FormationMovement)TableJson.Int(o, "fm");
    }

    /// <summary>Writes the formation object, movement included so that a round trip keeps it.</summary>
    public JsonObject ToJsonNode()
    {
        var groups = new JsonArray();
        foreach (var g in obstacleObjects) groups.Add(g.ToJsonNode());
        var slots = new JsonArray();
        foreach (var s in enemyList) slots.Add(s.GetJsonObject());
        return new JsonObject
        {
            ["n"] = formationName ?? "",
            ["cc"] = columnCount,
            ["rc"] = rowCount,
            ["sx"] = spacingX,
            ["wt"] = (int)waveType,
            ["it"] = inTesting,
            ["ie"] = includeInEndless,
            ["la"] = lookAhead,
            ["lo"] = formationLoop ? 1 : 0,
            ["oa"] = groups,
            ["el"] = slots,
            // Written too, though the reader is its only user: a formation saved and read back keeps its movement.
            ["fm"] = (int)fMovement,
        };
    }
}
