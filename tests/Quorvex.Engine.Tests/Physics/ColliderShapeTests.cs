/*
 * Checks collider geometry through point tests, distances and touch queries, without stepping the
 * physics. Make builds one named shape for the table of points, and the other tests build theirs
 * through PhysicsKit. Since no step comes between a change and the query after it, these tests
 * also require that moves, new sizes, offsets, parents and disabled components take effect at
 * once. Each test has its own host, so world queries and collider counts see its colliders alone.
 */
namespace Quorvex.Engine.Tests.Physics;

public class ColliderShapeTests
{
    /// <summary>
    /// The names must match the rows of OverlapPoint_FollowsTheShape; a name without a case gets an
    /// entity that has no collider.
    /// </summary>
    private static Collider2D Make(string kind)
    {
        var e = new Entity(kind);
        switch (kind)
        {
            case "circle": e.AddComponent<CircleCollider2D>().radius = 0.5f; break;
            // A circle stays round under uneven scale and takes the larger axis: 0.5 * 2 = 1 in
            // every direction, so (0, 0.95) is inside and (0, 1.05) outside.
            case "circle x2": e.AddComponent<CircleCollider2D>().radius = 0.5f; e.transform.localScale = new Vector3(2f, 1f, 1f); break;
            // The offset turns with the entity: (1, 0) turned by 90 degrees puts the centre at (0,
            // 1).
            case "circle offset turned":
                e.AddComponent<CircleCollider2D>().offset = new Vector2(1f, 0f);
                e.transform.rotation = Quaternion.Euler(0f, 0f, 90f);
                break;
            // The turn swaps the half extents, leaving 0.5 across and 1 up.
            case "box 2x1 turned 90":
                e.AddComponent<BoxCollider2D>().size = new Vector2(2f, 1f);
                e.transform.rotation = Quaternion.Euler(0f, 0f, 90f);
                break;
            case "box under scaled parent":
            {
                var parent = new Entity("Parent");
                parent.transform.localScale = new Vector3(3f, 1f, 1f);
                // Passing false keeps the local scale, so the parent's 3 stretches the box; with
                // true the child would keep its world size. The default box then reaches 1.5 to
                // each side, between the tested 1.45 and 1.55.
                e.transform.SetParent(parent.transform, false);
                e.AddComponent<BoxCollider2D>();
                break;
            }
            // The round ends have radius 0.5 and centres at y = 1 and y = -1. The point (0.45,
            // 1.4) is about 0.6 from the upper centre, so it is outside although the bounding box
            // holds it.
            case "capsule vertical": e.AddComponent<CapsuleCollider2D>().size = new Vector2(1f, 3f); break;
            case "capsule horizontal":
            {
                var c = e.AddComponent<CapsuleCollider2D>();
                c.size = new Vector2(3f, 1f);
                c.direction = CapsuleDirection2D.Horizontal;
                break;
            }
            // The point (1.5, 1.5) lies in the notch of the L, inside the bounding box but outside
            // the shape.
            case "polygon L":
                e.AddComponent<PolygonCollider2D>().points = new[]
                {
                    new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2),
                };
                break;
            case "polygon with hole":
            {
                var p = e.AddComponent<PolygonCollider2D>();
                p.SetPath(0, new[] { new Vector2(-2, -2), new Vector2(2, -2), new Vector2(2, 2), new Vector2(-2, 2) });
                // The second path cuts a hole out of the first: the origin is outside, while (1.5,
                // 0) lies in the ring between the two squares.
                p.SetPath(1, new[] { new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, 1), new Vector2(1, -1) });
                break;
            }
        }
        return e.GetComponent<Collider2D>();
    }

    [Theory]
    [InlineData("circle", 0.45f, 0f, true)]
    [InlineData("circle", 0.55f, 0f, false)]
    [InlineData("circle x2", 0.95f, 0f, true)]
    [InlineData("circle x2", 0f, 0.95f, true)]
    [InlineData("circle x2", 0f, 1.05f, false)]
    [InlineData("circle offset turned", 0f, 1f, true)]
    [InlineData("circle offset turned", 1f, 0f, false)]
    [InlineData("box 2x1 turned 90", 0f, 0.95f, true)]
    [InlineData("box 2x1 turned 90", 0.95f, 0f, false)]
    [InlineData("box under scaled parent", 1.45f, 0f, true)]
    [InlineData("box under scaled parent", 1.55f, 0f, false)]
    [InlineData("capsule vertical", 0f, 1.45f, true)]
    [InlineData("capsule vertical", 0.45f, 0f, true)]
    [InlineData("capsule vertical", 0.45f, 1.4f, false)]
    [InlineData("capsule horizontal", 1.45f, 0f, true)]
    [InlineData("capsule horizontal", 0f, 0.55f, false)]
    [InlineData("polygon L", 0.5f, 1.5f, true)]
    [InlineData("polygon L", 1.5f, 1.5f, false)]
    [InlineData("polygon L", 1.5f, 0.5f, true)]
    [InlineData("polygon with hole", 0f, 0f, false)]
    [InlineData("polygon with hole", 1.5f, 0f, true)]
    public void OverlapPoint_FollowsTheShape(string kind, float x, float y, bool inside)
    {
        using var host = EngineHost.Create();
        var c = Make(kind);
        Assert.Equal(inside, c.OverlapPoint(new Vector2(x, y)));
        // The world query must agree with the collider's own answer, and find it before a physics
        // step has run.
        Assert.Equal(inside, Physics2D.OverlapPoint(new Vector2(x, y)) == c);
    }

    [Fact]
    public void ShapeSettingsChangedAtRunTime_AreSeenAtOnce()
    {
        using var host = EngineHost.Create();
        var box = PhysicsKit.Box("Box", Vector2.zero, Vector2.one);
        Assert.False(box.OverlapPoint(new Vector2(0.9f, 0f)));
        box.size = new Vector2(2f, 1f);
        Assert.True(box.OverlapPoint(new Vector2(0.9f, 0f)));
        // The box now spans x from 2 to 4, so 0.9 falls outside again.
        box.offset = new Vector2(3f, 0f);
        Assert.False(box.OverlapPoint(new Vector2(0.9f, 0f)));
        Assert.Equal(new Vector3(3f, 0f, 0f), box.bounds.center);
        Assert.Equal(new Vector3(2f, 1f, 0f), box.bounds.size);
        // The point tested next is the centre of the box, so nothing but the disabling can make it
        // miss.
        box.enabled = false;
        Assert.False(box.OverlapPoint(new Vector2(3f, 0f)));
    }

    [Fact]
    public void TouchingAndDistance()
    {
        using var host = EngineHost.Create();
        var a = PhysicsKit.Circle("A", Vector2.zero, 0.5f);
        var b = PhysicsKit.Circle("B", new Vector2(2f, 0f), 0.5f);
        // The centres are 2 apart and the radii take 0.5 each, which leaves a gap of 1. The points
        // lie on the two facing edges, and the normal leads from a to b.
        var d = a.Distance(b);
        Assert.True(d.isValid);
        Assert.Equal(1f, d.distance, 4);
        Assert.Equal(new Vector2(0.5f, 0f), d.pointA);
        Assert.Equal(new Vector2(1.5f, 0f), d.pointB);
        Assert.Equal(Vector2.right, d.normal);
        Assert.False(a.IsTouching(b));

        // At 0.8 apart the centres are closer than the radii's sum of 1, so the circles overlap.
        b.transform.position = new Vector3(0.8f, 0f, 0f);
        Assert.True(a.IsTouching(b));
        Assert.True(a.Distance(b).isOverlapped);
        // Neither circle moves here: the layer rule alone ends the touch, so IsTouching depends on
        // more than geometry.
        Physics2D.IgnoreLayerCollision(0, 0);
        Assert.False(a.IsTouching(b));
    }

    [Fact]
    public void AttachedBody_IsTheNearestEnabledBodyUpTheHierarchy()
    {
        using var host = EngineHost.Create();
        var root = new Entity("Root");
        var rootBody = root.AddComponent<Rigidbody2D>();
        var child = PhysicsKit.Circle("Child", Vector2.zero, 0.5f);
        Assert.Null(child.attachedRigidbody);
        child.transform.SetParent(root.transform, true);
        Assert.Same(rootBody, child.attachedRigidbody);
        var own = child.entity.AddComponent<Rigidbody2D>();
        Assert.Same(own, child.attachedRigidbody);
        // A disabled body is passed over, and the search goes on up to the root's body.
        own.enabled = false;
        Assert.Same(rootBody, child.attachedRigidbody);
    }

    [Fact]
    public void CopiedColliders_HaveTheirOwnShapeAndContacts()
    {
        using var host = EngineHost.Create();
        var original = PhysicsKit.Box("Enemy", Vector2.zero, Vector2.one);
        var copy = EngineObject.Instantiate(original.entity);
        // Copy and original start in the same place. Moving the copy 5 away lets the point tests
        // tell them apart, and shows that the original's shape stays behind.
        copy.transform.position = new Vector3(5f, 0f, 0f);
        var copyBox = copy.GetComponent<BoxCollider2D>();
        Assert.Equal(2, host.World.Physics.ColliderCount);
        Assert.True(copyBox.OverlapPoint(new Vector2(5f, 0f)));
        Assert.True(original.OverlapPoint(Vector2.zero));
        Assert.False(original.OverlapPoint(new Vector2(5f, 0f)));
    }
}
