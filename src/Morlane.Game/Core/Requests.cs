using static Morlane.Game.Net.NetworkManager.MsgDefine;
using static Morlane.Game.Net.ReplyLoss;

namespace Morlane.Game.Core;

/// <summary>
/// Every kind of request that the game server always answers, with the reply that answers it. Whoever sends one, it waits for
/// that reply with the same patience, and a reply that does not come in time or cannot be read ends the connection.
/// </summary>
/// <remarks>
/// Left out, because no reply can be counted on:
/// <list type="bullet">
/// <item>the login, the re-login and the making of a role, which the login itself waits for;</item>
/// <item>the head picture, a finished guide and a command of the developers' console, which get no reply;</item>
/// <item>the player's own contest work and another player's profile, which are answered only when they exist;</item>
/// <item>the transfer of a picture itself, which goes to the picture server on a connection of its own and gives up by its
/// own time-outs.</item>
/// </list>
/// </remarks>
public static class Requests
{
    private static readonly Dictionary<MsgDefine, RequestKind> byRequest = new RequestKind[]
    {
        // Answered at once; the same request also asks for the server's time.
        new(CLIENT_MSG_REQACTIVE, GS_MSG_RESP_ACTIVE_ID, "the keep-alive"),

        // The server lets the player in and then moves the player into the stage's room, which the start waits for once its
        // answer lets it through, or answers a contest's start with its room at once; a refusal is the story stage's answer
        // for both. A re-login would not say that the player was moved, and a second start while the room is on its way would
        // move the player again.
        new(Client_MSG_REQ_STARTSTAGE_ID, GS_MSG_RESP_STARTSTAGE_ID, "the start of a stage")
        {
            OneAtATime = true,
            OnLoss = NewLogin,
            Then = new(GS_MSG_ENTERROOM, answer => ((GS.MSG_RESP_STARTSTAGE)answer).Errcode == 0),
        },
        new(Client_MSG_REQ_START_PVP_STAGE_ID, GS_MSG_ENTER_PVP_ROOM_ID, "the start of a contest")
        {
            OrReply = GS_MSG_RESP_STARTSTAGE_ID,
            OneAtATime = true,
            OnLoss = NewLogin,
        },

        // A story stage's end and a contest's hand-in alike; the verdict names neither.
        new(Client_MSG_REQ_ENDSTAGE_ID, GS_MSG_RESP_ENDSTAGE_ID, "the end of a stage") { OneAtATime = true },

        // The answer to a change of region is followed by the room when it is granted, and the change waits for that too; the
        // way back from a room is answered by the room it leads to. Either moves the player on the server where a re-login
        // would not say.
        new(CLIENT_INTOSTUDIOREGION, GS_MSG_RESP_INTO_STUDIOREGION_ID, "a change of region")
        {
            OnLoss = NewLogin,
            Then = new(GS_MSG_ENTERROOM, answer => ((GS.MSG_RESP_INTO_STUDIOREGION)answer).ErrCode == 0),
        },
        new(CLIENT_BACKTOLASTSCENE, GS_MSG_ENTERROOM, "the way back from a room") { OnLoss = NewLogin },

        // The slots' saves and their refresh, in a room of slots or a free one.
        new(Client_MSG_STAGE_SAVEPOINT_ID, GS_MSG_RESP_SAVEROOMSHOTCUT, "a save of the room"),

        new(CLIENT_MSG_BUYITEM, GS_MSG_RESP_BUY_ITEM_ID, "a purchase") { OneAtATime = true },
        new(Client_MSG_REQ_DIAMOND2MONEY_ID, GS_MSG_RESP_DIAMOND2MONEY_ID, "an exchange for gold") { OneAtATime = true },
        new(Client_MSG_BUY_GOODS_ID, GS_MSG_RESP_BUY_GOODS_ID, "a purchase of goods"),
        new(Client_MSG_GET_REWARD_ID, GS_MSG_RESP_GETREWARD_ID, "a chapter's reward") { OneAtATime = true },
        new(Client_MSG_REQ_GETUNLOCKREGIONINFO_ID, GS_MSG_RESP_GETUNLOCKREGIONINFO_ID, "an office's regions")
        {
            RepliesName = true,
        },
        new(Client_MSG_REQ_PVE_SHOTCUT_ID, GS_MSG_RESP_PVE_SHOTCUT_ID, "a passed stage's room"),
        // Asked again, a name that the server already took is refused as unchanged; the role that the re-login brings has it.
        new(Client_MSG_REQ_RENAME_ID, GS_MSG_RESP_RENAME_ID, "a new name") { OnLoss = AskAgain },
        new(Client_MSG_REQ_QUESTIONNAIRE_ID, GS_MSG_RESP_QUESTIONNAIRE_ID, "a questionnaire's answers"),

        // The mailbox waits on its list and on the mail that it opens; a gift granted by a reading whose answer was lost is
        // told by the reading asked again, which finds it opened. Mails deleted leave the list at once, so a deletion that
        // may not have reached the server is asked again, or they would come back at the next opening.
        new(Client_MSG_GET_PLAYER_MAILLIST_ID, GS_MSG_PLAYER_MAIL_LIST_ID, "the list of mails") { OnLoss = AskAgain },
        new(Client_MSG_READ_MAIL_ID, GS_MSG_RESP_READ_MAIL_ID, "the reading of a mail") { OnLoss = AskAgain },
        new(Client_MSG_DELETE_MAIL_ID, GS_MSG_RESP_DEL_MAIL_ID, "the deletion of mails") { OnLoss = AskAgain },
        new(Client_MSG_BUY_MAIL_ITEM_ID, GS_MSG_RESP_MAIL_DISCOUNT_ID, "a mail's offer") { RepliesName = true },

        new(Client_MSG_REQ_GAME2048_ID, GS_MSG_RESP_GAME2048_ID, "a move of the number game"),
        new(Client_MSG_REQ_LOTTERY_ID, GS_MSG_RESP_LOTTERY_ID, "a draw of the lottery") { OneAtATime = true },
        // The prizes come first, then the board with the draws left, which the panel shows.
        new(Client_MSG_REQ_LOTTERY_LOG_ID, GS_MSG_RESP_GAME2048_ID, "the lottery's prizes"),

        // The contests page and the rating wait on these. A vote that the server counted is refused as counted when it is
        // asked again.
        new(Client_MSG_REQ_PVP_STAGE_ID, GS_MSG_RESP_PVP_STAGE_ID, "the list of contests") { OnLoss = AskAgain },
        new(Client_MSG_SCORE_STAGE_REQ_ID, Pvp_MSG_SCORE_STAGE_RESP_ID, "a contest to rate") { OnLoss = AskAgain },

        // The owners' names come first, then the works.
        new(Client_MSG_GET_SCORE_REQ_ID, Pvp_MSG_SCORE_WORKS_RESP_ID, "works to rate") { RepliesName = true, OnLoss = AskAgain },
        new(Client_MSG_SCORE_RESULT_REQ_ID, Pvp_MSG_SCORE_RESULT_RESP_ID, "a vote") { OnLoss = AskAgain },
        new(Client_MSG_REQ_PVP_WORKS_ID, GS_MSG_RESP_PVP_WORKS_LIST_ID, "a page of works") { RepliesName = true },
        // The rating stands still from a card's tap on a work's details until they have been shown.
        new(Client_MSG_REQ_PVPSCORE_SHOTCUT_ID, Pvp_MSG_RESP_PVPSCORE_SHOTCUT_ID, "a work's room")
        {
            RepliesName = true,
            OnLoss = AskAgain,
        },
        new(Client_MSG_REQ_RANKING_TYPE_ID, GS_MSG_RESP_RANKING_TYPE, "the leaderboards"),
        // The board on show waits on its list and on the player's own place beneath it.
        new(Client_MSG_REQ_RANKING_LIST_ID, Pvp_MSG_RESP_RANKING_LIST_ID, "a leaderboard") { OnLoss = AskAgain },
        new(Client_MSG_REQ_USER_RANKING_INFO_ID, GS_MSG_RESP_USER_RANKING_INFO_ID, "the player's place")
        {
            RepliesName = true,
            OnLoss = AskAgain,
        },

        // The picture server's address, for a transfer that waits for it under the number that the reply names. Asked again,
        // it opens another picture on the server, and the transfer goes there.
        new(Client_MSG_REQ_UPLOAD_IMG_SVR_ID, Img_MSG_RESP_UPLOAD_IMG_SVR_ID, "a picture server to upload to")
        {
            RepliesName = true,
            OnLoss = AskAgain,
        },
        new(Client_MSG_REQ_UPLOAD_PVP_STAGE_IMG_SVR_ID, Img_MSG_RESP_UPLOAD_IMG_SVR_ID, "a contest's picture server")
        {
            RepliesName = true,
            OnLoss = AskAgain,
        },
        new(Client_MSG_REQ_UPLOAD_PVE_STAGE_IMG_SVR_ID, Img_MSG_RESP_UPLOAD_IMG_SVR_ID, "a stage's picture server")
        {
            RepliesName = true,
            OnLoss = AskAgain,
        },
        new(Client_MSG_REQ_UPLOAD_STUDIO_IMG_SVR_ID, Img_MSG_RESP_UPLOAD_IMG_SVR_ID, "a room's picture server")
        {
            RepliesName = true,
            OnLoss = AskAgain,
        },
        new(Client_MSG_REQ_DOWNLOAD_IMG_SVR_ID, Img_MSG_RESP_DOWNLOAD_IMG_SVR_ID, "a picture server to download from")
        {
            RepliesName = true,
            OnLoss = AskAgain,
        },
    }.ToDictionary(kind => kind.Request);

    /// <summary>Every kind, in no particular order.</summary>
    public static IReadOnlyCollection<RequestKind> All => byRequest.Values;

    /// <summary>The kind of a request with that id, or null when the server does not always answer it.</summary>
    public static RequestKind? Of(MsgDefine request) => byRequest.GetValueOrDefault(request);
}
