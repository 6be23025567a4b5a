namespace Quorvex.Engine;

/// <summary>
/// A bar with a handle whose length is <see cref="size"/> (the visible share) and whose place is
/// <see cref="value"/> (0–1); dragging the handle or pressing the track moves it. A scroll view drives it
/// and follows it.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>Which way the value grows.</summary>
    public enum Direction
    {
        /// <summary>Left to right.</summary>
        LeftToRight = 0,
        /// <summary>Right to left.</summary>
        RightToLeft = 1,
        /// <summary>Bottom to top.</summary>
        BottomToTop = 2,
        /// <summary>Top to bottom.</summary>
        TopToBottom = 3,
    }

    private float valueField, sizeField = 0.2f;
    private int stepsField;
    private Direction directionField = Direction.LeftToRight;
    private RectTransform handleRectField;
    private Vector2 grabOffset;

    /// <summary>Raised with the new value whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UIEvent<float> onValueChanged { get; private set; } = new();

    /// <summary>The handle.</summary>
    public RectTransform handleRect { get => handleRectField; set { handleRectField = value; UpdateVisuals(); } }

    /// <summary>Which way the value grows.</summary>
    public Direction direction { get => directionField; set { directionField = value; UpdateVisuals(); } }

    /// <summary>The handle's place, 0–1 (rounded to steps when <see cref="numberOfSteps"/> is above 1).</summary>
    public float value
    {
        get
        {
            if (stepsField > 1) return MathF.Round(valueField * (stepsField - 1)) / (stepsField - 1);
            return valueField;
        }
        set => Set(value, true);
    }

    /// <summary>The handle's length as a share of the bar, 0–1.</summary>
    public float size
    {
        get => sizeField;
        set { sizeField = Mathf.Clamp01(value); UpdateVisuals(); }
    }

    /// <summary>Number of places the handle snaps to (0 or 1: anywhere).</summary>
    public int numberOfSteps
    {
        get => stepsField;
        set { stepsField = Math.Max(0, value); Set(valueField, false); UpdateVisuals(); }
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    private int Axis => directionField == Direction.LeftToRight || directionField == Direction.RightToLeft ? 0 : 1;
    private bool Reversed => directionField == Direction.RightToLeft || directionField == Direction.TopToBottom;

    private void Set(float input, bool notify)
    {
        float before = value;
        valueField = Mathf.Clamp01(input);
        float after = value;
        UpdateVisuals();
        if (notify && before != after) onValueChanged.Invoke(after);
    }

    private void UpdateVisuals()
    {
        if (handleRectField == null) return;
        int axis = Axis;
        float v = value;
        float movement = v * (1f - sizeField);
        Vector2 min = handleRectField.anchorMin, max = handleRectField.anchorMax;
        if (Reversed) { min[axis] = 1f - movement - sizeField; max[axis] = 1f - movement; }
        else { min[axis] = movement; max[axis] = movement + sizeField; }
        handleRectField.anchorMin = min;
        handleRectField.anchorMax = max;
    }

    private RectTransform Area => (handleRectField?.parent ?? transform) as RectTransform;

    private void DragTo(Vector2 screen)
    {
        var area = Area;
        if (area == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screen, out var local)) return;
        Rect r = area.rect;
        int axis = Axis;
        float length = (axis == 0 ? r.width : r.height) * (1f - sizeField);
        if (length <= 0f) return;
        float handleStart = (axis == 0 ? local.x - r.x : local.y - r.y) - grabOffset[axis] - (axis == 0 ? r.width : r.height) * sizeField * 0.5f;
        float t = Mathf.Clamp01(handleStart / length);
        value = Reversed ? 1f - t : t;
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        grabOffset = Vector2.zero;
        if (handleRectField != null && RectTransformUtility.RectangleContainsScreenPoint(handleRectField, eventData.position))
        {
            // Grabbing the handle keeps the point under the finger where it was.
            RectTransformUtility.ScreenPointToLocalPointInRectangle(handleRectField, eventData.position, out var inHandle);
            grabOffset = inHandle - handleRectField.rect.center;
            return;
        }
        // Pressing the track pages one handle length towards the press.
        var area = Area;
        if (area == null || handleRectField == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(handleRectField, eventData.position, out var rel)) return;
        int axis = Axis;
        float side = (axis == 0 ? rel.x : rel.y) < (axis == 0 ? handleRectField.rect.x : handleRectField.rect.y) ? -1f : 1f;
        if (Reversed) side = -side;
        value += side * MathF.Max(sizeField, 0.1f);
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) { }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left && IsActive() && IsInteractable()) DragTo(eventData.position);
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        onValueChanged = new UIEvent<float>();
    }
}
