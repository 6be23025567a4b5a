using Quorvex.Engine;
using Raylib_cs;
using EVector2 = Quorvex.Engine.Vector2;

namespace Quorvex.Desktop;

/// <summary>
/// Feeds the mouse, touches, keys, typed text and the wheel into the engine's input, in play-area pixels
/// with the origin at the bottom-left. Escape reaches the game as its Back key.
/// </summary>
public sealed class PointerInput
{
    private const int MaxTouches = 10;
    private static readonly (KeyboardKey raylib, KeyCode engine)[] keys = BuildKeys();
    private readonly bool[] touchDown = new bool[MaxTouches];
    private bool mouseDown;

    /// <summary>Reads the devices for this frame and hands them to the engine.</summary>
    public void Poll(Rectangle area)
    {
        int touches = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        if (touches > 0)
        {
            // Fingers 0..n-1; pointer 0 is the first finger, as on a phone.
            for (int i = 0; i < MaxTouches; i++)
            {
                bool down = i < touches;
                if (down)
                {
                    var p = Raylib.GetTouchPosition(i);
                    InputState.SetPointer(i, ToScreen(p.X, p.Y, area), true);
                }
                else if (touchDown[i]) InputState.ReleasePointer(i);
                touchDown[i] = down;
            }
            mouseDown = touchDown[0];
        }
        else
        {
            for (int i = 1; i < MaxTouches; i++)
                if (touchDown[i]) { InputState.ReleasePointer(i); touchDown[i] = false; }
            touchDown[0] = false;
            var m = Raylib.GetMousePosition();
            bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
            InputState.SetPointer(0, ToScreen(m.X, m.Y, area), down);
            mouseDown = down;
            InputState.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
            InputState.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        }

        for (int i = 0; i < keys.Length; i++)
        {
            if (Raylib.IsKeyPressed(keys[i].raylib)) InputState.SetKey(keys[i].engine, true);
            else if (Raylib.IsKeyReleased(keys[i].raylib)) InputState.SetKey(keys[i].engine, false);
        }
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c <= 0xFFFF) InputState.TypeCharacter((char)c);
        }
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0 || wheel.Y != 0) InputState.Scroll(new EVector2(wheel.X, wheel.Y));
    }

    /// <summary>True while the primary pointer is held (for tests of the bridge).</summary>
    public bool PrimaryDown => mouseDown;

    /// <summary>A window point as play-area pixels from the bottom-left.</summary>
    public static EVector2 ToScreen(float x, float y, Rectangle area) => new(x - area.X, area.Height - (y - area.Y));

    private static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Delete, KeyCode.Delete), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End), (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
        };
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        // F3 stays the overlay's key in the window; the others go to the game.
        for (int i = 0; i < 12; i++) if (i != 2) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}
