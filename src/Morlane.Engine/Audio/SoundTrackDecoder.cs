using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Morlane.Engine.Audio;

/// <summary>The sound track of a video file as <see cref="SoundStream"/> samples, read from the ffmpeg program.</summary>
internal sealed class SoundTrackDecoder : IDisposable
{
    /// <summary>A tenth of a second, in samples of both channels.</summary>
    public const int ChunkSamples = SoundStream.SampleRate / 10 * SoundStream.Channels;

    private readonly Process process;
    private readonly byte[] bytes = new byte[ChunkSamples * sizeof(short)];

    private SoundTrackDecoder(Process process) => this.process = process;

    /// <summary>Null when ffmpeg is not installed. A file without sound gives no samples.</summary>
    public static SoundTrackDecoder? Start(string file)
    {
        string[] arguments =
        [
            "-nostdin", "-v", "quiet", "-i", "file:" + file, "-vn", "-f", "s16le", "-acodec", "pcm_s16le",
            "-ac", $"{SoundStream.Channels}", "-ar", $"{SoundStream.SampleRate}", "-",
        ];
        try
        {
            var started = Process.Start(new ProcessStartInfo("ffmpeg", arguments) { RedirectStandardOutput = true });
            return started is null ? null : new SoundTrackDecoder(started);
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    /// <summary>The samples that the last <see cref="Read"/> gave.</summary>
    public ReadOnlySpan<short> Chunk(int count) => MemoryMarshal.Cast<byte, short>(bytes.AsSpan())[..count];

    /// <summary>Reads up to a chunk, and says how many samples came: fewer only at the end of the track.</summary>
    public Task<int> Read()
    {
        var sound = process.StandardOutput.BaseStream;
        var reading = Task.Run(() => sound.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) / sizeof(short));
        BackgroundWork.Track(reading);
        return reading;
    }

    public void Dispose()
    {
        process.Kill();
        process.Dispose();
    }
}
