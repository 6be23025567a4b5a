namespace Quorvex;

/// <summary>
/// The Egg's lobbed ring bomb: it arcs so that it passes the point where the ship was at the launch and
/// flies on until a side or the bottom edge, where (or where it touches the ship) it bursts into a short
/// toxic zone. A bullet clear takes it without a zone.
/// </summary>
public class EggBulletBoomRing : BurstingBullet
{
    public const string PoolName = "EggBulletBoomRing";
    public const float EdgeMargin = 0.15f;

    public float xEdge;
    public float yEdge;
    public string nameBulletRing = "GrenadierBulletRing";
    public bool canMove;
    public float movingSpeed = 6f;
    public float acceleration = -9f;
    public float speedMoveX;
    public float speedMoveY;
    public float timeMoveX;

    protected override string RingName => nameBulletRing;

    protected override void Start()
    {
        xEdge = Static.MaxX - EdgeMargin;
        yEdge = Static.MaxY - EdgeMargin;
    }

    /// <summary>The flight time to the target's height, from the launch speed and the pull.</summary>
    public static float FlightTime(float movingSpeed, float acceleration, float h)
    {
        float D = movingSpeed * movingSpeed - 4f * (acceleration / 2f) * h;
        if (D < 0f) return 0f;
        if (D == 0f) return acceleration != 0f ? -movingSpeed / acceleration : 0f;
        if (acceleration == 0f) return movingSpeed != 0f ? Math.Max(-h / movingSpeed, 0f) : 0f;
        float root = (MathF.Sqrt(D) - movingSpeed) / acceleration;
        return root > 0f ? root : Math.Max((-movingSpeed - MathF.Sqrt(D)) / acceleration, 0f);
    }

    /// <summary>The launch toward the target point (dir and speed do not change the arc).</summary>
    public void SetMoveBullet(Vector3 target, Vector3 dir, float speed)
    {
        speedMoveY = movingSpeed;
        Vector3 p = Transform.position;
        float h = Vector2.Distance(new Vector2(p.y, p.z), new Vector2(target.y, target.z));
        if (target.y < p.y) h = -h;
        h = -h;
        timeMoveX = FlightTime(movingSpeed, acceleration, h);
        float dx = Vector2.Distance(new Vector2(p.x, p.z), new Vector2(target.x, target.z));
        speedMoveX = timeMoveX <= 0f ? 0f : dx / timeMoveX * (target.x >= p.x ? 1f : -1f);
        canMove = true;
        if (xEdge <= 0f)
        {
            xEdge = Static.MaxX - EdgeMargin;
            yEdge = Static.MaxY - EdgeMargin;
        }
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        var t = Transform;
        Vector3 p = t.position;
        if (p.x < -xEdge || p.x > xEdge || p.y < -yEdge)
        {
            canMove = false;
            Burst();
            return;
        }
        if (!canMove) return;
        float dt = fixedDeltaTime;
        speedMoveY += acceleration * dt;
        t.position = new Vector3(p.x + speedMoveX * dt, p.y + speedMoveY * dt, 0f);
    }
}
