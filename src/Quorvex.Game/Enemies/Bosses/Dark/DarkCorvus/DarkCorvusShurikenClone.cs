using System.Collections;

namespace Quorvex;

/// <summary>
/// DarkCorvus's bouncing clone of hard mode: it spins up at the boss, shoots off toward the ship, is
/// turned back by the screen's edges a few times and then leaves. Neither touching the ship nor a
/// clearing of enemy bullets removes it.
/// </summary>
public class DarkCorvusShurikenClone : Bullet
{
    public const string PoolName = "DarkCorvusClone";

    public Entity cloneObj;
    public Transform wings;
    public float rotateSpeed = 540f;
    public float maxRotateSpeed = 540f;
    public ParticleSystem smoke;
    public List<Vector3> wingPositions = new();
    public float minBounceRad = 30f;
    public float xEdge;
    public float yEdge;
    public float radius = 0.3f;
    public float minX;
    public float minY;
    public float moveSpeed = 10f;
    public int bounceCount = 3;
    public bool rotating;
    public bool moving;
    public bool inScreen;
    public float lastBounceTime;

    /// <summary>Counted bounces are at least this far apart; touches in between reflect without counting.</summary>
    public const float BounceGap = 0.35f;

    private bool edgesSet;

    // The body is not shrunk to a tenth here: the first clone starts after its Init, and a body at a tenth of its size
    // would be a speck that still hurts; every Init shows it at full size.
    protected override void Start()
    {
        base.Start();
        SetEdges();
    }

    private void SetEdges()
    {
        if (edgesSet) return;
        edgesSet = true;
        xEdge = Static.MaxX - radius;
        yEdge = Static.MaxY - radius;
        minX = Static.MinX - 1f;
        minY = Static.MinY - 1f;
    }

    /// <summary>Starts a clone the caller has placed: it spins up for a second, then flies.</summary>
    public void Init(Vector3 position)
    {
        SetEdges();
        rotating = moving = false;
        if (boxCollider != null) boxCollider.enabled = false;
        if (wings != null)
        {
            wings.localPosition = Vector3.zero;
            wings.localScale = new Vector3(0.1f, 0.1f, 1f);
        }
        if (cloneObj != null) cloneObj.transform.localScale = Vector3.one;
        bounceCount = 3;
        smoke?.Play();
        inScreen = true;
        cloneObj?.SetActive(true);
        StartCoroutine(CloneReady(1f));
    }

    public bool IsInScreen() => inScreen;

    /// <summary>The spin-up: the wings grow and spin faster for the duration, then the clone flies at the ship.</summary>
    public IEnumerator CloneReady(float duration)
    {
        wings?.TweenScale(Vector3.one, duration).SetRecyclable();
        rotateSpeed = 0f;
        rotating = true;
        while (rotateSpeed < maxRotateSpeed)
        {
            yield return null;
            rotateSpeed += maxRotateSpeed / duration * Time.deltaTime;
        }
        rotateSpeed = maxRotateSpeed;
        moving = true;
        if (boxCollider != null) boxCollider.enabled = true;
        var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        Vector3 p = Transform.position;
        Vector2 d = ship != null ? new Vector2(ship.position.x - p.x, ship.position.y - p.y) : Vector2.zero;
        direction = d.magnitude > 0.00001f ? (Vector3)d.normalized : Vector3.up;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (rotating && wings != null) wings.Rotate(0f, 0f, rotateSpeed * dt);
        if (!moving) return;
        var t = Transform;
        Vector3 p = t.position + direction * (moveSpeed * dt);
        t.position = p;
        Bounce(p);
    }

    // The clone is not put back on the edge; touches within the gap reflect it without counting.
    private void Bounce(Vector3 p)
    {
        if (bounceCount < 0) return;
        Vector2 d = direction;
        var met = DarkBounce.Reflect(ref d, p.x, p.y, xEdge, yEdge, minBounceRad);
        if (met == BounceEdge.None) return;
        direction = d;
        float now = Time.time;
        if (now - lastBounceTime <= BounceGap) return;
        bounceCount--;
        lastBounceTime = now;
        if (bounceCount >= 0) DarkBossBehavior.BulletEffectAt(bullletExplodeName, p, 1f);
    }

    protected override void FixedUpdate()
    {
        if (!inScreen) return;
        Vector3 p = Transform.position;
        if (p.y < minY || p.y > -minY || p.x < minX || p.x > -minX) Disappear();
    }

    /// <summary>Ship contacts and bullet clearings leave the clone in play.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    /// <summary>The clone vanishes in a puff and goes back to its pool.</summary>
    public void Disappear()
    {
        inScreen = false;
        if (cloneObj == null || !cloneObj.activeSelf) return;
        rotating = moving = false;
        smoke?.Play();
        if (boxCollider != null) boxCollider.enabled = false;
        cloneObj.SetActive(false);
        StopAllCoroutines();
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        rotating = moving = false;
        inScreen = false;
    }
}
