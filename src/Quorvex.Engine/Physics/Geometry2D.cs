/*
 * Overlap and distance questions come down to two primitives: PointInArea finds a vertex inside a
 * filled core, and SegmentSegment measures edge against edge, with radii added only when distances
 * are compared. Overlap takes shortcuts for circles and rectangles before that general route, and
 * Distance builds on CoreClosest. Cast first asks Overlap, then treats the sweep as a ray from the
 * moving core's first vertex: TestPiece folds the mover's extent into a hull around the target,
 * and RayRoundedConvex intersects it. Static methods hold no state; a sweep keeps its working data
 * in the Scratch passed in, so one Scratch serves one sweep at a time.
 */
namespace Quorvex.Engine;

/// <summary>
/// Exact 2D tests on <see cref="Shape2D"/>: point containment, overlap, closest points and sweeps.
/// Every shape is a core (point, segment or filled polygons) grown by a radius, so one set of tests
/// serves circles, capsules, boxes and polygons in every combination.
/// </summary>
internal static class Geometry2D
{
    /// <summary>
    /// Compared with squared lengths in SegmentSegment, so a segment shorter than about 3.2e-5
    /// units is handled as a point.
    /// </summary>
    private const float Epsilon = 1e-9f;

    /// <summary>
    /// The comparisons are inclusive because Overlap counts touching shapes, and a strict test here
    /// would drop them before the exact one runs.
    /// </summary>
    public static bool BoundsOverlap(Shape2D a, Shape2D b) =>
        a.minX <= b.maxX && b.minX <= a.maxX && a.minY <= b.maxY && b.minY <= a.maxY;

    /// <summary>
    /// Positive when b lies counter-clockwise of a, zero when they are parallel; ConvexHull reads
    /// the sign as a turn, and the intersection tests divide by the value.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;

    /// <summary>Squared distance between segments p1q1 and p2q2 and the closest points (degenerate segments allowed).</summary>
    public static float SegmentSegment(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2, out Vector2 c1, out Vector2 c2)
    {
        Vector2 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.x * d1.x + d1.y * d1.y, e = d2.x * d2.x + d2.y * d2.y, f = d2.x * r.x + d2.y * r.y;
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1; c2 = p2;
            return r.x * r.x + r.y * r.y;
        }
        // With the first segment a point, the answer is p1 projected onto the second. The e below
        // is above Epsilon here, since the case of two points has already returned.
        if (a <= Epsilon)
        {
            s = 0f;
            t = Mathf.Clamp01(f / e);
        }
        else
        {
            float c = d1.x * r.x + d1.y * r.y;
            if (e <= Epsilon)
            {
                t = 0f;
                s = Mathf.Clamp01(-c / a);
            }
            else
            {
                // Crossing segments meet exactly: solve the intersection first, so a crossing reads as distance 0.
                float denom = Cross(d1, d2);
                // Parallel segments have no single intersection and would divide by nearly zero.
                // Example: (0,0)-(2,0) against (1,-1)-(1,1) has denom 4 and si = ti = 2/4, so they
                // meet at (1,0).
                if (MathF.Abs(denom) > Epsilon)
                {
                    Vector2 w = p2 - p1;
                    float si = Cross(w, d2) / denom, ti = Cross(w, d1) / denom;
                    if (si >= 0f && si <= 1f && ti >= 0f && ti <= 1f)
                    {
                        c1 = p1 + d1 * si; c2 = c1;
                        return 0f;
                    }
                }
                float b = d1.x * d2.x + d1.y * d2.y;
                // Algebraically the square of denom, so it falls to zero for parallel segments; s
                // then starts at 0 and the clamping of t below corrects it.
                float dn = a * e - b * b;
                s = dn > Epsilon ? Mathf.Clamp01((b * f - c * e) / dn) : 0f;
                // Best t for the chosen s. If it leaves 0..1 it is pinned to that end and s is
                // solved again for it. Example: (0,0)-(2,0) and (3,1)-(5,1) start with s = 0, t =
                // -6/4; t becomes 0, s is clamped to 1, and the squared distance from (2,0) to
                // (3,1) is 2.
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Mathf.Clamp01(-c / a); }
                else if (t > 1f) { t = 1f; s = Mathf.Clamp01((b - c) / a); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        float dx = c1.x - c2.x, dy = c1.y - c2.y;
        return dx * dx + dy * dy;
    }

    /// <summary>Even-odd containment in the filled paths of an area shape.</summary>
    public static bool PointInArea(Shape2D s, Vector2 p)
    {
        bool inside = false;
        // Paths lie back to back in v and pathEnd holds exclusive ends, so start carries over from
        // one path to the next. The inside flag carries over too, which is how a path within
        // another cuts a hole.
        int start = 0;
        var v = s.v;
        for (int path = 0; path < s.pathCount; path++)
        {
            int end = s.pathEnd[path];
            for (int i = start, j = end - 1; i < end; j = i++)
            {
                Vector2 a = v[i], b = v[j];
                // Each edge crossed by a ray towards +x flips the flag. Testing one end with > and
                // comparing the results counts a vertex at the ray's height once, and skips
                // horizontal edges, so the division never meets b.y equal to a.y.
                if ((a.y > p.y) != (b.y > p.y) && p.x < (b.x - a.x) * (p.y - a.y) / (b.y - a.y) + a.x) inside = !inside;
            }
            start = end;
        }
        return inside;
    }

    /// <summary>True when the point lies in the shape (on its border counts).</summary>
    public static bool ContainsPoint(Shape2D s, Vector2 p)
    {
        // The bounds have to include the radius, or points in the rounded rim would be rejected
        // here.
        if (s.count == 0 || p.x < s.minX || p.x > s.maxX || p.y < s.minY || p.y > s.maxY) return false;
        if (s.area && PointInArea(s, p)) return true;
        float rr = s.radius * s.radius;
        int n = s.EdgeCount;
        for (int i = 0; i < n; i++)
        {
            s.GetEdge(i, out var a, out var b);
            // Passing p twice makes a zero-length segment, so this is point-to-edge distance. The
            // slack is in squared units: with radius 0 it accepts points up to 1e-5 away.
            if (SegmentSegment(p, p, a, b, out _, out _) <= rr + 1e-10f) return true;
        }
        return false;
    }

    /// <summary>True when the two shapes overlap or touch.</summary>
    public static bool Overlap(Shape2D a, Shape2D b)
    {
        if (a.count == 0 || b.count == 0 || !BoundsOverlap(a, b)) return false;
        float limit = a.radius + b.radius;
        float limitSq = limit * limit + 1e-10f;
        if (a.count == 1)
        {
            if (b.count == 1)
            {
                float dx = a.centre.x - b.centre.x, dy = a.centre.y - b.centre.y;
                return dx * dx + dy * dy <= limitSq;
            }
            // The box shortcuts read centre, axes and half sizes but not the box's own radius, so
            // they hold only for boxes with radius 0. A point core against any other shape falls
            // through to the general tests.
            if (b.box) return RoundPointBox(a.centre, a.radius, b);
        }
        else if (b.count == 1 && a.box) return RoundPointBox(b.centre, b.radius, a);
        else if (a.box && b.box) return BoxBox(a, b);
        // A core lying wholly inside an area may have no edge near the other's border, so the edge
        // loop alone would miss it. Both directions are needed because either shape may be the
        // inner one.
        if (b.area) for (int i = 0; i < a.count; i++) if (PointInArea(b, a.v[i])) return true;
        if (a.area) for (int i = 0; i < b.count; i++) if (PointInArea(a, b.v[i])) return true;
        int na = a.EdgeCount, nb = b.EdgeCount;
        for (int i = 0; i < na; i++)
        {
            a.GetEdge(i, out var p1, out var q1);
            for (int j = 0; j < nb; j++)
            {
                b.GetEdge(j, out var p2, out var q2);
                if (SegmentSegment(p1, q1, p2, q2, out _, out _) <= limitSq) return true;
            }
        }
        return false;
    }

    // A circle (or point) against a rectangle: clamp the centre into the box's frame.
    private static bool RoundPointBox(Vector2 p, float r, Shape2D box)
    {
        // The offset is projected on the box's unit axes, and only what sticks out past the half
        // sizes counts. Example: half sizes 2 and 1 with an offset of (3,2) leave (1,1); 1 + 1 = 2
        // is within 1.5 squared = 2.25, so radius 1.5 touches.
        float dx = p.x - box.centre.x, dy = p.y - box.centre.y;
        float lx = dx * box.ux.x + dy * box.ux.y, ly = dx * box.uy.x + dy * box.uy.y;
        float ox = MathF.Abs(lx) - box.hx, oy = MathF.Abs(ly) - box.hy;
        if (ox < 0f) ox = 0f;
        if (oy < 0f) oy = 0f;
        return ox * ox + oy * oy <= r * r + 1e-10f;
    }

    // Two rectangles: separating axes are the four box axes.
    private static bool BoxBox(Shape2D a, Shape2D b)
    {
        float tx = b.centre.x - a.centre.x, ty = b.centre.y - a.centre.y;
        return !Separated(a.ux, tx, ty, a.hx, b) && !Separated(a.uy, tx, ty, a.hy, b)
            && !Separated(b.ux, tx, ty, b.hx, a) && !Separated(b.uy, tx, ty, b.hy, a);
    }

    /// <summary>
    /// Compares the centre distance along the axis with both half extents. The axis belongs to one
    /// box, whose extent is simply ownHalf; the other is projected. Example: a square of half size
    /// 1 turned by 45 degrees projects to about 1.414, so with ownHalf 1 the gap opens beyond
    /// 2.414. The slack keeps touching boxes overlapping.
    /// </summary>
    private static bool Separated(Vector2 axis, float tx, float ty, float ownHalf, Shape2D other)
    {
        float dist = MathF.Abs(tx * axis.x + ty * axis.y);
        float otherHalf = other.hx * MathF.Abs(other.ux.x * axis.x + other.ux.y * axis.y)
            + other.hy * MathF.Abs(other.uy.x * axis.x + other.uy.y * axis.y);
        return dist > ownHalf + otherHalf + 1e-6f;
    }

    /// <summary>Squared distance between the cores (0 when they meet) and the closest points on each core.</summary>
    public static float CoreClosest(Shape2D a, Shape2D b, out Vector2 pa, out Vector2 pb)
    {
        pa = pb = default;
        // Infinity marks an empty shape; Distance checks for it before using the points.
        if (a.count == 0 || b.count == 0) return float.PositiveInfinity;
        // An inner vertex stands for both closest points. It shows that the cores meet, not how
        // deep.
        if (b.area) for (int i = 0; i < a.count; i++) if (PointInArea(b, a.v[i])) { pa = pb = a.v[i]; return 0f; }
        if (a.area) for (int i = 0; i < b.count; i++) if (PointInArea(a, b.v[i])) { pa = pb = b.v[i]; return 0f; }
        float best = float.PositiveInfinity;
        int na = a.EdgeCount, nb = b.EdgeCount;
        for (int i = 0; i < na; i++)
        {
            a.GetEdge(i, out var p1, out var q1);
            for (int j = 0; j < nb; j++)
            {
                b.GetEdge(j, out var p2, out var q2);
                float d = SegmentSegment(p1, q1, p2, q2, out var c1, out var c2);
                if (d < best) { best = d; pa = c1; pb = c2; if (d == 0f) return 0f; }
            }
        }
        return best;
    }

    /// <summary>
    /// Separation between the surfaces (negative when overlapping; the depth is exact only where
    /// the cores stay apart, as with circles and capsules) and the closest surface points.
    /// </summary>
    public static float Distance(Shape2D a, Shape2D b, out Vector2 pa, out Vector2 pb, out Vector2 normal)
    {
        float dsq = CoreClosest(a, b, out var ca, out var cb);
        if (float.IsPositiveInfinity(dsq)) { pa = pb = normal = default; return float.PositiveInfinity; }
        float d = MathF.Sqrt(dsq);
        // The normal is a unit vector from a towards b. Cores that meet give no direction, so the
        // line between the centres is used, and up when those coincide too.
        if (d > 1e-7f) normal = (cb - ca) / d;
        else
        {
            Vector2 between = b.Centre - a.Centre;
            normal = between.sqrMagnitude > 1e-12f ? between.normalized : Vector2.up;
        }
        pa = ca + normal * a.radius;
        pb = cb - normal * b.radius;
        // Example: circles of radius 1 and 2 with centres 5 apart along x give surface points at x
        // = 1 and x = 3 and a distance of 2; with centres 2 apart the result is -1.
        return d - a.radius - b.radius;
    }

    /// <summary>Buffers for the Minkowski hulls of a sweep; owned by a physics world so sweeps never allocate once warm.</summary>
    internal sealed class Scratch
    {
        public Vector2[] points = new Vector2[64];
        public Vector2[] hull = new Vector2[66];
        public Vector2[] piece = new Vector2[2];
        public readonly Shape2D moved = new();

        /// <summary>
        /// Replaces the arrays without copying, so it must run before points is filled. The hull
        /// needs room beyond n because ConvexHull writes its first point again at the end before
        /// dropping it.
        /// </summary>
        public void Ensure(int n)
        {
            if (points.Length < n) points = new Vector2[n * 2];
            if (hull.Length < n + 2) hull = new Vector2[n * 2 + 2];
        }
    }

    /// <summary>
    /// Sweeps <paramref name="moving"/> (placed at its start) along the unit direction up to maxDist.
    /// A start that already overlaps hits at 0 with the normal against the direction.
    /// </summary>
    public static bool Cast(Shape2D moving, Vector2 dir, float maxDist, Shape2D target, Scratch scratch, out float t, out Vector2 normal, out Vector2 point)
    {
        t = 0f; normal = default; point = default;
        if (moving.count == 0 || target.count == 0) return false;
        if (Overlap(moving, target))
        {
            // No surface is met first when the shapes already overlap, so the reported point is
            // the mover's own vertex or centre rather than a contact on the target.
            normal = -dir;
            point = moving.count == 1 ? moving.v[0] : moving.Centre;
            return true;
        }
        if (dir.x == 0f && dir.y == 0f) return false;
        // Reference point of the sweep: TestPiece expresses the mover's vertices relative to it,
        // so the distance the ray travels from o is the distance the whole shape moves.
        Vector2 o = moving.v[0];
        float best = float.PositiveInfinity;
        Vector2 bestNormal = default;
        if (!target.area)
        {
            TestPiece(moving, o, dir, maxDist, target.v, target.count, target.radius, scratch, ref best, ref bestNormal);
        }
        else if (target.convex)
        {
            TestPiece(moving, o, dir, maxDist, target.v, target.count, 0f, scratch, ref best, ref bestNormal);
        }
        else
        {
            // A concave area is first met on its border: sweep against each edge.
            int n = target.EdgeCount;
            // The two-element array is overwritten for each edge; TestPiece must finish with it
            // before the next GetEdge.
            var piece = scratch.piece;
            for (int i = 0; i < n; i++)
            {
                target.GetEdge(i, out piece[0], out piece[1]);
                TestPiece(moving, o, dir, maxDist, piece, 2, 0f, scratch, ref best, ref bestNormal);
            }
        }
        if (best > maxDist) return false;
        t = best;
        normal = bestNormal;
        // The normal faces back towards the mover, so a round mover's contact lies one radius
        // against it. Example: radius 1 from (0,0) along +x towards the point (5,0) gives t = 4,
        // normal (-1,0) and contact (5,0).
        if (moving.count == 1) point = o + dir * t - normal * moving.radius;
        else
        {
            // Other movers have no single contact offset, so a copy is placed where the sweep
            // stopped and the closest core point on the target is taken.
            var moved = scratch.moved;
            moved.CopyMoved(moving, dir * t);
            CoreClosest(moved, target, out _, out var onTarget);
            point = onTarget + normal * target.radius;
        }
        return true;
    }

    /// <summary>
    /// Lowers best and bestNormal only for a strictly nearer hit, so on a tie the earlier piece
    /// keeps its normal. The current best also caps the ray's length.
    /// </summary>
    private static void TestPiece(Shape2D moving, Vector2 o, Vector2 dir, float maxDist, Vector2[] pts, int n, float pieceRadius,
        Scratch scratch, ref float best, ref Vector2 bestNormal)
    {
        float r = pieceRadius + moving.radius;
        Vector2[] hull;
        int hn;
        if (moving.count == 1)
        {
            // The vertices go to the ray test unsorted here, so a polygon must already be
            // counter-clockwise for its edge normals to point outwards.
            hull = pts; hn = n;
        }
        else
        {
            // Minkowski difference of the piece and the moving core, seen from the moving reference point.
            int m = moving.count;
            // Every piece vertex pairs with every mover vertex. Example: a mover (0,0)-(0,2)
            // against the edge (5,1)-(5,3) yields the segment (5,-1)-(5,3), which a ray from (0,0)
            // along +x meets at 5.
            scratch.Ensure(n * m);
            var p = scratch.points;
            int k = 0;
            for (int i = 0; i < n; i++)
                for (int j = 0; j < m; j++)
                    p[k++] = pts[i] - (moving.v[j] - o);
            hn = ConvexHull(p, k, scratch.hull);
            hull = scratch.hull;
        }
        if (RayRoundedConvex(o, dir, MathF.Min(maxDist, best), hull, hn, r, out float t, out var nrm) && t < best)
        {
            best = t;
            bestNormal = nrm;
        }
    }

    /// <summary>Andrew's monotone chain; counter-clockwise, collinear points dropped. Sorts the input in place.</summary>
    public static int ConvexHull(Vector2[] p, int n, Vector2[] hull)
    {
        // Insertion sort by x, then y; the chains below rely on that order.
        for (int i = 1; i < n; i++)
        {
            var x = p[i];
            int j = i - 1;
            while (j >= 0 && (p[j].x > x.x || (p[j].x == x.x && p[j].y > x.y))) { p[j + 1] = p[j]; j--; }
            p[j + 1] = x;
        }
        int u = 0;
        for (int i = 0; i < n; i++)
        {
            while (u >= 2 && Cross(hull[u - 1] - hull[u - 2], p[i] - hull[u - 2]) <= 0f) u--;
            hull[u++] = p[i];
        }
        // Keeps the second pass from popping points of the finished lower chain.
        int lower = u + 1;
        for (int i = n - 2; i >= 0; i--)
        {
            while (u >= lower && Cross(hull[u - 1] - hull[u - 2], p[i] - hull[u - 2]) <= 0f) u--;
            hull[u++] = p[i];
        }
        // The upper chain ends on the starting point again, so the repeat is dropped. Input points
        // that all coincide leave two equal entries, reduced to one below.
        if (u > 1) u--;
        if (u == 2 && (hull[0] - hull[1]).sqrMagnitude < 1e-14f) u = 1;
        return u;
    }

    /// <summary>First hit of a ray on a convex polygon (counter-clockwise) grown by a radius; the origin is outside.</summary>
    private static bool RayRoundedConvex(Vector2 o, Vector2 d, float maxT, Vector2[] pts, int n, float r, out float t, out Vector2 normal)
    {
        t = float.PositiveInfinity; normal = default;
        bool hit = false;
        // A sharp polygon is clipped edge by edge: tE is the latest entry into an edge's
        // half-plane, tL the earliest exit, starting at maxT. The normals stay unscaled because
        // their length cancels in num / den.
        if (n >= 3 && r <= 0f)
        {
            float tE = float.NegativeInfinity, tL = maxT;
            for (int i = 0; i < n; i++)
            {
                Vector2 a = pts[i], b = pts[i + 1 < n ? i + 1 : 0];
                var e = b - a;
                var nrm = new Vector2(e.y, -e.x);
                float num = Vector2.Dot(nrm, a - o), den = Vector2.Dot(nrm, d);
                // A ray parallel to an edge never crosses its line: starting on the outer side
                // rules out a hit, otherwise the edge sets no limit.
                if (den == 0f)
                {
                    if (num < 0f) return false;
                    continue;
                }
                float ti = num / den;
                if (den < 0f) { if (ti > tE) { tE = ti; normal = nrm; } }
                else if (ti < tL) tL = ti;
            }
            if (float.IsNegativeInfinity(tE) || tE > tL) return false;
            t = MathF.Max(0f, tE);
            normal = normal.normalized;
            return true;
        }
        if (n >= 2)
        {
            // Two points make one edge; wrapping round would test it twice.
            int edges = n == 2 ? 1 : n;
            for (int i = 0; i < edges; i++)
            {
                Vector2 a = pts[i], b = pts[i + 1 < n ? i + 1 : 0];
                var e = b - a;
                float len = e.magnitude;
                // Avoids dividing by a vanishing length; when r is positive, the corner circles
                // below cover such an edge.
                if (len < 1e-9f) continue;
                var nrm = new Vector2(e.y / len, -e.x / len);
                if (n == 2)
                {
                    // A bare or round segment: test the side that faces the ray.
                    if (Vector2.Dot(nrm, d) > 0f) nrm = -nrm;
                }
                else if (Vector2.Dot(nrm, d) >= 0f) continue;
                // The grown outline is each edge pushed out by r, joined by circles at the
                // corners; the smallest t over both loops is where the ray enters it.
                if (RaySegment(o, d, a + nrm * r, b + nrm * r, out float ts) && ts < t && ts <= maxT)
                {
                    t = ts; normal = nrm; hit = true;
                }
            }
        }
        // Corners count only with a positive radius, which also keeps the division by r valid.
        if (r > 0f)
        {
            for (int i = 0; i < n; i++)
            {
                if (RayCircle(o, d, pts[i], r, out float tc) && tc < t && tc <= maxT)
                {
                    t = tc;
                    normal = (o + d * tc - pts[i]) / r;
                    hit = true;
                }
            }
        }
        return hit;
    }

    /// <summary>
    /// Solves o + d * t = a + e * s by cross products. Example: o = (0,0), d = (1,0) and the
    /// segment (5,-1)-(5,3) give denom 4, t = 20/4 = 5 and s = 1/4. The slack on s closes hairline
    /// gaps where an edge meets its corner circle.
    /// </summary>
    private static bool RaySegment(Vector2 o, Vector2 d, Vector2 a, Vector2 b, out float t)
    {
        t = 0f;
        var e = b - a;
        float denom = Cross(d, e);
        if (MathF.Abs(denom) < 1e-12f) return false;
        var w = a - o;
        t = Cross(w, e) / denom;
        float s = Cross(w, d) / denom;
        if (t < -1e-6f || s < -1e-6f || s > 1f + 1e-6f) return false;
        if (t < 0f) t = 0f;
        return true;
    }

    /// <summary>
    /// Solves t² + 2bt + cc = 0, which needs d to be a unit vector. Example: a centre 5 ahead with
    /// radius 1 gives b = -5, cc = 24, disc = 1 and t = 5 - 1 = 4.
    /// </summary>
    private static bool RayCircle(Vector2 o, Vector2 d, Vector2 c, float r, out float t)
    {
        t = 0f;
        var m = o - c;
        float b = Vector2.Dot(m, d), cc = Vector2.Dot(m, m) - r * r;
        // Outside the circle and heading away from its centre; without this, the negative root
        // would be clamped to a hit at 0.
        if (cc > 0f && b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t < 0f) t = 0f;
        return true;
    }
}
