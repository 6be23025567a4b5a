using System.Collections;

namespace Quorvex;

/// <summary>
/// The tumbling box Gravox's cannons fire. Lobbed, it follows its arc to the landing point, where the
/// warning ring it showed all the way turns into a live toxic zone; fired straight, it leaves a trail of
/// short-lived zones until it leaves the screen. The box itself does no harm. Its flights run on the box,
/// so they go on when the boss's routines stop.
/// </summary>
public class ToxicBoxBullet : AGameComponent
{
    public const string PoolName = "GravoxBullet";
    public const string ZoneName = "ToxicZone";
    public const string DelayRingName = "SuperShooterBulletRing";

    /// <summary>Tumble in degrees a second, drawn each time the box is enabled.</summary>
    public float rotationSpeed;

    /// <summary>False while a lobbed flight is under way.</summary>
    public bool isDone = true;

    private Transform myTransform;
    private static readonly WaitForSeconds delayBlast = new(1.5f);

    protected override void Awake() => myTransform = transform;

    protected override void OnEnable() => rotationSpeed = Random.Range(4, 9);

    protected override void Update()
    {
        myTransform.localRotation = Quaternion.Euler(0f, 0f, myTransform.localEulerAngles.z + rotationSpeed * Time.deltaTime);
    }

    public void Shoot(Vector3[] curve, float bulletSpeed, float floatingSpeed) => StartCoroutine(ShootBullet(curve, bulletSpeed, floatingSpeed));

    public void ShootAndSpawnToxic(Vector3 direction, float speed, float spawnToxicFreq) => StartCoroutine(MoveAndLeaveToxic(direction, speed, spawnToxicFreq));

    public void ShootDelayBoom(Vector2 startPoint, Vector2 destination, float speed, float floatingSpeed) =>
        StartCoroutine(DelayBoomBullet(startPoint, new Vector3(destination.x, destination.y, 0f), speed, floatingSpeed));

    /// <summary>
    /// The lobbed flight of <see cref="ShootBullet"/> along a quadratic arc sampled into the box's own buffer, on the
    /// box's kept routine: a lob allocates nothing once the buffer has grown to the longest arc.
    /// </summary>
    public void Lob(float time, Vector3 from, Vector3 control, Vector3 to, float floatingSpeed)
    {
        lobCount = Curve.FillQuadraticBezierCurve(time, from, control, to, ref lobCurve);
        lob.floatingSpeed = floatingSpeed;
        lob.at = -1;
        StartCoroutine(lob);
    }

    private Vector3[] lobCurve = new Vector3[128];
    private int lobCount;
    private LobFlight lob = new();

    private sealed class LobFlight : ReusableRoutine
    {
        public float floatingSpeed;
        public ToxicZone zone;
        public int at;

        protected override bool Step() => ((ToxicBoxBullet)Owner).LobStep(this);
    }

    // Step for step as ShootBullet: the zone and its ring at the start, one curve point a frame, the landing after the last.
    private bool LobStep(LobFlight r)
    {
        if (r.at < 0)
        {
            r.at = 0;
            isDone = false;
            var zoneEntity = Pooling.Instance.SpawnObject(ZoneName, "Bullets/");
            r.zone = zoneEntity != null ? zoneEntity.GetComponent<ToxicZone>() : null;
            r.zone?.SpawnAlertZone();
            if (lobCount == 0)
            {
                r.zone?.Destroy();
                r.zone = null;
                Pooling.Instance.ReturnObject(PoolName, entity, 0f);
                isDone = true;
                return false;
            }
            if (r.zone != null) r.zone.Transform.position = lobCurve[lobCount - 1];
        }
        if (r.at < lobCount)
        {
            myTransform.position = lobCurve[r.at++];
            return true;
        }
        var zone = r.zone;
        r.zone = null;
        if (zone != null)
        {
            zone.StartFloating(Vector2.down, r.floatingSpeed, false, 0f, 0f);
            Pooling.Instance.ReturnObject(PoolName, entity, 0f);
            zone.ToxicExplode(2f);
        }
        else Pooling.Instance.ReturnObject(PoolName, entity, 0f);
        InGameSound.Instance.BossPoison();
        isDone = true;
        return false;
    }

    /// <summary>
    /// The lobbed flight: the zone's ring marks the landing point, the box steps one curve point a frame,
    /// and on landing the box goes back to its pool and the zone blasts for 2 s while it drifts down. An
    /// empty curve leaves nothing in play: the zone goes back unexploded, the box goes back too.
    /// </summary>
    public IEnumerator ShootBullet(Vector3[] curve, float speed, float floatingSpeed)
    {
        isDone = false;
        var zoneEntity = Pooling.Instance.SpawnObject(ZoneName, "Bullets/");
        var zone = zoneEntity != null ? zoneEntity.GetComponent<ToxicZone>() : null;
        zone?.SpawnAlertZone();
        if (curve == null || curve.Length == 0)
        {
            zone?.Destroy();
            Pooling.Instance.ReturnObject(PoolName, entity, 0f);
            isDone = true;
            yield break;
        }
        if (zone != null) zone.Transform.position = curve[curve.Length - 1];
        for (int i = 0; i < curve.Length; i++)
        {
            myTransform.position = curve[i];
            yield return null;
        }
        if (zone != null)
        {
            zone.StartFloating(Vector2.down, floatingSpeed, false, 0f, 0f);
            Pooling.Instance.ReturnObject(PoolName, entity, 0f);
            zone.ToxicExplode(2f);
        }
        else
        {
            Pooling.Instance.ReturnObject(PoolName, entity, 0f);
        }
        InGameSound.Instance.BossPoison();
        isDone = true;
    }

    /// <summary>The straight flight: a zone blasts where the box is every <paramref name="spawnToxicFreq"/> seconds until it leaves by the bottom or a side.</summary>
    public IEnumerator MoveAndLeaveToxic(Vector3 direction, float speed, float spawnToxicFreq)
    {
        var r = BossRoutine.Take(boomRuns, this, BoomStepFn);
        r.aim = direction;
        r.value = speed;
        r.left = spawnToxicFreq;
        return r;
    }

    private static readonly Func<BossRoutine, bool> BoomStepFn = static r => ((ToxicBoxBullet)r.boss).BoomStep(r);

    // The straight flight is a kept routine of the pooled box (one at a time); a copy gets its own.
    private readonly List<BossRoutine> boomRuns = BossRoutine.Kept(1);
    private float boomTimer, boomMinX, boomMinY;

    // aim: the direction, value: the speed, left: the time between zones; point: where the box is.
    private bool BoomStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            boomMinX = Static.MinX - 0.5f;
            boomMinY = Static.MinY - 0.5f;
            r.point = myTransform.position;
            boomTimer = 0f;
            r.stage = 1;
        }
        else if (!(r.point.y > boomMinY && r.point.x > boomMinX && r.point.x < -boomMinX))
        {
            Pooling.Instance.ReturnObject(entity.name, entity, 0f);
            return false;
        }
        float dt = Time.deltaTime;
        r.point += r.aim * (r.value * dt);
        myTransform.position = r.point;
        boomTimer += dt;
        if (boomTimer >= r.left)
        {
            var e = Pooling.Instance.SpawnObject(ZoneName, "Bullets/");
            var zone = e != null ? e.GetComponent<ToxicZone>() : null;
            zone?.SpawnAndExplode(r.point, 2f);
            boomTimer = 0f;
        }
        return r.NextFrame();
    }

    /// <summary>A ring drifts down from the destination and blasts 1.5 s later; the box itself stays where it is.</summary>
    public IEnumerator DelayBoomBullet(Vector2 startPoint, Vector3 destination, float speed, float floatingSpeed)
    {
        var e = Pooling.Instance.SpawnObject(DelayRingName, "Bullets/");
        var zone = e != null ? e.GetComponent<ToxicZone>() : null;
        if (zone == null) yield break;
        zone.Transform.position = destination;
        zone.StartFloating(Vector2.down, floatingSpeed, false, 0f, 0f);
        yield return delayBlast;
        zone.ToxicExplode(0f);
    }
}
