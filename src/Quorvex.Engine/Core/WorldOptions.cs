namespace Quorvex.Engine;

/// <summary>How a world is set up.</summary>
public sealed class WorldOptions
{
    /// <summary>The device clock (default: the real one).</summary>
    public IClock Clock { get; set; }
    /// <summary>The data folder for preferences and logs (null: memory only).</summary>
    public string DataFolder { get; set; }
    /// <summary>The folder of shipped resources (default: Content next to the binary).</summary>
    public string ContentRoot { get; set; }
    /// <summary>The file system behind the data folder (default: the disk).</summary>
    public IFileSystem FileSystem { get; set; }
    /// <summary>
    /// The data folder's lock as the front end took it; when another game holds the folder, this world
    /// reads the player's data but never writes it. Null: no lock is asked for (tests, tools).
    /// </summary>
    public DataFolderLock FolderLock { get; set; }
}
