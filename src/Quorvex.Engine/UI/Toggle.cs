namespace Quorvex.Engine;

/// <summary>
/// An on / off switch: a tap flips it and raises <see cref="onValueChanged"/>; its <see cref="graphic"/>
/// (the check mark) shows while it is on. In a <see cref="ToggleGroup"/> at most one is on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    /// <summary>How the check mark appears.</summary>
    public enum ToggleTransition
    {
        /// <summary>At once.</summary>
        None = 0,
        /// <summary>Fading over 0.1 s.</summary>
        Fade = 1,
    }

    private bool isOnValue;
    private ToggleGroup groupValue;

    /// <summary>Raised with the new state whenever it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public UIEvent<bool> onValueChanged { get; private set; } = new();

    /// <summary>The check mark shown while on.</summary>
    public Graphic graphic { get; set; }

    /// <summary>How the check mark appears.</summary>
    public ToggleTransition toggleTransition { get; set; } = ToggleTransition.Fade;

    /// <summary>The group this toggle belongs to.</summary>
    public ToggleGroup group
    {
        get => groupValue;
        set
        {
            if (groupValue == value) return;
            groupValue?.UnregisterToggle(this);
            groupValue = value;
            if (groupValue != null && isActiveAndEnabled) groupValue.RegisterToggle(this);
            if (groupValue != null && isOnValue && isActiveAndEnabled) groupValue.NotifyToggleOn(this);
        }
    }

    /// <summary>The state; setting it raises <see cref="onValueChanged"/> when it changes.</summary>
    public bool isOn
    {
        get => isOnValue;
        set => Set(value, true);
    }

    /// <summary>Sets the state without raising <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        if (isOnValue == value) return;
        var g = groupValue;
        if (!value && g != null && g.isActiveAndEnabled && isActiveAndEnabled && !g.allowSwitchOff && !g.AnyOtherToggleOn(this))
            return; // the last toggle on in a group that must keep one on stays on
        isOnValue = value;
        if (value && g != null && g.isActiveAndEnabled && isActiveAndEnabled) g.NotifyToggleOn(this, notify);
        ShowGraphic(toggleTransition == ToggleTransition.None);
        if (notify) onValueChanged.Invoke(isOnValue);
    }

    internal void ForceOff(bool notify)
    {
        if (!isOnValue) return;
        isOnValue = false;
        ShowGraphic(toggleTransition == ToggleTransition.None);
        if (notify) onValueChanged.Invoke(false);
    }

    private void ShowGraphic(bool instant)
    {
        if (graphic == null) return;
        graphic.CrossFadeAlpha(isOnValue ? 1f : 0f, instant ? 0f : 0.1f, true);
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        if (groupValue != null)
        {
            groupValue.RegisterToggle(this);
            if (isOnValue) groupValue.NotifyToggleOn(this, false);
        }
        ShowGraphic(true);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        groupValue?.UnregisterToggle(this);
        base.OnDisable();
    }

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        onValueChanged = new UIEvent<bool>();
    }
}
