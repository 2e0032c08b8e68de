/*
 * Asks the game server for a picture server; RequestTransmitSession supplies the serial number,
 * under which the answer later finds the waiting transfer.
 */
namespace Morlane.Messages.Client;

/// <summary>Asks where to download a picture.</summary>
public sealed partial class MSG_REQ_DOWNLOAD_IMG_SVR : IProtoMessageHandler
{
    public MSG_REQ_DOWNLOAD_IMG_SVR(long serialNo, string pictureId, eImgType bizType) =>
        (ReqSeq, PictureId, ImgType) = (serialNo, ByteString.CopyFromUtf8(pictureId), bizType);

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_DOWNLOAD_IMG_SVR_ID;
}
