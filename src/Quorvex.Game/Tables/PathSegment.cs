using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>One segment of an enemy's path to its slot.</summary>
public struct PathSegment
{
    /// <summary>Seconds before the segment starts.</summary>
    public float delay;
    public float speed;
    public BreakAction breakAction;

    /// <summary>The point a looping segment returns to; 0 unless the segment loops.</summary>
    public int loopFromPointIndex;
    public List<Vector3> points;

    /// <summary>Path shape: 0 straight lines, 1 Catmull-Rom, 2 cubic Bézier.</summary>
    public int pathType;

    public PathSegment(JsonNode node)
    {
        var o = node.AsObject();
        delay = TableJson.Float(o, "d");
        speed = TableJson.Float(o, "s");
        breakAction = (BreakAction)TableJson.Int(o, "b");
        loopFromPointIndex = breakAction == BreakAction.Loop ? TableJson.Int(o, "lf") : 0;
        points = new List<Vector3>();
        foreach (var p in TableJson.Array(o, "p")) points.Add(TableJson.Point(p));
        pathType = TableJson.Int(o, "pt");
    }

    /// <summary>Writes the segment; points with two decimals, halves to even.</summary>
    public JsonObject GetJsonObject()
    {
        var o = new JsonObject { ["d"] = delay, ["s"] = speed, ["b"] = (int)breakAction };
        if (breakAction == BreakAction.Loop) o["lf"] = loopFromPointIndex;
        var p = new JsonArray();
        if (points != null) foreach (var v in points) p.Add(TableJson.WritePoint(v.x, v.y, 2));
        o["p"] = p;
        o["pt"] = pathType;
        return o;
    }
}
