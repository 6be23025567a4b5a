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
    /// The lobbed flight of <see cref="ShootBullet"/> along a quadratic arc sampled into the box's own buffer: a lob makes
    /// no curve once the buffer has grown to the longest arc.
    /// </summary>
    public void Lob(float time, Vector3 from, Vector3 control, Vector3 to, float floatingSpeed)
    {
        int count = Curve.FillQuadraticBezierCurve(time, from, control, to, ref lobCurve);
        StartCoroutine(Flight(lobCurve, count, floatingSpeed));
    }

    private Vector3[] lobCurve = new Vector3[128];

    /// <summary>
    /// The lobbed flight: the zone's ring marks the landing point, the box steps one curve point a frame,
    /// and on landing the box goes back to its pool and the zone blasts for 2 s while it drifts down. An
    /// empty curve leaves nothing in play: the zone goes back unexploded, the box goes back too.
    /// </summary>
    public IEnumerator ShootBullet(Vector3[] curve, float speed, float floatingSpeed) => Flight(curve, curve != null ? curve.Length : 0, floatingSpeed);

    // The first count points of the curve.
    private IEnumerator Flight(Vector3[] curve, int count, float floatingSpeed)
    {
        isDone = false;
        var zoneEntity = Pooling.Instance.SpawnObject(ZoneName, "Bullets/");
        var zone = zoneEntity != null ? zoneEntity.GetComponent<ToxicZone>() : null;
        zone?.SpawnAlertZone();
        if (count == 0)
        {
            zone?.Destroy();
            Pooling.Instance.ReturnObject(PoolName, entity, 0f);
            isDone = true;
            yield break;
        }
        if (zone != null) zone.Transform.position = curve[count - 1];
        for (int i = 0; i < count; i++)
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
        float minX = Static.MinX - 0.5f, minY = Static.MinY - 0.5f, sinceZone = 0f;
        Vector3 at = myTransform.position;
        do
        {
            float dt = Time.deltaTime;
            at += direction * (speed * dt);
            myTransform.position = at;
            sinceZone += dt;
            if (sinceZone >= spawnToxicFreq)
            {
                var e = Pooling.Instance.SpawnObject(ZoneName, "Bullets/");
                var zone = e != null ? e.GetComponent<ToxicZone>() : null;
                zone?.SpawnAndExplode(at, 2f);
                sinceZone = 0f;
            }
            yield return null;
        }
        while (at.y > minY && at.x > minX && at.x < -minX);
        Pooling.Instance.ReturnObject(entity.name, entity, 0f);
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
