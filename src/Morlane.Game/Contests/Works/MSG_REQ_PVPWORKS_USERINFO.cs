namespace Morlane.Messages.Client;

/// <summary>Asks for the profile figures of some player.</summary>
public sealed partial class MSG_REQ_PVPWORKS_USERINFO : IProtoMessageHandler
{
    public MSG_REQ_PVPWORKS_USERINFO(long userId, long othUserId) => (UserId, OthUserId) = (userId, othUserId);

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_PVPWORKS_USERINFO_ID;
}
