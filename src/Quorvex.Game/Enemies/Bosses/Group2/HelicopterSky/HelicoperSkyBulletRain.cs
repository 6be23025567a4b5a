using System.Collections;

namespace Quorvex;

/// <summary>HelicopterSky's rain: a bullet that climbs, slows, falls and leaves a blast ring where it reaches the bottom.</summary>
public class HelicoperSkyBulletRain : BossBullet
{
    public const float RingTime = 0.5f;

    public string nameBulletRing = SecondGroupBossTemplates.CurveRingName;
    public float acceleration = 6f;
    public float initialSpeed;
    public float maxSpeed = 10f;
    public bool falling;
    public float minY;
    public float rotateSpeed = 1f;

    private bool boundTaken;
    private Coroutine flight;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (boundTaken) return;
        boundTaken = true;
        minY = Static.MinY - 0.2f;
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        falling = false;
        initialSpeed = speed;
        this.damage = damage;
        direction = new Vector3(dir.x, dir.y, 0f);
        float r = Random.Range(120, 180);
        rotateSpeed = dir.x < 0f ? Time.fixedDeltaTime * r : Time.fixedDeltaTime * -r;
        if (flight != null) StopCoroutine(flight);
        flight = StartCoroutine(SlowDownAndFall());
        trail?.Clear();
    }

    /// <summary>Up at its launch speed, slowing by its acceleration until it has turned and come back level, then it falls (the physics step moves it).</summary>
    public IEnumerator SlowDownAndFall() => BossRoutine.Take(flightRuns, this, FlightStepFn);

    private static readonly Func<BossRoutine, bool> FlightStepFn = static r => ((HelicoperSkyBulletRain)r.boss).FlightStep(r);

    // Kept: one starts with every rain bullet, five a second in a shower (each launch stops the last one's first); a
    // copy gets its own.
    private readonly List<BossRoutine> flightRuns = BossRoutine.Kept(1);

    // stage 1 the climb and turn (value: its length, left: the time flown), 2 speeding up in the fall.
    private bool FlightStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            direction.y = initialSpeed;
            r.value = 2f * initialSpeed / acceleration;
            r.stage = 1;
        }
        if (r.stage == 1)
        {
            if (r.left < r.value)
            {
                float dt = Time.deltaTime;
                Transform.position += direction * dt;
                direction.y -= acceleration * dt;
                r.left += dt;
                return r.NextFrame();
            }
            falling = true;
            r.stage = 2;
        }
        if (direction.y > -maxSpeed)
        {
            direction.y -= acceleration * Time.deltaTime;
            return r.NextFrame();
        }
        flight = null;
        return false;
    }

    protected override void FixedUpdate()
    {
        var t = Transform;
        if (falling)
        {
            t.position += direction * fixedDeltaTime;
            if (t.position.y < minY)
            {
                Land();
                return;
            }
        }
        var e = t.eulerAngles;
        t.eulerAngles = new Vector3(e.x, e.y, e.z + rotateSpeed);
    }

    private void Land()
    {
        falling = false;
        ToxicZone.Blast(nameBulletRing, Transform.position, RingTime);
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }

    /// <summary>Leaving the screen does nothing: the rain comes back down.</summary>
    protected override void OnBecameInvisible() { }
}
