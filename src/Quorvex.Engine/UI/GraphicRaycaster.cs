namespace Quorvex.Engine;

/// <summary>
/// The pointer switch of a canvas. Canvases are hit-tested without one; adding one and disabling it turns
/// the pointer off for that canvas (and for nested canvases that do not sort on their own).
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
}
