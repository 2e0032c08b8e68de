using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>How a new colour meets the one already there.</summary>
internal enum Blend
{
    Replace,

    /// <summary>Premultiplied colour laid over the old one.</summary>
    Over,
}

/// <summary>A premultiplied picture of the viewport's size, laid over another as it is drawn.</summary>
internal readonly record struct Overlay(uint Texture, bool TopRowFirst);

/// <summary>What all drawing shares: shaders, the copies of meshes and textures, and the drawing state.</summary>
internal sealed unsafe class GpuDevice : IDisposable
{
    private const int TextureUnits = 8;

    private readonly Dictionary<(string Name, string Defines), GpuProgram> programs = [];
    private readonly uint noVertices = Rlgl.LoadVertexArray();

    public GpuDevice() => ResetState();

    public NativeCache<Mesh, GpuMesh> Meshes { get; } = new(mesh => new GpuMesh(mesh));

    public NativeCache<Texture, GpuTexture> Textures { get; } = new(texture => new GpuTexture(texture));

    public TextureSamplers Samplers { get; } = new();

    /// <summary>Sets the state that drawing relies on and never touches, after Skia has had the context.</summary>
    public static void ResetState()
    {
        Rlgl.DisableScissorTest();
        Rlgl.ColorMask(true, true, true, true);
        Gl.Disable(Gl.StencilTest);
        Gl.DepthFunc(Gl.LessOrEqual);
        Gl.BlendEquation(Gl.Add);
        Gl.PixelStore(Gl.UnpackRowLength, 0);
        for (var unit = 0; unit < TextureUnits; unit++)
        {
            Gl.BindSampler(unit, 0);
        }
    }

    public static void SetBlend(Blend blend)
    {
        if (blend == Blend.Replace)
        {
            Rlgl.DisableColorBlend();
            return;
        }

        Rlgl.EnableColorBlend();
        Gl.BlendFunc(Gl.One, Gl.OneMinusSourceAlpha);
    }

    /// <summary>Makes new colours count for a share of the result, and the old ones for the rest.</summary>
    public static void SetMix(float share)
    {
        Rlgl.EnableColorBlend();
        Gl.BlendColor(0, 0, 0, share);
        Gl.BlendFunc(Gl.ConstantAlpha, Gl.OneMinusConstantAlpha);
    }

    /// <summary>Activates a shader, compiling it on first use with the blank-separated switches defined.</summary>
    public GpuProgram Use(string name, string defines = "")
    {
        if (!programs.TryGetValue((name, defines), out var program))
        {
            programs[(name, defines)] = program = new GpuProgram(name, defines.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }

        program.Use();
        return program;
    }

    /// <summary>Runs the active shader over the whole viewport, at the far plane.</summary>
    public void Fill(bool behindScene = false)
    {
        if (!behindScene)
        {
            Rlgl.DisableDepthTest();
        }

        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(noVertices);
        Rlgl.DrawVertexArray(0, 3);
    }

    /// <summary>Fills the viewport with a texture.</summary>
    public void Copy(uint texture, bool topRowFirst = false)
    {
        Use("screen", topRowFirst ? "COPY FLIP" : "COPY").SetTexture("source", 0, texture);
        Fill();
    }

    /// <summary>Fills the viewport with a picture passed through one of the screen shader's filters.</summary>
    public void Filter(string filter, GpuTarget source) => Filter(filter, source, null);

    /// <summary>
    /// Fills the viewport with a picture passed through the filter COPY or SMOOTH, with another laid over it in the same pass:
    /// a software driver pays for every pixel of a pass that covers the screen.
    /// </summary>
    public void Filter(string filter, GpuTarget source, Overlay? overlay)
    {
        var program = Use("screen", overlay switch
        {
            null => filter,
            { TopRowFirst: false } => filter == "SMOOTH" ? "SMOOTH OVER" : "COPY OVER",
            { TopRowFirst: true } => filter == "SMOOTH" ? "SMOOTH OVER OVER_FLIP" : "COPY OVER OVER_FLIP",
        });
        program.SetTexture("source", 0, source.ColorTexture);
        program.Set("pixel", Vector2.One / new Vector2(source.Width, source.Height));
        if (overlay is { } over)
        {
            program.SetTexture("overlay", 1, over.Texture);
        }

        Fill();
    }

    /// <summary>Frees the copies of whatever no renderer of the world holds any more.</summary>
    public void Sweep()
    {
        foreach (var renderer in Renderer.Running)
        {
            Meshes.Keep(renderer.DrawnMesh);
            Textures.Keep(renderer.SharedMaterial?.MainTexture);
            Textures.Keep(renderer.SharedMaterial?.MreTexture);
            Textures.Keep(renderer.SharedMaterial?.NormalTexture);
        }

        Meshes.Sweep();
        Textures.Sweep();
    }

    public void Dispose()
    {
        Meshes.Dispose();
        Textures.Dispose();
        Samplers.Dispose();
        Rlgl.UnloadVertexArray(noVertices);
        foreach (var program in programs.Values)
        {
            program.Dispose();
        }
    }
}
