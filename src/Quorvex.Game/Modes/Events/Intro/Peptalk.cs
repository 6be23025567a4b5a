namespace Quorvex;

/// <summary>The event intros' dialogue data: one script per event that has an intro.</summary>
public class Peptalk
{
    public EventPepTalkScript[] pepTalkScripts = Array.Empty<EventPepTalkScript>();
}
