namespace Quorvex;

/// <summary>
/// The rocket drone's rocket: flies straight at its speed; on an enemy on screen every other enemy within
/// its radius takes the full damage too. A rocket that leaves the play area goes back to its pool.
/// </summary>
public class BuboRocket : Bullet
{
    public const float ExplosionTime = 1f;

    public float aoe = 1.2f;
    public TrailRenderer trail;
    public float speed = 10f;

    protected override void Awake()
    {
        base.Awake();
        if (trail == null) trail = GetComponent<TrailRenderer>();
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs)
    {
        direction = new Vector3(dir.x, dir.y, 0f);
        this.speed = speed;
        this.damage = damage;
        if (trail != null) trail.Clear();
    }

    public void SetAOE(float value) => aoe = value;

    protected override void FixedUpdate()
    {
        var t = Transform;
        Vector3 p = t.position + direction * (speed * fixedDeltaTime);
        t.position = p;
        if (DroneHits.OutsidePlayArea(p)) LeaveScreen();
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (!InPlay) return;
        var pool = Pooling.Instance;
        if (enemy != null && enemy.inScreen)
        {
            Vector3 at = Transform.position;
            DroneHits.Splash(at, aoe, enemy, damage, false);
            var effect = pool.SpawnBulletExplode(bullletExplodeName, at);
            if (effect != null) pool.ReturnBulletExplode(effect, ExplosionTime);
        }
        pool.ReturnBullet(this, 0f);
    }

}
