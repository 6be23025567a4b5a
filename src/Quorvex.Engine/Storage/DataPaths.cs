namespace Quorvex.Engine;

/// <summary>Where the player's data folder is: --data-dir, else QUORVEX_DATA_DIR, else the user's data folder.</summary>
public static class DataPaths
{
    /// <summary>Resolves the data folder from the command line and the environment.</summary>
    public static string Resolve(string commandLineDir)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return System.IO.Path.GetFullPath(commandLineDir);
        string env = Environment.GetEnvironmentVariable("QUORVEX_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return System.IO.Path.GetFullPath(env);
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "quorvex");
        string xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "quorvex");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "quorvex");
    }
}
