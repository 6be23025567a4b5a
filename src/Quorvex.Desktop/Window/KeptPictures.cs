using System.Runtime.InteropServices;
using Raylib_cs;
using Vector2 = System.Numerics.Vector2;

namespace Quorvex.Desktop;

/// <summary>
/// Interface pictures that stay as they are from frame to frame (a panel's nine-slice, a label's text), each drawn
/// once onto a page of their own and then drawn from there in one piece: the software renderer's work goes with
/// the number of pieces it is handed (nine for a slice, one or more a character for a text), and a screen of
/// slots, panels and labels hands it most of them. A picture is kept once it was asked for the same way two frames
/// running (the key says what "the same way" is), so one that moves, grows or fades is drawn as before. Where it
/// falls between pixels is part of the key: it is drawn onto the page at the same place between pixels, and drawn
/// from the page pixel for pixel.
/// </summary>
public sealed class KeptPictures<TKey> : IDisposable where TKey : struct, IEquatable<TKey>
{
    /// <summary>Side of the page, in pixels.</summary>
    public const int Side = 2048;

    // A picture larger than this share of the page is drawn as before: the page is for the many small ones.
    private const int LargestArea = Side * Side / 16;
    private const int Gap = 1;
    private const int FreshPerFrame = 24;

    private struct Slot
    {
        public int LastAsked, FirstAsked;
        public bool Placed;
        public int X, Y;
    }

    private readonly Dictionary<TKey, Slot> slots = new();
    private readonly List<TKey> stale = new();
    private RenderTexture2D page;
    private bool pageMade;
    private int shelfX = Gap, shelfY = Gap, shelfH;
    private int generation = int.MinValue, frame = int.MinValue;
    private bool restart, unavailable;
    private int freshThisFrame;

    /// <summary>The page's texture (drawn from by the kept pictures); made when the first picture is kept.</summary>
    public uint Texture => pageMade ? page.Texture.Id : 0;

    /// <summary>Pictures on the page.</summary>
    public int Kept { get; private set; }

    /// <summary>Pictures drawn onto the page so far.</summary>
    public int Drawn { get; private set; }

    /// <summary>
    /// Starts a frame's asking: when the pictures' pages changed every kept picture is forgotten; when the page was
    /// found full with pictures no longer asked for, it starts again.
    /// </summary>
    public void BeginFrame(int frame, int picturesGeneration)
    {
        this.frame = frame;
        freshThisFrame = 0;
        if (picturesGeneration != generation)
        {
            slots.Clear();
            Empty();
            generation = picturesGeneration;
        }
        else if (restart) Restart();
        else if (frame % 120 == 0) Prune();
        restart = false;
    }

    /// <summary>
    /// Asks for a picture this frame (after <see cref="BeginFrame"/>) that touches w × h pixels: true with where it
    /// is on the page when it is kept there; fresh when it was placed now and is to be drawn onto the page (between
    /// <see cref="BeginDrawing"/> and <see cref="EndDrawing"/>) before the frame is drawn.
    /// </summary>
    public bool Ask(in TKey key, int w, int h, out Rectangle at, out bool fresh)
    {
        at = default;
        fresh = false;
        if (w <= 0 || h <= 0 || w * h > LargestArea) return false;
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(slots, key, out bool known);
        if (!known || slot.LastAsked < frame - 1) slot.FirstAsked = frame;
        slot.LastAsked = frame;
        if (!slot.Placed)
        {
            // Asked the same way the frame before too: it stays; place it (a new screen's pictures over a few frames,
            // so that no one frame draws them all onto the page).
            if (slot.FirstAsked == frame || freshThisFrame >= FreshPerFrame || !MakePage() || !Place(w, h, out slot.X, out slot.Y)) return false;
            slot.Placed = true;
            Kept++;
            freshThisFrame++;
            fresh = true;
        }
        at = new Rectangle(slot.X, slot.Y, w, h);
        return true;
    }

    /// <summary>
    /// Starts drawing onto the page, outside any other drawing (a window clipping left on is ended); each fresh
    /// picture's place is to be cleared first, without blending.
    /// </summary>
    public void BeginDrawing()
    {
        Raylib.BeginTextureMode(page);
        Rlgl.DisableScissorTest();
    }

    /// <summary>Clears a place on the page (call with blending off).</summary>
    public void Clear(Rectangle at)
    {
        Raylib.DrawRectangleRec(at, new Color(0, 0, 0, 0));
        Drawn++;
    }

    /// <summary>Ends drawing onto the page: back to the window.</summary>
    public void EndDrawing()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws a kept picture where it was asked for: pixel for pixel from the page (whose rows are bottom up), at the pixel its place starts in.</summary>
    public void Draw(Rectangle at, float x, float y)
    {
        var from = new Rectangle(at.X, Side - at.Y - at.Height, at.Width, -at.Height);
        Raylib.DrawTexturePro(page.Texture, from, new Rectangle(MathF.Floor(x), MathF.Floor(y), at.Width, at.Height), Vector2.Zero, 0f, Color.White);
    }

    // The page: a texture drawn into through a frame buffer of its own, with no depth buffer (nothing drawn onto it
    // is tested for depth, and one would take as much memory again).
    private unsafe bool MakePage()
    {
        if (pageMade) return true;
        if (unavailable) return false;
        uint fbo = Rlgl.LoadFramebuffer();
        uint texture = Rlgl.LoadTexture(null, Side, Side, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        page = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = texture, Width = Side, Height = Side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (!Rlgl.FramebufferComplete(fbo))
        {
            // Without a page every picture is drawn as it is.
            Quorvex.Engine.Debug.LogWarning("The interface's kept pictures have no page to be drawn onto; they are drawn in their pieces.");
            Raylib.UnloadRenderTexture(page);
            unavailable = true;
            return false;
        }
        Raylib.SetTextureFilter(page.Texture, TextureFilter.Point);
        pageMade = true;
        Raylib.BeginTextureMode(page);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        return true;
    }

    // Room on the page, on shelves. A full page with pictures no longer asked for starts again next frame.
    private bool Place(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w + 2 * Gap > Side) return false;
        if (shelfX + w + Gap > Side) { shelfY += shelfH + Gap; shelfX = Gap; shelfH = 0; }
        if (shelfY + h + Gap > Side)
        {
            foreach (var pair in slots)
                if (pair.Value.Placed && pair.Value.LastAsked < frame - 1) { restart = true; break; }
            return false;
        }
        x = shelfX;
        y = shelfY;
        shelfX += w + Gap;
        shelfH = Math.Max(shelfH, h);
        return true;
    }

    // Empties the page: the pictures not asked for last frame go; the others are placed and drawn again as they
    // are asked for this frame.
    private void Restart()
    {
        stale.Clear();
        foreach (var pair in slots)
            if (pair.Value.LastAsked < frame - 1) stale.Add(pair.Key);
        for (int i = 0; i < stale.Count; i++) slots.Remove(stale[i]);
        stale.Clear();
        foreach (var pair in slots) stale.Add(pair.Key);
        for (int i = 0; i < stale.Count; i++) CollectionsMarshal.GetValueRefOrNullRef(slots, stale[i]).Placed = false;
        stale.Clear();
        Empty();
    }

    // Lets go of the pictures asked for once and not since (each step of a panel's opening, say).
    private void Prune()
    {
        stale.Clear();
        foreach (var pair in slots)
            if (!pair.Value.Placed && pair.Value.LastAsked < frame - 2) stale.Add(pair.Key);
        for (int i = 0; i < stale.Count; i++) slots.Remove(stale[i]);
        stale.Clear();
    }

    private void Empty()
    {
        Kept = 0;
        shelfX = shelfY = Gap;
        shelfH = 0;
    }

    public void Dispose()
    {
        if (pageMade) Raylib.UnloadRenderTexture(page);
        pageMade = false;
    }
}
