using System.Collections;

namespace Quorvex;

/// <summary>
/// An indestructible fast asteroid: parked, it draws a thin warning line along its path, then shoots
/// across the screen, speeding up within 2 to 40 units a second, and leaves play beyond the frame.
/// Bullets that touch it are spent; the ship that touches it runs into an enemy.
/// </summary>
public class FastAsteroidEnemy : BaseEnemy
{
    public const float MIN_SPEED = 2f;
    public const float MAX_SPEED = 40f;
    public const float WarningWidth = 0.15f;

    public LineRenderer lineRendererWarning;
    public Vector3 direction;
    public float accelSpeed;
    public float speed;
    public bool canMove;
    public Vector2 borderDestroy;
    public float timeShowWarning = 0.3f;

    private Coroutine warningRoutine;
    private WarningShow warningShow = new();

    protected override void Start()
    {
        base.Start();
        borderDestroy = new Vector2(Static.MaxX + 5f, Static.MaxY + 5f);
        canMove = false;
        timeShowWarning = 0.3f;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (flashRenderer != null) EliteSteps.SetAlpha(flashRenderer, 0f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (animator != null) animator.enabled = false;
        canMove = false;
        if (lineRendererWarning != null) lineRendererWarning.enabled = false;
    }

    /// <summary>Aims the asteroid, faces it along its flight and hides its stone until the warning is over.</summary>
    public void CreateMeteor(Vector3 dir, float sp, float a)
    {
        direction = dir;
        speed = sp;
        accelSpeed = a;
        canMove = false;
        var t = transform;
        Static.LookAtDirection2DMinus90(t, t.position + dir);
        if (t.childCount > 0) t.GetChild(0).entity.SetActive(false);
    }

    public void ShowAoeWarning(float twarning)
    {
        timeShowWarning = twarning;
        if (warningRoutine != null) StopCoroutine(warningRoutine);
        warningRoutine = StartCoroutine(ShowWarning(direction * 1000f));
    }

    /// <summary>The warning line from the asteroid toward a far point of its path, for the warning time; then the flight.</summary>
    public IEnumerator ShowWarning(Vector3 endPoint) => warningShow.Set(this, endPoint);

    // Kept by the asteroid: every volley shows it again.
    private sealed class WarningShow : ReusableRoutine
    {
        private FastAsteroidEnemy asteroid;
        private Vector3 endPoint;
        private bool shown;

        public WarningShow Set(FastAsteroidEnemy owner, Vector3 end)
        {
            asteroid = owner;
            endPoint = end;
            shown = false;
            return this;
        }

        protected override bool Step()
        {
            var line = asteroid.lineRendererWarning;
            if (!shown)
            {
                shown = true;
                if (line != null)
                {
                    line.positionCount = 2;
                    line.SetPosition(0, line.transform.position);
                    line.SetPosition(1, endPoint);
                    line.widthMultiplier = WarningWidth;
                    line.enabled = true;
                }
                WaitSeconds(asteroid.timeShowWarning);
                return true;
            }
            if (line != null) line.enabled = false;
            asteroid.warningRoutine = null;
            asteroid.StartMove();
            return false;
        }
    }

    public void StartMove()
    {
        var t = transform;
        if (t.childCount > 0) t.GetChild(0).entity.SetActive(true);
        canMove = true;
    }

    /// <summary>Waits, then calls back.</summary>
    public IEnumerator DelayAction(float dTime, Action callback)
    {
        yield return new WaitForSeconds(dTime);
        callback?.Invoke();
    }

    // The asteroid keeps the enemy base's per-frame step, which fades its hit flash: without it a struck asteroid
    // stayed lit for the rest of its flight.

    protected override void FixedUpdate()
    {
        if (canMove && HazardLaunch.FlyOn(transform, direction, ref speed, accelSpeed, MIN_SPEED, MAX_SPEED, borderDestroy)) CheckOutOfBoundDestroy(transform.position);
    }

    public void CheckOutOfBoundDestroy(Vector2 position)
    {
        if (!HazardLaunch.Outside(position, borderDestroy)) return;
        canMove = false;
        GameController.Instance?.RemoveEnemy(this, false, true);
    }

    public void SetProp(float meteorHealth)
    {
        health.SetHealth(meteorHealth);
        health.SetMaxHealth(meteorHealth);
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        if (!killed) return;
        AnalyticDataCollector.Instance.analIngame?.KillEnemy("creep");
        InGameSound.Instance?.EnemyDie();
    }
}
