namespace Morlane.Messages.Client;

/// <summary>Asks to move to a region of an office.</summary>
public sealed partial class MSG_INTO_STUDIOREGION : IProtoMessageHandler
{
    public MSG_INTO_STUDIOREGION(long uid, int officeid, int regionId) =>
        (UserId, StudioId, RegionId) = (uid, officeid, regionId);

    public MsgDefine GetDefine() => MsgDefine.CLIENT_INTOSTUDIOREGION;
}
