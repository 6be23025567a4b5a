namespace Quorvex;

/// <summary>A free ship bullet that moves by itself; with <see cref="newPool"/> it belongs to a per-ship pool.</summary>
public class ShipBullet : Bullet
{
    public bool newPool;
    public ShipBulletPooling pool;

    /// <summary>How high above the bullet its hit effect shows, and how long the effect stays.</summary>
    public const float HitEffectRise = 0.5f;
    public const float HitEffectTime = 0.15f;

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        ShipPoolBullet.SpawnHitEffect(bullletExplodeName, Transform.position);
        ReturnBullet();
    }

    public override void ReturnBullet()
    {
        if (newPool && pool != null) pool.ReturnBullet(this);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }

    public void SetPool(ShipBulletPooling pool) => this.pool = pool;
}
