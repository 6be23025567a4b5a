/*
 * Checks the forced-update popup and the rating popup on a bare engine host, with small entity
 * trees built by hand instead of loaded scenes. The code under test reads static state: the popup
 * manager instance, the rating's player state, the store page prefix and the URL opener. The
 * constructor points these at test doubles before a test body runs, and Dispose puts them back.
 * Opened addresses land in a list, so a test can count store visits without a browser.
 */
namespace Quorvex.Game.Tests.Online;

/// <summary>
/// xUnit builds a new instance for each fact and each theory row, so the record and the list of
/// opened addresses start empty every time.
/// </summary>
public sealed class RatingAndUpdateTests : IDisposable
{
    private sealed class RatingRecord : IRatingPlayerState
    {
        public int levelShowRating;
        /// <summary>
        /// Zero only reads; another value is stored first and then returned. After 8 was stored, a
        /// call with 0 still gives 8, so a test resets the level through the field.
        /// </summary>
        public int SetGetLevelShowRating(int value)
        {
            if (value != 0) levelShowRating = value;
            return levelShowRating;
        }
    }

    private readonly EngineHost host = EngineHost.Create(29);
    private readonly RatingRecord record = new();
    private readonly List<string> opened = new();
    /// <summary>
    /// A field initializer runs before the constructor body, so this holds the opener from before
    /// the list took its place.
    /// </summary>
    private readonly Action<string> savedOpener = Application.urlOpener;

    public RatingAndUpdateTests()
    {
        PopupManager.instance = null;
        RatingController.playerState = record;
        StorePage.storePagePrefix = "https://store.example/app/";
        Application.urlOpener = opened.Add;
    }

    public void Dispose()
    {
        PopupManager.instance = null;
        RatingController.playerState = null;
        StorePage.storePagePrefix = "";
        Application.urlOpener = savedOpener;
        host.Dispose();
    }

    private (PopupManager manager, UpdateVersionController update) BuildPopupManager()
    {
        var manager = new Entity("PopupManager").AddComponent<PopupManager>();
        var screen = new Entity("UpdateVersion");
        screen.transform.SetParent(manager.transform, false);
        // Switched off before the controller is added, so the screen starts hidden and only
        // ShowForceUpdate can bring it up.
        screen.SetActive(false);
        manager.updateVersionController = screen.AddComponent<UpdateVersionController>();
        return (manager, manager.updateVersionController);
    }

    /// <summary>
    /// The rows 194 and 195 pin the boundary; null leaves the key unset, which must count as no
    /// update.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(194, false)]
    [InlineData(100, false)]
    [InlineData(195, true)]
    [InlineData(260, true)]
    public void AnAnnouncedNewerVersionStopsAtTheUpdatePopup(int? stored, bool due)
    {
        if (stored.HasValue) PlayerPrefs.SetInt("game_version", stored.Value);
        var (manager, update) = BuildPopupManager();

        Assert.Equal(due, manager.ShowForceUpdate());
        host.Step();

        if (due) Assert.True(update.isShowing);
        else
        {
            // The local still holds its reference, so only the engine's own == can report the
            // removed component as null; Assert.Null would fail here.
            Assert.True(update == null, "the update screen is removed when no update is due");
            Assert.False(manager.ShowForceUpdate());
        }
    }

    [Fact]
    public void TheUpdateButtonOpensTheStoreAndClosingQuits()
    {
        PlayerPrefs.SetInt("game_version", 200);
        var (manager, update) = BuildPopupManager();
        manager.ShowForceUpdate();
        bool closed = false;
        update.closeAction = () => closed = true;

        update.UpdateOnClick();
        host.Step();
        Assert.Equal(new[] { "https://store.example/app/" + Application.identifier }, opened);
        Assert.True(update.isShowing);
        Assert.False(host.World.QuitRequested);

        update.CloseOnClick();
        Assert.True(closed);
        Assert.False(update.isShowing);
        // The quit request is looked at after a frame, while the close action and the hiding are
        // expected within the click itself.
        host.Step();
        Assert.True(host.World.QuitRequested);
    }

    [Fact]
    public void TheRatingIsOfferedOncePerMilestoneAndNeverAfterRating()
    {
        Assert.False(RatingController.CheckShowRating(7));
        Assert.True(RatingController.CheckShowRating(8));
        Assert.False(RatingController.CheckShowRating(8));
        // The record holds 8 by now, so the next milestone is offered once more and moves it to
        // 16.
        Assert.True(RatingController.CheckShowRating(16));
        Assert.False(RatingController.CheckShowRating(16));
        Assert.Equal(16, record.levelShowRating);

        record.levelShowRating = RatingController.Rated;
        Assert.False(RatingController.CheckShowRating(24));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(1, false)]
    public void PickingStarsLightsThemThanksThePlayerAndFiveOpenTheStore(int stars, bool store)
    {
        var popup = new Entity("Rating");
        var starPanel = new Entity("Stars");
        starPanel.transform.SetParent(popup.transform, false);
        var thanks = new Entity("Thanks");
        thanks.transform.SetParent(popup.transform, false);
        var rating = popup.AddComponent<RatingController>();
        var lit = new List<Entity>();
        for (int i = 0; i < 5; i++)
        {
            var button = new Entity("Star" + i);
            button.transform.SetParent(starPanel.transform, false);
            var on = new Entity("On");
            on.transform.SetParent(button.transform, false);
            rating.listSelectRate.Add(button);
            lit.Add(on);
        }
        // The component was added while the popup was active and its star list empty. Switching it
        // off and on runs the enabling again with all five stars in place.
        popup.SetActive(false);
        popup.SetActive(true);
        Assert.All(lit, l => Assert.False(l.activeSelf));
        Assert.False(thanks.activeSelf);

        rating.SelectRate(stars);
        rating.SelectRate(2); // a second tap changes nothing
        // With one star picked, a second tap that counted would light two; with five, the store
        // must have opened exactly once.
        Assert.Equal(stars, lit.Count(l => l.activeSelf));
        Assert.Equal(RatingController.Rated, record.levelShowRating);
        Assert.Equal(store ? 1 : 0, opened.Count);

        host.StepSeconds(0.6f);
        Assert.False(starPanel.activeSelf);
        Assert.True(thanks.activeSelf);
    }

    [Fact]
    public void TheRatingPopupClosesWithoutARatingAndIsOfferedAgainAtTheNextMilestone()
    {
        var manager = new Entity("LayerManager", new RectTransform()).AddComponent<LayerManager>();
        RatingPopupBuilder.AddTemplate(manager);
        host.Step();
        Assert.True(RatingController.ShowIfOffered(8));
        var popup = Object.FindObjectOfType<RatingController>();
        Assert.True(popup != null && popup.entity.activeInHierarchy);
        // Without its close button the popup could only go by a rating: it would stay over the victory popup.
        Assert.NotNull(popup.btnClose);
        popup.btnClose.onClick.Invoke();
        host.Step();
        Assert.True(Object.FindObjectOfType<RatingController>() == null, "the popup is removed");
        // Closing leaves the milestone in the record, not the Rated mark, which is why 16 is still
        // offered.
        Assert.Equal(8, record.levelShowRating);
        Assert.True(RatingController.ShowIfOffered(16));
    }
}
