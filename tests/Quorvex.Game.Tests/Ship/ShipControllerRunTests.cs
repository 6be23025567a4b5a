/*
 * Plays the ship in a real campaign level, reached through the player's saved progress and the
 * scene loader, instead of in a bare fixture. Each test prepares the save or the boosters first,
 * enters the level, then steps the host until the ship may move before it touches the pointer or
 * the guns. The checks then read what the level built: the swarm, the analytics record, the
 * model's turret and the pooled missiles.
 */
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Ships;

/// <summary>The level's ship as the game builds it: what its set-up makes, and the pointer that steers it.</summary>
public sealed class ShipControllerRunTests : ReturningPlayerRunTest
{
    public ShipControllerRunTests() : base("quorvex-shipcontrol-") { }

    /// <summary>
    /// The scripted pointer works in screen pixels, so world points go through the main camera,
    /// which means the level's camera must exist before this is called.
    /// </summary>
    private static Vector2 ScreenOf(float x, float y) => Camera.main.WorldToScreenPoint(new Vector3(x, y, 0f));

    [Fact]
    public void TheSetUpMakesTheSwarmAndNotesTheBoostersAndAPressStartedOnTheHudNeverDragsTheShip()
    {
        StartAtHome(83);
        DataKeeper.Live.UpdateLevelProgress(1, true, true, false, false, GameMode.CAMPAIGN);
        UIPlayerInfo.Instance.CurrentLevelNumber = 2;
        UIPlayerInfo.Instance.SetActiveBoost(BOOSTER_TYPE.QUICK_SHIELD, true);
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.CAMPAIGNPLAY, true);
        host.StepUntil(() => InLevel() && GameController.Instance.playerShip.currentShip != null, 1800, "the level's ship");

        // Still in its entry flight: the boosters are not used yet, but the level's record already knows them.
        var ship = GameController.Instance.playerShip;
        Assert.True(ship.shipOut || ship.invulnerable);
        var record = AnalyticDataCollector.Instance.analIngame;
        Assert.Equal((0, 1, 0), (record.booster_gunupgrade, record.booster_shield, record.booster_overload));
        Assert.NotNull(ship.droneSwarm);
        Assert.Equal(ship, ship.droneSwarm.shipController);

        // The ship refuses free movement until its entry is over, and a fading scene may still
        // cover the field, so the drag waits for all three conditions.
        host.StepUntil(() => ship.moveAble && GameController.Instance.enemies.Count > 0 && !SceneLoader.Instance.Fading, 1800, "the first wave");
        // Letting the pointer go and stepping two frames makes the next drag begin as a new press.
        InputState.ReleasePointer(0);
        host.Step(2);
        Vector3 before = ship.transform.position;
        Vector2 onButton = InputScript.ScreenCenterOf("btn_menu");
        // The drag ends over open play field at (1.5, 1), so only where the press began can keep
        // the ship still.
        InputScript.Drag(host, onButton, ScreenOf(1.5f, 1f), 20);
        Assert.Equal(before, ship.transform.position);

        // A press one unit below the ship gives the same target in both control styles, so the
        // expected x is one unit to the right whichever is stored.
        InputScript.Drag(host, ScreenOf(before.x, before.y - 1f), ScreenOf(before.x + 1f, before.y), 20);
        Assert.Equal(before.x + 1f, ship.transform.position.x, 2);
    }

    [Fact]
    public void ADragTellsTheFlyingModelItMovesAndItStandsAgainWhenTheDragEnds()
    {
        StartAtHome(83);
        DataKeeper.Live.UpdateLevelProgress(1, true, true, false, false, GameMode.CAMPAIGN);
        DataKeeper.Live.AddUnlockShip((int)SHIP_NAME.REDTAIL, SHIP_NAME.REDTAIL);
        DataKeeper.Live.SetCurrentSelectedShipId((int)SHIP_NAME.REDTAIL);
        UIPlayerInfo.Instance.CurrentLevelNumber = 2;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.CAMPAIGNPLAY, true);
        host.StepUntil(() => InLevel() && GameController.Instance.playerShip.currentShip != null, 1800, "the level's ship");
        var ship = GameController.Instance.playerShip;
        host.StepUntil(() => ship.moveAble && GameController.Instance.enemies.Count > 0 && !SceneLoader.Instance.Fading, 1800, "the first wave");

        // The turret's standing variant, as an owned REDTAIL_B3 gives it: it follows what the model hears of the ship.
        var lasers = Assert.IsType<RedtailLaserAttack>(ship.currentShip.turretAttack);
        lasers.shipStandLaserGrowDuration = true;
        lasers.laserDurationIncrease = 1.5f;
        Assert.False(lasers.shipIsMoving);
        Vector3 at = ship.transform.position;
        InputState.ReleasePointer(0);
        host.Step(2);
        // The pointer stays down after the last step, so the flag can be read in the middle of a
        // drag.
        InputScript.Drag(host, ScreenOf(at.x, at.y - 1f), ScreenOf(at.x + 1f, at.y - 1f), 10, release: false);
        Assert.True(lasers.shipIsMoving);
        InputState.ReleasePointer(0);
        host.Step(3);
        Assert.False(lasers.shipIsMoving);
    }
    [Fact]
    public void ThePowerUpsMissilesLeaveFromTheShipAndItsHitBoxNeverTakesThem()
    {
        PlayCampaignLevel(84, 2);
        var game = GameController.Instance;
        var ship = game.playerShip;
        host.StepUntil(() => ship.moveAble && !ship.invulnerable, 60 * 10, "the ship in play");
        ship.shipAbilities.ShootMissle();
        // The pool check leaves out missiles at rest, so the count covers only those in flight.
        var missiles = Pooling.Instance.shipBullets.Where(b => b is HeatSeekingMissile && !b.inPool).ToList();
        Assert.Equal(ship.shipAbilities.missileCount, missiles.Count);
        // Each starts on the ship, already one step out along its own ray of the ring.
        Assert.All(missiles, m => Assert.InRange(Vector3.Distance(ship.transform.position, m.transform.position), 0.15f, 0.25f));
        // The missiles start almost on the ship's centre, so a few frames give any contact with
        // the hit box time to be handled.
        host.Step(3);
        Assert.False(ship.isDead);
        Assert.All(missiles, m => Assert.False(m.inPool));
    }
}
