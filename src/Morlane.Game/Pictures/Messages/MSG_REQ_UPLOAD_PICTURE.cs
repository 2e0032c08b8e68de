/*
 * Carries the whole picture in one message, which SocketClientForPicture cuts into pieces of 1019
 * bytes, each framed under the id from GetDefine.
 */
namespace Morlane.Messages.Client;

/// <summary>Hands a picture to a picture server.</summary>
public sealed partial class MSG_REQ_UPLOAD_PICTURE : IProtoMessageHandler
{
    /// <summary>
    /// md5 must be computed over the same bytes as pictureBytes, as SendMessage does.
    /// </summary>
    public MSG_REQ_UPLOAD_PICTURE(
        long userId,
        string pictureId,
        eImgType bizType,
        ByteString pictureBytes,
        string checkOutText,
        string md5) =>
        (UserId, PictureId, ImgType, Picture, CheckOutText, Md5Str) = (
            userId,
            ByteString.CopyFromUtf8(pictureId),
            bizType,
            pictureBytes,
            ByteString.CopyFromUtf8(checkOutText),
            ByteString.CopyFromUtf8(md5));

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_UPLOAD_PICTURE_ID;
}
