namespace Quorvex;

/// <summary>One bullet of a pooled volley: it moves only with its group and drops out of it on a hit.</summary>
public class ShipPoolBullet : Bullet
{
    public ShipGroupBullet groupBullet;

    protected override void FixedUpdate() { }

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        if (boxCollider != null) boxCollider.enabled = true;
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        SpawnHitEffect(bullletExplodeName, Transform.position);
        LeaveVolley();
    }

    public override void ReturnBullet() => LeaveVolley();

    public void Init(ShipGroupBullet group) => groupBullet = group;

    public void Clear() => groupBullet = null;

    // A bullet already hidden has left its volley before and must not count down the group again.
    private void LeaveVolley()
    {
        if (boxCollider != null) boxCollider.enabled = false;
        if (!entity.activeSelf) return;
        var group = groupBullet;
        entity.SetActive(false);
        if (group != null) group.BulletOff();
    }

    /// <summary>The small hit effect of a ship bullet, just above where it hit.</summary>
    internal static void SpawnHitEffect(string name, Vector3 position)
    {
        var pool = Pooling.Instance;
        if (pool == null || string.IsNullOrEmpty(name)) return;
        var effect = pool.SpawnBulletExplode(name, new Vector3(position.x, position.y + ShipBullet.HitEffectRise, position.z));
        if (effect != null) pool.ReturnBulletExplode(effect, ShipBullet.HitEffectTime);
    }
}
