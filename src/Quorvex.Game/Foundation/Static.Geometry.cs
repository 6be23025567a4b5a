namespace Quorvex;

// Angles in degrees, counter-clockwise from +x; rotations about the world z axis.
public static partial class Static
{
    /// <summary>World units per second at which dropped objects fall.</summary>
    public const float FallSpeed = 2.5f;

    /// <summary>Seconds between enemy attacks.</summary>
    public const float enemyAttackCoolDown = 3f;

    public static float DegreeToRadian(float degree) => degree * 3.1415927f / 180f;

    public static float RadianToDegree(float radian) => radian * 180f / 3.1415927f;

    /// <summary>Positive when b points clockwise of a, negative when counter-clockwise, 0 when parallel.</summary>
    public static float AngleDir(Vector2 A, Vector2 B) => A.y * B.x - A.x * B.y;

    /// <summary>v turned counter-clockwise by the angle.</summary>
    public static Vector2 VectorByRotateAngle(float angle, Vector2 v)
    {
        float a = DegreeToRadian(angle);
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        return new Vector2(v.x * cos - v.y * sin, v.x * sin + v.y * cos);
    }

    /// <summary>The same on x and y; z becomes 0.</summary>
    public static Vector3 VectorByRotateAngle(float angle, Vector3 v)
    {
        var r = VectorByRotateAngle(angle, new Vector2(v.x, v.y));
        return new Vector3(r.x, r.y, 0f);
    }

    /// <summary>The point at the distance along the direction; a direction of (almost) no length gives the start.</summary>
    public static Vector3 GetPointFromPoint(float distance, Vector3 direction, Vector3 fromPoint)
    {
        if (direction.magnitude <= 0.00001f) return fromPoint;
        return fromPoint + direction.normalized * distance;
    }

    /// <summary>Seconds to travel from a to b at the speed.</summary>
    public static float DurationFromSpeed(Vector2 a, Vector2 b, float speed) => Vector2.Distance(a, b) / speed;

    private static float AngleTo(Vector3 from, Vector3 to) => MathF.Atan2(to.y - from.y, to.x - from.x) * 57.29578f;

    /// <summary>Turns the transform so that its +x axis points at the target.</summary>
    public static void LookAtDirection2D(Transform trans, Vector3 targetPosition) =>
        trans.rotation = Quaternion.Euler(0f, 0f, AngleTo(trans.position, targetPosition));

    public static void LookAtDirection2DPlus90(Transform trans, Vector3 targetPosition) =>
        trans.rotation = Quaternion.Euler(0f, 0f, AngleTo(trans.position, targetPosition) + 90f);

    /// <summary>Turns the transform so that its +y axis points at the target.</summary>
    public static void LookAtDirection2DMinus90(Transform trans, Vector3 targetPosition) =>
        trans.rotation = Quaternion.Euler(0f, 0f, AngleTo(trans.position, targetPosition) - 90f);

    public static void LookAtTarget(Transform trans, Vector3 targetPosition) => LookAtDirection2DMinus90(trans, targetPosition);

    /// <summary>The same from the local position, setting the local rotation, with an extra angle.</summary>
    public static void LocalLookAtTarget(Transform trans, Vector3 targetPosition, float plusAngle) =>
        trans.localRotation = Quaternion.Euler(0f, 0f, AngleTo(trans.localPosition, targetPosition) - 90f + plusAngle);

    /// <summary>(0, 0, angle to the target); the extra angle is not applied.</summary>
    public static Vector3 GetLookAtEulerAngle(Transform trans, Vector3 targetPosition, int plusAngle) =>
        new(0f, 0f, AngleTo(trans.position, targetPosition));

    public static void ResetTransform(Transform trans)
    {
        trans.position = Vector3.zero;
        trans.localRotation = Quaternion.identity;
        trans.localScale = new Vector3(1f, 1f, 1f);
    }

    /// <summary>A point at the range from the object in a random direction within a cone of maxAngle degrees around +y.</summary>
    public static Vector3 RandomPointFromObject(Transform objTransform, float range, int maxAngle)
    {
        var dir = VectorByRotateAngle(-(maxAngle / 2), new Vector2(0f, 1f));
        dir = VectorByRotateAngle(Random.Range(0, maxAngle), dir).normalized;
        var p = objTransform.position;
        return new Vector3(p.x + dir.x * range, p.y + dir.y * range, p.z);
    }

    /// <summary>One physics step of turning a moving direction toward the target.</summary>
    public static Vector2 CalculateNewDirection(Vector2 moveDirection, float rotateSpeed, Transform target, Transform myTransform)
    {
        var t = target.position;
        var m = myTransform.position;
        var d = new Vector2(t.x - m.x, t.y - m.y);
        float root = MathF.Sqrt(moveDirection.sqrMagnitude * d.sqrMagnitude);
        if (root < 1e-15f) return moveDirection;
        float angle = MathF.Acos(Math.Clamp(Vector2.Dot(moveDirection, d) / root, -1f, 1f)) * 57.29578f;
        if (angle <= 5f) return moveDirection;
        float rate = angle > rotateSpeed ? angle : rotateSpeed;
        if (t.x < m.x) rate = -rate;
        return VectorByRotateAngle(rate * Time.fixedDeltaTime, moveDirection);
    }
}
