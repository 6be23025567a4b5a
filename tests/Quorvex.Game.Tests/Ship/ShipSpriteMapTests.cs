/*
 * Checks how a ship, a skin and an evolve level pick a picture, first on the default map and then
 * on a small hand-made one. A lookup that matches no entry ends at the valiant picture.
 */
namespace Quorvex.Game.Tests.Ships;

public sealed class ShipSpriteMapTests
{
    private static readonly ShipSpriteMap map = ShipSpriteMap.CreateDefault();

    // Ship, skin, evolve → the picture shown.
    [Theory]
    [InlineData(SHIP_NAME.FIZARD, SKIN_NAME.Default, 3, "FIZARD")]
    [InlineData(SHIP_NAME.FIZARD, SKIN_NAME.FizardSleigh, 3, "FizardSleigh")]
    [InlineData(SHIP_NAME.FIZARD, SKIN_NAME.FizardSleigh, 0, "FizardSleigh")]
    [InlineData(SHIP_NAME.CRYO, SKIN_NAME.CryOWitch, 7, "CryOWitch")]
    [InlineData(SHIP_NAME.PHOENIX, SKIN_NAME.Default, 11, "PHOENIX")]
    [InlineData(SHIP_NAME.CORVUS, SKIN_NAME.Default, 10, "VALIANT")]
    [InlineData(SHIP_NAME.CORVUS, SKIN_NAME.FizardSleigh, 1, "VALIANT")]
    [InlineData(SHIP_NAME.DITTO, SKIN_NAME.Default, 1, "VALIANT")]
    public void ASkinIgnoresTheEvolveAndAnythingUnmappedShowsTheDefaultPicture(SHIP_NAME ship, SKIN_NAME skin, int evolve, string picture)
    {
        Assert.Equal(picture, map.GetShipSprite(ship, skin, evolve).name);
    }

    [Fact]
    public void TheFirstMatchingEntryWins()
    {
        var first = Sprite.Get("First");
        var m = new ShipSpriteMap
        {
            valiantSprite = Sprite.Get("Fallback"),
            helix = new[]
            {
                new ShipSprite(SHIP_NAME.HELIX, SKIN_NAME.Default, 2, Sprite.Get("Two")),
                new ShipSprite(SHIP_NAME.HELIX, SKIN_NAME.HelixLunar, 5, first),
                new ShipSprite(SHIP_NAME.HELIX, SKIN_NAME.HelixLunar, 1, Sprite.Get("Second")),
            },
        };
        // The third entry matches evolve 1 exactly, yet the second wins: a skin's evolve is not
        // compared, so the earlier entry already fits.
        Assert.Same(first, m.GetShipSprite(SHIP_NAME.HELIX, SKIN_NAME.HelixLunar, 1));
        // For the default skin the evolve does count, so asking for 5 passes over the entry for 2.
        Assert.Equal("Fallback", m.GetShipSprite(SHIP_NAME.HELIX, SKIN_NAME.Default, 5).name);
        // No entries were given for this ship, and the lookup still falls back instead of failing.
        Assert.Equal("Fallback", m.GetShipSprite(SHIP_NAME.HELIOS, SKIN_NAME.Default, 1).name);
    }
}
