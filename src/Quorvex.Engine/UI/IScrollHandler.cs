namespace Quorvex.Engine;

/// <summary>Hears the mouse wheel over the element.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>Called by the event system.</summary>
    void OnScroll(PointerEventData eventData);
}
