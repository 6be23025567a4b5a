using System.Collections;

namespace Quorvex;

/// <summary>
/// An egg thrown upward: it rises at its launch speed while it slows, turns and then falls, speeding up
/// to <see cref="maxSpeed"/>, spinning all the while. Its <see cref="Bullet.direction"/> is its velocity in
/// units per second. It is not removed for leaving the screen or for its distance: it comes back down,
/// and goes back to its pool once it is below <see cref="minY"/>.
/// </summary>
public class BulletRoachEgg : BossBullet
{
    public float acceleration = 6f;
    public float initialSpeed;
    public float maxSpeed = 10f;
    public bool falling;
    public float minY;
    public float rotateSpeed = 1f;

    protected override void Start() => minY = Static.MinY - 0.5f;

    /// <summary>
    /// One throw of a rain from a flank: a pooled egg at the point, thrown up and out to its side (the up
    /// axis turned by a whole number of degrees in [-20, 90), mirrored on the right) at 7 to 8.9 units a second.
    /// </summary>
    public static T ThrowFrom<T>(string poolName, Vector3 at, bool left, float damage) where T : BulletRoachEgg
    {
        var egg = FirstGroupBossBehavior.SpawnBossBullet<T>(poolName, at);
        if (egg == null) return null;
        int a = Random.Range(-20, 90);
        Vector2 dir = Static.VectorByRotateAngle(left ? a : -a, Vector2.up);
        float speed = Random.Range(70, 90) / 10f;
        egg.Setup(dir, speed, damage, null);
        return egg;
    }

    /// <summary>Throws the egg: straight up at the speed, sideways at the direction's x; it spins the way it was thrown.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs)
    {
        falling = false;
        initialSpeed = speed;
        SetDamage(damage);
        direction = new Vector3(dir.x, dir.y, 0f);
        int a = Random.Range(120, 180);
        rotateSpeed = fixedDeltaTime * (dir.x < 0f ? a : -a);
        StartCoroutine(SlowDownAndFall());
        trail?.Clear();
    }

    /// <summary>
    /// The rise under the routine, then the turn; the fall itself is stepped by the physics. The routine is the
    /// egg's kept one: one starts for every egg thrown (five a second in a rain), so a throw makes no routine object.
    /// </summary>
    public IEnumerator SlowDownAndFall() => riseAndFall.Begin(this);

    private readonly RiseAndFall riseAndFall = new();

    private sealed class RiseAndFall : ReusableRoutine
    {
        private BulletRoachEgg egg;
        private float elapsed, turnTime;
        private int step;

        public RiseAndFall Begin(BulletRoachEgg owner)
        {
            egg = owner;
            step = 0;
            return this;
        }

        protected override bool Step()
        {
            var e = egg;
            switch (step)
            {
                case 0:
                    e.direction.y = e.initialSpeed;
                    elapsed = 0f;
                    turnTime = e.acceleration > 0f ? e.initialSpeed / e.acceleration * 2f : 0f;
                    step = 1;
                    Rise(e);
                    return true;
                case 1:
                    if (elapsed < turnTime)
                    {
                        Rise(e);
                        return true;
                    }
                    e.falling = true;
                    e.direction.y -= e.acceleration * Time.deltaTime;
                    step = 2;
                    return e.direction.y > -e.maxSpeed;
                default:
                    e.direction.y -= e.acceleration * Time.deltaTime;
                    return e.direction.y > -e.maxSpeed;
            }
        }

        private void Rise(BulletRoachEgg e)
        {
            float dt = Time.deltaTime;
            e.Transform.position += e.direction * dt;
            e.direction.y -= e.acceleration * dt;
            elapsed += dt;
        }
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        var t = Transform;
        if (falling)
        {
            Vector3 p = t.position + direction * fixedDeltaTime;
            t.position = p;
            if (p.y < minY)
            {
                falling = false;
                LeaveScreen();
                return;
            }
        }
        t.Rotate(0f, 0f, rotateSpeed);
    }

    /// <summary>An egg above the screen stays in play: it comes back down.</summary>
    protected override void OnBecameInvisible() { }
}
