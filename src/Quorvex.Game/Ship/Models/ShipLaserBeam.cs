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
        StartCoroutine(ReusableRoutine.Free(beams).Set(this, null, false, duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp));
    }

    public void ShootLaser(Transform target, float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        damagePerSecond = damage;
        StopLaserSoundAction = stopLaserSound;
        shooting = true;
        StartCoroutine(ReusableRoutine.Free(beams).Set(this, target, true, duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp));
    }

    /// <summary>A beam drawn to the target that deals its damage once.</summary>
    public void ShootAtTarget(Transform target, float damage, float duration, bool hasWarning, float warningTime)
    {
        shooting = true;
        StartCoroutine(ReusableRoutine.Free(directHits).Set(this, target, damage, duration, hasWarning, warningTime));
    }

    // A shot started while the last one still runs runs beside it, as ever: two of each kind kept, made with the beam.
    private readonly List<BeamRoutine> beams = new(2) { new(), new() };
    private readonly List<DirectHitRoutine> directHits = new(2) { new(), new() };
    private readonly ShrinkRoutine shrink = new();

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

    // The warning before a beam: a line to where the beam will run, thinning from its width to nothing over its time
    // (it follows the target when there is one; a direct hit's ends when its target goes). Stepped by the beam's
    // routine, one frame a step, as a nested routine would be: its first frame in the step that reaches it, and the
    // beam goes on in the step it ends.
    private struct WarningSteps
    {
        private float width, rate;
        private bool begun;

        public void Reset() => begun = false;

        /// <summary>One frame of the warning; false (in the step it ends) once it is over.</summary>
        public bool Step(ShipLaserBeam beam, float warningTime, Transform target, bool follow, bool endOnLostTarget)
        {
            var line = beam.laserWarningRenderer;
            if (!begun)
            {
                begun = true;
                if (line == null) return false;
                line.positionCount = 2;
                line.widthMultiplier = WarningWidth;
                line.enabled = true;
                width = WarningWidth;
                rate = warningTime > 0f ? WarningWidth / warningTime : float.PositiveInfinity;
            }
            else width -= rate * Time.deltaTime;
            if (width > 0f && !(endOnLostTarget && (target == null || !target.entity.activeInHierarchy)))
            {
                if (follow && target != null) beam.AimAt(target);
                line.SetPosition(0, beam.Origin);
                line.SetPosition(1, beam.NominalEnd(follow, target));
                line.widthMultiplier = width;
                return true;
            }
            line.widthMultiplier = WarningWidth;
            line.enabled = false;
            return false;
        }
    }

    private void AimAt(Transform target)
    {
        Vector3 d = target.position - mytransform.position;
        if (d.x * d.x + d.y * d.y > 0f) mytransform.rotation = Quaternion.Euler(0f, 0f, Mathf.Atan2(d.y, d.x) * Mathf.Rad2Deg - 90f);
    }

    // A beam along the up axis (or following a target): the warning if asked, then the beam growing to its width if
    // asked, cutting and burning each frame while it shoots; a timed growing beam fades out over its fade time.
    // Kept, not an iterator: every beam starts one (Helios and Hyperion fire nearly one a second).
    private sealed class BeamRoutine : ReusableRoutine
    {
        private ShipLaserBeam b;
        private Transform target;
        private bool follow, hasWarning, scaleUp, timed;
        private float duration, warningTime, grown, left, fade, fadeLeft;
        private Action playSound, stopSound;
        private WarningSteps warning;
        private int phase;

        public BeamRoutine Set(ShipLaserBeam beam, Transform aim, bool follows, float time, bool warns, float warnTime, Action play, Action stop, bool grows)
        {
            b = beam;
            target = aim;
            follow = follows;
            duration = time;
            hasWarning = warns;
            warningTime = warnTime;
            playSound = play;
            stopSound = stop;
            scaleUp = grows;
            warning.Reset();
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var line = b.lineRenderer;
            if (phase == 0)
            {
                if (follow && target == null) return false;
                timed = duration != -1f;
                if (follow) b.AimAt(target);
                phase = hasWarning ? 1 : 2;
            }
            if (phase == 1)
            {
                if (warning.Step(b, warningTime, target, follow, false)) return true;
                phase = 2;
            }
            if (phase == 2)
            {
                Show(b.glowEffect, true);
                Show(b.hitEffect, true);
                b.Draw(b.Origin, b.NominalEnd(follow, target));
                playSound?.Invoke();
                if (line != null)
                {
                    if (scaleUp) line.widthMultiplier = 0f;
                    line.enabled = true;
                }
                grown = 0f;
                left = duration;
                phase = 3;
            }
            if (phase == 3)
            {
                if (b.shooting)
                {
                    if (scaleUp && line != null)
                    {
                        grown += Time.deltaTime;
                        line.widthMultiplier = b.laserWidthSize * Math.Min(1f, grown / ScaleUpTime);
                    }
                    if (follow && target != null) b.AimAt(target);
                    b.HitAndDraw(b.NominalEnd(follow, target));
                    if (follow && target != null && !target.entity.activeInHierarchy)
                    {
                        b.shooting = false;
                        b.HideAll();
                        return false;
                    }
                    bool ended = false;
                    if (timed)
                    {
                        left -= Time.deltaTime;
                        if (left <= 0f)
                        {
                            b.shooting = false;
                            stopSound?.Invoke();
                            if (!scaleUp) b.HideAll();
                            ended = true;
                        }
                    }
                    if (!ended) return true;
                }
                if (b.scaleTimeOff <= 0.2f) b.scaleTimeOff = 0.5f;
                if (!(timed && scaleUp))
                {
                    Show(b.glowEffect, false);
                    Show(b.hitEffect, false);
                    return false;
                }
                fade = follow ? 0.25f : b.scaleTimeOff;
                fadeLeft = fade;
                phase = 4;
                // The fade's first frame comes with the next step.
                return fadeLeft > 0f || FadeEnd(line);
            }
            // One frame of the fade.
            if (line != null) line.widthMultiplier = b.laserWidthSize * Math.Max(0f, fadeLeft / fade);
            if (follow && target != null && target.entity.activeInHierarchy) b.AimAt(target);
            b.HitAndDraw(b.NominalEnd(follow, target));
            fadeLeft -= Time.deltaTime;
            return fadeLeft > 0f || FadeEnd(line);
        }

        // The fade is over: the beam goes, at its own width again for the next shot (always false: the routine ends).
        private bool FadeEnd(LineRenderer line)
        {
            b.HideAll();
            if (line != null) line.widthMultiplier = b.laserWidthSize;
            return false;
        }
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

    // A beam drawn to the target that deals its damage once (after the warning if asked), held on it for its time or
    // while it lives.
    // Kept, not an iterator: every drawn hit starts one, at the beam's rate.
    private sealed class DirectHitRoutine : ReusableRoutine
    {
        private ShipLaserBeam b;
        private Transform target;
        private float damage, duration, warningTime, left;
        private bool hasWarning, timed;
        private WarningSteps warning;
        private int phase;

        public DirectHitRoutine Set(ShipLaserBeam beam, Transform aim, float hit, float time, bool warns, float warnTime)
        {
            b = beam;
            target = aim;
            damage = hit;
            duration = time;
            hasWarning = warns;
            warningTime = warnTime;
            warning.Reset();
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            if (phase == 0)
            {
                if (target == null) return false;
                phase = hasWarning ? 1 : 2;
            }
            if (phase == 1)
            {
                if (warning.Step(b, warningTime, target, true, true)) return true;
                phase = 2;
            }
            if (phase == 2)
            {
                if (target != null && target.entity.activeInHierarchy) b.HitOnce(target, damage);
                timed = duration != -1f;
                left = duration;
                phase = 3;
            }
            if (b.shooting)
            {
                if (target == null || !target.entity.activeInHierarchy) b.shooting = false;
                else
                {
                    Vector3 tp = target.position;
                    b.Draw(b.Origin, new Vector3(tp.x, tp.y, 0f));
                    if (timed)
                    {
                        left -= Time.deltaTime;
                        if (left <= 0f) b.shooting = false;
                    }
                    return true;
                }
            }
            if (b.lineRenderer != null) b.lineRenderer.enabled = false;
            Show(b.glowEffect, false);
            Show(b.hitEffect, false);
            return false;
        }
    }

    // The direct hit's beam appears on the target, which takes the damage (an enemy bullet is cleared instead).
    private void HitOnce(Transform target, float damage)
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
        StartCoroutine(shrink.Set(resizeTime));
    }

    // The beam narrows to nothing over the resize time, its sound and glows stop, and half a second later the glows go.
    // Kept, not an iterator: every beam's end starts one, at the beam's rate.
    private sealed class ShrinkRoutine : ReusableRoutine
    {
        private float resizeTime, from, elapsed;
        private int phase;

        public ShrinkRoutine Set(float time)
        {
            resizeTime = time;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var b = (ShipLaserBeam)Owner;
            var line = b.lineRenderer;
            if (phase == 0)
            {
                from = line != null ? line.widthMultiplier : 0f;
                elapsed = 0f;
                phase = 1;
            }
            else if (phase == 1) elapsed += Time.deltaTime;
            if (phase == 1)
            {
                if (elapsed < resizeTime)
                {
                    if (line != null) line.widthMultiplier = from * (1f - elapsed / resizeTime);
                    return true;
                }
                if (line != null)
                {
                    line.enabled = false;
                    line.widthMultiplier = b.laserWidthSize;
                }
                b.StopSound();
                StopParticles(b.glowEffect);
                StopParticles(b.hitEffect);
                phase = 2;
                WaitFor(halfSecond);
                return true;
            }
            Show(b.glowEffect, false);
            Show(b.hitEffect, false);
            return false;
        }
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
