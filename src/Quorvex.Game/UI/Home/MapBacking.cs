namespace Quorvex;

/// <summary>
/// The level view's opaque backing, which hides the menu background behind an open chapter: it takes the
/// background's hard-mode look (a dark red) while hard mode is shown and its campaign look otherwise, so a hard
/// chapter does not read as a campaign one.
/// </summary>
public class MapBacking : AGameComponent
{
    public static readonly Color Campaign = new(0.02f, 0.03f, 0.09f, 1f);
    public static readonly Color Hard = new(0.13f, 0.02f, 0.04f, 1f);

    public Image backing;

    private Action<object> toHard, toCampaign;

    /// <inheritdoc />
    protected override void Awake()
    {
        toHard = _ => Show(true);
        toCampaign = _ => Show(false);
        var bus = EventDispatcher.Instance;
        if (bus == null) return;
        // Kept while the view is hidden: the tab posts the mode's event as it opens, before the view shows.
        bus.RegisterListener(EventID.CHANGE_BG_HARD_MODE, toHard);
        bus.RegisterListener(EventID.CHANGE_BG_NORMAL, toCampaign);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var tab = TabPlayMode.instance;
        if (tab != null) Show(tab.curGameMode == GameMode.HARDMODE);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        var bus = EventDispatcher.Instance;
        if (bus == null) return;
        bus.RemoveListener(EventID.CHANGE_BG_HARD_MODE, toHard);
        bus.RemoveListener(EventID.CHANGE_BG_NORMAL, toCampaign);
    }

    private void Show(bool hard)
    {
        if (this != null && backing != null) backing.color = hard ? Hard : Campaign;
    }
}
