namespace Quorvex.Engine;

/// <summary>Hears the element losing the selection.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>Called by the event system.</summary>
    void OnDeselect(PointerEventData eventData);
}
