/*
 * Draws the popups' sprites by name through SpriteArt and inspects the result. One test holds each
 * picture to a fixed size and a least coverage, one compares pixel hashes of names that must look
 * different or the same, and one counts bright pixels in parts of the new-record ribbon. The tests
 * pass nothing to one another.
 */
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
    [InlineData("badge_new_record", 300, 70)]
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
        // Two names, one picture: a change to the epic background must reach the third evolve
        // background as well.
        Assert.Equal(SpriteArt.Render("bg_evolve_3").PixelHash(), SpriteArt.Render("bg_item_epic").PixelHash());
        // A selection picture is the ship model it names.
        Assert.Equal(SpriteArt.Render("valiant").PixelHash(), SpriteArt.Render("ship_sel_valiant").PixelHash());
    }

    // The end popups lay "NEW BEST!" over the ribbon's straight middle: its sparkles glint on the tails, none behind the words.
    [Fact]
    public void TheNewBestRibbonsSparklesStayOnItsTailsClearOfTheWords()
    {
        var c = SpriteArt.Render("badge_new_record");
        // The tail's share comes from PopupArt, so the zones tested below move with the ribbon
        // when that constant changes.
        int tail = (int)(c.Width * PopupArt.RibbonTail);
        // Counts over the full height from column x0 up to but not including x1, so the left tail,
        // the middle and the right tail meet without sharing a column.
        int Sparkling(int x0, int x1)
        {
            int n = 0;
            for (int y = 0; y < c.Height; y++)
                for (int x = x0; x < x1; x++)
                {
                    var p = c.GetPremultiplied(x, y);
                    // The channels are premultiplied by alpha, so a half-transparent white pixel
                    // reads about 0.5 and is not counted. The lower limit for blue lets a warm,
                    // yellowish white pass.
                    if (p.A > 0.9f && p.R > 0.9f && p.G > 0.85f && p.B > 0.6f) n++;
                }
            return n;
        }
        Assert.Equal(0, Sparkling(tail, c.Width - tail));
        Assert.True(Sparkling(0, tail) > 10 && Sparkling(c.Width - tail, c.Width) > 10, "a sparkle on each tail");
        Assert.True(c.Coverage(0.5f) > 0.5f, "the ribbon fills its picture");
    }
}
