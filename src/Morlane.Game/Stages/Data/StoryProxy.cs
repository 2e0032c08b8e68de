using Microsoft.Data.Sqlite;

namespace Morlane.Game.Stages;

/// <summary>
/// Every stage of the story, and the one being played. Stage ids run from 1 without gaps, in the order of play.
/// </summary>
public sealed class StoryProxy : IProxy
{
    public StoryProxy()
    {
        DicStoryInfo.Clear();
        foreach (var story in SqliteHelper.Query("select * from Story order by type,id", Read))
        {
            DicStoryInfo.TryAdd(story.id, story);
        }
    }

    /// <summary>By chapter, then by id.</summary>
    public static OrderedDictionary<int, StoryInfo> DicStoryInfo { get; } = [];

    public ProxyConst ProxyName => ProxyConst.PROXY_STORY;

    public int CurrentStory { get; set; }

    // A loop rather than a query, which would have its code made for the stories on the first panel that lists them.
    public static List<StoryInfo> GetChapterStorys(int chapter)
    {
        List<StoryInfo> stories = [];
        foreach (var story in DicStoryInfo.Values)
        {
            if (story.ChapterID == chapter)
            {
                stories.Add(story);
            }
        }

        return stories;
    }

    public void Clear()
    {
    }

    public StoryInfo? GetStoryInfoById(int id) => DicStoryInfo.TryGetValue(id, out var story) ? story : null;

    public StoryInfo? CurrentStoryInfo() => GetStoryInfoById(CurrentStory);

    /// <summary>Chapter and place in it, such as "2 - 3". A player past the last stage shows the last.</summary>
    public string GetStoryProgressById(int id) => GetStoryInfoById(Math.Min(id, DicStoryInfo.Count)) is { ChapterID: not 0 } story
        ? $"{story.ChapterID} - {GetChapterStorys(story.ChapterID).FindIndex(other => other.id == story.id) + 1}"
        : "1 - 1";

    private static StoryInfo Read(SqliteDataReader row) => new()
    {
        id = row.Int(0),
        ChapterID = row.Int(1),
        LanguageID = row.Int(2),
        unlockInfos = [new(row.Int(3), row.Int(4)), new(row.Int(5), row.Int(6))],
        AvgID1 = row.Int(7),
        AvgID2 = row.Int(8),
        AvgID3 = row.Int(9),
        Energy = row.Int(10),
        Budget = row.Int(11),
        AddtionStyle = row.Text(12),
        Condition = row.Int(13),
        Desc = row.Int(14),
        styleId = IdList.NumbersOrZeros(row.Text(15)),
        Reward = row.Int(16),
        Score1 = row.Int(17),
        RoomID = row.Int(18),
        npcID = row.Int(19),
        favorable = row.Int(20),
        Sprite = row.Text(21),
    };

    /// <summary>One stage.</summary>
    public readonly record struct StoryInfo
    {
        public int id { get; init; }

        public int ChapterID { get; init; }

        /// <summary>The text id of its name.</summary>
        public int LanguageID { get; init; }

        public UnlockInfo[] unlockInfos { get; init; }

        /// <summary>The dialogue before the stage.</summary>
        public int AvgID1 { get; init; }

        /// <summary>The dialogue after the settlement.</summary>
        public int AvgID2 { get; init; }

        public int AvgID3 { get; init; }

        public int Energy { get; init; }

        public int Budget { get; init; }

        /// <summary>The labels on which the room score rests, separated by ",".</summary>
        public string AddtionStyle { get; init; }

        /// <summary>Its group of requirements.</summary>
        public int Condition { get; init; }

        /// <summary>The text id of its brief.</summary>
        public int Desc { get; init; }

        /// <summary>The recommended styles.</summary>
        public int[] styleId { get; init; }

        /// <summary>Its group of rewards.</summary>
        public int Reward { get; init; }

        /// <summary>The lowest room score that passes.</summary>
        public int Score1 { get; init; }

        public int RoomID { get; init; }

        public int npcID { get; init; }

        public int favorable { get; init; }

        /// <summary>Its picture among the region icons.</summary>
        public string Sprite { get; init; }

        /// <summary>What the first unmet rule has to say, or null. A stage cannot ask for a chapter.</summary>
        public string? CheckCondition() =>
            UnlockInfo.Check(unlockInfos.Where(rule => rule.unlockType != UnlockInfo.ChapterPassed));
    }
}
