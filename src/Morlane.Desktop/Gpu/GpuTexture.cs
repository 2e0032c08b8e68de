using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>The graphics card's copy of a texture, top row first.</summary>
internal sealed unsafe class GpuTexture(Texture source) : IDisposable
{
    private const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    private int version = -1;

    public uint Id { get; } = Rlgl.LoadTexture(null, source.Width, source.Height, Format, 1);

    /// <summary>Brings the copy and its mipmaps up to date, which may rebind the active texture unit.</summary>
    public uint Refresh()
    {
        if (version != source.Version)
        {
            version = source.Version;
            UploadRows(0, source.Height);
            Gl.GenerateMipmap(Gl.Texture2D);
            Gl.TexParameter(Gl.Texture2D, Gl.MagFilter, Gl.Linear);
            Gl.TexParameter(Gl.Texture2D, Gl.MinFilter, Gl.IsSoftware ? Gl.LinearMipmapNearest : Gl.LinearMipmapLinear);
        }

        return Id;
    }

    /// <summary>Copies some rows, counted from the top, and makes no mipmaps.</summary>
    public void UploadRows(int first, int count)
    {
        fixed (byte* pixels = source.Pixels[(first * source.Width * sizeof(uint))..])
        {
            Rlgl.UpdateTexture(Id, 0, first, source.Width, count, Format, pixels);
        }
    }

    public void Dispose() => Rlgl.UnloadTexture(Id);
}
