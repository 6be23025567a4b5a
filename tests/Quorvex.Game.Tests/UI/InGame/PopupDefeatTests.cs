/*
 * Pins the two bounds PopupDefeat.BonusBounds gives for a collected amount: a fixed lower bound
 * per band, and an upper one of 2, 1.5, 1.2 or 1 times the amount, so 150 gives 200 and 300.
 */
namespace Quorvex.Game.Tests.UI.InGame;

public sealed class PopupDefeatTests
{
    // Closed bands: the boundary values 200, 500 and 1000 belong to the band they start.
    [Theory]
    [InlineData(0, 200f, 0f)]
    [InlineData(150, 200f, 300f)]
    [InlineData(199, 200f, 398f)]
    [InlineData(200, 200f, 300f)]
    [InlineData(499, 200f, 748.5f)]
    [InlineData(500, 300f, 600f)]
    [InlineData(999, 300f, 1198.8f)]
    [InlineData(1000, 600f, 1000f)]
    [InlineData(4000, 600f, 4000f)]
    public void TheBonusIsDrawnBetweenTheBoundsOfItsBand(int collected, float from, float to)
    {
        var (a, b) = PopupDefeat.BonusBounds(collected);
        Assert.Equal(from, a, 3);
        Assert.Equal(to, b, 3);
    }
}
