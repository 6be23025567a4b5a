namespace Quorvex.Engine;

/// <summary>
/// Keeps at most one of its toggles on: turning one on turns the others off (they hear it). Unless
/// <see cref="allowSwitchOff"/>, the one that is on cannot be turned off by tapping it, and a group whose
/// toggles are all off turns its first one on.
/// </summary>
public sealed class ToggleGroup : Behaviour
{
    private List<Toggle> toggles = new(4);

    /// <summary>When true, every toggle may be off.</summary>
    public bool allowSwitchOff { get; set; }

    /// <summary>The toggles of the group (enabled ones).</summary>
    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void RegisterToggle(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void UnregisterToggle(Toggle t) => toggles.Remove(t);

    /// <summary>Turns the other toggles off because this one came on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            var t = toggles[i];
            if (t == toggle || !t.isOn) continue;
            // Going through the group's own path: the last-on rule must not stop this switch-off.
            t.ForceOff(sendCallback);
        }
    }

    internal bool AnyOtherToggleOn(Toggle except)
    {
        for (int i = 0; i < toggles.Count; i++) if (toggles[i] != except && toggles[i].isOn) return true;
        return false;
    }

    /// <summary>True when a toggle of the group is on.</summary>
    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++) if (toggles[i].isOn) return true;
        return false;
    }

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle GetFirstActiveToggle()
    {
        for (int i = 0; i < toggles.Count; i++) if (toggles[i].isOn) return toggles[i];
        return null;
    }

    /// <summary>Turns every toggle off (even without <see cref="allowSwitchOff"/>).</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        for (int i = 0; i < toggles.Count; i++) if (toggles[i].isOn) toggles[i].ForceOff(sendCallback);
    }

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        // The copy's toggles register themselves as they wake; it must not hold the original's.
        toggles = new List<Toggle>(4);
    }

    /// <summary>Turns the first toggle on when none is and switching all off is not allowed.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOff && !AnyTogglesOn() && toggles.Count > 0) toggles[0].isOn = true;
    }

    /// <inheritdoc />
    protected override void Start() => EnsureValidState();
}
