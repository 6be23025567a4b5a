namespace Quorvex;

/// <summary>An avatar border picture.</summary>
public class BorderInfo
{
    public int id;
    public string avatar_border;
}
