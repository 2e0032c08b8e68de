/*
 * Serves as the receiving end of the template tests, which build a template and read these members
 * back. A signal on one instance can be bound to Hear on another, and Heard then keeps the values
 * in the order they came.
 */
namespace Morlane.Tests.Content;

/// <summary>A component with a member of every kind that templates can set.</summary>
public sealed class Probe : Component
{
    public enum Corner
    {
        None,
        UpperLeft,
    }

    [Authored] public int Number { get; set; }

    [Authored] public string Words { get; set; } = "";

    [Authored] public Vector2 Pair { get; set; }

    [Authored] public Color Tint { get; set; }

    [Authored] public Corner Place { get; set; }

    [Authored] public Probe? Peer { get; set; }

    [Authored] public SceneObject[] Targets { get; set; } = [];

    [Authored] public TextResource? Notes { get; set; }

    [Authored] public List<Entry> Entries { get; } = [];

    [Authored] public Signal<int> Fired { get; } = new();

    public List<int> Heard { get; } = [];

    /// <summary>
    /// Templates reach this by name, as in "Probe.Hear(5)", so renaming it breaks them without a
    /// compile error.
    /// </summary>
    private void Hear(int value) => Heard.Add(value);

    public sealed class Entry
    {
        [Authored] public int Value { get; set; }

        [Authored] public SceneObject? Target { get; set; }
    }
}
