using System.Collections;

namespace Quorvex;

/// <summary>
/// The laser of DarkRedTail's booms and chimps, kept apart from the level's shared laser: it starts at its
/// own position along its up axis, grows or shrinks each frame toward a target length at its resize speed,
/// stops at the nearest thing it touches (the 10-unit ray decides once the box around it touches
/// something, so it can reach past its own length) and hurts that thing in proportion to the frame time.
/// </summary>
public class BossDarkRedTailLaserBeam : AGameComponent
{
    public const float WarningWidth = 0.5f;
    public const float ScaleTime = 0.25f;
    public const float RayLength = 10f;

    public Transform mytransform;
    public LineRenderer lineRenderer;
    public LineRenderer laserWarningRenderer;
    public Transform glowEffect;
    public Transform hitEffect;
    public LayerMask collideMask;
    public int sortingOrder = 12;
    public float damagePerSecond;
    public float laserWidth = 1f;
    public bool shooting;
    public float laserLength;
    public float laserWidthSize;
    public float laserLengthResize;
    public float laserResizeSpeed = 10f;
    public bool genSizeDone;
    public Action StopLaserSoundAction;
    public bool canUseMaxLengthSize;
    public float useLaserLengthMax;
    public int hitArrayLength = 4;
    public RaycastHit2D[] hitArray;
    public RaycastHit2D[] hitLineArray = new RaycastHit2D[1];

    private static readonly WaitForEndOfFrame endOfFrame = new();

    public Transform myTransform => mytransform;

    protected override void Awake()
    {
        mytransform = transform;
        if (lineRenderer == null) lineRenderer = GetComponent<LineRenderer>();
        hitArray = new RaycastHit2D[hitArrayLength];
        laserLength = 2f * (Static.mainCamera != null || Camera.main != null ? Static.MaxY : LaserBeam.DefaultHalfHeight);
        SetEffects(false);
        if (lineRenderer != null)
        {
            lineRenderer.sortingOrder = sortingOrder;
            lineRenderer.positionCount = 2;
            lineRenderer.enabled = false;
            laserWidthSize = lineRenderer.widthMultiplier;
        }
        if (laserWarningRenderer != null)
        {
            laserWarningRenderer.positionCount = 2;
            laserWarningRenderer.enabled = false;
        }
    }

    protected override void OnDisable() => CancelLaser();

    public void SetLaserSpeed(float speed) => laserResizeSpeed = speed;

    /// <summary>The target length of a beam that follows it; a firing beam moves toward it from the next frame.</summary>
    public void SetMaxLaserLength(float length) => useLaserLengthMax = length;

    public void SetLaserLength(float length) => laserLength = length;

    public bool GetLineRendererDone() => genSizeDone;

    /// <summary>Fires the beam; a duration of −1 has no end.</summary>
    public void ShootLaser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp, bool canUseMaxLength)
    {
        genSizeDone = false;
        shooting = true;
        StopLaserSoundAction = stopLaserSound;
        canUseMaxLengthSize = canUseMaxLength;
        StartCoroutine(Laser(duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp));
    }

    /// <summary>The same at this damage per second.</summary>
    public void ShootLaser(float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp, bool canUseMaxLength)
    {
        damagePerSecond = damage;
        ShootLaser(duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp, canUseMaxLength);
    }

    private IEnumerator Laser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        bool timed = duration != -1f;
        if (hasWarning && laserWarningRenderer != null)
        {
            float width = WarningWidth;
            laserWarningRenderer.widthMultiplier = width;
            laserWarningRenderer.enabled = true;
            while (width > 0f)
            {
                Vector3 s = Start2D();
                Draw(laserWarningRenderer, s, s + mytransform.up * laserLength);
                width -= WarningWidth / Math.Max(warningTime, 1e-4f) * Time.deltaTime;
                laserWarningRenderer.widthMultiplier = Math.Max(width, 0f);
                yield return null;
            }
            laserWarningRenderer.widthMultiplier = WarningWidth;
            laserWarningRenderer.enabled = false;
        }
        SetEffects(true);
        Vector3 start = Start2D();
        Place(start, start);
        playLaserSound?.Invoke();
        if (scaleUp) lineRenderer.widthMultiplier = 0f;
        lineRenderer.enabled = true;
        float elapsed = 0f;
        laserLengthResize = 0f;
        while (shooting)
        {
            yield return endOfFrame;
            float dt = Time.deltaTime;
            if (scaleUp && elapsed < ScaleTime)
            {
                lineRenderer.widthMultiplier = elapsed / ScaleTime * laserWidthSize;
                elapsed += dt;
                if (elapsed >= ScaleTime) lineRenderer.widthMultiplier = laserWidthSize;
            }
            StepLength(dt);
            Trace(laserLengthResize);
            if (!timed) continue;
            duration -= dt;
            if (duration > 0f) continue;
            shooting = false;
            stopLaserSound?.Invoke();
            if (!scaleUp)
            {
                lineRenderer.enabled = false;
                SetEffects(false);
            }
        }
        laserLength = laserLengthResize;
        if (!timed || !scaleUp) yield break;
        elapsed = ScaleTime;
        while (true)
        {
            yield return endOfFrame;
            lineRenderer.widthMultiplier = elapsed / ScaleTime * laserWidthSize;
            elapsed -= Time.deltaTime;
            if (elapsed <= 0f) break;
            Trace(laserLength);
        }
        lineRenderer.enabled = false;
        SetEffects(false);
    }

    /// <summary>One frame of the length: toward the target without passing it, or growing to the full length.</summary>
    public void StepLength(float dt)
    {
        float step = laserResizeSpeed * dt;
        if (canUseMaxLengthSize)
        {
            float before = laserLengthResize;
            laserLengthResize = laserLengthResize < useLaserLengthMax
                ? Math.Min(laserLengthResize + step, useLaserLengthMax)
                : Math.Max(laserLengthResize - step, useLaserLengthMax);
            if (laserLengthResize != before) genSizeDone = true;
            return;
        }
        laserLengthResize += step;
        if (laserLengthResize > laserLength)
        {
            laserLengthResize = laserLength;
            genSizeDone = true;
        }
    }

    /// <summary>
    /// The beam this frame at that length: a box around it finds what it touches (up to four things); the
    /// ray along it decides where it ends once the box found something, else the thing nearest the beam's start.
    /// </summary>
    public void Trace(float length)
    {
        Vector2 s = Start2D();
        Vector2 u = mytransform.up;
        Vector2 e = s + u * length;
        Vector2 center = (s + e) * 0.5f;
        float angle = Vector2.Angle(Vector2.up, u) * (u.x < 0f ? 1f : -1f);
        int count = Physics2D.BoxCastNonAlloc(center, new Vector2(laserWidth * 0.5f, laserLengthResize), angle, u, hitArray, 0f, collideMask);
        if (count > 0)
        {
            Vector2 along = e - s;
            along = along.sqrMagnitude > 1e-10f ? along.normalized : u;
            int rays = Physics2D.RaycastNonAlloc(s, along, hitLineArray, RayLength, collideMask);
            RaycastHit2D hit = rays > 0 && hitArray[0].collider != null ? hitLineArray[0] : Nearest(Math.Min(count, hitArrayLength), s);
            LaserHitObject(hit, s, ref e);
        }
        Place(new Vector3(s.x, s.y, 0f), new Vector3(e.x, e.y, 0f));
    }

    private RaycastHit2D Nearest(int count, Vector2 from)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            if (hitArray[i].collider == null) continue;
            Vector2 d = (Vector2)hitArray[i].transform.position - from;
            if (d.sqrMagnitude < bestDistance)
            {
                bestDistance = d.sqrMagnitude;
                best = i;
            }
        }
        return hitArray[best];
    }

    /// <summary>The beam ends at what it touches (its length moves on from there) and hurts it for this frame.</summary>
    public virtual void LaserHitObject(RaycastHit2D hit, Vector2 startPoint, ref Vector2 endPoint)
    {
        float distance = Vector2.Distance(startPoint, hit.point);
        laserLengthResize = distance;
        Vector2 p = mytransform.position;
        endPoint = p + (Vector2)mytransform.up * distance;
        LaserBeam.HurtByTag(hit.collider, damagePerSecond * Time.deltaTime);
    }

    /// <summary>Stops the beam at once; without a stop callback the level's laser sound stops.</summary>
    public void CancelLaser()
    {
        StopAllCoroutines();
        shooting = false;
        genSizeDone = false;
        if (laserWarningRenderer != null) laserWarningRenderer.enabled = false;
        if (lineRenderer != null) lineRenderer.enabled = false;
        SetEffects(false);
        StopSound();
    }

    /// <summary>Stops hurting at once and narrows the line to nothing over the time.</summary>
    public void CancelResizeLaser(float resizeTime)
    {
        StopAllCoroutines();
        shooting = false;
        if (laserWarningRenderer != null) laserWarningRenderer.enabled = false;
        if (entity.activeInHierarchy) StartCoroutine(Shrink(resizeTime));
        StopSound();
    }

    private IEnumerator Shrink(float resizeTime)
    {
        float t = 0f;
        while (t < resizeTime)
        {
            lineRenderer.widthMultiplier = laserWidthSize * (1f - t / resizeTime);
            t += Time.deltaTime;
            yield return null;
        }
        lineRenderer.enabled = false;
        lineRenderer.widthMultiplier = laserWidthSize;
        StopSound();
        yield return PhaseMachine.WaitFor(0.5f);
        SetEffects(false);
    }

    /// <summary>Draws the beam straight to a target and hurts it once, then follows it for the duration.</summary>
    public void ShootAtTarget(Transform target, float damage, float duration, bool hasWarning, float warningTime)
    {
        shooting = true;
        StartCoroutine(AtTarget(target, damage, duration, hasWarning, warningTime));
    }

    private IEnumerator AtTarget(Transform target, float damage, float duration, bool hasWarning, float warningTime)
    {
        if (hasWarning && laserWarningRenderer != null)
        {
            float width = WarningWidth;
            laserWarningRenderer.enabled = true;
            while (width > 0f && target != null && target.entity.activeInHierarchy)
            {
                laserWarningRenderer.widthMultiplier = width;
                Draw(laserWarningRenderer, Start2D(), target.position);
                width -= WarningWidth / Math.Max(warningTime, 1e-4f) * Time.deltaTime;
                yield return null;
            }
            laserWarningRenderer.enabled = false;
        }
        if (target != null && target.entity.activeInHierarchy)
        {
            SetEffects(true);
            Place(Start2D(), target.position);
            lineRenderer.enabled = true;
            LaserBeam.HurtOnce(target, damage);
            while (target != null && target.entity.activeInHierarchy && (duration == -1f || duration > 0f))
            {
                yield return null;
                if (duration != -1f) duration -= Time.deltaTime;
                if (target != null) Place(Start2D(), target.position);
            }
        }
        lineRenderer.enabled = false;
        SetEffects(false);
        shooting = false;
    }

    private Vector3 Start2D()
    {
        Vector3 p = mytransform.position;
        p.z = 0f;
        return p;
    }

    private void Place(Vector3 start, Vector3 end)
    {
        Draw(lineRenderer, start, end);
        if (glowEffect != null) glowEffect.position = start;
        if (hitEffect != null) hitEffect.position = end;
    }

    private static void Draw(LineRenderer line, Vector3 start, Vector3 end)
    {
        if (line == null) return;
        line.SetPosition(0, start);
        line.SetPosition(1, end);
    }

    private void SetEffects(bool on)
    {
        if (glowEffect != null) glowEffect.entity.SetActive(on);
        if (hitEffect != null) hitEffect.entity.SetActive(on);
    }

    private void StopSound()
    {
        if (StopLaserSoundAction != null) StopLaserSoundAction();
        else InGameSound.Instance.LaserLaser(false);
    }
}
