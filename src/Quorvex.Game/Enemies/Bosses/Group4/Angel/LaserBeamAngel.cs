using System.Collections;

namespace Quorvex;

/// <summary>
/// The Angel's laser: a straight beam between two markers on the boss, announced by a narrowing warning
/// line, with a charge glow while it is fired. Each frame a ray of fixed length from the start marker
/// toward the end marker hurts the first thing it meets; the drawn beam always reaches the end marker.
/// </summary>
public class LaserBeamAngel : AGameComponent
{
    public const float WarningWidth = 0.5f;
    public const float RayLength = 10f;

    private static readonly WaitForEndOfFrame afterUpdates = new();

    public Transform mytransform;
    public LineRenderer lineRenderer;
    public LineRenderer laserWarningRenderer;
    public Transform startEffect;
    public Transform endEffect;
    public LayerMask collideMask;
    public float damagePerSecond;
    public ParticleSystem fx_charge;
    public bool shooting;
    public RaycastHit2D[] hits = new RaycastHit2D[1];
    public Action StopLaserSoundAction;

    public Transform myTransform => mytransform;

    protected override void Awake()
    {
        mytransform = transform;
        if (lineRenderer == null) lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer != null)
        {
            lineRenderer.sortingOrder = 12;
            lineRenderer.positionCount = 2;
            lineRenderer.enabled = false;
        }
        if (laserWarningRenderer != null)
        {
            laserWarningRenderer.positionCount = 2;
            laserWarningRenderer.enabled = false;
        }
    }

    public void ShootLaser(float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound)
    {
        damagePerSecond = damage;
        ShootLaser(duration, hasWarning, warningTime, playLaserSound, stopLaserSound);
    }

    public void ShootLaser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound)
    {
        if (fx_charge != null)
        {
            fx_charge.entity.SetActive(true);
            fx_charge.Play();
        }
        SetMarkers(true);
        shooting = true;
        StopLaserSoundAction = stopLaserSound;
        StartCoroutine(Laser(duration, hasWarning, warningTime, playLaserSound, stopLaserSound));
    }

    /// <summary>Stops the beam at once and hides it; the stop-sound callback runs (or the laser loop stops).</summary>
    public void CancelLaser()
    {
        if (fx_charge != null) fx_charge.entity.SetActive(false);
        StopAllCoroutines();
        shooting = false;
        if (laserWarningRenderer != null) laserWarningRenderer.enabled = false;
        if (lineRenderer != null) lineRenderer.enabled = false;
        SetMarkers(false);
        if (StopLaserSoundAction != null) StopLaserSoundAction();
        else InGameSound.Instance?.LaserLaser(false);
    }

    /// <summary>The beam reaches its end marker whatever it hits; an enemy or the ship takes the frame's damage.</summary>
    public virtual void LaserHitObject(RaycastHit2D hit, Vector2 startPoint, ref Vector2 endPoint)
    {
        if (endEffect != null) endPoint = endEffect.position;
        var collider = hit.collider;
        if (collider == null) return;
        float frameDamage = damagePerSecond * Time.deltaTime;
        if (collider.CompareTag("Enemy"))
        {
            var enemy = collider.GetComponentInParent<BaseEnemy>();
            enemy?.TakeDamage(frameDamage);
        }
        else if (collider.CompareTag("Ship"))
        {
            var ship = collider.GetComponentInParent<ShipController>();
            ship?.ShipHitBullet(frameDamage, false);
        }
    }

    private IEnumerator Laser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound)
    {
        bool timed = duration != -1f;
        if (hasWarning && laserWarningRenderer != null)
        {
            float width = WarningWidth;
            laserWarningRenderer.widthMultiplier = width;
            laserWarningRenderer.enabled = true;
            while (true)
            {
                laserWarningRenderer.SetPosition(0, Point(startEffect));
                laserWarningRenderer.SetPosition(1, Point(endEffect));
                width -= WarningWidth / Mathf.Max(warningTime, 1e-6f) * Time.deltaTime;
                if (width <= 0f) break;
                laserWarningRenderer.widthMultiplier = width;
                yield return null;
            }
            laserWarningRenderer.widthMultiplier = WarningWidth;
            laserWarningRenderer.enabled = false;
        }
        if (lineRenderer != null)
        {
            lineRenderer.SetPosition(0, Point(startEffect));
            lineRenderer.SetPosition(1, Point(endEffect));
            lineRenderer.enabled = true;
        }
        if (playLaserSound != null) playLaserSound();
        else InGameSound.Instance?.LaserLaser(true);
        while (shooting)
        {
            yield return afterUpdates;
            Vector2 origin = Point(startEffect);
            Vector2 end = Point(endEffect);
            Vector2 d = end - origin;
            float m = d.magnitude;
            Vector2 dir = m < 1e-5f ? Vector2.zero : d / m;
            if (Physics2D.RaycastNonAlloc(origin, dir, hits, RayLength, collideMask) > 0) LaserHitObject(hits[0], origin, ref end);
            if (lineRenderer != null)
            {
                lineRenderer.SetPosition(0, origin);
                lineRenderer.SetPosition(1, end);
            }
            if (timed)
            {
                duration -= Time.deltaTime;
                if (duration <= 0f) shooting = false;
            }
        }
        if (stopLaserSound != null) stopLaserSound();
        else InGameSound.Instance?.LaserLaser(false);
        if (lineRenderer != null) lineRenderer.enabled = false;
        SetMarkers(false);
    }

    private void SetMarkers(bool on)
    {
        startEffect?.entity.SetActive(on);
        endEffect?.entity.SetActive(on);
    }

    private static Vector3 Point(Transform t)
    {
        if (t == null) return Vector3.zero;
        Vector3 p = t.position;
        p.z = 0f;
        return p;
    }
}
