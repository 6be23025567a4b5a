using System.Collections;

namespace Quorvex;

/// <summary>
/// The link laser of a Dias portal: a beam from its own position to a target transform (another portal),
/// announced by a thinning warning line, that hurts whatever crosses it through one ray cast between its
/// two ends each frame. It fires until its duration ends or it is cancelled, and can shrink away.
/// </summary>
public class BlackHoleDiasLaser : AGameComponent
{
    public const int SortingOrder = 12;
    public const float ScaleTime = 0.25f;

    private static readonly WaitForEndOfFrame afterDraw = new();
    private static readonly WaitForSeconds effectsLinger = new(0.5f);

    public Transform mytransform;
    public Transform targetPos;
    public LineRenderer lineRenderer;
    public LineRenderer laserWarningRenderer;
    public Transform glowEffect;
    public Transform hitEffect;
    public LayerMask collideMask;
    public float damagePerSecond;
    public float laserWidth = 1f;
    public bool shooting;
    public float laserWidthSize;
    public Action StopLaserSoundAction;

    private readonly RaycastHit2D[] boxHits = new RaycastHit2D[4];

    public Transform myTransform => mytransform;

    protected override void Awake()
    {
        mytransform = transform;
        if (lineRenderer == null) lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer != null)
        {
            lineRenderer.sortingOrder = SortingOrder;
            lineRenderer.positionCount = 2;
            laserWidthSize = lineRenderer.widthMultiplier;
            lineRenderer.enabled = false;
        }
        if (laserWarningRenderer != null)
        {
            laserWarningRenderer.positionCount = 2;
            laserWarningRenderer.enabled = false;
        }
        SetEffects(false);
    }

    protected override void OnDisable() => CancelLaser();

    public void ShootLaser(float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        damagePerSecond = damage;
        ShootLaser(duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp);
    }

    public void ShootLaser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        StopLaserSoundAction = stopLaserSound;
        shooting = true;
        StartCoroutine(Laser(duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp));
    }

    public void SetPosTarget(Transform target) => targetPos = target;

    /// <summary>The shot: the warning, then the beam to the target until its duration ends or it is cancelled.</summary>
    public IEnumerator Laser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        bool hasDuration = duration != -1f;
        if (hasWarning && laserWarningRenderer != null)
        {
            float width = LaserBeam.WarningWidth;
            laserWarningRenderer.widthMultiplier = width;
            laserWarningRenderer.enabled = true;
            while (width > 0f)
            {
                Draw(laserWarningRenderer, Start2D(), End2D());
                width += -LaserBeam.WarningWidth / Mathf.Max(warningTime, 1e-4f) * Time.deltaTime;
                laserWarningRenderer.widthMultiplier = Math.Max(0f, width);
                yield return null;
            }
            laserWarningRenderer.widthMultiplier = LaserBeam.WarningWidth;
            laserWarningRenderer.enabled = false;
        }

        SetEffects(true);
        PlaceBeam(Start2D(), End2D());
        playLaserSound?.Invoke();
        lineRenderer.enabled = true;
        float elapsed = 0f;
        while (shooting)
        {
            yield return afterDraw;
            if (scaleUp && elapsed < ScaleTime)
            {
                lineRenderer.widthMultiplier = elapsed / ScaleTime * laserWidthSize;
                elapsed += Time.deltaTime;
                if (elapsed >= ScaleTime) lineRenderer.widthMultiplier = laserWidthSize;
            }
            Vector2 start = Start2D(), end = End2D();
            Vector2 d = end - start;
            float length = d.magnitude;
            Vector2 along = length > 0.00001f ? d / length : Vector2.zero;
            var hit = Physics2D.Raycast(start, along, length, collideMask);
            if (hit.collider != null) LaserHitObject(hit, start, end);
            PlaceBeam(start, end);
            if (hasDuration)
            {
                duration -= Time.deltaTime;
                if (duration <= 0f)
                {
                    shooting = false;
                    stopLaserSound?.Invoke();
                    if (!scaleUp)
                    {
                        lineRenderer.enabled = false;
                        SetEffects(false);
                    }
                }
            }
        }
        if (!hasDuration || !scaleUp) yield break;

        // The shrink after a timed, scaled-up shot still hurts what it sweeps.
        elapsed = ScaleTime;
        while (true)
        {
            yield return afterDraw;
            lineRenderer.widthMultiplier = elapsed / ScaleTime * laserWidthSize;
            elapsed -= Time.deltaTime;
            if (elapsed <= 0f)
            {
                lineRenderer.enabled = false;
                SetEffects(false);
                yield break;
            }
            Vector2 start = Start2D(), end = End2D();
            Vector2 up = mytransform.up;
            float angle = Vector2.Angle(Vector2.up, up) * (Static.AngleDir(Vector2.up, up) < 0f ? 1f : -1f);
            int count = Physics2D.BoxCastNonAlloc((start + end) * 0.5f, new Vector2(laserWidth * 0.8f, 10f), angle, up, boxHits, 10f, collideMask);
            if (count > 0 && boxHits[0].collider != null) LaserHitObject(boxHits[0], start, end);
            PlaceBeam(start, end);
        }
    }

    /// <summary>What the beam does to what it crosses, by its tag: enemies and the ship are hurt per second of contact, bullets are cleared.</summary>
    public virtual void LaserHitObject(RaycastHit2D hit, Vector2 startPoint, Vector2 endPoint) =>
        LaserBeam.HurtByTag(hit.collider, damagePerSecond * Time.deltaTime);

    /// <summary>Stops the beam at once.</summary>
    public void CancelLaser()
    {
        StopAllCoroutines();
        shooting = false;
        if (laserWarningRenderer != null) laserWarningRenderer.enabled = false;
        if (lineRenderer != null) lineRenderer.enabled = false;
        SetEffects(false);
        StopSound();
    }

    /// <summary>Ends the shot with a harmless shrink over resizeTime seconds.</summary>
    public void CancelResizeLaser(float resizeTime)
    {
        StopAllCoroutines();
        shooting = false;
        if (laserWarningRenderer != null) laserWarningRenderer.enabled = false;
        if (entity.activeInHierarchy && lineRenderer != null) StartCoroutine(Resize(resizeTime));
        StopSound();
    }

    private IEnumerator Resize(float resizeTime)
    {
        float w = lineRenderer.widthMultiplier;
        float elapsed = resizeTime;
        do
        {
            lineRenderer.widthMultiplier = w * elapsed / Mathf.Max(resizeTime, 1e-4f);
            elapsed -= Time.deltaTime;
            yield return null;
        } while (elapsed > 0f);
        lineRenderer.enabled = false;
        lineRenderer.widthMultiplier = laserWidthSize;
        yield return SetOffHitEffect();
    }

    private IEnumerator SetOffHitEffect()
    {
        lineRenderer.enabled = false;
        StopSound();
        StopEmitting(glowEffect);
        StopEmitting(hitEffect);
        yield return effectsLinger;
        SetEffects(false);
    }

    /// <summary>Draws the beam to a target and hurts it once; it ends when the target goes.</summary>
    public void ShootAtTarget(Transform target, float damage, float duration, bool hasWarning, float warningTime)
    {
        shooting = true;
        StartCoroutine(LaserShootAtTarget(target, damage, duration, hasWarning, warningTime));
    }

    private IEnumerator LaserShootAtTarget(Transform target, float damage, float duration, bool hasWarning, float warningTime)
    {
        if (target == null) yield break;
        bool hasDuration = duration != -1f;
        if (hasWarning && laserWarningRenderer != null)
        {
            float width = LaserBeam.WarningWidth;
            laserWarningRenderer.widthMultiplier = width;
            laserWarningRenderer.enabled = true;
            while (width > 0f && target != null && target.entity.activeInHierarchy)
            {
                Draw(laserWarningRenderer, Start2D(), target.position);
                width -= LaserBeam.WarningWidth / Mathf.Max(warningTime, 1e-4f) * Time.deltaTime;
                laserWarningRenderer.widthMultiplier = Math.Max(0f, width);
                yield return null;
            }
            laserWarningRenderer.widthMultiplier = LaserBeam.WarningWidth;
            laserWarningRenderer.enabled = false;
        }
        if (target != null && target.entity.activeInHierarchy)
        {
            SetEffects(true);
            PlaceBeam(Start2D(), target.position);
            lineRenderer.enabled = true;
            LaserBeam.HurtOnce(target, damage);
            while (shooting)
            {
                yield return afterDraw;
                if (target == null || !target.entity.activeInHierarchy)
                {
                    shooting = false;
                    break;
                }
                PlaceBeam(Start2D(), target.position);
                if (hasDuration)
                {
                    duration -= Time.deltaTime;
                    if (duration <= 0f) shooting = false;
                }
            }
        }
        lineRenderer.enabled = false;
        SetEffects(false);
    }

    private Vector2 Start2D() => mytransform.position;

    private Vector2 End2D() => targetPos != null ? (Vector2)targetPos.position : Start2D();

    private void PlaceBeam(Vector2 start, Vector2 end)
    {
        Draw(lineRenderer, start, end);
        if (glowEffect != null) glowEffect.position = new Vector3(start.x, start.y, 0f);
        if (hitEffect != null) hitEffect.position = new Vector3(end.x, end.y, 0f);
    }

    private static void Draw(LineRenderer line, Vector2 start, Vector2 end)
    {
        line.SetPosition(0, new Vector3(start.x, start.y, 0f));
        line.SetPosition(1, new Vector3(end.x, end.y, 0f));
    }

    private void SetEffects(bool on)
    {
        if (glowEffect != null) glowEffect.entity.SetActive(on);
        if (hitEffect != null) hitEffect.entity.SetActive(on);
    }

    private static void StopEmitting(Transform effect)
    {
        if (effect == null) return;
        var particles = effect.GetComponent<ParticleSystem>();
        if (particles != null) particles.Stop(true, ParticleSystemStopBehavior.StopEmitting);
    }

    // Through the level's sound only when it is there: a laser switched off while the scene is torn down
    // must not make a new one.
    private void StopSound()
    {
        if (StopLaserSoundAction != null) StopLaserSoundAction();
        else if (InGameSound.instance != null) InGameSound.instance.LaserLaser(false);
    }
}
