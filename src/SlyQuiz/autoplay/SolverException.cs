namespace SlyQuiz.Autoplay;

/// <summary>A solver cannot go on: an object it needs is missing or hidden, or what it waits for never happens.</summary>
public sealed class SolverException : Exception
{
    public SolverException() { }

    public SolverException(string message) : base(message) { }

    public SolverException(string message, Exception inner) : base(message, inner) { }
}
