/*
 * Parses commands of the form "money 1001 500", where the middle part must be the sender's own id,
 * and applies them to that player. Run reports whether it knew the command; one that is malformed,
 * unknown or sent outside developer mode is only logged. The set inGmMode lives in memory and
 * loses a player at each fresh login.
 */
namespace Morlane.LocalServer;

/// <summary>
/// The GM panel's commands. Only a server in developer mode takes them, and only for the player who sends them.
/// </summary>
public sealed class GmCommands(GameService game) : Feature(game)
{
    private readonly HashSet<long> inGmMode = [];

    /// <summary>Whether every stage is open to the player.</summary>
    public bool IsOn(Player player) => inGmMode.Contains(player.Id);

    internal override void Register(Routes routes) => routes.On<GM.MSG_SERVER_COMMAND>((player, request) =>
    {
        if (!Game.Options.Dev || request.Comand.Split(' ') is not [var keyword, var user, var amount] || user != $"{player.Id}" ||
            !int.TryParse(amount, out var number) || !Run(player, keyword, number))
        {
            Game.Options.Log("ignored a GM command");
        }
    });

    internal override void OnLogin(Player player) => inGmMode.Remove(player.Id);

    private bool Run(Player player, string keyword, int number)
    {
        switch (keyword)
        {
            case "money": player.Add(PlayerValue.Gold, number); break;
            case "power":
                player.Add(PlayerValue.Energy, number);
                Game.Get<EnergyRefill>().CountFromNow(player);
                break;
            case "diamond": player.Add(PlayerValue.Diamonds, number); break;
            case "diylimit": player.DiySaves = Math.Max(0, number); break;
            // A level missing from the table falls through to the default case and is logged as
            // ignored.
            case "level" when Tables.Any($"SELECT 1 FROM Level WHERE level = {number}"): player.Level = number; break;
            case "pvpstage": Game.Get<ContestEntries>().Offer(player, number); break;
            // This case must stay above the plain one, which would otherwise also take 0 and
            // switch the mode on.
            case "gm_mode" when number == 0: inGmMode.Remove(player.Id); break;
            case "gm_mode": inGmMode.Add(player.Id); break;
            default: return false;
        }

        return true;
    }
}
