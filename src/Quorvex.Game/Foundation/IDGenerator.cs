namespace Quorvex;

/// <summary>Time-based numeric ids.</summary>
public class IDGenerator : Behaviour
{
    /// <summary>The device milliseconds since 1970, modulo 1,000,000,000.</summary>
    public static int IntIdGenerator() => (int)(Static.CurrentTimeInMilisec % 1000000000);
}
