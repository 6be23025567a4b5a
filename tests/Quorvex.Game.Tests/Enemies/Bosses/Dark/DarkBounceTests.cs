namespace Quorvex.Game.Tests.Enemies.Bosses.Dark;

/// <summary>The shared bounce of the dark bosses' flights, clones and bouncing bullets, as one table.</summary>
public sealed class DarkBounceTests
{
    private const float Edge = 4f;

    // Position, direction, threshold; the edges met and the heading after the bounce (degrees from +x).
    [Theory]
    // Inside: nothing changes.
    [InlineData(0f, 0f, 0.6f, -0.8f, 30f, BounceEdge.None, -53.13f)]
    // A side edge met at a wide angle is a mirror.
    [InlineData(4.1f, 0f, 0.6f, -0.8f, 30f, BounceEdge.Side, -126.87f)]
    [InlineData(-4.1f, 1f, -0.6f, 0.8f, 30f, BounceEdge.Side, 53.13f)]
    // Nearly along the side edge: it leaves at (threshold − half the mirror angle) from the horizontal, still going down.
    [InlineData(4.1f, 0f, 0.1f, -0.994987f, 30f, BounceEdge.Side, -155.74f)]
    // The same 60° mirror angle against rising thresholds: mirrored at 30, slanted above it, up to 119.
    [InlineData(4.1f, 0f, 0.5f, -0.866025f, 30f, BounceEdge.Side, -120f)]
    [InlineData(4.1f, 0f, 0.5f, -0.866025f, 90f, BounceEdge.Side, -120f)]
    [InlineData(4.1f, 0f, 0.5f, -0.866025f, 119f, BounceEdge.Side, -91f)]
    [InlineData(4.1f, 0f, 0.5f, -0.866025f, 61f, BounceEdge.Side, -149f)]
    // The top and bottom: a mirror when wide, a slant when nearly head-on, keeping its left or right sense.
    [InlineData(0f, 4.1f, 0.8f, 0.6f, 30f, BounceEdge.TopBottom, -36.87f)]
    [InlineData(0f, 4.1f, 0.05f, 0.99875f, 30f, BounceEdge.TopBottom, -62.87f)]
    [InlineData(0f, -4.1f, -0.05f, -0.99875f, 30f, BounceEdge.TopBottom, 117.13f)]
    [InlineData(0f, -4.1f, 0f, -1f, 30f, BounceEdge.TopBottom, 60f)]
    // A corner is both, the side first.
    [InlineData(4.1f, 4.1f, 0.6f, 0.8f, 30f, BounceEdge.Side | BounceEdge.TopBottom, -126.87f)]
    public void TheBounceMirrorsOrSlantsByTheThreshold(float x, float y, float dx, float dy, float threshold, BounceEdge edges, float heading)
    {
        var d = new Vector2(dx, dy);
        Assert.Equal(edges, DarkBounce.Reflect(ref d, x, y, Edge, Edge, threshold));
        Assert.Equal(1f, d.magnitude, 3);
        float angle = MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg;
        Assert.InRange(angle, heading - 0.05f, heading + 0.05f);
    }

    [Fact]
    public void ADirectionWithNoLengthStaysZero()
    {
        var d = Vector2.zero;
        Assert.Equal(BounceEdge.Side, DarkBounce.Reflect(ref d, 5f, 0f, Edge, Edge, 30f));
        Assert.Equal(Vector2.zero, d);
    }

    // Position, the edges met and the corner rule; where the body is put back.
    [Theory]
    [InlineData(4.3f, 1f, BounceEdge.Side, false, 4f, 1f)]
    [InlineData(-4.3f, -4.2f, BounceEdge.Side | BounceEdge.TopBottom, false, -4f, -4f)]
    // A boom placed from its unclamped step keeps that step's x at a corner.
    [InlineData(-4.3f, -4.2f, BounceEdge.Side | BounceEdge.TopBottom, true, -4.3f, -4f)]
    [InlineData(1f, 4.2f, BounceEdge.TopBottom, true, 1f, 4f)]
    public void ABouncedBodyIsPutBackOnTheEdgesItMet(float x, float y, BounceEdge met, bool cornerKeepsX, float px, float py)
    {
        var p = DarkBounce.PutOnEdges(new Vector2(x, y), met, Edge, Edge, cornerKeepsX);
        Assert.Equal(px, p.x, 4);
        Assert.Equal(py, p.y, 4);
    }

    // A zigzag at −30° leaves the left edge 30° below the horizontal to the right, the right edge to the left.
    [Theory]
    [InlineData(-4.1f, -30f, -30f)]
    [InlineData(4.1f, -30f, -150f)]
    [InlineData(4.1f, 20f, 160f)]
    public void AZigzagTurnsOffTheSideByItsAngle(float x, float angle, float heading)
    {
        var d = DarkBounce.Zigzag(x, angle);
        Assert.Equal(1f, d.magnitude, 4);
        Assert.Equal(heading, MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg, 2);
    }
}
