namespace Quorvex;

/// <summary>
/// The daily quest page: today's tasks with their progress from play, the progress bar of finished tasks
/// and the three chests that open at two, four and six finished tasks. The set is renewed after midnight
/// once network time is known (the ticker's check, and the page's own when it starts).
/// </summary>
public class QuestNewController : AGameComponent
{
    /// <summary>Finished tasks that open chest 1, 2 and 3.</summary>
    public static readonly int[] ChestThresholds = { 2, 4, 6 };

    public const int Max = 999999999;

    public Transform contentView;
    public Entity itemBase;
    public QuestRows.Looks looks = new();

    /// <summary>The chest slots, their buttons, glows, tap hints and claimed ticks, by chest.</summary>
    public List<SlotItemController> listReward = new();
    public List<Button> chestButtons = new();
    public List<Entity> listStarBurst = new();
    public List<Entity> taptoclaim = new();
    public List<Entity> checks = new();

    /// <summary>The progress bar's segments, one per task; a finished one shows its first child.</summary>
    public List<Image> bars = new();
    public Color color_bar_active = new(0.25f, 0.3f, 0.42f, 1f);
    public Color color_bar_complete = new(1f, 0.78f, 0.25f, 1f);

    public Entity effectGold, effectCrystal, effectItem, effectSupply;

    private Action<object> onRedraw;
    private bool started;

    private static DataKeeper Keeper => DataKeeper.Live;

    private static ItemCystalsPacksValue[] Rewards =>
        UIConfig.Instance.GetQuestNewConfig()?._inventoryQuestNew?.rewards ?? Array.Empty<ItemCystalsPacksValue>();

    /// <inheritdoc />
    protected override void Awake()
    {
        for (int i = 0; i < chestButtons.Count; i++)
        {
            int chest = i;
            chestButtons[i]?.onClick.AddListener(() => ClaimItemQuest(chest));
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        started = true;
        Keeper?.CheckResetQuest();
        var rewards = Rewards;
        for (int i = 0; i < listReward.Count && i < rewards.Length; i++)
            if (listReward[i] != null && rewards[i] != null) listReward[i].SetInfoItem(rewards[i].itemName, Amount(rewards[i]), Max, false);
        LoadContentView();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        onRedraw ??= _ => LoadContentView();
        EventDispatcher.Instance?.RegisterListener(EventID.CHECK_RESET_QUEST, onRedraw, true);
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onRedraw, true);
        if (started) LoadContentView();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (onRedraw == null) return;
        EventDispatcher.Instance?.RemoveListener(EventID.CHECK_RESET_QUEST, onRedraw);
        EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onRedraw);
    }

    /// <summary>A chest's amount as granted: gold is given in ten-thousandths of the daily gold unit.</summary>
    public static int Amount(ItemCystalsPacksValue reward) =>
        reward.itemName == ITEM_NAME.GOLD_SMALL_AMOUNT ? Static.GetGoldDguPer10000(reward.sumItem, false) : reward.sumItem;

    /// <summary>The tasks of the set that reached their goal.</summary>
    public static int CountDone(QuestData data)
    {
        int done = 0;
        foreach (var task in data.quesTasks)
            if (task != null && QuestRows.IsComplete(task.progress_current, task.progress_max)) done++;
        return done;
    }

    /// <summary>Chest <paramref name="id"/> (0 to 2) may be claimed: enough tasks finished and not claimed yet.</summary>
    public static bool CanClaim(QuestData data, int id, int done) =>
        id >= 0 && id < ChestThresholds.Length && done >= ChestThresholds[id] && !Claimed(data, id);

    public static bool Claimed(QuestData data, int id) => id switch { 0 => data.claimed1, 1 => data.claimed2, _ => data.claimed3 };

    /// <summary>Redraws the rows, the bar and the chests from the saved set.</summary>
    public void LoadContentView()
    {
        var keeper = Keeper;
        if (keeper == null) return;
        var data = keeper.GetQuestData();
        if (contentView != null)
        {
            for (int i = contentView.childCount - 1; i >= 0; i--)
            {
                var child = contentView.GetChild(i);
                Destroy(child.entity);
                child.SetParent(null, false);
            }
            if (itemBase != null)
                foreach (var task in data.quesTasks)
                {
                    if (task == null) continue;
                    var row = Instantiate(itemBase, contentView);
                    row.name = "Quest_" + task.questEvent;
                    row.SetActive(true);
                    QuestRows.Draw(row.transform, looks, task.progress_current, task.progress_max, task.content_localize, task.arg_format, task.show_progress, 4);
                }
        }
        int done = CountDone(data);
        for (int j = 0; j < bars.Count; j++)
        {
            if (bars[j] == null) continue;
            bars[j].color = j < done ? color_bar_complete : color_bar_active;
            if (bars[j].transform.childCount > 0) bars[j].transform.GetChild(0).entity.SetActive(j < done);
        }
        for (int id = 0; id < ChestThresholds.Length; id++)
        {
            bool open = CanClaim(data, id, done);
            Show(listStarBurst, id, open);
            Show(taptoclaim, id, open);
            Show(checks, id, Claimed(data, id));
            if (id < chestButtons.Count && chestButtons[id] != null)
            {
                chestButtons[id].interactable = open;
                chestButtons[id].transform.localScale = open ? new Vector3(1.2f, 1.2f, 1f) : Vector3.one;
            }
        }
    }

    private static void Show(List<Entity> list, int id, bool on)
    {
        if (id < list.Count && list[id] != null) list[id].SetActive(on);
    }

    /// <summary>
    /// Claims chest <paramref name="id"/> + 1: grants its reward once, marks it claimed and plays its effect.
    /// Only the chest buttons' state keeps an early claim out, as on the page.
    /// </summary>
    public void ClaimItemQuest(int id)
    {
        var keeper = Keeper;
        if (keeper == null) return;
        var data = keeper.GetQuestData();
        var rewards = Rewards;
        if (Claimed(data, id) || id < 0 || id >= rewards.Length || rewards[id] == null)
        {
            LoadContentView();
            return;
        }
        var reward = rewards[id];
        UIPlayerInfo.Instance?.AddReward(reward.itemName, Amount(reward), false);
        keeper.SetQuestClaim(id);
        var at = id < listReward.Count && listReward[id] != null ? listReward[id].transform.position : transform.position;
        QuestRows.PlayClaimEffect(reward.itemName, at, effectGold, effectCrystal, effectSupply, effectItem);
        LoadContentView();
    }
}
