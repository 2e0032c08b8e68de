/*
 * Checks which prizes a contest work earns once judging is over. The test reads the promised
 * prizes from the server's own tables, stores a submitted work with a fixed score, and moves the
 * server's clock past the judging time. It then compares stock, diamonds and new mail with what
 * was there before. Opening the mail comes before the comparison, because the diamonds arrive by
 * mail.
 */
namespace Morlane.Tests.LocalServer;

public sealed class ContestPrizeTests
{
    private const string TopScoreTitle = "9140160";

    [Theory]
    [InlineData(3.5, false, false)]
    [InlineData(4, true, false)]
    [InlineData(4.79, true, false)]
    [InlineData(5, true, true)]
    public void A_judged_work_wins_the_furniture_from_four_stars_and_the_diamonds_by_mail_at_five(
        double score, bool winsFurniture, bool winsDiamonds)
    {
        using var server = new TestServer();
        using var client = server.LogIn(PlayerSeed.Settled);
        var round = server.Read(_ => server.Game.Get<ContestSchedule>().OpenRounds()[2]);
        // The stage row holds reward group ids, not items. The two queries below look them up in
        // Reward to find the piece and the number of diamonds.
        var (furnitureGroup, diamondGroup) = server.Read(_ =>
            server.Game.Tables.Row($"SELECT level4Reward, level5Reward FROM pvpstage WHERE id = {round.ClassId}") is { } row
                ? (row.Int(0), row.Int(1))
                : throw new InvalidOperationException("The round's class has no row."));
        var piece = server.Read(_ => server.Game.Tables.Int($"SELECT itemId FROM Reward WHERE randomId = {furnitureGroup}"));
        var prizeDiamonds = server.Read(_ =>
            server.Game.Tables.Int($"SELECT num FROM Reward WHERE randomId = {diamondGroup} AND itemId = 1002"));
        // With no prize in the tables the comparisons below would prove nothing, so the test stops
        // here.
        Assert.True(piece > 0 && prizeDiamonds > 0, "The contest promises no furniture or no diamonds.");
        var before = server.Read(player => (Pieces: player.Stock[piece], player.Diamonds));
        var earlier = MailIds(client);

        // Stores the work with its score already set, so no votes are needed to reach it.
        server.Edit(player => server.Game.Get<ContestWorks>().Save(new ContestWork(
            player.Id, round.Id, round.StageType, round.ClassId, ContestWorks.Submitted, score, 500, "", [], server.Game.Now)));
        // The two extra seconds take the clock past the end of judging rather than exactly onto
        // it.
        server.Clock.Advance(server.Game.Options.JudgingTime + TimeSpan.FromSeconds(2));
        // Leaves out mail that the player had before the contest, so the counts below concern this
        // work alone.
        var mails = Mails(client).ExceptBy(earlier, mail => mail.Id).ToList();
        foreach (var gift in mails.Where(mail => mail.Title == TopScoreTitle))
        {
            Assert.Equal(0, client.Ask<MSG_RESP_READ_MAIL>(new MSG_READ_MAIL(0, gift.Id)).ErrCode);
        }

        // The furniture goes straight to the stock; a work that missed it is offered it at a price instead.
        var offers = mails.Count(mail => mail.MailType == (int)LetterKind.Offer);
        // A score of 4.79 adds one piece and no diamonds, so it is not rounded up to five. A score
        // of 5 adds both.
        Assert.Equal(
            (before.Pieces + (winsFurniture ? 1 : 0), before.Diamonds + (winsDiamonds ? prizeDiamonds : 0)),
            server.Read(player => (player.Stock[piece], player.Diamonds)));
        Assert.Equal(winsDiamonds ? 1 : 0, mails.Count(mail => mail.Title == TopScoreTitle));
        Assert.Equal(winsFurniture ? 0 : 1, offers);
    }

    private static IEnumerable<MAIL_INFO> Mails(WireClient client) =>
        client.Ask<MSG_PLAYER_MAIL_LIST>(new MSG_GET_PLAYER_MAILLIST(0, 1, 100)).MailList;

    private static HashSet<long> MailIds(WireClient client) => [.. Mails(client).Select(mail => mail.Id)];
}
