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

    public Entity testPanel, body;
    public Toggle showToggle, immortalToggle;
    public Slider powerLevelSlider, evolveSlider, shipLevelSlider;
    public Text powerLevelText, evolveText, levelText, deadCountText;
    public CanvasGroup canvasGroup;
    public Button btnNextShip, btnPrevShip, btnKillAll, btnBackground, btnReload, btnSave, btnHideAll;
    public Button[] itemButtons = Array.Empty<Button>();
    public string[] itemNames = Array.Empty<string>();
    public int maxShipLevel;
    public int deadCount;

    private Action<object> onShipReady, onShipDie;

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
        for (int i = 0; i < itemButtons.Length && i < itemNames.Length; i++)
        {
            string item = itemNames[i];
            itemButtons[i]?.onClick.AddListener(() => DropItem(item));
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
        onShipReady = _ => ShowTestPanel();
        EventDispatcher.Instance?.RegisterListener(EventID.SHIP_READY, onShipReady, true);
        testPanel?.SetActive(false);
    }

    /// <summary>The HUD's call once the ship is in place: shown and set up with the developer switch, else hidden.</summary>
    public void ShowTestPanel()
    {
        bool on = Static.inTesting;
        testPanel?.SetActive(on);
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

    public void OnShowToggleChangeValue() => body?.SetActive(showToggle != null && showToggle.isOn);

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
    }

    public void PrevShip()
    {
        Ship?.ChangeShip(false);
        SetUpShipSliders();
    }

    public void DropItem(string itemName) => GameController.Instance?.DropCertainItem(itemName, false);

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

    public void ShowHidePanel()
    {
        if (canvasGroup != null) canvasGroup.alpha = canvasGroup.alpha != 1f ? 1f : 0f;
    }

    public void ToggleDropItem(Entity panel) => panel?.SetActive(!panel.activeSelf);
}
