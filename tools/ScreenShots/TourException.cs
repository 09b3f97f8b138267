namespace SlyQuiz.ScreenShots;

/// <summary>The tour could not reach a screen; the message says which step and why.</summary>
internal sealed class TourException : Exception
{
    public TourException(string message) : base(message) { }

    public TourException() { }

    public TourException(string message, Exception inner) : base(message, inner) { }
}
