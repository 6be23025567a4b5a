/*
 * Builds a gallery of up to 120 sprite names with a page limit of 256 pixels, then saves it to a
 * temporary folder and reads the files back. The height the view reports is the reference: both
 * the page count and the summed heights of the saved images must agree with it.
 */
using Quorvex.Desktop;
using Raylib_cs;

namespace Quorvex.Desktop.Tests;

/// <summary>The gallery sheet is taller than a texture may be: it is drawn on pages, and saved page by page.</summary>
public class GalleryViewTests : IClassFixture<HiddenWindow>
{
    private readonly HiddenWindow hidden;

    public GalleryViewTests(HiddenWindow hidden) { this.hidden = hidden; }

    [DisplayFact]
    public void ATallSheetIsDrawnOnPagesThatTogetherHoldItAndAreSavedOneFileEach()
    {
        // Raylib needs an open window's graphics context before textures can be made, so this
        // comes first.
        hidden.Open(270, 480);
        var names = SpriteNames.All.Take(120).ToList();
        using var textures = new SpriteTextures();
        using var fonts = new FontBank();
        using var view = new GalleryView(textures, fonts, names, 256);
        Assert.Equal(names.Count, view.Count);
        Assert.True(view.SheetHeight > 3 * 256, "the sheet of " + names.Count + " names is " + view.SheetHeight + " high");
        // Rounds up, so a partly filled last page counts: a height of 1000 gives 1255 / 256 = 4
        // pages, while exactly 768 gives 3.
        Assert.Equal((view.SheetHeight + 255) / 256, view.PageCount);

        string folder = Path.Combine(Path.GetTempPath(), "quorvex-gallery-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var files = view.Save(Path.Combine(folder, "sheet.png"));
            Assert.Equal(view.PageCount, files.Count);
            Assert.Equal(Path.Combine(folder, "sheet-1.png"), files[0]);
            int total = 0;
            foreach (var file in files)
            {
                var img = Raylib.LoadImage(file);
                Assert.Equal(2000, img.Width);
                total += img.Height;
                Raylib.UnloadImage(img);
            }
            // Equality means pages neither overlap nor pad the last file to full height.
            Assert.Equal(view.SheetHeight, total);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
