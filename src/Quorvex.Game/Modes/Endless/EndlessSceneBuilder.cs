/*
 * Makes the endless run's entities in code, so that the level scene needs no prepared assets for
 * them. Build first registers the coin and bonus panel makers in the world's template catalog,
 * then assembles the controller entity, still inactive, and hands it to the loader. MakeBonusPanel
 * fills the panel's sprite tables and calls Place for the three options. The icon and ring arrays
 * share one index, and the child order inside the panel is part of its contract.
 */
namespace Quorvex;

/// <summary>
/// The endless run in the level scene: its inactive controller entity with the four behaviour tables, the
/// choose-one bonus panel's template ("UIIngame/EndlessBonusOption") and the coin of the coin rain
/// ("Items/CoinBonus").
/// </summary>
public static class EndlessSceneBuilder
{
    /// <summary>
    /// Built from the constant that also names the entity in MakeCoin, so the catalog path and the
    /// coin's name change together.
    /// </summary>
    public const string CoinTemplatePath = "Templates/Items/" + EndlessController.CoinBonusName;
    public const string BonusTemplatePath = "UIIngame/" + UIInGame.EndlessBonusTemplate;

    /// <summary>Option icons and ring backgrounds, by <see cref="BonusOption"/>.</summary>
    public static readonly string[] OptionIcons =
    {
        "icon_bonus_restoreskill", "icon_bonus_shield", "icon_bonus_skip4waves", "icon_bonus_repairship", "icon_bonus_gun", "icon_bonus_overload",
    };

    /// <summary>
    /// Parallel to OptionIcons: index 2, for example, pairs the skip4waves icon with the gold ring.
    /// MakeBonusPanel loops over the icon count and reads both arrays, so a shorter ring list would
    /// throw.
    /// </summary>
    public static readonly string[] OptionRings =
    {
        "bonus_ring_frame_blue", "bonus_ring_frame_blue", "bonus_ring_frame_gold", "bonus_ring_frame_green", "bonus_ring_frame_red", "bonus_ring_frame_red",
    };

    /// <summary>Where the three options float on the HUD's 720 × 1280 reference.</summary>
    public static readonly Vector2[] OptionPlaces = { new(-230f, 160f), new(0f, 240f), new(230f, 160f) };

    public static void Build(IngameAssetLoader loader)
    {
        Register(World.Current.Templates);
        var e = new Entity("EndlessController");
        // Switched off before the controller is added, so its tables are assigned while the entity
        // is inactive. Nothing in this method switches it on.
        e.SetActive(false);
        var controller = e.AddComponent<EndlessController>();
        // The number passed to Load must match the field's suffix, because EndlessWaves.TableOf
        // picks a field by that level. It loads the table again when the field is null.
        controller.behaviorsLv1 = EndlessBehaviors.Load(1);
        controller.behaviorsLv2 = EndlessBehaviors.Load(2);
        controller.behaviorsLv3 = EndlessBehaviors.Load(3);
        controller.behaviorsLv4 = EndlessBehaviors.Load(4);
        loader.endlessCtrl = e;
    }

    /// <summary>
    /// Can be called repeatedly: a path already in the catalog keeps its entry, so an earlier
    /// registration wins over these makers.
    /// </summary>
    public static void Register(TemplateCatalog templates)
    {
        if (!templates.Has(CoinTemplatePath)) templates.Register(CoinTemplatePath, MakeCoin);
        if (!templates.Has(BonusTemplatePath)) templates.Register(BonusTemplatePath, MakeBonusPanel);
    }

    private static Entity MakeCoin()
    {
        var e = new Entity(EndlessController.CoinBonusName) { tag = LevelItemTemplates.ItemTag, layer = GameLayers.Item };
        var box = e.AddComponent<BoxCollider2D>();
        // As a trigger the box reports overlaps without pushing other bodies.
        box.isTrigger = true;
        box.size = new Vector2(0.45f, 0.45f);
        e.AddComponent<SpriteRenderer>().spriteName = "Coin3";
        e.AddComponent<CoinBonus>().itemName = Item.CoinName;
        return e;
    }

    /// <summary>
    /// The panel: child 0 the count-down, child 1 the title, then the three option places. Each place has
    /// its icon on itself, the turning ring (child 0), the title (1), the ad button (2) and the price (3, its
    /// text first).
    /// </summary>
    public static Entity MakeBonusPanel()
    {
        // The root is made without a parent, so whoever takes the panel has to place it under a
        // canvas.
        var rt = MenuBuild.Stretch(UIInGame.EndlessBonusTemplate, null);
        var panel = rt.entity.AddComponent<EndlessBonusOption>();
        var count = MenuBuild.Label("CountDown", rt, "10", 72, new Vector2(200f, 100f), new Vector2(0f, 420f), MenuBuild.Gold);
        count.fontStyle = FontStyle.Bold;
        count.entity.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.7f);
        panel.countDownText = count;
        var title = MenuBuild.Label("Title", rt, "", 44, new Vector2(640f, 70f), new Vector2(0f, 500f), MenuBuild.Neon);
        title.fontStyle = FontStyle.Bold;
        title.entity.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.7f);
        for (int i = 0; i < OptionIcons.Length; i++)
        {
            // Written by index, so EndlessBonusOption must already hold arrays with room for six
            // icons, six rings and three options.
            panel.iconSprites[i] = Sprite.Get(OptionIcons[i]);
            panel.bgSprites[i] = Sprite.Get(OptionRings[i]);
        }
        for (int i = 0; i < 3; i++) panel.options[i] = Place(rt, i);
        return rt.entity;
    }

    /// <summary>
    /// Builds one option with the first icon and ring as its starting look. The index selects only
    /// the entity's name and its position, and must be 0 to 2 to stay inside OptionPlaces.
    /// </summary>
    private static Transform Place(RectTransform panel, int index)
    {
        var place = MenuBuild.Picture("Option" + index, panel, OptionIcons[0], new Vector2(120f, 120f), OptionPlaces[index]);
        place.preserveAspect = true;
        var ring = MenuBuild.Picture("Ring", place.transform, OptionRings[0], new Vector2(190f, 190f), Vector2.zero);
        // The ring is 190 units wide around a 120-unit icon; left touchable, it would enlarge the
        // area that answers a tap.
        ring.raycastTarget = false;
        var name = MenuBuild.Label("Title", place.transform, "", 26, new Vector2(220f, 64f), new Vector2(0f, -128f));
        name.entity.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);
        var ad = MenuBuild.Button("AdButton", place.transform, "btn_ads_video", new Vector2(170f, 54f), new Vector2(0f, -182f), "", 24, out _);
        ad.entity.SetActive(false);
        // Shares the ad button's centre at 182 units below the icon, so showing both would overlap
        // them. Both start hidden.
        var price = MenuBuild.Rect("Price", place.transform, new Vector2(140f, 50f), new Vector2(0f, -182f));
        var cost = MenuBuild.Label("Amount", price, "1", 34, new Vector2(70f, 50f), new Vector2(-18f, 0f));
        cost.fontStyle = FontStyle.Bold;
        MenuBuild.Picture("Crystal", price, "icon_crystal", new Vector2(40f, 40f), new Vector2(36f, 0f));
        price.entity.SetActive(false);
        var detect = place.entity.AddComponent<BonusOptionShipDetect>();
        // Gives the detector the ring's transform, the round part that turns.
        detect.circle = ring.transform;
        place.entity.AddComponent<Button>();
        return place.transform;
    }
}
