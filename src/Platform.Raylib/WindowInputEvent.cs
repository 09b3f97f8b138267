using System.Numerics;

namespace SlyQuiz.Platform.Raylib;

/// <summary>One change of the mouse as the window heard it, in window pixels.</summary>
public readonly record struct WindowInputEvent(WindowInputKind Kind, Vector2 Position, int Button = 0)
{
    public const int LeftButton = 0;
    public const int RightButton = 1;

    public static WindowInputEvent Press(int button, Vector2 at) => new(WindowInputKind.Press, at, button);

    public static WindowInputEvent Release(int button, Vector2 at) => new(WindowInputKind.Release, at, button);

    public static WindowInputEvent Move(Vector2 to) => new(WindowInputKind.Move, to);
}

public enum WindowInputKind { Move, Press, Release }
