namespace Quorvex.Engine;

/// <summary>
/// Scripted input for tests and tools on the headless host: taps and drags at screen points, and taps on
/// interface elements by entity name, stepping the frames a player's touch would take.
/// </summary>
public static class InputScript
{
    /// <summary>Presses at a screen point for one frame and releases it the next.</summary>
    public static void Tap(EngineHost host, Vector2 screenPoint, int pointerId = 0)
    {
        InputState.SetPointer(pointerId, screenPoint, true);
        host.Step();
        InputState.SetPointer(pointerId, screenPoint, false);
        host.Step();
    }

    /// <summary>Presses at a point, moves to another over some frames and releases there.</summary>
    public static void Drag(EngineHost host, Vector2 from, Vector2 to, int frames = 10, int pointerId = 0, bool release = true)
    {
        if (frames < 1) frames = 1;
        InputState.SetPointer(pointerId, from, true);
        host.Step();
        for (int i = 1; i <= frames; i++)
        {
            InputState.SetPointer(pointerId, Vector2.Lerp(from, to, i / (float)frames), true);
            host.Step();
        }
        if (!release) return;
        InputState.SetPointer(pointerId, to, false);
        host.Step();
    }

    /// <summary>The centre of an active interface element on screen, found by entity name ("a/b" paths too).</summary>
    public static Vector2 ScreenCenterOf(string entityName)
    {
        var e = Entity.Find(entityName) ?? throw new InvalidOperationException("No active entity named \"" + entityName + "\" to tap.");
        if (e.transform is not RectTransform rt) throw new InvalidOperationException("\"" + entityName + "\" is not an interface element (it has no RectTransform).");
        UISystem.Current?.RefreshHitList();
        return rt.GetScreenRect().center;
    }

    /// <summary>
    /// Taps the centre of an interface element by entity name, as a player would: the tap goes to whatever
    /// is on top there. Fails with a clear message when the element is missing or something else covers it.
    /// </summary>
    public static void TapEntity(EngineHost host, string entityName, int pointerId = 0)
    {
        Vector2 p = ScreenCenterOf(entityName);
        var es = EventSystem.current;
        var target = Entity.Find(entityName);
        if (es != null)
        {
            es.Raycast(p, out var hit);
            if (hit.entity == null || !hit.entity.transform.IsChildOf(target.transform))
            {
                string what = hit.entity == null ? "nothing that takes the pointer (is its raycast target off, or a canvas group not blocking?)" : "\"" + hit.entity.name + "\"";
                throw new InvalidOperationException("Cannot tap \"" + entityName + "\": at its centre " + p + " the pointer hits " + what + ".");
            }
        }
        Tap(host, p, pointerId);
    }

    /// <summary>Taps a button by entity name (same as <see cref="TapEntity"/>).</summary>
    public static void TapButton(EngineHost host, string buttonName) => TapEntity(host, buttonName);

    /// <summary>Presses a key for one frame and releases it the next (Escape is Back).</summary>
    public static void PressKey(EngineHost host, KeyCode key)
    {
        InputState.SetKey(key, true);
        host.Step();
        InputState.SetKey(key, false);
        host.Step();
    }

    /// <summary>Types text into the focused input field over one frame.</summary>
    public static void Type(EngineHost host, string text)
    {
        InputState.TypeText(text);
        host.Step();
    }
}
