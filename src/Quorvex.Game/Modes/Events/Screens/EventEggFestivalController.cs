namespace Quorvex;

/// <summary>The event screen of the EggFestival event.</summary>
public class EventEggFestivalController : EventScreenController
{
    public EventEggFestivalController() : base(EventScreenMembers.ByEvent(GAME_EVENT.EGGFESTIVAL)) { }
}
