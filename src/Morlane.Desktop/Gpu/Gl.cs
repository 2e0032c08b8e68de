using System.Runtime.InteropServices;

namespace Morlane.Desktop;

/// <summary>The few OpenGL calls that Raylib does not pass on. Usable once the window is open.</summary>
internal static unsafe class Gl
{
    public const int Texture2D = 0x0DE1, Texture3D = 0x806F;
    public const int MagFilter = 0x2800, MinFilter = 0x2801, WrapS = 0x2802, WrapT = 0x2803, WrapR = 0x8072;
    public const int Nearest = 0x2600, Linear = 0x2601, LinearMipmapNearest = 0x2701, LinearMipmapLinear = 0x2703;
    public const int ClampToEdge = 0x812F, CompareMode = 0x884C, CompareToReference = 0x884E;
    public const int UnsignedByte = 0x1401, UnsignedInt = 0x1405, Float = 0x1406;
    public const int Rgba = 0x1908, Rgba8 = 0x8058, Triangles = 4, Clockwise = 0x0900, CounterClockwise = 0x0901;
    public const int One = 1, OneMinusSourceAlpha = 0x0303, ConstantAlpha = 0x8003, OneMinusConstantAlpha = 0x8004;
    public const int DepthBufferBit = 0x0100, ColorBufferBit = 0x4000, Repeat = 0x2901, TextureMinLod = 0x813A;
    public const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41, FramebufferComplete = 0x8CD5;
    public const int ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00;
    public const int TextureMaxAnisotropy = 0x84FE;
    public const int Add = 0x8006, LessOrEqual = 0x0203, StencilTest = 0x0B90, UnpackRowLength = 0x0CF2;

    private const int DepthComponent16 = 0x81A5, DepthComponent24 = 0x81A6, DepthComponent32 = 0x81A7;
    private const int DepthComponent32Float = 0x8CAC, DepthSize = 0x884A, DepthType = 0x8C16;
    private const int RendererName = 0x1F01, MaxSamplesName = 0x8D57, MaxTextureMaxAnisotropy = 0x84FF;

    // Declared first: the calls below are looked up in it.
    private static readonly nint Library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1");

    public static readonly delegate* unmanaged<int, uint, void> BindTexture = (delegate* unmanaged<int, uint, void>)Find(
        "glBindTexture");
    public static readonly delegate* unmanaged<int, uint, void> BindSampler = (delegate* unmanaged<int, uint, void>)Find(
        "glBindSampler");
    public static readonly delegate* unmanaged<int, int, void> BlendFunc = (delegate* unmanaged<int, int, void>)Find(
        "glBlendFunc");
    public static readonly delegate* unmanaged<int, int, void> PixelStore = (delegate* unmanaged<int, int, void>)Find(
        "glPixelStorei");
    public static readonly delegate* unmanaged<int, void> BlendEquation = (delegate* unmanaged<int, void>)Find("glBlendEquation");
    public static readonly delegate* unmanaged<int, void> DepthFunc = (delegate* unmanaged<int, void>)Find("glDepthFunc");
    public static readonly delegate* unmanaged<int, void> Disable = (delegate* unmanaged<int, void>)Find("glDisable");
    public static readonly delegate* unmanaged<int, void> FrontFace = (delegate* unmanaged<int, void>)Find("glFrontFace");
    public static readonly delegate* unmanaged<int, void> GenerateMipmap = (delegate* unmanaged<int, void>)Find(
        "glGenerateMipmap");
    public static readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)Find("glFinish");
    public static readonly delegate* unmanaged<int, void> Clear = (delegate* unmanaged<int, void>)Find("glClear");
    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Find("glFlush");

    public static readonly delegate* unmanaged<int, uint*, void> GenTextures =
        (delegate* unmanaged<int, uint*, void>)Find("glGenTextures");

    public static readonly delegate* unmanaged<int, int, int, void> TexParameter =
        (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");

    public static readonly delegate* unmanaged<float, float, float, float, void> BlendColor =
        (delegate* unmanaged<float, float, float, float, void>)Find("glBlendColor");

    public static readonly delegate* unmanaged<int, int, int, void*, void> DrawElements =
        (delegate* unmanaged<int, int, int, void*, void>)Find("glDrawElements");

    public static readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Find("glReadPixels");

    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, void*, void> TexImage3D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, void*, void>)Find("glTexImage3D");

    public static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers");

    public static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers");

    public static readonly delegate* unmanaged<int, uint, void> BindRenderbuffer = (delegate* unmanaged<int, uint, void>)Find(
        "glBindRenderbuffer");

    public static readonly delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample =
        (delegate* unmanaged<int, int, int, int, int, void>)Find("glRenderbufferStorageMultisample");

    public static readonly delegate* unmanaged<int, int, int, uint, void> FramebufferRenderbuffer =
        (delegate* unmanaged<int, int, int, uint, void>)Find("glFramebufferRenderbuffer");

    public static readonly delegate* unmanaged<int, uint, void> BindFramebuffer = (delegate* unmanaged<int, uint, void>)Find(
        "glBindFramebuffer");

    public static readonly delegate* unmanaged<int, int> CheckFramebufferStatus = (delegate* unmanaged<int, int>)Find(
        "glCheckFramebufferStatus");

    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Find("glBlitFramebuffer");

    public static readonly delegate* unmanaged<int, uint*, void> GenSamplers =
        (delegate* unmanaged<int, uint*, void>)Find("glGenSamplers");

    public static readonly delegate* unmanaged<int, uint*, void> DeleteSamplers =
        (delegate* unmanaged<int, uint*, void>)Find("glDeleteSamplers");

    public static readonly delegate* unmanaged<uint, int, int, void> SamplerParameter =
        (delegate* unmanaged<uint, int, int, void>)Find("glSamplerParameteri");

    public static readonly delegate* unmanaged<uint, int, float, void> SamplerParameterFloat =
        (delegate* unmanaged<uint, int, float, void>)Find("glSamplerParameterf");

    private static readonly delegate* unmanaged<int> GetError = (delegate* unmanaged<int>)Find("glGetError");

    /// <summary>
    /// The most samples a pixel of a framebuffer can have, as the driver says. It may still refuse as many for a format or a
    /// size; a test claims more than it takes, to meet such a driver.
    /// </summary>
    public static int MaxSamples { get; set; } = Query(MaxSamplesName, 1);

    /// <summary>The most samples a lookup can take along a slanted surface; 1 where the driver has no such filtering.</summary>
    public static float MaxAnisotropy { get; } = Query(MaxTextureMaxAnisotropy, 1f);

    /// <summary>Whether the processor does the drawing, there being no graphics card.</summary>
    public static bool IsSoftware { get; } =
        Marshal.PtrToStringUTF8(((delegate* unmanaged<int, nint>)Find("glGetString"))(RendererName)) is { } name
        && (name.Contains("llvmpipe") || name.Contains("softpipe") || name.Contains("Software"));

    /// <summary>The address of an OpenGL function, or 0.</summary>
    public static nint Find(string name)
    {
        if (NativeLibrary.TryGetExport(Library, name, out var address))
        {
            return address;
        }

        // The system's lookup answers for any name at all, so it is asked for OpenGL's own only.
        var lookupName = OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB";
        if (!name.StartsWith("gl", StringComparison.Ordinal) || !NativeLibrary.TryGetExport(Library, lookupName, out var lookup))
        {
            return 0;
        }

        fixed (byte* text = System.Text.Encoding.ASCII.GetBytes(name + '\0'))
        {
            return ((delegate* unmanaged<byte*, nint>)lookup)(text);
        }
    }

    /// <summary>The sized format that the driver gave a depth texture.</summary>
    public static int DepthFormatOf(uint texture)
    {
        int bits = 0, type = 0;
        var levelParameter = (delegate* unmanaged<int, int, int, int*, void>)Find("glGetTexLevelParameteriv");
        BindTexture(Texture2D, texture);
        levelParameter(Texture2D, 0, DepthSize, &bits);
        levelParameter(Texture2D, 0, DepthType, &type);
        return (bits, type) switch
        {
            (16, _) => DepthComponent16,
            (32, Float) => DepthComponent32Float,
            (32, _) => DepthComponent32,
            _ => DepthComponent24,
        };
    }

    /// <summary>Forgets the errors that refused calls left behind, so as to blame no later one.</summary>
    public static void ClearErrors()
    {
        // A driver keeps one error of each kind at most.
        for (var i = 0; i < 8 && GetError() != 0; i++)
        {
        }
    }

    // A name that the driver does not know leaves its error behind, which is cleared so as to blame no later call.
    private static int Query(int name, int fallback)
    {
        var value = 0;
        ((delegate* unmanaged<int, int*, void>)Find("glGetIntegerv"))(name, &value);
        return GetError() == 0 && value > 0 ? value : fallback;
    }

    private static float Query(int name, float fallback)
    {
        var value = 0f;
        ((delegate* unmanaged<int, float*, void>)Find("glGetFloatv"))(name, &value);
        return GetError() == 0 && value > 0 ? value : fallback;
    }

    /// <summary>Makes the bound texture filter so and stop at its edges.</summary>
    public static void ClampAndFilter(int target, int filter)
    {
        TexParameter(target, MinFilter, filter);
        TexParameter(target, MagFilter, filter);
        foreach (var axis in (ReadOnlySpan<int>)[WrapS, WrapT, WrapR])
        {
            TexParameter(target, axis, ClampToEdge);
        }
    }
}
