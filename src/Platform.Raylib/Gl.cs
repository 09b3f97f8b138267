using System.Runtime.InteropServices;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// The few OpenGL calls Raylib does not make for us; the window's context must be current. The functions come from
/// each system's own OpenGL library (all of them are OpenGL 1.1 entry points, which every one of them exports).
/// </summary>
internal static unsafe class Gl
{
    private const int Texture2D = 0x0DE1;
    private const int TextureSwizzleRgba = 0x8E46;
    private const int Red = 0x1903;

    private static readonly delegate* unmanaged<int, uint, void> BindTexture;
    private static readonly delegate* unmanaged<int, int, int*, void> TexParameteriv;

    static Gl()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "glBindTexture", out var bind)) return;
        if (!NativeLibrary.TryGetExport(library, "glTexParameteriv", out var parameter)) return;
        BindTexture = (delegate* unmanaged<int, uint, void>)bind;
        TexParameteriv = (delegate* unmanaged<int, int, int*, void>)parameter;
    }

    /// <summary>Whether <see cref="AlphaInEveryChannel"/> can be called on this system.</summary>
    public static bool CanSwizzle => BindTexture != null && TexParameteriv != null;

    /// <summary>A one-channel texture reads its one value as red, green, blue and alpha alike (premultiplied white).</summary>
    public static void AlphaInEveryChannel(uint texture)
    {
        var swizzle = stackalloc int[4] { Red, Red, Red, Red };
        BindTexture(Texture2D, texture);
        TexParameteriv(Texture2D, TextureSwizzleRgba, swizzle);
        BindTexture(Texture2D, 0);
    }
}
