/*
 * Writes small zip archives of level tables into a temporary folder and checks what the data hub
 * takes from them. MakeBundle builds the archive, LevelDataBundle.LoadFromFile opens it, and the
 * hub's load methods then replace tables or records. The hub has already loaded the shipped data
 * when a test begins, so a table or record missing from the archive shows as one left unchanged.
 * The last test runs the load as a coroutine and steps the world's frames until its result can be
 * seen.
 */
using System.IO.Compression;

namespace Quorvex.Game.Tests.Player;

/// <summary>The level-data bundle: the level tables and the difficulty and calendar records read from one archive.</summary>
public sealed class LevelDataBundleTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    /// <summary>
    /// A new GUID gives every test its own folder, since xUnit builds a fresh instance per test and
    /// the bundle's file name is fixed.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvex-leveldata-" + Guid.NewGuid().ToString("N"));

    public LevelDataBundleTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(folder, true);
    }

    // A bundle of the shipped tables under the bundle's asset names, the campaign cut to its first two levels.
    private string MakeBundle(params (string asset, string text)[] extra)
    {
        string path = Path.Combine(folder, LevelDataBundle.BundleName);
        // Removing from the end keeps the first two levels, so a campaign of exactly two entries
        // later shows that the bundle was read.
        var campaign = System.Text.Json.Nodes.JsonNode.Parse(SaveLoad.LoadLevelDataJSON("levels.txt")).AsArray();
        while (campaign.Count > 2) campaign.RemoveAt(campaign.Count - 1);
        var texts = new List<(string, string)>
        {
            ("dropitems.txt", SaveLoad.LoadLevelDataJSON("dropitems.txt")),
            ("inuselevels.txt", campaign.ToJsonString()),
            ("inuseformations.txt", SaveLoad.LoadLevelDataJSON("formations.txt")),
            ("LevelData/enemies.txt", SaveLoad.LoadLevelDataJSON("enemies.txt")),
            ("paths.txt", SaveLoad.LoadLevelDataJSON("paths.txt")),
            ("ships.txt", SaveLoad.LoadLevelDataJSON("ships.txt")),
            ("drones.txt", SaveLoad.LoadLevelDataJSON("drones.txt")),
            ("waywaterball.txt", SaveLoad.LoadLevelDataJSON("waywaterball.txt")),
            ("bossscaling.txt", SaveLoad.LoadLevelDataJSON("bossscaling.txt")),
        };
        texts.AddRange(extra);
        // Create mode throws when the file exists, so a test can call this helper only once.
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, text) in texts)
        {
            // The writer closes at the end of each pass, because an archive in create mode allows
            // only one open entry at a time.
            using var w = new StreamWriter(zip.CreateEntry(name).Open());
            w.Write(text);
        }
        return path;
    }

    [Fact]
    public void TheTablesOfTheBundleReplaceTheLoadedOnesAndATableItLacksStays()
    {
        var hub = world.Hub;
        // Counted before the load: the bundle has no hard-level table, so this number must come
        // out the same.
        int hard = hub.hardLevels.Count;
        var bundle = LevelDataBundle.LoadFromFile(MakeBundle(), out string why);
        Assert.Null(why);
        using var log = new LogCapture();
        hub.LoadLevelDataFromBundle(bundle);
        Assert.Equal(new[] { 1, 2 }, hub.levels.Keys.OrderBy(k => k));
        Assert.NotEmpty(hub.formations);
        Assert.True(hub.enemies.ContainsKey("Hoarder"));
        Assert.NotEmpty(hub.bossScaling);
        Assert.Equal(hard, hub.hardLevels.Count);
        Assert.Contains(log.Lines, l => l.type == LogType.Warning && l.message.Contains("inusehardlevels"));
    }

    [Fact]
    public void TheDifficultyAndCalendarRecordsComeFromTheBundleToo()
    {
        var scaling = new DifficultScaling { baseMod = 0.7f };
        var bundle = LevelDataBundle.LoadFromFile(MakeBundle(("DifficultScaling.json", GameJson.ToJson(scaling))), out _);
        world.Hub.LoadScriptAssetFromBundle(bundle);
        Assert.Equal(0.7f, world.Hub.difficultScaling.baseMod);
        // The bundle has no calendar: the loaded one stays.
        Assert.NotNull(world.Hub.eventList);
    }

    [Fact]
    public void TheBundleOpensWithoutHoldingUpTheFramesAndAMissingOneChangesNothing()
    {
        var runner = new Entity("Runner").AddComponent<RoutineHost>();
        string path = MakeBundle();
        runner.StartCoroutine(world.Hub.LoadLevelDataAsync(path));
        StepWhileTheFileLoads(() => world.Hub.levels.Count == 2, "the bundle's campaign table");

        using var log = new LogCapture();
        // The reference is kept because Assert.Same must show that the table was not even replaced
        // by an equal one.
        var loaded = world.Hub.levels;
        runner.StartCoroutine(world.Hub.LoadLevelDataAsync(Path.Combine(folder, "nothing")));
        StepWhileTheFileLoads(() => log.Lines.Any(l => l.message.Contains("was not loaded")), "the missing bundle's warning");
        Assert.Same(loaded, world.Hub.levels);
    }

    // The file is read on a worker thread: frames go on while it reads, as many as that takes on a busy machine.
    private void StepWhileTheFileLoads(Func<bool> done, string what)
    {
        // The condition is tested before each step, and the cap of 10000 passes, each sleeping at
        // least about 1 ms, ends a load that never finishes.
        for (int i = 0; i < 10000 && !done(); i++)
        {
            world.Host.Step();
            Thread.Sleep(1);
        }
        Assert.True(done(), "gave up waiting for " + what);
    }

    /// <summary>
    /// Adds no behaviour; it only gives StartCoroutine a component to run on.
    /// </summary>
    private sealed class RoutineHost : Behaviour { }
}
