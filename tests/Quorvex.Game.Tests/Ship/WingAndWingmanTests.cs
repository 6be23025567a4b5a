/*
 * Follows the overload wings and the wingman through being called in and sent away. The wing tests
 * drive a controller alone, which keeps a main and a backup copy of the selected wing. The wingman
 * test needs a ship flown in, and its templates and ship data must be in place before Init, after
 * which BusterCall and Dismiss move it in and out.
 */
namespace Quorvex.Game.Tests.Ships;

public sealed class WingAndWingmanTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public void Dispose() => fx.Dispose();

    private OverloadWingController Wings(WING_NAME selected)
    {
        fx.World.Templates.Register("Wing0", static () =>
        {
            var e = new Entity("GreenWing");
            e.AddComponent<Animator>();
            return e;
        });
        var controller = new Entity("Wings").AddComponent<OverloadWingController>();
        controller.wingTemplates = new[] { fx.World.Templates.Find("Wing0") };
        controller.InitWing(selected);
        return controller;
    }

    [Fact]
    public void ANewOverloadWhileTheWingStillDriftsUnfoldsTheBackupCopy()
    {
        var wings = Wings(WING_NAME.GREEN_WING);
        wings.SpawnWing(true);
        Assert.True(wings.mainWing.activeSelf);
        // Changing to the wing already selected is refused.
        Assert.False(wings.ChangeWing(WING_NAME.GREEN_WING));
        wings.WingOff(false);
        fx.Host.StepSeconds(1.05f);
        // About a second after a soft WingOff the wing has left its parent and drifts on its own.
        // It is still in use, so the next SpawnWing has to take the backup.
        Assert.Null(wings.mainWing.transform.parent);
        wings.SpawnWing(true);
        Assert.True(wings.backupWing.activeSelf);
        fx.Host.StepSeconds(1.4f);
        Assert.False(wings.mainWing.activeSelf);
        // Once the drift is over the main copy is hidden and hangs under the controller again.
        // WingOff(true) skips the drift and hides the wing at once.
        Assert.Same(wings.transform, wings.mainWing.transform.parent);
        wings.WingOff(true);
        Assert.False(wings.backupWing.activeSelf);
        Assert.False(wings.WingActivating);
    }

    [Fact]
    public void WithoutASelectedWingNothingShows()
    {
        var wings = Wings(WING_NAME.EMPTY);
        wings.SpawnWing(true);
        Assert.Null(wings.mainWing);
        Assert.False(wings.WingActivating);
    }

    [Fact]
    public void TheWingmanFliesAnotherOrdinaryModelPatrolsBelowTheTopAndLeaves()
    {
        var ship = fx.FlyIn();
        fx.World.Templates.Register("Ship1", static () =>
        {
            var e = new Entity("Ship1");
            e.AddComponent<CountingShip>().shipName = SHIP_NAME.REDTAIL;
            return e;
        });
        var e = new Entity("Wingman");
        var wingman = e.AddComponent<Wingman>();
        wingman.shipTemplates = new[] { fx.World.Templates.Find("Ship0"), fx.World.Templates.Find("Ship1") };
        fx.Data.ships[1] = LevelFixture.MakeShipData(0.1f);
        wingman.Init(ship);
        Assert.False(e.activeSelf);
        Assert.Equal(2, wingman.ships.Length);

        wingman.BusterCall();
        // Ship0 is the model the player flies, so the choice falls on the other template.
        Assert.Equal(SHIP_NAME.REDTAIL, wingman.currentShip.shipName);
        // With the player's ship at the very top, a wingman that kept level with it would break
        // the limit of MaxY − 1 checked below.
        ship.transform.position = new Vector3(0f, Static.MaxY, 0f);
        fx.Host.StepSeconds(4f);
        Assert.True(wingman.moveable);
        Assert.True(e.transform.position.y <= Static.MaxY - 1f + 0.0001f);
        Assert.InRange(e.transform.position.x, Static.MinX + 1f - 0.1f, Static.MaxX - 1f + 0.1f);

        wingman.Dismiss();
        fx.Host.StepSeconds(3f);
        Assert.False(e.activeSelf);

        // The guns start again (a revive) while no wingman is called in: the parked copy stays silent, so a later
        // call-in does not fire on its way up.
        ship.shipAbilities.wingman = wingman;
        ship.shipAbilities.wingmanActivating = false;
        ship.ShipStopShooting();
        ship.ShipShoot();
        // ShipShoot starts the ship's own guns again but must pass over a wingman that is not
        // activated.
        Assert.False(wingman.currentShip.shootable);
    }
}
