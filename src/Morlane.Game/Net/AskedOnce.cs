using System.Diagnostics.CodeAnalysis;

namespace Morlane.Game.Net;

/// <summary>
/// Requests that are asked once until the server answers them: a second tap while the first is on its way would ask for the
/// same thing twice, and the server would grant it twice. The replies come in the order of the requests and do not name what
/// they answer, so a reply answers the oldest, unless it names what it answers. What was asked on a game connection that has
/// since been replaced gets no reply any more, and may be asked again.
/// </summary>
/// <remarks>
/// The server answers in order, and the keep-alive, which it always answers, goes out more often than the patience runs: a
/// request that has had no reply for that long has been left unanswered, and may be asked again, so that no control waits for
/// good. It keeps its place among those that wait all the same, so that a late reply answers it and not the next.
/// </remarks>
/// <param name="describe">Names a request for the log: "the purchase of item 11101".</param>
public sealed class AskedOnce<T>(Func<T, string> describe)
{
    private readonly List<Entry> asked = [];

    private static int Session => Managers.Network.Session;

    /// <summary>Whether that is asked and not yet answered. Buttons ask it every frame, so it allocates nothing.</summary>
    public bool IsAsked(T what)
    {
        ForgetLost();
        foreach (var entry in asked)
        {
            if (!entry.IsOverdue && EqualityComparer<T>.Default.Equals(entry.What, what))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Records a request, unless the same one is still waiting for its reply. Returns whether it may be sent.</summary>
    public bool TryAsk(T what)
    {
        if (IsAsked(what))
        {
            return false;
        }

        asked.Add(new Entry(what, Session, Clock.RealTime));
        return true;
    }

    /// <summary>
    /// A reply has come: it answers the oldest request. False when nothing was waiting for one. A reply that cannot be read
    /// answers it as well: what it said is lost, but nothing else is still to come for that request.
    /// </summary>
    public bool TryAnswer([MaybeNullWhen(false)] out T what)
    {
        ForgetLost();
        if (asked is [var oldest, ..])
        {
            asked.RemoveAt(0);
            what = oldest.What;
            return true;
        }

        what = default;
        return false;
    }

    /// <summary>A reply that names what it answers has come. False when that was not waiting for one.</summary>
    public bool TryAnswer(T what)
    {
        ForgetLost();
        return asked.RemoveAll(entry => EqualityComparer<T>.Default.Equals(entry.What, what)) > 0;
    }

    public void Clear() => asked.Clear();

    private void ForgetLost()
    {
        for (var i = asked.Count - 1; i >= 0; i--)
        {
            var entry = asked[i];
            if (entry.Session != Session)
            {
                asked.RemoveAt(i);
            }
            else if (!entry.IsOverdue && Clock.RealTime - entry.At >= NetworkManager.ReplyPatience)
            {
                var what = describe(entry.What);
                Log.Warning($"No reply came to {what} in {NetworkManager.ReplyPatience} s; it may be asked again");
                asked[i] = entry with { IsOverdue = true };
            }
        }
    }

    private readonly record struct Entry(T What, int Session, double At, bool IsOverdue = false);
}
