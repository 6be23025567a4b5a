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
}
