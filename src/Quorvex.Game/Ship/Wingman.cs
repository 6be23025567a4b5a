using System.Collections;

namespace Quorvex;

/// <summary>
/// The wingman power-up: a copy of another ship model that flies in, patrols from side to side above the
/// player's ship firing its own guns, optionally pulls items and clears bullets with its shield, and leaves.
/// </summary>
public class Wingman : AGameComponent
{
    /// <summary>The first ship models are always at hand as wingmen; later ones only when owned.</summary>
    public const int AlwaysAvailableShips = 8;

    public Transform shipContainer;
    public Entity shield;
    public Template[] shipTemplates = Array.Empty<Template>();
    public Magnet magnet;
    public BaseShip currentShip;
    public ShipController shipController;
    public BaseShip[] ships = Array.Empty<BaseShip>();
    public bool moveable;
    public bool movingLeft = true;
    public float leftEdge;
    public float rightEdge;
    public float topEdge;
    public float leftBreakPoint;
    public float rightBreakPoint;
    public float xSpeed = 3f;
    public float ySpeed = 2f;
    public float accel;
    public bool changeDirectionDelaying;
    public float changeDirectionDelayTime = 0.5f;
    public bool delayUntilChangeY;
    public float changeYDelayTime = 0.5f;
    public bool magnetActivable;
    public bool wingmanActiveShield;
    public List<SHIP_NAME> unlockedLegendaryShips = new();

    private static readonly WaitForSeconds departureDelay = new(0.3f);
    // Room for every model, so a call-in never grows them.
    private readonly List<BaseShip> candidates = new(16);
    private readonly List<float> candidateKeys = new(16);
    private Action arrived;
    private Action departed;
    private bool edgesSet;

    private Vector3 ParkPosition => new(0f, Static.MinY - 2.5f, 0f);

    protected override void Awake()
    {
        arrived = Arrived;
        departed = Departed;
    }

    protected override void Start() => SetEdges();

    private void SetEdges()
    {
        if (edgesSet) return;
        edgesSet = true;
        leftEdge = Static.MinX + 1f;
        rightEdge = Static.MaxX - 1f;
        leftBreakPoint = leftEdge + 1.5f;
        rightBreakPoint = rightEdge - 1.5f;
        topEdge = Static.MaxY - 1f;
        accel = xSpeed * xSpeed / 3f;
    }

    /// <summary>Builds a copy of every ship model the wingman may fly, then waits below the screen.</summary>
    public void Init(ShipController shipController)
    {
        this.shipController = shipController;
        var keeper = GameData.Instance != null ? GameData.Instance.dataKeeper : null;
        var container = shipContainer != null ? shipContainer : transform;
        var made = new List<BaseShip>();
        for (int i = 0; i < shipTemplates.Length; i++)
        {
            var info = keeper?.GetShipInfo(i);
            if (i >= AlwaysAvailableShips && info == null) continue;
            if (shipTemplates[i] == null) continue;
            var e = Instantiate(shipTemplates[i], container);
            var ship = e.GetComponent<BaseShip>();
            if (ship == null)
            {
                Destroy(e);
                continue;
            }
            ship.transform.localPosition = ship.localPosition;
            ship.activeSkinName = info != null && keeper != null ? keeper.GetActiveShipSkinName(info.shipId) : SKIN_NAME.Default;
            ship.InstantiateShipEvolve(true, info?.evolve ?? 1);
            ship.SetShipController(shipController, true);
            e.name = BaseShip.StripClone(e.name);
            ship.myId = i;
            ship.PreInit();
            if (info != null)
            {
                ship.listShipWeaponVariant = GetListWeaponVariantActive(info.shipId).ToArray();
                ship.SetupShip(info.shipId, info.evolve, info.level);
            }
            else
            {
                ship.SetupShip(i, 1, 1);
            }
            // A call-in sets the copy at the player's gun level (3 at least): each level is set once here, so its layout
            // and volley are made with the level, then the copy waits at level 2 as before.
            for (int level = 6; level >= 2; level--) ship.GunUpgrade(level);
            e.SetActive(false);
            made.Add(ship);
        }
        ships = made.ToArray();
        transform.position = ParkPosition;
        entity.SetActive(false);
        unlockedLegendaryShips.Clear();
        if (keeper != null) unlockedLegendaryShips.AddRange(keeper.GetUnlockedLegendaryShip());
    }

    /// <summary>The weapon variants in force for a ship, by the same rule as the player's own ships.</summary>
    public List<ShipWeaponVariant> GetListWeaponVariantActive(int idShip) =>
        shipController != null ? shipController.GetListWeaponVariantActive(idShip) : new List<ShipWeaponVariant>();

    public void SetMagnet(float range, bool active)
    {
        if (magnet != null) magnet.magnetRange = range;
        magnetActivable = active;
    }

    public void SetShield(bool activable)
    {
        if (shield != null) shield.SetActive(activable);
        wingmanActiveShield = activable;
    }

    public void SetAttackSpeed(float multiplier)
    {
        for (int i = 0; i < ships.Length; i++) ships[i].SetWingmanAttackSpeed(multiplier);
    }

    /// <summary>An owned legendary ship other than the player's when there is one, else a random ordinary one.</summary>
    public BaseShip ShipSelector()
    {
        var gc = GameController.Instance;
        var current = gc != null && gc.playerShip != null ? gc.playerShip.currentShip : null;
        int n = unlockedLegendaryShips.Count;
        bool ordinary = n == 0 || (n == 1 && current != null && unlockedLegendaryShips[0] == current.shipName);
        candidates.Clear();
        candidateKeys.Clear();
        for (int i = 0; i < ships.Length; i++)
        {
            var ship = ships[i];
            if (current != null && ship.shipName == current.shipName) continue;
            if (ordinary ? ship.isLegendary : !unlockedLegendaryShips.Contains(ship.shipName)) continue;
            candidates.Add(ship);
            candidateKeys.Add(Random.value);
        }
        BaseShip best = null;
        float bestKey = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidateKeys[i] >= bestKey) continue;
            bestKey = candidateKeys[i];
            best = candidates[i];
        }
        return best;
    }

    /// <summary>The call-in: a copy is chosen at the player's gun level (3 at least) and flies up to its patrol.</summary>
    public void BusterCall()
    {
        SetEdges();
        var t = transform;
        t.position = ParkPosition;
        entity.SetActive(true);
        for (int i = 0; i < ships.Length; i++) ships[i].entity.SetActive(false);
        currentShip = ShipSelector();
        if (currentShip != null)
        {
            int p = shipController != null && shipController.shipAbilities != null ? shipController.shipAbilities.currentPowerUp : 0;
            currentShip.GunUpgrade(Math.Max(3, p));
            currentShip.entity.SetActive(true);
        }
        t.TweenPositionAtSpeed(new Vector3(t.position.x, -0.5f, 0f), 8f).SetEase(Ease.InQuad).SetRecyclable().OnComplete(arrived);
    }

    private void Arrived()
    {
        moveable = true;
        delayUntilChangeY = true;
        changeYDelayTime = 0.5f;
        movingLeft = Random.value < 0.5f;
        if (magnetActivable && magnet != null)
        {
            magnet.checking = true;
            magnet.StartCoroutine(magnet.ItemChecking());
        }
        if (currentShip != null)
        {
            currentShip.ShipStart();
            currentShip.ShipIsMoving(true);
        }
    }

    /// <summary>The departure: the pulls end, the guns stop, and after a moment it flies up out of the screen.</summary>
    public void Dismiss()
    {
        magnet?.CancelPull();
        moveable = false;
        currentShip?.ShipStop();
        // A new dismissal starts the departure over.
        if (leaving != null) StopCoroutine(leaving);
        leaving = StartCoroutine(Leave());
    }

    private Coroutine leaving;

    // A moment's wait, then the flight up out of the screen.
    private IEnumerator Leave()
    {
        yield return departureDelay;
        leaving = null;
        var t = transform;
        t.TweenPositionAtSpeed(new Vector3(t.position.x, Static.MaxY + 3f, 0f), 10f).SetEase(Ease.OutQuad).SetRecyclable().OnComplete(departed);
    }

    private void Departed()
    {
        if (currentShip != null) currentShip.entity.SetActive(false);
        entity.SetActive(false);
    }

    public void ShipStart() => currentShip?.ShipStart();

    public void ShipStop() => currentShip?.ShipStop();

    public void ShipDie(string shipName) { }

    /// <summary>The patrol: side to side with braking near the edges, and a steady height above the player's ship.</summary>
    protected override void Update()
    {
        if (!moveable) return;
        float dt = deltaTime;
        var t = transform;
        Vector3 p = t.position;
        float x = p.x;
        if (changeDirectionDelaying)
        {
            changeDirectionDelayTime -= dt;
            if (changeDirectionDelayTime <= 0f) changeDirectionDelaying = false;
        }
        else if (movingLeft)
        {
            bool turned = false;
            if (x <= leftBreakPoint)
            {
                xSpeed -= accel * dt;
                if (x <= leftEdge)
                {
                    movingLeft = false;
                    StartTurnPause();
                    x += xSpeed * dt;
                    turned = true;
                }
            }
            if (!turned && x >= rightBreakPoint) xSpeed += accel * dt;
            if (!turned) x -= xSpeed * dt;
        }
        else
        {
            bool turned = false;
            if (x >= rightBreakPoint)
            {
                xSpeed -= accel * dt;
                if (x >= rightEdge)
                {
                    movingLeft = true;
                    StartTurnPause();
                    x -= xSpeed * dt;
                    turned = true;
                }
            }
            if (!turned && x <= leftBreakPoint) xSpeed += accel * dt;
            if (!turned) x += xSpeed * dt;
        }

        float y = p.y;
        float z = p.z;
        if (delayUntilChangeY)
        {
            changeYDelayTime -= dt;
            if (changeYDelayTime <= 0f) delayUntilChangeY = false;
        }
        else
        {
            var ship = shipController != null ? shipController.myTransform : null;
            float target = (ship != null ? ship.position.y : y - 2.1f) + 2.1f;
            y = Mathf.MoveTowards(y, target, ySpeed * dt);
            z = 0f;
        }
        t.position = new Vector3(x, Mathf.Min(y, topEdge), z);
    }

    private void StartTurnPause()
    {
        changeDirectionDelaying = true;
        changeDirectionDelayTime = 0.1f;
    }

    /// <summary>With its shield on, the wingman clears the enemy bullets it touches.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!wingmanActiveShield || !other.CompareTag("Bullet")) return;
        other.GetComponent<Bullet>()?.Hit(null, true);
    }
}
