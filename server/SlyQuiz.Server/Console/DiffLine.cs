namespace SlyQuiz.Server.WebConsole;

/// <summary>One line of a comparison: kept, removed from the old text or added in the new, with its line numbers (0 where it has none).</summary>
public readonly record struct DiffLine(DiffKind Kind, int OldNumber, int NewNumber, string Text);
