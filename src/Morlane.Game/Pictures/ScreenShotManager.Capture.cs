namespace Morlane.Game.Pictures;

// Taking a picture of the room without the interface. The work is spread over frames, so that none carries all of it.
public sealed partial class ScreenShotManager
{
    private const int ScreenWidth = 1334;
    private const int ScreenHeight = 750;

    private readonly Queue<TransmitInfo> captures = [];
    private SceneObject? _canvas;
    private Texture? _tex;

    /// <summary>The largest centred part of a screen that has the pictures' shape, in whole pixels.</summary>
    public static Rect CaptureRect(int width, int height)
    {
        const float aspect = (float)ScreenWidth / ScreenHeight;
        var size = (float)width / height > aspect ? new Vector2(aspect * height, height) : new Vector2(width, width / aspect);
        var (w, h) = (MathF.Floor(size.X), MathF.Floor(size.Y));
        return new Rect(MathF.Floor(Math.Abs(width - w) / 2), MathF.Floor(Math.Abs(height - h) / 2), w, h);
    }

    /// <summary>Makes a JPG file of a PNG or JPG one.</summary>
    public static void CompressImg(ref byte[] fileData, float scale)
    {
        var image = Texture.Decode(fileData) ?? throw new InvalidDataException("The picture cannot be decoded.");
        fileData = ScaleTexture(image, (int)(image.Width * scale), (int)(image.Height * scale)).EncodeJpg();
    }

    public static Texture ScaleTexture(Texture source, int targetWidth, int targetHeight) =>
        (source.Width, source.Height) == (targetWidth, targetHeight) ? source : source.Resized(targetWidth, targetHeight);

    public void SendScreenShotInPvp(long userId, string stageId) =>
        Capture(
            new() { UserId = userId, BizType = eImgType.EImgPvpStage, PictrueId = $"pvp{userId}_{stageId}", StageId = stageId });

    public void SendScreenShotInPve(long userId, int pveStageId, int chapterId) => Capture(new()
    {
        UserId = userId,
        BizType = eImgType.EImgPveStage,
        PictrueId = $"pve{userId}_{pveStageId}_{chapterId}",
        PveStageId = pveStageId,
        ChapterId = chapterId,
    });

    public void SendScreenShotInStudio(long userId, int studioId, int regionId) => Capture(new()
    {
        UserId = userId,
        BizType = eImgType.EImgStudio,
        PictrueId = $"studio_{userId}_{studioId}_{regionId}",
        StudioId = studioId,
        RegionId = regionId,
    });

    public void SendScreenShot(long userId, eImgType tType, string picId) =>
        Capture(new() { UserId = userId, BizType = tType, PictrueId = picId });

    private static bool Succeeds(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            return false;
        }
    }

    // Captures share one texture, so they take turns.
    private void Capture(TransmitInfo upload)
    {
        Camera.Main?.Viewport = Rect.Unit;
        captures.Enqueue(upload);
        if (captures.Count == 1)
        {
            StartTask(CaptureAll());
        }
    }

    private IEnumerator<Wait> CaptureAll()
    {
        while (captures.TryPeek(out var upload))
        {
            _canvas = _canvas.OrNull() ?? SceneObject.FindActive("UICamera");
            _canvas?.SetActive(false);
            yield return Wait.For(screeShot(upload));

            // Whatever became of the picture, the interface comes back and those who wait are told.
            _canvas.OrNull()?.SetActive(true);
            Log.Guard(() => facade.Broadcast(NotiConst.SCREENSHOT_COMPLETE));
            captures.Dequeue();
        }
    }

    private IEnumerator<Wait> screeShot(TransmitInfo upload)
    {
        byte[] file = [];
        Action[] steps =
        [
            ReadScreen,
            () => _tex!.Apply(),
            () => file = _tex!.EncodePng(),
            () =>
            {
                CompressImg(ref file, scale: 1);
                SavePic(upload.PictrueId, file);
            },
            () => RequestTransmitSession(upload with { UploadBytes = file }),
        ];

        yield return Wait.EndOfFrame;
        for (var i = 0; i < steps.Length && Succeeds(steps[i]); i++)
        {
            yield return Wait.Frame;
        }
    }

    private void ReadScreen()
    {
        var rect = CaptureRect(Screen.Width, Screen.Height);
        if (_tex is null)
        {
            _tex = new Texture((int)rect.Width, (int)rect.Height);
            _tex.Draw(canvas => canvas.Clear(SkiaSharp.SKColors.Black));
        }

        // The whole rectangle: a row or column left out would stay the texture's black along the picture's edge.
        ScreenCapture.Read(rect, _tex);
    }
}
