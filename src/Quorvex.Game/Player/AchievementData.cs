namespace Quorvex;

/// <summary>Slot "11": the current career achievement group and its progress.</summary>
public class AchievementData
{
    public int currentId;
    public int[] progress = new int[3];
    public bool claimed;

    /// <summary>Layout version; 0 or less is the older layout, converted on load.</summary>
    public int version = 1;
}
