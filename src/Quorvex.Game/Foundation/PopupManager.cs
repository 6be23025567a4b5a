namespace Quorvex;

/// <summary>The kept-alive owner of the popups every scene may need; for now the forced-update screen.</summary>
public sealed class PopupManager : Behaviour
{
    /// <summary>Preference that holds the newest version code the remote configuration announced.</summary>
    public const string GameVersionKey = "game_version";

    /// <summary>The kept-alive manager.</summary>
    public static PopupManager instance;

    /// <summary>The forced-update screen; gone once start-up found no update due.</summary>
    public UpdateVersionController updateVersionController;

    /// <summary>The kept-alive manager.</summary>
    public static PopupManager Instance => instance;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(entity);
            return;
        }
        instance = this;
        DontDestroyOnLoad(entity);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// Shows the update screen and answers true when a newer version than this build is announced;
    /// otherwise removes the screen for good and answers false.
    /// </summary>
    public bool ShowForceUpdate()
    {
        if (updateVersionController == null) return false;
        if (PlayerPrefs.GetInt(GameVersionKey, Static.gameVersionCode) > Static.gameVersionCode)
        {
            updateVersionController.Show();
            return true;
        }
        Destroy(updateVersionController.entity);
        updateVersionController = null;
        return false;
    }
}
