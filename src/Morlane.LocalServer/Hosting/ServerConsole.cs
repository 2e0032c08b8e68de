/*
 * Turns one typed line into an action on the running game and a line or more of answer. Execute
 * does its work inside a game transaction, so no game request is served meanwhile, and a value set
 * for several players is stored for all of them or none. Commands reach the login feature, the
 * online players or the host's connections, and whatever is not understood gets the help text.
 */
namespace Morlane.LocalServer;

/// <summary>Commands typed at a running server, to see how the client takes what a real one might do.</summary>
public sealed class ServerConsole(LocalServerHost server)
{
    public const string Help = """
        drop                 drops every connection, and stays up
        refuse CODE          refuses logins with that result; 0 admits them again
        roles asked|given    whether a newcomer must ask for a role
        set VALUE AMOUNT     sets gold, diamonds, energy, exp, level, head or diysaves of everyone online
        who                  lists everyone online
        """;

    /// <summary>Carries out one line and returns the answer to show.</summary>
    public string Execute(string line) => server.Game.Transact(() =>
    {
        var login = server.Game.Get<GameLogin>();
        var online = server.Game.Players.Online.ToList();
        // Extra spaces are dropped, and a case needs the exact number of words. When its guard
        // fails, as for "refuse abc", the line falls through to the help.
        switch (line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            case ["drop"]:
                server.DropConnections();
                break;
            case ["refuse", var text] when int.TryParse(text, out var code):
                // Held in memory only, so a restart admits logins again.
                login.ForcedResult = code;
                break;
            case ["roles", ("asked" or "given") and var mode]:
                login.WaitsForRoleRequest = mode == "asked";
                break;
            case ["set", var name, var text] when TryParseValue(name, out var kind) && int.TryParse(text, out var amount):
                online.ForEach(player => player[kind] = amount);
                break;
            case ["who"]:
                return string.Join('\n', online.Select(Describe).DefaultIfEmpty("nobody"));
            default:
                return Help;
        }

        return "ok";
    });

    /// <summary>
    /// Ignores case, so "Gold" and "gold" are the same. Item and SlotPaid parse as well but are
    /// turned down, which leads to the help.
    /// </summary>
    private static bool TryParseValue(string name, out PlayerValue kind) =>
        Enum.TryParse(name, ignoreCase: true, out kind) && kind is not (PlayerValue.Item or PlayerValue.SlotPaid);

    private static string Describe(Player player) =>
        $"{player.Id} {player.Name}: level {player.Level}, "
            + $"{player.Gold} gold, {player.Diamonds} diamonds, {player.Energy} energy";
}
