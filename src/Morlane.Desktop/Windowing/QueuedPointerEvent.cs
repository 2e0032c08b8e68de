namespace Morlane.Desktop;

internal enum PointerEventKind
{
    Move,
    Press,
    Release,
    Notch,
}

/// <summary>
/// A press, release or move of the pointer, or a notch of its wheel, as the window system queued it, at its place in window
/// pixels.
/// </summary>
/// <param name="Button">1 left, 2 middle, 3 right; for a notch, 4 away from the player and 5 towards; 0 for a move.</param>
internal readonly record struct QueuedPointerEvent(PointerEventKind Kind, int Button, int X, int Y);
