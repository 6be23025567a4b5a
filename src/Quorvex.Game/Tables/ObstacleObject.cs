/*
 * Reads and writes a formation's group of obstacles as JSON. The constructor passes each entry of
 * "on" to ReadNode, and ToJsonNode passes each node to WriteNode. Settings for turning and moving
 * are stored only for nodes that do so, and both directions must keep to the same conditions and
 * keys.
 */
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>A group of obstacles of a formation.</summary>
public class ObstacleObject
{
    public Vector3 localPosition = Vector3.zero;
    public List<ObstacleNode> obstacleNodes = new();
    public ObstacleType obstacleType;
    public List<string> pairNodes = new();
    public float floatSpeed = 1f;

    public ObstacleObject() { }

    public ObstacleObject(JsonNode node)
    {
        var o = node.AsObject();
        if (TableJson.Has(o, "lp")) localPosition = TableJson.Point(o["lp"]);
        foreach (var n in TableJson.Array(o, "on")) obstacleNodes.Add(ReadNode(n.AsObject()));
        obstacleType = (ObstacleType)TableJson.Int(o, "ot");
        foreach (var n in TableJson.Array(o, "pn")) pairNodes.Add(n?.GetValue<string>() ?? "");
        // An absent key gives 1, the same as a new group.
        floatSpeed = TableJson.Float(o, "fs", 1f);
    }

    // Keys of turning and moving are read only for nodes that turn or move; the others take fixed values.
    private static ObstacleNode ReadNode(JsonObject o)
    {
        var n = new ObstacleNode
        {
            nodeId = TableJson.Int(o, "ni"),
            obstacleName = TableJson.Text(o, "on"),
            localPosition = TableJson.Has(o, "lp") ? TableJson.Point(o["lp"]) : Vector3.zero,
            isRotate = TableJson.Flag01(o, "r"),
            isMoving = TableJson.Flag01(o, "m"),
            autoDestroy = TableJson.Flag01(o, "ad"),
        };
        if (n.isRotate)
        {
            n.armCount = TableJson.Int(o, "ac");
            n.startAngle = TableJson.Float(o, "sa");
            n.armLength = TableJson.Float(o, "al");
            float rs = TableJson.Float(o, "rs");
            // One signed number holds both direction and speed: -40 becomes direction -1 and speed
            // 40. Zero counts as direction 1.
            n.rotateDirection = rs < 0 ? -1 : 1;
            n.rotateSpeed = Math.Abs(rs);
        }
        else
        {
            // These values stand in memory only: WriteNode skips them while the node does not
            // turn, so edits to them are lost on saving.
            n.armCount = 1;
            n.startAngle = 0f;
            n.rotateDirection = -1;
            n.rotateSpeed = 40f;
            n.armLength = 2.5f;
        }
        if (n.isMoving)
        {
            n.looping = TableJson.Flag01(o, "l");
            n.offset = TableJson.Float(o, "os");
            n.moveDirection = TableJson.Has(o, "md") ? TableJson.Point2(o["md"]) : Vector2.zero;
            n.moveSpeed = TableJson.Float(o, "ms");
            n.moveDelay = TableJson.Float(o, "mdl");
        }
        else
        {
            n.looping = true;
            n.offset = 2f;
            n.moveDirection = new Vector2(1f, 0f);
            n.moveSpeed = 1f;
            n.moveDelay = 0f;
        }
        return n;
    }

    public JsonObject ToJsonNode()
    {
        var nodes = new JsonArray();
        foreach (var n in obstacleNodes) nodes.Add(WriteNode(n));
        var pairs = new JsonArray();
        foreach (var p in pairNodes) pairs.Add(p);
        return new JsonObject
        {
            ["lp"] = TableJson.WritePoint(localPosition.x, localPosition.y),
            ["on"] = nodes,
            ["ot"] = (int)obstacleType,
            ["pn"] = pairs,
            ["fs"] = floatSpeed,
        };
    }

    private static JsonObject WriteNode(ObstacleNode n)
    {
        var o = new JsonObject
        {
            ["ni"] = n.nodeId,
            ["on"] = n.obstacleName ?? "",
            ["lp"] = TableJson.WritePoint(n.localPosition.x, n.localPosition.y),
            ["r"] = n.isRotate ? 1 : 0,
        };
        if (n.isRotate)
        {
            o["ac"] = n.armCount;
            o["sa"] = n.startAngle;
            o["al"] = n.armLength;
            // Joins the sign and size that ReadNode split: 40 times -1 is stored as -40. A
            // direction other than 1 or -1 would change the speed read back.
            o["rs"] = n.rotateSpeed * n.rotateDirection;
        }
        o["m"] = n.isMoving ? 1 : 0;
        if (n.isMoving)
        {
            o["l"] = n.looping ? 1 : 0;
            o["os"] = n.offset;
            o["md"] = TableJson.WritePoint(n.moveDirection.x, n.moveDirection.y);
            o["ms"] = n.moveSpeed;
            o["mdl"] = n.moveDelay;
        }
        o["ad"] = n.autoDestroy ? 1 : 0;
        return o;
    }
}
