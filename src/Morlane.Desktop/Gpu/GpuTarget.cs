using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>A picture on the graphics card that can be drawn into, bottom row first.</summary>
internal sealed unsafe class GpuTarget : IDisposable
{
    private readonly uint framebuffer = Rlgl.LoadFramebuffer();

    public GpuTarget(int width, int height, bool color = true, bool depth = false)
    {
        (Width, Height) = (width, height);
        if (color)
        {
            ColorTexture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Attach(ColorTexture, FramebufferAttachType.ColorChannel0);
        }

        if (depth)
        {
            DepthTexture = Rlgl.LoadTextureDepth(width, height, false);
            Attach(DepthTexture, FramebufferAttachType.Depth);
        }

        if (!color)
        {
            Gl.BindTexture(Gl.Texture2D, DepthTexture);
            Gl.ClampAndFilter(Gl.Texture2D, Gl.Linear);
            Gl.TexParameter(Gl.Texture2D, Gl.CompareMode, Gl.CompareToReference);
        }
    }

    public int Width { get; }

    internal uint Framebuffer => framebuffer;

    public int Height { get; }

    public uint ColorTexture { get; }

    /// <summary>In a target without colour this is a shadow map: a lookup compares depths.</summary>
    public uint DepthTexture { get; }

    /// <summary>Replaces a target that is missing or of another size.</summary>
    public static GpuTarget Ensure(ref GpuTarget? target, int width, int height, bool color = true, bool depth = false)
    {
        if (target?.Width == width && target.Height == height)
        {
            return target;
        }

        target?.Dispose();
        return target = new GpuTarget(width, height, color, depth);
    }

    public void Bind()
    {
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Width, Height);
    }

    /// <summary>Binds the target and makes it transparent and infinitely deep.</summary>
    public void Clear()
    {
        Bind();
        Rlgl.EnableDepthMask();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Binds the target and makes it infinitely deep, leaving its colours as they were.</summary>
    public void ClearDepth()
    {
        Bind();
        Rlgl.EnableDepthMask();
        Gl.Clear(Gl.DepthBufferBit);
    }

    /// <summary>Copies the picture into a texture of the same size.</summary>
    public void ReadInto(Texture texture)
    {
        Bind();
        var stride = Width * 4;
        fixed (byte* pixels = texture.Pixels)
        {
            for (var row = 0; row < Height; row++)
            {
                Gl.ReadPixels(0, row, Width, 1, Gl.Rgba, Gl.UnsignedByte, pixels + (Height - 1 - row) * stride);
            }
        }

        texture.Apply();
    }

    public void Dispose()
    {
        // Raylib frees the depth texture together with its framebuffer.
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(ColorTexture);
    }

    private void Attach(uint texture, FramebufferAttachType type)
    {
        Gl.BindTexture(Gl.Texture2D, texture);
        Gl.ClampAndFilter(Gl.Texture2D, Gl.Nearest);
        Rlgl.FramebufferAttach(framebuffer, texture, type, FramebufferAttachTextureType.Texture2D, 0);
    }
}
