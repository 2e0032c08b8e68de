namespace Morlane.Desktop;

/// <summary>Makes the graphics or sound card's copy of something on first use, and frees it once it has gone unused.</summary>
internal sealed class NativeCache<TSource, TCopy>(Func<TSource, TCopy> upload) : IDisposable
    where TSource : class
    where TCopy : IDisposable
{
    private readonly Dictionary<TSource, TCopy> copies = [];
    private readonly HashSet<TSource> used = [];

    public TCopy this[TSource source]
    {
        get
        {
            used.Add(source);
            if (!copies.TryGetValue(source, out var copy))
            {
                copies[source] = copy = upload(source);
            }

            return copy;
        }
    }

    /// <summary>Spares a copy, if there is one, at the next sweep.</summary>
    public void Keep(TSource? source)
    {
        if (source is not null && copies.ContainsKey(source))
        {
            used.Add(source);
        }
    }

    /// <summary>Frees what was neither used nor kept since the last sweep.</summary>
    public void Sweep()
    {
        foreach (var (source, copy) in copies)
        {
            if (used.Contains(source))
            {
                continue;
            }

            copy.Dispose();
            copies.Remove(source);
        }

        used.Clear();
    }

    public void Dispose()
    {
        used.Clear();
        Sweep();
    }
}
