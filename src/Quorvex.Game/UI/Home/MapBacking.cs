namespace Quorvex;

/// <summary>
/// The level view's opaque backing and frame, which hide the menu background behind an open chapter: they take
/// the background's hard-mode look (dark red) while hard mode is shown and the campaign look otherwise, so a hard
/// chapter does not read as a campaign one.
/// </summary>
public class MapBacking : AGameComponent
{
    public static readonly Color Campaign = new(0.02f, 0.03f, 0.09f, 1f);
    public static readonly Color Hard = new(0.13f, 0.02f, 0.04f, 1f);

    /// <summary>The frame's tint in hard mode (untinted in the campaign).</summary>
    public static readonly Color HardFrame = new(1f, 0.5f, 0.5f, 1f);

    public Image backing, frame;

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
        if (this == null) return;
        if (backing != null) backing.color = hard ? Hard : Campaign;
        if (frame != null) frame.color = hard ? HardFrame : Color.white;
    }
}
