namespace SlyQuiz.Server.WebConsole;

/// <summary>Whether a line of a comparison is kept, taken out of the old text or put into the new.</summary>
public enum DiffKind
{
    Same,
    Removed,
    Added,
}
