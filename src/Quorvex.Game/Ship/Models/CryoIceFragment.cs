using System.Collections;

namespace Quorvex;

/// <summary>
/// A shard of a burst ice orb: flies out and slows down, hurts the enemies it touches, clears enemy bullets
/// (and breaks on them), and fades away after 3 s; one that does not pierce breaks at its first contact.
/// </summary>
public class CryoIceFragment : Flare
{
    public const float Duration = 3f;

    public float minSpeed = 0.3f;
    public float speed = 10f;
    public float duration = Duration;
    public Vector2 scatterDirection;
    public bool hitable;
    public bool canPierceEnemies;
    public float minX;
    public float minY;

    private readonly WaitForSeconds armDelay = new(0.1f);
    private readonly WaitForSeconds lifeWait = new(Duration - 0.6f);

    protected override void Awake()
    {
        base.Awake();
        minX = Static.MinX - 1f;
        minY = Static.MinY - 1f;
    }

    protected override void OnEnable()
    {
        if (boxCollider != null) boxCollider.enabled = false;
    }

    /// <summary>pars: speed (not read), direction, optionally whether it pierces.</summary>
    public override void Setup(float damage, object[] pars)
        => Launch(damage, pars != null && pars.Length > 1 && pars[1] is Vector2 d ? d : Vector2.up, pars != null && pars.Length > 2 && pars[2] is bool p && p);

    /// <summary>The typed set-up the orb uses; the caller places the fragment first.</summary>
    public void Launch(float damage, Vector2 direction, bool pierce)
    {
        this.damage = damage;
        if (spr != null) spr.color = Color.white;
        speed = 5f;
        scatterDirection = direction;
        canPierceEnemies = pierce;
        mytransform.rotation = Quaternion.Euler(0f, 0f, Mathf.Atan2(direction.y, direction.x) * Mathf.Rad2Deg - 90f);
        StopAllCoroutines();
        StartCoroutine(Disappear());
        hitable = true;
    }

    protected override void FixedUpdate()
    {
        if (!hitable) return;
        float step = fixedDeltaTime;
        Vector3 p = mytransform.position;
        p = new Vector3(p.x + scatterDirection.x * speed * step, p.y + scatterDirection.y * speed * step, 0f);
        mytransform.position = p;
        if (speed > minSpeed) speed *= 0.96f;
        if (p.x < minX || p.x > -minX || p.y < minY || p.y > -minY) Break();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!hitable) return;
        if (other.CompareTag("Bullet"))
        {
            other.GetComponent<Bullet>()?.Hit(null, true);
            Break();
            return;
        }
        if (other.CompareTag("Enemy")) other.GetComponent<BaseEnemy>()?.TakeDamage(damage);
        if (!canPierceEnemies) Break();
    }

    private void Break()
    {
        hitable = false;
        StopAllCoroutines();
        FlareExplode();
    }

    /// <summary>Armed after 0.1 s, fades from 2.4 s on, and goes back to the pool when faded.</summary>
    public IEnumerator Disappear() => disappear.Set(this);

    // Made with the fragment (a copy gets its own): every burst starts it again.
    private readonly DisappearRoutine disappear = new();

    // Kept, not an iterator: every orb burst starts one a fragment (fourteen a second from Frigus).
    private sealed class DisappearRoutine : ReusableRoutine
    {
        private CryoIceFragment f;
        private int stage;
        private Color c;

        public DisappearRoutine Set(CryoIceFragment owner)
        {
            f = owner;
            stage = 0;
            return this;
        }

        protected override bool Step()
        {
            if (stage == 0)
            {
                stage = 1;
                WaitFor(f.armDelay);
                return true;
            }
            if (stage == 1)
            {
                if (f.boxCollider != null) f.boxCollider.enabled = true;
                stage = 2;
                WaitFor(f.lifeWait);
                return true;
            }
            if (stage == 2)
            {
                if (f.spr == null) return End();
                c = f.spr.color;
                stage = 3;
            }
            // The fade, a step a frame, then back to the pool.
            if (c.a <= 0.1f) return End();
            c.a -= 2f * Time.deltaTime;
            f.spr.color = c;
            return true;
        }

        private bool End()
        {
            f.hitable = false;
            Pooling.Instance.ReturnFlare(f, 0f);
            return false;
        }
    }

    protected override void OnDisable() => hitable = false;
}
