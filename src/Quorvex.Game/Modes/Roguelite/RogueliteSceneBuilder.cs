/*
 * Puts together the entities of the expedition run in code, without any saved layout. Build is the
 * entry: it registers three factory methods in the current world's template catalog, then creates
 * the controller entity, fills its behaviour tables and hands it to the loader. The factories
 * share the card geometry constants and return a root entity whose component fields already point
 * at the children they made. Child order and array indices matter throughout, since card, glow and
 * place number i belong together.
 */
namespace Quorvex;

/// <summary>
/// The expedition run in the level scene: its inactive controller entity with the four behaviour tables, and
/// the templates of its HUD panel ("UIIngame/RoguelikeUI"), its upgrade offer ("UIIngame/RoguelikeModSelector")
/// and its end popup ("UIIngame/PopupEndRoguelikeMode"). Tap names: "Card0" … "Card2", "btnModSelect";
/// "btnRogueMenu", "btnRogueUpgrade", "btnRogueShips", "btnRogueRetry".
/// </summary>
public static class RogueliteSceneBuilder
{
    /// <summary>
    /// The key uses the same UIInGame constant that names the root in MakeHud, so the path and the
    /// entity name change together. SelectorPath works the same way.
    /// </summary>
    public const string HudPath = UIInGame.TemplateFolder + UIInGame.RoguelikeUITemplate;
    public const string SelectorPath = UIInGame.TemplateFolder + UIInGame.RoguelikeSelectorTemplate;
    public const string EndPopupPath = UIInGame.TemplateFolder + "PopupEndRoguelikeMode";

    /// <summary>Where the three cards sit on the HUD's 720 × 1280 reference, and their size.</summary>
    public static readonly Vector2[] CardPlaces = { new(-228f, 170f), new(0f, 170f), new(228f, 170f) };
    /// <summary>
    /// Cards stand 228 apart and are 208 wide, which leaves a gap of 20. The glow adds 40 and the
    /// selection frame 18, so a frame 226 wide still clears its neighbour's frame by 2, while glows
    /// overlap by 20.
    /// </summary>
    public static readonly Vector2 CardSize = new(208f, 280f);

    /// <summary>
    /// The array order becomes the child order under each glow, rare at 0, epic at 1 and legend at
    /// 2, and each string serves as both sprite and entity name.
    /// </summary>
    private static readonly string[] GlowSprites = { "rarity_frame_rare_blue", "rarity_frame_epic_purple", "rarity_frame_legend_gold" };

    /// <summary>
    /// Needs a current world, whose catalog receives the templates. The loader gets the controller
    /// only at the end, when its four tables are in place.
    /// </summary>
    public static void Build(IngameAssetLoader loader)
    {
        Register(World.Current.Templates);
        var e = new Entity("RoguelikeController");
        // Switched off before the component goes on, so the controller is never on an active
        // entity while its tables are still missing.
        e.SetActive(false);
        var controller = e.AddComponent<RogueliteGameController>();
        controller.behaviorsLv1 = EndlessBehaviors.Load(1);
        controller.behaviorsLv2 = EndlessBehaviors.Load(2);
        controller.behaviorsLv3 = EndlessBehaviors.Load(3);
        controller.behaviorsLv4 = EndlessBehaviors.Load(4);
        loader.roguelikeController = e;
    }

    /// <summary>
    /// Can be called repeatedly: a path that is already taken keeps its template. The methods are
    /// passed as delegates and build nothing at this point.
    /// </summary>
    public static void Register(TemplateCatalog templates)
    {
        if (!templates.Has(HudPath)) templates.Register(HudPath, MakeHud);
        if (!templates.Has(SelectorPath)) templates.Register(SelectorPath, MakeSelector);
        if (!templates.Has(EndPopupPath)) templates.Register(EndPopupPath, MakeEndPopup);
    }

    /// <summary>The health and shield bars in the top-left corner, where the power bar sits in other modes.</summary>
    public static Entity MakeHud()
    {
        var rt = MenuBuild.Stretch(UIInGame.RoguelikeUITemplate, null);
        var hud = rt.entity.AddComponent<RoguelikeUI>();
        // Anchor (0, 1) is the top-left corner, so the offset of 172 right and 66 down holds on
        // any screen width.
        var box = MenuBuild.Rect("Bars", rt, new Vector2(300f, 92f), new Vector2(172f, -66f), new Vector2(0f, 1f));
        hud.healthBar = Bar(box, "HealthBar", "bar_fill_red", new Vector2(0f, 22f), out hud.healthText);
        // Text and full bars are only the starting look; no health or shield value is read here.
        hud.healthText.text = "40/40";
        hud.shieldBar = Bar(box, "ShieldBar", "bar_fill_blue", new Vector2(0f, -24f), out hud.shieldText);
        hud.shieldText.text = "10/10";
        hud.shieldBarOffSprite = Sprite.Get("bar_fill_grey");
        return rt.entity;
    }

    /// <summary>
    /// Layers a dark frame, the fill and the value text, and returns the fill because that is the
    /// part whose amount changes. The fill is 280 × 26 inside 290 × 36, a rim of 5 on each side.
    /// None of the layers catches taps, so the bars do not block what lies under them.
    /// </summary>
    private static Image Bar(RectTransform parent, string name, string fill, Vector2 at, out Text label)
    {
        var back = MenuBuild.Picture(name, parent, "bar_frame_dark", new Vector2(290f, 36f), at);
        back.raycastTarget = false;
        var bar = MenuBuild.Picture("Fill", back.transform, fill, new Vector2(280f, 26f), Vector2.zero);
        // fillAmount only has an effect on a Filled image: at 0.25, 70 of the 280 units are drawn.
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 1f;
        bar.raycastTarget = false;
        label = MenuBuild.Label("Value", back.transform, "", 24, new Vector2(280f, 34f), Vector2.zero, Color.white);
        label.fontStyle = FontStyle.Bold;
        label.raycastTarget = false;
        label.entity.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);
        return bar;
    }

    /// <summary>
    /// The offer: child 0 the title; the rarity glows behind the cards; the cards (background and button, icon
    /// child 0, name child 1); the frame and arrow of the tapped card; the confirmation with its Select button.
    /// </summary>
    public static Entity MakeSelector()
    {
        var rt = MenuBuild.Stretch(UIInGame.RoguelikeSelectorTemplate, null);
        var selector = rt.entity.AddComponent<RoguelikeModSelector>();
        // Created first because the title has to be child 0 of the root.
        var title = MenuBuild.Label("Title", rt, "", 46, new Vector2(660f, 80f), new Vector2(0f, 420f), MenuBuild.Gold);
        title.fontStyle = FontStyle.Bold;
        title.entity.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.75f);
        selector.orangeBG = Sprite.Get("panel_mod_orange");
        selector.greenBG = Sprite.Get("panel_mod_green");
        selector.redBG = Sprite.Get("panel_mod_red");
        selector.blueBG = Sprite.Get("panel_mod_blue");
        selector.swapShipBG = Sprite.Get("panel_mod_purple");

        // Parallel to mods and CardPlaces: index i is the same card in all three.
        selector.fxMods = new Transform[CardPlaces.Length];
        for (int i = 0; i < CardPlaces.Length; i++)
        {
            // Made before the cards, since later siblings are drawn on top and the glow has to
            // stay behind its card.
            var glow = MenuBuild.Rect("Glow" + i, rt, CardSize + new Vector2(40f, 40f), CardPlaces[i]);
            for (int g = 0; g < GlowSprites.Length; g++)
            {
                var image = MenuBuild.Picture(GlowSprites[g], glow, GlowSprites[g], CardSize + new Vector2(40f, 40f), Vector2.zero);
                image.raycastTarget = false;
                // Hidden on two levels: to show a glow, both its container and one of the rarity
                // images must be activated.
                image.entity.SetActive(false);
            }
            glow.entity.SetActive(false);
            selector.fxMods[i] = glow;
        }

        // One parent for the cards alone, so they can be hidden together while title, glows and
        // confirmation stay independent.
        var cards = MenuBuild.Stretch("ChooseMod", rt);
        selector.chooseMod = cards.entity;
        selector.mods = new Transform[CardPlaces.Length];
        for (int i = 0; i < CardPlaces.Length; i++) selector.mods[i] = Card(cards, i);

        // Comes after the cards so that it is drawn over them, 9 units beyond each edge. It starts
        // at the first card's place, and taps pass through it to the card.
        var frame = MenuBuild.Picture("Selector", rt, "mod_select_frame", CardSize + new Vector2(18f, 18f), CardPlaces[0]);
        frame.raycastTarget = false;
        // Sliced keeps the corners of the frame undistorted at this size.
        frame.type = Image.Type.Sliced;
        frame.entity.SetActive(false);
        selector.selector = frame.transform;
        var arrow = MenuBuild.Picture("Pointer", rt, "upgrade_arrow", new Vector2(36f, 54f), new Vector2(0f, 6f));
        arrow.raycastTarget = false;
        arrow.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        selector.pointer = arrow.transform;

        // Added last, which draws the confirmation over everything else in the offer.
        var confirm = MenuBuild.Picture("ModSelectConfirm", rt, "ui_panel", new Vector2(620f, 340f), new Vector2(0f, -200f), null, true);
        selector.popupModName = MenuBuild.Label("ModName", confirm.transform, "", 40, new Vector2(580f, 60f), new Vector2(0f, 118f), MenuBuild.Gold);
        selector.popupModName.fontStyle = FontStyle.Bold;
        var description = MenuBuild.Label("ModDescription", confirm.transform, "", 28, new Vector2(570f, 130f), new Vector2(0f, 20f), Color.white);
        description.supportRichText = true;
        selector.popupModDescription = description;
        selector.selectButton = MenuBuild.Button("btnModSelect", confirm.transform, "btn_green", new Vector2(250f, 88f), new Vector2(0f, -112f),
            PopupKit.Text("btn_select", "SELECT"), 34, out _);
        // Bound to this very selector instance, the one on the root made above.
        selector.selectButton.onClick.AddListener(selector.ModConfirm);
        confirm.entity.SetActive(false);
        selector.modSelectConfirmPopup = confirm.entity;
        // The root is returned inactive, unlike the HUD's, so the offer appears only once it is
        // activated.
        rt.entity.SetActive(false);
        return rt.entity;
    }

    /// <summary>
    /// Icon first, name second: both are reached by child index. The orange panel, attack icon and
    /// empty name are starting values, and the selector carries the other backgrounds.
    /// </summary>
    private static Transform Card(RectTransform parent, int index)
    {
        var card = MenuBuild.Picture("Card" + index, parent, "panel_mod_orange", CardSize, CardPlaces[index], null, true);
        // The background is the only part that catches taps; with icon and name transparent to
        // them, a tap anywhere on the card reaches its button.
        card.raycastTarget = true;
        var icon = MenuBuild.Picture("Icon", card.transform, "icon_mod_attackdamage", new Vector2(128f, 128f), new Vector2(0f, 40f));
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        var name = MenuBuild.Label("Name", card.transform, "", 28, new Vector2(196f, 90f), new Vector2(0f, -82f), Color.white);
        name.fontStyle = FontStyle.Bold;
        name.raycastTarget = false;
        name.entity.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);
        // No click listener is attached here; the card is told apart by its entity name, "Card"
        // plus the index.
        var button = card.entity.AddComponent<Button>();
        button.targetGraphic = card;
        button.transition = Selectable.Transition.ColorTintAndScale;
        button.pressedScale = 0.95f;
        return card.transform;
    }

    /// <summary>The end popup on the shared frame, with the title and its shadow and the level line in the title block.</summary>
    public static Entity MakeEndPopup()
    {
        // The button actions take the popup as a parameter because it does not exist until Frame
        // has created it.
        var popup = ModeEndPopupBuilder.Frame<PopupEndRoguelikeMode>("PopupEndRoguelikeMode", null, null, "Rogue", p => p.Retry_Onclick(), p => p.Upgrade_OnClick());
        // The shadow is the same label moved 4 right and 4 down, made before the gold one so it
        // lies beneath. Both texts must be set alike.
        popup.lb_gameover_cover = PopupKit.Label("lb_gameover_cover", popup.titleBlock, new Vector2(580f, 100f), new Vector2(4f, 46f), 76, PopupKit.Shadow);
        popup.lb_gameover = PopupKit.Label("lb_gameover", popup.titleBlock, new Vector2(580f, 100f), new Vector2(0f, 50f), 76, PopupKit.Gold);
        popup.lb_wave = PopupKit.Label("lb_wave", popup.titleBlock, new Vector2(560f, 64f), new Vector2(0f, -30f), 48, Color.white);
        popup.templateReward = PopupGameOverEndlessBuilder.RewardRow(popup.panel);
        // Requires listReward to be set and to hold a GridLayoutGroup by now.
        popup.listReward.GetComponent<GridLayoutGroup>().cellSize = new Vector2(118f, 118f);
        return popup.entity;
    }
}
