namespace Quorvex.Engine;

/// <summary>Hears the release of a press that began on the element.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>Called by the event system.</summary>
    void OnPointerUp(PointerEventData eventData);
}
