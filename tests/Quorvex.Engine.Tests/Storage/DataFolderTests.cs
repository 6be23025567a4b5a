/*
 * Drives the preference store, the folder lock, the file log and a whole World against a real
 * temporary folder, and injects faults through FaultyFileSystem or through paths that cannot
 * exist. A typical test saves a sample with the real file system, keeps its bytes, opens the
 * folder again under a fault, and then compares return values, reported problems, log lines and
 * the bytes left on disk. The test class is built anew for each case, so folder and log capture
 * are not shared between cases. Stores load in their constructor, so faults and listeners for load
 * problems must be in place before a store is made.
 */
using System.Text;

namespace Quorvex.Engine.Tests.Storage;

/// <summary>
/// The data folder under trouble: a folder that cannot be written, a file that cannot be read, values the
/// file cannot hold, a second game on the folder, a log that cannot be written. Faults come from a
/// file system that refuses on purpose, since the tests may run with rights to write any folder.
/// </summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// A fresh GUID in the name keeps cases that run at the same time out of each other's files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "quorvex-folder-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture log = new();

    public DataFolderTests() => Directory.CreateDirectory(dir);

    /// <summary>
    /// Runs after each case, passed or failed. The recursive delete also takes the lock files,
    /// links and set-aside copies a case leaves, so every lock, sink and world on the folder must
    /// be disposed by then.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(dir, true);
    }

    private string PrefsPath => Path.Combine(dir, PrefsStore.FileName);

    /// <summary>
    /// Writes a good file through the real file system and returns its exact bytes. Callers compare
    /// them with the file at the end, which catches any rewrite, even one that would store equal
    /// values in another form.
    /// </summary>
    private byte[] SaveSample()
    {
        var s = new PrefsStore(dir);
        s.SetInt("gold", 4200);
        s.SetString("00", "{\"gold\":4200}");
        Assert.True(s.Save());
        return File.ReadAllBytes(PrefsPath);
    }

    public static TheoryData<string, Func<PrefsStore, bool>> RefusedValues => new()
    {
        { "NaN", s => s.SetFloat("volume", float.NaN) },
        { "infinity", s => s.SetFloat("volume", float.PositiveInfinity) },
        { "minus infinity", s => s.SetFloat("volume", float.NegativeInfinity) },
        { "a text over the limit", s => s.SetString("volume", new string('x', PrefsStore.MaxStringLength + 1)) },
        { "a broken character", s => s.SetString("volume", "ab\uD800c") },
        { "a key over the limit", s => s.SetInt(new string('k', PrefsStore.MaxKeyLength + 1), 1) },
    };

    [Theory]
    [MemberData(nameof(RefusedValues))]
    public void AValueTheFileCannotHoldIsRefusedAndEveryLaterSaveStillWorks(string what, Func<PrefsStore, bool> set)
    {
        var s = new PrefsStore(dir);
        s.SetFloat("volume", 0.5f);
        Assert.False(set(s), what);
        Assert.Equal(0.5f, s.GetFloat("volume"));
        // A refused value must leave nothing behind in memory: if it did, this unrelated change
        // could not be saved either. The second store then proves that both good values reached
        // the disk.
        s.SetInt("gold", 7);
        Assert.True(s.Save());
        var again = new PrefsStore(dir);
        Assert.Equal((0.5f, 7), (again.GetFloat("volume"), again.GetInt("gold")));
        Assert.Contains(log.Errors, e => e.Contains("was not stored", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileThatCannotBeReadIsNeverWrittenOverAndSavingStaysOff()
    {
        byte[] before = SaveSample();
        // Only reads fail here. Writes would succeed, so the refused saves below come from the
        // store's own rule and not from the fault.
        var fs = new FaultyFileSystem { Failing = FaultyFileSystem.Ops.Read, Error = FaultyFileSystem.InputOutputError };
        var status = new StorageStatus();
        var raised = new List<StorageProblem>();
        // The listener is attached before the store exists because the problem is raised while the
        // constructor loads the file.
        status.ProblemRaised += raised.Add;
        var s = new PrefsStore(dir, fs, status);
        Assert.False(s.HasKey("gold"));
        Assert.False(s.CanSave);
        // The value can be set in memory, but writing it would replace 4200 with a file built from
        // an empty load. Both saves must therefore return false.
        s.SetInt("gold", 100);
        Assert.False(s.Save());
        Assert.False(s.Save());
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        // One entry for a failed load and two refused saves: the problem is raised once, not on
        // each attempt.
        Assert.Equal(new[] { StorageProblem.Unreadable }, raised);
        // Equal bytes alone would not show a write that was tried and undone, so the recorded
        // calls are searched too.
        Assert.DoesNotContain(fs.Calls, c => c.StartsWith("write", StringComparison.Ordinal) || c.StartsWith("move", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileOverTheSizeLimitIsMovedAsideWholeAndTheRunSaves()
    {
        // SetLength gives the file its size without writing content, here one byte over the limit.
        using (var big = File.Create(PrefsPath)) big.SetLength(PrefsStore.MaxFileBytes + 1);
        var s = new PrefsStore(dir);
        Assert.True(s.Status.Has(StorageProblem.TooLarge));
        Assert.True(s.CanSave);
        // The full length on the single set-aside file shows it was neither cut nor copied in
        // part. With the old file out of the way, the store may save again, unlike after a failed
        // read.
        Assert.Equal(PrefsStore.MaxFileBytes + 1, new FileInfo(Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"))).Length);
        s.SetInt("gold", 1);
        Assert.True(s.Save());
        Assert.Equal(1, new PrefsStore(dir).GetInt("gold"));
    }

    [Fact]
    public void ADamagedFileThatCannotBeKeptAsideIsReportedAndLeftAsItIs()
    {
        // The text breaks off inside "level", after "gold" is complete, so 5 can still be read
        // while the rest is lost.
        File.WriteAllText(PrefsPath, "{\"gold\": {\"i\": 5}, \"level\": {\"i\": 2");
        byte[] before = File.ReadAllBytes(PrefsPath);
        // A disk that fills up during the copy leaves the file it was writing, empty.
        var fs = new FaultyFileSystem { Failing = FaultyFileSystem.Ops.Write, Error = FaultyFileSystem.DiskFull, LeavesPartialFiles = true };
        // Reading works, but the copy that would keep the damaged file aside fails. Without that
        // copy the damaged file is the only record of the lost entries, so it must not be
        // replaced.
        var s = new PrefsStore(dir, fs, new StorageStatus());
        Assert.Equal(5, s.GetInt("gold"));
        Assert.True(s.Status.Has(StorageProblem.Unreadable));
        s.SetInt("gold", 6);
        Assert.False(s.Save());
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        // The prefs file must be the only one left: the empty partial copy has to be removed, or
        // it would pass for a real backup.
        Assert.Equal(new[] { PrefsPath }, Directory.GetFiles(dir));
        Assert.Contains(log.Errors, e => e.Contains("could not be kept aside", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Errors, e => e.Contains("is kept as", StringComparison.Ordinal));
    }

    [Fact]
    public void PipesAndDevicesAreToldApartWithoutOpeningThemAndReadsStopAtTheirLimit()
    {
        string pipe = Path.Combine(dir, "pipe");
        // A named pipe with no writer blocks whoever opens it for reading, so the kind must be
        // found without an open. Waiting for mkfifo to exit ensures that the pipe exists before it
        // is looked at.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();
        File.WriteAllText(Path.Combine(dir, "file"), "abc");
        var disk = PhysicalFileSystem.Instance;
        Assert.Equal(
            new[] { FileKind.Pipe, FileKind.CharacterDevice, FileKind.Directory, FileKind.Regular, FileKind.Missing },
            new[] { pipe, "/dev/zero", dir, Path.Combine(dir, "file"), Path.Combine(dir, "none") }.Select(disk.KindOf));
        // A device reports no length and never ends: the read stops one byte past the limit.
        Assert.Null(disk.ReadAtMost("/dev/zero", 1 << 20));
        // The limit is inclusive: three bytes fit a limit of 3. With a limit of 2 the result is
        // null and not the first two bytes, so a caller cannot mistake a cut file for a whole one.
        Assert.Equal("abc"u8.ToArray(), disk.ReadAtMost(Path.Combine(dir, "file"), 3));
        Assert.Null(disk.ReadAtMost(Path.Combine(dir, "file"), 2));
    }

    [Fact]
    public void FoldersUnderTheLockAndTemporaryNamesNeitherStopTheLockNorTheSaves()
    {
        // An empty folder where the lock goes is removed; one with files in it is moved aside whole.
        string lockPath = Path.Combine(dir, DataFolderLock.FileName);
        Directory.CreateDirectory(lockPath);
        using (var first = DataFolderLock.Acquire(dir)) Assert.True(first.IsHeld);
        // A directory cannot be created where a file stands, so the lock file from the first hold
        // has to go before the next obstacle is set up.
        File.Delete(lockPath);
        Directory.CreateDirectory(Path.Combine(lockPath, "inside"));
        using (var second = DataFolderLock.Acquire(dir)) Assert.True(second.IsHeld);
        // Exactly one stale folder is expected: the empty one from the first step was removed, not
        // moved. Finding "inside" shows the second kept its contents.
        Assert.True(Directory.Exists(Assert.Single(Directory.GetDirectories(dir, DataFolderLock.FileName + ".stale-*")) + "/inside"));

        // A link to a folder, empty or not, is named a link and only the link moves: the folders it led to stay as they were.
        if (!OperatingSystem.IsWindows())
            foreach (bool empty in new[] { true, false })
            {
                File.Delete(lockPath);
                string elsewhere = Path.Combine(dir, "elsewhere-" + empty);
                Directory.CreateDirectory(elsewhere);
                if (!empty) File.WriteAllText(Path.Combine(elsewhere, "keep.txt"), "kept");
                Directory.CreateSymbolicLink(lockPath, elsewhere);
                // Remembers how many lines were logged so far, so that Assert.Single below sees
                // only what this acquire said and not the lines of the previous round.
                int seen = log.Lines.Count;
                using (var linked = DataFolderLock.Acquire(dir)) Assert.True(linked.IsHeld);
                string said = Assert.Single(log.Lines.Skip(seen), l => l.message.StartsWith("The data folder's lock " + lockPath, StringComparison.Ordinal)).message;
                Assert.StartsWith("The data folder's lock " + lockPath + " was a link to " + elsewhere + "; it was moved aside as " + DataFolderLock.FileName + ".link-", said);
                Assert.True(Directory.Exists(elsewhere));
                Assert.Equal(empty ? 0 : 1, Directory.GetFileSystemEntries(elsewhere).Length);
                // File.Exists follows links, so it alone would accept a link to a file. The null
                // LinkTarget shows that a real lock file now stands at the path.
                Assert.True(File.Exists(lockPath) && new FileInfo(lockPath).LinkTarget == null);
                foreach (string aside in Directory.GetFileSystemEntries(dir, DataFolderLock.FileName + ".link-*")) File.Delete(aside);
            }

        // A stale temporary name that is a folder: the save goes through the next name and the folder stays.
        Directory.CreateDirectory(Path.Combine(PrefsPath + AtomicFile.TempSuffix, "inside"));
        var s = new PrefsStore(dir);
        s.SetInt("gold", 7);
        Assert.True(s.Save());
        // The second save has to get past the same blocking folder again, which also shows that
        // the first left no temporary file in its way.
        s.SetInt("gold", 8);
        Assert.True(s.Save());
        Assert.Equal(8, new PrefsStore(dir).GetInt("gold"));
        Assert.True(Directory.Exists(PrefsPath + AtomicFile.TempSuffix));
        Assert.False(File.Exists(PrefsPath + AtomicFile.TempSuffix + "2"));
    }

    [Fact]
    public void AWorldWhoseLockCouldNotBeTakenWritesNothingAsItSays()
    {
        byte[] before = SaveSample();
        string notAFolder = Path.Combine(dir, "file");
        File.WriteAllText(notAFolder, "");
        // The parent of this path is a plain file, so the folder cannot be made whatever rights
        // the tests run with.
        using var failed = DataFolderLock.Acquire(Path.Combine(notAFolder, "data"));
        Assert.Equal(DataFolderLock.State.NotWritable, failed.Result);
        // The data folder itself is healthy and writable. Only the failed lock, taken on another
        // path, is passed in, so the lock alone must be what stops the save.
        var world = new World(new WorldOptions { DataFolder = dir, FolderLock = failed });
        try
        {
            Assert.True(world.Storage.Has(StorageProblem.NotLocked));
            Assert.Equal(4200, world.Prefs.GetInt("gold"));
            world.Prefs.SetInt("gold", 1);
            Assert.False(world.Prefs.Save());
            world.DoQuit();
        }
        finally { world.Dispose(); }
        // Compared after quit and dispose, so a write during shutdown would be caught as well as
        // one from Save.
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
    }

    [Theory]
    [InlineData("permission")]
    [InlineData("full disk")]
    public void AFolderThatCannotBeWrittenKeepsTheOldFileAndSavesOnceItCan(string fault)
    {
        byte[] before = SaveSample();
        var fs = new FaultyFileSystem
        {
            Failing = FaultyFileSystem.Ops.AllWrites,
            Error = fault == "permission" ? FaultyFileSystem.AccessDenied : FaultyFileSystem.DiskFull,
        };
        // Reads still work, so the store loads 4200 normally and the trouble shows only at the
        // first save.
        var s = new PrefsStore(dir, fs, new StorageStatus());
        int raised = 0;
        s.Status.ProblemRaised += _ => raised++;
        s.SetInt("gold", 9000);
        Assert.False(s.Save());
        Assert.False(s.Save());
        // Two failed saves raise the problem once, so a game that saves often does not repeat the
        // message.
        Assert.Equal(1, raised);
        Assert.True(s.Status.Has(StorageProblem.NotWritable));
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.False(File.Exists(PrefsPath + AtomicFile.TempSuffix));
        // The store must stay dirty after a failure; otherwise the retry below could take the
        // change as already written.
        Assert.True(s.IsDirty);

        // The same store recovers when the fault is lifted: a failed write does not turn saving
        // off for the run, while a failed read does.
        fs.Failing = FaultyFileSystem.Ops.None;
        Assert.True(s.Save());
        Assert.Equal(9000, new PrefsStore(dir).GetInt("gold"));
    }

    [Fact]
    public void TheRenameIsFollowedByAFlushOfTheFolder()
    {
        var fs = new FaultyFileSystem();
        // The order matters for a power cut: data goes to the temporary name, the rename replaces
        // the file in one step, and the folder flush makes the rename itself last. Folder creation
        // is filtered out because only these three steps are checked.
        AtomicFile.WriteAllBytes(fs, PrefsPath, "{}"u8);
        string[] writes = fs.Calls.Where(c => !c.StartsWith("mkdir", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "write prefs.json.tmp", "move prefs.json.tmp prefs.json", "flush " + Path.GetFileName(dir) }, writes);
        Assert.True(PhysicalFileSystem.Instance.FlushDirectory(dir));
    }

    [Fact]
    public void ASecondGameOnTheFolderFindsItLockedUntilTheFirstLetsGo()
    {
        using (var first = DataFolderLock.Acquire(dir))
        {
            Assert.True(first.IsHeld);
            // Taken in the same process, so the lock must also exclude a second holder there.
            // Leaving the block disposes the second handle first and then the first, and only then
            // can the third attempt succeed.
            using var second = DataFolderLock.Acquire(dir);
            Assert.Equal(DataFolderLock.State.InUse, second.Result);
            Assert.False(second.IsHeld);
        }
        using var third = DataFolderLock.Acquire(dir);
        Assert.True(third.IsHeld);

        string notAFolder = Path.Combine(dir, "file");
        File.WriteAllText(notAFolder, "");
        using var blocked = DataFolderLock.Acquire(Path.Combine(notAFolder, "data"));
        Assert.Equal(DataFolderLock.State.NotWritable, blocked.Result);
    }

    [Fact]
    public void AWorldOnALockedFolderReadsThePlayersDataButNeverWrites()
    {
        byte[] before = SaveSample();
        // The first lock is held until the test ends, so the second stays in the InUse state for
        // the whole life of the world.
        using var first = DataFolderLock.Acquire(dir);
        using var second = DataFolderLock.Acquire(dir);
        var world = new World(new WorldOptions { DataFolder = dir, FolderLock = second });
        try
        {
            Assert.Equal(4200, world.Prefs.GetInt("gold"));
            // A folder held by another game is reported as InUse, apart from NotLocked, which
            // stands for a lock that could not be taken at all.
            Assert.Equal(StorageProblem.InUse, world.Storage.FirstProblem);
            world.Prefs.SetInt("gold", 1);
            Assert.False(world.Prefs.Save());
            world.DoQuit();
        }
        finally { world.Dispose(); }
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
    }

    [Fact]
    public void AWorldWhoseFolderCannotBeMadeStillStartsAndSaysSo()
    {
        string notAFolder = Path.Combine(dir, "file");
        File.WriteAllText(notAFolder, "");
        // No lock is passed in, and the folder lies below a plain file. Construction must not
        // throw; the failure shows in Storage and in the result of Save.
        var world = new World(new WorldOptions { DataFolder = Path.Combine(notAFolder, "data") });
        try
        {
            Assert.True(world.Storage.Has(StorageProblem.NotWritable));
            world.Prefs.SetInt("gold", 1);
            Assert.False(world.Prefs.Save());
        }
        finally { world.Dispose(); }
    }

    [Fact]
    public void TheFileLogNeverThrows()
    {
        string logs = Path.Combine(dir, "logs");
        // Both ways to a log file are shut: the folder cannot be created and the file cannot be
        // appended to. Write has no result to check; an exception from it would fail the test.
        var cannotOpen = new FaultyFileSystem { Failing = FaultyFileSystem.Ops.Append | FaultyFileSystem.Ops.CreateDirectory };
        using (var sink = new FileLogSink(logs, cannotOpen))
        {
            Assert.False(sink.IsWriting);
            sink.Write(LogType.Error, "still fine", null);
        }

        var cannotRotate = new FaultyFileSystem { Failing = FaultyFileSystem.Ops.Move };
        using (var sink = new FileLogSink(logs, cannotRotate, maxBytes: 64))
        {
            for (int i = 0; i < 10; i++) sink.Write(LogType.Log, "line " + i + " of a log that cannot rotate", null);
            Assert.True(sink.IsWriting);
        }
        Assert.Contains("line 9", File.ReadAllText(Path.Combine(logs, "log.txt")));

        var throwing = new ThrowingSink();
        Debug.AddSink(throwing);
        // Sinks are registered in static state, so the throwing one is removed in finally; left
        // in, it would be called by later tests. The capture must still receive the message
        // although another sink threw.
        try { Debug.LogError("a sink that throws does not stop the log"); }
        finally { Debug.RemoveSink(throwing); }
        Assert.Contains(log.Errors, e => e.StartsWith("a sink that throws", StringComparison.Ordinal));
    }

    private sealed class ThrowingSink : ILogSink
    {
        /// <summary>
        /// UnauthorizedAccessException does not derive from IOException, so a handler for I/O
        /// errors alone would let it through.
        /// </summary>
        public void Write(LogType type, string message, string stackTrace) => throw new UnauthorizedAccessException("denied");
    }

    [Fact]
    public void ReadingSetsAsideOnlyTheBadEntries()
    {
        // Ten thousand brackets nested 5000 deep, enough to trouble a reader that recurses without
        // a limit.
        string deep = new string('[', 5000) + new string(']', 5000);
        string text = "\uFEFF{\"a\": 1, \"b\": {}, \"c\": {\"i\": \"two\"}, \"d\": {\"i\": 99999999999}, \"e\": {\"f\": 1e999},"
            + " \"f\": {\"f\": NaN}, \"g\": {\"f\": -Infinity}, \"h\": {\"s\": " + deep + "}, \"gold\": {\"i\": 12}, \"name\": {\"s\": \"Ace\"}, \"vol\": {\"f\": 0.5}}";
        File.WriteAllBytes(PrefsPath, Encoding.UTF8.GetBytes(text));
        var s = new PrefsStore(dir);
        Assert.Equal((12, "Ace", 0.5f), (s.GetInt("gold"), s.GetString("name"), s.GetFloat("vol")));
        // Sorted before comparing, so the test does not depend on the order in which the store
        // lists its keys.
        Assert.Equal(new[] { "gold", "name", "vol" }, s.Keys.OrderBy(k => k, StringComparer.Ordinal));
        foreach (var key in new[] { "a", "b", "c", "d", "e", "f", "g", "h" })
            Assert.Contains(log.Errors, e => e.StartsWith("Preference entry \"" + key + "\"", StringComparison.Ordinal));
        // Eight bad entries still give one set-aside copy, made per file and not per entry. With
        // that copy in place, saving stays on.
        Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.True(s.CanSave);
    }
}
