namespace Quorvex.Engine;

/// <summary>
/// The pointer switch of a canvas. Canvases are hit-tested without one; adding one and disabling it turns
/// the pointer off for that canvas (and nested canvases that do not sort on their own).
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>When true, graphics behind a 3D/2D object are still hit (kept for the game's settings; nothing blocks here).</summary>
    public bool ignoreReversedGraphics { get; set; } = true;
}
