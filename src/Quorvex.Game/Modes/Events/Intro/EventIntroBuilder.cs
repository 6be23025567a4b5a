namespace Quorvex;

/// <summary>
/// The level scene's event intro: a canvas over the HUD with the dark backdrop, the two pilots' portraits
/// (Proximo: child 0 the surprised face; Tempest: children 0–3 brows, eyes, mouth and frown), the
/// dialogue panel with the speaker and the typed line, and the skip button ("BtnSkipIntro"); the pilots'
/// ships, the ice ball and its burst as hidden originals. Hidden until an event's intro plays.
/// </summary>
public static class EventIntroBuilder
{
    public const string CanvasName = "CanvasEventIntro";

    public static FrozenSummerIntro Build()
    {
        var root = new Entity(CanvasName, new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 55;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var rootRt = MenuBuild.Stretch((RectTransform)root.transform);
        var intro = rootRt.entity.AddComponent<FrozenSummerIntro>();
        intro.peptalkScriptObject = EventPepTalks.Scripts;

        var show = MenuBuild.Stretch("IntroRoot", rootRt);
        intro.introRoot = show.entity;
        intro.blackBG = MenuBuild.Stretch("BlackBG", show).entity.AddComponent<Image>();
        intro.blackBG.color = new Color(0f, 0f, 0.03f, 0.8f);
        intro.blackBG.raycastTarget = false;

        intro.proximoChar = Portrait(show, "ProximoChar", "intro_portrait_proximo", new Vector2(170f, 470f), new[] { "intro_face_proximo_surprise" });
        intro.tempestChar = Portrait(show, "TempestChar", "intro_portrait_tempest", new Vector2(-170f, 470f),
            new[] { "intro_face_tempest_brows", "intro_face_tempest_eyes", "intro_face_tempest_mouth", "intro_face_tempest_frown" });

        var panel = MenuBuild.Rect("DialoguePanel", show, new Vector2(680f, 260f), new Vector2(0f, 150f), new Vector2(0.5f, 0f));
        intro.panelCanvasGroup = panel.entity.AddComponent<CanvasGroup>();
        intro.panelCanvasGroup.alpha = 0f;
        MenuBuild.Picture(panel, "intro_dialogue_panel", sliced: true);
        intro.speakerText = MenuBuild.Label("Speaker", panel, "", 34, new Vector2(400f, 50f), new Vector2(-120f, 95f), MenuBuild.Gold);
        intro.speakerText.fontStyle = FontStyle.Bold;
        intro.speakerText.alignment = TextAnchor.MiddleLeft;
        var line = MenuBuild.Rect("Content", panel, new Vector2(620f, 170f), new Vector2(0f, -20f));
        intro.contentText = MenuBuild.WrappedText(line, 30, TextAnchor.UpperLeft, MenuBuild.Ink);

        var skip = MenuBuild.Button("BtnSkipIntro", show, "btn_mode_cyan", new Vector2(180f, 70f), new Vector2(-110f, -60f), MenuText.Get("txt_skip", "Skip"), 30, out var skipLabel, new Vector2(1f, 1f));
        skipLabel.entity.name = "txt_skip";
        skipLabel.entity.tag = UILocalization.LocalizeTag;
        skip.onClick.AddListener(intro.SkipIntro);

        intro.proximoTemplate = Original("IntroProximoShip", "Proximo1", 1.1f);
        intro.tempestTemplate = Original("IntroTempestShip", "Tempest1", 1.1f);
        intro.iceBall = Original("IntroIceBall", "intro_ice_ball", 1f);
        intro.iceExplode = Original("IntroIceBurst", "intro_ice_burst", 3f);
        show.entity.SetActive(false);
        return intro;
    }

    private static Transform Portrait(RectTransform parent, string name, string sprite, Vector2 at, string[] overlays)
    {
        var rt = MenuBuild.Rect(name, parent, new Vector2(300f, 380f), at, new Vector2(0.5f, 0f));
        rt.entity.AddComponent<CanvasGroup>();
        // The portrait itself is the body; its children are only the expression overlays, drawn over it.
        MenuBuild.Picture(rt, sprite);
        for (int i = 0; i < overlays.Length; i++)
        {
            var o = MenuBuild.Picture("Overlay" + i, rt, overlays[i], new Vector2(300f, 380f), Vector2.zero);
            o.entity.SetActive(false);
        }
        rt.entity.SetActive(false);
        return rt;
    }

    // A hidden world original the intro copies.
    private static Entity Original(string name, string sprite, float scale)
    {
        var e = new Entity(name);
        var r = e.AddComponent<SpriteRenderer>();
        r.spriteName = sprite;
        r.sortingOrder = 30;
        e.transform.localScale = new Vector3(scale, scale, 1f);
        e.SetActive(false);
        return e;
    }
}
