using Microsoft.Data.Sqlite;

namespace Morlane.Game.Core;

/// <summary>The store's offers and the goods they sell, read from the database at each call.</summary>
public sealed class StoreProxy : IProxy
{
    private const string NoWindow = "0";

    public ProxyConst ProxyName => ProxyConst.PROXY_STORE;

    /// <summary>The offer for a store slot at a time in seconds since 1970 UTC; one whose id is 0 when there is none.</summary>
    public StoreItemInfo GetStoreItemInfo(int position, long curTime)
    {
        var player = Proxies.Get<UserDataProxy>();
        var active = SqliteHelper.Query(
            $"select * from store where position = {position} and onOff = 1 and((uptime = 0 and downtime = 0) or "
            + $"( cast(strftime('%s', upTime) as long) < {curTime} and cast (strftime('%s', downTime) as long) >= {curTime}))",
            ReadOffer);
        return active.OfType<StoreItemInfo>()
            .Where(offer => offer.limit == 0 || player.GetGoodsLimitCount(offer.goodsId) < offer.limit)
            .Order(Comparer<StoreItemInfo>.Create(StoreInfoSort))
            .FirstOrDefault();
    }

    /// <summary>The goods of that id; goods whose id is 0 when there are none.</summary>
    public GoodsInfo GetGoodsInfo(int goodsId) => SqliteHelper.QueryFirst(
        $"select * from Goods where goodsID = {goodsId}",
        row => new GoodsInfo(
            row.Int(0), row.Int(1), row.Int(2), row.Int(3), row.Int(4), row.Text(5), row.Int(6), row.Int(7),
            row.Int(8), row.Int(9), row.Int(10), row.Int(11), row.Int(12), row.Int(13), row.Int(14)));

    /// <summary>How often a player may buy the goods; 0 for no limit.</summary>
    public int GetGoodsLimitCount(int goodsId) =>
        SqliteHelper.QueryFirst($"select limit1 from Store where goodsID = {goodsId}", row => row.Int(0));

    /// <summary>Reads one end of an offer's window: "2030-01-31 23:59:59" in UTC, or "0" for none.</summary>
    /// <exception cref="FormatException">The text is neither.</exception>
    public static DateTime GetDateTime(string time)
    {
        try
        {
            return time == NoWindow ? DateTime.MinValue : new(At(0, 4), At(5, 2), At(8, 2), At(11, 2), At(14, 2), At(17, 2));
        }
        catch (ArgumentOutOfRangeException error)
        {
            throw new FormatException($"\"{time}\" is not a date and time.", error);
        }

        int At(int start, int length) => int.Parse(time.AsSpan(start, length));
    }

    /// <summary>Higher priority first, then the lower id.</summary>
    public static int StoreInfoSort(StoreItemInfo x, StoreItemInfo y) => (y.priority, x.id).CompareTo((x.priority, y.id));

    public void Clear()
    {
    }

    private static StoreItemInfo? ReadOffer(SqliteDataReader row)
    {
        try
        {
            return new StoreItemInfo(
                row.Int(0), row.Int(1), row.Int(2), row.Int(3), GetDateTime(row.Text(4)), GetDateTime(row.Text(5)),
                row.Int(6), row.Int(7), row.Int(8), row.Int(9), row.Int(10));
        }
        catch (FormatException error)
        {
            Log.Error($"Store offer {row.Int(0)} is skipped: {error.Message}");
            return null;
        }
    }

    /// <summary>A row of the table <c>store</c>, whose schema explains the fields.</summary>
    public readonly record struct StoreItemInfo(
        int id, int position, int goodsId, int priority, DateTime upTime, DateTime downTime,
        int limit, int title, int time, int popup, int onOff);

    /// <summary>A row of the table <c>Goods</c>, whose schema explains the fields.</summary>
    public readonly record struct GoodsInfo(
        int id, int PCID, int name, int description, int type, string? icon, int content, int equitvalent,
        int bouns, int payType, int payPrice, int acquisition, int senderName, int mailName, int mailText);
}
