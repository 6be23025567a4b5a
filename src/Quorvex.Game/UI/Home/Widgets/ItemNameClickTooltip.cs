namespace Quorvex;

/// <summary>A press on an item shows the item's tooltip under it for 1.5 s (or until released or a touch elsewhere).</summary>
public class ItemNameClickTooltip : AGameComponent
{
    public ITEM_NAME itemName;
    public Tooltip templateToolTip;
    public Transform parentTooltip;
    public Tooltip toolTip;

    /// <inheritdoc />
    protected override void Awake()
    {
        var press = GetComponent<UIButtonPressedTooltip>();
        if (press != null) press.SetButtonPressedCallBack(AddTooltip, 0);
    }

    public void SetItemName(ITEM_NAME value) => itemName = value;

    public void AddTooltip(Entity go, int id)
    {
        if (parentTooltip == null || !enabled) return;
        toolTip = ShowFor(toolTip, templateToolTip, parentTooltip, transform, itemName);
    }

    /// <summary>
    /// Shows an item's tooltip for a slot: the slot's own box when it has one, else the first child of
    /// <paramref name="parentTooltip"/>, else a new copy of <paramref name="templateToolTip"/> under it; the box
    /// hides when released, on a touch elsewhere and by itself after 1.5 s. Returns the box (null without one).
    /// </summary>
    public static Tooltip ShowFor(Tooltip toolTip, Tooltip templateToolTip, Transform parentTooltip, Transform slot, ITEM_NAME item)
    {
        if (parentTooltip == null) return toolTip;
        if (toolTip == null)
        {
            toolTip = parentTooltip.childCount > 0 ? parentTooltip.GetChild(0).GetComponent<Tooltip>() : null;
            if (toolTip == null && templateToolTip != null) toolTip = Instantiate(templateToolTip.entity, parentTooltip).GetComponent<Tooltip>();
            if (toolTip == null) return null;
        }
        toolTip.SetHideSelf();
        // A screen's shared place first moves onto this slot.
        parentTooltip.GetComponent<TooltipSpot>()?.Place(slot);
        toolTip.Show(parentTooltip.position - new Vector3(0f, 0.5f, 0f));
        toolTip.SetContent(UIConfig.Instance.GetItemConfig()?.GetTooltipByItem(item) ?? "");
        toolTip.SetHideTouchOut();
        toolTip.SetDelayHide(1.5f);
        return toolTip;
    }
}
