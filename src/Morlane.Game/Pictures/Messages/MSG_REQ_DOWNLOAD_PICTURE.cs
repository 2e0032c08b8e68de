/*
 * Goes to the picture server itself: SocketClientForPicture sends it in packets under the id from
 * GetDefine.
 */
namespace Morlane.Messages.Client;

/// <summary>Asks a picture server for a picture.</summary>
public sealed partial class MSG_REQ_DOWNLOAD_PICTURE : IProtoMessageHandler
{
    /// <summary>
    /// checkOutText is the text that came with the picture server's address.
    /// </summary>
    public MSG_REQ_DOWNLOAD_PICTURE(long userId, string pictureId, eImgType bizType, string checkOutText) =>
        (UserId, PictureId, ImgType, CheckOutText) = (
            userId,
            ByteString.CopyFromUtf8(pictureId),
            bizType,
            ByteString.CopyFromUtf8(checkOutText));

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_DOWNLOAD_PICTURE_ID;
}
