namespace Quorvex.Engine;

/// <summary>
/// This frame's pointers and keys, read by game code. Screen positions are in pixels with the origin at
/// the bottom-left corner. Pointer 0 is the mouse and the first finger: while it is held it also counts
/// as touch 0, so touch-driven code works with the mouse on the desktop. Escape is the Back key.
/// </summary>
public static class Input
{
    private static InputSystem Sys => InputSystem.Current;

    /// <summary>Number of pointers touching the screen this frame (those that ended this frame included).</summary>
    public static int touchCount
    {
        get
        {
            var s = Sys;
            if (s == null) return 0;
            int n = 0;
            var list = s.pointers;
            for (int i = 0; i < list.Count; i++) if (list[i].IsTouching) n++;
            return multiTouchEnabled ? n : Math.Min(n, 1);
        }
    }

    /// <summary>The i-th touch of this frame, in the order the fingers came down.</summary>
    public static Touch GetTouch(int index)
    {
        var s = Sys;
        if (s != null)
        {
            var list = s.pointers;
            int n = 0;
            for (int i = 0; i < list.Count; i++)
            {
                var p = list[i];
                if (!p.IsTouching) continue;
                if (n++ == index) return ToTouch(p);
                if (!multiTouchEnabled) break;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(index), "There is no touch " + index + " this frame (touchCount is " + touchCount + ").");
    }

    /// <summary>All touches of this frame (allocates; per-frame code uses <see cref="GetTouch"/>).</summary>
    public static Touch[] touches
    {
        get
        {
            int n = touchCount;
            var result = new Touch[n];
            for (int i = 0; i < n; i++) result[i] = GetTouch(i);
            return result;
        }
    }

    private static Touch ToTouch(InputSystem.Pointer p) => new()
    {
        fingerId = p.id,
        position = p.position,
        rawPosition = p.beganPosition,
        deltaPosition = p.delta,
        deltaTime = Time.unscaledDeltaTime,
        tapCount = p.tapCount,
        phase = p.phase,
    };

    /// <summary>True on the desktop: the mouse stands in for touches.</summary>
    public static bool touchSupported => true;

    /// <summary>When false only the first finger down counts (for touches and for the interface).</summary>
    public static bool multiTouchEnabled { get; set; } = true;

    /// <summary>True on the desktop.</summary>
    public static bool mousePresent => true;

    /// <summary>The mouse (pointer 0) position in screen pixels, z = 0.</summary>
    public static Vector3 mousePosition
    {
        get
        {
            var s = Sys;
            return s == null ? Vector3.zero : new Vector3(s.Primary.position.x, s.Primary.position.y, 0f);
        }
    }

    /// <summary>The mouse wheel's movement this frame (y: away from the user is positive).</summary>
    public static Vector2 mouseScrollDelta => Sys?.scrollDelta ?? Vector2.zero;

    /// <summary>True while the mouse button is held (0 left / primary pointer, 1 right, 2 middle).</summary>
    public static bool GetMouseButton(int button)
    {
        var s = Sys;
        if (s == null) return false;
        int k = MouseKey(button);
        return k != 0 && s.keyHeld[k];
    }

    /// <summary>True in the frame the mouse button went down.</summary>
    public static bool GetMouseButtonDown(int button)
    {
        var s = Sys;
        if (s == null) return false;
        int k = MouseKey(button);
        return k != 0 && s.keyHeld[k] && !s.keyWasHeld[k];
    }

    /// <summary>True in the frame the mouse button was released.</summary>
    public static bool GetMouseButtonUp(int button)
    {
        var s = Sys;
        if (s == null) return false;
        int k = MouseKey(button);
        return k != 0 && !s.keyHeld[k] && s.keyWasHeld[k];
    }

    private static int MouseKey(int button) => button switch
    {
        0 => (int)KeyCode.Mouse0,
        1 => (int)KeyCode.Mouse1,
        2 => (int)KeyCode.Mouse2,
        _ => 0,
    };

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key)
    {
        var s = Sys;
        int k = InputSystem.KeyIndex(key);
        return s != null && k != 0 && s.keyHeld[k];
    }

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key)
    {
        var s = Sys;
        int k = InputSystem.KeyIndex(key);
        return s != null && k != 0 && s.keyHeld[k] && !s.keyWasHeld[k];
    }

    /// <summary>True in the frame the key was released.</summary>
    public static bool GetKeyUp(KeyCode key)
    {
        var s = Sys;
        int k = InputSystem.KeyIndex(key);
        return s != null && k != 0 && !s.keyHeld[k] && s.keyWasHeld[k];
    }

    /// <summary>True while any key or mouse button is held.</summary>
    public static bool anyKey => Sys?.anyKeyHeld ?? false;

    /// <summary>True in a frame in which some key or mouse button went down.</summary>
    public static bool anyKeyDown => Sys?.anyKeyDown ?? false;

    /// <summary>The characters typed since the last frame ("" when none); '\b' is not included, Backspace is a key.</summary>
    public static string inputString => Sys?.inputString ?? "";
}
