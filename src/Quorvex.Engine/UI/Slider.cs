namespace Quorvex.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill and a handle; the
/// player sets it by pressing or dragging along it (unless it is not interactable).
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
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

    private float valueField;
    private float minValueField;
    private float maxValueField = 1f;
    private bool wholeNumbersField;
    private Direction directionField = Direction.LeftToRight;
    private RectTransform fillRectField, handleRectField;

    /// <summary>Raised with the new value whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UIEvent<float> onValueChanged { get; private set; } = new();

    /// <summary>The part stretched from the start to the value.</summary>
    public RectTransform fillRect { get => fillRectField; set { fillRectField = value; UpdateVisuals(); } }

    /// <summary>The handle placed at the value.</summary>
    public RectTransform handleRect { get => handleRectField; set { handleRectField = value; UpdateVisuals(); } }

    /// <summary>Which way the value grows.</summary>
    public Direction direction { get => directionField; set { directionField = value; UpdateVisuals(); } }

    /// <summary>The value at the start.</summary>
    public float minValue { get => minValueField; set { minValueField = value; Set(valueField, false); UpdateVisuals(); } }

    /// <summary>The value at the end.</summary>
    public float maxValue { get => maxValueField; set { maxValueField = value; Set(valueField, false); UpdateVisuals(); } }

    /// <summary>Round the value to whole numbers.</summary>
    public bool wholeNumbers { get => wholeNumbersField; set { wholeNumbersField = value; Set(valueField, false); UpdateVisuals(); } }

    /// <summary>The value, kept between the two ends.</summary>
    public float value
    {
        get => wholeNumbersField ? MathF.Round(valueField) : valueField;
        set => Set(value, true);
    }

    /// <summary>The value as 0–1 between the ends.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(minValueField, maxValueField) ? 0f : Mathf.InverseLerp(minValueField, maxValueField, value);
        set => this.value = Mathf.Lerp(minValueField, maxValueField, value);
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    private int Axis => directionField == Direction.LeftToRight || directionField == Direction.RightToLeft ? 0 : 1;
    private bool Reversed => directionField == Direction.RightToLeft || directionField == Direction.TopToBottom;

    private void Set(float input, bool notify)
    {
        float lo = MathF.Min(minValueField, maxValueField), hi = MathF.Max(minValueField, maxValueField);
        float v = Mathf.Clamp(input, lo, hi);
        if (wholeNumbersField) v = MathF.Round(v);
        if (valueField == v) return;
        valueField = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Axis;
        if (fillRectField != null)
        {
            Vector2 min = fillRectField.anchorMin, max = fillRectField.anchorMax;
            if (Reversed) { min[axis] = 1f - n; max[axis] = 1f; }
            else { min[axis] = 0f; max[axis] = n; }
            fillRectField.anchorMin = min;
            fillRectField.anchorMax = max;
        }
        if (handleRectField != null)
        {
            Vector2 min = handleRectField.anchorMin, max = handleRectField.anchorMax;
            min[axis] = max[axis] = Reversed ? 1f - n : n;
            handleRectField.anchorMin = min;
            handleRectField.anchorMax = max;
        }
    }

    private void UpdateDrag(PointerEventData eventData)
    {
        var area = (handleRectField?.parent ?? fillRectField?.parent ?? transform) as RectTransform;
        if (area == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, out var local)) return;
        Rect r = area.rect;
        int axis = Axis;
        float size = axis == 0 ? r.width : r.height;
        if (size <= 0f) return;
        float t = Mathf.Clamp01(((axis == 0 ? local.x : local.y) - (axis == 0 ? r.x : r.y)) / size);
        normalizedValue = Reversed ? 1f - t : t;
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == PointerEventData.InputButton.Left && IsActive() && IsInteractable()) UpdateDrag(eventData);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left && IsActive() && IsInteractable()) UpdateDrag(eventData);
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
