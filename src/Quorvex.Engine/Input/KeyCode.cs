namespace Quorvex.Engine;

/// <summary>
/// Keys the desktop front end reports. Escape doubles as the device's Back key.
/// The numbers are our own and never change (tests and settings may store them).
/// </summary>
public enum KeyCode
{
    /// <summary>No key.</summary>
    None = 0,
    /// <summary>Escape, also the Back key.</summary>
    Escape = 1,
    /// <summary>Enter / Return.</summary>
    Return = 2,
    /// <summary>Enter on the number pad.</summary>
    KeypadEnter = 3,
    /// <summary>Backspace.</summary>
    Backspace = 4,
    /// <summary>Delete.</summary>
    Delete = 5,
    /// <summary>Tab.</summary>
    Tab = 6,
    /// <summary>Space bar.</summary>
    Space = 7,
    /// <summary>Left arrow.</summary>
    LeftArrow = 8,
    /// <summary>Right arrow.</summary>
    RightArrow = 9,
    /// <summary>Up arrow.</summary>
    UpArrow = 10,
    /// <summary>Down arrow.</summary>
    DownArrow = 11,
    /// <summary>Home.</summary>
    Home = 12,
    /// <summary>End.</summary>
    End = 13,
    /// <summary>Page up.</summary>
    PageUp = 14,
    /// <summary>Page down.</summary>
    PageDown = 15,
    /// <summary>Left shift.</summary>
    LeftShift = 16,
    /// <summary>Right shift.</summary>
    RightShift = 17,
    /// <summary>Left control.</summary>
    LeftControl = 18,
    /// <summary>Right control.</summary>
    RightControl = 19,
    /// <summary>Left alt.</summary>
    LeftAlt = 20,
    /// <summary>Right alt.</summary>
    RightAlt = 21,
    /// <summary>Letter keys.</summary>
    A = 30, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    /// <summary>Digit keys of the main row.</summary>
    Alpha0 = 60, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    /// <summary>Function keys.</summary>
    F1 = 80, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>Left mouse button.</summary>
    Mouse0 = 100,
    /// <summary>Right mouse button.</summary>
    Mouse1 = 101,
    /// <summary>Middle mouse button.</summary>
    Mouse2 = 102,
}
