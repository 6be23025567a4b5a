/*
 * Checks the static Physics2D queries (overlaps, rays, circle casts and box casts) against results
 * worked out by hand from simple geometry. Each test creates its own EngineHost, places colliders
 * through PhysicsKit or directly on an entity, and queries them, mostly without stepping physics
 * first. The cases cover hit details, ordering, full buffers, layer masks, the trigger switch, and
 * colliders that moved since the last step. When a shape or start position changes, the expected
 * numbers have to be worked out again.
 */
namespace Quorvex.Engine.Tests.Physics;

public class QueryTests
{
    private const float Tol = 1e-3f;

    /// <summary>
    /// Compares by the length of the difference, so the error of both axes together must stay under
    /// 0.001.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True((expected - actual).magnitude < Tol, "expected " + expected + " but was " + actual);
    }

    /// <summary>
    /// In the second case x is 0.6, so the ray meets the circle at y = -sqrt(1 - 0.36) = -0.8. That
    /// is 4.2 from the start at -5, and on a unit circle the normal equals the hit point.
    /// </summary>
    [Theory]
    // circle radius 1 at the origin; ray from (x, -5) straight up, 10 long
    [InlineData(0f, 0f, -1f, 0f, -1f, 4f)]
    [InlineData(0.6f, 0.6f, -0.8f, 0.6f, -0.8f, 4.2f)]
    public void Raycast_OnACircle_GivesPointNormalDistanceAndFraction(float x, float px, float py, float nx, float ny, float distance)
    {
        using var host = EngineHost.Create();
        var c = PhysicsKit.Circle("C", Vector2.zero, 1f);
        var hit = Physics2D.Raycast(new Vector2(x, -5f), Vector2.up, 10f);
        Assert.True(hit);
        Assert.Same(c, hit.collider);
        Assert.Same(c.transform, hit.transform);
        Near(new Vector2(px, py), hit.point);
        Near(new Vector2(nx, ny), hit.normal);
        Assert.Equal(distance, hit.distance, 3);
        // Fraction is the distance over the ray's length: 4.2 / 10 = 0.42.
        Assert.Equal(distance / 10f, hit.fraction, 3);
    }

    /// <summary>
    /// The 1 x 3 capsule has cap centres at y 1 and -1 with radius 0.5. A ray at y 1.3 passes 0.3
    /// above the upper centre, so it hits at x = -sqrt(0.25 - 0.09) = -0.4 with normal (-0.4, 0.3)
    /// / 0.5 = (-0.8, 0.6). The L is struck at x 1, because at y 1.5 only its narrow upper arm is
    /// in the way.
    /// </summary>
    [Theory]
    // shape, ray origin, direction, expected point, expected normal
    [InlineData("box", -5f, 0.2f, 1f, 0f, -0.5f, 0.2f, -1f, 0f)]
    [InlineData("box turned 45", -5f, 0f, 1f, 0f, -0.7071f, 0f, -0.7071f, 0.7071f)]
    [InlineData("capsule", -5f, 1.3f, 1f, 0f, -0.4f, 1.3f, -0.8f, 0.6f)]
    [InlineData("capsule", 0f, -5f, 0f, 1f, 0f, -1.5f, 0f, -1f)]
    [InlineData("polygon L", 5f, 1.5f, -1f, 0f, 1f, 1.5f, 1f, 0f)]
    public void Raycast_OnEachShape(string kind, float ox, float oy, float dx, float dy, float px, float py, float nx, float ny)
    {
        using var host = EngineHost.Create();
        var e = new Entity(kind);
        switch (kind)
        {
            case "box": e.AddComponent<BoxCollider2D>(); break;
            case "box turned 45": e.AddComponent<BoxCollider2D>(); e.transform.rotation = Quaternion.Euler(0f, 0f, 45f); break;
            case "capsule": e.AddComponent<CapsuleCollider2D>().size = new Vector2(1f, 3f); break;
            case "polygon L":
                e.AddComponent<PolygonCollider2D>().points = new[]
                {
                    new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2),
                };
                break;
        }
        var hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy));
        Assert.True(hit);
        Near(new Vector2(px, py), hit.point);
        // The turned box is struck exactly on its corner, where the normals of two edges fit
        // equally well, so that case leaves the normal unchecked.
        if (kind != "box turned 45") Near(new Vector2(nx, ny), hit.normal);
        // No length was passed to this ray, and a hit on such a ray reports a fraction of 0
        // whatever its distance.
        Assert.Equal(0f, hit.fraction);
    }

    [Fact]
    public void Raycast_StartingInside_HitsAtZeroAgainstTheDirection_AndMissesBeyondItsLength()
    {
        using var host = EngineHost.Create();
        PhysicsKit.Box("Box", Vector2.zero, Vector2.one);
        // The direction has length 2, yet the expected normal is the unit vector (0, -1), so the
        // result must not scale with the direction passed in.
        var inside = Physics2D.Raycast(new Vector2(0.1f, 0.1f), new Vector2(0f, 2f), 3f);
        Assert.True(inside);
        Assert.Equal(0f, inside.distance);
        Near(new Vector2(0.1f, 0.1f), inside.point);
        Near(Vector2.down, inside.normal);
        // The box's lower edge is at y -0.5, 4.5 from the start: a length of 4.4 falls short and
        // 4.6 reaches it.
        Assert.False(Physics2D.Raycast(new Vector2(0f, -5f), Vector2.up, 4.4f));
        Assert.True(Physics2D.Raycast(new Vector2(0f, -5f), Vector2.up, 4.6f));
        Assert.False(Physics2D.Raycast(new Vector2(0f, -5f), Vector2.down));
    }

    [Fact]
    public void RaycastAll_IsNearestFirst_AndNonAllocKeepsTheNearestThatFit()
    {
        using var host = EngineHost.Create();
        // The circles are created farthest first, so results left in creation order would fail the
        // nearest-first check.
        for (int i = 3; i >= 0; i--) PhysicsKit.Circle("C" + i, new Vector2(0f, i * 2f), 0.5f);
        var all = Physics2D.RaycastAll(new Vector2(0f, -5f), Vector2.up);
        Assert.Equal(new[] { "C0", "C1", "C2", "C3" }, Array.ConvertAll(all, h => h.collider.name));
        var two = new RaycastHit2D[2];
        Assert.Equal(2, Physics2D.RaycastNonAlloc(new Vector2(0f, -5f), Vector2.up, two));
        Assert.Equal("C0", two[0].collider.name);
        Assert.Equal("C1", two[1].collider.name);
        // C0 has radius 0.5 at the origin, so its lower edge is 4.5 above the start at y -5.
        Assert.Equal(4.5f, two[0].distance, 3);
    }

    /// <summary>
    /// A mask holds one bit per layer, so layer 9 is matched by 1 &lt;&lt; 9 and missed by bits 8
    /// and 10 together. The rows for layer 2 show that the default mask leaves that layer out while
    /// AllLayers includes it.
    /// </summary>
    [Theory]
    // layer of the target, query mask, hits
    [InlineData(0, Physics2D.DefaultRaycastLayers, true)]
    [InlineData(2, Physics2D.DefaultRaycastLayers, false)]
    [InlineData(2, Physics2D.AllLayers, true)]
    [InlineData(9, 1 << 9, true)]
    [InlineData(9, (1 << 8) | (1 << 10), false)]
    public void EveryQueryKind_RespectsTheLayerMask(int layer, int mask, bool hits)
    {
        using var host = EngineHost.Create();
        PhysicsKit.Circle("C", Vector2.zero, 0.5f, layer);
        var colliders = new Collider2D[4];
        var rays = new RaycastHit2D[4];
        // There is a single target, so each count is 1 or 0 and each single-result query either
        // finds it or comes back empty.
        int n = hits ? 1 : 0;
        Assert.Equal(hits, Physics2D.OverlapPoint(Vector2.zero, mask) != null);
        Assert.Equal(n, Physics2D.OverlapPointAll(Vector2.zero, mask).Length);
        Assert.Equal(n, Physics2D.OverlapPointNonAlloc(Vector2.zero, colliders, mask));
        // The centres are 0.9 apart and the radii add up to 1, so the shapes overlap although the
        // query's centre lies outside the target.
        Assert.Equal(hits, Physics2D.OverlapCircle(new Vector2(0.9f, 0f), 0.5f, mask) != null);
        Assert.Equal(n, Physics2D.OverlapCircleAll(new Vector2(0.9f, 0f), 0.5f, mask).Length);
        Assert.Equal(n, Physics2D.OverlapCircleNonAlloc(new Vector2(0.9f, 0f), 0.5f, colliders, mask));
        Assert.Equal(hits, Physics2D.OverlapBox(new Vector2(0.9f, 0f), Vector2.one, 30f, mask) != null);
        Assert.Equal(n, Physics2D.OverlapBoxAll(new Vector2(0.9f, 0f), Vector2.one, 30f, mask).Length);
        Assert.Equal(n, Physics2D.OverlapBoxNonAlloc(new Vector2(0.9f, 0f), Vector2.one, 30f, colliders, mask));
        Assert.Equal(hits, (bool)Physics2D.Raycast(new Vector2(-5f, 0f), Vector2.right, 10f, mask));
        Assert.Equal(n, Physics2D.RaycastAll(new Vector2(-5f, 0f), Vector2.right, 10f, mask).Length);
        Assert.Equal(n, Physics2D.RaycastNonAlloc(new Vector2(-5f, 0f), Vector2.right, rays, 10f, mask));
        // This path runs 0.8 above the target's centre. A plain ray there would miss the 0.5
        // radius, but the cast circle adds its own 0.5 and touches.
        Assert.Equal(hits, (bool)Physics2D.CircleCast(new Vector2(-5f, 0.8f), 0.5f, Vector2.right, 10f, mask));
        Assert.Equal(n, Physics2D.CircleCastAll(new Vector2(-5f, 0.8f), 0.5f, Vector2.right, 10f, mask).Length);
        Assert.Equal(n, Physics2D.CircleCastNonAlloc(new Vector2(-5f, 0.8f), 0.5f, Vector2.right, rays, 10f, mask));
        // A unit box turned by 45 degrees reaches 0.7071 below its centre, down to about y 0.09,
        // which is well inside the circle.
        Assert.Equal(hits, (bool)Physics2D.BoxCast(new Vector2(-5f, 0.8f), Vector2.one, 45f, Vector2.right, 10f, mask));
        Assert.Equal(n, Physics2D.BoxCastAll(new Vector2(-5f, 0.8f), Vector2.one, 45f, Vector2.right, 10f, mask).Length);
        Assert.Equal(n, Physics2D.BoxCastNonAlloc(new Vector2(-5f, 0.8f), Vector2.one, 45f, Vector2.right, rays, 10f, mask));
    }

    [Fact]
    public void QueriesCanSkipTriggers()
    {
        using var host = EngineHost.Create();
        var trigger = PhysicsKit.Circle("Trigger", Vector2.zero, 0.5f);
        var solid = PhysicsKit.Circle("Solid", new Vector2(0.3f, 0f), 0.5f);
        solid.isTrigger = false;
        // The point (0.1, 0) lies 0.1 from one centre and 0.2 from the other, so it is inside both
        // circles.
        Assert.Equal(2, Physics2D.OverlapPointAll(new Vector2(0.1f, 0f)).Length);
        Physics2D.queriesHitTriggers = false;
        Assert.Equal(new Collider2D[] { solid }, Physics2D.OverlapPointAll(new Vector2(0.1f, 0f)));
        // From the left the trigger's edge at x -0.5 comes before the solid's at -0.2, so getting
        // the solid shows that the ray passed through the trigger.
        Assert.Same(solid, Physics2D.Raycast(new Vector2(-5f, 0f), Vector2.right).collider);
    }

    /// <summary>
    /// At 45 degrees the circle at x 1 is 0.7071 from the box's long axis. Less the half thickness
    /// of 0.1, that leaves about 0.61, more than its radius of 0.2, so only the middle circle
    /// counts.
    /// </summary>
    [Theory]
    // a turned box over a row of circles at x = -2..2 (y 0, radius 0.2): angle 0 covers them all; 90 only the middle one
    [InlineData(0f, 5)]
    [InlineData(90f, 1)]
    [InlineData(45f, 1)]
    public void OverlapBox_TurnsTheBox(float angle, int expected)
    {
        using var host = EngineHost.Create();
        for (int i = -2; i <= 2; i++) PhysicsKit.Circle("C" + i, new Vector2(i, 0f), 0.2f);
        Assert.Equal(expected, Physics2D.OverlapBoxAll(Vector2.zero, new Vector2(5f, 0.2f), angle).Length);
        var capped = new Collider2D[2];
        // With room for two, the return value is the number written and not the number found: 5
        // matches give 2.
        Assert.Equal(Math.Min(expected, 2), Physics2D.OverlapBoxNonAlloc(Vector2.zero, new Vector2(5f, 0.2f), angle, capped));
    }

    /// <summary>
    /// In the second case the circle meets the corner (0.5, -0.5), which is 0.4 to its left. Its
    /// centre stops sqrt(0.25 - 0.16) = 0.3 below the corner, at y -0.8, so the distance is 4.2 and
    /// the normal is (0.4, -0.3) / 0.5 = (0.8, -0.6).
    /// </summary>
    [Theory]
    // circle cast, radius 0.5, from (x, -5) up against a unit box at the origin
    [InlineData(0f, 0f, -0.5f, 0f, -1f, 4f)]
    [InlineData(0.9f, 0.5f, -0.5f, 0.8f, -0.6f, 4.2f)]
    public void CircleCast_MeetsEdgesAndCorners(float x, float px, float py, float nx, float ny, float distance)
    {
        using var host = EngineHost.Create();
        PhysicsKit.Box("Box", Vector2.zero, Vector2.one);
        var hit = Physics2D.CircleCast(new Vector2(x, -5f), 0.5f, Vector2.up, 10f);
        Assert.True(hit);
        Assert.Equal(distance, hit.distance, 3);
        Near(new Vector2(px, py), hit.point);
        Near(new Vector2(nx, ny), hit.normal);
        // Half the box plus the radius is 1, so at x 1.01 the circle slides past.
        Assert.False(Physics2D.CircleCast(new Vector2(1.01f, -5f), 0.5f, Vector2.up, 10f));
    }

    /// <summary>
    /// Distance is 5 less the target's reach downwards and the cast box's reach upwards: 5 - 0.5 -
    /// 0.2 = 4.3. Turned by 45 degrees the cast box reaches half its diagonal, 0.2828, which gives
    /// 4.2172. The capsule reaches down 1, hence 3.8, and the L starts at y 0, hence 4.8.
    /// </summary>
    [Theory]
    // box cast 0.4 x 0.4 from (0, -5) up against targets at the origin
    [InlineData("circle", 0f, 4.3f)]
    [InlineData("circle", 45f, 4.2172f)]
    [InlineData("box", 0f, 4.3f)]
    [InlineData("box", 45f, 4.2172f)]
    [InlineData("capsule", 0f, 3.8f)]
    [InlineData("polygon L", 0f, 4.8f)]
    public void BoxCast_SweepsATurnedBox(string kind, float angle, float distance)
    {
        using var host = EngineHost.Create();
        var e = new Entity(kind);
        switch (kind)
        {
            case "circle": e.AddComponent<CircleCollider2D>().radius = 0.5f; break;
            case "box": e.AddComponent<BoxCollider2D>(); break;
            case "capsule": e.AddComponent<CapsuleCollider2D>().size = new Vector2(1f, 2f); break;
            case "polygon L":
                e.AddComponent<PolygonCollider2D>().points = new[]
                {
                    new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2),
                };
                break;
        }
        var hit = Physics2D.BoxCast(new Vector2(0f, -5f), new Vector2(0.4f, 0.4f), angle, Vector2.up, 10f);
        Assert.True(hit);
        Assert.Equal(distance, hit.distance, 3);
        // The normal must point back down against the sweep, within roughly 45 degrees of straight
        // down.
        Assert.True(hit.normal.y < -0.7f);
    }

    [Fact]
    public void BoxCast_LikeALaser_KeepsTheNearestTenAndSeesWhatItStartsIn()
    {
        using var host = EngineHost.Create();
        // Twelve enemies up a column; the beam box covers the column from its start.
        for (int i = 11; i >= 0; i--) PhysicsKit.Box("E" + i, new Vector2(0.1f, 1f + i), new Vector2(0.5f, 0.5f), 0f, 9);
        // Its left edge is at x 2.75, well clear of the beam's half width of 0.4, so it must not
        // take up a slot.
        PhysicsKit.Box("Aside", new Vector2(3f, 4f), new Vector2(0.5f, 0.5f), 0f, 9);
        var hits = new RaycastHit2D[10];
        float length = 24f;
        Vector2 start = Vector2.zero, up = Vector2.up;
        // The box is centred 12 up and is 24 tall, so it already covers y 0 to 24 before it moves.
        // The enemies at y 1 to 12 therefore overlap it at the start and report distance 0.
        int n = Physics2D.BoxCastNonAlloc(start + up * (length * 0.5f), new Vector2(0.8f, length), 0f, up, hits, length, 1 << 9);
        Assert.Equal(10, n);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(0f, hits[i].distance);
            Assert.NotEqual("Aside", hits[i].collider.name);
        }
        // A ray up the beam finds the first one.
        var first = new RaycastHit2D[1];
        Assert.Equal(1, Physics2D.RaycastNonAlloc(start, up, first, 10f, 1 << 9));
        Assert.Equal("E0", first[0].collider.name);
        // E0 is centred at y 1 with half height 0.25, so its lower edge is at 0.75.
        Assert.Equal(0.75f, first[0].distance, 3);
    }

    [Fact]
    public void QueriesSeeCollidersWhereTheyAreNow_NotAtTheLastStep()
    {
        using var host = EngineHost.Create();
        var c = PhysicsKit.Circle("C", Vector2.zero, 0.5f);
        host.PhysicsStep(1);
        // No step follows the move, so the queries below have to pick up the new position by
        // themselves.
        c.transform.position = new Vector3(3f, 0f, 0f);
        Assert.Null(Physics2D.OverlapPoint(Vector2.zero));
        Assert.Same(c, Physics2D.OverlapPoint(new Vector2(3f, 0f)));
        var fresh = PhysicsKit.Circle("Fresh", new Vector2(-3f, 0f), 0.5f);
        // This collider has never been through a step. The centres are 0.6 apart and the radii add
        // up to 0.7, so they overlap.
        Assert.Same(fresh, Physics2D.OverlapCircle(new Vector2(-3.6f, 0f), 0.2f));
    }

    /// <summary>
    /// A missing buffer is a caller's error and must throw, not pass for a query with zero hits.
    /// </summary>
    [Fact]
    public void NonAllocQueries_NeedAnArray()
    {
        using var host = EngineHost.Create();
        Assert.Throws<ArgumentNullException>(() => Physics2D.OverlapCircleNonAlloc(Vector2.zero, 1f, null));
        Assert.Throws<ArgumentNullException>(() => Physics2D.RaycastNonAlloc(Vector2.zero, Vector2.up, null));
    }
}
