namespace Quorvex;

/// <summary>Slot "12": today's quests, the day's chest claims and the next renewal.</summary>
public class QuestData
{
    public List<QuestDataTask> quesTasks = new();
    public bool claimed1;
    public bool claimed2;
    public bool claimed3;
    public int dayOfYear;
    public bool claimed_dailygift;
    public int nextRefreshTime;
}
