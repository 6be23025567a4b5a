using System.Collections;

namespace Quorvex;

/// <summary>
/// The spark ball: after its wait it flies on; when it reaches the height band of its target it stops,
/// charges for 0.3 s and bursts into an electric zone. A touch of the ship bursts it at once; a ball that
/// leaves the screen, or is cleared, leaves no zone.
/// </summary>
public class EliteSparkBullet : BurstingBullet
{
    public const string ZoneName = "SparkBulletElectric";
    public const float ChargeTime = 0.3f;
    public const float EdgeMargin = 0.15f;

    public float yRadius = 1f;
    public ParticleSystem effectCharge;
    public float xEdge;
    public float yEdge;
    public bool canMove;
    public bool isBoom;
    public float speed;

    /// <summary>The projectile's box, as its template has it; nothing reads it.</summary>
    public BoxCollider2D boxCollider2D;

    protected override void Awake()
    {
        base.Awake();
        boxCollider2D = boxCollider;
    }
    public Vector3 moveDir = new(0f, -1f, 0f);
    public Transform targetPos;
    public float timeWait;

    private static readonly WaitForSeconds charge = new(ChargeTime);

    protected override string RingName => ZoneName;

    protected override float ClearEffectTime => 0.5f;

    /// <summary>Starts a ball along the direction, after the wait when there is one, watching the target's height.</summary>
    public void SetMoveBullet(Vector3 dir, Transform target, bool haveWait, float timeWait, float speed)
    {
        xEdge = Static.MaxX + EdgeMargin;
        yEdge = Static.MaxY + EdgeMargin;
        moveDir = dir;
        this.speed = speed;
        isBoom = false;
        canMove = false;
        if (haveWait)
        {
            this.timeWait = timeWait;
            StartCoroutine(StartMove());
        }
        else canMove = true;
        targetPos = target;
    }

    public IEnumerator StartMove()
    {
        yield return new WaitForSeconds(timeWait);
        canMove = true;
    }

    protected override void FixedUpdate()
    {
        var t = Transform;
        Vector3 p = t.position;
        if (!isBoom && targetPos != null)
        {
            float y = targetPos.position.y;
            if (p.y >= y - yRadius && p.y <= y + yRadius)
            {
                isBoom = true;
                StartCoroutine(DropBurst());
            }
        }
        if (canMove)
        {
            p += moveDir * (speed * fixedDeltaTime);
            t.position = p;
        }
        if (!isBoom && (p.y < -yEdge || p.y > yEdge || p.x < -xEdge || p.x > xEdge))
        {
            isBoom = true;
            ReturnBullet();
        }
    }

    // Stopped at the target's height, the ball charges and bursts.
    private IEnumerator DropBurst()
    {
        if (effectCharge != null)
        {
            effectCharge.entity.SetActive(true);
            effectCharge.Play();
        }
        canMove = false;
        yield return charge;
        if (effectCharge != null) effectCharge.entity.SetActive(false);
        Burst();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        canMove = false;
        if (effectCharge != null) effectCharge.entity.SetActive(false);
    }
}
