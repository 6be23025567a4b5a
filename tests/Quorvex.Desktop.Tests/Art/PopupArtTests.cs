using Quorvex.Desktop;

namespace Quorvex.Desktop.Tests;

public class PopupArtTests
{
    [Theory]
    [InlineData("ship_sel_valiant", 96, 112)]
    [InlineData("bg_item_epic", 96, 96)]
    [InlineData("bg_evolve_3", 96, 96)]
    [InlineData("victory_tick", 64, 64)]
    [InlineData("victory_cross", 64, 64)]
    [InlineData("spin_dial", 320, 170)]
    [InlineData("spin_needle", 24, 112)]
    public void ThePopupsArtIsDrawnAtItsOwnSize(string name, int width, int height)
    {
        var spec = SpriteArt.SpecOf(name);
        Assert.Equal((width, height), (spec.Width, spec.Height));
        var c = SpriteArt.Render(name);
        Assert.True(c.Coverage(0.03f) > 0.02f, name + ": almost nothing drawn");
    }

    [Fact]
    public void TheMarksTheRaritiesAndTheShipsLookApart()
    {
        Assert.NotEqual(SpriteArt.Render("victory_tick").PixelHash(), SpriteArt.Render("victory_cross").PixelHash());
        Assert.NotEqual(SpriteArt.Render("bg_item_common").PixelHash(), SpriteArt.Render("bg_item_legendary").PixelHash());
        Assert.Equal(SpriteArt.Render("bg_evolve_3").PixelHash(), SpriteArt.Render("bg_item_epic").PixelHash());
        // A selection picture is the ship model it names.
        Assert.Equal(SpriteArt.Render("valiant").PixelHash(), SpriteArt.Render("ship_sel_valiant").PixelHash());
    }
}
