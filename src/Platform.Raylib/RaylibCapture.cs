using RL = Raylib_cs.Raylib;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// Saves the game's screen as it stands — without the window's bars — as a PNG. The window keeps no copy of its
/// frames, so the scene is drawn once more off screen for the picture.
/// </summary>
public sealed class RaylibCapture : ICapture
{
    private readonly RaylibRenderer _renderer;
    private readonly Func<Runtime?> _runtime;

    public RaylibCapture(RaylibRenderer renderer, Func<Runtime?> runtime)
    {
        _renderer = renderer;
        _runtime = runtime;
    }

    public bool SavePng(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return false;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is null || !Directory.Exists(folder)) return false;
        if (_runtime() is not { } runtime) return false;
        if (!_renderer.TryCapture(runtime.DrawNow, out var image)) return false;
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
