namespace Morlane.Game.Pictures;

public enum PicTransmitType
{
    Upload,
    Download,
    ReUpload,
}

/// <summary>One upload or download of a picture. Every hand-over takes a copy.</summary>
public readonly record struct TransmitInfo
{
    /// <summary>The number of its address request.</summary>
    public long SerialNo { get; init; }

    public PicTransmitType TransmitType { get; init; }

    public eImgType BizType { get; init; }

    public long UserId { get; init; }

    /// <summary>The contest that an upload belongs to.</summary>
    public string StageId { get => field ?? ""; init; }

    public int PveStageId { get; init; }

    /// <summary>For an upload, the local id until the server has given its own.</summary>
    public string PictrueId { get => field ?? ""; init; }

    public int ChapterId { get; init; }

    public int StudioId { get; init; }

    public int RegionId { get; init; }

    public bool Mini { get; init; }

    public Action<Texture>? OnDownload { get; init; }

    public string Ip { get => field ?? ""; init; }

    public int Port { get; init; }

    /// <summary>What the picture server wants to see.</summary>
    public string CheckOutText { get => field ?? ""; init; }

    /// <summary>A JPG file.</summary>
    public byte[] UploadBytes { get => field ?? []; init; }

    public bool IsUpload => TransmitType != PicTransmitType.Download;
}

/// <summary>A picture in the cache, and how often it was served from there.</summary>
public readonly record struct ScreenShotInfo(string PicId, int VisitCount = 0);
