namespace Quorvex;

/// <summary>One scheduled local notification; a new one with the same id replaces it.</summary>
public sealed class LocalNotification
{
    public int id;
    public string channelId = "";
    public string title = "";
    public string text = "";
    public string smallIcon = "icon_0";
    public string largeIcon = "icon_1";
    /// <summary>When it fires, on the device's local clock.</summary>
    public DateTime fireTime;
}
