namespace Quorvex.Engine;

/// <summary>
/// A picture by name. The game ships no image files: the front end draws each sprite from its name.
/// The engine keeps only what the simulation needs: the size in pixels, the pivot, the nine-slice border
/// and the pixels per world unit.
/// </summary>
public sealed class Sprite
{
    internal Sprite(string name, float width, float height, Vector2 pivot, Vector4 border, float pixelsPerUnit)
    {
        this.name = name;
        rect = new Rect(0, 0, width, height);
        this.pivot = pivot;
        this.border = border;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The sprite's name; the front end's recipes draw it from this.</summary>
    public string name { get; }

    /// <summary>Size in pixels (at 0, 0).</summary>
    public Rect rect { get; }

    /// <summary>Pivot in pixels from the lower-left corner.</summary>
    public Vector2 pivot { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    /// <summary>Pixels per world unit.</summary>
    public float pixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>Local bounds in world units, around the pivot.</summary>
    public Rect bounds => new(-pivot.x / pixelsPerUnit, -pivot.y / pixelsPerUnit, rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    // The scene (see SceneRegistry.spriteShown) in which it was last put on a renderer or image.
    internal int shownIn;

    /// <summary>The pixels of a picture made at run time (a downloaded avatar); null for recipe pictures.</summary>
    public DecodedImage image { get; internal set; }

    /// <summary>
    /// For a picture whose pixels change while it is shown (a video's frame, see <see cref="SpriteCatalog.RegisterLiveImage"/>):
    /// 1 or more, moved on by <see cref="MarkImageChanged"/> whenever <see cref="image"/>'s pixels were rewritten.
    /// 0 for every other picture.
    /// </summary>
    public int imageVersion { get; private set; }

    /// <summary>Tells the front end that the live picture's pixels changed, so it uploads them again.</summary>
    public void MarkImageChanged()
    {
        if (imageVersion > 0) imageVersion++;
    }

    internal void MakeLive() => imageVersion = 1;

    /// <summary>The sprite of a name from the shared catalog (created with the default size when unknown). Null for an empty name.</summary>
    public static Sprite Get(string name) => SpriteCatalog.Get(name);

    /// <inheritdoc />
    public override string ToString() => "Sprite " + name;
}
