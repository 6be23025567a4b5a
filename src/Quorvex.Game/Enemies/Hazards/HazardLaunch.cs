namespace Quorvex;

/// <summary>
/// What the asteroid waves share: the launch frame just outside the screen and the places along its
/// edges, the count series of their turns, and the straight flight of what they throw.
/// </summary>
public static class HazardLaunch
{
    /// <summary>
    /// The place of the index-th object of a row or column on one edge of the frame ±bx, ±by: at
    /// (index + 1) × offset along the edge, shifted by a random amount within half an offset.
    /// </summary>
    public static Vector3 Position(MeteorSide side, float offset, int index, float bx, float by)
    {
        float p = (index + 1) * offset;
        switch (side)
        {
            case MeteorSide.LEFT: return new Vector3(-bx, p - by + Shift(offset), 0f);
            case MeteorSide.RIGHT: return new Vector3(bx, p - by + Shift(offset), 0f);
            case MeteorSide.TOP: return new Vector3(p - bx + Shift(offset), by, 0f);
            case MeteorSide.BOTTOM: return new Vector3(p - bx + Shift(offset), -by, 0f);
            default: return Vector3.zero;
        }
    }

    private static float Shift(float offset) => Random.Range(-offset / 2f, offset / 2f);

    /// <summary>The turn series: first for indexes below 2, second for 2, then each the sum of the two before.</summary>
    public static int Series(int index, int first, int second)
    {
        if (index < 2) return first;
        if (index == 2) return second;
        int a = first, b = second;
        for (int i = 3; i <= index; i++)
        {
            int next = a + b;
            a = b;
            b = next;
        }
        return b;
    }

    /// <summary>One physics step of a straight flight: the speed changes and stays within its bounds; returns the move.</summary>
    public static Vector3 Step(Vector3 direction, ref float speed, float accelSpeed, float minSpeed, float maxSpeed, float step)
    {
        speed = Mathf.Clamp(speed + accelSpeed * step, minSpeed, maxSpeed);
        return direction * (speed * step);
    }

    /// <summary>Moves a thrown object one physics step of its straight flight; true when that took it outside ±border.</summary>
    public static bool FlyOn(Transform t, Vector3 direction, ref float speed, float accelSpeed, float minSpeed, float maxSpeed, Vector2 border)
    {
        Vector3 p = t.position + Step(direction, ref speed, accelSpeed, minSpeed, maxSpeed, Time.fixedDeltaTime);
        t.position = p;
        return Outside(p, border);
    }

    /// <summary>True when the point lies outside ±border (a point on the frame is inside).</summary>
    public static bool Outside(Vector3 p, Vector2 border) => p.x < -border.x || p.x > border.x || p.y < -border.y || p.y > border.y;
}
