namespace Quorvex;

/// <summary>
/// Puts the advisor and the first-level tutorial into the in-level scene: the three advisor frames on
/// the HUD (below the mode popups, the revive popup and the pause menu), the touch-to-move pointer,
/// the tutorial itself, and the templates of the boss introduction (the allied ship "Tutorial/TutValiant",
/// its bullet "ValiantBullet_Old" and the boss's claw "Tutorial/TutDipLeftHand").
/// </summary>
public static class TutorialSceneBuilder
{
    public const string AllyBullet = TutorialValiant.BulletName;
    public const string HandSprite = "BossDipteraClaw";

    private static readonly Color TextInk = new(0.92f, 0.97f, 1f, 1f);

    /// <summary>Builds the advisor and the tutorial over the HUD and registers their templates.</summary>
    public static Tutorial Build(UIInGame hud)
    {
        RegisterTemplates(World.Current.Templates);
        var hudRt = (RectTransform)hud.transform;
        var advisor = BuildAdvisor(hudRt);
        int below = hud.gameModeUIContainer != null ? hud.gameModeUIContainer.GetSiblingIndex() : hudRt.childCount;
        advisor.transform.SetSiblingIndex(below);

        var e = new Entity("Tutorial");
        var tutorial = e.AddComponent<Tutorial>();
        var pointer = BuildPointer(hudRt, out var pointerGroup);
        pointer.transform.SetSiblingIndex(below);
        tutorial.pointerPanel = pointer;
        tutorial.pointerCanvas = pointerGroup;
        BuildKillAllPanel(hudRt, tutorial);
        return tutorial;
    }

    /// <summary>The templates of the boss introduction, unless another part of the game registered them first.</summary>
    public static void RegisterTemplates(TemplateCatalog templates)
    {
        if (!templates.Has(Tutorial.ValiantTemplate)) templates.Register(Tutorial.ValiantTemplate, BuildAlly);
        if (!templates.Has(Tutorial.HandTemplate)) templates.Register(Tutorial.HandTemplate, BuildHand);
        if (!templates.Has(ShipTemplateParts.ShipBulletFolder + AllyBullet))
            templates.Register(ShipTemplateParts.ShipBulletFolder + AllyBullet, BuildAllyBullet);
    }

    // ---- The advisor ----

    private static AdvisorPanelController BuildAdvisor(RectTransform hudRt)
    {
        var rt = PopupKit.Stretch(PopupKit.Rect("AdvisorUI", hudRt, Vector2.zero, Vector2.zero));
        var advisor = rt.entity.AddComponent<AdvisorPanelController>();
        advisor.popupGirl = Frame(rt, advisor, "PopupGirl", "advisor_girl", "txt_advisor_name_girl", "Lyra", true, false);
        advisor.popupVal = Frame(rt, advisor, "PopupVal", "advisor_val", "txt_advisor_name_val", "Captain Vance", false, false);
        advisor.popupBoss = Frame(rt, advisor, "PopupBoss", "advisor_boss", null, null, false, true);
        return advisor;
    }

    // Advisor frames: 0 portrait, 1 name, 2 text, 3 continue button. The boss frame: 0 portrait, 1 text, 2 continue button.
    private static Transform Frame(RectTransform parent, AdvisorPanelController advisor, string name, string portrait, string nameKey, string nameText,
        bool portraitLeft, bool boss)
    {
        var frame = PopupKit.Picture(name, parent, new Vector2(680f, 250f), new Vector2(0f, AdvisorPanelController.FrameY), boss ? "advisor_panel_red" : "advisor_panel");
        frame.type = Image.Type.Sliced;
        frame.raycastTarget = false;
        var f = (RectTransform)frame.transform;
        float side = portraitLeft ? -1f : 1f;
        PopupKit.Picture("Portrait", f, new Vector2(190f, 190f), new Vector2(side * 232f, 16f), portrait).raycastTarget = false;
        if (!boss)
        {
            var label = PopupKit.Label("Name", f, new Vector2(200f, 36f), new Vector2(side * 232f, -102f), 24, PopupKit.Gold);
            label.text = PopupKit.Text(nameKey, nameText);
        }
        var text = PopupKit.Label("Text", f, new Vector2(430f, 180f), new Vector2(-side * 95f, 12f), 30, boss ? new Color(1f, 0.62f, 0.55f, 1f) : TextInk,
            TextAnchor.UpperLeft);
        text.resizeTextForBestFit = false;
        text.fontSize = 30;
        var button = PopupKit.Button("btn_advisor_continue", f, new Vector2(230f, 56f), new Vector2(-side * 150f, -98f), "btn_continue",
            advisor.PressToContinueOnClick);
        PopupKit.Label("txt_press_to_continue", button.transform, new Vector2(180f, 48f), new Vector2(-14f, 0f), 24, Color.white);
        PopupKit.Label("Arrow", button.transform, new Vector2(40f, 48f), new Vector2(90f, 0f), 30, PopupKit.Gold).text = "»";
        button.transform.SetSiblingIndex(boss ? 2 : 3);
        text.transform.SetSiblingIndex(boss ? 1 : 2);
        f.localScale = Vector3.zero;
        f.entity.SetActive(false);
        return f;
    }

    // ---- The pointer and the unused kill-all panel ----

    private static Entity BuildPointer(RectTransform hudRt, out CanvasGroup group)
    {
        var rt = PopupKit.Stretch(PopupKit.Rect("PointerPanel", hudRt, Vector2.zero, Vector2.zero));
        group = rt.entity.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        // The ship rests at y −4.65 of the play area (about −370 of the 1280 reference): the line sits above
        // it and the hand under it, pressing up towards it.
        var label = PopupKit.Label("txt_tut_inlevel_movement", rt, new Vector2(620f, 70f), new Vector2(0f, -240f), 38, PopupKit.Gold);
        PopupKit.Localized(label, "Touch and drag to move your ship.");
        var hand = PopupKit.Picture("Hand", rt, new Vector2(140f, 140f), new Vector2(14f, -560f), "tut_hand_pointer");
        hand.raycastTarget = false;
        // The hand presses and lifts on real time, so it moves whatever the level's time does.
        hand.rectTransform.TweenAnchoredPositionY(-520f, 0.55f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        rt.entity.SetActive(false);
        return rt.entity;
    }

    private static void BuildKillAllPanel(RectTransform hudRt, Tutorial tutorial)
    {
        var rt = PopupKit.Rect("KillAllEnemy", hudRt, new Vector2(600f, 90f), new Vector2(0f, 120f));
        var group = rt.entity.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        tutorial.killAllEnemy = group;
        tutorial.txtDestroy = PopupKit.Label("txtDestroy", rt, new Vector2(600f, 80f), Vector2.zero, 40, PopupKit.Gold);
        tutorial.tutorialText = PopupKit.Label("TutorialText", hudRt, new Vector2(600f, 80f), new Vector2(0f, 40f), 34, Color.white);
        tutorial.tutorialText.entity.SetActive(false);
    }

    // ---- Templates ----

    private static Entity BuildAlly()
    {
        var e = new Entity("TutValiant") { layer = GameLayers.Ship };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.7f, 0.7f);
        e.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        var ally = e.AddComponent<TutorialValiant>();
        var sprite = e.AddComponent<SpriteRenderer>();
        sprite.spriteName = "VALIANT";
        sprite.sortingOrder = 5;
        ally.spriteRenderer = sprite;
        ally.shootPointLeft = Point(e, "ShootPointLeft", -0.26f);
        ally.shootPointRight = Point(e, "ShootPointRight", 0.26f);
        var fx = new Entity("Explode");
        fx.transform.SetParent(e.transform, false);
        var particles = EffectParticles.AddBurst(fx, new Color(1f, 0.75f, 0.3f, 1f), 0.22f, 24, 3.5f, 0.6f);
        ally.explodeEffect = particles;
        e.SetActive(false);
        return e;
    }

    private static Transform Point(Entity parent, string name, float x)
    {
        var p = new Entity(name);
        p.transform.SetParent(parent.transform, false);
        p.transform.localPosition = new Vector3(x, 0.45f, 0f);
        return p.transform;
    }

    // The allies fire the slim shot of the first Valiants, smaller than the player's volleys.
    private static Entity BuildAllyBullet()
    {
        var e = ShipTemplateParts.MakeBullet<ShipBullet>(AllyBullet, new Vector2(0.14f, 0.5f));
        e.GetComponent<SpriteRenderer>().spriteName = "ValiantSmallBullet";
        e.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        return e;
    }

    private static Entity BuildHand()
    {
        var e = new Entity("TutDipLeftHand");
        e.AddComponent<TutorialDipHand>();
        var sprite = e.AddComponent<SpriteRenderer>();
        sprite.spriteName = HandSprite;
        sprite.sortingOrder = 6;
        e.transform.localScale = new Vector3(1.6f, 1.6f, 1f);
        e.SetActive(false);
        return e;
    }
}
