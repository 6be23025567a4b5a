namespace Quorvex;

/// <summary>The event screen of the Lunar event.</summary>
public class EventLunarController : EventScreenController
{
    public EventLunarController() : base(EventScreenMembers.ByEvent(GAME_EVENT.LUNAR)) { }
}
