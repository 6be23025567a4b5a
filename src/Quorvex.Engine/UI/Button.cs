namespace Quorvex.Engine;

/// <summary>A selectable that raises <see cref="onClick"/> when tapped (pressed and released on it without dragging away).</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on each click while the button is interactable.</summary>
    public UIEvent onClick { get; private set; } = new();

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Press();
    }

    /// <summary>Clicks the button from code, as a tap would (nothing happens when it is not interactable).</summary>
    public void Press()
    {
        if (!IsActive() || !IsInteractable()) return;
        onClick.Invoke();
    }

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        // A copy gets its own event without the original's listeners: sharing one would make every copy
        // of a list row fire the handlers of all rows.
        base.OnCloned(original);
        onClick = new UIEvent();
    }
}
