namespace Quorvex;

/// <summary>One typed line of the event intro: who says it, with which face, and its text (shown as written).</summary>
public struct PepTalkPhrase
{
    public string speaker;
    public CharEmotion emotion;
    public string phrase;

    public PepTalkPhrase(string speaker, CharEmotion emotion, string phrase)
    {
        this.speaker = speaker;
        this.emotion = emotion;
        this.phrase = phrase;
    }
}
