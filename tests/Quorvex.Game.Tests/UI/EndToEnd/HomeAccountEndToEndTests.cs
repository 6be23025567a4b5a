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

        // The bind answers as the settings' Link buttons do, with a network and without: linking is not here.
        Assert.True(home.btnBind.entity.activeInHierarchy);
        foreach (var reach in new[] { NetworkReachability.ReachableViaLocalAreaNetwork, NetworkReachability.NotReachable })
        {
            Application.internetReachability = reach;
            InputScript.TapButton(host, "BtnBind");
            host.Step(2);
            string fromHome = ShownToast();
            InputScript.TapButton(host, "BtnSettings");
            host.Step(3);
            InputScript.TapButton(host, "BtnAccount");
            host.StepSeconds(0.5f);
            InputScript.TapButton(host, "BtnBindFB");
            host.Step(2);
            Assert.Equal("Account linking is not available on this device.", fromHome);
            Assert.Equal(fromHome, ShownToast());
            // The account page's close brings the settings back; their close leaves for home.
            InputScript.TapButton(host, "BtnCloseAccount");
            host.StepSeconds(0.5f);
            InputScript.TapButton(host, "BtnCloseSettings");
            host.StepSeconds(0.5f);
            Assert.True(home.entity.activeInHierarchy);
        }
    }

    // The text of the toast on screen, or null while none shows.
    private static string ShownToast()
    {
        var toast = Entity.Find(CreateToastMessage.ToastName);
        return toast is { activeInHierarchy: true } ? toast.GetComponentInChildren<Text>()?.text : null;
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
