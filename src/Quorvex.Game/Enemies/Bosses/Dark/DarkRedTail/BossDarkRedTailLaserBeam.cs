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

    /// <summary>The firing as a routine to start or wait for (the start operation starts it); a duration of −1 has no end.</summary>
    public IEnumerator Laser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        var run = ReusableRoutine.Free(laserRuns);
        run.Set(this, duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp);
        return run;
    }

    /// <summary>The same at this damage per second.</summary>
    public void ShootLaser(float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp, bool canUseMaxLength)
    {
        damagePerSecond = damage;
        ShootLaser(duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp, canUseMaxLength);
    }

    // Kept, not an iterator: the firing starts per shot, six at every boom's throw and one per chimp pulse.
    private readonly List<LaserRun> laserRuns = new(2) { new LaserRun(), new LaserRun() };

    /// <summary>
    /// The firing: a warning line narrowing over the warning time when asked; then the beam, each frame after the
    /// frame is drawn moving its length on and tracing what it touches until it stops (a duration of −1 never
    /// does); a beam that scaled up narrows away over the scale time after a timed shot.
    /// </summary>
    private sealed class LaserRun : ReusableRoutine
    {
        private BossDarkRedTailLaserBeam beam;
        private float duration, warningTime, width, elapsed;
        private bool hasWarning, scaleUp, timed;
        private Action playLaserSound, stopLaserSound;
        private int stage;

        public void Set(BossDarkRedTailLaserBeam owner, float duration, bool hasWarning, float warningTime, Action play, Action stop, bool scaleUp)
        {
            beam = owner;
            this.duration = duration;
            this.hasWarning = hasWarning;
            this.warningTime = warningTime;
            playLaserSound = play;
            stopLaserSound = stop;
            this.scaleUp = scaleUp;
            stage = 0;
        }

        protected override bool Step()
        {
            var b = beam;
            var t = b.mytransform;
            while (true)
            {
                switch (stage)
                {
                    case 0:
                        timed = duration != -1f;
                        stage = 2;
                        if (hasWarning && b.laserWarningRenderer != null)
                        {
                            width = WarningWidth;
                            b.laserWarningRenderer.widthMultiplier = width;
                            b.laserWarningRenderer.enabled = true;
                            stage = 1;
                        }
                        continue;
                    case 1:
                        if (width > 0f)
                        {
                            Vector3 s = b.Start2D();
                            Draw(b.laserWarningRenderer, s, s + t.up * b.laserLength);
                            width -= WarningWidth / Math.Max(warningTime, 1e-4f) * Time.deltaTime;
                            b.laserWarningRenderer.widthMultiplier = Math.Max(width, 0f);
                            return true;
                        }
                        b.laserWarningRenderer.widthMultiplier = WarningWidth;
                        b.laserWarningRenderer.enabled = false;
                        stage = 2;
                        continue;
                    case 2:
                    {
                        b.SetEffects(true);
                        Vector3 start = b.Start2D();
                        b.Place(start, start);
                        playLaserSound?.Invoke();
                        if (scaleUp) b.lineRenderer.widthMultiplier = 0f;
                        b.lineRenderer.enabled = true;
                        elapsed = 0f;
                        b.laserLengthResize = 0f;
                        stage = 3;
                        continue;
                    }
                    case 3:
                        if (b.shooting)
                        {
                            stage = 4;
                            WaitFor(endOfFrame);
                            return true;
                        }
                        stage = 5;
                        continue;
                    case 4:
                    {
                        stage = 3;
                        float dt = Time.deltaTime;
                        if (scaleUp && elapsed < ScaleTime)
                        {
                            b.lineRenderer.widthMultiplier = elapsed / ScaleTime * b.laserWidthSize;
                            elapsed += dt;
                            if (elapsed >= ScaleTime) b.lineRenderer.widthMultiplier = b.laserWidthSize;
                        }
                        b.StepLength(dt);
                        b.Trace(b.laserLengthResize);
                        if (!timed) continue;
                        duration -= dt;
                        if (duration > 0f) continue;
                        b.shooting = false;
                        stopLaserSound?.Invoke();
                        if (!scaleUp)
                        {
                            b.lineRenderer.enabled = false;
                            b.SetEffects(false);
                        }
                        continue;
                    }
                    case 5:
                        b.laserLength = b.laserLengthResize;
                        if (!timed || !scaleUp) return false;
                        elapsed = ScaleTime;
                        stage = 6;
                        WaitFor(endOfFrame);
                        return true;
                    case 6:
                        b.lineRenderer.widthMultiplier = elapsed / ScaleTime * b.laserWidthSize;
                        elapsed -= Time.deltaTime;
                        if (elapsed > 0f)
                        {
                            b.Trace(b.laserLength);
                            WaitFor(endOfFrame);
                            return true;
                        }
                        b.lineRenderer.enabled = false;
                        b.SetEffects(false);
                        return false;
                    default:
                        return false;
                }
            }
        }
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
        if (entity.activeInHierarchy)
        {
            StartCoroutine(Shrink(resizeTime));
        }
        StopSound();
    }

    // The line narrows to nothing over the time; once it is gone the effects stop emitting, and half a second later
    // (their last particles faded) they go out.
    private IEnumerator Shrink(float time)
    {
        float gone = 0f;
        while (gone < time)
        {
            lineRenderer.widthMultiplier = laserWidthSize * (1f - gone / time);
            gone += Time.deltaTime;
            yield return null;
        }
        lineRenderer.enabled = false;
        lineRenderer.widthMultiplier = laserWidthSize;
        StopSound();
        StopEmitting(glowEffect);
        StopEmitting(hitEffect);
        yield return PhaseMachine.WaitFor(0.5f);
        SetEffects(false);
    }

    private static void StopEmitting(Transform effect)
    {
        var particles = effect != null ? effect.GetComponent<ParticleSystem>() : null;
        if (particles != null) particles.Stop(true, ParticleSystemStopBehavior.StopEmitting);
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
