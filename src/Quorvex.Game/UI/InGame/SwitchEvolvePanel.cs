/*
 * Lets the player change the evolution of a ship or drone on trial during play.
 * SwitchEvolveBuilder makes the objects, hidden, and fills the fields of SwitchEvolvePanel; Init
 * then binds the clicks and EnableSwitchEvolve brings up the switch button. Pressing it slows the
 * game and fades the panel in, SelectEvolve only records a choice, and ConfirmEvolve applies it,
 * fades the panel out and restores the speed. Meanwhile LateUpdate fades the button out and in
 * with the first touch. The panel is hidden by its opacity, not by deactivation, and
 * switchEvolvePanelFading holds back opening and confirming during a fade.
 */
using System.Collections;
using System.Globalization;

namespace Quorvex;

/// <summary>
/// The evolution switch of a ship or drone trial: a small button with the current evolution, hidden
/// while the player steers; a press slows the game to 0.05 and opens the evolution buttons with each
/// one's description; confirming applies the choice and brings the game back to speed.
/// </summary>
public class SwitchEvolvePanel : PopupIngame
{
    /// <summary>
    /// Not zero, so play goes on slowly behind the panel. FadePanel counts unscaled time for this
    /// reason: on game time its fade would take twenty times as long.
    /// </summary>
    public const float SlowTimeScale = 0.05f;

    /// <summary>
    /// Indexed by CurrentTestShipID, so the order is fixed by the ids. DescriptionKey appends the
    /// evolution: id 1 with evolution 3 gives "txt_ship_info_spitfire_3".
    /// </summary>
    public static readonly string[] txtShipInfoContent =
    {
        "txt_ship_info_valiant_", "txt_ship_info_spitfire_", "txt_ship_info_redtail_", "txt_ship_info_fizard_", "txt_ship_info_proximo_",
        "txt_ship_info_tempest_", "txt_ship_info_corvus_", "txt_ship_info_cryo_", "txt_ship_info_phoenix_", "txt_ship_info_manta_",
        "txt_ship_info_ifrit_", "txt_ship_info_frigus_", "txt_ship_info_helix_", "txt_ship_info_helios_", "txt_ship_info_hyperion_",
    };

    /// <summary>
    /// Indexed by the numeric value of DRONE_NAME; a new drone needs its entry at that very
    /// position.
    /// </summary>
    public static readonly string[] txtDroneInfoContent =
    {
        "txt_drone_info_falcon_", "txt_drone_info_grosbeak_", "txt_drone_info_kestrel_", "txt_drone_info_nighthawk_", "txt_drone_info_hornet_",
        "txt_drone_info_hobby_", "txt_drone_info_bubo_", "txt_drone_info_sasia_", "txt_drone_info_picina_", "txt_drone_info_acci_",
        "txt_drone_info_vespa_", "txt_drone_info_strigid_",
    };

    /// <summary>
    /// Counts from 1, while the buttons are children counted from 0: evolution n belongs to child n
    /// - 1.
    /// </summary>
    public int currentSelectedEvolve = 1;
    /// <summary>
    /// The first two drive the button's fade in LateUpdate, which sets one and clears the other on
    /// a touch. The third belongs to FadePanel and covers both directions of the panel's fade.
    /// </summary>
    public bool switchEvolveButtonFadeIn, switchEvolveButtonFadeOut, switchEvolvePanelFading;
    /// <summary>
    /// Both are set at the end of EnableSwitchEvolve; until then LateUpdate leaves the button
    /// alone.
    /// </summary>
    public bool gameReady, shipReady;

    public Entity darkPanel;
    public CanvasGroup switchEvolvePanel;
    public CanvasGroup switchEvolveButton;
    public Button switchButton, evolveConfirmButton;
    public Text evolveDescriptionText, evolveButtonText, evolveTitleText;
    public string unselectedEvolve = "btn_evolve_off", selectedEvolve = "btn_evolve_on";
    public Color selectedEvolveColor = new(1f, 0.85f, 0.35f, 1f);
    public Transform evolveSelectionContainer;

    private static UIPlayerInfo Info => UIPlayerInfo.Instance;
    /// <summary>
    /// False without a UIPlayerInfo, so the code then takes the ship's path.
    /// </summary>
    private static bool DroneTrial => Info != null && Info.CurrentTestDrone != DRONE_NAME.Empty;

    /// <summary>
    /// Adds the click handlers that the builder leaves out. Each call adds them again, so it should
    /// run once per instance.
    /// </summary>
    public override void Init()
    {
        base.Init();
        switchButton?.onClick.AddListener(ShowSwitchEvolvePanel);
        evolveConfirmButton?.onClick.AddListener(ConfirmEvolve);
        if (evolveSelectionContainer == null) return;
        for (int i = 0; i < evolveSelectionContainer.childCount; i++)
        {
            // Declared inside the loop so that each handler keeps its own number; the first child
            // selects evolution 1.
            int evolve = i + 1;
            evolveSelectionContainer.GetChild(i).GetComponent<Button>()?.onClick.AddListener(() => SelectEvolve(evolve));
        }
    }

    /// <summary>The evolution a drone trial shows: 9 for the first eight drones, 11 for the later ones.</summary>
    public static int DroneEvolve(DRONE_NAME drone) => (int)drone <= 7 ? 9 : 11;

    /// <summary>
    /// Reads the level the ship has now, or 1 while there is no game or ship.
    /// </summary>
    private static int ShipEvolve()
    {
        var ship = GameController.instance != null ? GameController.instance.playerShip : null;
        return ship != null ? ship.currentEvolveLevel : 1;
    }

    /// <summary>The ship has flown in: the switch button shows the current evolution; the panel waits hidden.</summary>
    public void EnableSwitchEvolve()
    {
        currentSelectedEvolve = DroneTrial ? DroneEvolve(Info.CurrentTestDrone) : ShipEvolve();
        SetButtonNumber();
        if (switchEvolvePanel != null)
        {
            // The panel is made active but transparent and closed to taps. FadePanel changes only
            // the opacity and the taps, so without this activation the panel would never appear.
            switchEvolvePanel.alpha = 0f;
            switchEvolvePanel.blocksRaycasts = false;
            switchEvolvePanel.entity.SetActive(true);
        }
        if (switchEvolveButton != null)
        {
            switchEvolveButton.alpha = 1f;
            switchEvolveButton.entity.SetActive(true);
        }
        entity.SetActive(true);
        PopupKit.Show(darkPanel, false);
        // Set last, once the button and panel are in place, because these flags let LateUpdate
        // start work.
        gameReady = shipReady = true;
    }

    private void SetButtonNumber()
    {
        if (evolveButtonText != null) evolveButtonText.text = currentSelectedEvolve.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowSwitchEvolvePanel()
    {
        // A press during a fade is dropped, so two fades never pull at the opacity from opposite
        // sides through here.
        if (switchEvolvePanelFading) return;
        Time.timeScale = SlowTimeScale;
        PopupKit.Show(darkPanel, true);
        int count = evolveSelectionContainer != null ? evolveSelectionContainer.childCount : 0;
        if (DroneTrial)
        {
            var drone = Info.CurrentTestDrone;
            // Read afresh at each opening, so a choice marked earlier but not confirmed is
            // forgotten.
            currentSelectedEvolve = DroneEvolve(drone);
            for (int i = 0; i < count; i++)
            {
                // The first eight drones get buttons 0 to 8 and lose the rest. For later ones
                // buttons 0 to 10 are left as they are, and only extras from index 11 are switched
                // off.
                if ((int)drone <= 7) ShowButton(i, i < 9);
                else if (i >= 11) ShowButton(i, false);
            }
            SetTitle("DRONE");
        }
        else
        {
            currentSelectedEvolve = ShipEvolve();
            var ship = GameController.instance != null ? GameController.instance.playerShip : null;
            // A missing ship counts as not legendary and gets the nine buttons.
            bool legendary = ship != null && ship.currentShip != null && ship.currentShip.isLegendary;
            for (int i = 0; i < count; i++)
            {
                if (!legendary) ShowButton(i, i < 9);
                else if (i >= 11) ShowButton(i, false);
            }
            SetTitle("SHIP");
        }
        Describe(currentSelectedEvolve);
        Restyle(currentSelectedEvolve);
        StartCoroutine(FadePanel(true));
    }

    /// <summary>
    /// Has no null check of its own: callers loop up to count, which is 0 without a container.
    /// </summary>
    private void ShowButton(int i, bool on) => evolveSelectionContainer.GetChild(i).entity.SetActive(on);

    private void SetTitle(string what)
    {
        if (evolveTitleText != null) evolveTitleText.text = PopupKit.Format("txt_select_evolution", "Select {0} evolution", what);
    }

    /// <summary>The description of an evolution: the tried ship's or drone's key prefix followed by the number.</summary>
    public static string DescriptionKey(int evolve)
    {
        var info = Info;
        if (info != null && info.CurrentTestDrone != DRONE_NAME.Empty)
        {
            int d = (int)info.CurrentTestDrone;
            // An index outside the table gives an empty key instead of an exception.
            return d >= 0 && d < txtDroneInfoContent.Length ? txtDroneInfoContent[d] + evolve.ToString(CultureInfo.InvariantCulture) : "";
        }
        // Without player info the id falls back to 0, the first ship.
        int s = info != null ? info.CurrentTestShipID : 0;
        return s >= 0 && s < txtShipInfoContent.Length ? txtShipInfoContent[s] + evolve.ToString(CultureInfo.InvariantCulture) : "";
    }

    private void Describe(int evolve)
    {
        if (evolveDescriptionText == null) return;
        string key = DescriptionKey(evolve);
        // The key goes in together with a general text such as "Evolution 3", built from the same
        // number.
        evolveDescriptionText.text = MenuText.Get(key, PopupKit.Format("txt_evolve_step", "Evolution {0}", evolve), evolveDescriptionText);
    }

    /// <summary>
    /// Sets the look of every button again, so the earlier mark goes without being remembered. A
    /// number with no button leaves all of them plain, and children without an Image are skipped.
    /// </summary>
    private void Restyle(int evolve)
    {
        if (evolveSelectionContainer == null) return;
        for (int i = 0; i < evolveSelectionContainer.childCount; i++)
        {
            var image = evolveSelectionContainer.GetChild(i).GetComponent<Image>();
            if (image == null) continue;
            bool chosen = i + 1 == evolve;
            image.sprite = Sprite.Get(chosen ? selectedEvolve : unselectedEvolve);
            image.color = chosen ? selectedEvolveColor : Color.white;
        }
    }

    /// <summary>Marks an evolution and shows its description; nothing is applied before the confirm.</summary>
    public void SelectEvolve(int evolve)
    {
        Restyle(evolve);
        Describe(evolve);
        currentSelectedEvolve = evolve;
    }

    public void ConfirmEvolve()
    {
        // The panel must have finished fading in; until then a press on confirm does nothing.
        if (switchEvolvePanelFading) return;
        PopupKit.Show(darkPanel, false);
        var game = GameController.instance;
        // The null checks let the panel close and the speed return even when the game or ship is
        // gone.
        if (DroneTrial) game?.playerShip?.shipAbilities?.SetupDrone(currentSelectedEvolve, 1);
        else game?.playerShip?.ChangeShipEvolve(currentSelectedEvolve);
        SetButtonNumber();
        // The game stays slow during this fade; FadePanel sets the time scale back to 1 at its
        // end.
        StartCoroutine(FadePanel(false));
    }

    /// <summary>
    /// Opacity moves by 2 per real second, so a full fade takes a little under half a second. The
    /// flag is raised before the first yield, so it already holds when StartCoroutine returns.
    /// </summary>
    private IEnumerator FadePanel(bool fadeIn)
    {
        switchEvolvePanelFading = true;
        var panel = switchEvolvePanel;
        if (panel != null)
        {
            if (fadeIn)
            {
                // Taps are taken from the first frame of the fade-in, and on the way out they are
                // let through only once the panel is gone.
                panel.blocksRaycasts = true;
                while (panel.alpha < 0.95f)
                {
                    panel.alpha += 2f * Time.unscaledDeltaTime;
                    yield return null;
                }
                // The loop stops near the end value, so the exact one is set here.
                panel.alpha = 1f;
            }
            else
            {
                while (panel.alpha > 0.05f)
                {
                    panel.alpha -= 2f * Time.unscaledDeltaTime;
                    yield return null;
                }
                panel.alpha = 0f;
                panel.blocksRaycasts = false;
                Time.timeScale = 1f;
            }
        }
        else if (!fadeIn) Time.timeScale = 1f;
        switchEvolvePanelFading = false;
    }

    /// <summary>The pause menu or a focus loss closes the panel; the time scale is theirs to set.</summary>
    public void CloseEvolvePanel()
    {
        // The panel object stays active after EnableSwitchEvolve, so this only tells whether that
        // has run, not whether the panel is visible. A marked choice is not applied.
        if (switchEvolvePanel == null || !switchEvolvePanel.entity.activeSelf) return;
        switchEvolvePanel.alpha = 0f;
        switchEvolvePanel.blocksRaycasts = false;
        PopupKit.Show(darkPanel, false);
    }

    protected override void LateUpdate()
    {
        if (!gameReady || switchEvolveButton == null) return;
        var game = GameController.instance;
        bool inPlay = game != null && !game.gameOver && game.playerShip != null && !game.playerShip.shipOut;
        if (!inPlay)
        {
            // Out of play the button is taken away at once, without a fade.
            if (switchEvolveButton.entity.activeSelf) switchEvolveButton.entity.SetActive(false);
            return;
        }
        if (!shipReady) return;
        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            var events = EventSystem.current;
            bool overUi = events != null && events.IsPointerOverGameObject(touch.fingerId);
            // A touch that begins on the UI does not start the fade-out, so the switch button
            // stays while it is being pressed.
            if (touch.phase == TouchPhase.Began && !overUi)
            {
                switchEvolveButtonFadeOut = true;
                switchEvolveButtonFadeIn = false;
            }
            else if (touch.phase == TouchPhase.Ended)
            {
                // The fade-out ends by deactivating the button, so it has to be active again
                // before it can fade in.
                switchEvolveButton.entity.SetActive(true);
                switchEvolveButtonFadeOut = false;
                switchEvolveButtonFadeIn = true;
            }
        }
        if (switchEvolveButtonFadeIn)
        {
            // At normal speed 8 per second brings the button back in about 0.12 s; the fade-out
            // below, at 6 per second, takes about 0.16 s.
            switchEvolveButton.alpha += 8f * Time.deltaTime;
            if (switchEvolveButton.alpha >= 0.95f)
            {
                switchEvolveButton.alpha = 1f;
                switchEvolveButtonFadeIn = false;
            }
        }
        else if (switchEvolveButtonFadeOut)
        {
            switchEvolveButton.alpha -= 6f * Time.deltaTime;
            if (switchEvolveButton.alpha <= 0.05f)
            {
                switchEvolveButton.alpha = 0f;
                switchEvolveButtonFadeOut = false;
                switchEvolveButton.entity.SetActive(false);
            }
        }
    }
}

/// <summary>Builds the evolution switch ("UIIngame/SwitchEvolve"): the switch button, the dim layer and the panel of eleven evolution buttons. Tap names: "btnSwitchEvolve", "btnEvolve1"…"btnEvolve11", "btnConfirmEvolve".</summary>
public static class SwitchEvolveBuilder
{
    /// <summary>
    /// The highest evolution on offer; the panel hides the last two for ships and drones that stop
    /// at nine.
    /// </summary>
    public const int Buttons = 11;

    public static Entity Build()
    {
        var root = PopupKit.Stretch(PopupKit.Rect("SwitchEvolve", null, Vector2.zero, Vector2.zero));
        var panelComponent = root.entity.AddComponent<SwitchEvolvePanel>();

        // Created before the button and the panel so that it is drawn behind them.
        var dark = PopupKit.Shade(root);
        dark.entity.SetActive(false);
        panelComponent.darkPanel = dark.entity;

        // No handler is passed here or for the other buttons; SwitchEvolvePanel.Init binds them
        // through the fields set below.
        var button = PopupKit.Button("btnSwitchEvolve", root, new Vector2(120f, 120f), Vector2.zero, "btn_evolve_switch", null);
        var brt = (RectTransform)button.transform;
        // Bottom right for a right hand; the HUD moves it to the bottom left for a left hand.
        brt.anchorMin = brt.anchorMax = new Vector2(1f, 0f);
        brt.anchoredPosition = new Vector2(-64f, 260f);
        PopupKit.Localized(PopupKit.Label("txt_evolve", brt, new Vector2(110f, 30f), new Vector2(0f, 36f), 20, PopupKit.Gold), "EVOLVE");
        panelComponent.evolveButtonText = PopupKit.Label("Number", brt, new Vector2(100f, 60f), new Vector2(0f, -12f), 48, Color.white);
        // The group fades the button's picture, caption and number as one.
        panelComponent.switchEvolveButton = button.entity.AddComponent<CanvasGroup>();
        panelComponent.switchButton = button;
        button.entity.SetActive(false);

        var picture = PopupKit.Picture("switchEvolvePanel", root, new Vector2(640f, 760f), Vector2.zero, "ui_panel");
        picture.type = Image.Type.Sliced;
        var p = picture.transform;
        panelComponent.switchEvolvePanel = picture.entity.AddComponent<CanvasGroup>();
        panelComponent.evolveTitleText = PopupKit.Label("evolveTitleText", p, new Vector2(580f, 70f), new Vector2(0f, 320f), 40, PopupKit.Gold);
        var grid = PopupKit.Rect("evolveSelectionContainer", p, new Vector2(600f, 300f), new Vector2(0f, 120f));
        // Cells repeat every 96 + 14 = 110, so five fit in the 600 width: nine buttons make two
        // rows, eleven make three (5, 5 and 1).
        var layout = grid.entity.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(96f, 96f);
        layout.spacing = new Vector2(14f, 14f);
        layout.childAlignment = TextAnchor.MiddleCenter;
        // Starts at 1 so that name and number match the evolution. The order of creation must
        // stay, since Init and Restyle work out the evolution from the child index.
        for (int i = 1; i <= Buttons; i++)
        {
            var b = PopupKit.Button("btnEvolve" + i, grid, new Vector2(96f, 96f), Vector2.zero, "btn_evolve_off", null);
            PopupKit.Label("Number", b.transform, new Vector2(80f, 70f), Vector2.zero, 40, Color.white).text = i.ToString(CultureInfo.InvariantCulture);
        }
        panelComponent.evolveSelectionContainer = grid;
        // Under the third row of buttons (a legendary's eleventh), above the confirm button.
        panelComponent.evolveDescriptionText = PopupKit.Label("evolveDescriptionText", p, new Vector2(560f, 150f), new Vector2(0f, -176f), 28, Color.white);
        panelComponent.evolveConfirmButton = PopupKit.Button("btnConfirmEvolve", p, new Vector2(280f, 96f), new Vector2(0f, -300f), "btn_ok", null, "btn_confirm", "CONFIRM", 34);
        // Stays off until EnableSwitchEvolve turns it on, transparent, for FadePanel to use.
        picture.entity.SetActive(false);
        root.entity.SetActive(false);
        return root.entity;
    }
}
