namespace Quorvex.Engine;

/// <summary>How a root canvas is placed.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels; the canvas fills the window.</summary>
    ScreenSpaceOverlay = 0,
    /// <summary>Fills the view of a camera (its world camera) at a distance; without a camera it behaves as an overlay.</summary>
    ScreenSpaceCamera = 1,
    /// <summary>A rectangle placed in the world like any other entity and seen through the camera.</summary>
    WorldSpace = 2,
}
