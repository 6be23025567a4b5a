using System.Collections;

namespace Quorvex;

/// <summary>A pooled hazard area: a warning ring that may drift, then a live circle for a while.</summary>
public class ToxicZone : Bullet
{
    public CircleCollider2D circleCollider;
    public Vector2 floatDirection;
    public bool floating;
    public Entity markingRing;
    public Entity explodeEffect;
    public float durationCollider;

    /// <summary>How long an explosion without its own effect stays live.</summary>
    public const float DefaultExplodeTime = 1.5f;

    private Coroutine explosion;

    protected override void Awake()
    {
        base.Awake();
        circleCollider = GetComponent<CircleCollider2D>();
        if (circleCollider != null) circleCollider.enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (!floating) return;
        var t = Transform;
        Vector3 p = t.position + (Vector3)floatDirection;
        p.z = 0f;
        t.position = p;
    }

    /// <summary>A zone never ends by a hit or a bullet clear, only by its own time or its owner.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    public void StartFloating(Vector2 dir, float speed, bool explode, float explodeAfter, float timeDestroy)
    {
        floatDirection = dir * (speed * Time.fixedDeltaTime);
        SetCollider(false);
        Show(markingRing, true);
        Show(explodeEffect, false);
        floating = true;
        if (explode) StartExplosion(timeDestroy, explodeAfter);
    }

    public void SpawnAlertZone()
    {
        SetCollider(false);
        Show(markingRing, true);
        Show(explodeEffect, false);
        floating = false;
    }

    public void ToxicExplode(float timeDestroy) => StartExplosion(timeDestroy, 0f);

    public void SpawnAndExplode(Vector3 position, float duration)
    {
        Transform.position = position;
        StartExplosion(duration, 0f);
    }

    private void StartExplosion(float timeDestroy, float delay)
    {
        if (explosion != null) StopCoroutine(explosion);
        explosion = StartCoroutine(ToxicZoneExplode(timeDestroy, delay));
    }

    public IEnumerator ToxicZoneExplode(float timeDestroy, float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        SetCollider(true);
        Show(markingRing, false);
        Show(explodeEffect, true);
        float wait = timeDestroy;
        if (wait <= 0f)
        {
            var particles = explodeEffect != null ? explodeEffect.GetComponent<ParticleSystem>() : null;
            wait = particles != null ? particles.duration : DefaultExplodeTime;
        }
        yield return new WaitForSeconds(wait);
        explosion = null;
        Destroy();
    }

    public void Destroy()
    {
        if (explosion != null) StopCoroutine(explosion);
        explosion = null;
        floating = false;
        Show(markingRing, false);
        Show(explodeEffect, false);
        SetCollider(false);
        Pooling.Instance.ReturnObject(entity.name, entity, 0f);
    }

    public void DestroyToxicZone()
    {
        if (entity.activeInHierarchy) Destroy();
    }

    private void SetCollider(bool on)
    {
        if (circleCollider != null) circleCollider.enabled = on;
    }

    internal static void Show(Entity e, bool on)
    {
        if (e != null) e.SetActive(on);
    }
}
