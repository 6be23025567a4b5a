namespace Quorvex;

/// <summary>The event screen of the EmeraldDust event.</summary>
public class EventEmeraldDustController : EventScreenController
{
    public EventEmeraldDustController() : base(EventScreenMembers.ByEvent(GAME_EVENT.EMERALDDUST)) { }
}
