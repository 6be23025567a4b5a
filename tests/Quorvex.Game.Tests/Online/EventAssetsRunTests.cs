using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.Online;

/// <summary>
/// The running event's assets as the real start-up loads them: the home screen shows the event's home content,
/// an unchanged asset version is served from what was made, a raised one makes the set anew, and a name that
/// is no event ends the load without assets.
/// </summary>
public sealed class EventAssetsRunTests : GameRunTest
{
    public EventAssetsRunTests() : base("quorvex-event-assets-") { }

    [Fact]
    public void TheHomeScreenShowsTheEventsHomeContentAndTheVersionDecidesWhenTheSetIsMadeAgain()
    {
        StartAtHomeInChristmas(41);
        host.StepUntil(() => AssetLoader.instance.eventAssetReady, 600, "the event's assets");
        var loader = AssetLoader.instance;
        Assert.Equal("christmas", loader.eventName);
        Assert.True(loader.assetLoaded);
        Assert.True(DataKeeper.Live.eventAssetReady);
        Assert.True(loader.eventAssets.ContainsKey("christmashomecontent"));
        Assert.Same(loader.eventAssets["christmashomecontent"], AssetLoader.GetEventHomeContentTemplate());

        var banner = UIHomeController.instance.GetComponentInChildren<SaleCrystalInHomeController>(true);
        banner.entity.SetActive(false);
        banner.entity.SetActive(true);
        host.Step(2);
        Assert.True(banner.eventActivating);
        Assert.True(banner.parentContentEvent.childCount > 0, "the event's home content is shown");

        var made = loader.eventAssets;
        loader.LoadEventAssets("christmas");
        Assert.Same(made, loader.eventAssets);
        PlayerPrefs.SetInt(AssetLoader.VersionKey, PlayerPrefs.GetInt(AssetLoader.VersionKey, 1) + 1);
        loader.LoadEventAssets("christmas");
        Assert.NotSame(made, loader.eventAssets);
        Assert.True(loader.eventAssetReady);
    }

    [Theory]
    [InlineData("easter")]
    [InlineData("none")]
    public void ANameThatIsNoEventEndsTheLoadWithoutAssets(string name)
    {
        StartAtHomeInChristmas(41);
        using var log = new LogCapture();
        var loader = AssetLoader.instance;
        loader.LoadEventAssets(name);
        Assert.True(loader.assetLoaded);
        Assert.False(loader.eventAssetReady);
        Assert.False(DataKeeper.Live.eventAssetReady);
        Assert.Null(AssetLoader.GetEventPanelTemplate());
        Assert.Null(AssetLoader.GetEventHomeContentTemplate());
        Assert.Contains(log.Lines, l => l.message.StartsWith("Fail to load Assets " + name, StringComparison.Ordinal));
    }
}
