/*
 * Checks the mails that follow a judged contest: who may read, delete or buy them, and what they
 * contain. Judge stores a submitted work and moves the clock past the judging time, after which
 * the result can be found in the mailbox. The tests then list mails, pick them by kind or title,
 * and act on them by id.
 */
namespace Morlane.Tests.LocalServer;

public sealed class MailboxTests
{
    private const string Picture = "sample_101_04";

    [Fact]
    public void An_offer_is_sold_once_and_only_to_its_addressee()
    {
        using var server = new TestServer();
        using var owner = server.LogIn(new PlayerSeed { Gold = 9000 });
        using var stranger = server.LogIn(new PlayerSeed { Name = "Bo", Gold = 9000 }, TestServer.DefaultUserId + 1);
        Judge(server, owner, score: 3);
        var mails = owner.Ask<MSG_PLAYER_MAIL_LIST>(new MSG_GET_PLAYER_MAILLIST(0, 1, 10)).MailList;
        var offer = mails.First(mail => mail.MailType == (int)LetterKind.Offer).Id;
        var gift = mails.First(mail => mail.MailType == (int)LetterKind.Gift).Id;

        // The stranger names the owner's id in the request and is still refused, so the claimed id
        // doesn't open another player's mailbox.
        Assert.Equal(1, stranger.Ask<MSG_RESP_READ_MAIL>(new MSG_READ_MAIL(TestServer.DefaultUserId, gift)).ErrCode);
        // The answer lists the deleted mails; an empty list means that the offer is still there
        // for the purchases below.
        Assert.Empty(stranger.Ask<MSG_RESP_DEL_MAIL>(new MSG_DELETE_MAIL([offer], TestServer.DefaultUserId)).MailId);
        // The purchases run from left to right. A stranger and a mail that is no offer both get 1,
        // the owner's first purchase gets 0, and the repeat gets 2.
        Assert.Equal([1, 1, 0, 2], [Buy(stranger, offer), Buy(owner, gift), Buy(owner, offer), Buy(owner, offer)]);
        Assert.Equal(MailData.Bought, owner.Ask<MSG_RESP_READ_MAIL>(new MSG_READ_MAIL(0, offer)).MailInfo.ReadFlag);
    }

    [Fact]
    public void A_contest_is_told_of_only_once_the_players_own_work_is_judged_and_with_its_picture()
    {
        using var server = new TestServer();
        using var client = server.LogIn(PlayerSeed.Newcomer);
        // Checked before any work is handed in, so the mails found later can only come from the
        // judging.
        Assert.DoesNotContain(Mails(client), mail => mail.MailType == (int)LetterKind.Offer || mail.Title.Contains("pvp"));

        var stage = Judge(server, client, score: 4.5);
        var result = Assert.Single(Mails(client), mail => mail.Title.Contains("pvp"));
        var body = client.Ask<MSG_RESP_READ_MAIL>(new MSG_READ_MAIL(0, result.Id)).MailInfo;
        var page = MSG_MAIL_PAGE_HIGHSCORE.Parser.ParseFrom(body.Page);
        Assert.Equal((stage, Picture), (page.StageId.ToStringUtf8(), page.SelfImageId.ToStringUtf8()));
        Assert.NotEmpty(page.OtherImageInfo);
    }

    /// <summary>Hands a work in to the third open contest and lets it be judged; gives the contest's id.</summary>
    private static string Judge(TestServer server, WireClient client, double score)
    {
        // Index 2 needs at least three open rounds in the schedule.
        var round = server.Read(_ => server.Game.Get<ContestSchedule>().OpenRounds()[2]);
        server.Edit(player => server.Game.Get<ContestWorks>().Save(new ContestWork(
            player.Id, round.Id, round.StageType, round.ClassId, ContestWorks.Submitted, score, 500, Picture, [],
            server.Game.Now)));
        // The work is stamped with the present time, so waiting the judging time and two seconds
        // more makes its judging due.
        server.Clock.Advance(server.Game.Options.JudgingTime + TimeSpan.FromSeconds(2));
        // Removes what was pushed meanwhile, so it can't mix with the answers to later requests.
        client.Drain();
        return round.Id;
    }

    private static IEnumerable<MAIL_INFO> Mails(WireClient client) =>
        client.Ask<MSG_PLAYER_MAIL_LIST>(new MSG_GET_PLAYER_MAILLIST(0, 1, 100)).MailList;

    private static int Buy(WireClient client, long mailId) =>
        client.Ask<MSG_RESP_MAIL_DISCOUNT>(new MSG_BUY_MAIL_ITEM { MailId = mailId }).ErrCode;
}
