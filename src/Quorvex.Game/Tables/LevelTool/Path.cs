using System.Text.Json.Nodes;
using Quorvex;

namespace LevelTool;

/// <summary>A named movement path of the path table ("LevelData/paths").</summary>
public class Path
{
    public string name = "";
    public Vector3[] path = System.Array.Empty<Vector3>();

    /// <summary>Easing curve number: 0 unset, 1 linear, then in / out / in-out per family.</summary>
    public int ease;

    /// <summary>Path shape: 0 straight lines, 1 Catmull-Rom, 2 cubic Bézier.</summary>
    public int pathType;

    public Path() { }

    public Path(JsonNode node)
    {
        var o = node.AsObject();
        name = TableJson.Text(o, "n");
        var points = TableJson.Array(o, "pth");
        path = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++) path[i] = TableJson.Point(points[i]);
        ease = TableJson.Int(o, "ea");
        pathType = TableJson.Int(o, "pt");
    }

    public JsonObject ToJsonNode()
    {
        var points = new JsonArray();
        foreach (var p in path) points.Add(TableJson.WritePoint(p.x, p.y));
        return new JsonObject { ["n"] = name ?? "", ["pth"] = points, ["ea"] = ease, ["pt"] = pathType };
    }
}
