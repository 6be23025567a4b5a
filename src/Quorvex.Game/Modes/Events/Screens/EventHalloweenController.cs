namespace Quorvex;

/// <summary>The event screen of the Halloween event.</summary>
public class EventHalloweenController : EventScreenController
{
    public EventHalloweenController() : base(EventScreenMembers.ByEvent(GAME_EVENT.HALLOWEEN)) { }
}
