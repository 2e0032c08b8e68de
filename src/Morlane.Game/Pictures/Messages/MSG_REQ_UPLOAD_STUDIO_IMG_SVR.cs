namespace Morlane.Messages.Client;

/// <summary>Asks where to upload the picture of a region.</summary>
public sealed partial class MSG_REQ_UPLOAD_STUDIO_IMG_SVR : IProtoMessageHandler
{
    public MSG_REQ_UPLOAD_STUDIO_IMG_SVR(long serialNo, int studioId, int regionId) =>
        (ReqSeq, StudioId, RegionId) = (serialNo, studioId, regionId);

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_UPLOAD_STUDIO_IMG_SVR_ID;
}
