/*
 * Obstacle groups are built here from small hand-made templates, so their geometry, health, links
 * and clearing can be checked without a level running. The constructor fills the fixture's
 * template table and enemy records, which must happen before Build takes an Obstacle from the pool
 * and gives it a group through Init. Tests that need the group in play then call FallingDown
 * themselves. The fixture's game list of enemies shows which nodes count as alive.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies;

public sealed class ObstacleTests : IDisposable
{
    private readonly LevelFixture fx = new();

    /// <summary>
    /// Build can only spawn what is registered here, because the pool looks the pieces up by
    /// template name. Only "Barrier" gets an enemy record. The HardBarrier node takes its health
    /// from Obstacle.HardNodeHealth, so it needs none.
    /// </summary>
    public ObstacleTests()
    {
        var t = fx.World.Templates;
        t.Register("Templates/Obstacles/Obstacle", static () =>
        {
            var e = new Entity("Obstacle");
            e.AddComponent<Obstacle>();
            return e;
        });
        t.Register("Templates/Obstacles/Barrier", static () => Node("Barrier"));
        t.Register("Templates/Obstacles/HardBarrier", static () => Node("HardBarrier"));
        t.Register("Templates/Obstacles/ArmEnd", static () => new Entity("ArmEnd"));
        t.Register("Templates/Obstacles/BarrierLazer", static () =>
        {
            var e = new Entity("BarrierLazer") { tag = "Enemy" };
            e.AddComponent<BoxCollider2D>().isTrigger = true;
            e.AddComponent<LineRenderer>();
            e.AddComponent<BarrierLaser>();
            return e;
        });
        fx.Data.enemies["Barrier"] = new Enemy { enemyName = "Barrier", baseHP = 20f, enemyType = EnemyType.Obstacle };
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The "Lasers" child must be attached after the body, since a node's two containers are told
    /// apart by child order.
    /// </summary>
    private static Entity Node(string name)
    {
        var e = LevelFixture.MakeEnemy<Barrier>(name);
        // The body doubles as the arm-end container; the second child holds the arm lasers.
        new Entity("Lasers").transform.SetParent(e.transform, false);
        return e;
    }

    /// <summary>
    /// The id is also the x position, so nodes with different ids never stand on the same spot.
    /// </summary>
    private static ObstacleNode At(int id, float y, string name = "Barrier") => new() { nodeId = id, obstacleName = name, localPosition = new Vector3(id, y, 0f) };

    private Obstacle Build(ObstacleObject group)
    {
        var obstacle = Pooling.Instance.SpawnObject("Obstacle", "Obstacles/").GetComponent<Obstacle>();
        // With mobHP at 2, a plain node's recorded 20 health becomes 40, which shows that the
        // difficulty is applied.
        obstacle.Init(group, new Difficult { mobHP = 2f });
        return obstacle;
    }

    [Fact]
    public void TheFallHeightsCoverTheNodesAndTheirArmsAndNodeHealthFollowsTheRecord()
    {
        var rotating = At(3, 3f, "HardBarrier");
        rotating.isRotate = true;
        rotating.armLength = 1.5f;
        rotating.armCount = 2;
        rotating.rotateSpeed = 40f;
        rotating.rotateDirection = 1;
        var group = new ObstacleObject { obstacleNodes = { At(1, -2f), At(2, 0f), rotating } };
        var obstacle = Build(group);
        // The highest reach is the rotating node's 3 plus its arm of 1.5, so 4.5. The group's
        // origin has to sink that far below the screen, plus a margin of 0.5, before everything is
        // out of view.
        Assert.Equal(Static.MinY - 4.5f - 0.5f, obstacle.minY, 4);
        // The lowest node hangs 2 below the origin, so the origin starts 2 above the top edge plus
        // the same 0.5 margin.
        Assert.Equal(2f + Static.MaxY + 0.5f, obstacle.maxY, 4);
        var nodes = obstacle.GetComponentsInChildren<Barrier>(true);
        Assert.Equal(40f, nodes[0].health.MaxHealth);
        Assert.Equal(Obstacle.HardNodeHealth, nodes[2].health.MaxHealth);
        Assert.Equal(3, fx.Game.enemies.Count);
    }

    [Fact]
    public void ADestroyedNodeTakesItsOwnLinksOnly()
    {
        // Node 13 is there to catch loose matching of ids: the key ".13.5." contains "3.5" but not
        // ".3.", so losing node 3 must leave that link alone.
        var group = new ObstacleObject
        {
            obstacleNodes = { At(1, 0f), At(3, 0f), At(5, 0f), At(13, 0f) },
            pairNodes = { "3.5", "1.3", "13.5" },
        };
        var obstacle = Build(group);
        obstacle.FallingDown(false);
        var node3 = Array.Find(obstacle.GetComponentsInChildren<Barrier>(true), b => b.nodeId == 3);
        // A node has 20 × 2 = 40 health here, so 100 is sure to destroy it.
        node3.TakeDamage(100f);
        Assert.True(node3.inPool || node3.transform.parent != obstacle.transform);
        // The dictionary still holds the links that were taken down, so their removal shows in the
        // changed parent and not in a missing key.
        Assert.NotSame(obstacle.transform, obstacle.barrierLazers[".3.5."].transform.parent);
        Assert.NotSame(obstacle.transform, obstacle.barrierLazers[".1.3."].transform.parent);
        Assert.Same(obstacle.transform, obstacle.barrierLazers[".13.5."].transform.parent);
    }

    [Fact]
    public void AGroupThatLeavesTheScreenBelowIsClearedWithItsNodes()
    {
        var group = new ObstacleObject { floatSpeed = 30f, obstacleNodes = { At(1, 0f) }, localPosition = new Vector3(0f, 4f, 0f) };
        var obstacle = Build(group);
        obstacle.FallingDown(true);
        fx.Host.StepSeconds(0.1f);
        // The node must still be live this early, or the empty enemy list awaited next would prove
        // nothing about the fall.
        Assert.True(obstacle.GetComponentInChildren<Barrier>().entity.activeSelf);
        fx.Host.StepUntil(() => fx.Game.enemies.Count == 0, 120, "the clear below the screen");
        Assert.False(obstacle.entity.activeSelf);
    }
}
