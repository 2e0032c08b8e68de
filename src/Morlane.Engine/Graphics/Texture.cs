using System.Runtime.InteropServices;
using SkiaSharp;

namespace Morlane.Engine.Graphics;

/// <summary>
/// A picture in main memory. Pixel (0, 0) is the lower left one. Nothing needs releasing: the window drops
/// its own copy of a texture that is no longer drawn. A decoded texture that only the graphics card draws gives up its
/// pixels once they are uploaded, and decodes them again from its file if they are asked for.
/// </summary>
public class Texture : Asset
{
    public const int MaxSide = 8192;

    private const int BytesPerPixel = 4;

    // Pinned, so that Skia reads and draws in place while the collector still knows the picture's true weight.
    private byte[]? pixels;
    private SKImage? image;

    // The file that the pixels were decoded from, for as long as they can be made again from it: until they are written,
    // or the interface draws them, which it does from main memory.
    private byte[]? file;

    /// <summary>Makes a fully transparent texture.</summary>
    public Texture(int width, int height)
    {
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture cannot be {width}x{height}.");
        }

        Width = width;
        Height = height;
        pixels = Allocate(width, height);
    }

    /// <summary>Raised by <see cref="Apply"/>, so that whatever shows the texture can redraw.</summary>
    public event Action? Changed;

    public int Width { get; }

    public int Height { get; }

    /// <summary>Grows with every <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    /// <summary>The raw bytes: premultiplied RGBA, top row first. Call <see cref="Apply"/> after writing.</summary>
    public Span<byte> Pixels
    {
        get
        {
            file = null;
            return Bytes;
        }
    }

    /// <summary>The raw bytes, only to be read, as <see cref="Pixels"/> has them.</summary>
    public ReadOnlySpan<byte> ReadOnlyPixels => Bytes;

    /// <summary>The texture as Skia draws it. It shares the pixels; ask again after a change.</summary>
    public SKImage Image
    {
        get
        {
            if (image is null)
            {
                file = null;
                image = Wrap(Bytes, Info);
            }

            return image;
        }
    }

    /// <summary>Whether the pixels are in main memory, rather than to be decoded again on first use.</summary>
    public bool HasPixels => pixels is not null;

    private SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    private nint Address => AddressOf(Bytes);

    private byte[] Bytes => pixels ??= Restore();

    public static Texture Solid(Color color) => Generate(1, 1, (_, _) => color);

    /// <summary>Makes a texture by asking for the colour of each pixel (x, y).</summary>
    public static Texture Generate(int width, int height, Func<int, int, Color> colorAt)
    {
        var texture = new Texture(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, colorAt(x, y));
            }
        }

        return texture;
    }

    /// <summary>Reads a PNG or JPG file; none when the bytes are not a whole picture.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty)
        {
            return null;
        }

        var copy = file.ToArray();
        using var data = SKData.CreateCopy(copy);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.Info.Width is < 1 or > MaxSide || codec.Info.Height is < 1 or > MaxSide)
        {
            return null;
        }

        var texture = new Texture(codec.Info.Width, codec.Info.Height);
        if (codec.GetPixels(texture.Info, texture.Address) != SKCodecResult.Success)
        {
            return null;
        }

        texture.file = copy;
        return texture;
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpg(int quality = 75) => Encode(SKEncodedImageFormat.Jpeg, quality);

    /// <summary>The colour of a pixel; outside the texture, that of the nearest edge.</summary>
    public Color GetPixel(int x, int y) => Unpremultiply(Fetch(x, y));

    /// <summary>Writes one pixel. Call <see cref="Apply"/> when done.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        var alpha = Math.Clamp(color.A, 0, 1);
        var value = Vector4.Clamp(new Vector4(color.R, color.G, color.B, 1), Vector4.Zero, Vector4.One) * (alpha * 255);
        var at = Offset(x, y);
        var bytes = Pixels;
        for (var channel = 0; channel < BytesPerPixel; channel++)
        {
            bytes[at + channel] = (byte)(value[channel] + 0.5f);
        }
    }

    /// <summary>Blends the four pixels around (u, v), each 0 to 1. Pixel x has its centre at u = (x + 0.5) / width.</summary>
    public Color SampleBilinear(float u, float v)
    {
        var (x, y) = (u * Width - 0.5f, v * Height - 0.5f);
        var (left, bottom) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var lower = Vector4.Lerp(Fetch(left, bottom), Fetch(left + 1, bottom), x - left);
        var upper = Vector4.Lerp(Fetch(left, bottom + 1), Fetch(left + 1, bottom + 1), x - left);
        return Unpremultiply(Vector4.Lerp(lower, upper, y - bottom));
    }

    /// <summary>A bilinear copy at another size; at the same size, an exact one.</summary>
    public Texture Resized(int width, int height)
    {
        var copy = new Texture(width, height) { Name = Name };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        copy.Draw(canvas => canvas.DrawImage(Image, SKRect.Create(width, height), sampling));
        return copy;
    }

    /// <summary>Paints on the texture with Skia (whose origin is the upper left corner) and applies the change.</summary>
    public void Draw(Action<SKCanvas> paint)
    {
        using (var surface = OpenSurface())
        {
            paint(surface.Canvas);
        }

        Apply();
    }

    /// <summary>A surface over the pixels, for painting often. Dispose of it before letting go of the texture.</summary>
    public SKSurface OpenSurface()
    {
        file = null;
        return SKSurface.Create(Info, Address);
    }

    /// <summary>
    /// Lets go of the pixels of a decoded texture that the graphics card has taken, while they can be decoded again from
    /// the file: nothing wrote them and the interface does not draw them.
    /// </summary>
    public void ReleasePixels()
    {
        if (file is not null && image is null)
        {
            pixels = null;
        }
    }

    /// <summary>Announces that pixels were written.</summary>
    public void Apply()
    {
        file = null;
        image?.Dispose();
        image = null;
        Version++;
        Changed?.Invoke();
    }

    private static byte[] Allocate(int width, int height) =>
        GC.AllocateArray<byte>(width * height * BytesPerPixel, pinned: true);

    private static nint AddressOf(byte[] pinned) => Marshal.UnsafeAddrOfPinnedArrayElement(pinned, 0);

    private static bool DecodeInto(byte[] file, SKImageInfo info, byte[] pixels)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        return codec?.GetPixels(info, AddressOf(pixels)) == SKCodecResult.Success;
    }

    // The release callback holds the array for as long as Skia holds the picture.
    private static SKImage Wrap(byte[] pixels, SKImageInfo info)
    {
        using var pixmap = new SKPixmap(info, AddressOf(pixels));
        return SKImage.FromPixels(pixmap, static (_, _) => { }, pixels);
    }

    // The file decoded once already, so it decodes again.
    private byte[] Restore()
    {
        var restored = Allocate(Width, Height);
        if (file is null || !DecodeInto(file, Info, restored))
        {
            throw new InvalidOperationException($"The pixels of {Name} cannot be decoded again.");
        }

        return restored;
    }

    private static Color Unpremultiply(Vector4 value) =>
        value.W > 0 ? new Color(value.X / value.W, value.Y / value.W, value.Z / value.W, value.W / 255) : new Color(0, 0, 0, 0);

    private int Offset(int x, int y) =>
        ((Height - 1 - Math.Clamp(y, 0, Height - 1)) * Width + Math.Clamp(x, 0, Width - 1)) * BytesPerPixel;

    private Vector4 Fetch(int x, int y)
    {
        var at = Offset(x, y);
        var bytes = Bytes;
        return new Vector4(bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]);
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        var bytes = Bytes;
        using var pixmap = new SKPixmap(Info, AddressOf(bytes));
        using var data = format == SKEncodedImageFormat.Png
            ? pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub | SKPngEncoderFilterFlags.Up, zLibLevel: 3))
            : pixmap.Encode(format, quality);
        GC.KeepAlive(bytes);
        return data?.ToArray() ?? throw new InvalidOperationException($"The texture cannot be encoded as {format}.");
    }
}
