namespace Quorvex.Engine;

/// <summary>
/// Filled polygons from one or more paths of local points (concave shapes and holes allowed: a point is
/// inside when an odd number of paths surround it). Starts as a unit square.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    // Path arrays are never changed in place, so copies of the collider may share them safely.
    private Vector2[][] paths =
    {
        new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) },
    };

    /// <summary>The points of the first path (a copy); setting them makes the collider a single path.</summary>
    public Vector2[] points
    {
        get => paths.Length > 0 ? (Vector2[])paths[0].Clone() : Array.Empty<Vector2>();
        set
        {
            paths = new[] { Copy(value) };
            shapeDirty = true;
        }
    }

    /// <summary>Number of paths; growing adds empty paths, shrinking drops the last ones.</summary>
    public int pathCount
    {
        get => paths.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A polygon has zero or more paths.");
            if (value == paths.Length) return;
            var next = new Vector2[value][];
            for (int i = 0; i < value; i++) next[i] = i < paths.Length ? paths[i] : Array.Empty<Vector2>();
            paths = next;
            shapeDirty = true;
        }
    }

    /// <summary>A copy of the points of a path.</summary>
    public Vector2[] GetPath(int index)
    {
        if (index < 0 || index >= paths.Length) throw new ArgumentOutOfRangeException(nameof(index), "No path " + index + " (the collider has " + paths.Length + ").");
        return (Vector2[])paths[index].Clone();
    }

    /// <summary>Sets the points of a path; the path count grows to hold it.</summary>
    public void SetPath(int index, Vector2[] pathPoints)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), "A path index is 0 or more.");
        if (index >= paths.Length) pathCount = index + 1;
        paths[index] = Copy(pathPoints);
        shapeDirty = true;
    }

    /// <summary>Total number of points over all paths.</summary>
    public int GetTotalPointCount()
    {
        int n = 0;
        for (int i = 0; i < paths.Length; i++) n += paths[i].Length;
        return n;
    }

    private static Vector2[] Copy(Vector2[] p) => p == null || p.Length == 0 ? Array.Empty<Vector2>() : (Vector2[])p.Clone();

    internal override void BuildShape(Transform t, Shape2D into)
    {
        // Paths of fewer than three points enclose nothing and are left out.
        int total = 0, used = 0;
        for (int i = 0; i < paths.Length; i++)
            if (paths[i].Length >= 3) { total += paths[i].Length; used++; }
        if (used == 0) { into.SetEmpty(); return; }
        into.BeginPolygon(total, used);
        Vector2 off = offset;
        int k = 0, p = 0;
        for (int i = 0; i < paths.Length; i++)
        {
            var path = paths[i];
            if (path.Length < 3) continue;
            for (int j = 0; j < path.Length; j++)
            {
                Vector3 w = t.TransformPoint(new Vector3(path[j].x + off.x, path[j].y + off.y, 0f));
                into.v[k++] = new Vector2(w.x, w.y);
            }
            into.pathEnd[p++] = k;
        }
        into.count = k;
        into.pathCount = p;
        into.EndPolygon();
    }
}
