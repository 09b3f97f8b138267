namespace SlyQuiz.Desktop.Tests;

/// <summary>A test that opens the real window in a virtual display; skipped, saying why, where xvfb-run is missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DesktopProgram.XvfbRun is null) Skip = "xvfb-run is not installed (apt-get install xvfb xauth); the window cannot be opened here.";
    }
}

/// <summary>A window test that looks at the real pictures and fonts; also skipped while the checkout has no assets/fonts.</summary>
public sealed class WindowWithAssetsFactAttribute : FactAttribute
{
    public WindowWithAssetsFactAttribute()
    {
        if (DesktopProgram.XvfbRun is null) Skip = "xvfb-run is not installed (apt-get install xvfb xauth); the window cannot be opened here.";
        else if (DesktopProgram.Assets is null) Skip = "This checkout has no assets/fonts yet; the checks on pictures and text need them.";
    }
}

/// <summary>The same with a table of cases.</summary>
public sealed class WindowWithAssetsTheoryAttribute : TheoryAttribute
{
    public WindowWithAssetsTheoryAttribute()
    {
        if (DesktopProgram.XvfbRun is null) Skip = "xvfb-run is not installed (apt-get install xvfb xauth); the window cannot be opened here.";
        else if (DesktopProgram.Assets is null) Skip = "This checkout has no assets/fonts yet; the checks on pictures and text need them.";
    }
}
