namespace Quorvex.Engine;

/// <summary>One finger (or the mouse's primary button) on the screen in this frame.</summary>
public struct Touch
{
    /// <summary>The pointer's id, stable while it is down (0 is the mouse or the first finger).</summary>
    public int fingerId { get; set; }
    /// <summary>Screen position in pixels, origin at the bottom-left.</summary>
    public Vector2 position { get; set; }
    /// <summary>Position when the touch began.</summary>
    public Vector2 rawPosition { get; set; }
    /// <summary>Movement since the last frame in pixels.</summary>
    public Vector2 deltaPosition { get; set; }
    /// <summary>Real seconds since the last frame.</summary>
    public float deltaTime { get; set; }
    /// <summary>Number of quick taps in a row at this place (1 for a single tap).</summary>
    public int tapCount { get; set; }
    /// <summary>The touch's phase this frame.</summary>
    public TouchPhase phase { get; set; }
}
