namespace Quorvex;

/// <summary>A group of daily quests.</summary>
public class QuestNewInfo
{
    public QuestType questType;
    public QuestNewTask[] quesTasks = System.Array.Empty<QuestNewTask>();
}
