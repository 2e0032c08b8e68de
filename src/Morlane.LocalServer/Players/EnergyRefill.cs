namespace Morlane.LocalServer;

/// <summary>Brings energy back with time, up to its maximum, also while the player is away.</summary>
public sealed class EnergyRefill(GameService game) : Feature(game)
{
    public const int SecondsPerPoint = 180;

    internal override string Schema => """
        CREATE TABLE IF NOT EXISTS energy_refill (user_id INTEGER PRIMARY KEY, since INTEGER NOT NULL);
        """;

    internal override void OnLogin(Player player) => Refill(player);

    internal override void OnTick()
    {
        foreach (var player in Game.Players.Online)
        {
            Refill(player);
        }
    }

    /// <summary>
    /// Starts the count towards the next point again, so that energy that a developer set is not raised at once by a point
    /// that was counted before it.
    /// </summary>
    internal void CountFromNow(Player player)
    {
        Db.Execute($"DELETE FROM energy_refill WHERE user_id = {player.Id}");
        Refill(player);
    }

    /// <summary>A player has a row only while energy is missing, so a full one costs no writes.</summary>
    private void Refill(Player player)
    {
        var missing = Game.Config.MaxEnergy - player.Energy;
        if (missing <= 0)
        {
            Db.Execute($"DELETE FROM energy_refill WHERE user_id = {player.Id}");
            return;
        }

        Db.Execute($"INSERT OR IGNORE INTO energy_refill VALUES ({player.Id}, {Game.Now})");
        var points = (Game.Now - Db.Long($"SELECT since FROM energy_refill WHERE user_id = {player.Id}")) / SecondsPerPoint;
        if (points > 0)
        {
            player.Add(PlayerValue.Energy, Math.Min(points, missing));
            Db.Execute($"UPDATE energy_refill SET since = since + {points * SecondsPerPoint} WHERE user_id = {player.Id}");
        }
    }
}
