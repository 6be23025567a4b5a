namespace Quorvex;

/// <summary>First-time flag of a progression step.</summary>
public class ProgressionCount
{
    public string progressionName;
    public int state;
}
