namespace Quorvex;

/// <summary>
/// The small evolve detail of one ship: its picture, the grade it goes from and to, the parts held
/// against the parts its next step takes, and the button that starts the upgrade screen's evolve (or,
/// for a ship not owned, its unlock). Short when the parts are there, tall with the missing-parts hint
/// when they are not; at the top step it shows the fully-evolved mark instead of the button.
/// </summary>
public class PopupDetailEvolve : Behaviour
{
    public const float HEIGHT_NOT_EVOLVE = 729.1f;
    public const float HEIGHT_EVOLVE = 534.4f;
    public const string TitleEvolve = "EVOLVE", TitleNotEnough = "NOT ENOUGHT REQUIREMENT", LabelEvolve = "EVOLVE", LabelUnlock = "UNLOCK";

    public Entity g_notEvolve, g_NotUnlock;
    public Text lb_tile_Evolve, lb_CurPeice, lb_From, lb_To, lb_btnEvolve;
    public Button btnEvolve, btnMaxEvolve, btnClose;
    public Image imgContent, imgShip, img_FromTo;
    public string spFromTo1 = "arrow_grade_c_b", spFromTo2 = "arrow_grade_b_a";
    public UIUpgradeController mTarget;
    public int idShip;

    private static readonly Color GradeC = new(0.23f, 0.72f, 0.196f, 1f);
    private static readonly Color GradeB = new(0.23f, 0.72f, 1f, 1f);
    private static readonly Color GradeA = new(0.7f, 0.411f, 1f, 1f);
    private static readonly Color GradeOther = new(0.38f, 0.17f, 0.72f, 1f);

    protected override void Awake()
    {
        btnEvolve?.onClick.AddListener(Evolve_OnClick);
        btnClose?.onClick.AddListener(Close_OnClick);
    }

    /// <summary>Fills the popup for a ship from the player's state: owned or not, its step, its parts.</summary>
    public void SetDetailContent(int idShip)
    {
        this.idShip = idShip;
        var keeper = DataKeeper.Live;
        var info = UIPlayerInfo.Instance;
        int held = info != null ? info.GetShipPieceQuantity(idShip) : 0;
        var ship = keeper?.GetShipInfo(idShip);
        int need;
        bool atTop = false;
        if (ship != null)
        {
            int step = ship.evolve;
            PopupKit.Show(g_NotUnlock, true);
            Set(lb_btnEvolve, LabelEvolve);
            PopupKit.Show(g_notEvolve, true);
            Set(lb_tile_Evolve, TitleEvolve);
            var rarity = Static.GetRarityShipById(idShip);
            int cap = rarity is SHIP_RARITY.LEGENDARY or SHIP_RARITY.EVENT_LEGENDARY ? 11 : 9;
            need = Formula.GetPartRequirementToEvolve(step + 1);
            if (step >= cap)
            {
                atTop = true;
                PopupKit.Show(g_NotUnlock, false);
            }
            if (step == 2) Grades(spFromTo2, "B", GradeB, "A", GradeA);
            else if (step == 1) Grades(spFromTo1, "C", GradeC, "B", GradeB);
        }
        else
        {
            Set(lb_btnEvolve, LabelUnlock);
            PopupKit.Show(g_notEvolve, false);
            Set(lb_tile_Evolve, TitleNotEnough);
            PopupKit.Show(g_NotUnlock, false);
            need = Formula.GetPartRequirementToEvolve(1);
            Grades(spFromTo1, "C", GradeC, "B", GradeB);
        }
        Set(lb_CurPeice, held + "/" + need);
        var upgrades = UIConfig.Instance?.GetUpgradeConfig();
        if (imgShip != null && upgrades != null) ShipDroneArt.Set(imgShip, upgrades.GetSpritePreShow(idShip));
        bool short_ = held < need;
        PopupKit.Show(g_notEvolve, short_);
        // A ship at its top step shows the fully-evolved mark, never the evolve button, whatever it holds.
        if (btnEvolve != null) btnEvolve.entity.SetActive(!short_ && !atTop);
        if (btnMaxEvolve != null) btnMaxEvolve.entity.SetActive(atTop);
        if (imgContent != null)
        {
            imgContent.type = Image.Type.Sliced;
            var rt = imgContent.rectTransform;
            rt.sizeDelta = new Vector2(rt.sizeDelta.x, short_ ? HEIGHT_NOT_EVOLVE : HEIGHT_EVOLVE);
        }
    }

    /// <summary>The upgrade screen whose evolve the button starts.</summary>
    public void SetDelegate(UIUpgradeController target) => mTarget = target;

    /// <summary>Hides the popup and starts the upgrade screen's evolve.</summary>
    public void Evolve_OnClick()
    {
        entity.SetActive(false);
        mTarget?.DoEvolve();
    }

    public void Close_OnClick() => entity.SetActive(false);

    /// <summary>The colour of a grade: 0 C (green), 1 B (blue), 2 A (violet), any other a deep violet.</summary>
    public static Color GetColorTxtRankShip(int numEvolve) => numEvolve switch
    {
        0 => GradeC,
        1 => GradeB,
        2 => GradeA,
        _ => GradeOther,
    };

    private void Grades(string arrow, string from, Color fromColour, string to, Color toColour)
    {
        if (img_FromTo != null && !string.IsNullOrEmpty(arrow)) img_FromTo.sprite = Sprite.Get(arrow);
        if (lb_From != null)
        {
            lb_From.text = from;
            lb_From.color = fromColour;
        }
        if (lb_To != null)
        {
            lb_To.text = to;
            lb_To.color = toColour;
        }
    }

    private static void Set(Text text, string value)
    {
        if (text != null) text.text = value;
    }

    /// <summary>
    /// Builds the popup under a screen, hidden: a dark cover, the panel (its background sliced to one of
    /// the two heights), title, close button, ship picture, the grade row, the parts counter, the evolve
    /// gain (the evolvable group), the missing-parts hint (the short-of-parts group) and the buttons.
    /// Names for scripted taps: "BtnDetailEvolve", "BtnCloseDetailEvolve".
    /// </summary>
    public static PopupDetailEvolve Build(Transform parent)
    {
        var top = new Vector2(0.5f, 1f);
        var root = MenuBuild.Rect("PopupDetailEvolve", parent, new Vector2(2400f, 3000f), Vector2.zero);
        MenuBuild.Picture(root, "ui_panel").color = new Color(0f, 0f, 0f, 0.7f);
        root.GetComponent<Image>().raycastTarget = true;
        var popup = root.entity.AddComponent<PopupDetailEvolve>();
        var panel = MenuBuild.Rect("imgContent", root, new Vector2(600f, HEIGHT_NOT_EVOLVE), new Vector2(0f, 60f));
        panel.pivot = top;
        panel.anchoredPosition = new Vector2(0f, HEIGHT_NOT_EVOLVE / 2f);
        popup.imgContent = MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);

        popup.lb_tile_Evolve = UpgradeScreenBuilder.Text("lb_tile_Evolve", panel, new Vector2(480f, 56f), new Vector2(0f, -52f), 34, MenuBuild.Gold);
        popup.lb_tile_Evolve.rectTransform.anchorMin = popup.lb_tile_Evolve.rectTransform.anchorMax = top;
        popup.lb_tile_Evolve.fontStyle = FontStyle.Bold;
        popup.lb_tile_Evolve.resizeTextForBestFit = true;
        popup.lb_tile_Evolve.resizeTextMinSize = 20;
        popup.lb_tile_Evolve.resizeTextMaxSize = 34;
        popup.btnClose = MenuBuild.Button("BtnCloseDetailEvolve", panel, "btn_close_red", new Vector2(64f, 64f), new Vector2(-46f, -46f), new Vector2(1f, 1f));
        MenuBuild.Label("X", popup.btnClose.transform, "\u2715", 32, new Vector2(56f, 56f), Vector2.zero);

        popup.imgShip = MenuBuild.Picture("imgShip", panel, "Valiant1", new Vector2(170f, 180f), new Vector2(0f, -170f), top);
        popup.imgShip.preserveAspect = true;

        var grades = MenuBuild.Rect("Grades", panel, new Vector2(300f, 70f), new Vector2(0f, -300f), top);
        popup.lb_From = UpgradeScreenBuilder.Text("lb_From", grades, new Vector2(80f, 70f), new Vector2(-100f, 0f), 56, GradeC);
        popup.lb_From.fontStyle = FontStyle.Bold;
        popup.img_FromTo = UpgradeScreenBuilder.Arrow("img_FromTo", grades, new Vector2(70f, 44f), Vector2.zero, 0f);
        popup.lb_To = UpgradeScreenBuilder.Text("lb_To", grades, new Vector2(80f, 70f), new Vector2(100f, 0f), 56, GradeB);
        popup.lb_To.fontStyle = FontStyle.Bold;
        // The template reads C to B until a step sets its own grades.
        popup.lb_From.text = "C";
        popup.lb_To.text = "B";
        popup.spFromTo1 = popup.spFromTo2 = popup.img_FromTo.sprite != null ? popup.img_FromTo.sprite.name : "";

        var parts = MenuBuild.Rect("Parts", panel, new Vector2(300f, 50f), new Vector2(0f, -365f), top);
        MenuBuild.Picture("PartIcon", parts, "icon_part", new Vector2(44f, 44f), new Vector2(-70f, 0f)).preserveAspect = true;
        popup.lb_CurPeice = UpgradeScreenBuilder.Text("lb_CurPeice", parts, new Vector2(180f, 46f), new Vector2(40f, 0f), 32, Color.white);

        // What the step gives (shown for an owned ship below its top step).
        var gain = MenuBuild.Rect("g_NotUnlock", panel, new Vector2(520f, 40f), new Vector2(0f, -410f), top);
        popup.g_NotUnlock = gain.entity;
        UpgradeScreenBuilder.Keyed(UpgradeScreenBuilder.Text("txt_tooltip_evolve", gain, new Vector2(520f, 40f), Vector2.zero, 22, MenuBuild.Dim));

        // Short of parts: where to find them (the tall layout).
        var missing = MenuBuild.Rect("g_notEvolve", panel, new Vector2(520f, 240f), new Vector2(0f, -570f), top);
        popup.g_notEvolve = missing.entity;
        MenuBuild.Picture("Box", missing, "gacha_box_classic", new Vector2(120f, 120f), new Vector2(0f, 50f)).preserveAspect = true;
        var hint = MenuBuild.Rect("txt_tooltip_not_enought_piece", missing, new Vector2(500f, 80f), new Vector2(0f, -60f));
        MenuBuild.WrappedText(hint, 26, TextAnchor.MiddleCenter, new Color(1f, 0.6f, 0.5f, 1f));
        UpgradeScreenBuilder.Keyed(hint.GetComponent<Text>());

        popup.btnEvolve = MenuBuild.Button("BtnDetailEvolve", panel, "btn_pvp_purple", new Vector2(260f, 90f), new Vector2(0f, 60f), new Vector2(0.5f, 0f));
        popup.lb_btnEvolve = UpgradeScreenBuilder.Text("lb_btnEvolve", popup.btnEvolve.transform, new Vector2(240f, 60f), Vector2.zero, 34, Color.white);
        popup.lb_btnEvolve.fontStyle = FontStyle.Bold;
        popup.btnMaxEvolve = MenuBuild.Button("BtnMaxEvolve", panel, "btn_mode_cyan", new Vector2(260f, 90f), new Vector2(0f, 60f), new Vector2(0.5f, 0f));
        popup.btnMaxEvolve.interactable = false;
        UpgradeScreenBuilder.Keyed(UpgradeScreenBuilder.Text("txt_tooltip_max_evolve", popup.btnMaxEvolve.transform, new Vector2(240f, 60f), Vector2.zero, 28, Color.white));
        popup.btnMaxEvolve.entity.SetActive(false);
        root.entity.SetActive(false);
        return popup;
    }
}
