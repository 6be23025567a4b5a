using System.Collections;

namespace Quorvex;

/// <summary>
/// Cryo's ice orb: flies straight at half its nominal speed and bursts into a ring of fragments at its range
/// or on the first enemy; a growing orb gains damage and size with the distance it travels and never bursts
/// at its range; a bouncing orb bursts on enemies without ending, ricochets off the side edges and the ship,
/// and leaves by the top or the bottom.
/// </summary>
public class CryoIce : Bullet
{
    public const float DefaultRange = 5f;
    /// <summary>The distance over which a growing orb reaches its top damage and size.</summary>
    public const float GrowDistance = 14f;
    public const float ShipBounceReach = 0.5f;
    public const string ShipBounceEffect = "Fx-Vacham-Cryo";

    public float maxDistance = DefaultRange;
    public float moveDistance;
    public string fragmentName = CryoTemplates.FragmentName;
    public int scatterCount = 8;
    public float speed;
    public float speedBouncing;
    public float maxY;
    public float xEdge;
    public TrailRenderer trailRenderer;
    public Color startTrailColor = Color.white;
    public ParticleSystem fxChange;
    public bool canPierceEnemies;
    public bool isCryoIceDamageGrow;
    public float damageGrowPerSec;
    public float sizeGrowPerSec;
    public float sizeGrowScale = 1f;
    public bool isBouncingBreak;
    public float minBounceRad = 45f;
    public float timeDelayNextBouncing = 1f;
    public float timeNextBouncing;
    public Transform transformShip;
    public ShipController shipController;
    public bool isInvisibleBullet;
    public bool shipCanBouncingBreak;
    public bool isDestroy = true;

    // The bouncing orb's heading, a unit vector; the straight orb flies by the base displacement.
    public Vector3 bounceDirection;

    public bool IsDestroy => isDestroy;

    protected override void Awake()
    {
        base.Awake();
        maxY = Static.MaxY + 1f;
        xEdge = Static.MaxX;
    }

    /// <summary>args: optionally whether the orb bounces.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
        => Launch(dir, speed, damage, args != null && args.Length > 0 && args[0] is bool b && b);

    /// <summary>The typed set-up the turret uses.</summary>
    public void Launch(Vector2 dir, float speed, float damage, bool bouncing)
    {
        base.Setup(dir, speed * 0.5f, damage, null);
        speedBouncing = speed * 0.5f;
        this.speed = speed;
        moveDistance = maxDistance;
        canPierceEnemies = false;
        isCryoIceDamageGrow = false;
        var gc = GameController.Instance;
        shipController = gc != null ? gc.playerShip : null;
        transformShip = shipController != null ? shipController.transform : null;
        if (trailRenderer != null)
        {
            trailRenderer.Clear();
            trailRenderer.startColor = startTrailColor;
        }
        isDestroy = false;
        shipCanBouncingBreak = false;
        sizeGrowScale = 1f;
        Transform.localScale = Vector3.one;
        timeNextBouncing = 0.1f;
        isBouncingBreak = bouncing;
        if (!bouncing) return;
        float length = dir.magnitude;
        bounceDirection = length > 0.00001f ? new Vector3(dir.x / length, dir.y / length, 0f) : Vector3.zero;
        if (spr != null) spr.color = WithAlpha(spr.color, 1f);
        isInvisibleBullet = false;
        if (fxChange != null) fxChange.entity.SetActive(false);
    }

    /// <summary>Lengthens or shortens the range by a fraction (−0.4 leaves 60 %).</summary>
    public void SetRangeCryoIce(float range) => moveDistance *= 1f + range;

    public void SetUpCryoIceDamageGrow(bool canDamageGrow, float maxDamageGrow, float maxSizeGrow)
    {
        isCryoIceDamageGrow = canDamageGrow;
        damageGrowPerSec = (maxDamageGrow - damage) / GrowDistance;
        sizeGrowPerSec = (maxSizeGrow - sizeGrowScale) / GrowDistance;
    }

    public void SetupCanPierceEnemies(bool canPierce) => canPierceEnemies = canPierce;

    protected override void FixedUpdate()
    {
        if (isDestroy) return;
        float step = fixedDeltaTime;
        var t = Transform;
        if (!isBouncingBreak)
        {
            moveDistance -= direction.y;
            Vector3 p = t.position + direction;
            // The range counts only the climb, so an orb aimed along or below the horizontal (its turret turned to a
            // low enemy) would never burst: past a side or the bottom it leaves play as it does past the top.
            if (p.y > maxY || p.y < -maxY || p.x < -xEdge - 1f || p.x > xEdge + 1f)
            {
                Remove();
                return;
            }
            t.position = p;
            if (!isCryoIceDamageGrow && moveDistance <= 0f)
            {
                Scatter();
                return;
            }
        }
        else
        {
            t.position += bounceDirection * (speedBouncing * step);
            timeNextBouncing -= step;
            if (timeNextBouncing < 0.25f && isInvisibleBullet)
            {
                isInvisibleBullet = false;
                StartCoroutine(StartVisibleBullet());
            }
            Bounce(t.position);
            if (isDestroy) return;
            BouncingShip();
        }
        if (isCryoIceDamageGrow) UpdateDamageGrow();
    }

    public void UpdateDamageGrow()
    {
        float travelled = speedBouncing * fixedDeltaTime;
        damage += damageGrowPerSec * travelled;
        sizeGrowScale += sizeGrowPerSec * travelled;
        Transform.localScale = new Vector3(sizeGrowScale, sizeGrowScale, sizeGrowScale);
    }

    /// <summary>A bouncing orb off a side edge (no shallower than the smallest bounce), or gone past the top or bottom.</summary>
    public void Bounce(Vector2 position)
    {
        if (position.x < -xEdge || position.x > xEdge)
        {
            bounceDirection = EdgeBounce.Side(bounceDirection, minBounceRad);
            var t = Transform;
            t.position = new Vector3(position.x < 0f ? -xEdge : xEdge, position.y, t.position.z);
            if (position.y > maxY || position.y < -maxY)
            {
                Explode(0.2f);
                Remove();
                return;
            }
            Explode(0.2f);
        }
        else if (position.y > maxY || position.y < -maxY)
        {
            Explode(0.2f);
            Remove();
        }
    }

    /// <summary>A bouncing orb that came down to the ship (or to a nearer wingman) flies back up at 45°.</summary>
    public void BouncingShip()
    {
        if (!shipCanBouncingBreak || timeNextBouncing >= 0f) return;
        Vector3 p = Transform.position;
        Transform bumper = null;
        var wingman = WingmanOf(shipController);
        float shipDistance = transformShip != null ? Vector2.Distance(p, transformShip.position) : float.PositiveInfinity;
        if (wingman != null && Vector2.Distance(p, wingman.position) < shipDistance)
        {
            if (Vector2.Distance(p, wingman.position) <= ShipBounceReach) bumper = wingman;
        }
        else if (shipDistance <= ShipBounceReach) bumper = transformShip;
        if (bumper == null) return;
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(ShipBounceEffect, bumper.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 1f);
        timeNextBouncing = timeDelayNextBouncing;
        if (!isInvisibleBullet) SeeThrough();
        bounceDirection = Static.VectorByRotateAngle(Random.value > 0.5f ? 45f : -45f, Vector3.up);
        shipCanBouncingBreak = false;
    }

    private static Transform WingmanOf(ShipController ship)
    {
        var abilities = ship != null ? ship.shipAbilities : null;
        if (abilities == null || !abilities.wingmanActivating || abilities.wingman == null) return null;
        return abilities.wingman.entity.activeInHierarchy ? abilities.wingman.transform : null;
    }

    /// <summary>
    /// The enemy's own contact rule deals the orb's damage after this call, so the hit only bursts (or
    /// bounces) the orb: damage here as well would hurt the enemy twice per contact.
    /// </summary>
    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (isDestroy) return;
        if (isClear)
        {
            isDestroy = true;
            base.Hit(enemy, true);
            return;
        }
        if (!isBouncingBreak)
        {
            Scatter();
            return;
        }
        if (timeNextBouncing >= 0f) return;
        timeNextBouncing = timeDelayNextBouncing;
        SeeThrough();
        Scatter();
        BounceEnemy(0f, true);
    }

    /// <summary>Off an enemy: straight down turned 45° one way or the other; the ship may now send it back up.</summary>
    public void BounceEnemy(float boundRange, bool isHitEnemy)
    {
        bounceDirection = Static.VectorByRotateAngle(Random.value > 0.5f ? 45f : -45f, Vector3.down);
        shipCanBouncingBreak = true;
    }

    private void SeeThrough()
    {
        isInvisibleBullet = true;
        if (spr != null) spr.color = new Color(1f, 1f, 1f, 0.25f);
        if (trailRenderer != null) trailRenderer.startColor = WithAlpha(startTrailColor, 0.25f);
        if (fxChange != null)
        {
            fxChange.entity.SetActive(true);
            fxChange.Play();
        }
    }

    /// <summary>The burst: fragments evenly round the orb from a random start; a straight orb ends with it.</summary>
    public void Scatter()
    {
        InGameSound.Instance?.CryOSpawnHomingIce();
        Explode(1f);
        var pool = Pooling.Instance;
        int n = Math.Max(1, scatterCount);
        float step = 360f / n;
        float angle = Random.Range(0f, step);
        Vector3 p = Transform.position;
        for (int i = 0; i < n; i++)
        {
            var fragment = pool.SpawnFlare(fragmentName) as CryoIceFragment;
            if (fragment != null)
            {
                fragment.mytransform.position = p;
                fragment.Launch(damage * 0.3f, Static.VectorByRotateAngle(angle, Vector2.up), canPierceEnemies);
            }
            angle += step;
        }
        if (!isBouncingBreak) Remove();
    }

    /// <summary>The see-through orb fades back in, then shows its own trail again.</summary>
    public IEnumerator StartVisibleBullet() => fadeIn.Set(this);

    // Made with the orb (a copy gets its own): every bounce off the ship starts it again.
    private readonly FadeInRoutine fadeIn = new();

    // Kept, not an iterator: every orb's bounce off the ship starts one, at the orb turret's rate.
    private sealed class FadeInRoutine : ReusableRoutine
    {
        private CryoIce orb;
        private bool started;
        private Color c;

        public FadeInRoutine Set(CryoIce owner)
        {
            orb = owner;
            started = false;
            return this;
        }

        protected override bool Step()
        {
            var spr = orb.spr;
            if (!started)
            {
                if (spr == null) return false;
                started = true;
                c = spr.color;
            }
            if (c.a < 1f)
            {
                c.a += 4f * Time.fixedDeltaTime;
                spr.color = c;
                return true;
            }
            spr.color = WithAlpha(c, 1f);
            if (orb.trailRenderer != null) orb.trailRenderer.startColor = orb.startTrailColor;
            if (orb.fxChange != null) orb.fxChange.entity.SetActive(false);
            return false;
        }
    }

    public override void ReturnBullet()
    {
        isDestroy = true;
        base.ReturnBullet();
    }

    private void Remove()
    {
        isDestroy = true;
        Pooling.Instance.ReturnBullet(this, 0f);
    }

    private void Explode(float returnAfter)
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, returnAfter);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isDestroy = true;
    }

    private static Color WithAlpha(Color c, float a) => new(c.r, c.g, c.b, a);
}
