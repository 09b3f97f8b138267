namespace SlyQuiz.Desktop;

/// <summary>The command line cannot be understood; the message says which part and why.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }

    public UsageException() { }

    public UsageException(string message, Exception inner) : base(message, inner) { }
}
