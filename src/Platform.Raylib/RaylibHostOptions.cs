namespace SlyQuiz.Platform.Raylib;

/// <summary>What the desktop program hands the window host.</summary>
public sealed class RaylibHostOptions
{
    public required string DataPath { get; init; }
    public required string AssetsRoot { get; init; }
    public IReadOnlyDictionary<string, string>? Settings { get; init; }
    public int WindowWidth { get; init; } = 600;
    public int WindowHeight { get; init; } = 800;
    public string Title { get; init; } = "Sly Quiz";

    /// <summary>The system whose ways the window follows (display check, input callbacks).</summary>
    public DesktopSystem System { get; init; } = DesktopSystems.Current;

    /// <summary>A PNG for the window's icon (title bar, task bar); none when null or unreadable.</summary>
    public string? IconPath { get; init; }

    /// <summary>
    /// Pictures in the assets' "art" folder (names without ".png") that the first frame draws: they are decoded on
    /// the pool while the window opens, so the first frame only uploads them.
    /// </summary>
    public IReadOnlyList<string> FirstPictures { get; init; } = [];

    /// <summary>Lets Raylib's own informational lines through to the console.</summary>
    public bool Debug { get; init; }

    /// <summary>Whether to try the sound device at all (a run that only takes a picture needs none).</summary>
    public bool Audio { get; init; } = true;
}
