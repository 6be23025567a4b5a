using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Online;

/// <summary>The rating offer of a milestone win, in a level played from the home screen.</summary>
public sealed class RatingOfferRunTests : ReturningPlayerRunTest
{
    public RatingOfferRunTests() : base("quorvex-rating-offer-") { }

    private static bool RatingShown() => Object.FindObjectOfType<RatingController>() is { } popup && popup.entity.activeInHierarchy;

    // The victory popup offers the rating from its reveal's last step: half a second after its buttons show,
    // never while its stars, conditions and rewards are still coming in.
    [Fact]
    public void AMilestoneWinOffersTheRatingHalfASecondAfterTheVictorysButtonsShow()
    {
        PlayCampaignLevel(87, 8);
        var victory = (PopupVictory)UIInGame.instance.popupSummary;
        victory.ShowPopup(new object[] { true, true, true, 100, 0 });
        host.StepSeconds(1f);
        Assert.False(RatingShown(), "no offer half a second after the popup opens");
        host.StepUntil(() => victory.g_buttons.activeInHierarchy, 1200, "the victory's buttons");
        host.StepSeconds(0.4f);
        Assert.False(RatingShown());
        Assert.Equal(0, DataKeeper.Live.SetGetLevelShowRating(0));
        host.StepSeconds(0.2f);
        Assert.True(RatingShown(), "the offer half a second after the buttons");
        Assert.Equal(8, DataKeeper.Live.SetGetLevelShowRating(0));
    }
}
