namespace Quorvex;

/// <summary>Where an active remote value came from.</summary>
public enum ConfigValueSource
{
    /// <summary>No default and no fetched value: the empty text.</summary>
    StaticValue = 0,
    /// <summary>The default registered in code.</summary>
    DefaultValue = 1,
    /// <summary>A fetched and activated value.</summary>
    RemoteValue = 2,
}
