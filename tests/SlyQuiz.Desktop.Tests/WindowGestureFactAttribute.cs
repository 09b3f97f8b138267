namespace SlyQuiz.Desktop.Tests;

/// <summary>A window test that plays gestures with xdotool; skipped, saying why, where xvfb-run, xdotool, python3 (to read the window back) or the assets are missing.</summary>
public sealed class WindowGestureFactAttribute : FactAttribute
{
    public WindowGestureFactAttribute()
    {
        if (DesktopProgram.XvfbRun is null) Skip = "xvfb-run is not installed (apt-get install xvfb xauth); the window cannot be opened here.";
        else if (DesktopProgram.Assets is null) Skip = "This checkout has no assets/fonts yet; the checks on pictures need them.";
        else if (!OnPath("xdotool")) Skip = "xdotool is not installed (apt-get install xdotool); the window's keys and mouse cannot be played.";
        else if (!OnPath("python3")) Skip = "python3 is not installed; what the window shows cannot be read back.";
    }

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, name)));
}
