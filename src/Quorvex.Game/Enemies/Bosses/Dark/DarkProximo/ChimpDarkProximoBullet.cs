using System.Collections;

namespace Quorvex;

/// <summary>
/// DarkProximo's chimp bullet: it homes on the ship (holding still within 0.1 of it) for its float time,
/// charging over the last 1.2 s, then fires its spiral burst while it still follows and bursts itself.
/// It goes through the ship.
/// </summary>
public class ChimpDarkProximoBullet : Bullet
{
    public const string PoolName = "ChimpDarkProximoBullet";

    public SpiralMultiShot spiralShot;
    public float floatTime = 3f;
    public float rotationSpeed = 200f;
    public ParticleSystem chargeEffect;
    public bool isCharge;
    public Transform target;
    public float moveSpeed;
    public float maxDistanceToGoal = 0.1f;

    protected override void Awake()
    {
        base.Awake();
        if (spiralShot == null) spiralShot = GetComponentInChildren<SpiralMultiShot>();
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        var gc = GameController.Instance;
        target = gc != null ? gc.ShipTransform : null;
        moveSpeed = speed;
        direction = target != null ? Toward(target.position) * speed : new Vector3(dir.x, dir.y, 0f) * speed;
        StopAllCoroutines();
        StartCoroutine(Fly());
    }

    private Vector3 Toward(Vector3 point)
    {
        Vector3 p = Transform.position;
        Vector2 d = new(point.x - p.x, point.y - p.y);
        float m = d.magnitude;
        return m <= 0.00001f ? Vector3.zero : new Vector3(d.x / m, d.y / m, 0f);
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        var t = Transform;
        float dt = fixedDeltaTime;
        t.Rotate(0f, 0f, rotationSpeed * dt);
        if (target != null && target.entity.activeInHierarchy)
        {
            direction = Toward(target.position) * moveSpeed;
            if (Vector2.Distance(t.position, target.position) <= maxDistanceToGoal) return;
        }
        t.position += direction * dt;
    }

    /// <summary>The float time counts down (the charge shows for its last 1.2 s), then the spiral burst fires and the chimp bursts.</summary>
    private IEnumerator Fly()
    {
        if (boxCollider != null) boxCollider.enabled = true;
        isCharge = false;
        float left = floatTime;
        while (true)
        {
            left -= Time.deltaTime;
            if (!isCharge && left <= 1.2f)
            {
                isCharge = true;
                chargeEffect?.Play();
            }
            if (left <= 0f) break;
            yield return null;
        }
        if (boxCollider != null) boxCollider.enabled = false;
        if (spiralShot != null)
        {
            spiralShot.Shot();
            while (spiralShot.isShooting) yield return null;
        }
        BulletExplode();
    }

    public void BulletExplode()
    {
        if (!InPlay) return;
        DarkBossBehavior.BulletEffectAt(bullletExplodeName, Transform.position, 1f);
        LeaveScreen();
    }

    /// <summary>Ship contacts and clearings leave the chimp in play.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    protected override void OnDisable()
    {
        base.OnDisable();
        target = null;
        chargeEffect?.Stop();
    }
}
