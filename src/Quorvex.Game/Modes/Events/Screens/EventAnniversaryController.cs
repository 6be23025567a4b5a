namespace Quorvex;

/// <summary>The event screen of the Anniversary event.</summary>
public class EventAnniversaryController : EventScreenController
{
    public EventAnniversaryController() : base(EventScreenMembers.ByEvent(GAME_EVENT.ANNIVERSARY)) { }
}
