using Quorvex.SyncData;

namespace Quorvex;

/// <summary>
/// The logins a platform offers: the social network's and the platform's game services. Each answers
/// with the account's user id once the platform has verified it, or null.
/// </summary>
public interface IAccountLoginService
{
    /// <summary>The social-network login; null when it did not happen.</summary>
    void LoginSocialNetwork(Action<string> userId);

    void LogoutSocialNetwork();

    /// <summary>The logged-in social-network account's name; null when there is none.</summary>
    void RequestName(Action<string> name);

    /// <summary>The game-services login; null when the player is not authenticated.</summary>
    void AuthenticateGameServices(Action<string> userId);
}

/// <summary>The desktop's logins: none is available, every login answers that it did not happen.</summary>
public sealed class UnavailableLoginService : IAccountLoginService
{
    public void LoginSocialNetwork(Action<string> userId)
    {
        Debug.Log("Social-network login is not available on this platform.");
        userId(null);
    }

    public void LogoutSocialNetwork() { }

    public void RequestName(Action<string> name) => name(null);

    public void AuthenticateGameServices(Action<string> userId)
    {
        Debug.Log("Game-services login is not available on this platform.");
        userId(null);
    }
}

/// <summary>
/// The kept-alive login component: the social-network login and logout and the game-services login.
/// After a login the cloud-save client checks which save the account is bound to and binds it, switches
/// to it, or asks the player.
/// </summary>
public class AccountManager : Behaviour
{
    private static AccountManager instance;

    /// <summary>The logins in use; the desktop has none.</summary>
    public static IAccountLoginService service = new UnavailableLoginService();

    public string myName = "";
    public string myFBID = "";
    public bool socialLogining;

    public static AccountManager Instance => instance;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!KeptAliveInstance.Claim(ref instance, this)) return;
        string fbid = PlayerPrefs.GetString("fbid", ""), fbname = PlayerPrefs.GetString("fbname", "");
        if (fbid.Length > 0 && fbname.Length > 0) (myFBID, myName) = (fbid, fbname);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => KeptAliveInstance.Release(ref instance, this);

    /// <summary>The social-network login; a different account than the stored one is confirmed first.</summary>
    public void LoginFB(Action<bool> callback)
    {
        service.LoginSocialNetwork(userId =>
        {
            if (string.IsNullOrEmpty(userId))
            {
                Debug.Log("User cancelled login");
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

    /// <summary>The cached social-network name, or a name request.</summary>
    public void GetUserName(Action<string> callback, bool refresh)
    {
        if (!refresh && myName.Length > 0) { callback?.Invoke(myName); return; }
        service.RequestName(name =>
        {
            if (string.IsNullOrEmpty(name)) return;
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

    /// <summary>The game-services login; a second one while one runs gets no answer.</summary>
    public void LoginSocial(Action<bool> callback)
    {
        if (socialLogining) return;
        socialLogining = true;
        service.AuthenticateGameServices(userId =>
        {
            socialLogining = false;
            if (string.IsNullOrEmpty(userId))
            {
                Debug.Log("Failed to login");
                CreateToastMessage.ShowMessage(UITextLookup.Get("txt_login_failed"), 3f);
                callback?.Invoke(false);
                return;
            }
            string account = "g_" + userId;
            string stored = PlayerPrefs.GetString("socialid", "");
            if (stored.Length == 0) PlayerPrefs.SetString("socialid", account);
            else if (stored != account)
            {
                AskDifferentAccount(yes =>
                {
                    callback?.Invoke(yes);
                    if (yes) LoginWithDifferentAccount(false, "", account);
                });
                return;
            }
            var sync = SyncDataManager.Instance;
            if (sync != null)
            {
                sync.accountBinding = true;
                sync.keepBinding = true;
                sync.CheckDataWithSocialAccount();
            }
            callback?.Invoke(true);
        });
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
