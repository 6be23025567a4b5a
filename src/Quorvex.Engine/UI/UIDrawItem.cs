namespace Quorvex.Engine;

/// <summary>
/// One graphic to draw, with everything the front end needs already worked out. Rectangles are screen
/// pixels with the origin at the bottom-left. A turned graphic is <see cref="screenRect"/> turned by
/// <see cref="rotation"/> degrees (counter-clockwise) around <see cref="screenPivot"/>.
/// </summary>
public struct UIDrawItem
{
    /// <summary>The graphic (an <see cref="Image"/>, <see cref="RawImage"/> or <see cref="Text"/>).</summary>
    public Graphic graphic;
    /// <summary>The drawn area before turning.</summary>
    public Rect screenRect;
    /// <summary>The point the graphic turns around.</summary>
    public Vector2 screenPivot;
    /// <summary>Turn in degrees, counter-clockwise.</summary>
    public float rotation;
    /// <summary>Screen pixels per interface unit of this graphic (for font sizes, borders and effect offsets).</summary>
    public float pixelScale;
    /// <summary>Final colour: the graphic's colour × its tint × the alpha of the canvas groups above it.</summary>
    public Color color;
    /// <summary>The alpha of the canvas groups above alone (an effect that ignores the graphic's alpha still fades with its groups).</summary>
    public float groupAlpha;
    /// <summary>The clip rectangle of the masks above (meaningful when <see cref="clipped"/>).</summary>
    public Rect clipRect;
    /// <summary>True when a mask clips the graphic to <see cref="clipRect"/>.</summary>
    public bool clipped;
    /// <summary>The graphic of the nearest <see cref="Mask"/> above, whose shape (its sprite's visible pixels) clips this one
    /// inside <see cref="clipRect"/>; null under rectangle masks only.</summary>
    public Graphic maskGraphic;
    /// <summary>Where the mask graphic is drawn (before turning), as <see cref="screenRect"/> is for this one.</summary>
    public Rect maskRect;
    /// <summary>The point the mask graphic turns around.</summary>
    public Vector2 maskPivot;
    /// <summary>The mask graphic's turn in degrees, counter-clockwise.</summary>
    public float maskRotation;
    /// <summary>Screen pixels per interface unit of the mask graphic (for its sliced borders).</summary>
    public float maskPixelScale;
    /// <summary>The graphic of the next <see cref="Mask"/> further out (a masked list inside a masked panel): the item shows
    /// only where both shapes cover it; null with fewer than two shaped masks above.</summary>
    public Graphic outerMaskGraphic;
    /// <summary>Where the outer mask graphic is drawn (before turning).</summary>
    public Rect outerMaskRect;
    /// <summary>The point the outer mask graphic turns around.</summary>
    public Vector2 outerMaskPivot;
    /// <summary>The outer mask graphic's turn in degrees, counter-clockwise.</summary>
    public float outerMaskRotation;
    /// <summary>Screen pixels per interface unit of the outer mask graphic.</summary>
    public float outerMaskPixelScale;
}
