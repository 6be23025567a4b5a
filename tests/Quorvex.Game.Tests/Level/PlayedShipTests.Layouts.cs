namespace Quorvex.Game.Tests.Levels;

// The models' power-up layouts as the level sets them again and again (pick-ups, overloads, the win's exit).
public sealed partial class PlayedShipTests
{
    [Theory]
    [MemberData(nameof(BuiltShips))]
    public void EveryModelSetsItsPowerUpLevelsAgainWithoutAllocating(int shipId)
    {
        var ship = EnterLevelOne(70 + shipId, shipId);
        host.StepUntil(() => !ship.shipOut && !ship.invulnerable, 600, "the end of the entry");
        var model = ship.currentShip;
        void Levels()
        {
            for (int level = 0; level <= 6; level++) model.GunUpgrade(level);
            for (int level = 5; level >= 0; level--) model.GunUpgrade(level);
        }
        Levels();
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Levels();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{(SHIP_NAME)shipId}: {bytes} bytes setting its levels again");
    }

    [Theory]
    [InlineData(SHIP_NAME.REDTAIL)]
    [InlineData(SHIP_NAME.FIZARD)]
    [InlineData(SHIP_NAME.TEMPEST)]
    public void TheMainAndTheOverloadVolleyKeepTheirOwnBulletsAtSevenBarrels(SHIP_NAME name)
    {
        var ship = EnterLevelOne(90 + (int)name, (int)name);
        host.StepUntil(() => !ship.shipOut && !ship.invulnerable, 600, "the end of the entry");
        var model = ship.currentShip;
        // Level 5 fires seven barrels, as many as the overload volley has.
        model.GunUpgrade(5);
        Assert.Equal(BaseShip.OverloadGroupBarrels, model.mainBulletPool.bulletNames.Length);
        Assert.All(model.overloadBulletPool.bulletNames, n => Assert.Equal(model.overloadBulletName, n));
        Assert.DoesNotContain(model.overloadBulletName, model.mainBulletPool.bulletNames);
        // The ship starts again (after a revive) and lays its main volley out anew: the overload volley keeps its bullets.
        model.ShipStart();
        model.SetOverLoadGroupPoolBullet();
        model.GunUpgrade(6);
        Assert.All(model.overloadBulletPool.bulletNames, n => Assert.Equal(model.overloadBulletName, n));
        Assert.DoesNotContain(model.overloadBulletName, model.mainBulletPool.bulletNames);
    }
}
