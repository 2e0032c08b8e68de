using System.Diagnostics.CodeAnalysis;

namespace Morlane.Game.Net;

/// <summary>
/// Requests of a kind that are asked once until the server answers them: a second tap while the first is on its way would ask
/// for the same thing twice, and the server would grant it twice. The replies come in the order of the requests. Where the
/// kind goes one at a time, a reply answers the one that waits: were a second let out while the first waits, a lost reply to
/// the first would leave the second's taken for it, and the one would be granted what the other asked. Where the reply names
/// what it answers, each is matched by its name, and requests for other things go out meanwhile. What was asked on a game
/// connection that has since been replaced gets no reply any more, and may be asked again.
/// </summary>
/// <remarks>
/// No request waits for good: one whose reply does not come in time, or comes and cannot be read, ends the connection (see
/// <see cref="NetworkManager.SendMessage"/>), and the next one frees it.
/// </remarks>
public sealed class AskedOnce<T>
{
    private readonly List<Entry> asked = [];
    private readonly RequestKind kind;
    private readonly Func<T, string> describe;

    /// <param name="request">The id of the requests, whose kind says how they are answered.</param>
    /// <param name="describe">Names a request for the log: "the purchase of item 11101".</param>
    public AskedOnce(MsgDefine request, Func<T, string> describe)
        : this(Requests.Of(request) ?? throw new ArgumentException($"The server does not always answer {request}."), describe)
    {
    }

    internal AskedOnce(RequestKind kind, Func<T, string> describe)
    {
        if (!kind.OneAtATime && !kind.RepliesName)
        {
            throw new ArgumentException($"A reply to {kind.Request} names nothing, so its requests must go one at a time.");
        }

        (this.kind, this.describe) = (kind, describe);
    }

    private static int Session => Managers.Network.Session;

    /// <summary>Whether anything of the kind is asked and not yet answered. It allocates nothing.</summary>
    public bool IsWaiting
    {
        get
        {
            ForgetLost();
            return asked.Count > 0;
        }
    }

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

    /// <summary>Whether the request for that would go out now. Buttons ask it every frame, so it allocates nothing.</summary>
    public bool MayAsk(T what) => kind.OneAtATime ? !IsWaiting : !IsAsked(what);

    /// <summary>Sends the request for that, unless <see cref="MayAsk"/> says no. Returns whether it was sent.</summary>
    public bool TryAsk(T what, IProtoMessageHandler request)
    {
        if (!MayAsk(what))
        {
            return false;
        }

        if (request.GetDefine() != kind.Request)
        {
            throw new ArgumentException($"{request.GetDefine()} is not a request of {kind.What}.");
        }

        asked.Add(new Entry(what, Session));
        Managers.Network.SendMessage(request, describe(what));
        return true;
    }

    /// <summary>A reply has come: it answers the oldest request. False when nothing was waiting for one.</summary>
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

    private void ForgetLost() => asked.RemoveAll(static entry => entry.Session != Session);

    private readonly record struct Entry(T What, int Session);
}
