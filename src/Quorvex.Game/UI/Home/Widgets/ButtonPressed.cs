namespace Quorvex;

/// <summary>
/// Data and press relay on a button; on a tab button also its tab, its lock and what a press on the
/// locked tab does. Every release hides an open tooltip.
/// </summary>
public class ButtonPressed : AGameComponent, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public int idInListView;
    public TAB_TYPE tabType;
    public bool notActive;
    public int id;
    public bool isHover;
    public Action<Button> cbButtonUp;
    public Action<Button> cbButtonDown;
    public Action<TAB_TYPE> cbButtonDisable;

    public void SetEventButtonUp(Action<Button> callback) => cbButtonUp = callback;

    public void SetEventButtonDown(Action<Button> callback) => cbButtonDown = callback;

    public void SetEventButtonDisable(Action<TAB_TYPE> callback) => cbButtonDisable = callback;

    /// <inheritdoc />
    protected override void Awake() => isHover = false;

    public void OnPointerDown(PointerEventData eventData) => Press(eventData);

    public void OnPointerUp(PointerEventData eventData) => Release(eventData);

    public void OnPointerEnter(PointerEventData eventData) => isHover = true;

    public void OnPointerExit(PointerEventData eventData) => isHover = false;

    /// <summary>The press: the down callback with the button, when it is active and interactable.</summary>
    protected virtual void Press(PointerEventData eventData)
    {
        if (notActive || cbButtonDown == null) return;
        var button = GetComponent<Button>();
        if (button != null && button.interactable) cbButtonDown(button);
    }

    /// <summary>
    /// The release: hides any tooltip, then the up callback with the button when active and interactable;
    /// a locked button (or one the callback locked) reports its tab to the disabled callback instead.
    /// </summary>
    protected virtual void Release(PointerEventData eventData)
    {
        EventDispatcher.Instance?.PostEvent(EventID.NOTI_HIDE_TOOL_TIP, null);
        if (!notActive && cbButtonUp != null)
        {
            var button = GetComponent<Button>();
            if (button == null || !button.interactable) return;
            cbButtonUp(button);
        }
        if (notActive) cbButtonDisable?.Invoke(tabType);
    }
}
