using System.Collections;

namespace Quorvex;

/// <summary>
/// The bearer's shield: unfolds where the bearer sent it, then swings about the middle of the play area,
/// spending the player's bullets on its own health and blocking the ship, until it breaks. It is no
/// enemy of the wave: not counted for its end and no reward.
/// </summary>
public class BearerShield : BaseEnemy
{
    public const float BreakEffectTime = 1.3f;

    public AnimationClip deployClip;
    public float swingMaxSpeed = 1.5f;
    public float maxX;
    public ShieldBearer bearer;

    // The pools run the enemy set-up (SetPreference) before the first use.
    protected override void Awake()
    {
        base.Awake();
        maxX = Static.MaxX - 1.2f;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (boxCollider == null) boxCollider = GetComponent<BoxCollider2D>();
        if (boxCollider != null) boxCollider.enabled = false;
    }

    public void ShieldOn(float health, ShieldBearer shieldBearer)
    {
        bearer = shieldBearer;
        this.health.SetMaxHealth(health);
        this.health.SetHealth(health);
        if (boxCollider != null) boxCollider.enabled = false;
        StopAllCoroutines();
        StartCoroutine(TurnTheFShieldOn());
        if (flashRenderer != null)
        {
            var c = flashRenderer.color;
            flashRenderer.color = new Color(c.r, c.g, c.b, 0f);
        }
        flashing = false;
    }

    /// <summary>The shield unfolds (its deploy clip's length), turns solid and swings until it breaks.</summary>
    public IEnumerator TurnTheFShieldOn() => Deploy(false);

    /// <summary>Across the middle half at full speed, slowing evenly to a stop at ±maxX, then back.</summary>
    public IEnumerator ShieldSwinging() => Deploy(true);

    // Every shield a bearer sends runs one (its start stops the last first).
    private IEnumerator Deploy(bool swingOnly)
    {
        if (!swingOnly)
        {
            if (animator != null)
            {
                animator.enabled = true;
                animator.SetTrigger("Deploy");
            }
            yield return new ScaledWait().For(deployClip != null ? deployClip.length : 0f);
            if (boxCollider != null) boxCollider.enabled = true;
        }
        float m = maxX, s = swingMaxSpeed, a = s * s / m, v = s;
        bool right = false;
        while (true)
        {
            float dt = Time.deltaTime;
            var t = transform;
            Vector3 p = t.position;
            float x = p.x + (right ? v : -v) * dt;
            if (right)
            {
                if (x > m / 2f)
                {
                    v -= a * dt;
                    if (x > m) right = false;
                }
                else if (x < -m / 2f) v += a * dt;
            }
            else
            {
                if (x > m / 2f) v += a * dt;
                else if (x < -m / 2f)
                {
                    v -= a * dt;
                    if (x < -m) right = true;
                }
            }
            t.position = new Vector3(x, p.y, p.z);
            yield return null;
        }
    }

    // No on-screen condition: a solid shield spends every player bullet that touches it.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Bullet")) SpendBullet(other, EnemyType.Elite);
        else if (other.CompareTag("Ship")) ShipOf(other)?.ShipHitEnemy();
    }

    public override void TakeDamage(float damage)
    {
        HitFlash();
        if (health.TakeDamage(damage)) ShieldBreak();
    }

    /// <summary>A solid shield bursts; in every case it goes back to the pool and frees its bearer's loop.</summary>
    public void ShieldBreak()
    {
        if (boxCollider != null && boxCollider.enabled)
        {
            boxCollider.enabled = false;
            var pool = Pooling.Instance;
            var effect = pool.SpawnEnemyExplode(explodeEffectName, transform.position);
            if (effect != null) pool.ReturnEnemyExplode(effect, BreakEffectTime);
            StopAllCoroutines();
            if (bearer != null) bearer.shielding = false;
        }
        StopAllCoroutines();
        Pooling.Instance.ReturnEnemy(this);
    }
}
