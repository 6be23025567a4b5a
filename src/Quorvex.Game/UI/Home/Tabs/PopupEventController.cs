namespace Quorvex;

/// <summary>
/// The seasonal event layer under the navigator bar: it hosts the running event's screen panel. Without an
/// open event shop or without a panel it goes straight back to the home screen. The back key closes the
/// screen's odds list, help panel or choose-gift popup when one is open, else goes to the navigator's back
/// button (one view back inside the event screen, else home), unless the ship and drone choice is open.
/// </summary>
public class PopupEventController : MenuTabScreen<PopupEventController>
{
    public const string TemplateName = "UIEvent";
    public const string ShipChoiceName = "popup_select_ship_drone(Clone)";

    /// <summary>The event screen panel placed under this layer.</summary>
    public Entity eventPanel;

    /// <inheritdoc />
    protected override void Start()
    {
        var keeper = DataKeeper.Live;
        var template = AssetLoader.GetEventPanelTemplate();
        if (keeper == null || !keeper.EventShopActivating() || template == null)
        {
            UINavigatorController.instance?.BtnBackDefaultOnClick();
            return;
        }
        eventPanel = Instantiate(template, transform);
        eventPanel.SetActive(true);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        UISound.Instance?.PlaySoundTrackHome();
    }

    // Whether a popup over the event screen was open at the end of the last frame: the back key of this
    // frame is then that popup's (it may already have closed itself in this frame).
    private bool popupOverUs;

    /// <inheritdoc />
    protected override void Update()
    {
        // No touch effect on this layer: only the back key.
        StepBackKey();
    }

    /// <inheritdoc />
    protected override void LateUpdate() => popupOverUs = PopupOverUs();

    /// <inheritdoc />
    protected override bool TakesBackKey => !popupOverUs && Entity.Find(ShipChoiceName) == null;

    /// <inheritdoc />
    protected override void OnBackKey()
    {
        // One press does one thing: an overlay of the screen closes and the screen stays; else the
        // navigator's back (one view back, or home).
        var screen = eventPanel != null ? eventPanel.GetComponent<EventScreenController>() : null;
        if (screen != null && screen.CloseOverlayByBack()) return;
        UINavigatorController.instance?.BtnBackDefaultOnClick();
    }

    private bool PopupOverUs()
    {
        var popups = Entity.Find(CreateToastMessage.PopupLayerName);
        if (popups != null)
            for (int i = 0; i < popups.transform.childCount; i++)
            {
                var child = popups.transform.GetChild(i);
                if (child.entity.activeInHierarchy && child.name != CreateToastMessage.ToastName) return true;
            }
        var parent = transform.parent;
        if (parent == null) return false;
        for (int i = transform.GetSiblingIndex() + 1; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.entity.activeInHierarchy && child.name.Contains(UIHomeController.CloneMark, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
