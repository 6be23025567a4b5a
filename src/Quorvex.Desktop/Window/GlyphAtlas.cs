using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// One font face at one pixel size, holding only the characters asked for: each new character is rasterised
/// from the font file and packed onto the atlas texture (4 px of clear space around it, as Raylib's own font
/// atlases have, so drawing and measuring are the same as with a font loaded whole). When the texture is
/// full, a texture twice the size is made and every character held is rasterised onto it again. The
/// <see cref="Font"/> it hands out is Raylib's font record over its own glyph tables.
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    private const int Padding = 4;
    private const int MaxSide = 4096;
    private readonly byte* file;
    private readonly int fileSize;
    private readonly int size;
    private readonly Dictionary<int, int> index = new();
    private readonly List<int> order = new();
    private readonly List<int> fresh = new();
    private Rectangle* recs;
    private GlyphInfo* glyphs;
    private int capacity;
    private int width, height, shelfX, shelfY, shelfH;
    private Texture2D texture;
    private Font font;

    /// <summary>An empty atlas of a face (its file's bytes) at a pixel size.</summary>
    public GlyphAtlas(byte* file, int fileSize, int size)
    {
        this.file = file;
        this.fileSize = fileSize;
        this.size = size;
        width = size <= 16 ? 128 : size <= 36 ? 256 : 512;
        height = width / 2;
        NewTexture();
        // Raylib draws a character the atlas lacks as '?': it must be there from the start.
        Ensure('?');
        Ensure(' ');
    }

    /// <summary>The font record to draw and measure with (it changes as characters are added).</summary>
    public Font Font => font;

    /// <summary>Bytes of the atlas texture (two a pixel: grey and alpha).</summary>
    public long TextureBytes => (long)width * height * 2;

    /// <summary>Counts the times the atlas was made again on a larger texture (every character moved).</summary>
    public int Generation { get; private set; }

    /// <summary>True when the character is held.</summary>
    public bool Has(int codepoint) => index.ContainsKey(codepoint);

    /// <summary>Adds a character unless it is held.</summary>
    public void Ensure(int codepoint)
    {
        if (index.ContainsKey(codepoint)) return;
        fresh.Clear();
        fresh.Add(codepoint);
        Add(fresh);
    }

    /// <summary>Adds every character of the list not held yet, in one pass.</summary>
    public void Ensure(List<int> codepoints)
    {
        fresh.Clear();
        for (int i = 0; i < codepoints.Count; i++)
            if (!index.ContainsKey(codepoints[i]) && !fresh.Contains(codepoints[i])) fresh.Add(codepoints[i]);
        if (fresh.Count > 0) Add(fresh);
    }

    private void Add(List<int> cps)
    {
        int n = cps.Count;
        var list = CollectionsMarshal.AsSpan(cps);
        GlyphInfo* made;
        fixed (int* p = list) made = Raylib.LoadFontData(file, fileSize, size, p, n, FontType.Default);
        if (made == null) return;
        Reserve(order.Count + n);
        for (int i = 0; i < n; i++)
        {
            if (!Place(made[i].Image.Width, made[i].Image.Height, out var rect))
            {
                Raylib.UnloadFontData(made, n);
                // Full: everything held and everything new again, on a texture twice the size.
                var all = new List<int>(order);
                for (int k = 0; k < n; k++) if (!index.ContainsKey(cps[k])) all.Add(cps[k]);
                Grow(all);
                return;
            }
            Store(made[i], rect);
        }
        Raylib.UnloadFontData(made, n);
        font.GlyphCount = order.Count;
    }

    private void Grow(List<int> all)
    {
        // Text of this frame already sent to the batch draws from the old texture: draw it before that goes.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(texture);
        Generation++;
        if (height < width) height *= 2; else width *= 2;
        if (width > MaxSide || height > MaxSide) { width = Math.Min(width, MaxSide); height = Math.Min(height, MaxSide); }
        index.Clear();
        order.Clear();
        NewTexture();
        int n = all.Count;
        var span = CollectionsMarshal.AsSpan(all);
        GlyphInfo* made;
        fixed (int* p = span) made = Raylib.LoadFontData(file, fileSize, size, p, n, FontType.Default);
        if (made == null) return;
        Reserve(n);
        for (int i = 0; i < n; i++)
        {
            // At the largest size a character that still finds no room is left out (Raylib draws '?').
            if (Place(made[i].Image.Width, made[i].Image.Height, out var rect)) Store(made[i], rect);
            else if (width < MaxSide || height < MaxSide) { Raylib.UnloadFontData(made, n); Grow(all); return; }
        }
        Raylib.UnloadFontData(made, n);
        font.GlyphCount = order.Count;
    }

    // The glyph's picture onto the texture (grey 255, its coverage as alpha) and its record into the tables.
    private void Store(GlyphInfo g, Rectangle rect)
    {
        int w = g.Image.Width, h = g.Image.Height;
        if (w > 0 && h > 0 && g.Image.Data != null)
        {
            var px = new byte[w * h * 2];
            byte* src = (byte*)g.Image.Data;
            for (int i = 0; i < w * h; i++)
            {
                px[2 * i] = 255;
                px[2 * i + 1] = src[i];
            }
            fixed (byte* p = px) Raylib.UpdateTextureRec(texture, rect, p);
        }
        int at = order.Count;
        recs[at] = rect;
        glyphs[at] = new GlyphInfo { Value = g.Value, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.AdvanceX };
        index[g.Value] = at;
        order.Add(g.Value);
    }

    private bool Place(int w, int h, out Rectangle rect)
    {
        rect = default;
        if (shelfX + w + 2 * Padding > width) { shelfY += shelfH + 2 * Padding; shelfX = 0; shelfH = 0; }
        if (w + 2 * Padding > width || shelfY + h + 2 * Padding > height) return false;
        rect = new Rectangle(shelfX + Padding, shelfY + Padding, w, h);
        shelfX += w + 2 * Padding;
        shelfH = Math.Max(shelfH, h);
        return true;
    }

    private void Reserve(int count)
    {
        if (count <= capacity) return;
        int cap = Math.Max(count, Math.Max(64, capacity * 2));
        recs = (Rectangle*)NativeMemory.Realloc(recs, (nuint)(cap * sizeof(Rectangle)));
        glyphs = (GlyphInfo*)NativeMemory.Realloc(glyphs, (nuint)(cap * sizeof(GlyphInfo)));
        capacity = cap;
        font.Recs = recs;
        font.Glyphs = glyphs;
    }

    private void NewTexture()
    {
        // Clear space is white at no alpha, as in Raylib's atlases, so filtering at a glyph's edge adds no dark fringe.
        var px = new byte[width * height * 2];
        for (int i = 0; i < px.Length; i += 2) px[i] = 255;
        fixed (byte* p = px)
        {
            var img = new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        shelfX = shelfY = shelfH = 0;
        font = new Font { BaseSize = size, GlyphCount = order.Count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    /// <summary>Frees the texture and the tables.</summary>
    public void Dispose()
    {
        Raylib.UnloadTexture(texture);
        NativeMemory.Free(recs);
        NativeMemory.Free(glyphs);
        recs = null;
        glyphs = null;
        capacity = 0;
        index.Clear();
        order.Clear();
    }
}
