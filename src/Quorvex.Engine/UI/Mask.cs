namespace Quorvex.Engine;

/// <summary>Clips the children to this element's rectangle. The element's own graphic is drawn only with <see cref="showMaskGraphic"/>.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Draw the mask's own graphic (off: it only clips; the pointer still hits it).</summary>
    public bool showMaskGraphic { get; set; } = true;

    /// <summary>The element's rectangle transform.</summary>
    public RectTransform rectTransform => transform as RectTransform;
}
