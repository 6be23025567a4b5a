using System.Collections;

namespace Quorvex;

/// <summary>
/// The link laser of a Dias portal: a beam from its own position to a target transform (another portal),
/// announced by a thinning warning line, that hurts whatever crosses it through one ray cast between its
/// two ends each frame. It fires until its duration ends or it is cancelled; cancelling, shrinking away
/// and shooting at a target are the shared laser's.
/// </summary>
public class BlackHoleDiasLaser : LaserBeam
{
    public Transform targetPos;

    private readonly RaycastHit2D[] boxHits = new RaycastHit2D[4];

    public new void ShootLaser(float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        damagePerSecond = damage;
        ShootLaser(duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp);
    }

    public new void ShootLaser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        StopLaserSoundAction = stopLaserSound;
        shooting = true;
        StartCoroutine(Laser(duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp));
    }

    public void SetPosTarget(Transform target) => targetPos = target;

    /// <summary>The shot: the warning, then the beam to the target until its duration ends or it is cancelled.</summary>
    public override IEnumerator Laser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        bool hasDuration = duration != -1f;
        if (hasWarning && laserWarningRenderer != null)
        {
            float width = WarningWidth;
            laserWarningRenderer.widthMultiplier = width;
            laserWarningRenderer.enabled = true;
            while (width > 0f)
            {
                DrawLine(laserWarningRenderer, Start3D(), End3D());
                width -= WarningWidth / Mathf.Max(warningTime, 1e-4f) * Time.deltaTime;
                laserWarningRenderer.widthMultiplier = Math.Max(0f, width);
                yield return null;
            }
            laserWarningRenderer.widthMultiplier = WarningWidth;
            laserWarningRenderer.enabled = false;
        }

        SetEffects(true);
        PlaceBeam(Start3D(), End3D());
        playLaserSound?.Invoke();
        lineRenderer.enabled = true;
        float elapsed = 0f;
        while (shooting)
        {
            yield return afterDraw;
            if (scaleUp && elapsed < GrowTime)
            {
                lineRenderer.widthMultiplier = elapsed / GrowTime * laserWidthSize;
                elapsed += Time.deltaTime;
                if (elapsed >= GrowTime) lineRenderer.widthMultiplier = laserWidthSize;
            }
            Vector2 start = Start3D(), end = End3D();
            Vector2 d = end - start;
            float length = d.magnitude;
            Vector2 along = length > 0.00001f ? d / length : Vector2.zero;
            var hit = Physics2D.Raycast(start, along, length, collideMask);
            if (hit.collider != null) LaserHitObject(hit, start, end);
            PlaceBeam(Start3D(), End3D());
            if (!hasDuration) continue;
            duration -= Time.deltaTime;
            if (duration > 0f) continue;
            shooting = false;
            stopLaserSound?.Invoke();
            if (scaleUp) continue;
            lineRenderer.enabled = false;
            SetEffects(false);
        }
        if (!hasDuration || !scaleUp) yield break;

        // The shrink after a timed, scaled-up shot still hurts what it sweeps.
        elapsed = GrowTime;
        while (true)
        {
            yield return afterDraw;
            lineRenderer.widthMultiplier = elapsed / GrowTime * laserWidthSize;
            elapsed -= Time.deltaTime;
            if (elapsed <= 0f)
            {
                lineRenderer.enabled = false;
                SetEffects(false);
                yield break;
            }
            Vector2 start = Start3D(), end = End3D();
            Vector2 up = mytransform.up;
            float angle = Vector2.Angle(Vector2.up, up) * (Static.AngleDir(Vector2.up, up) < 0f ? 1f : -1f);
            int count = Physics2D.BoxCastNonAlloc((start + end) * 0.5f, new Vector2(laserWidth * 0.8f, 10f), angle, up, boxHits, 10f, collideMask);
            if (count > 0 && boxHits[0].collider != null) LaserHitObject(boxHits[0], start, end);
            PlaceBeam(Start3D(), End3D());
        }
    }

    private static readonly WaitForEndOfFrame afterDraw = new();

    /// <summary>What the beam does to what it crosses, by its tag: enemies and the ship are hurt per second of contact, bullets are cleared.</summary>
    public virtual void LaserHitObject(RaycastHit2D hit, Vector2 startPoint, Vector2 endPoint) => HurtByTag(hit.collider, damagePerSecond * Time.deltaTime);

    private Vector3 Start3D()
    {
        Vector3 p = mytransform.position;
        return new Vector3(p.x, p.y, 0f);
    }

    private Vector3 End3D()
    {
        if (targetPos == null) return Start3D();
        Vector3 p = targetPos.position;
        return new Vector3(p.x, p.y, 0f);
    }

    private void PlaceBeam(Vector3 start, Vector3 end)
    {
        DrawLine(lineRenderer, start, end);
        if (glowEffect != null) glowEffect.position = start;
        if (hitEffect != null) hitEffect.position = end;
    }
}
