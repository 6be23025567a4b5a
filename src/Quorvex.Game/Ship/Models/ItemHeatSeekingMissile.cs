/*
 * Flies a homing missile that can outlive several hits. SetPierceCount gives the number of hits to
 * survive and Shoot launches it; each Hit then either explodes and returns it to the pool or
 * explodes and asks for a new target. FixedUpdate steers only once randomHit is set.
 */
namespace Quorvex;

/// <summary>
/// The missile of the ship's missile power-up: it homes on its target and, with the piercing training,
/// survives hits and flies on to the next one; without a target it bends toward the edge and explodes there.
/// </summary>
public class ItemHeatSeekingMissile : EdgeSeekingMissile
{
    public const float PierceExplosionTime = 0.5f;
    public const float SplashExplosionTime = 1f;

    /// <summary>
    /// Hits still to survive. With 2, the first hit pierces, the second pierces with splash if that
    /// is on, and the third ends the missile and leaves -1. Shoot does not reset it.
    /// </summary>
    public int pierceCount;

    /// <summary>
    /// Reused by each splash to avoid an allocation; one splash reaches at most 16 colliders.
    /// </summary>
    private readonly Collider2D[] splash = new Collider2D[16];

    protected override void Awake()
    {
        base.Awake();
        if (trail != null) trail.enabled = false;
    }

    public void SetPierceCount(int pierceCount) => this.pierceCount = pierceCount;

    public override void Shoot(Transform target, Vector3 initDirection, float acceleration, bool splashDamage)
    {
        RestartTrail();
        doSplashDamage = splashDamage;
        Launch(target, initDirection, acceleration);
    }

    protected override void FixedUpdate()
    {
        if (!randomHit) return;
        FlyToEdge();
    }

    /// <summary>A missile leaving the view without a target only stops homing; the edge rule ends it.</summary>
    protected override void OnBecameInvisible()
    {
        isFloating = false;
        // The activity test skips a missile that became invisible by being switched off.
        if (entity != null && nonTarget && entity.activeInHierarchy && seeking != null) seeking.stopSeeking = true;
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        // A clear goes to the base class and uses up no pierce.
        if (isClear)
        {
            base.Hit(enemy, true);
            return;
        }
        var pool = Pooling.Instance;
        Vector3 at = Transform.position;
        if (pierceCount < 1)
        {
            var effect = pool.SpawnBulletExplode(bullletExplodeName, at);
            if (effect != null) pool.ReturnBulletExplode(effect, PierceExplosionTime);
            // Homing, coroutines and edge flight are all stopped before the return, so nothing
            // steers the missile while it waits in the pool.
            nonTarget = true;
            if (trail != null) trail.enabled = false;
            if (seeking != null) seeking.Cancel();
            StopAllCoroutines();
            randomHit = false;
            pool.ReturnBullet(this, 0f);
        }
        else
        {
            string explosion = bullletExplodeName;
            float time = PierceExplosionTime;
            // Splash belongs to the last surviving hit alone; earlier ones, or a hit with no
            // enemy, show the plain explosion.
            if (enemy != null && doSplashDamage && pierceCount == 1)
            {
                int count = Physics2D.OverlapCircleNonAlloc(new Vector2(at.x, at.y), splashRange, splash, enemyMask);
                for (int i = 0; i < count; i++)
                {
                    var other = splash[i] != null ? splash[i].GetComponent<BaseEnemy>() : null;
                    splash[i] = null;
                    // The struck enemy is left out, as this loop is for its neighbours.
                    if (other != null && other != enemy) other.TakeDamage(damage);
                }
                explosion = SplashExplosionName;
                time = SplashExplosionTime;
            }
            var effect = pool.SpawnBulletExplode(explosion, at);
            if (effect != null) pool.ReturnBulletExplode(effect, time);
            var gc = GameController.Instance;
            if (seeking != null && gc != null) seeking.ChangeTarget(gc.EnemyForSeekingMissle(Transform));
        }
        pierceCount--;
    }
}
