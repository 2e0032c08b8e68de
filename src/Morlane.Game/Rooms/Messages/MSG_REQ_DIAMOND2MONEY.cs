namespace Morlane.Messages.Client;

/// <summary>Changes diamonds into the gold that a purchase lacks.</summary>
public sealed partial class MSG_REQ_DIAMOND2MONEY : IProtoMessageHandler
{
    public MSG_REQ_DIAMOND2MONEY(long userId, int needMoney) => (UserId, NeedMoney) = (userId, needMoney);

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_DIAMOND2MONEY_ID;
}
