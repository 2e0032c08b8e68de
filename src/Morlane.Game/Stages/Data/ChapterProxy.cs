using Microsoft.Data.Sqlite;

namespace Morlane.Game.Stages;

/// <summary>The chapters that have stages, and the one on show. Chapter ids run from 1 without gaps.</summary>
public sealed class ChapterProxy : IProxy
{
    private const string SelectChapters =
        "select distinct a.id,a.LanguageID,a.Unlock1,a.Condition1,a.Unlock2,a.Condition2,a.Unlock3,a.Condition3," +
        "a.DescriptionID,a.background,a.ResourcesID4,a.Reward,a.coordinate from Chapters a, Story b where a.id = b.type";

    public ChapterProxy() => Reset();

    public static Dictionary<int, ChapterInfo> ChapterDictionary { get; } = [];

    public ProxyConst ProxyName => ProxyConst.PROXY_CHAPTERINFO;

    public int Count => ChapterDictionary.Count;

    public int CurChapter { get; set; }

    public void Clear()
    {
    }

    public void Reset()
    {
        ChapterDictionary.Clear();
        foreach (var chapter in SqliteHelper.Query(SelectChapters, Read))
        {
            ChapterDictionary.TryAdd(chapter.id, chapter);
        }
    }

    /// <summary>A chapter that is not loaded gives an empty record.</summary>
    public ChapterInfo GetChapterInfo(int id) => ChapterDictionary.GetValueOrDefault(id);

    private static ChapterInfo Read(SqliteDataReader row) => new(
        row.Int(0), row.Int(1), [new(row.Int(2), row.Int(3)), new(row.Int(4), row.Int(5)), new(row.Int(6), row.Int(7))],
        row.Int(8), row.Text(9), row.Int(10), row.Int(11), row.Int(12));

    /// <summary>One chapter. Its name, description and <paramref name="coordinate"/> (where it is set) are text ids.</summary>
    public readonly record struct ChapterInfo(
        int id, int chapterName, UnlockInfo[] unlockInfos, int Description, string bg, int AvgID, int reward, int coordinate)
    {
        /// <summary>What the first unmet rule has to say, or null.</summary>
        public string? CheckCondition() => UnlockInfo.Check(unlockInfos ?? []);
    }
}
