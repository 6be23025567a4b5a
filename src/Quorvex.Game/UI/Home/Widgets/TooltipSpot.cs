namespace Quorvex;

/// <summary>
/// The place a screen's item slots show their press tooltips in: a rectangle over the whole screen (its
/// parent), drawn above the screen's other parts. Before a slot shows its tooltip the place puts its pivot
/// on that slot, so the box opens just under the slot and is kept inside the screen. One place serves every
/// slot of the screen, copies made from a slot template included.
/// </summary>
public class TooltipSpot : AGameComponent
{
    /// <summary>Moves the place's pivot onto the slot and draws it over the screen's other parts.</summary>
    public void Place(Transform slot)
    {
        if (slot == null || transform is not RectTransform rt || rt.parent is not RectTransform bounds) return;
        var r = bounds.rect;
        if (r.width <= 0f || r.height <= 0f) return;
        Vector3 at = bounds.InverseTransformPoint(slot.position);
        rt.pivot = new Vector2((at.x - r.x) / r.width, (at.y - r.y) / r.height);
        rt.SetAsLastSibling();
    }

    /// <summary>
    /// A place over <paramref name="screen"/> (stretched across it) with its own tooltip template; the
    /// screen's slots are then wired to it with <see cref="Wire"/>. Build it after the screen's parts, so it
    /// draws over them.
    /// </summary>
    public static TooltipSpot Over(RectTransform screen)
    {
        var rt = MenuBuild.Rect("TooltipSpot", screen, Vector2.zero, Vector2.zero);
        rt.Stretch();
        var spot = rt.entity.AddComponent<TooltipSpot>();
        spot.template = NavigatorBuilder.BuildToolTipTemplate(screen);
        return spot;
    }

    /// <summary>The box the slots' tooltips are made from.</summary>
    public Tooltip template;

    /// <summary>
    /// Lets a press on the slot of <paramref name="tip"/> show its item's tooltip in this place: the press
    /// relay (added when the slot has none), the place and the template. The slot's background takes the press.
    /// A slot that is also a button (a list cell a tap picks) shows it only after a hold, and that hold's
    /// release is no tap: a tooltip opening under the finger at once would take the tap's release.
    /// </summary>
    public void Wire(ItemNameClickTooltip tip)
    {
        if (tip == null) return;
        var press = tip.GetComponent<UIButtonPressedTooltip>() ?? tip.entity.AddComponent<UIButtonPressedTooltip>();
        press.SetButtonPressedCallBack(tip.AddTooltip, 0);
        press.usePress = tip.GetComponent<Button>() != null;
        tip.parentTooltip = transform;
        tip.templateToolTip = template;
        var background = tip.GetComponent<Image>();
        if (background != null) background.raycastTarget = true;
    }
}
