namespace Quorvex;

/// <summary>The event screen of the FSummer event.</summary>
public class EventFSummerController : EventScreenController
{
    public EventFSummerController() : base(EventScreenMembers.ByEvent(GAME_EVENT.FSUMMER)) { }
}
