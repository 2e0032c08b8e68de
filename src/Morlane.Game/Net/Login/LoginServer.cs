/*
 * Reads the login servers in the order of their Id, labelling a row with its address when its
 * remarks are empty.
 */
namespace Morlane.Game.Net;

/// <summary>A row of the table <c>Server</c>.</summary>
public sealed record LoginServer(string Address, string Label)
{
    public static List<LoginServer> ReadAll() => SqliteHelper.Query(
        "select Address,remarks from Server order by Id",
        row => new LoginServer(row.Text(0), row.Text(1) is { Length: > 0 } remarks ? remarks : row.Text(0)));
}
