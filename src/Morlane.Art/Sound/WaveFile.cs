/*
 * Writes the header fields in the fixed order that the format demands, then the samples, into an
 * array sized beforehand.
 */
namespace Morlane.Art.Sound;

/// <summary>Writes samples as a 16-bit mono WAV file.</summary>
internal static class WaveFile
{
    private const int HeaderBytes = 44;
    private const int FormatBytes = 16;
    private const short Uncompressed = 1;
    private const short Channels = 1;

    public static byte[] Write(float[] samples, int sampleRate)
    {
        // A stream over an existing array cannot grow, so this size must match what is written
        // below.
        var file = new byte[HeaderBytes + samples.Length * sizeof(short)];
        using var writer = new BinaryWriter(new MemoryStream(file));
        writer.Write("RIFF"u8);
        // The RIFF length leaves out the first eight bytes: the tag and this number.
        writer.Write(file.Length - 8);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatBytes);
        writer.Write(Uncompressed);
        writer.Write(Channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * sizeof(short));
        writer.Write((short)sizeof(short));
        writer.Write((short)(sizeof(short) * 8));
        writer.Write("data"u8);
        writer.Write(file.Length - HeaderBytes);
        foreach (float sample in samples)
        {
            // Without the clamp, a sample beyond full scale would not fit in 16 bits.
            writer.Write((short)(Math.Clamp(sample, -1, 1) * short.MaxValue));
        }

        return file;
    }
}
