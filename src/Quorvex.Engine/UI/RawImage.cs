namespace Quorvex.Engine;

/// <summary>A picture drawn as it is, with a choice of which part (<see cref="uvRect"/>); used for pictures loaded at run time.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The picture (a sprite by name; a downloaded picture is registered in <see cref="SpriteCatalog"/> under its own name).</summary>
    public Sprite texture
    {
        get => textureValue;
        set { textureValue = value; Shows(value); }
    }

    private Sprite textureValue;

    /// <summary>The part of the picture shown, in 0–1 of its size.</summary>
    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Sizes the rectangle to the picture's pixel size times the shown part.</summary>
    public override void SetNativeSize()
    {
        var rt = rectTransform;
        if (texture == null || rt == null) return;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(texture.rect.width * uvRect.width, texture.rect.height * uvRect.height);
    }
}
