/*
 * Tests the buff time text and the buff indicators with their detail card. The theory calls the
 * static formatter on its own. The other test builds the controller on the fixture's layer
 * manager, grants buffs through the player info, and steps the host's clock to watch the card
 * open, move to another slot and close.
 */
namespace Quorvex.Game.Tests.UI.Home.LevelConfirm;

public sealed class BuffControllerTests : IDisposable
{
    private readonly LevelConfirmFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Hours are split into whole hours and minutes, so 2.5 gives 2h30m and 0.25 gives 0h15m. The
    /// third row is 40 seconds: less than a whole minute gives null, the same as no time left.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "[2h30m left]")]
    [InlineData(0.25f, "[0h15m left]")]
    [InlineData(40f / 3600f, null)]
    [InlineData(0f, null)]
    public void TheCardShowsWholeHoursAndMinutesLeft(float hours, string expected) =>
        Assert.Equal(expected, PopupBuffDetail.LeftTime(hours));

    [Fact]
    public void IndicatorsFollowTheBuffsAndAPressOpensTheCardUnderItForFiveSeconds()
    {
        var buffs = BuffController.Build(f.Layers.transform, Vector2.zero);
        f.Host.Step(2);
        Assert.False(buffs.buffBravePilot.entity.activeSelf);
        Assert.Equal(buffs.spBuffGoldBoostInActive, buffs.buffGoldBoost.sprite.name);

        f.Info.AddReward(ITEM_NAME.BRAVE_PILOT, 2, false);
        f.Info.AddReward(ITEM_NAME.GOLD_BOOST, 1, false);
        Assert.True(buffs.buffBravePilot.entity.activeSelf);
        Assert.Equal(buffs.spBuffGoldBoostActive, buffs.buffGoldBoost.sprite.name);

        buffs.OpenPopupDetailBuff(BuffController.BravePilotSlot);
        Assert.Equal(35f, buffs.popupBuff.transform.localPosition.x);
        var card = buffs.popupBuff.GetComponent<PopupBuffDetail>();
        Assert.Equal(ITEM_NAME.BRAVE_PILOT, card.buffName);
        Assert.Equal("[2h0m left]", card.lb_left_time.text);
        f.Host.StepSeconds(3f);
        buffs.OpenPopupDetailBuff(BuffController.GoldBoostSlot);
        Assert.Equal(-35f, buffs.popupBuff.transform.localPosition.x);
        Assert.Equal(ITEM_NAME.GOLD_BOOST, card.buffName);
        // This is 6 seconds after the first press but 3 after the second, so an open card proves
        // that a press restarts the five seconds. Another 2.5 seconds makes 5.5 since the second
        // press, and the card is gone.
        f.Host.StepSeconds(3f);
        Assert.True(buffs.popupBuff.activeSelf);
        f.Host.StepSeconds(2.5f);
        Assert.False(buffs.popupBuff.activeSelf);
    }
}
