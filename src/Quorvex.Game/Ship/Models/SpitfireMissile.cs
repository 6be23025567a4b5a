namespace Quorvex;

/// <summary>
/// Spitfire's fireball (turret and skill): flies straight with no range of its own; a hit on an enemy on
/// screen splashes every other enemy within its radius for half its damage and shows its blast.
/// </summary>
public class SpitfireMissile : Bullet
{
    public float aoe = 1f;
    public TrailRenderer trail;
    public float speed = 10f;
    public int enemyMask;

    private static readonly Collider2D[] splashHits = new Collider2D[32];

    protected override void Awake()
    {
        base.Awake();
        if (trail == null) trail = GetComponent<TrailRenderer>();
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        var t = Transform;
        Vector3 p = t.position + direction * (speed * fixedDeltaTime);
        t.position = p;
        // Nothing catches a fireball that met nothing: far from the camera it goes back.
        if (IsFarFromCamera(p)) ReturnBullet();
    }

    /// <summary>args are not read.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        direction = new Vector3(dir.x, dir.y, 0f);
        this.speed = speed;
        this.damage = damage;
        trail?.Clear();
    }

    public void SetAOE(float value) => aoe = value;

    /// <summary>The hit enemy takes its damage by its own contact rule; the others around it take half here.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        var pool = Pooling.Instance;
        if (enemy != null && enemy.inScreen)
        {
            Vector3 p = Transform.position;
            int n = Physics2D.OverlapCircleNonAlloc(p, aoe, splashHits, enemyMask);
            for (int i = 0; i < n; i++)
            {
                var other = splashHits[i].GetComponent<BaseEnemy>();
                if (other != null && other != enemy) other.TakeDamage(damage * 0.5f);
                splashHits[i] = null;
            }
            var effect = pool.SpawnBulletExplode(bullletExplodeName, p);
            if (effect != null)
            {
                for (int i = 0; i < 3 && i < effect.childCount; i++) effect.GetChild(i).localScale = new Vector3(aoe, aoe, aoe);
                pool.ReturnBulletExplode(effect, 1f);
            }
        }
        pool.ReturnBullet(this, 0f);
    }
}
