using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>The home screen features the pack the timing rules choose, in the game as played.</summary>
public sealed class HomeFeaturedPackEndToEndTests : GameRunTest
{
    public HomeFeaturedPackEndToEndTests() : base("quorvex-pack-") { }

    // The home is built anew after a level, as a player comes back to it.
    private void GoHome()
    {
        UIPlayerInfo.Instance.CurrentLevelNumber = 2;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.CAMPAIGNPLAY, true);
        host.StepUntil(InLevel, 1200, "a level");
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.HOME, true);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && Object.FindObjectOfType<UIHomeController>() != null, 1200, "the home screen");
        host.Step(5);
    }

    [Fact]
    public void AReturningPlayerPastTheShopsUnlockSeesTheStarterPackOnTheHomeScreen()
    {
        CreateGame(31);
        PlayerPrefs.SetInt("playedcampaign", 1);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, 1200, "the home screen");
        host.Step(5);
        var keeper = DataKeeper.Live;
        for (int level = 1; level <= 6; level++) keeper.UpdateLevelProgress(level, true, true, false, false, GameMode.CAMPAIGN);
        GoHome();
        Assert.Equal("starterpack_3", Static.productOfferInHome);
        var home = Object.FindObjectOfType<UIHomeController>();
        Assert.True(home.buttonPack.activeInHierarchy);
        Assert.Equal(UIConfig.Instance.GetCashShopInfoConfig().GetCashShopInfoByProductId("starterpack_3").packImg, home.imgPackCashShop.sprite.name);

        // The first home view came before the starter pack's offer began; coming back shows it.
        // Three days on, the starter pack's window has closed and the next featured pack shows.
        host.Clock.Advance(73 * 3600);
        GoHome();
        Assert.Equal("crystal_extralarge_100", Static.productOfferInHome);
    }
}
