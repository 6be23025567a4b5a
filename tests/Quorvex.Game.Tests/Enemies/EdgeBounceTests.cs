namespace Quorvex.Game.Tests.Enemies;

public sealed class EdgeBounceTests
{
    [Theory]
    // Straight down onto the bottom: out at m degrees off the vertical, to the right (dx 0 is not negative).
    [InlineData(0f, -1f, 0f, -4.1f, 20f, false, 20f, 2, 0f, -4f)]
    // At 45 degrees the least-angle rule never applies: a plain mirror.
    [InlineData(0.70710678f, 0.70710678f, 4.1f, 0f, 29f, false, 315f, 1, 4f, 0f)]
    [InlineData(0.70710678f, -0.70710678f, 0f, -4.1f, 29f, false, 45f, 2, 0f, -4f)]
    // Grazing a side edge 3 degrees off the vertical (e = 6): out at m − e / 2 = 17 degrees below the horizontal.
    [InlineData(0.0523f, -0.9986f, 4.1f, 0f, 20f, false, 253f, 1, 4f, 0f)]
    // Across a corner in one step: mirrored on both axes, put back on both edges...
    [InlineData(0.6f, 0.8f, 4.1f, 4.1f, 10f, false, 216.87f, 3, 4f, 4f)]
    // ...or, for a mover that keeps its x at a corner (the saws), on the top edge at the x it came in with.
    [InlineData(0.6f, 0.8f, 4.1f, 4.1f, 10f, true, 216.87f, 3, 4.1f, 4f)]
    [InlineData(-0.6f, -0.8f, -4.3f, -4.2f, 10f, true, 36.87f, 3, -4.3f, -4f)]
    // Meeting one edge, the corner rule changes nothing.
    [InlineData(0.70710678f, 0.70710678f, 4.1f, 0f, 29f, true, 315f, 1, 4f, 0f)]
    public void ABounceMirrorsTheDirectionButNeverLeavesAnEdgeShallowerThanTheLeastAngle(float dx, float dy, float px, float py, float m,
        bool cornerKeepsX, float angleAfter, int edges, float xAfter, float yAfter)
    {
        Vector3 p = new(px, py, 0f), d = new(dx, dy, 0f);
        var met = EdgeBounce.Bounce(ref p, ref d, 4f, 4f, m, cornerKeepsX);
        Assert.Equal(edges, (int)met);
        float angle = Mathf.Atan2(d.x, d.y) * Mathf.Rad2Deg;
        if (angle < 0f) angle += 360f;
        Assert.Equal(angleAfter, angle, 1);
        Assert.Equal(1f, d.magnitude, 4);
        Assert.Equal(xAfter, p.x, 4);
        Assert.Equal(yAfter, p.y, 4);
    }
}
