namespace Quorvex.Engine;

/// <summary>Clips the children to this element's rectangle, shrunk by <see cref="padding"/>; needs no graphic.</summary>
public sealed class RectMask2D : Behaviour
{
    /// <summary>Inset of the clip area in interface units: left, bottom, right, top.</summary>
    public Vector4 padding { get; set; }

    /// <summary>The element's rectangle transform.</summary>
    public RectTransform rectTransform => transform as RectTransform;
}
