namespace Morlane.Engine.Audio;

/// <summary>A sound, held as the WAV file it came from.</summary>
public sealed class SoundClip : Asset
{
    private const int HeaderBytes = 44;

    private SoundClip(byte[] wave) => Wave = wave;

    public byte[] Wave { get; }

    /// <exception cref="InvalidDataException">The bytes are not a WAV file.</exception>
    public static SoundClip Decode(byte[] wave) =>
        wave.Length >= HeaderBytes && wave.AsSpan().StartsWith("RIFF"u8) && wave.AsSpan(8).StartsWith("WAVE"u8)
            ? new SoundClip(wave)
            : throw new InvalidDataException("Not a WAV file.");
}
