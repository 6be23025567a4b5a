namespace Quorvex;

/// <summary>
/// Checks remote texts that end up in file names, paths or addresses: only known event names and plain
/// file names pass, so a bad or hostile configuration cannot point a download or a load elsewhere.
/// </summary>
public static class RemoteValueGuard
{
    /// <summary>"none" and the calendar names of the seasonal events.</summary>
    public static readonly string[] KnownEventNames =
    {
        "none", "anniversary", "lunar", "emeralddust", "eggfestival", "brightsky", "frozensummer",
        "surgingtides", "xenoinvasion", "fullmoonfestival", "halloween", "thanksgiving", "christmas",
    };

    private static readonly char[] invalidFileChars = BuildInvalidFileChars();

    /// <summary>True for "none" and the known calendar names (exact spelling).</summary>
    public static bool IsKnownEventName(string name) => name != null && Array.IndexOf(KnownEventNames, name) >= 0;

    /// <summary>True for a bare file name: not empty, no folder separators, no "..", no control or reserved characters.</summary>
    public static bool IsPlainFileName(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > 128) return false;
        if (name.Contains("..", StringComparison.Ordinal)) return false;
        if (name != name.Trim()) return false;
        return name.IndexOfAny(invalidFileChars) < 0;
    }

    private static char[] BuildInvalidFileChars()
    {
        // Windows' reserved set on every platform, so a value accepted here is safe wherever the game runs.
        var chars = new List<char> { '/', '\\', ':', '*', '?', '"', '<', '>', '|', '%', '#', '&' };
        for (char c = (char)0; c < 32; c++) chars.Add(c);
        chars.Add((char)127);
        return chars.ToArray();
    }
}
