namespace Morlane.Messages.Img;

/// <summary>A downloaded picture. It is cached and delivered under the id that the server gives.</summary>
public sealed partial class MSG_RESP_DOWNLOAD_PICTURE : IProtoMessageHandler<MSG_RESP_DOWNLOAD_PICTURE>
{
    private readonly TransmitInfo _transmitInfo;

    // Decoded where the answer arrived, off the main thread; without it the picture is decoded here.
    private readonly Texture? _decoded;

    public MSG_RESP_DOWNLOAD_PICTURE(TransmitInfo transfer, Texture? decoded = null) =>
        (_transmitInfo, _decoded) = (transfer, decoded);

    public MsgDefine GetDefine() => MsgDefine.Pvp_MSG_RESP_DOWNLOAD_PICTURE_ID;

    public void PrcessMsg(MSG_RESP_DOWNLOAD_PICTURE msg)
    {
        if (msg.RetCode != 0)
        {
            Log.Info($"download fail:{msg.RetCode}");
            return;
        }

        var pictureId = msg.PictureId.ToStringUtf8();
        if (!ScreenShotManager.IsPlainId(pictureId) || (_decoded ?? Texture.Decode(msg.Picture.Span)) is not { } picture)
        {
            Log.Error("A downloaded picture is dropped: its id or its bytes are unusable.");
            return;
        }

        ScreenShotManager.Store(pictureId, msg.Picture.ToByteArray());
        Managers.ScreenShot.OnPicDownloadComplete(new ScreenShotInfo(pictureId), _transmitInfo, picture);
        Log.Info("picdownload");
    }
}
