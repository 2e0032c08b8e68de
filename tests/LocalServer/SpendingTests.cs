/*
 * Checks which payments count as a player's spending and where the sum appears: in the profile, on
 * the board of all time and on the board of the current quarter. The player starts with plenty of
 * gold and diamonds, and the tests buy over the wire and then compare the three figures. Price
 * reads the expected amounts from the server's own tables, so they follow the game data. Other
 * tests move the clock into the next quarter or restart the server without its quarterly records.
 */
namespace Morlane.Tests.LocalServer;

public sealed class SpendingTests : IDisposable
{
    private const long User = TestServer.DefaultUserId;
    private const int Plenty = 9000;
    /// <summary>
    /// The setting's value is multiplied by the item's price, and the cast to int then drops the
    /// fraction of what the offer should cost.
    /// </summary>
    private const int DiscountSetting = 103010;
    /// <summary>
    /// The numbers of the two spending boards, as the ranking requests expect them.
    /// </summary>
    private const int Total = 3;
    private const int ThisQuarter = 6;

    private readonly TestServer server = new();
    private readonly WireClient client;

    public SpendingTests() => client = server.LogIn(new PlayerSeed { Gold = Plenty, Diamonds = Plenty });

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    [Fact]
    public void The_profile_counts_the_gold_and_diamonds_paid_and_nothing_given_or_exchanged()
    {
        var rounds = server.Read(_ => server.Game.Get<ContestSchedule>().OpenRounds());
        // The item that the second contest's offer is expected to sell: the last row, by id, of
        // that contest's level 4 reward.
        var offered = Price(server.Read(_ => server.Game.Tables.Int($"""
            SELECT itemId FROM Reward WHERE randomId = (SELECT level4Reward FROM pvpstage WHERE id = {rounds[1].ClassId})
            ORDER BY id DESC LIMIT 1
            """)));
        (string What, Action Act, long Paid)[] purchases =
        [
            ("a sofa for gold", () => client.Ask(new MSG_BUY_ITEM(Items.Sofa, User)), Price(Items.Sofa)),
            ("a sofa for diamonds", () => client.Ask(new MSG_BUY_ITEM(Items.DiamondSofa, User)), Price(Items.DiamondSofa)),
            ("a save of a free room", () => client.Ask(new MSG_BUY_ITEM(ItemIds.DiySaves, User)), 10),
            ("a paid game of 2048", () => client.Ask(new MSG_REQ_GAME2048(User, 0, resetType: 2)), 5),
            ("parcels for gold", () => client.Ask(new MSG_BUY_GOODS(User, storeId: 304)), 150),
            ("gold for diamonds in the store", () => client.Ask(new MSG_BUY_GOODS(User, storeId: 301)), 0),
            ("gold for diamonds at a purchase", () => client.Ask(new MSG_REQ_DIAMOND2MONEY(User, 100)), 0),
            ("a sofa without the gold for it", () => TooDear(Items.Sofa), 0),
            ("the gifts of the mailbox", () => ReadAll(LetterKind.Gift), 0),
            ("a contest's prize", () => Judge(rounds[0], score: 4.5), 0),
            ("the offer of a contest missed", () => Judge(rounds[1], score: 3), 0),
            ("what the offer sells", BuyOffer, (int)(server.Read(_ => server.Game.Config.Number(DiscountSetting)) * offered)),
        ];

        var total = 0L;
        // The order matters: the offer bought in the last step exists only once the step before it
        // has been judged. The expected amounts were worked out when the array was built, before
        // any purchase.
        foreach (var (what, act, paid) in purchases)
        {
            act();
            total += paid;
            // Compared after every step, so a wrong count shows at once; the step's name is in the
            // tuple to appear in the failure message.
            Assert.Equal((what, total, total, total), (what, Profile(User).DstTotalSpend, Own(Total), Own(ThisQuarter)));
        }

        var sample = Profile(SamplePlayers.FirstId).DstTotalSpend;
        // Without this check the next comparison could pass with 0 on both sides.
        Assert.True(sample > 0, "A sample player's rooms count for nothing.");
        Assert.Equal(sample, OnBoard(Total, SamplePlayers.FirstId));
    }

    /// <summary>The quarter's board starts again at the quarter's first second; the total and the profile go on.</summary>
    [Fact]
    public void The_quarter_board_counts_what_was_paid_since_the_quarter_began()
    {
        client.Ask(new MSG_BUY_ITEM(Items.Sofa, User));
        var now = server.Clock.GetUtcNow();
        // Goes back to the first month of the quarter: for August, 8 - (8 - 1) % 3 = 7, so July;
        // for December, 12 - 11 % 3 = 10, so October.
        var quarter = new DateTimeOffset(now.Year, now.Month - (now.Month - 1) % 3, 1, 0, 0, 0, TimeSpan.Zero);
        // Lands exactly on the first second of the next quarter, the earliest moment at which the
        // board has to be empty.
        server.Clock.Advance(quarter.AddMonths(3) - now);
        client.Drain();
        Assert.Equal((Price(Items.Sofa), 0), (Own(Total), Own(ThisQuarter)));

        client.Ask(new MSG_BUY_ITEM(Items.DiamondSofa, User));
        var both = Price(Items.Sofa) + Price(Items.DiamondSofa);
        // The new purchase is alone in the quarter, while the total and the profile add it to the
        // earlier one.
        Assert.Equal((both, both, Price(Items.DiamondSofa)), (Profile(User).DstTotalSpend, Own(Total), Own(ThisQuarter)));
    }

    [Fact]
    public void A_database_from_before_the_quarters_were_kept_counts_its_payments_in_the_total_only()
    {
        client.Ask(new MSG_BUY_ITEM(Items.Sofa, User));
        // Dropping the table after a purchase gives the database the shape it had before quarters
        // were kept; the restart must then cope with the missing table.
        server.Edit(_ => server.Game.Db.Execute($"DROP TABLE quarter_spending"));
        server.Stop();
        server.Start();
        // The restart ends the first connection, so the purchase and both board requests below go
        // through this new one.
        using var again = server.LogIn();

        again.Ask(new MSG_BUY_ITEM(Items.DiamondSofa, User));

        Assert.Equal(
            (Price(Items.Sofa) + Price(Items.DiamondSofa), Price(Items.DiamondSofa)),
            (Own(Total, again), Own(ThisQuarter, again)));
    }

    private MSG_RESP_PVPWORKS_USERINFO Profile(long userId) =>
        client.Ask<MSG_RESP_PVPWORKS_USERINFO>(new MSG_REQ_PVPWORKS_USERINFO(User, userId));

    /// <summary>The player's own figure on a spending board.</summary>
    private long Own(int board, WireClient? on = null)
    {
        var own = (on ?? client).Ask<MSG_RESP_USER_RANKING_INFO>(new MSG_REQ_USER_RANKING_INFO(board));
        // The answer must hold exactly one entry, so a player without any payment is still
        // expected to have one, with the price 0.
        return Assert.Single(own.PriceInfo.PriceInfo).Price;
    }

    /// <summary>
    /// Reads the figure from the public list instead of the player's own entry. It throws if the
    /// user isn't on the board or is there twice.
    /// </summary>
    private long OnBoard(int board, long userId) =>
        client.Ask<GS.MSG_RESP_RANKING_LIST>(new MSG_REQ_RANKING_LIST(User, [board])).PriceMap[board].PriceInfo
            .Single(entry => entry.UserId == userId).Price;

    /// <summary>
    /// The same column holds the price whether the item is paid for in gold or in diamonds, so the
    /// caller has to know the currency.
    /// </summary>
    private int Price(int itemId) => server.Read(_ => server.Game.Tables.Int($"SELECT score FROM Item WHERE id = {itemId}"));

    /// <summary>
    /// Empties the purse for one purchase that must fail and then sets the gold to Plenty, whatever
    /// it was before. Gold taken away like this is not a payment and must not show in the totals.
    /// </summary>
    private void TooDear(int itemId)
    {
        server.Edit(player => player.Gold = 0);
        Assert.NotEqual(0, client.Ask<MSG_RESP_BUY_ITEM>(new MSG_BUY_ITEM(itemId, User)).ErrCode);
        server.Edit(player => player.Gold = Plenty);
    }

    /// <summary>
    /// Looks at the first page of 100 mails only and keeps the order in which the server lists
    /// them.
    /// </summary>
    private List<MAIL_INFO> Mails(LetterKind kind) =>
    [
        .. client.Ask<MSG_PLAYER_MAIL_LIST>(new MSG_GET_PLAYER_MAILLIST(0, 1, 100)).MailList
            .Where(mail => mail.MailType == (int)kind),
    ];

    private void ReadAll(LetterKind kind)
    {
        foreach (var mail in Mails(kind))
        {
            // Each reading has to succeed; if it were refused, an unchanged total would say
            // nothing about the gifts.
            Assert.Equal(0, client.Ask<MSG_RESP_READ_MAIL>(new MSG_READ_MAIL(User, mail.Id)).ErrCode);
        }
    }

    /// <summary>
    /// Stores a work as submitted and lets the judging time pass. The score decides the outcome:
    /// 4.5 is used for a prize, 3 for a missed contest that brings an offer.
    /// </summary>
    private void Judge(ContestRound round, double score)
    {
        server.Edit(player => server.Game.Get<ContestWorks>().Save(new ContestWork(
            player.Id, round.Id, round.StageType, round.ClassId, ContestWorks.Submitted, score, 500, "", [], server.Game.Now)));
        server.Clock.Advance(server.Game.Options.JudgingTime + TimeSpan.FromSeconds(2));
        client.Drain();
    }

    /// <summary>
    /// Needs an offer in the mailbox, so a missed contest must have been judged before; the indexer
    /// throws if there is none.
    /// </summary>
    private void BuyOffer()
    {
        // The newest comes first.
        var offer = Mails(LetterKind.Offer)[0];
        Assert.Equal(0, client.Ask<MSG_RESP_MAIL_DISCOUNT>(new MSG_BUY_MAIL_ITEM { MailId = offer.Id }).ErrCode);
    }
}
