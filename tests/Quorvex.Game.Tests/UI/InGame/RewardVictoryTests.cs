/*
 * Checks the reward slot of the end popups and the gold spin beside it: how amounts are written,
 * which items carry a badge, and what doubling or stopping pays. The static text and badge rules
 * are called directly, while slots and spins are put together by hand on a HudFixture and stepped
 * through time. A slot needs SetContent before BonusGold, and a spin needs SetGold before Stop,
 * because the second call pays from the amount the first one stored.
 */
namespace Quorvex.Game.Tests.UI.InGame;

public sealed class RewardVictoryTests
{
    /// <summary>
    /// A half goes to the even neighbour: 1500.5 falls to 1,500 while 1501.5 rises to 1,502.
    /// </summary>
    [Theory]
    [InlineData(1500.5f, "1,500")]
    [InlineData(1501.5f, "1,502")]
    [InlineData(0f, "0")]
    [InlineData(12.4f, "12")]
    [InlineData(375732f, "375,732")]
    public void AmountsRoundHalfToEvenAndGroupByThousands(float amount, string shown) =>
        Assert.Equal(shown, RewardVictory.AmountText(amount));

    [Theory]
    [InlineData(ITEM_NAME.VALIANT_PIECES, true)]
    [InlineData(ITEM_NAME.CORVUS_PIECES, true)]
    [InlineData(ITEM_NAME.PROXIMO_PIECES, false)]
    [InlineData(ITEM_NAME.CORSAIR_PIECES, false)]
    [InlineData(ITEM_NAME.TEMPEST_PIECES, false)]
    public void OnlyTheFirstShipsPiecesCarryTheBadge(ITEM_NAME item, bool badge) =>
        Assert.Equal(badge, RewardVictory.ShowsPieceBadge(item));

    [Fact]
    public void DoublingAGoldSlotPaysItAgainAndCountsUpToTwice()
    {
        using var fx = new HudFixture(withShip: false);
        var slot = new Entity("RewardSlot", new RectTransform()).AddComponent<RewardVictory>();
        slot.lb_Sumvalue = new Entity("Amount", new RectTransform()).AddComponent<Text>();
        // Starting from zero shows that SetContent pays nothing itself: the 150 in the purse comes
        // from BonusGold alone.
        fx.Keeper.playerData.gold = 0;
        slot.SetContent(ITEM_NAME.BONUS_GOLD, 150f);
        // The collector is shared and may already hold gold from elsewhere, so the check is on the
        // increase.
        int earned = AnalyticDataCollector.Instance.goldEarned;
        slot.BonusGold();
        Assert.Equal(150, fx.Keeper.Gold);
        Assert.Equal(earned + 150, AnalyticDataCollector.Instance.goldEarned);
        // The gold is paid at once but the text counts up over time; after 2.1 seconds it has
        // reached twice 150.
        fx.Host.StepSeconds(2.1f);
        Assert.Equal("300", slot.lb_Sumvalue.text);
    }

    /// <summary>
    /// The victory popup and the endless game-over popup build their slots from different
    /// templates, and both must have the double intro wired up.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADoubledSlotOfEitherTemplatePlaysItsDoubleIntroWithTheGlow(bool victorySlot)
    {
        using var fx = new HudFixture(withShip: false);
        var list = new Entity("List", new RectTransform()).transform;
        var template = victorySlot ? PopupVictoryBuilder.RewardSlot(list) : PopupGameOverEndlessBuilder.RewardRow(list);
        var slot = EndPopupSteps.AddRewardRow(template, list, ITEM_NAME.GOLD_SMALL_AMOUNT);
        slot.SetContent(ITEM_NAME.GOLD_SMALL_AMOUNT, 40f);
        slot.BonusGold();
        // The glow comes on partway through the intro: still off at 0.7 seconds, on by 0.85.
        fx.Host.StepSeconds(0.7f);
        Assert.False(slot.fxDoubleGold.activeSelf);
        fx.Host.StepSeconds(0.15f);
        Assert.True(slot.fxDoubleGold.activeSelf);
        Assert.Same(slot.GetComponent<Animation>(), slot.doubleAnimation);
        Assert.True(slot.doubleAnimation.IsPlaying(RewardVictory.DoubleIntroClip));
    }

    [Fact]
    public void SpinStoppedBeforeAnySegmentPaysNothing()
    {
        using var fx = new HudFixture(withShip: false);
        var spin = new Entity("Spin", new RectTransform()).AddComponent<UISpinGoldWin>();
        spin.m_UISpinArrow = new Entity("Arrow", new RectTransform()).AddComponent<UISpinArrow>();
        spin.SetGold(200);
        fx.Host.Step(2);
        // The arrow has no segments yet, so there is no rate to multiply the 200 by and the result
        // is 0.
        Assert.Equal(0, spin.Stop());

        // One segment from -10 to 10 degrees takes in the arrow's angle. Its rate of 2 on the
        // stored 200 gives 400, so the first Stop did not use the gold up.
        var segment = new Entity("Rate2", new RectTransform()).AddComponent<UISpinWinGoldRate>();
        segment.m_Rate = 2f;
        segment.minAngle = -10f;
        segment.maxAngle = 10f;
        spin.m_UISpinArrow.segments = new[] { segment };
        fx.Host.Step(2);
        Assert.Equal(400, spin.Stop());
    }

    /// <summary>
    /// Both ways of setting the text group the digits; 999 is the largest amount that needs no
    /// separator.
    /// </summary>
    [Fact]
    public void TheSpinShowsALateLevelsGoldWithItsDigitsGrouped()
    {
        using var fx = new HudFixture(withShip: false);
        var spin = new Entity("Spin", new RectTransform()).AddComponent<UISpinGoldWin>();
        spin.m_TextGold = new Entity("Gold", new RectTransform()).AddComponent<Text>();
        spin.SetGold(57282);
        Assert.Equal("57,282", spin.m_TextGold.text);
        spin.SetGoldText(999);
        Assert.Equal("999", spin.m_TextGold.text);
    }
}
