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
        if (toolTip == null)
        {
            toolTip = parentTooltip.childCount > 0 ? parentTooltip.GetChild(0).GetComponent<Tooltip>() : null;
            if (toolTip == null && templateToolTip != null) toolTip = Instantiate(templateToolTip.entity, parentTooltip).GetComponent<Tooltip>();
            if (toolTip == null) return;
        }
        toolTip.SetHideSelf();
        // A screen's shared place first moves onto this slot.
        parentTooltip.GetComponent<TooltipSpot>()?.Place(transform);
        toolTip.Show(parentTooltip.position - new Vector3(0f, 0.5f, 0f));
        toolTip.SetContent(UIConfig.Instance.GetItemConfig()?.GetTooltipByItem(itemName) ?? "");
        toolTip.SetHideTouchOut();
        toolTip.SetDelayHide(1.5f);
    }
}
