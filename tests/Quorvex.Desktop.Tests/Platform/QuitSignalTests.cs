using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quorvex.Desktop.Tests;

/// <summary>The real executable, stopped by the system as a session manager or a kill would stop it.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvex-signal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private const int SigTerm = 15;

    [Fact]
    public void SigtermRunsTheQuitSaveAndTheGameExitsCleanly()
    {
        if (OperatingSystem.IsWindows()) return;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Quorvex.Desktop.dll"), "--headless", "--frames", "10000000", "--data-dir", folder })
            start.ArgumentList.Add(arg);
        using var game = Process.Start(start);
        var errors = new System.Text.StringBuilder();
        game.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        game.OutputDataReceived += (_, e) => { };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            // Running: the first screen's scene switch has saved. Then a while with nothing to save.
            string prefs = Path.Combine(folder, "prefs.json");
            Eventually.Holds(() => File.Exists(prefs) || game.HasExited, "the game's first save");
            Assert.False(game.HasExited, "the game ended before its first save");
            Thread.Sleep(1500);
            var savedBefore = File.GetLastWriteTimeUtc(prefs);

            Assert.Equal(0, kill(game.Id, SigTerm));
            Eventually.Exits(game, "the game asked to quit");
            Assert.Equal(0, game.ExitCode);
            Assert.True(File.GetLastWriteTimeUtc(prefs) > savedBefore, "the quit save did not run");
            lock (errors) Assert.Contains("SIGTERM received; saving and quitting.", errors.ToString());
        }
        finally
        {
            if (!game.HasExited) game.Kill(true);
        }
    }

    /// <summary>
    /// The game runs in a terminal of its own (a pseudo-terminal that `script` holds) and the terminal goes
    /// away: the hang-up is a quit whose own line to the now dead terminal fails, and the quit save runs anyway.
    /// </summary>
    [Fact]
    public void ClosingItsTerminalRunsTheQuitSaveThoughTheTerminalIsGone()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/script")) return;
        string dll = Path.Combine(AppContext.BaseDirectory, "Quorvex.Desktop.dll");
        var start = new ProcessStartInfo("/usr/bin/script") { RedirectStandardInput = true, RedirectStandardOutput = true, WorkingDirectory = AppContext.BaseDirectory };
        foreach (string arg in new[] { "-qfec", "exec dotnet " + dll + " --headless --frames 10000000 --data-dir " + folder, "/dev/null" })
            start.ArgumentList.Add(arg);
        using var terminal = Process.Start(start);
        terminal.OutputDataReceived += (_, e) => { };
        terminal.BeginOutputReadLine();
        int game = 0;
        try
        {
            string prefs = Path.Combine(folder, "prefs.json");
            Eventually.Holds(() => File.Exists(prefs) || terminal.HasExited, "the game's first save");
            Assert.False(terminal.HasExited, "the terminal ended before the game's first save");
            game = GameIn(folder);
            Assert.NotEqual(0, game);
            Thread.Sleep(1500);
            var savedBefore = File.GetLastWriteTimeUtc(prefs);

            // The terminal's end: its master side closes, and the game's session hears the hang-up.
            terminal.Kill();
            Eventually.Holds(() => !Directory.Exists("/proc/" + game), "the game to quit with its terminal");
            Assert.True(File.GetLastWriteTimeUtc(prefs) > savedBefore, "the quit save did not run");
        }
        finally
        {
            if (!terminal.HasExited) terminal.Kill(true);
            if (game > 0 && Directory.Exists("/proc/" + game)) kill(game, 9);
        }
    }

    // The game process whose command line names the data folder.
    private static int GameIn(string dataFolder)
    {
        foreach (var dir in Directory.GetDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int pid)) continue;
            try
            {
                string cmd = File.ReadAllText(Path.Combine(dir, "cmdline")).Replace('\0', ' ');
                if (cmd.Contains("Quorvex.Desktop.dll", StringComparison.Ordinal) && cmd.Contains(dataFolder, StringComparison.Ordinal) && !cmd.Contains("script", StringComparison.Ordinal)) return pid;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return 0;
    }
}
