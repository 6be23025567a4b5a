namespace Quorvex.Engine;

/// <summary>Hears the pointer moving during a drag of the element.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>Called by the event system.</summary>
    void OnDrag(PointerEventData eventData);
}
