namespace Quorvex;

/// <summary>A press relay on an element: the press and release callbacks get the relay's id.</summary>
public class BuffTooltip : AGameComponent, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>An inactive relay relays nothing.</summary>
    public bool relayActive = true;

    private Action<int> actDown;
    private Action<int> actUp;
    private int id;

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

    public void OnPointerDown(PointerEventData eventData)
    {
        if (relayActive) actDown?.Invoke(id);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (relayActive) actUp?.Invoke(id);
    }
}
