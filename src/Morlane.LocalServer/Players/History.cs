namespace Morlane.LocalServer;

/// <summary>The things a player does once, or a counted number of times. They return with every role info.</summary>
public sealed class History(GameService game, Player player)
{
    internal const string Schema = """
        CREATE TABLE IF NOT EXISTS history (
            user_id INTEGER, kind INTEGER, id1 INTEGER, id2 INTEGER, times INTEGER NOT NULL,
            PRIMARY KEY (user_id, kind, id1, id2)) WITHOUT ROWID;
        """;

    /// <summary>Numbered as on the wire.</summary>
    private enum Kind
    {
        ChapterReward = 0,
        Purchase = 1,
        Guide = 2,
        Questionnaire = 3,
    }

    public bool HasChapterReward(int chapterId) => Times(Kind.ChapterReward, chapterId, 0) > 0;

    public void AddChapterReward(int chapterId) => Add(Kind.ChapterReward, chapterId, 0);

    public int TimesBought(int goodsId) => Times(Kind.Purchase, 0, goodsId);

    /// <summary>Counts one purchase of limited goods, and tells the client.</summary>
    public void AddPurchase(int goodsId) => AddAndPush(Kind.Purchase, 0, goodsId);

    public bool HasFinishedGuide(int guideId) => Times(Kind.Guide, guideId, 0) > 0;

    public void AddGuide(int guideId) => Add(Kind.Guide, guideId, 0);

    public bool HasAnswered(int eventId, int questionnaireId) => Times(Kind.Questionnaire, eventId, questionnaireId) > 0;

    /// <summary>Records an answered questionnaire, and tells the client.</summary>
    public void AddAnswer(int eventId, int questionnaireId) => AddAndPush(Kind.Questionnaire, eventId, questionnaireId);

    internal void Describe(MSG_GAMESEVER_ROLEINFO role) => role.RewardLog.Add(
        game.Db.Rows($"SELECT * FROM history WHERE user_id = {player.Id} ORDER BY kind, id1, id2")
            .Select(row => Record((Kind)row.Int("kind"), row.Int("id1"), row.Int("id2"), row.Int("times"))));

    private static REWARDREC Record(Kind kind, int id1, int id2, int times) =>
        new() { Type = (uint)kind, Id1 = (uint)id1, Id2 = (uint)id2, IntValue = times };

    private int Times(Kind kind, int id1, int id2) =>
        game.Db.Int($"SELECT times FROM history WHERE (user_id, kind, id1, id2) = ({player.Id}, {kind}, {id1}, {id2})");

    private void Add(Kind kind, int id1, int id2) => game.Db.Execute(
        $"INSERT INTO history VALUES ({player.Id}, {kind}, {id1}, {id2}, 1) ON CONFLICT DO UPDATE SET times = times + 1");

    private void AddAndPush(Kind kind, int id1, int id2)
    {
        Add(kind, id1, id2);
        player.Send(new MSG_REWARD_LOG { RewardLogs = { Record(kind, id1, id2, Times(kind, id1, id2)) } });
    }
}
