namespace Morlane.Tests.Journeys;

/// <summary>
/// A screen that waits on a reply which is lost, or comes and cannot be read, gets it after the re-login: the connection ends,
/// and the request is asked again on the next one.
/// </summary>
public sealed class AskedAgainJourneys
{
    private const string NewName = "Grace";
    private const string Boards = "leaderboardpanel/Bg/Panel";

    public enum Wait
    {
        /// <summary>The rating panel waits for the answer to a vote before it shows the next pair.</summary>
        Vote,

        /// <summary>The rating panel stands still from a tap on a work's details until they have been shown.</summary>
        WorkDetails,

        /// <summary>A contest's hand-in uploads the room's photo to the picture server that the game server names.</summary>
        HandInPicture,

        /// <summary>The same, with the picture server's answer cut short in its picture id, so that it names no server.</summary>
        HandInPictureCutShort,

        MailList,
        Contests,

        /// <summary>A leaderboard chosen, and the player's own place beneath a board that does not list the player.</summary>
        Board,
        OwnPlace,

        /// <summary>The reading of an unread gift, which grants it.</summary>
        GiftReading,
        Rename,
    }

    [IsolatedTheory]
    [InlineData(Wait.Vote, false)]
    [InlineData(Wait.WorkDetails, true)]
    [InlineData(Wait.HandInPicture, true)]
    [InlineData(Wait.HandInPictureCutShort, true)]
    [InlineData(Wait.MailList, true)]
    [InlineData(Wait.Contests, true)]
    [InlineData(Wait.Board, false)]
    [InlineData(Wait.OwnPlace, false)]
    [InlineData(Wait.GiftReading, true)]
    [InlineData(Wait.Rename, true)]
    public void A_screen_whose_reply_is_lost_or_unreadable_gets_it_after_the_re_login(Wait wait, bool replyComes)
    {
        var reply = wait switch
        {
            Wait.Vote => MsgDefine.Pvp_MSG_SCORE_RESULT_RESP_ID,
            Wait.WorkDetails => MsgDefine.Pvp_MSG_RESP_PVPSCORE_SHOTCUT_ID,
            Wait.HandInPicture or Wait.HandInPictureCutShort => MsgDefine.Img_MSG_RESP_UPLOAD_IMG_SVR_ID,
            Wait.MailList => MsgDefine.GS_MSG_PLAYER_MAIL_LIST_ID,
            Wait.Contests => MsgDefine.GS_MSG_RESP_PVP_STAGE_ID,
            Wait.Board => MsgDefine.Pvp_MSG_RESP_RANKING_LIST_ID,
            Wait.OwnPlace => MsgDefine.GS_MSG_RESP_USER_RANKING_INFO_ID,
            Wait.GiftReading => MsgDefine.GS_MSG_RESP_READ_MAIL_ID,
            _ => MsgDefine.GS_MSG_RESP_RENAME_ID,
        };
        var seed = wait is Wait.Vote or Wait.WorkDetails or Wait.HandInPicture or Wait.HandInPictureCutShort or Wait.Contests
            ? ContestJourneys.Entrant
            : wait is Wait.Board or Wait.OwnPlace ? PlayerSeed.Settled : new PlayerSeed();
        using var game = Journey.StartBehindProxy(seed, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        var toDamage = 0;
        proxy.Rewrite = (id, body) => id != (int)reply || Interlocked.Decrement(ref toDamage) < 0 ? body
            : wait == Wait.HandInPictureCutShort ? CutAfterPictureId(body)
            : replyComes ? [0xFF, 0xFF, 0xFF] : null;
        if (replyComes && wait != Wait.HandInPictureCutShort)
        {
            game.Logs.ExpectError($"Message {(int)reply} cannot be read");
        }

        var logins = game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID);
        void Arm() => Volatile.Write(ref toDamage, 1);
        switch (wait)
        {
            case Wait.Vote:
                ContestJourneys.OpenRating(game);
                Arm();
                game.Tap($"{ContestJourneys.Left}/Button like");
                game.WaitUntil(() => game.IsShown($"{ContestJourneys.Left}/Button like"), NetworkManager.ReplyPatience + 10);
                // The vote asked again finds it counted, once, and says nothing of it.
                Assert.Equal(
                    2,
                    game.FromServer(_ => game.Server.Game.Db.Int($"SELECT count(*) FROM contest_ballot WHERE is_cast")));
                Assert.DoesNotContain(Texts.Get(PvpRatingPanel.CannotRateText), game.Toasts);
                break;
            case Wait.WorkDetails:
                // Asked for in the pause after a vote, which they hold until the player leaves them.
                ContestJourneys.OpenRating(game);
                game.Tap($"{ContestJourneys.Left}/Button like");
                Arm();
                game.Tap($"{ContestJourneys.Left}/Button details");
                game.WaitForPanel(UIName.StageDetailPanel, seconds: 30);
                game.PressBack();
                game.WaitUntil(() => game.IsShown($"{ContestJourneys.Left}/Button like"), seconds: 10);
                break;
            case Wait.HandInPicture or Wait.HandInPictureCutShort:
                game.Tap("mainpanel//Challenge");
                game.WaitFor("pvppanel/StagesPanel/Viewport/Content/StageItem(Clone)");
                ContestJourneys.Open(game, ContestJourneys.NorthernLight);
                ContestJourneys.BeginAndFurnish(game);
                Arm();
                game.PressEnd();
                game.WaitUntil(() => ContestJourneys.OwnWork(game).Text("picture_id") != "", seconds: 30);
                var pictureId = ContestJourneys.OwnWork(game).Text("picture_id");
                Assert.NotEmpty(game.FromServer(_ => game.Server.Game.Db.Row($"SELECT jpg FROM picture WHERE id = {pictureId}")!
                    .Bytes("jpg")));
                break;
            case Wait.MailList:
                Arm();
                MailJourneys.OpenMailbox(game);
                var mails = game.FromServer(player => game.Server.Game.Db.Int(
                    $"SELECT count(*) FROM mail WHERE user_id = {player.Id}"));
                Assert.Equal(Math.Min(mails, MailCommand.PAGE_MAX_COUNT), Proxies.Get<MailProxy>().TotalCount);
                break;
            case Wait.Contests:
                Arm();
                game.Tap("mainpanel//Challenge");
                game.WaitUntil(() => game.IsShown("pvppanel/StagesPanel/Viewport/Content/StageItem(Clone)"), seconds: 30);
                break;
            case Wait.Board or Wait.OwnPlace:
                game.Tap("mainpanel//Ranking");
                game.WaitFor($"{Boards}/PVPStage//RankValue");
                game.Rest();
                Arm();
                game.Tap("leaderboardpanel//Content/AllAverageScore");
                game.WaitUntil(
                    () => game.IsShown($"{Boards}/AllAverageScore//HeadImage/1") && game.IsShown($"{Boards}/SelfInfo"),
                    seconds: 30);
                break;
            case Wait.GiftReading:
                MailJourneys.OpenMailbox(game);
                var gold = game.User.Gold;
                Arm();
                var gift = Proxies.Get<MailProxy>().GetMailList()
                    .FindIndex(mail => mail is { type: MailType.NORMAL_GIFT, isUnRead: true });
                var giftId = Proxies.Get<MailProxy>().GetMailList()[gift].id;
                MailJourneys.Open(game, gift);
                game.WaitForPanel(UIName.ItemRewardPanel, seconds: 30);
                Assert.Equal(game.FromServer(player => player.Gold), game.User.Gold);
                Assert.True(game.User.Gold > gold);
                // The mail that opened with the mailbox, read again after the re-login, leaves the pane to the gift.
                game.Rest();
                Assert.Equal(giftId, Proxies.Get<MailProxy>().Current?.id);
                break;
            default:
                game.Tap("mainpanel//HeadIcon");
                game.Tap("infosystempanel/Bg/Panels/UserInfoPanel/Designer/RenameBtn");
                game.WaitForPanel(UIName.ChangeNamePanel);
                game.Type(NewName);
                Arm();
                game.Tap("changenamepanel/Bg/YesButton");
                game.WaitUntil(() => game.TextOf("mainpanel//Name") == NewName, seconds: 30);
                break;
        }

        Assert.Equal(logins + 1, game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID));
        Assert.Equal(ConnectStatue.GameConnected, Managers.Network.statue);
    }

    /// <summary>
    /// A list of works to rate and a vote after it, both lost with the connection before the server counted the vote: asked
    /// again in that order, the list still holds the pair voted on, and the rating must neither show that pair anew nor offer
    /// a vote on it, but go on to the next pair once the vote is answered.
    /// </summary>
    [IsolatedFact]
    public void A_list_of_works_asked_again_ahead_of_a_vote_does_not_offer_the_pair_voted_on()
    {
        using var game = Journey.StartBehindProxy(ContestJourneys.Entrant, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.Logs.TolerateCutConnections();
        ContestJourneys.OpenRating(game);
        var voted = PairOnShow(game);
        var watch = new VoteAndListLost();
        proxy.Watch = watch;
        var stage = Proxies.Get<PVPStageProxy>().CurPvpRatingStageData.stageId;
        Managers.Network.SendMessage(new Client.MSG_GET_SCORE_REQ(game.UserId, stage));
        game.Tap($"{ContestJourneys.Left}/Button like");
        // The proxy's thread sees the vote as it reaches the proxy, which the machine's load decides.
        Assert.True(SpinWait.SpinUntil(() => watch.HasDropped, TimeSpan.FromSeconds(10)));
        proxy.ResetAll();
        watch.IsOn = false;

        game.WaitUntil(() => game.Server.Received(MsgDefine.Client_MSG_CLIENT_WEAKNET_LOGINTOG_ID) == 1, seconds: 10);
        for (var frame = 0; frame < 150 && !game.IsShown($"{ContestJourneys.Left}/Button like"); frame++)
        {
            game.Step();
        }

        Assert.NotEqual(voted, PairOnShow(game));
        Assert.Equal(2, game.FromServer(_ => game.Server.Game.Db.Int($"SELECT count(*) FROM contest_ballot WHERE is_cast")));
    }

    /// <summary>
    /// A vote cast just after a work's details closed, while the rating waits to show its pair again, and its answer slow: the
    /// pair voted on is not offered again while the answer is on its way.
    /// </summary>
    [IsolatedFact]
    public void A_vote_cast_as_the_rating_comes_back_from_a_work_is_not_offered_again_while_its_answer_waits()
    {
        using var game = Journey.StartBehindProxy(ContestJourneys.Entrant, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        ContestJourneys.OpenRating(game);
        game.Tap($"{ContestJourneys.Left}/Button details");
        game.WaitForPanel(UIName.StageDetailPanel);
        game.PressBack();
        var watch = new VoteAndListLost { IsVoteKept = true };
        proxy.Watch = watch;
        game.Tap($"{ContestJourneys.Left}/Button like");
        game.WaitUntil(() => game.Server.Received(MsgDefine.Client_MSG_SCORE_RESULT_REQ_ID) == 1, seconds: 5);
        game.Pass(3);

        Assert.False(game.IsShown($"{ContestJourneys.Left}/Button like"));
        Assert.False(game.IsShown($"{ContestJourneys.Right}/Button like"));
    }

    private static List<string> PairOnShow(Journey game) =>
        [.. game.Find("pvpratingpanel").GetAllBelow<ScreenShotItem>().Select(card => card.PictureId).OfType<string>().Order()];

    /// <summary>
    /// Swallows the answer to the list of works, and the vote before the server has it, or, where the vote is kept, the vote's
    /// answer instead.
    /// </summary>
    private sealed class VoteAndListLost : IPacketWatch
    {
        public volatile bool IsOn = true;

        public bool IsVoteKept { get; init; }

        private volatile bool hasDropped;

        public bool HasDropped => hasDropped;

        public bool Sent(int connection, int id, byte[] body)
        {
            var drops = IsOn && !IsVoteKept && id == (int)MsgDefine.Client_MSG_SCORE_RESULT_REQ_ID;
            hasDropped |= drops;
            return !drops;
        }

        public Passage Replying(int connection, int id, byte[] body) =>
            new(IsOn && (IsVoteKept
                ? id == (int)MsgDefine.Pvp_MSG_SCORE_RESULT_RESP_ID
                : id is (int)MsgDefine.Pvp_MSG_SCORE_WORKS_RESP_ID or (int)MsgDefine.Pvp_MSG_SCORE_USER_NAME_RESP_ID)
                ? null
                : body);

        public void Delivered(int connection, int id)
        {
        }

        public void Ended(int connection)
        {
        }

        public void Refused()
        {
        }
    }

    /// <summary>
    /// The body cut within the last byte of its picture id, which a byte of damage stands in for: it reads as a whole answer
    /// whose address and the rest are empty.
    /// </summary>
    internal static byte[] CutAfterPictureId(byte[] body)
    {
        var answer = Img.MSG_RESP_UPLOAD_IMG_SVR.Parser.ParseFrom(body);
        var kept = new Img.MSG_RESP_UPLOAD_IMG_SVR { ReqSeq = answer.ReqSeq, PictureId = answer.PictureId }.CalculateSize();
        return [.. body[..(kept - 1)], 0xFF];
    }
}
