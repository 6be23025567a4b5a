using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group1;

/// <summary>Dias's splitting shot on the fixed step and its seeking missile's homing.</summary>
public sealed class DiasProjectileTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public DiasProjectileTests()
    {
        FirstGroupBossTemplates.Register(fx.World.Templates);
        fx.Host.Step();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>One physics step (a frame as long as the fixed step).</summary>
    private void PhysicsSteps(int n)
    {
        for (int i = 0; i < n; i++) fx.World.Step(Time.fixedDeltaTime);
    }

    private int Shards() => fx.Game.enemyBullets.FindAll(b => !b.inPool && b.bulletName == DiasTemplates.ShardBullet).Count;

    [Theory]
    [InlineData(false, 9)]
    [InlineData(true, 16)]
    public void ASplittingShotMovesItsSquaredStepAndBurstsOnItsThirtiethStepForwardOrAllAround(bool hard, int shards)
    {
        var shot = FirstGroupBossBehavior.SpawnBossBullet<DiasBuckShot>(DiasBuckShot.PoolName, Vector3.zero);
        shot.Setup(new Vector2(0f, -1f), 30f, 10f, null);
        shot.isHard = hard;
        // Given 30 it keeps 15, stores 15 × 0.02 a step and moves that 15 × 0.02 again: 0.09 a step.
        Assert.Equal(15f, shot.speed);
        PhysicsSteps(10);
        Assert.Equal(-0.9f, shot.transform.position.y, 3);
        PhysicsSteps(19);
        Assert.False(shot.inPool);
        Assert.Equal(0, Shards());
        PhysicsSteps(1);
        Assert.True(shot.inPool);
        Assert.Equal(shards, Shards());
    }

    [Fact]
    public void ASplittingShotThatLeavesTheWidenedAreaOrHitsSomethingGoesWithoutABurst()
    {
        var leaving = FirstGroupBossBehavior.SpawnBossBullet<DiasBuckShot>(DiasBuckShot.PoolName, new Vector3(0f, Static.MinY - 0.95f, 0f));
        leaving.Setup(new Vector2(0f, -1f), 50f, 10f, null);
        PhysicsSteps(1);
        Assert.True(leaving.inPool);
        var hit = FirstGroupBossBehavior.SpawnBossBullet<DiasBuckShot>(DiasBuckShot.PoolName, Vector3.zero);
        hit.Setup(new Vector2(1f, 0f), 30f, 10f, null);
        hit.Hit(null, false);
        Assert.True(hit.inPool);
        PhysicsSteps(40);
        Assert.Equal(0, Shards());
    }

    private static float Heading(Vector2 v) => MathF.Atan2(v.y, v.x) * Mathf.Rad2Deg;

    [Fact]
    public void TheSeekingMissileTurnsAStepAtATimeAndSnapsOntoItsTargetWithinADegree()
    {
        var target = new Entity("Target").transform;
        target.position = new Vector3(100f, 0f, 0f);
        var missile = FirstGroupBossBehavior.SpawnBossBullet<BossDiasMissile>(BossDiasMissile.PoolName, Vector3.zero);
        missile.rotateSpeed = 140f;
        missile.Setup(Vector2.up, 10f, 1f, null);
        missile.Shoot(target, Vector3.up, 0f, false);
        var seeking = missile.seeking;
        float step = 140f * Time.fixedDeltaTime;
        float last = Heading(seeking.moveDirection);
        bool snapped = false;
        for (int i = 0; i < 60 && !snapped; i++)
        {
            PhysicsSteps(1);
            float now = Heading(seeking.moveDirection);
            Assert.InRange(Math.Abs(now - last), 0f, step + 0.01f);
            Vector2 toTarget = ((Vector2)(target.position - missile.transform.position)).normalized;
            snapped = Vector2.Dot(seeking.moveDirection, toTarget) > 0.999999f;
            last = now;
        }
        Assert.True(snapped);
        Assert.True(seeking.isSeeking);
        Assert.False(missile.nonTarget);
    }

    [Fact]
    public void TheSeekingMissileStopsHomingWithinOneAndAnEighthOfItsTargetAndAfterThreeSeconds()
    {
        var target = new Entity("Target").transform;
        target.position = new Vector3(0f, 3f, 0f);
        var near = FirstGroupBossBehavior.SpawnBossBullet<BossDiasMissile>(BossDiasMissile.PoolName, Vector3.zero);
        near.Setup(Vector2.up, 10f, 1f, null);
        near.Shoot(target, Vector3.up, 0f, false);
        int steps = 0;
        while (near.seeking.isSeeking && steps++ < 100) PhysicsSteps(1);
        // It comes within 1.125 on one step, and the homing is seen over on the next (a step of 0.12 each).
        Assert.InRange(target.position.y - near.transform.position.y, 1.125f - 2f * 6f * Time.fixedDeltaTime - 0.01f, 1.125f);
        // It flies straight on: moving the target aside turns it no more.
        target.position = new Vector3(3f, 3f, 0f);
        PhysicsSteps(10);
        Assert.Equal(0f, near.transform.position.x, 3);
        Assert.True(near.transform.position.y > 3f - 1.125f);

        // A far target is chased for three seconds (slowly, so the missile stays on screen), then the missile flies straight on.
        var runner = new Entity("Runner").transform;
        runner.position = new Vector3(0f, -30f, 0f);
        var far = FirstGroupBossBehavior.SpawnBossBullet<BossDiasMissile>(BossDiasMissile.PoolName, Vector3.zero);
        far.speed = 1f;
        far.Setup(Vector2.up, 10f, 1f, null);
        far.Shoot(runner, Vector3.up, 0f, false);
        PhysicsSteps(149);
        Assert.False(far.seeking.stopSeeking);
        PhysicsSteps(2);
        // The homing is over, though the mover still counts as seeking: only an arrival clears that.
        Assert.True(far.seeking.stopSeeking && far.seeking.isSeeking);
        Vector2 heading = far.seeking.moveDirection;
        runner.position = new Vector3(20f, 0f, 0f);
        PhysicsSteps(10);
        Assert.Equal(heading, far.seeking.moveDirection);
    }

    [Fact]
    public void AMissileWhoseTargetGoesAwayStaysWhereTheMoverLeftItUntilItIsCleared()
    {
        var target = new Entity("Target");
        target.transform.position = new Vector3(8f, 8f, 0f);
        var missile = FirstGroupBossBehavior.SpawnBossBullet<BossDiasMissile>(BossDiasMissile.PoolName, Vector3.zero);
        missile.Setup(Vector2.up, 10f, 1f, null);
        missile.Shoot(target.transform, Vector3.up, 0f, false);
        PhysicsSteps(10);
        target.SetActive(false);
        PhysicsSteps(2);
        Vector3 before = missile.transform.position;
        // Past its homing time too: the time-out finds no homing left to turn into a straight flight.
        fx.Host.StepSeconds(3.5f);
        Assert.Equal(before, missile.transform.position);
        Assert.False(missile.inPool);
        fx.Game.ClearAllEnemyBullet();
        Assert.True(missile.inPool);
    }
}
