namespace Quorvex;

/// <summary>Which edges of the play area a bounce met.</summary>
[Flags]
public enum BounceEdge
{
    None = 0,
    Side = 1,
    TopBottom = 2,
}

/// <summary>
/// The bounce off the play area's edges that the dark bosses' flights, clones and bouncing bullets share.
/// A flight meeting a side edge is mirrored left and right, one meeting the top or bottom up and down;
/// a flight that would run nearly along a side edge (or nearly straight up and down) leaves at a slant
/// instead: when twice its angle to the edge is below the threshold, it leaves at (threshold − half of
/// that) degrees from the edge's normal, keeping its upward or downward (leftward or rightward) sense.
/// The side is tested first, then the top or bottom with the direction the side gave, so a corner is
/// both. The callers decide what a bounce counts and whether the body is put back on the edge
/// (<see cref="PutOnEdges"/>). A zigzag (<see cref="Zigzag"/>) is the other rule: the side edges turn the
/// body by a fixed angle instead of mirroring it, so it runs down the screen from side to side.
/// </summary>
public static class DarkBounce
{
    /// <summary>
    /// Reflects the direction for a body at (x, y) against the edges ±xEdge and ±yEdge with the threshold
    /// in degrees; returns the edges met. The direction comes back normalized (zero when it is too short).
    /// </summary>
    public static BounceEdge Reflect(ref Vector2 direction, float x, float y, float xEdge, float yEdge, float threshold)
    {
        var met = BounceEdge.None;
        if (x > xEdge || x < -xEdge)
        {
            direction = OffSide(direction, threshold);
            met |= BounceEdge.Side;
        }
        if (y > yEdge || y < -yEdge)
        {
            direction = OffTopOrBottom(direction, threshold);
            met |= BounceEdge.TopBottom;
        }
        return met;
    }

    /// <summary>The direction after a side edge: x mirrored, y kept unless the path is too steep.</summary>
    public static Vector2 OffSide(Vector2 d, float threshold)
    {
        float g = MirrorAngle(d, d.y * d.y - d.x * d.x);
        float y = g < threshold ? MathF.Abs(d.x) * MathF.Tan((threshold - g / 2f) * Mathf.Deg2Rad) * (d.y < 0f ? -1f : 1f) : d.y;
        return Normalized(new Vector2(-d.x, y));
    }

    /// <summary>The direction after the top or bottom edge: y mirrored, x kept unless the path is too head-on.</summary>
    public static Vector2 OffTopOrBottom(Vector2 d, float threshold)
    {
        float g = MathF.Abs(180f - MirrorAngle(d, d.x * d.x - d.y * d.y));
        float x = g < threshold ? MathF.Abs(d.y) * MathF.Tan((threshold - g / 2f) * Mathf.Deg2Rad) * (d.x < 0f ? -1f : 1f) : d.x;
        return Normalized(new Vector2(x, -d.y));
    }

    // The angle between the direction and its mirror image, from the dot product of the two.
    private static float MirrorAngle(Vector2 d, float dot)
    {
        float m = d.x * d.x + d.y * d.y;
        if (m < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(dot / m, -1f, 1f)) * Mathf.Rad2Deg;
    }

    private static Vector2 Normalized(Vector2 v)
    {
        float length = v.magnitude;
        return length <= 0.00001f ? Vector2.zero : v / length;
    }

    /// <summary>
    /// The body put back on the edges a bounce met: x on the side edge, y on the top or bottom edge. At a
    /// corner a body placed from its unclamped step keeps that step's x (<paramref name="cornerKeepsX"/>).
    /// </summary>
    public static Vector2 PutOnEdges(Vector2 position, BounceEdge met, float xEdge, float yEdge, bool cornerKeepsX)
    {
        Vector2 p = position;
        if ((met & BounceEdge.Side) != 0) p.x = position.x < -xEdge ? -xEdge : xEdge;
        if ((met & BounceEdge.TopBottom) != 0)
        {
            if (cornerKeepsX) p.x = position.x;
            p.y = position.y < -yEdge ? -yEdge : yEdge;
        }
        return p;
    }

    /// <summary>
    /// The zigzag off a side edge: past the left edge the direction becomes +x turned by the angle, past the
    /// right edge −x turned by minus the angle (normalized); a negative angle sends the body down from both.
    /// </summary>
    public static Vector2 Zigzag(float x, float angle)
    {
        Vector2 d = x < 0f ? Static.VectorByRotateAngle(angle, Vector2.right) : Static.VectorByRotateAngle(-angle, Vector2.left);
        return Normalized(d);
    }
}
