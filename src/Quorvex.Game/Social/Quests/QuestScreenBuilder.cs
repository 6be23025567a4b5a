namespace Quorvex;

/// <summary>
/// Builds the quest tab's screen on the 720 × 1280 reference: the daily page (three chests over a bar of
/// eight segments and the task list) and the career page (the group's three task rows, its rewards and
/// the claim button). Tap names: "BtnChest0" … "BtnChest2", "BtnClaimCareer".
/// </summary>
public static class QuestScreenBuilder
{
    public const int BarSegments = 8;
    private const float BarWidth = 560f;

    public static IQuestMNG Build(Transform holder)
    {
        var rt = MenuBuild.Stretch(IQuestMNG.TemplateName, holder);
        var screen = rt.entity.AddComponent<IQuestMNG>();
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(660f, 900f), new Vector2(0f, -20f));
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        var effects = SocialBuild.ClaimEffects(rt);
        screen.gQuest = BuildDaily(panel, effects).entity;
        screen.gAchievement = BuildCareer(panel, effects).entity;
        return screen;
    }

    private static QuestRows.Looks Looks() => new()
    {
        progress_active = Sprite.Get("quest_progress_fill"),
        progress_finish = Sprite.Get("quest_progress_fill_done"),
        frame_active = Sprite.Get("quest_row_frame"),
        frame_finish = Sprite.Get("quest_row_frame_done"),
    };

    // A task row: 0 the progress fill, 1 the frame, 2 the text, 3 the progress text, then the page's own children.
    private static RectTransform Row(string name, Transform parent, Vector2 size, float textLeft)
    {
        var row = MenuBuild.Rect(name, parent, size, Vector2.zero);
        var fill = MenuBuild.Picture(MenuBuild.Stretch("Fill", row), "quest_progress_fill", sliced: false);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.color = new Color(1f, 1f, 1f, 0.35f);
        MenuBuild.Picture(MenuBuild.Stretch("Frame", row), "quest_row_frame", sliced: true);
        float textWidth = size.x - textLeft - 170f;
        var text = MenuBuild.Label("Text", row, "", 26, new Vector2(textWidth, size.y - 10f), new Vector2(textLeft + textWidth / 2f - size.x / 2f, 0f));
        text.alignment = TextAnchor.MiddleLeft;
        var progress = MenuBuild.Label("Progress", row, "", 26, new Vector2(120f, size.y - 10f), new Vector2(size.x / 2f - 110f, 0f), MenuBuild.Ink);
        progress.alignment = TextAnchor.MiddleRight;
        return row;
    }

    private static Entity Done(RectTransform row, float size) =>
        MenuBuild.Picture("Done", row, "victory_tick", new Vector2(size, size), new Vector2(row.sizeDelta.x / 2f - 30f, 0f)).entity;

    private static QuestNewController BuildDaily(RectTransform panel, (Entity gold, Entity crystal, Entity item, Entity supply) effects)
    {
        var page = MenuBuild.Stretch("gQuest", panel);
        var quest = page.entity.AddComponent<QuestNewController>();
        quest.looks = Looks();
        (quest.effectGold, quest.effectCrystal, quest.effectItem, quest.effectSupply) = effects;

        // The bar: one segment per task, the three chests over the segments that open them.
        var bar = MenuBuild.Rect("Bar", page, new Vector2(BarWidth, 20f), new Vector2(0f, 240f));
        MenuBuild.Picture(bar, "quest_bar_bg", sliced: true);
        float seg = BarWidth / BarSegments;
        for (int j = 0; j < BarSegments; j++)
        {
            var s = MenuBuild.Picture("Segment" + j, bar, "quest_bar_segment", new Vector2(seg - 6f, 14f), new Vector2(-BarWidth / 2f + seg * (j + 0.5f), 0f), sliced: true);
            s.color = quest.color_bar_active;
            MenuBuild.Picture("Shine", s.transform, "quest_bar_shine_fx", new Vector2(seg - 6f, 14f), Vector2.zero).entity.SetActive(false);
            quest.bars.Add(s);
        }
        for (int id = 0; id < QuestNewController.ChestThresholds.Length; id++)
        {
            int n = QuestNewController.ChestThresholds[id];
            float x = -BarWidth / 2f + seg * n;
            var glow = MenuBuild.Picture("StarBurst" + id, page, "chest_glow_fx", new Vector2(190f, 190f), new Vector2(x, 330f));
            glow.entity.AddComponent<LoadingSpinner>().degreesPerSecond = 40f;
            glow.entity.SetActive(false);
            quest.listStarBurst.Add(glow.entity);
            var slot = SocialBuild.Slot("BtnChest" + id, page, 110f, new Vector2(x, 330f));
            var button = slot.entity.AddComponent<Button>();
            button.targetGraphic = slot.GetComponent<Image>();
            button.transition = Selectable.Transition.ColorTint;
            quest.listReward.Add(slot);
            quest.chestButtons.Add(button);
            var check = MenuBuild.Picture("Check", slot.transform, "victory_tick", new Vector2(64f, 64f), new Vector2(0f, 4f));
            check.entity.SetActive(false);
            quest.checks.Add(check.entity);
            var tap = MenuBuild.KeyLabel("txt_tap_to_claim", "Tap to claim", page, 20, new Vector2(170f, 30f), new Vector2(x, 412f), MenuBuild.Gold);
            tap.entity.SetActive(false);
            quest.taptoclaim.Add(tap.entity);
            MenuBuild.Label("Need" + id, bar, n.ToString(), 20, new Vector2(40f, 26f), new Vector2(x, -26f), MenuBuild.Dim);
        }

        var view = MenuBuild.Rect("Tasks", page, new Vector2(620f, 640f), new Vector2(0f, -105f));
        quest.contentView = MenuBuild.ScrollGrid(view, new Vector2(600f, 72f), 8f, 4);
        var template = Row("QuestRow", page, new Vector2(600f, 72f), 24f);
        Done(template, 46f);
        template.entity.SetActive(false);
        quest.itemBase = template.entity;
        // Holding a chest shows its reward's tooltip (a tap claims it).
        var tips = TooltipSpot.Over(page);
        foreach (var chest in quest.listReward) tips.Wire(chest.tooltip = chest.entity.AddComponent<ItemNameClickTooltip>());
        return quest;
    }

    private static CareerMissionController BuildCareer(RectTransform panel, (Entity gold, Entity crystal, Entity item, Entity supply) effects)
    {
        var page = MenuBuild.Stretch("gAchievement", panel);
        var career = page.entity.AddComponent<CareerMissionController>();
        career.looks = Looks();
        (career.effectGold, career.effectCrystal, career.effectItem) = (effects.gold, effects.crystal, effects.item);

        MenuBuild.KeyLabel("txt_career_hint", "Finish every task of the mission to earn its rewards.", page, 24, new Vector2(600f, 40f), new Vector2(0f, 370f), MenuBuild.Dim);
        for (int i = 0; i < 3; i++)
        {
            var row = Row("Achievement" + i, page, new Vector2(600f, 110f), 120f);
            row.anchoredPosition = new Vector2(0f, 270f - 130f * i);
            var picture = MenuBuild.Picture("Picture", row, "icon_achievement_campaign", new Vector2(80f, 80f), new Vector2(-245f, 0f));
            picture.preserveAspect = true;
            Done(row, 50f);
            career.listAchievement.Add(row);
        }

        MenuBuild.KeyLabel("txt_career_rewards", "Rewards", page, 30, new Vector2(600f, 44f), new Vector2(0f, -110f), MenuBuild.Neon).fontStyle = FontStyle.Bold;
        career.starburst = MenuBuild.Picture("StarBurst", page, "chest_glow_fx", new Vector2(320f, 320f), new Vector2(0f, -210f)).entity;
        career.starburst.AddComponent<LoadingSpinner>().degreesPerSecond = 40f;
        career.starburst.SetActive(false);
        career.parentListReward = SocialBuild.RewardRow("Rewards", page, new Vector2(600f, 130f), new Vector2(0f, -210f), 18f, 120f, out career.itemReward);
        var reward = career.itemReward.GetComponent<SlotItemController>();
        reward.tooltip = career.itemReward.AddComponent<ItemNameClickTooltip>();

        career.btClaim = SocialBuild.KeyButton("BtnClaimCareer", page, "btn_play_green", new Vector2(300f, 96f), new Vector2(0f, -350f), "btn_mail_claim", "Claim", 38, out _);
        career.btClaimed = SocialBuild.KeyButton("BtnCareerClaimed", page, "btn_subtab", new Vector2(300f, 96f), new Vector2(0f, -350f), "btn_mail_claimed", "Claimed", 38, out _);
        career.btClaimed.entity.SetActive(false);
        var banner = MenuBuild.Rect("FinishAllMission", page, new Vector2(600f, 60f), new Vector2(0f, -420f));
        MenuBuild.KeyLabel("txt_finish_all_mission", "Every career mission is complete!", banner, 28, new Vector2(600f, 60f), Vector2.zero, MenuBuild.Gold);
        banner.entity.SetActive(false);
        career.goFinishAllMission = banner.entity;
        // A press on a reward slot shows its item's tooltip.
        TooltipSpot.Over(page).Wire(reward.tooltip);
        page.entity.SetActive(false);
        return career;
    }
}
