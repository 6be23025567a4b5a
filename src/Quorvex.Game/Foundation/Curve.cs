/*
 * Turns a flight time and control points into a list of positions, one per time step. Each public
 * method gets its point count from SampleCount, then evaluates its Bezier formula at t = k / count
 * for k from 1 up. The start point is therefore left out and the last entry is the end point.
 */
namespace Quorvex;

/// <summary>Bezier flight paths sampled once per 0.02 s of flight.</summary>
public class Curve : Behaviour
{
    private const float SampleStep = 0.02f;

    public static Vector3[] GetLinearBezierCurve(float totalTime, Vector3 p0, Vector3 p1)
    {
        var points = new Vector3[SampleCount(totalTime)];
        // The cast comes before the division, since an integer k / Length would give 0 for every
        // point but the last.
        for (int k = 1; k <= points.Length; k++) points[k - 1] = CalculateLinearBezierPoint((float)k / points.Length, p0, p1);
        return points;
    }

    public static Vector3[] GetQuadraticBezierCurve(float totalTime, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var points = new Vector3[SampleCount(totalTime)];
        for (int k = 1; k <= points.Length; k++) points[k - 1] = CalculateQuadraticBezierPoint((float)k / points.Length, p0, p1, p2);
        return points;
    }

    /// <summary>
    /// The points of <see cref="GetQuadraticBezierCurve"/> written into a kept buffer (grown when too short); returns how
    /// many there are.
    /// </summary>
    public static int FillQuadraticBezierCurve(float totalTime, Vector3 p0, Vector3 p1, Vector3 p2, ref Vector3[] buffer)
    {
        int n = SampleCount(totalTime);
        // A replaced buffer holds at least 64 points, so short paths of varying length rarely
        // reallocate.
        if (buffer == null || buffer.Length < n) buffer = new Vector3[Math.Max(n, 64)];
        for (int k = 1; k <= n; k++) buffer[k - 1] = CalculateQuadraticBezierPoint((float)k / n, p0, p1, p2);
        // Entries from this count on may be left from an earlier, longer path; callers must stop
        // here, not at buffer.Length.
        return n;
    }

    public static Vector3[] GetCubicBezierCurve(float totalTime, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var points = new Vector3[SampleCount(totalTime)];
        for (int k = 1; k <= points.Length; k++) points[k - 1] = CalculateCubicBezierPoint((float)k / points.Length, p0, p1, p2, p3);
        return points;
    }

    /// <summary>
    /// Rounds down: 0.05 s gives 2 points, at t = 0.5 and 1. Times under one step, or negative,
    /// give 0 and so an empty path.
    /// </summary>
    private static int SampleCount(float totalTime) => Math.Max(0, (int)(totalTime / SampleStep));

    private static Vector3 CalculateLinearBezierPoint(float t, Vector3 p0, Vector3 p1) => p0 * (1f - t) + p1 * t;

    private static Vector3 CalculateQuadraticBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        float u = 1f - t;
        // The weights add up to 1; at t = 0.5 they are 0.25, 0.5 and 0.25, so the curve bends
        // toward p1 without reaching it.
        return p0 * (u * u) + p1 * (2f * t * u) + p2 * (t * t);
    }

    private static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float u = 1f - t;
        return p0 * (u * u * u) + p1 * (3f * u * u * t) + p2 * (3f * u * t * t) + p3 * (t * t * t);
    }
}
