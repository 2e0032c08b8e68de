namespace Morlane.Game.Net;

/// <summary>
/// The requests on the game connection that wait for their replies, oldest first. The server answers in the order of the
/// requests, and a reply names no request: a reply answers the oldest request of a kind that it answers. Once one has waited
/// longer than the patience, the replies still to come can no longer be matched to their requests, and the connection cannot
/// be trusted to go on.
/// </summary>
internal sealed class AwaitedReplies
{
    private readonly List<Awaited> waiting = [];

    // Where the request that the last reply answered stood among those that waited.
    private int lastAnswered;

    /// <param name="what">Names the request for the log.</param>
    /// <param name="again">What to send again on the next connection, when its kind asks again.</param>
    public void Expect(RequestKind kind, string what, IProtoMessageHandler? again) =>
        waiting.Add(new Awaited(kind, what, Clock.RealTime, again));

    /// <summary>A message of that id has come. The oldest request that it answers, if one waited: it waits no more.</summary>
    public Awaited? TryAnswer(MsgDefine reply)
    {
        for (var i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].Kind.IsAnsweredBy(reply))
            {
                var answered = waiting[i];
                waiting.RemoveAt(i);
                lastAnswered = i;
                return answered;
            }
        }

        return null;
    }

    /// <summary>
    /// The reply that has just come let its request through, and another message follows it (see
    /// <see cref="RequestKind.Then"/>): the request waits on for that, in its place and from the time that it was asked, as the
    /// messages come in the order of the requests.
    /// </summary>
    public void AwaitFollowing(Awaited answered) =>
        waiting.Insert(Math.Min(lastAnswered, waiting.Count), answered with { Kind = answered.Kind.Following });

    /// <summary>Whether no request waits for its reply.</summary>
    public bool IsEmpty => waiting.Count == 0;

    /// <summary>Whether a request of that id waits for its reply. Buttons ask it every frame, so it allocates nothing.</summary>
    public bool IsAwaited(MsgDefine request)
    {
        foreach (var entry in waiting)
        {
            if (entry.Kind.Request == request)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a request waits that the reply to one of that kind would answer: one of the same kind, or of another that the
    /// same reply answers. A reply names no request, so the one that waits would take it.
    /// </summary>
    public bool IsAnswerAwaited(RequestKind kind)
    {
        foreach (var entry in waiting)
        {
            if (entry.Kind.Request == kind.Request || entry.Kind.IsAnsweredBy(kind.Reply)
                || (kind.OrReply is { } orReply && entry.Kind.IsAnsweredBy(orReply)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a request waits that a message of that id would answer, now or once its reply has let it through: as a change
    /// of region waits for the room that a stage's start brings too. A reply names no request, so the one that waits would
    /// take it for its own.
    /// </summary>
    public bool IsFollowingAwaited(MsgDefine following)
    {
        foreach (var entry in waiting)
        {
            if (entry.Kind.IsAnsweredBy(following) || entry.Kind.Then?.Reply == following)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the loss of a reply that is waited for needs a new login.</summary>
    public bool NeedsNewLogin()
    {
        foreach (var entry in waiting)
        {
            if (entry.Kind.OnLoss == ReplyLoss.NewLogin)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The request that has waited longer than <paramref name="patience"/> seconds, if one has.</summary>
    public string? Overdue(double patience) =>
        waiting is [var oldest, ..] && Clock.RealTime - oldest.At > patience ? oldest.What : null;

    /// <summary>The connection is gone, and no reply will come for what was asked on it.</summary>
    public void Clear() => waiting.Clear();

    /// <summary>The connection is gone: adds what is to be asked again on the next one, oldest first, and clears.</summary>
    public void ClearInto(List<IProtoMessageHandler> askAgain)
    {
        askAgain.AddRange(waiting.Where(entry => entry.Again is not null).Select(entry => entry.Again!));
        Clear();
    }

    /// <param name="What">Names the request for the log: "the purchase of item 11101".</param>
    /// <param name="Again">What to send again on the next connection, when its kind asks again.</param>
    internal readonly record struct Awaited(RequestKind Kind, string What, double At, IProtoMessageHandler? Again);
}
