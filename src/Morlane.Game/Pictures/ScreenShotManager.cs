namespace Morlane.Game.Pictures;

/// <summary>
/// Photographs rooms, and hands out pictures by id, from the cache or from a picture server. This file holds the cache.
/// </summary>
public sealed partial class ScreenShotManager : Manager
{
    public const int CasheCount = 100;
    public const float ClearInterval = 300;

    private readonly Dictionary<string, ScreenShotInfo> dicScreenShots = [];
    private float currentTime;

    private static string _screenShotPath => Util.PersistentPath + "screenshot/";

    /// <summary>Ids come from servers and become file names, so only a plain name will do.</summary>
    public static bool IsPlainId(string id) =>
        id != "" && !id.Contains("..") && !id.Any(letter => letter is '/' or '\\' or ':' || char.IsControl(letter));

    /// <summary>
    /// Delivers a cached picture in a later frame, and any other after its download; never, if that fails. A cached picture is
    /// decoded beside the frames: that takes milliseconds, and a board shows several at once.
    /// </summary>
    public void GetScreenShot(string? pictureId, eImgType bType, bool isMini, Action<Texture>? onDownload)
    {
        pictureId ??= "";
        TransmitInfo download = new()
        {
            TransmitType = PicTransmitType.Download,
            BizType = bType,
            PictrueId = pictureId,
            Mini = isMini,
            OnDownload = onDownload,
        };
        if (!dicScreenShots.ContainsKey(pictureId) || GetPicBytesFromLocal(pictureId, mini: false) is not { } bytes)
        {
            RequestTransmitSession(download);
            return;
        }

        var world = World.Current;
        BackgroundWork.Track(Task.Run(() =>
        {
            var picture = Texture.Decode(bytes);
            world.Post(() => DeliverCached(pictureId, picture, download));
        }));
    }

    /// <summary>A cached file that is no picture is downloaded again.</summary>
    private void DeliverCached(string pictureId, Texture? picture, TransmitInfo download)
    {
        if (picture is null || !dicScreenShots.TryGetValue(pictureId, out var info))
        {
            RequestTransmitSession(download);
            return;
        }

        dicScreenShots[pictureId] = info with { VisitCount = info.VisitCount + 1 };
        download.OnDownload?.Invoke(picture);
    }

    /// <summary>Null when the file is missing or is no picture.</summary>
    public Texture? GetPicFromLocal(string picId, bool mini) =>
        GetPicBytesFromLocal(picId, mini) is { } bytes ? Texture.Decode(bytes) : null;

    public byte[]? GetPicBytesFromLocal(string picId, bool mini)
    {
        byte[]? bytes = null;
        UseFile(picId, mini, file => bytes = File.Exists(file) ? File.ReadAllBytes(file) : null);
        return bytes;
    }

    /// <summary>An entry that is there already keeps its count.</summary>
    public void AddScreenShot(string picId, ScreenShotInfo picInfo) => dicScreenShots.TryAdd(picId, picInfo);

    public void SavePic(string picId, byte[] picBytes)
    {
        Log.Info($"{picId}.jpg");
        CompressImg(ref picBytes, scale: 1);
        if (Store(picId, picBytes))
        {
            AddScreenShot(picId, new ScreenShotInfo(picId));
        }
    }

    /// <summary>The index keeps the entry; asking for it then downloads the picture.</summary>
    public void DeletePic(string picId)
    {
        Log.Info($"{picId}.jpg");
        UseFile(picId, mini: false, File.Delete);
    }

    /// <summary>Keeps only the pictures that were asked for most.</summary>
    public void ClearCache(Dictionary<string, ScreenShotInfo> dic)
    {
        foreach (var (picId, _) in dic.OrderByDescending(entry => entry.Value.VisitCount).Skip(CasheCount).ToList())
        {
            UseFile(picId, mini: false, File.Delete);
            UseFile(picId, mini: true, File.Delete);
            dic.Remove(picId);
        }
    }

    /// <summary>Writes a JPG file into the cache folder as it is.</summary>
    internal static bool Store(string picId, byte[] jpg) => UseFile(picId, mini: false, file => File.WriteAllBytes(file, jpg));

    protected override void OnCreate() => initScreenShotsFromLocal();

    protected override void OnFrame()
    {
        StepTransfers();
        currentTime += Clock.Delta;
        if (dicScreenShots.Count > 1 && currentTime > ClearInterval)
        {
            currentTime = 0;
            ClearCache(dicScreenShots);
        }
    }

    /// <summary>The only way to a cache file. False when the id is no plain name or the disk refused.</summary>
    private static bool UseFile(string picId, bool mini, Action<string> use)
    {
        if (!IsPlainId(picId))
        {
            return false;
        }

        try
        {
            Directory.CreateDirectory(_screenShotPath);
            use(_screenShotPath + picId + (mini ? "(mini).jpg" : ".jpg"));
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The cached picture {picId} cannot be used: {failure.Message}");
            return false;
        }
    }

    private void initScreenShotsFromLocal()
    {
        foreach (var file in Directory.CreateDirectory(_screenShotPath).GetFiles())
        {
            var picId = file.Name.Split('.')[0];
            if (!file.Name.EndsWith(".meta") && !file.Name.Contains("(mini)"))
            {
                AddScreenShot(picId, new ScreenShotInfo(picId));
            }
        }
    }
}
