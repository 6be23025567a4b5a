namespace Quorvex;

/// <summary>
/// What MegaDiver's two minions share: launched by the boss with their own health and collider off, hit by
/// the ship's bullets anywhere (on screen or not), hitting the ship as an enemy, and breaking with their
/// burst (only while their collider is on) back into the enemy pool. Neither is a wave enemy.
/// </summary>
public abstract class MegaDiverMinion : BaseEnemy
{
    public const float BreakEffectTime = 1.3f;

    public Vector3 startPos;
    public float sizeOffset = 3f;
    public BossMegaDiverBehavior bossController;

    public void InitBulletDive(BossMegaDiverBehavior boss, Vector3 startPos, float health)
    {
        bossController = boss;
        this.health.SetHealth(health);
        this.health.SetMaxHealth(health);
        this.startPos = startPos;
        if (boxCollider != null) boxCollider.enabled = false;
        isFloating = false;
        flashing = false;
        EliteSteps.SetAlpha(flashRenderer, 0f);
    }

    /// <summary>Takes the minion off its boss's list.</summary>
    protected abstract void Unlist();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Bullet")) SpendBullet(other, enemyType);
        else if (other.CompareTag("Ship")) ShipOf(other)?.ShipHitEnemy();
    }

    /// <summary>The killing hit takes the minion off its boss's list before it breaks.</summary>
    public override void TakeDamage(float damage)
    {
        HitFlash();
        if (!health.TakeDamage(damage)) return;
        Unlist();
        BulletBreak();
    }

    /// <summary>Bursts (only while its collider is on) and goes back to the enemy pool.</summary>
    public void BulletBreak()
    {
        if (inPool) return;
        if (boxCollider != null && boxCollider.enabled)
        {
            boxCollider.enabled = false;
            var pool = Pooling.Instance;
            var effect = pool.SpawnEnemyExplode(explodeEffectName, transform.position);
            if (effect != null) pool.ReturnEnemyExplode(effect, BreakEffectTime);
            StopAllCoroutines();
        }
        transform.KillTweens();
        isFloating = false;
        Pooling.Instance.ReturnEnemy(this);
    }

    public void ClearBullet()
    {
        StopAllCoroutines();
        BulletBreak();
    }
}
