namespace SlyQuiz.Platform;

/// <summary>A file of the data folder that is not read: it is not a regular file, or it is larger than its reader takes.</summary>
public sealed class DataFileException : IOException
{
    public DataFileException()
    {
    }

    public DataFileException(string message)
        : base(message)
    {
    }

    public DataFileException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
