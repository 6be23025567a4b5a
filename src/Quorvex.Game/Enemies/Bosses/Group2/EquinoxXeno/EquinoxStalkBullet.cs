namespace Quorvex;

/// <summary>
/// EquinoxXeno's stalking blade: from a sword it dashes at the ship for a second, turns to face it for a
/// second, and so on inside the play area; once a turn ends within 4 units of the ship it makes a last
/// accelerating dash that carries it off the screen. A hit on the ship leaves it flying.
/// </summary>
public class EquinoxStalkBullet : Bullet
{
    public const float DashTime = 1f;
    public const float FinishDistance = 4f;

    public ParticleSystem fxFinishRun;
    public float minY;
    public float minX;
    public bool canRotateBullet;
    public float speedRotate = 10f;
    public Vector2 moveDirection;
    public float accel = 6f;
    public EquinoxXenoBehavior bossControl;

    private static readonly WaitForSeconds hundredth = new(0.01f);
    private float dashSpeed;
    private float dashTime;

    protected override void Awake()
    {
        base.Awake();
        minY = Static.MinY - 1f;
        minX = Static.MinX - 1f;
    }

    public void InitBoss(EquinoxXenoBehavior boss) => bossControl = boss;

    /// <summary>Turns its down axis onto the ship and dashes; the direction, speed and arguments are not used.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(Vector2.zero, 0f, damage, args);
        canRotateBullet = false;
        Static.LookAtDirection2DPlus90(Transform, ShipAt);
        moveDirection = Down;
        StopAllCoroutines();
        StartCoroutine(BossRoutine.Take(stalkRuns, this, StalkStepFn));
    }

    private static readonly Func<BossRoutine, bool> StalkStepFn = static r => ((EquinoxStalkBullet)r.boss).StalkStep(r);

    private Vector2 Down
    {
        get
        {
            Vector3 up = Transform.up;
            return new Vector2(-up.x, -up.y);
        }
    }

    private Vector3 ShipAt
    {
        get
        {
            var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
            return ship != null ? ship.position : new Vector3(0f, Static.MinY, 0f);
        }
    }

    /// <summary>While turning, the blade closes on the heading to the ship by the step times its turn factor.</summary>
    protected override void FixedUpdate()
    {
        if (!canRotateBullet || !InPlay) return;
        Vector3 p = Transform.position, s = ShipAt;
        float theta = MathF.Atan2(s.y - p.y, s.x - p.x) * Mathf.Rad2Deg;
        Transform.rotation = Quaternion.Lerp(Transform.rotation, Quaternion.Euler(0f, 0f, theta + 90f), Math.Min(1f, fixedDeltaTime * speedRotate));
    }

    public override void Hit(BaseEnemy enemy, bool isClear) { }

    // Kept: the stalk starts with every blade (made with it; a pooled copy gets its own): one-second dashes from rest,
    // each followed by turning toward the ship for a second, until one ends near the ship; then the last dash.
    private readonly List<BossRoutine> stalkRuns = BossRoutine.Kept(1);

    private const int Dash = 0, Dashing = 1, Turning = 2, Finish = 3;

    // stage: where the stalk is; left: the turning time; flag: set once the first dash is done.
    private bool StalkStep(BossRoutine r)
    {
        while (true)
        {
            switch (r.stage)
            {
                case Dash:
                    dashSpeed = 0f;
                    dashTime = 0f;
                    DashStep(true);
                    r.stage = Dashing;
                    if (dashTime < DashTime) return r.NextFrame();
                    break;
                case Dashing:
                    DashStep(true);
                    if (dashTime < DashTime) return r.NextFrame();
                    break;
                case Turning:
                    canRotateBullet = true;
                    r.left += Time.deltaTime;
                    if (r.left <= DashTime) return r.Wait(hundredth);
                    r.left = 0f;
                    canRotateBullet = false;
                    moveDirection = Down;
                    r.stage = Vector2.Distance(Transform.position, ShipAt) < FinishDistance ? Finish : Dash;
                    continue;
                case Finish:
                    fxFinishRun?.Play();
                    dashSpeed = 0f;
                    DashStep(false);
                    r.stage = Finish + 1;
                    return r.NextFrame();
                default:
                    if (OutBounce(Transform.position))
                    {
                        ReturnBullet();
                        return false;
                    }
                    DashStep(false);
                    return r.NextFrame();
            }
            // A dash is over: the first one lets the blade turn at once; then the turning second.
            if (!r.flag)
            {
                r.flag = true;
                canRotateBullet = true;
                r.left = 0f;
            }
            r.stage = Turning;
            return r.Wait(hundredth);
        }
    }

    private void DashStep(bool keepInside)
    {
        float dt = Time.deltaTime;
        Vector3 p = Transform.position + (Vector3)(moveDirection * (dashSpeed * dt));
        if (keepInside)
        {
            p.x = Math.Clamp(p.x, Static.MinX, Static.MaxX);
            p.y = Math.Clamp(p.y, Static.MinY, Static.MaxY);
        }
        p.z = 0f;
        Transform.position = p;
        dashSpeed += accel * dt;
        dashTime += dt;
    }

    /// <summary>True more than a unit outside the play area.</summary>
    public bool OutBounce(Vector3 p) => p.y < minY || p.y > -minY || p.x < minX || p.x > -minX;

    /// <summary>Back to the pool, off its boss's list.</summary>
    public override void ReturnBullet()
    {
        StopAllCoroutines();
        bossControl?.RemoveStalkBullet(this);
        Pooling.Instance.ReturnBullet(this, 0f);
    }

    /// <summary>Back to the pool; the boss empties its list itself.</summary>
    public void ClearBullet()
    {
        StopAllCoroutines();
        canRotateBullet = false;
        Pooling.Instance.ReturnBullet(this, 0f);
    }
}
