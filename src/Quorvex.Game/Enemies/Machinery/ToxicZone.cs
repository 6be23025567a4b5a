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

    /// <summary>The zones in play in this scene, in the order they came into play (read only by their users).</summary>
    public static List<ToxicZone> Live => Pooling.Instance.toxicZones;

    protected override void OnEnable()
    {
        base.OnEnable();
        var live = Live;
        if (!live.Contains(this)) live.Add(this);
    }

    protected override void OnDisable()
    {
        Pooling.instance?.toxicZones.Remove(this);
        base.OnDisable();
    }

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
        OnStartFloating();
        floating = true;
        if (explode) StartExplosion(timeDestroy, explodeAfter);
    }

    /// <summary>Where the blast rings' and landing warnings' templates are, under the object pool's templates.</summary>
    public const string BlastPath = "Bullets/";

    /// <summary>
    /// A blast ring of that name from the object pool (<see cref="BlastPath"/>) at the point: live at once, back in its
    /// pool after timeDestroy seconds. Null when the pool has no such zone.
    /// </summary>
    public static ToxicZone Blast(string name, Vector3 at, float timeDestroy)
    {
        var e = Pooling.Instance.SpawnObject(name, BlastPath);
        var zone = e != null ? e.GetComponent<ToxicZone>() : null;
        if (zone == null) return null;
        zone.Transform.position = at;
        zone.StartFloating(Vector2.down, 0f, true, 0f, timeDestroy);
        return zone;
    }

    /// <summary>The zone has been shown and starts its life (a zone with more to show starts it here).</summary>
    protected virtual void OnStartFloating() { }

    /// <summary>True while the zone must stay after its live time (it still has something to finish).</summary>
    protected virtual bool HoldsOpen => false;

    /// <summary>The zone ends and goes back to its pool.</summary>
    protected virtual void OnDestroyZone() { }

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

    public IEnumerator ToxicZoneExplode(float timeDestroy, float delay) => explode.Set(this, timeDestroy, delay);

    // Every use of the pooled zone runs it (a new explosion stops the last first): kept by the zone.
    private ExplodeRoutine explode = new();

    // After the delay the zone goes live for its time (or its effect's length), stays while it holds open, then ends.
    private sealed class ExplodeRoutine : ReusableRoutine
    {
        private ToxicZone zone;
        private float timeDestroy, delay;
        private int phase;

        public ExplodeRoutine Set(ToxicZone owner, float time, float wait)
        {
            zone = owner;
            timeDestroy = time;
            delay = wait;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var z = zone;
            if (phase == 0)
            {
                phase = 1;
                if (delay > 0f)
                {
                    WaitSeconds(delay);
                    return true;
                }
            }
            if (phase == 1)
            {
                phase = 2;
                z.SetCollider(true);
                Show(z.markingRing, false);
                Show(z.explodeEffect, true);
                float wait = timeDestroy;
                if (wait <= 0f)
                {
                    var particles = z.explodeEffect != null ? z.explodeEffect.GetComponent<ParticleSystem>() : null;
                    wait = particles != null ? particles.duration : DefaultExplodeTime;
                }
                WaitSeconds(wait);
                return true;
            }
            if (z.HoldsOpen) return true;
            z.explosion = null;
            z.Destroy();
            return false;
        }
    }

    public void Destroy()
    {
        if (explosion != null) StopCoroutine(explosion);
        explosion = null;
        floating = false;
        OnDestroyZone();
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
