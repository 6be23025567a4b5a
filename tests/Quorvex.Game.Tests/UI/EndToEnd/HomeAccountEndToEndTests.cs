namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// The home screen's account corner in the running game: the player's id, the "not synced" notice that follows the
/// cloud save's status, the bind that answers on the desktop, and the featured pack's way through the shop tab.
/// </summary>
public sealed class HomeAccountEndToEndTests : ReturningPlayerRunTest, IDisposable
{
    public HomeAccountEndToEndTests() : base("quorvex-homeaccount-") { }

    public new void Dispose()
    {
        Application.internetReachability = NetworkReachability.NotReachable;
        base.Dispose();
    }

    [Fact]
    public void TheHomeShowsThePlayersIdTheSyncNoticeAndAnswersTheBindOnTheDesktop()
    {
        StartAtHome(61);
        var home = UIHomeController.instance;
        var sync = SyncDataManager.Instance;
        PlayerPrefs.SetString(SyncDataManager.UniqueIdKey, Static.Encrypt("unique-7"));
        sync.ReloadUniqueID();
        EventDispatcher.Instance.PostEvent(EventID.SET_INFO_PILOT, null);
        // The public id: the unique id is the cloud save's key and is never shown.
        Assert.Equal("ID: " + Static.PublicIdOf("unique-7"), home.lbUserId.text);

        sync.dataSynced = false;
        EventDispatcher.Instance.PostEvent(EventID.CHANGE_SYNC_STATUS, null);
        Assert.True(home.notConnectText.activeInHierarchy);
        InputScript.TapButton(host, "notConnectText");
        host.Step(2);
        Assert.False(home.notConnectText.activeSelf);
        EventDispatcher.Instance.PostEvent(EventID.CHANGE_SYNC_STATUS, null);
        Assert.True(home.notConnectText.activeSelf);
        sync.DoNothing();
        Assert.False(home.notConnectText.activeSelf);

        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.True(home.btnBind.entity.activeInHierarchy);
        InputScript.TapButton(host, "BtnBind");
        host.Step(2);
        Assert.Equal("Account linking is not available on this device.", CreateToastMessage.Instance.LastText);
        Application.internetReachability = NetworkReachability.NotReachable;
        InputScript.TapButton(host, "BtnBind");
        host.Step(2);
        Assert.Equal("No internet connection.", CreateToastMessage.Instance.LastText);
    }

    [Fact]
    public void TheFeaturedPackOpensOverTheShopTab()
    {
        StartAtHome(62);
        Static.productOfferInHome = "starterpack_3";
        var home = UIHomeController.instance;
        home.ShowPackOnClick();
        host.Step(3);
        Assert.Equal(TAB_TYPE.TAB_SHOP, UIPlayerInfo.Instance.CurrentTab);
        Assert.True(ShopCrystalSupplyController.instance != null && ShopCrystalSupplyController.instance.entity.activeInHierarchy);
        Assert.True(CreatePopupConfirmPackDefault.Instance.IsOpen);
    }
}
