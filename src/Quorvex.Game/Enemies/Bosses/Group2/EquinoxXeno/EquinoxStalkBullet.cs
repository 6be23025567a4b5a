using System.Collections;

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
        StartCoroutine(StartShoot());
    }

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

    public IEnumerator StartShoot()
    {
        yield return StartStalkTarget();
        canRotateBullet = true;
        float t = 0f;
        while (true)
        {
            yield return hundredth;
            canRotateBullet = true;
            t += Time.deltaTime;
            if (t <= DashTime) continue;
            t = 0f;
            canRotateBullet = false;
            moveDirection = Down;
            if (Vector2.Distance(Transform.position, ShipAt) < FinishDistance)
            {
                yield return FinishStalkTarget();
                yield break;
            }
            yield return StartStalkTarget();
        }
    }

    /// <summary>A one-second dash from rest, speeding up, kept inside the play area.</summary>
    public IEnumerator StartStalkTarget()
    {
        dashSpeed = 0f;
        dashTime = 0f;
        DashStep(true);
        while (dashTime < DashTime)
        {
            yield return null;
            DashStep(true);
        }
    }

    /// <summary>The last dash: speeding up without limit until it is out of the area, then back to the pool.</summary>
    public IEnumerator FinishStalkTarget()
    {
        fxFinishRun?.Play();
        dashSpeed = 0f;
        DashStep(false);
        while (true)
        {
            yield return null;
            if (OutBounce(Transform.position))
            {
                ReturnBullet();
                yield break;
            }
            DashStep(false);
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
