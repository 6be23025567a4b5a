/*
 * Runs an elite's ring of guns and its locked volley attack. StartAttacks sets the first ready
 * time, spreads the guns and starts the inherited selector, which is given ChargeReady and
 * ChargeAttack for the volleys. Update carries the ring and, while lockOn is set, the marker; the
 * LockOnBullet coroutine only flips that flag and waits. The ring container and the marker are
 * detached from the elite in play, so Die has to gather them back under it.
 */
using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite ringed by orbiting guns that keep pointing at the ship. Between its aimed normal shots it
/// locks a marker on the ship for a second and fires five volleys, one bullet from every gun, at the
/// locked point.
/// </summary>
public class EliteAncient : SelectorElite
{
    public const string BulletName = "EnemyBulletSlow-Blue";
    public const float RingRadius = 1.5f;
    public const float ExpandTime = 1f;
    public const float FirstLockDelay = 2f;
    public const float LockTime = 1f;
    public const int Volleys = 5;
    public const float VolleyGap = 0.2f;
    public const float LockSpeed = 8f;
    public const float LockDamage = 10f;
    public const float LockCooldown = 7f;

    /// <summary>
    /// Holds only a duration, so one object serves every gap of every elite without a new
    /// allocation.
    /// </summary>
    private static readonly WaitForSeconds volleyWait = new(VolleyGap);

    public Transform laserContainer;
    public Transform[] guns = Array.Empty<Transform>();
    public ParticleSystem[] shootEffects = Array.Empty<ParticleSystem>();
    public Transform ancientLock;
    /// <summary>
    /// Degrees per second about z: at -90 the ring makes a full clockwise turn in 4 s.
    /// </summary>
    public float rotateSpeed = -90f;
    public bool laserRotating;
    public bool lockOn;
    public float lockOnShotNextReadyTime;

    protected override void StartAttacks()
    {
        // Set before the selector starts, because ChargeReady compares against it: started at 10
        // s, the first lock can come at 12 s.
        lockOnShotNextReadyTime = Time.time + FirstLockDelay;
        ExpandLaser();
        StartCoroutine(AttackSelector());
    }

    protected override bool ChargeReady() => Time.time >= lockOnShotNextReadyTime;

    protected override IEnumerator ChargeAttack() => LockOnBullet();

    /// <summary>The guns leave the centre for a ring around the elite, evenly spaced, the first straight above.</summary>
    public void ExpandLaser()
    {
        laserRotating = true;
        // Keeps its world pose but no longer inherits the elite's turning, so Update must move it
        // along.
        if (laserContainer != null) laserContainer.SetParent(null, true);
        Vector3 dir = Vector3.up;
        float step = guns.Length > 0 ? 360f / guns.Length : 0f;
        for (int i = 0; i < guns.Length; i++)
        {
            var gun = guns[i];
            if (gun != null)
            {
                gun.entity.SetActive(true);
                gun.localPosition = Vector3.zero;
                gun.TweenLocalPosition(dir * RingRadius, ExpandTime);
            }
            // Advances for an empty slot too, so a missing gun leaves a gap and the others keep
            // their places; four slots are 90° apart.
            dir = Static.VectorByRotateAngle(step, dir);
        }
    }

    protected override void Update()
    {
        base.Update();
        if (laserContainer == null) return;
        laserContainer.position = transform.position;
        var ship = EliteAim.Ship;
        if (laserRotating)
        {
            var e = laserContainer.eulerAngles;
            laserContainer.eulerAngles = new Vector3(e.x, e.y, e.z + rotateSpeed * deltaTime);
            // Aimed after the ring has turned, so this frame's rotation does not throw the guns
            // off the ship.
            if (ship != null)
                for (int i = 0; i < guns.Length; i++)
                    if (guns[i] != null) Static.LookAtDirection2DPlus90(guns[i], ship.position);
        }
        if (lockOn && ship != null && ancientLock != null) ancientLock.position = ship.position;
    }

    /// <summary>A second of the marker on the ship, then five volleys from every gun at the point it was left on.</summary>
    public IEnumerator LockOnBullet()
    {
        lockOn = true;
        if (ancientLock != null)
        {
            ancientLock.entity.SetActive(true);
            ancientLock.SetParent(null, true);
        }
        yield return oneSec;
        lockOn = false;
        var ship = EliteAim.Ship;
        // Read once, so moving away after this dodges the volleys; without a ship the marker's
        // place serves, then a point just below the elite.
        Vector3 target = ship != null ? ship.position : (ancientLock != null ? ancientLock.position : transform.position + Vector3.down);
        for (int volley = 0; volley < Volleys; volley++)
        {
            if (volley > 0) yield return volleyWait;
            for (int i = 0; i < guns.Length; i++)
            {
                var gun = guns[i];
                if (gun == null) continue;
                // The ring keeps turning between volleys, so each gun's direction to the fixed
                // point is worked out anew.
                Vector3 p = gun.position;
                Vector2 d = new(target.x - p.x, target.y - p.y);
                float length = d.magnitude;
                d = length > 0.00001f ? d / length : Vector2.zero;
                EliteAim.Shoot(BulletName, gun, d, LockSpeed, LockDamage, true);
                if (i < shootEffects.Length) EliteSteps.Replay(shootEffects[i]);
            }
        }
        // Counted from the last volley, so the 2 s hold below is part of the 7 s and about 5 s
        // remain once the marker is hidden.
        lockOnShotNextReadyTime = Time.time + LockCooldown;
        yield return oneSec;
        yield return oneSec;
        if (ancientLock != null) ancientLock.entity.SetActive(false);
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        laserRotating = false;
        lockOn = false;
        if (laserContainer != null)
        {
            laserContainer.SetParent(transform, false);
            laserContainer.localPosition = Vector3.zero;
            laserContainer.localRotation = Quaternion.identity;
        }
        for (int i = 0; i < guns.Length; i++)
        {
            var gun = guns[i];
            if (gun == null) continue;
            // Death within the first second would otherwise leave the expansion tween pulling the
            // gun back out from the centre.
            gun.KillTweens();
            gun.localPosition = Vector3.zero;
            gun.entity.SetActive(false);
        }
        if (ancientLock != null)
        {
            // Death can come in mid-lock, before the attack hides its own marker.
            ancientLock.entity.SetActive(false);
            ancientLock.SetParent(transform, false);
            ancientLock.localPosition = Vector3.zero;
        }
    }
}
