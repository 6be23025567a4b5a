namespace Quorvex;

/// <summary>
/// Base of the elite projectiles that burst into a pooled ring or zone: a touch of the ship bursts them
/// (the zone there, the boss-part blast sound, back to the pool); a bullet clear only shows their explosion.
/// </summary>
public abstract class BurstingBullet : Bullet
{
    /// <summary>The pooled zone left at the burst ("Bullets/").</summary>
    protected abstract string RingName { get; }

    /// <summary>Seconds the zone stays live.</summary>
    protected virtual float RingTime => 0.5f;

    /// <summary>Seconds the explosion of a cleared projectile shows.</summary>
    protected virtual float ClearEffectTime => 1.5f;

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (!isClear)
        {
            Burst();
            return;
        }
        if (!InPlay) return;
        StopAllCoroutines();
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, ClearEffectTime);
        ReturnBullet();
    }

    /// <summary>The zone where the projectile is, and the projectile back to its pool.</summary>
    public void Burst()
    {
        StopAllCoroutines();
        if (!InPlay) return;
        ToxicZone.Blast(RingName, Transform.position, RingTime);
        InGameSound.Instance?.BossPartExplode();
        ReturnBullet();
    }
}
