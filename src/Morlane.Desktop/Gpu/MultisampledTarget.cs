using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>
/// A picture drawn with several samples a pixel, from which a <see cref="GpuTarget"/> of the same size and depth format is
/// made: a render texture has one sample a pixel.
/// </summary>
internal sealed unsafe class MultisampledTarget : IDisposable
{
    private readonly uint framebuffer = Rlgl.LoadFramebuffer();
    private readonly uint color;

    private MultisampledTarget(GpuTarget like, int samples)
    {
        (Width, Height, Samples, DepthFormat) = (like.Width, like.Height, samples, Gl.DepthFormatOf(like.DepthTexture));
        Rlgl.EnableFramebuffer(framebuffer);
        color = Storage(Gl.Rgba8, Gl.ColorAttachment0);
        Storage(DepthFormat, Gl.DepthAttachment);

        uint Storage(int format, int attachment)
        {
            uint buffer;
            Gl.GenRenderbuffers(1, &buffer);
            Gl.BindRenderbuffer(Gl.Renderbuffer, buffer);
            Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, samples, format, Width, Height);
            Gl.FramebufferRenderbuffer(Gl.DrawFramebuffer, attachment, Gl.Renderbuffer, buffer);
            return buffer;
        }
    }

    public int Width { get; }

    public int Height { get; }

    public int Samples { get; }

    // A depth is copied only between buffers of one format, which the driver chose for the single-sampled one.
    private int DepthFormat { get; }

    /// <summary>
    /// Replaces a target that is missing, or unlike the one that it resolves into, or of another sample count. Null when the
    /// driver cannot draw with that many samples at that size and format, which it may refuse although it allows that many
    /// for others: what was made for it is freed again.
    /// </summary>
    public static MultisampledTarget? Ensure(ref MultisampledTarget? target, GpuTarget like, int samples)
    {
        if (target?.Width == like.Width && target.Height == like.Height && target.Samples == samples)
        {
            return target;
        }

        target?.Dispose();
        target = new MultisampledTarget(like, samples);
        if (Gl.CheckFramebufferStatus(Gl.DrawFramebuffer) != Gl.FramebufferComplete)
        {
            target.Dispose();
            target = null;
            Gl.ClearErrors();
        }

        return target;
    }

    /// <summary>Binds the target and makes it infinitely deep, leaving its colours as they were.</summary>
    public void ClearDepth()
    {
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Width, Height);
        Rlgl.EnableDepthMask();
        Gl.Clear(Gl.DepthBufferBit);
    }

    /// <summary>Averages each pixel's samples into the target's colours, takes one of them for its depth, and binds it.</summary>
    public void ResolveInto(GpuTarget target)
    {
        Gl.BindFramebuffer(Gl.ReadFramebuffer, framebuffer);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, target.Framebuffer);
        Gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, Gl.ColorBufferBit | Gl.DepthBufferBit, Gl.Nearest);
        target.Bind();
    }

    public void Dispose()
    {
        // Raylib frees the depth buffer together with its framebuffer.
        Rlgl.UnloadFramebuffer(framebuffer);
        var buffer = color;
        Gl.DeleteRenderbuffers(1, &buffer);
    }
}
