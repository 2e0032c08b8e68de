/*
 * Runs a local test server with a logged-in client through starting a stage, ending it and
 * claiming chapter rewards. The tests compare the code in each reply with the player's state read
 * straight from the server, so a reply that disagrees with what was stored fails. Tests of a stage
 * end first go through InFurnishedFirstStage, which starts the stage, fills the room and empties
 * the client's queue. Only then can the next reply be read as the answer to the end request.
 */
namespace Morlane.Tests.LocalServer;

public sealed class StageTests : IDisposable
{
    private const long User = TestServer.DefaultUserId;
    private const int PictureSlot = 10106;
    private const int Picture = 501101;

    /// <summary>
    /// xUnit builds a new instance for each case, so no case sees the progress or stock that
    /// another left.
    /// </summary>
    private readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Theory]
    [InlineData(1, 2, 100, 0)]
    [InlineData(1, 2, 4, 2)]
    [InlineData(9, 2, 100, 3)]
    [InlineData(1, 5, 100, 4)]
    [InlineData(1, 3, 100, 7)]
    [InlineData(2, 5, 100, 8)]
    [InlineData(1, 1, 100, 9)]
    public void Only_the_next_stage_can_be_started(int chapter, int stage, int energy, int code)
    {
        // The default seed stands before stage 2 of chapter 1. With 100 energy that stage starts,
        // with 4 it gives code 2, and the stage already behind the player gives 9.
        using var client = server.LogIn(new PlayerSeed { Energy = energy });
        Assert.Equal(code, client.Ask<MSG_RESP_STARTSTAGE>(new MSG_REQ_STARTSTAGE(User, chapter, stage)).Errcode);
    }

    [Theory]
    [InlineData(Items.ClassicSofa, true, 100, 4)]
    [InlineData(Items.Sofa, false, 100, 7)]
    [InlineData(Items.Sofa, true, 4, 11)]
    public void A_refused_design_changes_nothing(int sofa, bool isPaid, int energy, int code)
    {
        using var client = InFurnishedFirstStage(sofa, isPaid, energy);
        // A refusal must be the only message sent; an accepted end may send others before its
        // verdict, so other tests take the last one.
        var reply = Assert.Single(client.Ask(new MSG_REQ_ENDSTAGE(User)));
        Assert.Equal(code, Assert.IsType<MSG_RESP_ENDSTAGE>(reply).ErrCode);
        Assert.False(server.Read(player => player.Progress.Stage(1).IsPassed));
    }

    /// <summary>
    /// A second end in the same room pays nothing more: it tells the verdict given, for a client whose connection took that
    /// answer along, or, from a server that does not repeat its verdicts, is refused as not in a stage.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_design_is_paid_for_once_and_can_be_looked_at_afterwards(bool repeats)
    {
        using var own = new TestServer(options => options with { RepeatsVerdicts = repeats });
        using var client = InFurnishedFirstStage(own, Items.Sofa, isPaid: true, energy: 5);
        Assert.NotEqual(0, client.Ask<MSG_RESP_PVE_SHOTCUT>(new MSG_REQ_PVE_SHOTCUT(User, 1, 1)).RetCode);

        var accepted = Assert.IsType<MSG_RESP_ENDSTAGE>(client.Ask(new MSG_REQ_ENDSTAGE(User))[^1]);
        // The stage uses up all 5 energy, and the experience in the reply must equal what was
        // stored.
        Assert.Equal((0, 0, accepted.Exp), own.Read(player => (accepted.ErrCode, player.Energy, player.Exp)));
        var again = Assert.IsType<MSG_RESP_ENDSTAGE>(Assert.Single(client.Ask(new MSG_REQ_ENDSTAGE(User))));
        // Generated messages compare by value, so a repeated verdict must match the first in each
        // field.
        Assert.Equal(repeats ? accepted : new MSG_RESP_ENDSTAGE { ErrCode = 2 }, again);
        Assert.Equal((0, accepted.Exp), own.Read(player => (player.Energy, player.Exp)));

        var snapshot = client.Ask<MSG_RESP_PVE_SHOTCUT>(new MSG_REQ_PVE_SHOTCUT(User, 1, 1)).ShotCut;
        Assert.Contains(Items.Sofa, MSG_SCENE_SHOTCUT.Parser.ParseFrom(snapshot).RegularItem.Select(entry => entry.ItemId));
    }

    [Fact]
    public void The_value_of_all_rooms_at_a_stage_end_counts_the_contest_works()
    {
        const int ContestCost = 695;
        using var client = InFurnishedFirstStage(Items.Sofa, isPaid: true, energy: 5);
        server.Edit(player => server.Game.Get<ContestWorks>().Save(
            new ContestWork(User, "Northern Light 1", 1, 1, ContestWorks.Settled, 4, ContestCost, "", [], server.Game.Now)));

        var accepted = Assert.IsType<MSG_RESP_ENDSTAGE>(client.Ask(new MSG_REQ_ENDSTAGE(User))[^1]);
        // The player starts with no stages passed, so the total is just this room's cost plus 695.
        Assert.Equal(accepted.ThisStageCost + ContestCost, accepted.HistoryCost);
    }

    [Fact]
    public void A_chapter_pays_once_and_only_when_it_is_finished()
    {
        using var client = server.LogIn(new PlayerSeed { StagesPassed = 7 });
        int[] claims = [1, 1, 9, 2];
        // The claims run in list order: the first for chapter 1 pays, the second is refused
        // because of it.
        Assert.Equal(
            [0, 1, 2, 3],
            claims.Select(id => client.Ask<MSG_RESP_GETREWARD>(new MSG_GET_REWARD(User, id, 0, 0)).ErrCode).ToList());
        Assert.Equal(1, server.Read(player => player.Stock[21201]));
    }

    private WireClient InFurnishedFirstStage(int sofa, bool isPaid, int energy) =>
        InFurnishedFirstStage(server, sofa, isPaid, energy);

    private static WireClient InFurnishedFirstStage(TestServer server, int sofa, bool isPaid, int energy)
    {
        var client = server.LogIn(new PlayerSeed { StagesPassed = 0 });
        client.Ask(new MSG_REQ_STARTSTAGE(User, 1, 1));
        PlacedItem[] pieces =
        [
            new(Slots.Sofa, sofa, isPaid), new(Slots.CoffeeTable, Items.CoffeeTable, true), new(Slots.Rug, Items.Rug, true),
            new(Slots.Armchair, Items.Armchair, true), new(PictureSlot, Picture, true),
        ];
        // Energy is set after the start, so that a low value such as 4 is met by the end of the
        // stage and not by its start.
        server.Edit(player =>
        {
            player.Energy = energy;
            Array.ForEach(pieces, piece => server.Game.Get<FixedRooms>().Put(player, player.Room.Current, piece));
        });
        // Leftover messages would otherwise be counted among the replies to the caller's next
        // request.
        client.Drain();
        return client;
    }
}
