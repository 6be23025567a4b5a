using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.UI.Shop;

/// <summary>The home screen's offer block while a seasonal event runs, as the real start-up reaches it.</summary>
public sealed class SaleBannerEventRunTests : GameRunTest
{
    public SaleBannerEventRunTests() : base("quorvex-sale-banner-") { }

    // The event's own home content stands in the block, in its place and with the event's own title.
    [Fact]
    public void WhileAnEventRunsTheBlockShowsTheEventsContentWithItsOwnTitle()
    {
        StartAtHomeInChristmas(43);
        host.StepUntil(() => AssetLoader.instance.eventAssetReady, 600, "the event's assets");

        var banner = UIHomeController.instance.GetComponentInChildren<SaleCrystalInHomeController>(true);
        banner.entity.SetActive(false);
        banner.entity.SetActive(true);
        host.Step(2);
        Assert.True(banner.eventActivating);
        Assert.False(banner.contentDefault.activeSelf || banner.contentX2.activeSelf);
        var content = banner.parentContentEvent.GetChild(0);
        Assert.Equal(Vector3.zero, content.localPosition);
        var title = content.GetChild(1).GetComponent<Text>();
        Assert.Equal(MenuText.Get("txt_event_christmas_title", "?"), title.text);
    }
}
