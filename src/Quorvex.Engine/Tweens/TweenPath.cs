namespace Quorvex.Engine;

/// <summary>
/// A path through world points, measured once so that a tween moves along it at an even speed.
/// The first point is where the move starts.
/// </summary>
internal sealed class TweenPath
{
    private const int SamplesPerSegment = 16;

    private Vector3[] pts = new Vector3[8];
    private int n;
    private float[] cumulative = new float[8];
    private int samples;
    public PathType type;
    public bool closed;
    public float length;

    /// <summary>Room for a path through that many waypoints (closed or not), so setting one that long makes nothing.</summary>
    public void Reserve(int waypoints)
    {
        int count = waypoints + 2;
        if (pts.Length < count) pts = new Vector3[count];
        int sampled = (count - 1) * SamplesPerSegment + 1;
        if (cumulative.Length < sampled) cumulative = new float[sampled];
    }

    public void Set(Vector3 start, Vector3[] waypoints, PathType pathType, bool close) =>
        Set(start, waypoints, waypoints?.Length ?? 0, pathType, close);

    /// <summary>As above, through the first <paramref name="waypointCount"/> points of the array.</summary>
    public void Set(Vector3 start, Vector3[] waypoints, int waypointCount, PathType pathType, bool close) =>
        Set(start, waypoints, waypointCount, pathType, close, Vector3.zero);

    /// <summary>As above, each waypoint moved by <paramref name="offset"/> (a path of offsets from its start).</summary>
    public void Set(Vector3 start, Vector3[] waypoints, int waypointCount, PathType pathType, bool close, Vector3 offset)
    {
        type = pathType;
        closed = close && pathType != PathType.CubicBezier;
        if (waypoints == null) waypointCount = 0;
        int count = 1 + waypointCount + (closed ? 1 : 0);
        if (pts.Length < count) pts = new Vector3[count];
        pts[0] = start;
        n = 1;
        for (int i = 0; i < waypointCount; i++) pts[n++] = waypoints[i] + offset;
        if (pathType == PathType.CubicBezier) n = 1 + (n - 1) / 3 * 3;
        if (closed) pts[n++] = start;
        Measure();
    }

    public int SegmentCount => type == PathType.CubicBezier ? (n - 1) / 3 : Math.Max(0, n - 1);

    private void Measure()
    {
        int segs = SegmentCount;
        samples = Math.Max(1, segs * SamplesPerSegment);
        if (cumulative.Length < samples + 1) cumulative = new float[samples + 1];
        cumulative[0] = 0f;
        Vector3 prev = pts[0];
        for (int i = 1; i <= samples; i++)
        {
            Vector3 p = segs == 0 ? pts[0] : Raw((float)i / samples);
            cumulative[i] = cumulative[i - 1] + (p - prev).magnitude;
            prev = p;
        }
        length = cumulative[samples];
    }

    /// <summary>The point at a share 0–1 of the path's length.</summary>
    public Vector3 At(float share)
    {
        if (SegmentCount == 0) return pts[0];
        if (share <= 0f) return pts[0];
        if (share >= 1f) return Raw(1f);
        if (length <= 1e-6f) return Raw(share);
        float d = share * length;
        int lo = 0, hi = samples;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (cumulative[mid] <= d) lo = mid; else hi = mid;
        }
        float span = cumulative[hi] - cumulative[lo];
        float f = span > 0f ? (d - cumulative[lo]) / span : 0f;
        return Raw((lo + f) / samples);
    }

    // The point at a parameter 0–1 spread evenly over the segments (not over the length).
    private Vector3 Raw(float u)
    {
        int segs = SegmentCount;
        float x = Mathf.Clamp01(u) * segs;
        int s = Math.Min(segs - 1, (int)x);
        float t = x - s;
        switch (type)
        {
            case PathType.CubicBezier:
            {
                Vector3 p0 = pts[s * 3], c1 = pts[s * 3 + 1], c2 = pts[s * 3 + 2], p1 = pts[s * 3 + 3];
                float v = 1f - t;
                return p0 * (v * v * v) + c1 * (3f * v * v * t) + c2 * (3f * v * t * t) + p1 * (t * t * t);
            }
            case PathType.CatmullRom:
            {
                Vector3 p1 = pts[s], p2 = pts[s + 1];
                Vector3 p0 = s > 0 ? pts[s - 1] : (closed && n > 2 ? pts[n - 2] : p1 + (p1 - p2));
                Vector3 p3 = s + 2 < n ? pts[s + 2] : (closed && n > 2 ? pts[1] : p2 + (p2 - p1));
                float t2 = t * t, t3 = t2 * t;
                return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
            }
            default:
                return Vector3.LerpUnclamped(pts[s], pts[s + 1], t);
        }
    }
}
