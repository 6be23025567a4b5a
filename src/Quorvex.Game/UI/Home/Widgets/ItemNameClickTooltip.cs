namespace Quorvex;

/// <summary>
/// The press tooltip of an item view: while the view is pressed it shows the item's tooltip text below
/// its parent for 1.5 s. Disabled, it shows nothing.
/// </summary>
public class ItemNameClickTooltip : Behaviour, IPointerDownHandler
{
    public const float ShowSeconds = 1.5f;

    public ITEM_NAME itemName = ITEM_NAME.NONE_ITEM;
    /// <summary>The tooltip box it shows; the item view's template supplies it.</summary>
    public Tooltip tooltip;

    public void SetItemName(ITEM_NAME item) => itemName = item;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!enabled || tooltip == null || itemName == ITEM_NAME.NONE_ITEM) return;
        string text = UIConfig.Instance?.GetItemConfig()?.GetTooltipByItem(itemName);
        if (string.IsNullOrEmpty(text)) return;
        tooltip.SetContent(text);
        tooltip.SetDelayHide(ShowSeconds);
        var below = transform.parent != null ? transform.parent.position : transform.position;
        tooltip.Show(below + new Vector3(0f, -1.2f, 0f));
    }
}
