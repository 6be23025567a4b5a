/*
 * Runs a piercing missile from launch to pool. Shoot prepares the lifetime, trail and splash flag,
 * then the inherited Launch starts it; each physics step follows the base flight or, while
 * randomHit is set, heads for the edge. Hits spend pierceCount until one returns the missile.
 */
namespace Quorvex;

/// <summary>The missile of Fizard's barrage skill: homes on its target, or bends toward the edge and explodes there.</summary>
public class FizardMissile : EdgeSeekingMissile
{
    public const float ExplodeTime = 1.5f;

    /// <summary>
    /// With 2, the first two hits leave 1 and then 0 and seek a new target; the third finds 0 and
    /// retires the missile. Shoot does not restore the count, so call SetPiercing before reusing
    /// one.
    /// </summary>
    public int pierceCount = 2;

    public void SetPiercing(int pierceCount) => this.pierceCount = pierceCount;

    public override void Shoot(Transform target, Vector3 initDirection, float acceleration, bool splashDamage)
    {
        timeLife = SteeringTime;
        RestartTrail();
        doSplashDamage = splashDamage;
        Launch(target, initDirection, acceleration);
    }

    protected override void FixedUpdate()
    {
        if (!randomHit)
        {
            base.FixedUpdate();
            return;
        }
        FlyToEdge();
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, ExplodeTime);
        // A clear shows only the explosion: no pierce is spent.
        if (isClear) return;
        if (pierceCount < 1)
        {
            nonTarget = true;
            if (trail != null) trail.enabled = false;
            if (seeking != null) seeking.Cancel();
            StopAllCoroutines();
            randomHit = false;
            pool.ReturnBullet(this, 0f);
        }
        else
        {
            var gc = GameController.Instance;
            if (seeking != null && gc != null) seeking.ChangeTarget(gc.EnemyForSeekingMissle(Transform));
        }
        pierceCount--;
    }
}
