namespace Quorvex;

/// <summary>The quest tab's screen (daily quests and achievements); the quest screens fill it.</summary>
public class IQuestMNG : MenuTabScreen<IQuestMNG>
{
    public const string TemplateName = "UIQuest";
}
