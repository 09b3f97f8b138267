using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>Saves the last finished frame — the game's screen, without the window's bars — as a PNG.</summary>
public sealed class RaylibCapture : ICapture
{
    private readonly RaylibRenderer _renderer;

    public RaylibCapture(RaylibRenderer renderer) => _renderer = renderer;

    public bool SavePng(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return false;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is null || !Directory.Exists(folder)) return false;
        if (!_renderer.TryReadFrame(out var image)) return false;
        try
        {
            return RL.ExportImage(image, path);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
