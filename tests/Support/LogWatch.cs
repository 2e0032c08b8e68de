using System.Collections.Concurrent;

namespace Morlane.Tests.Support;

/// <summary>Records the log, and fails the test at its end if an error was logged that nobody expected.</summary>
public sealed class LogWatch : IDisposable
{
    private readonly ConcurrentQueue<LogEntry> entries = new();
    private readonly ConcurrentBag<string> expected = [];
    private readonly ConcurrentBag<string> tolerated = [];

    public LogWatch() => Log.Written += entries.Enqueue;

    public IEnumerable<LogEntry> Entries => entries;

    public IEnumerable<LogEntry> UnexpectedErrors =>
        entries.Where(entry => entry.Level == LogLevel.Error && !expected.Concat(tolerated).Any(entry.Message.Contains));

    public bool Has(string text) => Count(text) > 0;

    public int Count(string text) => entries.Count(entry => entry.Message.Contains(text));

    private bool HasError(string text) => entries.Any(entry => entry.Level == LogLevel.Error && entry.Message.Contains(text));

    /// <summary>Errors containing the text, before or after this call, are by design. At least one must be logged.</summary>
    public void ExpectError(string text) => expected.Add(text);

    /// <summary>Errors containing the text are by design, and may or may not be logged.</summary>
    public void Tolerate(string text) => tolerated.Add(text);

    /// <summary>
    /// A connection that the peer cuts fails the next read or write: by a reset, or by a broken pipe when a write comes first,
    /// whichever the timing brings.
    /// </summary>
    public void TolerateCutConnections()
    {
        Tolerate("Connection reset by peer");
        Tolerate("Broken pipe");
    }

    public void Dispose()
    {
        Log.Written -= entries.Enqueue;
        var complaints = UnexpectedErrors.Select(entry => $"Unexpected: {entry.Message}\n{entry.StackTrace}")
            .Concat(expected.Where(text => !HasError(text)).Select(text => $"Never logged as an error: {text}"))
            .ToList();
        Assert.True(complaints.Count == 0, string.Join('\n', complaints.Take(5)));
    }
}
