/*
 * Compiles an embedded shader resource and sets its uniforms by name. The setters go through
 * Locate, which caches each uniform's location. They write to whichever program is active, so Use
 * has to come before Set or SetTexture.
 */
using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>A shader from the Shaders folder. One file holds both stages, told apart by VERTEX and FRAGMENT.</summary>
internal sealed unsafe class GpuProgram : IDisposable
{
    private readonly Shader shader;
    private readonly Dictionary<string, int> locations = new(ReferenceEqualityComparer.Instance);

    public GpuProgram(string name, params string[] defines)
    {
        using var reader = new StreamReader(typeof(GpuProgram).Assembly.GetManifestResourceStream($"{name}.glsl")!);
        // The switches COPY and FLIP become two #define lines ahead of the file's text. GLSL wants
        // #version first, so it is prepended below.
        var source = string.Concat(defines.Select(define => $"#define {define}\n")) + reader.ReadToEnd();
        shader = Raylib.LoadShaderFromMemory(
            $"#version 330\n#define VERTEX\n{source}",
            $"#version 330\n#define FRAGMENT\n{source}");
        // Raylib hands back its default shader when compiling fails, so that id counts as failure
        // too.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new DisplayException($"The graphics driver cannot compile the shader \"{name}\".");
        }
    }

    public void Use() => Rlgl.EnableShader(shader.Id);

    public void Set(string name, int value) => Rlgl.SetUniform(Locate(name), &value, (int)ShaderUniformDataType.Int, 1);

    public void Set(string name, float value) => Rlgl.SetUniform(Locate(name), &value, (int)ShaderUniformDataType.Float, 1);

    public void Set(string name, Vector2 value) => Rlgl.SetUniform(Locate(name), &value, (int)ShaderUniformDataType.Vec2, 1);

    public void Set(string name, Vector3 value) => Rlgl.SetUniform(Locate(name), &value, (int)ShaderUniformDataType.Vec3, 1);

    public void Set(string name, Vector4 value) => Rlgl.SetUniform(Locate(name), &value, (int)ShaderUniformDataType.Vec4, 1);

    /// <summary>
    /// Callers pass the matrix untransposed.
    /// </summary>
    public void Set(string name, in Matrix4x4 value) => Rlgl.SetUniformMatrix(Locate(name), Matrix4x4.Transpose(value));

    public void Set(string name, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values)
        {
            Rlgl.SetUniform(Locate(name), first, (int)ShaderUniformDataType.Vec4, values.Length);
        }
    }

    public void SetTexture(string name, int unit, uint texture, int target = Gl.Texture2D)
    {
        // Binding affects the active unit only, so the unit is chosen first. The sampler uniform
        // then receives the unit's number, not the texture's id.
        Rlgl.ActiveTextureSlot(unit);
        Gl.BindTexture(target, texture);
        Set(name, unit);
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    // Names are literals, so they are told apart by identity, which is much quicker than by text.
    private int Locate(string name)
    {
        // An equal string built at run time would miss and add another entry. An unknown uniform
        // yields -1, which is cached as well and which OpenGL ignores when set.
        if (!locations.TryGetValue(name, out var location))
        {
            locations[name] = location = Raylib.GetShaderLocation(shader, name);
        }

        return location;
    }
}
