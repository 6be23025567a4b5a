namespace Quorvex;

/// <summary>
/// A damage area of a ship weapon: each enemy it touches gets the hit effect and the area's damage, and an
/// area allowed to clear bullets removes the enemy bullets it touches instead.
/// </summary>
public class BlastArea : Flare
{
    public bool canClearBullet;

    /// <summary>The damage one touch deals; the area's full damage unless the area spreads it over time.</summary>
    protected virtual float TouchDamage => damage;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (canClearBullet && other.CompareTag("Bullet"))
        {
            var bullet = other.GetComponent<Bullet>();
            if (bullet != null) bullet.Hit(null, true);
            return;
        }
        if (!other.CompareTag("Enemy")) return;
        var enemy = other.GetComponent<BaseEnemy>();
        if (enemy == null) return;
        var pool = Pooling.Instance;
        var effect = pool.SpawnFlareExplode(flareExplodeName, enemy.transform.position);
        if (effect != null) pool.ReturnFlareExplode(effect, 1f);
        enemy.TakeDamage(TouchDamage);
    }
}
