namespace Morlane.LocalServer;

/// <summary>The game server. It serves one request at a time, each in a transaction of its own, with its features.</summary>
public sealed class GameService : IDisposable
{
    private static readonly TimeSpan TickInterval = TimeSpan.FromSeconds(1);

    private readonly Lock gate = new();
    private readonly List<PacketListener> listeners = [];
    private readonly Routes routes;
    private readonly ITimer? ticker;
    private bool inTransaction;
    private bool disposed;

    internal GameService(ServerOptions options)
    {
        Options = options;
        Random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
        Tables = Database.Snapshot(Path.Combine(options.UpdateFolder, "guess.txt"));
        Db = Database.Open(Path.Combine(options.DataFolder, "players.db"));
        Config = new GameConfig(Tables);
        Layouts = options.EditedTables is { } edited ? new EditedLayouts(Tables, edited, options.Log) : null;
        Players = new Players(this);
        routes = new Routes(Players);
        Features = CreateFeatures();
        try
        {
            Transact(Start);
        }
        catch
        {
            Dispose();
            throw;
        }

        ticker = options.Clock.CreateTimer(_ => Tick(), null, TickInterval, TickInterval);
    }

    public ServerOptions Options { get; }

    /// <summary>The players' state. Use it inside <see cref="Transact(Action)"/> only.</summary>
    public Database Db { get; }

    /// <summary>The game's baked tables. Use them inside <see cref="Transact(Action)"/> only.</summary>
    public Database Tables { get; }

    /// <summary>
    /// Where the fixed rooms' slots come from, when not from <see cref="Tables"/> alone. Inside transactions only.
    /// </summary>
    public EditedLayouts? Layouts { get; }

    public int Port { get; private set; }

    public GameConfig Config { get; }

    public Players Players { get; }

    public Random Random { get; }

    /// <summary>The server's time in Unix seconds.</summary>
    public long Now => Options.Clock.GetUtcNow().ToUnixTimeSeconds();

    internal IReadOnlyList<Feature> Features { get; }

    internal Outbox Outbox { get; } = new();

    /// <summary>The open connections of every port of the service.</summary>
    internal IEnumerable<Connection> Connections => listeners.SelectMany(listener => listener.Connections);

    public T Get<T>() where T : Feature => Features.OfType<T>().Single();

    /// <summary>Does the work all or nothing, and then sends what it sent. Inside a transaction it joins that one.</summary>
    public T Transact<T>(Func<T> work)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return inTransaction ? work() : Commit(work);
        }
    }

    /// <inheritdoc cref="Transact{T}"/>
    public void Transact(Action work) => Transact(() =>
    {
        work();
        return true;
    });

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            ticker?.Dispose();
            listeners.ForEach(listener => listener.Dispose());
            Db.Dispose();
            Tables.Dispose();
        }
    }

    /// <summary>Opens a port for as long as the service runs. Each message is received in a transaction of its own.</summary>
    internal PacketListener Listen(int port, Action<Connection, Packet> receive)
    {
        var listener = new PacketListener(port, Options, (connection, packet) => WhileRunning(() =>
        {
            Options.Log($"{MessageIds.Describe(packet.Id)}{(connection.UserId is { } id ? $" from {id}" : "")}");
            receive(connection, packet);
        }));
        listeners.Add(listener);
        return listener;
    }

    internal Connection? ConnectionOf(long userId) => Connections.FirstOrDefault(open => open.UserId == userId);

    internal void ForEachFeature(Action<Feature> step)
    {
        foreach (var feature in Features)
        {
            step(feature);
        }
    }

    private List<Feature> CreateFeatures() =>
    [
        .. typeof(Feature).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Feature)) && !type.IsAbstract)
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (Feature)Activator.CreateInstance(type, this)!),
    ];

    private void Start()
    {
        Port = Listen(Options.GamePort, Receive).Port;
        Db.ExecuteScript(string.Join('\n', [Players.Schema, .. Features.Select(feature => feature.Schema)]));
        ForEachFeature(feature => feature.Register(routes));
        ForEachFeature(feature => feature.OnStart());
    }

    private T Commit<T>(Func<T> work)
    {
        using var transaction = Db.BeginTransaction();
        inTransaction = true;
        try
        {
            var result = work();
            transaction.Commit();
            Outbox.Flush();
            return result;
        }
        finally
        {
            inTransaction = false;
            Outbox.Clear();
        }
    }

    /// <summary>For work that starts on a pool thread, and so may come just after the service has stopped.</summary>
    private void WhileRunning(Action work)
    {
        lock (gate)
        {
            if (!disposed)
            {
                Transact(work);
            }
        }
    }

    private void Receive(Connection connection, Packet packet)
    {
        if (!routes.Dispatch(connection, packet))
        {
            Options.Log($"ignored {MessageIds.Describe(packet.Id)}");
        }
    }

    private void Tick()
    {
        try
        {
            WhileRunning(() => ForEachFeature(feature => feature.OnTick()));
        }
        catch (Exception failure)
        {
            Options.Fault(failure);
        }
    }
}
