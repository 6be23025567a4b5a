namespace Quorvex;

/// <summary>
/// A shield block of the mech commander's ring: it takes the ship's bullets (using them up) until its own
/// health runs out, then breaks and lets them through; it hurts the ship on contact.
/// </summary>
public class MechCommanderBlockFlare : Flare
{
    public const float BreakEffectTime = 1.5f;

    public Entity sheild;
    public Entity sheildExplode;
    public Transform posExplode;
    public Bullet bulletHit;
    public float hpBlock;
    public float currentHpBlock;
    public bool isDead;

    public void InitHp(float hp)
    {
        if (boxCollider != null) boxCollider.enabled = true;
        hpBlock = hp;
        currentHpBlock = hp;
        isDead = false;
        entity.SetActive(true);
        ToxicZone.Show(sheild, true);
        ToxicZone.Show(sheildExplode, false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Ship"))
        {
            var ship = other.GetComponent<ShipController>();
            if (ship == null && GameController.Instance != null) ship = GameController.Instance.playerShip;
            ship?.ShipHitBullet(damage, false);
        }
        else if (other.CompareTag("Bullet"))
        {
            var bullet = other.GetComponent<Bullet>();
            if (bullet == null) return;
            bulletHit = bullet;
            TakeDamageBlock(bullet.Damage(EnemyType.Elite));
            bullet.Hit(null, false);
        }
    }

    public void TakeDamageBlock(float damage)
    {
        if (isDead) return;
        currentHpBlock -= damage;
        if (currentHpBlock > 0f) return;
        if (boxCollider != null) boxCollider.enabled = false;
        isDead = true;
        var pool = Pooling.Instance;
        var effect = pool.SpawnEnemyExplode(flareExplodeName, posExplode != null ? posExplode.position : mytransform.position);
        if (effect != null) pool.ReturnEnemyExplode(effect, BreakEffectTime);
        ToxicZone.Show(sheild, false);
        ToxicZone.Show(sheildExplode, true);
    }

    /// <summary>A block never explodes as a flare.</summary>
    public override void FlareExplode() { }
}
