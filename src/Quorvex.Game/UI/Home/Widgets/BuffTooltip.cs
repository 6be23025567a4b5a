namespace Quorvex;

/// <summary>A press relay on an element: the press and release callbacks get the relay's id.</summary>
public class BuffTooltip : ButtonPressed
{
    public Action<int> actUp;
    public Action<int> actDown;

    public void SetDelegateEvent(Action<int> down, Action<int> up, int relayId)
    {
        actDown = down;
        actUp = up;
        id = relayId;
    }

    public void RemoveDelegate()
    {
        actDown = null;
        actUp = null;
    }

    /// <inheritdoc />
    protected override void Press(PointerEventData eventData)
    {
        if (!notActive) actDown?.Invoke(id);
    }

    /// <inheritdoc />
    protected override void Release(PointerEventData eventData)
    {
        if (!notActive) actUp?.Invoke(id);
    }
}
