namespace Quorvex;

/// <summary>
/// An allied ship of the boss introduction: it glides in, then sways from side to side across the
/// screen, slowing near each edge, and fires a double shot all the while; an enemy flare destroys it.
/// </summary>
public class TutorialValiant : AGameComponent
{
    public const string BulletName = "ValiantBullet_Old";
    public const string FlareTag = "EnemyFlare";

    public SpriteRenderer spriteRenderer;
    public ParticleSystem explodeEffect;
    public Transform shootPointLeft, shootPointRight;

    public float attackCoolDown = 0.15f;
    public float attackSpeed = 0.15f;
    public float bulletSpeed = 15f;
    public float damage = 10f;
    public bool isDead;
    public bool moving;
    public bool movingLeft = true;
    public float xSpeed = 3f;
    public float accel;

    /// <summary>The speed between the break points; the sway returns to it there, so the turns never drain it.</summary>
    public float cruiseSpeed = 3f;
    public float leftEdge, rightEdge, leftBreakPoint, rightBreakPoint;
    public bool changeDirectionDelaying;
    public float changeDirectionDelayTime;

    /// <summary>The entry: from the start to the end point in <paramref name="time"/> s (ease out) after <paramref name="delay"/> s; then the sway.</summary>
    public void MoveIn(Vector3 startPosition, Vector3 endPosition, float time, float delay, bool onTheRight)
    {
        transform.position = startPosition;
        transform.TweenPosition(endPosition, time).SetEase(Ease.OutQuad).SetDelay(delay).OnComplete(() => moving = true);
        accel = xSpeed * xSpeed / 3f;
        cruiseSpeed = xSpeed;
        movingLeft = onTheRight;
        SetSwayLimits(endPosition.x, onTheRight);
    }

    /// <summary>The sway spans ±(|e| + 1) and keeps its speed between ±|e|.</summary>
    public void SetSwayLimits(float e, bool onTheRight)
    {
        if (onTheRight)
        {
            leftEdge = -1f - e;
            rightEdge = e + 1f;
            leftBreakPoint = -e;
            rightBreakPoint = e;
        }
        else
        {
            leftEdge = e - 1f;
            rightEdge = 1f - e;
            leftBreakPoint = e;
            rightBreakPoint = -e;
        }
    }

    protected override void FixedUpdate()
    {
        if (isDead) return;
        float t = Time.fixedDeltaTime;
        attackCoolDown -= t;
        if (attackCoolDown < 0f)
        {
            Fire(shootPointLeft);
            Fire(shootPointRight);
            attackCoolDown = attackSpeed;
        }
        if (moving) Sway(t);
    }

    private void Fire(Transform point)
    {
        var pool = Pooling.Instance;
        if (point == null || pool == null) return;
        var bullet = pool.SpawnShipBullet(BulletName);
        if (bullet == null) return;
        bullet.transform.position = point.position;
        bullet.transform.rotation = point.rotation;
        bullet.Setup(point.up, bulletSpeed, damage, null);
    }

    /// <summary>One physics step of the sway.</summary>
    public void Sway(float t)
    {
        float x = transform.position.x;
        // Stepped speed changes lose a little at every turn; between the break points the cruise speed holds.
        if (x > leftBreakPoint && x < rightBreakPoint) xSpeed = cruiseSpeed;
        if (changeDirectionDelaying)
        {
            changeDirectionDelayTime -= t;
            if (changeDirectionDelayTime <= 0f) changeDirectionDelaying = false;
            return;
        }
        if (movingLeft)
        {
            if (x <= leftBreakPoint)
            {
                xSpeed -= accel * t;
                if (x <= leftEdge)
                {
                    movingLeft = false;
                    Turn();
                    SetX(x + xSpeed * t);
                    return;
                }
            }
            else if (x >= rightBreakPoint) xSpeed += accel * t;
            x -= xSpeed * t;
        }
        else
        {
            if (x >= rightBreakPoint)
            {
                xSpeed -= accel * t;
                if (x >= rightEdge)
                {
                    movingLeft = true;
                    Turn();
                    SetX(x - xSpeed * t);
                    return;
                }
            }
            else if (x <= leftBreakPoint) xSpeed += accel * t;
            x += xSpeed * t;
        }
        SetX(x);
    }

    private void Turn()
    {
        changeDirectionDelaying = true;
        changeDirectionDelayTime = 0.1f;
    }

    private void SetX(float x)
    {
        var p = transform.position;
        transform.position = new Vector3(x, p.y, p.z);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isDead || other == null || !other.entity.CompareTag(FlareTag)) return;
        isDead = true;
        if (explodeEffect != null) explodeEffect.Play();
        if (spriteRenderer != null) spriteRenderer.enabled = false;
        Destroy(entity, 2f);
    }
}
