/*
 * Checks that a busy level runs without touching the managed heap. A dragged ship, six bobbing
 * enemies and eight enemy bullets are stepped first without measuring, then for 120 frames between
 * two readings of the current thread's allocation counter.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies;

public sealed class LevelAllocationTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void AFlyingShipWithBobbingEnemiesAndTheirBulletsAllocatesNothingPerFrame()
    {
        var ship = fx.FlyIn(7);
        var enemies = new List<BaseEnemy>();
        for (int i = 0; i < 6; i++)
        {
            var record = LevelFixture.Record("Bat", 1e6f, BehaviorType.Shoot);
            var e = fx.SpawnEnemy(record, LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, new Vector3(-3f + i, 5f, 0f)));
            e.Bob(true, false);
            enemies.Add(e);
        }
        ship.StartDrag(ship.transform.position);
        for (int i = 0; i < 8; i++) fx.BulletAt("EnemyBullet", new Vector3(-3f + i, 2f, 0f)).Setup(new Vector2(0f, -1f), 2f, 10f, null);
        Vector2 pointer = ship.transform.position;
        // Sixty unmeasured frames let first-use costs, such as compiling methods, fall before the
        // first reading.
        for (int i = 0; i < 60; i++)
        {
            pointer.x = Mathf.Sin(i * 0.1f);
            ship.Drag(pointer);
            fx.Host.Step();
        }
        // A list that outgrows its array allocates a new one, so room is reserved before
        // measuring.
        fx.Model.shots.Capacity = 4096;
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            pointer.x = Mathf.Sin(i * 0.1f);
            ship.Drag(pointer);
            fx.Host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, allocated + " bytes allocated in 120 frames");
        // Zero bytes would prove little if the enemies had stopped bobbing.
        Assert.All(enemies, e => Assert.True(e.isBobbing));
    }
}
