namespace Quorvex.Engine;

/// <summary>
/// A collider's shape in world space: a core (a point, a segment or filled polygons) grown by a radius.
/// A circle is a point with a radius, a capsule a segment with a radius, a box or polygon a filled area
/// with no radius. One representation lets every pair of shapes share the same exact tests.
/// </summary>
internal sealed class Shape2D
{
    /// <summary>Core vertices; polygon paths are stored one after another.</summary>
    public Vector2[] v = new Vector2[4];
    /// <summary>Number of vertices in use.</summary>
    public int count;
    /// <summary>Exclusive end index of each polygon path (area shapes only).</summary>
    public int[] pathEnd = new int[1];
    /// <summary>Number of polygon paths.</summary>
    public int pathCount;
    /// <summary>The core is a filled polygon area (box, polygon).</summary>
    public bool area;
    /// <summary>A single convex path, wound counter-clockwise.</summary>
    public bool convex;
    /// <summary>Radius around the core.</summary>
    public float radius;
    /// <summary>A rectangle (the box fast paths apply): centre, unit axes and half extents.</summary>
    public bool box;
    public Vector2 centre, ux, uy;
    public float hx, hy;
    /// <summary>World bounds including the radius (inverted when the shape is empty).</summary>
    public float minX, minY, maxX, maxY;

    public void SetPoint(Vector2 c, float r)
    {
        v[0] = c; count = 1; pathCount = 0; area = false; convex = false; box = false; radius = r;
        centre = c;
        minX = c.x - r; minY = c.y - r; maxX = c.x + r; maxY = c.y + r;
    }

    public void SetSegment(Vector2 a, Vector2 b, float r)
    {
        v[0] = a; v[1] = b; count = 2; pathCount = 0; area = false; convex = false; box = false; radius = r;
        Finish();
    }

    /// <summary>An oriented box (or a parallelogram under a skewing parent) from its centre and half axes.</summary>
    public void SetBox(Vector2 c, Vector2 hx, Vector2 hy)
    {
        v[0] = c - hx - hy; v[1] = c + hx - hy; v[2] = c + hx + hy; v[3] = c - hx + hy;
        count = 4; pathEnd[0] = 4; pathCount = 1; area = true; radius = 0f;
        FixWinding(0, 4);
        convex = true;
        float lx = hx.magnitude, ly = hy.magnitude;
        // A skewing parent turns the box into a parallelogram: that one takes the general path.
        box = lx > 1e-12f && ly > 1e-12f && MathF.Abs(Vector2.Dot(hx, hy)) <= 1e-5f * lx * ly;
        if (box)
        {
            centre = c; ux = hx / lx; uy = hy / ly; this.hx = lx; this.hy = ly;
            float ex = MathF.Abs(hx.x) + MathF.Abs(hy.x), ey = MathF.Abs(hx.y) + MathF.Abs(hy.y);
            minX = c.x - ex; maxX = c.x + ex; minY = c.y - ey; maxY = c.y + ey;
        }
        else Finish();
    }

    /// <summary>Starts a polygon of the given total vertex and path counts; fill <see cref="v"/> and <see cref="pathEnd"/>, then call <see cref="EndPolygon"/>.</summary>
    public void BeginPolygon(int vertexCount, int paths)
    {
        if (v.Length < vertexCount) v = new Vector2[Math.Max(vertexCount, v.Length * 2)];
        if (pathEnd.Length < paths) pathEnd = new int[Math.Max(paths, pathEnd.Length * 2)];
        count = 0; pathCount = 0; area = true; convex = false; box = false; radius = 0f;
    }

    public void EndPolygon()
    {
        int start = 0;
        for (int p = 0; p < pathCount; p++)
        {
            FixWinding(start, pathEnd[p]);
            start = pathEnd[p];
        }
        convex = pathCount == 1 && IsConvex(0, pathEnd[0]);
        if (count == 0) area = false;
        Finish();
    }

    public void SetEmpty()
    {
        count = 0; pathCount = 0; area = false; convex = false; box = false; radius = 0f;
        Finish();
    }

    /// <summary>Copies another shape moved by an offset (used to place a cast shape at its hit).</summary>
    public void CopyMoved(Shape2D s, Vector2 by)
    {
        if (v.Length < s.count) v = new Vector2[s.count];
        if (pathEnd.Length < s.pathCount) pathEnd = new int[s.pathCount];
        for (int i = 0; i < s.count; i++) v[i] = s.v[i] + by;
        for (int i = 0; i < s.pathCount; i++) pathEnd[i] = s.pathEnd[i];
        count = s.count; pathCount = s.pathCount; area = s.area; convex = s.convex; radius = s.radius;
        box = s.box; centre = s.centre + by; ux = s.ux; uy = s.uy; hx = s.hx; hy = s.hy;
        Finish();
    }

    /// <summary>Centre of the core's bounds.</summary>
    public Vector2 Centre => new((minX + maxX) * 0.5f, (minY + maxY) * 0.5f);

    private void FixWinding(int start, int end)
    {
        float a = 0f;
        for (int i = start; i < end; i++)
        {
            Vector2 p = v[i], q = v[i + 1 < end ? i + 1 : start];
            a += p.x * q.y - q.x * p.y;
        }
        if (a >= 0f) return;
        for (int i = start, j = end - 1; i < j; i++, j--) (v[i], v[j]) = (v[j], v[i]);
    }

    private bool IsConvex(int start, int end)
    {
        int n = end - start;
        if (n < 3) return false;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = v[start + i], b = v[start + (i + 1) % n], c = v[start + (i + 2) % n];
            float cross = (b.x - a.x) * (c.y - b.y) - (b.y - a.y) * (c.x - b.x);
            if (cross < -1e-6f) return false;
        }
        return true;
    }

    private void Finish()
    {
        if (count == 0)
        {
            minX = minY = float.PositiveInfinity;
            maxX = maxY = float.NegativeInfinity;
            return;
        }
        float x0 = v[0].x, y0 = v[0].y, x1 = x0, y1 = y0;
        for (int i = 1; i < count; i++)
        {
            float x = v[i].x, y = v[i].y;
            if (x < x0) x0 = x; else if (x > x1) x1 = x;
            if (y < y0) y0 = y; else if (y > y1) y1 = y;
        }
        float r = radius;
        minX = x0 - r; minY = y0 - r; maxX = x1 + r; maxY = y1 + r;
    }

    /// <summary>True when the bounds are finite (a shape at NaN or infinity takes no part).</summary>
    public bool IsFinite => float.IsFinite(minX) && float.IsFinite(minY) && float.IsFinite(maxX) && float.IsFinite(maxY);

    /// <summary>Number of edges of the core: one for a point (degenerate) or a segment, the closed loops of an area.</summary>
    public int EdgeCount => area ? count : (count == 0 ? 0 : 1);

    /// <summary>Edge i of the core.</summary>
    public void GetEdge(int i, out Vector2 a, out Vector2 b)
    {
        if (!area)
        {
            a = v[0];
            b = count > 1 ? v[1] : v[0];
            return;
        }
        a = v[i];
        // The edge closes its path: find the path that holds i (paths are few; usually one).
        int start = 0;
        for (int p = 0; p < pathCount; p++)
        {
            int end = pathEnd[p];
            if (i < end)
            {
                b = v[i + 1 < end ? i + 1 : start];
                return;
            }
            start = end;
        }
        b = a;
    }
}
