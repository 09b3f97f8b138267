using System.Text.RegularExpressions;

namespace SlyQuiz.Server.WebConsole;

/// <summary>An operator's name is letters, digits, '_', '.', '-', at most 64, like a pass phrase's.</summary>
public static partial class OperatorNames
{
    public const string Rule = "An operator's name is letters, digits, '_', '.', '-', at most 64.";

    /// <summary>A password shorter than this is refused when an operator is added.</summary>
    public const int MinPasswordLength = 10;

    public static bool IsValid(string? name) => name is not null && Pattern().IsMatch(name);

    [GeneratedRegex(@"\A[A-Za-z0-9_.\-]{1,64}\z", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
