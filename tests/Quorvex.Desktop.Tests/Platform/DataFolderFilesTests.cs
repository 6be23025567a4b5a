namespace Quorvex.Desktop.Tests;

/// <summary>
/// The real executable on a data folder whose files are not what they should be: pipes, links to a device,
/// files far too large, links where the game writes, a file where the cache folder goes. Start-up ends, one
/// line names each file and what is wrong with it, nothing is written where a link leads, and the game goes
/// on with its own files.
/// </summary>
public sealed class DataFolderFilesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "quorvex-datafiles-" + Guid.NewGuid().ToString("N"));

    private string Folder => Path.Combine(root, "data");

    public DataFolderFilesTests() => Directory.CreateDirectory(Path.Combine(root, "data"));

    public void Dispose()
    {
        try { Directory.Delete(root, true); }
        catch (IOException) { }
    }

    private string Start() => RealExecutable.Run(TimeSpan.FromSeconds(90), "--headless", "--frames", "240", "--data-dir", Folder);

    private static string[] Lines(string log, string containing) =>
        log.Split('\n').Where(l => l.Contains(containing, StringComparison.Ordinal)).ToArray();

    // The files the game reads from its data folder and its cache, and how the log names each.
    private static readonly (string file, string named)[] ReadFiles =
    {
        ("remote_config.json", "The remote configuration file"),
        ("EventDate.txt", "The event date file"),
        ("device_id", "The device id file"),
        ("cache/Config.txt", "The house ads' cached configuration"),
    };

    [Theory]
    [InlineData("a named pipe", "is a named pipe, not a file")]
    [InlineData("a link to /dev/zero", "is a character device, not a file")]
    [InlineData("a 200 MB file", "is over the limit of")]
    public void EveryFileTheGameReadsIsCheckedForWhatItIsAndReadWithinItsBound(string what, string said)
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(Path.Combine(Folder, "cache"));
        // The preferences' marker of a cached house-ad configuration loaded an hour ago, so that start-up reads the file.
        string loaded = DateTime.Now.AddHours(-1).ToString("M/d/yyyy h:mm:ss tt", System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(Folder, "prefs.json"), "{\"configExit\":{\"i\":1},\"LastConfigLoad\":{\"s\":\"" + loaded + "\"}}");
        foreach (var (file, _) in ReadFiles) Make(what, Path.Combine(Folder, file));

        string log = Start();
        foreach (var (file, named) in ReadFiles) Assert.Single(Lines(log, named + " " + Path.Combine(Folder, file) + " " + said));
        // The game went on with a device id of its own in the place of what stood there.
        Assert.True(Guid.TryParse(File.ReadAllText(Path.Combine(Folder, "device_id")), out _));
        Assert.Equal(FileKind.Regular, PhysicalFileSystem.Instance.KindOf(Path.Combine(Folder, "prefs.json")));
    }

    private static void Make(string what, string path)
    {
        switch (what)
        {
            case "a named pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // Sparse: the size is what the file reports, not what the disk holds.
                using (var big = File.Create(path)) big.SetLength(200_000_000);
                break;
        }
    }

    [Fact]
    public void NoWriteGoesThroughALinkAndEachLinkInTheWayIsMovedAsideAndNamed()
    {
        if (OperatingSystem.IsWindows()) return;
        // A player's saved preferences that live elsewhere, reached through a link.
        string elsewhere = Path.Combine(root, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        var saved = new PrefsStore(elsewhere);
        saved.SetInt("kept", 7);
        Assert.True(saved.Save());
        string victims = Path.Combine(root, "victims");
        Directory.CreateDirectory(victims);
        Directory.CreateDirectory(Path.Combine(Folder, "logs"));
        var links = new Dictionary<string, string>
        {
            ["quorvex.lock"] = Path.Combine(victims, "lock"),
            ["prefs.json"] = Path.Combine(elsewhere, "prefs.json"),
            ["prefs.json.tmp"] = Path.Combine(victims, "tmp"),
            ["logs/log.txt"] = Path.Combine(victims, "log"),
            ["analytics.jsonl"] = Path.Combine(victims, "analytics"),
            // A link that leads nowhere: opening through it would make the file it names.
            ["device_id"] = Path.Combine(victims, "nowhere"),
            ["device_id.tmp"] = Path.Combine(victims, "device-tmp"),
        };
        foreach (var (name, target) in links)
        {
            if (!target.EndsWith("nowhere", StringComparison.Ordinal) && !File.Exists(target)) File.WriteAllText(target, "another program's file");
            File.CreateSymbolicLink(Path.Combine(Folder, name), target);
        }
        var before = Directory.GetFiles(victims).ToDictionary(f => f, File.ReadAllBytes);
        byte[] prefsBefore = File.ReadAllBytes(links["prefs.json"]);

        string log = Start();
        foreach (var (file, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(file));
        Assert.Equal(prefsBefore, File.ReadAllBytes(links["prefs.json"]));
        Assert.False(File.Exists(Path.Combine(victims, "nowhere")));
        foreach (var (name, target) in links)
        {
            string path = Path.Combine(Folder, name);
            Assert.Single(Lines(log, path + " was a link to " + target));
            // Moved aside (or, for a file the game replaces, kept as a copy of the link) under its own name.
            string aside = Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(path), Path.GetFileName(path) + ".link-*"));
            Assert.Equal(target, new FileInfo(aside).LinkTarget);
            Assert.Null(new FileInfo(path).LinkTarget);
        }
        // The game read the player's preferences through the link and saved them in its own file; its own
        // log file says what was moved aside before it was opened.
        Assert.Equal(7, new PrefsStore(Folder).GetInt("kept"));
        Assert.Contains(Path.Combine(Folder, "logs", "log.txt") + " was a link to", File.ReadAllText(Path.Combine(Folder, "logs", "log.txt")));
    }

    [Fact]
    public void AFileWhereTheCacheFolderGoesIsSaidInOneLineAndTheGameGoesOnWithoutTheCache()
    {
        File.WriteAllText(Path.Combine(Folder, "cache"), "not a folder");
        string log = Start();
        Assert.Equal(
            new[] { "warning: The house ads' cache folder " + Path.Combine(Folder, "cache") + " is a file, not a folder; the house ads go on without their cache in this run." },
            Lines(log, "cache").Select(l => l.TrimEnd('\r')).ToArray());
        Assert.DoesNotContain("xception", log);
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(Folder, "cache")));
    }
}
