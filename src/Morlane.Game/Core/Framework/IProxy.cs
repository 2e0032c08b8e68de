namespace Morlane.Game.Core;

/// <summary>An in-memory holder of game data.</summary>
public interface IProxy
{
    ProxyConst ProxyName { get; }

    /// <summary>Forgets whatever belongs to the player's session.</summary>
    void Clear();
}
