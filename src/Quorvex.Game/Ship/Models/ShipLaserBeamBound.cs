using System.Collections;

namespace Quorvex;

/// <summary>
/// Helios's turret beam: a straight line along its up axis that burns the first thing it touches each
/// frame. When the beam runs past a side edge of the play area its child segment carries it on from the
/// crossing in the mirrored direction, so the beam reflects once. A shot shows a thin warning line first,
/// grows to its width, fires for its time and fades from half width.
/// </summary>
public class ShipLaserBeamBound : AGameComponent
{
    public const float WarningWidth = 0.3f;
    public const float RestWarningWidth = 0.5f;
    public const float ScaleTime = 0.25f;
    public const float RayLength = 10f;
    public const int hitArrayLength = 4;
    public const float ChildTurn = 45f;

    public Transform mytransform;
    public ShipLaserBeamBound laserChild;
    public LineRenderer lineRenderer;
    public LineRenderer laserWarningRenderer;
    public Transform glowEffect;
    public Transform hitEffect;
    public int collideMask;
    public int sortingOrder = 12;
    public float damagePerSecond;
    public float laserWidth = 1f;
    public float laserLength;
    public float laserWidthSize = 1f;
    public float xEdge, yEdge;
    public Vector3 startPosLeft, endPosLeft, startPosRight, endPosRight;
    public Action StopLaserSoundAction;

    public readonly RaycastHit2D[] hitArray = new RaycastHit2D[hitArrayLength];
    public readonly RaycastHit2D[] hitLineArray = new RaycastHit2D[1];

    private bool shooting;

    public Transform myTransform => mytransform;
    public bool Shooting => shooting;

    // Where the shot in progress stands; its routine steps it at the end of each frame: the bound or plain beam
    // (warning, firing, fading), the beam held on a target, or the shrink after a cancel. A new shot stops the
    // routine of the one before it, so an old shot's end can neither hide the new beam nor cancel its reflection.
    private enum Phase { Idle, WarningStart, Warning, Firing, Fading, TargetWarning, TargetFiring, Resizing }

    private Phase phase;
    private bool bound, timed, scaleUp, posLeft;
    private float timeLeft, warningTime, warningWidth, childWarningWidth, scaleElapsed, fadeLeft;
    private float resizeFrom, resizeTime, resizeElapsed;
    private Transform target;
    private float targetDamage;
    private Action playSound, stopSound;

    /// <summary>The fade of a timed, growing bound shot: half the grow time, from half width.</summary>
    public const float FadeTime = ScaleTime * 0.5f;

    /// <summary>The fade of a timed, growing plain shot: the grow time, from full width.</summary>
    public const float PlainFadeTime = ScaleTime;

    /// <summary>How long the glow and hit effect stay, no longer emitting, after a shrink.</summary>
    public const float SwitchOffTime = 0.5f;

    protected override void Awake()
    {
        mytransform = transform;
        xEdge = Static.MaxX;
        yEdge = Static.MaxY;
        startPosLeft = new Vector3(-xEdge, -yEdge, 0f);
        endPosLeft = new Vector3(-xEdge, yEdge, 0f);
        startPosRight = new Vector3(xEdge, -yEdge, 0f);
        endPosRight = new Vector3(xEdge, yEdge, 0f);
        if (lineRenderer == null) lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer != null)
        {
            lineRenderer.sortingOrder = sortingOrder;
            lineRenderer.positionCount = 2;
            laserWidthSize = lineRenderer.widthMultiplier;
            lineRenderer.enabled = false;
        }
        laserLength = 2f * yEdge;
        Show(glowEffect, false);
        Show(hitEffect, false);
        if (laserWarningRenderer != null) laserWarningRenderer.enabled = false;
    }

    protected override void OnDisable() => CancelLaser();

    private static void Show(Transform t, bool on)
    {
        if (t != null && t.entity.activeSelf != on) t.entity.SetActive(on);
    }

    /// <summary>Fires along the up axis: the bound beam, which reflects once off a side edge, or the plain one.</summary>
    public void ShootLaser(float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp, bool boundLaser)
    {
        damagePerSecond = damage;
        shooting = true;
        StopLaserSoundAction = stopLaserSound;
        if (!entity.activeInHierarchy) return;
        // A new shot replaces the one before it whole (a shot fired during the last one's fade would otherwise run beside
        // it and be hidden, its reflection cancelled, when the old one ends).
        StopAllCoroutines();
        StartCoroutine(boundLaser
            ? LaserBound(duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp)
            : Laser(duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp));
    }

    /// <summary>The bound shot: the warning with the second segment's, the growing beam reflected at its edge, the fade from half width.</summary>
    public IEnumerator LaserBound(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
        => boundRun.Shot(this, true, duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp);

    /// <summary>The plain shot: the warning, the beam along the up axis without an edge, the fade from full width.</summary>
    public IEnumerator Laser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
        => plainRun.Shot(this, false, duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp);

    /// <summary>The beam to a target: the warning while it lives, its damage once, then held on it for its time.</summary>
    public IEnumerator LaserShootAtTarget(Transform target, float damage, float duration, bool hasWarning, float warningTime)
        => targetRun.AtTarget(this, target, damage, duration, hasWarning, warningTime);

    /// <summary>The shrink after a cancel: the drawn width falls to nothing over the time, then the switch-off.</summary>
    public IEnumerator Resize(float resizeTime) => resizeRun.Resizing(this, resizeTime);

    /// <summary>The switch-off: the beam goes and its sound stops, the glows stop emitting and go half a second later.</summary>
    public IEnumerator SetOffHitEffect() => switchOffRun.Set(this);

    // The laser's routines, kept (a copy gets its own): the turret's shots, two every few seconds, start nothing that allocates.
    private readonly ShotRoutine boundRun = new(), plainRun = new(), targetRun = new(), resizeRun = new();
    private readonly SwitchOffRoutine switchOffRun = new();

    private static readonly WaitForSeconds switchOffWait = new(SwitchOffTime);

    // One shot of the laser: it begins at once, then steps the laser's phases at the end of each frame until they end.
    private sealed class ShotRoutine : ReusableRoutine
    {
        private enum Kind { Bound, Plain, Target, Resize }

        private ShipLaserBeamBound l;
        private Kind kind;
        private float duration, warningTime, damage;
        private bool hasWarning, scaleUp, begun;
        private Action play, stop;
        private Transform target;

        public ShotRoutine Shot(ShipLaserBeamBound laser, bool bound, float time, bool warns, float warnTime, Action playSound, Action stopSound, bool grows)
        {
            l = laser;
            kind = bound ? Kind.Bound : Kind.Plain;
            duration = time;
            hasWarning = warns;
            warningTime = warnTime;
            play = playSound;
            stop = stopSound;
            scaleUp = grows;
            begun = false;
            return this;
        }

        public ShotRoutine AtTarget(ShipLaserBeamBound laser, Transform to, float hit, float time, bool warns, float warnTime)
        {
            l = laser;
            kind = Kind.Target;
            target = to;
            damage = hit;
            duration = time;
            hasWarning = warns;
            warningTime = warnTime;
            begun = false;
            return this;
        }

        public ShotRoutine Resizing(ShipLaserBeamBound laser, float time)
        {
            l = laser;
            kind = Kind.Resize;
            duration = time;
            begun = false;
            return this;
        }

        protected override bool Step()
        {
            if (!begun)
            {
                begun = true;
                switch (kind)
                {
                    case Kind.Target: l.BeginTarget(target, damage, duration, hasWarning, warningTime); break;
                    case Kind.Resize: l.BeginResize(duration); break;
                    default: l.Begin(duration, hasWarning, warningTime, play, stop, scaleUp, kind == Kind.Bound); break;
                }
                play = stop = null;
                target = null;
            }
            else l.StepPhase();
            if (l.phase == Phase.Idle) return false;
            WaitFor(WaitForEndOfFrame.Instance);
            return true;
        }
    }

    // The switch-off, then the glows hidden half a second later.
    private sealed class SwitchOffRoutine : ReusableRoutine
    {
        private ShipLaserBeamBound l;
        private bool off;

        public SwitchOffRoutine Set(ShipLaserBeamBound laser)
        {
            l = laser;
            off = false;
            return this;
        }

        protected override bool Step()
        {
            if (!off)
            {
                off = true;
                if (l.lineRenderer != null) l.lineRenderer.enabled = false;
                l.StopSound();
                StopParticles(l.glowEffect);
                StopParticles(l.hitEffect);
                WaitFor(switchOffWait);
                return true;
            }
            Show(l.glowEffect, false);
            Show(l.hitEffect, false);
            return false;
        }
    }

    /// <summary>Fires the bound beam with the current damage.</summary>
    public void ShootLaser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
        => ShootLaser(damagePerSecond, duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp, true);

    private void Begin(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp, bool boundLaser)
    {
        bound = boundLaser;
        timed = duration != -1f;
        timeLeft = duration;
        this.warningTime = warningTime;
        this.scaleUp = scaleUp;
        playSound = playLaserSound;
        stopSound = stopLaserSound;
        target = null;
        // A shrink still running on the second segment from an earlier cancel ends with the new shot.
        if (laserChild != null)
        {
            laserChild.StopAllCoroutines();
            laserChild.phase = Phase.Idle;
        }
        Vector3 sp = Origin;
        Vector3 ep = sp + Up * laserLength;
        // Which edge reflects is fixed for the whole shot.
        posLeft = ep.x < -xEdge;
        if (hasWarning) phase = Phase.WarningStart;
        else StartFiring(sp, ep);
    }

    /// <summary>A beam drawn to the target that deals its damage once, held on it for its time or while it lives.</summary>
    public void ShootAtTarget(Transform target, float damage, float duration, bool hasWarning, float warningTime)
    {
        shooting = true;
        if (target == null || !entity.activeInHierarchy) return;
        StopAllCoroutines();
        StartCoroutine(LaserShootAtTarget(target, damage, duration, hasWarning, warningTime));
    }

    private void BeginTarget(Transform target, float damage, float duration, bool hasWarning, float warningTime)
    {
        this.target = target;
        targetDamage = damage;
        timed = duration != -1f;
        timeLeft = duration;
        this.warningTime = warningTime;
        if (target == null)
        {
            phase = Phase.Idle;
            return;
        }
        if (hasWarning)
        {
            warningWidth = RestWarningWidth;
            phase = Phase.TargetWarning;
        }
        else HitTarget();
    }

    private Vector3 Origin
    {
        get
        {
            var p = mytransform.position;
            return new Vector3(p.x, p.y, 0f);
        }
    }

    private Vector3 Up
    {
        get
        {
            var u = mytransform.up;
            return new Vector3(u.x, u.y, 0f);
        }
    }

    // One end-of-frame step of the shot in progress.
    private void StepPhase()
    {
        switch (phase)
        {
            case Phase.WarningStart: WarningStart(); break;
            case Phase.Warning: WarningFrame(); break;
            case Phase.Firing: FiringFrame(); break;
            case Phase.Fading: FadingFrame(); break;
            case Phase.TargetWarning: TargetWarningFrame(); break;
            case Phase.TargetFiring: TargetFrame(); break;
            case Phase.Resizing: ResizeFrame(); break;
        }
    }

    // The warning's width: thinner on a bound beam, whose second segment shows a warning of its own.
    private float StartWarningWidth => bound ? WarningWidth : RestWarningWidth;

    private void WarningStart()
    {
        Vector3 p = Origin, q = p + Up * laserLength;
        warningWidth = StartWarningWidth;
        DrawWarning(laserWarningRenderer, p, q, warningWidth);
        if (bound && laserChild != null)
        {
            childWarningWidth = WarningWidth;
            PlaceChildWarning(p, q);
        }
        phase = Phase.Warning;
    }

    private void PlaceChildWarning(Vector3 p, Vector3 q)
    {
        bool crosses = CheckHitPosBound(out Vector3 crossing, posLeft, p, q);
        SetLazerWarningBounding(crosses && crossing != Vector3.zero, crossing, posLeft);
        if (laserChild.laserWarningRenderer != null) laserChild.laserWarningRenderer.widthMultiplier = childWarningWidth;
    }

    private void WarningFrame()
    {
        float dt = Time.deltaTime;
        float start = StartWarningWidth;
        float step = warningTime > 0f ? start / warningTime * dt : float.PositiveInfinity;
        Vector3 p = Origin, q = p + Up * laserLength;
        if (bound && laserChild != null)
        {
            childWarningWidth -= step;
            PlaceChildWarning(p, q);
        }
        warningWidth -= step;
        DrawWarning(laserWarningRenderer, p, q, Math.Max(0f, warningWidth));
        if (warningWidth > 0f) return;
        HideWarning(laserWarningRenderer);
        if (bound && laserChild != null) HideWarning(laserChild.laserWarningRenderer);
        StartFiring(Origin, Origin + Up * laserLength);
    }

    private static void DrawWarning(LineRenderer line, Vector3 from, Vector3 to, float width)
    {
        if (line == null) return;
        line.positionCount = 2;
        line.widthMultiplier = width;
        line.SetPosition(0, from);
        line.SetPosition(1, to);
        line.enabled = true;
    }

    private static void HideWarning(LineRenderer line)
    {
        if (line == null) return;
        line.widthMultiplier = RestWarningWidth;
        line.enabled = false;
    }

    private void StartFiring(Vector3 sp, Vector3 ep)
    {
        Show(glowEffect, true);
        Show(hitEffect, true);
        Draw(sp, ep);
        playSound?.Invoke();
        if (scaleUp)
        {
            SetDrawnWidth(0f);
            if (bound && laserChild != null) laserChild.SetSizeChildLaser(0f);
        }
        if (lineRenderer != null) lineRenderer.enabled = true;
        scaleElapsed = 0f;
        phase = Phase.Firing;
    }

    private void FiringFrame()
    {
        if (!shooting)
        {
            EndShot();
            return;
        }
        float dt = Time.deltaTime;
        if (scaleUp)
        {
            float drawn = laserWidthSize;
            if (scaleElapsed < ScaleTime)
            {
                drawn = scaleElapsed / ScaleTime * laserWidthSize;
                scaleElapsed += dt;
                if (scaleElapsed >= ScaleTime) drawn = laserWidthSize;
            }
            SetDrawnWidth(drawn);
            if (bound)
            {
                if (laserChild != null) laserChild.SetSizeChildLaser(drawn);
                // The bound beam's hit test grows with it.
                laserWidth = drawn;
            }
        }
        Vector3 s = Origin;
        Vector3 e = BeamStep(s);
        Vector3 end = e;
        if (bound)
        {
            if (CheckHitPosBound(out Vector3 crossing, posLeft, s, e))
            {
                SetLazerBounding(true, crossing, posLeft);
                end = crossing;
            }
            else if (laserChild != null) laserChild.CancelLaserChild();
        }
        Draw(s, end);
        if (!timed) return;
        timeLeft -= dt;
        if (timeLeft > 0f) return;
        shooting = false;
        stopSound?.Invoke();
        if (!scaleUp) HideBeam();
        EndShot();
    }

    // The end of a shot: a timed growing shot fades while it still burns (a bound one from half width); any
    // other ends at once.
    private void EndShot()
    {
        if (timed && scaleUp)
        {
            fadeLeft = bound ? FadeTime : PlainFadeTime;
            phase = Phase.Fading;
            return;
        }
        phase = Phase.Idle;
        if (bound)
        {
            if (laserChild != null) laserChild.CancelLaserChild();
        }
        else
        {
            Show(glowEffect, false);
            Show(hitEffect, false);
        }
    }

    private void FadingFrame()
    {
        float drawn = fadeLeft / ScaleTime * laserWidthSize;
        SetDrawnWidth(drawn);
        if (bound && laserChild != null) laserChild.SetSizeChildLaser(drawn);
        fadeLeft -= Time.deltaTime;
        if (fadeLeft <= 0f)
        {
            HideBeam();
            if (bound && laserChild != null) laserChild.CancelLaserChild();
            phase = Phase.Idle;
            return;
        }
        if (bound) laserWidth = drawn;
        Vector3 s = Origin;
        Vector3 e = BeamStep(s);
        if (bound)
        {
            if (CheckHitPosBound(out Vector3 crossing, posLeft, s, e)) SetLazerBounding(true, crossing, posLeft);
            else if (laserChild != null) laserChild.CancelLaserChild();
        }
        Draw(s, e);
    }

    private bool TargetLives => target != null && target.entity.activeInHierarchy;

    private Vector3 TargetPoint
    {
        get
        {
            var t = target.position;
            return new Vector3(t.x, t.y, 0f);
        }
    }

    // The at-target warning: a line from the laser to the target, narrowing while the target lives.
    private void TargetWarningFrame()
    {
        if (warningWidth > 0f && TargetLives)
        {
            DrawWarning(laserWarningRenderer, Origin, TargetPoint, warningWidth);
            warningWidth -= warningTime > 0f ? RestWarningWidth / warningTime * Time.deltaTime : float.PositiveInfinity;
            return;
        }
        HideWarning(laserWarningRenderer);
        if (TargetLives) HitTarget();
        else EndTarget();
    }

    // The beam appears on the target, which takes the damage once (an enemy bullet is cleared instead).
    private void HitTarget()
    {
        Show(glowEffect, true);
        Show(hitEffect, true);
        Draw(Origin, TargetPoint);
        if (lineRenderer != null) lineRenderer.enabled = true;
        if (target.CompareTag("Enemy"))
        {
            var enemy = target.GetComponent<BaseEnemy>();
            if (enemy != null) enemy.TakeDamage(targetDamage);
        }
        else if (target.CompareTag("Bullet"))
        {
            target.GetComponent<Bullet>()?.Hit(null, true);
        }
        phase = Phase.TargetFiring;
    }

    private void TargetFrame()
    {
        if (shooting)
        {
            if (!TargetLives) shooting = false;
            else
            {
                Draw(Origin, TargetPoint);
                if (!timed) return;
                timeLeft -= Time.deltaTime;
                if (timeLeft > 0f) return;
                shooting = false;
            }
        }
        EndTarget();
    }

    private void EndTarget()
    {
        HideBeam();
        target = null;
        phase = Phase.Idle;
    }

    // The shrink after a cancel: the drawn width falls to nothing, then the switch-off.
    private void ResizeFrame()
    {
        resizeElapsed += Time.deltaTime;
        if (resizeElapsed < resizeTime)
        {
            SetDrawnWidth(resizeFrom * (1f - resizeElapsed / resizeTime));
            return;
        }
        if (lineRenderer != null) lineRenderer.enabled = false;
        SetDrawnWidth(laserWidthSize);
        phase = Phase.Idle;
        StartCoroutine(SetOffHitEffect());
    }

    private static void StopParticles(Transform t)
    {
        var ps = t != null ? t.GetComponent<ParticleSystem>() : null;
        if (ps != null) ps.Stop(true);
    }

    /// <summary>One frame of the beam from s along the up axis: the end, cut at the first thing hit, which takes the frame's damage.</summary>
    private Vector3 BeamStep(Vector3 s)
    {
        Vector3 up = Up;
        Vector3 e = s + up * laserLength;
        float angle = RailBox.Angle(s, s + up);
        Vector2 centre = new((s.x + e.x) * 0.5f, (s.y + e.y) * 0.5f);
        int count = Physics2D.BoxCastNonAlloc(centre, new Vector2(0.8f * laserWidth, laserLength), angle, new Vector2(up.x, up.y), hitArray, laserLength, collideMask);
        if (count == 0) return e;
        Vector2 toEnd = new(e.x - s.x, e.y - s.y);
        Vector2 dir = toEnd.sqrMagnitude > 0f ? toEnd.normalized : Vector2.zero;
        Vector2 end = new(e.x, e.y);
        if (Physics2D.RaycastNonAlloc(new Vector2(s.x, s.y), dir, hitLineArray, RayLength, collideMask) > 0)
            LaserHitObject(hitLineArray[0], new Vector2(s.x, s.y), ref end);
        else
        {
            int best = NearestOnBeam(hitArray, count, s, up, laserLength, out float along);
            if (best >= 0) HitObject(hitArray[best].collider, along, ref end);
        }
        for (int i = 0; i < hitArrayLength; i++) hitArray[i] = default;
        hitLineArray[0] = default;
        return new Vector3(end.x, end.y, 0f);
    }

    /// <summary>
    /// Of the box cast's results, the one nearest the beam's start whose position lies along the drawn beam
    /// (between its start and its length), with that distance; -1 when none does. The cast sweeps the box a
    /// whole length past the beam's end, so results beyond it must not cut the beam short in mid-air.
    /// </summary>
    public static int NearestOnBeam(RaycastHit2D[] hits, int count, Vector3 start, Vector3 up, float length, out float along)
    {
        int best = -1;
        along = 0f;
        for (int i = 0; i < count && i < hits.Length; i++)
        {
            var c = hits[i].collider;
            if (c == null) continue;
            Vector3 p = c.transform.position;
            float d = (p.x - start.x) * up.x + (p.y - start.y) * up.y;
            if (d < 0f || d > length || (best >= 0 && d >= along)) continue;
            best = i;
            along = d;
        }
        return best;
    }

    /// <summary>The beam stops at the hit's distance; what it hit takes the frame's damage (an enemy bullet is cleared instead).</summary>
    public virtual void LaserHitObject(RaycastHit2D hit, Vector2 startPoint, ref Vector2 endPoint)
    {
        if (hit.collider == null) return;
        HitObject(hit.collider, Vector2.Distance(startPoint, hit.point), ref endPoint);
    }

    private void HitObject(Collider2D c, float distance, ref Vector2 endPoint)
    {
        Vector3 up = Up;
        Vector3 p = mytransform.position;
        endPoint = new Vector2(p.x + up.x * distance, p.y + up.y * distance);
        float frameDamage = damagePerSecond * Time.deltaTime;
        if (c.CompareTag("Enemy"))
        {
            var enemy = c.GetComponent<BaseEnemy>();
            if (enemy != null) enemy.TakeDamage(frameDamage);
        }
        else if (c.CompareTag("Ship"))
        {
            var ship = GameController.instance != null ? GameController.instance.playerShip : null;
            if (ship != null) ship.ShipHitBullet(frameDamage, false);
        }
        else if (c.CompareTag("Bullet"))
        {
            c.GetComponent<Bullet>()?.Hit(null, true);
        }
    }

    /// <summary>
    /// Whether the line from start to end ends beyond the chosen side edge; the crossing with that edge is
    /// hitPoint, else hitPoint is the end.
    /// </summary>
    public bool CheckHitPosBound(out Vector3 hitPoint, bool posLeft, Vector3 startPoint, Vector3 endPoint)
    {
        Vector3 d = endPoint - startPoint;
        d = d.magnitude < 0.00001f ? Vector3.zero : d.normalized;
        Vector3 edgeStart = posLeft ? startPosLeft : startPosRight;
        LineLineIntersection(out hitPoint, startPoint, d, edgeStart, Vector3.up);
        if (posLeft ? endPoint.x <= -xEdge : endPoint.x >= xEdge) return true;
        hitPoint = endPoint;
        return false;
    }

    /// <summary>The crossing of two lines given by a point and a direction; false (and zero) when they do not meet in one point.</summary>
    public static bool LineLineIntersection(out Vector3 intersection, Vector3 linePoint1, Vector3 lineVec1, Vector3 linePoint2, Vector3 lineVec2)
    {
        Vector3 w = linePoint2 - linePoint1;
        Vector3 c = Vector3.Cross(lineVec1, lineVec2);
        float planar = Vector3.Dot(w, c);
        float c2 = c.sqrMagnitude;
        if (Approximately(planar, 0f) && !Approximately(c2, 0f))
        {
            float s = Vector3.Dot(Vector3.Cross(w, lineVec2), c) / c2;
            intersection = linePoint1 + lineVec1 * s;
            return true;
        }
        intersection = Vector3.zero;
        return false;
    }

    private static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>Places the child's warning at the crossing, turned to the mirrored direction, or hides it.</summary>
    public void SetLazerWarningBounding(bool canDrawLaser, Vector3 position, bool isLeft)
    {
        if (laserChild == null) return;
        var warning = laserChild.laserWarningRenderer;
        if (!canDrawLaser)
        {
            if (warning != null) warning.enabled = false;
            return;
        }
        PlaceChild(position, isLeft);
        if (warning == null) return;
        Vector3 from = laserChild.Origin;
        warning.positionCount = 2;
        warning.SetPosition(0, from);
        warning.SetPosition(1, from + laserChild.Up * laserLength);
        warning.enabled = true;
    }

    /// <summary>Fires the child from the crossing in the mirrored direction, or cancels it.</summary>
    public void SetLazerBounding(bool canDrawLaser, Vector3 position, bool isLeft)
    {
        if (laserChild == null) return;
        if (!canDrawLaser)
        {
            laserChild.CancelLaserChild();
            return;
        }
        PlaceChild(position, isLeft);
        laserChild.ShootChildLaser(damagePerSecond);
    }

    private void PlaceChild(Vector3 position, bool isLeft)
    {
        var t = laserChild.mytransform;
        t.position = position;
        t.rotation = Quaternion.Euler(0f, 0f, isLeft ? -ChildTurn : ChildTurn);
    }

    /// <summary>The child's frame: one beam step from its own position, drawn to where it stops.</summary>
    public void ShootChildLaser(float damage)
    {
        shooting = true;
        damagePerSecond = damage;
        Show(glowEffect, true);
        Show(hitEffect, true);
        if (lineRenderer != null) lineRenderer.enabled = true;
        Vector3 s = Origin;
        Draw(s, BeamStep(s));
    }

    public void CancelLaserChild()
    {
        shooting = false;
        if (laserWarningRenderer != null) laserWarningRenderer.enabled = false;
        HideBeam();
    }

    private void HideBeam()
    {
        if (lineRenderer != null) lineRenderer.enabled = false;
        Show(glowEffect, false);
        Show(hitEffect, false);
    }

    public void SetSizeChildLaser(float laserSize) => SetDrawnWidth(laserSize);

    private void SetDrawnWidth(float width)
    {
        if (lineRenderer != null) lineRenderer.widthMultiplier = width;
    }

    /// <summary>The width the beam grows to, for this laser and every segment after it.</summary>
    public void SetWidthLaser(float size)
    {
        for (var l = this; l != null; l = l.laserChild) l.laserWidthSize = size;
    }

    public void SetDamage(float damage) => damagePerSecond = damage;

    /// <summary>Ends the shot at once: beam, warning, effects and the child hidden, the laser sound stopped.</summary>
    public void CancelLaser()
    {
        StopAllCoroutines();
        phase = Phase.Idle;
        shooting = false;
        if (laserWarningRenderer != null) laserWarningRenderer.enabled = false;
        HideBeam();
        if (laserChild != null)
        {
            if (laserChild.laserWarningRenderer != null) laserChild.laserWarningRenderer.enabled = false;
            laserChild.CancelLaserChild();
        }
        StopSound();
    }

    // The shot's own stop-sound action, else the shared laser loop.
    private void StopSound()
    {
        if (StopLaserSoundAction != null) StopLaserSoundAction();
        else InGameSound.Instance?.LaserLaser(false);
    }

    /// <summary>Ends the shot with a shrink: the beam narrows to nothing over resizeTime (when the laser is active), its child over 0.5 s.</summary>
    public void CancelResizeLaser(float resizeTime)
    {
        StopAllCoroutines();
        phase = Phase.Idle;
        shooting = false;
        if (laserWarningRenderer != null) laserWarningRenderer.enabled = false;
        if (entity.activeInHierarchy) StartCoroutine(Resize(resizeTime));
        if (laserChild != null)
        {
            if (laserChild.laserWarningRenderer != null) laserChild.laserWarningRenderer.enabled = false;
            if (laserChild.shooting) laserChild.CancelResizeLaser(0.5f);
        }
        StopSound();
    }

    private void BeginResize(float resizeTime)
    {
        resizeFrom = lineRenderer != null ? lineRenderer.widthMultiplier : 0f;
        this.resizeTime = resizeTime;
        resizeElapsed = 0f;
        phase = Phase.Resizing;
    }

    /// <summary>An enemy bullet the beam met is cleared.</summary>
    public void ClearBullet(RaycastHit2D hit)
    {
        var c = hit.collider;
        if (c != null && c.CompareTag("Bullet")) c.GetComponent<Bullet>()?.Hit(null, true);
    }

    /// <summary>
    /// The direction after a side edge: kept inside the edges (0.2 in from them), else mirrored in x, and at least
    /// 20° away from running along the edge.
    /// </summary>
    public Vector3 LazerBounding(Vector3 position, Vector3 direction)
    {
        float a = xEdge - 0.2f;
        if (position.x >= -a && position.x <= a) return direction;
        Vector3 v = direction;
        float g = Vector3.Angle(v, new Vector3(-v.x, v.y, v.z));
        if (MathF.Abs(g) < 20f) v.y = MathF.CopySign(MathF.Abs(v.x) * MathF.Tan((20f - g / 2f) * Mathf.Deg2Rad), v.y);
        var mirrored = new Vector3(-v.x, v.y, v.z);
        return mirrored.sqrMagnitude > 0f ? mirrored.normalized : Vector3.zero;
    }

    /// <summary>Turns trans to the angle of the target seen from it plus plusAngle (its own position as target: plusAngle).</summary>
    public void LookAtDirection2DMinus90Plus(Transform trans, Vector3 targetPosition, float plusAngle) => TurnToward(trans, targetPosition, plusAngle);

    /// <summary>Turns trans about z to the atan2 angle of the target seen from it, plus plusAngle degrees.</summary>
    public static void TurnToward(Transform trans, Vector3 targetPosition, float plusAngle)
    {
        Vector3 d = targetPosition - trans.position;
        trans.rotation = Quaternion.Euler(0f, 0f, Mathf.Atan2(d.y, d.x) * Mathf.Rad2Deg + plusAngle);
    }

    private void Draw(Vector3 from, Vector3 to)
    {
        if (lineRenderer != null)
        {
            lineRenderer.SetPosition(0, from);
            lineRenderer.SetPosition(1, to);
        }
        if (glowEffect != null) glowEffect.position = from;
        if (hitEffect != null) hitEffect.position = to;
    }
}
