namespace Quorvex.Engine;

/// <summary>Path shapes; the numbers are stored in level data.</summary>
public enum PathType
{
    /// <summary>Straight lines between the points.</summary>
    Linear = 0,
    /// <summary>A smooth curve through every point.</summary>
    CatmullRom = 1,
    /// <summary>Cubic Bézier segments: the points come in threes (control near the segment start, control near its end, end point); the first segment starts at the current position.</summary>
    CubicBezier = 2,
}
