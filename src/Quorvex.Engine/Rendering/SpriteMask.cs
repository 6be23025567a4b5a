namespace Quorvex.Engine;

/// <summary>
/// A sprite-shaped stencil: sprite renderers set to be visible inside (or outside) masks are cut by it.
/// With a custom range it affects only renderers whose sorting lies between the back (exclusive) and the
/// front (inclusive) bounds; otherwise it affects every renderer that interacts with masks.
/// </summary>
public sealed class SpriteMask : Renderer
{
    /// <summary>The stencil's shape.</summary>
    public Sprite sprite
    {
        get => spriteValue;
        set { spriteValue = value; Shows(value); }
    }

    private Sprite spriteValue;

    /// <summary>Alpha below which the sprite does not mask (kept for the front end).</summary>
    public float alphaCutoff { get; set; } = 0.2f;

    /// <summary>Limits the mask to a sorting range.</summary>
    public bool isCustomRangeActive { get; set; }

    /// <summary>Front bound: sorting layer id.</summary>
    public int frontSortingLayerID { get; set; }
    /// <summary>Front bound: order.</summary>
    public int frontSortingOrder { get; set; }
    /// <summary>Back bound: sorting layer id.</summary>
    public int backSortingLayerID { get; set; }
    /// <summary>Back bound: order.</summary>
    public int backSortingOrder { get; set; }

    /// <inheritdoc />
    public override Rect bounds => sprite == null ? new Rect(transform.position.x, transform.position.y, 0, 0) : TransformRect(transform, sprite.bounds);

    /// <summary>True when the mask cuts this renderer.</summary>
    public bool Affects(SpriteRenderer r)
    {
        if (r == null || r.maskInteraction == SpriteMaskInteraction.None) return false;
        if (!isCustomRangeActive) return true;
        long key = r.sortingKey;
        long front = ((long)SortingLayer.GetLayerValueFromID(frontSortingLayerID) << 32) + frontSortingOrder + 0x80000000L;
        long back = ((long)SortingLayer.GetLayerValueFromID(backSortingLayerID) << 32) + backSortingOrder + 0x80000000L;
        return key > back && key <= front;
    }

    /// <summary>True when a world point lies inside the mask's sprite (its rectangle, turned with the transform).</summary>
    public bool Contains(Vector2 worldPoint)
    {
        if (sprite == null) return false;
        Vector3 local = transform.InverseTransformPoint(new Vector3(worldPoint.x, worldPoint.y, transform.position.z));
        return sprite.bounds.Contains(new Vector2(local.x, local.y));
    }
}
