namespace Quorvex;

/// <summary>The level view of one chapter: 16 nodes on a path, their states from saved progress, the unlock animations and the node click.</summary>
public partial class TabPlayMode
{
    public const string NodeUnlocked = "unlocked";
    public const string NodeDefault = "default";
    public const string PathLocked = "locked";
    public const string PathUnlock = "unlock";

    private static readonly string[] AnimatedStars = { NodeDefault, "1stars", "2stars", "3stars" };
    private static readonly string[] StaticStars = { NodeDefault, "1stars_static", "2stars_static", "3stars_static" };

    public Entity[] listNode = Array.Empty<Entity>();
    public Text[] listTxtLevel = Array.Empty<Text>();
    public LevelMapAnim[] listAnimNode = Array.Empty<LevelMapAnim>();
    public Entity[] listPath = Array.Empty<Entity>();
    public LevelMapAnim[] listAnimPath = Array.Empty<LevelMapAnim>();

    /// <summary>The milestone pack's shortcut of the open campaign chapter.</summary>
    public ShortcutMilestoneController shortcutMilestone;
    public Image imgBossFace1;
    public Text bossName1;
    public Image imgBossFace2;
    public Text bossName2;

    private static readonly string[] LevelNames = BuildLevelNames();

    // Node names are level numbers; made once so that refilling the view allocates nothing.
    private static string[] BuildLevelNames()
    {
        var names = new string[Static.maxLevel + 2];
        for (int i = 0; i < names.Length; i++) names[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }

    /// <summary>The node trigger of a level from its record: next to play, stars won, or locked.</summary>
    public static string NodeState(LevelProgress record, int level, int nextLevel)
    {
        if (level == nextLevel) return NodeUnlocked;
        return record == null ? NodeDefault : StaticStars[Math.Clamp(record.star, 0, 3)];
    }

    /// <summary>The path after a level is open once the level has at least one star.</summary>
    public static string PathState(LevelProgress record) => record != null && record.star >= 1 ? PathUnlock : PathLocked;

    public void SetChapterCampaign(int id) => FillChapter(id, GameMode.CAMPAIGN);

    public void SetChapterHard(int id) => FillChapter(id, GameMode.HARDMODE);

    private void FillChapter(int id, GameMode mode)
    {
        bool hard = mode == GameMode.HARDMODE;
        SetBosses(id, hard);
        int next = MaxLevel(mode);
        int cap = hard ? Static.maxHardModeLevel : CampaignCap();
        ResetTriggers();
        PlaceSlots(id, cap);
        var keeper = Keeper;
        for (int i = 0; i < listNode.Length; i++)
        {
            int level = LevelsPerChapter * id + i + 1;
            if (level > cap) continue;
            var record = keeper?.GetLevelProgress(level, mode);
            Trigger(listAnimNode, i, NodeState(record, level, next));
            Trigger(listAnimPath, i, PathState(record));
        }
        ShowMilestoneShortcut(id, hard ? 0 : next);
    }

    // The chapter's passed boss levels (8 and 16) ask the shortcut in turn; only a milestone level shows it.
    private void ShowMilestoneShortcut(int id, int next)
    {
        if (shortcutMilestone == null) return;
        shortcutMilestone.HideBtnShortcut();
        for (int k = 1; k <= 2; k++)
        {
            int boss = LevelsPerChapter * id + 8 * k;
            if (boss < next) shortcutMilestone.ShowShortcutMilestone(boss);
        }
    }

    // Shows the slots up to the cap, with no path past the last open level, and names each node by its level.
    private void PlaceSlots(int id, int cap)
    {
        for (int i = 0; i < listNode.Length; i++)
        {
            int level = LevelsPerChapter * id + i + 1;
            bool shown = level <= cap;
            SetActive(listNode[i], shown);
            if (i < listPath.Length) SetActive(listPath[i], shown && level != cap);
            if (!shown) continue;
            string name = level < LevelNames.Length ? LevelNames[level] : level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (i < listTxtLevel.Length && listTxtLevel[i] != null) listTxtLevel[i].text = name;
            if (i < listAnimNode.Length && listAnimNode[i] != null) listAnimNode[i].entity.name = name;
        }
    }

    private void SetBosses(int id, bool hard)
    {
        var table = UIConfig.Instance?.GetChapterInfoConfig()?._inventoryChapterLevelMap;
        var rows = table == null ? null : hard ? table.chapterHard : table.chapterCampaign;
        if (rows == null || id < 0 || id >= rows.Length) return;
        var row = rows[id];
        if (imgBossFace1 != null) imgBossFace1.sprite = Sprite.Get(row.iconBoss1);
        if (imgBossFace2 != null) imgBossFace2.sprite = Sprite.Get(row.iconBoss2);
        if (bossName1 != null) bossName1.text = MenuText.Get(row.bossName1, BossFallback(row.bossName1));
        if (bossName2 != null) bossName2.text = MenuText.Get(row.bossName2, BossFallback(row.bossName2));
    }

    // "txt_boss_coleo" reads "Coleo" while the language tables lack the boss's name.
    private static string BossFallback(string key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        int cut = key.LastIndexOf('_');
        string name = cut >= 0 ? key.Substring(cut + 1) : key;
        return name.Length == 0 ? "" : char.ToUpperInvariant(name[0]) + name.Substring(1);
    }

    // The looks the unlock animation starts from: the levels won before the last one with their stars and
    // open paths, the last won and the new level still closed.
    private void ShowBeforeUnlock(int id, GameMode mode, int next, int cap)
    {
        var keeper = Keeper;
        for (int i = 0; i < listNode.Length; i++)
        {
            int level = LevelsPerChapter * id + i + 1;
            if (level > cap) continue;
            var record = level < next - 1 ? keeper?.GetLevelProgress(level, mode) : null;
            Trigger(listAnimNode, i, record == null ? NodeDefault : StaticStars[Math.Clamp(record.star, 0, 3)]);
            Trigger(listAnimPath, i, PathState(record));
        }
    }

    private void ResetTriggers()
    {
        for (int i = 0; i < listAnimNode.Length; i++) listAnimNode[i]?.ResetAllTriggers();
        for (int i = 0; i < listAnimPath.Length; i++) listAnimPath[i]?.ResetAllTriggers();
    }

    private static void Trigger(LevelMapAnim[] list, int i, string trigger)
    {
        if (i < list.Length && list[i] != null) list[i].SetTrigger(trigger);
    }

    /// <summary>A node's click: opens the level confirmation for an open level of the current mode.</summary>
    public void LevelNodeOnClick(Entity go)
    {
        if (!canClickAllBtn) return;
        UISound.Instance?.ButtonClickSound();
        if (go == null || !int.TryParse(go.name, out int level)) return;
        bool open = curGameMode == GameMode.HARDMODE
            ? level <= Static.maxHardModeLevel && MaxLevel(GameMode.HARDMODE) >= level
            : curGameMode == GameMode.CAMPAIGN && level <= Static.maxLevel && MaxLevel(GameMode.CAMPAIGN) >= level;
        if (!open) return;
        var popup = LayerManager.CreateLayer<PopupLevelConfirm>();
        if (popup == null) return;
        popup.ShowPopup(level, curGameMode);
        popup.Show(LAYER_TYPE.POPUP);
        AnalyticDataCollector.Instance.PickLevel();
        EventDispatcher.Instance?.PostEvent(EventID.NOTI_HIDE_TOOL_TIP, null);
    }

    // ---- Level-unlock animations ----

    public System.Collections.IEnumerator ShowUnlockNewLevelCampaign() => UnlockNewLevel(GameMode.CAMPAIGN);

    public System.Collections.IEnumerator ShowUnlockNewLevelHard() => UnlockNewLevel(GameMode.HARDMODE);

    private System.Collections.IEnumerator UnlockNewLevel(GameMode mode)
    {
        bool hard = mode == GameMode.HARDMODE;
        int m = MaxLevel(mode);
        int cap = hard ? Static.maxHardModeLevel : CampaignCap();
        if (!hard)
        {
            // With every open level won, the last open level plays as the next one.
            if (cap == Static.eventLimitLevel && m >= Static.eventLimitLevel + 2) m = Static.eventLimitLevel + 1;
            else if (cap == Static.maxLevel && m >= Static.maxLevel + 1) m = Static.maxLevel;
        }
        int id = (m - 1) / LevelsPerChapter;
        // The chapter shows as it was before this win from its first frame: the nodes' template look is open,
        // so a view shown before its refresh drew every level unlocked.
        SetBosses(id, hard);
        PlaceSlots(id, cap);
        ShowBeforeUnlock(id, mode, m, cap);
        ShowLevelView(true);
        Static.deepUILevelmap += 1;
        SetInfoMode(mode);
        SetViewTabModePlay();
        PostBackground(hard);
        curGameMode = mode;
        yield return new WaitForSeconds(0.2f);

        ResetTriggers();
        const float hold = 1f;
        var keeper = Keeper;
        for (int i = 0; i < listNode.Length; i++)
        {
            int level = LevelsPerChapter * id + i + 1;
            if (level > cap) continue;
            var record = keeper?.GetLevelProgress(level, mode);
            if (record == null)
            {
                if (level == m)
                {
                    yield return new WaitForSeconds(0.2f);
                    Trigger(listAnimNode, i, NodeUnlocked);
                }
                else Trigger(listAnimNode, i, NodeDefault);
                Trigger(listAnimPath, i, PathLocked);
                continue;
            }
            if (level == m)
            {
                yield return new WaitForSeconds(0.2f);
                Trigger(listAnimNode, i, NodeUnlocked);
                yield return new WaitForSeconds(hold);
            }
            else if (level == m - 1)
            {
                if (!hard) yield return new WaitForSeconds(0.3f);
                if (record.star >= 1)
                {
                    Trigger(listAnimNode, i, AnimatedStars[Math.Min(3, record.star)]);
                    yield return new WaitForSeconds(hold);
                }
            }
            else if (record.star >= 1) Trigger(listAnimNode, i, StaticStars[Math.Min(3, record.star)]);

            if (record.star < 1) Trigger(listAnimPath, i, PathLocked);
            else if (i < listPath.Length && listPath[i] != null)
            {
                Trigger(listAnimPath, i, PathUnlock);
                if (level >= m - 1) yield return new WaitForSeconds(hold);
            }
        }
        canClickAllBtn = true;
    }
}
