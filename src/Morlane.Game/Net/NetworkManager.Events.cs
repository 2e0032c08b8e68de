namespace Morlane.Game.Net;

// The two things that socket threads share with the main thread: the event queue and the pool of message streams.
public sealed partial class NetworkManager
{
    /// <summary>The capacity of a pooled stream, in bytes.</summary>
    public const int NetMsgSize = 1024;

    private static readonly Lock m_lockObject = new();
    private static readonly Queue<QueuedEvent> mEvents = [];
    private static readonly Lock streamLock = new();
    private static readonly Stack<MemoryStream> skStream = [];

    /// <summary>
    /// Queues something for the main thread, for the next frame at the earliest. Any thread may call this.
    /// </summary>
    /// <param name="key">A <see cref="NetEvent"/>, or the id of a received message.</param>
    /// <param name="value">Nothing, a text, or the message's body as a stream.</param>
    /// <param name="source">Whoever may want to take the event back.</param>
    public static void AddEvent(int key, object? value, object? source = null)
    {
        lock (m_lockObject)
        {
            mEvents.Enqueue(new QueuedEvent(key, value, source, Clock.Frame));
        }
    }

    /// <summary>An empty stream for a message body. Any thread may call this.</summary>
    public static MemoryStream GetStream()
    {
        lock (streamLock)
        {
            if (!skStream.TryPop(out var stream))
            {
                return new PooledStream();
            }

            stream.SetLength(0);
            return stream;
        }
    }

    public static void RecycleSteam(MemoryStream stream)
    {
        lock (streamLock)
        {
            skStream.Push(stream);
        }
    }

    /// <summary>Takes those events of one source off the queue whose key matches.</summary>
    internal static void DiscardEvents(object source, Predicate<int> matches)
    {
        lock (m_lockObject)
        {
            for (var left = mEvents.Count; left > 0; left--)
            {
                var waiting = mEvents.Dequeue();
                if (waiting.Source != source || !matches(waiting.Key))
                {
                    mEvents.Enqueue(waiting);
                }
            }
        }
    }

    internal static bool TryTakeEvent(out QueuedEvent taken)
    {
        lock (m_lockObject)
        {
            return mEvents.TryDequeue(out taken);
        }
    }

    /// <summary>
    /// Takes the oldest event unless it was queued during the frame under way. A reply that comes while a frame runs, to a
    /// request sent earlier in it, would otherwise be handled in that frame or the next as the threads ran.
    /// </summary>
    internal static bool TryTakeEventOfAnEarlierFrame(out QueuedEvent taken)
    {
        lock (m_lockObject)
        {
            if (mEvents.TryPeek(out taken) && taken.Frame != Clock.Frame)
            {
                return mEvents.TryDequeue(out taken);
            }

            return false;
        }
    }

    /// <summary>The pool is never trimmed, so it takes back only its own streams, and none that has grown.</summary>
    private static void Release(MemoryStream stream)
    {
        if (stream is PooledStream { Capacity: NetMsgSize })
        {
            RecycleSteam(stream);
        }
        else
        {
            stream.Dispose();
        }
    }

    /// <param name="Frame">The frame during which, or after which, it was queued.</param>
    internal readonly record struct QueuedEvent(int Key, object? Value, object? Source, int Frame = 0);

    private sealed class PooledStream() : MemoryStream(NetMsgSize);
}
