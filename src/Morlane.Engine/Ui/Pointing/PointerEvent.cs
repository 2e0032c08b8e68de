namespace Morlane.Engine.Ui;

/// <summary>The pointer as a handler sees it, in screen pixels. One object serves every event; do not keep it.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The movement since the last frame; at the beginning of a drag, since the press.</summary>
    public Vector2 Movement { get; internal set; }

    /// <summary>The wheel's notches in this frame; away from the player is positive.</summary>
    public float Wheel { get; internal set; }

    /// <summary>The topmost element under the pointer.</summary>
    public SceneObject? Hit { get; internal set; }
}
