/*
 * Builds value keys that tell whether a nine-slice or a text is asked for exactly as it was
 * before, so that a picture drawn once can be found again. SliceKey and TextKey copy what they
 * compare when they are made, and KeptKey wraps one of the two so that both kinds can share a
 * table. Floats are compared and hashed by their bits through SliceKey's helpers, which keeps
 * equality and hash codes in agreement. A new field that changes the look of a picture has to join
 * the constructor and Equals.
 */
using Quorvex.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvex.Desktop;

/// <summary>How a nine-slice is asked for: its picture, border, scale, size, where it falls between pixels and its tint.</summary>
public readonly struct SliceKey : IEquatable<SliceKey>
{
    public readonly uint Page;
    public readonly int SourceX, SourceY, SourceW, SourceH, Border;
    public readonly float Scale, Width, Height, OffsetX, OffsetY;
    public readonly uint Tint;

    public SliceKey(AtlasSprite sprite, int border, float scale, Rectangle dest, RColor tint)
    {
        Page = sprite.Page.Id;
        SourceX = (int)sprite.Source.X;
        SourceY = (int)sprite.Source.Y;
        SourceW = (int)sprite.Source.Width;
        SourceH = (int)sprite.Source.Height;
        Border = border;
        Scale = scale;
        Width = dest.Width;
        Height = dest.Height;
        // Only the fraction of the position is kept, so a slice moved by whole pixels has the same
        // key: 10.25 gives 0.25, and -0.25 gives 0.75 because Floor goes down to -1.
        OffsetX = dest.X - MathF.Floor(dest.X);
        OffsetY = dest.Y - MathF.Floor(dest.Y);
        // One byte a channel with red lowest: opaque red (255, 0, 0, 255) becomes 0xFF0000FF.
        Tint = (uint)(tint.R | tint.G << 8 | tint.B << 16 | tint.A << 24);
    }

    /// <summary>Pixels the slice touches across and down.</summary>
    public int PixelsWide => (int)MathF.Ceiling(OffsetX + Width);
    public int PixelsHigh => (int)MathF.Ceiling(OffsetY + Height);

    public bool Equals(SliceKey o) =>
        Page == o.Page && SourceX == o.SourceX && SourceY == o.SourceY && SourceW == o.SourceW && SourceH == o.SourceH
        && Border == o.Border && Tint == o.Tint && Same(Scale, o.Scale) && Same(Width, o.Width) && Same(Height, o.Height)
        && Same(OffsetX, o.OffsetX) && Same(OffsetY, o.OffsetY);

    public override bool Equals(object obj) => obj is SliceKey k && Equals(k);

    /// <summary>
    /// Source width and height are left out of the hash; slices that differ only there collide and
    /// Equals tells them apart. The inner call is needed because Combine takes at most eight
    /// values.
    /// </summary>
    public override int GetHashCode() =>
        HashCode.Combine(HashCode.Combine(Page, SourceX, SourceY, Border, Tint), Bits(Scale), Bits(Width), Bits(Height), Bits(OffsetX), Bits(OffsetY));

    internal static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
    /// <summary>
    /// Bits rather than ==, so a NaN matches the same NaN and a key holding one can still be found;
    /// 0 and -0 count as different.
    /// </summary>
    internal static bool Same(float a, float b) => Bits(a) == Bits(b);
}

/// <summary>
/// How a text is asked for: its layout as made (which holds its characters, places and tag colours), its colour,
/// its scale and its shadow and outline effects (at most two).
/// </summary>
public readonly struct TextKey : IEquatable<TextKey>
{
    /// <summary>
    /// The effect's settings copied by value, so changing the live effect later leads to a
    /// different key instead of altering a stored one.
    /// </summary>
    private readonly struct Effect
    {
        public readonly float R, G, B, A, X, Y;
        public readonly int Copies;
        public readonly bool GraphicAlpha;

        public Effect(Shadow fx)
        {
            var c = fx.effectColor;
            R = c.r; G = c.g; B = c.b; A = c.a;
            X = fx.effectDistance.x;
            Y = fx.effectDistance.y;
            Copies = fx.copyCount;
            GraphicAlpha = fx.useGraphicAlpha;
        }

        public bool Same(in Effect o) =>
            Copies == o.Copies && GraphicAlpha == o.GraphicAlpha && SliceKey.Same(R, o.R) && SliceKey.Same(G, o.G) && SliceKey.Same(B, o.B)
            && SliceKey.Same(A, o.A) && SliceKey.Same(X, o.X) && SliceKey.Same(Y, o.Y);
    }

    private readonly TextLayout layout;
    private readonly int serial, effects;
    private readonly float r, g, b, a, scale;
    private readonly Effect first, second;

    private TextKey(TextLayout layout, in UIDrawItem it, int effects, in Effect first, in Effect second)
    {
        this.layout = layout;
        // Copied now, as the layout is held by reference: a key made before its Serial changed no
        // longer equals one made after.
        serial = layout.Serial;
        r = it.color.r; g = it.color.g; b = it.color.b; a = it.color.a;
        scale = it.pixelScale;
        this.effects = effects;
        this.first = first;
        this.second = second;
    }

    /// <summary>The key of a text drawn from this layout; false when it has more than two effects on.</summary>
    public static bool TryMake(TextLayout layout, Text txt, in UIDrawItem it, out TextKey key)
    {
        key = default;
        Effect first = default, second = default;
        int n = 0;
        var list = txt.effects;
        for (int e = 0; e < list.Count; e++)
        {
            var fx = list[e];
            // Missing or inactive effects take no place: off, on, null, on gives n = 2, with the
            // second entry as first and the fourth as second.
            if (fx == null || !fx.isActiveAndEnabled) continue;
            // Reached only by a third active effect; the key is still default then and must not be
            // used.
            if (n == 2) return false;
            if (n == 0) first = new Effect(fx);
            else second = new Effect(fx);
            n++;
        }
        key = new TextKey(layout, it, n, first, second);
        return true;
    }

    public bool Equals(TextKey o) =>
        ReferenceEquals(layout, o.layout) && serial == o.serial && effects == o.effects
        && SliceKey.Same(r, o.r) && SliceKey.Same(g, o.g) && SliceKey.Same(b, o.b) && SliceKey.Same(a, o.a) && SliceKey.Same(scale, o.scale)
        && first.Same(o.first) && second.Same(o.second);

    public override bool Equals(object obj) => obj is TextKey k && Equals(k);

    /// <summary>
    /// The layout's identity hash matches the ReferenceEquals in Equals. Scale and effect settings
    /// are not hashed, so texts differing only there collide and are separated by Equals.
    /// </summary>
    public override int GetHashCode() =>
        HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(layout), serial, effects, SliceKey.Bits(a), SliceKey.Bits(r), SliceKey.Bits(g), SliceKey.Bits(b));
}

/// <summary>A kept picture's key: a nine-slice's or a text's.</summary>
public readonly struct KeptKey : IEquatable<KeptKey>
{
    private readonly SliceKey slice;
    private readonly TextKey text;
    private readonly bool isText;

    public KeptKey(in SliceKey slice) { this.slice = slice; text = default; isText = false; }
    public KeptKey(in TextKey text) { slice = default; this.text = text; isText = true; }

    /// <summary>
    /// The kind is compared first, then only the side in use; the other side is default.
    /// </summary>
    public bool Equals(KeptKey o) => isText == o.isText && (isText ? text.Equals(o.text) : slice.Equals(o.slice));
    public override bool Equals(object obj) => obj is KeptKey k && Equals(k);
    public override int GetHashCode() => isText ? text.GetHashCode() : slice.GetHashCode();
}
