namespace Morlane.LocalServer;

/// <summary>
/// One role. It keeps nothing itself: every read and write goes to the database, and every write is pushed to the
/// player's client, ahead of whatever is sent later. So a handler changes the values first and replies last.
/// </summary>
public sealed class Player
{
    internal const string Schema = """
        CREATE TABLE IF NOT EXISTS player (id INTEGER PRIMARY KEY, name TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS player_value (
            user_id INTEGER, kind INTEGER, amount INTEGER NOT NULL, PRIMARY KEY (user_id, kind)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS spending (user_id INTEGER PRIMARY KEY, amount INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS quarter_spending (
            user_id INTEGER, quarter_start INTEGER, amount INTEGER NOT NULL, PRIMARY KEY (user_id, quarter_start)) WITHOUT ROWID;
        """;

    private readonly GameService game;

    internal Player(GameService game, long id)
    {
        this.game = game;
        Id = id;
    }

    public long Id { get; }

    public string Name
    {
        get => game.Db.Text($"SELECT name FROM player WHERE id = {Id}");
        set => game.Db.Execute($"UPDATE player SET name = {value} WHERE id = {Id}");
    }

    public int Head
    {
        get => this[PlayerValue.Head];
        set => this[PlayerValue.Head] = value;
    }

    public int Level
    {
        get => this[PlayerValue.Level];
        set => this[PlayerValue.Level] = value;
    }

    /// <summary>All the experience ever earned. <see cref="AddExp"/> also raises the level.</summary>
    public int Exp
    {
        get => this[PlayerValue.Exp];
        set => this[PlayerValue.Exp] = value;
    }

    public int Gold
    {
        get => this[PlayerValue.Gold];
        set => this[PlayerValue.Gold] = value;
    }

    public int Diamonds
    {
        get => this[PlayerValue.Diamonds];
        set => this[PlayerValue.Diamonds] = value;
    }

    public int Energy
    {
        get => this[PlayerValue.Energy];
        set => this[PlayerValue.Energy] = value;
    }

    public int DiySaves
    {
        get => this[PlayerValue.DiySaves];
        set => this[PlayerValue.DiySaves] = value;
    }

    public int UnreadMail
    {
        get => this[PlayerValue.UnreadMail];
        set => this[PlayerValue.UnreadMail] = value;
    }

    /// <summary>
    /// The gold and diamonds paid for things, a diamond counting as a coin, as the exchange changes them one for one. What a
    /// player is given does not count, nor gold bought with diamonds, which counts when it is spent.
    /// </summary>
    public long TotalSpend => game.Db.Long($"SELECT amount FROM spending WHERE user_id = {Id}");

    public Stock Stock => new(game, this);

    public History History => new(game, this);

    public Progress Progress => new(game, this);

    public Whereabouts Room => new(game, this);

    private Connection? Connection => game.ConnectionOf(Id);

    /// <summary>One of the plain values, which never go below 0.</summary>
    public int this[PlayerValue kind]
    {
        get => game.Db.Int($"SELECT amount FROM player_value WHERE user_id = {Id} AND kind = {kind}");
        set
        {
            var amount = Math.Max(value, 0);
            game.Db.Execute($"REPLACE INTO player_value VALUES ({Id}, {kind}, {amount})");
            Push(kind, amount: amount);
        }
    }

    /// <summary>Adds to a value, or takes from it, stopping at 0 and at the largest number that a client can hold.</summary>
    public void Add(PlayerValue kind, long amount) => this[kind] = (int)Math.Clamp(this[kind] + amount, 0, int.MaxValue);

    /// <summary>Takes an amount of a value if the player has that much. A negative amount is refused.</summary>
    public bool TrySpend(PlayerValue kind, long amount)
    {
        if (amount < 0 || this[kind] < amount)
        {
            return false;
        }

        Add(kind, -amount);
        return true;
    }

    /// <summary>Takes the price of a purchase as <see cref="TrySpend"/> does, and counts gold and diamonds paid.</summary>
    public bool TryPay(PlayerValue kind, long amount)
    {
        if (!TrySpend(kind, amount))
        {
            return false;
        }

        if (kind is PlayerValue.Gold or PlayerValue.Diamonds)
        {
            game.Db.Execute($"""
                INSERT INTO spending VALUES ({Id}, {amount}) ON CONFLICT DO UPDATE SET amount = amount + excluded.amount
                """);

            // The quarter's boards count from the quarter's start; payments from before this was kept count in the total only.
            game.Db.Execute($"""
                INSERT INTO quarter_spending VALUES ({Id}, {Quarter.StartOf(game.Now)}, {amount})
                ON CONFLICT DO UPDATE SET amount = amount + excluded.amount
                """);
        }

        return true;
    }

    /// <summary>A level's row holds the total experience at which it is left; the last row holds 0.</summary>
    public void AddExp(int amount)
    {
        Add(PlayerValue.Exp, amount);
        var reached = game.Tables.Int($"SELECT max(level) + 1 FROM Level WHERE Exp BETWEEN 1 AND {Exp}");
        if (reached > Level)
        {
            Level = reached;
        }
    }

    /// <summary>Gives a value, if the id is one of <see cref="ItemIds"/>, or else things for the stock.</summary>
    public void Give(int itemId, int count)
    {
        switch (itemId)
        {
            case ItemIds.Gold:
                Add(PlayerValue.Gold, count);
                break;
            case ItemIds.Diamonds:
                Add(PlayerValue.Diamonds, count);
                break;
            case ItemIds.Exp:
                AddExp(count);
                break;
            case ItemIds.Energy:
                Add(PlayerValue.Energy, count);
                break;
            case ItemIds.DiySaves:
                Add(PlayerValue.DiySaves, count);
                break;
            default:
                Stock[itemId] += count;
                break;
        }
    }

    /// <summary>Gives every row of one group of the table <c>Reward</c>.</summary>
    public void GrantReward(int group)
    {
        foreach (var row in game.Tables.Rows($"SELECT itemId, num FROM Reward WHERE randomId = {group} ORDER BY id"))
        {
            Give(row.Int("itemId"), row.Int("num"));
        }
    }

    /// <summary>Tells the client of a value without storing anything.</summary>
    public void Push(PlayerValue kind, int id = 0, long amount = 0)
    {
        if (Connection is { } connection)
        {
            game.Outbox.Send(connection, new VALUE_CHANGE_ITEM { ValueType = (int)kind, Id = id, Amount = amount });
        }
    }

    /// <summary>Sends a message once the transaction is committed. A player who is not logged in misses it.</summary>
    internal void Send(IMessage message)
    {
        if (Connection is { } connection)
        {
            game.Outbox.Send(connection, message);
        }
    }

    internal void SendRoleInfo()
    {
        var role = new MSG_GAMESEVER_ROLEINFO
        {
            UserId = Id,
            Name = ByteString.CopyFromUtf8(Name),
            Head = (uint)Head,
            Level = (uint)Level,
            Exp = (uint)Exp,
            Money = (uint)Gold,
            Power = (uint)Energy,
            Diamond = (uint)Diamonds,
            NewMail = (uint)UnreadMail,
            DiyRoomSaveLimit = (uint)DiySaves,
        };
        Progress.Describe(role);
        Stock.Describe(role);
        History.Describe(role);
        game.ForEachFeature(feature => feature.Describe(this, role));
        Send(role);
    }
}
