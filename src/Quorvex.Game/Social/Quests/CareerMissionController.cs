namespace Quorvex;

/// <summary>
/// The career page: the current group of the achievement chain (up to three tasks and the group's
/// rewards). Counters that follow from what the player owns are recounted when the page opens and after
/// each claim; a finished group is claimed here and the next one starts. A finished chain shows its last
/// group as done.
/// </summary>
public class CareerMissionController : AGameComponent
{
    public const int Max = 999999999;

    /// <summary>The banner of the whole chain shows from group 36 on ((id + 1) × 8 above 288).</summary>
    public const int BannerLevel = 288;

    /// <summary>Task rows: 0 fill, 1 frame, 2 text, 3 progress text, 4 picture, 5 done marker.</summary>
    public List<Transform> listAchievement = new();
    public QuestRows.Looks looks = new();
    public Button btClaim, btClaimed;
    public Entity starburst;
    public Entity itemReward;
    public Transform parentListReward;
    public Entity goFinishAllMission;
    public Entity effectGold, effectCrystal, effectItem;

    private Action<object> onLanguage;
    private bool started;

    private static DataKeeper Keeper => DataKeeper.Live;

    private static AchievementInfo[] Groups =>
        UIConfig.Instance.GetAchievementConfig()?._inventoryAchievement?.achievementInfos ?? Array.Empty<AchievementInfo>();

    /// <inheritdoc />
    protected override void Awake() => btClaim?.onClick.AddListener(ClaimOnClick);

    /// <inheritdoc />
    protected override void Start()
    {
        started = true;
        CaculateAchievementTaskFirst();
        LoadContentView();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        onLanguage ??= _ => LoadContentView();
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage, true);
        if (!started) return;
        CaculateAchievementTaskFirst();
        LoadContentView();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
    }

    /// <summary>Recounts every counter that follows from the player's ships, drones, training and progress.</summary>
    public static void CaculateAchievementTaskFirst()
    {
        var keeper = Keeper;
        if (keeper == null) return;
        keeper.SumPilotTrainingCardLearned();
        keeper.CaculateLevelShipMaxAchievement();
        keeper.CaculateUnlockShipAchievement();
        keeper.CaculateEvolveShipAchievement();
        keeper.CaculateLevelLegendaryShipMaxAchievement();
        keeper.CaculateUnlockLegendaryShipAchievement();
        keeper.CaculateEvolveLegendaryShipAchievement();
        keeper.CaculateLevelDroneMaxAchievement();
        keeper.CaculateUnlockDroneAchievement();
        keeper.CaculateEvolveDroneAchievement();
        keeper.CaculateLevelLegendaryDroneMaxAchievement();
        keeper.CaculateUnlockLegendaryDroneAchievement();
        keeper.CaculateEvolveLegendaryDroneAchievement();
        keeper.Caculate4ShipsAt3RdEvolution();
        keeper.Caculate2ShipsAt6RdEvolution();
        keeper.Caculate2DroneAt3RdEvolution();
        keeper.Caculate2DroneAt6RdEvolution();
        keeper.Caculate2DroneLegendary();
        keeper.Caculate2LegendaryShipAt3RdEvolution();
        keeper.Caculate2LegendaryShipAt4RdEvolution();
        keeper.Caculate2LegendaryShipAt5RdEvolution();
        Post(EventID.ACHIEVEMENT_PASS_X_CAMPAIGN, keeper.GetMaxLevel(GameMode.CAMPAIGN) - 1);
        Post(EventID.ACHIEVEMENT_PASS_X_HARD_MODE, keeper.GetMaxLevel(GameMode.HARDMODE) - 1);
        if (UIConfig.Instance.GetPilotTrainingConfig()?.CheckCompletePilotSkills() == true) Post(EventID.ACHIEVEMENT_LEARN_NEW_PILOT_SKILL, 1);
        if (AllEarlyAt(keeper.GetListShips(), s => s.shipId, s => s.evolve >= 9)) Post(EventID.ACHIEVEMENT_EVOLVE_SHIP_RARE_OR_EPIC, 1);
        if (AllEarlyAt(keeper.GetListDrones(), d => (int)d.droneName, d => d.evolve >= 9)) Post(EventID.ACHIEVEMENT_EVOLVE_DRONE_RARE_OR_EPIC, 1);
        if (EveryOwnedEarlyAt(keeper.GetListShips(), s => s.shipId, s => s.level >= Formula.GetMaxLevelForEvolve(9))
            && EveryOwnedEarlyAt(keeper.GetListDrones(), d => (int)d.droneName, d => d.level >= Formula.GetMaxLevelForEvolve(d.evolve)))
            Post(EventID.ACHIEVEMENT_UPGRADE_SHIP_DRONE, 10);
    }

    private static void Post(EventID id, int value) => BMain.PostEventAchievement(id, value, TYPE_CHANGE.SET);

    // Every one of ids 0 to 7 is owned and passes the test.
    private static bool AllEarlyAt<T>(List<T> owned, Func<T, int> id, Func<T, bool> passes)
    {
        for (int want = 0; want <= 7; want++)
        {
            bool found = false;
            foreach (var o in owned)
                if (o != null && id(o) == want && passes(o)) { found = true; break; }
            if (!found) return false;
        }
        return true;
    }

    // Every owned one of ids 0 to 7 passes the test.
    private static bool EveryOwnedEarlyAt<T>(List<T> owned, Func<T, int> id, Func<T, bool> passes)
    {
        foreach (var o in owned)
            if (o != null && id(o) >= 0 && id(o) <= 7 && !passes(o)) return false;
        return true;
    }

    /// <summary>The banner of the chain's end: from the group whose (id + 1) × 8 passes 288.</summary>
    public static bool ShowsFinishBanner(int currentId) => (currentId + 1) * 8 > BannerLevel;

    /// <summary>Redraws the current group, or the last one as done once the chain is finished.</summary>
    public void LoadContentView()
    {
        var keeper = Keeper;
        if (keeper == null) return;
        var data = keeper.GetAchievementData();
        var groups = Groups;
        bool finished = data.currentId >= groups.Length;
        if (goFinishAllMission != null) goFinishAllMission.SetActive(ShowsFinishBanner(data.currentId));
        if (groups.Length == 0 || data.currentId < 0) return;
        var group = groups[finished ? groups.Length - 1 : data.currentId];
        var tasks = group?.achievementTasks ?? Array.Empty<AchievementTask>();
        bool complete = true;
        for (int i = 0; i < listAchievement.Count; i++)
        {
            var row = listAchievement[i];
            if (row == null) continue;
            // A row past the group's tasks is hidden, not left showing a task of an earlier group.
            row.entity.SetActive(i < tasks.Length);
            if (i >= tasks.Length || tasks[i] == null) continue;
            var task = tasks[i];
            int counter = finished ? task.progress : data.progress != null && i < data.progress.Length ? data.progress[i] : 0;
            bool done = QuestRows.Draw(row, looks, counter, task.progress, task.content_localize, task.arg_format, task.show_progress, 5);
            complete &= done;
            var picture = row.childCount > 4 ? row.GetChild(4).GetComponent<Image>() : null;
            if (picture != null)
            {
                bool has = !string.IsNullOrEmpty(task.imgDes);
                picture.entity.SetActive(has);
                if (has) picture.sprite = Sprite.Get(task.imgDes);
                picture.color = new Color(1f, 1f, 1f, done ? 0.3f : 1f);
            }
        }
        if (parentListReward != null)
        {
            PopupRewardsReceivedController.ClearChildListview(parentListReward);
            if (itemReward != null && group?.items != null)
                foreach (var reward in group.items)
                {
                    if (reward == null) continue;
                    var slot = Instantiate(itemReward, parentListReward);
                    slot.SetActive(true);
                    var look = slot.GetComponent<SlotItemController>();
                    look?.SetInfoItem(reward.itemName, reward.sumItem, Max, false);
                    look?.SetInfoItemClaim(finished);
                    slot.GetComponent<ItemNameClickTooltip>()?.SetItemName(reward.itemName);
                }
        }
        if (starburst != null) starburst.SetActive(false);
        if (finished)
        {
            SetButton(btClaim, false, false);
            SetButton(btClaimed, true, false);
            return;
        }
        SetButton(btClaimed, false, false);
        SetButton(btClaim, complete, complete && !data.claimed);
        if (starburst != null) starburst.SetActive(complete && !data.claimed);
    }

    private static void SetButton(Button b, bool shown, bool interactable)
    {
        if (b == null) return;
        b.entity.SetActive(shown);
        b.interactable = interactable;
    }

    /// <summary>Grants the current group's rewards, with their effects, and moves on to the next group.</summary>
    public void ClaimOnClick()
    {
        var keeper = Keeper;
        if (keeper == null) return;
        var data = keeper.GetAchievementData();
        var groups = Groups;
        if (data.claimed || data.currentId < 0 || data.currentId >= groups.Length) return;
        var at = starburst != null ? starburst.transform.position : transform.position;
        foreach (var reward in groups[data.currentId]?.items ?? Array.Empty<ItemCystalsPacksValue>())
        {
            if (reward == null) continue;
            UIPlayerInfo.Instance?.AddReward(reward.itemName, reward.sumItem, false);
            QuestRows.PlayClaimEffect(reward.itemName, at, effectGold, effectCrystal, null, effectItem);
        }
        keeper.NextAchievement();
        CaculateAchievementTaskFirst();
        LoadContentView();
    }
}
