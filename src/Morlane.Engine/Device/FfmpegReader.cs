using System.ComponentModel;
using System.Diagnostics;

namespace Morlane.Engine.Device;

/// <summary>The ffmpeg program decoding a file into raw data on its output, which is read in the background.</summary>
internal sealed class FfmpegReader : IDisposable
{
    private readonly Process process;

    private FfmpegReader(Process process) => this.process = process;

    /// <summary>Null when ffmpeg is not installed. <paramref name="output"/> says what to decode and how.</summary>
    public static FfmpegReader? Start(string file, params string[] output)
    {
        string[] arguments = ["-nostdin", "-v", "quiet", "-i", "file:" + file, .. output, "-"];
        try
        {
            var started = Process.Start(new ProcessStartInfo("ffmpeg", arguments) { RedirectStandardOutput = true });
            return started is null ? null : new FfmpegReader(started);
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    /// <summary>Runs <paramref name="read"/> on the output on another thread, as work that the frames wait for.</summary>
    public Task<T> Read<T>(Func<Stream, T> read)
    {
        var output = process.StandardOutput.BaseStream;
        return BackgroundWork.Track(Task.Run(() => read(output)));
    }

    public void Dispose()
    {
        process.Kill();
        process.Dispose();
    }
}
