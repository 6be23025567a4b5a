namespace Quorvex;

/// <summary>
/// The quest tab's screen: the daily quest page and the career page, switched by the two buttons of the
/// navigator's quest header ("g_tabs_quest": child 0 the daily quests, child 1 the career). The career
/// page opens first while its group's reward waits to be claimed.
/// </summary>
public class IQuestMNG : MenuTabScreen<IQuestMNG>
{
    public const string TemplateName = "UIQuest";
    public const string TabGroupName = "g_tabs_quest";

    public Button btnQuest, btnAchievement;
    public Entity gQuest, gAchievement;

    private bool wired;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        FindTabs();
        if (BMain.CheckNotiAchievement()) TabAchievementOnClick();
        else TabQuestOnClick();
    }

    // The header's buttons belong to the navigator; the screen takes them over once.
    private void FindTabs()
    {
        if (wired) return;
        var group = Entity.Find(TabGroupName);
        if (group == null || group.transform.childCount < 2) return;
        btnQuest = group.transform.GetChild(0).GetComponent<Button>();
        btnAchievement = group.transform.GetChild(1).GetComponent<Button>();
        btnQuest?.onClick.AddListener(TabQuestOnClick);
        btnAchievement?.onClick.AddListener(TabAchievementOnClick);
        wired = true;
    }

    public void TabQuestOnClick() => ShowPage(true);

    public void TabAchievementOnClick() => ShowPage(false);

    private void ShowPage(bool quest)
    {
        if (btnQuest != null)
        {
            btnQuest.interactable = !quest;
            btnQuest.GetComponent<SubTabLook>()?.SetSelected(quest);
        }
        if (btnAchievement != null)
        {
            btnAchievement.interactable = quest;
            btnAchievement.GetComponent<SubTabLook>()?.SetSelected(!quest);
        }
        if (gQuest != null) gQuest.SetActive(quest);
        if (gAchievement != null) gAchievement.SetActive(!quest);
    }
}
