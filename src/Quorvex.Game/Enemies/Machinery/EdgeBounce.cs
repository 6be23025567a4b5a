namespace Quorvex;

/// <summary>
/// The screen-edge bounce of everything that rebounds inside the play area (slimes, water balls, saws):
/// a plain mirror, except that a mover meeting an edge almost along it leaves at no less than a least
/// angle <c>m</c>, so nothing creeps along an edge or bounces straight up and down for ever.
/// </summary>
public static class EdgeBounce
{
    /// <summary>The edges a bounce test met.</summary>
    [Flags]
    public enum Edges
    {
        None = 0,
        Side = 1,
        TopBottom = 2,
    }

    /// <summary>The direction after meeting a side edge: x mirrored, and no shallower than m − e / 2 degrees off the horizontal.</summary>
    public static Vector3 Side(Vector3 d, float m)
    {
        float dx = d.x, dy = d.y;
        float e = AngleDegrees(dy * dy - dx * dx, dx * dx + dy * dy);
        float y = dy;
        if (m > e)
        {
            y = Mathf.Abs(dx) * Mathf.Tan((m - e / 2f) * Mathf.Deg2Rad);
            if (dy < 0f) y = -y;
        }
        return Unit(-dx, y);
    }

    /// <summary>The direction after meeting the top or bottom: y mirrored, and no steeper than m − f / 2 degrees off the vertical.</summary>
    public static Vector3 TopBottom(Vector3 d, float m)
    {
        float dx = d.x, dy = d.y;
        float e = AngleDegrees(dx * dx - dy * dy, dx * dx + dy * dy);
        float f = Mathf.Abs(180f - e);
        float x = dx;
        if (m > f)
        {
            x = Mathf.Abs(dy) * Mathf.Tan((m - f / 2f) * Mathf.Deg2Rad);
            if (dx < 0f) x = -x;
        }
        return Unit(x, -dy);
    }

    /// <summary>
    /// Bounces a mover at p heading d off the bounds ±xEdge, ±yEdge: the side edges first, then the top or
    /// bottom with the direction the side left; the position is put back on each edge it crossed. A mover
    /// placed from its unclamped step keeps that step's x when it meets both in one step
    /// (<paramref name="cornerKeepsX"/>): the saws do, and sit just past the side edge until the next step.
    /// </summary>
    public static Edges Bounce(ref Vector3 p, ref Vector3 d, float xEdge, float yEdge, float m, bool cornerKeepsX = false)
    {
        var met = Edges.None;
        float enteredX = p.x;
        if (p.x < -xEdge || p.x > xEdge)
        {
            d = Side(d, m);
            p.x = p.x < -xEdge ? -xEdge : xEdge;
            met |= Edges.Side;
        }
        if (p.y < -yEdge || p.y > yEdge)
        {
            d = TopBottom(d, m);
            if (cornerKeepsX) p.x = enteredX;
            p.y = p.y < -yEdge ? -yEdge : yEdge;
            met |= Edges.TopBottom;
        }
        return met;
    }

    // The angle whose cosine is num / den, in degrees; 0 for a direction of no length.
    private static float AngleDegrees(float num, float den)
    {
        if (den < 1e-15f) return 0f;
        return Mathf.Acos(Mathf.Clamp(num / den, -1f, 1f)) * Mathf.Rad2Deg;
    }

    private static Vector3 Unit(float x, float y)
    {
        var v = new Vector3(x, y, 0f);
        return v.magnitude > 1e-5f ? v.normalized : Vector3.zero;
    }
}
