namespace Quorvex.Desktop.Tests.Art;

/// <summary>
/// Every part and projectile sprite of the SentinelJudicator, the SnowMan and the Turkey boss is read as a
/// boss picture and drawn by its boss's recipe (a part named like a wing, a shot or a ball would be drawn
/// as an item icon or a bullet).
/// </summary>
public class JudicatorSnowTurkeyArtTests
{
    [Theory]
    [InlineData("BossSentinelJudicator")]
    [InlineData("BossSnowMan")]
    [InlineData("BossTurkey")]
    public void EachSpriteIsDrawnByItsBossRecipe(string prefix)
    {
        var names = SpriteNames.All.Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(names);
        var wrong = names.Where(n => SpriteClassifier.Classify(n) != SpriteFamily.Boss
            || !BossArt.Draw(new PixelCanvas(320, 288), new SpriteName(n), new NameHash(n))).ToArray();
        Assert.Empty(wrong);
    }
}
