using System.Numerics;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// The --gallery window: every listed sprite name on one sheet with its label, for review. The sheet is
/// far taller than a texture may be, so it is drawn once into pages of render textures, one below the
/// other; the window shows it fitted to its width and scrolls with the wheel or the arrow keys.
/// --screenshot saves the sheet page by page (FILE-1.png, FILE-2.png, … from the top).
/// </summary>
public sealed class GalleryView : IDisposable
{
    private const int SheetWidth = 2000;
    /// <summary>Height of one page of the sheet, well inside every graphics card's texture limit.</summary>
    public const int DefaultPageHeight = 4096;
    private readonly int PageHeight;
    private readonly List<RenderTexture2D> pages = new();
    private readonly GalleryLayout layout;
    private float scroll;

    /// <summary>Draws the sheet of every listed sprite.</summary>
    public GalleryView(SpriteTextures textures, FontBank fonts) : this(textures, fonts, SpriteNames.All, DefaultPageHeight) { }

    /// <summary>Draws a sheet of the given names on pages of the given height.</summary>
    internal GalleryView(SpriteTextures textures, FontBank fonts, IReadOnlyList<string> names, int pageHeight)
    {
        PageHeight = Math.Max(64, pageHeight);
        layout = new GalleryLayout(names, SheetWidth, 124);
        using var sky = new Starfield();
        var label = new Raylib_cs.Color(190, 205, 230, 255);
        for (int top = 0; top < layout.Height; top += PageHeight)
        {
            int height = Math.Min(PageHeight, layout.Height - top);
            var page = Raylib.LoadRenderTexture(layout.Width, height);
            Raylib.SetTextureFilter(page.Texture, TextureFilter.Bilinear);
            Raylib.BeginTextureMode(page);
            Raylib.ClearBackground(new Raylib_cs.Color(5, 6, 16, 255));
            for (int y = -(top % 960); y < height; y += 960)
                for (int x = 0; x < layout.Width; x += 540)
                    sky.Draw(new Rectangle(x, y, 540, 960));
            // Each cell on every page it reaches into: a cell across a page edge is drawn on both.
            foreach (var cell in layout.Cells)
            {
                if (cell.Y + cell.Height + GalleryLayout.LabelHeight < top || cell.Y > top + height) continue;
                var a = textures.Get(cell.Name);
                Raylib.DrawTextureRec(a.Page, a.Source, new Vector2(cell.X, cell.Y - top), Raylib_cs.Color.White);
                Vector2 size = fonts.Measure(cell.Name, 13);
                fonts.Draw(cell.Name, new Vector2(cell.X + cell.Width / 2f - size.X / 2f, cell.Y - top + cell.Height + 1), 13, label);
            }
            Raylib.EndTextureMode();
            pages.Add(page);
        }
    }

    /// <summary>Number of sprites on the sheet.</summary>
    public int Count => layout.Cells.Count;

    /// <summary>Number of pages the sheet is drawn on.</summary>
    public int PageCount => pages.Count;

    /// <summary>Height of the whole sheet in pixels.</summary>
    public int SheetHeight => layout.Height;

    /// <summary>Scrolls with the wheel and keys.</summary>
    public void Update()
    {
        scroll -= Raylib.GetMouseWheelMove() * 120f;
        if (Raylib.IsKeyDown(KeyboardKey.Down)) scroll += 20f;
        if (Raylib.IsKeyDown(KeyboardKey.Up)) scroll -= 20f;
        float k = Raylib.GetScreenWidth() / (float)layout.Width;
        float max = MathF.Max(0, layout.Height - Raylib.GetScreenHeight() / k);
        scroll = Math.Clamp(scroll, 0, max);
    }

    /// <summary>Shows the sheet fitted to the window width: the part of each page that the window holds.</summary>
    public void Draw()
    {
        float k = Raylib.GetScreenWidth() / (float)layout.Width;
        float visible = Raylib.GetScreenHeight() / k;
        for (int i = 0; i < pages.Count; i++)
        {
            float top = i * PageHeight, height = pages[i].Texture.Height;
            float from = MathF.Max(scroll, top), to = MathF.Min(scroll + visible, top + height);
            if (to <= from) continue;
            // Render textures are stored upside down: flip the source rectangle.
            var src = new Rectangle(0, height - (to - top), layout.Width, -(to - from));
            var dst = new Rectangle(0, (from - scroll) * k, Raylib.GetScreenWidth(), (to - from) * k);
            Raylib.DrawTexturePro(pages[i].Texture, src, dst, Vector2.Zero, 0, Raylib_cs.Color.White);
        }
    }

    /// <summary>Saves the sheet as one PNG a page: FILE-1.png from the top, then FILE-2.png and so on.</summary>
    public IReadOnlyList<string> Save(string path)
    {
        var written = new List<string>();
        string stem = Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path));
        string ext = Path.GetExtension(path);
        if (string.IsNullOrEmpty(ext)) ext = ".png";
        for (int i = 0; i < pages.Count; i++)
        {
            var img = Raylib.LoadImageFromTexture(pages[i].Texture);
            Raylib.ImageFlipVertical(ref img);
            string file = stem + "-" + (i + 1) + ext;
            Raylib.ExportImage(img, file);
            Raylib.UnloadImage(img);
            written.Add(file);
        }
        return written;
    }

    /// <summary>Frees the pages.</summary>
    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadRenderTexture(page);
        pages.Clear();
    }
}
