namespace Quorvex.Engine;

/// <summary>Hears a press that may turn into a drag of the element.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>Called by the event system.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
