namespace Quorvex;

/// <summary>
/// DarkTempest's electric ball: a spinning enemy that drifts down; it takes the player's shots (and a jaw's
/// crush) and, killed, bursts and leaves the boss's list without gold or drop.
/// </summary>
public class ElectricBallDarkTempest : BaseEnemy
{
    public const float BurstTime = 0.7f;

    public int[] rotateRange = { 90, 240 };
    public float rotateSpeed;
    public Transform ballElectric;
    public DarkTempestBehavior controlBoss;
    public float fallSpeed;

    public void InitControl(DarkTempestBehavior bs) => controlBoss = bs;

    /// <summary>Health and maximum health.</summary>
    public void SetProp(float meteorHealth)
    {
        health.SetMaxHealth(meteorHealth);
        health.SetHealth(meteorHealth);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (flashRenderer != null)
        {
            var c = flashRenderer.color;
            c.a = 0f;
            flashRenderer.color = c;
        }
    }

    protected override void Start()
    {
        base.Start();
        if (rotateRange != null && rotateRange.Length >= 2) rotateSpeed = Random.Range(rotateRange[0], rotateRange[1]);
    }

    /// <summary>The ball starts to fall at the speed; below the screen it leaves play.</summary>
    public void Fall(float speed) => fallSpeed = speed;

    protected override void Update()
    {
        FadeFlash(Time.deltaTime);
        if (ballElectric != null) ballElectric.Rotate(0f, 0f, rotateSpeed * Time.deltaTime);
        if (fallSpeed <= 0f) return;
        var t = transform;
        t.position += new Vector3(0f, -fallSpeed * Time.deltaTime, 0f);
        if (t.position.y < Static.MinY - 1.5f) Die(false);
    }

    public override void TakeDamage(float damage)
    {
        HitFlash();
        InGameSound.Instance.MiniBossGetHit();
        if (!health.TakeDamage(damage)) return;
        controlBoss?.RemoveElectricBall(this);
        var pool = Pooling.Instance;
        var burst = pool.SpawnEnemyExplode(explodeEffectName, transform.position);
        if (burst != null) pool.ReturnEnemyExplode(burst, BurstTime);
        Die(true);
    }

    /// <summary>It leaves play and goes back to its pool.</summary>
    public override void Die(bool killed)
    {
        fallSpeed = 0f;
        base.Die(killed);
        if (entity.activeSelf) Pooling.Instance.ReturnObject(entity.name, entity, 0f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (animator != null) animator.enabled = false;
    }
}
