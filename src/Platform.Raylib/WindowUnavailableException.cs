namespace SlyQuiz.Platform.Raylib;

/// <summary>The window could not be opened: no display to open it on, or no OpenGL context.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message) : base(message) { }

    public WindowUnavailableException() { }

    public WindowUnavailableException(string message, Exception inner) : base(message, inner) { }
}
