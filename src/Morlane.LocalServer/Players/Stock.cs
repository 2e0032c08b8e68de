namespace Morlane.LocalServer;

/// <summary>How many of each item a player has in store.</summary>
public sealed class Stock(GameService game, Player player)
{
    internal const string Schema = """
        CREATE TABLE IF NOT EXISTS stock (
            user_id INTEGER, item_id INTEGER, count INTEGER NOT NULL, PRIMARY KEY (user_id, item_id)) WITHOUT ROWID;
        """;

    /// <summary>The count of an item. Setting it is pushed to the client, even when it is unchanged.</summary>
    public int this[int itemId]
    {
        get => game.Db.Int($"SELECT count FROM stock WHERE user_id = {player.Id} AND item_id = {itemId}");
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            game.Db.Execute($"REPLACE INTO stock VALUES ({player.Id}, {itemId}, {value})");
            player.Push(PlayerValue.Item, itemId, value);
        }
    }

    /// <summary>Takes one of an item, if there is one.</summary>
    public bool TryTake(int itemId)
    {
        if (this[itemId] == 0)
        {
            return false;
        }

        this[itemId]--;
        return true;
    }

    internal void Describe(MSG_GAMESEVER_ROLEINFO role) => role.ItemInfo.Add(
        game.Db.Rows($"SELECT item_id, count FROM stock WHERE user_id = {player.Id} AND count > 0 ORDER BY item_id")
            .Select(row => new ITEM { ItemId = (uint)row.Int("item_id"), Count = (uint)row.Int("count") }));
}
