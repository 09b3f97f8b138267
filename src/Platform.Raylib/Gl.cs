using System.Runtime.InteropServices;

namespace SlyQuiz.Platform.Raylib;

/// <summary>The few OpenGL calls Raylib does not make for us; the window's context must be current.</summary>
internal static unsafe partial class Gl
{
    private const int Texture2D = 0x0DE1;
    private const int TextureSwizzleRgba = 0x8E46;
    private const int Red = 0x1903;

    /// <summary>A one-channel texture reads its one value as red, green, blue and alpha alike (premultiplied white).</summary>
    public static void AlphaInEveryChannel(uint texture)
    {
        var swizzle = stackalloc int[4] { Red, Red, Red, Red };
        glBindTexture(Texture2D, texture);
        glTexParameteriv(Texture2D, TextureSwizzleRgba, swizzle);
        glBindTexture(Texture2D, 0);
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteriv(int target, int name, int* values);
}
