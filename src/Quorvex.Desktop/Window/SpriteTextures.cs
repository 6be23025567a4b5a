using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// The GPU side of the sprite library: each name is drawn once by its recipe and packed into a shared
/// atlas page (2048 × 2048, shelf packing, 2 px of clear space between pictures so filtering never
/// bleeds), kept for the rest of the run. Sprites on one page batch into one draw call, which is what
/// keeps thousands of sprites cheap. Lookups after the first allocate nothing. A smaller library (the
/// bullet pictures of a field) can have smaller pages.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    /// <summary>Side of a page of the sprite library in pixels.</summary>
    public const int DefaultPageSize = 2048;
    private const int Gap = 2;
    private readonly int pageSize;
    private readonly Dictionary<string, AtlasSprite> cache = new(StringComparer.Ordinal);
    private readonly List<Texture2D> pages = new();
    private int shelfX, shelfY, shelfH;

    /// <summary>A library with pages of this side in pixels.</summary>
    public SpriteTextures(int pageSize = DefaultPageSize) => this.pageSize = Math.Clamp(pageSize, 16, DefaultPageSize);

    /// <summary>Side of an atlas page in pixels.</summary>
    public int PageSize => pageSize;

    /// <summary>Number of pictures made so far.</summary>
    public int Count => cache.Count;

    /// <summary>Number of atlas pages in use.</summary>
    public int PageCount => pages.Count;

    /// <summary>The picture of a name, drawn and packed the first time it is asked for.</summary>
    public AtlasSprite Get(string name)
    {
        name ??= "";
        if (cache.TryGetValue(name, out var t)) return t;
        Put(name, PictureOf(name));
        return cache[name];
    }

    /// <summary>The pixels of a name: its recipe's drawing, or the picture made at run time from its pixels (a downloaded avatar) as it is.</summary>
    public static PixelCanvas PictureOf(string name)
    {
        var image = Quorvex.Engine.SpriteCatalog.Contains(name) ? Quorvex.Engine.SpriteCatalog.Get(name).image : null;
        return image != null ? PixelCanvas.FromRgba8(image.width, image.height, image.rgba) : SpriteArt.Render(name);
    }

    /// <summary>Packs a canvas drawn elsewhere (on a worker thread) under its name, unless it is already there.</summary>
    public unsafe void Put(string name, PixelCanvas canvas)
    {
        if (cache.ContainsKey(name)) return;
        int w = Math.Min(canvas.Width, pageSize - 2 * Gap), h = Math.Min(canvas.Height, pageSize - 2 * Gap);
        bool onShelf = pages.Count > 0 && shelfX + w + Gap <= pageSize && shelfY + Math.Max(shelfH, h) + Gap <= pageSize;
        if (!onShelf)
        {
            if (pages.Count > 0 && shelfY + shelfH + Gap + h + Gap <= pageSize) { shelfX = Gap; shelfY += shelfH + Gap; shelfH = 0; }
            else NewPage();
        }
        var rect = new Rectangle(shelfX, shelfY, w, h);
        shelfX += w + Gap;
        shelfH = Math.Max(shelfH, h);
        byte[] px = canvas.ToRgba8();
        if (w != canvas.Width || h != canvas.Height) px = Crop(px, canvas.Width, w, h);
        var page = pages[^1];
        fixed (byte* p = px) Raylib.UpdateTextureRec(page, rect, p);
        var vis = canvas.VisibleBounds(2f / 255f);
        vis = new Rectangle(rect.X + vis.X, rect.Y + vis.Y, MathF.Min(vis.Width, w), MathF.Min(vis.Height, h));
        cache[name] = new AtlasSprite(page, rect, vis);
    }

    /// <summary>Uploads a pixel buffer as its own bilinear-filtered texture (backdrops and effects outside the atlas).</summary>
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

    /// <summary>Frees every page.</summary>
    public void Dispose()
    {
        for (int i = 0; i < pages.Count; i++) Raylib.UnloadTexture(pages[i]);
        pages.Clear();
        cache.Clear();
    }

    private void NewPage()
    {
        var img = Raylib.GenImageColor(pageSize, pageSize, new Raylib_cs.Color(0, 0, 0, 0));
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        pages.Add(tex);
        shelfX = Gap; shelfY = Gap; shelfH = 0;
    }

    private static byte[] Crop(byte[] px, int stride, int w, int h)
    {
        var o = new byte[w * h * 4];
        for (int y = 0; y < h; y++) Buffer.BlockCopy(px, y * stride * 4, o, y * w * 4, w * 4);
        return o;
    }
}
