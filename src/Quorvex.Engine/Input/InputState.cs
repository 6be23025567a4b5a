namespace Quorvex.Engine;

/// <summary>
/// How the front end (and tests) tell the engine what the player does. Calls may come at any time
/// between frames; the next frame turns them into <see cref="Input"/>'s state. Positions are screen
/// pixels with the origin at the bottom-left (a front end with a top-left origin flips y first).
/// </summary>
public static class InputState
{
    /// <summary>Moves a pointer and sets whether it is down. Pointer 0 is the mouse's left button or the first finger.</summary>
    public static void SetPointer(int id, Vector2 screenPosition, bool down) => InputSystem.Require().SetPointer(id, screenPosition, down);

    /// <summary>Lifts a pointer where it last was (a finger leaving the screen reports no position of its own).</summary>
    public static void ReleasePointer(int id)
    {
        var s = InputSystem.Require();
        var p = s.Find(id);
        if (p != null) s.SetPointer(id, p.rawPosition, false);
    }

    /// <summary>Moves the mouse (pointer 0) without changing its button.</summary>
    public static void MoveMouse(Vector2 screenPosition)
    {
        var s = InputSystem.Require();
        s.SetPointer(0, screenPosition, s.Primary.rawDown);
    }

    /// <summary>Sets a mouse button: 0 is pointer 0, 1 the right and 2 the middle button.</summary>
    public static void SetMouseButton(int button, bool down)
    {
        var s = InputSystem.Require();
        switch (button)
        {
            case 0: s.SetPointer(0, s.Primary.rawPosition, down); break;
            case 1: s.SetKey(KeyCode.Mouse1, down); break;
            case 2: s.SetKey(KeyCode.Mouse2, down); break;
        }
    }

    /// <summary>Ends a pointer as cancelled (the system took the touch away).</summary>
    public static void CancelPointer(int id) => InputSystem.Require().CancelPointer(id);

    /// <summary>Sets whether a key is held.</summary>
    public static void SetKey(KeyCode key, bool down) => InputSystem.Require().SetKey(key, down);

    /// <summary>A full press of a key: it reads as down in the next frame and as released in the one after.</summary>
    public static void PressKey(KeyCode key)
    {
        var s = InputSystem.Require();
        s.SetKey(key, true);
        s.SetKey(key, false);
    }

    /// <summary>Adds a typed character for the focused input field.</summary>
    public static void TypeCharacter(char c) => InputSystem.Require().Type(c);

    /// <summary>Adds typed text for the focused input field.</summary>
    public static void TypeText(string text)
    {
        if (!string.IsNullOrEmpty(text)) InputSystem.Require().Type(text);
    }

    /// <summary>Adds mouse-wheel movement.</summary>
    public static void Scroll(Vector2 delta) => InputSystem.Require().AddScroll(delta);

    /// <summary>Releases every pointer and key (the window lost focus).</summary>
    public static void ReleaseAll() => InputSystem.Require().ReleaseAll();

    /// <summary>Tells the world the window gained or lost focus.</summary>
    public static void SetFocus(bool focused)
    {
        var w = World.Current ?? throw new InvalidOperationException("No world is running.");
        if (!focused) InputSystem.Require().ReleaseAll();
        w.SetFocus(focused);
    }
}
