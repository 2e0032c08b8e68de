namespace Morlane.Game.Net;

/// <summary>What a connection that ends while a request of a kind waits for its reply leaves to mend.</summary>
public enum ReplyLoss
{
    /// <summary>The re-login on the next connection, with what follows it, says what the lost reply would have.</summary>
    Relogin,

    /// <summary>
    /// The re-login, and then the same request again: a screen waits on its answer, and asking twice changes nothing on the
    /// server that the first did not, or is refused as done.
    /// </summary>
    AskAgain,

    /// <summary>
    /// The request may have put the player somewhere else on the server, and a re-login would not say where: only a new
    /// login does, by way of the return prompt.
    /// </summary>
    NewLogin,
}

/// <summary>
/// A kind of request that the game server answers, and what it waits for. Every request of a kind that has one waits for its
/// reply alike (see <see cref="NetworkManager.SendMessage"/>): one that does not come in time, or comes and cannot be read,
/// ends the connection, and <see cref="OnLoss"/> says what mends that.
/// </summary>
/// <param name="Request">The id of the request.</param>
/// <param name="Reply">The id of the reply that always answers it; the last one, where several come.</param>
/// <param name="What">Names the kind for the log: "a purchase".</param>
public sealed record RequestKind(MsgDefine Request, MsgDefine Reply, string What)
{
    /// <summary>Another reply that answers it instead, as a refusal may.</summary>
    public MsgDefine? OrReply { get; init; }

    /// <summary>Whether the reply names what it answers, so that requests for different things can be told apart.</summary>
    public bool RepliesName { get; init; }

    /// <summary>
    /// Whether only one request of the kind waits at a time. A reply that names nothing answers the oldest request that
    /// waits for it: were a second let out, a reply lost to the first would leave the second's taken for it.
    /// </summary>
    public bool OneAtATime { get; init; }

    public ReplyLoss OnLoss { get; init; } = ReplyLoss.Relogin;

    /// <summary>
    /// What follows a reply that lets the request through, and answers it in the end: the room that the server has moved the
    /// player into. Until it comes the request waits on, with the same patience and the same loss.
    /// </summary>
    public FollowingReply? Then { get; init; }

    /// <summary>The kind as its request waits, once its reply has let it through, for what follows.</summary>
    internal RequestKind Following => Then is { } then ? this with { Reply = then.Reply, OrReply = null, Then = null } : this;

    /// <summary>Whether a message of that id answers a request of the kind.</summary>
    public bool IsAnsweredBy(MsgDefine reply) => reply == Reply || reply == OrReply;
}

/// <summary>A message that follows a reply which lets a request through.</summary>
/// <param name="Reply">The id of the message that follows.</param>
/// <param name="LetsThrough">Whether the reply, as it was read, lets the request through, so that the message follows.</param>
public sealed record FollowingReply(MsgDefine Reply, Func<IMessage, bool> LetsThrough);
