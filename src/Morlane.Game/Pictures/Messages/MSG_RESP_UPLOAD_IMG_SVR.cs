/*
 * Matches the answer to its waiting upload by ReqSeq, then queues that upload with its server
 * through BeginPicSession.
 */
namespace Morlane.Messages.Img;

/// <summary>The picture server for an upload, and the id that the picture will have there.</summary>
public sealed partial class MSG_RESP_UPLOAD_IMG_SVR : IProtoMessageHandler<MSG_RESP_UPLOAD_IMG_SVR>
{
    public MsgDefine GetDefine() => MsgDefine.Img_MSG_RESP_UPLOAD_IMG_SVR_ID;

    public void PrcessMsg(MSG_RESP_UPLOAD_IMG_SVR msg)
    {
        // An answer whose transfer has already begun or was cancelled ends here, before the
        // player's data is touched.
        if (!ScreenShotManager.NamesAServer(msg.Ip, msg.Port) || !Managers.ScreenShot.GeTransmitInfo(msg.ReqSeq, out var info))
        {
            return;
        }

        var pictureId = msg.PictureId.ToStringUtf8();
        if (info.BizType == eImgType.EImgPveStage)
        {
            Log.Info($"PVEPictureId = {pictureId}");
            Proxies.Get<UserDataProxy>().AddStoryPicture((uint)info.PveStageId, pictureId);
        }

        // GeTransmitInfo only looked the transfer up; this call removes it and stores the picture
        // under a nonempty new id.
        Managers.ScreenShot.BeginPicSession(
            info with { PictrueId = pictureId, Ip = msg.Ip, Port = msg.Port, CheckOutText = msg.CheckOutText.ToStringUtf8() });
    }
}
