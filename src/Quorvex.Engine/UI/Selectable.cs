namespace Quorvex.Engine;

/// <summary>
/// Base of the interactive elements (buttons, toggles, sliders, scrollbars, input fields): interactable
/// or not (also through the canvas groups above), and a visual state (normal, highlighted, pressed,
/// selected, disabled) shown by a colour tint of the target graphic and / or a scale of the element.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>How a state change shows.</summary>
    public enum Transition
    {
        /// <summary>Nothing changes.</summary>
        None = 0,
        /// <summary>The target graphic is tinted by <see cref="colors"/>.</summary>
        ColorTint = 1,
        /// <summary>The element shrinks to <see cref="pressedScale"/> while pressed.</summary>
        Scale = 2,
        /// <summary>Both tint and scale.</summary>
        ColorTintAndScale = 3,
    }

    /// <summary>The visual states.</summary>
    public enum SelectionState
    {
        /// <summary>At rest.</summary>
        Normal = 0,
        /// <summary>The pointer is over it.</summary>
        Highlighted = 1,
        /// <summary>Held down.</summary>
        Pressed = 2,
        /// <summary>Selected.</summary>
        Selected = 3,
        /// <summary>Not interactable.</summary>
        Disabled = 4,
    }

    private bool interactableValue = true;
    private SelectionState shownState = (SelectionState)(-1);
    private Vector3 baseScale = Vector3.one;
    private float scaleFactor = 1f, scaleFrom = 1f, scaleTo = 1f, scaleTime;
    private bool scaling;

    /// <summary>True while the pointer is over the element.</summary>
    protected bool isPointerInside { get; private set; }
    /// <summary>True while a press on the element is held.</summary>
    protected bool isPointerDown { get; private set; }
    /// <summary>True while the element is selected.</summary>
    protected bool hasSelection { get; private set; }

    /// <summary>When false the element ignores the pointer and shows its disabled tint.</summary>
    public bool interactable
    {
        get => interactableValue;
        set { interactableValue = value; }
    }

    /// <summary>How state changes show (default: colour tint).</summary>
    public Transition transition { get; set; } = Transition.ColorTint;

    /// <summary>The tints per state.</summary>
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>Scale factor while pressed when the transition scales.</summary>
    public float pressedScale { get; set; } = 0.95f;

    /// <summary>The graphic tinted by the colour transition (default: the graphic on the same entity).</summary>
    public Graphic targetGraphic { get; set; }

    /// <summary>The graphic this selectable draws with (same as <see cref="targetGraphic"/>; an image when it is one).</summary>
    public Image image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    /// <summary>The state shown now.</summary>
    public SelectionState currentSelectionState => ComputeState();

    /// <summary>True when interactable and no canvas group above forbids interaction.</summary>
    public virtual bool IsInteractable() => interactableValue && CanvasGroup.AllowsInteraction(transform);

    /// <summary>True when active and enabled.</summary>
    public bool IsActive() => isActiveAndEnabled;

    /// <summary>True while the element is held down (and interactable).</summary>
    protected bool IsPressed() => IsActive() && isPointerDown;

    /// <summary>The element's rectangle transform.</summary>
    public RectTransform rectTransform => transform as RectTransform;

    /// <summary>Makes this the selected element.</summary>
    public virtual void Select()
    {
        var es = EventSystem.current;
        if (es == null || es.alreadySelecting) return;
        es.SetSelectedGameObject(entity);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        UISystem.Current?.RegisterSelectable(this);
        shownState = (SelectionState)(-1);
        UpdateTransition(true);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        UISystem.Current?.UnregisterSelectable(this);
        isPointerInside = false;
        isPointerDown = false;
        if (scaling || scaleFactor != 1f)
        {
            scaleFactor = 1f;
            scaling = false;
            transform.localScale = baseScale;
        }
        if (targetGraphic != null && (transition & Transition.ColorTint) != 0) targetGraphic.CrossFadeColor(Color.white, 0f, true, true);
        shownState = (SelectionState)(-1);
    }

    private SelectionState ComputeState()
    {
        if (!IsInteractable()) return SelectionState.Disabled;
        if (isPointerDown) return SelectionState.Pressed;
        if (hasSelection) return SelectionState.Selected;
        if (isPointerInside) return SelectionState.Highlighted;
        return SelectionState.Normal;
    }

    /// <summary>Shows the current state; called by the interface system each frame after LateUpdate.</summary>
    internal void UpdateTransition(bool instant = false)
    {
        if (!isActiveAndEnabled) return;
        var state = ComputeState();
        if (state != shownState)
        {
            shownState = state;
            OnStateChanged(state, instant);
        }
        if (scaling) AdvanceScale();
    }

    /// <summary>Applies a state's look; override to add a transition of your own.</summary>
    protected virtual void OnStateChanged(SelectionState state, bool instant)
    {
        var block = colors;
        if ((transition & Transition.ColorTint) != 0 && targetGraphic != null)
        {
            Color tint = state switch
            {
                SelectionState.Highlighted => block.highlightedColor,
                SelectionState.Pressed => block.pressedColor,
                SelectionState.Selected => block.selectedColor,
                SelectionState.Disabled => block.disabledColor,
                _ => block.normalColor,
            } * block.colorMultiplier;
            targetGraphic.CrossFadeColor(tint, instant ? 0f : block.fadeDuration, true, true);
        }
        if ((transition & Transition.Scale) != 0)
        {
            float target = state == SelectionState.Pressed ? pressedScale : 1f;
            if (target != scaleTo || scaling)
            {
                if (!scaling && scaleFactor == 1f) baseScale = transform.localScale;
                scaleFrom = scaleFactor;
                scaleTo = target;
                scaleTime = 0f;
                scaling = true;
                if (instant || block.fadeDuration <= 0f) { scaleTime = float.MaxValue; AdvanceScale(); }
            }
        }
    }

    private void AdvanceScale()
    {
        float duration = colors.fadeDuration;
        if (scaleTime != float.MaxValue) scaleTime += Time.unscaledDeltaTime;
        float t = duration <= 0f ? 1f : Mathf.Clamp01(scaleTime / duration);
        scaleFactor = Mathf.LerpUnclamped(scaleFrom, scaleTo, t);
        transform.localScale = baseScale * scaleFactor;
        if (t >= 1f)
        {
            scaling = false;
            if (scaleTo == 1f) { scaleFactor = 1f; transform.localScale = baseScale; }
        }
    }

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // A copy made while the original was pressed starts at rest, at the original's resting scale.
        if (scaling || scaleFactor != 1f) transform.localScale = baseScale;
        scaling = false;
        scaleFactor = scaleFrom = scaleTo = 1f;
        isPointerDown = isPointerInside = hasSelection = false;
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (IsInteractable()) Select();
        isPointerDown = true;
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = false;
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    /// <inheritdoc />
    public virtual void OnSelect(PointerEventData eventData) => hasSelection = true;

    /// <inheritdoc />
    public virtual void OnDeselect(PointerEventData eventData) => hasSelection = false;
}
