using System.Collections;

namespace Quorvex;

/// <summary>The missile of Fizard's barrage skill: homes on its target, or bends toward the edge and explodes there.</summary>
public class FizardMissile : HeatSeekingMissile
{
    public const float EdgeTurnFactor = 1.9f;
    public const float ExplodeTime = 1.5f;

    private static readonly WaitForFixedUpdate nextStep = new();

    public int pierceCount = 2;
    public float maxX;
    public float maxY;
    public bool randomHit;

    protected override void Start()
    {
        maxX = Static.MaxX - EdgeFlight.EdgeInset;
        maxY = Static.MaxY - EdgeFlight.EdgeInset;
    }

    public void SetPiercing(int pierceCount) => this.pierceCount = pierceCount;

    public override void Shoot(Transform target, Vector3 initDirection, float acceleration, bool splashDamage)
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
            seeking.TargetSeeking(target, rotateSpeed, speed, initDirection, true, acceleration, 0f);
            randomHit = false;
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
        if (!randomHit)
        {
            base.FixedUpdate();
            return;
        }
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

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, ExplodeTime);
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
