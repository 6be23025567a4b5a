namespace Quorvex;

/// <summary>Design aid for enemy paths: a Catmull-Rom curve through control points, drawn only as debug lines.</summary>
public class CatmullRomCurve : Behaviour
{
    public Transform[] controlPointsList = System.Array.Empty<Transform>();
    public bool isLooping = true;

    /// <summary>The uniform Catmull-Rom position at t between p1 and p2.</summary>
    public static Vector3 GetCatmullRomPosition(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        Vector3 a = p1 * 2f;
        Vector3 b = p2 - p0;
        Vector3 c = p0 * 2f - p1 * 5f + p2 * 4f - p3;
        Vector3 d = p0 * -1f + p1 * 3f - p2 * 3f + p3;
        return (a + b * t + c * (t * t) + d * (t * t * t)) * 0.5f;
    }

    /// <summary>
    /// The debug line pieces of the curve: for each drawn control point five straight pieces ending at
    /// t = 0.2 … 1.0. Neighbour indices wrap: -1 is the last, the count is 0, beyond the count is 1.
    /// </summary>
    public List<(Vector3 from, Vector3 to)> GetDebugSegments()
    {
        var segments = new List<(Vector3, Vector3)>();
        int n = controlPointsList.Length;
        for (int i = 0; i < n; i++)
        {
            if (!isLooping && (i == 0 || i >= n - 2)) continue;
            Vector3 p0 = controlPointsList[Wrap(i - 1, n)].position;
            Vector3 p1 = controlPointsList[i].position;
            Vector3 p2 = controlPointsList[Wrap(i + 1, n)].position;
            Vector3 p3 = controlPointsList[Wrap(i + 2, n)].position;
            Vector3 last = p1;
            for (int k = 1; k <= 5; k++)
            {
                Vector3 next = GetCatmullRomPosition(k * 0.2f, p0, p1, p2, p3);
                segments.Add((last, next));
                last = next;
            }
        }
        return segments;
    }

    private static int Wrap(int index, int count)
    {
        if (index < 0) return count - 1;
        if (index == count) return 0;
        if (index > count) return 1;
        return index;
    }
}
