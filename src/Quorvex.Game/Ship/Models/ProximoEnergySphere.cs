namespace Quorvex;

/// <summary>
/// Proximo's energy sphere and orb: flies until it touches an enemy or reaches its range, then turns into
/// a short circular blast that damages every enemy entering it; flying or blasting, it clears enemy bullets.
/// </summary>
public class ProximoEnergySphere : Flare
{
    public const float BlastTime = 0.35f;
    public const float ReturnTime = 1f;
    public const float BounceLife = 4.37f;

    public CircleCollider2D circleCollider;
    public LineRenderer linkLine;
    public ParticleSystem effect1;
    public ParticleSystem glow;
    public bool hitable;
    public bool moving;
    public bool hitExplode;
    public float maxDistance = 5f;
    public float maxY;
    public float aoe;
    public float speed = 8f;
    public int evolve;
    public bool isUnlimitedRange;
    public bool isBouncing;
    public bool useResizeAoe;
    public float maxScreenY;
    public float xEdge;
    public float minBounceRad = 45f;
    public float timeExpDistance = 5f;

    // The blast's end, made with the sphere (a copy gets its own): a call by name binds one in play.
    private Action blastEnd;

    protected override void Awake()
    {
        base.Awake();
        blastEnd = DisableCircleCollider;
        maxScreenY = Static.MaxY + 1f;
        xEdge = Static.MaxX;
    }

    protected override void OnEnable()
    {
        if (linkLine != null) linkLine.enabled = false;
    }

    /// <summary>pars: direction, speed, blast size, evolve, then optionally unlimited range, range cut and bouncing.</summary>
    public override void Setup(float damage, object[] pars)
    {
        Vector3 d = (Vector3)pars[0];
        if (pars.Length > 4)
            Launch(damage, d, Convert.ToSingle(pars[1]), Convert.ToSingle(pars[2]), Convert.ToInt32(pars[3]), (bool)pars[4], Convert.ToSingle(pars[5]), (bool)pars[6]);
        else
            Launch(damage, d, Convert.ToSingle(pars[1]), Convert.ToSingle(pars[2]), Convert.ToInt32(pars[3]));
    }

    /// <summary>The typed set-up the attacks use; the caller places the sphere first, as its range starts from there.</summary>
    public void Launch(float damage, Vector2 direction, float speed, float aoe, int evolve, bool unlimitedRange = false, float reduceRange = 0f, bool bouncing = false)
    {
        this.damage = damage;
        this.direction = new Vector3(direction.x, direction.y, 0f);
        this.speed = speed;
        this.aoe = aoe;
        this.evolve = evolve;
        isBouncing = bouncing;
        isUnlimitedRange = unlimitedRange;
        timeExpDistance = BounceLife;
        float range = maxDistance;
        if (!unlimitedRange)
        {
            timeExpDistance *= 1f - reduceRange;
            range = maxDistance * (1f - reduceRange);
        }
        maxY = mytransform.position.y + range;
        if (useResizeAoe) mytransform.localScale = Vector3.one;
        hitable = true;
        moving = true;
        hitExplode = false;
        ShowGlow();
        if (boxCollider != null) boxCollider.enabled = true;
        if (circleCollider != null) circleCollider.enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (!moving) return;
        float step = fixedDeltaTime;
        Vector3 p = mytransform.position + direction * (speed * step);
        mytransform.position = p;
        timeExpDistance -= 2f * step;
        if (isBouncing)
        {
            Bounce(p);
            if (moving && !isUnlimitedRange && timeExpDistance < 0f) Trigger();
        }
        else if (isUnlimitedRange)
        {
            if (p.y > maxScreenY) FlareExplode();
        }
        else if (p.y >= maxY) Trigger();
    }

    public override void FlareExplode()
    {
        moving = false;
        hitable = false;
        base.FlareExplode();
    }

    /// <summary>Off a side edge: the mirror direction, bent away from the vertical when it arrives too steeply.</summary>
    public void Bounce(Vector2 position)
    {
        if (position.x < -xEdge || position.x > xEdge)
        {
            direction = EdgeBounce.Side(direction, minBounceRad);
            mytransform.position = new Vector3(position.x < 0f ? -xEdge : xEdge, position.y, mytransform.position.z);
            if (position.y > maxScreenY)
            {
                FlareExplode();
                return;
            }
            var pool = Pooling.Instance;
            var spark = pool.SpawnFlareExplode(flareExplodeName, mytransform.position);
            if (spark != null) pool.ReturnFlareExplode(spark, 1f);
        }
        else if (position.y > maxScreenY) FlareExplode();
    }

    /// <summary>The orb's look at its launch: the glow plays and the picture shows.</summary>
    protected virtual void ShowGlow()
    {
        glow?.Play();
        if (spr != null) spr.enabled = true;
    }

    /// <summary>The orb's look at its blast: the picture goes and the glow stops.</summary>
    protected virtual void HideAtBlast()
    {
        if (spr != null) spr.enabled = false;
        glow?.Stop();
    }

    /// <summary>The blast: the flight stops, the circle takes over for a moment, and the sphere goes back a second later.</summary>
    public void Trigger()
    {
        if (useResizeAoe) mytransform.localScale = new Vector3(aoe, aoe, aoe);
        if (boxCollider != null) boxCollider.enabled = false;
        if (circleCollider != null) circleCollider.enabled = true;
        hitable = false;
        moving = false;
        hitExplode = true;
        HideAtBlast();
        effect1?.Play();
        InGameSound.Instance?.ProximoTurret();
        Invoke(blastEnd ??= DisableCircleCollider, BlastTime);
        Pooling.Instance.ReturnFlare(this, ReturnTime);
    }

    public void DisableCircleCollider()
    {
        if (circleCollider != null) circleCollider.enabled = false;
        hitExplode = false;
    }

    public void DisableLink()
    {
        if (linkLine != null) linkLine.enabled = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (hitable)
        {
            if (other.CompareTag("Enemy")) Trigger();
            else if (other.CompareTag("Bullet")) other.GetComponent<Bullet>()?.Hit(null, true);
        }
        if (!hitExplode) return;
        if (other.CompareTag("Bullet")) other.GetComponent<Bullet>()?.Hit(null, true);
        else if (other.CompareTag("Enemy"))
        {
            var enemy = other.GetComponent<BaseEnemy>();
            if (enemy == null) return;
            var pool = Pooling.Instance;
            var effect = pool.SpawnFlareExplode(flareExplodeName, enemy.transform.position);
            if (effect != null) pool.ReturnFlareExplode(effect, 1f);
            enemy.TakeDamage(damage);
        }
    }

    protected override void OnDisable()
    {
        if (blastEnd != null) CancelInvoke(blastEnd);
        moving = false;
        hitable = false;
        hitExplode = false;
    }
}
