namespace Quorvex.Game.Tests.Enemies;

public sealed class EdgeBounceTests
{
    [Theory]
    // Straight down onto the bottom: out at m degrees off the vertical, to the right (dx 0 is not negative).
    [InlineData(0f, -1f, 0f, -4.1f, 20f, 20f, 2)]
    // At 45 degrees the least-angle rule never applies: a plain mirror.
    [InlineData(0.70710678f, 0.70710678f, 4.1f, 0f, 29f, 315f, 1)]
    [InlineData(0.70710678f, -0.70710678f, 0f, -4.1f, 29f, 45f, 2)]
    // Grazing a side edge 3 degrees off the vertical (e = 6): out at m − e / 2 = 17 degrees below the horizontal.
    [InlineData(0.0523f, -0.9986f, 4.1f, 0f, 20f, 253f, 1)]
    // Across a corner in one step: mirrored on both axes.
    [InlineData(0.6f, 0.8f, 4.1f, 4.1f, 10f, 216.87f, 3)]
    public void ABounceMirrorsTheDirectionButNeverLeavesAnEdgeShallowerThanTheLeastAngle(float dx, float dy, float px, float py, float m, float angleAfter, int edges)
    {
        Vector3 p = new(px, py, 0f), d = new(dx, dy, 0f);
        var met = EdgeBounce.Bounce(ref p, ref d, 4f, 4f, m);
        Assert.Equal(edges, (int)met);
        float angle = Mathf.Atan2(d.x, d.y) * Mathf.Rad2Deg;
        if (angle < 0f) angle += 360f;
        Assert.Equal(angleAfter, angle, 1);
        Assert.Equal(1f, d.magnitude, 4);
        if ((met & EdgeBounce.Edges.Side) != 0) Assert.Equal(4f * Mathf.Sign(px), p.x);
        if ((met & EdgeBounce.Edges.TopBottom) != 0) Assert.Equal(4f * Mathf.Sign(py), p.y);
    }
}
