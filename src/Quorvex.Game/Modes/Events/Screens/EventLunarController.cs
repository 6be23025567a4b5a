namespace Quorvex;

/// <summary>The event screen of the Lunar event.</summary>
public class EventLunarController : EventScreenController
{
    public EventLunarController() : base(EventScreenMembers.Lunar) { }
}
