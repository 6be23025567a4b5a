/*
 * Checks the timed power-ups of a ship in flight: overload, shield, magnet and gun upgrades. FlyIn
 * brings the ship in, lets countdowns run and attaches a shield; the tests then start a power-up,
 * step the host and look just before and just after the moment it should end. Many cases start a
 * power-up again while it runs, or after it was cancelled or broken, to prove that a single
 * countdown is at work and that the right duration wins.
 */
namespace Quorvex.Game.Tests.Ships;

public sealed class PowerUpTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public void Dispose() => fx.Dispose();

    // Countdowns take their first frame as soon as they start, so a fresh timer reads up to a frame short.
    private ShipAbilities FlyIn()
    {
        var ship = fx.FlyIn();
        // A wave is running: the level lets power-up countdowns run.
        fx.Game.powerupCountDownRate = 1f;
        var abilities = ship.shipAbilities;
        // A bare shield with its three looks as children, hidden until a power-up raises it.
        var shield = new Entity("Shield");
        shield.transform.SetParent(ship.transform, false);
        foreach (var look in new[] { "Base", "Normal", "Broken" }) new Entity(look).transform.SetParent(shield.transform, false);
        shield.SetActive(false);
        abilities.shipShield = shield;
        return abilities;
    }

    [Fact]
    public void OverloadFiresThirtyPercentFasterAtTheFullLayoutAndEndsOnTime()
    {
        var abilities = FlyIn();
        var model = fx.Model;
        float normal = model.currentAttackSpeed;
        abilities.OverLoad(false);
        fx.Host.Step(1);
        Assert.True(abilities.overLoading);
        // currentAttackSpeed is the time between shots, so firing 30 percent faster divides it by
        // 1.3.
        Assert.Equal(normal / 1.3f, model.currentAttackSpeed, 5);
        // The damage is that of level 6, 1 + 0.35 * 6 = 3.1, although no gun upgrade was taken; it
        // falls back to 1 when the overload ends.
        Assert.Equal(1f + 0.35f * 6, model.damageMultiply, 5);
        fx.Host.StepSeconds(5.9f);
        Assert.True(abilities.overLoading);
        // The overload lasts 6 seconds, so it is still on after about 5.9 and over after about
        // 6.1.
        fx.Host.StepSeconds(0.2f);
        Assert.False(abilities.overLoading);
        Assert.Equal(normal, model.currentAttackSpeed, 5);
        Assert.Equal(1f, model.damageMultiply, 5);
    }

    [Fact]
    public void ABoosterOverloadLastsThirtySecondsAndAnItemDuringItKeepsTheLongerRemainder()
    {
        var abilities = FlyIn();
        abilities.OverLoad(false);
        fx.Host.StepSeconds(1f);
        abilities.OverLoad(true);
        // The booster replaces the roughly 5 seconds left with a full 30 instead of adding to
        // them.
        Assert.Equal(30f, abilities.overLoadCoolDown, 3);
        fx.Host.StepSeconds(10f);
        abilities.OverLoad(false);
        // 30 - 10 = 20 seconds remain, and the item's 6 must not cut them short.
        Assert.InRange(abilities.overLoadCoolDown, 19.9f, 20.1f);
        abilities.CancelOverload();
        // Once the player has died, a booster overload gets only the ordinary duration.
        fx.Game.deadTimes = 1;
        abilities.OverLoad(true);
        Assert.InRange(abilities.overLoadCoolDown, abilities.overloadDuration - 0.05f, abilities.overloadDuration);
    }

    [Fact]
    public void ACancelledOverloadLeavesNoCountdownBehindSoTheNextOneRunsItsFullLength()
    {
        var abilities = FlyIn();
        abilities.OverLoad(false);
        fx.Host.StepSeconds(2f);
        abilities.DeactivatePowerup();
        Assert.False(abilities.overLoading);
        // Cancelling must clear the remaining time as well as the state.
        Assert.Equal(0f, abilities.overLoadCoolDown);
        fx.Host.StepSeconds(1f);
        abilities.OverLoad(false);
        Assert.InRange(abilities.overLoadCoolDown, 5.95f, 6f);
        fx.Host.StepSeconds(5.8f);
        Assert.True(abilities.overLoading, "a second countdown would have ended it early");
        fx.Host.StepSeconds(0.4f);
        Assert.False(abilities.overLoading);
    }

    [Theory]
    [InlineData(1f, 2f)]    // hit at 14 s left: the break delay
    [InlineData(14f, 1f)]   // hit at 1 s left: never beyond its own time
    public void AHitShieldBreaksAfterItsDelayOrItsRemainingTime(float hitAfter, float breaksAfter)
    {
        var abilities = FlyIn();
        abilities.ShieldUp(false, false);
        // An ordinary shield lasts 15 seconds, so the two hit times leave 14 and 1 second.
        Assert.InRange(abilities.shieldCoolDown, 14.95f, 15f);
        fx.Host.StepSeconds(hitAfter);
        fx.Ship.ShipHitEnemy();
        // The hit is absorbed: the ship lives and the shield stays up until the delay has run out.
        Assert.True(abilities.shielding);
        Assert.False(fx.Ship.isDead);
        // Looks 0.1 seconds before and after the expected break: at 1.9 and 2.1 for the first row,
        // at 0.9 and 1.1 for the second.
        fx.Host.StepSeconds(breaksAfter - 0.1f);
        Assert.True(abilities.shielding);
        fx.Host.StepSeconds(0.2f);
        Assert.False(abilities.shielding);
    }

    [Fact]
    public void WithTheCountdownPausedTheShieldStaysButAHitStillBreaksIt()
    {
        var abilities = FlyIn();
        abilities.ShieldUp(false, false);
        fx.Game.StopPowerUpCoolDown(true);
        // Longer than the shield's 15 seconds, so only the pause can be keeping it up.
        fx.Host.StepSeconds(20f);
        Assert.True(abilities.shielding);
        abilities.ShieldHit();
        // The break delay of 2 seconds runs even while the power-up countdown is paused.
        fx.Host.StepSeconds(2.1f);
        Assert.False(abilities.shielding);
    }

    [Fact]
    public void AShieldTakenDuringTheBreakDelayStaysOnForItsFullTime()
    {
        var abilities = FlyIn();
        abilities.ShieldUp(false, false);
        fx.Host.StepSeconds(12f);
        // With 3 seconds left the break is due in 2. The new shield comes 1 second into that
        // delay, so the old break would fall 1 second into the new shield's time.
        abilities.ShieldHit();
        fx.Host.StepSeconds(1f);
        abilities.ShieldUp(false, false);
        // Raising the shield again clears the pending hit, and the full 15 seconds start over.
        Assert.False(abilities.shieldHit);
        fx.Host.StepSeconds(14.8f);
        Assert.True(abilities.shielding, "the old break delay must not end the new shield");
        fx.Host.StepSeconds(0.4f);
        Assert.False(abilities.shielding);
    }

    [Fact]
    public void AShieldRaisedAfterABreakRunsOneCountdownOfItsFullTime()
    {
        var abilities = FlyIn();
        abilities.ShieldUp(false, false);
        fx.Host.StepSeconds(1f);
        abilities.ShieldHit();
        // Just past the break delay, so the first shield is gone before the next one is raised.
        fx.Host.StepSeconds(2.2f);
        Assert.False(abilities.shielding);
        abilities.ShieldUp(false, false);
        Assert.InRange(abilities.shieldCoolDown, 14.95f, 15f);
        fx.Host.StepSeconds(14.8f);
        Assert.True(abilities.shielding, "a second countdown would have halved it");
        fx.Host.StepSeconds(0.4f);
        Assert.False(abilities.shielding);
    }

    [Fact]
    public void AShieldItemDuringABoosterShieldKeepsTheLongerTime()
    {
        var abilities = FlyIn();
        abilities.ShieldUp(false, true);
        fx.Host.StepSeconds(20f);
        abilities.ShieldUp(false, false);
        // 40 seconds left after 20 means the booster shield started with 60; the item's 15 must
        // not replace them.
        Assert.InRange(abilities.shieldCoolDown, 39.9f, 40.1f);
    }

    [Fact]
    public void TwoMagnetItemsFourSecondsApartLastTenSecondsFromTheSecond()
    {
        var abilities = FlyIn();
        var magnet = new Entity("Magnet");
        magnet.transform.SetParent(fx.Ship.transform, false);
        abilities.magnet = magnet.AddComponent<Magnet>();
        abilities.MagnetUpgrade();
        fx.Host.StepSeconds(4f);
        Assert.Equal(ShipAbilities.MagnetUpgradeRange, abilities.magnet.magnetRange);
        abilities.MagnetUpgrade();
        // 13.8 seconds after the first item and 9.8 after the second: the first one's ten seconds
        // are over, yet the range must still be raised.
        fx.Host.StepSeconds(9.8f);
        Assert.Equal(ShipAbilities.MagnetUpgradeRange, abilities.magnet.magnetRange);
        fx.Host.StepSeconds(0.4f);
        Assert.Equal(abilities.magnetDefaultRadius, abilities.magnet.magnetRange);
    }

    [Fact]
    public void UntrainedGunUpgradesStopAtFourAndAnUpgradeDuringOverloadWaitsForItsEnd()
    {
        var abilities = FlyIn();
        Assert.Equal(4, abilities.maxPowerUp);
        abilities.OverLoad(false);
        fx.Host.Step(1);
        for (int i = 0; i < 6; i++) abilities.PowerUpGunupgrade();
        Assert.Equal(4, abilities.currentPowerUp);
        // The upgrades are counted up to the cap of 4, but the damage stays at the overload's 3.1
        // for now.
        Assert.Equal(1f + 0.35f * 6, fx.Model.damageMultiply, 5);
        abilities.CancelOverload();
        // When the overload ends, the level gained meanwhile takes effect: 1 + 0.35 * 4 = 2.4.
        Assert.Equal(1f + 0.35f * 4, fx.Model.damageMultiply, 5);
    }
}
