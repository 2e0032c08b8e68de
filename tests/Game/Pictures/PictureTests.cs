/*
 * Follows pictures from the capture rectangle through the split upload and the file cache to the
 * download, with a game from Journey and its test server. AtHome starts a game and waits for the
 * main panel; most tests then go through ScreenShotManager or open a transfer on the
 * NetworkManager directly. For faults, Answer plays a picture server that sends each peer the
 * bytes ReplyWith picks. Transfers finish while the game is stepped, so the tests wait for log
 * lines, completion notices or delivered pictures before they look at the result.
 */
using System.Net;
using System.Net.Sockets;

namespace Morlane.Tests.Game;

public sealed class PictureTests
{
    private static ScreenShotManager Pictures => Managers.ScreenShot;

    /// <summary>
    /// Bare file names, in whatever order the file system lists them, so a comparison has to sort
    /// them first.
    /// </summary>
    private static string[] CachedFiles =>
        [.. Directory.GetFiles(Util.PersistentPath + "screenshot").Select(file => Path.GetFileName(file))];

    /// <summary>
    /// The shape is 1334 to 750, and sizes are rounded down. A width of 1280 allows a height of
    /// 719.6, hence 719. At 1440 by 720 the height limits the width to 1280, which leaves 80 on
    /// each side. At 960 by 720 the height is 539, and the rectangle starts at 90.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 719)]
    [InlineData(1440, 720, 80, 0, 1280, 720)]
    [InlineData(1334, 750, 0, 0, 1334, 750)]
    [InlineData(960, 720, 0, 90, 960, 539)]
    public void A_capture_is_the_largest_centred_rectangle_of_its_shape(int width, int height, int x, int y, int w, int h) =>
        Assert.Equal(new Rect(x, y, w, h), ScreenShotManager.CaptureRect(width, height));

    /// <summary>
    /// A packet has at most 1024 bytes, 5 of them header, so it carries 1019. 2500 bytes split into
    /// 1019 + 1019 + 462, and the last packet is 467 long. 2038 is exactly two full pieces, which
    /// must not bring an empty third.
    /// </summary>
    [Theory]
    [InlineData(2500, "1024+ 1024+ 467")]
    [InlineData(2038, "1024+ 1024")]
    [InlineData(300, "305")]
    public void A_request_leaves_in_pieces(int bytes, string packets)
    {
        // Byte 4 follows the length and the id; a 1 there says that more pieces come, shown here
        // as a plus.
        var pieces = SocketClientForPicture.Sendbypiece(MsgDefine.Client_MSG_REQ_UPLOAD_PICTURE_ID, new byte[bytes]);
        Assert.Equal(packets, string.Join(' ', pieces.Select(packet => packet.Length + (packet[4] == 1 ? "+" : ""))));
    }

    [IsolatedFact]
    public void A_photo_is_uploaded_under_the_servers_id_and_comes_back_when_the_cached_file_is_damaged()
    {
        using var game = AtHome();
        var completions = 0;
        Facade.Instance.AddListener(NotiConst.SCREENSHOT_COMPLETE, () => completions++);
        Pictures.SendScreenShotInPve(game.UserId, 1, 1);
        Pictures.SendScreenShotInStudio(game.UserId, 1, 1);
        // The interface camera is off as soon as the captures are asked for, and must be back once
        // both are complete.
        Assert.Null(SceneObject.FindActive("UICamera"));
        game.WaitUntil(() => game.Logs.Count("uploaded") == 2 && completions == 2);

        // The file in the cache, the game's own record and the server must agree on one id.
        var id = game.FromServer(player => player.Progress.Stage(1).PictureId);
        Assert.Equal(id, game.User.GetStoryPictureId(1));
        Assert.Equal(
            new[] { id, game.FromServer(player => player.Progress.Regions[0].PictureId) }.Select(name => name + ".jpg").Order(),
            CachedFiles.Order());
        Assert.NotNull(SceneObject.FindActive("UICamera"));
        var photo = Texture.Decode(File.ReadAllBytes($"{Util.PersistentPath}screenshot/{id}.jpg"))!;
        // The middle of a horizontal edge and of a vertical edge must show the scene, so a dark
        // border around the photo fails here.
        Assert.All(
            new[] { photo.GetPixel(photo.Width / 2, 0), photo.GetPixel(photo.Width - 1, photo.Height / 2) },
            edge => Assert.True(edge.R > 0.2f, $"a dark edge: {edge}"));

        Texture? picture = null;
        // The file still exists but is no longer a picture, so finding it is not enough: the game
        // has to download it again and log that.
        File.WriteAllText($"{Util.PersistentPath}screenshot/{id}.jpg", "damaged");
        Pictures.GetScreenShot(id, eImgType.EImgPveStage, isMini: true, delivered => picture = delivered);
        game.WaitUntil(() => picture is not null);
        Assert.Equal((1334, 750, true), (picture!.Width, picture.Height, game.Logs.Has("picdownload")));
    }

    [IsolatedFact]
    public void A_capture_that_fails_gives_the_interface_back_and_the_next_one_is_taken()
    {
        using var game = AtHome();
        game.Logs.ExpectError("the lens is broken");
        var capture = World.Service<ScreenCapture>();
        var (working, completions) = (capture.Photographer, 0);
        Facade.Instance.AddListener(NotiConst.SCREENSHOT_COMPLETE, () => completions++);
        capture.Photographer = new BrokenPhotographer();
        Pictures.SendScreenShotInStudio(game.UserId, 1, 1);
        // The completion notice comes for a failed capture too; without it, listeners would wait
        // forever.
        game.WaitUntil(() => completions == 1);
        game.Rest();
        Assert.Equal(
            (1, 0, true),
            (game.Logs.Count("the lens is broken"), game.Logs.Count("uploaded"), SceneObject.FindActive("UICamera") is not null));

        // With the working photographer back, the same request must go through, which shows that
        // the failure left no capture pending.
        capture.Photographer = working;
        Pictures.SendScreenShotInStudio(game.UserId, 1, 1);
        game.WaitUntil(() => game.Logs.Count("uploaded") == 1 && completions == 2);
        Assert.NotEqual("", game.FromServer(player => player.Progress.Regions[0].PictureId));
    }

    [IsolatedTheory]
    [InlineData("escape", "is dropped")]
    [InlineData("no picture", "is dropped")]
    [InlineData("game message", "is dropped")]
    [InlineData("cut picture", "is dropped")]
    [InlineData("cut answer", "the input ended unexpectedly")]
    [InlineData("short length", "pic fail")]
    [InlineData("silence", "pic fail")]
    public void A_broken_picture_server_costs_only_its_own_transfers(string fault, string error)
    {
        using var game = AtHome();
        game.Logs.ExpectError(error);
        // Only the silent server is meant to run into the timeout. The other faults get 30
        // seconds, so their errors must come from the reply itself.
        SocketClientForPicture.downloadTimeout = TimeSpan.FromSeconds(fault == "silence" ? 0.05 : 30);
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        // The loop in Answer has no exit of its own: it ends when disposing the listener makes
        // AcceptSocket throw, in a task that nothing awaits.
        _ = Task.Run(() => Answer(server, ReplyWith(fault)));

        var transfer = new TransmitInfo
        {
            TransmitType = PicTransmitType.Download,
            PictrueId = "a",
            OnDownload = _ => Assert.Fail("delivered"),
        };
        // This makes one transfer more than there are picture clients, so a client that a fault
        // left occupied would be missed by the last one.
        for (var i = 0; i <= NetworkManager.NumOfPicClient; i++)
        {
            Assert.True(
                Managers.Network.TryConnectToPicServer(
                    transfer with { Ip = "127.0.0.1", Port = ((IPEndPoint)server.LocalEndpoint).Port }));
            game.Step(2);
        }

        // Four transfers give four errors. The gold is still what AtHome seeded, so a value change
        // sent by a picture server has no effect.
        Assert.Equal((4, 500), (game.Logs.Count(error), game.User.Gold));
        // The search covers the folder above the cache as well, which is where an id of
        // "../escaped" would lead.
        Assert.Empty(Directory.GetFiles(Util.PersistentPath, "*.jpg", SearchOption.AllDirectories));
        Assert.False(game.IsOpen(UIName.MsgBox));
    }

    /// <summary>A server comes back on the same picture port with the same key, so that its check texts still hold.</summary>
    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_download_allowed_before_a_restart_comes_after_it_and_gives_up_while_the_server_is_down(bool isBack)
    {
        using var game = AtHome();
        Pictures.SendScreenShotInStudio(game.UserId, 1, 1);
        game.WaitUntil(() => game.Logs.Count("uploaded") == 1);
        var id = game.FromServer(player => player.Progress.Regions[0].PictureId);
        Img.MSG_RESP_DOWNLOAD_IMG_SVR address;
        // Another player asks for the address, and the download below uses it after the stop
        // without asking again. This login ends before the server stops.
        using (var other = game.Server.LogIn(new PlayerSeed(), TestServer.DefaultUserId + 1))
        {
            address = other.Ask<Img.MSG_RESP_DOWNLOAD_IMG_SVR>(new MSG_REQ_DOWNLOAD_IMG_SVR(1, id, eImgType.EImgStudio));
        }

        game.Server.Stop();
        if (isBack)
        {
            game.Server.Start();
        }
        else
        {
            game.Logs.ExpectError("pic fail");
            game.Logs.TolerateCutConnections();
        }

        Texture? picture = null;
        Assert.True(Managers.Network.TryConnectToPicServer(new TransmitInfo
        {
            TransmitType = PicTransmitType.Download,
            BizType = eImgType.EImgStudio,
            PictrueId = id,
            Ip = address.Ip,
            Port = address.Port,
            CheckOutText = address.CheckOutText.ToStringUtf8(),
            OnDownload = delivered => picture = delivered,
        }));
        game.Step(4);
        // With the server back the picture arrives without an error; with it down there is one
        // error and no picture.
        Assert.Equal((isBack, isBack ? 0 : 1), (picture is not null, game.Logs.Count("pic fail")));
        game.Server.Start();
    }

    [IsolatedFact]
    public void A_trim_keeps_the_pictures_asked_for_most()
    {
        using var game = AtHome();
        // Picture p0 has 0 visits and p149 has 149, so the expected survivors are known: a lowest
        // count of 50 means that p0 to p49 went.
        var index = Enumerable.Range(0, 150).ToDictionary(i => $"p{i}", i => new ScreenShotInfo($"p{i}", i));
        index.Keys.ToList().ForEach(id => ScreenShotManager.Store(id, [1]));
        // The trim changes the given index itself and deletes files along with the entries, so
        // both must come to 100.
        Pictures.ClearCache(index);
        Assert.Equal((100, 100, 50), (index.Count, CachedFiles.Length, index.Values.Min(info => info.VisitCount)));
    }

    private static Journey AtHome()
    {
        var game = Journey.Start(new PlayerSeed { Gold = 500 });
        game.WaitForPanel(UIName.MainPanel);
        return game;
    }

    /// <summary>
    /// The faults sit at different depths. A short length breaks the framing, a cut answer breaks
    /// the message inside a whole frame, and a cut picture is a whole message whose JPEG lacks its
    /// last 40 bytes. An unlisted name, such as "silence", gives no bytes at all.
    /// </summary>
    private static byte[] ReplyWith(string fault) => fault switch
    {
        "escape" => Download("../escaped", Texture.Solid(Color.Red).EncodeJpg()),
        "no picture" => Download("a", [1, 2, 3]),
        "game message" => PacketFormat.Frame(
            MsgDefine.GS_MSG_ROLEVALUECHANGE,
            new GS.MSG_VALUE_CHANGE { ValueChange = { new GS.VALUE_CHANGE_ITEM { ValueType = 1 } } }.ToByteArray()),
        "cut picture" => Download("a", Texture.Solid(Color.Red).EncodeJpg()[..^40]),
        // The picture's field claims more bytes than the answer holds.
        "cut answer" => PacketFormat.Frame(MsgDefine.Pvp_MSG_RESP_DOWNLOAD_PICTURE_ID, [0x12, 0x7F, 1, 2]),
        "short length" => [2, 0, 0, 0, 0],
        _ => [],
    };

    private static byte[] Download(string id, byte[] picture) => PacketFormat.Frame(
        MsgDefine.Pvp_MSG_RESP_DOWNLOAD_PICTURE_ID,
        new Img.MSG_RESP_DOWNLOAD_PICTURE { PictureId = ByteString.CopyFromUtf8(id), Picture = ByteString.CopyFrom(picture) }
            .ToByteArray());

    private static void Answer(TcpListener server, byte[] reply)
    {
        while (true)
        {
            using var peer = server.AcceptSocket();
            peer.Send(reply);
            // Receive returns 0 once the client closes its side. Until then the connection stays
            // open, and the next client has to wait its turn.
            while (peer.Receive(new byte[1024]) > 0)
            {
            }
        }
    }

    private sealed class BrokenPhotographer : IPhotographer
    {
        public Texture Photograph(SceneObject? subject, Camera camera, PhotoOptions options) =>
            throw new IOException("the lens is broken");
    }
}
