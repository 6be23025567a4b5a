using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using Quorvex.Engine;

namespace Quorvex.Desktop;

/// <summary>
/// Shows a notice through the desktop's own notifier: "notify-send" where it is installed (Linux
/// desktops). Elsewhere, or when it fails, the notice stays in the log only.
/// </summary>
public static class SystemNotifier
{
    private static readonly Lazy<string> notifySend = new(() => FindOnPath("notify-send"));
    private static bool warned;

    /// <summary>Shows the notice; never throws.</summary>
    public static void Show(LocalNotification notice)
    {
        string tool = notifySend.Value;
        if (tool == null || notice == null) return;
        try
        {
            // Arguments go to the program one by one, never through a shell.
            var start = new ProcessStartInfo(tool) { UseShellExecute = false, CreateNoWindow = true };
            start.ArgumentList.Add("--app-name=Quorvex");
            start.ArgumentList.Add(notice.title ?? "");
            start.ArgumentList.Add(notice.text ?? "");
            using var process = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            if (warned) return;
            warned = true;
            Debug.LogWarning("The desktop notifier could not show a notice: " + ex.Message);
        }
    }

    private static string FindOnPath(string program)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string path = Path.Combine(dir, program);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
