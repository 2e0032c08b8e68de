namespace Morlane.Messages.Client;

/// <summary>Asks where to upload the picture of a stage.</summary>
public sealed partial class MSG_REQ_UPLOAD_PVE_STAGE_IMG_SVR : IProtoMessageHandler
{
    public MSG_REQ_UPLOAD_PVE_STAGE_IMG_SVR(long serialNo, int stageId, int chapterId) =>
        (ReqSeq, StageId, ChapterId) = (serialNo, stageId, chapterId);

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_UPLOAD_PVE_STAGE_IMG_SVR_ID;
}
