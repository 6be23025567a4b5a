using System.Net.Mail;
using System.Text;

namespace Quorvex;

/// <summary>
/// The addresses behind the settings screen's links, settings of the build: the support mail
/// (QUORVEX_SUPPORT_MAIL) and the community page (QUORVEX_COMMUNITY_URL).
/// </summary>
public static class SettingLinks
{
    public const string DefaultSupportAddress = "support@quorvex.game";
    public const string DefaultCommunityUrl = "https://www.facebook.com/groups/quorvex";

    public static string supportAddress = Setting("QUORVEX_SUPPORT_MAIL", DefaultSupportAddress);
    public static string communityUrl = Setting("QUORVEX_COMMUNITY_URL", DefaultCommunityUrl);

    private static string Setting(string name, string fallback)
    {
        string value = Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();
    }

    public static void OpenCommunityPage() => Application.OpenURL(communityUrl);
}

/// <summary>
/// The support mail: a "mailto:" link to the support address with the game's title as subject and the
/// player's ids, version and device as body. Subject and body are percent-encoded, so nothing the player
/// wrote (a name tag with "&amp;", "?" or a line break) can add a header or end the link early.
/// </summary>
public static class SupportMail
{
    public const string Subject = "Quorvex";

    /// <summary>The body, one line per item; the account lines only for bound accounts.</summary>
    public static string GetBodyEmail()
    {
        var keeper = DataKeeper.Live;
        var body = new StringBuilder();
        body.Append(" Name Tag: ").Append(keeper != null ? keeper.NameTag : "");
        body.Append('\n').Append(" DeviceID: ").Append(Static.GetDeviceId());
        string fbid = PlayerPrefs.GetString("fbid", "");
        if (fbid.Length > 0) body.Append('\n').Append(" Facebook ID:").Append(fbid);
        string socialid = PlayerPrefs.GetString("socialid", "");
        if (socialid.Length > 0) body.Append('\n').Append(" GooglePlay ID:").Append(socialid);
        // The cloud save's own id, by which support finds the player's save (the public id would not lead to it).
        body.Append('\n').Append(" User ID: ").Append(Static.GetMyUniqueId());
        body.Append('\n').Append(" Version: ").Append(Static.gameVersion).Append(' ').Append("ANDROID");
        body.Append('\n').Append(" Device Model: ").Append(SystemInfo.deviceModel).Append(' ').Append(SystemInfo.operatingSystem);
        return body.ToString();
    }

    /// <summary>The link for an address, subject and body; null when the address is not a plain mail address.</summary>
    public static string Link(string address, string subject, string body)
    {
        if (!IsPlainAddress(address)) return null;
        return "mailto:" + address + "?subject=" + Uri.EscapeDataString(subject ?? "") + "&body=" + Uri.EscapeDataString(body ?? "");
    }

    /// <summary>One address and nothing else: no display name, no query, no second recipient.</summary>
    public static bool IsPlainAddress(string address)
    {
        if (string.IsNullOrEmpty(address) || address.IndexOfAny(new[] { '?', '&', '%', ',', ';', ' ', '<', '>', '\r', '\n' }) >= 0) return false;
        try
        {
            return new MailAddress(address).Address == address;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>Hands the support mail to the platform's mail program; returns the link, or null when the address setting is unusable.</summary>
    public static string Open()
    {
        string link = Link(SettingLinks.supportAddress, Subject, GetBodyEmail());
        if (link == null)
        {
            Debug.LogWarning("The support mail address setting is not a plain mail address; no mail is written.");
            return null;
        }
        Application.OpenURL(link);
        // The game cannot see whether a mail program took the link: the address stays on screen for writing by hand.
        CreateToastMessage.ShowMessage(MenuText.Format(OpenedKey, "Opening your mail program. If none opens, write to {0}", SettingLinks.supportAddress), 5f);
        return link;
    }

    public const string OpenedKey = "txt_support_mail_opened";
}
