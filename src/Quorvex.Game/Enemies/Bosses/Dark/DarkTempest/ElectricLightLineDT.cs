using System.Collections;

namespace Quorvex;

/// <summary>
/// DarkTempest's electric line: fired from the gun rail's centre along the line's up axis, after a warning
/// line that narrows away; it stops at the first thing it touches and hurts it each frame, flickering
/// through its lightning rows, until its time runs out or it is cancelled.
/// </summary>
public class ElectricLightLineDT : AGameComponent
{
    public const float WarningWidth = 0.5f;

    private static readonly WaitForEndOfFrame endOfFrame = new();
    private static readonly RaycastHit2D[] hits = new RaycastHit2D[4];

    public LineRenderer lineRenderer;
    public LineRenderer lineWarningRenderer;
    public Transform glowEffect;
    public Transform hitEffect;
    public LayerMask collideMask;
    public float damagePerSecond;
    public float laserWidth = 1f;
    public int strikeTime = 3;
    public int rowCount = 12;
    public bool shooting;
    public bool lightningAnimated;
    public float laserLength;
    public int lightningTexIndex = 1;
    public float lightningOffset;
    public Action StopLaserSoundAction;

    /// <summary>Where the line ends this frame, from its start.</summary>
    public float currentLength;

    protected override void Awake()
    {
        if (lineRenderer == null) lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer != null)
        {
            lineRenderer.sortingOrder = 12;
            lineRenderer.positionCount = 2;
            lineRenderer.enabled = false;
        }
        if (lineWarningRenderer != null)
        {
            lineWarningRenderer.positionCount = 2;
            lineWarningRenderer.enabled = false;
        }
        laserLength = 2.5f * Static.MaxY;
        ElectricRows.SetShown(glowEffect, false);
        ElectricRows.SetShown(hitEffect, false);
        lightningOffset = 1f / Math.Max(1, rowCount);
    }

    /// <summary>Fires the line (a duration of −1: until cancelled), after a warning when asked; the second sound plays when it ends or is cancelled.</summary>
    public void ShootLightElectric(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        shooting = true;
        StopLaserSoundAction = stopLaserSound;
        laserLength = 2.5f * Static.MaxY;
        StartCoroutine(Shoot(duration, hasWarning, warningTime, playLaserSound));
    }

    public void ShootLightElectric(float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        damagePerSecond = damage;
        ShootLightElectric(duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp);
    }

    /// <summary>The warning narrowing over its time when asked, then the line each frame after the frame is drawn until it stops.</summary>
    private IEnumerator Shoot(float duration, bool hasWarning, float warningTime, Action playLaserSound)
    {
        if (hasWarning && lineWarningRenderer != null)
        {
            float width = WarningWidth;
            lineWarningRenderer.widthMultiplier = width;
            lineWarningRenderer.enabled = true;
            while (width > 0f)
            {
                Draw(lineWarningRenderer, laserLength);
                width -= WarningWidth / Math.Max(warningTime, 1e-4f) * Time.deltaTime;
                lineWarningRenderer.widthMultiplier = Math.Max(0f, width);
                yield return null;
            }
            lineWarningRenderer.widthMultiplier = WarningWidth;
            lineWarningRenderer.enabled = false;
        }
        ElectricRows.SetShown(glowEffect, true);
        ElectricRows.SetShown(hitEffect, true);
        currentLength = laserLength;
        Place();
        if (lineRenderer != null) lineRenderer.enabled = true;
        lightningAnimated = true;
        if (playLaserSound != null) playLaserSound();
        else InGameSound.Instance.LaserLaser(true);
        while (shooting)
        {
            yield return endOfFrame;
            if (!shooting) yield break;
            Cast();
            Place();
            ElectricRows.Next(lineRenderer, ref lightningTexIndex, lightningOffset, rowCount);
            if (duration != -1f)
            {
                duration -= Time.deltaTime;
                if (duration <= 0f) break;
            }
        }
        EndShot();
    }

    // The end of a shot that ran out (or was never on): everything off, the stop sound.
    private void EndShot()
    {
        shooting = false;
        lightningAnimated = false;
        ElectricRows.StopSound(StopLaserSoundAction);
        if (lineRenderer != null) lineRenderer.enabled = false;
        ElectricRows.SetShown(glowEffect, false);
        ElectricRows.SetShown(hitEffect, false);
    }

    /// <summary>The length of the box the line senses with, and how far it is swept along the line.</summary>
    public const float CastLength = 10f;

    // A box 10 long round the full line's midpoint, turned with the line and swept 10 along it: the first thing it meets
    // (from halfway less 5 to halfway plus 15) ends the line at its distance and takes the damage.
    private void Cast()
    {
        Vector3 p = transform.position, up = transform.up;
        var start = new Vector2(p.x, p.y);
        var along = new Vector2(up.x, up.y);
        Vector2 mid = start + along * (laserLength * 0.5f);
        int count = Physics2D.BoxCastNonAlloc(mid, new Vector2(laserWidth * 0.8f, CastLength), transform.eulerAngles.z, along, hits, CastLength, collideMask);
        currentLength = laserLength;
        if (count > 0 && hits[0].collider != null)
        {
            currentLength = Vector2.Distance(start, hits[0].point);
            LaserBeam.HurtByTag(hits[0].collider, damagePerSecond * Time.deltaTime);
        }
        for (int i = 0; i < count; i++) hits[i] = default;
    }

    private void Place()
    {
        Draw(lineRenderer, currentLength);
        Vector3 p = transform.position, up = transform.up;
        if (glowEffect != null) glowEffect.position = new Vector3(p.x, p.y, 0f);
        if (hitEffect != null) hitEffect.position = new Vector3(p.x + up.x * currentLength, p.y + up.y * currentLength, 0f);
    }

    private void Draw(LineRenderer line, float length)
    {
        if (line == null) return;
        Vector3 p = transform.position, up = transform.up;
        line.SetPosition(0, new Vector3(p.x, p.y, 0f));
        line.SetPosition(1, new Vector3(p.x + up.x * length, p.y + up.y * length, 0f));
    }

    /// <summary>Stops the line at once.</summary>
    public void CancelLight()
    {
        StopAllCoroutines();
        shooting = false;
        lightningAnimated = false;
        ElectricRows.AllOff(lineRenderer, lineWarningRenderer, glowEffect, hitEffect);
        ElectricRows.StopSound(StopLaserSoundAction);
    }

}
