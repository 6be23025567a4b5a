namespace Quorvex;

/// <summary>
/// Base of the homing projectiles of both sides: fired at a target it is steered by its
/// <see cref="Seeking"/> for three seconds and then flies straight; fired without one it flies like a
/// plain projectile. A hit may also damage the enemies around it.
/// </summary>
public class HeatSeekingMissile : Bullet
{
    /// <summary>Seconds a targeted missile homes before it flies straight on.</summary>
    public const float SteeringTime = 3f;

    /// <summary>Seconds the explosion stays before it goes back to its pool.</summary>
    public const float ExplosionTime = 1.5f;

    /// <summary>Seconds this missile's explosion stays; a missile with a shorter blast says so.</summary>
    protected virtual float ExplosionSeconds => ExplosionTime;

    public const string SplashExplosionName = "SpitfireMissleExplode";

    private const int MaxSplashHits = 24;

    // One shared buffer: missiles explode one at a time on the main thread.
    private static readonly Collider2D[] splashHits = new Collider2D[MaxSplashHits];

    public Seeking seeking;
    public bool nonTarget = true;
    public bool doSplashDamage;
    public float speed;
    public float rotateSpeed;
    public float baseDamage;
    public float splashRange;
    public TrailRenderer trail;
    public LayerMask enemyMask;
    public float timeLife;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        seeking = GetComponent<Seeking>();
        if (trail == null) trail = GetComponent<TrailRenderer>();
        if (trail != null) trail.enabled = false;
    }

    /// <summary>Fires the missile the shooter has taken from the pool and placed.</summary>
    public virtual void Shoot(Transform target, Vector3 initDirection, float acceleration, bool splashDamage)
    {
        timeLife = SteeringTime;
        if (trail != null)
        {
            trail.enabled = true;
            trail.Clear();
        }
        doSplashDamage = splashDamage;
        if (target != null && seeking != null)
        {
            nonTarget = false;
            // A top speed of 0 keeps the speed constant: the acceleration does nothing here.
            seeking.TargetSeeking(target, rotateSpeed, speed, initDirection, true, acceleration, 0f);
            return;
        }
        Transform t = Transform;
        Static.LookAtDirection2D(t, t.position + initDirection);
        nonTarget = true;
        base.Setup(new Vector2(initDirection.x, initDirection.y), speed, damage, null);
        direction = initDirection * (speed * Time.fixedDeltaTime);
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (nonTarget) base.FixedUpdate();
        // A homing missile that missed is taken back by the same distance rule, or it would fly on out
        // of its pool for the rest of the level.
        else if (InPlay && IsFarFromCamera(Transform.position)) Hit(null, false);
        if (timeLife > 0f)
        {
            timeLife -= fixedDeltaTime;
            if (timeLife <= 0f && seeking != null) seeking.stopSeeking = true;
        }
    }

    /// <summary>Ends the flight: the splash when due, the explosion, and back to the pool.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (!InPlay) return;
        nonTarget = true;
        if (trail != null) trail.enabled = false;
        Vector3 at = Transform.position;
        string explosion = bullletExplodeName;
        if (enemy != null && doSplashDamage && !isClear)
        {
            SplashDamage(enemy, at);
            explosion = SplashExplosionName;
        }
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(explosion, at);
        if (effect != null) pool.ReturnBulletExplode(effect, ExplosionSeconds);
        ReturnToPool();
        if (seeking != null) seeking.Cancel();
    }

    // The enemy hit takes the missile's damage through its own contact; the others around it here.
    private void SplashDamage(BaseEnemy hit, Vector3 at)
    {
        int count = Physics2D.OverlapCircleNonAlloc(new Vector2(at.x, at.y), splashRange, splashHits, enemyMask);
        for (int i = 0; i < count; i++)
        {
            var other = splashHits[i].GetComponent<BaseEnemy>();
            splashHits[i] = null;
            if (other != null && other != hit) other.TakeDamage(damage);
        }
    }

    /// <summary>A missile flying without a target that leaves the view goes back to its pool.</summary>
    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (entity == null || !nonTarget || !entity.activeInHierarchy || inPool) return;
        if (trail != null) trail.enabled = false;
        if (seeking != null) seeking.stopSeeking = true;
        ReturnToPool();
    }

    private void ReturnToPool()
    {
        var game = GameController.Instance;
        if (game != null) game.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        timeLife = 0f;
        nonTarget = true;
    }

    public void SetDamage(int shipLevel, float damageMultiply, bool isLegendaryShip) =>
        damage = baseDamage * Formula.GetShipUpgradeModifier(shipLevel, isLegendaryShip) * damageMultiply;

    public void SetRotateSpeed(float rotateSpeed) => this.rotateSpeed = rotateSpeed;

    public void SetSpeed(float speed) => this.speed = speed;
}
