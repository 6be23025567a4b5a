namespace Quorvex;

/// <summary>A paragraph of the event intro; each of the first four ends with its own scene beat.</summary>
public struct PeptalkParagraph
{
    public PepTalkPhrase[] pepTalkPhrases;
}
