/*
 * Checks when a texture may give up its pixels to save memory. One decoded from a file can drop
 * them and decode again on the next read, but one that was changed, drawn by the interface or made
 * in code must keep them.
 */
namespace Morlane.Tests.Engine;

public class TexturePixelsTests
{
    private static readonly byte[] File =
        Texture.Generate(32, 16, (x, y) => Color.FromBytes(x * 8, y * 16, (x + y) % 256, 128 + x)).EncodePng();

    [Fact]
    public void A_decoded_texture_gives_up_its_pixels_and_reads_them_again_unchanged()
    {
        // The first texture is never released and serves as the reference.
        var original = Texture.Decode(File)!;
        var texture = Texture.Decode(File)!;

        texture.ReleasePixels();

        // This has to be asked before GetPixel, which brings the pixels back.
        Assert.False(texture.HasPixels);
        Assert.Equal(original.GetPixel(31, 0), texture.GetPixel(31, 0));
        Assert.True(texture.HasPixels);
        Assert.True(original.ReadOnlyPixels.SequenceEqual(texture.ReadOnlyPixels));
        Assert.Equal(original.EncodePng(), texture.EncodePng());
    }

    /// <summary>
    /// After the writes, decoding again would lose the change. For the interface, just reading
    /// Image is enough to keep the pixels.
    /// </summary>
    public static TheoryData<string, Action<Texture>> Uses => new()
    {
        { "a pixel written", texture => texture.SetPixel(1, 1, Color.Red) },
        { "the bytes written", texture => texture.Pixels[0] = 7 },
        { "a surface painted", texture => texture.Draw(canvas => canvas.Clear()) },
        { "drawn by the interface", texture => _ = texture.Image },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_texture_keeps_its_pixels_once_they_are_written_or_drawn_by_the_interface(string use, Action<Texture> act)
    {
        var texture = Texture.Decode(File)!;
        act(texture);
        // The copy is taken before the release, so it cannot change along with the texture.
        var pixels = texture.ReadOnlyPixels.ToArray();

        texture.ReleasePixels();

        Assert.True(texture.HasPixels, use);
        Assert.True(pixels.AsSpan().SequenceEqual(texture.ReadOnlyPixels), use);
    }

    [Fact]
    public void A_made_texture_has_no_file_to_decode_again_and_keeps_its_pixels()
    {
        var texture = Texture.Solid(Color.Red);

        texture.ReleasePixels();

        Assert.True(texture.HasPixels);
        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
    }
}
