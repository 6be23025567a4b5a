namespace Quorvex;

/// <summary>The social network's SDK as the game uses it: its start, the app activation and the logged-in user.</summary>
public interface ISocialNetworkSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInitComplete"/> answers once, <paramref name="onHideGame"/> each time the SDK covers (false) or uncovers (true) the game.</summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);

    /// <summary>Reports that the app was opened.</summary>
    void ActivateApp();

    bool IsLoggedIn { get; }

    /// <summary>The user id of the current access token, or null.</summary>
    string CurrentUserId { get; }
}

/// <summary>The desktop's SDK: it starts a frame later and never has a logged-in user.</summary>
public sealed class LocalSocialNetworkSdk : ISocialNetworkSdk
{
    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideGame) => MainThread.Post(() =>
    {
        IsInitialized = true;
        onInitComplete?.Invoke();
    });

    public void ActivateApp() => Debug.LogDebug("Social network: app activated.");

    public bool IsLoggedIn => false;

    public string CurrentUserId => null;
}

/// <summary>
/// Starts the social network's SDK when the game starts and pauses the game while the SDK covers the
/// screen. Kept alive across scenes.
/// </summary>
[ScriptOrder(-100)]
public sealed class FacebookManager : Behaviour
{
    /// <summary>The SDK in use; the desktop's unless a platform or a test sets another.</summary>
    public static ISocialNetworkSdk sdk = new LocalSocialNetworkSdk();

    /// <summary>The logged-in user's id, or null.</summary>
    public string m_FacebookID;

    /// <inheritdoc />
    protected override void Awake() => DontDestroyOnLoad(entity);

    /// <inheritdoc />
    protected override void Start()
    {
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }
        sdk.Init(InitCallback, OnHideGame);
    }

    public void InitCallback()
    {
        if (this == null) return;
        if (!sdk.IsInitialized)
        {
            Debug.LogDebug("Failed to Initialize the Facebook SDK");
            return;
        }
        sdk.ActivateApp();
        Debug.LogDebug("INIT success");
        if (!sdk.IsLoggedIn) return;
        Debug.LogDebug("Facebook: a user is logged in");
        Authenticate(false);
    }

    /// <summary>Keeps the current user's id.</summary>
    public void Authenticate(bool showLoading) => m_FacebookID = sdk.CurrentUserId;

    /// <summary>The game stops while the SDK covers it and runs again when it is shown.</summary>
    public void OnHideGame(bool isGameShown) => Time.timeScale = isGameShown ? 1f : 0f;

    internal static void ResetForTests() => sdk = new LocalSocialNetworkSdk();
}
