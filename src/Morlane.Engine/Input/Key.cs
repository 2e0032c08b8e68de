namespace Morlane.Engine.Input;

/// <summary>The keys the game can ask about. Letters, digits and function keys are consecutive.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Escape, Enter, Space, Tab, Backspace, Delete, Home, End, PageUp, PageDown,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
}

/// <summary>The mouse buttons. The left one is the player's finger.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}

/// <summary>The pointer shape the window should show.</summary>
public enum CursorShape
{
    Arrow,
    Hand,
    Text,
}

/// <summary>One step of typing: either a key (first press or repeat) or a piece of text.</summary>
public readonly record struct Keystroke(Key Key, string? Text, bool Shift, bool Control);
