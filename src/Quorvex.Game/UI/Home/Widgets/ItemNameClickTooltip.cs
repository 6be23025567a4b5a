namespace Quorvex;

/// <summary>The item a press on a slot shows the tooltip of; the slot views keep it told.</summary>
public class ItemNameClickTooltip : AGameComponent
{
    public ITEM_NAME itemName;
}
