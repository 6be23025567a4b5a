/*
 * Runs the account logins through the real start-up, with a fake login service in
 * AccountManager.service and a loopback server whose bindings, backups and request log the tests
 * set up and read. A test first calls StartSynced, which leaves the player at home with one
 * uploaded save and its id in myId. It then arranges the server, logs in, answers the
 * different-account question if one comes, and pumps host and server until the outcome is there.
 * Server bindings are keyed by a name and a number, 3 for accounts and 1 for the device.
 */
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.Online;

/// <summary>
/// The logins as a platform with both of them would drive them, through a fake login service, the real
/// start-up and the loopback stand-in: the binding check after each login (bound nowhere, to this save,
/// to another save the player takes or refuses, an older backup kept under the account), the switch to
/// another account's save, the game-services poll, the SDK's friends request and cover, and the home
/// screen's offer to bind.
/// </summary>
public sealed class AccountLoginRunTests : GameRunTest, IDisposable
{
    private const string OtherId = "4f1c2a9e-0000-4000-8000-0000000000bb";
    /// <summary>
    /// The fake service has to log in as these two accounts, since the tests compare them with the
    /// stored "fbid" and "socialid".
    /// </summary>
    private const string Fb = "fb-100";
    private const string Games = "g_gp-7";

    private readonly Quorvex.StandInServer.StandInServer server = new();
    private readonly StandInSettings settings;
    private readonly FakeLoginService logins = new();
    private readonly LogCapture log = new();
    /// <summary>
    /// Collects each answer a login gives, so a test can tell one answer from none or from two.
    /// </summary>
    private readonly List<bool> answers = new();
    /// <summary>
    /// Set by StartSynced once the first upload is in, so cases may use it only after that.
    /// </summary>
    private string myId;

    public AccountLoginRunTests() : base("quorvex-logins-")
    {
        settings = new StandInSettings(server);
        // The service is static, so it is replaced before a test starts the game and put back in
        // Dispose.
        AccountManager.service = logins;
    }

    /// <summary>
    /// Hides the base method. Because the class names IDisposable again, a call through the
    /// interface lands here, and the base clean-up runs only through the explicit call. The login
    /// service and the time scale are static and would otherwise carry over into later tests; the
    /// cover test sets the scale to 0.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        AccountManager.service = new UnavailableLoginService();
        Time.timeScale = 1f;
        log.Dispose();
        server.Dispose();
        settings.Dispose();
    }

    private void Pump(Func<bool> until, string what, float seconds = 20f) => StandInSettings.Pump(host, server, until, what, seconds);

    // A returning player at home whose save the server has: the first start made the id and uploaded it.
    private void StartSynced(Action beforeStart = null)
    {
        CreateGame(41);
        // Set before the first scene loads, so that start-up already finds a network for its
        // upload.
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        PlayerPrefs.SetInt("playedcampaign", 1);
        // Runs after the game is created and before its first scene, so stored accounts set here
        // are in place when start-up reads them.
        beforeStart?.Invoke();
        host.LoadScene(GameApp.FirstScene);
        Pump(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIHomeController.instance != null, "the home screen");
        TakeTodaysGift();
        // Waits for both sides: the server holds the save and the game knows it. The count must be
        // exactly one, so other players' backups may be added only after this method.
        Pump(() => server.Backups.Count == 1 && SyncDataManager.Instance.DataSynced, "the first upload");
        myId = SyncDataManager.Instance.myUniqueID;
        host.Step(5);
    }

    /// <summary>
    /// Counts over the server's whole log, start-up included. To judge a login alone, take a count
    /// before it and subtract.
    /// </summary>
    private int Sent(string request) => server.Requests.Count(r => r == request);

    /// <summary>
    /// The form in which the server keeps a binding, JSON text naming a save's id; Binding below
    /// reads it back.
    /// </summary>
    private static string BoundTo(string id) => new JsonObject { ["uniqueid"] = id }.ToJsonString();

    // The account named in the server's copy of this player's save.
    private string UploadedAccount() => server.Backups.TryGetValue(myId, out var backup) ? CloudBackup.Text(CloudBackup.SummaryObject(backup, out _), "fi") : null;

    /// <summary>
    /// Gives null when the server has no entry for the account.
    /// </summary>
    private string Binding(string account) => server.Bindings.TryGetValue((account, 3), out string entry) ? CloudBackup.Text(JsonNode.Parse(entry) as JsonObject, "uniqueid") : null;

    // The server's copy of the save with more gold, as another device left it.
    // It names the account it was bound to on that device.
    private JsonObject RicherBackup(string id, bool oldLayout = false, string accountKey = "fi", string account = Fb)
    {
        var keeper = DataKeeper.Live;
        // The live save gets the gold only while it is packed and loses it again at once. The
        // running game therefore stays poorer by 70000, and finding that much gold later shows
        // that the backup was taken.
        keeper.AddGold(70000);
        var backup = CloudBackup.DataToBackupJson(keeper, "");
        keeper.AddGold(-70000);
        // The "other" part is JSON text inside the JSON, so it has to be parsed, changed and
        // written back as a string.
        var other = JsonNode.Parse(backup["other"]!.GetValue<string>())!.AsObject();
        other["di"] = "another-device";
        other[accountKey] = account;
        backup["other"] = other.ToJsonString();
        backup["id"] = id;
        // The old layout is flat, with short keys: the same three packed parts, and the device,
        // account and gold beside them instead of inside "other". It carries no id of its own.
        if (!oldLayout) return backup;
        return new JsonObject
        {
            ["pd"] = backup["player_data"]!.GetValue<string>(), ["ps"] = backup["player_ship"]!.GetValue<string>(),
            ["pp"] = backup["player_progress"]!.GetValue<string>(), ["bv"] = 5, ["di"] = "another-device", [accountKey] = account, ["g"] = 70000,
        };
    }

    /// <summary>
    /// Waits for the question and compares its text first, so that a different popup is not
    /// answered by mistake. The button's handler is invoked directly, without a tap on the screen.
    /// </summary>
    private void Answer(bool yes)
    {
        var popups = PopupManager.Instance;
        Pump(() => popups.normalPopup.activeInHierarchy, "the different-account question");
        Assert.Equal(UITextLookup.Get("txt_logging_in_different_account"), popups.contentT.text);
        (yes ? popups.okButton : popups.cancelButton).onClick.Invoke();
    }

    /// <summary>How the server stands before the social-network login, the player's answer if asked, when it is over and what it leaves.</summary>
    public sealed record BindCase(Action<AccountLoginRunTests> Arrange, bool? Continue, Func<AccountLoginRunTests, bool> Over, Action<AccountLoginRunTests> Left);

    /// <summary>
    /// The table is static, so its steps take the running test as an argument to reach its server,
    /// id and counts.
    /// </summary>
    private static readonly Dictionary<string, BindCase> Bindings = new()
    {
        // The binding and the save's upload with the account in it are two answers: the case is over once both are in.
        ["the account is bound nowhere"] = new(_ => { }, null,
            t => t.Binding(Fb) != null && t.UploadedAccount() == Fb,
            t =>
            {
                Assert.Equal(t.myId, t.Binding(Fb));
                Assert.Equal(t.myId, SyncDataManager.Instance.myUniqueID);
                // The save went up again, now with the account in it.
                Assert.Equal(Fb, t.UploadedAccount());
            }),
        ["the account is bound to this save"] = new(t => t.server.Bindings[(Fb, 3)] = BoundTo(t.myId), null,
            t => t.Sent("res 501") >= 2,
            t =>
            {
                // The game already holds the save the account is bound to, so the login must not
                // upload it again.
                Assert.Equal(0, t.Sent("pack Save") - t.savesBefore);
                Assert.Equal(t.myId, SyncDataManager.Instance.myUniqueID);
            }),
        ["the account is bound to another save the player takes"] = new(t =>
            {
                // The binding only names the other save; its backup must be on the server too, or
                // there would be nothing to switch to. The refusing case needs no backup.
                t.server.Bindings[(Fb, 3)] = BoundTo(OtherId);
                t.server.Backups[OtherId] = t.RicherBackup(OtherId);
            }, true,
            t => SyncDataManager.Instance.myUniqueID == OtherId && DataKeeper.Live.Gold >= 70000 && SyncDataManager.Instance.DataSynced,
            t => Assert.Equal(OtherId, CloudBackup.Text(JsonNode.Parse(t.server.Bindings[(Static.GetDeviceId(), 1)]) as JsonObject, "uniqueid"))),
        ["the account is bound to another save the player refuses"] = new(t => t.server.Bindings[(Fb, 3)] = BoundTo(OtherId), false,
            t => PlayerPrefs.GetString("fbid", "x") == "",
            t =>
            {
                // Refusing undoes the login on the device: the id stays, the avatar returns to the
                // default and the service is logged out. The server's binding still points to the
                // other save.
                Assert.Equal(t.myId, SyncDataManager.Instance.myUniqueID);
                Assert.Equal(nameof(AVATAR_ID.avatar_default), DataKeeper.Live.GetAvatarID());
                Assert.True(t.logins.logouts >= 1);
                Assert.Equal(OtherId, t.Binding(Fb));
            }),
        ["an older backup is kept under the account"] = new(t => t.server.Bindings[(Fb, 3)] = t.RicherBackup(Fb, true).ToJsonString(), null,
            t => t.Binding(Fb) == t.myId && DataKeeper.Live.Gold >= 70000,
            t => Assert.Equal(t.myId, SyncDataManager.Instance.myUniqueID)),
    };

    /// <summary>
    /// The number of uploads just before the login. It is a field so that a case's closing check
    /// can subtract it.
    /// </summary>
    private int savesBefore;

    /// <summary>
    /// Hands out only the names, which the test looks up again, so the theory data stays plain
    /// strings.
    /// </summary>
    public static TheoryData<string> BindingCases => new(Bindings.Keys);

    [Theory]
    [MemberData(nameof(BindingCases))]
    public void TheSocialNetworkLoginChecksWhichSaveTheAccountIsBoundTo(string binding)
    {
        var c = Bindings[binding];
        StartSynced();
        c.Arrange(this);
        // Taken after the start and the case's set-up, so only uploads caused by the login count.
        savesBefore = Sent("pack Save");
        AccountManager.Instance.LoginFB(answers.Add);
        Assert.Equal(Fb, PlayerPrefs.GetString("fbid", ""));
        Assert.Equal(new[] { "public_profile", "email" }, logins.permissions.Single());
        // A case without an answer expects no question, so nothing here would close one.
        if (c.Continue is { } yes) Answer(yes);
        Pump(() => c.Over(this), binding);
        // A few more frames, so that a late second answer or upload would still show in the
        // checks.
        host.Step(10);
        c.Left(this);
        // The login itself counts as successful in each case, even when the player refuses the
        // other save.
        Assert.Equal(new[] { true }, answers);
        Assert.False(SyncDataManager.Instance.accountBinding);
        // The login took the account's name and friends.
        Assert.Contains("me?fields=id,name,email,friends.limit(100)", logins.queries);
        // Left out after a refusal, which has logged the account out again.
        if (c.Continue != false)
        {
            Assert.Equal("Nova Pilot", PlayerPrefs.GetString("fbname", ""));
            Assert.Equal(Fb, PlayerPrefs.GetString("fbid_leaderboard", ""));
        }
    }

    [Fact]
    public void TheGameServicesLoginPollsUntilThePlatformSaysYesAndBindsTheAccount()
    {
        StartSynced();
        // The fake platform confirms after this many seconds. The answer may come up to 0.2
        // seconds later, as the game only notices at its next poll.
        logins.authenticatedAfter = 0.55;
        AccountManager.Instance.LoginSocial(answers.Add);
        // A second login while the first one polls gets no answer.
        AccountManager.Instance.LoginSocial(answers.Add);
        Assert.Equal(1, logins.authentications);
        double asked = Time.realtimeSinceStartupAsDouble;
        Pump(() => answers.Count > 0, "the login's answer");
        Assert.InRange(Time.realtimeSinceStartupAsDouble - asked, 0.55, 0.75);
        Assert.Equal(new[] { true }, answers);
        Assert.Equal(Games, PlayerPrefs.GetString("socialid", ""));
        // The login's answer does not wait for the server, so the binding needs a wait of its own.
        Pump(() => Binding(Games) == myId, "the game-services binding");
        Assert.False(AccountManager.Instance.socialLogining);
    }

    [Fact]
    public void AGameServicesLoginThePlatformNeverConfirmsFailsAfterOnePointFourSeconds()
    {
        StartSynced();
        // A negative value means the platform never confirms, so only the game's own limit can end
        // the polling.
        logins.authenticatedAfter = -1;
        double asked = Time.realtimeSinceStartupAsDouble;
        AccountManager.Instance.LoginSocial(answers.Add);
        Pump(() => answers.Count > 0, "the failed login");
        Assert.InRange(Time.realtimeSinceStartupAsDouble - asked, 1.4, 1.6);
        Assert.Equal(new[] { false }, answers);
        Assert.Equal(UITextLookup.Get("txt_login_failed"), CreateToastMessage.Instance.LastText);
        // A failed login stores no account and, like a successful one, leaves the polling flag
        // down.
        Assert.Equal("", PlayerPrefs.GetString("socialid", ""));
        Assert.False(AccountManager.Instance.socialLogining);
    }

    [Fact]
    public void AnotherGameServicesAccountSwitchesToThatAccountsSaveAfterARestart()
    {
        // An account stored before the start makes the coming login a change of account rather
        // than a first one.
        StartSynced(() => PlayerPrefs.SetString("socialid", "g_old"));
        server.Bindings[(Games, 3)] = BoundTo(OtherId);
        server.Backups[OtherId] = RicherBackup(OtherId, accountKey: "si", account: Games);
        // Makes this save differ from the backup built just before: from a start of g gold, the
        // backup holds g + 70000 and this save g + 123. The closing check can then tell that the
        // gold was replaced.
        DataKeeper.Live.AddGold(123);
        int goldBefore = DataKeeper.Live.Gold;
        AccountManager.Instance.LoginSocial(answers.Add);
        Answer(true);
        // The id is awaited first, because the home scene is already active when the question is
        // answered and would prove nothing by itself.
        Pump(() => SyncDataManager.Instance.myUniqueID == OtherId, "the other account's id");
        Pump(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIHomeController.instance != null && SyncDataManager.Instance.DataSynced, "home again");
        Assert.Equal(new[] { true }, answers);
        Assert.Equal(Games, PlayerPrefs.GetString("socialid", ""));
        Assert.NotEqual(goldBefore, DataKeeper.Live.Gold);
        // The lookup went by the account, not by the device.
        Assert.Contains("res 500", server.Requests);
    }

    [Fact]
    public void TheSdkTakesTheStoredAccountFetchesFriendsAndStopsTheGameWhileItCoversIt()
    {
        // Set before start-up, which is where a stored account is picked up: the service has a
        // session but is not ready yet.
        logins.loggedIn = true;
        logins.ready = false;
        StartSynced(() =>
        {
            PlayerPrefs.SetString("fbid", Fb);
            PlayerPrefs.SetString("fbname", "Stored Name");
        });
        var accounts = AccountManager.Instance;
        // The id is the stored one, while the stored name has given way to the name the service
        // returned.
        Assert.Equal((Fb, "Nova Pilot"), (accounts.myFBID, accounts.myName));
        Assert.Contains(AccountManager.FriendsQuery, logins.queries);
        Assert.Contains(AccountManager.NameQuery, logins.queries);

        accounts.RequestFriends();
        Assert.Contains("f1", DataKeeper.Live.GetListFriendsFB());
        Assert.Contains("f2", DataKeeper.Live.GetListFriendsFB());
        // A reply that is not JSON must end in a log line, not in an exception out of
        // RequestFriends.
        logins.friendsReply = "<html>";
        accounts.RequestFriends();
        Assert.Contains(log.Lines, l => l.message.StartsWith("Parse info result failed with exception: ", StringComparison.Ordinal));

        // The service reports its cover through this callback; game time stops while it is up and
        // runs again afterwards.
        logins.covering(true);
        Assert.Equal(0f, Time.timeScale);
        logins.covering(false);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheHomeOfferBindsTheSaveWhereTheSocialNetworkLoginExists()
    {
        StartSynced();
        bool posted = false;
        // Registered before the tap, as the event is posted while the login completes.
        EventDispatcher.Instance.RegisterListener(EventID.LOGIN_FB_SUCCESS, _ => posted = true);
        // The home screen's save button opens the offer.
        Assert.True(UIHomeController.instance.btnSaveFb.entity.activeInHierarchy);
        InputScript.TapButton(host, "BtnSaveFb");
        host.Step(2);
        Assert.True(PopupConfirmSaveFb.instance.entity.activeInHierarchy);
        InputScript.TapButton(host, "BtnBindSaveFb");
        host.Step(2);
        Assert.True(posted);
        Assert.Equal(UITextLookup.Get("txt_account_successfully_bound"), CreateToastMessage.Instance.LastText);
        // A closed popup may be destroyed or merely hidden, and either counts as closed.
        Assert.True(PopupConfirmSaveFb.instance == null || !PopupConfirmSaveFb.instance.entity.activeInHierarchy);
        Pump(() => Binding(Fb) == myId, "the binding");

        // Closing it binds nothing; a platform without the login never offers it.
        Assert.True(PopupConfirmSaveFb.Offer());
        host.Step(2);
        InputScript.TapButton(host, "BtnCloseSaveFb");
        host.Step(2);
        Assert.True(PopupConfirmSaveFb.instance == null || !PopupConfirmSaveFb.instance.entity.activeInHierarchy);
        AccountManager.service = new UnavailableLoginService();
        Assert.False(PopupConfirmSaveFb.Offer());
        // Nor does its home show the button.
        UIHomeController.instance.entity.SetActive(false);
        UIHomeController.instance.entity.SetActive(true);
        host.Step(2);
        Assert.False(UIHomeController.instance.btnSaveFb.entity.activeInHierarchy);
    }
}
