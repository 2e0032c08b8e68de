namespace Morlane.Game.Net;

/// <summary>
/// The requests on the game connection that wait for their replies, oldest first. The server answers in the order of the
/// requests, and a reply names no request: a reply of a kind answers the oldest request that waits for that kind. Once one
/// has waited longer than the patience, the replies still to come can no longer be matched to their requests, and the
/// connection cannot be trusted to go on.
/// </summary>
internal sealed class AwaitedReplies
{
    private readonly List<Awaited> waiting = [];

    /// <param name="orReply">Another reply that answers the request instead, if one may.</param>
    public void Expect(MsgDefine reply, string what, MsgDefine? orReply = null) =>
        waiting.Add(new Awaited(reply, orReply ?? reply, what, Clock.RealTime));

    /// <summary>A message of that id has come. True when a request waited for it: it answers the oldest such request.</summary>
    public bool TryAnswer(MsgDefine reply)
    {
        var index = IndexOf(reply);
        if (index < 0)
        {
            return false;
        }

        waiting.RemoveAt(index);
        return true;
    }

    /// <summary>Whether no request waits for its reply.</summary>
    public bool IsEmpty => waiting.Count == 0;

    /// <summary>Whether a request waits for a reply of that id. Buttons ask it every frame, so it allocates nothing.</summary>
    public bool IsAwaited(MsgDefine reply) => IndexOf(reply) >= 0;

    /// <summary>The request that has waited longer than <paramref name="patience"/> seconds, if one has.</summary>
    public string? Overdue(double patience) =>
        waiting is [var oldest, ..] && Clock.RealTime - oldest.At > patience ? oldest.What : null;

    /// <summary>The connection is gone, and no reply will come for what was asked on it.</summary>
    public void Clear() => waiting.Clear();

    private int IndexOf(MsgDefine reply)
    {
        for (var i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].Reply == reply || waiting[i].OrReply == reply)
            {
                return i;
            }
        }

        return -1;
    }

    /// <param name="What">Names the request for the log: "the purchase of item 11101".</param>
    private readonly record struct Awaited(MsgDefine Reply, MsgDefine OrReply, string What, double At);
}
