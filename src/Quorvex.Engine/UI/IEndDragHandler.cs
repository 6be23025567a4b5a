namespace Quorvex.Engine;

/// <summary>Hears a drag of the element ending.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>Called by the event system.</summary>
    void OnEndDrag(PointerEventData eventData);
}
