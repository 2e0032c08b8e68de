using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>The graphics card's copy of a texture, top row first.</summary>
internal sealed unsafe class GpuTexture(Texture source) : IDisposable
{
    private const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    private int version = -1;

    /// <summary>How textures filter between mipmaps: a software driver takes one, as blending two doubles its lookups.</summary>
    public static int MinifyingFilter => Gl.IsSoftware ? Gl.LinearMipmapNearest : Gl.LinearMipmapLinear;

    public uint Id { get; } = Rlgl.LoadTexture(null, source.Width, source.Height, Format, 1);

    /// <summary>
    /// Brings the copy and its mipmaps up to date, which may rebind the active texture unit. A decoded texture's pixels then
    /// leave main memory until something asks for them.
    /// </summary>
    public uint Refresh()
    {
        if (version != source.Version)
        {
            version = source.Version;
            Upload(0, 0, source.Width, source.Height);
            Gl.GenerateMipmap(Gl.Texture2D);
            Gl.TexParameter(Gl.Texture2D, Gl.MagFilter, Gl.Linear);
            Gl.TexParameter(Gl.Texture2D, Gl.MinFilter, MinifyingFilter);
            source.ReleasePixels();
        }

        return Id;
    }

    /// <summary>Copies a rectangle of pixels, its rows counted from the top, and makes no mipmaps.</summary>
    public void Upload(int x, int y, int width, int height)
    {
        // Pinned in place: a slice of the array would copy the whole picture below the rectangle first.
        fixed (byte* pixels = source.ReadOnlyPixels)
        {
            Gl.PixelStore(Gl.UnpackRowLength, source.Width);
            Rlgl.UpdateTexture(Id, x, y, width, height, Format, pixels + (y * source.Width + x) * sizeof(uint));
            Gl.PixelStore(Gl.UnpackRowLength, 0);
        }
    }

    public void Dispose() => Rlgl.UnloadTexture(Id);
}
