using System.Collections;

namespace Quorvex;

/// <summary>
/// An armoured elite with a cannon: between locked bursts of five aimed shots it marks a spot near the
/// ship with a warning ring and lobs a toxic box onto it on a curve, where it bursts into a toxic zone.
/// Its attack animation's release frame lets the box go (through <see cref="LiteVoxAnimCatcher"/>).
/// </summary>
public class GravoxElite : BusyElite
{
    public const string ZoneName = "ToxicZoneGravoxElite";
    public const string BoxName = "GravoxEliteBullet";
    public const string ObjectFolder = "Bullets/";
    public const string LockedBulletName = "EnemyBulletSlow";
    public const int LockedShots = 5;
    public const int LobAnimation = 1;
    public const float PrepareTime = 1f;
    public const float ZoneTime = 2f;
    public const float LobSpeed = 8.75f;
    public const float CurveBend = 15f;

    private static readonly WaitForSeconds oneSec = new(1f);

    public Entity fxShoot;
    public Transform spawnButtlet;
    public bool startShooting;
    public Vector3 destination;
    public ToxicZone toxicZone;
    public Entity goBullet;
    public static float cooldownShoot;
    public ParticleSystem fx_charge;
    public Gravox_attack_type attack_Type = Gravox_attack_type.ATTACK;

    private LockedBurst burst;
    private WaitWhile lobbing;
    private WaitWhile lobBlocked;
    private float zoneSetOffAt = -1f;

    // Commands do not hold the Gravox, but it is free only while its flag is clear.
    protected override bool HeedsCommands => false;

    protected override bool FreeNeedsFlag => true;

    protected override EliteHitSound HitSound => EliteHitSound.Tank;

    private Transform Cannon => spawnButtlet != null ? spawnButtlet : transform;

    protected override void Awake()
    {
        base.Awake();
        burst = new LockedBurst
        {
            part = Body,
            shots = LockedShots,
            bulletName = LockedBulletName,
            spawnPoint = Cannon,
            charge = fx_charge != null ? fx_charge.entity : null,
            cues = LockedBurstCue.SoundAndChargeBeforeAim,
        };
        lobbing = new WaitWhile(() => startShooting);
        lobBlocked = new WaitWhile(() => attack_Type != Gravox_attack_type.ATTACK || shooting);
        // Room for a lob across the whole screen (a point per 0.02 s of flight), so the first lob makes no curve.
        lobCurve = new Vector3[LobCurveRoom];
    }

    // Points of the longest lob: about 24 units at the lob speed, sampled every 0.02 s; a longer one grows the buffer.
    private const int LobCurveRoom = 160;

    protected override void StartAttacks()
    {
        StartCoroutine(ShooterBigShot());
        StartCoroutine(BravoxElitesShoot(Cannon));
    }

    public IEnumerator ShooterBigShot() => steps.LockedBurstLoop(burst, 0f);

    /// <summary>
    /// The landing spot: 2 to 3 units from the ship, up and away from a screen edge it hugs (else to the
    /// cannon's side), kept at least 2.5 below the elite and 1.5 above the bottom.
    /// </summary>
    public Vector2 GetToxicZoneTargetPosition(Transform cannon)
    {
        var ship = EliteAim.Ship;
        Vector3 p = ship != null ? ship.position : new Vector3(0f, -Static.MaxY * 0.5f, 0f);
        float r = Random.Range(2f, 3f);
        float maxX = Static.MaxX;
        int a;
        if (p.x - 1f <= -maxX) a = Random.Range(60, 91);
        else if (p.x + 1f >= maxX) a = Random.Range(90, 131);
        else if (cannon.position.x < 0f) a = Random.Range(91, 121);
        else a = Random.Range(70, 90);
        Vector3 dir = Static.VectorByRotateAngle(a, Vector3.right);
        Vector3 spot = Static.GetPointFromPoint(r, dir, p);
        float y = Mathf.Min(spot.y, transform.position.y - 2.5f);
        y = Mathf.Max(y, -(Static.MaxY - 1.5f));
        return new Vector2(spot.x, y);
    }

    /// <summary>The lob loop: once the last box has landed and the flag is free, a second, the warning ring, a second, the lob animation.</summary>
    public IEnumerator BravoxElitesShoot(Transform spawnB)
    {
        while (entity.activeInHierarchy)
        {
            yield return lobbing;
            yield return lobBlocked;
            yield return oneSec;
            shooting = true;
            startShooting = true;
            Vector2 spot = GetToxicZoneTargetPosition(spawnB);
            destination = new Vector3(spot.x, spot.y, 0f);
            var zone = Pooling.Instance.SpawnObject(ZoneName, ObjectFolder);
            toxicZone = zone != null ? zone.GetComponent<ToxicZone>() : null;
            zoneSetOffAt = -1f;
            if (toxicZone != null)
            {
                toxicZone.SpawnAlertZone();
                toxicZone.Transform.position = destination;
            }
            yield return oneSec;
            PlayAnimationState(AnimatorState.Attack, LobAnimation, false, false, false);
            // The box's flight, at the clip's release frame, clears the flag.
            while (shooting) yield return null;
        }
    }

    /// <summary>The release, at the animation's release frame: the box leaves the cannon on a curve bent 15° to its side.</summary>
    public void Shoot()
    {
        if (!startShooting || attack_Type != Gravox_attack_type.ATTACK) return;
        var cannon = Cannon;
        Vector3 f = cannon.position;
        Vector3 to = destination - f;
        Vector3 u = to.magnitude > 0.00001f ? to.normalized : Vector3.zero;
        Vector3 v = Static.VectorByRotateAngle(f.x >= 0f ? CurveBend : -CurveBend, u);
        float d = Vector2.Distance(f, destination);
        Vector3 control = f + v * (d * 0.25f / 0.6502879f);
        int points = Curve.FillQuadraticBezierCurve(d / LobSpeed, f, control, destination, ref lobCurve);
        if (fxShoot != null) fxShoot.SetActive(true);
        InGameSound.Instance?.EliteShoot();
        goBullet = Pooling.Instance.SpawnObject(BoxName, ObjectFolder);
        if (goBullet != null) goBullet.SetActive(false);
        StartCoroutine(MoveBullet(lobCurve, points));
    }

    // One lob flies at a time (the next waits for its landing): the elite keeps its curve.
    private Vector3[] lobCurve;

    /// <summary>The box flies one curve point a frame; it lands, the zone goes off and the next lob may come.</summary>
    public IEnumerator MoveBullet(Vector3[] curve) => MoveBullet(curve, curve.Length);

    private IEnumerator MoveBullet(Vector3[] curve, int count)
    {
        shooting = false;
        attack_Type = Gravox_attack_type.SHOT;
        if (goBullet != null) goBullet.SetActive(true);
        for (int i = 0; i < count; i++)
        {
            if (goBullet != null) goBullet.transform.position = curve[i];
            yield return null;
        }
        if (goBullet != null) Pooling.Instance.ReturnObject(BoxName, goBullet, 0f);
        goBullet = null;
        if (toxicZone != null)
        {
            toxicZone.Transform.position = destination;
            toxicZone.StartFloating(Vector2.down, 0f, true, 0f, ZoneTime);
            zoneSetOffAt = Time.time;
        }
        startShooting = false;
        attack_Type = Gravox_attack_type.ATTACK;
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        startShooting = false;
        // A box cut off in flight would otherwise leave the next use of this elite waiting for its landing.
        attack_Type = Gravox_attack_type.ATTACK;
        if (goBullet != null) Object.Destroy(goBullet);
        goBullet = null;
        bool zoneStillOurs = toxicZone != null && toxicZone.entity.activeInHierarchy && (zoneSetOffAt < 0f || Time.time < zoneSetOffAt + ZoneTime);
        if (zoneStillOurs) Object.Destroy(toxicZone.entity);
        toxicZone = null;
    }
}
