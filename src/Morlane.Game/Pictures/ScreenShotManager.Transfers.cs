using System.Collections.Concurrent;

namespace Morlane.Game.Pictures;

// A transfer asks the game server for a picture server, waits for a free connection, and is then that connection's business.
public sealed partial class ScreenShotManager
{
    private const int NoSuchPictureText = 80017;

    private readonly Dictionary<long, TransmitInfo> transmitReqTempList = [];
    private readonly Stack<TransmitInfo> transmitRequests = [];

    // The one thing here that connections touch, from their own threads.
    private readonly ConcurrentQueue<(int Key, object Value, int Frame)> mEvents = [];
    private int _serialNumber;

    public void RequestTransmitSession(TransmitInfo info)
    {
        long serial = ++_serialNumber;
        transmitReqTempList[serial] = info with { SerialNo = serial };
        NetManager.SendMessage((info.IsUpload, info.BizType) switch
        {
            (false, _) => new Client.MSG_REQ_DOWNLOAD_IMG_SVR(serial, info.PictrueId, info.BizType),
            (_, eImgType.EImgStudio) => new Client.MSG_REQ_UPLOAD_STUDIO_IMG_SVR(serial, info.StudioId, info.RegionId),
            (_, eImgType.EImgPveStage) => new Client.MSG_REQ_UPLOAD_PVE_STAGE_IMG_SVR(serial, info.PveStageId, info.ChapterId),
            (_, eImgType.EImgPvpStage) => new Client.MSG_REQ_UPLOAD_PVP_STAGE_IMG_SVR(serial, info.StageId),
            _ => (IProtoMessageHandler)new Client.MSG_REQ_UPLOAD_IMG_SVR(serial, info.PictrueId, info.BizType),
        });
    }

    /// <summary>
    /// Whether the answer that names a picture server names one that can be reached. One that was cut short on the way may
    /// still be read, with the fields after the cut empty: no transfer can begin with it, so the answer is lost as one that
    /// cannot be read, and the request is asked again after the re-login.
    /// </summary>
    internal static bool NamesAServer(string ip, int port)
    {
        if (ip != "" && port is > 0 and <= ushort.MaxValue)
        {
            return true;
        }

        Log.Warning($"The picture server's address \"{ip}:{port}\" cannot be reached");
        Managers.Network.CannotFollowAnswer();
        return false;
    }

    /// <summary>The transfer that waits for the answer with that number.</summary>
    public bool GeTransmitInfo(long sNo, out TransmitInfo info) => transmitReqTempList.TryGetValue(sNo, out info);

    /// <summary>Gives a waiting transfer its server, and an upload the id that the server chose.</summary>
    public void BeginPicSession(TransmitInfo cInfo)
    {
        if (!transmitReqTempList.Remove(cInfo.SerialNo, out var info))
        {
            return;
        }

        var hasId = cInfo.PictrueId != "";
        if (hasId && info.IsUpload)
        {
            DeletePic(info.PictrueId);
            Log.Guard(() => SavePic(cInfo.PictrueId, info.UploadBytes));
        }

        transmitRequests.Push(
            info with
            {
                PictrueId = hasId ? cInfo.PictrueId : info.PictrueId,
                Ip = cInfo.Ip,
                Port = cInfo.Port,
                CheckOutText = cInfo.CheckOutText,
            });
    }

    /// <summary>Queues a connection's answer for the main thread, for the next frame at the earliest.</summary>
    public void AddEvent(int _event, object data) => mEvents.Enqueue((_event, data, Clock.Frame));

    public void OnPicDownloadComplete(ScreenShotInfo info, TransmitInfo tInfo, Texture picture)
    {
        AddScreenShot(info.PicId, info);
        tInfo.OnDownload?.Invoke(picture);
    }

    /// <summary>Uploads a contest picture again from the cache.</summary>
    public void ReSendScreenShot(string stageId)
    {
        if (dicScreenShots.ContainsKey(stageId) && GetPicBytesFromLocal(stageId, mini: false) is { } bytes)
        {
            RequestTransmitSession(new() { TransmitType = PicTransmitType.ReUpload, StageId = stageId, UploadBytes = bytes });
        }
        else
        {
            Toast.Show(NoSuchPictureText);
        }
    }

    /// <summary>Forgets the transfers that have no server yet.</summary>
    public void CanclePicTransmit() => transmitReqTempList.Clear();

    public override void OnReset() => CanclePicTransmit();

    private static void DealNetEvent(int key, object ms)
    {
        if (key != (int)MsgDefine.Pvp_MSG_RESP_DOWNLOAD_PICTURE_ID || ms is not SocketClientForPicture.PicMsgInfo answer)
        {
            return;
        }

        using var body = answer.MsgStream;
        Log.Guard(
            () => new Img.MSG_RESP_DOWNLOAD_PICTURE(answer.TInfo, answer.Picture)
                .PrcessMsg(Img.MSG_RESP_DOWNLOAD_PICTURE.Parser.ParseFrom(body)));
    }

    // The newest transfer starts first: it is for what the player is looking at now.
    private void StepTransfers()
    {
        // An answer that came while this frame ran waits for the next, as the game connection's do.
        while (mEvents.TryPeek(out var next) && next.Frame != Clock.Frame && mEvents.TryDequeue(out next))
        {
            DealNetEvent(next.Key, next.Value);
        }

        if (transmitRequests.TryPeek(out var newest) && NetManager.TryConnectToPicServer(newest))
        {
            transmitRequests.Pop();
        }
    }
}
