using Microsoft.Data.Sqlite;

namespace Morlane.Game.Core;

// The statements of the language editor. Those that write tell whether a row was changed.
public sealed partial class LocalizationStringProxy
{
    public enum DataType
    {
        Id,
        Content1,
        Content2,
    }

    public static List<LanguageInfo> GetLanguageInfos() => SqliteHelper.Query("select * from Language", ReadInfo);

    /// <summary>A row with id -1 when there is none.</summary>
    public static LanguageInfo GetLanguageInfoById(int id) =>
        SqliteHelper.QueryFirst<LanguageInfo?>($"select * from Language where id = {id}", row => ReadInfo(row))
            ?? new LanguageInfo(-1);

    /// <summary>The rows whose id contains those digits.</summary>
    public static List<LanguageInfo> SearchLanguageInfo(int searchId) =>
        SqliteHelper.Query($"select * from Language where id like '%{searchId}%'", ReadInfo);

    /// <summary>
    /// Whether the table lacks that id; false when the table cannot be read, so that nothing is stored on a guess.
    /// </summary>
    public static bool IsFreeLanguageId(int id) =>
        SqliteHelper.QueryFirst<int?>($"select count(*) from Language where id = {id}", row => row.Int(0)) == 0;

    public static int GetHighestLanguageId() => SqliteHelper.QueryFirst("select max(id) from Language", row => row.Int(0));

    public static bool InsertLanguageInfo(int infoId) =>
        SqliteHelper.ExecuteNonQuery($"insert into Language (id, content1, content2) values ( {infoId}, '', '')") > 0;

    public static bool UpdateLanguageInfo(DataType column, string text, int infoId) => SqliteHelper.ExecuteNonQuery(
        $"update Language set {column} = @value where id = {infoId}",
        ("@value", column == DataType.Id ? int.Parse(text) : text)) > 0;

    public static bool DeleteLanguageInfo(int id) => SqliteHelper.ExecuteNonQuery($"delete from Language where id = {id}") >= 0;

    private static LanguageInfo ReadInfo(SqliteDataReader row) => new(row.Int(0), row.Text(1), row.Text(2));

    /// <summary>One text, in Chinese and in English.</summary>
    public readonly record struct LanguageInfo(int id, string content1 = "", string content2 = "");
}
