namespace Quorvex.Engine;

/// <summary>Hears a press on the element.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>Called by the event system.</summary>
    void OnPointerDown(PointerEventData eventData);
}
