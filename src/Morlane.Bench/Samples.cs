using System.Diagnostics;

namespace Morlane.Bench;

/// <summary>Repeated measurements of one thing.</summary>
internal sealed class Samples
{
    // Room enough that adding to it inside a measured frame allocates nothing.
    private readonly List<double> values = new(4096);

    /// <summary>The middle value, which other programs on the machine disturb least.</summary>
    public double Median => values.Order().ElementAt(values.Count / 2);

    public double Mean => values.Average();

    public double Max => values.Max();

    public int Count => values.Count;

    public static double Milliseconds(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>What an action allocates on this thread.</summary>
    public static double Bytes(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public static Samples Of(int count, Func<double> measure)
    {
        var samples = new Samples();
        samples.values.AddRange(Enumerable.Range(0, count).Select(_ => measure()));
        return samples;
    }

    public void Add(double value) => values.Add(value);
}
