namespace Quorvex.Engine;

/// <summary>How a rotation tween reaches its angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end angles (never more than 180° per axis).</summary>
    Fast = 0,
    /// <summary>The full difference between the angles as given: −2880° turns eight times.</summary>
    FullTurn = 1,
    /// <summary>Adds the given angles to the current ones (a relative full turn).</summary>
    Add = 2,
}
