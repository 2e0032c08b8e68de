/*
 * Sends malformed bodies for the server's request ids and checks that the server survives them.
 * The ids come from the server's private table by reflection, and a theory case runs for each
 * request name. A case sends its bodies through a logged-in player on the game port and through
 * fresh connections on the login and picture ports. At the end it checks the balances and logs in
 * once more.
 */
using System.Reflection;

namespace Morlane.Tests.LocalServer;

/// <summary>
/// Damaged requests of every id, on every port: each is served or its connection closed, and the state stays whole.
/// </summary>
public sealed class DamagedRequestTests : IDisposable
{
    private const int Repeats = 3;

    /// <summary>
    /// Keeps the requests from namespaces ending in .Client or .GM. Simple type names are the keys,
    /// so two kept types with the same name would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, (Type Type, int Id)> Requests = typeof(LocalServerHost).Assembly
        .GetType("Morlane.LocalServer.MessageIds")!
        .GetField("Ids", BindingFlags.NonPublic | BindingFlags.Static)!
        .GetValue(null) is Dictionary<Type, int> ids
        ? ids.Where(entry => entry.Key.Namespace!.EndsWith(".Client") || entry.Key.Namespace!.EndsWith(".GM"))
            .ToDictionary(entry => entry.Key.Name, entry => (entry.Key, entry.Value))
        : throw new InvalidOperationException("The server's message ids have moved.");

    private readonly TestServer server = new(options => options with { Dev = true });

    public static TheoryData<string> Names => [.. Requests.Keys.Order()];

    public void Dispose() => server.Dispose();

    [Theory]
    [MemberData(nameof(Names))]
    public void A_damaged_request_is_served_or_refused_and_breaks_nothing(string name)
    {
        var (type, id) = Requests[name];
        // Seeding with the message id gives the same random sequence on each run, so a failing
        // case can be repeated.
        var random = new Random(id);
        var seed = new PlayerSeed { Gold = 500, Diamonds = 50, Energy = 5, Also = player => player.Give(11101, 1) };
        var player = server.LogIn(seed);
        int[] ports = [server.Game.Port, server.Host.LoginPort, PicturePort()];
        // The remainder walks through the kinds of damage in turn, so each kind is made three
        // times with different random values.
        for (int round = 0; round < Repeats * DamagedBodies.Kinds; round++)
        {
            var body = DamagedBodies.Make(type, round % DamagedBodies.Kinds, random);
            player = Survive(player, id, body);
            // The game port is skipped here, since Survive has just used it.
            foreach (var port in ports[1..])
            {
                using var stranger = new WireClient(port);
                stranger.Write(DamagedBodies.Frame(id, body));
                // A second frame with an empty body follows on the same connection, so the read
                // below can end with an answer even if the damaged frame drew none.
                stranger.Write(DamagedBodies.Frame((int)MsgDefine.CLIENT_MSG_REQACTIVE, []));
                TryRead(stranger);
            }
        }

        player.Dispose();
        var (gold, diamonds, energy) = server.Read(one => (one.Gold, one.Diamonds, one.Energy));
        Assert.True(gold >= 0 && diamonds >= 0 && energy >= 0, $"Gold {gold}, diamonds {diamonds}, energy {energy}.");
        using var again = server.LogIn();
        Assert.Contains(again.Greeting, message => message is MSG_GAMESEVER_ROLEINFO);
    }

    /// <summary>
    /// Sends the body as a logged-in player. A connection that the server closed over it is replaced by a new login.
    /// </summary>
    private WireClient Survive(WireClient player, int id, byte[] body)
    {
        // A closed connection may show up while writing or while draining. Exceptions of other
        // types are not caught and fail the test.
        try
        {
            player.Write(DamagedBodies.Frame(id, body));
            player.Drain();
            return player;
        }
        catch (Exception failure) when (failure is IOException or EndOfStreamException)
        {
            player.Dispose();
            return server.LogIn();
        }
    }

    /// <summary>
    /// The answer itself is ignored: a reply and a closed connection are equally acceptable.
    /// </summary>
    private static void TryRead(WireClient client)
    {
        try
        {
            client.ReceiveBytes();
        }
        catch (Exception failure) when (failure is IOException or EndOfStreamException)
        {
            // Closed: the port does not serve that request.
        }
    }

    private int PicturePort() => server.Game.Get<PictureService>().Port;
}
