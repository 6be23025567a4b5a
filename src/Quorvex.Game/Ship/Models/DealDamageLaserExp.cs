namespace Quorvex;

/// <summary>The damage area a laser beam drags along at its end point; it can also clear enemy bullets.</summary>
public class DealDamageLaserExp : Flare
{
    public bool canClearBullet;

    public override void Setup(float damage, object[] pars) => this.damage = damage;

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
        enemy.TakeDamage(damage * Time.deltaTime);
    }
}
