/*
 * Checks the upload and download of pictures across two servers. The game connection hands out an
 * invitation with a port, a picture id and a check text, and the picture itself then travels over
 * a new connection to that port. Invite and Download take the regular way, while Upload and Ask
 * send a request the test has built, so a single part of it can be spoiled. Answers are compared
 * by return code and by the picture's bytes in hex.
 */
using System.Security.Cryptography;
using static Morlane.Messages.ErrorCodeConst;

namespace Morlane.Tests.LocalServer;

/// <summary>
/// The picture server keeps only what the game server invited, and hands a picture only to whoever was told where it is.
/// </summary>
public sealed class PictureServiceTests : IDisposable
{
    private const long User = TestServer.DefaultUserId;

    /// <summary>
    /// 300 values cast to bytes, so they run from 0 to 255 and then from 0 to 43; every byte value
    /// is covered.
    /// </summary>
    private static readonly byte[] Jpg = [.. Enumerable.Range(0, 300).Select(i => (byte)i)];

    /// <summary>
    /// Pictures are compared as text because arrays inside a tuple would be compared by reference,
    /// not by content.
    /// </summary>
    private static readonly string Hex = Convert.ToHexString(Jpg);

    private readonly TestServer server = new();
    private readonly WireClient client;

    public PictureServiceTests() => client = server.LogIn(new PlayerSeed());

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    [Theory]
    [InlineData("signed", eUploadImage.Upload_SUCCESS)]
    [InlineData("forged check", eUploadImage.Upload_FAILED)]
    [InlineData("other id", eUploadImage.Upload_FAILED)]
    [InlineData("empty", eUploadImage.Upload_PICTURE_EMPTY)]
    [InlineData("wrong digest", eUploadImage.Upload_FILE_MD5_ERR)]
    public void An_upload_needs_the_invitation_a_picture_and_its_digest(string kind, eUploadImage expected)
    {
        var invitation = Invite();
        // Starts from a valid upload; each case below spoils one thing, so the code in the answer
        // can be put down to it.
        var (id, check, picture, digest) = (
            invitation.PictureId.ToStringUtf8(),
            invitation.CheckOutText.ToStringUtf8(),
            Jpg,
            Md5(Jpg));
        switch (kind)
        {
            // Has the right length, so only the content of the check text can give it away.
            case "forged check": check = new string('0', check.Length); break;
            // The id comes from a second, genuine invitation, which shows that a check text holds
            // only for the id it was issued with.
            case "other id": id = Invite().PictureId.ToStringUtf8(); break;
            // The digest fits the empty picture, so the refusal must be for the emptiness and not
            // for the digest.
            case "empty": (picture, digest) = ([], Md5([])); break;
            case "wrong digest": digest = Md5([1, 2, 3]); break;
        }

        Assert.Equal(
            expected,
            Upload(
                invitation,
                new MSG_REQ_UPLOAD_PICTURE(User, id, eImgType.EImgStudio, ByteString.CopyFrom(picture), check, digest)));
        // Asks for the first invitation's id even in the case that uploads under another one.
        // After a refused upload nothing may be found there.
        var (code, stored) = Download(invitation.PictureId.ToStringUtf8());
        Assert.Equal(
            expected == eUploadImage.Upload_SUCCESS
                ? (eDownloadImage.DownLoad_SUCCESS, Hex)
                : (eDownloadImage.DownLoad_PICTURE_EMPTY, ""),
            (code, stored));
    }

    [Fact]
    public void An_invitation_serves_one_upload_and_its_check_text_no_download()
    {
        var invitation = Invite();
        var (id, check) = (invitation.PictureId.ToStringUtf8(), invitation.CheckOutText.ToStringUtf8());
        var upload = new MSG_REQ_UPLOAD_PICTURE(User, id, eImgType.EImgStudio, ByteString.CopyFrom(Jpg), check, Md5(Jpg));
        Assert.Equal(eUploadImage.Upload_SUCCESS, Upload(invitation, upload));
        // The copy keeps the digest of the first picture. The answer is still a plain failure and
        // not a digest error, so the used invitation is noticed before the digest.
        Assert.Equal(
            eUploadImage.Upload_FAILED,
            Upload(invitation, new MSG_REQ_UPLOAD_PICTURE(upload) { Picture = ByteString.CopyFrom([9, 9]) }));

        Assert.Equal(
            eDownloadImage.DownLoad_FAILED,
            Ask(invitation, new MSG_REQ_DOWNLOAD_PICTURE(User, id, eImgType.EImgStudio, check)).code);
        // The first picture comes back, so the second upload has not replaced it.
        Assert.Equal((eDownloadImage.DownLoad_SUCCESS, Hex), Download(id));
    }

    private static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    private Img.MSG_RESP_UPLOAD_IMG_SVR Invite() =>
        client.Ask<Img.MSG_RESP_UPLOAD_IMG_SVR>(new MSG_REQ_UPLOAD_STUDIO_IMG_SVR(1, 1, 1));

    /// <summary>
    /// Takes two steps: the game connection gives the port and a check text for this download, then
    /// a new connection to that port fetches the picture.
    /// </summary>
    private (eDownloadImage code, string picture) Download(string id)
    {
        var address = client.Ask<Img.MSG_RESP_DOWNLOAD_IMG_SVR>(new MSG_REQ_DOWNLOAD_IMG_SVR(2, id, eImgType.EImgStudio));
        using var connection = new WireClient(address.Port);
        connection.Send(new MSG_REQ_DOWNLOAD_PICTURE(User, id, eImgType.EImgStudio, address.CheckOutText.ToStringUtf8()));
        return Answer(connection);
    }

    private static eUploadImage Upload(Img.MSG_RESP_UPLOAD_IMG_SVR address, MSG_REQ_UPLOAD_PICTURE request)
    {
        using var connection = new WireClient(address.Port);
        connection.Send(request);
        // The message id is checked before the body is parsed, since bytes of another message
        // might be parsed without an error.
        var (id, body) = connection.ReceiveBytes();
        Assert.Equal(MsgDefine.Pvp_MSG_RESP_UPLOAD_PICTURE_ID, id);
        return (eUploadImage)Pvp.MSG_RESP_UPLOAD_PICTURE.Parser.ParseFrom(body).RetCode;
    }

    /// <summary>
    /// Skips the game server's download address, so the test can present a check text that was not
    /// issued for downloading.
    /// </summary>
    private static (eDownloadImage code, string picture) Ask(
        Img.MSG_RESP_UPLOAD_IMG_SVR address,
        MSG_REQ_DOWNLOAD_PICTURE request)
    {
        using var connection = new WireClient(address.Port);
        connection.Send(request);
        return Answer(connection);
    }

    private static (eDownloadImage code, string picture) Answer(WireClient connection)
    {
        var (id, body) = connection.ReceiveBytes();
        Assert.Equal(MsgDefine.Pvp_MSG_RESP_DOWNLOAD_PICTURE_ID, id);
        var answer = Img.MSG_RESP_DOWNLOAD_PICTURE.Parser.ParseFrom(body);
        // An answer without a picture gives an empty string, which is what the refused uploads are
        // compared with.
        return ((eDownloadImage)answer.RetCode, Convert.ToHexString(answer.Picture.Span));
    }
}
