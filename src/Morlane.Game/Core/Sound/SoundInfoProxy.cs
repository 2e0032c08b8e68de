namespace Morlane.Game.Core;

/// <summary>The table <c>Sound</c>: which clip belongs to which panel, button, list item or sky.</summary>
public sealed class SoundInfoProxy : IProxy
{
    private readonly OrderedDictionary<string, SoundConfigInfo> dicSoundInfos = [];

    public SoundInfoProxy() => SqliteHelper.ExecuteReader("select * from Sound", row =>
    {
        while (row.Read())
        {
            dicSoundInfos.TryAdd(
                row.Text(3),
                new SoundConfigInfo(row.Int(0), row.Int(1), row.Text(2), row.Text(3), row.Float(4)));
        }
    });

    public ProxyConst ProxyName => ProxyConst.PROXY_SOUND;

    public void Clear()
    {
    }

    /// <summary>The row attached to exactly that key, or the empty record.</summary>
    public SoundConfigInfo GetClipInfo(string key) => dicSoundInfos.GetValueOrDefault(key);

    /// <summary>The rows whose key begins with the panel's name, in table order.</summary>
    public List<SoundConfigInfo> GetButtonClipInfos(string panelName) =>
        [.. dicSoundInfos.Where(row => row.Key.StartsWith(panelName, StringComparison.Ordinal)).Select(row => row.Value)];

    public readonly record struct SoundConfigInfo(int Id, int ClipType, string? ClipName, string? AttachTo, float Delay);
}
