using System.Diagnostics;
using Quorvex.Engine;
using Debug = Quorvex.Engine.Debug;

namespace Quorvex.Desktop;

/// <summary>
/// Opens links from the game with the system's default handler: web pages in the browser and "mailto:"
/// links in the mail program. Only absolute http, https and mailto addresses are opened, each handed over
/// as one argument and never through a shell, so a link from a table, a server or a player's name tag
/// cannot run a command or open a local file.
/// </summary>
public static class UrlOpener
{
    /// <summary>True when the address is one the game may open.</summary>
    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u)
        && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeMailto)
        && url.IndexOfAny(new[] { '\r', '\n', '\0' }) < 0;

    /// <summary>The one argument the handler gets: the address as the system spells it, escapes kept.</summary>
    public static string HandlerArgument(string url) => new Uri(url).AbsoluteUri;

    /// <summary>Opens the address, or logs why it did not.</summary>
    public static void Open(string url)
    {
        if (!IsAllowed(url))
        {
            Debug.LogWarning("Not opening '" + url + "': only http, https and mailto links are opened.");
            return;
        }
        try
        {
            string absolute = HandlerArgument(url);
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
