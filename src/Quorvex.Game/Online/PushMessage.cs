namespace Quorvex;

/// <summary>A received push message as the service hands it over.</summary>
public sealed class PushMessage
{
    public string title = "";
    public string body = "";
    public string channelId = "";
    public string from = "";
    public string link = "";
    public Dictionary<string, string> data = new();
}
