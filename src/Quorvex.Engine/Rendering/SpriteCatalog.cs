using System.Collections.Concurrent;

namespace Quorvex.Engine;

/// <summary>
/// Sprites by name. Sizes are registered by whoever knows them (the game for its design sizes, the front
/// end from its recipes); an unregistered name gets a 64 × 64 pixel sprite at 64 pixels per unit, so a
/// headless run always has bounds to work with.
/// </summary>
public static class SpriteCatalog
{
    /// <summary>Pixels per world unit of sprites that do not say otherwise.</summary>
    public const float DefaultPixelsPerUnit = 64f;

    private static readonly ConcurrentDictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) a sprite; pivot in 0–1 of the size (default centre).</summary>
    public static Sprite Register(string name, float widthPx, float heightPx, Vector2? pivot01 = null, Vector4 border = default, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Vector2 p = pivot01 ?? new Vector2(0.5f, 0.5f);
        var s = new Sprite(name, widthPx, heightPx, new Vector2(p.x * widthPx, p.y * heightPx), border, pixelsPerUnit);
        sprites[name] = s;
        return s;
    }

    /// <summary>Registers a picture made at run time from its pixels, centred, at the default pixels per unit.</summary>
    public static Sprite RegisterImage(string name, DecodedImage image)
    {
        var s = Register(name, image.width, image.height);
        s.image = image;
        return s;
    }

    /// <summary>
    /// Registers a picture whose pixels its owner rewrites in place while it is shown (a video's frame), calling
    /// <see cref="Sprite.MarkImageChanged"/> after each change; the front end keeps it apart from the atlas.
    /// </summary>
    public static Sprite RegisterLiveImage(string name, DecodedImage image)
    {
        var s = RegisterImage(name, image);
        s.MakeLive();
        return s;
    }

    /// <summary>The sprite of a name (made with the default size when unknown); null for an empty name.</summary>
    public static Sprite Get(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return sprites.GetOrAdd(name, static n => new Sprite(n, 64, 64, new Vector2(32, 32), default, DefaultPixelsPerUnit));
    }

    /// <summary>True when the name was registered or asked for.</summary>
    public static bool Contains(string name) => name != null && sprites.ContainsKey(name);

    /// <summary>Every sprite name known so far.</summary>
    public static ICollection<string> Names => sprites.Keys;
}
