using System.Diagnostics;
using Quorvex.Engine;
using Debug = Quorvex.Engine.Debug;

namespace Quorvex.Desktop;

/// <summary>
/// Opens web links from the game in the system browser. Only absolute http and https addresses are
/// opened, and never through a shell, so a link from a table or a server cannot run a command or open a
/// local file.
/// </summary>
public static class UrlOpener
{
    /// <summary>True when the address is one the game may open.</summary>
    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);

    /// <summary>Opens the address, or logs why it did not.</summary>
    public static void Open(string url)
    {
        if (!IsAllowed(url))
        {
            Debug.LogWarning("Not opening '" + url + "': only http and https links are opened.");
            return;
        }
        try
        {
            string absolute = new Uri(url).AbsoluteUri;
            var psi = OperatingSystem.IsLinux() ? new ProcessStartInfo("xdg-open") { UseShellExecute = false }
                : OperatingSystem.IsMacOS() ? new ProcessStartInfo("open") { UseShellExecute = false }
                : new ProcessStartInfo(absolute) { UseShellExecute = true };
            if (!psi.UseShellExecute) psi.ArgumentList.Add(absolute);
            using var p = Process.Start(psi);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning("Could not open a browser for " + url + ": " + ex.Message);
        }
    }
}
