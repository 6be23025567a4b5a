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
    public IEnumerator ShowWarning()
    {
        dirWarningLine = -transform.up;
        showWarning = true;
        PlaceLine();
        yield return GrowLine(0.85f);
        yield return settle;
        InGameSound.Instance.BossBulletMedium();
        moveDown = true;
        transform.SetParent(null, true);
    }

    // The warning line widens from nothing to its full width over that time.
    private IEnumerator GrowLine(float time)
    {
        if (warningLine == null) yield break;
        warningLine.enabled = true;
        warningLine.widthMultiplier = 0f;
        float grown = 0f;
        do
        {
            float width = sizeWarningLine * grown / time;
            grown += Time.deltaTime;
            if (grown >= time) width = sizeWarningLine;
            warningLine.widthMultiplier = width;
            yield return tick;
        }
        while (grown < time);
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
    public IEnumerator StartBackToShip()
    {
        showWarningBack = true;
        dirWarningLine = transform.up;
        Vector3 p = transform.position;
        posEndWarning = new Vector2(p.x, targetParent != null ? targetParent.position.y : p.y);
        showWarning = true;
        PlaceLine();
        yield return GrowLine(0.35f);
        yield return settle;
        canMoveToPirateShip = true;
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
