namespace Quorvex;

/// <summary>A timed buff row.</summary>
public class BuffItem
{
    public ITEM_NAME itemName;
    public string name;
    public string desc;
    public float leftHour;
}
