namespace Quorvex;

/// <summary>
/// An event button's label: the event's title while it is in play, then, while only its shop is open, the
/// time until the shop closes ("Shop closes in 2d 5h"). Both countdowns run down from the values read
/// when the label shows, so it never shows time already past.
/// </summary>
public class BtnEventCheckTime : AGameComponent
{
    public const string CountdownKey = "btn_home_event_countdown";

    public Text txtCloseIn, txt_event_title;
    public List<Text> listTextLocalize = new();
    public float timeRemainEvent, timeRemainEventShop;

    private Action<object> onLanguage;
    private int shownSeconds = -1;

    /// <inheritdoc />
    protected override void Awake() => onLanguage = UpdateLocalize;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var keeper = DataKeeper.Live;
        timeRemainEvent = keeper != null ? keeper.EventActiveTimeLeft() : 0;
        timeRemainEventShop = keeper != null ? keeper.EventShopActiveTimeLeft() : 0;
        shownSeconds = -1;
        UpdateLocalize(null);
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    /// <inheritdoc />
    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);

    public void UpdateLocalize(object _)
    {
        foreach (var t in listTextLocalize)
            if (t != null) t.text = MenuText.Get(t.entity.name, t.text, t);
        shownSeconds = -1;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (timeRemainEvent > 0f)
        {
            timeRemainEvent -= dt;
            ShowTitle(true);
            return;
        }
        if (timeRemainEventShop > 0f)
        {
            timeRemainEventShop -= dt;
            if (timeRemainEventShop > 0f)
            {
                ShowTitle(false);
                int whole = (int)timeRemainEventShop;
                if (txtCloseIn != null && whole != shownSeconds)
                {
                    shownSeconds = whole;
                    txtCloseIn.text = MenuText.Format(CountdownKey, "Shop closes in {0}", Static.SecondToHMS(whole), null, txtCloseIn);
                }
                return;
            }
        }
        ShowTitle(true);
    }

    private void ShowTitle(bool title)
    {
        PopupKit.Show(txt_event_title, title);
        PopupKit.Show(txtCloseIn, !title);
    }
}
