/*
 * Turns the answer to a download request into a transfer that waits for a connection.
 */
namespace Morlane.Messages.Img;

/// <summary>The picture server for a download.</summary>
public sealed partial class MSG_RESP_DOWNLOAD_IMG_SVR : IProtoMessageHandler<MSG_RESP_DOWNLOAD_IMG_SVR>
{
    public MsgDefine GetDefine() => MsgDefine.Img_MSG_RESP_DOWNLOAD_IMG_SVR_ID;

    public void PrcessMsg(MSG_RESP_DOWNLOAD_IMG_SVR msg)
    {
        if (ScreenShotManager.NamesAServer(msg.Ip, msg.Port))
        {
            // ReqSeq is the key in transmitReqTempList; BeginPicSession removes that entry, so a
            // repeated answer does nothing.
            Managers.ScreenShot.BeginPicSession(
                new() { SerialNo = msg.ReqSeq, Ip = msg.Ip, Port = msg.Port, CheckOutText = msg.CheckOutText.ToStringUtf8() });
        }
    }
}
