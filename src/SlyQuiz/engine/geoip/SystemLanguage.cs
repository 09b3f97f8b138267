namespace SlyQuiz.Engine;

/// <summary>
/// The desktop's language, as a two-letter code, from the locale variables in their order of precedence
/// (LC_ALL, LC_MESSAGES, LANG); "C" and "POSIX" and an unset locale count as English.
/// </summary>
public static class SystemLanguage
{
    public static string Current => From(Environment.GetEnvironmentVariable);

    public static string From(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            // "de_DE.UTF-8", "zh_TW", "pt-BR@euro": the language is what comes before the region, encoding or modifier.
            var end = value.IndexOfAny(['_', '-', '.', '@']);
            var language = (end < 0 ? value : value[..end]).Trim().ToLowerInvariant();
            return language is "" or "c" or "posix" ? "en" : language;
        }
        return "en";
    }
}
