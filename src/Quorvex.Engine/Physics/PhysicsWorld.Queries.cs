/*
 * Answers overlap and cast queries against the registered colliders. Each entry point sets up the
 * one shared probe, runs it through Overlap or Cast, then lets a small helper hand the result out
 * and empty the shared storage for the next query. Overlap stops once its array is full, while
 * Cast gathers and sorts every hit before one is chosen. Because the probe and buffers are shared
 * by the whole world, one query must finish before another begins.
 */
namespace Quorvex.Engine;

public sealed partial class PhysicsWorld
{
    // Queries test every registered collider against fresh shapes (a collider moved in Update is found
    // where it is now, not where the last step saw it). The layer mask is checked before any geometry,
    // so a masked query over thousands of colliders stays a quick linear pass.
    private readonly Shape2D probe = new();
    private readonly Geometry2D.Scratch castScratch = new();
    private readonly List<Collider2D> overlapList = new(32);
    /// <summary>
    /// Doubled by Cast when full. The helpers that read it clear the slots used, so it keeps no
    /// collider alive between queries.
    /// </summary>
    private RaycastHit2D[] hitBuffer = new RaycastHit2D[32];
    /// <summary>
    /// Its length of one makes Overlap stop at the first match.
    /// </summary>
    private readonly Collider2D[] single = new Collider2D[1];
    // Cached so sorting never allocates a delegate.
    private static readonly Comparison<RaycastHit2D> hitOrder = static (x, y) =>
    {
        int c = x.distance.CompareTo(y.distance);
        // Equal distances fall back to the collider id: the sort is not stable, and Unregister
        // reorders the colliders by moving the last into the gap.
        return c != 0 ? c : x.collider.colliderId.CompareTo(y.collider.colliderId);
    };

    private bool IsCandidate(Collider2D c, int layerMask)
    {
        // Bit n of the mask admits layer n, so a mask of 5 admits layers 0 and 2.
        if ((layerMask & (1 << c.owner.layerValue)) == 0) return false;
        if (c.isTrigger && !queriesHitTriggers) return false;
        if (!c.Participates()) return false;
        // Callers read c.shape straight after a true result, so the refresh has to come before it;
        // colliders already turned down skip its cost.
        c.Refresh();
        return true;
    }

    /// <summary>Overlaps of the probe shape: into the array (up to its length) or, with no array, into the list.</summary>
    private int Overlap(Shape2D shape, int layerMask, Collider2D[] results, List<Collider2D> list)
    {
        int n = 0;
        // An empty array gives a cap of 0, so nothing is tested and the count is 0.
        int cap = results?.Length ?? int.MaxValue;
        for (int i = 0; i < colliderCount && n < cap; i++)
        {
            var c = colliders[i];
            if (!IsCandidate(c, layerMask) || !Geometry2D.Overlap(shape, c.shape)) continue;
            if (results != null) results[n] = c;
            else list.Add(c);
            n++;
        }
        return n;
    }

    /// <summary>Sweeps the probe shape; every hit lands in the hit buffer, sorted by distance. Returns the count.</summary>
    private int Cast(Shape2D shape, Vector2 direction, float distance, int layerMask)
    {
        float len = direction.magnitude;
        // Distance is measured in world units whatever the direction's length: (3, 4) becomes
        // (0.6, 0.8). A near-zero direction becomes a sweep that stays in place.
        Vector2 dir = len > 1e-12f ? direction / len : Vector2.zero;
        if (float.IsNaN(distance) || distance < 0f) distance = 0f;
        // Only the bounds use this cap. With an infinite distance, a zero component of dir would
        // give 0 * infinity, which is NaN, and spoil them.
        float reach = MathF.Min(distance, 1e6f);
        float sx0 = shape.minX, sy0 = shape.minY, sx1 = shape.maxX, sy1 = shape.maxY;
        float dx = dir.x * reach, dy = dir.y * reach;
        // The bounds stretch only towards the motion: x from 0 to 1 with dx of -5 becomes -5 to 1.
        if (dx < 0f) sx0 += dx; else sx1 += dx;
        if (dy < 0f) sy0 += dy; else sy1 += dy;
        int n = 0;
        for (int i = 0; i < colliderCount; i++)
        {
            var c = colliders[i];
            if (!IsCandidate(c, layerMask)) continue;
            var s = c.shape;
            if (s.minX > sx1 || s.maxX < sx0 || s.minY > sy1 || s.maxY < sy0) continue;
            if (!Geometry2D.Cast(shape, dir, distance, s, castScratch, out float t, out var normal, out var point)) continue;
            if (n == hitBuffer.Length) Array.Resize(ref hitBuffer, n * 2);
            // A hit at 3 along a distance of 12 gives 0.25. A zero distance gives 0 rather than 0
            // / 0.
            float fraction = distance > 0f && !float.IsPositiveInfinity(distance) ? t / distance : 0f;
            hitBuffer[n++] = new RaycastHit2D(c, point, normal, t, fraction);
        }
        if (n > 1) hitBuffer.AsSpan(0, n).Sort(hitOrder);
        return n;
    }

    /// <summary>
    /// Hits come sorted, so a short array keeps the nearest: 5 hits into 3 slots returns 3. Slots
    /// past the count keep their old contents.
    /// </summary>
    private int CopyHits(int n, RaycastHit2D[] results)
    {
        int m = Math.Min(n, results.Length);
        Array.Copy(hitBuffer, results, m);
        // Clears all n hits, not just the m copied, to drop every collider reference.
        Array.Clear(hitBuffer, 0, n);
        return m;
    }

    private RaycastHit2D FirstHit(int n)
    {
        var hit = n > 0 ? hitBuffer[0] : default;
        Array.Clear(hitBuffer, 0, n);
        return hit;
    }

    private RaycastHit2D[] AllHits(int n)
    {
        var all = n == 0 ? Array.Empty<RaycastHit2D>() : new RaycastHit2D[n];
        Array.Copy(hitBuffer, all, n);
        Array.Clear(hitBuffer, 0, n);
        return all;
    }

    private Collider2D First(int n)
    {
        var c = n > 0 ? single[0] : null;
        single[0] = null;
        return c;
    }

    private Collider2D[] All()
    {
        var all = overlapList.Count == 0 ? Array.Empty<Collider2D>() : overlapList.ToArray();
        // Overlap only appends, so leftovers would show up in the next result.
        overlapList.Clear();
        return all;
    }

    /// <summary>
    /// Must run before the query: Overlap takes a null array to mean the list, which is null too in
    /// those calls.
    /// </summary>
    private static void CheckResults(Array results)
    {
        if (results == null) throw new ArgumentNullException(nameof(results), "A query needs an array for its results.");
    }

    private Shape2D PointProbe(Vector2 p) { probe.SetPoint(p, 0f); return probe; }

    private Shape2D CircleProbe(Vector2 c, float r) { probe.SetPoint(c, MathF.Abs(r)); return probe; }

    /// <summary>
    /// Takes degrees and builds the two half-edge vectors. Size (4, 2) at 90 degrees gives about
    /// (0, 2) and (-1, 0).
    /// </summary>
    private Shape2D BoxProbe(Vector2 c, Vector2 size, float angle)
    {
        float rad = angle * Mathf.Deg2Rad, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float hw = MathF.Abs(size.x) * 0.5f, hh = MathF.Abs(size.y) * 0.5f;
        probe.SetBox(c, new Vector2(cos * hw, sin * hw), new Vector2(-sin * hh, cos * hh));
        return probe;
    }

    /// <summary>
    /// With several matches, the one earliest in the collider table wins, not the nearest.
    /// </summary>
    internal Collider2D OverlapPoint(Vector2 p, int mask) => First(Overlap(PointProbe(p), mask, single, null));
    internal Collider2D[] OverlapPointAll(Vector2 p, int mask) { Overlap(PointProbe(p), mask, null, overlapList); return All(); }
    internal int OverlapPointNonAlloc(Vector2 p, Collider2D[] results, int mask) { CheckResults(results); return Overlap(PointProbe(p), mask, results, null); }

    internal Collider2D OverlapCircle(Vector2 c, float r, int mask) => First(Overlap(CircleProbe(c, r), mask, single, null));
    internal Collider2D[] OverlapCircleAll(Vector2 c, float r, int mask) { Overlap(CircleProbe(c, r), mask, null, overlapList); return All(); }
    internal int OverlapCircleNonAlloc(Vector2 c, float r, Collider2D[] results, int mask) { CheckResults(results); return Overlap(CircleProbe(c, r), mask, results, null); }

    internal Collider2D OverlapBox(Vector2 c, Vector2 size, float angle, int mask) => First(Overlap(BoxProbe(c, size, angle), mask, single, null));
    internal Collider2D[] OverlapBoxAll(Vector2 c, Vector2 size, float angle, int mask) { Overlap(BoxProbe(c, size, angle), mask, null, overlapList); return All(); }
    internal int OverlapBoxNonAlloc(Vector2 c, Vector2 size, float angle, Collider2D[] results, int mask) { CheckResults(results); return Overlap(BoxProbe(c, size, angle), mask, results, null); }

    /// <summary>
    /// A ray is the sweep of a zero-radius probe.
    /// </summary>
    internal RaycastHit2D Raycast(Vector2 o, Vector2 d, float dist, int mask) => FirstHit(Cast(PointProbe(o), d, dist, mask));
    internal RaycastHit2D[] RaycastAll(Vector2 o, Vector2 d, float dist, int mask) => AllHits(Cast(PointProbe(o), d, dist, mask));
    internal int RaycastNonAlloc(Vector2 o, Vector2 d, RaycastHit2D[] results, float dist, int mask) { CheckResults(results); return CopyHits(Cast(PointProbe(o), d, dist, mask), results); }

    internal RaycastHit2D CircleCast(Vector2 o, float r, Vector2 d, float dist, int mask) => FirstHit(Cast(CircleProbe(o, r), d, dist, mask));
    internal RaycastHit2D[] CircleCastAll(Vector2 o, float r, Vector2 d, float dist, int mask) => AllHits(Cast(CircleProbe(o, r), d, dist, mask));
    internal int CircleCastNonAlloc(Vector2 o, float r, Vector2 d, RaycastHit2D[] results, float dist, int mask) { CheckResults(results); return CopyHits(Cast(CircleProbe(o, r), d, dist, mask), results); }

    /// <summary>
    /// The angle only shapes the probe; the box does not turn during the sweep.
    /// </summary>
    internal RaycastHit2D BoxCast(Vector2 o, Vector2 size, float angle, Vector2 d, float dist, int mask) => FirstHit(Cast(BoxProbe(o, size, angle), d, dist, mask));
    internal RaycastHit2D[] BoxCastAll(Vector2 o, Vector2 size, float angle, Vector2 d, float dist, int mask) => AllHits(Cast(BoxProbe(o, size, angle), d, dist, mask));
    internal int BoxCastNonAlloc(Vector2 o, Vector2 size, float angle, Vector2 d, RaycastHit2D[] results, float dist, int mask) { CheckResults(results); return CopyHits(Cast(BoxProbe(o, size, angle), d, dist, mask), results); }
}
