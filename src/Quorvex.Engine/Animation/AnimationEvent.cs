namespace Quorvex.Engine;

/// <summary>
/// A call at a time of a clip: the named operation of the animated entity's behaviours runs with no
/// argument or with the one parameter its signature asks for (string, int, float or object).
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>Seconds into the clip.</summary>
    public float time;
    /// <summary>The operation to call.</summary>
    public string functionName;
    /// <summary>Argument for a string parameter.</summary>
    public string stringParameter;
    /// <summary>Argument for an int parameter.</summary>
    public int intParameter;
    /// <summary>Argument for a float parameter.</summary>
    public float floatParameter;
    /// <summary>Argument for any other parameter.</summary>
    public object objectReferenceParameter;
}
