using System.Collections;

namespace Quorvex;

/// <summary>
/// The Beetle's bouncing laser: a beam from the emitter along its up axis that bounces between the left and
/// right edges of the play area in up to five straight segments, until it leaves at the top or bottom or
/// something on its layers blocks it; what blocks it takes the damage for as long as it is touched. The
/// beam is redrawn at the end of every frame, so it follows the emitter as it turns. A thin zig-zag warning
/// line shrinks away before it fires. It can also fire a straight beam at a target.
/// </summary>
public class BossBeetleLaser : Behaviour
{
    public const int PooledSegments = 10;
    public const int WarningPoints = 6;
    public const float WarningWidth = 0.5f;
    public const float RayLength = 10f;
    public const int ExtraSegments = 4;

    private static readonly WaitForEndOfFrame endOfFrame = new();

    public Transform mytransform;
    public Entity lineChildRenderer;
    public List<BossBeetleLaserLine> listLineRender = new();
    public List<BossBeetleLaserLine> listLineRenderUsing = new();
    public List<BossBeetleLaserLine> listLineRenderUsed = new();
    public LineRenderer lineRenderer;
    public LineRenderer laserWarningRenderer;
    public Transform glowEffect;
    public Transform hitEffect;
    public LayerMask collideMask;
    public Transform leftEdge;
    public Transform rightEdge;
    public float damagePerSecond;
    public float laserWidth = 1f;
    public bool shooting;
    public float laserLength;
    public Vector2 laserBoxSize;
    public float laserWidthSize;
    public float resizeSpeed = 8f;
    public Action StopLaserSoundAction;
    public float xEdge;
    public float yEdge;

    private readonly RaycastHit2D[] rayHits = new RaycastHit2D[1];

    public Transform myTransform => mytransform;

    protected override void Awake() => Prepare();

    private bool prepared;

    /// <summary>
    /// Builds the laser's lines and edges once. The boss calls it when it is made, so switching the laser on in
    /// the fight (its first activation) builds nothing.
    /// </summary>
    public void Prepare()
    {
        // The drawn and last-drawn segment lists get room for the pooled segments, each copy's too (its lists start
        // empty), so the beam's first bounces grow nothing.
        if (listLineRenderUsing.Capacity < PooledSegments) listLineRenderUsing.Capacity = PooledSegments;
        if (listLineRenderUsed.Capacity < PooledSegments) listLineRenderUsed.Capacity = PooledSegments;
        if (prepared) return;
        prepared = true;
        mytransform = transform;
        if (lineRenderer == null) lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer != null)
        {
            lineRenderer.sortingOrder = 12;
            lineRenderer.positionCount = 2;
            laserWidthSize = lineRenderer.widthMultiplier;
            lineRenderer.enabled = false;
        }
        laserBoxSize = new Vector2(laserWidth, 5f);
        laserLength = 2f * Static.MaxY;
        glowEffect?.entity.SetActive(false);
        hitEffect?.entity.SetActive(false);
        if (laserWarningRenderer != null)
        {
            laserWarningRenderer.positionCount = WarningPoints;
            laserWarningRenderer.enabled = false;
        }
        for (int i = 0; i < PooledSegments && lineChildRenderer != null; i++)
        {
            var segment = MakeSegment();
            segment.entity.SetActive(false);
            listLineRender.Add(segment);
        }
        leftEdge ??= MakeEdge("LeftEdge");
        rightEdge ??= MakeEdge("RightEdge");
        leftEdge.localPosition = new Vector3(-laserWidth, 0f, 0f);
        rightEdge.localPosition = new Vector3(laserWidth, 0f, 0f);
        leftEdge.localRotation = Quaternion.identity;
        rightEdge.localRotation = Quaternion.identity;
    }

    private Transform MakeEdge(string name)
    {
        var e = new Entity(name);
        e.transform.SetParent(mytransform, false);
        return e.transform;
    }

    private BossBeetleLaserLine MakeSegment()
    {
        var e = Instantiate(lineChildRenderer, mytransform, false);
        var segment = e.GetComponent<BossBeetleLaserLine>();
        if (segment.lineRender == null) segment.lineRender = e.GetComponent<LineRenderer>();
        return segment;
    }

    // ---- Firing ----

    public void ShootLaser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound)
    {
        StopLaserSoundAction = stopLaserSound;
        shooting = true;
        StartCoroutine(Laser(duration, hasWarning, warningTime, playLaserSound, stopLaserSound));
    }

    public void ShootLaser(float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound)
    {
        damagePerSecond = damage;
        ShootLaser(duration, hasWarning, warningTime, playLaserSound, stopLaserSound);
    }

    /// <summary>The firing routine: the warning, then the beam redrawn every frame until it stops (a duration of −1: until cancelled).</summary>
    public IEnumerator Laser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound)
    {
        bool counts = duration != -1f;
        if (hasWarning && laserWarningRenderer != null)
        {
            // The warning thins away over its length.
            laserWarningRenderer.enabled = true;
            laserWarningRenderer.widthMultiplier = WarningWidth;
            float thinning = warningTime > 0f ? WarningWidth / warningTime : float.MaxValue;
            while (laserWarningRenderer.widthMultiplier > 0f)
            {
                Vector3 p = mytransform.position;
                laserWarningRenderer.SetPosition(0, new Vector3(p.x, p.y, 0f));
                GenLineLaser(laserWarningRenderer, p, mytransform.up, false);
                laserWarningRenderer.widthMultiplier -= thinning * Time.deltaTime;
                yield return null;
            }
            laserWarningRenderer.widthMultiplier = WarningWidth;
            laserWarningRenderer.enabled = false;
        }
        glowEffect?.entity.SetActive(true);
        hitEffect?.entity.SetActive(true);
        if (lineRenderer != null)
        {
            lineRenderer.enabled = true;
            lineRenderer.widthMultiplier = laserWidthSize;
        }
        for (int i = 0; i < listLineRenderUsed.Count; i++) listLineRenderUsed[i].Hide();
        listLineRenderUsing.Clear();
        listLineRenderUsed.Clear();
        Redraw();
        if (playLaserSound != null) playLaserSound();
        else InGameSound.Instance?.LaserLaser(true);
        // While the beam shoots it is redrawn after each frame's moves; then the sound stops and the beam is cleared away.
        while (shooting)
        {
            yield return endOfFrame;
            Redraw();
            if (counts)
            {
                duration -= Time.deltaTime;
                if (duration <= 0f) shooting = false;
            }
            yield return null;
        }
        if (stopLaserSound != null) stopLaserSound();
        else InGameSound.Instance?.LaserLaser(false);
        if (lineRenderer != null) lineRenderer.enabled = false;
        for (int i = 0; i < listLineRenderUsed.Count; i++) listLineRenderUsed[i].Hide();
        listLineRenderUsed.Clear();
        for (int i = 0; i < listLineRenderUsing.Count; i++) listLineRenderUsing[i].entity.SetActive(false);
        listLineRenderUsing.Clear();
        glowEffect?.entity.SetActive(false);
        hitEffect?.entity.SetActive(false);
    }

    private void Redraw()
    {
        if (lineRenderer == null) return;
        Vector3 p = mytransform.position;
        lineRenderer.SetPosition(0, new Vector3(p.x, p.y, 0f));
        GenLineLaserWithHit(lineRenderer, p, mytransform.up, true);
    }

    // ---- The zig-zag ----

    /// <summary>The beam's slope: its angle from the emitter along its up axis, the side edge it runs to first and the tangent.</summary>
    private void Slope(out bool right, out float t, out float theta)
    {
        Vector3 p = mytransform.position;
        Vector3 far = Static.GetPointFromPoint(laserLength, mytransform.up, p);
        theta = MathF.Atan2(far.y - p.y, far.x - p.x) * Mathf.Rad2Deg;
        right = theta > -90f;
        t = MathF.Tan(theta * Mathf.Deg2Rad);
    }

    /// <summary>
    /// The height the beam reaches from a point over a run of <paramref name="dirB"/> at the angle
    /// <paramref name="angleR"/> (degrees): y + tan(angleR)·dirB, the rise taken downward (negated) when not plus.
    /// </summary>
    public float CaculatePosHit(Vector3 position, float dirB, float angleR, bool plus)
    {
        float rise = MathF.Tan(angleR * Mathf.Deg2Rad) * dirB;
        return plus ? position.y + rise : position.y - rise;
    }

    private float ClampToLength(float y) => MathF.Abs(y) > laserLength ? MathF.Sign(y) * laserLength : y;

    /// <summary>The first vertex: where the line from the start meets the side edge (y clamped to the reach); the bounce direction from its unclamped x.</summary>
    private Vector3 FirstVertex(Vector3 pointHit, Vector3 newDir, bool right, float theta, out Vector3 bounce)
    {
        float edge = right ? Static.MaxX : Static.MinX;
        float run = MathF.Abs(pointHit.x - edge);
        float y = ClampToLength(CaculatePosHit(pointHit, run, theta, right));
        Vector3 along = Static.GetPointFromPoint(laserLength, newDir, pointHit);
        var v = new Vector3(along.x, y, along.z);
        bounce = LazerBounding(v, newDir);
        v.x = Math.Clamp(v.x, Static.MinX, Static.MaxX);
        return v;
    }

    /// <summary>The next vertex: one vertical step further, across to the other side along the bounce direction.</summary>
    private Vector3 NextVertex(Vector3 previous, float step, ref Vector3 bounce)
    {
        float y = ClampToLength(previous.y + step);
        Vector3 along = Static.GetPointFromPoint(laserLength, bounce, previous);
        var v = new Vector3(along.x, y, along.z);
        bounce = LazerBounding(v, bounce);
        v.x = Math.Clamp(v.x, Static.MinX, Static.MaxX);
        return v;
    }

    private static bool OutVertically(Vector3 v) => v.y < Static.MinY || v.y > Static.MaxY;

    /// <summary>The warning zig-zag: six points, never blocked; points past the top or bottom repeat the end.</summary>
    public void GenLineLaser(LineRenderer line, Vector3 pointHit, Vector3 newDir, bool haveEffect)
    {
        if (haveEffect && glowEffect != null) glowEffect.position = pointHit;
        Slope(out bool right, out float t, out float theta);
        float step = (right ? 1f : -1f) * (Static.MaxX - Static.MinX) * t;
        Vector3 bounce;
        Vector3 v = FirstVertex(pointHit, newDir, right, theta, out bounce);
        line.SetPosition(1, v);
        bool ended = false;
        for (int i = 2; i < WarningPoints; i++)
        {
            if (!ended)
            {
                v = NextVertex(v, step, ref bounce);
                ended = OutVertically(v);
            }
            line.SetPosition(i, v);
        }
        if (haveEffect && hitEffect != null) hitEffect.position = v;
    }

    /// <summary>The beam zig-zag: the first segment on the emitter's own line, up to four more from the pool, each stopped by what it hits.</summary>
    public void GenLineLaserWithHit(LineRenderer line, Vector2 pointHit, Vector3 newDir, bool haveEffect)
    {
        var start = new Vector3(pointHit.x, pointHit.y, 0f);
        if (haveEffect && glowEffect != null) glowEffect.position = start;
        Slope(out bool right, out float t, out float theta);
        float step = (right ? 1f : -1f) * (Static.MaxX - Static.MinX) * t;
        Vector3 bounce;
        Vector3 v = FirstVertex(start, newDir, right, theta, out bounce);
        v.z = 0f;
        bool blocked = Cast(start, ref v, newDir);
        line.SetPosition(1, v);
        if (!blocked)
        {
            for (int i = 0; i < ExtraSegments; i++)
            {
                var segment = GetGenLineLaserUsing();
                listLineRenderUsing.Add(segment);
                segment.lineRender.enabled = true;
                segment.lineRender.positionCount = 2;
                segment.lineRender.SetPosition(0, v);
                if (segment.effectHit != null)
                {
                    segment.effectHit.transform.position = v;
                    segment.effectHit.SetActive(true);
                }
                Vector3 used = bounce;
                Vector3 next = NextVertex(v, step, ref bounce);
                next.z = 0f;
                bool hit = Cast(v, ref next, used);
                segment.lineRender.SetPosition(1, next);
                v = next;
                if (hit || OutVertically(next)) break;
            }
        }
        for (int i = 0; i < listLineRenderUsed.Count; i++)
        {
            var left = listLineRenderUsed[i];
            left.effectHit?.SetActive(false);
            left.entity.SetActive(false);
        }
        listLineRenderUsed.Clear();
        for (int i = 0; i < listLineRenderUsing.Count; i++) listLineRenderUsed.Add(listLineRenderUsing[i]);
        listLineRenderUsing.Clear();
        if (haveEffect && hitEffect != null) hitEffect.position = v;
    }

    /// <summary>A 10-unit ray from the start toward the vertex; a hit moves the vertex onto it and applies the damage.</summary>
    private bool Cast(Vector3 from, ref Vector3 to, Vector3 segmentDir)
    {
        Vector2 d = to - from;
        float length = d.magnitude;
        if (length <= 1e-5f) return false;
        int count = Physics2D.RaycastNonAlloc(from, d / length, rayHits, RayLength, collideMask);
        if (count <= 0 || rayHits[0].collider == null) return false;
        Vector2 end = to;
        LaserHitObject(rayHits[0], from, ref end, segmentDir);
        rayHits[0] = default;
        to = new Vector3(end.x, end.y, 0f);
        return true;
    }

    /// <summary>The bounce off a side edge: a point past an edge turns the direction back, at least 10° off the vertical.</summary>
    public Vector3 LazerBounding(Vector3 position, Vector3 direction)
    {
        xEdge = Static.MaxX;
        yEdge = Static.MaxY;
        if (position.x >= -xEdge && position.x <= xEdge) return direction;
        float dx = direction.x, dy = direction.y;
        float sq = dx * dx + dy * dy;
        float a = sq < 1e-15f ? 0f : MathF.Acos(Math.Clamp((dy * dy - dx * dx) / sq, -1f, 1f)) * Mathf.Rad2Deg;
        if (a < 20f)
        {
            float ny = MathF.Abs(dx) * MathF.Tan((20f - a / 2f) * Mathf.Deg2Rad);
            dy = dy < 0f ? -ny : ny;
        }
        Vector2 r = new(-dx, dy);
        float length = r.magnitude;
        return length <= 1e-5f ? Vector3.zero : new Vector3(r.x / length, r.y / length, 0f);
    }

    /// <summary>The beam ends at the hit, at the hit's distance along the segment's direction; enemies and the ship take the frame's damage.</summary>
    public virtual void LaserHitObject(RaycastHit2D hit, Vector2 startPoint, ref Vector2 endPoint, Vector2 newDir)
    {
        float distance = Vector2.Distance(hit.point, startPoint);
        float length = newDir.magnitude;
        Vector2 dir = length > 1e-5f ? newDir / length : Vector2.zero;
        endPoint = startPoint + dir * distance;
        var collider = hit.collider;
        float frameDamage = damagePerSecond * Time.deltaTime;
        if (collider.CompareTag("Enemy"))
        {
            var enemy = collider.GetComponentInParent<BaseEnemy>();
            if (enemy != null) enemy.TakeDamage(frameDamage);
        }
        else if (collider.CompareTag("Ship"))
        {
            var ship = collider.GetComponentInParent<ShipController>();
            if (ship != null) ship.ShipHitBullet(frameDamage, false);
        }
    }

    /// <summary>A free segment: one drawn last frame first, then an idle one of the pool, else a new one.</summary>
    public BossBeetleLaserLine GetGenLineLaserUsing()
    {
        if (listLineRenderUsed.Count > 0)
        {
            var reused = listLineRenderUsed[0];
            listLineRenderUsed.RemoveAt(0);
            return reused;
        }
        return GetLineRenderLaser();
    }

    public BossBeetleLaserLine GetLineRenderLaser()
    {
        for (int i = 0; i < listLineRender.Count; i++)
        {
            var segment = listLineRender[i];
            if (segment.entity.activeSelf) continue;
            segment.transform.localPosition = Vector3.zero;
            segment.entity.SetActive(true);
            return segment;
        }
        var made = MakeSegment();
        made.transform.localPosition = Vector3.zero;
        made.entity.SetActive(true);
        listLineRender.Add(made);
        return made;
    }

    // ---- Stopping ----

    /// <summary>The beam stops and shrinks away (at once when the emitter is off).</summary>
    public void CancelResizeLaser()
    {
        StopAllCoroutines();
        shooting = false;
        if (laserWarningRenderer != null) laserWarningRenderer.enabled = false;
        if (entity.activeInHierarchy) StartCoroutine(Resize());
        else SetOffHitEffect();
        StopSound();
    }

    /// <summary>The beam thins each frame to half its width, then goes out.</summary>
    public IEnumerator Resize()
    {
        if (lineRenderer != null)
        {
            while (lineRenderer.widthMultiplier > 0.5f)
            {
                lineRenderer.widthMultiplier -= resizeSpeed * Time.deltaTime;
                yield return null;
            }
            lineRenderer.enabled = false;
            lineRenderer.widthMultiplier = laserWidthSize;
        }
        SetOffHitEffect();
    }

    public void SetOffHitEffect()
    {
        if (lineRenderer != null) lineRenderer.enabled = false;
        for (int i = 0; i < listLineRenderUsed.Count; i++) listLineRenderUsed[i].Hide();
        listLineRenderUsed.Clear();
        for (int i = 0; i < listLineRenderUsing.Count; i++) listLineRenderUsing[i].Hide();
        listLineRenderUsing.Clear();
        glowEffect?.entity.SetActive(false);
        hitEffect?.entity.SetActive(false);
        StopSound();
    }

    /// <summary>The beam stops at once; segments still shown stay until the next clear-up.</summary>
    public void CancelLaser()
    {
        StopAllCoroutines();
        shooting = false;
        if (laserWarningRenderer != null) laserWarningRenderer.enabled = false;
        if (lineRenderer != null) lineRenderer.enabled = false;
        glowEffect?.entity.SetActive(false);
        hitEffect?.entity.SetActive(false);
        StopSound();
    }

    private void StopSound()
    {
        if (StopLaserSoundAction != null) StopLaserSoundAction();
        else InGameSound.Instance?.LaserLaser(false);
    }

    // ---- Straight beam ----

    public void ShootAtTarget(Transform target, float damage, float duration, bool hasWarning, float warningTime)
    {
        shooting = true;
        StartCoroutine(LaserShootAtTarget(target, damage, duration, hasWarning, warningTime));
    }

    /// <summary>A straight beam from the emitter to the target, which is hurt once as it fires.</summary>
    public IEnumerator LaserShootAtTarget(Transform target, float damage, float duration, bool hasWarning, float warningTime)
    {
        bool counts = duration != -1f;
        if (hasWarning && laserWarningRenderer != null && target != null)
        {
            laserWarningRenderer.enabled = true;
            laserWarningRenderer.widthMultiplier = WarningWidth;
            float rate = warningTime > 0f ? WarningWidth / warningTime : float.MaxValue;
            while (laserWarningRenderer.widthMultiplier > 0f)
            {
                laserWarningRenderer.SetPosition(0, mytransform.position);
                for (int i = 1; i < laserWarningRenderer.positionCount; i++) laserWarningRenderer.SetPosition(i, target.position);
                laserWarningRenderer.widthMultiplier -= rate * Time.deltaTime;
                yield return null;
            }
            laserWarningRenderer.widthMultiplier = WarningWidth;
            laserWarningRenderer.enabled = false;
        }
        glowEffect?.entity.SetActive(true);
        hitEffect?.entity.SetActive(true);
        Vector3 p = mytransform.position;
        if (lineRenderer != null) lineRenderer.SetPosition(0, new Vector3(p.x, p.y, 0f));
        if (glowEffect != null) glowEffect.position = p;
        if (target != null)
        {
            if (lineRenderer != null) lineRenderer.SetPosition(1, target.position);
            if (hitEffect != null) hitEffect.position = target.position;
            if (target.entity.CompareTag("Enemy")) target.GetComponent<BaseEnemy>()?.TakeDamage(damage);
            else if (target.entity.CompareTag("Bullet")) target.GetComponent<Bullet>()?.Hit(null, false);
        }
        if (lineRenderer != null) lineRenderer.enabled = true;
        while (shooting)
        {
            yield return endOfFrame;
            p = mytransform.position;
            if (lineRenderer != null) lineRenderer.SetPosition(0, new Vector3(p.x, p.y, 0f));
            if (glowEffect != null) glowEffect.position = p;
            if (target != null && target.entity.activeInHierarchy)
            {
                Vector3 q = target.position;
                if (lineRenderer != null) lineRenderer.SetPosition(1, new Vector3(q.x, q.y, 0f));
                if (hitEffect != null) hitEffect.position = q;
            }
            if (counts)
            {
                duration -= Time.deltaTime;
                if (duration <= 0f) shooting = false;
            }
            yield return null;
        }
        if (lineRenderer != null) lineRenderer.enabled = false;
        glowEffect?.entity.SetActive(false);
        hitEffect?.entity.SetActive(false);
    }
}
