namespace Morlane.LocalServer;

/// <summary>Reads the tunable values of the game's table <c>gameconfig</c>. A missing row reads as 0 or as empty.</summary>
public sealed class GameConfig(Database tables)
{
    private const int MaxEnergyId = 100007;

    public int MaxEnergy => (int)Number(MaxEnergyId);

    public float Number(int id) => (float)(tables.Row($"SELECT intvalue FROM gameconfig WHERE id = {id}")?.Real(0) ?? 0);

    public string Text(int id) => tables.Text($"SELECT strValue FROM gameconfig WHERE id = {id}");
}
