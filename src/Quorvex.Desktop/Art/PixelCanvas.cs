using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quorvex.Desktop;

/// <summary>
/// A small software rasteriser for the sprite recipes: anti-aliased circles, rings, capsules, polygons,
/// rounded boxes and stroke letters with solid or gradient paints, and glow by blur. Pixels are kept as
/// premultiplied float RGBA, y grows downwards, pixel centres sit at +0.5. It needs no GPU, so recipes
/// are tested and hashed headless; the window only uploads the finished buffer.
/// </summary>
public sealed class PixelCanvas
{
    private CanvasBuffer px;

    /// <summary>Creates a transparent canvas.</summary>
    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a canvas needs a positive size");
        Width = width;
        Height = height;
        px = CanvasMemory.Rent(width * height * 4, clear: true);
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Premultiplied RGBA of one pixel.</summary>
    public Rgba GetPremultiplied(int x, int y)
    {
        Span<float> px = this.px.Span;
        int i = (y * Width + x) * 4;
        return new Rgba(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    // ---- shapes -------------------------------------------------------------------------------

    /// <summary>A filled circle.</summary>
    public void FillCircle(float cx, float cy, float r, Paint p) =>
        Fill(cx - r, cy - r, cx + r, cy + r, (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, p);

    /// <summary>A ring of the given line width centred on the radius.</summary>
    public void StrokeCircle(float cx, float cy, float r, float width, Paint p)
    {
        float h = width * 0.5f;
        Fill(cx - r - h, cy - r - h, cx + r + h, cy + r + h, (x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - h, p);
    }

    /// <summary>A filled ellipse.</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, Paint p)
    {
        float m = MathF.Min(rx, ry);
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, (x, y) =>
        {
            float u = (x - cx) / rx, v = (y - cy) / ry;
            return (MathF.Sqrt(u * u + v * v) - 1f) * m;
        }, p);
    }

    /// <summary>The outline of an ellipse (the line width is kept roughly even for flat ellipses).</summary>
    public void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Paint p)
    {
        float m = MathF.Min(rx, ry), h = width * 0.5f;
        Fill(cx - rx - h, cy - ry - h, cx + rx + h, cy + ry + h, (x, y) =>
        {
            float u = (x - cx) / rx, v = (y - cy) / ry;
            return MathF.Abs((MathF.Sqrt(u * u + v * v) - 1f) * m) - h;
        }, p);
    }

    /// <summary>A capsule: the segment from a to b thickened by the radius (a thick round-capped line).</summary>
    public void FillCapsule(float ax, float ay, float bx, float by, float r, Paint p) =>
        Fill(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r,
            (x, y) => SegmentDistance(x, y, ax, ay, bx, by) - r, p);

    /// <summary>A line of the given width with round caps.</summary>
    public void Line(float ax, float ay, float bx, float by, float width, Paint p) => FillCapsule(ax, ay, bx, by, width * 0.5f, p);

    /// <summary>A filled polygon (any winding, even-odd).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint p)
    {
        Vector2[] pts = points.ToArray();
        Bounds(pts, out float x0, out float y0, out float x1, out float y1);
        Fill(x0, y0, x1, y1, (x, y) => PolygonDistance(pts, x, y, true), p);
    }

    /// <summary>The outline of a polygon.</summary>
    public void StrokePolygon(ReadOnlySpan<Vector2> points, float width, Paint p, bool closed = true)
    {
        Vector2[] pts = points.ToArray();
        float h = width * 0.5f;
        Bounds(pts, out float x0, out float y0, out float x1, out float y1);
        Fill(x0 - h, y0 - h, x1 + h, y1 + h, (x, y) => MathF.Abs(PolygonDistance(pts, x, y, closed)) - h, p);
    }

    /// <summary>A filled box with rounded corners.</summary>
    public void FillRoundRect(float x, float y, float w, float h, float radius, Paint p)
    {
        float cx = x + w * 0.5f, cy = y + h * 0.5f, hx = w * 0.5f, hy = h * 0.5f;
        radius = MathF.Min(radius, MathF.Min(hx, hy));
        Fill(x, y, x + w, y + h, (px, py) => BoxDistance(px - cx, py - cy, hx, hy, radius), p);
    }

    /// <summary>The outline of a rounded box, the line centred on its edge.</summary>
    public void StrokeRoundRect(float x, float y, float w, float h, float radius, float width, Paint p)
    {
        float cx = x + w * 0.5f, cy = y + h * 0.5f, hx = w * 0.5f, hy = h * 0.5f, lw = width * 0.5f;
        radius = MathF.Min(radius, MathF.Min(hx, hy));
        Fill(x - lw, y - lw, x + w + lw, y + h + lw, (px, py) => MathF.Abs(BoxDistance(px - cx, py - cy, hx, hy, radius)) - lw, p);
    }

    /// <summary>Text in the built-in stroke letters, centred on (cx, cy); height is the cap height.</summary>
    public void Text(string text, float cx, float cy, float height, float lineWidth, Paint p)
    {
        if (string.IsNullOrEmpty(text)) return;
        float scale = height / StrokeFont.CapHeight;
        float advance = StrokeFont.Advance * scale;
        float total = advance * text.Length - (StrokeFont.Advance - StrokeFont.GlyphWidth) * scale;
        float left = cx - total * 0.5f, top = cy - height * 0.5f;
        for (int i = 0; i < text.Length; i++)
        {
            float[] segs = StrokeFont.Segments(text[i]);
            float ox = left + i * advance;
            for (int s = 0; s + 3 < segs.Length; s += 4)
                Line(ox + segs[s] * scale, top + segs[s + 1] * scale, ox + segs[s + 2] * scale, top + segs[s + 3] * scale, lineWidth, p);
        }
    }

    // ---- effects ------------------------------------------------------------------------------

    /// <summary>
    /// Neon glow: a blurred copy of everything drawn so far goes under it (strength) and, for a hot look,
    /// a share of it on top (bloom).
    /// </summary>
    public void Glow(float radius, float strength, float bloom = 0f)
    {
        if (radius < 0.5f) return;
        CanvasBuffer blurred = CanvasMemory.Rent(this.px.Length, clear: false), between = CanvasMemory.Rent(this.px.Length, clear: false);
        Span<float> px = this.px.Span, blur = blurred.Span, tmp = between.Span;
        px.CopyTo(blur);
        int r = Math.Max(1, (int)MathF.Round(radius / 1.7f));
        for (int pass = 0; pass < 3; pass++)
        {
            BoxBlur(blur, tmp, Width, Height, r, true);
            BoxBlur(tmp, blur, Width, Height, r, false);
        }
        for (int i = 0; i < px.Length; i += 4)
        {
            float a = px[i + 3];
            float k = strength * (1f - a) + bloom;
            px[i] += blur[i] * k;
            px[i + 1] += blur[i + 1] * k;
            px[i + 2] += blur[i + 2] * k;
            px[i + 3] = MathF.Min(1f, a + blur[i + 3] * strength * (1f - a));
        }
        CanvasMemory.Return(blurred);
        CanvasMemory.Return(between);
    }

    /// <summary>Fades the picture out towards its edges over the margin, so soft art has no hard border.</summary>
    public void FadeEdges(float margin)
    {
        Span<float> px = this.px.Span;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float d = MathF.Min(MathF.Min(x + 0.5f, Width - x - 0.5f), MathF.Min(y + 0.5f, Height - y - 0.5f));
                if (d >= margin) continue;
                float k = d / margin;
                k = k * k * (3 - 2 * k);
                int i = (y * Width + x) * 4;
                px[i] *= k; px[i + 1] *= k; px[i + 2] *= k; px[i + 3] *= k;
            }
    }

    /// <summary>Multiplies every pixel's alpha (and premultiplied colour) by a factor.</summary>
    public void Fade(float k)
    {
        Span<float> px = this.px.Span;
        for (int i = 0; i < px.Length; i++) px[i] *= k;
    }

    /// <summary>Turns the picture into its white silhouette: every pixel white, with the alpha it had.</summary>
    public void Whiten()
    {
        Span<float> px = this.px.Span;
        for (int i = 0; i < px.Length; i += 4)
        {
            float a = px[i + 3];
            px[i] = px[i + 1] = px[i + 2] = a;
        }
    }

    /// <summary>A canvas holding straight-alpha RGBA bytes (rows from the top), such as a decoded picture.</summary>
    public static PixelCanvas FromRgba8(int width, int height, byte[] rgba)
    {
        var c = new PixelCanvas(width, height);
        Span<float> px = c.px.Span;
        for (int i = 0; i < px.Length; i += 4)
        {
            float a = rgba[i + 3] / 255f;
            px[i] = rgba[i] / 255f * a;
            px[i + 1] = rgba[i + 1] / 255f * a;
            px[i + 2] = rgba[i + 2] / 255f * a;
            px[i + 3] = a;
        }
        return c;
    }

    // ---- output -------------------------------------------------------------------------------

    /// <summary>Straight-alpha RGBA bytes, row by row from the top, ready for a texture.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        WriteRgba8(bytes, Width, 0, 0, Width, Height);
        return bytes;
    }

    /// <summary>
    /// Writes the top-left <paramref name="w"/> × <paramref name="h"/> pixels as straight-alpha RGBA bytes into a
    /// buffer <paramref name="stride"/> pixels wide, at (<paramref name="x"/>, <paramref name="y"/>); fully clear pixels are left as they are.
    /// </summary>
    public void WriteRgba8(Span<byte> dest, int stride, int x, int y, int w, int h)
    {
        Span<float> px = this.px.Span;
        w = Math.Min(w, Width);
        h = Math.Min(h, Height);
        for (int row = 0; row < h; row++)
        {
            int s = row * Width * 4, d = ((y + row) * stride + x) * 4;
            for (int col = 0; col < w; col++, s += 4, d += 4)
            {
                float a = Math.Clamp(px[s + 3], 0f, 1f);
                if (a <= 1f / 512f) continue;
                float inv = 1f / a;
                dest[d] = ToByte(px[s] * inv);
                dest[d + 1] = ToByte(px[s + 1] * inv);
                dest[d + 2] = ToByte(px[s + 2] * inv);
                dest[d + 3] = ToByte(a);
            }
        }
    }

    /// <summary>Hands the canvas's pixels back for the next canvas of its size; the canvas must not be used after.</summary>
    public void Release()
    {
        var held = px;
        px = default;
        CanvasMemory.Return(held);
        GC.SuppressFinalize(this);
    }

    // A canvas dropped without Release still gives its pixels back, later.
    ~PixelCanvas() => CanvasMemory.Free(px);

    /// <summary>FNV-1a over the RGBA bytes: a fingerprint of the picture.</summary>
    public uint PixelHash()
    {
        byte[] b = ToRgba8();
        uint h = 2166136261u;
        for (int i = 0; i < b.Length; i++) h = (h ^ b[i]) * 16777619u;
        return h;
    }

    /// <summary>Share of pixels at least this opaque.</summary>
    public float Coverage(float alpha = 0.5f)
    {
        Span<float> px = this.px.Span;
        int n = 0;
        for (int i = 3; i < px.Length; i += 4) if (px[i] >= alpha) n++;
        return n / (float)(Width * Height);
    }

    /// <summary>The smallest rectangle holding every pixel at least this opaque (the whole canvas when none is).</summary>
    public Raylib_cs.Rectangle VisibleBounds(float alpha)
    {
        Span<float> px = this.px.Span;
        int x0 = Width, y0 = Height, x1 = -1, y1 = -1;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (px[(y * Width + x) * 4 + 3] >= alpha)
                {
                    if (x < x0) x0 = x;
                    if (x > x1) x1 = x;
                    if (y < y0) y0 = y;
                    if (y > y1) y1 = y;
                }
        if (x1 < 0) return new Raylib_cs.Rectangle(0, 0, Width, Height);
        return new Raylib_cs.Rectangle(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>Draws another canvas onto this one at (x, y), straight over.</summary>
    public void Blit(PixelCanvas src, int x, int y)
    {
        Span<float> px = this.px.Span;
        ReadOnlySpan<float> from = src.px.Span;
        for (int sy = 0; sy < src.Height; sy++)
        {
            int dy = y + sy;
            if (dy < 0 || dy >= Height) continue;
            for (int sx = 0; sx < src.Width; sx++)
            {
                int dx = x + sx;
                if (dx < 0 || dx >= Width) continue;
                int si = (sy * src.Width + sx) * 4, di = (dy * Width + dx) * 4;
                float k = 1f - Math.Clamp(from[si + 3], 0f, 1f);
                px[di] = from[si] + px[di] * k;
                px[di + 1] = from[si + 1] + px[di + 1] * k;
                px[di + 2] = from[si + 2] + px[di + 2] * k;
                px[di + 3] = from[si + 3] + px[di + 3] * k;
            }
        }
    }

    /// <summary>
    /// Draws the part (sx, sy, sw, sh) of another canvas over the box (x, y, w, h) of this one, straight over,
    /// each pixel the average of a 4 × 4 grid of the source under it.
    /// </summary>
    public void BlitScaled(PixelCanvas src, int sx, int sy, int sw, int sh, float x, float y, float w, float h)
    {
        Span<float> px = this.px.Span;
        ReadOnlySpan<float> from = src.px.Span;
        if (sw <= 0 || sh <= 0 || w <= 0 || h <= 0) return;
        const int grid = 4;
        int x0 = Math.Max(0, (int)MathF.Floor(x)), y0 = Math.Max(0, (int)MathF.Floor(y));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(x + w)), y1 = Math.Min(Height, (int)MathF.Ceiling(y + h));
        float kx = sw / w, ky = sh / h;
        for (int dy = y0; dy < y1; dy++)
            for (int dx = x0; dx < x1; dx++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int j = 0; j < grid; j++)
                    for (int i = 0; i < grid; i++)
                    {
                        float u = (dx + (i + 0.5f) / grid - x) * kx, v = (dy + (j + 0.5f) / grid - y) * ky;
                        if (u < 0 || v < 0 || u >= sw || v >= sh) continue;
                        int si = ((sy + (int)v) * src.Width + sx + (int)u) * 4;
                        r += from[si]; g += from[si + 1]; b += from[si + 2]; a += from[si + 3];
                    }
                const float n = grid * grid;
                r /= n; g /= n; b /= n; a /= n;
                int di = (dy * Width + dx) * 4;
                float k = 1f - Math.Clamp(a, 0f, 1f);
                px[di] = r + px[di] * k;
                px[di + 1] = g + px[di + 1] * k;
                px[di + 2] = b + px[di + 2] * k;
                px[di + 3] = a + px[di + 3] * k;
            }
    }

    // ---- internals ----------------------------------------------------------------------------

    private void Fill(float fx0, float fy0, float fx1, float fy1, Func<float, float, float> sdf, Paint p)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(fx0 - 1)), y0 = Math.Max(0, (int)MathF.Floor(fy0 - 1));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(fx1 + 1)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(fy1 + 1));
        for (int y = y0; y <= y1; y++)
        {
            float cy = y + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                float cx = x + 0.5f;
                float cov = 0.5f - sdf(cx, cy);
                if (cov <= 0f) continue;
                if (cov > 1f) cov = 1f;
                Blend(x, y, p.At(cx, cy), cov, p.Additive);
            }
        }
    }

    // Called for every pixel a shape covers.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Blend(int x, int y, Rgba c, float cov, bool additive)
    {
        Span<float> px = this.px.Span;
        int i = (y * Width + x) * 4;
        float a = c.A * cov;
        if (additive)
        {
            px[i] += c.R * a; px[i + 1] += c.G * a; px[i + 2] += c.B * a;
            px[i + 3] = MathF.Min(1f, px[i + 3] + a * 0.6f);
            return;
        }
        float k = 1f - a;
        px[i] = c.R * a + px[i] * k;
        px[i + 1] = c.G * a + px[i + 1] * k;
        px[i + 2] = c.B * a + px[i + 2] * k;
        px[i + 3] = a + px[i + 3] * k;
    }

    private static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));

    private static float SegmentDistance(float x, float y, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay, l2 = dx * dx + dy * dy;
        float t = l2 > 1e-8f ? ((x - ax) * dx + (y - ay) * dy) / l2 : 0f;
        t = t < 0 ? 0 : t > 1 ? 1 : t;
        float ex = x - (ax + dx * t), ey = y - (ay + dy * t);
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    private static float PolygonDistance(Vector2[] pts, float x, float y, bool closed)
    {
        float d = float.MaxValue;
        bool inside = false;
        int n = pts.Length;
        int edges = closed ? n : n - 1;
        for (int i = 0; i < edges; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % n];
            d = MathF.Min(d, SegmentDistance(x, y, a.X, a.Y, b.X, b.Y));
            if (closed && ((a.Y > y) != (b.Y > y)) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? -d : d;
    }

    private static float BoxDistance(float x, float y, float hx, float hy, float r)
    {
        float qx = MathF.Abs(x) - hx + r, qy = MathF.Abs(y) - hy + r;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    private static void Bounds(Vector2[] pts, out float x0, out float y0, out float x1, out float y1)
    {
        x0 = y0 = float.MaxValue; x1 = y1 = float.MinValue;
        for (int i = 0; i < pts.Length; i++)
        {
            x0 = MathF.Min(x0, pts[i].X); y0 = MathF.Min(y0, pts[i].Y);
            x1 = MathF.Max(x1, pts[i].X); y1 = MathF.Max(y1, pts[i].Y);
        }
    }

    // One box-blur pass along rows (horizontal) or columns, with a running sum; edges clamp to transparent.
    private static void BoxBlur(ReadOnlySpan<float> src, Span<float> dst, int w, int h, int r, bool horizontal)
    {
        int len = horizontal ? w : h, lines = horizontal ? h : w;
        int step = horizontal ? 4 : w * 4;
        float norm = 1f / (2 * r + 1);
        for (int line = 0; line < lines; line++)
        {
            int start = horizontal ? line * w * 4 : line * 4;
            for (int c = 0; c < 4; c++)
            {
                float sum = 0;
                for (int k = 0; k <= r && k < len; k++) sum += src[start + k * step + c];
                for (int i = 0; i < len; i++)
                {
                    dst[start + i * step + c] = sum * norm;
                    int add = i + r + 1, sub = i - r;
                    if (add < len) sum += src[start + add * step + c];
                    if (sub >= 0) sum -= src[start + sub * step + c];
                }
            }
        }
    }
}
