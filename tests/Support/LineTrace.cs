using System.Collections.Concurrent;

namespace Morlane.Tests.Support;

/// <summary>
/// What a seed's run on the faulty line did, frame by frame, written when <c>MORLANE_LINE_TRACE</c> names a folder: one line
/// for each frame as it begins (the game's state and traffic, the packets that passed since the last, the faults struck and
/// the player's actions), followed by what the game logged meanwhile. Two runs of a seed that part show where in a diff of
/// their files; the logs of the worker threads may fall a frame apart.
/// </summary>
internal sealed class LineTrace
{
    private readonly StreamWriter writer;
    private readonly ConcurrentQueue<string> logged = new();
    private readonly List<string> seen = [];

    private LineTrace(string file)
    {
        writer = new StreamWriter(file) { AutoFlush = true };
        Log.Written += entry => logged.Enqueue($"{entry.Level} {entry.Message}");
    }

    public static LineTrace? Of(int seed) => Environment.GetEnvironmentVariable("MORLANE_LINE_TRACE") is { Length: > 0 } folder
        ? new LineTrace(Path.Combine(folder, $"line-{seed}-{Environment.ProcessId}.txt"))
        : null;

    /// <summary>A packet passed the line; called under the line's lock.</summary>
    public void Saw(string what) => seen.Add(what);

    /// <summary>A frame begins; called under the line's lock.</summary>
    public void Frame(int frame, SocketTraffic? traffic, IEnumerable<string> faults, IEnumerable<string> actions)
    {
        writer.WriteLine(string.Join(
            " | ",
            $"frame {frame} {Managers.Network?.statue} {traffic?.BytesSent}/{traffic?.BytesReceived} "
                + Managers.Panel?.GetTopPanel()?.Name,
            string.Join("; ", seen.Order(StringComparer.Ordinal)),
            string.Join("; ", faults),
            string.Join("; ", actions)));
        seen.Clear();
        while (logged.TryDequeue(out var entry))
        {
            writer.WriteLine($"  {entry}");
        }
    }
}
