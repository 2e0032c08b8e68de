using System.Diagnostics.CodeAnalysis;

namespace Morlane.Game.Net;

/// <summary>
/// Requests that are asked once until the server answers them: a second tap while the first is on its way would ask for the
/// same thing twice, and the server would grant it twice. The replies come in the order of the requests and do not name what
/// they answer, so a reply answers the oldest, unless it names what it answers. What was asked on a game connection that has
/// since been replaced gets no reply any more, and may be asked again.
/// </summary>
/// <param name="patience">
/// Seconds after which a request that is still unanswered may be asked again. Only for replies that name what they answer: a
/// late reply to one forgotten would otherwise be taken for the next.
/// </param>
public sealed class AskedOnce<T>(double patience = double.PositiveInfinity)
{
    private readonly List<(T What, int Session, double At)> asked = [];

    private static int Session => Managers.Network.Session;

    /// <summary>Whether that is asked and not yet answered. Buttons ask it every frame, so it allocates nothing.</summary>
    public bool IsAsked(T what)
    {
        ForgetLost();
        foreach (var entry in asked)
        {
            if (EqualityComparer<T>.Default.Equals(entry.What, what))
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

        asked.Add((what, Session, Clock.RealTime));
        return true;
    }

    /// <summary>A reply has come: it answers the oldest request. False when nothing was waiting for one.</summary>
    public bool TryAnswer([MaybeNullWhen(false)] out T what)
    {
        ForgetLost();
        if (asked is [var (oldest, _, _), ..])
        {
            asked.RemoveAt(0);
            what = oldest;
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
            if (asked[i].Session != Session || Clock.RealTime - asked[i].At >= patience)
            {
                asked.RemoveAt(i);
            }
        }
    }
}
