using System.Collections;

namespace Quorvex;

/// <summary>
/// A homing ice: drifts up while it slows, turns toward the nearest enemy on screen for at most one full
/// turn's time, then races straight on; set up straight (the ice-reign spears) it flies at top speed from
/// the start. One that hits nothing goes back to its pool once it is past the top or out of the play area.
/// </summary>
public class CryOHomingIce : Flare
{
    public const float AlignDegrees = 5f;

    public float rotateSpeed = 540f;
    public float minSpeed = 0.3f;
    public float speed = 10f;
    public float maxSpeed = 10f;
    public float accel = 5f;
    public float rotSpeed;
    public float cos, sin, cosMinus, sinMinus;
    public bool hitable;
    public bool scattering;
    public bool seeking;

    // Out of the pool and moving; the flight ends at a hit, an explosion or the way out.
    protected bool flying;

    private readonly WaitForFixedUpdate nextStep = new();

    /// <summary>pars: direction, top speed, acceleration, and a fourth entry for a straight flight at top speed.</summary>
    public override void Setup(float damage, object[] pars)
        => Launch(damage, (Vector3)pars[0], Convert.ToSingle(pars[1]), Convert.ToSingle(pars[2]), pars.Length > 3);

    /// <summary>The typed set-up; the caller places the ice first.</summary>
    public virtual void Launch(float damage, Vector3 direction, float maxSpeed, float accel, bool straight)
    {
        this.damage = damage;
        speed = 3f;
        this.direction = direction;
        this.maxSpeed = maxSpeed;
        this.accel = accel;
        Face();
        seeking = false;
        hitable = true;
        scattering = true;
        flying = true;
        if (!straight) return;
        scattering = false;
        speed = maxSpeed;
    }

    protected void Face() => Static.LookAtDirection2DMinus90(mytransform, mytransform.position + direction);

    protected override void FixedUpdate()
    {
        if (!flying) return;
        float step = fixedDeltaTime;
        Vector3 p = mytransform.position + direction * (speed * step);
        mytransform.position = p;
        if (scattering)
        {
            if (speed > minSpeed) speed *= 0.96f;
            if (speed <= minSpeed)
            {
                scattering = false;
                StartCoroutine(SeekForTargetCo());
            }
        }
        else if (seeking && speed < maxSpeed) speed = Mathf.Min(maxSpeed, speed + accel * step);
        if (OutOfPlay(p)) Leave();
    }

    /// <summary>Past the top (as the spawned ice leaves), beyond a side, or far under the bottom, below where the spears start.</summary>
    public static bool OutOfPlay(Vector3 p) => p.y > Static.MaxY + 1f || p.x < Static.MinX - 1f || p.x > Static.MaxX + 1f || p.y < Static.MinY - 2f;

    /// <summary>Back to the pool without an explosion.</summary>
    protected void Leave()
    {
        Stop();
        Pooling.Instance.ReturnFlare(this, 0f);
    }

    /// <summary>A turn step a physics step toward the enemy nearest the ice, for at most one full turn's time, then straight on.</summary>
    public IEnumerator SeekForTargetCo() => seek.Set(this);

    // Kept by the ice (a copy gets its own): one seek a flight.
    private readonly SeekRoutine seek = new();

    // Kept, not an iterator: every homing ice starts one (about once a second from an evolved Cryo).
    private sealed class SeekRoutine : ReusableRoutine
    {
        private CryOHomingIce ice;
        private Transform target;
        private float timeLeft;
        private bool started;

        public SeekRoutine Set(CryOHomingIce owner)
        {
            ice = owner;
            target = null;
            started = false;
            return this;
        }

        protected override bool Step()
        {
            if (!started)
            {
                started = true;
                var gc = GameController.Instance;
                target = gc != null ? gc.EnemyNearestToObject(ice.mytransform) : null;
                if (target == null) return Done();
                timeLeft = 360f / ice.rotateSpeed;
                ice.CalculteSinCos(ice.rotateSpeed);
            }
            else if (timeLeft < 0f) return Done();
            if (target == null || !target.entity.activeInHierarchy) return Done();
            bool aligned = ice.CalculateNewDirection(target);
            ice.Face();
            timeLeft -= Time.fixedDeltaTime;
            if (aligned) return Done();
            WaitFor(ice.nextStep);
            return true;
        }

        private bool Done()
        {
            target = null;
            ice.seeking = true;
            return false;
        }
    }

    /// <summary>One turn step toward the target; true when within a unit of it or within 5° of its way (then straight at it).</summary>
    public bool CalculateNewDirection(Transform target)
    {
        Vector3 p = mytransform.position, t = target.position;
        Vector2 d = new(t.x - p.x, t.y - p.y);
        if (d.sqrMagnitude <= 1f) return true;
        d = d.normalized;
        Vector2 current = new(direction.x, direction.y);
        if (Vector2.Angle(d, current) <= AlignDegrees)
        {
            direction = new Vector3(d.x, d.y, 0f);
            return true;
        }
        Vector2 turned = EdgeFlight.CalculateNewDirection(p, t, current, cos, sin, cosMinus, sinMinus);
        direction = new Vector3(turned.x, turned.y, 0f);
        return false;
    }

    public void CalculteSinCos(float rotateSpeed)
    {
        rotSpeed = rotateSpeed * Time.fixedDeltaTime;
        EdgeFlight.CalculateSinCos(rotateSpeed, out cos, out sin, out cosMinus, out sinMinus);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!hitable || !other.CompareTag("Enemy")) return;
        other.GetComponent<BaseEnemy>()?.TakeDamage(damage);
        hitable = false;
        FlareExplode();
    }

    public override void FlareExplode()
    {
        Stop();
        base.FlareExplode();
    }

    private void Stop()
    {
        flying = false;
        hitable = false;
        scattering = false;
        seeking = false;
        CancelInvoke();
        StopAllCoroutines();
    }

    protected override void OnDisable()
    {
        flying = false;
        hitable = false;
    }
}
