namespace Quorvex.Engine.Tests.Physics;

public class BroadPhaseTests
{
    /// <summary>A seeded scene of every shape kind, from specks to colliders wider than the grid's oversize limit.</summary>
    private static List<Collider2D> Scene(int seed, int count)
    {
        var rng = new System.Random(seed);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var list = new List<Collider2D>();
        for (int i = 0; i < count; i++)
        {
            var e = new Entity("C" + i);
            e.layer = rng.Next(3);
            e.transform.position = new Vector3(R(-6f, 6f), R(-9f, 9f), 0f);
            e.transform.rotation = Quaternion.Euler(0f, 0f, R(0f, 360f));
            Collider2D c;
            switch (i % 5)
            {
                case 0: c = e.AddComponent<CircleCollider2D>(); ((CircleCollider2D)c).radius = R(0.02f, 0.6f); break;
                case 1: c = e.AddComponent<BoxCollider2D>(); ((BoxCollider2D)c).size = new Vector2(R(0.05f, 2f), R(0.05f, 2f)); break;
                case 2: c = e.AddComponent<CapsuleCollider2D>(); ((CapsuleCollider2D)c).size = new Vector2(R(0.1f, 1f), R(0.1f, 3f)); break;
                case 3:
                    c = e.AddComponent<PolygonCollider2D>();
                    ((PolygonCollider2D)c).points = new[] { new Vector2(0, 0), new Vector2(R(0.3f, 1.5f), 0), new Vector2(0.2f, 0.2f), new Vector2(0, R(0.3f, 1.5f)) };
                    break;
                default:
                    // Now and then a huge one, which skips the grid.
                    c = e.AddComponent<BoxCollider2D>();
                    ((BoxCollider2D)c).size = i % 15 == 4 ? new Vector2(R(8f, 14f), R(0.5f, 12f)) : new Vector2(R(0.1f, 0.5f), R(0.1f, 0.5f));
                    break;
            }
            c.offset = new Vector2(R(-0.2f, 0.2f), R(-0.2f, 0.2f));
            list.Add(c);
        }
        return list;
    }

    [Theory]
    [InlineData(1, 0.25f, false, 300, true)]
    [InlineData(2, 1f, false, 300, true)]
    [InlineData(3, 3f, false, 300, true)]
    [InlineData(4, 0.5f, true, 300, true)]
    // A crowd: many rows per cell, pairs found in every lane of the vector loop.
    [InlineData(5, 0.5f, false, 1800, true)]
    [InlineData(6, 2f, false, 1800, true)]
    // The plain loop, for processors without wide vectors: the dense grid and the hashed one.
    [InlineData(5, 0.5f, false, 1800, false)]
    [InlineData(4, 0.5f, true, 300, false)]
    public void GridFindsExactlyThePairsAnAllPairsCheckFinds(int seed, float cellSize, bool farOutliers, int count, bool vector)
    {
        using var host = EngineHost.Create();
        Physics2D.IgnoreLayerCollision(1, 2);
        host.World.Physics.CellSize = cellSize;
        host.World.Physics.VectorSearch &= vector;
        var all = Scene(seed, count);
        if (farOutliers)
        {
            // A few pairs far from the rest make the grid too sparse for a plain array: cells are hashed.
            for (int i = 0; i < 4; i++)
            {
                var x = new Vector2(i % 2 == 0 ? -50000f : 50000f, i * 3000f);
                all.Add(PhysicsKit.Circle("Far" + i, x, 0.5f));
                all.Add(PhysicsKit.Circle("FarMate" + i, x + new Vector2(0.6f, 0f), 0.5f));
            }
        }
        for (int round = 0; round < 3; round++)
        {
            host.PhysicsStep(1);
            int expected = 0;
            for (int i = 0; i < all.Count; i++)
                for (int j = i + 1; j < all.Count; j++)
                    if (all[i].IsTouching(all[j])) expected++;
            Assert.True(expected > 50, "the scene should have plenty of contacts");
            Assert.Equal(expected, host.World.Physics.ContactCount);
            // Move everything a little and compare again.
            foreach (var c in all) c.transform.position += new Vector3(0.3f, -0.2f, 0f);
        }
    }

    [Fact]
    public void CollidersComingAndGoing_KeepEveryContactBalanced()
    {
        using var host = EngineHost.Create();
        Physics2D.IgnoreLayerCollision(1, 2);
        var all = Scene(7, 200);
        var counters = new List<Counter>();
        foreach (var c in all) counters.Add(c.entity.AddComponent<Counter>());
        var rng = new System.Random(3);
        for (int round = 0; round < 40; round++)
        {
            // Some leave, some come back, some change layer or trigger flag, some move. (Deactivation is
            // left out: the deactivated side rightly hears no exit, see the contact tests.)
            for (int k = 0; k < 12; k++)
            {
                var c = all[rng.Next(all.Count)];
                switch (rng.Next(4))
                {
                    case 0: c.enabled = !c.enabled; break;
                    case 1: c.entity.layer = rng.Next(3); break;
                    case 2: c.isTrigger = !c.isTrigger; break;
                    default: c.transform.position += new Vector3((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, 0f); break;
                }
            }
            host.PhysicsStep(1);
            int expected = 0, enters = 0, exits = 0;
            for (int i = 0; i < all.Count; i++)
                for (int j = i + 1; j < all.Count; j++)
                    if ((all[i].isTrigger || all[j].isTrigger) && all[i].IsTouching(all[j])) expected++;
            Assert.Equal(expected, host.World.Physics.ContactCount);
            foreach (var c in counters) { enters += c.enters; exits += c.exits; }
            // Each live contact heard one more enter than exit, on both sides.
            Assert.Equal(2 * expected, enters - exits);
        }
    }
}
