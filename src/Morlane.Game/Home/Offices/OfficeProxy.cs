using Microsoft.Data.Sqlite;

namespace Morlane.Game.Home;

/// <summary>The offices of the studio and their regions, and which of them the player is in.</summary>
public sealed class OfficeProxy : IProxy
{
    private const string SelectRegions = "select a.id,a.officeId,a.nameLanguage,a.RoomId,a.StoryId,a.icon from region a";

    public ProxyConst ProxyName => ProxyConst.PROXY_OFFICEINFO;

    public int OfficeID { get; set; }

    public int RegionID { get; set; }

    public List<OfficeInfo> officeInfoList { get; } = GetOfficeInfoList();

    /// <summary>Without a row, a record of zeros and an empty picture name.</summary>
    public static OfficeInfo GetOfficeInfo(int officeId)
    {
        var office = SqliteHelper.QueryFirst(
            $"select id,LanguageID,DefaultRegionID,MapResPath from office where id={officeId}", ReadOffice);
        return office with { MapResPath = office.MapResPath ?? "" };
    }

    /// <summary>Without a row, a record of zeros and an empty icon name.</summary>
    public static RegionInfo GetRegionInfo(int regionId)
    {
        var region = SqliteHelper.QueryFirst($"{SelectRegions} where id = {regionId}", ReadRegion);
        return region with { Icon = region.Icon ?? "" };
    }

    /// <summary>An office's regions other than its default one.</summary>
    public static List<RegionInfo> GetRegionInfoList(int officeId) => SqliteHelper.Query(
        $"{SelectRegions}, office b where officeID = {officeId} and (a.OfficeID = b.id and a.id != b.DefaultRegionID)",
        ReadRegion);

    public void Clear()
    {
    }

    /// <summary>Whether the player stands in the default region of the office.</summary>
    public bool IsRegionDefault() => officeInfoList.Exists(office => office.id == OfficeID && office.DefaultRegionID == RegionID);

    private static List<OfficeInfo> GetOfficeInfoList() => SqliteHelper.Query("select * from office", ReadOffice);

    private static OfficeInfo ReadOffice(SqliteDataReader row) => new(row.Int(0), row.Int(1), row.Int(2), row.Text(3));

    private static RegionInfo ReadRegion(SqliteDataReader row) =>
        new(row.Int(0), row.Int(1), row.Int(2), row.Int(3), row.Int(4), row.Text(5));

    /// <summary>One office; <paramref name="MapResPath"/> names its picture among the chapter backgrounds.</summary>
    public readonly record struct OfficeInfo(int id, int LanguageID, int DefaultRegionID, string MapResPath);

    /// <summary>
    /// One region; <paramref name="name"/> is a text id, and <paramref name="storyId"/> the stage that opens it.
    /// </summary>
    public readonly record struct RegionInfo(int id, int officeID, int name, int roomID, int storyId, string Icon);
}
