namespace Quorvex.Engine;

/// <summary>
/// Routes the pointers to the interface: each frame, for each pointer, the topmost hit-testable graphic
/// under it (canvas sorting order, then drawing order) is found, and enter / exit, down / up / click and
/// begin-drag / drag / end-drag go to the nearest handler on that graphic's entity or above it. A press
/// that moves past <see cref="pixelDragThreshold"/> becomes a drag and no longer clicks.
/// </summary>
public sealed class EventSystem
{
    private enum Kind { Enter, Exit, Down, Up, Click, InitDrag, BeginDrag, Drag, EndDrag, Scroll, Select, Deselect }

    private const float DoubleClickSeconds = 0.3f;

    private readonly UISystem ui;
    private readonly List<PointerEventData> pointerData = new(InputSystem.MadePointers);
    private readonly Stack<PointerEventData> spareData = new(InputSystem.MadePointers);
    private readonly List<Entity> scratch = new(8);
    private Entity selected;
    private PointerEventData selectionData;

    internal EventSystem(UISystem ui)
    {
        this.ui = ui;
        // The mouse and every finger the input makes ahead get their event data ahead too, so a first touch in play allocates nothing.
        for (int i = 0; i < InputSystem.MadePointers; i++) spareData.Push(new PointerEventData(i));
    }

    /// <summary>The current world's event system (null when no world runs).</summary>
    public static EventSystem current => UISystem.Current?.events;

    /// <summary>When false, the pointer reaches no interface element.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>How far in pixels a pressed pointer must move before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>The selected element (the focused input field, the last pressed selectable), or null.</summary>
    public Entity currentSelectedGameObject => selected;

    /// <summary>True while <see cref="SetSelectedGameObject"/> runs.</summary>
    public bool alreadySelecting { get; private set; }

    /// <summary>True when the mouse (pointer 0) is over a hit-testable interface element.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(0);

    /// <summary>True when the pointer is over a hit-testable interface element.</summary>
    public bool IsPointerOverGameObject(int pointerId)
    {
        var d = Find(pointerId);
        return d != null && d.pointerCurrentRaycast.isValid;
    }

    /// <summary>The event data of a pointer this frame, or null when it is not tracked.</summary>
    public PointerEventData GetPointerEventData(int pointerId) => Find(pointerId);

    /// <summary>Every hit-testable graphic under the screen point, topmost first (into a reused list).</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results) => ui.RaycastAll(screenPosition, results);

    /// <summary>The topmost hit-testable graphic under a screen point.</summary>
    public bool Raycast(Vector2 screenPosition, out RaycastResult result) => ui.Raycast(screenPosition, out result);

    /// <summary>Selects an element (null clears the selection); the old one hears deselect, the new one select.</summary>
    public void SetSelectedGameObject(Entity entity)
    {
        if (alreadySelecting)
        {
            Debug.LogError("SetSelectedGameObject was called while a selection change is under way.");
            return;
        }
        if (entity == selected) return;
        alreadySelecting = true;
        try
        {
            selectionData ??= new PointerEventData(-1);
            var old = selected;
            selected = entity;
            if (old != null) Execute(old, Kind.Deselect, selectionData);
            if (entity != null) Execute(entity, Kind.Select, selectionData);
        }
        finally { alreadySelecting = false; }
    }

    private PointerEventData Find(int id)
    {
        for (int i = 0; i < pointerData.Count; i++) if (pointerData[i].pointerId == id) return pointerData[i];
        return null;
    }

    private PointerEventData FindOrAdd(int id)
    {
        var d = Find(id);
        if (d != null) return d;
        // Fingers come and go all the time: their event data is reused.
        d = spareData.Count > 0 ? spareData.Pop() : new PointerEventData(id);
        d.pointerId = id;
        pointerData.Add(d);
        return d;
    }

    // ---- per frame ---------------------------------------------------------------------------

    internal void Process()
    {
        var input = InputSystem.Current;
        if (input == null) return;
        if (selected != null && selected.destroyed) selected = null;
        if (!enabled)
        {
            for (int i = 0; i < pointerData.Count; i++) Forget(pointerData[i]);
            return;
        }
        var pointers = input.pointers;
        bool firstTouchTaken = false;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            bool touching = p.held || p.wasHeld;
            if (p.id != 0 && !touching) continue;
            if (touching && !Input.multiTouchEnabled)
            {
                if (firstTouchTaken) continue;
                firstTouchTaken = true;
            }
            var d = FindOrAdd(p.id);
            ProcessPointer(p, d, p.id == 0 ? input.scrollDelta : Vector2.zero);
        }
        // Forget fingers that are gone.
        for (int i = pointerData.Count - 1; i >= 0; i--)
        {
            var d = pointerData[i];
            if (d.pointerId == 0 || d.pointerId < 0) continue;
            if (input.Find(d.pointerId) != null) continue;
            Forget(d);
            pointerData.RemoveAt(i);
            d.Clear();
            spareData.Push(d);
        }
    }

    private void ProcessPointer(InputSystem.Pointer p, PointerEventData d, Vector2 scroll)
    {
        d.Reset();
        d.position = p.position;
        d.delta = p.delta;
        d.scrollDelta = scroll;
        d.button = PointerEventData.InputButton.Left;
        ui.Raycast(p.position, out var hit);
        d.pointerCurrentRaycast = hit;
        bool pressed = p.held && !p.wasHeld;
        bool released = !p.held && p.wasHeld;
        bool hovers = p.id == 0 || p.held;

        if (pressed)
        {
            HandleEnterExit(d, hit.entity);
            Press(d, hit.entity);
        }
        if (p.held && !pressed) Drag(d);
        if (released)
        {
            Release(d, hit.entity, p.canceled);
            if (p.id != 0) HandleEnterExit(d, null);
        }
        if (!pressed && hovers) HandleEnterExit(d, hit.entity);
        if (!released && p.id == 0 && !p.held && d.pointerPress != null) Release(d, hit.entity, true);
        if (scroll.sqrMagnitude > 0f && hit.entity != null)
        {
            var target = GetHandler(hit.entity, Kind.Scroll);
            if (target != null) Execute(target, Kind.Scroll, d);
        }
    }

    private void Press(PointerEventData d, Entity hitEntity)
    {
        d.eligibleForClick = true;
        d.delta = Vector2.zero;
        d.dragging = false;
        d.useDragThreshold = true;
        d.pressPosition = d.position;
        d.pointerPressRaycast = d.pointerCurrentRaycast;

        // Pressing anything that cannot take the selection clears it (a tap beside a field ends its edit).
        var selectable = hitEntity != null ? GetHandler(hitEntity, Kind.Select) : null;
        if (selectable != selected) SetSelectedGameObject(null);

        Entity handler = null;
        if (hitEntity != null)
        {
            handler = GetHandler(hitEntity, Kind.Down);
            if (handler != null) Execute(handler, Kind.Down, d);
            else handler = GetHandler(hitEntity, Kind.Click);
        }
        float now = Time.unscaledTime;
        if (handler != null && handler == d.lastPress && now - d.clickTime < DoubleClickSeconds) d.clickCount++;
        else d.clickCount = 1;
        d.clickTime = now;
        d.pointerPress = handler;
        d.rawPointerPress = hitEntity;
        d.pointerDrag = hitEntity != null ? GetHandler(hitEntity, Kind.Drag) : null;
        if (d.pointerDrag != null) Execute(d.pointerDrag, Kind.InitDrag, d);
    }

    private void Drag(PointerEventData d)
    {
        if (d.pointerDrag == null || d.pointerDrag.destroyed) return;
        if (!d.dragging)
        {
            float threshold = d.useDragThreshold ? pixelDragThreshold : 0f;
            if ((d.position - d.pressPosition).sqrMagnitude < threshold * threshold || (!d.useDragThreshold && !d.IsPointerMoving())) return;
            Execute(d.pointerDrag, Kind.BeginDrag, d);
            d.dragging = true;
            // A press that became a drag is no longer a tap, even on an element that handles both.
            d.eligibleForClick = false;
        }
        if (d.pointerPress != d.pointerDrag && d.pointerPress != null)
        {
            // The press turned into a drag of something else (a list under a button): the button lets go.
            Execute(d.pointerPress, Kind.Up, d);
            d.eligibleForClick = false;
            d.pointerPress = null;
            d.rawPointerPress = null;
        }
        if (d.IsPointerMoving() && d.pointerDrag != null) Execute(d.pointerDrag, Kind.Drag, d);
    }

    private void Release(PointerEventData d, Entity hitEntity, bool canceled)
    {
        if (d.pointerPress != null) Execute(d.pointerPress, Kind.Up, d);
        if (!canceled && d.pointerPress != null && d.eligibleForClick && hitEntity != null && GetHandler(hitEntity, Kind.Click) == d.pointerPress)
            Execute(d.pointerPress, Kind.Click, d);
        if (d.pointerDrag != null && d.dragging) Execute(d.pointerDrag, Kind.EndDrag, d);
        d.eligibleForClick = false;
        d.lastPress = d.pointerPress;
        d.pointerPress = null;
        d.rawPointerPress = null;
        d.pointerDrag = null;
        d.dragging = false;
    }

    private void Forget(PointerEventData d)
    {
        if (d.pointerPress != null || d.pointerDrag != null) Release(d, null, true);
        HandleEnterExit(d, null);
    }

    private void HandleEnterExit(PointerEventData d, Entity target)
    {
        var hovered = d.hoveredList;
        for (int i = hovered.Count - 1; i >= 0; i--) if (hovered[i] == null) hovered.RemoveAt(i);
        var old = d.pointerEnter;
        if (old != null && old.destroyed) old = null;
        if (target == old && (old != null || hovered.Count == 0)) return;
        if (target == null || old == null)
        {
            for (int i = hovered.Count - 1; i >= 0; i--) Execute(hovered[i], Kind.Exit, d);
            hovered.Clear();
            d.pointerEnter = null;
            if (target == null) return;
        }
        Transform common = old != null ? CommonRoot(old.transform, target.transform) : null;
        if (old != null)
        {
            for (Transform t = old.transform; t != null && t != common; t = t.parent)
            {
                Execute(t.entity, Kind.Exit, d);
                hovered.Remove(t.entity);
            }
        }
        d.pointerEnter = target;
        scratch.Clear();
        for (Transform t = target.transform; t != null && t != common; t = t.parent) scratch.Add(t.entity);
        // Outer elements hear the enter first, as the pointer crosses their edge before the inner ones.
        for (int i = scratch.Count - 1; i >= 0; i--)
        {
            if (!hovered.Contains(scratch[i])) hovered.Insert(0, scratch[i]);
            Execute(scratch[i], Kind.Enter, d);
        }
    }

    private static Transform CommonRoot(Transform a, Transform b)
    {
        for (Transform x = a; x != null; x = x.parent)
            for (Transform y = b; y != null; y = y.parent)
                if (ReferenceEquals(x, y)) return x;
        return null;
    }

    // ---- handlers ----------------------------------------------------------------------------

    private static bool Handles(Component c, Kind kind) => kind switch
    {
        Kind.Enter => c is IPointerEnterHandler,
        Kind.Exit => c is IPointerExitHandler,
        Kind.Down => c is IPointerDownHandler,
        Kind.Up => c is IPointerUpHandler,
        Kind.Click => c is IPointerClickHandler,
        Kind.InitDrag => c is IInitializePotentialDragHandler,
        Kind.BeginDrag => c is IBeginDragHandler,
        Kind.Drag => c is IDragHandler,
        Kind.EndDrag => c is IEndDragHandler,
        Kind.Scroll => c is IScrollHandler,
        Kind.Select => c is ISelectHandler,
        Kind.Deselect => c is IDeselectHandler,
        _ => false,
    };

    private static bool HasHandler(Entity e, Kind kind)
    {
        var comps = e.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.isActiveAndEnabled && Handles(b, kind)) return true;
        return false;
    }

    /// <summary>The nearest entity from this one upwards that handles the event.</summary>
    private static Entity GetHandler(Entity start, Kind kind)
    {
        for (Transform t = start?.transform; t != null; t = t.parent)
            if (!t.entity.destroyed && HasHandler(t.entity, kind)) return t.entity;
        return null;
    }

    private static void Execute(Entity e, Kind kind, PointerEventData d)
    {
        if (e == null) return;
        var comps = e.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Enter: (b as IPointerEnterHandler)?.OnPointerEnter(d); break;
                    case Kind.Exit: (b as IPointerExitHandler)?.OnPointerExit(d); break;
                    case Kind.Down: (b as IPointerDownHandler)?.OnPointerDown(d); break;
                    case Kind.Up: (b as IPointerUpHandler)?.OnPointerUp(d); break;
                    case Kind.Click: (b as IPointerClickHandler)?.OnPointerClick(d); break;
                    case Kind.InitDrag: (b as IInitializePotentialDragHandler)?.OnInitializePotentialDrag(d); break;
                    case Kind.BeginDrag: (b as IBeginDragHandler)?.OnBeginDrag(d); break;
                    case Kind.Drag: (b as IDragHandler)?.OnDrag(d); break;
                    case Kind.EndDrag: (b as IEndDragHandler)?.OnEndDrag(d); break;
                    case Kind.Scroll: (b as IScrollHandler)?.OnScroll(d); break;
                    case Kind.Select: (b as ISelectHandler)?.OnSelect(d); break;
                    case Kind.Deselect: (b as IDeselectHandler)?.OnDeselect(d); break;
                }
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
                Debug.LogError("The exception above was raised by " + e.name + " (" + b.GetType().Name + ") handling a pointer event.");
            }
            if (e.destroyed) return;
        }
    }
}
