using System.Collections;

namespace Quorvex;

/// <summary>
/// The Corvus clone: unfolds its wings for a moment, then dashes at the enemy nearest the ship, hurting
/// every enemy it touches and clearing bullets, and bounces off the edges toward enemies until its bounces run out.
/// </summary>
public class CorvusClone : Flare
{
    public const float BounceGap = 0.35f;

    public Entity cloneObj;
    public Transform wings;
    public Vector3[] wingPositions = Array.Empty<Vector3>();
    public ParticleSystem smoke;
    public float rotateSpeed = 540f;
    public float maxRotateSpeed = 540f;
    public float moveSpeed = 10f;
    public int bounceCount = 3;
    public float radius = 0.3f;
    public float xEdge;
    public float yEdge;
    public float minBounceRad = 30f;
    public bool rotating;
    public bool moving;
    public float lastBounceTime;
    public Transform motherShipTransform;

    private readonly List<BaseEnemy> onScreen = new();

    protected override void Start()
    {
        xEdge = Static.MaxX - radius;
        yEdge = Static.MaxY - radius;
        // Flat in z would collapse the body's children; 1 keeps them.
        if (cloneObj != null) cloneObj.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
    }

    /// <summary>pars: bounces, speed, a point above the start (not read), the unfolding time, the launching attack.</summary>
    public override void Setup(float damage, object[] pars) =>
        Launch(damage, Convert.ToInt32(pars[0]), Convert.ToSingle(pars[1]), Convert.ToSingle(pars[3]), pars[4] as Transform);

    /// <summary>The typed set-up the attack uses.</summary>
    public void Launch(float damage, int bounces, float speed, float unfoldTime, Transform mother)
    {
        this.damage = damage;
        rotating = false;
        moving = false;
        if (boxCollider != null) boxCollider.enabled = false;
        if (wings != null)
            for (int i = 0; i < wings.childCount; i++)
            {
                var w = wings.GetChild(i);
                w.KillTweens();
                w.localPosition = Vector3.zero;
                w.localScale = new Vector3(0.5f, 0.5f, 1f);
            }
        smoke?.Play();
        if (cloneObj != null) cloneObj.SetActive(true);
        bounceCount = bounces;
        moveSpeed = speed;
        motherShipTransform = mother;
        lastBounceTime = -1f;
        StopAllCoroutines();
        StartCoroutine(CloneReady(unfoldTime));
    }

    /// <summary>The wings unfold and the spin winds up over the duration, then the clone flies at the enemy nearest the ship.</summary>
    public IEnumerator CloneReady(float duration)
    {
        if (wings != null)
            for (int i = 0; i < wings.childCount && i < wingPositions.Length; i++)
            {
                var w = wings.GetChild(i);
                w.TweenLocalPosition(wingPositions[i], duration).SetRecyclable();
                w.TweenScale(Vector3.one, duration).SetRecyclable();
            }
        rotateSpeed = 0f;
        rotating = true;
        float rate = duration > 0f ? maxRotateSpeed / duration : maxRotateSpeed;
        while (rotateSpeed < maxRotateSpeed)
        {
            yield return null;
            rotateSpeed += rate * Time.deltaTime;
        }
        rotateSpeed = maxRotateSpeed;
        moving = true;
        if (boxCollider != null) boxCollider.enabled = true;
        var gc = GameController.Instance;
        var target = gc != null && motherShipTransform != null ? gc.EnemyNearestToObject(motherShipTransform) : null;
        direction = target != null ? Toward(target.position) : Vector3.up;
    }

    private Vector3 Toward(Vector3 point)
    {
        Vector3 d = point - mytransform.position;
        d.z = 0f;
        return d.sqrMagnitude > 0f ? d.normalized : Vector3.up;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (rotating && wings != null) wings.Rotate(0f, 0f, rotateSpeed * dt);
        if (!moving) return;
        Vector3 p = mytransform.position + direction * (moveSpeed * dt);
        mytransform.position = p;
        Bounce(p);
    }

    /// <summary>Off an edge: toward an enemy on screen when there is one, else the reflection bent away from the edge; bounces closer than 0.35 s count once.</summary>
    public void Bounce(Vector2 position)
    {
        if (bounceCount < 0) return;
        Vector3 flash = position;
        bool crossed = false;
        if (position.x > xEdge || position.x < -xEdge)
        {
            crossed = true;
            var enemy = FirstOnScreen();
            if (enemy != null) direction = Toward(enemy.transform.position);
            else direction = EdgeBounce.Side(direction, minBounceRad);
            flash.x = position.x < 0f ? -Static.MaxX : Static.MaxX;
        }
        if (position.y > yEdge || position.y < -yEdge)
        {
            crossed = true;
            CollectOnScreen();
            if (onScreen.Count > 0) direction = Toward(onScreen[Random.Range(0, onScreen.Count)].transform.position);
            else direction = EdgeBounce.TopBottom(direction, minBounceRad);
            onScreen.Clear();
            flash.y = position.y < 0f ? -Static.MaxY : Static.MaxY;
        }
        if (!crossed) return;
        direction.z = 0f;
        float now = Time.time;
        if (lastBounceTime >= 0f && now - lastBounceTime <= BounceGap) return;
        bounceCount--;
        lastBounceTime = now;
        if (bounceCount < 0)
        {
            Disappear();
            return;
        }
        flash.z = 0f;
        var pool = Pooling.Instance;
        var effect = pool.SpawnFlareExplode(flareExplodeName, flash);
        if (effect != null) pool.ReturnFlareExplode(effect, 1f);
    }

    private BaseEnemy FirstOnScreen()
    {
        var gc = GameController.Instance;
        if (gc == null) return null;
        var list = gc.enemies;
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null && list[i].inScreen) return list[i];
        return null;
    }

    private void CollectOnScreen()
    {
        onScreen.Clear();
        var gc = GameController.Instance;
        if (gc == null) return;
        var list = gc.enemies;
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null && list[i].inScreen) onScreen.Add(list[i]);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var enemy = ShipContact.EnemyMet(other);
        if (enemy == null) return;
        ShipContact.FlareHit(enemy, flareExplodeName, damage);
    }

    /// <summary>Goes up in smoke and back to the pool half a second later.</summary>
    public void Disappear()
    {
        if (cloneObj == null || !cloneObj.activeSelf) return;
        rotating = false;
        moving = false;
        smoke?.Play();
        if (boxCollider != null) boxCollider.enabled = false;
        cloneObj.SetActive(false);
        Pooling.Instance.ReturnFlare(this, 0.5f);
    }
}
