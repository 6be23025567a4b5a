using System.Collections;

namespace Quorvex;

/// <summary>
/// DarkProximo's bouncing electric boom: it flies straight at its speed, spinning, bounces off the edges of
/// the play area (never leaving too steeply), and a second after it first comes within 2 of the ship it
/// charges and bursts, wherever it has bounced to. It goes through the ship; its boss lists it until the
/// phase ends or it leaves the screen.
/// </summary>
public class BouncingBoomElectric : Bullet
{
    public const string PoolName = "DarkProximoBouncingBoomElectric";
    public const float NearShip = 2f;

    public float rotateSpeed = 180f;
    public float bounceRadius = 0.3f;
    public float minBounceRad = 30f;
    public float xEdge;
    public float yEdge;
    public float speed;
    public bool isBoucing;
    public bool isExplose;
    public ParticleSystem chargeEffect;
    public DarkProximoBehavior bossControl;

    private static readonly WaitForSeconds half = new(0.5f);
    private bool edgesSet;

    protected override void Start()
    {
        if (edgesSet) return;
        edgesSet = true;
        xEdge = Static.MaxX - bounceRadius;
        yEdge = Static.MaxY - bounceRadius;
    }

    /// <summary>A unit direction and a speed in units per second; the arguments are not read.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        this.speed = speed;
        this.damage = damage;
        direction = new Vector3(dir.x, dir.y, 0f);
        isBoucing = true;
        isExplose = false;
        if (boxCollider != null) boxCollider.enabled = true;
        StopAllCoroutines();
        if (!edgesSet) Start();
    }

    public void InitMega(DarkProximoBehavior boss) => bossControl = boss;

    protected override void FixedUpdate()
    {
        if (!InPlay || !isBoucing) return;
        float t = fixedDeltaTime;
        var tr = Transform;
        tr.Rotate(0f, 0f, rotateSpeed * t);
        Vector3 p = tr.position + direction * (speed * t);
        Vector2 d = direction;
        var met = DarkBounce.Reflect(ref d, p.x, p.y, xEdge, yEdge, minBounceRad);
        if (met != BounceEdge.None)
        {
            direction = new Vector3(d.x, d.y, 0f);
            Vector2 placed = DarkBounce.PutOnEdges(p, met, xEdge, yEdge, true);
            p = new Vector3(placed.x, placed.y, p.z);
        }
        tr.position = p;
        if (isExplose) return;
        var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        if (ship == null) return;
        Vector3 s = ship.position;
        float dx = s.x - p.x, dy = s.y - p.y;
        if (dx * dx + dy * dy < NearShip * NearShip)
        {
            isExplose = true;
            StartCoroutine(Explode());
        }
    }

    // Half a second, the charge (the box armed), half a second, the burst.
    private IEnumerator Explode()
    {
        yield return half;
        if (boxCollider != null) boxCollider.enabled = true;
        chargeEffect?.Play();
        yield return half;
        if (boxCollider != null) boxCollider.enabled = false;
        DarkProximoBoomElectric.ElectricBurstAt(Transform.position);
        DestroyEnemy();
    }

    /// <summary>Bursts where it is and goes back to the pool (it stays in the boss's list).</summary>
    public void DestroyEnemy()
    {
        StopAllCoroutines();
        isBoucing = false;
        if (!InPlay) return;
        DarkBossBehavior.BulletEffectAt(bullletExplodeName, Transform.position, 1f);
        LeaveScreen();
    }

    /// <summary>Ship contacts and clearings leave the boom in play.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    protected override void OnBecameInvisible()
    {
        if (!InPlay) return;
        LeaveScreen();
        bossControl?.RemoveBouncingBoomElectric(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isBoucing = false;
        chargeEffect?.Stop();
    }
}
