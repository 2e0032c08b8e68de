/*
 * Checks how a power command, sent over the wire, changes a player's energy and restarts the wait
 * for the next refill point. A player with 96 energy logs in to a server in Dev mode, and the test
 * moves the server's clock by hand.
 */
namespace Morlane.Tests.LocalServer;

public sealed class GmCommandTests : IDisposable
{
    private const int Energy = 96;

    private readonly TestServer server = new(options => options with { Dev = true });
    private readonly WireClient client;

    public GmCommandTests() => client = server.LogIn(new PlayerSeed { Energy = Energy });

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The energy that a power command leaves stays for a whole point's time, though most of a point had been counted before.
    /// </summary>
    [Theory]
    [InlineData(-200, 0, 1)]
    [InlineData(-4, 92, 93)]
    [InlineData(10, 106, 106)]
    public void Power_adds_to_the_energy_and_the_next_point_is_counted_from_then(int number, int now, int afterAPoint)
    {
        // Ten seconds are left to the next point. If the command kept this progress, the point
        // would come early in the wait below and break its check.
        server.Clock.Advance(TimeSpan.FromSeconds(EnergyRefill.SecondsPerPoint - 10));
        // 96 - 200 stops at 0, 96 - 4 gives 92, and 96 + 10 gives 106, a height at which time adds
        // no further point.
        client.Ask(new GM.MSG_SERVER_COMMAND("power ", TestServer.DefaultUserId, number));
        Assert.Equal(now, server.Read(player => player.Energy));

        server.Clock.Advance(TimeSpan.FromSeconds(EnergyRefill.SecondsPerPoint - 1));
        Assert.Equal(now, server.Read(player => player.Energy));
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(afterAPoint, server.Read(player => player.Energy));
    }
}
