namespace Morlane.Messages.Client;

/// <summary>Asks for the prizes won so far.</summary>
public sealed partial class MSG_REQ_LOTTERY_LOG : IProtoMessageHandler
{
    public MSG_REQ_LOTTERY_LOG(long userId) => UserId = userId;

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_LOTTERY_LOG_ID;
}
