using Microsoft.Data.Sqlite;

namespace Morlane.Game.Core;

/// <summary>The questionnaires, page by page.</summary>
public sealed class SurveyProxy : IProxy
{
    public const int IntroductionPage = 0;
    public const int ClosingPage = 99;

    private const int OtherOptionText = 8000005;
    private const int FreeTextColumn = 8;
    private const int MaxOptions = 5;

    private readonly Dictionary<int, Dictionary<int, QuestInfo>> dicQuestInfos = [];

    public SurveyProxy()
    {
        foreach (var page in SqliteHelper.Query("select * from Questionnaire", ReadPage))
        {
            dicQuestInfos.TryAdd(page.QuestId, []);
            dicQuestInfos[page.QuestId][page.PageId] = page;
        }
    }

    public ProxyConst ProxyName => ProxyConst.PROXY_SURVEY;

    /// <summary>The pages of a questionnaire by their ids; none for an unknown one.</summary>
    public IReadOnlyDictionary<int, QuestInfo> GetQuestInfosById(int id) => dicQuestInfos.GetValueOrDefault(id) ?? [];

    /// <summary>The table is the same for every player and is loaded only once, so it stays.</summary>
    public void Clear()
    {
    }

    private static QuestInfo ReadPage(SqliteDataReader row)
    {
        int pageId = row.Int(2);
        return new QuestInfo(
            QuestId: row.Int(1),
            pageId,
            Icon: row.Text(3),
            BeginTextId: pageId == IntroductionPage ? row.Int(4) : 0,
            EndTextId: pageId == ClosingPage ? row.Int(4) : 0,
            QuestNum: row.Int(5),
            QuestText: row.Int(6),
            Multiple: 0,
            [.. ReadOptions(row)]);
    }

    private static IEnumerable<QuestInfo.OptionInfo> ReadOptions(SqliteDataReader row)
    {
        for (int answer = 1; answer <= MaxOptions; answer++)
        {
            if (row.Int(FreeTextColumn + answer) is var textId and not 0)
            {
                yield return new QuestInfo.OptionInfo(IsOther: false, textId, answer);
            }
        }

        if (row.Bool(FreeTextColumn))
        {
            yield return new QuestInfo.OptionInfo(IsOther: true, OtherOptionText, AnswerId: 0);
        }
    }

    /// <summary>One page: the introduction, a question or the closing words.</summary>
    public readonly record struct QuestInfo(
        int QuestId, int PageId, string Icon, int BeginTextId, int EndTextId, int QuestNum, int QuestText, int Multiple,
        IReadOnlyList<QuestInfo.OptionInfo> Options)
    {
        /// <summary>One choice of a question; with <c>IsOther</c>, the one that the player writes.</summary>
        public readonly record struct OptionInfo(bool IsOther, int LanquageId, int AnswerId);
    }

    /// <summary>A player's answers to one questionnaire.</summary>
    public sealed class Answer
    {
        public long UserId { get; set; }

        public int QuestionnaireId { get; set; }

        public string CreateTime { get; set; } = "";

        /// <summary>By question number.</summary>
        public Dictionary<int, AnswerBody> AnserInfos { get; } = [];
    }

    /// <summary>The option chosen for one question, or the text written in its place.</summary>
    public sealed record AnswerBody(int QuestNum, int Option, string OptionOther = "");
}
