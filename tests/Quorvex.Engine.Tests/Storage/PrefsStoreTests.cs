/*
 * Checks the preference store on a healthy disk and around one simulated crash, and the rules by
 * which resource paths are normalized and shipped text is loaded. Most store tests write through
 * one PrefsStore and read through a second one on the same folder, so a value must really have
 * passed through the file. The crash test uses the static hook AtomicFile.beforeRename, which is
 * shared by the whole process and must be cleared afterwards.
 */
using Quorvex.Engine;

namespace Quorvex.Engine.Tests.Storage;

public class PrefsStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "quorvex-prefs-" + Guid.NewGuid().ToString("N"));

    public PrefsStoreTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // Cleared here as well as in the crash test, because a failed assertion or exception there
        // would leave the hook set and break later saves.
        AtomicFile.beforeRename = null;
        Directory.Delete(dir, true);
    }

    [Fact]
    public void ValuesRoundTripWithTheirTypesAndCaseSensitiveKeys()
    {
        var s = new PrefsStore(dir);
        s.SetInt("show_tutorial", 1);
        s.SetInt("ShowTutorial", 2);
        s.SetFloat("vol", 0.25f);
        s.SetString("name", "Ünïcode ✓");
        s.Save();
        var t = new PrefsStore(dir);
        Assert.Equal(1, t.GetInt("show_tutorial"));
        Assert.Equal(2, t.GetInt("ShowTutorial"));
        Assert.Equal(0.25f, t.GetFloat("vol"));
        Assert.Equal("Ünïcode ✓", t.GetString("name"));
        // "name" holds text, so reading it as an integer gives the caller's default, 9, instead of
        // converting or throwing.
        Assert.Equal(9, t.GetInt("name", 9));
        Assert.False(t.HasKey("missing"));
    }

    [Fact]
    public void CrashBetweenWriteAndRenameLeavesTheOldFile()
    {
        var s = new PrefsStore(dir);
        s.SetInt("gold", 100);
        s.Save();
        s.SetInt("gold", 999);
        // The hook runs once the new content is written but not yet renamed into place. Save
        // absorbs the exception, the file keeps 100, and the store stays dirty because 999 never
        // reached it.
        AtomicFile.beforeRename = _ => throw new IOException("simulated power cut");
        s.Save();
        AtomicFile.beforeRename = null;
        var t = new PrefsStore(dir);
        Assert.Equal(100, t.GetInt("gold"));
        Assert.True(s.IsDirty);
    }

    [Fact]
    public void ADamagedFileIsCopiedAsideAndKeepsTheEntriesBeforeTheDamage()
    {
        string file = Path.Combine(dir, PrefsStore.FileName);
        // The text turns invalid right after the complete "gold" entry, so 5 is kept and only what
        // follows is lost.
        File.WriteAllText(file, "{\"gold\": {\"i\": 5}, oops");
        var s = Quiet(() => new PrefsStore(dir));
        Assert.Equal(5, s.GetInt("gold"));
        Assert.True(s.CanSave);
        var aside = Directory.GetFiles(dir, "prefs.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal("{\"gold\": {\"i\": 5}, oops", File.ReadAllText(aside[0]));
        // Until the next save the file itself is still there, so a crash now loses nothing either.
        Assert.Equal("{\"gold\": {\"i\": 5}, oops", File.ReadAllText(file));
    }

    /// <summary>
    /// Captures the log only while make runs; the returned store outlives the capture.
    /// </summary>
    private static T Quiet<T>(Func<T> make)
    {
        using var log = new LogCapture();
        return make();
    }

    /// <summary>
    /// Backslashes become forward slashes and leading separators are dropped, so "/etc/passwd"
    /// turns into a path relative to the content folder. A path that climbs above the root or names
    /// a drive gives null: "LevelData/../../x" goes down one level and up two.
    /// </summary>
    [Theory]
    [InlineData("Data/Configs/Items", "Data/Configs/Items")]
    [InlineData("\\LevelData\\levels", "LevelData/levels")]
    [InlineData("../secret", null)]
    [InlineData("LevelData/../../x", null)]
    [InlineData("/etc/passwd", "etc/passwd")]
    [InlineData("C:/x", null)]
    public void ResourcePathsStayInsideTheContentFolder(string path, string expected)
        => Assert.Equal(expected, ResourceStore.Normalize(path));

    [Fact]
    public void ResourcesLoadShippedTextAndReportMisses()
    {
        string content = Path.Combine(dir, "content");
        Directory.CreateDirectory(Path.Combine(content, "LevelData"));
        // The resource is asked for without its .txt extension, and the byte order mark written
        // here must not appear in the text.
        File.WriteAllText(Path.Combine(content, "LevelData", "levels.txt"), "\uFEFF[1,2]");
        using var host = EngineHost.Create(contentRoot: content);
        Assert.Equal("[1,2]", Resources.Load<TextAsset>("LevelData/levels").text);
        Assert.Null(Resources.TryLoad<TextAsset>("LevelData/none"));
    }
    [Fact]
    public void ALaterTextIsMadeWhenReadOrSavedFromTheRecordAsItIsThenAndAllocatesNothingUntil()
    {
        var s = new PrefsStore(dir);
        int made = 0, kills = 0;
        // The closure reads kills when it is called, not when it is registered, and made counts
        // the calls. One delegate is reused throughout, so registering it again creates no new
        // object.
        Func<string> record = () => { made++; return "{\"kills\":" + kills + "}"; };
        s.SetString("quest", "old");

        // Many changes, one text: made only when something reads the key.
        Assert.True(s.SetStringLater("quest", record));
        // Measured in a quiet window: a background collection would move the count without an allocation.
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The loop ends with kills at 51, which is why the text made later says 51 and not 50.
        for (kills = 1; kills <= 50; kills++) s.SetStringLater("quest", record);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, made);
        // HasKey answers from the waiting entry without making the text. The first GetString makes
        // it and the second reuses it, so made stops at 1.
        Assert.True(s.HasKey("quest"));
        Assert.Equal("{\"kills\":51}", s.GetString("quest"));
        Assert.Equal("{\"kills\":51}", s.GetString("quest"));
        Assert.Equal(1, made);

        // A save makes what waits; a direct set of the key replaces a waiting text.
        s.SetStringLater("quest", record);
        s.SetStringLater("gone", record);
        // Deleting or directly setting a key drops its waiting text. Of the three registrations
        // only "quest" is made by the save, which takes made from 1 to 2.
        s.DeleteKey("gone");
        s.SetStringLater("set", record);
        s.SetString("set", "direct");
        Assert.True(s.Save());
        var t = new PrefsStore(dir);
        Assert.Equal("{\"kills\":51}", t.GetString("quest"));
        Assert.Equal("direct", t.GetString("set"));
        Assert.False(t.HasKey("gone"));
        Assert.Equal(2, made);

        // A text that cannot be made, or is refused, leaves the earlier value and that save reports it.
        s.SetStringLater("quest", () => throw new InvalidOperationException("not finite"));
        Assert.False(s.Save());
        Assert.Equal("{\"kills\":51}", s.GetString("quest"));
        // Here the read meets the waiting text first: it is made, refused for its length and
        // dropped. Nothing is left waiting, so the next save succeeds with the earlier value.
        s.SetStringLater("quest", () => new string('a', PrefsStore.MaxStringLength + 1));
        Assert.Equal("{\"kills\":51}", s.GetString("quest"));
        Assert.True(s.Save());
        Assert.Equal("{\"kills\":51}", new PrefsStore(dir).GetString("quest"));
    }
}
