namespace Morlane.Messages.GS;

/// <summary>The result of claiming a chapter's reward. The reward itself arrives as value changes.</summary>
public sealed partial class MSG_RESP_GETREWARD : IProtoMessageHandler<MSG_RESP_GETREWARD>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_GETREWARD_ID;

    public void PrcessMsg(MSG_RESP_GETREWARD msg)
    {
        if (Proxies.Get<UserDataProxy>().AnswerChapterRewardClaim(msg.ErrCode))
        {
            Facade.Instance.Broadcast(NotiConst.RECEIVE_CHAPTER_REWARD, msg.ErrCode);
        }
    }
}
