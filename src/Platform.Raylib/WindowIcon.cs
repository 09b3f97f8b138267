using Raylib_cs;
using RImage = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// The window's icon from a PNG, read on the pool while the window opens and set once the first frame is shown. A
/// missing or unreadable file leaves the system's default icon, with a warning.
/// </summary>
internal static class WindowIcon
{
    /// <summary>Starts reading the icon; needs no window.</summary>
    public static Task<Pixels> Read(string path) => Task.Run(() =>
    {
        if (!File.Exists(path)) return new Pixels(default);
        var image = RL.LoadImage(path);
        // The window library takes 8-bit RGBA only.
        if (image.Width > 0 && image.Height > 0 && image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return new Pixels(image);
    });

    /// <summary>Gives the open window the icon <see cref="Read"/> read from <paramref name="path"/>.</summary>
    public static void Set(string path, Task<Pixels> reading)
    {
        var image = reading.GetAwaiter().GetResult().Image;
        try
        {
            if (!File.Exists(path)) Log.Warning($"The window icon '{path}' is missing; the window keeps the system's icon.");
            else if (image.Width <= 0 || image.Height <= 0) Log.Warning($"The window icon '{path}' could not be read; the window keeps the system's icon.");
            else RL.SetWindowIcon(image);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Frees an icon read and never set.</summary>
    public static void Drop(Task<Pixels> reading) => RL.UnloadImage(reading.GetAwaiter().GetResult().Image);

    /// <summary>The read image; a class, so the task that carries it runs on generic code compiled ahead.</summary>
    internal sealed record Pixels(RImage Image);
}
