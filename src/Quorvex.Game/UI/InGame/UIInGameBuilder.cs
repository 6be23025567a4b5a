/*
 * Assembles the in-level HUD as a tree of entities and hands back its UIInGame component with its
 * references filled in. Build makes the canvas and the component first, then passes the component
 * to one helper per screen area; each helper creates its widgets under the given parent and stores
 * what the running game needs in the component's fields. Widgets that appear only at certain
 * moments are left inactive here, and this code never switches them on. The helpers share no state
 * apart from that component, two colours and the template store. The revive popup works the other
 * way round: its widgets are held in locals until PopupRevive is added at the end and receives
 * them.
 */
namespace Quorvex;

/// <summary>
/// Builds the in-level HUD in code: the canvas on the 720 × 1280 reference, the top strip (pause, timer,
/// boss bar, power bar, cool-down column), the wave title, the skill column at the screen's side, the
/// indicators, the pick-up text ring and the scene's popups (revive, pause, boss warning).
/// The bottom-centre of the screen, where the ship flies, is left free.
/// </summary>
public static class UIInGameBuilder
{
    public const string CanvasName = "CanvasIngame";
    /// <summary>
    /// Number of slots in the power bar. The row in BuildTopStrip is laid out for six: 6 steps of
    /// 36 units fill its 216 units, and the first centre of -90 is minus half of 5 steps, so
    /// another count needs a new start offset and width.
    /// </summary>
    public const int PowerSlots = 6;
    /// <summary>
    /// Number of pick-up text slots. It sizes both itemTextTemplates and itemNameTexts, in which
    /// the same index means the same slot.
    /// </summary>
    public const int ItemTextRing = 4;

    /// <summary>
    /// Backdrop colour of the revive popup. Panel recognises that backdrop by the name "Dim", not
    /// by this colour.
    /// </summary>
    private static readonly Color Dim = new(0f, 0f, 0f, 0.72f);
    private static readonly Color Gold = MenuBuild.Gold;
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.6f);

    /// <summary>Makes the HUD and its popups; the caller runs <see cref="UIInGame.InitUIIngame"/> when the level is ready.</summary>
    /// <summary>The burst where a lost power slot goes out (a pooled effect of the level).</summary>
    public const string PowerDownEffectPath = "Templates/Effects/" + UIInGame.PowerDownEffectName;

    /// <summary>
    /// Needs World.Current to be set, because the template store is read first. The result is the
    /// component on the child entity "UIInGame", not the canvas root above it. Each call builds a
    /// new canvas.
    /// </summary>
    public static UIInGame Build()
    {
        var templates = World.Current.Templates;
        // The check keeps a later Build with the same store from registering the path twice. The
        // method itself is handed over, not an entity, so nothing is built at this point.
        if (!templates.Has(PowerDownEffectPath)) templates.Register(PowerDownEffectPath, BuildPowerDownEffect);
        var root = new Entity(CanvasName, new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        var scaler = root.AddComponent<CanvasScaler>();
        // 1 scales the canvas by screen height, 0 by width. On a 1920 × 1080 screen, matching
        // height gives 1080 / 1280, about 0.84, and keeps the full 1280 units of height; matching
        // width would give 2.67 and leave only 405 units for a layout made for 1280.
        scaler.matchWidthOrHeight = LetterBoxCanvas.IsWideScreen() ? 1f : 0f;
        root.AddComponent<GraphicRaycaster>();
        var rootRt = (RectTransform)root.transform;
        MenuBuild.Stretch(rootRt);

        var hudEntity = new Entity("UIInGame", new RectTransform());
        var hudRt = (RectTransform)hudEntity.transform;
        hudRt.SetParent(rootRt, false);
        MenuBuild.Stretch(hudRt);
        // Added before any widget is made, because the panels and helpers below write straight
        // into its fields.
        var hud = hudEntity.AddComponent<UIInGame>();

        // This tint and the two below have alphas of 0.16 to 0.22, under the 0.5 limit in Panel,
        // so they take no touches and the game can still be played through them.
        hud.floatingBG = Panel("BGIngame/FloatingBG", hudRt, new Color(0.3f, 0.5f, 1f, 0.18f)).entity;
        hud.floatingBG.SetActive(false);
        hud.timeWarpUI = Panel("timewarp_panel", hudRt, new Color(0.35f, 0.6f, 1f, 0.16f)).entity;
        hud.timeWarpUI.SetActive(false);
        hud.animTimeWarp = hud.timeWarpUI.AddComponent<Animator>();
        hud.warningUI = Panel("alert_frame", hudRt, new Color(1f, 0.15f, 0.1f, 0.22f)).entity;
        hud.warningUI.SetActive(false);

        // No helper reads a field that another one sets, so they don't depend on each other. Their
        // order does decide the order of the children under the HUD, and with it what is drawn
        // over what.
        BuildTopStrip(hud, hudRt);
        BuildWaveTitle(hud, hudRt);
        BuildSkillColumn(hud, hudRt);
        BuildCoolDownColumn(hudEntity, hud, hudRt);
        BuildIndicators(hud, hudRt);
        BuildItemTexts(hud, hudRt);

        // Opaque white, so Panel makes it a touch target: while it is active it covers the widgets
        // made before it and takes their touches.
        hud.switchMapBG = Panel("BGIngame/SwitchMapBG", hudRt, Color.white).entity;
        hud.switchMapBG.SetActive(false);

        var container = MenuBuild.Rect("GameModeUI", hudRt, Vector2.zero, Vector2.zero);
        MenuBuild.Stretch(container);
        hud.gameModeUIContainer = container;

        // The developer panel, shown only with the developer switch once the ship is in place.
        hud.testPanel = TestPanelBuilder.Build(hudRt);
        // The popups are made after the strip, columns and indicators so that they come later
        // among the siblings and are drawn over them.
        hud.bossWarningPopup = BuildBossWarning(hudRt);
        hud.popupRevive = BuildRevivePopup(hudRt);
        hud.popupMenu = PauseMenuBuilder.Build(hudRt);
        LevelPickerBuilder.Register(templates);
        LevelPickerBuilder.BuildButton(hud, hudRt);
        return hud;
    }

    private static void BuildTopStrip(UIInGame hud, RectTransform parent)
    {
        // Offsets here count from the anchored corner or edge, and negative y goes down. The pause
        // button's centre lies 62 units in from the top right corner, so half its 88 units leaves
        // a margin of 18.
        var menu = MenuBuild.Rect("btn_menu", parent, new Vector2(88f, 88f), new Vector2(-62f, -62f), new Vector2(1f, 1f));
        menu.entity.AddComponent<Image>().sprite = Sprite.Get("btn_pause");
        var pauseMark = Label(MenuBuild.Rect("PauseMark", menu, new Vector2(80f, 80f), Vector2.zero), 44, TextAnchor.MiddleCenter, Color.white);
        pauseMark.text = "II";
        // The mark takes no touches itself, so a press on it lands on the button's own image.
        pauseMark.raycastTarget = false;
        var menuButton = menu.entity.AddComponent<Button>();
        // Only the method is bound here. hud.popupMenu is still unset at this moment, since Build
        // makes the pause popup after this strip.
        menuButton.onClick.AddListener(hud.ShowPopupMenu);
        hud.btn_menu = menu.entity;

        var timer = MenuBuild.Rect("WaveTimer", parent, new Vector2(180f, 64f), new Vector2(0f, -52f), new Vector2(0.5f, 1f));
        hud.waveTimerText = Label(timer, 46, TextAnchor.MiddleCenter, Color.white);
        hud.waveTimerText.entity.AddComponent<Outline>().effectColor = Shadow;

        var boss = MenuBuild.Rect("BossHealthBar", parent, new Vector2(480f, 34f), new Vector2(0f, -118f), new Vector2(0.5f, 1f));
        boss.entity.AddComponent<Image>().sprite = Sprite.Get("boss_hp_bar");
        hud.bossHealthBar = boss.entity;
        for (int i = 0; i < 3; i++)
        {
            // Three segments of 152 units at steps of 156 leave gaps of 4. They span 464 of the
            // bar's 480 units, which leaves 8 at each end.
            var seg = MenuBuild.Rect("Phase" + i, boss, new Vector2(152f, 22f), new Vector2(-156f + 156f * i, 0f));
            var fill = seg.entity.AddComponent<Image>();
            fill.sprite = Sprite.Get("boss_hp_bar_fill");
            fill.type = Image.Type.Filled;
            fill.fillMethod = Image.FillMethod.Horizontal;
            fill.fillAmount = 1f;
            // The array is not created here: UIInGame must already hold one with at least three
            // entries, or this assignment throws.
            hud.bossHealthPhases[i] = fill;
        }
        boss.entity.SetActive(false);

        var power = MenuBuild.Rect("PowerBar", parent, new Vector2(220f, 70f), new Vector2(132f, -60f), new Vector2(0f, 1f));
        hud.powerBar = power.entity;
        var title = MenuBuild.Rect("PowerBarTitle", power, new Vector2(220f, 26f), new Vector2(0f, 20f));
        hud.powerBarTitle = Label(title, 20, TextAnchor.MiddleCenter, Gold);
        var slots = MenuBuild.Rect("bar_power", power, new Vector2(216f, 30f), new Vector2(0f, -12f));
        hud.bar_power = slots.entity;
        // Both looks of a slot are kept on the HUD so that a slot can be switched later. The loop
        // below starts every slot from the inactive one, so the bar begins empty.
        hud.spritePowerActive = Sprite.Get("power_bar_fill");
        hud.spritePowerInActive = Sprite.Get("power_slot");
        for (int i = 0; i < PowerSlots; i++)
        {
            // Centres run -90, -54, -18, 18, 54, 90. With slots 32 wide, that leaves 4 units
            // between neighbours.
            var slot = MenuBuild.Rect("Slot" + i, slots, new Vector2(32f, 24f), new Vector2(-90f + 36f * i, 0f));
            slot.entity.AddComponent<Image>().sprite = hud.spritePowerInActive;
            var flash = slot.entity.AddComponent<Animation>();
            // No default clip is set and automatic play is off, so the flash runs only when code
            // plays it by the name "PowerUp".
            flash.playAutomatically = false;
            // The slot jumps to 1.6 times its size at time 0 and is back to normal at 0.35. The
            // last key has to be Vector3.one, or the slot would be left at the wrong size.
            flash.AddClip(new AnimationClip("PowerUp").Scale(0f, new Vector3(1.6f, 1.6f, 1f)).Scale(0.35f, Vector3.one), "PowerUp");
        }
        // The glow has the same size as the power bar and lies centred on it, so it covers both
        // the title and the slots.
        var up = MenuBuild.Rect("AniUpPower", power, new Vector2(220f, 70f), Vector2.zero);
        up.entity.AddComponent<Image>().sprite = Sprite.Get("power_bar_glow");
        up.entity.SetActive(false);
        hud.aniUpPower = up.entity;
        var down = MenuBuild.Rect("AnimPowerDown", power, new Vector2(48f, 48f), Vector2.zero);
        down.entity.AddComponent<Image>().sprite = Sprite.Get("power_down_fx");
        var burst = down.entity.AddComponent<Animation>();
        burst.playAutomatically = false;
        // The clip only scales the burst from 1.5 times down to normal; it does not hide it at the
        // end.
        burst.AddClip(new AnimationClip("PowerDown").Scale(0f, new Vector3(1.5f, 1.5f, 1f)).Scale(0.4f, Vector3.one), "PowerDown");
        down.entity.SetActive(false);
        hud.animPowerDown = down.entity;
    }

    private static void BuildWaveTitle(UIInGame hud, RectTransform parent)
    {
        // The clip below is attached to this group and finds the two labels by their entity names,
        // so renaming "WaveText" or "WaveTextShadow" means changing the clip's paths as well.
        var group = MenuBuild.Rect("WaveTextTemplates", parent, new Vector2(560f, 120f), new Vector2(0f, 230f));
        // Made before the main label so that it lies behind it, shifted 4 units right and 4 down.
        // Both labels need the same string for the shadow to match.
        var shadowRt = MenuBuild.Rect("WaveTextShadow", group, new Vector2(560f, 120f), new Vector2(4f, -4f));
        hud.waveTextShadow = Label(shadowRt, 64, TextAnchor.MiddleCenter, Shadow);
        var textRt = MenuBuild.Rect("WaveText", group, new Vector2(560f, 120f), Vector2.zero);
        hud.waveText = Label(textRt, 64, TextAnchor.MiddleCenter, Gold);
        // Each chained assignment gives both labels the same best-fit limits. With equal boxes and
        // equal text they shrink to the same size between 30 and 64; different limits would pull
        // the shadow away from a long title.
        hud.waveText.resizeTextForBestFit = hud.waveTextShadow.resizeTextForBestFit = true;
        hud.waveText.resizeTextMinSize = hud.waveTextShadow.resizeTextMinSize = 30;
        hud.waveText.resizeTextMaxSize = hud.waveTextShadow.resizeTextMaxSize = 64;
        var show = group.entity.AddComponent<Animation>();
        // The title shrinks into place and fades in by 0.25, holds until 2.2 and is gone at 2.7.
        // The shadow's alpha peaks at 0.6, the alpha of the Shadow colour, since a key of 1 would
        // turn it solid black. The out event fires at 2.2, where the fade starts, not where it
        // ends.
        show.clip = new AnimationClip("WaveIn")
            .Scale(0f, new Vector3(1.2f, 1.2f, 1f)).Scale(0.25f, Vector3.one)
            .Alpha(0f, 0f, "WaveText").Alpha(0.25f, 1f, "WaveText").Alpha(2.2f, 1f, "WaveText").Alpha(2.7f, 0f, "WaveText")
            .Alpha(0f, 0f, "WaveTextShadow").Alpha(0.25f, 0.6f, "WaveTextShadow").Alpha(2.2f, 0.6f, "WaveTextShadow").Alpha(2.7f, 0f, "WaveTextShadow")
            .Event(0f, nameof(WaveTextEvent.PlayWaveIn)).Event(2.2f, nameof(WaveTextEvent.PlayWaveOut));
        // Receives the clip's events, which are sent by method name to the entity that holds the
        // Animation, so it has to be on the group and not on a label.
        group.entity.AddComponent<WaveTextEvent>();
        // The clip is both the default and a named one, so it can be started with or without the
        // name "WaveIn".
        show.AddClip(show.clip, "WaveIn");
        group.entity.SetActive(false);
        hud.waveTextTemplates = group.entity;
    }

    /// <summary>Skill buttons in a column at the side (x 77 from the bottom corner), clear of the ship's lane.</summary>
    private static void BuildSkillColumn(UIInGame hud, RectTransform parent)
    {
        // Anchored to the bottom left corner: a centre at y 250 and a height of 360 make the
        // column reach from 70 to 430. Buttons 100 high at -120, 0 and 120 leave 20 units between
        // them.
        var panel = MenuBuild.Rect("ActiveSkillButtons", parent, new Vector2(110f, 360f), new Vector2(77f, 250f), new Vector2(0f, 0f));
        hud.activeskillButtons = panel.entity;
        // One group over all three buttons, so their alpha and input can be changed together.
        hud.activeSkillCanvas = panel.entity.AddComponent<CanvasGroup>();
        // The out arguments write straight into the HUD's fields. This button's count label is
        // created like the others, but its reference is dropped, so no field gives access to it.
        hud.activeSkillButton = SkillButton("ActiveSkillButton", panel, -120f, "btn_skill", "icon_skill", out hud.activeSkillCoolDownImage, out _);
        // The frame is a child of the button and so moves with it. At 130 units it reaches 15 past
        // the 100-unit button on every side.
        var focus = MenuBuild.Rect("ActiveSkillFocus", (RectTransform)hud.activeSkillButton.transform, new Vector2(130f, 130f), Vector2.zero);
        focus.entity.AddComponent<Image>().sprite = Sprite.Get("focus_frame");
        focus.entity.SetActive(false);
        hud.activeSkillFocus = focus.entity;
        hud.timeWarpSkillButton = SkillButton("TimeWarpSkillButton", panel, 0f, "btn_skill_timewarp", "icon_timewarp", out hud.timeWarpSkillCoolDownImage, out hud.numTimeWarpText);
        hud.droneSwarmSkillButton = SkillButton("DroneSwarmSkillButton", panel, 120f, "btn_skill_droneswarm", "icon_droneswarm", out hud.droneSwarmSkillCoolDownImage, out hud.numDroneSwarmText);
    }

    /// <summary>
    /// Builds one skill button with three layers: the cool-down sweep, the icon and the count. The
    /// button is returned, while the sweep and the count go out through parameters because the HUD
    /// changes them during play.
    /// </summary>
    private static Button SkillButton(string name, RectTransform parent, float y, string sprite, string icon, out Image coolDown, out Text count)
    {
        var rt = MenuBuild.Rect(name, parent, new Vector2(100f, 100f), new Vector2(0f, y));
        rt.entity.AddComponent<Image>().sprite = Sprite.Get(sprite);
        var button = rt.entity.AddComponent<Button>();
        var cd = MenuBuild.Rect("CoolDown", rt, new Vector2(100f, 100f), Vector2.zero);
        coolDown = cd.entity.AddComponent<Image>();
        coolDown.sprite = Sprite.Get("cooldown_fill");
        coolDown.color = new Color(0.35f, 0.85f, 1f, 0.35f);
        // A radial image shows its fillAmount as a share of the circle, so a cool-down is drawn by
        // changing that one number. It starts at 1, the full circle.
        coolDown.type = Image.Type.Filled;
        coolDown.fillMethod = Image.FillMethod.Radial360;
        coolDown.fillAmount = 1f;
        coolDown.raycastTarget = false;
        var iconRt = MenuBuild.Rect("Icon", rt, new Vector2(64f, 64f), Vector2.zero);
        var iconImage = iconRt.entity.AddComponent<Image>();
        iconImage.sprite = Sprite.Get(icon);
        iconImage.raycastTarget = false;
        // Pins the order to sweep, icon, count, so that the tinted sweep lies behind the icon and
        // does not colour it.
        cd.SetSiblingIndex(0);
        iconRt.SetSiblingIndex(1);
        // The lower right corner: the box ends at x 46 and y -45, just inside the button's half
        // size of 50. Right alignment keeps the last digit in place as the number gets longer.
        var countRt = MenuBuild.Rect("Count", rt, new Vector2(44f, 30f), new Vector2(24f, -30f));
        count = Label(countRt, 24, TextAnchor.MiddleRight, Color.white);
        count.raycastTarget = false;
        return button;
    }

    /// <summary>
    /// Takes the HUD's entity as well as its component because ItemUI is added to that same entity,
    /// while the icons themselves go under the column.
    /// </summary>
    private static void BuildCoolDownColumn(Entity hudEntity, UIInGame hud, RectTransform parent)
    {
        // A centre at y -330 and a height of 400 put the column's top at -130, which is 35 units
        // below the lower edge of the power bar at -95.
        var column = MenuBuild.Rect("ItemCountDowns", parent, new Vector2(72f, 400f), new Vector2(51f, -330f), new Vector2(0f, 1f));
        var layout = column.entity.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 8f;
        // The layout only places the icons and leaves their size alone. Five icons of 64 with four
        // gaps of 8 need 352 units, so all of them fit in the column's 400 at once.
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        layout.childAlignment = TextAnchor.UpperCenter;
        hud.itemCountDowns = column;
        var items = hudEntity.AddComponent<ItemUI>();
        items.magnetCoolDown = CoolDownIcon("MagnetCoolDown", column, "icon_magnet", out items.magnetCoolDownImage);
        items.overLoadCoolDown = CoolDownIcon("OverLoadCoolDown", column, "icon_overload", out items.overLoadCoolDownImage);
        items.shieldCoolDown = CoolDownIcon("ShieldCoolDown", column, "icon_shield", out items.shieldCoolDownImage);
        items.wingmanCoolDown = CoolDownIcon("WingmanCoolDown", column, "icon_wingman", out items.wingmanCoolDownImage);
        items.timeWarpCoolDown = CoolDownIcon("TimeWarpCoolDown", column, "icon_timewarp", out items.timeWarpCoolDownImage);
    }

    /// <summary>
    /// Makes one cool-down icon, returning the whole entity to be shown or hidden and its radial
    /// fill to be changed. The position is left at zero because the column's layout group sets it.
    /// </summary>
    private static Entity CoolDownIcon(string name, RectTransform parent, string icon, out Image fill)
    {
        var rt = MenuBuild.Rect(name, parent, new Vector2(64f, 64f), Vector2.zero);
        rt.entity.AddComponent<Image>().sprite = Sprite.Get("cooldown_frame");
        var fillRt = MenuBuild.Rect("Fill", rt, new Vector2(60f, 60f), Vector2.zero);
        fill = fillRt.entity.AddComponent<Image>();
        fill.sprite = Sprite.Get("cooldown_fill");
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.color = new Color(1f, 1f, 1f, 0.55f);
        var iconRt = MenuBuild.Rect("Icon", rt, new Vector2(44f, 44f), Vector2.zero);
        iconRt.entity.AddComponent<Image>().sprite = Sprite.Get(icon);
        // An inactive child takes no room in a layout group, so the running cool-downs close up
        // from the top without gaps.
        rt.entity.SetActive(false);
        return rt.entity;
    }

    private static void BuildIndicators(UIInGame hud, RectTransform parent)
    {
        // The two badges stand 40 units either side of the centre, 24 apart. Their top edge at
        // -152 keeps them 17 units below the boss bar, which ends at -135.
        var shield = MenuBuild.Rect("ShieldUI", parent, new Vector2(56f, 56f), new Vector2(-40f, -180f), new Vector2(0.5f, 1f));
        shield.entity.AddComponent<Image>().sprite = Sprite.Get("shield_badge");
        hud.shieldAnimator = shield.entity.AddComponent<Animator>();
        shield.entity.SetActive(false);
        hud.shieldUI = shield.entity;
        var overload = MenuBuild.Rect("OverloadUI", parent, new Vector2(56f, 56f), new Vector2(40f, -180f), new Vector2(0.5f, 1f));
        overload.entity.AddComponent<Image>().sprite = Sprite.Get("overload_badge");
        overload.entity.SetActive(false);
        hud.overloadUI = overload.entity;
    }

    private static void BuildItemTexts(UIInGame hud, RectTransform parent)
    {
        var ring = MenuBuild.Rect("ItemTexts", parent, Vector2.zero, Vector2.zero);
        MenuBuild.Stretch(ring);
        // Filled in step by the loop: entry i of one array is the slot to show and place, entry i
        // of the other is the label inside it.
        hud.itemTextTemplates = new Entity[ItemTextRing];
        hud.itemNameTexts = new Text[ItemTextRing];
        for (int i = 0; i < ItemTextRing; i++)
        {
            var slot = MenuBuild.Rect("ItemText" + i, ring, new Vector2(320f, 48f), Vector2.zero);
            // The label is a child of its own because the clip animates its position. Animating
            // the slot would overwrite whatever place the slot had been given.
            var labelRt = MenuBuild.Rect("Label", slot, new Vector2(320f, 48f), Vector2.zero);
            var label = Label(labelRt, 30, TextAnchor.MiddleCenter, Gold);
            label.raycastTarget = false;
            label.entity.AddComponent<Outline>().effectColor = Shadow;
            var rise = slot.entity.AddComponent<Animation>();
            // The label climbs 110 units in 1.2. It stays opaque until 0.8, so the name can be
            // read for two thirds of the way, and then fades out.
            rise.clip = new AnimationClip("Rise")
                .Position(0f, Vector3.zero, "Label").Position(1.2f, new Vector3(0f, 110f, 0f), "Label")
                .Alpha(0f, 1f, "Label").Alpha(0.8f, 1f, "Label").Alpha(1.2f, 0f, "Label");
            rise.AddClip(rise.clip, "Rise");
            // Hidden only after the slot is complete. Nothing here starts the clip, so showing the
            // text is left to the code that uses the ring.
            slot.entity.SetActive(false);
            hud.itemTextTemplates[i] = slot.entity;
            hud.itemNameTexts[i] = label;
        }
    }

    private static PopupWarning BuildBossWarning(RectTransform parent)
    {
        var rt = MenuBuild.Rect("PopupWarning", parent, Vector2.zero, Vector2.zero);
        MenuBuild.Stretch(rt);
        // As wide as the 720-unit reference. The band and the word are its children, so moving the
        // stripe moves the whole warning.
        var stripe = MenuBuild.Rect("WarningStripe", rt, new Vector2(720f, 150f), new Vector2(0f, 180f));
        stripe.entity.AddComponent<Image>().sprite = Sprite.Get("warning_bar");
        // The word sits on a dark band across the stripes, light with a dark rim, so it reads over them.
        var band = MenuBuild.Rect("WarningBand", stripe, new Vector2(720f, 96f), Vector2.zero).entity.AddComponent<Image>();
        band.color = new Color(0.08f, 0f, 0.02f, 0.78f);
        band.raycastTarget = false;
        var text = Label(MenuBuild.Rect("txt_warning", stripe, new Vector2(700f, 130f), Vector2.zero), 84, TextAnchor.MiddleCenter, new Color(1f, 0.9f, 0.78f, 1f));
        var rim = text.entity.AddComponent<Outline>();
        rim.effectColor = new Color(0.55f, 0f, 0f, 0.95f);
        rim.effectDistance = new Vector2(3f, -3f);
        // No fallback is given, so the label has no text until it is filled from the language
        // table under its entity name, "txt_warning".
        Localize(text);
        var pulse = rt.entity.AddComponent<Animation>();
        // The off event is set back from PopupWarning.ShowTime by 0.3, so it still fires before
        // the popup's time is up and follows along if that time is changed.
        var clip = new AnimationClip("Warning").Event(0f, nameof(WaveTextEvent.WarningOn)).Event(PopupWarning.ShowTime - 0.3f, nameof(WaveTextEvent.WarningOff));
        // Seven pulses of 0.8, each full at its start and down to 0.35 halfway. The last one is
        // full at 4.8 and dim at 5.2, where the keys end whatever ShowTime is, so a longer warning
        // needs more pulses.
        for (int i = 0; i < 7; i++)
            clip.Alpha(i * 0.8f, 1f, "WarningStripe/txt_warning").Alpha(i * 0.8f + 0.4f, 0.35f, "WarningStripe/txt_warning");
        pulse.clip = clip;
        // On the popup's root beside the Animation, because the clip's on and off events are
        // delivered there.
        rt.entity.AddComponent<WaveTextEvent>();
        pulse.AddClip(pulse.clip, "Warning");
        var popup = rt.entity.AddComponent<PopupWarning>();
        rt.entity.SetActive(false);
        return popup;
    }

    private static PopupRevive BuildRevivePopup(RectTransform parent)
    {
        var rt = MenuBuild.Rect("PopupRevive", parent, Vector2.zero, Vector2.zero);
        MenuBuild.Stretch(rt);
        // Covers the screen behind the dialog and takes touches, so the HUD below can't be pressed
        // while the popup is open.
        Panel("Dim", rt, Dim);
        // The height of 385 is used again in Content, whose offset of -192.5 is half of it so that
        // it covers the dialog exactly from the top edge. Change them together.
        var dialog = MenuBuild.Rect("MainDialog", rt, new Vector2(591f, 385f), Vector2.zero);
        dialog.entity.AddComponent<Image>().sprite = Sprite.Get("popup_revive_panel");
        // The dialog's own lines keep to its top: with the ship choice it grows downwards to hold the strip.
        var content = MenuBuild.Rect("Content", dialog, new Vector2(591f, 385f), new Vector2(0f, -192.5f), new Vector2(0.5f, 1f));

        // The level's progress: its name and the share done on a line above the bar, under the frame's inner top
        // line (the panel's rim is about 45 units deep) and inside the lamps at its corners.
        var bar = MenuBuild.Rect("ProgressBar", content, new Vector2(500f, 22f), new Vector2(0f, 100f));
        var barBack = bar.entity.AddComponent<Image>();
        barBack.sprite = Sprite.Get("progress_bar");
        barBack.color = new Color(0.25f, 0.3f, 0.4f, 1f);
        // Inside the 500 × 22 bar this leaves a rim of 4 units at the ends and 3 above and below.
        // Its fillAmount is the share shown, and the popup gets the image itself to set it.
        var barFill = MenuBuild.Rect("Fill", bar, new Vector2(492f, 16f), Vector2.zero).entity.AddComponent<Image>();
        barFill.sprite = Sprite.Get("progress_bar_fill");
        barFill.type = Image.Type.Filled;
        barFill.fillMethod = Image.FillMethod.Horizontal;
        Localize(Label(MenuBuild.Rect("txt_defeat_progress", bar, new Vector2(320f, 34f), new Vector2(-50f, 29f)), 26, TextAnchor.MiddleLeft,
            new Color(0.75f, 0.82f, 0.92f, 1f)), MenuText.Get("txt_defeat_progress", "Level progress"));
        var barText = Label(MenuBuild.Rect("Percent", bar, new Vector2(150f, 34f), new Vector2(134f, 29f)), 28, TextAnchor.MiddleRight, new Color(1f, 0.85f, 0.35f, 1f));

        // Below the dialog, where the lost ship flew: never over the boss or its health bar.
        var countDown = Label(MenuBuild.Rect("CountDown", dialog, new Vector2(220f, 130f), new Vector2(0f, -280f)), 96, TextAnchor.MiddleCenter, Color.white);
        countDown.entity.AddComponent<Outline>().effectColor = Shadow;
        // The question keeps inside the frame's side rims (about 45 units each), shrinking when it reads long.
        var ask = Label(MenuBuild.Rect("ReviveAsk", content, new Vector2(470f, 70f), new Vector2(0f, 50f)), 34, TextAnchor.MiddleCenter, Color.white);
        ask.resizeTextForBestFit = true;
        ask.resizeTextMinSize = 20;
        ask.resizeTextMaxSize = 34;

        var wallet = MenuBuild.Rect("Wallet", content, new Vector2(540f, 40f), new Vector2(0f, -10f));
        MenuBuild.Rect("CrystalIcon", wallet, new Vector2(34f, 34f), new Vector2(-200f, 0f)).entity.AddComponent<Image>().sprite = Sprite.Get("gem_crystal");
        var crystal = Label(MenuBuild.Rect("Crystal", wallet, new Vector2(140f, 40f), new Vector2(-110f, 0f)), 28, TextAnchor.MiddleLeft, Color.white);
        MenuBuild.Rect("ReviveIcon", wallet, new Vector2(34f, 34f), new Vector2(60f, 0f)).entity.AddComponent<Image>().sprite = Sprite.Get("icon_free_revive");
        var items = Label(MenuBuild.Rect("ReviveItems", wallet, new Vector2(140f, 40f), new Vector2(150f, 0f)), 28, TextAnchor.MiddleLeft, Color.white);
        // Named from PopupRevive's own constant, so both sides use the same string. The label gets
        // neither a text nor the localisation tag here.
        var notEnough = Label(MenuBuild.Rect(PopupRevive.NotEnoughKey, content, new Vector2(500f, 34f), new Vector2(0f, -44f)), 24, TextAnchor.MiddleCenter, new Color(1f, 0.45f, 0.4f, 1f));
        // The line is long in most languages: it shrinks to the width rather than run off the dialog.
        notEnough.resizeTextForBestFit = true;
        notEnough.resizeTextMinSize = 14;
        notEnough.resizeTextMaxSize = 24;
        notEnough.entity.SetActive(false);

        // One button with three faces of the same size in the same place: a crystal price, "Free"
        // and an item price. All three are left active here, so just one must be chosen before the
        // popup is seen. The popup is given only the two price texts, not the faces, so keep the
        // faces' names and nesting.
        var revive = ButtonAt("btn_Revive", content, new Vector2(250f, 96f), new Vector2(-135f, -110f), "btn_green");
        var crystalFace = MenuBuild.Rect("CrystalFace", (RectTransform)revive.transform, new Vector2(250f, 96f), Vector2.zero);
        MenuBuild.Rect("Icon", crystalFace, new Vector2(40f, 40f), new Vector2(-50f, 0f)).entity.AddComponent<Image>().sprite = Sprite.Get("gem_crystal");
        var price = Label(MenuBuild.Rect("Price", crystalFace, new Vector2(100f, 60f), new Vector2(20f, 0f)), 40, TextAnchor.MiddleLeft, Color.white);
        var freeFace = MenuBuild.Rect("FreeFace", (RectTransform)revive.transform, new Vector2(250f, 96f), Vector2.zero);
        Localize(Label(MenuBuild.Rect("txt_free", freeFace, new Vector2(230f, 80f), Vector2.zero), 38, TextAnchor.MiddleCenter, Color.white), "Free");
        var itemFace = MenuBuild.Rect("ItemFace", (RectTransform)revive.transform, new Vector2(250f, 96f), Vector2.zero);
        MenuBuild.Rect("Icon", itemFace, new Vector2(44f, 44f), new Vector2(-50f, 0f)).entity.AddComponent<Image>().sprite = Sprite.Get("icon_free_revive");
        var itemPrice = Label(MenuBuild.Rect("ItemPrice", itemFace, new Vector2(100f, 60f), new Vector2(20f, 0f)), 40, TextAnchor.MiddleLeft, Color.white);

        var ads = ButtonAt("btn_ReviveAds", content, new Vector2(250f, 96f), new Vector2(135f, -110f), "btn_ads");
        Localize(Label(MenuBuild.Rect("txt_revive", ads.transform as RectTransform, new Vector2(170f, 80f), new Vector2(20f, 0f)), 36, TextAnchor.MiddleCenter, Color.white));
        // The three marks share one spot and all start active; which of them shows is not decided
        // here. Add any new child after them, so that the label and the marks keep their indices.
        MenuBuild.Rect("AdReady", (RectTransform)ads.transform, new Vector2(44f, 44f), new Vector2(-90f, 0f)).entity.AddComponent<Image>().sprite = Sprite.Get("icon_ads");
        MenuBuild.Rect("NoNetwork", (RectTransform)ads.transform, new Vector2(44f, 44f), new Vector2(-90f, 0f)).entity.AddComponent<Image>().sprite = Sprite.Get("icon_no_network");
        MenuBuild.Rect("AdNotReady", (RectTransform)ads.transform, new Vector2(44f, 44f), new Vector2(-90f, 0f)).entity.AddComponent<Image>().sprite = Sprite.Get("icon_ads_loading");
        // The ad button's marks sit at children 0-3: the label is the ad face.
        // Later revives offer no ad: giving up takes the ad button's place (PopupRevive lays the buttons out).
        var surrender = ButtonAt("btn_Surrender", content, new Vector2(250f, 96f), new Vector2(135f, -110f), "btn_grey");
        Localize(Label(MenuBuild.Rect("txt_give_up", (RectTransform)surrender.transform, new Vector2(230f, 80f), Vector2.zero), 34, TextAnchor.MiddleCenter, Color.white));

        // The strip sits in the dialog under its buttons (PopupRevive grows the dialog by its height).
        var ships = MenuBuild.Rect("ShipChoice", dialog, new Vector2(572f, 120f), new Vector2(0f, -372f), new Vector2(0.5f, 1f));
        // With the pivot at the top, -372 is the strip's upper edge, about 21 units below the
        // buttons, which end near -350. A centred pivot would raise that edge to -312, over the
        // buttons.
        ships.pivot = new Vector2(0.5f, 1f);
        ships.entity.AddComponent<Image>().sprite = Sprite.Get("ship_choice_panel");
        var grid = MenuBuild.Rect("Ships", ships, Vector2.zero, Vector2.zero);
        MenuBuild.Stretch(grid);
        var gridLayout = grid.entity.AddComponent<GridLayoutGroup>();
        // Five to a row, clear of the dialog's side rims.
        gridLayout.cellSize = new Vector2(90f, 100f);
        gridLayout.spacing = new Vector2(6f, 10f);
        gridLayout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        gridLayout.constraintCount = 5;
        gridLayout.childAlignment = TextAnchor.MiddleCenter;
        // The template for one ship cell, as large as the grid's cells. It hangs under the popup
        // and not in the grid, so it is never counted among the ships. Being inactive, it passes
        // that state on to its copies, which have to be switched on.
        var selector = MenuBuild.Rect("ShipSelector", rt, new Vector2(90f, 100f), Vector2.zero);
        selector.entity.AddComponent<Image>().sprite = Sprite.Get("ship_slot_frame");
        selector.entity.AddComponent<Button>();
        MenuBuild.Rect("Ship", selector, new Vector2(72f, 72f), new Vector2(0f, 8f)).entity.AddComponent<Image>().sprite = Sprite.Get("VALIANT");
        // A dark cover without a sprite, made after the ship's picture and before the level text:
        // it darkens the ship but leaves the level readable.
        var broken = MenuBuild.Rect("Broken", selector, new Vector2(90f, 100f), Vector2.zero);
        var brokenImage = broken.entity.AddComponent<Image>();
        brokenImage.color = new Color(0.1f, 0f, 0f, 0.7f);
        brokenImage.raycastTarget = false;
        Label(MenuBuild.Rect("Level", selector, new Vector2(86f, 24f), new Vector2(0f, -36f)), 18, TextAnchor.MiddleCenter, Color.white);
        selector.entity.SetActive(false);
        // 98 × 108 is 4 units more than a cell on every side, so the frame shows around the chosen
        // ship.
        var highlight = MenuBuild.Rect("HighLight", grid, new Vector2(98f, 108f), Vector2.zero);
        var highlightImage = highlight.entity.AddComponent<Image>();
        highlightImage.sprite = Sprite.Get("select_frame");
        highlightImage.raycastTarget = false;
        // The frame is a child of the grid so that it shares the cells' coordinates. Without this
        // flag the layout would give it a cell of its own and push the ships along.
        highlight.entity.AddComponent<LayoutElement>().ignoreLayout = true;
        highlight.entity.SetActive(false);

        // The booster row is built before the popup component exists, so its pieces come back in a
        // struct and are assigned and wired further down.
        var sector = BuildBoosterSector(dialog, out var boosterParts);

        var popup = rt.entity.AddComponent<PopupRevive>();
        popup.mainDialog = dialog;
        popup.progressBar = bar.entity;
        popup.progressBarFill = barFill;
        popup.progressBarText = barText;
        popup.lb_countDown = countDown;
        popup.lbl_revive_ask = ask;
        popup.txt_crystal = crystal;
        popup.txt_revive = items;
        popup.txt_not_enough = notEnough;
        popup.lb_price_revive = price;
        popup.txt_number_price_free_revive = itemPrice;
        popup.btn_Revive = revive;
        popup.btn_ReviveAds = ads;
        // Attached to the ad button itself, with its type set at once so that its cool-down is the
        // one for revive ads.
        ads.entity.AddComponent<ControllCooldownBtAds>().coolDownBtAdsType = CoolDownBtAdsType.ADS_REVIVE;
        popup.btn_Surrender = surrender;
        popup.boosterSector = sector;
        popup.boosterDropIcon = boosterParts.dropIcon;
        popup.boosterSlotContainer = boosterParts.slots;
        popup.boosterMaskBackground = boosterParts.mask;
        popup.boosterFreeUseText = boosterParts.freeUses;
        popup.boosterUseAllCheckMark = boosterParts.useAllMark;
        popup.boosterButtons = boosterParts.buttons;
        // These two clicks are wired here and not in BuildBoosterSector because their target, the
        // popup, has only just been created.
        boosterParts.dropButton.onClick.AddListener(popup.ShowHideBooster);
        boosterParts.useAllButton.onClick.AddListener(popup.UseAllBooster);
        popup.shipChoicePanel = ships;
        popup.shipSelectorContainer = grid;
        popup.shipSelectorTemplate = selector.entity;
        popup.highLight = highlight;
        rt.entity.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Carries the booster row's pieces from BuildBoosterSector to BuildRevivePopup, which copies
    /// them into the popup. It is not kept afterwards.
    /// </summary>
    private struct BoosterParts
    {
        public RectTransform dropIcon;
        public Button dropButton, useAllButton;
        public Entity slots, mask, useAllMark;
        public Text freeUses;
        public UseBoosterButton[] buttons;
    }

    /// <summary>
    /// The revive popup's booster row under the dialog: a bar with the drop-down control and, when expanded, the
    /// mask, the free-use line, the use-all control with its check mark and the gun, overload and shield toggles.
    /// </summary>
    private static RectTransform BuildBoosterSector(RectTransform dialog, out BoosterParts parts)
    {
        // Clears every field first so that they can be filled one by one; a piece that is not
        // assigned below would reach the popup as null.
        parts = default;
        // Measured from the dialog's centre, with the pivot moved to the top: -192 puts the row's
        // upper edge at the bottom of the 385-unit dialog, whose half is 192.5. A dialog of
        // another height needs another offset.
        var sector = MenuBuild.Rect("BoosterSector", dialog, new Vector2(572f, 72f), new Vector2(0f, -192f));
        sector.pivot = new Vector2(0.5f, 1f);
        sector.entity.AddComponent<Image>().sprite = Sprite.Get("booster_sector_panel");
        // Fixed to the sector's top edge and as high as the sector is now, so the bar stays in
        // place when the sector is made taller.
        var bar = MenuBuild.Rect("BoosterBar", sector, new Vector2(572f, 72f), Vector2.zero, new Vector2(0.5f, 1f));
        bar.pivot = new Vector2(0.5f, 1f);
        Localize(Label(MenuBuild.Rect("txt_prestart_boosters", bar, new Vector2(420f, 60f), new Vector2(-50f, -36f), new Vector2(0.5f, 1f)), 28,
            TextAnchor.MiddleLeft, Color.white), MenuText.Get("txt_prestart_boosters", "Boosters"));
        // ButtonAt takes no anchor, so the next line moves both anchors to the top centre. From
        // there -36 is the middle of the 72-unit bar, whatever the sector's height.
        var drop = ButtonAt("BtnBoosterExpand", bar, new Vector2(64f, 64f), new Vector2(240f, -36f), "btn_round_info");
        ((RectTransform)drop.transform).anchorMin = ((RectTransform)drop.transform).anchorMax = new Vector2(0.5f, 1f);
        var icon = MenuBuild.Rect("DropIcon", (RectTransform)drop.transform, new Vector2(40f, 40f), Vector2.zero);
        icon.entity.AddComponent<Image>().sprite = Sprite.Get("upgrade_arrow");
        parts.dropButton = drop;
        parts.dropIcon = icon;

        // The expanded part starts here, below the 72-unit bar: the mask reaches from -74 to -190,
        // so the sector has to grow to about 190 units to hold it. Nothing in this part is hidden
        // here.
        var mask = MenuBuild.Rect("BoosterMask", sector, new Vector2(560f, 116f), new Vector2(0f, -132f), new Vector2(0.5f, 1f));
        var maskImage = mask.entity.AddComponent<Image>();
        maskImage.color = new Color(0f, 0f, 0f, 0.35f);
        maskImage.raycastTarget = false;
        parts.mask = mask.entity;

        var freeUses = Label(MenuBuild.Rect("txt_prestart_free_booster_uses", sector, new Vector2(300f, 30f), new Vector2(-120f, -88f), new Vector2(0.5f, 1f)),
            22, TextAnchor.MiddleLeft, Gold);
        freeUses.entity.tag = UILocalization.LocalizeTag;
        parts.freeUses = freeUses;

        // Shares the line at y -88 with the free-use text. As with the drop-down control, the
        // anchors have to be moved to the top afterwards.
        var useAll = ButtonAt("BtnUseAllBooster", sector, new Vector2(200f, 36f), new Vector2(170f, -88f), "btn_grey");
        ((RectTransform)useAll.transform).anchorMin = ((RectTransform)useAll.transform).anchorMax = new Vector2(0.5f, 1f);
        var box = MenuBuild.Rect("CheckBox", (RectTransform)useAll.transform, new Vector2(28f, 28f), new Vector2(-78f, 0f));
        box.entity.AddComponent<Image>().sprite = Sprite.Get("booster_slot_off");
        var mark = MenuBuild.Rect("CheckMark", box, new Vector2(28f, 28f), Vector2.zero);
        mark.entity.AddComponent<Image>().sprite = Sprite.Get("victory_tick");
        mark.entity.SetActive(false);
        Localize(Label(MenuBuild.Rect("txt_use_all", (RectTransform)useAll.transform, new Vector2(150f, 32f), new Vector2(16f, 0f)), 20,
            TextAnchor.MiddleLeft, Color.white), MenuText.Get("txt_use_all", "Use all"));
        parts.useAllButton = useAll;
        parts.useAllMark = mark.entity;

        var slots = MenuBuild.Rect("BoosterSlots", sector, new Vector2(560f, 80f), new Vector2(0f, -148f), new Vector2(0.5f, 1f));
        parts.slots = slots.entity;
        // The two arrays run in parallel, the icon at i belonging to the booster at i, so a new
        // booster needs an entry in both. The row is spaced for three: centres at -180, 0 and 180
        // span 520 of its 560 units, and a fourth at 360 would fall outside.
        BOOSTER_TYPE[] kinds = { BOOSTER_TYPE.GUN, BOOSTER_TYPE.OVERLOAD, BOOSTER_TYPE.SHIELD };
        string[] icons = { "booster_gun", "booster_overload", "booster_shield" };
        parts.buttons = new UseBoosterButton[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            var rt = MenuBuild.Rect("BoosterButton" + i, slots, new Vector2(160f, 76f), new Vector2(-180f + 180f * i, 0f));
            rt.entity.AddComponent<Image>().sprite = Sprite.Get("booster_slot_off");
            var button = rt.entity.AddComponent<Button>();
            MenuBuild.Rect("Icon", rt, new Vector2(56f, 56f), new Vector2(-40f, 0f)).entity.AddComponent<Image>().sprite = Sprite.Get(icons[i]);
            var count = Label(MenuBuild.Rect("Count", rt, new Vector2(80f, 40f), new Vector2(36f, 0f)), 26, TextAnchor.MiddleCenter, Color.white);
            count.raycastTarget = false;
            // Reaches 4 units past the button on every side. Buttons are 20 apart, so the outlines
            // of two chosen neighbours still keep 12 between them.
            var outline = MenuBuild.Rect("SelectedOutline", rt, new Vector2(168f, 84f), Vector2.zero);
            var outlineImage = outline.entity.AddComponent<Image>();
            outlineImage.sprite = Sprite.Get("select_frame");
            outlineImage.raycastTarget = false;
            outline.entity.SetActive(false);
            var check = MenuBuild.Rect("CheckMark", rt, new Vector2(28f, 28f), new Vector2(64f, 26f));
            check.entity.AddComponent<Image>().sprite = Sprite.Get("victory_tick");
            check.entity.SetActive(false);
            // The toggle gets its booster type and the parts it changes. Both selection marks
            // start inactive, so every booster begins as not chosen.
            var toggle = rt.entity.AddComponent<UseBoosterButton>();
            toggle.boosterType = kinds[i];
            toggle.btnBooster = button;
            toggle.boosterCountText = count;
            toggle.selectedOutline = outline.entity;
            toggle.checkMark = check.entity;
            parts.buttons[i] = toggle;
        }
        return sector;
    }

    /// <summary>
    /// Makes a bare button with a background and no caption; callers add their own faces and labels
    /// as children.
    /// </summary>
    private static Button ButtonAt(string name, RectTransform parent, Vector2 size, Vector2 position, string sprite)
    {
        var rt = MenuBuild.Rect(name, parent, size, position);
        rt.entity.AddComponent<Image>().sprite = Sprite.Get(sprite);
        return rt.entity.AddComponent<Button>();
    }

    private static RectTransform Panel(string sprite, RectTransform parent, Color color)
    {
        // The entity is named after the last part of the sprite path: "BGIngame/FloatingBG" gives
        // "FloatingBG". Without a slash LastIndexOf returns -1, so the cut starts at 0 and the
        // whole name is kept.
        var rt = MenuBuild.Rect(sprite.Substring(sprite.LastIndexOf('/') + 1), parent, Vector2.zero, Vector2.zero);
        MenuBuild.Stretch(rt);
        var image = rt.entity.AddComponent<Image>();
        // "Dim" is no sprite name but a marker for a plain coloured panel, so no sprite is looked
        // up for it.
        if (sprite != "Dim") image.sprite = Sprite.Get(sprite);
        image.color = color;
        // Panels with an alpha above 0.5 block touches and fainter tints let them through: 0.18
        // passes them, 1 stops them. The test for "Dim" keeps the popup's backdrop blocking even
        // if its colour is made lighter.
        image.raycastTarget = sprite == "Dim" || color.a > 0.5f;
        return rt;
    }

    private static Text Label(RectTransform rt, int size, TextAnchor alignment, Color color) => MenuBuild.WrappedText(rt, size, alignment, color);

    /// <summary>A label the scene pass fills from the language table by its entity name.</summary>
    private static void Localize(Text text, string fallback = null)
    {
        // The entity's name serves as the language key, so renaming a tagged label changes which
        // text it gets.
        text.entity.tag = UILocalization.LocalizeTag;
        // The fallback is there to be read until the table's text arrives. With null the label
        // keeps whatever text it had.
        if (fallback != null) text.text = fallback;
    }

    // Drawn by its own name, in front of the fight, under the HUD.
    private static Entity BuildPowerDownEffect()
    {
        // A plain entity with a sprite renderer and no RectTransform, so it is placed in the level
        // and not on the canvas.
        var e = new Entity(UIInGame.PowerDownEffectName);
        var sprite = e.AddComponent<SpriteRenderer>();
        // The entity's name, its sprite and the end of its template path all come from the same
        // constant, so changing that constant also calls for a sprite of the new name.
        sprite.spriteName = UIInGame.PowerDownEffectName;
        sprite.sortingOrder = 900;
        return e;
    }
}
