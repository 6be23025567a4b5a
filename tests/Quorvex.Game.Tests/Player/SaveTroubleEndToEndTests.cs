/*
 * Runs the complete game on a data folder whose save or file system has been put in trouble, then
 * checks the message box text, the gold loaded and what is left on disk. Each test writes a
 * veteran's save, builds the game with CreateGame, in some cases with a faulty file system or a
 * folder lock, and lets StartAndPlay take it to its first screen and through a quit. Disk checks
 * come after the quit, so they also cover anything written on the way out. The inherited
 * dataFolder and host are shared by the helpers, so the save must be prepared before CreateGame.
 */
using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.Player;

/// <summary>
/// The whole game, from its start scene, on a data folder in trouble: it starts, tells the player once in
/// the message box, plays, and leaves the veteran's saved file exactly as it was.
/// </summary>
public sealed class SaveTroubleEndToEndTests : GameRunTest
{
    /// <summary>
    /// Read back after a run to prove that the veteran's record was loaded rather than a new
    /// player's.
    /// </summary>
    private const int VeteranGold = 3300;

    public SaveTroubleEndToEndTests() : base("quorvex-trouble-") { }

    private string PrefsPath => Path.Combine(dataFolder, PrefsStore.FileName);

    /// <summary>
    /// Returns the bytes of the save so a test can compare the file with them later. The reset
    /// comes after the write, so the game under test does not start on singletons used for writing.
    /// </summary>
    private byte[] WriteVeteran()
    {
        byte[] bytes = PlayerTestWorld.WriteVeteran(dataFolder, VeteranGold, 8);
        GameRunSingletons.Reset();
        return bytes;
    }

    /// <summary>
    /// The scene name alone is not enough: the tests read DataKeeper.Live afterwards, so it must
    /// exist too.
    /// </summary>
    private static bool AtHome() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && DataKeeper.Live != null;

    /// <summary>Runs the start scene until the first screen is up and a scene switch has saved; returns the message box text.</summary>
    private string StartAndPlay(Func<bool> firstScreen, string what)
    {
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(firstScreen, 1200, what);
        // The further 120 steps give the notice time to appear and the scene switch time to save
        // before anything is checked.
        host.Step(120);
        var popups = PopupManager.Instance;
        // Must be read before the quit. Null means the panel is hidden, which lets a test tell "no
        // message" from a wrong message.
        string shown = popups.panel.activeSelf ? popups.contentT.text : null;
        host.World.DoQuit();
        return shown;
    }

    /// <summary>
    /// Looks the text up in the running game's localization, so call it only after StartAndPlay;
    /// the tests then depend on keys and not on wording.
    /// </summary>
    private static string English(string key) => Localization.LocalizationManager.Instance.GetLocalizedValue(key);

    [Theory]
    [InlineData("no permission")]
    [InlineData("full disk")]
    public void AFolderThatCannotBeWrittenStartsTellsThePlayerAndKeepsTheOldFile(string fault)
    {
        byte[] before = WriteVeteran();
        // Only writes fail, so the veteran's gold can still be read although nothing can be saved.
        var fs = new FaultyFileSystem
        {
            Failing = FaultyFileSystem.Ops.AllWrites,
            Error = fault == "full disk" ? FaultyFileSystem.DiskFull : FaultyFileSystem.AccessDenied,
        };
        CreateGame(4, o => o.FileSystem = fs);
        string shown = StartAndPlay(AtHome, "the home screen");

        Assert.Equal(VeteranGold, DataKeeper.Live.Gold);
        Assert.Equal(English(SaveNotice.CannotSaveKey), shown);
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        // An unchanged file could also mean that no save was tried; the recorded call proves that
        // the game did try to write and was refused.
        Assert.Contains(fs.Calls, c => c.StartsWith("write prefs.json", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileThatCannotBeReadIsToldAndNeverWrittenOver()
    {
        byte[] before = WriteVeteran();
        // Only reads of the save file fail here. A write would go through, so the old bytes
        // survive only if the game itself refrains from writing.
        var fs = new FaultyFileSystem
        {
            Failing = FaultyFileSystem.Ops.Read,
            FailsFor = static p => Path.GetFileName(p) == PrefsStore.FileName,
            Error = FaultyFileSystem.InputOutputError,
        };
        CreateGame(4, o => o.FileSystem = fs);
        // Nothing could be read, so this run plays as a new player: straight into level 1.
        string shown = StartAndPlay(InLevel, "campaign level 1");

        Assert.Equal(English(SaveNotice.CannotSaveKey), shown);
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.DoesNotContain(fs.Calls, c => c.StartsWith("write prefs.json", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("slot 00 unreadable", SaveNotice.DamagedKey)]
    [InlineData("file over the size limit", SaveNotice.TooLargeKey)]
    [InlineData("a named pipe", SaveNotice.NotAFileKey)]
    public void WhatHappenedToTheSaveIsToldInItsOwnWords(string trouble, string told)
    {
        byte[] veteran = WriteVeteran();
        // The damage is done between writing the save and creating the game, so the game meets it
        // on its first load.
        switch (trouble)
        {
            case "slot 00 unreadable":
                var prefs = System.Text.Json.Nodes.JsonNode.Parse(veteran).AsObject();
                // The document stays valid JSON and only entry "00" loses its content, so the
                // damage is limited to that one slot.
                prefs["00"] = new System.Text.Json.Nodes.JsonObject { ["s"] = "garbage" };
                File.WriteAllText(PrefsPath, prefs.ToJsonString());
                break;
            case "file over the size limit":
                // Stretches the existing file to one byte past the limit, the smallest size that
                // counts as too large.
                using (var big = File.OpenWrite(PrefsPath)) big.SetLength(PrefsStore.MaxFileBytes + 1);
                break;
            default:
                File.Delete(PrefsPath);
                // mkfifo refuses a path that already exists, hence the delete before it. Waiting
                // for its exit makes sure the pipe is there before the game looks. The command has
                // to be present on the machine.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", PrefsPath)) mkfifo.WaitForExit();
                break;
        }
        using var log = new LogCapture();
        CreateGame(4);
        // The slot's damage leaves the won levels, so the veteran lands at home; the others start afresh.
        string shown = StartAndPlay(trouble == "slot 00 unreadable" ? AtHome : InLevel, "the first screen");
        Assert.Equal(English(told), shown);
    }

    [Fact]
    public void ADamagedStoredIdIsKeptAsideWithOneMessageAndNoException()
    {
        // Covers an id that is not numeric and one that is made of numbers but is still rejected.
        foreach (string damaged in new[] { "abc,def", "3,1,300" })
        {
            WriteVeteran();
            var prefs = new PrefsStore(dataFolder);
            // Stored through PrefsStore itself, so the file is well formed and only the value of
            // the id is bad.
            prefs.SetString(Static.StoredUniqueIdKey, damaged);
            Assert.True(prefs.Save());
            using var log = new LogCapture();
            CreateGame(4);
            StartAndPlay(AtHome, "the home screen");

            // Cutting each error at " and cannot" ignores its ending, while comparing the whole
            // array demands exactly one error.
            Assert.Equal(new[] { "The stored player id (\"uniqueid\") is damaged" }, log.Errors.Select(e => e.Split(" and cannot", 2)[0]).ToArray());
            Assert.DoesNotContain(log.Lines, l => l.type == LogType.Exception);
            Assert.Equal("", Static.GetMyUniqueId());
            // A fresh store reads from disk, showing that the damaged text was moved under the
            // suffixed key and that the original key is gone.
            var after = new PrefsStore(dataFolder);
            Assert.Equal(damaged, after.GetString(Static.StoredUniqueIdKey + DataKeeper.UnreadableSuffix));
            Assert.False(after.HasKey(Static.StoredUniqueIdKey));
            // Tears the first game down by hand so that the next pass starts with a new host, new
            // singletons and an empty place for the folder.
            host.Dispose();
            host = null;
            GameRunSingletons.Reset();
            Directory.Delete(dataFolder, true);
        }
    }

    [Fact]
    public void ASecondWindowOnTheFolderSaysSoAndWritesNothing()
    {
        byte[] before = WriteVeteran();
        // The order matters: the first lock holds the folder for the whole test, so the second
        // one, handed to the game, is acquired when the folder is already taken.
        using var firstWindow = DataFolderLock.Acquire(dataFolder);
        using var secondWindow = DataFolderLock.Acquire(dataFolder);
        var fs = new FaultyFileSystem();
        CreateGame(4, o =>
        {
            o.FileSystem = fs;
            o.FolderLock = secondWindow;
        });
        // Listed after the locks and CreateGame, so files those leave behind do not count as a
        // change made by playing.
        string[] filesBefore = Directory.GetFiles(dataFolder);
        string shown = StartAndPlay(AtHome, "the home screen");

        Assert.Equal(VeteranGold, DataKeeper.Live.Gold);
        Assert.Equal(English(SaveNotice.FolderInUseKey), shown);
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Equal(filesBefore, Directory.GetFiles(dataFolder));
        // Stricter than looking for writes: any recorded call that does not begin with "read"
        // fails the test.
        Assert.DoesNotContain(fs.Calls, c => !c.StartsWith("read", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileWithBadEntriesStartsTheVeteranAtHomeWithNoNotice()
    {
        byte[] veteran = WriteVeteran();
        string text = System.Text.Encoding.UTF8.GetString(veteran);
        // Adds a byte order mark, a text where a number belongs and Infinity, which JSON does not
        // allow. Substring(1) drops the save's own opening brace, so its entries simply follow the
        // bad ones in one object.
        text = "\uFEFF{\"Language\":{\"i\":\"two\"},\"music\":{\"f\":Infinity}," + text.Substring(1);
        File.WriteAllText(PrefsPath, text);
        using var log = new LogCapture();
        CreateGame(4);
        string shown = StartAndPlay(AtHome, "the home screen");

        Assert.Null(shown);
        Assert.Equal(VeteranGold, DataKeeper.Live.Gold);
        Assert.Contains(log.Errors, e => e.StartsWith("Preference entry \"Language\"", StringComparison.Ordinal));
        // One copy of the bad file is kept beside the save, while the next check finds the gold in
        // the save written by this run.
        Assert.Single(Directory.GetFiles(dataFolder, "prefs.json.corrupt-*"));
        Assert.Contains("\"gold\":" + VeteranGold + ",", new PrefsStore(dataFolder).GetString(DataKeeper.KeyPlayerData));
    }
}
