/*
 * Assembles the whole pause menu under a given parent in one pass and returns its PopupMenuInGame
 * component, with the menu still hidden. Build makes the backdrop and dialog, takes the objectives
 * box from BuildObjectives, the upgrade list from BuildMods and five toggles from Switch, then
 * copies the references into the component's fields. Several parts are identified by child index,
 * so the order in which children are created matters. SetAnchor ties elements to the dialog's top
 * or bottom edge, which lets them follow when the dialog's height changes.
 */
namespace Quorvex;

/// <summary>
/// Builds the pause menu of the in-level scene: the title and info line, the three star objectives
/// (or, in an expedition, the upgrade list with its detail bubble), five switches, the quit and resume
/// buttons and the resume countdown. Tap names: "btn_resume", "btn_leave", the switches "tog_sound",
/// "tog_music", "tog_control", "tog_handmode", "tog_fadeactiveskill".
/// </summary>
public static class PauseMenuBuilder
{
    public const float Width = 600f;

    private static readonly Color Dim = new(0f, 0.01f, 0.05f, 0.78f);
    /// <summary>
    /// One colour per row state, used for both the objective text and its counter.
    /// </summary>
    private static readonly Color Pending = new(0.62f, 0.68f, 0.8f, 1f);
    private static readonly Color Failed = new(1f, 0.42f, 0.38f, 1f);
    private static readonly Color Achieved = new(0.55f, 1f, 0.6f, 1f);

    /// <summary>
    /// Order is meaningful: entry 0 becomes oneStar, entry 1 twoStar and entry 2 threeStar, and the
    /// last one alone gets a counter text.
    /// </summary>
    private static readonly (string key, string fallback)[] Objectives =
    {
        ("txt_victory_cond_clear", "Clear the level"),
        ("txt_victory_cond_waves", "Clear every wave in style"),
        ("txt_victory_cond_hoarder", "Defeat every hoarder"),
    };

    public static PopupMenuInGame Build(RectTransform parent)
    {
        var rt = PopupKit.Stretch(PopupKit.Rect("PopupMenuInGame", parent, Vector2.zero, Vector2.zero));
        // Covers the whole parent: it darkens the level and, as an Image takes raycasts by
        // default, catches taps that miss the dialog.
        var dim = rt.entity.AddComponent<Image>();
        dim.color = Dim;
        var group = rt.entity.AddComponent<CanvasGroup>();

        // Child 0 is the panel: the menu sets its height by mode.
        var dialog = PopupKit.Picture("Dialog", rt, new Vector2(Width, PopupMenuInGame.ObjectivesHeight), Vector2.zero, "popup_pause_panel");
        // Sliced, so the panel art keeps its border thickness when the dialog's height changes.
        dialog.type = Image.Type.Sliced;
        var d = (RectTransform)dialog.transform;

        var top = new Vector2(0.5f, 1f);
        PopupKit.Localized(PopupKit.Label("txt_paused", d, new Vector2(520f, 84f), new Vector2(0f, -58f), 60, PopupKit.Gold), "Paused")
            .rectTransform.SetAnchor(top);
        var info = PopupKit.Label("level_infor", d, new Vector2(540f, 50f), new Vector2(0f, -118f), 34, Color.white);
        info.rectTransform.SetAnchor(top);

        // Both content boxes are built whatever the mode, the objectives visible and the upgrade
        // list hidden, to match the ObjectivesHeight the dialog starts with.
        var objectives = BuildObjectives(d, out var rows);
        var mods = BuildMods(d, out var entries, out var entryTemplate, out var detail);

        var toggles = new Toggle[5];
        // Names, labels and toggles share one index, and the field assignments further down rely
        // on this order; a switch inserted in the middle shifts every later one.
        string[] names = { "tog_sound", "tog_music", "tog_control", "tog_handmode", "tog_fadeactiveskill" };
        (string key, string fallback)[] labels =
        {
            ("lbl_toggle_sound", "Sound"), ("lbl_toggle_music", "Music"), ("lbl_toggle_control", "Control"),
            ("lbl_toggle_lefthand", "Left hand"), ("lbl_toggle_fadeskill", "Fade skill panel"),
        };
        // Heights above the dialog's bottom edge are 426, 362, 298, 234 and 170. The lowest
        // switch, 56 high, reaches down to 142, which clears the tops of the buttons at 126.
        for (int i = 0; i < 5; i++) toggles[i] = Switch(d, names[i], labels[i].key, labels[i].fallback, 426f - 64f * i);

        var bottom = new Vector2(0.5f, 0f);
        // Both buttons are created without a click action; the menu component gets them through
        // btnLeave and btnResume.
        var leave = PopupKit.Button("btn_leave", d, new Vector2(220f, 96f), new Vector2(-130f, 78f), "btn_grey", null, "btn_pause_quit", "QUIT", 34);
        ((RectTransform)leave.transform).SetAnchor(bottom);
        var resume = PopupKit.Button("btn_resume", d, new Vector2(240f, 96f), new Vector2(130f, 78f), "btn_green", null, "txt_resume", "RESUME", 34);
        ((RectTransform)resume.transform).SetAnchor(bottom);

        // The countdown shows while the rest of the menu is invisible, so it keeps its own opacity.
        var countRt = PopupKit.Stretch(PopupKit.Rect("CountDownToResume", rt, Vector2.zero, Vector2.zero));
        countRt.entity.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        var count = PopupKit.Label("countDownResumeText", countRt, new Vector2(360f, 260f), new Vector2(0f, 60f), 220, PopupKit.Gold);
        countRt.entity.SetActive(false);

        // Hidden before the menu component is added, so its fields are filled while the menu is
        // inactive.
        rt.entity.SetActive(false);
        var menu = rt.entity.AddComponent<PopupMenuInGame>();
        menu.canvasGroup = group;
        menu.contentPanel = d;
        menu.level_infor = info;
        menu.objectiveContainer = objectives;
        menu.oneStar = rows[0];
        menu.twoStar = rows[1];
        menu.threeStar = rows[2];
        menu.modContainer = mods;
        menu.upgradeModContainer = entries;
        menu.modEntryTemplate = entryTemplate;
        menu.modDetailPopup = detail;
        menu.tog_sound = toggles[0];
        menu.tog_music = toggles[1];
        menu.tog_control = toggles[2];
        menu.tog_handmode = toggles[3];
        menu.tog_fadeactiveskill = toggles[4];
        menu.btnResume = resume;
        menu.btnLeave = leave;
        menu.countDownToResumePanel = countRt.entity;
        menu.countDownResumeText = count;
        return menu;
    }

    /// <summary>
    /// Moves both anchors to one point and writes the old offset back, so the same numbers now
    /// count from that point. The title at (0, -58) with anchor (0.5, 1) thus stays 58 below the
    /// dialog's top edge at any height.
    /// </summary>
    private static void SetAnchor(this RectTransform rt, Vector2 anchor)
    {
        var at = rt.anchoredPosition;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = at;
    }

    private static Entity BuildObjectives(RectTransform d, out Transform[] rows)
    {
        var top = new Vector2(0.5f, 1f);
        var deco1 = PopupKit.Picture("deco1", d, new Vector2(520f, 6f), new Vector2(0f, -152f), "divider_bar");
        deco1.raycastTarget = false;
        deco1.rectTransform.SetAnchor(top);
        // Centred 272 below the top and 230 high, the box runs from -157 to -387, between the
        // dividers at -152 and -396.
        var box = PopupKit.Rect("objectives", d, new Vector2(540f, 230f), new Vector2(0f, -272f));
        box.SetAnchor(top);
        PopupKit.Localized(PopupKit.Label("txt_objectives", box, new Vector2(520f, 40f), new Vector2(0f, 92f), 30, PopupKit.Muted), "Objectives");
        rows = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            // Rows sit at 36, -24 and -84: 56 high in steps of 60, which leaves a gap of 4.
            var row = PopupKit.Rect("Objective" + i, box, new Vector2(540f, 56f), new Vector2(0f, 36f - 60f * i));
            // The three states lie on top of each other in the row and all start hidden, so the
            // row shows nothing until one is switched on.
            State(row, "Pending", Objectives[i], "badge_pending", Pending, i == 2);
            State(row, "Failed", Objectives[i], "victory_cross", Failed, i == 2);
            State(row, "Achieved", Objectives[i], "victory_tick", Achieved, i == 2);
            rows[i] = row;
        }
        // Like deco1, a child of the dialog and not of the box, so hiding the box alone leaves it
        // visible.
        var deco2 = PopupKit.Picture("deco2", d, new Vector2(520f, 6f), new Vector2(0f, -396f), "divider_bar");
        deco2.raycastTarget = false;
        deco2.rectTransform.SetAnchor(top);
        return box.entity;
    }

    // A row state: child 0 the objective, child 1 the counter holder (its child 0 the "(k/n)" text), child 2 the mark.
    private static void State(RectTransform row, string name, (string key, string fallback) text, string mark, Color color, bool counter)
    {
        var state = PopupKit.Rect(name, row, new Vector2(540f, 56f), Vector2.zero);
        var label = PopupKit.Label(text.key, state, new Vector2(360f, 50f), new Vector2(-30f, 0f), 30, color, TextAnchor.MiddleLeft);
        PopupKit.Localized(label, text.fallback);
        // Created even for rows without a counter, so that the mark is child 2 in every state.
        var holder = PopupKit.Rect("Counter", state, new Vector2(110f, 50f), new Vector2(200f, 0f));
        var count = PopupKit.Label("Count", holder, new Vector2(110f, 50f), Vector2.zero, 30, color);
        count.text = counter ? "(0/0)" : "";
        PopupKit.Picture("Mark", state, new Vector2(46f, 46f), new Vector2(-245f, 0f), mark).raycastTarget = false;
        state.entity.SetActive(false);
    }

    private static Entity BuildMods(RectTransform d, out Transform entries, out Entity template, out RectTransform detail)
    {
        var box = PopupKit.Rect("modContainer", d, new Vector2(540f, 560f), new Vector2(0f, 90f));
        PopupKit.Localized(PopupKit.Label("txt_upgrades_taken", box, new Vector2(520f, 40f), new Vector2(0f, 250f), 30, PopupKit.Muted), "Upgrades");
        var grid = PopupKit.Rect("upgradeModContainer", box, new Vector2(520f, 460f), new Vector2(0f, 0f));
        // Four 96-wide cells with three gaps of 12 take 420 of the 520 width, and a fifth would
        // need 528, so lines wrap after four. Four such lines, also 420, fit the 460 height.
        var layout = grid.entity.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(96f, 96f);
        layout.spacing = new Vector2(12f, 12f);
        layout.childAlignment = TextAnchor.UpperCenter;
        entries = grid;

        // The hidden pattern for one upgrade. It hangs on the box and not on the grid, so the
        // layout does not give it a cell.
        var entry = PopupKit.Rect("ModEntry", box, new Vector2(96f, 96f), Vector2.zero);
        var frame = PopupKit.Picture("Frame", entry, new Vector2(96f, 96f), Vector2.zero, "slot_mod_orange");
        // Has no sprite yet, since the picture depends on the upgrade an entry stands for.
        PopupKit.Picture("Icon", frame.transform, new Vector2(70f, 70f), Vector2.zero, null).raycastTarget = false;
        var badge = PopupKit.Picture("Level", frame.transform, new Vector2(44f, 30f), new Vector2(30f, -32f), "badge_level");
        badge.raycastTarget = false;
        PopupKit.Label("Text", badge.transform, new Vector2(44f, 30f), Vector2.zero, 20, Color.white);
        entry.entity.SetActive(false);
        template = entry.entity;

        // Attached to the menu root through d.parent, after the dialog, so it draws above the
        // dialog and the dialog stays child 0. Hiding the upgrade box therefore does not hide the
        // bubble.
        detail = PopupKit.Rect("modDetailPopup", d.parent, new Vector2(520f, 220f), Vector2.zero);
        PopupKit.Picture("Bubble", detail, new Vector2(520f, 220f), Vector2.zero, "tooltip_panel").raycastTarget = false;
        var title = PopupKit.Label("Title", detail, new Vector2(480f, 50f), new Vector2(0f, 70f), 32, PopupKit.Gold);
        var body = PopupKit.Label("Body", detail, new Vector2(480f, 140f), new Vector2(0f, -30f), 26, Color.white);
        body.supportRichText = true;
        // Title and body are the bubble's children 0 and 1.
        title.transform.SetSiblingIndex(0);
        body.transform.SetSiblingIndex(1);
        detail.entity.SetActive(false);
        box.entity.SetActive(false);
        return box.entity;
    }

    // A switch: child 0 the track, child 1 the knob, child 2 the label; its row label sits to the left.
    private static Toggle Switch(RectTransform d, string name, string key, string fallback, float fromBottom)
    {
        var bottom = new Vector2(0.5f, 0f);
        // The label covers x -260 to 40 and the switch 80 to 240, both at the same height above
        // the bottom, so they read as one line.
        var label = PopupKit.Label(key, d, new Vector2(300f, 50f), new Vector2(-110f, fromBottom), 30, Color.white, TextAnchor.MiddleLeft);
        PopupKit.Localized(label, fallback);
        label.rectTransform.SetAnchor(bottom);
        var rt = PopupKit.Rect(name, d, new Vector2(160f, 56f), new Vector2(160f, fromBottom));
        rt.SetAnchor(bottom);
        var track = PopupKit.Picture("Track", rt, new Vector2(160f, 56f), Vector2.zero, "bar_toggle_track");
        track.type = Image.Type.Sliced;
        // The knob's positions (x 10 on, -67 off) are taken from a point right of the middle, so it sits in the right half when on.
        var knob = PopupKit.Picture("Knob", rt, new Vector2(60f, 48f), Vector2.zero, "btn_toggle_knob");
        knob.raycastTarget = false;
        // 0.7 of the 160-wide track lies 32 right of its middle. On, the knob's centre is at 32 +
        // 10 = 42; off, at 32 - 67 = -35. Being 60 wide, it stays inside the track's half-width of
        // 80 both ways.
        knob.rectTransform.anchorMin = knob.rectTransform.anchorMax = new Vector2(0.7f, 0.5f);
        knob.rectTransform.anchoredPosition = new Vector2(PopupMenuInGame.KnobOn, 0f);
        // Knob and label are both built in their "on" positions, and the label has no text yet.
        PopupKit.Label("Label", rt, new Vector2(64f, 44f), new Vector2(PopupMenuInGame.LabelOn, 0f), 26, Color.white);
        var toggle = rt.entity.AddComponent<Toggle>();
        // The track is what receives the taps, as the knob above it ignores raycasts. No check
        // graphic is assigned, so the Toggle does not move the knob by itself.
        toggle.targetGraphic = track;
        return toggle;
    }
}
