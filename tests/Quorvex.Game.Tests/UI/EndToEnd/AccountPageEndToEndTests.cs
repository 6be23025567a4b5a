/*
 * Runs the whole game with its server addresses pointed at a local server, and works the page
 * through taps on named buttons. The constructor redirects the static addresses and Dispose puts
 * them back, since they outlive a test. A test calls StartOnline first, which ends at home with
 * one backup on the server, and then OpenPage. Answers arrive in real time while the game's clock
 * moves only by frames or by hand, so Pump steps frames until a condition holds.
 */
using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// The account and data page, reached from the settings screen, against the loopback stand-in server:
/// manual save and load with their cooldowns on the fake clock, the bind confirmation and clearing the data.
/// </summary>
public sealed class AccountPageEndToEndTests : GameRunTest, IDisposable
{
    private readonly Quorvex.StandInServer.StandInServer server = new();
    /// <summary>
    /// Dispose restores these by index, so the order here and in its assignment must stay the same.
    /// </summary>
    private readonly string[] saved = { Static.serverHost, Static.serverPackHost, Static.timeSourceUrl, Static.timeApiHost, Static.resourceHost };
    private readonly string[] savedGeoIp = Static.geoIpUrls;

    public AccountPageEndToEndTests() : base("quorvex-account-")
    {
        GameServerRequest.Client = null;
        Static.serverHost = server.Url;
        Static.serverPackHost = "";
        Static.timeSourceUrl = Static.timeApiHost = Static.resourceHost = "";
        Static.geoIpUrls = Array.Empty<string>();
    }

    /// <summary>
    /// This hides the base method instead of overriding it. Because the class lists IDisposable
    /// again, a call through the interface lands here; without that the static values below could
    /// stay changed for the next test.
    /// </summary>
    public new void Dispose()
    {
        // The game is shut down first, while the server it may still be talking to exists.
        base.Dispose();
        server.Dispose();
        (Static.serverHost, Static.serverPackHost, Static.timeSourceUrl, Static.timeApiHost, Static.resourceHost) = (saved[0], saved[1], saved[2], saved[3], saved[4]);
        Static.geoIpUrls = savedGeoIp;
        Application.internetReachability = NetworkReachability.NotReachable;
        AccountManager.service = new UnavailableLoginService();
    }

    private void Pump(Func<bool> until, string what)
    {
        // The limit is 20 s of real time, since the game's clock says nothing about how long the
        // server takes. The condition is tested before the first frame, so one that already holds
        // costs no step. The short sleep gives the server's threads room to answer.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!until())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) Assert.Fail("Timed out waiting for " + what + "; requests: " + string.Join(", ", server.Requests));
            host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>A returning player at home, online, with the cloud id the first start made.</summary>
    private void StartOnline(int seed)
    {
        CreateGame(seed);
        // The network is reported as reachable before the first scene loads, so the start itself
        // can already reach the server.
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        PlayerPrefs.SetInt("playedcampaign", 1);
        host.LoadScene(GameApp.FirstScene);
        Pump(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIHomeController.instance != null, "the home screen");
        TakeTodaysGift();
        DataKeeper.Live.SetNameTag("Ace");
        // Waiting for the first backup gives a load something to fetch and keeps this upload out
        // of what the tests count later.
        Pump(() => server.Backups.Count == 1, "the first upload");
        host.Step(5);
    }

    private MiscPopupController OpenPage()
    {
        // Closing the page shows the settings again; the first opening goes through the header's button.
        if (UISettingController.instance == null || !UISettingController.instance.entity.activeInHierarchy)
        {
            InputScript.TapButton(host, "BtnSettings");
            host.Step(3);
        }
        InputScript.TapButton(host, "BtnAccount");
        host.Step(3);
        var page = CreateMiscPopup.Instance.Controller;
        Assert.True(page != null && page.entity.activeInHierarchy, "the account page did not open");
        return page;
    }

    private static string Toast() => PopupManager.Instance.toastText.text;

    [Theory]
    [InlineData(null, "Your data was saved.")]
    [InlineData("{\"status\":3}", "Cannot connect to the server.")]
    [InlineData("not json", "Cannot connect to the server.")]
    public void ASaveReportsWhatTheServerAnswered(string reply, string toast)
    {
        StartOnline(41);
        // The server holds its answer to the save until the waiting toast was seen: on a loaded machine the
        // answer could otherwise be back before the tap's frame ends.
        using var answer = new ManualResetEventSlim(false);
        server.ResOverride = r =>
        {
            // Only the save request, type 501, is held and answered with the given reply.
            // Returning null leaves the answer to the server itself, which is how the successful
            // case is made.
            if (CloudBackup.Int(r, "type") != 501) return null;
            answer.Wait(TimeSpan.FromSeconds(30));
            return reply == null ? null : (200, reply);
        };
        var page = OpenPage();
        // Saves made during the start are counted here, so that the check below sees exactly one
        // more.
        int uploads = server.Requests.Count(r => r == "res 501");
        try
        {
            InputScript.TapButton(host, "BtnSaveData");
            Assert.Equal("Connecting to the server...", Toast());
        }
        finally
        {
            // Released even when the toast check fails; otherwise the server's thread would stay
            // blocked for up to 30 s.
            answer.Set();
        }
        Pump(() => Toast() != "Connecting to the server...", "the save's answer");
        Assert.Equal(toast, Toast());
        Assert.Equal(uploads + 1, server.Requests.Count(r => r == "res 501"));
        // The button is locked in all three cases, so a failed save starts the cooldown just as a
        // successful one does.
        Assert.False(page.saveButton.interactable);
    }

    [Fact]
    public void TheCooldownsCountFromTheStoredTimesAcrossClosingAndAClockSetBack()
    {
        StartOnline(42);
        var page = OpenPage();
        InputScript.TapButton(host, "BtnSaveData");
        Pump(() => Toast() != "Connecting to the server...", "the save's answer");
        InputScript.TapButton(host, "BtnCloseAccount");
        host.StepSeconds(0.5f);

        // The wait after a save is 300 s. With 100 s advanced and about two seconds of frames,
        // about 198 s are left.
        host.Clock.Advance(100);
        page = OpenPage();
        Assert.False(page.saveButton.interactable);
        // The clock also moves with the frames stepped meanwhile (about two seconds).
        Assert.Matches(@"^SAVE GAME DATA \(19[7-9] s\)$", page.saveButtonText.text);
        // Load has a cooldown of its own, which a save does not start.
        Assert.True(page.loadButton.interactable);
        InputScript.TapButton(host, "BtnCloseAccount");
        host.StepSeconds(0.5f);

        // 100 s and 199 s make 299 s; the frames stepped in between supply the rest, so the wait
        // is over.
        host.Clock.Advance(199);
        page = OpenPage();
        Assert.True(page.saveButton.interactable);
        Assert.Equal("SAVE GAME DATA", page.saveButtonText.text);

        // A clock set back an hour after a save makes the wait 300 s + 3600 s.
        int now = Static.CurrentTimeInSecond;
        // The first argument is the current time, the second the stored one, and the result is 300
        // less the seconds between them. Here that is 300 - (-3600) = 3900; 299 s after the save
        // it is 1, and at 300 s it is 0.
        Assert.Equal(3900f, page.Remaining(now - 3600, now));
        Assert.Equal(0f, page.Remaining(now + 300, now));
        Assert.Equal(1f, page.Remaining(now + 299, now));
    }

    [Fact]
    public void ALoadFetchesTheBackupAndTellsTheScreensToRefresh()
    {
        StartOnline(43);
        var page = OpenPage();
        bool refreshed = false;
        // The listener is registered before the tap so that the event cannot be missed.
        EventDispatcher.Instance.RegisterListener(EventID.LOGIN_FB_SUCCESS, _ => refreshed = true);
        InputScript.TapButton(host, "BtnLoadData");
        Pump(() => Toast() != "Connecting to the server...", "the load's answer");
        Assert.Equal("Your data was loaded.", Toast());
        Assert.True(refreshed);
        Assert.False(page.loadButton.interactable);
    }

    [Fact]
    public void ACancelledBindConfirmationFreesBindingAndContinuingUnlinksTheOtherAccount()
    {
        // A phone's login, whose player then cancels it.
        AccountManager.service = new Online.FakeLoginService { nextUserId = null };
        StartOnline(44);
        // Written after the start and before the page opens, so the page finds a linked account
        // and locks that button.
        PlayerPrefs.SetString("socialid", "g_7");
        var page = OpenPage();
        Assert.False(page.btnBindGG.interactable);
        Assert.True(page.btnBindGG.transform.GetChild(1).entity.activeSelf);

        InputScript.TapButton(host, "BtnBindFB");
        var popups = PopupManager.Instance;
        Assert.True(popups.normalPopup.activeInHierarchy, "the unlink question");
        Assert.Equal("All your progress on this device will be deleted. Are you sure?", popups.contentT.text);
        // Both flags go up as soon as the question is shown, before anything is confirmed.
        // Cancelling therefore has to lower both, and must leave the stored id alone.
        Assert.True(page.bindingSomething && SyncDataManager.Instance.accountBinding);
        popups.cancelButton.onClick.Invoke();
        host.Step(2);
        Assert.False(page.bindingSomething);
        Assert.False(SyncDataManager.Instance.accountBinding);
        Assert.Equal("g_7", PlayerPrefs.GetString("socialid", ""));

        // Binding works again at once; continuing unlinks the game-services account on the server.
        InputScript.TapButton(host, "BtnBindFB");
        Assert.True(popups.normalPopup.activeInHierarchy);
        popups.okButton.onClick.Invoke();
        Pump(() => server.Requests.Contains("pack Save"), "the unlink");
        // The default x would come back if the key were missing, so the unlink has to overwrite
        // the stored id and not delete the key.
        Assert.Equal("", PlayerPrefs.GetString("socialid", "x"));
        // The login is cancelled: the account stays unbound and binding is free again; the cloud save's binding
        // flag is its account lookup's to clear, not the page's.
        Assert.False(page.bindingSomething);
        Assert.True(page.btnBindFB.interactable && page.btnBindGG.interactable);
        Assert.True(SyncDataManager.Instance.accountBinding);
    }

    [Fact]
    public void OfflineBindingSaysSoAndSavingFails()
    {
        AccountManager.service = new Online.FakeLoginService();
        StartOnline(45);
        var page = OpenPage();
        // The connection is cut only once the page is open, because the start needs the server for
        // its first upload.
        Application.internetReachability = NetworkReachability.NotReachable;
        InputScript.TapButton(host, "BtnBindGG");
        Assert.Equal("No internet connection.", CreateToastMessage.Instance.LastText);
        Assert.False(page.bindingSomething);
        // The refused binding reports through CreateToastMessage, the failed save through the
        // PopupManager's toast, so the two texts are read from different places.
        InputScript.TapButton(host, "BtnSaveData");
        Assert.Equal("Cannot connect to the server.", Toast());
    }

    // The desktop has no account login: both buttons say so, online or not, and start nothing.
    [Theory]
    [InlineData("BtnBindFB", true, 540)]
    [InlineData("BtnBindGG", false, 1080)]
    public void WithoutALoginOnTheDeviceBothLinkButtonsSayLinkingIsNotAvailable(string button, bool online, int width)
    {
        StartOnline(46);
        // The sizes are 540 by 960 and 1080 by 1920. The size is set before the page opens, so the
        // page and the toast are laid out for it.
        Screen.SetResolution(width, width * 16 / 9);
        host.Step(2);
        var page = OpenPage();
        if (!online) Application.internetReachability = NetworkReachability.NotReachable;
        InputScript.TapButton(host, button);
        Assert.Equal("Account linking is not available on this device.", CreateToastMessage.Instance.LastText);
        Assert.False(page.bindingSomething);
        Assert.False(PopupManager.Instance.normalPopup.activeInHierarchy);
        // The returned number must be at least 5, so the check cannot pass by finding hardly any
        // buttons to compare with the toast.
        Assert.True(ToastPlacementEndToEndTests.AssertToastClearOf(page.entity) >= 5, "the page's buttons");
    }

    [Fact]
    public void ClearingTheDataKeepsTheNameTagAndRestartsOnTheHomeScreen()
    {
        StartOnline(46);
        // The extra gold makes the clearing visible: afterwards the total must be below this
        // amount.
        DataKeeper.Live.AddGold(5000);
        var page = OpenPage();
        InputScript.TapButton(host, "BtnClearData");
        Assert.True(page.popupConfirm.activeSelf);
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step();
        Assert.False(page.popupConfirm.activeSelf);
        Assert.True(page.entity.activeInHierarchy, "the back key closed only the question");
        InputScript.TapButton(host, "BtnClearData");
        InputScript.TapButton(host, "BtnConfirmClear");
        Assert.Equal("Your data was cleared.", Toast());
        Assert.Equal("Ace", DataKeeper.Live.NameTag);
        Assert.True(DataKeeper.Live.Gold < 5000);
        // The restart waits a moment after the clearing: 0.9 s later the fade must not have begun,
        // which leaves the toast on a steady screen.
        host.StepSeconds(0.9f);
        Assert.False(SceneLoader.Instance.Fading);
        // The start of the fade is awaited first. The home screen is already active at this point,
        // so the next wait alone could end before the restart had begun.
        Pump(() => SceneLoader.Instance.Fading, "the restart");
        Pump(() => !SceneLoader.Instance.Fading && UIHomeController.instance != null && UIHomeController.instance.entity.activeInHierarchy, "home again");
        Assert.Equal(SceneLoader.HomeScene, SceneManager.GetActiveScene().name);
    }
}
