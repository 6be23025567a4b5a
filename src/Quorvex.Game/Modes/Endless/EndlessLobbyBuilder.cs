/*
 * Creates the endless panel's controls in code and stores references to them in the fields of a
 * UIEndLessController that it adds to the same panel. Build runs from the top of the panel down,
 * passing the controller to BuildWaveRow and BuildLadder, and receives the help overlay from
 * BuildHelp. No player data is read here: labels start empty or with a neutral text, the gold bar
 * starts at zero and the wave row has no buttons yet. Entity names matter as much as the fields,
 * because translated captions use their names as text keys.
 */
namespace Quorvex;

/// <summary>
/// Fills the play tab's endless panel: best wave, the ship in use, the recommended start, the paged row
/// of start waves, today's gold limit, the six-rung reward ladder with its refresh count-down, the help
/// overlay and Play ("BtnEndlessPlay").
/// </summary>
public static class EndlessLobbyBuilder
{
    /// <summary>
    /// Also the length of listItemReward. The ladder's first x of -265 is half of the five 106-unit
    /// steps between six slots, so another count needs a new start to stay centred.
    /// </summary>
    public const int Rungs = 6;
    /// <summary>
    /// The width of one page in the wave row. The 620-unit band holds a little over five such
    /// steps, so about two neighbours show on either side of the middle button.
    /// </summary>
    public const float ButtonPitch = 120f;

    // Heights from the panel's top: everything sits above the PLAY button at the panel's foot (its top is
    // 734 units down).
    public static UIEndLessController Build(Entity panel)
    {
        // The panel must already have a RectTransform, or this cast throws before anything is
        // built.
        var p = (RectTransform)panel.transform;
        var lobby = panel.AddComponent<UIEndLessController>();
        lobby.lb_best_wave = MenuBuild.Label("lb_best_wave", p, "", 34, new Vector2(600f, 48f), new Vector2(0f, -108f), MenuBuild.Gold, new Vector2(0.5f, 1f));

        var shipBox = MenuBuild.Button("BtnShip", p, "slot_frame", new Vector2(150f, 150f), new Vector2(0f, -200f), new Vector2(0.5f, 1f));
        lobby.img_ShipSelected = MenuBuild.Picture("img_ShipSelected", shipBox.transform, "Valiant1", new Vector2(120f, 120f), Vector2.zero);
        lobby.img_ShipSelected.preserveAspect = true;
        // Both fields point at one picture, so a sprite set through either of them changes the
        // same ship image.
        lobby.img_ship_choose = lobby.img_ShipSelected;
        lobby.btnShip = shipBox;
        Localized(MenuBuild.KeyLabel("txt_change_ship", "Change ship", p, 24, new Vector2(300f, 34f), new Vector2(0f, -292f), MenuBuild.Dim, new Vector2(0.5f, 1f)));

        lobby.txt_endless_recommended_starting_wave = MenuBuild.Label("txt_endless_recommended_starting_wave", p, "", 28, new Vector2(600f, 40f),
            new Vector2(0f, -322f), MenuBuild.Neon, new Vector2(0.5f, 1f));
        BuildWaveRow(lobby, p);

        var bar = MenuBuild.Rect("GoldLimit", p, new Vector2(460f, 40f), new Vector2(0f, -500f), new Vector2(0.5f, 1f));
        MenuBuild.Picture(bar, "progress_bar_bg", sliced: true);
        var fill = MenuBuild.Picture("Fill", bar, "progress_bar_fill", new Vector2(452f, 32f), Vector2.zero);
        // A filled image shows the share given by fillAmount, from 0 to 1, without resizing its
        // rect. At 452 by 32 inside the 460 by 40 bar, it leaves a 4-unit rim of the background on
        // each side.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        lobby.slideGoldLimit = fill;
        // The bar's left edge is at x -230, so the 48-unit coin centred at -250 straddles that end
        // and covers little of the fill.
        MenuBuild.Picture("Gold", bar, "icon_gold", new Vector2(48f, 48f), new Vector2(-250f, 0f));
        lobby.txtGoldLimit = MenuBuild.Label("txtGoldLimit", bar, "0/0", 26, new Vector2(440f, 36f), Vector2.zero);
        Localized(MenuBuild.KeyLabel("txt_endless_daily_gold", "Today's endless gold", p, 22, new Vector2(460f, 30f), new Vector2(0f, -470f), MenuBuild.Dim, new Vector2(0.5f, 1f)));

        BuildLadder(lobby, p);
        lobby.txt_time_cowndown = MenuBuild.Label("txt_time_cowndown", p, "", 26, new Vector2(600f, 40f), new Vector2(0f, -712f), MenuBuild.Neon, new Vector2(0.5f, 1f));
        // Takes the same place as the count-down, 712 units down, so the two texts would overlap
        // if both were shown. This one starts hidden.
        lobby.txt_no_connection_refresh = MenuBuild.KeyLabel("txt_no_connection_refresh", "Connect to the internet to refresh the rewards.", p, 24,
            new Vector2(600f, 40f), new Vector2(0f, -712f), MenuBuild.Dim, new Vector2(0.5f, 1f));
        lobby.txt_no_connection_refresh.entity.SetActive(false);
        lobby.objToolTip = NavigatorBuilder.BuildToolTipTemplate(p);

        var play = MenuBuild.Button("BtnEndlessPlay", p, "btn_play_green", new Vector2(300f, 96f), new Vector2(0f, 58f), MenuText.Get("btn_play", "PLAY"), 44,
            out var caption, new Vector2(0.5f, 0f));
        // The caption must be named after the key passed to MenuText.Get above. It carries the
        // localisation tag instead of the LocalizedText component that the captions passed to
        // Localized receive.
        caption.entity.name = "btn_play";
        caption.entity.tag = UILocalization.LocalizeTag;
        lobby.btnPlay = play;

        var help = MenuBuild.Button("BtnHelp", p, "btn_help", new Vector2(64f, 64f), new Vector2(-60f, -60f), "?", 36, out _, new Vector2(1f, 1f));
        lobby.btnHelp = help;
        // The close button is written straight into the controller's field through the out
        // argument. The overlay is built last and so becomes a later child than the controls it
        // has to cover.
        lobby.popupHelp = BuildHelp(p, out lobby.btnHelpClose);
        return lobby;
    }

    // A fixed caption keeps itself in the current language: its key is its name.
    private static void Localized(Text label) => label.entity.AddComponent<LocalizedText>().key = label.entity.name;

    /// <summary>
    /// Prepares an empty paged row and one button template. Content gets no buttons here; the
    /// controller receives the container, the template and the active and inactive sprites needed
    /// to fill and restyle it.
    /// </summary>
    private static void BuildWaveRow(UIEndLessController lobby, RectTransform p)
    {
        Localized(MenuBuild.KeyLabel("txt_endless_starting_wave", "Start wave", p, 26, new Vector2(400f, 36f), new Vector2(0f, -352f), MenuBuild.Dim, new Vector2(0.5f, 1f)));
        // A clipping band across the panel; inside it a one-button-wide paged view, so the neighbours show beside the chosen wave.
        var band = MenuBuild.Rect("WaveRow", p, new Vector2(620f, 120f), new Vector2(0f, -414f), new Vector2(0.5f, 1f));
        // The mask belongs on the wide band and not on the view: the view is one button wide, so
        // clipping there would hide the neighbouring waves.
        band.entity.AddComponent<RectMask2D>();
        var view = MenuBuild.Rect("scrollSnapRect", band, new Vector2(ButtonPitch, 120f), Vector2.zero);
        // The picture is fully transparent but still touchable, which gives the ScrollRect a
        // surface to be dragged by where no button lies under the finger.
        MenuBuild.Picture(view, "ui_frame", sliced: true, touchable: true).color = new Color(1f, 1f, 1f, 0f);
        var content = MenuBuild.Rect("Content", view, view.sizeDelta, Vector2.zero);
        var scroll = view.entity.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        scroll.horizontal = true;
        scroll.viewport = view;
        // Added to the entity that holds the ScrollRect, once its content, viewport and direction
        // are set.
        lobby.scrollSnapRect = view.entity.AddComponent<ScrollSnapRect>();
        lobby.containerScrollSnap = content;
        lobby.imgBtActive = Sprite.Get("btn_wave_active");
        lobby.imgBtInactive = Sprite.Get("btn_wave_inactive");
        lobby.imgBorderActive = Sprite.Get("wave_frame_active");
        lobby.imgBorderInactive = Sprite.Get("wave_frame_inactive");

        var templates = MenuBuild.Rect("WaveButtonTemplate", p, Vector2.zero, Vector2.zero);
        // Only the parent is switched off. The button itself stays active, so a copy placed under
        // an active parent shows without being enabled first.
        templates.entity.SetActive(false);
        var b = MenuBuild.Button("BtSelectWave", templates, "btn_wave_inactive", new Vector2(UIEndLessController.UnselectedSize, UIEndLessController.UnselectedSize), Vector2.zero);
        var border = MenuBuild.Stretch("Border", b.transform);
        MenuBuild.Picture(border, "wave_frame_inactive", sliced: true);
        var label = MenuBuild.Label("Wave", b.transform, "1", 34, new Vector2(80f, 60f), Vector2.zero);
        label.fontStyle = FontStyle.Bold;
        lobby.btSelectWaveBase = b.entity;
    }

    /// <summary>
    /// Builds the slots with a fixed child order: BG 0 (holding Icon), Taken 1, Target 2, Spacer 3,
    /// Amount 4, IconPart 5. The controller is given just the slot transforms, so keep both the
    /// order and the names when adding a part.
    /// </summary>
    private static void BuildLadder(UIEndLessController lobby, RectTransform p)
    {
        Localized(MenuBuild.KeyLabel("txt_endless_reward_ladder", "Rewards by waves passed", p, 26, new Vector2(600f, 36f), new Vector2(0f, -530f), MenuBuild.Dim, new Vector2(0.5f, 1f)));
        var row = MenuBuild.Rect("Ladder", p, new Vector2(640f, 150f), new Vector2(0f, -622f), new Vector2(0.5f, 1f));
        lobby.listItemReward = new Transform[Rungs];
        for (int i = 0; i < Rungs; i++)
        {
            // Slots are 100 wide at a step of 106, leaving gaps of 6. Slot 0 sits at -265 and slot
            // 5 at -265 + 530 = 265, which keeps the row symmetric inside its 640 units.
            var slot = MenuBuild.Rect("Reward" + i, row, new Vector2(100f, 150f), new Vector2(-265f + 106f * i, 0f));
            var bg = MenuBuild.Picture("BG", slot, "bg_item_common", new Vector2(96f, 96f), new Vector2(0f, 18f));
            // Lets the reward's background receive touches.
            bg.raycastTarget = true;
            MenuBuild.Picture("Icon", bg.transform, "icon_gold", new Vector2(64f, 64f), Vector2.zero).preserveAspect = true;
            var tick = MenuBuild.Picture("Taken", slot, "victory_tick", new Vector2(44f, 44f), new Vector2(32f, 48f));
            tick.entity.SetActive(false);
            MenuBuild.Label("Target", slot, "", 20, new Vector2(100f, 26f), new Vector2(0f, -56f), MenuBuild.Neon);
            // An empty, zero-sized child that draws nothing but holds index 3; removing it would
            // shift Amount and IconPart down by one.
            MenuBuild.Rect("Spacer", slot, Vector2.zero, Vector2.zero);
            MenuBuild.Label("Amount", slot, "", 22, new Vector2(96f, 28f), new Vector2(0f, -18f));
            var part = MenuBuild.Picture("IconPart", slot, "icon_part", new Vector2(24f, 24f), new Vector2(36f, -18f));
            part.entity.SetActive(false);
            lobby.listItemReward[i] = slot;
        }
    }

    /// <summary>
    /// Returns the overlay hidden, with its close button in the out argument.
    /// </summary>
    private static Entity BuildHelp(RectTransform p, out Button close)
    {
        var rt = MenuBuild.Stretch("popupHelp", p);
        // As a raycast target the backdrop keeps touches from reaching the panel beneath, and
        // gives the Button added to the same entity something to be hit on.
        MenuBuild.Blocker(rt, 0.8f).raycastTarget = true;
        var card = MenuBuild.Rect("Card", rt, new Vector2(580f, 520f), Vector2.zero);
        MenuBuild.Picture(card, "ui_panel", sliced: true);
        var text = MenuBuild.Label("txt_endless_help", card, MenuText.Get("txt_endless_help", "Endless waves get harder the further you fly."), 28,
            new Vector2(520f, 440f), Vector2.zero);
        text.entity.tag = UILocalization.LocalizeTag;
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        // The button sits on the full-size root instead of the card, so a tap outside the card
        // closes the help too.
        close = rt.entity.AddComponent<Button>();
        rt.entity.SetActive(false);
        return rt.entity;
    }
}
