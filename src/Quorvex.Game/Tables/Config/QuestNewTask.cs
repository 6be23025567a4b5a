namespace Quorvex;

/// <summary>A daily quest the quest set can draw.</summary>
public class QuestNewTask
{
    public QuestNewEvent questEvent;
    public int progress;
    public string content_localize;
    public bool show_progress;
    public string[] arg_format;
}
