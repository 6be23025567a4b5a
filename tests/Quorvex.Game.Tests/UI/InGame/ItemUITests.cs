/*
 * Checks how long the power-up icons of the HUD stay up, using a level without a ship. Each test
 * sets the game's count-down rate, starts an icon through ItemUI.instance and steps simulated time
 * to just before and just after the moment it should go.
 */
namespace Quorvex.Game.Tests.UI.InGame;

public sealed class ItemUITests
{
    /// <summary>
    /// Remaining time falls by the rate times the seconds passed. Ten seconds at rate 0.5 last 20,
    /// hence 19.9 and 20.1; at rate 0 the icon never drains.
    /// </summary>
    [Theory]
    [InlineData(1f, 9.9f, true)]
    [InlineData(1f, 10.1f, false)]
    [InlineData(0.5f, 19.9f, true)]
    [InlineData(0.5f, 20.1f, false)]
    [InlineData(0f, 30f, true)]
    public void MagnetIconDrainsByTheCountDownRate(float rate, float seconds, bool stillShown)
    {
        using var fx = new HudFixture(withShip: false);
        fx.Level.Game.powerupCountDownRate = rate;
        ItemUI.instance.MagnetCoolDown(10f, false);
        fx.Host.StepSeconds(seconds);
        Assert.Equal(stillShown, ItemUI.instance.magnetCoolDown.activeSelf);
    }

    // A second start of a running icon (not a restart) keeps its one routine: two would drain it twice as fast.
    [Fact]
    public void ASecondStartOfARunningIconDrainsItOnce()
    {
        using var fx = new HudFixture(withShip: false);
        fx.Level.Game.powerupCountDownRate = 1f;
        var items = ItemUI.instance;
        items.WingmanCoolDown(4f, false);
        fx.Host.StepSeconds(1f);
        // The second start puts the time back to 4, so about 0.2 is left after 3.8 s. Without the
        // renewal the 3 s left would have run out, and two routines would have ended it after 2 s.
        items.WingmanCoolDown(4f, false);
        fx.Host.StepSeconds(3.8f);
        Assert.True(items.wingmanCoolDown.activeSelf);
        Assert.InRange(items.wingmanCoolDownTime, 0.05f, 0.4f);
        fx.Host.StepSeconds(0.4f);
        Assert.False(items.wingmanCoolDown.activeSelf);
    }

    [Fact]
    public void ARenewedShieldKeepsOneRoutineAndComesFirst()
    {
        using var fx = new HudFixture(withShip: false);
        fx.Level.Game.powerupCountDownRate = 1f;
        var items = ItemUI.instance;
        items.ShieldCoolDown(4f, false);
        items.MagnetCoolDown(10f, false);
        fx.Host.StepSeconds(2f);
        // Restarted at 2 s, the shield runs a full 4 s again: still shown after 3.9 s, gone after
        // 4.1 s.
        items.ShieldCoolDown(4f, true);
        Assert.Equal(0, items.shieldCoolDown.transform.GetSiblingIndex());
        fx.Host.StepSeconds(3.9f);
        Assert.True(items.shieldCoolDown.activeSelf);
        fx.Host.StepSeconds(0.2f);
        Assert.False(items.shieldCoolDown.activeSelf);

        // The magnet has run 6.1 of its 10 s, so it is the cancel that hides it.
        items.CancelMagnetCoolDown();
        Assert.False(items.magnetCoolDown.activeSelf);
    }

    [Fact]
    public void TimeWarpIconHoldsWhilePaused()
    {
        using var fx = new HudFixture(withShip: false);
        // The time warp icon ignores this rate: at 0 it still ends after its one second, and only
        // the pause holds it.
        fx.Level.Game.powerupCountDownRate = 0f;
        ItemUI.instance.TimeWarpCoolDown(1f, false);
        fx.Level.Game.pausing = true;
        fx.Host.StepSeconds(2f);
        Assert.True(ItemUI.instance.timeWarpCoolDown.activeSelf);
        fx.Level.Game.pausing = false;
        fx.Host.StepSeconds(1.1f);
        Assert.False(ItemUI.instance.timeWarpCoolDown.activeSelf);
    }
}
