using System.Runtime.InteropServices;

namespace Quorvex.Engine;

/// <summary>What the game may say about the machine it runs on (for support mails and logs).</summary>
public static class SystemInfo
{
    /// <summary>The machine: its processor architecture and, where the system tells it, its name as a product.</summary>
    public static string deviceModel { get; set; } = DefaultModel();

    /// <summary>The operating system's description.</summary>
    public static string operatingSystem { get; set; } = RuntimeInformation.OSDescription;

    private static string DefaultModel()
    {
        string arch = RuntimeInformation.OSArchitecture.ToString();
        try
        {
            const string dmi = "/sys/class/dmi/id/product_name";
            if (OperatingSystem.IsLinux() && File.Exists(dmi))
            {
                string name = File.ReadAllText(dmi).Trim();
                if (name.Length > 0 && name.Length <= 80) return name + " (" + arch + ")";
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable on this machine: the architecture alone will do.
        }
        return "Desktop (" + arch + ")";
    }
}
