/*
 * Assembles the challenge lobby under a given holder and returns its UIChallengeController with
 * the fields wired to the parts. Build works from top to bottom of the panel, calling StepSlot
 * once per reward step, then adds the hidden test list and finally the tooltips, which need the
 * finished slots. The pictures set here are starting ones, and the challenge name and time left
 * begin empty, so the real content has to arrive through the controller's fields.
 */
namespace Quorvex;

/// <summary>
/// Builds the challenge lobby's layer ("Tab_Challenge") on the 720 × 1280 reference: the challenge's
/// picture and name, the time left, the reward steps (each slot with its reached mark and step number),
/// the chosen ship and Play. Tap names: "BtnChallengePlay", "BtnChallengeShip", "BtnCloseChallenge".
/// </summary>
public static class ChallengeLobbyBuilder
{
    /// <summary>Reward steps: as many as the challenges of the table have (three each).</summary>
    public const int Steps = 3;

    /// <summary>
    /// The layer becomes a child of holder and is stretched over it; the test list is hidden on
    /// return, the lobby itself is not.
    /// </summary>
    public static UIChallengeController Build(Transform holder)
    {
        var rt = MenuBuild.Stretch(UIChallengeController.TemplateName, holder);
        var lobby = rt.entity.AddComponent<UIChallengeController>();
        MenuBuild.Blocker(rt).raycastTarget = true;
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(640f, 1020f), new Vector2(0f, 10f));
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);

        var title = MenuBuild.KeyLabel("btn_home_challenge", "Challenge", panel, 48, new Vector2(460f, 70f), new Vector2(0f, 455f), MenuBuild.Neon);
        title.fontStyle = FontStyle.Bold;
        lobby.btnClose = MenuBuild.Button("BtnCloseChallenge", panel, "btn_close_red", new Vector2(72f, 72f), new Vector2(280f, 470f));
        MenuBuild.Label("X", lobby.btnClose.transform, "\u2715", 36, new Vector2(60f, 60f), Vector2.zero);

        lobby.icon_mode = MenuBuild.Picture("icon_mode", panel, "icon_challenge_0", new Vector2(220f, 220f), new Vector2(0f, 300f));
        lobby.icon_mode.preserveAspect = true;
        // Built empty, and made with Label rather than KeyLabel because the text depends on the
        // challenge and not on one fixed key.
        lobby.wave_name = MenuBuild.Label("wave_name", panel, "", 42, new Vector2(560f, 60f), new Vector2(0f, 160f), MenuBuild.Gold);
        lobby.wave_name.fontStyle = FontStyle.Bold;
        lobby.time_left = MenuBuild.Label("time_left", panel, "", 28, new Vector2(560f, 44f), new Vector2(0f, 112f), MenuBuild.Dim);

        MenuBuild.KeyLabel("txt_challenge_rewards", "Reward steps", panel, 30, new Vector2(560f, 44f), new Vector2(0f, 60f), MenuBuild.Ink);
        var row = MenuBuild.Rect("listItemReward", panel, new Vector2(600f, 170f), new Vector2(0f, -50f));
        var layout = row.entity.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 8f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // The group places the cells but leaves their sizes alone. Three cells take 3 × 112 + 2 ×
        // 8 = 352 of the row's 600; five would take 592, and six would no longer fit.
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        // The three arrays share the step index and must exist before the loop, because StepSlot
        // writes its out values straight into their elements.
        lobby.listItemReward = new SlotItemController[Steps];
        lobby.reachedMarks = new Entity[Steps];
        lobby.stepTexts = new Text[Steps];
        for (int k = 0; k < Steps; k++)
            lobby.listItemReward[k] = StepSlot(row, k, out lobby.reachedMarks[k], out lobby.stepTexts[k]);

        lobby.btnShip = MenuBuild.Button("BtnChallengeShip", panel, "ui_panel_ship_choice", new Vector2(300f, 200f), new Vector2(0f, -250f));
        lobby.img_ShipSelected = MenuBuild.Picture("img_ShipSelected", lobby.btnShip.transform, "Valiant1", new Vector2(150f, 150f), new Vector2(0f, 12f));
        lobby.img_ShipSelected.preserveAspect = true;
        MenuBuild.KeyLabel("txt_switch_ship", "Switch ship", lobby.btnShip.transform, 24, new Vector2(280f, 34f), new Vector2(0f, -80f), MenuBuild.Gold);

        lobby.btnPlay = MenuBuild.Button("BtnChallengePlay", panel, "btn_play_green", new Vector2(340f, 112f), new Vector2(0f, -425f), MenuText.Get("btn_play", "PLAY"), 48,
            out var play);
        // The label is renamed to the key its text was read with and tagged for localisation; the
        // button keeps its own name for taps.
        play.entity.name = "btn_play";
        play.entity.tag = UILocalization.LocalizeTag;
        TutFocusController.AddSpot(lobby.btnPlay, TutorialData.UnlockChallenge);

        // The developer list of every challenge, shown only in developer testing.
        var test = MenuBuild.Rect("testpanel", rt, new Vector2(220f, 600f), new Vector2(-240f, 0f));
        // Centred at -240 and 220 wide, the list lies over the left part of the lobby panel while
        // it is shown.
        MenuBuild.Picture(test, "ui_panel", sliced: true, touchable: true);
        var list = MenuBuild.Rect("listLevelTest", test, new Vector2(200f, 580f), Vector2.zero);
        var column = list.entity.AddComponent<VerticalLayoutGroup>();
        column.spacing = 6f;
        column.childControlWidth = column.childControlHeight = false;
        column.childForceExpandWidth = column.childForceExpandHeight = false;
        // Eight buttons fill 8 × 64 + 7 × 6 = 554 of the list's 580 height; a ninth would need
        // 624. Their labels start empty.
        for (int k = 0; k < 8; k++)
            MenuBuild.Button("Test" + k, list, "btn_mode_cyan", new Vector2(200f, 64f), Vector2.zero, "", 22, out _);
        lobby.listLevelTest = list;
        lobby.testpanel = test.entity;
        test.entity.SetActive(false);
        var tips = TooltipSpot.Over(rt);
        // Runs after the slot loop because it reads each slot's tooltip; before it the array
        // elements would still be null.
        for (int k = 0; k < Steps; k++) tips.Wire(lobby.listItemReward[k].tooltip);
        return lobby;
    }

    // A reward step: the item slot, its reached mark and its number under it.
    private static SlotItemController StepSlot(RectTransform row, int k, out Entity reached, out Text number)
    {
        // The cell is 168 high to hold the slot, from 76 down to -32, and the number below it,
        // from -44 to -80.
        var cell = MenuBuild.Rect("Step" + k, row, new Vector2(112f, 168f), Vector2.zero);
        var slot = ExpeditionBuilder.ItemSlot(cell, new Vector2(108f, 108f), new Vector2(0f, 22f));
        // A child of the slot, so its offset counts from the slot's centre: it sits at the upper
        // right and passes the slot's edge by 4 (32 + 26 against 54).
        var mark = MenuBuild.Picture("Reached", slot.transform, "victory_tick", new Vector2(52f, 52f), new Vector2(32f, 32f));
        mark.entity.SetActive(false);
        reached = mark.entity;
        // Shown from 1 while the arrays count from 0, so element 0 reads "1".
        number = MenuBuild.Label("StepNumber", cell, (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 26, new Vector2(100f, 36f),
            new Vector2(0f, -62f), MenuBuild.Dim);
        return slot;
    }
}
