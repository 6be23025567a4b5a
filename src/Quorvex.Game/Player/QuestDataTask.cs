namespace Quorvex;

/// <summary>One daily quest: the event that advances it, its progress, goal and text.</summary>
public class QuestDataTask
{
    public QuestNewEvent questEvent;
    public int progress_current;
    public int progress_max;
    public string content_localize;
    public bool show_progress;
    public string[] arg_format;
}
