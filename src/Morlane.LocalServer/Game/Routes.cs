namespace Morlane.LocalServer;

/// <summary>Which handler takes which request.</summary>
internal sealed class Routes(Players players)
{
    private readonly Dictionary<int, List<Route>> routes = [];

    /// <summary>
    /// Handles a request of a logged-in player. The player is the connection's own, whatever user id the request names.
    /// </summary>
    /// <param name="handle">The handler.</param>
    /// <param name="when">
    /// Lets features share a request: a handler whose condition holds goes before the one without a condition.
    /// </param>
    public void On<TRequest>(Action<Player, TRequest> handle, Func<Player, bool>? when = null) where TRequest : IMessage, new() =>
        Add<TRequest>(new Route(IsConditional: when is not null, (connection, packet) =>
        {
            if (connection.UserId is not { } id || players.Find(id) is not { } player || when?.Invoke(player) == false)
            {
                return false;
            }

            handle(player, packet.Parse<TRequest>());
            return true;
        }));

    /// <summary>Handles a request that may come before there is a player.</summary>
    public void OnConnection<TRequest>(Action<Connection, TRequest> handle) where TRequest : IMessage, new() =>
        Add<TRequest>(new Route(IsConditional: false, (connection, packet) =>
        {
            handle(connection, packet.Parse<TRequest>());
            return true;
        }));

    /// <summary>Returns whether a handler took the request.</summary>
    public bool Dispatch(Connection connection, Packet packet) =>
        routes.TryGetValue(packet.Id, out var candidates) && candidates.Exists(route => route.TryHandle(connection, packet));

    private void Add<TRequest>(Route route)
    {
        var id = MessageIds.Of(typeof(TRequest));
        if (!routes.TryGetValue(id, out var candidates))
        {
            routes[id] = candidates = [];
        }

        if (!route.IsConditional && candidates.Exists(other => !other.IsConditional))
        {
            throw new InvalidOperationException($"Two features handle {typeof(TRequest).Name}; one needs a condition.");
        }

        candidates.Insert(route.IsConditional ? 0 : candidates.Count, route);
    }

    private sealed record Route(bool IsConditional, Func<Connection, Packet, bool> TryHandle);
}
