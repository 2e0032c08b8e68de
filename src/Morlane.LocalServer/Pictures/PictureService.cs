using System.Security.Cryptography;
using System.Text;
using static Morlane.Messages.ErrorCodeConst;

namespace Morlane.LocalServer;

/// <summary>
/// The picture server, and the game server's answers that lead to it. A check text is a signature over what it allows: one
/// picture, in one direction. The sample players' pictures are files in the baked server folder.
/// </summary>
public sealed class PictureService(GameService game) : Feature(game)
{
    private const string Address = "127.0.0.1";

    private readonly byte[] signingKey = game.Options.PictureKey ?? RandomNumberGenerator.GetBytes(32);

    public int Port { get; private set; }

    internal override string Schema => """
        CREATE TABLE IF NOT EXISTS picture (
            id TEXT PRIMARY KEY, user_id INTEGER NOT NULL, kind INTEGER NOT NULL, subject TEXT NOT NULL, jpg BLOB);
        """;

    internal override void OnStart() => Port = Game.Listen(Game.Options.PicturePort, Receive).Port;

    internal override void Register(Routes routes)
    {
        routes.On<MSG_REQ_UPLOAD_IMG_SVR>((player, request) => Invite(player, request.ReqSeq, request.ImgType, ""));
        routes.On<MSG_REQ_UPLOAD_PVP_STAGE_IMG_SVR>((player, request) =>
            Invite(player, request.ReqSeq, eImgType.EImgPvpStage, request.StageId.ToStringUtf8()));
        routes.On<MSG_REQ_UPLOAD_PVE_STAGE_IMG_SVR>(
            (player, request) => Invite(player, request.ReqSeq, eImgType.EImgPveStage, $"{request.StageId}"));
        routes.On<MSG_REQ_UPLOAD_STUDIO_IMG_SVR>(
            (player, request) => Invite(player, request.ReqSeq, eImgType.EImgStudio, $"{request.RegionId}"));
        routes.On<MSG_REQ_DOWNLOAD_IMG_SVR>((player, request) => player.Send(new Img.MSG_RESP_DOWNLOAD_IMG_SVR
        {
            ReqSeq = request.ReqSeq,
            Ip = Address,
            Port = Game.Options.ForwardedPort(Port),
            CheckOutText = Sign("download", request.PictureId),
        }));
    }

    // Clients never refresh a cached picture, so every upload gets an id of its own.
    private void Invite(Player player, long serial, eImgType kind, string subject)
    {
        var id = $"p{player.Id}_{Secrets.Create()}";
        Db.Execute($"INSERT INTO picture VALUES ({id}, {player.Id}, {(int)kind}, {subject}, NULL)");
        var idBytes = ByteString.CopyFromUtf8(id);
        player.Send(new Img.MSG_RESP_UPLOAD_IMG_SVR
        {
            ReqSeq = serial,
            PictureId = idBytes,
            Ip = Address,
            Port = Game.Options.ForwardedPort(Port),
            CheckOutText = Sign("upload", idBytes),
        });
    }

    private void Receive(Connection connection, Packet packet)
    {
        if (packet.Is<MSG_REQ_UPLOAD_PICTURE>())
        {
            Game.Outbox.Send(
                connection,
                new Pvp.MSG_RESP_UPLOAD_PICTURE { RetCode = (uint)Upload(packet.Parse<MSG_REQ_UPLOAD_PICTURE>()) });
        }
        else if (packet.Is<MSG_REQ_DOWNLOAD_PICTURE>())
        {
            Game.Outbox.Send(connection, Download(packet.Parse<MSG_REQ_DOWNLOAD_PICTURE>()));
        }
        else
        {
            connection.Close();
        }
    }

    private eUploadImage Upload(MSG_REQ_UPLOAD_PICTURE request)
    {
        var id = request.PictureId.ToStringUtf8();
        if (!IsSigned("upload", request.PictureId, request.CheckOutText) ||
            Db.Row($"SELECT user_id, kind, subject FROM picture WHERE id = {id} AND jpg IS NULL") is not { } invitation)
        {
            return eUploadImage.Upload_FAILED;
        }

        if (request.Picture.IsEmpty
            || Convert.ToHexStringLower(MD5.HashData(request.Picture.Span)) != request.Md5Str.ToStringUtf8())
        {
            return request.Picture.IsEmpty ? eUploadImage.Upload_PICTURE_EMPTY : eUploadImage.Upload_FILE_MD5_ERR;
        }

        Db.Execute($"UPDATE picture SET jpg = {request.Picture.ToByteArray()} WHERE id = {id}");
        Attach(Game.Players.Find(invitation.Long("user_id"))!, (eImgType)invitation.Int("kind"), invitation.Text("subject"), id);
        return eUploadImage.Upload_SUCCESS;
    }

    private void Attach(Player player, eImgType kind, string subject, string pictureId)
    {
        _ = int.TryParse(subject, out var number);
        if (kind == eImgType.EImgPvpStage)
        {
            Game.ForEachFeature(feature => feature.OnContestPicture(player, subject, pictureId));
        }
        else if (kind == eImgType.EImgPveStage && player.Progress.Stage(number) is { IsPassed: true } stage)
        {
            player.Progress.Save(stage with { PictureId = pictureId });
        }
        else if (kind == eImgType.EImgStudio && player.Progress.Regions.Any(region => region.Id == number))
        {
            player.Progress.SetRegionPicture(number, pictureId);
        }
    }

    private Img.MSG_RESP_DOWNLOAD_PICTURE Download(MSG_REQ_DOWNLOAD_PICTURE request)
    {
        var jpg = IsSigned("download", request.PictureId, request.CheckOutText) ? Read(request.PictureId.ToStringUtf8()) : null;
        var result = jpg is null
            ? eDownloadImage.DownLoad_FAILED
            : jpg is [] ? eDownloadImage.DownLoad_PICTURE_EMPTY : eDownloadImage.DownLoad_SUCCESS;
        return new() { PictureId = request.PictureId, Picture = ByteString.CopyFrom(jpg ?? []), RetCode = (uint)result };
    }

    private byte[]? Read(string id)
    {
        if (!id.All(letter => char.IsAsciiLetterOrDigit(letter) || letter == '_'))
        {
            return null;
        }

        var sample = Path.Combine(Game.Options.ServerFolder, "pictures", $"{id}.jpg");
        return Db.Row($"SELECT jpg FROM picture WHERE id = {id}")?.Bytes("jpg")
            ?? (File.Exists(sample) ? File.ReadAllBytes(sample) : []);
    }

    private ByteString Sign(string action, ByteString pictureId) => ByteString.CopyFromUtf8(
        Convert.ToHexStringLower(
            HMACSHA256.HashData(signingKey, Encoding.UTF8.GetBytes($"{action} {pictureId.ToStringUtf8()}"))));

    private bool IsSigned(string action, ByteString pictureId, ByteString checkText) =>
        CryptographicOperations.FixedTimeEquals(Sign(action, pictureId).Span, checkText.Span);
}
