/*
 * Makes the three screens of a duel in code: the panel shown during play, the result popup and the
 * disconnect popup. Register gives the catalog one build method per path; each of them creates a
 * root, adds the screen's component, stores the parts in its fields, binds the clicks to its
 * methods and returns the root switched off. Row and Pointer make the repeated pieces of the
 * panel. Several parts are reached by child index instead of a field, so the order in which
 * children are created must be kept.
 */
namespace Quorvex;

/// <summary>
/// Builds the duel's HUD templates: the duel panel "UIIngame/PVPUI" (two player rows at the top, clear of
/// the ship's lane; the wait panel; the emote button and choices; the progress bar as its fifth child), the
/// result popup "UIIngame/PopupPVPMatchResult" and the disconnect popup "UIIngame/PopupPVPDisconnected".
/// Tap names: "BtnEmote", "Emote0"…, "btnPvpMenu", "btnPvpUpgrade", "btnPvpLobby", "btnPvpReconnect",
/// "btnPvpSurrender".
/// </summary>
public static class PvpHudBuilder
{
    public const string PanelPath = UIInGame.TemplateFolder + UIInGame.PvpPanelName;
    public const string ResultPath = UIInGame.TemplateFolder + "PopupPVPMatchResult";
    public const string DisconnectedPath = UIInGame.TemplateFolder + UIInGame.PvpDisconnectedName;
    /// <summary>
    /// The life pictures in each row; the offsets in Row centre exactly three, so another count
    /// needs new offsets there.
    /// </summary>
    public const int Lives = 3;
    /// <summary>
    /// Must not exceed the length of EmoteSprites: the choice loop in BuildPanel indexes that array
    /// up to this count, and a larger value would throw.
    /// </summary>
    public const int Emotes = 6;

    /// <summary>The emote pictures by emote id.</summary>
    public static readonly string[] EmoteSprites = { "icon_emote_smile", "icon_emote_laugh", "icon_emote_cool", "icon_emote_angry", "icon_emote_cry", "icon_emote_thumbsup" };

    /// <summary>
    /// Shared by the rows of the duel panel and the player blocks of the result popup, so a change
    /// shows in both.
    /// </summary>
    private static readonly Color RowShade = new(0f, 0.02f, 0.08f, 0.62f);

    public static void Register(TemplateCatalog templates)
    {
        // Each path is checked on its own, so a template registered earlier stays and only the
        // absent ones are added.
        if (!templates.Has(PanelPath)) templates.Register(PanelPath, BuildPanel);
        if (!templates.Has(ResultPath)) templates.Register(ResultPath, BuildResult);
        if (!templates.Has(DisconnectedPath)) templates.Register(DisconnectedPath, BuildDisconnected);
    }

    // ---- The duel panel ----

    public static Entity BuildPanel()
    {
        var root = MenuBuild.Stretch(MenuBuild.Rect(UIInGame.PvpPanelName, null, Vector2.zero, Vector2.zero));
        var ui = root.entity.AddComponent<PVPUI>();
        ui.greenShip = Sprite.Get("star_life_green");
        ui.redShip = Sprite.Get("star_life_red");
        ui.grayShip = Sprite.Get("star_life_gray");
        // Filled in the order of EmoteSprites, so the id a choice button passes to ChooseEmo is
        // also the index of its picture here.
        ui.emoSprites = new Sprite[EmoteSprites.Length];
        for (int i = 0; i < EmoteSprites.Length; i++) ui.emoSprites[i] = Sprite.Get(EmoteSprites[i]);
        // Child 0 and 1: the rows, this player's at the top left, the opponent's at the top right.
        ui.players = new[] { Row("Player0", root, new Vector2(0f, 1f), new Vector2(175f, -178f), false), Row("Player1", root, new Vector2(1f, 1f), new Vector2(-175f, -178f), true) };
        // Child 2: the wait panel.
        var wait = MenuBuild.Rect("PvpWaitResult", root, new Vector2(520f, 150f), new Vector2(0f, 120f));
        MenuBuild.Picture(wait, "ui_panel", sliced: true).color = new Color(0.02f, 0.04f, 0.12f, 0.9f);
        MenuBuild.KeyLabel("txt_pvp_wait_result", "Waiting for the result...", wait, 34, new Vector2(480f, 110f), Vector2.zero, MenuBuild.Gold);
        // Switched off but still a child: an inactive object keeps its index, so the parts after
        // it stay at 3 and 4.
        wait.entity.SetActive(false);
        ui.pvpWaitResult = wait.entity;
        // Child 3: the emote button with its cool-down and its choices.
        var emote = MenuBuild.Rect("EmoteArea", root, new Vector2(96f, 96f), new Vector2(-62f, 170f), new Vector2(1f, 0f));
        var button = MenuBuild.Button("BtnEmote", emote, "btn_emote", new Vector2(88f, 88f), Vector2.zero);
        button.onClick.AddListener(ui.ShowEmoPanel);
        MenuBuild.Picture("Icon", button.transform, EmoteSprites[0], new Vector2(58f, 58f), Vector2.zero);
        // Drawn over the icon as a dark radial sweep; the fill of 0 set below means nothing is
        // covered, so the button starts out looking ready.
        var coolDown = MenuBuild.Picture("CoolDown", button.transform, "cooldown_fill", new Vector2(88f, 88f), Vector2.zero);
        coolDown.type = Image.Type.Filled;
        coolDown.fillMethod = Image.FillMethod.Radial360;
        coolDown.fillAmount = 0f;
        coolDown.color = new Color(0f, 0f, 0f, 0.6f);
        ui.emoCoolDown = coolDown;
        // The height is 76 * 6 + 16 = 472. Adding half of it to 60 puts the lower edge 60 above
        // the area's centre, which leaves 16 clear above the 88 high button, and the list grows
        // upwards if Emotes rises.
        var choices = MenuBuild.Rect("EmotePanel", emote, new Vector2(120f, 76f * Emotes + 16f), new Vector2(-8f, 60f + (76f * Emotes + 16f) / 2f));
        MenuBuild.Picture(choices, "ui_panel", sliced: true, touchable: true).color = new Color(0.02f, 0.04f, 0.12f, 0.92f);
        for (int i = 0; i < Emotes; i++)
        {
            // A copy for each pass: the lambda below would otherwise share the one loop variable,
            // and every button would send 6, its value after the loop.
            int id = i;
            // Choices run from top to bottom 76 apart: the first sits at 228 - 38 = 190, the sixth
            // at 190 - 380 = -190, with 6 between the 70 high buttons.
            var choice = MenuBuild.Button("Emote" + i, choices, "slot_frame", new Vector2(70f, 70f), new Vector2(0f, (76f * Emotes) / 2f - 38f - 76f * i));
            MenuBuild.Picture("Icon", choice.transform, EmoteSprites[i], new Vector2(56f, 56f), Vector2.zero);
            choice.onClick.AddListener(() => ui.ChooseEmo(id));
        }
        choices.entity.SetActive(false);
        ui.emoPanel = choices.entity;
        // Child 4: the progress bar (placed at the hand side by the HUD).
        var barRt = MenuBuild.Rect("PVPProgressBar", root, new Vector2(20f, 440f), new Vector2(-50f, 0f), new Vector2(1f, 0.5f));
        MenuBuild.Picture(barRt, "progress_bar_vertical", sliced: true).color = new Color(0.5f, 0.75f, 1f, 0.45f);
        // The step is 4 only from wave 1, then 5, so the ticks fall on waves 1, 5, 10, 15 and so
        // on up to totalWaveCount. Their height comes from PVPUI.PointerY.
        for (int w = 1; w <= PvPController.totalWaveCount; w += w < 5 ? 4 : 5)
            MenuBuild.Picture("Mark" + w, barRt, "bar_tick", new Vector2(26f, 3f), new Vector2(0f, PVPUI.PointerY(w))).color = new Color(1f, 1f, 1f, 0.5f);
        var bar = barRt.entity.AddComponent<PVPProgressBar>();
        // This player's pointer left of the bar pointing at it, the opponent's on the right.
        bar.pointerRed = Pointer("PointerRed", barRt, "upgrade_arrow_left", 18f, new Color(1f, 0.3f, 0.3f, 1f));
        bar.pointerGreen = Pointer("PointerGreen", barRt, "upgrade_arrow", -18f, new Color(0.35f, 1f, 0.45f, 1f));
        // The panel and the bar hold the same two pointer objects, so a move made through one is
        // seen by the other.
        ui.pointerRed = bar.pointerRed;
        ui.pointerGreen = bar.pointerGreen;
        root.entity.SetActive(false);
        return root.entity;
    }

    /// <summary>
    /// Makes one pointer at PVPUI.PointerBaseY, beside the bar by x; a negative x is left of it, a
    /// positive one right.
    /// </summary>
    private static RectTransform Pointer(string name, RectTransform bar, string sprite, float x, Color color)
    {
        var rt = MenuBuild.Rect(name, bar, new Vector2(24f, 36f), new Vector2(x, PVPUI.PointerBaseY));
        MenuBuild.Picture(rt, sprite).color = color;
        var pop = rt.entity.AddComponent<Animation>();
        pop.playAutomatically = false;
        // Starts at one and a half times the size and settles to normal in 0.3 s. It runs only
        // when played, since playAutomatically is off.
        pop.clip = new AnimationClip("PointerPop").Scale(0f, new Vector3(1.5f, 1.5f, 1f)).Scale(0.3f, Vector3.one);
        pop.AddClip(pop.clip, "PointerPop");
        return rt;
    }

    // One player's row: 0 the shade, 1 the name (its child 0 the host mark), 2 the lives, 3 the emote bubble
    // (0 the avatar frame holding the avatar two levels down, 1 the emote holding its picture).
    private static Transform Row(string name, RectTransform parent, Vector2 corner, Vector2 at, bool mirrored)
    {
        var row = MenuBuild.Rect(name, parent, new Vector2(320f, 84f), at, corner);
        MenuBuild.Picture(MenuBuild.Stretch("Shade", row), "ui_panel", sliced: true).color = RowShade;
        var nameText = MenuBuild.Label("Name", row, "", 28, new Vector2(300f, 40f), new Vector2(0f, 18f));
        nameText.entity.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);
        // Has to stay the name's first child. Mirroring only flips the sign of x here and in the
        // bubble; the name and the lives are centred and look alike on both sides.
        var host = MenuBuild.Picture("HostMark", nameText.transform, "badge_host_star", new Vector2(30f, 30f), new Vector2(mirrored ? 120f : -120f, 0f));
        host.entity.SetActive(false);
        var lives = MenuBuild.Rect("Lives", row, new Vector2(140f, 34f), new Vector2(0f, -22f));
        // The offsets are -44, 0 and 44, so the 32 wide pictures stand 12 apart and stay inside
        // the 140 wide box.
        for (int i = 0; i < Lives; i++) MenuBuild.Picture("Life" + i, lives, "star_life_green", new Vector2(32f, 32f), new Vector2(-44f + 44f * i, 0f));
        // Hangs just below the row: its top is at -86 + 40 = -46, while the 84 high row ends at
        // -42.
        var bubble = MenuBuild.Rect("EmoteBubble", row, new Vector2(150f, 80f), new Vector2(mirrored ? -60f : 60f, -86f));
        var avatarFrame = MenuBuild.Rect("AvatarFrame", bubble, new Vector2(64f, 64f), new Vector2(mirrored ? 38f : -38f, 0f));
        MenuBuild.Picture(avatarFrame, "avatar_frame");
        // This level between the frame and the picture must stay, since the avatar is expected two
        // levels below the frame.
        var avatarMask = MenuBuild.Rect("AvatarMask", avatarFrame, new Vector2(56f, 56f), Vector2.zero);
        MenuBuild.Picture("Avatar", avatarMask, PvpAvatar.DefaultAvatar, new Vector2(56f, 56f), Vector2.zero);
        var emote = MenuBuild.Rect("Emote", bubble, new Vector2(70f, 70f), new Vector2(mirrored ? -36f : 36f, 0f));
        MenuBuild.Picture(emote, "speech_bubble_panel").color = new Color(1f, 1f, 1f, 0.9f);
        MenuBuild.Picture("EmoteImage", emote, EmoteSprites[0], new Vector2(54f, 54f), Vector2.zero);
        bubble.entity.SetActive(false);
        return row;
    }

    // ---- The result popup ----

    public static Entity BuildResult()
    {
        var popup = PopupKit.EndPopup<PVPMatchResult>("PopupPVPMatchResult", new Vector2(660f, 900f), Vector2.zero, "ui_panel_endless", out var root, out var panel, out _);
        popup.titleText = PopupKit.Label("Title", panel, new Vector2(600f, 110f), new Vector2(0f, 350f), 76, PopupKit.Gold);
        var block = PopupKit.Rect("Stats", panel, new Vector2(620f, 520f), new Vector2(0f, 40f));
        // One CanvasGroup over both player blocks lets their opacity be changed together through
        // popup.stats.
        popup.stats = block.entity.AddComponent<CanvasGroup>();
        popup.players = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            // The two blocks sit at y 125 and -125; being 240 high, they leave 10 between them and
            // fit the 520 high Stats box.
            var row = PopupKit.Rect("Player" + i, block, new Vector2(600f, 240f), new Vector2(0f, 125f - 250f * i));
            MenuBuild.Picture(row, "ui_panel", sliced: true).color = RowShade;
            var p = row.entity.AddComponent<UIPvPPlayer>();
            var frame = PopupKit.Picture("AvatarFrame", row, new Vector2(130f, 130f), new Vector2(-215f, 20f), "avatar_frame");
            p.m_ImagePlayerAvatar = PopupKit.Picture("Avatar", frame.transform, new Vector2(116f, 116f), Vector2.zero, PvpAvatar.DefaultAvatar);
            p.m_TextPlayerName = PopupKit.Label("Name", row, new Vector2(380f, 50f), new Vector2(70f, 80f), 34, Color.white);
            p.m_TextResult = PopupKit.Label("Result", row, new Vector2(200f, 46f), new Vector2(-215f, -78f), 32, Color.white);
            p.m_TextWave = PopupKit.Label("Wave", row, new Vector2(380f, 40f), new Vector2(70f, 30f), 28, PopupKit.Muted);
            p.m_TextKill = PopupKit.Label("Kills", row, new Vector2(380f, 40f), new Vector2(70f, -15f), 28, PopupKit.Muted);
            p.m_TextTime = PopupKit.Label("Time", row, new Vector2(380f, 40f), new Vector2(70f, -60f), 28, PopupKit.Muted);
            // The row and its UIPvPPlayer go in at the same index, so players[i] and
            // uiPvPPlayers[i] stand for the same player.
            popup.players[i] = row;
            popup.uiPvPPlayers.Add(p);
        }
        var buttons = PopupKit.Rect("Buttons", panel, new Vector2(620f, 120f), new Vector2(0f, -350f));
        PopupKit.Button("btnPvpMenu", buttons, new Vector2(180f, 100f), new Vector2(-200f, 0f), "btn_home", popup.BackToMainMenu, "btn_home", "HOME", 30);
        PopupKit.Button("btnPvpUpgrade", buttons, new Vector2(180f, 100f), new Vector2(0f, 0f), "btn_upgrade", popup.BackToUpgrade, "btn_upgrade", "UPGRADE", 26);
        PopupKit.Button("btnPvpLobby", buttons, new Vector2(180f, 100f), new Vector2(200f, 0f), "btn_retry_green", popup.BackToLobby, "btn_pvp_lobby", "PvP", 30);
        root.entity.SetActive(false);
        return root.entity;
    }

    // ---- The disconnect popup ----

    public static Entity BuildDisconnected()
    {
        // The communicator field stays empty here; ShowPopup looks for one in the scene when the
        // popup opens.
        var popup = PopupKit.EndPopup<PvPDisconnectedPopup>("PopupPVPDisconnected", new Vector2(600f, 560f), Vector2.zero, "ui_panel", out var root, out var panel, out _);
        PopupKit.Localized(PopupKit.Label("txt_pvp_connection_lost", panel, new Vector2(540f, 90f), new Vector2(0f, 190f), 56, PopupKit.Gold), "Connection lost");
        popup.contentText = PopupKit.Label("Content", panel, new Vector2(520f, 170f), new Vector2(0f, 50f), 32, Color.white);
        // The label is left empty because the popup writes it: OnEnable takes the Text on the
        // button's first child, and WriteLabel puts the caption and the seconds in it, such as
        // "(09)" at the end.
        popup.reconnectButton = MenuBuild.Button("btnPvpReconnect", panel, "btn_retry_green", new Vector2(300f, 96f), new Vector2(0f, -110f), "", 30, out _);
        popup.reconnectButton.onClick.AddListener(popup.ReConnect);
        var surrender = MenuBuild.Button("btnPvpSurrender", panel, "btn_quit", new Vector2(300f, 80f), new Vector2(0f, -215f), "", 28, out var surrenderLabel);
        // The popup has no field for this label, so its text is set here, when the template is
        // built.
        surrenderLabel.text = UITextLookup.Get("btn_pvp_surrender");
        surrender.onClick.AddListener(popup.Surrender);
        root.entity.SetActive(false);
        return root.entity;
    }
}
