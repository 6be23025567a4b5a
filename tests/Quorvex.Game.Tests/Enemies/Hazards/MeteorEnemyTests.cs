/*
 * Tests how a MeteorEnemy takes bullets near the top edge of the view and how its stone turns.
 * Place spawns a meteor with 25 health through the level fixture and steps two frames, and the
 * tests then move it, shoot it or change its fields directly.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Hazards;

public sealed class MeteorEnemyTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public MeteorEnemyTests() => CreepTemplates.RegisterAll(fx.World.Templates);

    public void Dispose() => fx.Dispose();

    private MeteorEnemy Place(Vector3 at)
    {
        var record = LevelFixture.Record("MeteorM1", 25f);
        record.enemyType = EnemyType.Meteor;
        var meteor = (MeteorEnemy)fx.SpawnEnemy(record, LevelFixture.Slot(EntryType.None, BreakAction.FormationLoop, 5f, at));
        fx.Host.Step(2);
        return meteor;
    }

    [Fact]
    public void ABulletPassesAMeteorAboveTheTopEdgeUnspentAndHitsItBelow()
    {
        // The meteor's centre is 0.2 above topEdge here, so the bullet stays in play and the
        // health stays at 25; further down it sits 0.2 below and the same kind of bullet hits.
        var meteor = Place(new Vector3(0f, Static.MaxY + 0.7f, 0f));
        Assert.Equal(Static.MaxY + 0.5f, meteor.topEdge);
        Assert.InRange(meteor.rotateSpeed, -70f, 70f);
        var high = fx.BulletAt("Rock", meteor.transform.position);
        high.damage = 10f;
        fx.Host.Step(2);
        Assert.False(high.inPool);
        Assert.Equal(25f, meteor.health.CurrentHealth);

        // The first bullet is still live, so it is moved aside to leave the kill to the second
        // one.
        high.transform.position = new Vector3(3f, 0f, 0f);
        meteor.transform.position = new Vector3(0f, Static.MaxY + 0.3f, 0f);
        var low = fx.BulletAt("Rock", meteor.transform.position);
        low.damage = 30f;
        fx.Host.Step(2);
        Assert.True(low.inPool);
        Assert.True(meteor.inPool);
        Assert.Equal(1, fx.Game.killedEnemyCount);
    }

    [Fact]
    public void TheStoneSpinsAndAMeteorWithoutOneStillWorks()
    {
        var meteor = Place(new Vector3(0f, 2f, 0f));
        meteor.rotateSpeed = 90f;
        fx.Host.StepSeconds(0.5f);
        // 90 degrees a second for half a second is 45, with 5 degrees of slack for frame steps.
        Assert.InRange(meteor.stone.localEulerAngles.z, 40f, 50f);
        meteor.stone = null;
        fx.Host.StepSeconds(0.5f);
        meteor.TakeDamage(25f);
        Assert.True(meteor.inPool);
    }
}
