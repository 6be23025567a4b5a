namespace Quorvex.Engine;

/// <summary>
/// A sprite in the world: which picture (by name), its tint and alpha, flips, sorting, and how it fills
/// its area (simple, sliced or tiled with a size). The animator and tweens change these; the front end
/// draws them.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite spriteValue;
    private Vector2 sizeValue = Vector2.one;
    private bool sizeSet;

    /// <summary>The picture; null draws nothing.</summary>
    public Sprite sprite
    {
        get => spriteValue;
        set
        {
            spriteValue = value;
            if (!sizeSet && value != null) sizeValue = value.size;
            Shows(value);
        }
    }

    /// <summary>The picture's name (null when there is none); setting it looks the sprite up by name.</summary>
    public string spriteName
    {
        get => spriteValue?.name;
        set => sprite = Sprite.Get(value);
    }

    /// <summary>Tint and alpha multiplied with the picture.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Mirrors the picture left to right.</summary>
    public bool flipX { get; set; }

    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool flipY { get; set; }

    /// <summary>Simple, sliced or tiled.</summary>
    public SpriteDrawMode drawMode { get; set; }

    /// <summary>Area in world units that a sliced or tiled sprite fills (before the transform's scale).</summary>
    public Vector2 size
    {
        get => sizeValue;
        set { sizeValue = value; sizeSet = true; }
    }

    /// <summary>How sprite masks affect it.</summary>
    public SpriteMaskInteraction maskInteraction { get; set; }

    /// <summary>Local area in world units around the pivot, before the transform.</summary>
    public Rect localBounds
    {
        get
        {
            var s = spriteValue;
            if (s == null) return new Rect(0, 0, 0, 0);
            Rect b = s.bounds;
            if (drawMode == SpriteDrawMode.Simple) return b;
            // Sliced and tiled sprites keep the pivot's share of the new size.
            float px = b.width > 0 ? -b.x / b.width : 0.5f, py = b.height > 0 ? -b.y / b.height : 0.5f;
            return new Rect(-px * sizeValue.x, -py * sizeValue.y, sizeValue.x, sizeValue.y);
        }
    }

    /// <inheritdoc />
    public override Rect bounds => spriteValue == null ? new Rect(transform.position.x, transform.position.y, 0, 0) : TransformRect(transform, localBounds);

    /// <summary>True when the renderer would be drawn at a world point given the masks in its world (the mask test the front end does per pixel, done here per point).</summary>
    public bool IsVisibleAt(Vector2 worldPoint)
    {
        if (maskInteraction == SpriteMaskInteraction.None) return true;
        bool inside = false;
        var reg = registry ?? RendererRegistry.Of(entity?.world);
        if (reg != null)
        {
            var masks = reg.Masks;
            for (int i = 0; i < masks.Length; i++)
                if (masks[i].Affects(this) && masks[i].Contains(worldPoint)) { inside = true; break; }
        }
        return maskInteraction == SpriteMaskInteraction.VisibleInsideMask ? inside : !inside;
    }
}
