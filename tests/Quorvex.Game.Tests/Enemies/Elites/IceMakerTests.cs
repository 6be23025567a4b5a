/*
 * Follows an IceMaker's block from growth to release, destruction and the death of its maker. The
 * maker keeps its live blocks in listBullet; a block leaves that list when it is shot apart, and
 * the maker's death returns the remaining ones to the pool.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class IceMakerTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    [Fact]
    public void ABlockGrowsUnhittableBelowTheMakerThenDriftsDownAndCanBeShotApartAndTheMakersDeathBreaksTheRest()
    {
        var maker = spawn.Spawn<IceMaker>(ThrowerEliteTemplates.IceMakerName, new Vector3(0.5f, 3f, 0f));
        spawn.Fx.Ship.invulnerable = true;
        maker.StartSelfBehavior();
        // Set after the start so that the next block comes soon enough for the waits below.
        maker.iceBulletCoolDown = 0.1f;
        Assert.Equal(maker.health.maxHealth * 0.2f, maker.hpIceMaker);
        Host.StepUntil(() => maker.listBullet.Count == 1, 240, "the first block");
        var block = maker.listBullet[0];
        Vector3 spot = block.transform.position;
        // The block forms half a unit below the maker: 3 - 0.5 = 2.5.
        Assert.Equal(2.5f, spot.y, 3);
        Assert.InRange(spot.x, Static.MinX + maker.offsetX, Static.MaxX - maker.offsetX);
        Assert.False(block.boxCollider.enabled);
        Assert.True(maker.shootIceRender.enabled);
        Assert.Equal(maker.hpIceMaker, block.health.maxHealth);

        Host.StepUntil(() => block.isFloating, 70, "the release");
        Assert.True(block.boxCollider.enabled);
        Assert.False(maker.shootIceRender.enabled);
        float y = block.transform.position.y;
        Host.StepSeconds(0.5f);
        // It sinks at about 3 units a second, so half a second takes it 1.5 down.
        Assert.Equal(y - 1.5f, block.transform.position.y, 1);
        block.TakeDamage(maker.hpIceMaker);
        Assert.True(block.inPool);
        Assert.Empty(maker.listBullet);

        Host.StepUntil(() => maker.listBullet.Count == 1, 400, "the next block");
        // This block has just appeared and is still growing, so the maker's death is shown to
        // clear unreleased blocks too.
        var forming = maker.listBullet[0];
        spawn.Fx.Game.RemoveEnemy(maker, true, true);
        Assert.True(forming.inPool);
        Assert.Empty(maker.listBullet);
    }
}
