namespace Morlane.LocalServer;

/// <summary>
/// One feature of the game service: its tables, its request handlers, and its share in what all features do together.
/// Every subclass in this assembly is found and created at start. Every method here runs inside a transaction.
/// </summary>
public abstract class Feature(GameService game)
{
    protected GameService Game { get; } = game;

    /// <summary>The players' state.</summary>
    protected Database Db => Game.Db;

    /// <summary>The game's baked tables.</summary>
    protected Database Tables => Game.Tables;

    /// <summary>The feature's own tables, as "CREATE TABLE IF NOT EXISTS" statements.</summary>
    internal virtual string Schema => "";

    /// <summary>Names the requests that the feature handles.</summary>
    internal virtual void Register(Routes routes)
    {
    }

    /// <summary>The service starts, and every feature's tables exist.</summary>
    internal virtual void OnStart()
    {
    }

    /// <summary>About once a second.</summary>
    internal virtual void OnTick()
    {
    }

    internal virtual void OnRoleCreated(Player player)
    {
    }

    /// <summary>A fresh login, not a reconnect. What is changed here reaches the client with the role info.</summary>
    internal virtual void OnLogin(Player player)
    {
    }

    /// <summary>Adds to the role info before it is sent.</summary>
    internal virtual void Describe(Player player, MSG_GAMESEVER_ROLEINFO role)
    {
    }

    /// <summary>The player is about to leave a room, or to enter it anew.</summary>
    internal virtual void OnLeave(Player player, Place place)
    {
    }

    /// <summary>Adds what stands in one of the player's rooms, as it is shown on entering.</summary>
    internal virtual void Furnish(Player player, Place place, MSG_SCENE_SHOTCUT contents)
    {
    }

    /// <summary>The picture of the player's work in that contest has been uploaded.</summary>
    internal virtual void OnContestPicture(Player player, string contestId, string pictureId)
    {
    }

    /// <summary>The player's contest work has got its score.</summary>
    internal virtual void OnContestSettled(Player player, ContestWork work)
    {
    }
}
