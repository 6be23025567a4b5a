using System.Collections;

namespace Quorvex;

/// <summary>
/// PirateShip's anchor: on the boss's order a warning line grows under it, it drops straight down to a
/// screen edge, shakes the camera, may fire a ring of bullets, shows its return line and is hauled back to
/// its hook. Touching it is a collision for the ship; it cannot be shot.
/// </summary>
public class BossPirateShipAnchor : AGameComponent
{
    public const float LineLength = 10f;

    public Entity fxShadow;
    public bool isShooting;
    public float sizeWarningLine = 1f;
    public LineRenderer warningLine;
    public bool moveDown;
    public float xEdge;
    public float yEdge;
    public float speedFallDown = 15f;
    public float speedMoveUp = 15f;
    public bool canMoveToPirateShip;
    public CircleShot circleShot;
    public Transform targetParent;
    public bool canShootSpiral;
    public BossPirateShipBehavior controlBoss;
    public bool showWarning;
    public Vector3 dirWarningLine;
    public bool showWarningBack;
    public float distanceWarning;
    public Vector2 posEndWarning;

    private static readonly WaitForSeconds tick = new(0.01f);
    private static readonly WaitForSeconds settle = new(0.15f);

    protected override void Awake()
    {
        xEdge = Static.MaxX;
        yEdge = Static.MaxY;
    }

    public void Init(Transform parent, BossPirateShipBehavior boss)
    {
        controlBoss = boss;
        targetParent = parent;
        isShooting = moveDown = canMoveToPirateShip = showWarning = showWarningBack = false;
        xEdge = Static.MaxX;
        yEdge = Static.MaxY;
    }

    public void ShootAnchor(bool shootSpiral)
    {
        canShootSpiral = shootSpiral;
        showWarningBack = false;
        isShooting = true;
        if (fxShadow != null) fxShadow.SetActive(true);
        StartCoroutine(ShowWarning());
    }

    /// <summary>Straight back on the hook from wherever it is; the boss hears of it.</summary>
    public void BackToTarget()
    {
        StopAllCoroutines();
        showWarning = false;
        if (warningLine != null) warningLine.enabled = false;
        controlBoss?.BackPirateAnchor();
        if (targetParent != null)
        {
            transform.SetParent(targetParent, false);
            transform.localPosition = Vector3.zero;
        }
        isShooting = moveDown = canMoveToPirateShip = false;
        if (fxShadow != null) fxShadow.SetActive(false);
    }

    public bool Bounce(Vector2 position) => position.x < -xEdge || position.x > xEdge || position.y < -yEdge || position.y > yEdge;

    /// <summary>The line grows under the anchor for 0.85 s; 0.15 s later it drops, off its hook.</summary>
    public IEnumerator ShowWarning() => BossRoutine.Take(dropRuns, this, DropStepFn);

    private static readonly Func<BossRoutine, bool> DropStepFn = static r => ((BossPirateShipAnchor)r.boss).DropStep(r);

    // The drop, the haul back and the growing line before each are kept routines made with the anchor.
    private readonly List<BossRoutine> dropRuns = BossRoutine.Kept(1), haulRuns = BossRoutine.Kept(1), lineRuns = BossRoutine.Kept(2);

    private bool DropStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                dirWarningLine = -transform.up;
                showWarning = true;
                PlaceLine();
                return r.Wait(GrowLine(0.85f));
            case 1:
                return r.Wait(settle);
            case 2:
                InGameSound.Instance.BossBulletMedium();
                moveDown = true;
                transform.SetParent(null, true);
                return false;
            default:
                return false;
        }
    }

    private IEnumerator GrowLine(float time)
    {
        var r = BossRoutine.Take(lineRuns, this, LineStepFn);
        r.value = time;
        return r;
    }

    private static readonly Func<BossRoutine, bool> LineStepFn = static r => ((BossPirateShipAnchor)r.boss).LineStep(r);

    // value: the growth's time; left: the time grown.
    private bool LineStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            if (warningLine == null) return false;
            r.stage = 1;
            warningLine.enabled = true;
            warningLine.widthMultiplier = 0f;
        }
        else if (r.left >= r.value) return false;
        float width = sizeWarningLine * r.left / r.value;
        r.left += Time.deltaTime;
        if (r.left >= r.value) width = sizeWarningLine;
        warningLine.widthMultiplier = width;
        return r.Wait(tick);
    }

    protected override void Update()
    {
        var t = transform;
        if (moveDown)
        {
            // The fall advances by the physics step once a frame, as the anchor always has.
            Vector3 p = t.position + new Vector3(0f, -speedFallDown * Time.fixedDeltaTime, 0f);
            t.position = p;
            if (Bounce(p))
            {
                CameraShake.Instance?.Shake(0.2f, 0.05f);
                if (canShootSpiral) circleShot?.Shot();
                moveDown = false;
                StartCoroutine(StartBackToShip());
            }
        }
        if (canMoveToPirateShip && targetParent != null)
        {
            Vector3 hook = targetParent.position;
            Vector3 p = Vector3.MoveTowards(t.position, hook, speedMoveUp * Time.deltaTime);
            p.z = 0f;
            t.position = p;
            if (Vector2.Distance(p, hook) <= 0.15f) BackToTarget();
        }
    }

    /// <summary>The return line runs straight up to the hook's height; 0.5 s later the haul starts.</summary>
    public IEnumerator StartBackToShip() => BossRoutine.Take(haulRuns, this, HaulStepFn);

    private static readonly Func<BossRoutine, bool> HaulStepFn = static r => ((BossPirateShipAnchor)r.boss).HaulStep(r);

    private bool HaulStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
            {
                showWarningBack = true;
                dirWarningLine = transform.up;
                Vector3 p = transform.position;
                posEndWarning = new Vector2(p.x, targetParent != null ? targetParent.position.y : p.y);
                showWarning = true;
                PlaceLine();
                return r.Wait(GrowLine(0.35f));
            }
            case 1:
                return r.Wait(settle);
            case 2:
                canMoveToPirateShip = true;
                return false;
            default:
                return false;
        }
    }

    protected override void FixedUpdate()
    {
        if (showWarning) PlaceLine();
    }

    private void PlaceLine()
    {
        if (warningLine == null) return;
        Vector3 p = transform.position;
        warningLine.positionCount = 2;
        warningLine.SetPosition(0, new Vector3(p.x, p.y, 0f));
        warningLine.SetPosition(1, showWarningBack ? new Vector3(posEndWarning.x, posEndWarning.y, 0f) : Static.GetPointFromPoint(LineLength, dirWarningLine, p));
    }

    protected override void OnTriggerEnter2D(Collider2D other) => FirstGroupBossBehavior.HurtShipOnContact(other);
}
