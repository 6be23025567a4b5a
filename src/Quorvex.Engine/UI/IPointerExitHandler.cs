namespace Quorvex.Engine;

/// <summary>Hears the pointer leaving the element.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>Called by the event system.</summary>
    void OnPointerExit(PointerEventData eventData);
}
