namespace Quorvex;

/// <summary>Finished-quest counter by mode and quest.</summary>
public class QuestCount
{
    public string questMode;
    public string quest;
    public int count;
}
