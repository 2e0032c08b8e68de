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
    public const int DepthBufferBit = 0x0100;
    public const int Add = 0x8006, LessOrEqual = 0x0203, StencilTest = 0x0B90, UnpackRowLength = 0x0CF2;

    private const int RendererName = 0x1F01;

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
