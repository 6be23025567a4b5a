namespace Quorvex.Engine;

/// <summary>Hears the element becoming the selected one.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>Called by the event system.</summary>
    void OnSelect(PointerEventData eventData);
}
