namespace Morlane.LocalServer;

/// <summary>All the roles of the game service.</summary>
public sealed class Players(GameService game)
{
    internal const string Schema = Player.Schema + Stock.Schema + History.Schema + Progress.Schema + Whereabouts.Schema;

    private const int StartingGold = 3000;
    private const int StartingDiamonds = 100;
    private const int StartingDiySaves = 5;

    /// <summary>The players who are logged in.</summary>
    public IEnumerable<Player> Online =>
        game.Connections.Select(open => open.UserId is { } id ? Find(id) : null).OfType<Player>();

    public Player? Find(long id) => game.Db.Any($"SELECT 1 FROM player WHERE id = {id}") ? new Player(game, id) : null;

    /// <summary>Creates a role with everything that a newcomer gets. An unknown head gives way to the first one.</summary>
    public Player Create(long id, string name, int head = 0)
    {
        var player = CreateBare(id, name, head);
        game.ForEachFeature(feature => feature.OnRoleCreated(player));
        return player;
    }

    /// <summary>Creates a role that no feature hears of, for sample players whom nobody will play.</summary>
    public Player CreateBare(long id, string name, int head = 0)
    {
        var knownHead = IsHead(head) ? head : game.Tables.Int($"SELECT min(id) FROM Heads");
        game.Db.Execute($"INSERT INTO player (id, name) VALUES ({id}, {name})");
        return new Player(game, id)
        {
            Head = knownHead,
            Level = 1,
            Gold = StartingGold,
            Diamonds = StartingDiamonds,
            Energy = game.Config.MaxEnergy,
            DiySaves = StartingDiySaves,
        };
    }

    internal bool IsHead(int id) => game.Tables.Any($"SELECT 1 FROM Heads WHERE id = {id}");
}
