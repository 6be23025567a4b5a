namespace Quorvex;

/// <summary>
/// The player's ship in a level: builds the ship models the mode needs, steers the ship after the
/// pointer in control style A or B inside the play area, and starts and stops every gun together.
/// </summary>
public partial class ShipController : AGameComponent
{
    /// <summary>Stored control style: 1 = style A (the default), 0 = style B.</summary>
    public const string ControlStyleKey = "ControlStyle";

    /// <summary>Keeps the ship this far inside the play area's edges.</summary>
    public const float EdgeMargin = 0.4f;

    /// <summary>The ship id of the roguelite model.</summary>
    public const int RogueliteShipId = 15;

    public Transform mytransform;
    public BoxCollider2D boxCollider;
    public BaseShip currentShip;

    /// <summary>The ship templates, indexed by ship id.</summary>
    public Template[] shipTemplates = Array.Empty<Template>();

    public List<BaseShip> shipInUseds = new();
    public Transform shipContainer;

    /// <summary>The player's name over the ship, shown by a duel during its entry (made on the HUD when first shown).</summary>
    public Text playerNameText;

    private bool _isDead;
    public bool invulnerable = true;

    /// <summary>
    /// Set by the bench's protected pilot (the level soak and the whole-game sweep): no hit reaches the ship at all,
    /// whatever switches <see cref="invulnerable"/> off in the middle of a frame.
    /// </summary>
    public static bool protectedPilot;
    public bool isMouseDown;
    private bool _skillActivating;
    public bool shipShooting;
    public bool isRogueLiteMode;

    public ParticleSystem shipExplode;

    public bool moveAble;
    public bool horizontalMove = true;
    public float movingSpeed = 60f;
    public float maxX;
    public float maxY;
    public Vector2 lastMousePosition;
    public bool controlStyleA = true;
    public Vector2 transVector;
    public Vector3 lastPosShip;
    public float timeCheckDelayShipMove;

    public ShipAbilities shipAbilities;

    /// <summary>The roguelite run's upgrade state; set on the ship in that mode only.</summary>
    public ShipRogueliteMode rogueliteMode;
    public Entity shieldActiveSkill;
    public Entity reviveShield;

    public bool beingSlowed;
    public float slowModifier = 1f;

    public int currentShipLevel = 1;
    public int currentEvolveLevel;

    public WaitForSeconds halfSecond = new(0.5f);

    public Vector3 inScreenPosition = new(0f, -4.65f, 0f);
    public Vector3 startPosition = new(0f, -7.65f, 0f);

    public bool shipOut;

    public RogueliteShipHealth rogueShipHealth;
    public RogueliteShipShield rogueShipShield;
    public float lastHitTime = float.NegativeInfinity;

    /// <summary>In the roguelite mode a hit this long or less after the last one taken is ignored, in seconds.</summary>
    public const float RogueliteHitGap = 0.1f;

    private bool shipMoving;

    public bool isDead { get => _isDead; set => _isDead = value; }
    public bool skillActivating { get => _skillActivating; set => _skillActivating = value; }

    public Transform myTransform => mytransform;
    public BaseShip CurrentShip => currentShip;
    public int CurrentShipID => currentShip != null ? currentShip.myId : -1;
    public float MovingSpeed => movingSpeed;
    public bool ControlStyleA => controlStyleA;
    public float SlowModifier => slowModifier;
    public int CurrentShipEvolve => currentEvolveLevel;
    public int CurrentShipLevel => currentShipLevel;
    public bool ShipOut => shipOut;
    public RogueliteShipHealth RogueShipHealth => rogueShipHealth;
    public RogueliteShipShield RogueShipShield => rogueShipShield;

    /// <summary>The ship counts as moving for 0.1 s after each displacement.</summary>
    public bool IsShipMoving => shipMoving;

    public void SetShipOut(bool value) => shipOut = value;

    public ShipRogueliteMode GetRogueliteMode() => rogueliteMode;

    protected override void Awake()
    {
        mytransform = transform;
        boxCollider = GetComponent<BoxCollider2D>();
        controlStyleA = PlayerPrefs.GetInt(ControlStyleKey, 1) == 1;
        if (shipContainer == null) shipContainer = transform;
        if (shipAbilities == null) shipAbilities = GetComponent<ShipAbilities>();
        MakeExitCalls();
        MakeSkillCalls();
    }

    /// <summary>Builds the models for the level: the chosen ship flies, the others wait deactivated.</summary>
    public void InitShip()
    {
        skillActivating = false;
        isDead = false;
        maxY = Static.MaxY - EdgeMargin;
        maxX = Static.MaxX - EdgeMargin;
        if (shipAbilities != null) shipAbilities.SetPilotTraining(this);

        var gc = GameController.Instance;
        var mode = gc != null ? gc.GameMode : GameMode.CAMPAIGN;
        var chosen = gc != null ? gc.GetCurrentShip : null;
        var keeper = GameData.Instance != null ? GameData.Instance.dataKeeper : null;

        if (Static.inTesting && mode != GameMode.ROGUELIKE)
        {
            for (int id = 0; id < shipTemplates.Length; id++)
            {
                var saved = keeper?.GetShipInfo(id);
                var info = UIPlayerInfo.Instance;
                bool isTest = mode == GameMode.TESTSHIP && info != null && info.CurrentTestShipID == id;
                var skin = mode == GameMode.TESTSHIP ? (isTest ? info.CurrentTestSkin : SKIN_NAME.Default) : ActiveSkin(keeper, id);
                var ship = BuildModel(id, skin, saved?.evolve ?? 1, saved?.level ?? 1);
                if (isTest && ship != null) currentShip = ship;
            }
        }
        else if (mode == GameMode.HARDMODE || mode == GameMode.ENDLESS)
        {
            for (int id = 0; id < shipTemplates.Length; id++)
            {
                var saved = keeper?.GetShipInfo(id);
                if (saved == null) continue;
                BuildModel(id, ActiveSkin(keeper, id), saved.evolve, saved.level, true);
            }
        }
        else if (mode == GameMode.TESTSHIP)
        {
            var info = UIPlayerInfo.Instance;
            int testId = info != null ? info.CurrentTestShipID : chosen != null ? chosen.shipId : -1;
            if (testId >= 0)
            {
                var rarity = Static.GetRarityShipById(testId);
                int evolve = rarity == SHIP_RARITY.LEGENDARY || rarity == SHIP_RARITY.EVENT_LEGENDARY ? 11 : 9;
                var ship = BuildModel(testId, info != null ? info.CurrentTestSkin : SKIN_NAME.Default, evolve, 1);
                if (ship != null)
                {
                    currentShip = ship;
                    currentEvolveLevel = evolve;
                }
            }
        }
        else if (mode == GameMode.ROGUELIKE)
        {
            var ship = BuildModel(RogueliteShipId, ActiveSkin(keeper, RogueliteShipId), 1, 1, true);
            if (ship != null) currentShip = ship;
        }
        else if (chosen != null)
        {
            var ship = BuildModel(chosen.shipId, ActiveSkin(keeper, chosen.shipId), chosen.evolve, chosen.level, true);
            if (ship != null) currentShip = ship;
        }

        if (mode != GameMode.TESTSHIP && chosen != null)
        {
            for (int i = 0; i < shipInUseds.Count; i++)
            {
                var ship = shipInUseds[i];
                if (ship.myId == chosen.shipId)
                {
                    currentShip = ship;
                    currentShipLevel = chosen.level;
                    currentEvolveLevel = chosen.evolve;
                }
                else
                {
                    ship.entity.SetActive(false);
                }
            }
        }

        // The swarm is made with the ship, so its twelve drone models are built with the level, not at its first use.
        InitDroneSwarm();
        if (currentShip != null) currentShip.entity.SetActive(false);
        AnalyticDataCollector.Instance.analIngame?.SetBoosters(GunBooster, ShieldBooster, OverloadBooster);
    }

    private static SKIN_NAME ActiveSkin(DataKeeper keeper, int shipId) => keeper != null ? keeper.GetActiveShipSkinName(shipId) : SKIN_NAME.Default;

    /// <summary>Instantiates one model under the container and sets it up for its evolve and level.</summary>
    public BaseShip BuildModel(int shipId, SKIN_NAME skin, int evolve, int level, bool withVariants = false)
    {
        if (shipId < 0 || shipId >= shipTemplates.Length || shipTemplates[shipId] == null)
        {
            Debug.LogError("No ship template for ship id " + shipId);
            return null;
        }
        var e = Instantiate(shipTemplates[shipId], shipContainer);
        var ship = e.GetComponent<BaseShip>();
        if (ship == null)
        {
            Debug.LogError("Ship template " + shipId + " has no ship model");
            Destroy(e);
            return null;
        }
        ship.transform.localPosition = ship.localPosition;
        ship.activeSkinName = skin;
        ship.InstantiateShipEvolve(false, evolve);
        ship.SetShipController(this, false);
        ship.PreInit();
        if (withVariants) ship.listShipWeaponVariant = GetListWeaponVariantActive(shipId).ToArray();
        ship.SetupShip(shipId, evolve, level);
        e.name = BaseShip.StripClone(e.name);
        ship.myId = shipId;
        shipInUseds.Add(ship);
        return ship;
    }

    /// <summary>The weapon variants in force for a ship: the owned ones switched on for its class (legendary or not).</summary>
    public List<ShipWeaponVariant> GetListWeaponVariantActive(int idShip)
    {
        var result = new List<ShipWeaponVariant>();
        var data = GameData.Instance;
        var owned = data?.dataKeeper?.GetWeaponVariant();
        var config = data?.weaponVariantConfig;
        if (owned == null || config == null) return result;
        var rarity = Static.GetRarityShipById(idShip);
        bool legendary = rarity == SHIP_RARITY.LEGENDARY || rarity == SHIP_RARITY.EVENT_LEGENDARY;
        var shipName = (SHIP_NAME)idShip;
        for (int i = 0; i < owned.Count; i++)
        {
            var entry = owned[i];
            var record = config.GetItemWeaponVariant(shipName, entry.wv_type);
            if (record == null || !(legendary ? entry.activating_legendary : entry.activating)) continue;
            result.Add(new ShipWeaponVariant(record, entry.level));
        }
        return result;
    }

    /// <summary>Test tools: gives the flying model these variants and sets it up again.</summary>
    public void UpdateWeaponVariant(List<ShipWeaponVariant> listWeaponVariant)
    {
        if (currentShip == null) return;
        currentShip.listShipWeaponVariant = listWeaponVariant?.ToArray();
        currentShip.SetupShip(currentShip.myId, currentEvolveLevel, currentShipLevel);
    }

    /// <summary>Sets the control style and stores it (1 = A, 0 = B).</summary>
    public bool ChangeControlStyle(bool styleA)
    {
        controlStyleA = styleA;
        PlayerPrefs.SetInt(ControlStyleKey, styleA ? 1 : 0);
        return controlStyleA;
    }

    public void SetSlow(float value)
    {
        beingSlowed = value < 1f;
        slowModifier = value >= 1f ? 1f : value;
    }

    /// <summary>Shows the player's name over the ship.</summary>
    public void ShowPlayerName(string playerName)
    {
        if (playerNameText == null) playerNameText = WorldNameLabel.Make("PlayerShipName", new Color(0.55f, 0.95f, 1f, 1f));
        if (playerNameText == null) return;
        playerNameText.text = playerName ?? "";
        playerNameText.entity.SetActive(true);
        PlaceName();
        if (nameFollow != null) StopCoroutine(nameFollow);
        nameFollow = StartCoroutine(FollowWithName());
    }

    public void HidePlayerName()
    {
        if (playerNameText != null) playerNameText.entity.SetActive(false);
    }

    private Coroutine nameFollow;
    private static readonly WaitForEndOfFrame afterTweensAndAnimation = new();

    // The name rides just above the shown body, which the entry clip lifts from under the screen on its own, apart
    // from the ship. It is placed at the end of each frame, once the tweens and the animation have moved both, so
    // it stands where the body is drawn.
    private System.Collections.IEnumerator FollowWithName()
    {
        while (playerNameText != null && playerNameText.entity.activeSelf)
        {
            PlaceName();
            yield return afterTweensAndAnimation;
        }
        nameFollow = null;
    }

    private void PlaceName()
    {
        var body = currentShip != null ? currentShip.ActiveShip : null;
        WorldNameLabel.Place(playerNameText, (body != null ? body.position : mytransform.position) + new Vector3(0f, 0.9f, 0f));
    }

    /// <summary>The touch (or, without one, the mouse) steers the ship; a press that starts on the interface never does.</summary>
    protected override void Update()
    {
        SetShipIsMoving(false);
        if (Input.touchCount == 0)
        {
            if (Input.GetMouseButtonDown(0))
            {
                if (OverInterface(0)) isMouseDown = false;
                else StartDrag(ToWorld(Input.mousePosition));
            }
            // The press's own frame moves the ship too (style B lifts it toward the pointer at once).
            if (Input.GetMouseButton(0) && isMouseDown) Drag(ToWorld(Input.mousePosition));
            return;
        }
        var touch = Input.GetTouch(0);
        if (touch.phase == TouchPhase.Began)
        {
            if (OverInterface(touch.fingerId)) isMouseDown = false;
            else StartDrag(ToWorld(touch.position));
        }
        else if (touch.phase == TouchPhase.Moved && isMouseDown)
        {
            Drag(ToWorld(touch.position));
        }
    }

    private static bool OverInterface(int pointerId) => EventSystem.current != null && EventSystem.current.IsPointerOverGameObject(pointerId);

    private static Vector2 ToWorld(Vector2 screen)
    {
        var cam = Camera.main;
        return cam != null ? (Vector2)cam.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f)) : screen;
    }

    /// <summary>
    /// A drag begins at a world position: in style A the pointer keeps its offset to the ship, in
    /// style B the ship sits one unit above it.
    /// </summary>
    public void StartDrag(Vector2 worldPosition)
    {
        isMouseDown = true;
        lastMousePosition = worldPosition;
        transVector = controlStyleA ? worldPosition - (Vector2)mytransform.position : new Vector2(0f, 1f);
    }

    /// <summary>The drag moved to a world position: the ship follows at its speed inside the play area.</summary>
    public void Drag(Vector2 worldPosition)
    {
        if (!isMouseDown) return;
        Move(worldPosition);
        lastMousePosition = worldPosition;
    }

    /// <summary>The drag ended.</summary>
    public void EndDrag() => isMouseDown = false;

    public void Move(Vector2 mousePosition)
    {
        float dt = Time.deltaTime;
        float step = movingSpeed * dt;
        Vector3 current = mytransform.position;
        if (moveAble)
        {
            Vector2 target = controlStyleA ? ControlA(mousePosition) : ControlB(mousePosition);
            Vector3 next;
            if (beingSlowed)
            {
                Vector2 q = Vector2.MoveTowards(current, target, step);
                next = new Vector3(
                    current.x + slowModifier * (q.x - current.x),
                    current.y + slowModifier * (q.y - current.y),
                    current.z + slowModifier * (0f - current.z));
            }
            else
            {
                Vector2 q = Vector2.MoveTowards(current, target, step);
                next = new Vector3(q.x, q.y, 0f);
            }
            SetPosition(next);
        }
        else if (!shipOut && !isDead && horizontalMove)
        {
            float x = controlStyleA ? mousePosition.x - transVector.x : mousePosition.x + transVector.x;
            x = Mathf.Clamp(x, -maxX, maxX);
            Vector2 q = Vector2.MoveTowards(current, new Vector2(x, current.y), step);
            SetPosition(new Vector3(q.x, q.y, 0f));
        }

        float t = timeCheckDelayShipMove - dt;
        SetMovingFlag(t >= 0f);
        timeCheckDelayShipMove = Math.Max(t, 0f);
    }

    private void SetPosition(Vector3 next)
    {
        mytransform.position = next;
        if (next != lastPosShip)
        {
            timeCheckDelayShipMove = 0.1f;
            SetMovingFlag(true);
        }
        lastPosShip = next;
    }

    /// <summary>Style A target: the pointer minus its offset, clamped to the play area.</summary>
    public Vector2 ControlA(Vector2 mousePosition) => Clamp(mousePosition - transVector);

    /// <summary>Style B target: one unit above the pointer, clamped to the play area.</summary>
    public Vector2 ControlB(Vector2 mousePosition) => Clamp(mousePosition + transVector);

    private Vector2 Clamp(Vector2 p) => new(Mathf.Clamp(p.x, -maxX, maxX), Mathf.Clamp(p.y, -maxY, maxY));

    public void SetShipIsMoving(bool isMoving)
    {
        if (currentShip != null) currentShip.ShipIsMoving(isMoving);
    }

    // The moving flag is what the flying model hears: its standing bonuses start and end with it.
    private void SetMovingFlag(bool isMoving)
    {
        shipMoving = isMoving;
        SetShipIsMoving(isMoving);
    }

    public void ShipShoot()
    {
        for (int i = 0; i < shipInUseds.Count; i++) shipInUseds[i].ShipStart();
        shipAbilities?.DroneShoot();
        // Only a wingman called in: a parked copy made shootable would fire on its way up at the next call-in.
        if (shipAbilities != null && shipAbilities.wingman != null && shipAbilities.wingmanActivating) shipAbilities.wingman.ShipStart();
        shipShooting = true;
    }

    public void ShipStopShooting()
    {
        for (int i = 0; i < shipInUseds.Count; i++) shipInUseds[i].ShipStop();
        shipAbilities?.DroneStopShoot();
        if (shipAbilities != null && shipAbilities.wingman != null) shipAbilities.wingman.ShipStop();
        shipShooting = false;
    }

    public void SetShipMovable()
    {
        shipContainer.entity.SetActive(true);
        moveAble = true;
        SetMovingFlag(true);
    }

    public void ResetShip()
    {
        for (int i = 0; i < shipInUseds.Count; i++) shipInUseds[i].entity.SetActive(false);
        isDead = false;
        moveAble = false;
        SetMovingFlag(false);
        shipContainer.entity.SetActive(true);
        invulnerable = true;
        mytransform.position = inScreenPosition;
    }

    /// <summary>Stores the evolve and sets up again every model whose rarity allows it.</summary>
    public void ChangeShipEvolve(int evolve)
    {
        currentEvolveLevel = evolve;
        SetUpAllowedModels();
    }

    public void ChangeShipLevel(int level)
    {
        currentShipLevel = level;
        SetUpAllowedModels();
    }

    private void SetUpAllowedModels()
    {
        for (int i = 0; i < shipInUseds.Count; i++)
        {
            var ship = shipInUseds[i];
            var rarity = Static.GetRarityShipById(ship.myId);
            bool legendary = rarity == SHIP_RARITY.LEGENDARY || rarity == SHIP_RARITY.EVENT_LEGENDARY;
            if (legendary ? currentEvolveLevel < 12 : currentEvolveLevel <= 9)
                ship.SetupShip(ship.myId, currentEvolveLevel, currentShipLevel);
        }
    }

    /// <summary>Flies another model built for the level, set up with its saved evolve and level.</summary>
    public void SwitchShip(int shipId)
    {
        var keeper = GameData.Instance != null ? GameData.Instance.dataKeeper : null;
        for (int i = 0; i < shipInUseds.Count; i++)
        {
            var ship = shipInUseds[i];
            if (ship.myId == shipId)
            {
                currentShip = ship;
                var saved = keeper?.GetShipInfo(shipId);
                int evolve = saved?.evolve ?? ship.currentShipEvolve;
                int level = saved?.level ?? ship.currentShipLevel;
                ship.SetupShip(shipId, evolve, level);
                ship.EnableShip();
                ship.ShipStart();
                currentShipLevel = level;
                currentEvolveLevel = evolve;
            }
            else
            {
                ship.DisableShip();
                ship.ShipStop();
            }
        }
        shipAbilities?.ChangeDroneMotherShip();
        RefreshHudForShip();
    }

    // The HUD's skill button and power count follow the ship now flying.
    private void RefreshHudForShip()
    {
        var hud = UIInGame.instance;
        if (hud == null) return;
        hud.DisplaySkillCoolDown();
        if (shipAbilities != null) hud.SetNumPowerActivated(shipAbilities.CurrentPowerUp);
    }

    /// <summary>The try-ship level: every model set up at the level and evolve, the named one flies.</summary>
    public void SetupShip(int shipId, int shipLevel, int evolveLevel)
    {
        ShipData data = null;
        GameData.Instance?.ships.TryGetValue(shipId, out data);
        for (int i = 0; i < shipInUseds.Count; i++)
        {
            var ship = shipInUseds[i];
            ship.SetupShip(shipId, evolveLevel, shipLevel);
            if (data != null && ship.entity.name == data.shipName)
            {
                currentShip = ship;
                currentShipLevel = shipLevel;
                currentEvolveLevel = evolveLevel;
            }
            else
            {
                ship.entity.SetActive(false);
            }
        }
    }

    /// <summary>Test tool: flies the next or previous model of the list, its evolve capped by its rarity.</summary>
    public void ChangeShip(bool isNext)
    {
        if (shipInUseds.Count == 0 || currentShip == null) return;
        int index = shipInUseds.IndexOf(currentShip);
        index = isNext ? (index + 1) % shipInUseds.Count : (index - 1 + shipInUseds.Count) % shipInUseds.Count;
        int id = shipInUseds[index].myId;
        for (int i = 0; i < shipInUseds.Count; i++)
        {
            var ship = shipInUseds[i];
            if (i == id)
            {
                currentShip = ship;
                var rarity = Static.GetRarityShipById(id);
                bool legendary = rarity == SHIP_RARITY.LEGENDARY || rarity == SHIP_RARITY.EVENT_LEGENDARY;
                if (legendary && currentEvolveLevel >= 12) currentEvolveLevel = 11;
                else if (!legendary && currentEvolveLevel >= 10) currentEvolveLevel = 9;
                ship.SetupShip(id, currentEvolveLevel, currentShipLevel);
                ship.EnableShip();
                ship.ShipStart();
            }
            else
            {
                ship.DisableShip();
                ship.ShipStop();
            }
        }
        shipAbilities?.ChangeDroneMotherShip();
        RefreshHudForShip();
    }

    /// <summary>Sets the power-up level on the abilities and every model.</summary>
    public void ChangeShipPower(int power)
    {
        if (shipAbilities != null) shipAbilities.ChangePower(power);
        for (int i = 0; i < shipInUseds.Count; i++) shipInUseds[i].GunUpgrade(power);
        UIInGame.instance?.SetNumPowerActivated(power);
    }
}
