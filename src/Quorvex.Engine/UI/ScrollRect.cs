namespace Quorvex.Engine;

/// <summary>
/// A scroll view: the player drags <see cref="content"/> inside <see cref="viewport"/>; on release it
/// glides on (<see cref="inertia"/>, slowing by <see cref="decelerationRate"/> per second) and, past the
/// edges, springs back (<see cref="MovementType.Elastic"/>) or is held at them (<see cref="MovementType.Clamped"/>).
/// Movement runs in real time so that a paused game's menus still scroll.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>What happens at the edges of the content.</summary>
    public enum MovementType
    {
        /// <summary>The content may move anywhere.</summary>
        Unrestricted = 0,
        /// <summary>It may be pulled past an edge and springs back.</summary>
        Elastic = 1,
        /// <summary>It stops at the edges.</summary>
        Clamped = 2,
    }

    /// <summary>Interface units moved by one notch of the mouse wheel at sensitivity 1.</summary>
    public const float WheelStep = 30f;

    private Scrollbar hBar, vBar;
    private Action<float> hBarChanged, vBarChanged;
    private Vector2 pointerStart, contentStart, prevPosition;
    private Vector2 viewMin, viewMax, contentMin, contentMax;
    private Vector2 prevViewMin, prevViewMax, prevContentMin, prevContentMax;
    private bool dragging, scrolling, hasPrev;
    private Vector2 velocityValue;

    /// <summary>The moving content (a child of the viewport).</summary>
    public RectTransform content { get; set; }

    /// <summary>The visible window (null: this element's own rectangle).</summary>
    public RectTransform viewport { get; set; }

    /// <summary>Allow horizontal movement.</summary>
    public bool horizontal { get; set; } = true;

    /// <summary>Allow vertical movement.</summary>
    public bool vertical { get; set; } = true;

    /// <summary>What happens at the edges.</summary>
    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back (about).</summary>
    public float elasticity { get; set; } = 0.1f;

    /// <summary>Keep moving after release.</summary>
    public bool inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Multiplies the mouse wheel.</summary>
    public float scrollSensitivity { get; set; } = 1f;

    /// <summary>Speed of the content in interface units per second.</summary>
    public Vector2 velocity
    {
        get => velocityValue;
        set => velocityValue = value;
    }

    /// <summary>Raised with the normalized position whenever the content moves.</summary>
    public UIEvent<Vector2> onValueChanged { get; private set; } = new();

    /// <summary>A scrollbar that shows and sets the horizontal position.</summary>
    public Scrollbar horizontalScrollbar
    {
        get => hBar;
        set { Unbind(); hBar = value; Bind(); }
    }

    /// <summary>A scrollbar that shows and sets the vertical position.</summary>
    public Scrollbar verticalScrollbar
    {
        get => vBar;
        set { Unbind(); vBar = value; Bind(); }
    }

    private RectTransform ViewRect => viewport != null ? viewport : transform as RectTransform;

    /// <summary>True while the player drags the content.</summary>
    public bool isDragging => dragging;

    /// <summary>Horizontal position: 0 shows the left end, 1 the right end.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>Vertical position: 0 shows the bottom end, 1 the top end.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Both positions.</summary>
    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set { SetNormalizedPosition(value.x, 0); SetNormalizedPosition(value.y, 1); }
    }

    /// <summary>Stops gliding at once.</summary>
    public void StopMovement() => velocityValue = Vector2.zero;

    // ---- geometry ------------------------------------------------------------------------------

    private readonly Vector3[] corners = new Vector3[4];

    private void UpdateBounds()
    {
        var view = ViewRect;
        if (view == null || content == null) return;
        Rect vr = view.rect;
        viewMin = new Vector2(vr.xMin, vr.yMin);
        viewMax = new Vector2(vr.xMax, vr.yMax);
        content.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue, float.MaxValue), max = new(float.MinValue, float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            Vector3 p = view.InverseTransformPoint(corners[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // Content smaller than the view cannot move: widen its bounds around its pivot to the view's size.
        Vector2 size = max - min, viewSize = viewMax - viewMin, pivot = content.pivot;
        if (viewSize.x > size.x)
        {
            float excess = viewSize.x - size.x;
            min.x -= excess * pivot.x;
            max.x += excess * (1f - pivot.x);
        }
        if (viewSize.y > size.y)
        {
            float excess = viewSize.y - size.y;
            min.y -= excess * pivot.y;
            max.y += excess * (1f - pivot.y);
        }
        contentMin = min;
        contentMax = max;
    }

    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.zero;
        if (movementType == MovementType.Unrestricted) return offset;
        Vector2 min = contentMin + delta, max = contentMax + delta;
        if (horizontal)
        {
            if (min.x > viewMin.x) offset.x = viewMin.x - min.x;
            else if (max.x < viewMax.x) offset.x = viewMax.x - max.x;
        }
        if (vertical)
        {
            if (max.y < viewMax.y) offset.y = viewMax.y - max.y;
            else if (min.y > viewMin.y) offset.y = viewMin.y - min.y;
        }
        return offset;
    }

    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0f) return 0f;
        return (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        Vector2 current = content.anchoredPosition;
        if (!horizontal) position.x = current.x;
        if (!vertical) position.y = current.y;
        if (position == current) return;
        content.anchoredPosition = position;
        UpdateBounds();
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float contentSize = contentMax[axis] - contentMin[axis], viewSize = viewMax[axis] - viewMin[axis];
        if (contentSize <= viewSize + 0.0001f) return viewMin[axis] > contentMin[axis] ? 1f : 0f;
        return (viewMin[axis] - contentMin[axis]) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content == null) return;
        UpdateBounds();
        float hidden = contentMax[axis] - contentMin[axis] - (viewMax[axis] - viewMin[axis]);
        float targetMin = viewMin[axis] - value * hidden;
        Vector2 pos = content.anchoredPosition;
        float newPos = pos[axis] + targetMin - contentMin[axis];
        if (MathF.Abs(pos[axis] - newPos) > 0.01f)
        {
            pos[axis] = newPos;
            content.anchoredPosition = pos;
            velocityValue[axis] = 0f;
            UpdateBounds();
        }
    }

    // ---- pointer -------------------------------------------------------------------------------

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) velocityValue = Vector2.zero;
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || content == null) return;
        UpdateBounds();
        // Measured from the press, so the content catches up with the finger's travel below the threshold.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.pressPosition, out pointerStart)) return;
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.position, out var local)) return;
        UpdateBounds();
        Vector2 position = contentStart + (local - pointerStart);
        Vector2 offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // Past the edge the content follows the finger less and less, like a rubber band.
            Vector2 viewSize = viewMax - viewMin;
            if (offset.x != 0f) position.x -= RubberDelta(offset.x, viewSize.x);
            if (offset.y != 0f) position.y -= RubberDelta(offset.y, viewSize.y);
        }
        SetContentAnchoredPosition(position);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) dragging = false;
    }

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content == null) return;
        UpdateBounds();
        Vector2 delta = eventData.scrollDelta;
        // Wheel up shows what lies above: the content moves down.
        delta.y *= -1f;
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.x) > MathF.Abs(delta.y)) delta.y = delta.x;
            delta.x = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.y) > MathF.Abs(delta.x)) delta.x = delta.y;
            delta.y = 0f;
        }
        Vector2 position = content.anchoredPosition + delta * (scrollSensitivity * WheelStep);
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
        scrolling = true;
    }

    // ---- per frame -----------------------------------------------------------------------------

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (content == null) return;
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.zero);
        if (!dragging && (offset != Vector2.zero || velocityValue != Vector2.zero) && dt > 0f)
        {
            Vector2 position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                if (movementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    float speed = velocityValue[axis];
                    float smooth = scrolling ? elasticity * 3f : elasticity;
                    position[axis] = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, smooth, float.PositiveInfinity, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    velocityValue[axis] = speed;
                }
                else if (inertia)
                {
                    float v = velocityValue[axis] * MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    velocityValue[axis] = v;
                    position[axis] += v * dt;
                }
                else velocityValue[axis] = 0f;
            }
            if (movementType == MovementType.Clamped)
            {
                offset = CalculateOffset(position - content.anchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia && dt > 0f)
        {
            Vector2 newVelocity = (content.anchoredPosition - prevPosition) / dt;
            velocityValue = Vector2.Lerp(velocityValue, newVelocity, dt * 10f);
        }
        if (!hasPrev || viewMin != prevViewMin || viewMax != prevViewMax || contentMin != prevContentMin || contentMax != prevContentMax || content.anchoredPosition != prevPosition)
        {
            UpdateScrollbars(offset);
            if (hasPrev) onValueChanged.Invoke(normalizedPosition);
            prevViewMin = viewMin; prevViewMax = viewMax; prevContentMin = contentMin; prevContentMax = contentMax;
            prevPosition = content.anchoredPosition;
            hasPrev = true;
        }
        scrolling = false;
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (hBar != null)
        {
            float cs = contentMax.x - contentMin.x;
            hBar.size = cs > 0f ? Mathf.Clamp01((viewMax.x - viewMin.x - MathF.Abs(offset.x)) / cs) : 1f;
            hBar.SetValueWithoutNotify(GetNormalized(0));
        }
        if (vBar != null)
        {
            float cs = contentMax.y - contentMin.y;
            vBar.size = cs > 0f ? Mathf.Clamp01((viewMax.y - viewMin.y - MathF.Abs(offset.y)) / cs) : 1f;
            vBar.SetValueWithoutNotify(GetNormalized(1));
        }
    }

    private void Bind()
    {
        if (!isActiveAndEnabled) return;
        hBarChanged ??= v => SetNormalizedPosition(v, 0);
        vBarChanged ??= v => SetNormalizedPosition(v, 1);
        hBar?.onValueChanged.AddListener(hBarChanged);
        vBar?.onValueChanged.AddListener(vBarChanged);
    }

    private void Unbind()
    {
        if (hBarChanged != null) hBar?.onValueChanged.RemoveListener(hBarChanged);
        if (vBarChanged != null) vBar?.onValueChanged.RemoveListener(vBarChanged);
    }

    /// <inheritdoc />
    protected override void OnEnable() => Bind();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Unbind();
        dragging = false;
        velocityValue = Vector2.zero;
    }

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        onValueChanged = new UIEvent<Vector2>();
        hBarChanged = null;
        vBarChanged = null;
        hasPrev = false;
    }
}
