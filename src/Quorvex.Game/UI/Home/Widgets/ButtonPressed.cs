namespace Quorvex;

/// <summary>
/// Data and release relay on a button; on a tab button also its tab, its lock and what a press on the
/// locked tab does. Every release hides an open tooltip.
/// </summary>
public class ButtonPressed : AGameComponent, IPointerDownHandler, IPointerUpHandler
{
    public int id;
    public int idInListView;
    public TAB_TYPE tabType;
    public bool notActive;
    public Action<TAB_TYPE> cbButtonDisable;
    public Action<ButtonPressed> cbRelease;

    // Taking the press keeps its release here even while the button itself is disabled by a lock.
    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData)
    {
        EventDispatcher.Instance?.PostEvent(EventID.NOTI_HIDE_TOOL_TIP, null);
        if (notActive) cbButtonDisable?.Invoke(tabType);
        else cbRelease?.Invoke(this);
    }
}
