/*
 * Plays the mailbox, and the questionnaire, through the screen and compares what is shown with the
 * client's mail list and the server's data. A journey starts with InMailbox, or with
 * StartBehindProxy when messages are to be lost or spoilt on their way. Judge comes before the
 * mailbox is opened, because the contest result it brings lies on top and the row numbers Offer,
 * Welcome and Gift count from there. Open taps such a row, after which Mails.Current is the mail
 * in the details pane. The journeys with a broken connection wait for the game to be back and then
 * check that a purchase was paid for once.
 */
namespace Morlane.Tests.Journeys;

public sealed class MailJourneys
{
    private const string List = "mailpanel/BgMails/Bg/LoopScrollView";
    private const string Footer = "mailpanel/BgMails/Bg/Bg2";
    private const string Details = "mailpanel/MailDetails";
    private const string Result = Details + "/Result";
    /// <summary>
    /// The score that Judge gives unless told otherwise. A work with it brings a result that
    /// carries an offer to buy, where one with 4.5 brings none.
    /// </summary>
    private const double MissedPrize = 3.5;

    // With the result of a judged work on top, which is the newest mail.
    internal const int Offer = 0;
    /// <summary>
    /// These two row numbers hold with one result on top. In a mailbox opened without a judged work
    /// both mails lie one row higher.
    /// </summary>
    private const int Welcome = 1;
    private const int Gift = 2;

    private static MailProxy Mails => Proxies.Get<MailProxy>();

    /// <summary>
    /// Opening a gift claims it. The reward panel comes up for the first gift, but neither when
    /// that row is opened again nor for the gift of gold alone; the gold is credited all the same,
    /// from 0 to 500 in the end.
    /// </summary>
    [IsolatedFact]
    public void A_gift_is_presented_once_and_gold_alone_not_at_all()
    {
        using var game = InMailbox(gold: 0);
        Assert.True(game.ShowsText("Welcome to Morlane"));

        Open(game, Gift);
        game.WaitForPanel(UIName.ItemRewardPanel);
        // The first press leaves the panel up, and its figures are read after it; the second press
        // closes it.
        game.PressBack();
        // The count of the gift can be compared with the whole balance because the role had no
        // diamonds before it.
        Assert.Equal($"{game.User.Diamond}", game.TextOf("itemrewardpanel/BGImage/Item/ImageCount/TextCount"));
        Assert.False(game.IsShown("itemrewardpanel/BGImage/Price"));
        game.PressBack();
        game.WaitForClosed(UIName.ItemRewardPanel);
        Assert.False(Row(game, Gift).Find("RedPoint")!.Require<Image>().Enabled, "a claimed gift is still marked unread");
        Open(game, Gift);
        // The search starts below the gift already opened, so it finds the next one. The loaded
        // mails must hold a second gift, since FindIndex gives -1 otherwise.
        Open(game, Mails.GetMailList().FindIndex(Gift + 1, mail => mail.type == MailType.NORMAL_GIFT));

        Assert.False(game.IsOpen(UIName.ItemRewardPanel));
        Assert.Equal(300 + 200, (int)game.User.Gold);
    }

    /// <summary>
    /// The same button is tapped without gold, which brings only a toast, and then with enough,
    /// which brings the item, takes the gold and disables the button.
    /// </summary>
    [IsolatedFact]
    public void An_offer_is_bought_once_there_is_gold_for_it_and_a_rival_work_opens()
    {
        using var game = InMailbox(gold: 0);
        Open(game, Offer);
        var offer = Mails.Current!;
        Assert.Equal("3.5", game.TextOf($"{Result}/Mark"));
        Assert.Empty(game.TruncatedLabels());
        game.Tap($"{Result}/Reward/Buy");
        game.WaitForToast(70143);

        // Exactly the price, which is the edge case: the purchase must go through and leave 0.
        game.OnServer(player => player.Gold = offer.OfferPrice);
        game.Step(2);
        game.Tap($"{Result}/Reward/Buy");
        game.WaitForPanel(UIName.ItemRewardPanel);
        game.PressBack();
        game.WaitForClosed(UIName.ItemRewardPanel);
        Assert.Equal(0, (int)game.User.Gold);
        Assert.False(game.Find<Button>($"{Result}/Reward/Buy").Interactable);

        game.Tap($"{Result}/Works/Content/Work2");
        game.WaitForPanel(UIName.StageDetailPanel);
    }

    /// <summary>
    /// The second tap must be stopped in the client. The server counts one request, so there is no
    /// second one for it to refuse and no toast to tell of it.
    /// </summary>
    [IsolatedFact]
    public void An_offer_tapped_twice_before_the_answer_is_bought_once_and_nothing_says_it_failed()
    {
        using var game = Journey.StartBehindProxy(new PlayerSeed { Gold = 5000 }, out var proxy);
        Judge(game);
        OpenMailbox(game);
        Open(game, Offer);
        var price = Mails.Current!.OfferPrice;
        game.TapTwiceBeforeTheReply(proxy, $"{Result}/Reward/Buy");
        game.WaitForPanel(UIName.ItemRewardPanel);
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID));
        Assert.Equal(5000 - price, game.FromServer(player => player.Gold));
        Assert.Empty(game.Toasts);
    }

    /// <summary>
    /// The first case cuts the request, the second the reply. The server has therefore sold nothing
    /// in the one and has sold the offer in the other, but both must end with one request received,
    /// the price taken once and the mail marked as bought.
    /// </summary>
    [IsolatedTheory]
    [InlineData(Fault.CutAfter, Fault.None)]
    [InlineData(Fault.None, Fault.CutAfter)]
    public void An_offer_whose_purchase_a_lost_connection_took_along_is_bought_once_and_shows_as_bought(
        Fault upstream, Fault downstream)
    {
        using var game = Journey.StartBehindProxy(new PlayerSeed { Gold = 5000 }, out var proxy);
        game.Logs.TolerateCutConnections();
        Judge(game);
        OpenMailbox(game);
        Open(game, Offer);
        var price = Mails.Current!.OfferPrice;

        // The request, or its reply, is cut a few bytes in.
        (proxy.Budget, proxy.Upstream, proxy.Downstream) = (3, upstream, downstream);
        game.Tap($"{Result}/Reward/Buy");
        game.Step();
        // Lifted only after the step in which the request or its reply runs into the cut, and
        // before the wait, because the new connection passes through the same proxy.
        proxy.Set(Fault.None);
        game.Step();
        game.WaitUntil(() => Managers.Network.statue == ConnectStatue.GameConnected && !game.IsOpen(UIName.MsgBox), seconds: 20);
        // Read before any second tap. 0 means that the request did not get through and the player
        // has to ask again; 1 means that the offer is sold and the re-login alone must show it.
        var reached = game.Server.Received(MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID);

        // One that the server has sold shows as bought once the game is back; asked again, the server sells the other.
        game.Rest();
        if (reached == 0)
        {
            game.Tap($"{Result}/Reward/Buy");
            game.WaitForPanel(UIName.ItemRewardPanel);
        }

        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID));
        Assert.Equal(5000 - price, game.FromServer(player => player.Gold));
        Assert.Equal(MailData.Bought, Mails.Current!.readFlag);
    }

    /// <summary>
    /// The answer's body is replaced by the single byte 0xFF, an unfinished protobuf tag, so
    /// parsing it fails. The purchase itself stands on the server, and the client can learn of it
    /// only from what it loads after the re-login.
    /// </summary>
    [IsolatedFact]
    public void An_offer_sold_while_its_answer_was_lost_shows_as_bought_once_the_game_is_back()
    {
        using var game = Journey.StartBehindProxy(new PlayerSeed { Gold = 5000 }, out var proxy);
        // The journey causes this error itself, so the log is told to expect it before the answer
        // is spoilt.
        game.Logs.ExpectError($"Message {(int)MsgDefine.GS_MSG_RESP_MAIL_DISCOUNT_ID} cannot be read");
        Judge(game);
        OpenMailbox(game);
        Open(game, Offer);
        var price = Mails.Current!.OfferPrice;

        // The server sells it, and its answer cannot be read: the connection ends, and the game is back.
        proxy.Rewrite = (id, body) => id == (int)MsgDefine.GS_MSG_RESP_MAIL_DISCOUNT_ID ? [0xFF] : body;
        game.Tap($"{Result}/Reward/Buy");
        game.Step();
        proxy.Rewrite = null;
        game.Step();
        game.WaitUntil(() => Managers.Network.statue == ConnectStatue.GameConnected && !game.IsOpen(UIName.MsgBox), seconds: 20);
        game.Rest();

        Assert.Equal(5000 - price, game.FromServer(player => player.Gold));
        Assert.Equal(MailData.Bought, Mails.Current!.readFlag);
        Assert.False(game.Find<Button>($"{Result}/Reward/Buy").Interactable);
    }

    /// <summary>
    /// The player opens another mail while the offer's answer is on its way, and the answer is lost: once the game is back, the
    /// offer's row is bought as on the server, and the open mail stays open.
    /// </summary>
    [IsolatedFact]
    public void An_offer_sold_while_its_answer_was_lost_and_another_mail_was_opened_shows_as_bought_once_the_game_is_back()
    {
        using var game = Journey.StartBehindProxy(new PlayerSeed { Gold = 5000 }, out var proxy);
        game.Logs.TolerateCutConnections();
        Judge(game);
        OpenMailbox(game);
        Open(game, Offer);
        var offer = Mails.Current!;
        // Counted down in the callback: the first answer takes it from 1 to 0 and is swallowed, a
        // second one would take it to -1 and pass.
        var toSwallow = 1;
        proxy.Rewrite = (id, body) =>
            id == (int)MsgDefine.GS_MSG_RESP_MAIL_DISCOUNT_ID && Interlocked.Decrement(ref toSwallow) >= 0 ? null : body;
        game.Tap($"{Result}/Reward/Buy");
        game.Step(2);
        Open(game, Welcome);
        var welcome = Mails.Current!;
        // Makes sure that the open mail has really changed; otherwise the checks at the end would
        // look at one and the same mail.
        Assert.NotSame(offer, welcome);

        // The connection stays up until the patience for the missing reply runs out, so being
        // connected proves nothing yet. Only a Session above this one shows that the game has
        // logged in again.
        var session = Managers.Network.Session;
        game.WaitUntil(
            () => Managers.Network.Session > session && Managers.Network.statue == ConnectStatue.GameConnected
                && !game.IsOpen(UIName.MsgBox),
            seconds: NetworkManager.ReplyPatience + 10,
            what: "the game back");
        game.Rest();

        Assert.Equal(MailData.Bought, game.FromServer(_ => MailFlag(game, offer.id)));
        // Checked on the object taken before the loss, so the refresh has to update the mails it
        // holds. A list rebuilt from new objects would fail here, and at the open mail below, even
        // with the right flags.
        Assert.Equal(MailData.Bought, offer.readFlag);
        Assert.Same(welcome, Mails.Current);
    }

    /// <summary>
    /// The player chooses another mail and buys the offer of the one still open before the other's reading comes; the reading
    /// is lost, and the offer is sold and its answer lost with the connection. Once the game is back, the mail chosen is open,
    /// and the offer's row is bought as on the server.
    /// </summary>
    [IsolatedFact]
    public void An_offer_sold_while_its_answer_and_the_reading_of_the_mail_chosen_were_lost_shows_as_bought()
    {
        using var game = Journey.StartBehindProxy(new PlayerSeed { Gold = 5000 }, out var proxy);
        game.Logs.ExpectError($"Message {(int)MsgDefine.GS_MSG_RESP_MAIL_DISCOUNT_ID} cannot be read");
        Judge(game);
        OpenMailbox(game);
        Open(game, Offer);
        var offer = Mails.Current!;
        var chosen = Mails.GetMailList()[Welcome].id;
        // A null drops the reading without a trace, while the unreadable body ends the connection.
        // The lost reading is thus made good only through the re-login that the purchase's answer
        // brings about.
        proxy.Rewrite = (id, body) => (MsgDefine)id switch
        {
            MsgDefine.GS_MSG_RESP_READ_MAIL_ID => null,
            MsgDefine.GS_MSG_RESP_MAIL_DISCOUNT_ID => [0xFF],
            _ => body,
        };
        var session = Managers.Network.Session;
        // Tapped directly and followed by two steps, in place of Open with its half second, as no
        // reading will come to wait for.
        game.Tap(Row(game, Welcome).Find("Button")!);
        game.Step(2);
        // The purchase below needs this: a mail becomes the current one only with its reading, so
        // the Buy button still belongs to the offer.
        Assert.Same(offer, Mails.Current);
        game.Tap($"{Result}/Reward/Buy");
        game.Step();
        // Lifted before the game comes back; otherwise the reading asked for after the re-login
        // would be dropped as well and the chosen mail would not open.
        proxy.Rewrite = null;
        game.WaitUntil(
            () => Managers.Network.Session > session && Managers.Network.statue == ConnectStatue.GameConnected
                && !game.IsOpen(UIName.MsgBox),
            seconds: 20,
            what: "the game back");
        game.Rest();

        Assert.Equal(MailData.Bought, game.FromServer(_ => MailFlag(game, offer.id)));
        Assert.Equal(MailData.Bought, offer.readFlag);
        Assert.Equal(chosen, Mails.Current?.id);
    }

    /// <summary>
    /// Reads the flag from the server's own table, past what the client holds. The callers run it
    /// inside FromServer and compare it with MailData.Bought, as they do the client's readFlag.
    /// </summary>
    private static int MailFlag(Journey game, long mailId) =>
        game.Server.Game.Db.Int($"SELECT flag FROM mail WHERE id = {mailId}");

    /// <summary>
    /// The request is lost while the connection stays up, so no re-login clears the purchase that
    /// the client still waits for. A second tap in the same mailbox sends nothing; closing the
    /// mailbox and opening it again lets the offer be bought.
    /// </summary>
    [IsolatedFact]
    public void An_offer_whose_request_vanished_on_a_live_connection_is_asked_again_from_the_mailbox_opened_anew()
    {
        using var game = Journey.StartBehindProxy(new PlayerSeed { Gold = 5000 }, out var proxy);
        Judge(game);
        OpenMailbox(game);
        Open(game, Offer);
        var price = Mails.Current!.OfferPrice;
        proxy.Upstream = Fault.Silence;
        game.Tap($"{Result}/Reward/Buy");
        game.Step();
        proxy.Upstream = Fault.None;
        game.Tap($"{Result}/Reward/Buy");
        // Still 0 although the line is open again: the first tap's request was lost, and the
        // second tap made none.
        Assert.Equal(0, game.Server.Received(MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID));

        game.PressBack();
        game.WaitForClosed(UIName.MailPanel);
        OpenMailbox(game);
        Open(game, Offer);
        game.Tap($"{Result}/Reward/Buy");
        game.WaitForPanel(UIName.ItemRewardPanel);
        Assert.Equal(5000 - price, game.FromServer(player => player.Gold));
    }

    /// <summary>
    /// Opens row after row and checks that no label is cut off and that the visible parts of a gift
    /// or a result lie inside their pane without overlapping. The sizes run from 4:3 (960 by 720)
    /// to 16:9.
    /// </summary>
    [IsolatedTheory]
    [InlineData(960, 720, false)]
    [InlineData(960, 720, true)]
    [InlineData(1280, 720, true)]
    [InlineData(1334, 750, false)]
    [InlineData(1920, 1080, true)]
    public void Every_pane_of_the_mailbox_shows_whole_and_apart_on_any_screen(int width, int height, bool isChinese)
    {
        // The size is set before the game starts, so the panels are laid out for it from the
        // beginning.
        using var game = Journey.Start(new PlayerSeed { Gold = 0 }, before: _ => Screen.SetSize(width, height));
        if (isChinese)
        {
            Managers.Localization.SetLocalization(LocalizationStringProxy.Langage.Chinese);
        }

        // A result with an offer and one without, and every mail a year old, so that each row shows the longest date there is.
        Judge(game);
        Judge(game, $"Salon {SamplePlayers.VeteranWorks - 1}", score: 4.5);
        // 400 days are 34,560,000 seconds, safely more than a year. The dates are moved before the
        // mailbox opens, because the client shows those that it loads then.
        game.OnServer(player => game.Server.Game.Db.Execute(
            $"UPDATE mail SET sent_at = sent_at - {400 * 24 * 3600} WHERE user_id = {player.Id}"));
        OpenMailbox(game);
        var (gifts, results) = (0, 0);
        // Ends at the first index that has no row on the list.
        for (var index = 0; game.Find<RecyclingList>(List).ShownRow(index) is { } row; index++)
        {
            // The row that stands for a page still loading is no mail and has no details to check.
            if (row.Owner.Name.StartsWith("LoadingRow"))
            {
                continue;
            }

            // A row without a Button child is tapped itself.
            game.Tap(row.Owner.Find("Button") ?? row.Owner);
            game.Pass(0.5);
            // Tapping a gift claims it, and the reward panel then covers the pane. One press may
            // not close it, and the limit of four keeps a panel that stays open from holding the
            // loop forever.
            for (var presses = 0; presses < 4 && game.IsOpen(UIName.ItemRewardPanel); presses++)
            {
                game.PressBack();
                game.Pass(0.5);
            }

            Assert.Empty(game.TruncatedLabels().Select(label => $"{label.Owner.Name}: {label.Text}"));
            if (game.IsShown($"{Details}/Gift/Enclosed"))
            {
                gifts++;
                var letter = game.Find<UiRect>($"{Details}/Gift").ScreenRect;
                // Cells that a gift leaves empty are not shown, and ShownRects leaves them out, so
                // gifts with fewer things pass through the same list.
                string[] cells = ["Caption", "Cells/Row/Cell1", "Cells/Row/Cell2", "Cells/Row/Cell3", "Cells/Row/Cell4"];
                game.AssertInsideAndApart(letter, ShownRects(game, $"{Details}/Gift/Enclosed", cells));
            }

            if (game.IsShown(Result))
            {
                results++;
                var pane = game.Find<UiRect>(Result).ScreenRect;
                string[] header = ["Own", "StageName", "Date", "Mark", "Stars", "Works", "Reward"];
                game.AssertInsideAndApart(pane, ShownRects(game, Result, header));
                // Only a result with an offer shows this strip, so the one scored 4.5 skips the
                // inner check.
                if (game.IsShown($"{Result}/Reward"))
                {
                    var reward = game.Find<UiRect>($"{Result}/Reward").ScreenRect;
                    string[] strip = ["ItemIcon", "Heading", "Amounts", "Buy"];
                    game.AssertInsideAndApart(reward, ShownRects(game, $"{Result}/Reward/", strip));
                }
            }
        }

        // Guards against a pass without proof: had the loop ended early or the panes stayed
        // hidden, nothing above would have been checked.
        Assert.True(gifts >= 1 && results >= 2, $"The mailbox showed {gifts} gifts and {results} contest results.");
    }

    /// <summary>
    /// Mails deleted as a lost connection took the request along, or its reply, are deleted on the server too once the game is
    /// back, and do not come back when the mailbox opens again.
    /// </summary>
    [IsolatedTheory]
    [InlineData(Fault.CutAfter, Fault.None)]
    [InlineData(Fault.None, Fault.CutAfter)]
    public void Mails_deleted_as_a_lost_connection_took_the_deletion_along_stay_deleted(Fault upstream, Fault downstream)
    {
        using var game = Journey.StartBehindProxy(PlayerSeed.Settled, out var proxy);
        game.Logs.TolerateCutConnections();
        OpenMailbox(game);
        game.Tap($"{Footer}/AllDeleteToggle");
        // Copied into a list before the tap, since a query left unevaluated would read the mails
        // that remain after the deletion.
        var deleted = Mails.GetMailList().Select(mail => mail.id).ToList();
        (proxy.Budget, proxy.Upstream, proxy.Downstream) = (3, upstream, downstream);
        game.Tap($"{Footer}/DeleteButton");
        game.Step();
        proxy.Set(Fault.None);
        game.Step();
        game.WaitUntil(() => Managers.Network.statue == ConnectStatue.GameConnected && !game.IsOpen(UIName.MsgBox), seconds: 20);
        game.Rest();

        var left = game.FromServer(player => game.Server.Game.Db.Rows($"SELECT id FROM mail WHERE user_id = {player.Id}"))
            .Select(row => row.Long("id")).ToList();
        // With nothing deleted, the two empty intersections would prove nothing.
        Assert.NotEmpty(deleted);
        // The toggle covers the mails loaded so far, and the server may hold more of them, so only
        // the deleted ids are looked for.
        Assert.Empty(deleted.Intersect(left));
        game.PressBack();
        game.WaitForClosed(UIName.MailPanel);
        OpenMailbox(game);
        Assert.Empty(deleted.Intersect(Mails.GetMailList().Select(mail => mail.id)));
    }

    /// <summary>
    /// Without a result the player has 19 mails, of which the first page brings 10. Deleting with
    /// nothing chosen only brings a toast.
    /// </summary>
    [IsolatedFact]
    public void The_whole_mailbox_is_pulled_in_and_deleted()
    {
        using var game = InMailbox(gold: 0, withResult: false);
        game.Tap($"{Footer}/DeleteButton");
        game.WaitForToast(70145);

        // A pull of 30 is too short to ask for the next page, one of 280 fetches the other 9
        // mails, and a further one finds no more and must add none twice.
        Assert.Equal(10, Pull(game, by: 30));
        Assert.Equal(19, Pull(game, by: 280));
        Assert.Equal(19, Pull(game, by: 280));

        // Comes after the pulls, so that the toggle takes in all 19 mails and the mailbox ends up
        // empty.
        game.Tap($"{Footer}/AllDeleteToggle");
        game.Tap($"{Footer}/DeleteButton");
        game.WaitFor("mailpanel/MailDetails/Blank");
        Assert.Null(Mails.Current);
        game.PressBack();
        game.WaitForClosed(UIName.MailPanel);
        Assert.False(game.IsShown("mainpanel/RightPanel/Mail/RedPoint"));
    }

    /// <summary>
    /// Looks first at a mailbox without a judged work, which must hold no DISCOUNT mail, and then
    /// at the result that the player's own work brings.
    /// </summary>
    [IsolatedFact]
    public void A_contest_is_told_of_only_by_the_result_of_the_players_own_work_with_its_picture()
    {
        using var game = InMailbox(gold: 0, withResult: false);
        Assert.DoesNotContain(Mails.GetMailList(), mail => mail.type == MailType.DISCOUNT);
        // The mailbox is opened from the main screen, so it has to be closed before OpenMailbox
        // can be used again below.
        game.PressBack();
        game.WaitForClosed(UIName.MailPanel);

        Judge(game, score: 3.25);
        OpenMailbox(game);
        game.WaitFor($"{Result}/Reward/Buy");
        // The score of 3.25 is shown with one decimal, and its half is not rounded up to 3.3.
        Assert.Equal("3.2", game.TextOf($"{Result}/Mark"));
        game.WaitUntil(() => game.Find<RawImage>($"{Result}/Own/Picture").Texture is not null, what: "the own picture");
        game.Tap($"{Result}/Own");
        game.WaitForPanel(UIName.StageDetailPanel);
    }

    /// <summary>
    /// The purchase is asked for by the offer's id while the welcome mail is open. The item
    /// presented must therefore be found by that id, as Mails.Current is another mail when the
    /// answer comes.
    /// </summary>
    [IsolatedFact]
    public void A_late_purchase_presents_its_own_item_and_not_the_open_mail()
    {
        using var game = InMailbox(gold: 9000);
        Open(game, Offer);
        var offer = Mails.Current!;
        Open(game, Welcome);

        Facade.Instance.Broadcast(NotiConst.UI_LOGIC_MAIL_SEND_MESSAGE_BUY_MAIL_ITEMS, offer.id);

        game.WaitForPanel(UIName.ItemRewardPanel);
        Assert.True(game.ShowsText(Texts.Get(offer.item.Name)));
    }

    /// <summary>
    /// Shows two made-up mails in the same pane, one right after the other. Neither the picture
    /// still loading for the first nor the brand of the real offer may be left on the second.
    /// </summary>
    [IsolatedFact]
    public void A_result_keeps_nothing_of_the_one_shown_before()
    {
        using var game = InMailbox(gold: 0);
        Open(game, Offer);
        var offer = Mails.Current!;
        Assert.Equal("Fjellhem", game.TextOf($"{Result}/Reward//Heading/Brand/Text"));
        var picture = offer.otherPictures![0];
        // With the stored picture gone, the first mail has to fetch it again, and so it can arrive
        // when the second mail is already shown.
        Managers.ScreenShot.DeletePic(picture);
        var details = game.Find<MailDetails>("mailpanel/MailDetails");

        details.Show(new MailData { id = -1, type = MailType.DISCOUNT, snapshotId = offer.snapshotId, ownerPicture = picture });
        var unbranded = FurnitureProxy.GetFurnitureItem(RewardProxy.DiamondItemId);
        details.Show(new MailData { id = -2, type = MailType.DISCOUNT, rewardId = offer.rewardId, item = unbranded });
        // Gives the late picture time to arrive; checked at once, the empty texture would prove
        // nothing.
        game.Pass(3);

        Assert.Null(game.Find<RawImage>($"{Result}/Own/Picture").Texture);
        Assert.False(game.IsShown($"{Result}/Reward//Heading/Brand"));
    }

    /// <summary>
    /// The notice is dated at the largest time there is, so it stays on top and the offer moves to
    /// the row below. Only the offer is ticked, and the notice must outlast the deletion.
    /// </summary>
    [IsolatedFact]
    public void Deleting_the_open_offer_under_a_notice_clears_the_pane_for_good()
    {
        using var game = Journey.Start(new PlayerSeed { Gold = 9000 });
        var notice = new Letter(LetterKind.Special, Title: "");
        Judge(game);
        game.OnServer(player => game.Server.Game.Get<Mailboxes>().Deliver(player, notice, sentAt: long.MaxValue));
        game.Tap("mainpanel/RightPanel/Mail");
        // Waits for the loaded mails in place of OpenMailbox, which waits for the Normal or the
        // Result pane to show.
        game.WaitUntil(() => Mails.TotalCount == MailCommand.PAGE_MAX_COUNT, what: "the first page");
        Open(game, Offer + 1);
        var offer = Mails.Current!;

        game.Tap(Row(game, Offer + 1).Find("Toggle")!);
        game.Tap($"{Footer}/DeleteButton");
        game.Pass(1);
        var late = new GS.MSG_RESP_READ_MAIL
        {
            MailInfo = new MAIL_BODY { Id = offer.id, RewardId = offer.rewardId, MailType = Offer },
        };
        // The reading of a mail that has just been deleted: it must neither make that mail the
        // current one again nor bring back its pane.
        Facade.Instance.Broadcast(NotiConst.UI_LOGIC_MAIL_READ_MAIL_DETAILS, late);
        game.Pass(1);

        Assert.Equal((null, false, false), (Mails.Current, game.IsShown(Result), game.IsOpen(UIName.ItemRewardPanel)));
        Assert.Equal(MailType.SPECIAL, Mails.GetMailList()[0].type);
    }

    /// <summary>
    /// Covers three refusals: a mail id that the server does not know, an error code without a
    /// name, which is told as its bare number, and a purchase without gold. After them the open
    /// mail, its flag and its button must be as before.
    /// </summary>
    [IsolatedFact]
    public void Refused_reads_and_purchases_are_told_by_name_and_change_nothing()
    {
        using var game = InMailbox(gold: 0);
        Open(game, Offer);
        var offer = Mails.Current!;

        Managers.Network.SendMessage(new Client.MSG_READ_MAIL(game.UserId, mailId: 404));
        // Handed straight to the handler, so the code need not be one that the server would send.
        new GS.MSG_RESP_READ_MAIL().PrcessMsg(new GS.MSG_RESP_READ_MAIL { ErrCode = 7 });
        // Goes round the Buy button, which would stop a player without gold with its own toast, so
        // that the request reaches the server and is refused there.
        Facade.Instance.Broadcast(NotiConst.UI_LOGIC_MAIL_SEND_MESSAGE_BUY_MAIL_ITEMS, offer.id);
        game.WaitUntil(() => game.Toasts.Contains("BUY_PACKAGE_FAILED"), what: "the refused purchase");

        Assert.Contains("MAIL_ID_MISS", game.Toasts);
        Assert.Contains("7", game.Toasts);
        Assert.Equal((offer, 1), (Mails.Current, offer.readFlag));
        Assert.True(game.Find<Button>($"{Result}/Reward/Buy").Interactable);
        Assert.False(game.IsOpen(UIName.ItemRewardPanel));
    }

    /// <summary>
    /// The empty list comes first, while no panel is open, and gets a second in which a panel would
    /// have shown.
    /// </summary>
    [IsolatedFact]
    public void Rewards_handed_over_as_a_list_are_presented_unless_there_are_none()
    {
        using var game = InMailbox(gold: 0);
        Facade.Instance.Broadcast(NotiConst.UI_LOGIC_MAIL_REWARD_GET_ITEMS, new List<RewardProxy.RewardInfo>());
        game.Pass(1);
        Assert.False(game.IsOpen(UIName.ItemRewardPanel));

        Open(game, Offer);
        List<RewardProxy.RewardInfo> rewards = [new() { itemId = Mails.Current!.item.id, count = 1 }];
        Facade.Instance.Broadcast(NotiConst.UI_LOGIC_MAIL_REWARD_GET_ITEMS, rewards);
        game.WaitForPanel(UIName.ItemRewardPanel);
        Assert.True(game.ShowsText(Texts.Get(Mails.Current.item.Name)));
    }

    /// <summary>
    /// Compares the rewards of the gifts on the server, those on pages not yet loaded among them,
    /// with the cells that the pane has. A gift with more things than cells could not show them
    /// all, and one with none would be no gift.
    /// </summary>
    [IsolatedFact]
    public void Every_gift_in_the_mailbox_has_a_cell_for_each_thing_it_brings()
    {
        using var game = InMailbox(gold: 0);
        int cells = game.Find<MailDetails>("mailpanel/MailDetails").normalGiftDetails.rewardObjects.Count;
        var gifts = game.FromServer(player => game.Server.Game.Db
            .Rows($"SELECT DISTINCT reward_id FROM mail WHERE user_id = {player.Id} AND kind = {LetterKind.Gift}")
            .Select(row => row.Int(0))
            .ToList());

        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(gifts);
        Assert.All(gifts, gift => Assert.InRange(Proxies.Get<RewardProxy>().GetRewardsByRandomId(gift).Count, 1, cells));
    }

    /// <summary>
    /// The age picks the form: 3 days give the day alone, 40 days the month and day, and 400 days
    /// the year as well. A fixed Now keeps the result independent of the clock.
    /// </summary>
    [IsolatedFact]
    public void Dates_are_written_in_the_language_of_the_game()
    {
        const long Now = 1_800_000_000;
        using var game = InMailbox(gold: 0);
        Managers.Localization.SetLocalization(LocalizationStringProxy.Langage.Chinese);
        Open(game, Offer);

        Assert.Matches(@"^\d{4}年\d{1,2}月\d{1,2}日$", game.TextOf($"{Result}/Date"));
        // Forty days before Now lies in the previous calendar year, and still no year is written:
        // the elapsed time decides, not the change of year.
        Assert.Matches(@"^\d{1,2}月\d{1,2}日$", MailHelper.DiaplayTime(Now - 40 * MailHelper.day, Now));
        Assert.Matches(@"^\d{1,2}日$", MailHelper.DiaplayTime(Now - 3 * MailHelper.day, Now));
        Managers.Localization.SetLocalization(LocalizationStringProxy.Langage.English);
        Assert.Matches(@"^[A-Z][a-z]+ \d{1,2}$", MailHelper.DiaplayTime(Now - 40 * MailHelper.day, Now));
        Assert.Matches(@"^[A-Z][a-z]+ \d{1,2}, \d{4}$", MailHelper.DiaplayTime(Now - 400 * MailHelper.day, Now));
    }

    /// <summary>
    /// Hands rows of another kind straight to the panes while a result is open. The result pane
    /// must ignore the plain row and keep its stage name, while the text pane takes its title from
    /// the gift's row.
    /// </summary>
    [IsolatedFact]
    public void A_row_fills_a_text_pane_but_not_a_result()
    {
        using var game = InMailbox(gold: 0);
        Open(game, Offer);
        var details = game.Find<MailDetails>("mailpanel/MailDetails");
        var stage = game.TextOf($"{Result}/StageName");

        details.challengeDetails.SetMailInfo(Row(game, Welcome).Require<NormalMail>());
        details.normalDetails.SetMailInfo(Row(game, Gift).Require<NormalMailGift>());

        Assert.Equal(stage, game.TextOf($"{Result}/StageName"));
        Assert.Equal("A housewarming present", details.normalDetails.title.Text);
    }

    /// <summary>
    /// The panel is given an id that does not exist and has to close by itself.
    /// </summary>
    [IsolatedFact]
    public void An_unknown_questionnaire_closes_and_its_refusal_is_told()
    {
        using var game = Journey.Start(PlayerSeed.Settled);
        Managers.Panel.CreatePanel(UIName.SurveyPanel, new EventProxy.EventInfo(Id: 404, EvtType: 1, EvtId: 404));
        // Sent beside the panel, which has no questions to answer, so that the server's refusal is
        // seen as well.
        Managers.Network.SendMessage(new Morlane.Messages.Client.MSG_REQ_QUESTIONNAIRE(404, new SurveyProxy.Answer()));

        const string Refused = "Your answers did not get through (1). Please try again later.";
        game.WaitUntil(() => game.Logs.Has("Questionnaire 404") && game.Toasts.Contains(Refused), what: "both refusals");
        game.WaitForClosed(UIName.SurveyPanel);
    }

    /// <summary>
    /// The letter has a title with a brace that is never closed and a single byte for its picture.
    /// Dated at the largest time, it lies on top and opens first, and must be shown with its words
    /// as they stand.
    /// </summary>
    [IsolatedFact]
    public void Malformed_mail_spoils_no_other()
    {
        using var game = InMailbox(gold: 0);
        game.PressBack();
        game.WaitForClosed(UIName.MailPanel);
        var broken = new Letter(LetterKind.Plain, "pvp {oops", "Plain words", Pictures: [0xFF]);
        game.OnServer(player => game.Server.Game.Get<Mailboxes>().Deliver(player, broken, sentAt: long.MaxValue));

        OpenMailbox(game);

        // A full first page: the broken mail has kept none of the others from being loaded.
        Assert.Equal(10, Mails.TotalCount);
        Assert.Equal("pvp {oops", game.TextOf("mailpanel/MailDetails/Normal/Title"));
        Assert.Equal("Plain words", game.TextOf("mailpanel/MailDetails/Normal/Body"));
    }

    /// <summary>
    /// Passes the first of three questions without an answer, answers the other two, and then goes
    /// back to fill the gap before sending.
    /// </summary>
    [IsolatedFact]
    public void The_questionnaire_is_sent_only_when_every_question_is_answered_and_leads_back_only_from_a_later_one()
    {
        const string Page = "surveypanel/bg/Content";
        const string Options = $"{Page}/Viewport/Panel";
        using var game = Journey.Start(PlayerSeed.Settled);
        game.Tap("mainpanel/RightPanel/Survey");
        game.Tap("surveypanel/bg/IntroContent/Begin");
        game.Tap($"{Page}/RightBtn");
        game.Tap($"{Options}/0");
        game.Type($"{Options}/0/OtherOption/InputField", "Lamps");
        game.Tap($"{Page}/RightBtn");
        game.Tap($"{Options}/2");

        // The last question sends in place of moving on, and waits for the first one's answer.
        Assert.Equal("3/3", game.TextOf($"{Page}/Text_progress"));
        Assert.False(game.IsShown($"{Page}/RightBtn"));
        Assert.Equal("Send", game.TextOf($"{Page}/SendBtn"));
        Assert.False(game.Find<Button>($"{Page}/SendBtn").Interactable);
        // Calls the step that the disabled button would not allow, to show that the panel itself
        // holds back an incomplete questionnaire.
        game.Find("surveypanel").Require<UI_SurveyPanel>().Next();
        game.Rest();
        Assert.Equal(0, game.Server.Received(MsgDefine.Client_MSG_REQ_QUESTIONNAIRE_ID));

        // Back on the second question, the earlier choice must still be there, and while it stands
        // option 1 cannot be chosen.
        game.Tap($"{Page}/LeftBtn");
        Assert.True(game.IsShown($"{Options}/0/Chosen"));
        Assert.False(game.Find<Toggle>($"{Options}/1").Interactable);
        game.Tap($"{Page}/LeftBtn");
        game.Tap($"{Options}/5");
        game.Tap($"{Page}/RightBtn");
        game.Tap($"{Page}/RightBtn");
        game.Tap($"{Page}/SendBtn");

        game.Tap("surveypanel/bg/EndContent/QuitButton");

        game.WaitForClosed(UIName.SurveyPanel);
        Assert.False(game.IsShown("mainpanel/RightPanel/Survey"));
        Assert.Equal("Lamps", game.FromServer(_ => game.Server.Game.Db.Text($"SELECT free_text FROM answer WHERE question = 2")));
    }

    /// <summary>
    /// Starts a game and opens its mailbox, by default with one result on top. The caller owns the
    /// game and disposes of it.
    /// </summary>
    private static Journey InMailbox(int gold, bool withResult = true)
    {
        var game = Journey.Start(new PlayerSeed { Gold = gold });
        if (withResult)
        {
            Judge(game);
        }

        OpenMailbox(game);
        return game;
    }

    /// <summary>Hands in a copy of a rival's work to a contest that is over, and waits for its result.</summary>
    internal static void Judge(Journey game, string stageId = SamplePlayers.OpeningStage, double score = MissedPrize)
    {
        // Taken before the work is handed in, so the wait also holds when unread mails are there
        // already or Judge is called a second time.
        var unread = game.User.NewMail;
        game.OnServer(player =>
        {
            // The contest needs a rival work with a picture, since the copy uses it as the
            // player's own.
            var rival = game.Server.Game.Db.Row(
                $"SELECT * FROM contest_work WHERE stage_id = {stageId} AND picture_id <> '' ORDER BY user_id LIMIT 1")!;
            // Saved as Submitted and not as Settled, so the server still has to settle the work
            // and send its result.
            game.Server.Game.Get<ContestWorks>().Save(new ContestWork(
                player.Id, stageId, rival.Int("stage_type"), rival.Int("class_id"), ContestWorks.Submitted, score,
                rival.Int("cost"), rival.Text("picture_id"), rival.Bytes("snapshot"), SubmittedAt: 0));
        });
        game.WaitUntil(() => game.User.NewMail > unread, what: "the result");
    }

    /// <summary>
    /// Must be called from the main screen. The first mail opens by itself, and the wait ends only
    /// if that is a text mail or a result.
    /// </summary>
    internal static void OpenMailbox(Journey game)
    {
        game.Tap("mainpanel/RightPanel/Mail");
        game.WaitUntil(() => game.IsShown($"{Details}/Normal") || game.IsShown(Result), what: "the first mail");
    }

    /// <summary>
    /// Parts that are hidden or missing are left out, so the checks made with these rectangles
    /// cover only what is visible.
    /// </summary>
    private static List<Rect> ShownRects(Journey game, string within, string[] parts) =>
        [.. parts.Select(part => $"{within}/{part}").Where(game.IsShown).Select(path => game.Find<UiRect>(path).ScreenRect)];

    /// <summary>
    /// The row must be on the list at the moment of the call; there is no scrolling to it here.
    /// </summary>
    private static SceneObject Row(Journey game, int index) => game.Find<RecyclingList>(List).ShownRow(index)!.Owner;

    /// <summary>
    /// The half second gives the reading time to come, after which Mails.Current is this mail. On a
    /// gift the tap claims it too.
    /// </summary>
    internal static void Open(Journey game, int index)
    {
        game.Tap(Row(game, index).Find("Button")!);
        game.Pass(0.5);
    }

    /// <summary>Pulls the list past its end, and counts the mails afterwards.</summary>
    private static int Pull(Journey game, float by)
    {
        // Scrolls to the end first, so that the drag pulls beyond it; the second after the drag is
        // for the next page to load.
        game.Scroll(List, -30);
        game.Pass(1);
        game.Drag(List, new(0, by));
        game.Pass(1);
        return Mails.TotalCount;
    }
}
