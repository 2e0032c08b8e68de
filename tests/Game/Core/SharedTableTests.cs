/*
 * Checks the lookups that game code makes in shared SQLite tables and in the word list. The
 * database tests start a Journey without login, let Fill replace a table's rows, and then ask the
 * proxy, so the expected values rest on the rows written a few lines above. Rows go in before the
 * lookup they serve, and one test also resets the facade in between to show that loaded data
 * stays. The word tests at the end need no game and build their own list from bytes.
 */
using static Morlane.Game.Core.GameConfigProxyProxy;

namespace Morlane.Tests.Game;

public sealed class SharedTableTests
{
    private const long Noon = 1893499200; // 2030-01-01 12:00:00 UTC

    [IsolatedFact]
    public void Every_setting_has_a_row_and_a_missing_value_reads_as_nothing()
    {
        using var game = Journey.StartWithoutLogin();
        // The comparison goes element by element, so an id missing from the table, an extra row or
        // a different order fails it.
        Assert.Equal(
            Enum.GetValues<ConfigType>(),
            SqliteHelper.Query("select id from gameconfig", row => (ConfigType)row.Int(0)));

        // Fill first deletes the shipped rows, which leaves SUITRATE without one; the number then
        // reads as 0 and the text as an empty string.
        Fill("gameconfig (id, intvalue)", "(100016, 0.25)");
        Assert.Equal(0.25f, GetConfig(ConfigType.PVE_END_SHOW_MONEY_SPEED));
        Assert.Equal((0f, ""), (GetConfig(ConfigType.SUITRATE), GetConfigStr(ConfigType.SUITRATE)));
    }

    [IsolatedFact]
    public void A_store_slot_shows_the_best_offer_that_is_open_and_not_sold_out()
    {
        using var game = Journey.StartWithoutLogin();
        game.Logs.ExpectError("Store offer 20 is skipped");
        // All five offers compete for position 101. Offers 3 and 9 tie on priority 5 and the lower
        // id wins; 12 outranks them but is open for one hour only; 15 ranks highest but is
        // switched off; 20 has dates without a time of day and is skipped with the expected error.
        // A time of '0' sets no limit.
        Fill("store (id, position, goodsID, priority, upTime, downTime, limit1, onOff)", """
            (9, 101, 1, 5, '0', '0', 0, 1),
            (3, 101, 2, 5, '0', '0', 2, 1),
            (12, 101, 3, 7, '2030-01-01 12:00:00', '2030-01-01 13:00:00', 0, 1),
            (15, 101, 4, 9, '0', '0', 0, 0),
            (20, 101, 5, 9, '2030-01-01', '2030-01-02', 0, 1)
            """);
        var store = Proxies.Get<StoreProxy>();
        // The opening second is excluded and the closing one included: at 12:00:00 offer 3 still
        // shows, at 13:00:00 (3600) offer 12 does, and one second later 3 is back.
        Assert.Equal(
            [3, 12, 12, 3],
            new[] { 0, 1, 3600, 3601 }.Select(seconds => store.GetStoreItemInfo(101, Noon + seconds).id));
        Assert.Equal(new DateTime(2030, 1, 1, 13, 0, 0), store.GetStoreItemInfo(101, Noon + 1).downTime);
        Assert.Equal(default, store.GetStoreItemInfo(102, Noon));

        List<int> soldOutAt = [];
        // The listener reads the count while the notification is running, so the 2 it records
        // shows that the count is raised before the broadcast.
        Facade.Instance.AddListener<int>(
            NotiConst.GOODS_LIMIT_COUNT_FULL, goods => soldOutAt.Add(game.User.GetGoodsLimitCount(goods)));
        // Goods 2 belong to offer 3, whose limit is 2. The second purchase sends the notification,
        // the third sends none, and the slot falls to offer 9.
        for (int i = 0; i < 3; i++)
        {
            game.User.AddLimitGoodsData(2);
        }

        Assert.Equal([2], soldOutAt);
        Assert.Equal(9, store.GetStoreItemInfo(101, Noon).id);
    }

    [IsolatedFact]
    public void Hidden_rewards_are_found_only_when_asked_for()
    {
        using var game = Journey.StartWithoutLogin();
        Fill("Reward (id, randomId, itemId, num, show)", "(1, 7, 1001, 50, 1), (2, 7, 1002, 5, 0), (3, 8, 1001, 1, 1)");
        var rewards = new RewardProxy();
        Assert.Equal([50], rewards.GetRewardsByRandomId(7, isShow: true, 1).Select(reward => reward.count));
        // Passing false drops the filter instead of inverting it, so the shown reward comes back
        // along with the hidden one.
        Assert.Equal([50, 5], rewards.GetRewardsByRandomId(7, isShow: false, 1).Select(reward => reward.count));
        Assert.Equal(1001, rewards.GetReward(1)?.itemId);
        // Row 2 exists but has show 0, and the lookup by id treats it as absent.
        Assert.Null(rewards.GetReward(2));
    }

    [IsolatedFact]
    public void Avatars_questionnaires_and_events_outlive_a_return_to_the_login()
    {
        using var game = Journey.StartWithoutLogin();
        // Option 2 is left out on purpose: the third option must keep number 3, not move up to 2.
        // The set "other" column adds the last entry, with number 0.
        Fill("Questionnaire (questId, pageId, pageText, other, option1, option3)", "(4, 0, 11, 0, 0, 0), (4, 1, 12, 1, 21, 23)");
        Fill("Event (id, place, evtType, evtId)", "(30, 1, 2, 0), (20, 2, 1, 4), (10, 3, 1, 5)");
        Managers.Data.Regist(new SurveyProxy());
        Managers.Data.Regist(new EventProxy());
        HeadsProxy.GetDatas();
        // The proxies and the avatar list are filled before the reset, so the reads below fail if
        // the reset drops them.
        Facade.Instance.Reset();

        var pages = Proxies.Get<SurveyProxy>().GetQuestInfosById(4);
        Assert.Equal((11, 0), (pages[0].BeginTextId, pages[1].BeginTextId));
        Assert.Equal([new(false, 21, 1), new(false, 23, 3), new(true, 8000005, 0)], pages[1].Options);
        Assert.Empty(Proxies.Get<SurveyProxy>().GetQuestInfosById(99));

        var events = Proxies.Get<EventProxy>();
        // The dictionary maps event ids to questionnaire ids. Naming event 10 leaves event 20;
        // naming 20 yields Id 0, although event 10 is not in it, and its questionnaire 5 has no
        // rows.
        Assert.Equal(20, events.GetAvailableSurvey(new Dictionary<int, int> { [10] = 5 }).Id);
        Assert.Equal(0, events.GetAvailableSurvey(new Dictionary<int, int> { [20] = 4 }).Id);

        Assert.Equal(SqliteHelper.QueryFirst("select count(*) from Heads", row => row.Int(0)), HeadsProxy.Count);
        Assert.Equal(
            [false, true, false], new[] { -1, 0, HeadsProxy.Count }.Select(index => HeadsProxy.GetHeadInfoByIndex(index, out _)));
        Assert.Equal("an *****", WordFilter.GetFinalWorld("an idiot"));
    }

    /// <summary>
    /// Longest match masks abcd whole where shortest stops at ab. Matching is case-sensitive, and
    /// ad stays because sharing a first letter with a listed word is not enough.
    /// </summary>
    [Theory]
    [InlineData("xaby", WordFilter.LongestMatch, "x**y")]
    [InlineData("abcx", WordFilter.LongestMatch, "***x")]
    [InlineData("abcd ac ad", WordFilter.LongestMatch, "**** ** ad")]
    [InlineData("AB", WordFilter.LongestMatch, "AB")]
    [InlineData("", WordFilter.LongestMatch, "")]
    [InlineData("abcd", WordFilter.ShortestMatch, "**cd")]
    public void Listed_words_are_masked(string text, int matchType, string masked)
    {
        // The list mixes two kinds of line ending and holds a blank line; the masks expect plain
        // abcd, ab and ac from it.
        var words = WordFilter.ReadTxtByLine(new TextResource("abcd\r\nab\n\nac"u8.ToArray()));
        Assert.Equal(masked, WordFilter.GetBadWord(text, matchType, WordFilter.AddBadWordToHashMap(words)));
    }

    /// <summary>
    /// The text before the first space is the table name, so the argument must read "table
    /// (columns)". Columns not named get the table's defaults.
    /// </summary>
    private static void Fill(string tableAndColumns, string rows) =>
        SqliteHelper.ExecuteNonQuery($"delete from {tableAndColumns.Split(' ')[0]}; insert into {tableAndColumns} values {rows}");
}
