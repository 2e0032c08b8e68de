namespace Morlane.Game.Net;

// From a received id to its handler. The handlers are partial classes beside the features that own the messages.
public sealed partial class NetworkManager
{
    /// <summary>A new, empty instance of the class that is received under an id; null for an id that is only sent.</summary>
    /// <remarks>Typed as the handler, so that a message class whose handler part is missing does not build.</remarks>
    internal static IProtoMessageHandler? CreateMessage(MsgDefine id) => id switch
    {
        MsgDefine.Proto3Message => new Proto3MessageHandler(),
        MsgDefine.MSG_CLIENT_LOGINTOG_ID => new Client.MSG_CLIENT_LOGINTOG(),
        MsgDefine.LS_MSG_LOGINSERVER_VALIDATE_ID => new LS.MSG_LOGINSERVER_VALIDATE(),
        MsgDefine.MSG_GAMESERVER_LOGINRESP_ID => new GS.MSG_GAMESERVER_LOGINRESP(),
        MsgDefine.LS_MSG_CLIENT_LOGINTOLRESP_ID => new LS.MSG_CLIENT_LOGINTOLRESP(),
        MsgDefine.Pvp_MSG_RESP_UPLOAD_PICTURE_ID => new Pvp.MSG_RESP_UPLOAD_PICTURE(),
        MsgDefine.GS_MSG_RESP_PVP_STAGE_ID => new GS.MSG_RESP_PVP_STAGE(),
        MsgDefine.Pvp_MSG_SCORE_STAGE_RESP_ID => new GS.MSG_SCORE_STAGE_RESP(),
        MsgDefine.Pvp_MSG_SCORE_WORKS_RESP_ID => new Pvp.MSG_SCORE_WORKS_RESP(),
        MsgDefine.Pvp_MSG_SCORE_RESULT_RESP_ID => new Pvp.MSG_SCORE_RESULT_RESP(),
        MsgDefine.Pvp_MSG_SCORE_USER_NAME_RESP_ID => new Pvp.MSG_SCORE_USER_NAME_RESP(),
        MsgDefine.GS_MSG_ENTER_PVP_ROOM_ID => new GS.MSG_ENTER_PVP_ROOM(),
        MsgDefine.GS_MSG_RESP_PVP_STAGE_SHOTCUT_ID => new GS.MSG_RESP_PVP_STAGE_SHOTCUT(),
        MsgDefine.GS_MSG_RESP_PVP_WORKS_LIST_ID => new GS.MSG_RESP_PVP_WORKS_LIST(),
        MsgDefine.GS_MSG_RESP_PVPWORKS_USERINFO_ID => new GS.MSG_RESP_PVPWORKS_USERINFO(),
        MsgDefine.Pvp_MSG_RESP_RANKING_LIST_ID => new GS.MSG_RESP_RANKING_LIST(),
        MsgDefine.Pvp_MSG_RESP_PVPSCORE_SHOTCUT_ID => new Pvp.MSG_RESP_PVPSCORE_SHOTCUT(),
        MsgDefine.Img_MSG_RESP_UPLOAD_IMG_SVR_ID => new Img.MSG_RESP_UPLOAD_IMG_SVR(),
        MsgDefine.Img_MSG_RESP_DOWNLOAD_IMG_SVR_ID => new Img.MSG_RESP_DOWNLOAD_IMG_SVR(),
        MsgDefine.GS_MSG_RESP_PVE_SHOTCUT_ID => new GS.MSG_RESP_PVE_SHOTCUT(),
        MsgDefine.GS_MSG_RESP_USER_RANKING_INFO_ID => new GS.MSG_RESP_USER_RANKING_INFO(),
        MsgDefine.GS_MSG_RESP_RANKING_TYPE => new GS.MSG_RESP_RANKING_TYPE(),
        MsgDefine.GS_MSG_RESP_ACTIVE_ID => new GS.MSG_RESP_ACTIVE(),
        MsgDefine.GS_MSG_RESP_CREATEROLE_ID => new GS.MSG_RESP_CREATEROLE(),
        MsgDefine.GS_MSG_RESP_STARTSTAGE_ID => new GS.MSG_RESP_STARTSTAGE(),
        MsgDefine.GS_MSG_RESP_ENDSTAGE_ID => new GS.MSG_RESP_ENDSTAGE(),
        MsgDefine.GS_MSG_RESP_UNLOCKREGION_ID => new GS.MSG_RESP_UNLOCKREGION(),
        MsgDefine.GS_MSG_GAMESEVER_ROLEINFO_ID => new GS.MSG_GAMESEVER_ROLEINFO(),
        MsgDefine.GS_MSG_ENTERROOM => new GS.MSG_ENTER_ROOM(),
        MsgDefine.GS_MSG_RESP_SAVEROOMSHOTCUT => new GS.MSG_RESP_SAVEROOMSHOTCUT(),
        MsgDefine.GS_MSG_ROLEVALUECHANGE => new GS.MSG_VALUE_CHANGE(),
        MsgDefine.GS_MSG_RESP_BUY_ITEM_ID => new GS.MSG_RESP_BUY_ITEM(),
        MsgDefine.GS_MSG_RESP_INTO_STUDIOREGION_ID => new GS.MSG_RESP_INTO_STUDIOREGION(),
        MsgDefine.GS_MSG_RESP_GETREWARD_ID => new GS.MSG_RESP_GETREWARD(),
        MsgDefine.GS_MSG_PLAYER_MAIL_LIST_ID => new GS.MSG_PLAYER_MAIL_LIST(),
        MsgDefine.GS_MSG_RESP_READ_MAIL_ID => new GS.MSG_RESP_READ_MAIL(),
        MsgDefine.GS_MSG_RESP_DEL_MAIL_ID => new GS.MSG_RESP_DEL_MAIL(),
        MsgDefine.GS_MSG_RESP_GAME2048_ID => new GS.MSG_RESP_GAME2048(),
        MsgDefine.GS_MSG_RESP_RENAME_ID => new GS.MSG_RESP_RENAME(),
        MsgDefine.GS_MSG_RESP_MAIL_DISCOUNT_ID => new GS.MSG_RESP_MAIL_DISCOUNT(),
        MsgDefine.GS_MSG_RESP_LOTTERY_LOG_ID => new GS.MSG_RESP_LOTTERY_LOG(),
        MsgDefine.GS_MSG_RESP_LOTTERY_ID => new GS.MSG_RESP_LOTTERY(),
        MsgDefine.GS_MSG_RESP_GETUNLOCKREGIONINFO_ID => new GS.MSG_RESP_GETUNLOCKREGIONINFO(),
        MsgDefine.GS_MSG_RESP_DIAMOND2MONEY_ID => new GS.MSG_RESP_DIAMOND2MONEY(),
        MsgDefine.GS_MSG_RESP_BUY_GOODS_ID => new GS.MSG_RESP_BUY_GOODS(),
        MsgDefine.GS_MSG_REWARD_LOG_ID => new GS.MSG_REWARD_LOG(),
        MsgDefine.GS_MSG_RESP_QUESTIONNAIRE_ID => new GS.MSG_RESP_QUESTIONNAIRE(),
        MsgDefine.GM_MSG_PVP_STAGE_READY_ID => new GM.MSG_PVP_STAGE_READY(),
        _ => null,
    };

    private static IProtoMessageHandler? CreateMessageHandler(int id) => CreateMessage((MsgDefine)id);

    /// <summary>The request that the message being handled answers, if one waited for it.</summary>
    private AwaitedReplies.Awaited? answering;

    /// <param name="answered">The request on the game connection that it answers, if one waited for it.</param>
    private void OnMessage(int id, MemoryStream? body, AwaitedReplies.Awaited? answered)
    {
        if (CreateMessageHandler(id) is not { } handler || body is null)
        {
            return;
        }

        IMessage message;
        try
        {
            message = handler.GetParser().ParseFrom(body);
        }
        catch (InvalidProtocolBufferException failure)
        {
            Log.Error($"Message {id} cannot be read: {failure.Message}");
            if (answered is { } request)
            {
                OnReplyUnread(request);
            }
            else
            {
                handler.CannotBeRead();
            }

            return;
        }
        finally
        {
            Release(body);
        }

        // A request that the reply let through may wait on for what follows it.
        if (answered is { Kind.Then: { } then } && then.LetsThrough(message))
        {
            awaited.AwaitFollowing(answered.Value);
        }

        // Judged before the handler runs, which may ask the next thing, and taken once it has followed the answer: the
        // connection has worked. An answer that it cannot follow is lost as one that cannot be read, and breaks no row.
        var hasWorked = answered is not null && awaited.IsEmpty;
        answering = answered;
        try
        {
            handler.PrcessMsg(message);
        }
        finally
        {
            if (hasWorked && answering is not null)
            {
                autoConnectCount = 0;
            }

            answering = null;
        }
    }

    /// <summary>
    /// Called by a handler whose message was read but says what the client cannot follow, such as a room that it does not
    /// know. When the message answers a request, that answer is lost as one that cannot be read is, and the request's loss
    /// is mended alike: a re-login, or a new login where the request may have moved the player. Returns whether it was.
    /// </summary>
    internal bool CannotFollowAnswer()
    {
        if (answering is not { } request)
        {
            return false;
        }

        answering = null;
        OnReplyUnread(request);
        return true;
    }
}
