namespace Quorvex;

/// <summary>What a finished sign-in with the phone maker's account gave.</summary>
public enum AppleCredentialKind
{
    /// <summary>A user credential: the account's user id came with it.</summary>
    UserCredential,

    /// <summary>Any other credential (a stored password and the like): no account id.</summary>
    Other,
}

/// <summary>
/// The phone maker's sign-in as a platform offers it: a manager made once where the platform supports it,
/// its pending answers handled each frame, and the two sign-ins.
/// </summary>
public interface IAppleSignInService
{
    /// <summary>True where the platform has the sign-in.</summary>
    bool IsSupported { get; }

    /// <summary>Makes the platform's sign-in manager.</summary>
    void CreateManager();

    /// <summary>Lets the manager handle the answers that came in since the last frame.</summary>
    void Update();

    /// <summary>The full sign-in, asking for the full name and the e-mail address.</summary>
    void LoginWithAppleId(bool askFullName, bool askEmail, Action<AppleCredentialKind, string> credential, Action<string> error);

    /// <summary>The quick sign-in with the stored credential.</summary>
    void QuickLogin(Action<AppleCredentialKind, string> credential, Action<string> error);
}

/// <summary>The desktop's phone-maker sign-in: not available; every sign-in answers with an error at once.</summary>
public sealed class UnavailableAppleSignIn : IAppleSignInService
{
    public const string NotAvailable = "Sign-in with the phone maker's account is not available on this platform.";

    public bool IsSupported => false;

    public void CreateManager() { }

    public void Update() { }

    public void LoginWithAppleId(bool askFullName, bool askEmail, Action<AppleCredentialKind, string> credential, Action<string> error) => error(NotAvailable);

    public void QuickLogin(Action<AppleCredentialKind, string> credential, Action<string> error) => error(NotAvailable);
}

/// <summary>
/// The kept-alive wrapper of the phone maker's sign-in. Where the platform supports it, the sign-in manager is
/// made when the component starts and handles its answers each frame. A sign-in that ends with a user
/// credential stores its user id under "appleuserid" and answers true; any other credential, or an error,
/// answers false. No screen of the game starts one (the settings' button for it does nothing).
/// </summary>
public sealed class AppleLoginManager : Behaviour
{
    public const string AppleUserIdKey = "appleuserid";

    private static AppleLoginManager instance;

    /// <summary>The sign-in in use; the desktop has none.</summary>
    public static IAppleSignInService service = new UnavailableAppleSignIn();

    private bool managerMade;

    public static AppleLoginManager Instance => instance;

    /// <inheritdoc />
    protected override void Awake() => KeptAliveInstance.Claim(ref instance, this);

    /// <inheritdoc />
    protected override void OnDestroy() => KeptAliveInstance.Release(ref instance, this);

    /// <inheritdoc />
    protected override void Start()
    {
        if (!ReferenceEquals(instance, this) || !service.IsSupported) return;
        service.CreateManager();
        managerMade = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (managerMade) service.Update();
    }

    /// <summary>The full sign-in (full name and e-mail address asked for); the callback hears whether a user credential came.</summary>
    public void LoginWithApple(Action<bool> callback) => service.LoginWithAppleId(true, true, (kind, id) => Answer(kind, id, callback), error => Fail(error, callback));

    /// <summary>The quick sign-in with the stored credential; the callback hears whether a user credential came.</summary>
    public void AttemptQuickLogin(Action<bool> callback) => service.QuickLogin((kind, id) => Answer(kind, id, callback), error => Fail(error, callback));

    private static void Answer(AppleCredentialKind kind, string userId, Action<bool> callback)
    {
        if (kind != AppleCredentialKind.UserCredential)
        {
            callback?.Invoke(false);
            return;
        }
        PlayerPrefs.SetString(AppleUserIdKey, userId ?? "");
        callback?.Invoke(true);
    }

    private static void Fail(string error, Action<bool> callback)
    {
        Debug.Log("Sign-in failed: " + error);
        callback?.Invoke(false);
    }

    internal static void ResetForTests() => instance = null;
}
