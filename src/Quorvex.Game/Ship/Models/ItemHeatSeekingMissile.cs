using System.Collections;

namespace Quorvex;

/// <summary>
/// The missile of the ship's missile power-up: it homes on its target and, with the piercing training,
/// survives hits and flies on to the next one; without a target it bends toward the edge and explodes there.
/// </summary>
public class ItemHeatSeekingMissile : HeatSeekingMissile
{
    public const float EdgeTurnFactor = 1.9f;
    public const float PierceExplosionTime = 0.5f;
    public const float SplashExplosionTime = 1f;

    private static readonly WaitForFixedUpdate nextStep = new();

    public float maxX;
    public float maxY;
    public bool randomHit;
    public int pierceCount;

    private readonly Collider2D[] splash = new Collider2D[16];

    protected override void Awake()
    {
        base.Awake();
        if (trail != null) trail.enabled = false;
    }

    protected override void Start()
    {
        maxX = Static.MaxX - EdgeFlight.EdgeInset;
        maxY = Static.MaxY - EdgeFlight.EdgeInset;
    }

    public void SetPierceCount(int pierceCount) => this.pierceCount = pierceCount;

    public override void Shoot(Transform target, Vector3 initDirection, float acceleration, bool splashDamage)
    {
        if (trail != null)
        {
            trail.enabled = true;
            trail.Clear();
        }
        doSplashDamage = splashDamage;
        if (target != null && seeking != null)
        {
            nonTarget = false;
            randomHit = false;
            seeking.TargetSeeking(target, rotateSpeed, speed, initDirection, true, acceleration, 0f);
            return;
        }
        var t = Transform;
        Static.LookAtDirection2D(t, t.position + initDirection);
        direction = new Vector3(initDirection.x, initDirection.y, 0f);
        nonTarget = true;
        randomHit = true;
        StartCoroutine(RotateToDestination(EdgeFlight.PickDestination(), rotateSpeed / EdgeTurnFactor));
    }

    public IEnumerator RotateToDestination(Vector3 destination, float rotateSpeed)
    {
        EdgeFlight.CalculateSinCos(rotateSpeed, out float cos, out float sin, out float cosMinus, out float sinMinus);
        while (entity.activeInHierarchy)
        {
            var d = EdgeFlight.CalculateNewDirection(Transform.position, destination, new Vector2(direction.x, direction.y), cos, sin, cosMinus, sinMinus);
            direction = new Vector3(d.x, d.y, 0f);
            yield return nextStep;
        }
    }

    protected override void FixedUpdate()
    {
        if (!randomHit) return;
        var t = Transform;
        float step = speed * fixedDeltaTime;
        Vector3 next = t.position + new Vector3(direction.x * step, direction.y * step, 0f);
        Static.LookAtDirection2D(t, next);
        t.position = next;
        if (!EdgeFlight.Outside(next, maxX, maxY)) return;
        StopAllCoroutines();
        Hit(null, false);
        randomHit = false;
    }

    /// <summary>A missile leaving the view without a target only stops homing; the edge rule ends it.</summary>
    protected override void OnBecameInvisible()
    {
        isFloating = false;
        if (entity != null && nonTarget && entity.activeInHierarchy && seeking != null) seeking.stopSeeking = true;
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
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
            if (enemy != null && doSplashDamage && pierceCount == 1)
            {
                int count = Physics2D.OverlapCircleNonAlloc(new Vector2(at.x, at.y), splashRange, splash, enemyMask);
                for (int i = 0; i < count; i++)
                {
                    var other = splash[i] != null ? splash[i].GetComponent<BaseEnemy>() : null;
                    splash[i] = null;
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
