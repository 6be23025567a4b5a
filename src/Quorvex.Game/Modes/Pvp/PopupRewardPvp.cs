namespace Quorvex;

/// <summary>Opens the PvP rewards popup ("UI/Pvp/PopupRewardPvp"): the weekly or the season rewards of every rank.</summary>
public class CreatePopupRewardPvp : PopupOpener<CreatePopupRewardPvp>
{
    public const string Path = "UI/Pvp/PopupRewardPvp";
    public const string WeeklyTitle = "WEEKLY REWARDS", SeasonTitle = "SEASON REWARDS";

    protected override string TemplatePath => Path;

    protected override string EntityName => "PopupRewardPvp";

    public void InitWeekly()
    {
        if (Open()) Get<PopupRewardPvpController>()?.Init(Static.__WEEKLY_REWARD_RANK__, WeeklyTitle);
    }

    public void InitSeasonEnd()
    {
        if (Open()) Get<PopupRewardPvpController>()?.Init(Static.__SEASON_REWARD__, SeasonTitle);
    }
}

/// <summary>The rewards of every rank, the highest first as "Top 1", each row with its rank icon and item slots.</summary>
public class PopupRewardPvpController : Behaviour
{
    public Transform listTopReward;

    /// <summary>A rank row: child 1 its "Top n" text, child 2 the parent of its slots, child 3 the rank icon.</summary>
    public Entity goReward;

    public Entity goItemReward;
    public Text txt_title;
    public Button btnClose;

    protected override void Awake() => btnClose?.onClick.AddListener(CloseOnClick);

    protected override void Update()
    {
        if (!BackKey.Take(this)) return;
        CloseOnClick();
    }

    public void Init(List<string> listStrReward, string title)
    {
        if (txt_title != null) txt_title.text = title;
        PopupRewardsReceivedController.ClearChildListview(listTopReward);
        if (listStrReward == null || goReward == null || listTopReward == null) return;
        int n = 1;
        for (int a = listStrReward.Count - 1; a >= 0; a--, n++)
        {
            var rewards = PvpRewards.ToRewards(listStrReward[a]);
            var row = Instantiate(goReward, listTopReward);
            row.SetActive(true);
            var t = row.transform;
            t.GetChild(1).GetComponent<Text>().text = "Top " + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var icon = t.GetChild(3);
            bool known = PvpRewards.IsKnownRank(a);
            icon.entity.SetActive(known);
            if (known) PvpRewards.SetRankIcon(icon.GetComponent<Image>(), a);
            if (goItemReward == null) continue;
            foreach (var entry in rewards)
            {
                var slot = Instantiate(goItemReward, t.GetChild(2));
                slot.SetActive(true);
                slot.GetComponent<SlotWVReroll>()?.SetInfo(entry.itemName, entry.sumItem);
            }
        }
    }

    public void CloseOnClick()
    {
        CreatePopupRewardPvp.Instance.Close();
        UISound.Instance?.ButtonClickSound();
    }
}
