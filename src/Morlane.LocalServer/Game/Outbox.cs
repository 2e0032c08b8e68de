namespace Morlane.LocalServer;

/// <summary>Holds what a transaction sends until it has been committed: a client never hears of a change that was lost.</summary>
internal sealed class Outbox
{
    private readonly List<(Connection To, IMessage Message)> waiting = [];

    public void Send(Connection to, IMessage message) => waiting.Add((to, message));

    /// <summary>Changes that follow one another travel in one message, in their order.</summary>
    public void Send(Connection to, VALUE_CHANGE_ITEM change)
    {
        if (waiting.FindLast(entry => entry.To == to).Message is not MSG_VALUE_CHANGE changes)
        {
            Send(to, changes = new MSG_VALUE_CHANGE());
        }

        changes.ValueChange.Add(change);
    }

    public void Flush()
    {
        foreach (var (to, message) in waiting)
        {
            to.Send(message);
        }
    }

    public void Clear() => waiting.Clear();
}
