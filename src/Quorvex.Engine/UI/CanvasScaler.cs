namespace Quorvex.Engine;

/// <summary>
/// Sets the scale of a screen-space root canvas so that a layout made for <see cref="referenceResolution"/>
/// (720 × 1280 by default) fits the window: matching the width (0), the height (1) or a blend in between.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>How the scale is chosen.</summary>
    public enum ScaleMode
    {
        /// <summary>The canvas's <see cref="scaleFactor"/> as set.</summary>
        ConstantPixelSize = 0,
        /// <summary>From the window against the reference resolution.</summary>
        ScaleWithScreenSize = 1,
    }

    /// <summary>How the window is matched against the reference resolution.</summary>
    public enum ScreenMatchMode
    {
        /// <summary>Blend between matching width and height by <see cref="matchWidthOrHeight"/>.</summary>
        MatchWidthOrHeight = 0,
        /// <summary>Grow the canvas so that it is never smaller than the reference.</summary>
        Expand = 1,
        /// <summary>Shrink the canvas so that it is never larger than the reference.</summary>
        Shrink = 2,
    }

    /// <summary>How the scale is chosen (default: with the screen size).</summary>
    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The design resolution of the layout.</summary>
    public Vector2 referenceResolution { get; set; } = new(720f, 1280f);

    /// <summary>How the window is matched.</summary>
    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height; values between blend (in log space).</summary>
    public float matchWidthOrHeight { get; set; }

    /// <summary>The scale used in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get; set; } = 1f;

    /// <summary>Interface units per sprite pixel reference.</summary>
    public float referencePixelsPerUnit { get; set; } = 100f;

    internal float ComputeScaleFactor(float width, float height)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        return ScaleFor(width, height, referenceResolution, screenMatchMode, matchWidthOrHeight);
    }

    /// <summary>The scale for a window size (exposed for screens that compute their own layout).</summary>
    public static float ScaleFor(float screenWidth, float screenHeight, Vector2 reference, ScreenMatchMode mode, float match)
    {
        float rw = reference.x > 0 ? reference.x : 1f, rh = reference.y > 0 ? reference.y : 1f;
        float sx = screenWidth / rw, sy = screenHeight / rh;
        switch (mode)
        {
            case ScreenMatchMode.Expand: return MathF.Min(sx, sy);
            case ScreenMatchMode.Shrink: return MathF.Max(sx, sy);
            default:
                // Blending the logarithms makes 0.5 the geometric middle: a window twice as wide and half as
                // tall as the reference keeps scale 1.
                float m = Mathf.Clamp01(match);
                float log = MathF.Log2(sx) * (1f - m) + MathF.Log2(sy) * m;
                return MathF.Pow(2f, log);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => UISystem.Current?.MarkDirty();
}
