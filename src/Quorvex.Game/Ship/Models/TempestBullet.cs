namespace Quorvex;

/// <summary>Tempest's bullet: flies straight up its lane and, after a hit, stops and fades while its trail dies out.</summary>
public class TempestBullet : Bullet
{
    public Entity img;
    public TrailRenderer trail;

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        // Only the climb counts: the bullet keeps its lane.
        direction = new Vector3(0f, dir.y * speed * fixedDeltaTime, 0f);
        if (boxCollider != null) boxCollider.enabled = true;
        if (img != null) img.SetActive(true);
        trail?.Clear();
    }

    /// <summary>
    /// The enemy's own contact rule deals this bullet's damage, so the hit only ends the flight: damage here
    /// as well would hurt the enemy twice per contact.
    /// </summary>
    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (boxCollider != null) boxCollider.enabled = false;
        direction = Vector3.zero;
        if (img != null) img.SetActive(false);
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 0.5f);
        pool.ReturnBullet(this, 0.7f);
    }
}
