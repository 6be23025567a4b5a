using System.Globalization;

namespace Quorvex;

/// <summary>
/// The in-level developer panel (shown only with the developer switch, once the ship's entry flight has
/// ended): the flown ship's power, evolve and level, the next or previous ship, an immortal ship, item
/// drops, kill all, the next background, reload, save and a death count.
/// </summary>
public class TestPanel : Behaviour
{
    public static TestPanel instance;

    /// <summary>The panel as the HUD shows or hides it (the toggles and the body).</summary>
    public Entity panelRoot;

    /// <summary>The panel's body, which the show toggle shows and hides.</summary>
    public Entity testPanel;
    public Toggle showToggle, immortalToggle;
    public Slider powerLevelSlider, evolveSlider, shipLevelSlider;
    public Text powerLevelText, evolveText, levelText, deadCountText;
    public CanvasGroup canvasGroup;
    public Button btnNextShip, btnPrevShip, btnKillAll, btnBackground, btnReload, btnSave, btnHideAll, btnUnload;
    public Button[] itemButtons = Array.Empty<Button>();
    public string[] itemNames = Array.Empty<string>();

    /// <summary>The PvP item button (a row of the duel's power-ups), hidden outside PvP.</summary>
    public Entity btnDropPVPItem;
    public Button[] pvpItemButtons = Array.Empty<Button>();
    public string[] pvpItemNames = Array.Empty<string>();
    public Text shipSkinNameLabel, wingNameLabel;
    public Slider droneEvolveSlider, droneLevelSlider;
    public Text droneEvolveText, droneLevelText;
    public Button btnNextDrone, btnPrevDrone;
    public int maxDroneLevel;

    /// <summary>The highest drone the drone buttons reach.</summary>
    public int maxDrone = (int)DRONE_NAME.Strigid;
    public Text[] wvNameLabels = Array.Empty<Text>();
    public Entity objWC, objWD;
    public Button btnNextSkin, btnPrevSkin, btnNextWing, btnPrevWing;
    public Button[] wvNextButtons = Array.Empty<Button>(), wvPrevButtons = Array.Empty<Button>();
    public int maxShipLevel;
    public int deadCount;
    public WING_NAME activeWing;

    /// <summary>The drop-rate list, opened and closed by its button, and its rows.</summary>
    public Entity dropListPanel;
    public Button btnDropList;
    public readonly List<DropItemRateUI> dropRateRows = new();

    /// <summary>Rows A to D: each row's choices and the chosen one (−1 none).</summary>
    public readonly List<ItemWeaponVariant>[] weaponVariantRows = { new(), new(), new(), new() };
    public readonly int[] weaponVariantIndex = { -1, -1, -1, -1 };
    public readonly List<ShipWeaponVariant> listWeaponVariant = new();

    public List<ItemWeaponVariant> listItemWeaponVariantA => weaponVariantRows[0];
    public List<ItemWeaponVariant> listItemWeaponVariantB => weaponVariantRows[1];
    public List<ItemWeaponVariant> listItemWeaponVariantC => weaponVariantRows[2];
    public List<ItemWeaponVariant> listItemWeaponVariantD => weaponVariantRows[3];
    public int indexWeaponVariantA { get => weaponVariantIndex[0]; set => weaponVariantIndex[0] = value; }
    public int indexWeaponVariantB { get => weaponVariantIndex[1]; set => weaponVariantIndex[1] = value; }
    public int indexWeaponVariantC { get => weaponVariantIndex[2]; set => weaponVariantIndex[2] = value; }
    public int indexWeaponVariantD { get => weaponVariantIndex[3]; set => weaponVariantIndex[3] = value; }
    public Text WVNameLabelA => WVLabel(0);
    public Text WVNameLabelB => WVLabel(1);
    public Text WVNameLabelC => WVLabel(2);
    public Text WVNameLabelD => WVLabel(3);

    private Text WVLabel(int row) => row < wvNameLabels.Length ? wvNameLabels[row] : null;

    private Action<object> onShipIn, onShipDie;

    /// <summary>The immortal toggle's state (read by the ship only while the developer switch is on).</summary>
    public static bool Invulnerable => Static.inTesting && instance != null && instance.immortalToggle != null && instance.immortalToggle.isOn;

    private static ShipController Ship => GameController.Instance != null ? GameController.Instance.playerShip : null;

    protected override void Awake()
    {
        instance = this;
        showToggle?.onValueChanged.AddListener(_ => OnShowToggleChangeValue());
        immortalToggle?.onValueChanged.AddListener(_ => OnImmortalToggleChangeValue());
        powerLevelSlider?.onValueChanged.AddListener(_ => SetPowerValue());
        evolveSlider?.onValueChanged.AddListener(_ => OnEvolveChange());
        shipLevelSlider?.onValueChanged.AddListener(_ => OnShipLevelChange());
        btnNextShip?.onClick.AddListener(NextShip);
        btnPrevShip?.onClick.AddListener(PrevShip);
        btnKillAll?.onClick.AddListener(KillEmAll);
        btnBackground?.onClick.AddListener(ChangeBG);
        btnReload?.onClick.AddListener(ReloadScene);
        btnSave?.onClick.AddListener(SaveAllData);
        btnHideAll?.onClick.AddListener(ShowHidePanel);
        btnUnload?.onClick.AddListener(UnloadUnused);
        btnDropList?.onClick.AddListener(() => ToggleDropItem(dropListPanel));
        btnNextDrone?.onClick.AddListener(NextDrone);
        btnPrevDrone?.onClick.AddListener(PrevDrone);
        droneEvolveSlider?.onValueChanged.AddListener(_ => OnDroneEvolveChange());
        droneLevelSlider?.onValueChanged.AddListener(_ => OnDroneLevelChange());
        btnNextSkin?.onClick.AddListener(NextShipSkin);
        btnPrevSkin?.onClick.AddListener(PrevShipSkin);
        btnNextWing?.onClick.AddListener(NextWing);
        btnPrevWing?.onClick.AddListener(PrevWing);
        for (int row = 0; row < 4; row++)
        {
            int r = row;
            if (r < wvNextButtons.Length) wvNextButtons[r]?.onClick.AddListener(() => ChangeWeaponVariant(r, true));
            if (r < wvPrevButtons.Length) wvPrevButtons[r]?.onClick.AddListener(() => ChangeWeaponVariant(r, false));
        }
        for (int i = 0; i < itemButtons.Length && i < itemNames.Length; i++)
        {
            string item = itemNames[i];
            itemButtons[i]?.onClick.AddListener(() => DropItem(item));
        }
        for (int i = 0; i < pvpItemButtons.Length && i < pvpItemNames.Length; i++)
        {
            string item = pvpItemNames[i];
            pvpItemButtons[i]?.onClick.AddListener(() => DropPVPItem(item));
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        onShipDie = _ =>
        {
            deadCount++;
            DrawDeaths();
        };
        EventDispatcher.Instance?.RegisterListener(EventID.SHIP_DIE, onShipDie, true);
        // The end of the ship's entry (or the tutorial's start of it) reaches the panel through the HUD that
        // holds it. A revive is no entry: the panel, its immortal switch included, stays as the tester left it.
        onShipIn = _ =>
        {
            var hud = UIInGame.instance;
            if (hud != null && ReferenceEquals(hud.testPanel, this)) hud.ShowTestPanel();
            else ShowTestPanel();
        };
        EventDispatcher.Instance?.RegisterListener(EventID.SHIP_IN, onShipIn, true);
        panelRoot?.SetActive(false);
        if (UIPlayerInfo.Instance == null || UIPlayerInfo.Instance.gameMode != GameMode.PVP) btnDropPVPItem?.SetActive(false);
    }

    /// <summary>The HUD's call once the ship is in place: shown and set up with the developer switch, else hidden.</summary>
    public void ShowTestPanel()
    {
        bool on = Static.inTesting;
        panelRoot?.SetActive(on);
        if (on) Init();
    }

    public void Init()
    {
        var ship = Ship;
        if (ship == null) return;
        showToggle?.SetIsOnWithoutNotify(false);
        OnShowToggleChangeValue();
        immortalToggle?.SetIsOnWithoutNotify(true);
        OnImmortalToggleChangeValue();
        if (powerLevelSlider != null)
        {
            powerLevelSlider.wholeNumbers = true;
            powerLevelSlider.minValue = 0;
            powerLevelSlider.maxValue = ship.shipAbilities != null ? ship.shipAbilities.MaxPowerUp : 0;
            powerLevelSlider.SetValueWithoutNotify(0);
        }
        SetPowerValue();
        SetUpShipSliders();
        DrawDeaths();
        var wings = ship.shipAbilities != null ? ship.shipAbilities.WingController : null;
        activeWing = wings != null ? wings.ActiveWing : WING_NAME.GREEN_WING;
        if (wingNameLabel != null) wingNameLabel.text = activeWing.ToString();
        InitWeaponVariantChangeShip();
        if (droneEvolveSlider != null) droneEvolveSlider.SetValueWithoutNotify(1);
        if (droneLevelSlider != null && DroneAt(0) == null) droneLevelSlider.SetValueWithoutNotify(1);
        SetUpDroneSliders();
    }

    private static BaseDrone[] Drones => Ship?.shipAbilities?.CurrentDrones ?? Array.Empty<BaseDrone>();

    private static BaseDrone DroneAt(int side)
    {
        var drones = Drones;
        return side < drones.Length ? drones[side] : null;
    }

    // The evolve range reaches 11 for a legendary drone (the left one, else the right one); levels are ten a step.
    private void SetUpDroneSliders()
    {
        var left = DroneAt(0);
        var lead = left ?? DroneAt(1);
        int maxEvolve = lead != null && lead.isLegendary ? 11 : 9;
        maxDroneLevel = maxEvolve * 10;
        if (droneEvolveSlider != null)
        {
            droneEvolveSlider.wholeNumbers = true;
            droneEvolveSlider.minValue = 1;
            droneEvolveSlider.maxValue = maxEvolve;
        }
        if (droneLevelSlider != null)
        {
            droneLevelSlider.wholeNumbers = true;
            droneLevelSlider.minValue = 1;
            droneLevelSlider.maxValue = maxDroneLevel;
            if (left != null) droneLevelSlider.SetValueWithoutNotify(Math.Max(1, left.droneLevel));
        }
        DrawDroneLabels();
    }

    private void DrawDroneLabels()
    {
        if (droneEvolveText != null && droneEvolveSlider != null) droneEvolveText.text = "Drone Evolve " + droneEvolveSlider.value.ToString(CultureInfo.InvariantCulture);
        if (droneLevelText != null && droneLevelSlider != null) droneLevelText.text = "Drone Level " + ((int)droneLevelSlider.value).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The drone evolve slider: the drones set up at its evolve and the level slider's level.</summary>
    public void OnDroneEvolveChange() => SetUpDrone();

    /// <summary>The drone level slider: the drones set up at the evolve slider's evolve and its level.</summary>
    public void OnDroneLevelChange() => SetUpDrone();

    private void SetUpDrone()
    {
        if (droneEvolveSlider != null && droneLevelSlider != null)
            Ship?.shipAbilities?.SetupDrone((int)droneEvolveSlider.value, (int)droneLevelSlider.value);
        DrawDroneLabels();
    }

    /// <summary>The left drone after <paramref name="left"/> (0 past the highest, or from an empty slot), stepping over the right one's model.</summary>
    public static int NextDroneOf(DRONE_NAME? left, DRONE_NAME? right, int maxDrone)
    {
        int candidate = left == null || (int)left + 1 > maxDrone ? 0 : (int)left + 1;
        if (right != null && (int)right == candidate) candidate = candidate + 1 > maxDrone ? 0 : candidate + 1;
        return candidate;
    }

    /// <summary>The left drone before <paramref name="left"/> (the highest below 0), stepping over the right one's model.</summary>
    public static int PrevDroneOf(DRONE_NAME? left, DRONE_NAME? right, int maxDrone)
    {
        if (left == null) return right != null && (int)right == 0 ? maxDrone : 0;
        int candidate = (int)left - 1 < 0 ? maxDrone : (int)left - 1;
        if (right != null && (int)right == candidate) candidate = candidate - 1 < 0 ? maxDrone : candidate - 1;
        return candidate;
    }

    public void NextDrone() => MountLeft(NextDroneOf(DroneAt(0)?.droneName, DroneAt(1)?.droneName, maxDrone));

    public void PrevDrone() => MountLeft(PrevDroneOf(DroneAt(0)?.droneName, DroneAt(1)?.droneName, maxDrone));

    private void MountLeft(int drone)
    {
        Ship?.shipAbilities?.ChangeDrone(0, (DRONE_NAME)drone);
        SetUpDroneSliders();
    }

    public void NextShipSkin()
    {
        var model = Ship?.currentShip;
        if (model != null && shipSkinNameLabel != null) shipSkinNameLabel.text = model.NextSkin().ToString();
    }

    public void PrevShipSkin()
    {
        var model = Ship?.currentShip;
        if (model != null && shipSkinNameLabel != null) shipSkinNameLabel.text = model.PrevSkin().ToString();
    }

    /// <summary>The wing after <paramref name="wing"/>, 0 after the last (21).</summary>
    public static WING_NAME NextWingOf(WING_NAME wing) => (int)wing + 1 >= (int)WING_NAME.MAX_WING ? 0 : wing + 1;

    /// <summary>The wing before <paramref name="wing"/>, the last (21) before 0.</summary>
    public static WING_NAME PrevWingOf(WING_NAME wing) => (int)wing - 1 < 0 ? WING_NAME.MAX_WING - 1 : wing - 1;

    public void NextWing() => TryWing(NextWingOf(activeWing));

    public void PrevWing() => TryWing(PrevWingOf(activeWing));

    // Only a change the wing controller takes moves the panel's wing.
    private void TryWing(WING_NAME wing)
    {
        var wings = Ship?.shipAbilities?.WingController;
        if (wings == null || !wings.ChangeWing(wing)) return;
        activeWing = wing;
        if (wingNameLabel != null) wingNameLabel.text = wing.ToString();
    }

    // The two ships a legendary ship takes its rows A, B and C, D from.
    private static (SHIP_NAME first, SHIP_NAME second)? Parents(SHIP_NAME ship) => ship switch
    {
        SHIP_NAME.PHOENIX => (SHIP_NAME.REDTAIL, SHIP_NAME.TEMPEST),
        SHIP_NAME.MANTA => (SHIP_NAME.FIZARD, SHIP_NAME.PROXIMO),
        SHIP_NAME.IFRIT => (SHIP_NAME.CORVUS, SHIP_NAME.SPITFIRE),
        SHIP_NAME.FRIGUS => (SHIP_NAME.CRYO, SHIP_NAME.VALIANT),
        SHIP_NAME.HYPERION => (SHIP_NAME.HELIX, SHIP_NAME.HELIOS),
        _ => null,
    };

    /// <summary>The rows' choices for the flown ship (DITTO as VALIANT); every row at none and the ship's variants cleared.</summary>
    public void InitWeaponVariantChangeShip()
    {
        for (int r = 0; r < 4; r++)
        {
            weaponVariantRows[r].Clear();
            weaponVariantIndex[r] = -1;
        }
        listWeaponVariant.Clear();
        objWC?.SetActive(false);
        objWD?.SetActive(false);
        var ship = Ship;
        var config = GameData.Instance?.weaponVariantConfig;
        if (ship?.currentShip != null && config != null)
        {
            var id = (SHIP_NAME)ship.currentShip.myId;
            if (id == SHIP_NAME.DITTO) id = SHIP_NAME.VALIANT;
            void Fill(int firstRow, SHIP_NAME from)
            {
                var slots = config.GetWeaponVariantSlotByShipName(from);
                for (int k = 0; k < 2 && k < slots.Count; k++)
                    weaponVariantRows[firstRow + k].AddRange(config.GetListItemWeaponVariantWithTypeName(from, slots[k]));
            }
            if (Parents(id) is var (first, second))
            {
                objWC?.SetActive(true);
                objWD?.SetActive(true);
                Fill(0, first);
                Fill(2, second);
            }
            else Fill(0, id);
        }
        SetWeaponVariantToShip();
    }

    /// <summary>Next: none → first → … → last → none; previous the other way. An empty row stays at none.</summary>
    public static int CycleIndex(int index, int count, bool isNext)
    {
        if (count == 0) return -1;
        if (isNext) return index + 1 >= count ? -1 : index + 1;
        return index < 0 ? count - 1 : index - 1;
    }

    /// <summary>A row's next or previous button: the row cycles, then the chosen variants go to the ship.</summary>
    public void ChangeWeaponVariant(int row, bool isNext)
    {
        switch (row)
        {
            case 0: ChangeWeaponVariantA(isNext); break;
            case 1: ChangeWeaponVariantB(isNext); break;
            case 2: ChangeWeaponVariantC(isNext); break;
            default: ChangeWeaponVariantD(isNext); break;
        }
        SetWeaponVariantToShip();
    }

    public void ChangeWeaponVariantA(bool isNext) => Cycle(0, isNext);

    public void ChangeWeaponVariantB(bool isNext) => Cycle(1, isNext);

    public void ChangeWeaponVariantC(bool isNext) => Cycle(2, isNext);

    public void ChangeWeaponVariantD(bool isNext) => Cycle(3, isNext);

    private void Cycle(int row, bool isNext) => weaponVariantIndex[row] = CycleIndex(weaponVariantIndex[row], weaponVariantRows[row].Count, isNext);

    public void NextWVA() => ChangeWeaponVariant(0, true);

    public void PrevWVA() => ChangeWeaponVariant(0, false);

    public void NextWVB() => ChangeWeaponVariant(1, true);

    public void PrevWVB() => ChangeWeaponVariant(1, false);

    public void NextWVC() => ChangeWeaponVariant(2, true);

    public void PrevWVC() => ChangeWeaponVariant(2, false);

    public void NextWVD() => ChangeWeaponVariant(3, true);

    public void PrevWVD() => ChangeWeaponVariant(3, false);

    /// <summary>Rows A to D in order: the chosen variants at level 1 go to the ship; each row's label names its choice or "none".</summary>
    public void SetWeaponVariantToShip()
    {
        listWeaponVariant.Clear();
        for (int r = 0; r < 4; r++)
        {
            int i = weaponVariantIndex[r];
            var item = i >= 0 && i < weaponVariantRows[r].Count ? weaponVariantRows[r][i] : null;
            if (r < wvNameLabels.Length && wvNameLabels[r] != null) wvNameLabels[r].text = item != null ? item.typeBuff.ToString() : "none";
            if (item != null) listWeaponVariant.Add(new ShipWeaponVariant(item, 1));
        }
        Ship?.UpdateWeaponVariant(new List<ShipWeaponVariant>(listWeaponVariant));
    }

    private void SetUpShipSliders()
    {
        var ship = Ship;
        if (ship == null) return;
        var rarity = Static.GetRarityShipById(ship.currentShip != null ? ship.currentShip.myId : 0);
        int maxEvolve = rarity is SHIP_RARITY.LEGENDARY or SHIP_RARITY.EVENT_LEGENDARY ? 11 : 9;
        maxShipLevel = maxEvolve * 10;
        if (evolveSlider != null)
        {
            evolveSlider.wholeNumbers = true;
            evolveSlider.minValue = 1;
            evolveSlider.maxValue = maxEvolve;
            evolveSlider.SetValueWithoutNotify(Math.Max(1, ship.currentEvolveLevel));
        }
        if (shipLevelSlider != null)
        {
            shipLevelSlider.wholeNumbers = true;
            shipLevelSlider.minValue = 1;
            shipLevelSlider.maxValue = maxShipLevel;
            shipLevelSlider.SetValueWithoutNotify(Math.Max(1, ship.currentShipLevel));
        }
        DrawLabels();
    }

    private void DrawLabels()
    {
        if (powerLevelText != null && powerLevelSlider != null) powerLevelText.text = "Power " + powerLevelSlider.value.ToString(CultureInfo.InvariantCulture);
        if (evolveText != null && evolveSlider != null) evolveText.text = "Evolve " + evolveSlider.value.ToString(CultureInfo.InvariantCulture);
        if (levelText != null && shipLevelSlider != null) levelText.text = "Ship Level " + ((int)shipLevelSlider.value).ToString(CultureInfo.InvariantCulture);
    }

    private void DrawDeaths()
    {
        if (deadCountText != null) deadCountText.text = "D: " + deadCount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnShowToggleChangeValue() => testPanel?.SetActive(showToggle != null && showToggle.isOn);

    public void OnImmortalToggleChangeValue()
    {
        var ship = Ship;
        if (ship != null && immortalToggle != null) ship.invulnerable = immortalToggle.isOn;
    }

    public void SetPowerValue()
    {
        if (powerLevelSlider != null) Ship?.ChangeShipPower((int)powerLevelSlider.value);
        DrawLabels();
    }

    public void OnEvolveChange()
    {
        if (evolveSlider != null) Ship?.ChangeShipEvolve((int)evolveSlider.value);
        DrawLabels();
    }

    public void OnShipLevelChange()
    {
        if (shipLevelSlider != null) Ship?.ChangeShipLevel((int)shipLevelSlider.value);
        DrawLabels();
    }

    public void NextShip()
    {
        Ship?.ChangeShip(true);
        SetUpShipSliders();
        InitWeaponVariantChangeShip();
    }

    public void PrevShip()
    {
        Ship?.ChangeShip(false);
        SetUpShipSliders();
        InitWeaponVariantChangeShip();
    }

    public void DropItem(string itemName) => GameController.Instance?.DropCertainItem(itemName, false);

    /// <summary>Drops one of the duel's power-ups (an EMP aimed at the leader).</summary>
    public void DropPVPItem(string itemName) => (GameController.Instance as PvPController)?.DropEMPItem(itemName);

    /// <summary>Every tagged enemy takes its full health; a boss's phase machine takes 1e14.</summary>
    public void KillEmAll()
    {
        foreach (var enemy in FindObjectsOfType<BaseEnemy>())
        {
            if (enemy == null || !enemy.entity.CompareTag("Enemy")) continue;
            if (enemy is Boss boss)
            {
                if (boss.mobBehavior != null) boss.mobBehavior.TakeDamage(1e14f);
            }
            else enemy.TakeDamage(enemy.health.MaxHealth);
        }
    }

    public void ChangeBG() => BGInGame.Instance?.NextMap();

    public void ReloadScene()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    public void SaveAllData() => DataKeeper.Live?.SaveAllData(false);

    /// <summary>Asks the engine to release the assets nothing uses now.</summary>
    public void UnloadUnused() => Resources.UnloadUnusedAssets();

    public void ShowHidePanel()
    {
        if (canvasGroup != null) canvasGroup.alpha = canvasGroup.alpha != 1f ? 1f : 0f;
    }

    public void ToggleDropItem(Entity panel) => panel?.SetActive(!panel.activeSelf);

    /// <summary>Asked by the drop-rate rows after each change; the rows change nothing in the level.</summary>
    public void UpdateListDropItem() { }
}
