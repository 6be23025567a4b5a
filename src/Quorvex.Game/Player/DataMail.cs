namespace Quorvex;

/// <summary>The local copy of the player's mail box on the game server ("mailData").</summary>
public class DataMail
{
    public List<IMail> listMailInbox = new();
    public List<IMail> listMailNotification = new();

    /// <summary>The server's time of the mail box, milliseconds since 1970.</summary>
    public long currentTime;

    /// <summary>Next poll time, seconds since 1970.</summary>
    public int refreshMail;

    /// <summary>The poll interval last set, seconds.</summary>
    public int cooldownTime;

    /// <summary>True when some inbox mail is unseen or unclaimed.</summary>
    public bool CheckNewInbox() => AnyNew(listMailInbox);

    /// <summary>True when some notification is unseen or unclaimed.</summary>
    public bool CheckNewNotification() => AnyNew(listMailNotification);

    private static bool AnyNew(List<IMail> list)
    {
        foreach (var mail in list)
            if (mail != null && (!mail.seen || !mail.received)) return true;
        return false;
    }
}
