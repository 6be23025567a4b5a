/*
 * Draws and times a side laser and deals its damage. ShootLaser stores the shot's settings and
 * starts the Shot coroutine, which runs the optional warning line, then draws the beam and calls
 * HitTest once per frame while the shared shooting flag stays true. Update keeps the end point on
 * the side edge, and both the drawing and the ray read their ends from startEffect and endEffect.
 * A shot ends by its duration, by the flag being cleared or by CancelLaser, which does the
 * switching off itself.
 */
using System.Collections;

namespace Quorvex;

/// <summary>
/// One of the Umpire's two side lasers: a horizontal beam from the Umpire to its side edge of the play
/// area that burns, per second, the first thing its 10-unit ray finds.
/// </summary>
public class LaserBeamUmpire : Behaviour
{
    public const float RayLength = 10f;
    public const int SortingOrder = 12;

    public Transform mytransform;
    public LineRenderer lineRenderer;
    public LineRenderer laserWarningRenderer;
    public Transform startEffect;
    public Transform endEffect;
    public LayerMask collideMask;
    public Transform parent;
    public bool isLeft;
    public float damagePerSecond;
    public bool shooting;
    public Action StopLaserSoundAction;
    /// <summary>
    /// Room for a single result, which RaycastNonAlloc refills on each test, so the ray makes no
    /// new array per frame.
    /// </summary>
    public RaycastHit2D[] hits = new RaycastHit2D[1];

    private static readonly WaitForEndOfFrame endOfFrame = new();

    public Transform myTransform => mytransform;

    protected override void Awake()
    {
        mytransform = transform;
        if (lineRenderer == null) lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer != null)
        {
            lineRenderer.sortingOrder = SortingOrder;
            lineRenderer.enabled = false;
        }
        if (laserWarningRenderer != null) laserWarningRenderer.enabled = false;
    }

    // The end point sits on the side edge at the Umpire's height.
    protected override void Update()
    {
        if (endEffect == null || parent == null) return;
        Vector3 p = parent.position;
        endEffect.position = new Vector3(isLeft ? -Static.MaxX : Static.MaxX, p.y, p.z);
    }

    /// <summary>
    /// Sets the damage rate, then starts the shot through the other overload, which leaves the rate
    /// as it was last set.
    /// </summary>
    public void ShootLaser(float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound)
    {
        damagePerSecond = damage;
        ShootLaser(duration, hasWarning, warningTime, playLaserSound, stopLaserSound);
    }

    public void ShootLaser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound)
    {
        Show(startEffect, true);
        Show(endEffect, true);
        // Raised before the coroutine starts: without a warning, Shot reaches its loop with no
        // yield before it, and a false flag there would end the beam with no hit test.
        shooting = true;
        // Kept in a field because CancelLaser has to silence a sound that was handed to the
        // coroutine.
        StopLaserSoundAction = stopLaserSound;
        // A new shot starts the beam over.
        if (shot != null) StopCoroutine(shot);
        shot = StartCoroutine(Shot(duration, hasWarning, warningTime, playLaserSound, stopLaserSound));
    }

    private Coroutine shot;

    public void CancelLaser()
    {
        // Stopping the coroutine means the closing lines of Shot never run, so the flag, both
        // lines, the end effects and the sound are put off here.
        StopAllCoroutines();
        shooting = false;
        if (laserWarningRenderer != null) laserWarningRenderer.enabled = false;
        if (lineRenderer != null) lineRenderer.enabled = false;
        Show(startEffect, false);
        Show(endEffect, false);
        if (StopLaserSoundAction != null) StopLaserSoundAction();
        else InGameSound.Instance?.LaserLaser(false);
    }

    // The warning narrowing to nothing (when asked), then the beam: its hit test after each frame's updates, its ends
    // following the parts, until the shot ends (by its duration or a cancel); then the sound, beam and ends off.
    private IEnumerator Shot(float duration, bool hasWarning, float warningTime, Action playSound, Action stopSound)
    {
        // A duration of exactly -1 has no countdown: the beam burns until the flag is cleared or
        // the laser is cancelled.
        bool timed = duration != -1f;
        var warning = laserWarningRenderer;
        if (hasWarning && warning != null)
        {
            warning.widthMultiplier = 0.5f;
            warning.enabled = true;
            while (warning.widthMultiplier > 0f)
            {
                Ends(warning);
                // The width falls from 0.5 to 0 over warningTime. With a warningTime of 1 and
                // frames of 0.02 seconds, each frame takes off 0.01, so the warning lasts about 50
                // frames.
                warning.widthMultiplier -= 0.5f / warningTime * Time.deltaTime;
                yield return null;
            }
            warning.widthMultiplier = 0.5f;
            warning.enabled = false;
        }
        if (lineRenderer != null)
        {
            Ends(lineRenderer);
            lineRenderer.enabled = true;
        }
        if (playSound != null) playSound();
        else InGameSound.Instance?.LaserLaser(true);
        while (shooting)
        {
            // Waiting for the frame's end lets Update place the end point first; the null wait
            // below then moves on to the next frame, giving one hit test per frame.
            yield return endOfFrame;
            HitTest();
            if (lineRenderer != null) Ends(lineRenderer);
            if (timed)
            {
                duration -= Time.deltaTime;
                // Checked after the hit test, so even a duration of 0 burns for one frame. A
                // duration of 0.5 at 0.02 seconds a frame gives about 25 tests.
                if (duration <= 0f) shooting = false;
            }
            yield return null;
        }
        if (stopSound != null) stopSound();
        else InGameSound.Instance?.LaserLaser(false);
        if (lineRenderer != null) lineRenderer.enabled = false;
        Show(startEffect, false);
        Show(endEffect, false);
    }

    private void Ends(LineRenderer line)
    {
        // Without both ends the line keeps its former points.
        if (startEffect == null || endEffect == null) return;
        if (line.positionCount < 2) line.positionCount = 2;
        Vector3 a = startEffect.position, b = endEffect.position;
        line.SetPosition(0, new Vector3(a.x, a.y, 0f));
        line.SetPosition(1, new Vector3(b.x, b.y, 0f));
    }

    /// <summary>A 10-unit ray toward the end point; only its first hit counts, whatever the drawn beam's length.</summary>
    private void HitTest()
    {
        if (startEffect == null || endEffect == null) return;
        Vector2 a = startEffect.position, b = endEffect.position;
        Vector2 d = b - a;
        float length = d.magnitude;
        // Ends that nearly coincide give a zero direction instead of a division by almost zero.
        Vector2 dir = length < 0.00001f ? Vector2.zero : d / length;
        if (Physics2D.RaycastNonAlloc(a, dir, hits, RayLength, collideMask) > 0 && hits[0].collider != null) LaserHitObject(hits[0], a, b);
    }

    public virtual void LaserHitObject(RaycastHit2D hit, Vector2 startPoint, Vector2 endPoint)
    {
        var c = hit.collider;
        // Scaling by the frame time keeps the burn independent of the frame rate: 30 per second at
        // 0.02 seconds a frame is 0.6 per hit.
        float amount = damagePerSecond * Time.deltaTime;
        if (c.CompareTag("Enemy")) c.GetComponent<BaseEnemy>()?.TakeDamage(amount);
        else if (c.CompareTag("Ship"))
        {
            var ship = c.GetComponent<ShipController>();
            // A collider tagged Ship may carry no controller itself; the damage then goes to the
            // game's current player ship.
            if (ship == null && GameController.Instance != null) ship = GameController.Instance.playerShip;
            ship?.ShipHitBullet(amount, false);
        }
    }

    private static void Show(Transform t, bool on)
    {
        if (t != null) t.entity.SetActive(on);
    }
}
