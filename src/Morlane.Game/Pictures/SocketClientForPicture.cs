using System.Net.Sockets;

namespace Morlane.Game.Pictures;

/// <summary>
/// Carries one transfer at a time: it connects, sends the request in pieces, reads the one reply and returns to the pool.
/// A failure only drops the transfer; the game's own connection never hears of it.
/// </summary>
public sealed class SocketClientForPicture(NetworkManager _netMgr)
{
    private const int PieceBytes = 1019;
    private const int MAX_READ = 8192;

    private readonly byte[] byteBuffer = new byte[MAX_READ];

    /// <summary>A server that never finishes must not keep a connection from the pool.</summary>
    internal static TimeSpan downloadTimeout { get; set; } = TimeSpan.FromSeconds(30);

    public void Init(TransmitInfo info)
    {
        var (userId, pictures) = (Proxies.Get<UserDataProxy>().UserId, Managers.ScreenShot);
        BackgroundWork.Track(Task.Run(async () =>
        {
            await TransferAsync(info, userId, pictures);
            Log.Info("picclient closed");
            _netMgr.RecyclePicClient(this);
        }));
    }

    /// <summary>The packets that carry a message, 1,024 bytes each but for the last.</summary>
    internal static IEnumerable<byte[]> Sendbypiece(MsgDefine id, byte[] payload) => payload.Chunk(PieceBytes)
        .Select((piece, i) => PacketFormat.Frame(id, piece, morePieces: (i + 1) * PieceBytes < payload.Length));

    private static async Task SendMessage(Stream outStream, TransmitInfo info, long userId, CancellationToken limit)
    {
        IProtoMessageHandler request = info.IsUpload
            ? new Client.MSG_REQ_UPLOAD_PICTURE(
                userId,
                info.PictrueId,
                info.BizType,
                ByteString.CopyFrom(info.UploadBytes),
                info.CheckOutText,
                Util.ComputeMd5ByBytes(info.UploadBytes)!)
            : new Client.MSG_REQ_DOWNLOAD_PICTURE(userId, info.PictrueId, info.BizType, info.CheckOutText);
        foreach (var packet in Sendbypiece(request.GetDefine(), ((IMessage)request).ToByteArray()))
        {
            await outStream.WriteAsync(packet, limit);
        }

        Log.Info($"pic msg sent, type:{info.TransmitType}");
    }

    private static void HandOn(int id, MemoryStream body, TransmitInfo info, ScreenShotManager pictures)
    {
        // A picture server may answer these two and nothing else, or it could pass for the game server.
        if (id == (int)MsgDefine.Pvp_MSG_RESP_DOWNLOAD_PICTURE_ID)
        {
            pictures.AddEvent(id, new PicMsgInfo(body, info, PictureIn(body)));
        }
        else if (id == (int)MsgDefine.Pvp_MSG_RESP_UPLOAD_PICTURE_ID)
        {
            NetworkManager.AddEvent(id, body);
        }
        else
        {
            Log.Error($"A picture server sent message {id}, which is dropped.");
        }

        Log.Info("close on receive completed");
    }

    private async Task TransferAsync(TransmitInfo info, long userId, ScreenShotManager pictures)
    {
        try
        {
            using var limit = new CancellationTokenSource(downloadTimeout);
            using var client = new TcpClient { NoDelay = true };
            await client.ConnectAsync(info.Ip, info.Port, limit.Token);
            await SendMessage(client.GetStream(), info, userId, limit.Token);
            if (await ReceiveAsync(client.GetStream(), limit.Token) is var (id, body))
            {
                HandOn(id, body, info, pictures);
            }
        }
        catch (SocketException failure) when (failure.SocketErrorCode is SocketError.HostNotFound or SocketError.NoData)
        {
            Log.Error("host invalid");
        }
        catch (Exception failure)
        {
            Log.Error($"try begin read pic fail{failure.Message}");
        }
    }

    /// <summary>
    /// Decodes the picture of a download's answer here, as a frame would wait as long as a few frames take for it. Whatever
    /// cannot be read is left to the main thread, which reads the body again and reports it.
    /// </summary>
    private static Texture? PictureIn(MemoryStream body)
    {
        try
        {
            var answer = Img.MSG_RESP_DOWNLOAD_PICTURE.Parser.ParseFrom(body);
            return answer.RetCode == 0 ? Texture.Decode(answer.Picture.Span) : null;
        }
        catch (InvalidProtocolBufferException)
        {
            return null;
        }
        finally
        {
            body.Position = 0;
        }
    }

    /// <summary>The first whole message; null when the server closes before that.</summary>
    private async Task<(int Id, MemoryStream Body)?> ReceiveAsync(Stream stream, CancellationToken limit)
    {
        (int, MemoryStream)? reply = null;
        using var reader = new PacketReader((id, body) => reply ??= (id, body)) { LogsPartialPackets = false };
        while (reply is null && await stream.ReadAsync(byteBuffer, limit) is > 0 and var count)
        {
            reader.OnReceive(byteBuffer, count);
        }

        return reply;
    }

    /// <summary>The body of a download's answer, the transfer that it answers, and its picture if it could be decoded.</summary>
    public readonly record struct PicMsgInfo(MemoryStream MsgStream, TransmitInfo TInfo, Texture? Picture = null);
}
