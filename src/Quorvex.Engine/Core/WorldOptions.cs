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
}
