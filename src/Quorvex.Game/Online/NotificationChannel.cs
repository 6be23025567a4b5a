namespace Quorvex;

/// <summary>A notification channel as the platform registers it.</summary>
public sealed class NotificationChannel
{
    public string id = "";
    public string name = "";
    public string description = "";
    /// <summary>The platform's importance scale; 4 is high.</summary>
    public int importance = 4;
    public bool canBypassDnd = true;
    public bool canShowBadge = true;
    public bool enableLights = true;
    public bool enableVibration = true;
}
