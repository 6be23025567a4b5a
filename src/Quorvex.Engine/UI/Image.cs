namespace Quorvex.Engine;

/// <summary>
/// A sprite in a rectangle: stretched (simple), nine-sliced, tiled, or filled part-way for bars and
/// radial timers. Without a sprite it is a plain rectangle in its colour.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    /// <summary>How the sprite covers the rectangle.</summary>
    public enum Type
    {
        /// <summary>Stretched over the rectangle.</summary>
        Simple = 0,
        /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
        Sliced = 1,
        /// <summary>Repeated at its size.</summary>
        Tiled = 2,
        /// <summary>Shown part-way by <see cref="fillAmount"/>.</summary>
        Filled = 3,
    }

    /// <summary>How a filled image fills.</summary>
    public enum FillMethod
    {
        /// <summary>Left to right (or right to left).</summary>
        Horizontal = 0,
        /// <summary>Bottom to top (or top to bottom).</summary>
        Vertical = 1,
        /// <summary>A quarter turn around a corner.</summary>
        Radial90 = 2,
        /// <summary>A half turn around an edge's middle.</summary>
        Radial180 = 3,
        /// <summary>A full turn around the centre.</summary>
        Radial360 = 4,
    }

    /// <summary>Origins of <see cref="FillMethod.Horizontal"/>.</summary>
    public enum OriginHorizontal { /** <summary>From the left.</summary> */ Left = 0, /** <summary>From the right.</summary> */ Right = 1 }

    /// <summary>Origins of <see cref="FillMethod.Vertical"/>.</summary>
    public enum OriginVertical { /** <summary>From the bottom.</summary> */ Bottom = 0, /** <summary>From the top.</summary> */ Top = 1 }

    /// <summary>Origins of <see cref="FillMethod.Radial90"/> (the corner turned around).</summary>
    public enum Origin90 { /** <summary>Bottom-left.</summary> */ BottomLeft = 0, /** <summary>Top-left.</summary> */ TopLeft = 1, /** <summary>Top-right.</summary> */ TopRight = 2, /** <summary>Bottom-right.</summary> */ BottomRight = 3 }

    /// <summary>Origins of <see cref="FillMethod.Radial180"/> (the edge turned around).</summary>
    public enum Origin180 { /** <summary>Bottom.</summary> */ Bottom = 0, /** <summary>Left.</summary> */ Left = 1, /** <summary>Top.</summary> */ Top = 2, /** <summary>Right.</summary> */ Right = 3 }

    /// <summary>Origins of <see cref="FillMethod.Radial360"/> (where the sweep starts).</summary>
    public enum Origin360 { /** <summary>Bottom.</summary> */ Bottom = 0, /** <summary>Right.</summary> */ Right = 1, /** <summary>Top.</summary> */ Top = 2, /** <summary>Left.</summary> */ Left = 3 }

    private float fillAmountValue = 1f;

    /// <summary>The sprite (null: a plain rectangle).</summary>
    public Sprite sprite
    {
        get => spriteValue;
        set { spriteValue = value; Shows(value); }
    }

    /// <summary>Shown instead of <see cref="sprite"/> when set.</summary>
    public Sprite overrideSprite
    {
        get => overrideValue;
        set { overrideValue = value; Shows(value); }
    }

    private Sprite spriteValue, overrideValue;

    /// <summary>The sprite actually drawn.</summary>
    public Sprite activeSprite => overrideSprite ?? sprite;

    /// <summary>How the sprite covers the rectangle.</summary>
    public Type type { get; set; } = Type.Simple;

    /// <summary>How a filled image fills.</summary>
    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>How much of a filled image shows, 0–1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Mathf.Clamp01(value);
    }

    /// <summary>Where the fill starts (the value of the matching Origin enumeration).</summary>
    public int fillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise when true.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Draw the centre of a sliced image.</summary>
    public bool fillCenter { get; set; } = true;

    /// <summary>Keep the sprite's aspect ratio inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Scales the nine-slice borders.</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>True when the sprite has a nine-slice border.</summary>
    public bool hasBorder
    {
        get
        {
            var s = activeSprite;
            return s != null && (s.border.x > 0 || s.border.y > 0 || s.border.z > 0 || s.border.w > 0);
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size (one interface unit per sprite pixel).</summary>
    public override void SetNativeSize()
    {
        var s = activeSprite;
        var rt = rectTransform;
        if (s == null || rt == null) return;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(s.rect.width, s.rect.height);
    }

    /// <inheritdoc />
    public override Rect GetDrawRect()
    {
        Rect r = base.GetDrawRect();
        var s = activeSprite;
        if (!preserveAspect || s == null || (type != Type.Simple && type != Type.Filled) || s.rect.height <= 0f || r.height <= 0f) return r;
        float spriteRatio = s.rect.width / s.rect.height;
        float rectRatio = r.width / r.height;
        var rt = rectTransform;
        Vector2 pivot = rt != null ? rt.pivot : new Vector2(0.5f, 0.5f);
        if (spriteRatio > rectRatio)
        {
            float h = r.width / spriteRatio;
            return new Rect(r.x, r.y + (r.height - h) * pivot.y, r.width, h);
        }
        float w = r.height * spriteRatio;
        return new Rect(r.x + (r.width - w) * pivot.x, r.y, w, r.height);
    }

    // ---- layout: an image prefers its sprite's size ------------------------------------------

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal() { }
    /// <inheritdoc />
    public void CalculateLayoutInputVertical() { }
    /// <inheritdoc />
    public float minWidth => 0f;
    /// <inheritdoc />
    public float minHeight => 0f;
    /// <inheritdoc />
    public float preferredWidth
    {
        get
        {
            var s = activeSprite;
            if (s == null) return 0f;
            if (type == Type.Sliced || type == Type.Tiled) return (s.border.x + s.border.z) / Math.Max(pixelsPerUnitMultiplier, 0.0001f);
            return s.rect.width;
        }
    }
    /// <inheritdoc />
    public float preferredHeight
    {
        get
        {
            var s = activeSprite;
            if (s == null) return 0f;
            if (type == Type.Sliced || type == Type.Tiled) return (s.border.y + s.border.w) / Math.Max(pixelsPerUnitMultiplier, 0.0001f);
            return s.rect.height;
        }
    }
    /// <inheritdoc />
    public float flexibleWidth => -1f;
    /// <inheritdoc />
    public float flexibleHeight => -1f;
    /// <inheritdoc />
    public int layoutPriority => 0;
}
