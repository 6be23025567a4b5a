using System.Numerics;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// The --gallery window: every listed sprite name on one sheet with its label, for review. The sheet is
/// drawn once into a render texture; the window shows it fitted to its width and scrolls with the wheel
/// or the arrow keys. --screenshot saves the whole sheet.
/// </summary>
public sealed class GalleryView : IDisposable
{
    private const int SheetWidth = 2000;
    private readonly RenderTexture2D sheet;
    private readonly GalleryLayout layout;
    private float scroll;

    /// <summary>Draws the sheet.</summary>
    public GalleryView(SpriteTextures textures, FontBank fonts)
    {
        layout = new GalleryLayout(SpriteNames.All, SheetWidth, 124);
        sheet = Raylib.LoadRenderTexture(layout.Width, layout.Height);
        Raylib.SetTextureFilter(sheet.Texture, TextureFilter.Bilinear);
        using var sky = new Starfield();
        Raylib.BeginTextureMode(sheet);
        Raylib.ClearBackground(new Raylib_cs.Color(5, 6, 16, 255));
        for (int y = 0; y < layout.Height; y += 960)
            for (int x = 0; x < layout.Width; x += 540)
                sky.Draw(new Rectangle(x, y, 540, 960));
        var label = new Raylib_cs.Color(190, 205, 230, 255);
        foreach (var cell in layout.Cells)
        {
            var a = textures.Get(cell.Name);
            Raylib.DrawTextureRec(a.Page, a.Source, new Vector2(cell.X, cell.Y), Raylib_cs.Color.White);
            Vector2 size = fonts.Measure(cell.Name, 13);
            fonts.Draw(cell.Name, new Vector2(cell.X + cell.Width / 2f - size.X / 2f, cell.Y + cell.Height + 1), 13, label);
        }
        Raylib.EndTextureMode();
    }

    /// <summary>Number of sprites on the sheet.</summary>
    public int Count => layout.Cells.Count;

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

    /// <summary>Shows the sheet fitted to the window width.</summary>
    public void Draw()
    {
        float k = Raylib.GetScreenWidth() / (float)layout.Width;
        float visible = Raylib.GetScreenHeight() / k;
        // Render textures are stored upside down: flip the source rectangle.
        var src = new Rectangle(0, layout.Height - scroll - visible, layout.Width, -visible);
        Raylib.DrawTexturePro(sheet.Texture, src, new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    /// <summary>Saves the whole sheet as a PNG.</summary>
    public void Save(string path)
    {
        var img = Raylib.LoadImageFromTexture(sheet.Texture);
        Raylib.ImageFlipVertical(ref img);
        Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
    }

    /// <summary>Frees the sheet.</summary>
    public void Dispose() => Raylib.UnloadRenderTexture(sheet);
}
