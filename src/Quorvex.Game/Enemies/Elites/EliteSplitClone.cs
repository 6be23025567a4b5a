namespace Quorvex;

/// <summary>
/// The Split's hologram: a target for the player's weapons in a free slot of the formation, not an enemy
/// of the wave. It copies its master's attacks, takes double damage and gives no reward.
/// </summary>
public class EliteSplitClone : SplitEliteBase
{
    public const float ExplodeTime = 1.5f;

    public EliteSplit master;
    public EnemySlot mySlot;

    protected override Transform SeriesPart => transform;

    public void SetupClone(EnemySlot slot, Vector3 spawnPoint, float health, float bulletSpeed)
    {
        mySlot = slot;
        this.health.SetHealth(health);
        var parent = master != null ? master.transform.parent : null;
        transform.SetParent(parent, false);
        transform.localPosition = spawnPoint;
        transform.localRotation = Quaternion.identity;
        this.bulletSpeed = bulletSpeed;
        GameController.Instance?.AddEnemy(this, false, true);
    }

    public override void TakeDamage(float damage)
    {
        HitFlash();
        InGameSound.Instance?.MiniBossGetHit();
        if (!health.TakeDamage(2f * damage)) return;
        master?.HologramIsDead();
        DestroyMe();
    }

    /// <summary>Out of the target list, its explosion, back under its master, switched off.</summary>
    public void DestroyMe()
    {
        GameController.Instance?.RemoveEnemy(this, false, false);
        var pool = Pooling.Instance;
        if (pool != null)
        {
            var effect = pool.SpawnEnemyExplode(explodeEffectName, transform.position);
            if (effect != null) pool.ReturnEnemyExplode(effect, ExplodeTime);
        }
        StopAllCoroutines();
        transform.KillTweens();
        if (master != null) transform.SetParent(master.transform, false);
        entity.SetActive(false);
    }

    public void QuickShot()
    {
        if (entity.activeInHierarchy) StartCoroutine(ShootQuickShot());
    }

    public void NormalAttack() => EliteNormalAttackShootToward();

    public void UpdateSpeed(float bulletSpeed) => this.bulletSpeed = bulletSpeed;

    /// <summary>When the level takes it out as an enemy: still and dead, without a kill's sound or reward.</summary>
    public override void Die(bool killed)
    {
        Bob(false, true);
        if (flashRenderer != null)
        {
            var c = flashRenderer.color;
            flashRenderer.color = new Color(c.r, c.g, c.b, 0f);
        }
        isFloating = false;
        transform.localRotation = Quaternion.identity;
        behaviorStarted = false;
        isDead = true;
        inAction = false;
        inBreakingTime = true;
        atEndPoint = true;
        StopAllCoroutines();
        normalAttackShooting = false;
    }
}
