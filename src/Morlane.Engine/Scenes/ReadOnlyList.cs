using System.Collections;

namespace Morlane.Engine.Scenes;

/// <summary>A live, read-only view of a list that <c>foreach</c> walks without allocating.</summary>
public readonly struct ReadOnlyList<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
