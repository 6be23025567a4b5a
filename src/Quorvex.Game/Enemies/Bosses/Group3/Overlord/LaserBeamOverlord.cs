using System.Collections;

namespace Quorvex;

/// <summary>
/// A straight beam between two effect points of Overlord: an optional warning line that narrows to
/// nothing, then the beam, which hurts what a ray from the start point meets within 10 units each frame.
/// The owner aims it by moving the end effect.
/// </summary>
public class LaserBeamOverlord : AGameComponent
{
    public LineRenderer beamLine;
    public LineRenderer laserWarningLine;
    public Transform startEffect;
    public Transform endEffect;
    public int collideMask;
    public float damagePerSecond;
    public ParticleSystem fx_charge;
    public bool shooting;
    /// <summary>The ray's one result, reused every frame.</summary>
    public RaycastHit2D[] hits = new RaycastHit2D[1];
    public Action StopLaserSoundAction;

    /// <summary>How far the ray reaches from the start point; the beam is still drawn to the end point.</summary>
    public const float RayLength = 10f;
    public const float WarningWidth = 0.5f;

    private static readonly WaitForEndOfFrame endOfFrame = new();

    protected override void Awake()
    {
        beamLine = GetComponent<LineRenderer>();
        if (beamLine != null)
        {
            beamLine.sortingOrder = 12;
            beamLine.positionCount = 2;
            beamLine.enabled = false;
        }
        if (laserWarningLine != null)
        {
            laserWarningLine.positionCount = 2;
            laserWarningLine.enabled = false;
        }
    }

    public void ShootLaser(float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound)
    {
        damagePerSecond = damage;
        ShootLaser(duration, hasWarning, warningTime, playLaserSound, stopLaserSound);
    }

    /// <summary>Fires with the current damage; a duration of -1 keeps the beam on until <see cref="CancelLaser"/>.</summary>
    public void ShootLaser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound)
    {
        if (fx_charge != null)
        {
            fx_charge.entity.SetActive(true);
            fx_charge.Play();
        }
        SetEffects(true);
        shooting = true;
        StopLaserSoundAction = stopLaserSound;
        // A beam fired again while it shoots starts over (the beam is the laser's only routine).
        StopAllCoroutines();
        StartCoroutine(Laser(duration, hasWarning, warningTime, playLaserSound, stopLaserSound));
    }

    public void CancelLaser()
    {
        if (fx_charge != null) fx_charge.entity.SetActive(false);
        StopAllCoroutines();
        shooting = false;
        if (laserWarningLine != null) laserWarningLine.enabled = false;
        if (beamLine != null) beamLine.enabled = false;
        SetEffects(false);
        if (StopLaserSoundAction != null) StopLaserSoundAction();
        else InGameSound.Instance?.LaserLaser(false);
    }

    public void SetPositionHit(Vector3 posHit)
    {
        if (endEffect != null) endEffect.position = posHit;
    }

    /// <summary>The beam met a collider: an enemy takes the frame's damage, the ship is hit only by a beam that does damage.</summary>
    public virtual void LaserHitObject(RaycastHit2D hit, Vector3 startPoint, ref Vector3 endPoint)
    {
        endPoint = endEffect.position;
        var collider = hit.collider;
        if (collider.CompareTag("Enemy"))
        {
            var enemy = collider.GetComponentInParent<BaseEnemy>();
            if (enemy != null) enemy.TakeDamage(damagePerSecond * Time.deltaTime);
        }
        else if (collider.CompareTag("Ship") && damagePerSecond > 0f)
        {
            var ship = collider.GetComponentInParent<ShipController>();
            if (ship != null) ship.ShipHitBullet(damagePerSecond * Time.deltaTime, false);
        }
    }

    // The warning thins to nothing over its length, then the beam holds, redrawn after each frame's moves, until it stops
    // shooting (a limited beam stops itself when its time is spent); then the sound stops and the beam goes out.
    private IEnumerator Laser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound)
    {
        bool limited = duration != -1f;
        if (hasWarning && laserWarningLine != null)
        {
            float width = WarningWidth;
            laserWarningLine.widthMultiplier = WarningWidth;
            laserWarningLine.enabled = true;
            while (width > 0f)
            {
                Draw(laserWarningLine, startEffect.position, endEffect.position);
                width -= WarningWidth / Math.Max(warningTime, 1e-4f) * Time.deltaTime;
                laserWarningLine.widthMultiplier = Math.Max(0f, width);
                yield return null;
            }
            laserWarningLine.widthMultiplier = WarningWidth;
            laserWarningLine.enabled = false;
        }
        Draw(beamLine, startEffect.position, endEffect.position);
        if (beamLine != null) beamLine.enabled = true;
        if (playLaserSound != null) playLaserSound();
        else InGameSound.Instance?.LaserLaser(true);
        while (shooting)
        {
            yield return endOfFrame;
            Vector3 start = startEffect.position;
            Vector3 end = endEffect.position;
            Vector2 d = end - start;
            float length = d.magnitude;
            Vector2 dir = length < 1e-5f ? Vector2.zero : d / length;
            if (Physics2D.RaycastNonAlloc(start, dir, hits, RayLength, collideMask) > 0 && hits[0].collider != null) LaserHitObject(hits[0], start, ref end);
            Draw(beamLine, start, end);
            if (limited)
            {
                duration -= Time.deltaTime;
                if (duration <= 0f) shooting = false;
            }
        }
        if (stopLaserSound != null) stopLaserSound();
        else InGameSound.Instance?.LaserLaser(false);
        if (beamLine != null) beamLine.enabled = false;
        SetEffects(false);
    }

    private static void Draw(LineRenderer line, Vector3 from, Vector3 to)
    {
        if (line == null) return;
        line.positionCount = 2;
        line.SetPosition(0, new Vector3(from.x, from.y, 0f));
        line.SetPosition(1, new Vector3(to.x, to.y, 0f));
    }

    private void SetEffects(bool on)
    {
        if (startEffect != null) startEffect.entity.SetActive(on);
        if (endEffect != null) endEffect.entity.SetActive(on);
    }
}
