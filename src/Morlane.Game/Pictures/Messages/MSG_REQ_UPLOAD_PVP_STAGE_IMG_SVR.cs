namespace Morlane.Messages.Client;

/// <summary>Asks where to upload the picture of a contest work.</summary>
public sealed partial class MSG_REQ_UPLOAD_PVP_STAGE_IMG_SVR : IProtoMessageHandler
{
    public MSG_REQ_UPLOAD_PVP_STAGE_IMG_SVR(long serialNo, string stageId) =>
        (ReqSeq, StageId) = (serialNo, ByteString.CopyFromUtf8(stageId));

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_UPLOAD_PVP_STAGE_IMG_SVR_ID;
}
