using System.Numerics;
using System.Text;
using Raylib_cs;
using Debug = Quorvex.Engine.Debug;

namespace Quorvex.Desktop;

/// <summary>
/// The bundled fonts: DejaVu Sans (regular and bold) at several sizes with Latin, Latin Extended, Greek,
/// Cyrillic and Vietnamese glyphs, and Droid Sans Fallback for Chinese, Japanese and Korean. Each size of a
/// face is made when a text first uses it and holds only the characters texts have used (<see cref="GlyphAtlas"/>;
/// the CJK atlas is rebuilt with the characters used). Text is drawn and measured through cached UTF-8 runs, so
/// a string that stays the same costs no allocation per frame. Text is laid out into glyph quads (<see cref="Layout"/>),
/// which a caller may keep and draw again while <see cref="Generation"/> stays.
/// </summary>
public sealed unsafe class FontBank : IDisposable
{
    /// <summary>Pixel sizes the atlases are made at; text picks the nearest one at or above its size.</summary>
    public static readonly int[] Sizes = { 16, 24, 36, 56 };

    private const int CjkSize = 40;

    // Raylib sizes a font by its line (ascent + descent); Droid Sans Fallback's line is 335 units (267 up,
    // 68 down) around a 256-unit em, where DejaVu's em takes most of its line. Drawn at the text's size its
    // ideographs came out barely as tall as a Latin capital. At size × 335/256 their em is the text's size,
    // one em per character as the layout counts it, and the shared ascent share (267/335) puts the
    // baseline lower by that much, so the run is raised to sit on the Latin baseline.
    private const float CjkScale = 335f / 256f, CjkAscent = 267f / 335f;
    private static readonly HashSet<int> baseSet = new(BaseCodepoints());
    // Atlases by slot: the sizes of the regular face, then those of the bold face; made on first use.
    private readonly GlyphAtlas[] atlases = new GlyphAtlas[Sizes.Length * 2];
    private readonly byte*[] faces = new byte*[2];
    private readonly int[] faceSizes = new int[2];
    private readonly List<int> missing = new();
    private readonly string folder;
    private readonly Dictionary<string, TextRuns> cache = new(StringComparer.Ordinal);
    private readonly float[][] advances = new float[Sizes.Length * 2][];
    private readonly Dictionary<int, float> farAdvances = new();
    private readonly SortedSet<int> cjkCodepoints = new();
    private readonly GlyphQuads scratch = new();
    private Font cjk;
    private bool cjkLoaded, cjkDirty;
    private int cjkGeneration;

    /// <summary>Reads the fonts from the Assets/Fonts folder next to the executable; their atlases are made as texts use them.</summary>
    public FontBank(string fontFolder = null)
    {
        folder = fontFolder ?? Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        string reg = Path.Combine(folder, "DejaVuSans.ttf"), bld = Path.Combine(folder, "DejaVuSans-Bold.ttf");
        ReadFace(0, reg);
        if (File.Exists(bld)) ReadFace(1, bld);
        if (!Loaded) Debug.LogWarning("Font file missing: " + reg + "; text uses Raylib's built-in font (Latin only).");
    }

    private void ReadFace(int face, string path)
    {
        if (!File.Exists(path)) return;
        byte[] bytes = File.ReadAllBytes(path);
        faces[face] = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)bytes.Length);
        bytes.AsSpan().CopyTo(new Span<byte>(faces[face], bytes.Length));
        faceSizes[face] = bytes.Length;
        Loaded = true;
    }

    /// <summary>Atlases made so far (a size of a face each).</summary>
    public int AtlasCount
    {
        get
        {
            int n = 0;
            foreach (var a in atlases) if (a != null) n++;
            return n;
        }
    }

    /// <summary>Bytes of the atlas textures made so far.</summary>
    public long TextureBytes
    {
        get
        {
            long n = 0;
            foreach (var a in atlases) if (a != null) n += a.TextureBytes;
            return n;
        }
    }

    // The font of a slot, its atlas made on first use (the bold face falls back to the regular, both to Raylib's own).
    private Font FontOf(int slot) => AtlasOf(slot)?.Font ?? Raylib.GetFontDefault();

    private GlyphAtlas AtlasOf(int slot)
    {
        var a = atlases[slot];
        if (a != null) return a;
        int face = slot >= Sizes.Length && faces[1] != null ? 1 : 0;
        if (faces[face] == null) return null;
        if (face == 0 && slot >= Sizes.Length) return atlases[slot] = AtlasOf(slot - Sizes.Length);
        return atlases[slot] = new GlyphAtlas(faces[face], faceSizes[face], Sizes[slot % Sizes.Length]);
    }

    private static int SlotOf(int fi, bool isBold) => fi + (isBold ? Sizes.Length : 0);

    // Adds the run's characters to the slot's atlas the first time the run is drawn or measured with it.
    private void EnsureRun(TextRun r, int slot)
    {
        if (r.Cjk || r.Ready[slot]) return;
        r.Ready[slot] = true;
        var a = AtlasOf(slot);
        if (a == null) return;
        missing.Clear();
        for (int i = 0; i < r.Codepoints.Length; i++)
            if (baseSet.Contains(r.Codepoints[i]) && !a.Has(r.Codepoints[i])) missing.Add(r.Codepoints[i]);
        if (missing.Count > 0) a.Ensure(missing);
    }

    /// <summary>True when the text font files were found (otherwise Raylib's built-in font stands in).</summary>
    public bool Loaded { get; private set; }

    /// <summary>
    /// The characters loaded into every text atlas: ASCII, Latin-1, Latin Extended-A and -B, combining
    /// marks, Greek, Cyrillic, Arabic with its presentation forms, Vietnamese (Latin Extended Additional),
    /// punctuation, currency and a few symbols.
    /// </summary>
    public static int[] BaseCodepoints()
    {
        var list = new List<int>();
        void Range(int a, int b) { for (int c = a; c <= b; c++) list.Add(c); }
        Range(32, 126); Range(160, 591); Range(768, 879); Range(880, 1023); Range(1024, 1279);
        Range(7680, 7935); Range(8192, 8303); Range(8352, 8399); Range(8592, 8603);
        Range(0x0600, 0x06FF); Range(0xFE70, 0xFEFF);
        list.Add(0x2605); list.Add(0x2606); list.Add(0x2713); list.Add(0x2715); list.Add(0x25B6); list.Add(0x25C0); list.Add(0x221E);
        return list.ToArray();
    }

    /// <summary>True for characters drawn from the CJK fallback font.</summary>
    public static bool IsCjk(int cp) =>
        cp >= 0x1100 && cp <= 0x11FF || cp >= 0x2E80 && cp <= 0x9FFF || cp >= 0xA960 && cp <= 0xA97F || cp >= 0xAC00 && cp <= 0xD7FF
        || cp >= 0xF900 && cp <= 0xFAFF || cp >= 0xFE30 && cp <= 0xFE4F || cp >= 0xFF00 && cp <= 0xFFEF || cp >= 0x20000 && cp <= 0x2FFFF;

    /// <summary>Size of a text at a pixel size: widest line by the line count.</summary>
    public Vector2 Measure(string text, float size, bool isBold = false)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        var runs = Runs(text);
        int fi = FontIndex(size);
        float widest = 0, x = 0;
        int line = 0;
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs.Items[i];
            if (r.Line != line) { widest = MathF.Max(widest, x); x = 0; line = r.Line; }
            x += RunWidth(r, fi, isBold, size);
        }
        widest = MathF.Max(widest, x);
        return new Vector2(widest, (line + 1) * size * LineHeight);
    }

    /// <summary>
    /// Advance width of characters at a pixel size, from the atlas that size draws with, so layout and
    /// drawing agree. Allocation-free; used by the engine's text layout through FontBankMetrics.
    /// </summary>
    public float MeasureSpan(ReadOnlySpan<char> text, float size, bool isBold)
    {
        int fi = FontIndex(size);
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            int cp = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(c, text[++i]);
            if (cp == '\n' || cp == '\r') continue;
            w += Advance(cp, fi, isBold) * size;
        }
        return w;
    }

    // Advance of one character per pixel of font size.
    private float Advance(int cp, int fi, bool isBold)
    {
        if (IsCjk(cp)) return 1f;
        int slot = SlotOf(fi, isBold);
        var table = advances[slot] ??= NewTable();
        if (cp < table.Length)
        {
            float a = table[cp];
            if (float.IsNaN(a)) table[cp] = a = GlyphAdvance(slot, cp);
            return a;
        }
        int key = cp * 16 + slot;
        if (!farAdvances.TryGetValue(key, out float f)) farAdvances[key] = f = GlyphAdvance(slot, cp);
        return f;
    }

    private static float[] NewTable()
    {
        var t = new float[0x2200];
        Array.Fill(t, float.NaN);
        return t;
    }

    private float GlyphAdvance(int slot, int cp)
    {
        var atlas = AtlasOf(slot);
        if (atlas != null && baseSet.Contains(cp)) atlas.Ensure(cp);
        Font f = FontOf(slot);
        if (f.GlyphCount <= 0 || f.BaseSize <= 0) return 0.55f;
        int index = Raylib.GetGlyphIndex(f, cp);
        float adv = f.Glyphs[index].AdvanceX;
        if (adv == 0) adv = f.Recs[index].Width;
        return adv / f.BaseSize;
    }

    /// <summary>Line advance as a share of the font size.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>Draws text with its top-left corner at the position.</summary>
    public void Draw(string text, Vector2 pos, float size, Raylib_cs.Color color, bool isBold = false)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0) return;
        scratch.Clear();
        Layout(text, pos, size, isBold, scratch);
        DrawQuads(scratch, 0, scratch.Count, Vector2.Zero, color);
    }

    /// <summary>
    /// Lays text out with its top-left corner at the position: appends one quad per drawn character (where on
    /// which atlas, where on the screen), placed exactly as Raylib's own text drawing places them. The quads hold
    /// until <see cref="Generation"/> changes.
    /// </summary>
    public void Layout(string text, Vector2 pos, float size, bool isBold, GlyphQuads into)
    {
        if (string.IsNullOrEmpty(text)) return;
        var runs = Runs(text);
        EnsureCjk();
        int fi = FontIndex(size);
        float x = pos.X;
        int line = 0;
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs.Items[i];
            if (r.Line != line) { x = pos.X; line = r.Line; }
            float y = pos.Y + line * size * LineHeight;
            if (r.Cjk && cjkLoaded)
            {
                // The fallback font has no bold face: a bold run is drawn twice, a hair apart.
                float drawn = size * CjkScale;
                var at = new Vector2(x, y - (drawn - size) * CjkAscent);
                AddGlyphs(cjk, r, at, drawn, into);
                if (isBold) AddGlyphs(cjk, r, at + new Vector2(MathF.Max(1f, size * 0.035f), 0f), drawn, into);
            }
            else
            {
                if (!r.Cjk) EnsureRun(r, SlotOf(fi, isBold));
                AddGlyphs(FontOf(SlotOf(fi, isBold)), r, new Vector2(x, y), size, into);
            }
            x += RunWidth(r, fi, isBold, size);
        }
    }

    /// <summary>Draws laid-out quads, moved by an offset, in one colour.</summary>
    public static void DrawQuads(GlyphQuads quads, int first, int count, Vector2 offset, Raylib_cs.Color color)
    {
        var items = quads.Items;
        for (int i = first; i < first + count; i++)
        {
            ref readonly var q = ref items[i];
            var d = q.Dest;
            Raylib.DrawTexturePro(q.Texture, q.Source, new Rectangle(d.X + offset.X, d.Y + offset.Y, d.Width, d.Height), Vector2.Zero, 0f, color);
        }
    }

    /// <summary>Changes whenever quads laid out before may point at pictures that moved (an atlas grew, the CJK font was made again).</summary>
    public int Generation
    {
        get
        {
            int g = cjkGeneration;
            for (int i = 0; i < atlases.Length; i++)
                if (atlases[i] != null && (i < Sizes.Length || !ReferenceEquals(atlases[i], atlases[i - Sizes.Length]))) g += atlases[i].Generation;
            return g;
        }
    }

    // A run's characters as Raylib's text drawing places them: each from the pen position by its glyph's offset less the
    // atlas padding, the pen moving by the glyph's advance (its width where it has none); spaces and tabs draw nothing.
    private static void AddGlyphs(Font font, TextRun r, Vector2 pos, float fontSize, GlyphQuads into)
    {
        if (font.GlyphCount <= 0 || font.BaseSize <= 0) return;
        float scale = fontSize / font.BaseSize, pad = font.GlyphPadding;
        float pen = 0f;
        var seq = r.Sequence;
        for (int i = 0; i < seq.Length; i++)
        {
            int cp = seq[i];
            int index = Raylib.GetGlyphIndex(font, cp);
            GlyphInfo g = font.Glyphs[index];
            Rectangle rec = font.Recs[index];
            if (cp != ' ' && cp != '\t')
            {
                float px = pos.X + pen;
                into.Add(new GlyphQuad
                {
                    Texture = font.Texture,
                    Source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad),
                    Dest = new Rectangle(px + g.OffsetX * scale - pad * scale, pos.Y + g.OffsetY * scale - pad * scale,
                        (rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale),
                });
            }
            pen += g.AdvanceX == 0 ? rec.Width * scale : g.AdvanceX * scale;
        }
    }

    /// <summary>Draws text with a drop shadow and / or an outline (both in their own colours; alpha 0 turns one off).</summary>
    public void DrawStyled(string text, Vector2 pos, float size, Raylib_cs.Color color, bool isBold, Raylib_cs.Color outline, float outlineWidth, Raylib_cs.Color shadow, Vector2 shadowOffset)
    {
        if (shadow.A > 0) Draw(text, pos + shadowOffset, size, shadow, isBold);
        if (outline.A > 0 && outlineWidth > 0)
        {
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4;
                Draw(text, pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outlineWidth, size, outline, isBold);
            }
        }
        Draw(text, pos, size, color, isBold);
    }

    /// <summary>Frees the atlases.</summary>
    public void Dispose()
    {
        // Only the atlases this bank made: Raylib owns its built-in default font, and a bold slot may share the regular atlas.
        for (int i = 0; i < atlases.Length; i++)
        {
            var a = atlases[i];
            if (a == null) continue;
            for (int j = i; j < atlases.Length; j++) if (ReferenceEquals(atlases[j], a)) atlases[j] = null;
            a.Dispose();
        }
        for (int f = 0; f < faces.Length; f++)
        {
            System.Runtime.InteropServices.NativeMemory.Free(faces[f]);
            faces[f] = null;
        }
        if (cjkLoaded) Raylib.UnloadFont(cjk);
        cjkLoaded = false;
    }

    private static int FontIndex(float size)
    {
        for (int i = 0; i < Sizes.Length; i++) if (Sizes[i] >= size * 0.95f) return i;
        return Sizes.Length - 1;
    }

    private float RunWidth(TextRun r, int fi, bool isBold, float size)
    {
        int slot = r.Cjk ? Sizes.Length * 2 : SlotOf(fi, isBold);
        if (float.IsNaN(r.Widths[slot]))
        {
            // Widths are measured once at the atlas size and scaled, so steady drawing never measures.
            if (!r.Cjk) EnsureRun(r, slot);
            Font f = r.Cjk ? (cjkLoaded ? cjk : FontOf(fi)) : FontOf(slot);
            float baseSize = r.Cjk ? CjkSize : Sizes[fi];
            Vector2 m;
            fixed (byte* p = r.Utf8) m = Raylib.MeasureTextEx(f, (sbyte*)p, baseSize, 0f);
            if (r.Cjk && !cjkLoaded) return m.X / baseSize * size;
            r.Widths[slot] = r.Cjk ? m.X / baseSize * CjkScale : m.X / baseSize;
        }
        return r.Widths[slot] * size;
    }

    private TextRuns Runs(string text)
    {
        if (cache.TryGetValue(text, out var runs)) return runs;
        runs = new TextRuns();
        string original = text;
        text = ArabicShaper.ToVisual(text);
        var sb = new StringBuilder();
        bool cjkRun = false;
        int line = 0;
        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), cjkRun, line));
            sb.Clear();
        }
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp == '\n') { Flush(); line++; continue; }
            if (cp == '\r') continue;
            bool isCjk = IsCjk(cp);
            if (isCjk != cjkRun) { Flush(); cjkRun = isCjk; }
            if (isCjk && cjkCodepoints.Add(cp)) cjkDirty = true;
            sb.Append(char.ConvertFromUtf32(cp));
        }
        Flush();
        if (runs.Count == 0) runs.Add(new TextRun("", false, 0));
        // A long-running game with ever-changing strings (timers) would grow the cache without end.
        if (cache.Count > 4096) cache.Clear();
        cache[original] = runs;
        return runs;
    }

    // A code point from UTF-16 text; a lone surrogate reads as U+FFFD.
    private static int NextCodepoint(string s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; return char.ConvertToUtf32(c, s[i]); }
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }

    private void EnsureCjk()
    {
        if (!cjkDirty) return;
        cjkDirty = false;
        string path = Path.Combine(folder, "DroidSansFallback.ttf");
        if (!File.Exists(path)) return;
        if (cjkLoaded) Raylib.UnloadFont(cjk);
        // Raylib sizes the atlas from the glyph count and, for a few tall glyphs, makes it too small to
        // pack them all (a glyph that does not fit draws as a smear). Repeats of the first glyph take
        // extra room in the estimate; lookups find the first copy, so they change nothing else.
        int n = cjkCodepoints.Count, spare = Math.Max(24, n / 2);
        int[] cps = new int[n + spare];
        cjkCodepoints.CopyTo(cps);
        for (int i = n; i < cps.Length; i++) cps[i] = cps[0];
        cjk = Raylib.LoadFontEx(path, CjkSize, cps, cps.Length);
        cjkGeneration++;
        Raylib.SetTextureFilter(cjk.Texture, TextureFilter.Bilinear);
        cjkLoaded = true;
        // Cached CJK widths came from the old atlas.
        foreach (var r in cache.Values)
            for (int i = 0; i < r.Count; i++)
                if (r.Items[i].Cjk) r.Items[i].Widths[Sizes.Length * 2] = float.NaN;
    }

    private sealed class TextRun
    {
        public TextRun(string s, bool cjk, int line)
        {
            int n = Encoding.UTF8.GetByteCount(s);
            Utf8 = new byte[n + 1];
            Encoding.UTF8.GetBytes(s, 0, s.Length, Utf8, 0);
            Cjk = cjk;
            Line = line;
            Widths = new float[Sizes.Length * 2 + 1];
            Array.Fill(Widths, float.NaN);
            Ready = new bool[Sizes.Length * 2];
            var cps = new List<int>(s.Length);
            var seq = new List<int>(s.Length);
            for (int i = 0; i < s.Length; i++)
            {
                int cp = char.IsHighSurrogate(s[i]) && i + 1 < s.Length ? char.ConvertToUtf32(s[i], s[++i]) : s[i];
                seq.Add(cp);
                if (!cps.Contains(cp)) cps.Add(cp);
            }
            Codepoints = cps.ToArray();
            Sequence = seq.ToArray();
        }

        public byte[] Utf8 { get; }
        /// <summary>The run's distinct characters.</summary>
        public int[] Codepoints { get; }
        /// <summary>The run's characters in order.</summary>
        public int[] Sequence { get; }
        /// <summary>Per atlas slot: its characters are in that atlas.</summary>
        public bool[] Ready { get; }
        public bool Cjk { get; }
        public int Line { get; }
        public float[] Widths { get; }
    }

    private sealed class TextRuns
    {
        public TextRun[] Items = new TextRun[2];
        public int Count;
        public void Add(TextRun r)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
            Items[Count++] = r;
        }
    }
}

/// <summary>A character to draw: its picture on an atlas and where it goes on the screen (pixels, y down).</summary>
public struct GlyphQuad
{
    public Texture2D Texture;
    public Rectangle Source;
    public Rectangle Dest;
}

/// <summary>Laid-out characters, a list kept and filled again from frame to frame.</summary>
public sealed class GlyphQuads
{
    public GlyphQuad[] Items = new GlyphQuad[16];
    public int Count;

    public void Clear() => Count = 0;

    public void Add(in GlyphQuad q)
    {
        if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
        Items[Count++] = q;
    }
}
