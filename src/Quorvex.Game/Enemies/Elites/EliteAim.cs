namespace Quorvex;

/// <summary>
/// The aiming helpers the elites share: where the ship is, the angle and side of a turn toward it, a plain
/// enemy shot leaving a muzzle, and the jittered pause J(t).
/// </summary>
public static class EliteAim
{
    public const float TurnTime = 0.2f;

    public static Transform Ship => GameController.Instance != null ? GameController.Instance.ShipTransform : null;

    /// <summary>One enemy shot of the named bullet; registered as a live enemy bullet when asked.</summary>
    public static Bullet Shoot(string bulletName, Transform muzzle, Vector2 dir, float speed, float damage, bool register)
    {
        var bullet = Pooling.Instance.SpawnBullet(bulletName, "");
        if (bullet == null) return null;
        bullet.Setup(dir, speed, damage, null);
        var bt = bullet.transform;
        Vector3 p = muzzle.position;
        bt.position = p;
        Static.LookAtDirection2DPlus90(bt, p + new Vector3(dir.x, dir.y, 0f));
        if (register) GameController.Instance?.AddEnemyBullet(bullet);
        return bullet;
    }

    /// <summary>The transform's downward axis.</summary>
    public static Vector2 Down(Transform t)
    {
        Vector3 up = t.up;
        return new Vector2(-up.x, -up.y);
    }

    /// <summary>The unit direction from a point to the ship; zero without a ship or when the two meet.</summary>
    public static Vector2 ToShip(Vector3 from)
    {
        var ship = Ship;
        if (ship == null) return Vector2.zero;
        Vector2 d = new(ship.position.x - from.x, ship.position.y - from.y);
        float length = d.magnitude;
        return length > 0.00001f ? d / length : Vector2.zero;
    }

    /// <summary>
    /// The turn of a transform's downward side toward a direction: its unsigned angle in degrees (0 for a
    /// direction of no length) and the z angle to turn to from the transform's own, the shorter way.
    /// </summary>
    public static float TurnToward(Transform t, Vector2 direction, out float targetZ)
    {
        Vector2 down = Down(t);
        float h = Vector2.Angle(down, direction);
        float z = t.eulerAngles.z;
        targetZ = Static.AngleDir(down, direction) >= 0f ? z - h : z + h;
        return h;
    }

    /// <summary>A pause of c ± 20 %: c + c × k / 100 with k a whole number from −20 to 19.</summary>
    public static float Jitter(float c) => c + c * Random.Range(-20, 20) / 100f;
}
