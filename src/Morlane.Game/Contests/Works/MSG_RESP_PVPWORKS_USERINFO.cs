/*
 * Repacks the server's profile figures as a CollectionUserInfo and broadcasts them, so that
 * listeners do not depend on the network message.
 */
namespace Morlane.Messages.GS;

/// <summary>The profile figures of the player who was asked about.</summary>
public sealed partial class MSG_RESP_PVPWORKS_USERINFO : IProtoMessageHandler<MSG_RESP_PVPWORKS_USERINFO>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_PVPWORKS_USERINFO_ID;

    /// <summary>
    /// The arguments go by position and must keep the record's order. Level and experience, for
    /// instance, are both int there, so swapping them would still compile.
    /// </summary>
    public void PrcessMsg(MSG_RESP_PVPWORKS_USERINFO msg) => Facade.Instance.Broadcast(
        NotiConst.NOTIFY_WORK_USER_INFO,
        new CollectionUserInfo(
            msg.DstUserId,
            msg.DstUserName,
            msg.DstUserLevel,
            msg.DstUserExp,
            msg.DstFirstFinishWorkTime,
            msg.DstTotalSpend,
            msg.DstPvpAverage,
            msg.DstWorksNum,
            msg.DstHisHigSocre,
            msg.DstMostUsedItem,
            msg.DstPrizeWorksNum,
            msg.DstFinishedStageNum));
}
