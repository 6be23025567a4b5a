namespace Quorvex;

/// <summary>The plug-in library's developer log; the on-screen log joins it with the ads services.</summary>
public class KaltDebug : Behaviour
{
    /// <summary>Writes a message to the engine's log, as an error when <paramref name="error"/> is set.</summary>
    public static void LogMessage(string msg, bool error)
    {
        if (error) Debug.LogError(msg);
        else Debug.Log(msg);
    }
}
