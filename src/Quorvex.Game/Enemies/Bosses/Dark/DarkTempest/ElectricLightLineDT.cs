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
        var run = ReusableRoutine.Free(shootRuns);
        run.Set(this, duration, hasWarning, warningTime, playLaserSound);
        StartCoroutine(run);
    }

    public void ShootLightElectric(float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp)
    {
        damagePerSecond = damage;
        ShootLightElectric(duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp);
    }

    // The line's firing is a kept routine made with the line: a skill line makes none.
    private readonly List<ShootRun> shootRuns = new(2) { new ShootRun(), new ShootRun() };

    /// <summary>The warning narrowing over its time when asked, then the line each frame after the frame is drawn until it stops.</summary>
    private sealed class ShootRun : ReusableRoutine
    {
        private ElectricLightLineDT line;
        private float duration, warningTime, width;
        private bool hasWarning;
        private Action playLaserSound;
        private int stage;

        public void Set(ElectricLightLineDT owner, float duration, bool hasWarning, float warningTime, Action play)
        {
            line = owner;
            this.duration = duration;
            this.hasWarning = hasWarning;
            this.warningTime = warningTime;
            playLaserSound = play;
            stage = 0;
        }

        protected override bool Step()
        {
            var l = line;
            while (true)
            {
                switch (stage)
                {
                    case 0:
                        stage = 2;
                        if (hasWarning && l.lineWarningRenderer != null)
                        {
                            width = WarningWidth;
                            l.lineWarningRenderer.widthMultiplier = width;
                            l.lineWarningRenderer.enabled = true;
                            stage = 1;
                        }
                        continue;
                    case 1:
                        if (width > 0f)
                        {
                            l.Draw(l.lineWarningRenderer, l.laserLength);
                            width -= WarningWidth / Math.Max(warningTime, 1e-4f) * Time.deltaTime;
                            l.lineWarningRenderer.widthMultiplier = Math.Max(0f, width);
                            return true;
                        }
                        l.lineWarningRenderer.widthMultiplier = WarningWidth;
                        l.lineWarningRenderer.enabled = false;
                        stage = 2;
                        continue;
                    case 2:
                        ElectricRows.SetShown(l.glowEffect, true);
                        ElectricRows.SetShown(l.hitEffect, true);
                        l.currentLength = l.laserLength;
                        l.Place();
                        if (l.lineRenderer != null) l.lineRenderer.enabled = true;
                        l.lightningAnimated = true;
                        if (playLaserSound != null) playLaserSound();
                        else InGameSound.Instance.LaserLaser(true);
                        stage = 3;
                        continue;
                    case 3:
                        if (!l.shooting) return l.EndShot();
                        stage = 4;
                        WaitFor(endOfFrame);
                        return true;
                    default:
                        if (!l.shooting) return false;
                        l.Cast();
                        l.Place();
                        ElectricRows.Next(l.lineRenderer, ref l.lightningTexIndex, l.lightningOffset, l.rowCount);
                        stage = 3;
                        if (duration != -1f)
                        {
                            duration -= Time.deltaTime;
                            if (duration <= 0f) return l.EndShot();
                        }
                        continue;
                }
            }
        }
    }

    // The end of a shot that ran out (or was never on): everything off, the stop sound.
    private bool EndShot()
    {
        shooting = false;
        lightningAnimated = false;
        ElectricRows.StopSound(StopLaserSoundAction);
        if (lineRenderer != null) lineRenderer.enabled = false;
        ElectricRows.SetShown(glowEffect, false);
        ElectricRows.SetShown(hitEffect, false);
        return false;
    }

    // The whole drawn length is swept; the line ends at the nearest thing it touches, which takes its damage.
    private void Cast()
    {
        Vector3 p = transform.position, up = transform.up;
        float angle = transform.eulerAngles.z;
        int count = Physics2D.BoxCastNonAlloc(new Vector2(p.x, p.y), new Vector2(laserWidth * 0.8f, 0.01f), angle, new Vector2(up.x, up.y), hits, laserLength, collideMask);
        currentLength = laserLength;
        int nearest = -1;
        for (int i = 0; i < count; i++)
        {
            if (hits[i].collider == null) continue;
            float d = Vector2.Distance(new Vector2(p.x, p.y), hits[i].point);
            if (d < currentLength)
            {
                currentLength = d;
                nearest = i;
            }
        }
        if (nearest >= 0) LaserBeam.HurtByTag(hits[nearest].collider, damagePerSecond * Time.deltaTime);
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
