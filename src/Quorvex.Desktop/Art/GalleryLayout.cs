namespace Quorvex.Desktop;

/// <summary>
/// The review sheet of the sprite library: every listed name in a cell, grouped by family, with room for a
/// label under it. The window draws it with textures and the bundled font; headless it is composed on the
/// CPU (Compose) and written as a PNG.
/// </summary>
public sealed class GalleryLayout
{
    /// <summary>Height of the label strip under each sprite.</summary>
    public const int LabelHeight = 16;
    private const int Pad = 10;

    /// <summary>One cell: name, family and where the sprite sits on the sheet.</summary>
    public readonly record struct Cell(string Name, SpriteFamily Family, int X, int Y, int Width, int Height);

    /// <summary>Lays out the names in rows no wider than the sheet width.</summary>
    public GalleryLayout(IReadOnlyList<string> names, int sheetWidth, int minCell = 72)
    {
        var ordered = new List<(string name, SpriteSpec spec, int index)>();
        for (int i = 0; i < names.Count; i++) ordered.Add((names[i], SpriteArt.SpecOf(names[i]), i));
        ordered.Sort((a, b) => a.spec.Family != b.spec.Family ? a.spec.Family.CompareTo(b.spec.Family) : a.index.CompareTo(b.index));
        int x = Pad, y = Pad, rowH = 0;
        SpriteFamily? last = null;
        var cells = new List<Cell>();
        foreach (var (name, spec, _) in ordered)
        {
            int w = Math.Max(spec.Width, minCell), h = spec.Height + LabelHeight;
            bool newFamily = last.HasValue && last.Value != spec.Family && spec.Family is SpriteFamily.PlayerShip or SpriteFamily.Creep
                or SpriteFamily.Boss or SpriteFamily.PlayerBullet or SpriteFamily.Explosion or SpriteFamily.Coin or SpriteFamily.Panel;
            if (x + w + Pad > sheetWidth || newFamily && x > Pad)
            {
                x = Pad; y += rowH + Pad; rowH = 0;
            }
            cells.Add(new Cell(name, spec.Family, x + (w - spec.Width) / 2, y, spec.Width, spec.Height));
            x += w + Pad;
            rowH = Math.Max(rowH, h);
            last = spec.Family;
        }
        Cells = cells;
        Width = sheetWidth;
        Height = y + rowH + Pad;
    }

    /// <summary>The cells in drawing order.</summary>
    public IReadOnlyList<Cell> Cells { get; }
    /// <summary>Sheet width in pixels.</summary>
    public int Width { get; }
    /// <summary>Sheet height in pixels.</summary>
    public int Height { get; }

    /// <summary>Composes the whole sheet on the CPU, labels in stroke letters, on a dark starry sky.</summary>
    public PixelCanvas Compose()
    {
        var sheet = new PixelCanvas(Width, Height);
        sheet.FillRoundRect(0, 0, Width, Height, 0, Paint.Linear(0, 0, new Rgba(0.03f, 0.035f, 0.09f), 0, Height, new Rgba(0.01f, 0.01f, 0.04f)));
        var h = new NameHash("gallery");
        for (int i = 0; i < Width * Height / 3000; i++)
            sheet.FillCircle(h.Range(i * 3, 0, Width), h.Range(i * 3 + 1, 0, Height), h.Range(i * 3 + 2, 0.4f, 1.1f), Rgba.White.WithAlpha(0.5f));
        foreach (var cell in Cells)
        {
            sheet.Blit(SpriteArt.Render(cell.Name), cell.X, cell.Y);
            string label = cell.Name.Length > 14 ? cell.Name.Substring(cell.Name.Length - 14) : cell.Name;
            sheet.Text(label, cell.X + cell.Width / 2f, cell.Y + cell.Height + LabelHeight / 2f, 6f, 1f, new Rgba(0.75f, 0.8f, 0.9f));
        }
        return sheet;
    }
}
