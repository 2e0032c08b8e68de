namespace Morlane.Messages.Client;

/// <summary>Asks for one page of some player's works, counted from 1.</summary>
public sealed partial class MSG_REQ_PVP_WORKS : IProtoMessageHandler
{
    public MSG_REQ_PVP_WORKS(long userId, int pageIndex, long othUserId) =>
        (UserId, PageIndex, OthUserId) = (userId, pageIndex, othUserId);

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_PVP_WORKS_ID;
}
