using System.Collections;

namespace Quorvex;

/// <summary>
/// The ship side's beam: a line along its up axis (or to a target), an optional shrinking warning line,
/// a glow at its root and a hit effect where it ends; every frame it cuts at the first thing in its path
/// and deals damage per second to it.
/// </summary>
public class ShipLaserBeam : AGameComponent
{
    public const float WarningWidth = 0.5f;
    public const float ScaleUpTime = 0.25f;
    public const float RayLength = 10f;
    public const int hitArrayLength = 4;

    public Transform mytransform;
    public LineRenderer lineRenderer;
    public int sortingOrder = 12;
    public LineRenderer laserWarningRenderer;
    public Transform glowEffect;
    public Transform hitEffect;
    public int collideMask;
    public float damagePerSecond;
    public float laserWidth = 1f;
    public float laserWidthSize = 1f;
    public float laserLength;
    public float scaleTimeOff = 0.25f;
    public Action StopLaserSoundAction;

    public readonly RaycastHit2D[] hitArray = new RaycastHit2D[hitArrayLength];
    public readonly RaycastHit2D[] hitLineArray = new RaycastHit2D[1];

    private static readonly WaitForSeconds halfSecond = new(0.5f);

    private bool shooting;

    public bool Shooting => shooting;

    protected override void Awake()
    {
        mytransform = transform;
        if (lineRenderer == null) lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer != null)
        {
            laserWidthSize = lineRenderer.widthMultiplier;
            lineRenderer.sortingOrder = sortingOrder;
            lineRenderer.positionCount = 2;
        }
        laserLength = 2f * Static.MaxY;
        HideAll();
    }

    protected override void OnDisable() => CancelLaser();

    private void HideAll()
    {
        if (lineRenderer != null) lineRenderer.enabled = false;
        if (laserWarningRenderer != null) laserWarningRenderer.enabled = false;
        Show(glowEffect, false);
        Show(hitEffect, false);
    }

    private static void Show(Transform t, bool on)
    {
        if (t != null) t.entity.SetActive(on);
    }

    public void ShootLaser(float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        damagePerSecond = damage;
        ShootLaser(duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp);
    }

    public void ShootLaser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        StopLaserSoundAction = stopLaserSound;
        shooting = true;
        StartCoroutine(Beam(null, false, duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp));
    }

    public void ShootLaser(Transform target, float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        damagePerSecond = damage;
        StopLaserSoundAction = stopLaserSound;
        shooting = true;
        StartCoroutine(Beam(target, true, duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp));
    }

    /// <summary>A beam drawn to the target that deals its damage once.</summary>
    public void ShootAtTarget(Transform target, float damage, float duration, bool hasWarning, float warningTime)
    {
        shooting = true;
        StartCoroutine(DirectHit(target, damage, duration, hasWarning, warningTime));
    }

    private Vector3 Origin
    {
        get
        {
            var p = mytransform.position;
            return new Vector3(p.x, p.y, 0f);
        }
    }

    private Vector3 NominalEnd(bool follow, Transform target)
    {
        if (follow && target != null)
        {
            var t = target.position;
            return new Vector3(t.x, t.y, 0f);
        }
        Vector3 up = mytransform.up;
        return Origin + new Vector3(up.x, up.y, 0f) * laserLength;
    }

    private IEnumerator Warning(float warningTime, Transform target, bool follow, bool endOnLostTarget)
    {
        if (laserWarningRenderer == null) yield break;
        laserWarningRenderer.positionCount = 2;
        laserWarningRenderer.widthMultiplier = WarningWidth;
        laserWarningRenderer.enabled = true;
        float width = WarningWidth;
        float rate = warningTime > 0f ? WarningWidth / warningTime : float.PositiveInfinity;
        while (width > 0f)
        {
            if (endOnLostTarget && (target == null || !target.entity.activeInHierarchy)) break;
            if (follow && target != null) AimAt(target);
            laserWarningRenderer.SetPosition(0, Origin);
            laserWarningRenderer.SetPosition(1, NominalEnd(follow, target));
            laserWarningRenderer.widthMultiplier = width;
            yield return null;
            width -= rate * Time.deltaTime;
        }
        laserWarningRenderer.widthMultiplier = WarningWidth;
        laserWarningRenderer.enabled = false;
    }

    private void AimAt(Transform target)
    {
        Vector3 d = target.position - mytransform.position;
        if (d.x * d.x + d.y * d.y > 0f) mytransform.rotation = Quaternion.Euler(0f, 0f, Mathf.Atan2(d.y, d.x) * Mathf.Rad2Deg - 90f);
    }

    private IEnumerator Beam(Transform target, bool follow, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        if (follow && target == null) yield break;
        bool timed = duration != -1f;
        if (follow) AimAt(target);
        if (hasWarning) yield return Warning(warningTime, target, follow, false);
        Show(glowEffect, true);
        Show(hitEffect, true);
        Draw(Origin, NominalEnd(follow, target));
        playLaserSound?.Invoke();
        if (lineRenderer != null)
        {
            if (scaleUp) lineRenderer.widthMultiplier = 0f;
            lineRenderer.enabled = true;
        }
        float grown = 0f;
        float left = duration;
        while (shooting)
        {
            if (scaleUp && lineRenderer != null)
            {
                grown += Time.deltaTime;
                lineRenderer.widthMultiplier = laserWidthSize * Math.Min(1f, grown / ScaleUpTime);
            }
            if (follow && target != null) AimAt(target);
            HitAndDraw(NominalEnd(follow, target));
            if (follow && target != null && !target.entity.activeInHierarchy)
            {
                shooting = false;
                HideAll();
                yield break;
            }
            if (timed)
            {
                left -= Time.deltaTime;
                if (left <= 0f)
                {
                    shooting = false;
                    stopLaserSound?.Invoke();
                    if (!scaleUp) HideAll();
                    break;
                }
            }
            yield return null;
        }
        if (scaleTimeOff <= 0.2f) scaleTimeOff = 0.5f;
        if (timed && scaleUp)
        {
            float fade = follow ? 0.25f : scaleTimeOff;
            for (float t = fade; t > 0f; t -= Time.deltaTime)
            {
                yield return null;
                if (lineRenderer != null) lineRenderer.widthMultiplier = laserWidthSize * Math.Max(0f, t / fade);
                if (follow && target != null && target.entity.activeInHierarchy) AimAt(target);
                HitAndDraw(NominalEnd(follow, target));
            }
            HideAll();
            if (lineRenderer != null) lineRenderer.widthMultiplier = laserWidthSize;
            yield break;
        }
        Show(glowEffect, false);
        Show(hitEffect, false);
    }

    // One frame of the beam: the first thing on its path cuts it and takes the damage of the frame.
    private void HitAndDraw(Vector3 nominalEnd)
    {
        Vector3 origin = Origin;
        Vector3 end = nominalEnd;
        Vector3 up3 = mytransform.up;
        Vector2 up = new(up3.x, up3.y);
        Vector2 centre = new((origin.x + end.x) * 0.5f, (origin.y + end.y) * 0.5f);
        float angle = RailBox.Angle(origin, origin + new Vector3(up.x, up.y, 0f));
        int count = Physics2D.BoxCastNonAlloc(centre, new Vector2(0.8f * laserWidth, laserLength), angle, up, hitArray, laserLength, collideMask);
        if (count > 0)
        {
            Vector2 toEnd = new(end.x - origin.x, end.y - origin.y);
            Vector2 rayDir = toEnd.sqrMagnitude > 0f ? toEnd.normalized : up;
            Vector2 endPoint = new(end.x, end.y);
            if (Physics2D.RaycastNonAlloc(new Vector2(origin.x, origin.y), rayDir, hitLineArray, RayLength, collideMask) > 0)
                LaserHitObject(hitLineArray[0], new Vector2(origin.x, origin.y), ref endPoint);
            else
            {
                // Only what lies along the drawn beam stops it (the cast sweeps past the beam's end).
                int best = ShipLaserBeamBound.NearestOnBeam(hitArray, count, origin, new Vector3(up.x, up.y, 0f), laserLength, out float along);
                if (best >= 0) HitObject(hitArray[best].collider, along, ref endPoint);
            }
            end = new Vector3(endPoint.x, endPoint.y, 0f);
            for (int i = 0; i < count; i++) hitArray[i] = default;
            hitLineArray[0] = default;
        }
        Draw(origin, end);
    }

    /// <summary>The beam ends at what it hit, which takes the frame's damage (an enemy bullet is cleared instead).</summary>
    public virtual void LaserHitObject(RaycastHit2D hit, Vector2 startPoint, ref Vector2 endPoint)
    {
        if (hit.collider == null) return;
        HitObject(hit.collider, Vector2.Distance(startPoint, hit.point), ref endPoint);
    }

    private void HitObject(Collider2D c, float distance, ref Vector2 endPoint)
    {
        Vector3 up = mytransform.up;
        var start = mytransform.position;
        endPoint = new Vector2(start.x + up.x * distance, start.y + up.y * distance);
        if (hitEffect != null) hitEffect.position = new Vector3(endPoint.x, endPoint.y, 0f);
        if (c.CompareTag("Enemy"))
        {
            var enemy = c.GetComponent<BaseEnemy>();
            if (enemy != null) enemy.TakeDamage(damagePerSecond * Time.deltaTime);
        }
        else if (c.CompareTag("Ship"))
        {
            var ship = GameController.instance != null ? GameController.instance.playerShip : null;
            if (ship != null) ship.ShipHitBullet(damagePerSecond * Time.deltaTime, false);
        }
        else if (c.CompareTag("Bullet"))
        {
            var bullet = c.GetComponent<Bullet>();
            if (bullet != null) bullet.Hit(null, true);
        }
    }

    private void Draw(Vector3 origin, Vector3 end)
    {
        if (lineRenderer != null)
        {
            lineRenderer.SetPosition(0, origin);
            lineRenderer.SetPosition(1, end);
        }
        if (glowEffect != null) glowEffect.position = origin;
        if (hitEffect != null) hitEffect.position = end;
    }

    private IEnumerator DirectHit(Transform target, float damage, float duration, bool hasWarning, float warningTime)
    {
        if (target == null) yield break;
        if (hasWarning) yield return Warning(warningTime, target, true, true);
        if (target != null && target.entity.activeInHierarchy)
        {
            Show(glowEffect, true);
            Show(hitEffect, true);
            Draw(Origin, new Vector3(target.position.x, target.position.y, 0f));
            if (lineRenderer != null) lineRenderer.enabled = true;
            if (target.CompareTag("Enemy"))
            {
                var enemy = target.GetComponent<BaseEnemy>();
                if (enemy != null) enemy.TakeDamage(damage);
            }
            else if (target.CompareTag("Bullet"))
            {
                var bullet = target.GetComponent<Bullet>();
                if (bullet != null) bullet.Hit(null, true);
            }
        }
        bool timed = duration != -1f;
        float left = duration;
        while (shooting)
        {
            if (target == null || !target.entity.activeInHierarchy)
            {
                shooting = false;
                break;
            }
            Vector3 tp = target.position;
            Draw(Origin, new Vector3(tp.x, tp.y, 0f));
            if (timed)
            {
                left -= Time.deltaTime;
                if (left <= 0f) shooting = false;
            }
            yield return null;
        }
        if (lineRenderer != null) lineRenderer.enabled = false;
        Show(glowEffect, false);
        Show(hitEffect, false);
    }

    public void CancelLaser()
    {
        StopAllCoroutines();
        shooting = false;
        HideAll();
        StopSound();
    }

    private void StopSound()
    {
        if (StopLaserSoundAction != null) StopLaserSoundAction();
        else InGameSound.Instance?.LaserLaser(false);
    }

    public void CancelResizeLaser(float resizeTime)
    {
        StopAllCoroutines();
        shooting = false;
        if (laserWarningRenderer != null) laserWarningRenderer.enabled = false;
        if (!entity.activeInHierarchy)
        {
            StopSound();
            return;
        }
        StartCoroutine(Shrink(resizeTime));
    }

    private IEnumerator Shrink(float resizeTime)
    {
        float from = lineRenderer != null ? lineRenderer.widthMultiplier : 0f;
        for (float t = 0f; t < resizeTime; t += Time.deltaTime)
        {
            if (lineRenderer != null) lineRenderer.widthMultiplier = from * (1f - t / resizeTime);
            yield return null;
        }
        if (lineRenderer != null)
        {
            lineRenderer.enabled = false;
            lineRenderer.widthMultiplier = laserWidthSize;
        }
        StopSound();
        StopParticles(glowEffect);
        StopParticles(hitEffect);
        yield return halfSecond;
        Show(glowEffect, false);
        Show(hitEffect, false);
    }

    private static void StopParticles(Transform t)
    {
        var ps = t != null ? t.GetComponent<ParticleSystem>() : null;
        if (ps != null) ps.Stop(true);
    }

    public void SetWidthLaser(float size)
    {
        if (lineRenderer != null) lineRenderer.widthMultiplier = size;
    }

    public void SetSizeEffectLaser(float size)
    {
        var s = new Vector3(size, size, 1f);
        if (glowEffect != null) glowEffect.localScale = s;
        if (hitEffect != null) hitEffect.localScale = s;
    }

    public void SetTimeOffResizeLaser(float time) => scaleTimeOff = time;

    public void SetDamage(float damage) => damagePerSecond = damage;
}
