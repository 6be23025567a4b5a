namespace Quorvex;

/// <summary>
/// A grenade thrown upward on a ballistic arc computed to pass the target point: it keeps falling past the
/// point and bursts into a short explosion ring on the ship or at a side or the bottom edge.
/// </summary>
public class GrenadierBullet : BurstingBullet
{
    public const string BulletRingName = "GrenadierBulletRing";
    public const float EdgeMargin = 0.15f;

    public float xEdge;
    public float yEdge;
    public bool canMove;
    public float speed;
    public float movingSpeed = 6f;
    public Vector3 moveDir = new(0f, -1f, 0f);
    public float acceleration = -12f;
    public float timeMoveX;
    public float speedMoveX;
    public float speedMoveY;

    // Kept by the grenade though no flight reads them: its box, a homing mover, a turn rate and a reach of twice the
    // screen's half height.
    public BoxCollider2D boxCollider2D;
    public Seeking seeking;
    public float rotateSpeed;
    public float lengthDir;

    protected override void Awake()
    {
        base.Awake();
        boxCollider2D = boxCollider;
        seeking = GetComponent<Seeking>();
        // A template built away from the level has no camera to measure the screen by.
        if (Static.mainCamera != null || Camera.main != null) lengthDir = 2f * Static.MaxY;
    }

    protected override string RingName => BulletRingName;

    /// <summary>Starts the arc from where the grenade is through the target point.</summary>
    public void SetMoveBullet(Vector3 target, Vector3 dir, float speed)
    {
        xEdge = Static.MaxX - EdgeMargin;
        yEdge = Static.MaxY - EdgeMargin;
        moveDir = dir;
        speedMoveY = movingSpeed;
        this.speed = speed;
        Vector3 p = Transform.position;
        float h = Mathf.Sqrt((p.y - target.y) * (p.y - target.y) + (p.z - target.z) * (p.z - target.z));
        timeMoveX = CalculateTimeSpeedX(acceleration * 0.5f, speedMoveY, h);
        if (timeMoveX > 0f)
        {
            float w = Mathf.Sqrt((p.x - target.x) * (p.x - target.x) + (p.z - target.z) * (p.z - target.z));
            speedMoveX = (p.x < target.x ? w : -w) / timeMoveX;
        }
        else speedMoveX = 0f;
        canMove = true;
    }

    /// <summary>
    /// The time t at which b·t + a·t² = −c (the grenade has dropped by c): 0 without a real root, else the
    /// positive root of (√D − b) / 2a, or the larger of the other root and 0.
    /// </summary>
    public static float CalculateTimeSpeedX(float a, float b, float c)
    {
        float d = b * b - 4f * a * c;
        if (d < 0f) return 0f;
        if (d == 0f) return -b / (2f * a);
        float root = Mathf.Sqrt(d);
        float t1 = (root - b) / (2f * a);
        if (t1 > 0f) return t1;
        return Mathf.Max((-b - root) / (2f * a), 0f);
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
        float step = fixedDeltaTime;
        speedMoveY += acceleration * step;
        t.position = new Vector3(p.x + speedMoveX * step, p.y + speedMoveY * step, 0f);
    }
}
