namespace SlyQuiz.Server.WebConsole;

/// <summary>What kind of value a field of the remote configuration holds.</summary>
public enum ConfigFieldKind
{
    Whole,
    Number,
    YesNo,
    Text,
    /// <summary>A show-timing list: whole numbers in braces, such as {120,120,-1}.</summary>
    Timing,
}
