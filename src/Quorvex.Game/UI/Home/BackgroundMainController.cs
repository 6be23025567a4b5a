namespace Quorvex;

/// <summary>The menu background; it switches to its hard-mode look while hard mode is shown.</summary>
public class BackgroundMainController : AGameComponent
{
    public Entity bgHardMode;

    /// <inheritdoc />
    protected override void Start()
    {
        var bus = EventDispatcher.Instance;
        if (bus == null) return;
        bus.RegisterListener(EventID.CHANGE_BG_HARD_MODE, _ => SetHard(true));
        bus.RegisterListener(EventID.CHANGE_BG_NORMAL, _ => SetHard(false));
    }

    private void SetHard(bool on)
    {
        if (this != null && bgHardMode != null) bgHardMode.SetActive(on);
    }
}
