/*
 * Checks the small lists and flags the data keeper holds about a player, such as ship picks, gift
 * codes, tutorial steps, newly unlocked ships and the unique id. Tests change them through the
 * keeper's methods and read them back through its getters or trackingData. Persistence is checked
 * by building a second DataKeeper over the same preferences. EventDispatcher keeps static state
 * that the test world does not reset, so it is reset before and after each test.
 */
namespace Quorvex.Game.Tests.Player;

public sealed class MarkersTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly DataKeeper keeper;

    public MarkersTests()
    {
        EventDispatcher.ResetForTests();
        keeper = world.Start();
    }

    public void Dispose()
    {
        world.Dispose();
        EventDispatcher.ResetForTests();
    }

    /// <summary>
    /// In 3, 5, 5, 3 both ships have two picks and 3 wins because it was picked first; with no
    /// picks the answer is 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 5, 5, 3 }, 3)]
    [InlineData(new[] { 3, 5, 5 }, 5)]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 7 }, 7)]
    public void FavouriteShipIsTheMostPickedWithTiesToTheEarliest(int[] picks, int expected)
    {
        foreach (int p in picks) keeper.AddListShipFavorite(p);
        Assert.Equal(expected, keeper.GetShipFavoriteSelected());
    }

    [Fact]
    public void ListsKeepTheirNewestEntries()
    {
        // Eleven picks, 0 to 10, overflow a list of ten, so the oldest, 0, drops out and 1 to 10
        // remain.
        for (int i = 0; i < 11; i++) keeper.AddListShipFavorite(i);
        Assert.Equal(Enumerable.Range(1, 10), keeper.trackingData.list_ship_favorite);
        // Codes 0 to 100 overflow the limit of 100 and push out code0. Claiming code50 again must
        // add nothing, or code1 would be pushed out too.
        for (int i = 0; i < 101; i++) keeper.AddListGiftCodeClaimed("code" + i);
        keeper.AddListGiftCodeClaimed("code50");
        var claimed = keeper.GetListGiftCodeClaimed();
        Assert.Equal(100, claimed.Count);
        Assert.Equal("code1", claimed[0]);

        keeper.AddGiftCodeReceved("A1");
        keeper.AddGiftCodeReceved("B2");
        keeper.RemoveGiftCodeReceved("A1");
        Assert.Equal("B2,", keeper.GetListGiftCodeReceived());
    }

    [Fact]
    public void TutorialQueueAndHelpFlagsPersistAtOnce()
    {
        int posted = 0;
        var bus = new Entity("bus").AddComponent<EventDispatcher>();
        bus.RegisterListener(EventID.UPDATE_STATE_TUTORIAL, _ => posted++, false);
        keeper.ChangeTutorialQueue(TutorialData.Gacha, true);
        // Queueing the same tutorial again adds no second entry and posts no event, so the counter
        // stays at 1.
        keeper.ChangeTutorialQueue(TutorialData.Gacha, true);
        Assert.Equal(new[] { TutorialData.Gacha }, keeper.GetTutorialQueue());
        Assert.Equal(1, posted);
        keeper.AddTutorialSuccess(TutorialData.Gacha);
        // The first success moves the tutorial out of the queue and posts once; the repeat does
        // neither, which makes two posts in total.
        keeper.AddTutorialSuccess(TutorialData.Gacha);
        Assert.Empty(keeper.GetTutorialQueue());
        Assert.Equal(new[] { TutorialData.Gacha }, keeper.GetTutorialSuccess());
        Assert.Equal(2, posted);

        // The first read answers false and also marks the help as seen, so the keeper built next
        // answers true without an explicit save.
        Assert.False(keeper.GetTabHelpPilot());
        var restarted = new DataKeeper(false);
        Assert.True(restarted.GetTabHelpPilot());
        Assert.Equal(new[] { TutorialData.Gacha }, restarted.GetTutorialSuccess());
    }

    [Fact]
    public void ProgressMarkers()
    {
        // Level 40 is beyond what a new player has opened, so the marker is held to the highest
        // open campaign level.
        keeper.SetCurrentLevelUnlock(40);
        Assert.Equal(keeper.GetMaxLevel(GameMode.CAMPAIGN), keeper.GetCurrentLevelUnlockProgression());
        Assert.True(keeper.IsFirstTimeProgression("first_boss"));
        keeper.SetFirstTimeProgression("first_boss");
        keeper.SetFirstTimeProgression("first_boss");
        Assert.False(keeper.IsFirstTimeProgression("first_boss"));
        Assert.Single(keeper.trackingData.progressionCounts);

        keeper.AddNewShipUnlocked(4);
        // The same ship is listed twice and a removal takes out one entry, so it stays new until
        // the second removal.
        keeper.AddNewShipUnlocked(4);
        keeper.RemoveNewShipUnlocked(4);
        Assert.True(keeper.IsNewShip(4));
        keeper.RemoveNewShipUnlocked(4);
        Assert.False(keeper.IsHasNewShip());

        Assert.Same(keeper, RatingController.playerState);
        // A positive level is stored and returned; zero only reads the stored one.
        Assert.Equal(12, keeper.SetGetLevelShowRating(12));
        Assert.Equal(12, keeper.SetGetLevelShowRating(0));
    }

    [Fact]
    public void UniqueIdIsTakenFromAnOlderInstallOnlyWhenMissing()
    {
        PlayerPrefs.SetString("uniqueid", Static.Encrypt("id-123"));
        keeper.SetUniqueIDCreateTime();
        Assert.Equal("id-123", keeper.UniqueID);
        Assert.Equal(0, keeper.trackingData.isNewID);
        // The keeper already has an id by now, so a different stored one is ignored.
        PlayerPrefs.SetString("uniqueid", Static.Encrypt("id-456"));
        keeper.SetUniqueIDCreateTime();
        Assert.Equal("id-123", keeper.UniqueID);
    }
}
