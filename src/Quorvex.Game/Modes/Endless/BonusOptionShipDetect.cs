namespace Quorvex;

/// <summary>
/// One option place of the bonus panel: it turns its ring and, while watching, fires its action once when
/// the player's ship comes within reach (a squared distance of <see cref="range"/> in the screen plane).
/// The place lives on the HUD canvas, so its centre is taken through the camera into the world.
/// </summary>
public class BonusOptionShipDetect : AGameComponent
{
    public Transform circle;
    public Transform shipTransform;
    public Action action;
    public bool shipChecking;
    public bool triggered;
    public float range = 0.25f;
    public bool rotate = true;
    public float turnSpeed = 90f;

    // A tap on the place chooses it too (bound here, on the place that is shown, not on its template).
    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(CallActionButton);

    protected override void Start()
    {
        if (circle == null && transform.childCount > 0) circle = transform.GetChild(0);
        if (shipTransform == null) shipTransform = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
    }

    public void SetAction(Action onArrive)
    {
        action = onArrive;
        shipChecking = true;
        triggered = false;
    }

    public void Disable()
    {
        shipChecking = false;
        triggered = false;
    }

    /// <summary>A tap on the option chooses it as the ship would.</summary>
    public void CallActionButton()
    {
        if (!shipChecking || triggered) return;
        triggered = true;
        action?.Invoke();
    }

    protected override void Update()
    {
        if (rotate && circle != null) circle.Rotate(0f, 0f, turnSpeed * Time.deltaTime);
        if (!shipChecking || triggered) return;
        if (shipTransform == null) shipTransform = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        if (shipTransform == null) return;
        Vector3 place = WorldCentre();
        Vector3 ship = shipTransform.position;
        float dx = ship.x - place.x, dy = ship.y - place.y;
        if (dx * dx + dy * dy > range) return;
        triggered = true;
        action?.Invoke();
    }

    /// <summary>The place's centre in world units (its own position when there is no camera).</summary>
    public Vector3 WorldCentre()
    {
        var cam = Camera.main;
        if (cam == null || transform is not RectTransform rt) return transform.position;
        var centre = rt.GetScreenRect().center;
        return cam.ScreenToWorldPoint(new Vector3(centre.x, centre.y, 10f));
    }
}
