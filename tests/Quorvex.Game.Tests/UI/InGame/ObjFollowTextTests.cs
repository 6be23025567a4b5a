namespace Quorvex.Game.Tests.UI.InGame;

public sealed class ObjFollowTextTests
{
    // A text 100 units wide: after its end, or about its centre, and a negative offset counts back from it.
    [Theory]
    [InlineData(58, false, 158f)]
    [InlineData(-10, false, -110f)]
    [InlineData(58, true, 108f)]
    [InlineData(0, true, -50f)]
    public void TheElementSitsBesideTheTextsWidth(int offset, bool centred, float x) =>
        Assert.Equal(x, ObjFollowText.FollowX(100f, offset, centred));
}
