using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// Textures of the pictures whose pixels change while they are shown (a house video's frames): one texture per
/// picture, kept apart from the atlas, uploaded again whenever the picture's version moves. A texture not drawn
/// for a few seconds is let go.
/// </summary>
public sealed class LiveTextures : IDisposable
{
    private const int KeepFrames = 180;

    private sealed class Entry
    {
        public Texture2D texture;
        public int version;
        public int width, height;
        public long lastUsed;
    }

    private readonly Dictionary<Quorvex.Engine.Sprite, Entry> entries = new();
    private readonly List<Quorvex.Engine.Sprite> gone = new();
    private long frame;

    /// <summary>Live textures held.</summary>
    public int Count => entries.Count;

    /// <summary>The texture of a live picture, its pixels as they are now.</summary>
    public unsafe Texture2D Get(Quorvex.Engine.Sprite sprite)
    {
        var image = sprite.image;
        if (!entries.TryGetValue(sprite, out var e) || e.width != image.width || e.height != image.height)
        {
            if (e != null) Raylib.UnloadTexture(e.texture);
            var blank = Raylib.GenImageColor(image.width, image.height, Color.Black);
            e = new Entry { texture = Raylib.LoadTextureFromImage(blank), width = image.width, height = image.height, version = -1 };
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(e.texture, TextureFilter.Bilinear);
            entries[sprite] = e;
        }
        if (e.version != sprite.imageVersion)
        {
            fixed (byte* p = image.rgba) Raylib.UpdateTexture(e.texture, p);
            e.version = sprite.imageVersion;
        }
        e.lastUsed = frame;
        return e.texture;
    }

    /// <summary>Ends a frame: textures of pictures no longer drawn go after a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (entries.Count == 0) return;
        foreach (var pair in entries)
            if (frame - pair.Value.lastUsed > KeepFrames) gone.Add(pair.Key);
        for (int i = 0; i < gone.Count; i++)
        {
            Raylib.UnloadTexture(entries[gone[i]].texture);
            entries.Remove(gone[i]);
        }
        gone.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.texture);
        entries.Clear();
    }
}
