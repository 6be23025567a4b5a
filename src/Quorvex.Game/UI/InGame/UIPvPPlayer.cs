using System.Globalization;

namespace Quorvex;

/// <summary>One player's row of the duel's result: avatar, name, result, wave, kills and played time.</summary>
public class UIPvPPlayer : Behaviour
{

    public Image m_ImagePlayerAvatar;
    public Text m_TextPlayerName, m_TextResult, m_TextWave, m_TextKill, m_TextTime;

    private static readonly Color Gold = new(1f, 0.92156863f, 0.015686275f, 1f);

    public void Setup(string nickName, MatchResultPVP matchResult, string avatar, int wave, int killed, float playedTime, bool isFinished)
    {
        if (m_TextPlayerName != null) m_TextPlayerName.text = nickName ?? "";
        PvpAvatar.Show(m_ImagePlayerAvatar, avatar);
        if (m_TextResult != null)
        {
            m_TextResult.text = ResultText(matchResult);
            m_TextResult.color = ResultColor(matchResult);
        }
        if (m_TextWave != null) m_TextWave.text = UITextLookup.Get("txt_pvp_wave") + " " + wave.ToString(CultureInfo.InvariantCulture);
        if (m_TextKill != null) m_TextKill.text = UITextLookup.Get("txt_pvp_kill") + " " + killed.ToString(CultureInfo.InvariantCulture);
        if (m_TextTime != null)
            // A duel not finished has no time: the row says so in the player's language (a fixed English " Not finished"
            // after the word read "Time Not finished", in every language).
            m_TextTime.text = isFinished ? UITextLookup.Get("txt_pvp_time") + " " + SecondToString(playedTime) : UITextLookup.Get("txt_pvp_time_not_finished");
    }

    public static string ResultText(MatchResultPVP result) => result switch
    {
        MatchResultPVP.Draw => UITextLookup.Get("txt_pvp_draw").ToUpperInvariant(),
        MatchResultPVP.Lose => UITextLookup.Get("txt_pvp_lose").ToUpperInvariant(),
        MatchResultPVP.Win => UITextLookup.Get("txt_pvp_win").ToUpperInvariant(),
        _ => "",
    };

    public static Color ResultColor(MatchResultPVP result) => result switch
    {
        MatchResultPVP.Lose => new Color(1f, 0f, 0f, 1f),
        MatchResultPVP.Win => Gold,
        _ => Color.white,
    };

    /// <summary>
    /// A played time as "{m}m{s}s", each two digits. The total is rounded to whole seconds before it is split,
    /// so 59.6 s reads 01m00s (never 00m60s) and 125 s reads 02m05s.
    /// </summary>
    public static string SecondToString(float seconds)
    {
        int total = Math.Max(0, (int)Math.Round(seconds, MidpointRounding.AwayFromZero));
        int m = total / 60;
        int s = total - m * 60;
        return string.Format(CultureInfo.InvariantCulture, "{0}m{1}s", m.ToString("00", CultureInfo.InvariantCulture), s.ToString("00", CultureInfo.InvariantCulture));
    }
}
