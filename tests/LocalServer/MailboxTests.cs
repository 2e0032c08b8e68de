namespace Morlane.Tests.LocalServer;

public sealed class MailboxTests
{
    [Fact]
    public void An_offer_is_sold_once_and_only_to_its_addressee()
    {
        using var server = new TestServer();
        using var owner = server.LogIn(new PlayerSeed { Gold = 9000 });
        using var stranger = server.LogIn(new PlayerSeed { Name = "Bo", Gold = 9000 }, TestServer.DefaultUserId + 1);
        var mails = owner.Ask<MSG_PLAYER_MAIL_LIST>(new MSG_GET_PLAYER_MAILLIST(0, 1, 10)).MailList;
        var offer = mails.First(mail => mail.MailType == (int)LetterKind.Offer).Id;
        var gift = mails.First(mail => mail.MailType == (int)LetterKind.Gift).Id;

        Assert.Equal(1, stranger.Ask<MSG_RESP_READ_MAIL>(new MSG_READ_MAIL(TestServer.DefaultUserId, gift)).ErrCode);
        Assert.Empty(stranger.Ask<MSG_RESP_DEL_MAIL>(new MSG_DELETE_MAIL([offer], TestServer.DefaultUserId)).MailId);
        Assert.Equal([1, 1, 0, 2], [Buy(stranger, offer), Buy(owner, gift), Buy(owner, offer), Buy(owner, offer)]);
        Assert.Equal(MailData.Bought, owner.Ask<MSG_RESP_READ_MAIL>(new MSG_READ_MAIL(0, offer)).MailInfo.ReadFlag);
    }

    private static int Buy(WireClient client, long mailId) =>
        client.Ask<MSG_RESP_MAIL_DISCOUNT>(new MSG_BUY_MAIL_ITEM { MailId = mailId }).ErrCode;
}
