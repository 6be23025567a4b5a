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

    // The shot in progress, stepped at the end of each frame (a new shot replaces it whole).
    private enum Phase { Idle, WarningStart, Warning, Firing, Fading }

    private Phase phase;
    private bool timed, scaleUp, posLeft;
    private float timeLeft, warningTime, warningWidth, childWarningWidth, scaleElapsed, fadeLeft;
    private Action playSound, stopSound;

    /// <summary>The fade of a timed, growing shot: half the grow time, from half width.</summary>
    public const float FadeTime = ScaleTime * 0.5f;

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

    public void ShootLaser(float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp, bool boundLaser)
    {
        damagePerSecond = damage;
        ShootLaser(duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp);
    }

    /// <summary>
    /// Fires with the current damage. A shot still fading on this laser ends first, so its end can neither
    /// hide the new beam nor cancel its reflection.
    /// </summary>
    public void ShootLaser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        shooting = true;
        StopLaserSoundAction = stopLaserSound;
        timed = duration != -1f;
        timeLeft = duration;
        this.warningTime = warningTime;
        this.scaleUp = scaleUp;
        playSound = playLaserSound;
        stopSound = stopLaserSound;
        Vector3 sp = Origin;
        Vector3 ep = sp + Up * laserLength;
        posLeft = ep.x < -xEdge;
        if (hasWarning) phase = Phase.WarningStart;
        else StartFiring(sp, ep);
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

    protected override void LateUpdate()
    {
        switch (phase)
        {
            case Phase.WarningStart: WarningStart(); break;
            case Phase.Warning: WarningFrame(); break;
            case Phase.Firing: FiringFrame(); break;
            case Phase.Fading: FadingFrame(); break;
        }
    }

    private void WarningStart()
    {
        Vector3 p = Origin, q = p + Up * laserLength;
        warningWidth = WarningWidth;
        DrawWarning(laserWarningRenderer, p, q, warningWidth);
        if (laserChild != null)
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
        float step = warningTime > 0f ? WarningWidth / warningTime * dt : float.PositiveInfinity;
        Vector3 p = Origin, q = p + Up * laserLength;
        if (laserChild != null)
        {
            childWarningWidth -= step;
            PlaceChildWarning(p, q);
        }
        warningWidth -= step;
        DrawWarning(laserWarningRenderer, p, q, Math.Max(0f, warningWidth));
        if (warningWidth > 0f) return;
        HideWarning(laserWarningRenderer);
        if (laserChild != null) HideWarning(laserChild.laserWarningRenderer);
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
            if (laserChild != null) laserChild.SetSizeChildLaser(0f);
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
            if (laserChild != null) laserChild.SetSizeChildLaser(drawn);
            laserWidth = drawn;
        }
        Vector3 s = Origin;
        Vector3 e = BeamStep(s);
        Vector3 end = e;
        if (CheckHitPosBound(out Vector3 crossing, posLeft, s, e))
        {
            SetLazerBounding(true, crossing, posLeft);
            end = crossing;
        }
        else if (laserChild != null) laserChild.CancelLaserChild();
        Draw(s, end);
        if (!timed) return;
        timeLeft -= dt;
        if (timeLeft > 0f) return;
        shooting = false;
        stopSound?.Invoke();
        if (!scaleUp) HideBeam();
        EndShot();
    }

    // The end of a shot: a timed growing shot fades from half width while it still burns; any other ends at once.
    private void EndShot()
    {
        if (timed && scaleUp)
        {
            fadeLeft = FadeTime;
            phase = Phase.Fading;
            return;
        }
        phase = Phase.Idle;
        if (laserChild != null) laserChild.CancelLaserChild();
    }

    private void FadingFrame()
    {
        float drawn = fadeLeft / ScaleTime * laserWidthSize;
        SetDrawnWidth(drawn);
        if (laserChild != null) laserChild.SetSizeChildLaser(drawn);
        fadeLeft -= Time.deltaTime;
        if (fadeLeft <= 0f)
        {
            HideBeam();
            if (laserChild != null) laserChild.CancelLaserChild();
            phase = Phase.Idle;
            return;
        }
        laserWidth = drawn;
        Vector3 s = Origin;
        Vector3 e = BeamStep(s);
        if (CheckHitPosBound(out Vector3 crossing, posLeft, s, e)) SetLazerBounding(true, crossing, posLeft);
        else if (laserChild != null) laserChild.CancelLaserChild();
        Draw(s, e);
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
        phase = Phase.Idle;
        shooting = false;
        if (laserWarningRenderer != null) laserWarningRenderer.enabled = false;
        HideBeam();
        if (laserChild != null)
        {
            if (laserChild.laserWarningRenderer != null) laserChild.laserWarningRenderer.enabled = false;
            laserChild.CancelLaserChild();
        }
        if (StopLaserSoundAction != null) StopLaserSoundAction();
        else InGameSound.Instance?.LaserLaser(false);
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
