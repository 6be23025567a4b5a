/*
 * A group with one plain node, one turning hard node and a link between them is built from the
 * templates ObstacleTemplates registers. The group first passes through its JSON form, so a field
 * lost in the copy would show up as a missing arm, node or link. The obstacle is then spawned,
 * initialised and released in that order, and the node that can be destroyed is told from the one
 * that can't by damaging both.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Obstacles;

public sealed class ObstacleTemplatesTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public ObstacleTemplatesTests()
    {
        // The registration has to come before the spawn, which finds the pieces by name.
        ObstacleTemplates.Register(fx.World.Templates);
        fx.Data.enemies["Barrier"] = new Enemy { enemyName = "Barrier", baseHP = 20f, enemyType = EnemyType.Obstacle };
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void AFormationsGroupCopiedForItsWaveBuildsFromTheRegisteredPiecesAndOnlyPlainBarriersDie()
    {
        var turning = new ObstacleNode
        {
            nodeId = 2, obstacleName = ObstacleTemplates.HardBarrierName, localPosition = new Vector3(1f, 0f, 0f),
            isRotate = true, armCount = 3, armLength = 1.2f, rotateSpeed = 40f, rotateDirection = 1,
        };
        var group = new ObstacleObject
        {
            obstacleNodes = { new ObstacleNode { nodeId = 1, obstacleName = "Barrier", localPosition = new Vector3(-1f, 0f, 0f) }, turning },
            pairNodes = { "1.2" },
        };
        // The wave plays a copy made through the group's JSON, as the formation table is kept as it is.
        var copy = new ObstacleObject(group.ToJsonNode());
        var obstacle = Pooling.Instance.SpawnObject(Obstacle.PoolName, Obstacle.PoolPath).GetComponent<Obstacle>();
        obstacle.Init(copy, new Difficult { mobHP = 1f });
        obstacle.FallingDown(false);
        fx.Host.Step(2);

        // Sorting by id makes index 0 the plain node and index 1 the turning one, whatever their
        // order in the hierarchy.
        var nodes = obstacle.GetComponentsInChildren<Barrier>(true).OrderBy(b => b.nodeId).ToArray();
        Assert.Equal(2, nodes.Length);
        Assert.False(nodes[0].immortal);
        Assert.True(nodes[1].immortal);
        // A node keeps its arm ends under child 0 and its arm lasers under child 1, so an armCount
        // of 3 gives three of each.
        Assert.Equal(3, nodes[1].transform.GetChild(0).childCount);
        Assert.Equal(3, nodes[1].transform.GetChild(1).GetComponentsInChildren<BarrierLaser>().Length);
        Assert.NotNull(obstacle.barrierLazers[".1.2."].GetComponent<LineRenderer>());

        nodes[1].TakeDamage(1e9f);
        Assert.False(nodes[1].inPool);
        // 20 recorded health × mobHP 1 makes this exactly enough to destroy the plain node. The
        // kill count of 1 shows that the huge hit on the immortal node was not counted.
        nodes[0].TakeDamage(20f);
        Assert.Equal(1, fx.Game.killedEnemyCount);
    }
}
