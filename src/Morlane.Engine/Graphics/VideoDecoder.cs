using System.ComponentModel;
using System.Diagnostics;

namespace Morlane.Engine.Graphics;

/// <summary>The pictures of a video file, at a fixed size and rate, read from the ffmpeg program.</summary>
internal sealed class VideoDecoder : IDisposable
{
    public const int FramesPerSecond = 30;

    private readonly Process process;

    private VideoDecoder(Process process, int frameBytes) => (this.process, Frame) = (process, new byte[frameBytes]);

    /// <summary>The picture that was read last, as RGBA from the top row down.</summary>
    public byte[] Frame { get; }

    /// <summary>Null when ffmpeg is not installed. A video of another shape gets black bars.</summary>
    public static VideoDecoder? Start(string file, int width, int height)
    {
        string filter = $"fps={FramesPerSecond},scale={width}:{height}:force_original_aspect_ratio=decrease," +
            $"format=rgba,pad={width}:{height}:-1:-1";
        string[] arguments = ["-nostdin", "-v", "quiet", "-i", "file:" + file, "-an", "-vf", filter, "-f", "rawvideo", "-"];
        try
        {
            var started = Process.Start(new ProcessStartInfo("ffmpeg", arguments) { RedirectStandardOutput = true });
            return started is null ? null : new VideoDecoder(started, width * height * 4);
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    /// <summary>Reads that many pictures and keeps the last. False when the video ends first.</summary>
    public Task<bool> Advance(int frames)
    {
        var pictures = process.StandardOutput.BaseStream;
        var reading = Task.Run(() => Enumerable.Range(0, frames)
            .All(_ => pictures.ReadAtLeast(Frame, Frame.Length, throwOnEndOfStream: false) == Frame.Length));
        BackgroundWork.Track(reading);
        return reading;
    }

    public void Dispose()
    {
        process.Kill();
        process.Dispose();
    }
}
