namespace Quorvex;

/// <summary>
/// The running event's panel in the home screen's offer block: the time its play period has left, its
/// titles and its own way into the event screen. The home screen places it only while the event is in
/// play and unlocked for the player.
/// </summary>
public class ContentEventHomeController : AGameComponent
{
    public Text txtTimeEvent;
    public List<Text> listTextLocalize = new();
    public Button btnEvent;

    private Action<object> onLanguage;
    private int shownSeconds = -1;

    /// <inheritdoc />
    protected override void Awake()
    {
        onLanguage = UpdateLocalize;
        btnEvent?.onClick.AddListener(BtEventOnClick);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        UpdateLocalize(null);
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
        ReconnectShaders();
    }

    /// <summary>Re-binds the materials of downloaded content to the game's shaders (the map's rule).</summary>
    public void ReconnectShaders() => LevelMapEventController.ReconnectShaders();

    /// <inheritdoc />
    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);

    /// <summary>The titles, each the format of its own element name with the anniversary number.</summary>
    public void UpdateLocalize(object _)
    {
        foreach (var t in listTextLocalize)
            if (t != null) t.text = MenuText.Format(t.entity.name, t.text, EventInfo.AnniversaryNum, null, t);
        shownSeconds = -1;
    }

    /// <inheritdoc />
    protected override void Update() => ShowUIEvent();

    /// <summary>The play time left; empty under a second; unchanged while the event is not in play.</summary>
    public void ShowUIEvent()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null || txtTimeEvent == null || !keeper.EventActivating()) return;
        int t = keeper.EventActiveTimeLeft();
        if (t == shownSeconds) return;
        shownSeconds = t;
        txtTimeEvent.text = t < 1 ? "" : MenuText.Format(txtTimeEvent.entity.name, "{0}", Static.SecondToHMS(t), null, txtTimeEvent);
    }

    public void BtEventOnClick()
    {
        BtEventController.EnterEvent();
        UISound.Instance?.ButtonClickSound();
    }
}
