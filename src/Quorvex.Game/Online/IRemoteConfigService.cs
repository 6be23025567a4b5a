namespace Quorvex;

/// <summary>
/// The remote configuration service: defaults by key, fetch, activate and typed reads. Every callback
/// is answered on the main thread, never inside the call that asked for it.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Checks that the service can run; the callback receives whether it can.</summary>
    void CheckDependencies(Action<bool> done);

    /// <summary>Replaces the defaults (values as their text).</summary>
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Fetches the remote values without activating them; the callback receives success.</summary>
    void Fetch(Action<bool> done);

    /// <summary>Makes the last fetched values the active ones; the callback receives whether anything changed.</summary>
    void Activate(Action<bool> done);

    /// <summary>The active value of a key: the activated remote value, else the default, else the empty text.</summary>
    ConfigValue GetValue(string key);
}
