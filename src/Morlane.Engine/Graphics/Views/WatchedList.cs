using System.Runtime.InteropServices;

namespace Morlane.Engine.Graphics;

/// <summary>A list that is filled anew every frame and tells whether it came out the same as before.</summary>
internal sealed class WatchedList<T>
    where T : struct, IEquatable<T>
{
    private readonly List<T> items = [];
    private int filled;
    private bool changed;

    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(items);

    public void Add(in T item)
    {
        if (filled == items.Count)
        {
            items.Add(item);
            changed = true;
        }
        else if (!Items[filled].Equals(item))
        {
            items[filled] = item;
            changed = true;
        }

        filled++;
    }

    /// <summary>Ends one filling, and is true when it differs from the last.</summary>
    public bool Finish()
    {
        var differs = changed || filled < items.Count;
        items.RemoveRange(filled, items.Count - filled);
        (filled, changed) = (0, false);
        return differs;
    }
}
