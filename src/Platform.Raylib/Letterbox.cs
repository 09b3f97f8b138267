using System.Numerics;

namespace SlyQuiz.Platform.Raylib;

/// <summary>
/// Where the game's 3:4 screen sits inside the window: the largest 3:4 rectangle, centred, with bars on the
/// other sides. Window coordinates are Raylib's (origin top-left, y down); the game's screen has its origin at the
/// bottom-left with y up.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 3;
    public const int AspectHeight = 4;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            var w = Math.Max(1, (int)MathF.Round(windowHeight * AspectWidth / (float)AspectHeight));
            return new Letterbox((windowWidth - w) / 2, 0, w, windowHeight);
        }
        var h = Math.Max(1, (int)MathF.Round(windowWidth * AspectHeight / (float)AspectWidth));
        return new Letterbox(0, (windowHeight - h) / 2, windowWidth, h);
    }

    /// <summary>A window point in the game's screen space (pixels from the viewport's bottom-left, y up).</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X - X, Height - (window.Y - Y));

    public Vector2 ScreenToWindow(Vector2 screen) => new(screen.X + X, Y + Height - screen.Y);

    public bool Contains(Vector2 window) => window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
