namespace Quorvex;

/// <summary>The event screen of the ThanksGiving event.</summary>
public class EventThanksGivingController : EventScreenController
{
    public EventThanksGivingController() : base(EventScreenMembers.ByEvent(GAME_EVENT.THANKSGIVING)) { }
}
