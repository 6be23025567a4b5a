using System.Collections;

namespace Quorvex;

/// <summary>
/// A lightning line between two glowing ends: while it is live it flickers through the rows of its
/// texture and, at the end of every frame, sweeps a box from one end to the other and hurts the first
/// thing it meets by the frame's share of its damage per second.
/// </summary>
public class EliteSparkElectricLight : Behaviour
{
    private static readonly WaitForEndOfFrame endOfFrame = new();

    public Transform mytransform;
    public LineRenderer lineRenderer;
    public Transform glowEffect;
    public Transform glowEffect2;
    public LayerMask collideMask;
    public float damagePerSecond;
    public float laserWidth = 1f;
    public int strikeTime = 3;
    public int rowCount = 12;
    public int lightningTexIndex = 1;
    public float lightningOffset;
    public bool shooting;
    public bool lightningAnimated;

    public Transform myTransform => mytransform;

    protected override void Awake()
    {
        mytransform = transform;
        if (lineRenderer == null) lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer != null)
        {
            lineRenderer.positionCount = 2;
            lineRenderer.sortingOrder = 12;
            lineRenderer.enabled = false;
        }
        lightningOffset = rowCount > 0 ? 1f / rowCount : 0f;
    }

    protected override void OnDisable()
    {
        shooting = false;
        lightningAnimated = false;
    }

    /// <summary>Starts the line from the centre, live for the duration (-1: until cancelled).</summary>
    public void ShootLightElectric(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        ResetEnds();
        shooting = true;
        StartCoroutine(Light(duration));
    }

    /// <summary>The same with this damage per second, from where the ends are.</summary>
    public void ShootLightElectric(float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        damagePerSecond = damage;
        shooting = true;
        StartCoroutine(Light(duration));
    }

    public void CancelLight()
    {
        StopAllCoroutines();
        shooting = false;
        lightningAnimated = false;
        if (lineRenderer != null) lineRenderer.enabled = false;
        ResetEnds();
    }

    private void ResetEnds()
    {
        if (glowEffect != null) glowEffect.localPosition = Vector3.zero;
        if (glowEffect2 != null) glowEffect2.localPosition = Vector3.zero;
    }

    private IEnumerator Light(float duration)
    {
        bool timed = duration != -1f;
        FlattenEnds();
        DrawLine();
        if (lineRenderer != null) lineRenderer.enabled = true;
        StartCoroutine(Flicker(true));
        while (true)
        {
            yield return endOfFrame;
            if (!shooting) break;
            if (glowEffect != null && glowEffect2 != null)
            {
                Vector3 a = glowEffect.position, b = glowEffect2.position;
                float distance = Vector2.Distance(a, b);
                var hit = Physics2D.BoxCast(a, new Vector2(laserWidth, laserWidth), 0f, glowEffect.right, distance, collideMask);
                if (hit.collider != null) LightHitObject(hit, a, b);
            }
            FlattenEnds();
            DrawLine();
            if (timed)
            {
                duration -= Time.deltaTime;
                if (duration <= 0f) shooting = false;
            }
        }
        lightningAnimated = false;
        if (lineRenderer != null) lineRenderer.enabled = false;
    }

    private void FlattenEnds()
    {
        Flatten(glowEffect);
        Flatten(glowEffect2);
    }

    private static void Flatten(Transform t)
    {
        if (t == null) return;
        Vector3 p = t.position;
        if (p.z != 0f) t.position = new Vector3(p.x, p.y, 0f);
    }

    private void DrawLine()
    {
        if (lineRenderer == null || glowEffect == null || glowEffect2 == null) return;
        lineRenderer.SetPosition(0, glowEffect.position);
        lineRenderer.SetPosition(1, glowEffect2.position);
    }

    /// <summary>The damage of one sweep: an enemy by the frame's share, the ship by its bullet hit.</summary>
    public virtual void LightHitObject(RaycastHit2D hit, Vector2 startPoint, Vector2 endPoint) => LaserBeam.HurtByTag(hit.collider, damagePerSecond * Time.deltaTime);

    // The texture's rows one after another; with the defaults a new row every frame.
    private IEnumerator Flicker(bool looping)
    {
        lightningAnimated = true;
        float delay = strikeTime / rowCount * 0.05f;
        var wait = new ScaledWait();
        while (lightningAnimated)
        {
            if (lineRenderer != null)
            {
                var offset = lineRenderer.textureOffset;
                lineRenderer.textureOffset = new Vector2(offset.x, lightningOffset * lightningTexIndex);
            }
            lightningTexIndex = lightningTexIndex >= rowCount ? 1 : lightningTexIndex + 1;
            if (lightningTexIndex == 1 && !looping) lightningAnimated = false;
            if (delay > 0f) yield return wait.For(delay);
            else yield return null;
        }
    }
}
