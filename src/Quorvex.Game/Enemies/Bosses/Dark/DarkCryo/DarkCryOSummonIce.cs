using System.Collections;

namespace Quorvex;

/// <summary>
/// An ice shard DarkCryo summons: placed, it waits, then either steers briefly toward the ship (creeping at
/// speed 1) and accelerates straight on, or (a ring shard) accelerates straight at its ring's centre. Its
/// hit is the usual one: a clearing or the ship removes it.
/// </summary>
public class DarkCryOSummonIce : Bullet
{
    public const string PoolName = "DarkCryoSummonIce";

    public float speed = 10f;
    public float maxSpeed = 10f;
    public float accel = 5f;
    public float rotateSpeed = 540f;
    public float rotSpeed;
    public float cos;
    public float sin;
    public float cosMinus;
    public float sinMinus;
    public bool isShoot;
    public bool seeking;
    public Transform target;
    public bool isShotCenter;
    public TrailRenderer trailRenderer;

    private static readonly WaitForFixedUpdate physicsStep = new();
    private Action startShot;

    protected override void Awake()
    {
        base.Awake();
        startShot = StartShot;
        if (trailRenderer == null) trailRenderer = GetComponent<TrailRenderer>();
    }

    /// <summary>args[0]: the acceleration in units per second per second.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        maxSpeed = speed;
        this.speed = 1f;
        direction = new Vector3(dir.x, dir.y, 0f);
        if (args != null && args.Length > 0 && args[0] is float a) accel = a;
        trailRenderer?.Clear();
        isShoot = seeking = isShotCenter = false;
    }

    public void SetTarget(Transform target)
    {
        this.target = target;
        isShotCenter = false;
        if (target != null) Face(target.position);
    }

    public void SetTargetPosCenter(Vector3 posCenter)
    {
        isShotCenter = true;
        Face(posCenter);
    }

    private void Face(Vector3 point)
    {
        var t = Transform;
        Vector3 d = point - t.position;
        d.z = 0f;
        direction = d.magnitude > 0.00001f ? d.normalized : direction;
        Static.LookAtDirection2DMinus90(t, t.position + direction);
    }

    public void StartShotDelay(float timeDelay)
    {
        CancelInvoke();
        Invoke(startShot, timeDelay);
    }

    public void StartShot()
    {
        isShoot = true;
        if (isShotCenter)
        {
            seeking = true;
            return;
        }
        if (entity.activeInHierarchy) StartCoroutine(Steer());
        else IceExplode();
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        var t = Transform;
        if (isShoot)
        {
            float dt = fixedDeltaTime;
            t.position += direction * (speed * dt);
            if (seeking && speed < maxSpeed) speed += accel * dt;
        }
        // A shard that was never seen never reports leaving the view.
        if (IsFarFromCamera(t.position)) IceExplode();
    }

    /// <summary>The edge shard's steering: a fixed turn per physics step toward the ship for at most 360 / rotateSpeed seconds.</summary>
    public IEnumerator Steer()
    {
        steerRun.ice = this;
        steerRun.started = false;
        return steerRun;
    }

    // Kept, not an iterator: every edge shard steers, four a second through a barrage.
    private readonly SteerRun steerRun = new();

    private sealed class SteerRun : ReusableRoutine
    {
        public DarkCryOSummonIce ice;
        public bool started;
        private float dt, time;

        protected override bool Step()
        {
            var s = ice;
            if (!started)
            {
                started = true;
                if (s.target == null)
                {
                    s.seeking = true;
                    return false;
                }
                dt = Time.fixedDeltaTime;
                time = 360f / s.rotateSpeed;
                s.rotSpeed = dt * s.rotateSpeed;
                float rad = s.rotSpeed * Mathf.Deg2Rad;
                s.cos = MathF.Cos(rad);
                s.sin = MathF.Sin(rad);
                s.cosMinus = MathF.Cos(-rad);
                s.sinMinus = MathF.Sin(-rad);
            }
            if (s.target != null && s.target.entity.activeInHierarchy && s.SteerStep(dt, ref time))
            {
                WaitFor(physicsStep);
                return true;
            }
            s.seeking = true;
            return false;
        }
    }

    // One turn toward the target; false when the steering is over (close, pointing at it, or out of time).
    private bool SteerStep(float dt, ref float time)
    {
        var t = Transform;
        Vector3 p = t.position;
        Vector2 to = new(target.position.x - p.x, target.position.y - p.y);
        if (to.magnitude <= 1f) return false;
        to.Normalize();
        Vector2 d = direction;
        float lengths = d.magnitude;
        float a = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(d, to) / lengths, -1f, 1f)) * Mathf.Rad2Deg;
        bool snapped = a <= 5f;
        if (snapped) d = to;
        else
        {
            bool clockwise = Static.AngleDir(d, to) > 0f;
            float c = clockwise ? cosMinus : cos, s = clockwise ? sinMinus : sin;
            d = new Vector2(d.x * c - d.y * s, d.x * s + d.y * c).normalized;
        }
        direction = new Vector3(d.x, d.y, 0f);
        Static.LookAtDirection2DMinus90(t, t.position + direction);
        time -= dt;
        return !(snapped || time <= 0f);
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        IceExplode();
    }

    /// <summary>Removed at once: back to the pool, its start cancelled, its routines stopped.</summary>
    public void IceExplode()
    {
        isShoot = seeking = isShotCenter = false;
        CancelInvoke();
        StopAllCoroutines();
        LeaveScreen();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isShoot = seeking = isShotCenter = false;
        CancelInvoke();
        target = null;
    }
}
