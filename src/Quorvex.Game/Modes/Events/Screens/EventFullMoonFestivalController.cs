namespace Quorvex;

/// <summary>The event screen of the FullMoonFestival event.</summary>
public class EventFullMoonFestivalController : EventScreenController
{
    public EventFullMoonFestivalController() : base(EventScreenMembers.ByEvent(GAME_EVENT.FULLMOONFESTIVAL)) { }
}
