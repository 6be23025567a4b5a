namespace Quorvex.Engine;

/// <summary>
/// A headless world for tests and tools: a temporary data folder, a fixed clock, a fixed seed and
/// frames stepped at 60 per second. Disposing removes the folder.
/// </summary>
public sealed class EngineHost : IDisposable
{
    /// <summary>Real length of one stepped frame.</summary>
    public const float FrameTime = 1f / 60f;

    private readonly bool ownsFolder;

    private EngineHost(World world, FixedClock clock, string dataFolder, bool ownsFolder)
    {
        World = world;
        Clock = clock;
        DataFolder = dataFolder;
        this.ownsFolder = ownsFolder;
    }

    /// <summary>The world.</summary>
    public World World { get; }

    /// <summary>The simulated device clock.</summary>
    public FixedClock Clock { get; }

    /// <summary>The data folder.</summary>
    public string DataFolder { get; }

    /// <summary>
    /// Creates a host; with no data folder a fresh temporary one is made (and removed on dispose).
    /// <paramref name="configure"/> may set further world options (a file system, a folder lock).
    /// </summary>
    public static EngineHost Create(int seed = 1, string dataFolder = null, string contentRoot = null, DateTime? clockStart = null, Action<WorldOptions> configure = null)
    {
        bool owns = dataFolder == null;
        dataFolder ??= System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quorvex-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        var clock = new FixedClock(clockStart);
        Random.InitRun(seed);
        Debug.ResetCounters();
        // The screen is the process's, not the world's: a banner a finished world left reserved would shift this
        // world's canvases.
        Screen.reservedBottom = Screen.reservedTop = 0;
        var options = new WorldOptions { Clock = clock, DataFolder = dataFolder, ContentRoot = contentRoot };
        configure?.Invoke(options);
        var world = new World(options);
        return new EngineHost(world, clock, dataFolder, owns);
    }

    /// <summary>Steps frames of <see cref="FrameTime"/>.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameTime);
    }

    /// <summary>Steps frames covering the given real seconds.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Steps until the condition holds; fails with the message when the frame budget runs out.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            World.Step(FrameTime);
        }
        if (condition()) return maxFrames;
        throw new TimeoutException("Gave up waiting for " + what + " after " + maxFrames + " frames.");
    }

    /// <summary>Builds a registered scene at once.</summary>
    public void LoadScene(string name) => World.Scenes.LoadNow(name);

    /// <inheritdoc />
    public void Dispose()
    {
        World.Dispose();
        if (ownsFolder)
        {
            try { Directory.Delete(DataFolder, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
