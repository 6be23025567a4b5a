namespace Quorvex.Engine;

/// <summary>Angle helpers of the shot patterns (degrees, 0 up, counter-clockwise positive).</summary>
public static class ShotAngles
{
    /// <summary>
    /// The heading of one way of a fan: way 0 is the base, odd ways step to the left of it, even ways to
    /// the right (0, +1, −1, +2, −2 …). With an even number of ways the base sits half a step right of the
    /// centre, so the fan is symmetric and no bullet flies on the centre line.
    /// </summary>
    public static float FanAngle(float centerAngle, float betweenAngle, int wayNum, int way)
    {
        float baseAngle = (wayNum & 1) == 0 ? centerAngle - betweenAngle * 0.5f : centerAngle;
        if (way <= 0) return baseAngle;
        return (way & 1) == 1
            ? baseAngle + ((way + 1) >> 1) * betweenAngle
            : baseAngle - (way >> 1) * betweenAngle;
    }

    /// <summary>The heading from one point toward another in the plane (0 when they coincide).</summary>
    public static float Toward(Vector3 from, Vector3 to, ShotPlane plane)
    {
        float dx = to.x - from.x;
        float dy = plane == ShotPlane.XZ ? to.z - from.z : to.y - from.y;
        if (dx * dx + dy * dy < 1e-12f) return 0f;
        return MathF.Atan2(-dx, dy) * Mathf.Rad2Deg;
    }
}
