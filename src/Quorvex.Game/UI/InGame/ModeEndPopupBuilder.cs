/*
 * Supplies the template catalog with build functions that assemble the end-of-run popups as
 * inactive UI trees. The challenge and clan-boss builders both start with Frame, which creates the
 * shared blocks through NewRecordBadge, RewardGroup and ExitRow and stores them in the
 * ModeEndPopup fields. Each builder then adds its own labels and cells to those blocks, so Frame
 * has to run first. The trial popup skips Frame and is put together straight from PopupKit. No
 * state is kept here: at run time the popups reach their elements through the fields filled during
 * the build.
 */
namespace Quorvex;

/// <summary>
/// Builds the end popups of the challenge ("UIIngame/PopupGameOverChallenge"), clan-boss
/// ("UIIngame/PopupEndClanBoss") and ship-trial ("UIIngame/PopupEndTestShip") runs, and the trial's
/// evolution switch ("UIIngame/SwitchEvolve"). Tap names: "btnChallengeMenu", "btnChallengeUpgrade",
/// "btnChallengeShips", "btnChallengeRetry"; "btnClanBossMenu", "btnClanBossUpgrade", "btnClanBossShips",
/// "btnClanBossRetry"; "btnTrialReplay", "btnTrialQuit".
/// </summary>
public static class ModeEndPopupBuilder
{
    public const string ChallengePath = UIInGame.TemplateFolder + "PopupGameOverChallenge";
    public const string ClanBossPath = UIInGame.TemplateFolder + "PopupEndClanBoss";
    public const string TrialPath = UIInGame.TemplateFolder + "PopupEndTestShip";
    public const string SwitchEvolvePath = UIInGame.TemplateFolder + "SwitchEvolve";
    /// <summary>
    /// Sizes the three per-step arrays and the loop that fills them, so they stay the same length.
    /// </summary>
    public const int ChallengeSlots = 5;

    /// <summary>
    /// Asks the catalog before each entry, so a builder registered earlier under the same path
    /// stays in force. The build methods are handed over as delegates; none is called in this
    /// method.
    /// </summary>
    public static void Register(TemplateCatalog templates)
    {
        if (!templates.Has(ChallengePath)) templates.Register(ChallengePath, BuildChallenge);
        if (!templates.Has(ClanBossPath)) templates.Register(ClanBossPath, BuildClanBoss);
        if (!templates.Has(TrialPath)) templates.Register(TrialPath, BuildTrial);
        if (!templates.Has(SwitchEvolvePath)) templates.Register(SwitchEvolvePath, SwitchEvolveBuilder.Build);
    }

    // The frame the two mode popups share: the title block, the reward group and the button row with its tooltip.
    // A null title key leaves the title block's text to the popup.
    public static T Frame<T>(string name, string titleKey, string titleFallback, string prefix, Action<T> retry, Action<T> upgrade) where T : ModeEndPopup, new()
    {
        var popup = PopupKit.EndPopup<T>(name, new Vector2(660f, 980f), new Vector2(0f, -10f), "ui_panel_endless", out var root, out var p, out var group);
        popup.panel = p;
        popup.group = group;
        // Starts at height 0, the same height HideAllContent resets it to on each opening, before
        // MoveTitleToHead lifts it to make room for the rewards.
        var title = PopupKit.Rect("TitleBlock", p, new Vector2(600f, 220f), Vector2.zero);
        // Localized receives only the label and the fallback text, so the key has to reach it
        // through the label.
        if (titleKey != null) PopupKit.Localized(PopupKit.Label(titleKey, title, new Vector2(580f, 100f), new Vector2(0f, 50f), 70, PopupKit.Gold), titleFallback);
        (popup.newRecord, popup.newRecordAnimator) = NewRecordBadge(title);
        popup.titleBlock = title;
        (popup.g_reward, popup.listReward) = RewardGroup(p, new Vector2(118f, 168f), new Vector2(8f, 12f));

        // The menu and ships exits are methods of ModeEndPopup itself. Retry and upgrade are not
        // declared on that base class, so they come in as actions and are called with the popup
        // built here.
        var buttons = PopupKit.Rect("g_buttons", p, new Vector2(620f, 300f), new Vector2(0f, -300f));
        (popup.btnMenu, popup.btnUpgrade, popup.btnQuestProg) = ExitRow(buttons, prefix, popup.MainMenu_OnClick, () => upgrade(popup), popup.SwitchShipOnClick, () => retry(popup));
        popup.g_buttons = buttons.entity;
        // OpenAndFreeze passes this tooltip to the upgrade lock, so the field has to be filled
        // before the popup first opens.
        popup.tooltip = NavigatorBuilder.BuildToolTipTemplate(p);
        popup.tooltip.SetContentSize(360f, 90f);
        // Switched off only after the wiring is done; OpenAndFreeze activates the popup before it
        // starts the reveal coroutine.
        root.entity.SetActive(false);
        return popup;
    }

    public static Entity BuildChallenge()
    {
        var popup = Frame<PopupGameOverChallenge>("PopupGameOverChallenge", "txt_challenge_over", "CHALLENGE OVER", "Challenge", p => p.Retry_Onclick(), p => p.Upgrade_OnClick());
        popup.lbWave = PopupKit.Label("lbWave", popup.titleBlock, new Vector2(560f, 64f), new Vector2(0f, -30f), 48, Color.white);
        // The day's steps are one row: it sits in the middle, between the title and the exits.
        ((RectTransform)popup.g_reward.transform).anchoredPosition = new Vector2(0f, -20f);
        // Parallel arrays: index i in each one belongs to the same step cell.
        popup.listItemReward = new SlotItemController[ChallengeSlots];
        popup.receivedMarks = new Entity[ChallengeSlots];
        popup.stepTexts = new Text[ChallengeSlots];
        for (int i = 0; i < ChallengeSlots; i++)
        {
            // Position zero is enough, because the list's GridLayoutGroup places its children; the
            // size repeats the grid's cell size given in Frame.
            var cell = PopupKit.Rect("Step" + i, popup.listReward, new Vector2(118f, 168f), Vector2.zero);
            // Measured from the cell's middle, the slot covers heights -31 to 79 and the step
            // number below it -77 to -43, so both fit the 168-high cell (-84 to 84) without
            // touching.
            var slot = ExpeditionBuilder.ItemSlot(cell, new Vector2(110f, 110f), new Vector2(0f, 24f));
            // A child of the slot, so it moves and hides with it; it takes no raycasts, so a tap
            // on the tick is not caught by it.
            var mark = PopupKit.Picture("Received", slot.transform, new Vector2(50f, 50f), new Vector2(32f, 32f), "victory_tick");
            mark.raycastTarget = false;
            mark.entity.SetActive(false);
            popup.receivedMarks[i] = mark.entity;
            popup.stepTexts[i] = PopupKit.Label("StepNumber", cell, new Vector2(100f, 34f), new Vector2(0f, -60f), 26, PopupKit.Muted);
            popup.listItemReward[i] = slot;
        }
        return popup.entity;
    }

    public static Entity BuildClanBoss()
    {
        var popup = Frame<PopupEndClanBoss>("PopupEndClanBoss", "txt_clan_boss_over", "CLAN BOSS", "ClanBoss", p => p.Retry_Onclick(), p => p.Upgrade_OnClick());
        PopupKit.Localized(PopupKit.Label("txt_clan_boss_damage", popup.titleBlock, new Vector2(400f, 40f), new Vector2(0f, -8f), 26, PopupKit.Muted), "Damage dealt");
        popup.lb_dealDamage = PopupKit.Label("lb_dealDamage", popup.titleBlock, new Vector2(300f, 80f), new Vector2(0f, -58f), 64, Color.white);
        // Counts on Label having put an Outline on its entity; without one this line would fail on
        // null.
        popup.lb_dealDamage.GetComponent<Outline>().effectDistance = new Vector2(3f, -3f);
        // Two outlines on one text: index 0 is the label's own, widened to 3 above, and index 1 is
        // a second one added here with its default distance. Anything that recolours the outline
        // has to go through both.
        popup.lb_dealDamage_outLine = new[] { popup.lb_dealDamage.GetComponent<Outline>(), popup.lb_dealDamage.entity.AddComponent<Outline>() };
        // The row ShowReward copies for each reward. It is given the panel as parent and not
        // listReward, so emptying the list does not take the template with it.
        popup.templateReward = PopupGameOverEndlessBuilder.RewardRow(popup.panel);
        ((GridLayoutGroup)popup.listReward.GetComponent<GridLayoutGroup>()).cellSize = new Vector2(118f, 118f);
        return popup.entity;
    }

    /// <summary>
    /// Has no title block, reward group or upgrade lock, so it fills only the panel and group
    /// fields and binds its two buttons directly to Quit and Replay.
    /// </summary>
    public static Entity BuildTrial()
    {
        var popup = PopupKit.EndPopup<PopupEndTestShip>("PopupEndTestShip", new Vector2(600f, 520f), Vector2.zero, "ui_panel", out var root, out var p, out var group);
        popup.panel = p;
        popup.group = group;
        PopupKit.Localized(PopupKit.Label("txt_trial_over", p, new Vector2(540f, 90f), new Vector2(0f, 160f), 60, PopupKit.Gold), "TRIAL OVER");
        PopupKit.Localized(PopupKit.Label("txt_trial_over_content", p, new Vector2(520f, 120f), new Vector2(0f, 40f), 30, Color.white), "How did it fly? Fly it again or go back to the hangar.");
        PopupKit.Button("btnTrialQuit", p, new Vector2(220f, 100f), new Vector2(-125f, -150f), "btn_home", popup.Quit, "btn_quit", "Quit", 32);
        PopupKit.Button("btnTrialReplay", p, new Vector2(220f, 100f), new Vector2(125f, -150f), "btn_retry_green", popup.Replay, "btn_replay", "Replay", 32);
        root.entity.SetActive(false);
        return root.entity;
    }

    /// <summary>The "NEW BEST!" badge under the title, hidden until a record is set.</summary>
    internal static (Entity badge, Animator animator) NewRecordBadge(RectTransform title)
    {
        var record = PopupKit.Picture("NewRecord", title, new Vector2(300f, 70f), new Vector2(0f, -92f), "badge_new_record");
        record.raycastTarget = false;
        // The words stay inside the ribbon's straight middle, shrinking for longer languages.
        var words = PopupKit.Label("txt_new_record", record.transform, new Vector2(200f, 52f), new Vector2(0f, 2f), 30, Color.white);
        words.resizeTextForBestFit = true;
        words.resizeTextMinSize = 16;
        words.resizeTextMaxSize = 30;
        PopupKit.Localized(words, "NEW BEST!");
        // Returned beside the badge because the reveal step takes the element and its animator as
        // separate arguments.
        var animator = record.entity.AddComponent<Animator>();
        record.entity.SetActive(false);
        return (record.entity, animator);
    }

    /// <summary>The reward group: its heading and the grid the reward rows go into.</summary>
    internal static (Entity group, RectTransform list) RewardGroup(Transform panel, Vector2 cell, Vector2 spacing)
    {
        var reward = PopupKit.Rect("g_reward", panel, new Vector2(620f, 300f), new Vector2(0f, 80f));
        PopupKit.Localized(PopupKit.Label("txt_rewards", reward, new Vector2(560f, 44f), new Vector2(0f, 120f), 30, PopupKit.Gold), "Rewards");
        var list = PopupKit.Rect("listReward", reward, new Vector2(620f, 240f), new Vector2(0f, -20f));
        // The layout sets the position and size of whatever is added to the list, so rows need no
        // coordinates. With UpperCenter, fewer rewards than fill one line sit centred under the
        // heading.
        var grid = list.entity.AddComponent<GridLayoutGroup>();
        grid.cellSize = cell;
        grid.spacing = spacing;
        grid.childAlignment = TextAnchor.UpperCenter;
        return (reward.entity, list);
    }

    /// <summary>The exit row (home, upgrade, ships, retry; names "btn" + prefix + …) and the quests button under it.</summary>
    internal static (Button menu, Button upgrade, Button quests) ExitRow(RectTransform buttons, string prefix, Action menu, Action upgrade, Action ships, Action retry)
    {
        // Four 150-wide buttons with centres 150 apart (-225, -75, 75, 225) stand edge to edge and
        // take 600 of the group's 620. Names are joined from the prefix, so "Challenge" gives
        // "btnChallengeMenu"; changing a prefix changes the tap names.
        var home = PopupKit.Button("btn" + prefix + "Menu", buttons, new Vector2(150f, 100f), new Vector2(-225f, -30f), "btn_home", menu, "btn_home", "HOME", 30);
        var up = PopupKit.Button("btn" + prefix + "Upgrade", buttons, new Vector2(150f, 100f), new Vector2(-75f, -30f), "btn_upgrade", upgrade, "btn_upgrade", "UPGRADE", 26);
        PopupKit.Button("btn" + prefix + "Ships", buttons, new Vector2(150f, 100f), new Vector2(75f, -30f), "btn_ships", ships, "btn_ships", "SHIPS", 30);
        PopupKit.Button("btn" + prefix + "Retry", buttons, new Vector2(150f, 100f), new Vector2(225f, -30f), "btn_retry_green", retry, "btn_retry", "RETRY", 30);
        // Gets no click action here, and its name carries no prefix, so it is the same in both
        // popups. HideAllContent hides it on every opening.
        var quests = PopupKit.Button("btnQuestProg", buttons, new Vector2(200f, 70f), new Vector2(0f, -120f), "btn_quest", null, "btn_quest_progress", "QUESTS", 26);
        // Only the buttons the popup refers to later are returned: home and upgrade for the lock
        // and its hint, quests to be hidden.
        return (home, up, quests);
    }
}
