namespace Quorvex;

/// <summary>
/// The flight of a homing missile launched without a target: it bends toward a random point on the
/// play area's edge at a fixed turn per physics step and explodes once it passes the edge shrunk by 0.1.
/// Its turn step is also the steering of the thrown blade drones and of the drone swarm.
/// </summary>
public static class EdgeFlight
{
    public const float EdgeInset = 0.1f;

    /// <summary>A random point on the edge: top or bottom at a random x, or right or left at a random y.</summary>
    public static Vector3 PickDestination()
    {
        float maxX = Static.MaxX, maxY = Static.MaxY;
        if (Random.value < 0.5f)
            return new Vector3(Random.Range(-maxX, maxX), Random.value < 0.5f ? maxY : -maxY, 0f);
        return new Vector3(Random.value < 0.5f ? maxX : -maxX, Random.Range(-maxY, maxY), 0f);
    }

    /// <summary>Sine and cosine of the turn of one physics step, both ways.</summary>
    public static void CalculateSinCos(float rotateSpeed, out float cos, out float sin, out float cosMinus, out float sinMinus)
    {
        float a = Static.DegreeToRadian(rotateSpeed * Time.fixedDeltaTime);
        cos = MathF.Cos(a);
        sin = MathF.Sin(a);
        cosMinus = MathF.Cos(-a);
        sinMinus = MathF.Sin(-a);
    }

    /// <summary>The flight turned one step toward the destination; unchanged within a unit of it, straight at it within 1°.</summary>
    public static Vector2 CalculateNewDirection(Vector3 position, Vector3 destination, Vector2 moveDirection, float cos, float sin, float cosMinus, float sinMinus)
    {
        Vector2 t = new(destination.x - position.x, destination.y - position.y);
        if (t.sqrMagnitude <= 1f) return moveDirection;
        t = t.normalized;
        if (Vector2.Angle(moveDirection, t) < 1f) return t;
        Vector2 r = Static.AngleDir(moveDirection, t) > 0f
            ? new Vector2(moveDirection.x * cosMinus - moveDirection.y * sinMinus, moveDirection.x * sinMinus + moveDirection.y * cosMinus)
            : new Vector2(moveDirection.x * cos - moveDirection.y * sin, moveDirection.x * sin + moveDirection.y * cos);
        float length = r.magnitude;
        return length > 0.00001f ? r / length : Vector2.zero;
    }

    public static bool Outside(Vector3 p, float maxX, float maxY) => p.x < -maxX || p.x > maxX || p.y < -maxY || p.y > maxY;
}
