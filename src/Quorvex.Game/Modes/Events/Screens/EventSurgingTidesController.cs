namespace Quorvex;

/// <summary>The event screen of the SurgingTides event.</summary>
public class EventSurgingTidesController : EventScreenController
{
    public EventSurgingTidesController() : base(EventScreenMembers.ByEvent(GAME_EVENT.SURGINGTIDES)) { }
}
