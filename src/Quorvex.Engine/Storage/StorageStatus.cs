namespace Quorvex.Engine;

/// <summary>What went wrong with the player's data folder in this run.</summary>
public enum StorageProblem
{
    /// <summary>Saving works.</summary>
    None = 0,
    /// <summary>A write failed: no permission, a read-only drive or a full disk. Later saves still try.</summary>
    NotWritable = 1,
    /// <summary>The saved file could not be read or kept aside; it is not written over for the rest of the run.</summary>
    Unreadable = 2,
    /// <summary>Another running game holds the data folder; this one does not write for the rest of the run.</summary>
    InUse = 3,
    /// <summary>The saved file's name holds something that is no file (a pipe, a device, a folder): never read, never written over.</summary>
    NotAFile = 4,
    /// <summary>The saved file was over the size limit: it was moved aside and the run starts afresh; saving works.</summary>
    TooLarge = 5,
    /// <summary>Part of what was saved could not be read: a copy was kept aside, the rest loaded; saving works.</summary>
    Damaged = 6,
    /// <summary>The data folder's lock could not be taken (not for another game): the run writes nothing.</summary>
    NotLocked = 7,
}

/// <summary>
/// The state of the data folder for this run: the problems met so far and whether writing is still
/// allowed. Each kind of problem is raised once, so the game can tell the player once.
/// </summary>
public sealed class StorageStatus
{
    private const int Kinds = 8;
    private readonly bool[] seen = new bool[Kinds];
    private readonly string[] details = new string[Kinds];

    /// <summary>False once the folder must not be written for the rest of the run (unreadable file, folder in use).</summary>
    public bool WritesAllowed { get; private set; } = true;

    /// <summary>The first problem met, or none.</summary>
    public StorageProblem FirstProblem { get; private set; }

    /// <summary>Raised the first time each kind of problem is met, on the thread that met it.</summary>
    public event Action<StorageProblem> ProblemRaised;

    /// <summary>True when that kind of problem has been met in this run.</summary>
    public bool Has(StorageProblem problem) => problem != StorageProblem.None && seen[(int)problem];

    /// <summary>What was met, for the log; null when that problem was not met.</summary>
    public string DetailOf(StorageProblem problem) => details[(int)problem];

    /// <summary>True for the problems after which nothing may be written in this run.</summary>
    public static bool StopsWrites(StorageProblem problem)
        => problem is StorageProblem.Unreadable or StorageProblem.InUse or StorageProblem.NotAFile or StorageProblem.NotLocked;

    /// <summary>Records a problem; those that <see cref="StopsWrites"/> stop every later write.</summary>
    public void Report(StorageProblem problem, string detail)
    {
        if (problem == StorageProblem.None) return;
        if (StopsWrites(problem)) WritesAllowed = false;
        if (seen[(int)problem]) return;
        seen[(int)problem] = true;
        details[(int)problem] = detail;
        if (FirstProblem == StorageProblem.None) FirstProblem = problem;
        ProblemRaised?.Invoke(problem);
    }
}
