namespace Quorvex.Engine;

/// <summary>One pointer as the event system sees it, passed to every pointer handler.</summary>
public sealed class PointerEventData
{
    /// <summary>Mouse buttons.</summary>
    public enum InputButton
    {
        /// <summary>Left button, a finger.</summary>
        Left = 0,
        /// <summary>Right button.</summary>
        Right = 1,
        /// <summary>Middle button.</summary>
        Middle = 2,
    }

    internal readonly List<Entity> hoveredList = new(8);

    internal PointerEventData(int id) { pointerId = id; }

    /// <summary>The pointer's id (0: the mouse or first finger).</summary>
    public int pointerId { get; internal set; }

    /// <summary>Screen position in pixels (origin bottom-left).</summary>
    public Vector2 position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; set; }

    /// <summary>Where the press began.</summary>
    public Vector2 pressPosition { get; set; }

    /// <summary>The button.</summary>
    public InputButton button { get; set; }

    /// <summary>Number of clicks in a row.</summary>
    public int clickCount { get; set; }

    /// <summary>Real time of the last click.</summary>
    public float clickTime { get; set; }

    /// <summary>True while a drag is under way.</summary>
    public bool dragging { get; set; }

    /// <summary>When false the drag starts at the first movement instead of past the threshold.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>True while a release would still count as a click.</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>The element the pointer is over (the handler of enter and exit).</summary>
    public Entity pointerEnter { get; set; }

    /// <summary>The element that took the press.</summary>
    public Entity pointerPress { get; set; }

    /// <summary>The element that took the previous press.</summary>
    public Entity lastPress { get; internal set; }

    /// <summary>The entity hit at the press, whether or not it handles presses.</summary>
    public Entity rawPointerPress { get; set; }

    /// <summary>The element being dragged.</summary>
    public Entity pointerDrag { get; set; }

    /// <summary>What is under the pointer this frame.</summary>
    public RaycastResult pointerCurrentRaycast { get; set; }

    /// <summary>What was under the pointer at the press.</summary>
    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>The camera of the canvas the pointer is over (null for an overlay).</summary>
    public Camera enterEventCamera => UIScreenSpace.CameraOf(pointerCurrentRaycast.canvas);

    /// <summary>The camera of the canvas the press went to (null for an overlay).</summary>
    public Camera pressEventCamera => UIScreenSpace.CameraOf(pointerPressRaycast.canvas);

    /// <summary>Mouse wheel movement this frame.</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>Every element the pointer is inside, innermost first.</summary>
    public IReadOnlyList<Entity> hovered => hoveredList;

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool used { get; private set; }

    /// <summary>Marks the event as consumed.</summary>
    public void Use() => used = true;

    internal void Reset() => used = false;

    internal void Clear()
    {
        used = false;
        position = delta = pressPosition = scrollDelta = Vector2.zero;
        clickCount = 0;
        clickTime = 0f;
        dragging = eligibleForClick = false;
        useDragThreshold = true;
        pointerEnter = pointerPress = lastPress = rawPointerPress = pointerDrag = null;
        pointerCurrentRaycast = pointerPressRaycast = default;
        hoveredList.Clear();
    }

    /// <summary>True when the pointer moved this frame.</summary>
    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;

    /// <summary>True when the wheel moved this frame.</summary>
    public bool IsScrolling() => scrollDelta.sqrMagnitude > 0f;
}
