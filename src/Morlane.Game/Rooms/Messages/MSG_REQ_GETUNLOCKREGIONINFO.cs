namespace Morlane.Messages.Client;

/// <summary>Asks for the open regions of one office of some player.</summary>
public sealed partial class MSG_REQ_GETUNLOCKREGIONINFO : IProtoMessageHandler
{
    public MSG_REQ_GETUNLOCKREGIONINFO(long userId, long dstUserId, int officeId) =>
        (UserId, DstUserId, OfficeId) = (userId, dstUserId, officeId);

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_GETUNLOCKREGIONINFO_ID;
}
