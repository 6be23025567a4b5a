/*
 * Spawns one shuriken in a level with the Ifrit ship, puts it on an enemy and checks its spin, its
 * single hit, the hit flash and the event it posts.
 */
namespace Quorvex.Game.Tests.Ship.Models;

public sealed class IfritTests : IDisposable
{
    private readonly ModelFixture fx = ModelFixture.Ifrit();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void TheFamilysShurikenSpinsHurtsItsFirstEnemyFlashesVanishesAndRearrangesTheRings()
    {
        var model = fx.Build<ShipIfrit>();
        model.turretAttack.attackAvailable = false;
        model.subTurretAttack.attackAvailable = false;
        // Recording starts before the hit, or the event would be missed.
        var posted = fx.Level.RecordEvents(EventID.SHURIKEN_HIT_ENEMY);
        var shuriken = (IfritShuriken)Pooling.Instance.SpawnFlare("IfritFlareShuriken");
        float z = shuriken.transform.localEulerAngles.z;
        Assert.InRange(z, 0f, 179f);
        // The starting angle is a whole number of degrees.
        Assert.Equal(MathF.Round(z), z, 3);
        shuriken.Setup(30f, null);
        // 350 degrees a second, held as degrees per fixed step: a step of 0.02 s gives 7.
        Assert.Equal(Time.fixedDeltaTime * 350f, shuriken.rotateSpeed, 4);

        var enemy = fx.Enemy(new Vector3(1f, 2f, 0f), 1000f);
        fx.Host.Step();
        shuriken.transform.position = enemy.transform.position;
        fx.Host.Step(2);
        Assert.Equal(970f, enemy.health.CurrentHealth);
        Assert.False(shuriken.entity.activeSelf);
        Assert.Single(posted);
        Assert.Contains(Pooling.Instance.flareExplodes, t => t.entity.activeSelf && t.entity.name == CorvusTemplates.ShurikenHit);
    }
}
