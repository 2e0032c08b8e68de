namespace Morlane.Engine.Graphics;

/// <summary>The pictures of a video file, at a fixed size and rate, read from the ffmpeg program.</summary>
internal sealed class VideoDecoder : IDisposable
{
    public const int FramesPerSecond = 30;

    private readonly FfmpegReader ffmpeg;

    private VideoDecoder(FfmpegReader ffmpeg, int frameBytes) => (this.ffmpeg, Frame) = (ffmpeg, new byte[frameBytes]);

    /// <summary>The picture that was read last, as RGBA from the top row down.</summary>
    public byte[] Frame { get; }

    /// <summary>Null when ffmpeg is not installed. A video of another shape gets black bars.</summary>
    public static VideoDecoder? Start(string file, int width, int height)
    {
        string filter = $"fps={FramesPerSecond},scale={width}:{height}:force_original_aspect_ratio=decrease," +
            $"format=rgba,pad={width}:{height}:-1:-1";
        var ffmpeg = FfmpegReader.Start(file, "-an", "-vf", filter, "-f", "rawvideo");
        return ffmpeg is null ? null : new VideoDecoder(ffmpeg, width * height * 4);
    }

    /// <summary>Reads that many pictures and keeps the last. False when the video ends first.</summary>
    public Task<bool> Advance(int frames) =>
        ffmpeg.Read(pictures => Enumerable.Range(0, frames)
            .All(_ => pictures.ReadAtLeast(Frame, Frame.Length, throwOnEndOfStream: false) == Frame.Length));

    public void Dispose() => ffmpeg.Dispose();
}
