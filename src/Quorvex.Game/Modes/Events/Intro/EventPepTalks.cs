/*
 * Holds the intro dialogue as static data, built once through two small helpers: Script names an
 * event's paragraphs and P turns tuples into one paragraph, so the table reads in spoken order.
 * EventIntroBuilder hands Scripts to FrozenSummerIntro, which picks a script by its event name.
 * The intro then ties a scene beat to each of the first four paragraph positions.
 */
namespace Quorvex;

/// <summary>
/// The event intros' dialogue: Proximo and Tempest before the frozen events' levels. Lines are shown as
/// written (they are not language keys).
/// </summary>
public static class EventPepTalks
{
    /// <summary>
    /// Paragraph order is part of the scene: after index 0 the boss arrives, after 1 it fires,
    /// after 2 it throws the ice ball and after 3 it leaves. Inserting a paragraph shifts those
    /// beats against the words.
    /// </summary>
    public static readonly Peptalk Scripts = new()
    {
        pepTalkScripts = new[]
        {
            Script("christmas",
                P(("tempest", CharEmotion.Normal, "Proximo, the convoy's gifts went dark over the north ridge."),
                  ("proximo", CharEmotion.Surprise, "Dark? Something is freezing the whole sector!")),
                P(("tempest", CharEmotion.Angry, "There! An ice engine, and it is firing at us."),
                  ("proximo", CharEmotion.Normal, "Stay on my wing. Dodge the shards.")),
                P(("proximo", CharEmotion.Surprise, "It is charging something big..."),
                  ("tempest", CharEmotion.Worry, "The map is freezing over!")),
                P(("tempest", CharEmotion.Smile, "It ran. Let's take the candy canes back."),
                  ("proximo", CharEmotion.Normal, "Go. Merry hunting, Tempest."))),
            Script("frozensummer",
                P(("tempest", CharEmotion.Surprise, "Ice? In the middle of summer?"),
                  ("proximo", CharEmotion.Normal, "The shards are coming from the upper orbit.")),
                P(("proximo", CharEmotion.Surprise, "Incoming fire!"),
                  ("tempest", CharEmotion.Angry, "It wants the shards for itself.")),
                P(("tempest", CharEmotion.Worry, "It is freezing everything around us!"),
                  ("proximo", CharEmotion.Normal, "Hold your course.")),
                P(("proximo", CharEmotion.Smile, "It is pulling back. The shards are ours."),
                  ("tempest", CharEmotion.Smile, "Then let's collect them all!"))),
        },
    };

    private static EventPepTalkScript Script(string eventName, params PeptalkParagraph[] paragraphs) =>
        new() { eventName = eventName, pepTalkParagraphs = paragraphs };

    /// <summary>
    /// The speaker must be exactly "proximo" or "tempest" in lower case, because the intro compares
    /// it that way; a line with another name is not shown.
    /// </summary>
    private static PeptalkParagraph P(params (string speaker, CharEmotion emotion, string phrase)[] lines)
    {
        var phrases = new PepTalkPhrase[lines.Length];
        for (int i = 0; i < lines.Length; i++) phrases[i] = new PepTalkPhrase(lines[i].speaker, lines[i].emotion, lines[i].phrase);
        return new PeptalkParagraph { pepTalkPhrases = phrases };
    }
}
