namespace Quorvex;

/// <summary>
/// The home screen's event button: without an open event shop it shows the plain look; while the shop is
/// open it carries the event's title, and once the player has the event feature it opens, takes the
/// event's own button art and, for Christmas, its snow effects. A locked press shows the unlock hint. It
/// looks again every 2 s until the event's button is made; the open look then stays.
/// </summary>
public class BtEventController : AGameComponent
{
    public const float RecheckTime = 2f;

    public Button btnEvent;
    public Entity goDeactive, goFxDefault, goFxXmas1, goFxXmas2;
    public Text txt_title_event;
    public Tooltip toolTip;
    public bool canClickEvent;
    public Entity eventButton;
    public float checkTime1s;
    public bool ableUnlockProgression;

    private BuffTooltip relay;
    private Action<int> onPress;

    /// <inheritdoc />
    protected override void Awake()
    {
        onPress = SetToolTip;
        btnEvent?.onClick.AddListener(BtEventOnClick);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        canClickEvent = false;
        checkTime1s = 0f;
        SetDefaultEventButton();
        if (toolTip == null) toolTip = UIHomeController.GetInstance()?.toolTip;
        TooltipLockEvent();
        PopupKit.Show(goDeactive, true);
        PopupKit.Show(goFxDefault, true);
        CheckActiveEvent();
    }

    public void SetDefaultEventButton()
    {
        canClickEvent = false;
        if (btnEvent != null) btnEvent.interactable = false;
        PopupKit.Show(goDeactive, false);
        PopupKit.Show(goFxDefault, false);
        PopupKit.Show(goFxXmas1, false);
        PopupKit.Show(goFxXmas2, false);
    }

    public void TooltipLockEvent()
    {
        relay = btnEvent != null ? btnEvent.GetComponent<BuffTooltip>() : null;
        relay?.SetDelegateEvent(onPress, null, 0);
    }

    /// <summary>The unlock and event check: title while the shop is open, the open look once unlocked.</summary>
    public void CheckActiveEvent()
    {
        var keeper = DataKeeper.Live;
        if (!ableUnlockProgression && keeper != null)
        {
            var unlock = UIConfig.Instance?.GetUnlockConfig();
            ableUnlockProgression = Static.isUnlockAll || (unlock != null && unlock.CheckAbleUnlockProgression(UNLOCK_PROGRESS.UNLOCK_EVENT, keeper.GetMaxLevel(GameMode.CAMPAIGN)));
        }
        if (keeper == null || !keeper.EventShopActivating()) return;
        if (txt_title_event != null)
        {
            string key = GameData.Instance?.eventList?.GetCurrentEventDateConfig()?.EventInfo?.eventTitleLocalizeKey ?? "";
            txt_title_event.entity.name = key;
            txt_title_event.text = EventInfo.TitleText(key);
        }
        if (!ableUnlockProgression) return;
        if (btnEvent != null) btnEvent.interactable = true;
        canClickEvent = true;
        relay?.RemoveDelegate();
        var template = AssetLoader.GetEventButtonTemplate();
        // Without button art of the event's own the plain button stays; the title still shows.
        eventButton = template != null ? Instantiate(template, transform) : new Entity("NoEventButtonArt");
        if (template == null) eventButton.transform.SetParent(transform, false);
        else
        {
            eventButton.SetActive(true);
            eventButton.transform.SetAsFirstSibling();
        }
        PopupKit.Show(goDeactive, false);
        PopupKit.Show(goFxDefault, false);
        if (keeper.EventChristmasShopActivating())
        {
            PopupKit.Show(goFxXmas1, true);
            PopupKit.Show(goFxXmas2, true);
        }
    }

    /// <summary>
    /// The offer block's slot for the event's home panel, which stands where this button stands: while the
    /// panel is shown (the event in play) it is the way in, and the button steps aside (drawn clear and not
    /// pressed) instead of covering the panel's play time; otherwise the button shows.
    /// </summary>
    public Transform eventPanelSlot;

    /// <summary>The button's see-through control for stepping aside.</summary>
    public CanvasGroup group;

    /// <summary>Whether the button has stepped aside for the event's home panel.</summary>
    public bool SteppedAside { get; private set; }

    private void StepAsideForThePanel()
    {
        bool aside = false;
        if (eventPanelSlot != null)
            for (int i = 0; i < eventPanelSlot.childCount && !aside; i++) aside = eventPanelSlot.GetChild(i).entity.activeInHierarchy;
        if (aside == SteppedAside || group == null) return;
        SteppedAside = aside;
        group.alpha = aside ? 0f : 1f;
        group.blocksRaycasts = !aside;
        group.interactable = !aside;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        StepAsideForThePanel();
        checkTime1s += Time.deltaTime;
        if (checkTime1s <= RecheckTime) return;
        checkTime1s = 0f;
        if (eventButton == null) CheckActiveEvent();
    }

    /// <summary>The locked button's press: the unlock hint 2 units above it for 2 s, only while an event shop is open.</summary>
    public void SetToolTip(int id)
    {
        var keeper = DataKeeper.Live;
        if (canClickEvent || toolTip == null || keeper == null || !keeper.EventShopActivating()) return;
        toolTip.SetContent(UINavigatorController.GetToolTipContentProgression(UNLOCK_PROGRESS.UNLOCK_EVENT, toolTip.lbContent));
        toolTip.SetHideSelf();
        toolTip.SetHideTouchOut();
        toolTip.SetDelayHide(2f);
        var p = btnEvent != null ? btnEvent.transform.position : transform.position;
        toolTip.Show(new Vector3(p.x, p.y + 2f, 0f));
    }

    /// <summary>Into the event screen when open; the click sounds either way.</summary>
    public void BtEventOnClick()
    {
        if (canClickEvent) EnterEvent();
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>The event screen over the play tab, at its home view, with the event's levels loaded.</summary>
    public static void EnterEvent()
    {
        UINavigatorController.instance?.ShowEvent();
        Static.deepUIEvent = 0;
        GameData.Instance?.LoadEventLevel();
    }
}
