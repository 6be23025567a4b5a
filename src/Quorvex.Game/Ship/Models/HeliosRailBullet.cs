namespace Quorvex;

/// <summary>
/// Helios's rail shot: slides along its rail by a tween, drawing a line from the muzzle. It hits the first
/// enemy it meets and stops there; its line stays, fades, and the bullet goes back to its pool.
/// </summary>
public class HeliosRailBullet : ValiantRailBullet
{
    public SpriteRenderer imageBullet;

    // Contacts of one physics step may reach a rail that has already stopped; only the first one counts.
    private int hits;

    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs)
    {
        this.damage = damage;
        direction = Vector3.zero;
        hits = 0;
        if (boxCollider != null) boxCollider.enabled = true;
        if (imageBullet != null) imageBullet.enabled = true;
        base.Setup(dir, speed, damage, agrs);
    }

    public override float Damage(EnemyType enemyType) => hits <= 1 ? damage : 0f;

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        hits++;
        if (hits > 1) return;
        var pool = Pooling.Instance;
        var t = Transform;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, t.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 0.2f);
        if (boxCollider != null) boxCollider.enabled = false;
        t.KillTweens();
        if (imageBullet != null) imageBullet.enabled = false;
    }

    public override void ReturnBullet()
    {
        StopAllCoroutines();
        Pooling.Instance.ReturnBullet(this, 0f);
    }

    protected override void RailFaded() => ReturnBullet();
}
