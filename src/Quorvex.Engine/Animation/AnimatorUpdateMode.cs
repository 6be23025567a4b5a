namespace Quorvex.Engine;

/// <summary>Which clock an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time (stops at time scale 0).</summary>
    Normal = 0,
    /// <summary>Real time (menus on a paused game).</summary>
    UnscaledTime = 2,
}
