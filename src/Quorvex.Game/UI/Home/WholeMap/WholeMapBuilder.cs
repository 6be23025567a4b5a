/*
 * Assembles the entity trees for the two scrolling level maps and wires them to their controllers.
 * Register hands the catalog one factory per path, and both factories go through the generic
 * Build, which differs by controller type, level count, title and frame. Build lays out the view,
 * the map column, the level buttons, the hidden effects, the header and the footer. The
 * controllers later find buttons, stars and rings by child index and levels by button name, so the
 * order in which children are created here is part of the contract.
 */
namespace Quorvex;

/// <summary>
/// Builds the whole-mode maps' templates on the 720 × 1280 reference: "UI/Home/CampaignMap" (every campaign
/// level) and "UI/Home/CampaignHardModeMap" (every hard level), each a tall scrolling column of level
/// buttons from level 1 at the bottom, zigzagging upwards, with the total stars at the top and the
/// ship-and-drone button at the bottom. Level buttons are named by their level number; a button's image
/// is its node picture, child 0 its star group (a back plate, then three stars) and child 1 its ring.
/// </summary>
public static class WholeMapBuilder
{
    public const string CampaignPath = "UI/Home/CampaignMap";
    public const string HardModePath = "UI/Home/CampaignHardModeMap";
    /// <summary>
    /// With Swing 190 and half a button of 55, a button reaches at most 245 from the centre, inside
    /// the 360 half-width of the map.
    /// </summary>
    public const float Step = 150f, FirstY = 120f, Swing = 190f, ButtonSize = 110f;

    /// <summary>
    /// Paths already in the catalog are left alone, so repeated calls do not replace a template.
    /// The level limits are read when a factory runs, not at registration.
    /// </summary>
    public static void Register(TemplateCatalog templates)
    {
        if (!templates.Has(CampaignPath)) templates.Register(CampaignPath, () => Build<UICampaignController>("CampaignMap", Static.maxLevel, false));
        if (!templates.Has(HardModePath)) templates.Register(HardModePath, () => Build<UICampaignHardModeController>("CampaignHardModeMap", Static.maxHardModeLevel, true));
    }

    /// <summary>Where the button of a level (from 1) stands on its map.</summary>
    public static Vector2 ButtonPosition(int level) =>
        new(Swing * Mathf.Sin((level - 1) * 0.9f), FirstY + Step * (level - 1));

    /// <summary>
    /// T picks the controller, while hard only changes the frame, title and title colour; the two
    /// arguments must be kept in step by the caller.
    /// </summary>
    private static Entity Build<T>(string name, int levels, bool hard) where T : UICampaignController, new()
    {
        var root = MenuBuild.Stretch(new Entity(name, new RectTransform()).transform as RectTransform);
        MenuBuild.Blocker(root, 0.92f).raycastTarget = true;
        MenuBuild.Picture(MenuBuild.Stretch("Frame", root), hard ? "map_panel_hard" : "map_panel", sliced: true);
        var view = MenuBuild.Stretch("View", root);
        // The view leaves 110 free at the top for the 100-high header and 170 at the bottom for
        // the footer.
        view.offsetMax = new Vector2(0f, -110f);
        view.offsetMin = new Vector2(0f, 170f);
        view.entity.AddComponent<RectMask2D>();
        // The height leaves one Step above the last button: for 40 levels it is 6120, with the top
        // button at 5970.
        var map = MenuBuild.Rect("levelMap", view, new Vector2(720f, FirstY + Step * levels), Vector2.zero, new Vector2(0.5f, 0f));
        // A bottom pivot makes the buttons' local heights count from the map's lower edge. The
        // campaign controller adds two such heights when it shortens the map, and the buttons keep
        // their places as the top comes down.
        map.pivot = new Vector2(0.5f, 0f);
        map.entity.AddComponent<MapScroller>();
        var scroll = view.entity.AddComponent<ScrollRect>();
        scroll.content = map;
        scroll.viewport = view;
        scroll.horizontal = false;

        var controller = root.entity.AddComponent<T>();
        controller.levelMap = map;
        controller.spLockLevel = "btn_level_node_locked";
        controller.spUnlockLevel = "btn_level_node";
        controller.ringDefault = "node_ring_frame_cyan";
        controller.ringLocked = "node_ring_frame_dark";
        controller.spMarkBossUnlock = "btn_level_node_boss_red";
        controller.spMarkBossLock = "btn_level_node_boss_locked";
        controller.spRingBoss = "node_ring_frame_red";
        controller.sprMiniBoss = "btn_level_node_miniboss_orange";
        controller.sprMiniBossRing = "node_ring_frame_orange";
        // Created in rising order because the controller takes level n from child n - 1. Nothing
        // else may be parented to the map, since its child count serves as the level count.
        for (int level = 1; level <= levels; level++) LevelButton(map, level, controller.spLockLevel, controller.ringLocked);

        // The effects hang on the root rather than the map, so they do not disturb its child
        // indexes. The controller places a copy on the next level's button.
        controller.fx_normalLevel = Effect(root, "fx_normalLevel", "fx_glow_green");
        controller.fx_minibossLevel = Effect(root, "fx_minibossLevel", "fx_glow_orange");
        controller.fx_bossLevel = Effect(root, "fx_bossLevel", "fx_glow_red");

        var header = MenuBuild.Rect("Header", root, new Vector2(720f, 100f), new Vector2(0f, -50f), new Vector2(0.5f, 1f));
        var title = MenuBuild.KeyLabel(hard ? "txt_hard_mode" : "txt_campaign", hard ? "Hard mode" : "Campaign", header, 42, new Vector2(420f, 70f), new Vector2(-80f, 0f),
            hard ? new Color(1f, 0.5f, 0.42f, 1f) : MenuBuild.Neon);
        title.fontStyle = FontStyle.Bold;
        MenuBuild.Picture("StarIcon", header, "star_yellow", new Vector2(48f, 48f), new Vector2(200f, 0f));
        controller.lb_sumStars = MenuBuild.Label("lb_sumStars", header, "0", 36, new Vector2(120f, 56f), new Vector2(280f, 0f), MenuBuild.Gold);
        var footer = MenuBuild.Rect("Footer", root, new Vector2(720f, 170f), new Vector2(0f, 85f), new Vector2(0.5f, 0f));
        controller.btnChoiceShip = PlayModeBuilder.ShipChoiceButton(footer, Vector2.zero, out controller.btChoiceShipDroneController);
        TutFocusController.AddSpot(controller.btnChoiceShip, TutorialData.SelectNewShip);
        return root.entity;
    }

    /// <summary>
    /// Child order matters: stars at 0, ring at 1, number at 2. The controller slips the next-level
    /// effect in at index 2, which puts it behind the number.
    /// </summary>
    private static void LevelButton(RectTransform map, int level, string node, string ring)
    {
        // The name is parsed back into the level on a press, using the same invariant culture.
        var button = MenuBuild.Button(level.ToString(System.Globalization.CultureInfo.InvariantCulture), map, node, new Vector2(ButtonSize, ButtonSize),
            ButtonPosition(level), new Vector2(0.5f, 0f));
        button.entity.AddComponent<ButtonLevelOnClick>();
        var stars = MenuBuild.Rect("Stars", button.transform, new Vector2(120f, 40f), new Vector2(0f, -66f));
        MenuBuild.Picture("Back", stars, "star_plate", new Vector2(120f, 36f), Vector2.zero, sliced: true).color = new Color(0f, 0f, 0f, 0.35f);
        // With the back plate at index 0, the stars take indexes 1 to 3, so a rating of 2 turns on
        // Star0 and Star1. They sit at x -36, 0 and 36, the middle one raised by 4.
        for (int s = 0; s < 3; s++)
        {
            var star = MenuBuild.Picture("Star" + s, stars, "star_yellow", new Vector2(34f, 34f), new Vector2(-36f + 36f * s, s == 1 ? 4f : 0f));
            star.entity.SetActive(false);
        }
        var halo = MenuBuild.Picture("Ring", button.transform, ring, new Vector2(140f, 140f), Vector2.zero);
        // The ring is larger than the button (140 against 110), so it must not take pointer hits.
        halo.raycastTarget = false;
        // Must run before the number is added; afterwards it would move the ring behind the
        // number's index and the controller would recolour the wrong child.
        halo.transform.SetAsLastSibling();
        var number = MenuBuild.Label("Number", button.transform, level.ToString(System.Globalization.CultureInfo.InvariantCulture), 34, new Vector2(90f, 50f), new Vector2(0f, 4f));
        number.fontStyle = FontStyle.Bold;
    }

    /// <summary>
    /// Builds a pulsing glow wider than the ring, so that it shows around the button, and lets
    /// pointer hits through.
    /// </summary>
    private static Entity Effect(RectTransform root, string name, string sprite)
    {
        var rt = MenuBuild.Rect(name, root, new Vector2(170f, 170f), Vector2.zero);
        var glow = MenuBuild.Picture(rt, sprite);
        glow.raycastTarget = false;
        glow.color = new Color(1f, 1f, 1f, 0.6f);
        var spin = rt.entity.AddComponent<Animation>();
        spin.clip = PlayModeBuilder.Pulse();
        // Kept inactive as a pattern; the controller activates only the copy it makes, at scale
        // 1.3 for a boss level and 1 otherwise.
        rt.entity.SetActive(false);
        return rt.entity;
    }
}
