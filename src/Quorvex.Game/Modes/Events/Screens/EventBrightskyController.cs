namespace Quorvex;

/// <summary>The event screen of the Brightsky event.</summary>
public class EventBrightskyController : EventScreenController
{
    public EventBrightskyController() : base(EventScreenMembers.ByEvent(GAME_EVENT.BRIGHTSKY)) { }
}
