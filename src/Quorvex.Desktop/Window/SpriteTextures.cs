using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// The GPU side of the sprite library: each name is drawn once by its recipe, uploaded as a texture and
/// kept for the rest of the run. Lookups after the first are a dictionary hit and allocate nothing.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D> cache = new(StringComparer.Ordinal);

    /// <summary>Number of textures made so far.</summary>
    public int Count => cache.Count;

    /// <summary>The texture of a name, drawn and uploaded the first time it is asked for.</summary>
    public Texture2D Get(string name)
    {
        name ??= "";
        if (cache.TryGetValue(name, out var t)) return t;
        t = Upload(SpriteArt.Render(name));
        cache[name] = t;
        return t;
    }

    /// <summary>Uploads a canvas drawn elsewhere (on a worker thread) under its name, unless it is already there.</summary>
    public void Put(string name, PixelCanvas canvas)
    {
        if (cache.ContainsKey(name)) return;
        cache[name] = Upload(canvas);
    }

    /// <summary>Draws and uploads these names now (level load), so play never stalls on a first use.</summary>
    public void Warm(IEnumerable<string> names)
    {
        foreach (string n in names) Get(n);
    }

    /// <summary>Uploads a finished pixel buffer as a bilinear-filtered texture.</summary>
    public static unsafe Texture2D Upload(PixelCanvas canvas)
    {
        byte[] px = canvas.ToRgba8();
        Texture2D tex;
        fixed (byte* p = px)
        {
            var img = new Image { Data = p, Width = canvas.Width, Height = canvas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    /// <summary>Frees every texture.</summary>
    public void Dispose()
    {
        foreach (var t in cache.Values) Raylib.UnloadTexture(t);
        cache.Clear();
    }
}
