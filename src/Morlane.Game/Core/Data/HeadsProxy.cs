namespace Morlane.Game.Core;

/// <summary>The avatars that a player can choose from.</summary>
public sealed class HeadsProxy : IProxy
{
    private static readonly Dictionary<int, HeadInfo> headDictionary = [];
    private static readonly List<HeadInfo> headList = [];

    public HeadsProxy() => GetDatas();

    public static int Count => headList.Count;

    public ProxyConst ProxyName => ProxyConst.PROXY_HEADS;

    public static bool GetHeadInfo(int id, out HeadInfo info) => headDictionary.TryGetValue(id, out info);

    public static bool GetHeadInfoByIndex(int index, out HeadInfo info)
    {
        info = headList.ElementAtOrDefault(index);
        return index >= 0 && index < headList.Count;
    }

    public static bool HasHead(int head) => headDictionary.ContainsKey(head);

    public static void GetDatas()
    {
        headDictionary.Clear();
        headList.Clear();
        foreach (var head in SqliteHelper.Query("select id,texture from Heads ", row => new HeadInfo(row.Int(0), row.Text(1))))
        {
            if (headDictionary.TryAdd(head.id, head))
            {
                headList.Add(head);
            }
        }
    }

    /// <summary>The table is the same for every player and is loaded only once, so it stays.</summary>
    public void Clear()
    {
    }

    /// <summary>An avatar and the name of its picture.</summary>
    public readonly record struct HeadInfo(int id, string texture);
}
