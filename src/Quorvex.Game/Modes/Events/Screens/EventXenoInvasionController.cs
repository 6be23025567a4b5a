namespace Quorvex;

/// <summary>The event screen of the XenoInvasion event.</summary>
public class EventXenoInvasionController : EventScreenController
{
    public EventXenoInvasionController() : base(EventScreenMembers.ByEvent(GAME_EVENT.XENOINVASION)) { }
}
