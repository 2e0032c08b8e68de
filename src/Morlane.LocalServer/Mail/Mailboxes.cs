/*
 * Stores mail in the player database and answers the requests to list, read, delete and buy it.
 * Other features call Deliver, while client requests arrive through the handlers set in Register,
 * inside the transaction that the game service opens. A mail's flag records how far it has got,
 * and it is what keeps a gift or an offer from being granted twice. Whatever adds, removes or
 * flags mail ends in CountUnread, which keeps the player's unread count in step with the table.
 */
using static Morlane.Messages.ErrorCodeConst;

namespace Morlane.LocalServer;

/// <summary>Keeps the players' mail, hands out its gifts and sells its offers, each exactly once.</summary>
public sealed class Mailboxes(GameService game) : Feature(game)
{
    /// <summary>
    /// The flags are stored and must keep their rising order, since Read takes the higher of two.
    /// </summary>
    private const int Unread = 0;
    private const int Opened = 1;
    private const int Bought = 2;
    private const int PicturesPage = 1;
    private const int DiscountConfig = 103010;

    /// <summary>
    /// Runs at every start, hence IF NOT EXISTS. Deliver inserts without naming columns, so their
    /// order here must match its values.
    /// </summary>
    internal override string Schema => """
        CREATE TABLE IF NOT EXISTS mail (
            id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL, kind INTEGER NOT NULL, title TEXT NOT NULL,
            content TEXT NOT NULL, reward_id INTEGER NOT NULL, pictures BLOB, sent_at INTEGER NOT NULL, flag INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS mail_by_user ON mail (user_id);
        """;

    public void Deliver(Player player, Letter letter, long sentAt)
    {
        // Missing pictures are stored as an empty blob, not NULL, because Body takes the length of
        // what it reads.
        Db.Execute($"""
            INSERT INTO mail VALUES (
                NULL, {player.Id}, {letter.Kind}, {letter.Title}, {letter.Content}, {letter.RewardId}, {letter.Pictures ?? []},
                {sentAt}, {Unread})
            """);
        CountUnread(player);
    }

    internal override void Register(Routes routes)
    {
        routes.On<MSG_GET_PLAYER_MAILLIST>(List);
        routes.On<MSG_READ_MAIL>(Read);
        routes.On<MSG_DELETE_MAIL>(Delete);
        routes.On<MSG_BUY_MAIL_ITEM>(Buy);
    }

    private static LetterKind KindOf(Row mail) => (LetterKind)mail.Int("kind");

    private static MAIL_INFO Entry(Row mail) => new()
    {
        Id = mail.Long("id"),
        ReadFlag = mail.Int("flag"),
        CreateTime = mail.Long("sent_at"),
        Title = mail.Text("title"),
        MailType = mail.Int("kind"),
    };

    private static MAIL_BODY Body(Row mail, int readFlag) => new()
    {
        Id = mail.Long("id"),
        ReadFlag = readFlag,
        CreateTime = mail.Long("sent_at"),
        Title = mail.Text("title"),
        Content = mail.Text("content"),
        RewardId = mail.Int("reward_id"),
        MailType = mail.Int("kind"),
        Page = ByteString.CopyFrom(mail.Bytes("pictures")),
        PageType = mail.Bytes("pictures").Length > 0 ? PicturesPage : 0,
    };

    private void List(Player player, MSG_GET_PLAYER_MAILLIST request)
    {
        // StartIndex counts from 1, so 1 gives offset 0; 1L makes the subtraction long, so it
        // cannot overflow. A negative LIMIT would mean no limit in SQLite, so the count is raised
        // to 0. The id settles the order of mail sent in the same second.
        var page = Db.Rows($"""
            SELECT * FROM mail WHERE user_id = {player.Id} ORDER BY sent_at DESC, id DESC
            LIMIT {Math.Max(0, request.Count)} OFFSET {request.StartIndex - 1L}
            """);
        player.Send(new MSG_PLAYER_MAIL_LIST { StartIndex = request.StartIndex, MailList = { page.Select(Entry) } });
    }

    private void Read(Player player, MSG_READ_MAIL request)
    {
        if (Find(player, request.MailId) is not { } mail)
        {
            player.Send(new MSG_RESP_READ_MAIL { ErrCode = (int)eReadMail.MAIL_ID_MISS });
            return;
        }

        // Only the first read of a gift grants it, as the flag is raised below.
        var grants = KindOf(mail) == LetterKind.Gift && mail.Int("flag") == Unread;
        if (grants)
        {
            player.GrantReward(mail.Int("reward_id"));
        }

        // Never lowers the flag: a bought offer stays at 2 when read again, or it could be bought
        // once more.
        var flag = Math.Max(mail.Int("flag"), Opened);
        Mark(player, request.MailId, flag);

        // A client presents the reward of a body that is called unread.
        player.Send(new MSG_RESP_READ_MAIL { MailInfo = Body(mail, grants ? Unread : flag) });
    }

    private void Delete(Player player, MSG_DELETE_MAIL request)
    {
        // The user id keeps players to their own mail. ToList runs the deletes here, before the
        // recount, and an id named twice is reported once, since its second delete finds no row.
        var deleted = request.MailId.Where(id => Db.Execute($"DELETE FROM mail WHERE id = {id} AND user_id = {player.Id}") > 0)
            .ToList();
        CountUnread(player);
        player.Send(new MSG_RESP_DEL_MAIL { MailId = { deleted } });
    }

    private void Buy(Player player, MSG_BUY_MAIL_ITEM request)
    {
        var outcome = Sell(player, request.MailId);
        player.Send(new MSG_RESP_MAIL_DISCOUNT { ErrCode = (int)outcome, MailId = request.MailId });
    }

    private eMailDiscount Sell(Player player, long mailId)
    {
        if (Find(player, mailId) is not { } mail || KindOf(mail) != LetterKind.Offer || OfferedItem(mail) is not { } item)
        {
            return eMailDiscount.MISS_MAIL;
        }

        // The flag is tested first, so a repeated purchase costs nothing. The cast drops
        // fractions: a factor of 0.5 on a price of 25 would charge 12.
        if (mail.Int("flag") == Bought
            || !player.TryPay(PlayerValue.Gold, (int)(Game.Config.Number(DiscountConfig) * item.Price)))
        {
            return eMailDiscount.BUY_PACKAGE_FAILED;
        }

        player.GrantReward(mail.Int("reward_id"));
        Mark(player, mailId, Bought);
        return eMailDiscount.SUCCESS;
    }

    /// <summary>
    /// Takes the last of the reward's rows, by id, whose item the catalogue knows; its price is the
    /// one charged. Without any, Sell answers as if the mail were missing.
    /// </summary>
    private CatalogueItem? OfferedItem(Row mail) => Tables
        .Rows($"SELECT itemId FROM Reward WHERE randomId = {mail.Int("reward_id")} ORDER BY id")
        .Select(row => new Catalogue(Tables).Item(row.Int(0)))
        .LastOrDefault(item => item is not null);

    /// <summary>
    /// Another player's mail is not found, just like one that does not exist.
    /// </summary>
    private Row? Find(Player player, long mailId) => Db.Row($"SELECT * FROM mail WHERE id = {mailId} AND user_id = {player.Id}");

    /// <summary>
    /// Does not check the owner, so call it only after Find has returned the mail.
    /// </summary>
    private void Mark(Player player, long mailId, int flag)
    {
        Db.Execute($"UPDATE mail SET flag = {flag} WHERE id = {mailId}");
        CountUnread(player);
    }

    /// <summary>
    /// Counts afresh instead of adding or subtracting, so reading a mail twice cannot skew the
    /// number.
    /// </summary>
    private void CountUnread(Player player) => player.UnreadMail =
        Db.Int($"SELECT count(*) FROM mail WHERE user_id = {player.Id} AND flag = {Unread} AND kind <> {LetterKind.Special}");
}
