using System.Runtime.InteropServices;

namespace Morlane.Engine.Audio;

/// <summary>The sound track of a video file as <see cref="SoundStream"/> samples, read from the ffmpeg program.</summary>
internal sealed class SoundTrackDecoder : IDisposable
{
    /// <summary>A tenth of a second, in samples of both channels.</summary>
    public const int ChunkSamples = SoundStream.SampleRate / 10 * SoundStream.Channels;

    private readonly FfmpegReader ffmpeg;
    private readonly byte[] bytes = new byte[ChunkSamples * sizeof(short)];

    private SoundTrackDecoder(FfmpegReader ffmpeg) => this.ffmpeg = ffmpeg;

    /// <summary>Null when ffmpeg is not installed. A file without sound gives no samples.</summary>
    public static SoundTrackDecoder? Start(string file)
    {
        var ffmpeg = FfmpegReader.Start(
            file,
            "-vn", "-f", "s16le", "-acodec", "pcm_s16le", "-ac", $"{SoundStream.Channels}", "-ar", $"{SoundStream.SampleRate}");
        return ffmpeg is null ? null : new SoundTrackDecoder(ffmpeg);
    }

    /// <summary>The samples that the last <see cref="Read"/> gave.</summary>
    public ReadOnlySpan<short> Chunk(int count) => MemoryMarshal.Cast<byte, short>(bytes.AsSpan())[..count];

    /// <summary>Reads up to a chunk, and says how many samples came: fewer only at the end of the track.</summary>
    public Task<int> Read() =>
        ffmpeg.Read(sound => sound.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) / sizeof(short));

    public void Dispose() => ffmpeg.Dispose();
}
