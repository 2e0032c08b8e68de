using ConfigType = Morlane.Game.Core.GameConfigProxyProxy.ConfigType;

namespace Morlane.Game.Rooms;

// Judges what the slots hold against what a stage asks for.
public sealed partial class RoomProxy
{
    private IEnumerable<FurnitureItem> PlacedItems =>
        dicHolder.Values.Select(holder => holder.GetItemInfo()).Where(item => item.id > 0);

    /// <summary>Whether every one of the conditions is among the styles.</summary>
    public static bool Conditional(int[] styles, int[] conditions) => conditions.All(styles.Contains);

    /// <summary>The styles that count as related to those of a stage.</summary>
    public static HashSet<string> getAllAdition(string addtion) =>
    [
        .. SqliteHelper.Query(
            $"select styleid from style where id in ({string.Join(',', IdList.Numbers(addtion))})",
            row => row.Text(0))
            .SelectMany(related => related.Split(',')),
    ];

    /// <summary>Whether at least that many placed items carry the label.</summary>
    public bool StyleMeet(int styleID, int nNum) => PlacedItems.Count(item => item.style.Contains($"{styleID}")) >= nNum;

    /// <summary>Whether at least that many placed items of the type (0 for any) carry all the labels.</summary>
    public bool StyleMeet(int[] conditions, int furnType, int nNum) =>
        PlacedItems.Count(
            item => (furnType == 0 || (int)item.fType == furnType) && Conditional(item.LabelIds(), conditions)) >= nNum;

    /// <summary>Whether every needed slot is filled. With <paramref name="link"/>, the first that is not gets selected.</summary>
    public bool NeedMeet(bool link)
    {
        var missing = dicHolder.Values.FirstOrDefault(holder => holder.IsNeed && IsEmpty(holder));
        if (missing is not null && link)
        {
            Facade.Instance.Broadcast(NotiConst.SelectFurnitureType, missing);
        }

        return missing is null;
    }

    /// <summary>The placed items' scores, each weighted by how well it suits the stage's style.</summary>
    public int GetScore(string addtion)
    {
        var related = getAllAdition(addtion);
        var sum = 0f;
        foreach (var item in PlacedItems)
        {
            var rate = item.style.Contains(addtion) ? ConfigType.TOTALLYSUITRATE
                : item.style.Any(related.Contains) ? ConfigType.SUITRATE
                : ConfigType.NOT_SUITRATE;
            sum += GameConfigProxyProxy.GetConfig(rate) * item.score;
        }

        return (int)sum;
    }

    private static bool IsEmpty(IRoomHolder holder) => holder.GetItemInfo().id <= 0;
}
