using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvex.SyncData;

namespace Quorvex;

/// <summary>
/// The logins a platform offers: the social network's SDK (start, login, logout, graph requests) and the
/// platform's game services. A login answers with the account's user id once the platform has verified
/// it, or null.
/// </summary>
public interface IAccountLoginService
{
    /// <summary>True once the social-network SDK has started.</summary>
    bool SocialNetworkReady { get; }

    /// <summary>True while a social-network account is logged in.</summary>
    bool SocialNetworkLoggedIn { get; }

    /// <summary>
    /// Starts the SDK: <paramref name="started"/> hears once whether it could; <paramref name="covering"/>
    /// hears true while the SDK's own screens cover the game and false when the game shows again.
    /// </summary>
    void StartSocialNetwork(Action<bool> started, Action<bool> covering);

    /// <summary>Tells the SDK the game is in use.</summary>
    void ActivateApp();

    /// <summary>The social-network login with the read permissions; null when it did not happen.</summary>
    void LoginSocialNetwork(IReadOnlyList<string> permissions, Action<string> userId);

    void LogoutSocialNetwork();

    /// <summary>A graph request ("me?fields=…"): the reply's JSON text, or null when there is none.</summary>
    void GraphRequest(string query, Action<string> reply);

    /// <summary>Asks the platform to authenticate its player; <paramref name="answered"/> once it has answered (what it answered is read from <see cref="GameServicesAuthenticated"/>).</summary>
    void AuthenticateGameServices(Action answered);

    /// <summary>True while the platform's player is authenticated.</summary>
    bool GameServicesAuthenticated { get; }

    /// <summary>The platform's user id of the authenticated player.</summary>
    string GameServicesUserId { get; }
}

/// <summary>The desktop's logins: none is available; the SDK never starts and every login answers that it did not happen.</summary>
public sealed class UnavailableLoginService : IAccountLoginService
{
    public bool SocialNetworkReady => false;

    public bool SocialNetworkLoggedIn => false;

    public void StartSocialNetwork(Action<bool> started, Action<bool> covering) => started(false);

    public void ActivateApp() { }

    public void LoginSocialNetwork(IReadOnlyList<string> permissions, Action<string> userId)
    {
        Debug.Log("Social-network login is not available on this platform.");
        userId(null);
    }

    public void LogoutSocialNetwork() { }

    public void GraphRequest(string query, Action<string> reply) => reply(null);

    public void AuthenticateGameServices(Action answered)
    {
        Debug.Log("Game-services login is not available on this platform.");
        answered();
    }

    public bool GameServicesAuthenticated => false;

    public string GameServicesUserId => "";
}

/// <summary>
/// The kept-alive login component: the social-network SDK's start (with the friends request and the
/// handler that stops the game while the SDK covers it), the social-network login and logout and the
/// game-services login with its authentication poll. After a login the cloud-save client checks which
/// save the account is bound to and binds it, switches to it, or asks the player.
/// </summary>
public class AccountManager : Behaviour
{
    /// <summary>The friends request: the id, name, e-mail address and up to 100 friends (the game reads the name and the friends).</summary>
    public const string FriendsQuery = "me?fields=id,name,email,friends.limit(100)";

    /// <summary>The name request.</summary>
    public const string NameQuery = "me?field=name";

    /// <summary>The authentication poll: every 0.1 s of real time, 14 times (1.4 s) at most.</summary>
    public const float AuthenticationPollStep = 0.1f;

    public const int AuthenticationPolls = 14;

    /// <summary>The read permissions of the social-network login.</summary>
    public static readonly IReadOnlyList<string> ReadPermissions = new[] { "public_profile", "email" };

    private static AccountManager instance;
    private static readonly WaitForSecondsRealtime pollWait = new(AuthenticationPollStep);

    /// <summary>The logins in use; the desktop has none.</summary>
    public static IAccountLoginService service = new UnavailableLoginService();

    public string myName = "";
    public string myFBID = "";
    public bool socialLogining;

    public static AccountManager Instance => instance;

    /// <inheritdoc />
    protected override void Awake() => KeptAliveInstance.Claim(ref instance, this);

    /// <inheritdoc />
    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        StartSocialNetwork();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => KeptAliveInstance.Release(ref instance, this);

    private void StartSocialNetwork()
    {
        if (service.SocialNetworkReady)
        {
            service.ActivateApp();
            if (service.SocialNetworkLoggedIn) RequestFriends();
            return;
        }
        service.StartSocialNetwork(started =>
        {
            if (instance != this) return;
            if (!started)
            {
                Debug.Log("The social-network SDK did not start.");
                return;
            }
            service.ActivateApp();
            string fbid = PlayerPrefs.GetString("fbid", ""), fbname = PlayerPrefs.GetString("fbname", "");
            if (fbid.Length > 0 && fbname.Length > 0) (myFBID, myName) = (fbid, fbname);
            if (!service.SocialNetworkLoggedIn) return;
            GetUserName(null, true);
            RequestFriends();
        }, OnSocialNetworkCovering);
    }

    /// <summary>While the SDK's screens cover the game it stands still; it runs on once the game shows again.</summary>
    public static void OnSocialNetworkCovering(bool covering) => Time.timeScale = covering ? 0f : 1f;

    /// <summary>Asks the social network for the name and friends: the name is stored, each friend joins the player's friend list.</summary>
    public void RequestFriends() => service.GraphRequest(FriendsQuery, TakeFriends);

    private static void TakeFriends(string reply)
    {
        if (reply == null) return;
        JsonObject body;
        try { body = StrictJson.Parse(reply) as JsonObject; }
        catch (JsonException ex)
        {
            Debug.LogDebug("Parse info result failed with exception: " + ex.Message);
            return;
        }
        if (body == null)
        {
            Debug.Log("Parse info result failed with exception: the reply is not an object");
            return;
        }
        string name = CloudBackup.Text(body, "name");
        if (name.Length > 0)
        {
            PlayerPrefs.SetString("fbname", name);
            EventDispatcher.Instance?.PostEvent(EventID.SET_INFO_PILOT, null);
        }
        var keeper = DataKeeper.Live;
        if (keeper == null || (body["friends"] as JsonObject)?["data"] is not JsonArray friends) return;
        foreach (var friend in friends)
        {
            string id = CloudBackup.Text(friend as JsonObject, "id");
            if (id.Length > 0) keeper.AddFriendFB(id);
        }
    }

    /// <summary>The social-network login; a different account than the stored one is confirmed first.</summary>
    public void LoginFB(Action<bool> callback)
    {
        service.LoginSocialNetwork(ReadPermissions, userId =>
        {
            if (string.IsNullOrEmpty(userId))
            {
                Debug.LogDebug("User cancelled login");
                callback?.Invoke(false);
                UINavigatorController.instance?.SwitchTab(TAB_TYPE.TAB_PLAY);
                return;
            }
            string stored = PlayerPrefs.GetString("fbid", "");
            if (stored.Length == 0) PlayerPrefs.SetString("fbid", userId);
            else if (stored != userId)
            {
                AskDifferentAccount(yes =>
                {
                    if (!yes)
                    {
                        service.LogoutSocialNetwork();
                        callback?.Invoke(false);
                        return;
                    }
                    callback?.Invoke(true);
                    KeepLoginFB(userId);
                    LoginWithDifferentAccount(true, userId, "");
                });
                return;
            }
            callback?.Invoke(true);
            KeepLoginFB(userId);
        });
    }

    private static void AskDifferentAccount(Action<bool> answer)
    {
        var popups = PopupManager.Instance;
        if (popups == null) { answer(false); return; }
        popups.Show(UITextLookup.Get("txt_warning"), UITextLookup.Get("txt_logging_in_different_account"), PopupType.Confirm,
            "txt_continue", "btn_cancel", answer);
    }

    private void KeepLoginFB(string userId)
    {
        PlayerPrefs.SetString("fbid_leaderboard", userId);
        DataKeeper.Live?.SetAvatarID(nameof(AVATAR_ID.avatar_fb));
        EventDispatcher.Instance?.PostEvent(EventID.CHANGE_AVATAR_ID, null);
        RequestFriends();
        PlayerPrefs.SetInt("fbloggedin", 1);
        var sync = SyncDataManager.Instance;
        if (sync != null)
        {
            sync.accountBinding = true;
            sync.keepBinding = true;
            sync.CheckDataWithFB();
        }
        GetUserName(name => DataKeeper.Live?.SetPlayerFbName(name), true);
    }

    /// <summary>The cached social-network name, or a name request while logged in.</summary>
    public void GetUserName(Action<string> callback, bool refresh)
    {
        if (!refresh && myName.Length > 0) { callback?.Invoke(myName); return; }
        if (!service.SocialNetworkLoggedIn) return;
        service.GraphRequest(NameQuery, reply =>
        {
            string name = "";
            try { name = CloudBackup.Text(reply == null ? null : StrictJson.Parse(reply) as JsonObject, "name"); }
            catch (JsonException ex) { Debug.Log("The name reply could not be read: " + ex.Message); }
            if (name.Length == 0) return;
            myName = name;
            PlayerPrefs.SetString("fbname", name);
            callback?.Invoke(name);
            EventDispatcher.Instance?.PostEvent(EventID.SET_INFO_PILOT, null);
        });
    }

    /// <summary>Logs out of the social network: its ids and name go, its avatar becomes the default one.</summary>
    public void LogoutFB()
    {
        service.LogoutSocialNetwork();
        PlayerPrefs.SetString("fbname", "");
        PlayerPrefs.SetString("fbid", "");
        PlayerPrefs.SetString("fbid_leaderboard", "");
        var keeper = DataKeeper.Live;
        if (keeper != null && keeper.GetAvatarID() == nameof(AVATAR_ID.avatar_fb)) keeper.SetAvatarID(nameof(AVATAR_ID.avatar_default));
        var events = EventDispatcher.Instance;
        events?.PostEvent(EventID.LOGOUT_FB_SUCCESS, null);
        events?.PostEvent(EventID.CHANGE_AVATAR_ID, null);
        events?.PostEvent(EventID.UPDATE_BIND_STATUS, null);
    }

    /// <summary>
    /// The game-services login: once the platform has answered, whether its player is authenticated is
    /// asked every 0.1 s for up to 1.4 s. A second login while one runs gets no answer.
    /// </summary>
    public void LoginSocial(Action<bool> callback)
    {
        if (socialLogining) return;
        socialLogining = true;
        service.AuthenticateGameServices(() =>
        {
            if (instance != this) return;
            StartCoroutine(PollAuthentication(callback));
        });
    }

    private IEnumerator PollAuthentication(Action<bool> callback)
    {
        for (int polls = 0; polls < AuthenticationPolls && !service.GameServicesAuthenticated; polls++) yield return pollWait;
        socialLogining = false;
        if (!service.GameServicesAuthenticated)
        {
            Debug.LogDebug("Failed to login");
            CreateToastMessage.ShowMessage(UITextLookup.Get("txt_login_failed"), 3f);
            callback?.Invoke(false);
            yield break;
        }
        string account = "g_" + service.GameServicesUserId;
        string stored = PlayerPrefs.GetString("socialid", "");
        if (stored.Length == 0) PlayerPrefs.SetString("socialid", account);
        else if (stored != account)
        {
            AskDifferentAccount(yes =>
            {
                callback?.Invoke(yes);
                if (yes) LoginWithDifferentAccount(false, "", account);
            });
            yield break;
        }
        var sync = SyncDataManager.Instance;
        if (sync != null)
        {
            sync.accountBinding = true;
            sync.keepBinding = true;
            sync.CheckDataWithSocialAccount();
        }
        callback?.Invoke(true);
    }

    /// <summary>The game-services logout does nothing: the platform keeps its player signed in.</summary>
    public void LogoutSocial() { }

    /// <summary>Switches the save to another account: a new game, no unique id, the account's lookup, the screen restarted.</summary>
    public void LoginWithDifferentAccount(bool isSocialNetwork, string fbId, string socialId)
    {
        var sync = SyncDataManager.Instance;
        if (sync != null) sync.dataSynced = false;
        GameData.Instance?.ClearUserData();
        sync?.ForgetUniqueID();
        if (isSocialNetwork) PlayerPrefs.SetString("fbid", fbId);
        else PlayerPrefs.SetString("socialid", socialId);
        sync?.NewCheckData();
        SceneLoader.Instance?.RestartScene();
    }

    internal static void ResetForTests() => instance = null;
}
