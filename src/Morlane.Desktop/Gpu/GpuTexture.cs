using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>The graphics card's copy of a texture, top row first, refreshed when the texture changes.</summary>
internal sealed unsafe class GpuTexture(Texture source, bool mipmapped) : IDisposable
{
    private readonly uint id = Rlgl.LoadTexture(null, source.Width, source.Height, PixelFormat.UncompressedR8G8B8A8, 1);
    private int version = -1;

    /// <summary>Brings the copy up to date, which may rebind the active texture unit.</summary>
    public uint Refresh()
    {
        if (version == source.Version)
            return id;

        version = source.Version;
        fixed (byte* pixels = source.Pixels)
            Rlgl.UpdateTexture(id, 0, 0, source.Width, source.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
        if (mipmapped)
        {
            Gl.GenerateMipmap(Gl.Texture2D);
            Gl.TexParameter(Gl.Texture2D, Gl.MagFilter, Gl.Linear);
            Gl.TexParameter(Gl.Texture2D, Gl.MinFilter, Gl.IsSoftware ? Gl.LinearMipmapNearest : Gl.LinearMipmapLinear);
        }

        return id;
    }

    public void Dispose() => Rlgl.UnloadTexture(id);
}
