namespace Quorvex;

/// <summary>A group of box rewards drawn one member at a time; <see cref="dropRate"/> is the group's rate in percent.</summary>
public class ItemEventBoxInfo
{
    public List<ItemBaseInfo> listItemReward = new();
    public float dropRate;
}
