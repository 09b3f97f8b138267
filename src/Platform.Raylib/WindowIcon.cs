using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>The window's icon from a PNG. A missing or unreadable file leaves the system's default icon, with a warning.</summary>
internal static class WindowIcon
{
    public static void Set(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"The window icon '{path}' is missing; the window keeps the system's icon.");
            return;
        }
        var image = RL.LoadImage(path);
        try
        {
            if (image.Width <= 0 || image.Height <= 0)
            {
                Log.Warning($"The window icon '{path}' could not be read; the window keeps the system's icon.");
                return;
            }
            // The window library takes 8-bit RGBA only.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            RL.SetWindowIcon(image);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
