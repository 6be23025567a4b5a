namespace Quorvex;

/// <summary>The intro dialogue of one event, by its calendar name.</summary>
public class EventPepTalkScript
{
    public string eventName = "";
    public PeptalkParagraph[] pepTalkParagraphs = Array.Empty<PeptalkParagraph>();
}
