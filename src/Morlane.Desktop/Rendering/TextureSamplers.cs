namespace Morlane.Desktop;

/// <summary>
/// Makes the textures of a scene sampled as a plan says: no finer than its mipmap, and as anisotropically. Where it asks for
/// neither, each texture filters as it was made to.
/// </summary>
internal sealed unsafe class TextureSamplers : IDisposable
{
    // The albedo, surface and normal maps.
    private const int Units = 3;

    private readonly Dictionary<(int Level, int Anisotropy), uint> samplers = [];

    /// <summary>Binds the plan's sampler to the units of a surface's maps, until <see cref="Unbind"/>.</summary>
    public void Bind(in RenderPlan plan)
    {
        var sampler = For(plan.TextureLevel, (int)MathF.Min(plan.Anisotropy, Gl.MaxAnisotropy));
        for (var unit = 0; unit < Units; unit++)
        {
            Gl.BindSampler(unit, sampler);
        }
    }

    /// <summary>Leaves the units to the textures' own filtering, which the interface and the screen's passes expect.</summary>
    public static void Unbind()
    {
        for (var unit = 0; unit < Units; unit++)
        {
            Gl.BindSampler(unit, 0);
        }
    }

    public void Dispose()
    {
        foreach (var sampler in samplers.Values)
        {
            var name = sampler;
            Gl.DeleteSamplers(1, &name);
        }
    }

    private uint For(int level, int anisotropy)
    {
        if (level == 0 && anisotropy <= 1)
        {
            return 0;
        }

        if (samplers.TryGetValue((level, anisotropy), out var sampler))
        {
            return sampler;
        }

        Gl.GenSamplers(1, &sampler);
        Gl.SamplerParameter(sampler, Gl.MinFilter, GpuTexture.MinifyingFilter);
        Gl.SamplerParameter(sampler, Gl.MagFilter, Gl.Linear);
        Gl.SamplerParameter(sampler, Gl.WrapS, Gl.Repeat);
        Gl.SamplerParameter(sampler, Gl.WrapT, Gl.Repeat);
        Gl.SamplerParameterFloat(sampler, Gl.TextureMinLod, level);
        if (anisotropy > 1)
        {
            Gl.SamplerParameterFloat(sampler, Gl.TextureMaxAnisotropy, anisotropy);
        }

        return samplers[(level, anisotropy)] = sampler;
    }
}
