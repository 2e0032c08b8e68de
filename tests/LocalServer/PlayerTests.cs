/*
 * Checks the rules of a player's state: money, stock, levels, energy, regions, name and head. Most
 * tests change the player through server.Edit, or let time pass, and then drain the client to see
 * which messages were pushed and in which order. Edit treats its work as a whole: changes are
 * pushed together when it succeeds, and a failure undoes them. The constructor logs in a player
 * with 500 gold and 10 energy, the figures from which the expected amounts follow.
 */
namespace Morlane.Tests.LocalServer;

public sealed class PlayerTests : IDisposable
{
    private const int Sofa = 11101;

    private readonly TestServer server = new();
    private readonly WireClient client;

    public PlayerTests() => client = server.LogIn(new PlayerSeed { Gold = 500, Energy = 10 });

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    [Fact]
    public void Changes_in_a_row_share_one_push_and_keep_their_place_among_other_messages()
    {
        server.Edit(player =>
        {
            // One more than the 500 owned and a negative amount are both refused. The first call
            // gives false, so the second one really runs.
            Assert.False(player.TrySpend(PlayerValue.Gold, 501) || player.TrySpend(PlayerValue.Gold, -1));
            Assert.True(player.TrySpend(PlayerValue.Gold, 200));
            player.Give(Sofa, 2);
            // The log entry is a message of its own, so the changes before it must be pushed first
            // and those after it need a second push.
            player.History.AddPurchase(goodsId: 7);
            // 300 + int.MaxValue doesn't fit an int; the gold is expected to stop at int.MaxValue
            // instead of wrapping to a negative number.
            player.Give(ItemIds.Gold, int.MaxValue);
        });

        Assert.Collection(
            client.Drain(),
            message => Assert.Equal([(PlayerValue.Gold, 300), (PlayerValue.Item, 2)], Changes(message)),
            message => Assert.True(message is MSG_REWARD_LOG { RewardLogs: [{ Type: 1, Id2: 7 }] }),
            message => Assert.Equal([(PlayerValue.Gold, int.MaxValue)], Changes(message)));
    }

    [Fact]
    public void Work_that_fails_changes_nothing_and_sends_nothing()
    {
        // The player owns no sofa, so taking one away throws. The gold was set to 0 before that
        // and must be back at 500 afterwards.
        Assert.Throws<ArgumentOutOfRangeException>(() => server.Edit(player =>
        {
            player.Gold = 0;
            player.Stock[Sofa]--;
        }));

        Assert.Empty(client.Drain());
        Assert.Equal(500, server.Read(player => player.Gold));
    }

    /// <summary>
    /// One point short of the first row's experience leaves the player at level 1, and exactly that
    /// figure gives level 2. The last row climbs several levels in a single call: one point beyond
    /// row 4 gives level 5.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(4, 1, 5)]
    public void A_level_is_left_at_the_experience_of_its_row(int row, int beyond, int level)
    {
        server.Edit(player => player.AddExp(server.Game.Tables.Int($"SELECT Exp FROM Level WHERE level = {row}") + beyond));

        Assert.Equal(level, server.Read(player => player.Level));
    }

    [Fact]
    public void Energy_comes_back_with_time_up_to_its_maximum()
    {
        // 2.5 points of time give two whole ones, 10 to 12, and the half is kept: the next half
        // completes 13. A week then fills the energy only up to the maximum. Each step makes one
        // push.
        server.Clock.Advance(TimeSpan.FromSeconds(2.5 * EnergyRefill.SecondsPerPoint));
        server.Clock.Advance(TimeSpan.FromSeconds(0.5 * EnergyRefill.SecondsPerPoint));
        server.Clock.Advance(TimeSpan.FromDays(7));

        Assert.Equal([12, 13, server.Game.Config.MaxEnergy], client.Drain().SelectMany(Changes).Select(change => change.Amount));
    }

    [Fact]
    public void Only_the_first_pass_of_a_stage_announces_its_region()
    {
        var locked = server.Game.Tables.Row($"SELECT id, StoryId FROM region WHERE StoryId > 1 ORDER BY StoryId")!;
        var stage = new StageRecord(locked.Int("StoryId"), BestScore: 0, IsPlayed: true);

        // Played with a best score of 0 is no pass, so nothing is announced. The 80 that follows
        // is the first pass, and the 90 only betters it.
        server.Edit(player => player.Progress.Save(stage));
        Assert.Empty(client.Drain());
        server.Edit(player => player.Progress.Save(stage with { BestScore = 80 }));
        server.Edit(player => player.Progress.Save(stage with { BestScore = 90 }));

        Assert.Single(client.Drain(), message => message is MSG_RESP_UNLOCKREGION opened && opened.RegionId == locked.Int("id"));
    }

    [Fact]
    public void A_pass_that_opens_an_office_announces_last_a_region_that_the_home_tab_shows()
    {
        // Finds a stage that opens both the default region of an office and a region that is no
        // office's default.
        var shared = server.Game.Tables.Row($"""
            SELECT region.StoryId FROM region JOIN office ON office.DefaultRegionID = region.id
            WHERE region.StoryId IN (SELECT StoryId FROM region WHERE id NOT IN (SELECT DefaultRegionID FROM office))
            """)!;
        server.Edit(player => player.Progress.Save(new StageRecord(shared.Int(0), BestScore: 90, IsPlayed: true)));

        var announced = client.Drain().OfType<MSG_RESP_UNLOCKREGION>().Select(opened => (int)opened.RegionId).ToList();
        // With a single region the order would prove nothing, so the test fails here if the tables
        // no longer offer such a stage.
        Assert.True(announced.Count > 1, "The stage opens one region only.");
        Assert.False(server.Game.Tables.Any($"SELECT 1 FROM office WHERE DefaultRegionID = {announced[^1]}"));
    }

    [Fact]
    public void The_role_info_holds_totals_and_comes_in_pieces_when_it_is_long()
    {
        const int Kinds = 10_000;
        client.Ask(new MSG_STARTER_TIPS { Id1 = 77 });
        server.Edit(player =>
        {
            player.History.AddPurchase(goodsId: 7);
            player.History.AddPurchase(goodsId: 7);
            // Runs from 0 to Kinds inclusive, which makes 10,001 entries. The first has an amount
            // of 0 and must be left out of the role info, so 10,000 are expected.
            for (var item = 0; item <= Kinds; item++)
            {
                player.Stock[900_000 + item] = item;
            }
        });

        using var again = server.LogIn();

        var role = again.Greeting.OfType<MSG_GAMESEVER_ROLEINFO>().Single();
        // Makes sure that the role is too big for one packet body; otherwise the test would pass
        // without any splitting.
        Assert.True(role.CalculateSize() > PacketFormat.MaxBodySize);
        Assert.Equal(Kinds, role.ItemInfo.Count(item => item.ItemId >= 900_000));
        // The two purchases of the same goods are expected as one record with the count 2.
        Assert.Single(role.RewardLog, record => record is { Type: 1, Id2: 7, IntValue: 2 });
        Assert.Single(role.RewardLog, record => record is { Type: 2, Id1: 77 });
    }

    /// <summary>
    /// Codes 1 to 3 keep the old name: it is unchanged, has 17 characters, or is blank. Code 4
    /// still renames, with the seven letters of the bad word replaced by seven asterisks. The reply
    /// carries the name that is stored, not the one asked for.
    /// </summary>
    [Theory]
    [InlineData("Grace", 0, "Grace")]
    [InlineData("Ada", 1, "Ada")]
    [InlineData("Seventeen letters", 2, "Ada")]
    [InlineData("  ", 3, "Ada")]
    [InlineData("my BadWord", 4, "my *******")]
    public void Renaming(string wanted, int code, string stored)
    {
        var reply = client.Ask<MSG_RESP_RENAME>(new MSG_REQ_RENAME { NewName = ByteString.CopyFromUtf8(wanted) });

        Assert.Equal((code, stored, stored), (reply.ErrCode, reply.Name.ToStringUtf8(), server.Read(player => player.Name)));
    }

    [Fact]
    public void Only_a_head_of_the_table_can_be_chosen()
    {
        // A head that isn't in the table gets no answer at all, not an error code.
        Assert.Empty(client.Ask(new MSG_REQ_SET_HEAD { HeadId = 0 }));
        Assert.Equal([(PlayerValue.Head, 4)], Changes(Assert.Single(client.Ask(new MSG_REQ_SET_HEAD { HeadId = 4 }))));
    }

    private static IEnumerable<(PlayerValue Kind, long Amount)> Changes(IMessage message) =>
        Assert.IsType<MSG_VALUE_CHANGE>(message).ValueChange.Select(change => ((PlayerValue)change.ValueType, change.Amount));
}
