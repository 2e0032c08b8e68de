namespace Morlane.Game.Stages;

/// <summary>The characters of the story.</summary>
public sealed class NpcProxy : IProxy
{
    private readonly Dictionary<int, NpcInfo> npcs = SqliteHelper
        .Query("select * from NPC", row => new NpcInfo(row.Int(0), row.Int(1), row.Text(2), row.Text(3), row.Text(4)))
        .ToDictionary(npc => npc.id);

    public ProxyConst ProxyName => ProxyConst.PROXY_NPC;

    public void Clear()
    {
    }

    public NpcInfo? GetNpcInfo(int id) => npcs.TryGetValue(id, out var npc) ? npc : null;

    public IReadOnlyDictionary<int, NpcInfo> GetNpcs() => npcs;

    /// <summary>A character: the text of its name, the picture of its head and that of its figure.</summary>
    public readonly record struct NpcInfo(int id, int languageID, string image, string model, string torso_model);
}
